/*
 * Finds by reflection which of the three parameterless per-frame hooks a component type overrides,
 * and caches the answer per type so that later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ForwardBase.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, so the frame only calls the ones that do work.</summary>
internal readonly struct HookMask
{
    private static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public HookMask(bool tick, bool lateTick, bool fixedTick)
    {
        Tick = tick;
        LateTick = lateTick;
        FixedTick = fixedTick;
    }

    public bool Tick { get; }

    public bool LateTick { get; }

    public bool FixedTick { get; }

    public static HookMask For(Type type) => cache.GetOrAdd(type, static t => new HookMask(
        Overrides(t, "Tick"), Overrides(t, "LateTick"), Overrides(t, "FixedTick")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        // A type that leaves the hook alone yields the method declared on ScriptComponent, or null
        // if none is found; both count as not overridden.
        return method is not null && method.DeclaringType != typeof(ScriptComponent);
    }
}
