using System.Collections.Concurrent;
using System.Reflection;

namespace Tenhand.Engine;

/// <summary>
/// Which component types replace the empty every-frame update. Most components of a scene (sprites, texts, touch areas)
/// never do, and the frame loop need not visit them at all.
/// </summary>
internal static class UpdateOverrides
{
    private static readonly MethodInfo BaseUpdate = typeof(Component).GetMethod(
        "Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;

    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    /// <summary>True when <paramref name="type"/> or a base between it and <see cref="Component"/> overrides the update.</summary>
    public static bool Has(Type type) =>
        Cache.GetOrAdd(type, static t =>
        {
            for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            {
                var m = k.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && m.GetBaseDefinition() == BaseUpdate)
                {
                    return true;
                }
            }
            return false;
        });
}
