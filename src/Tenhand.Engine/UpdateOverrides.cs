using System.Collections.Concurrent;
using System.Reflection;

namespace Tenhand.Engine;

/// <summary>
/// Which component types replace the empty every-frame updates. Most components of a scene (sprites, texts, touch
/// areas) never do, and the frame loop need not visit them at all.
/// </summary>
internal static class UpdateOverrides
{
    private static readonly Overrides Update = new("Update");
    private static readonly Overrides Late = new("LateUpdate");

    /// <summary>True when <paramref name="type"/> or a base between it and <see cref="Component"/> overrides the update.</summary>
    public static bool Has(Type type) => Update.By(type);

    /// <summary>True when <paramref name="type"/> or a base between it and <see cref="Component"/> overrides the late update.</summary>
    public static bool HasLate(Type type) => Late.By(type);

    private sealed class Overrides(string name)
    {
        private readonly MethodInfo _base = typeof(Component).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
        private readonly ConcurrentDictionary<Type, bool> _cache = new();

        public bool By(Type type) =>
            _cache.GetOrAdd(type, t =>
            {
                for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
                {
                    var m = k.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                    if (m is not null && m.GetBaseDefinition() == _base)
                    {
                        return true;
                    }
                }
                return false;
            });
    }
}
