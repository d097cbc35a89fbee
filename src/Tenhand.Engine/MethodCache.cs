using System.Collections.Concurrent;
using System.Reflection;

namespace Tenhand.Engine;

/// <summary>
/// Finds public argument-less methods by name for delayed calls, once per type and name. Only public ones: a name
/// that arrives from outside (a button, a script) must never reach a lifecycle hook or a private helper.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && m.ReturnType == typeof(void))
                {
                    return m;
                }
            }
            return null;
        });
}
