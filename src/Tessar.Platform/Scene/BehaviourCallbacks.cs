using System.Collections.Concurrent;
using System.Reflection;

namespace Tessar.Platform.Scene;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides. The engine calls only those, so the
/// thousands of colliders and renderers of a city cost nothing in the update phases.
/// </summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    PhysicsUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourCallbackCache
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    public static BehaviourCallbacks Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var found = BehaviourCallbacks.None;
        if (Overrides(t, nameof(Behaviour.Update))) found |= BehaviourCallbacks.Update;
        if (Overrides(t, nameof(Behaviour.PhysicsUpdate))) found |= BehaviourCallbacks.PhysicsUpdate;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) found |= BehaviourCallbacks.LateUpdate;
        return found;
    });

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)
            ?.DeclaringType != typeof(Behaviour);
}
