using System.Collections.Concurrent;
using System.Reflection;

namespace Moorush.Runtime;

/// <summary>The per-frame hooks a component type takes part in.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    /// <summary>Both are only for the picture (<see cref="PresentationOnlyAttribute"/>).</summary>
    PresentationOnly = 4,
    Start = 8,
}

/// <summary>Remembers, per component type, which per-frame hooks it overrides, so empty hooks cost nothing.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    public static FrameHooks Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None)
        | (Overrides(t, nameof(Component.Start)) ? FrameHooks.Start : FrameHooks.None)
        | (t.IsDefined(typeof(PresentationOnlyAttribute), inherit: true) ? FrameHooks.PresentationOnly : FrameHooks.None));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
