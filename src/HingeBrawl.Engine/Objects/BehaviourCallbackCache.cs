/*
 * Finds which loop hooks a behaviour type overrides by checking where each is declared, and keeps
 * the combined flags for later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HingeBrawl.Engine;

/// <summary>Per-type cache of <see cref="BehaviourCallbacks"/>, filled by reflection once per type.</summary>
internal static class BehaviourCallbackCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    /// <summary>
    /// A type overriding Update and LateUpdate gets 2 | 4 = 6.
    /// </summary>
    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? BehaviourCallbacks.FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? BehaviourCallbacks.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? BehaviourCallbacks.LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list keeps an overload such as Update(int) from matching.
        MethodInfo? method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since DeclaringType is
        // then that class.
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
