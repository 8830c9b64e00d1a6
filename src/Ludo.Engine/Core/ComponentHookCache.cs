using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ludo.Engine.Core;

/// <summary>
/// PERF: found once per type by reflection, so the loop only walks components that have per-frame work.
/// </summary>
internal static class ComponentHookCache
{
    /// <summary>What the search reads of a component type: <see cref="Component"/> carries it, so every derived type keeps it.</summary>
    public const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For([DynamicallyAccessedMembers(HookMembers)] Type type)
    {
        if (Cache.TryGetValue(type, out var hooks)) return hooks;
        return Cache.GetOrAdd(type, Find(type));
    }

    private static ComponentHooks Find([DynamicallyAccessedMembers(HookMembers)] Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(HookMembers)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
