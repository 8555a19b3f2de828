/*
 * Finds by reflection which per-frame methods a behaviour type overrides, and caches the answer
 * per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HerdHome.Engine;

/// <summary>Which per-frame calls a behaviour type overrides, so only those are ticked.</summary>
internal readonly record struct EngineCalls(bool Update, bool FixedUpdate, bool LateUpdate, bool Gui)
{
    private static readonly ConcurrentDictionary<Type, EngineCalls> s_cache = new();

    /// <summary>
    /// The arguments follow the record's parameter order; all are bool, so a swap would still
    /// compile.
    /// </summary>
    public static EngineCalls Of(Type type) => s_cache.GetOrAdd(type, static t => new EngineCalls(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.FixedUpdate)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
        Overrides(t, nameof(Behaviour.OnGui))));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The base definition check rejects a same-named method declared with `new`; the last
        // check rejects the inherited default. An override in an intermediate base class counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
