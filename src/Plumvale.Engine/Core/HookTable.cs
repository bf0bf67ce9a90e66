/*
 * Finds by reflection, once per type, which per-frame hooks a behaviour type redefines, so that
 * World lists an instance only under the hooks it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumvale.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed record HookTable(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable Of(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.LateUpdate)),
        Overrides(t, nameof(Behaviour.FixedUpdate))));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method still declared by Behaviour itself is the inherited default and counts as not
        // overridden.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
