using System.Collections.Concurrent;
using System.Reflection;

namespace Moorush.Runtime;

/// <summary>Remembers which component types override a per-frame hook, so empty hooks cost nothing.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string hook) =>
        Cache.GetOrAdd((type, hook), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
        });
}
