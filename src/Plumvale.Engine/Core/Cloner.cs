/*
 * Copies an object tree in passes that share one map from each source object to its copy. CopyTree
 * first builds the objects and their bare components and fills the map; CopyFields then sets the
 * component fields, with Remap turning references into the tree into references to the copies.
 * Parenting follows, and behaviours are handed to the world last. The first two passes must stay
 * apart, because a field may point to something further down the tree that has no copy yet.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumvale.Engine;

/// <summary>
/// Deep copies of object trees. Every instance field of a component is copied (fields marked
/// <see cref="NotClonedAttribute"/> excepted); references to objects and components inside the copied tree
/// are pointed at their copies, lists and arrays are copied element by element, other references are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, map);
        copy.Name = original.Name + "(Clone)";
        foreach (var (src, dst) in map)
        {
            // Transforms are left out because CopyTree has already set their placement and parent.
            if (src is Component sc && dst is Component dc && src is not Transform)
            {
                CopyFields(sc, dc, map);
            }
        }

        if (parent != null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
        }

        // Behaviours wake only once the whole tree exists, so Awake sees its copied fields and children.
        foreach (var (src, dst) in map)
        {
            if (dst is Behaviour b)
            {
                // The enabled flag is a private field of Behaviour, where FieldsOf stops, so it is
                // carried over here, before the world is told of the copy.
                b.Enabled = ((Behaviour)src).Enabled;
                b.GameObject.World.OnBehaviourAdded(b);
            }
        }

        copy.World.RefreshActive(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = src.Transform is RectTransform ? GameObject.CreateRect(src.Name, parent) : new GameObject(src.Name, parent);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        if (src.Transform is RectTransform sr && dst.Transform is RectTransform dr)
        {
            dr.CopyRectFrom(sr);
        }

        dst.SetActiveSilently(src.ActiveSelf);
        dst.ActiveInHierarchy = false;

        foreach (var c in src.Components)
        {
            // A skipped component gets no map entry, so a field referring to a destroyed one still
            // points at the source's, which compares equal to null.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            // Runs the parameterless constructor, private or not; a component type without one
            // throws here.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.Attach(dst);
            ((List<Component>)dst.Components).Add(copy);
            map[c] = copy;
        }

        foreach (var child in src.Transform.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child.GameObject, dst.Transform, map);
            }
        }

        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, Remap(f.GetValue(src), map));
        }
    }

    /// <summary>
    /// Lists and arrays are not recorded in the map, so two fields that share one list end up with
    /// a separate copy each.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array:
                var copy = (Array)array.Clone();
                // The shallow clone is enough for value-type elements, though references held
                // inside a struct are not remapped.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(Remap(array.GetValue(i), map), i);
                    }
                }

                return copy;
            // Only an exact List is rebuilt; dictionaries, sets and plain classes fall to the
            // default case and stay shared, so a change made through the copy shows in the source.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }

                return newList;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs level by level because reflection does not return a base class's private fields
        // from the derived type. Stopping at Behaviour and Component keeps the owner and
        // life-cycle flags out of the copy.
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegate fields keep what the constructor gave them, since a copied handler
                // would still be bound to its old target.
                if (f.GetCustomAttribute<NotClonedAttribute>() == null && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });
}
