using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime;

namespace Plumvale.Game.Tests;

/// <summary>
/// A walk of the managed objects reachable from the game's statics and from given roots, by reflection: what a
/// closed level leaves reachable, and the chain of fields that holds it. Slow (a second or two a walk); for tests
/// that hunt what a long session keeps.
/// </summary>
internal sealed class ObjectGraph
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = [];

    private readonly Dictionary<object, (object? From, string Via)> seen = new(ReferenceEqualityComparer.Instance);

    private readonly Func<object, bool> left;

    private readonly HashSet<object> hosts = new(ReferenceEqualityComparer.Instance);

    private ObjectGraph(Func<object, bool>? leave) => left = leave ?? (_ => false);

    public int Count => seen.Count;

    /// <summary>Walks everything reachable from the statics of the game's own assemblies and from <paramref name="roots"/>.</summary>
    public static ObjectGraph Walk(params object[] roots) => Walk(null, roots);

    /// <summary>As <see cref="Walk(object[])"/>, but objects <paramref name="leave"/> picks are neither counted nor walked through.</summary>
    public static ObjectGraph Walk(Func<object, bool>? leave, params object[] roots)
    {
        var graph = new ObjectGraph(leave);
        foreach (var host in roots.OfType<Plumvale.Engine.GameHost>())
        {
            graph.hosts.Add(host);
        }

        var queue = new Queue<object>();
        foreach (var type in StaticHolders())
        {
            // The running host of another test is not this walk's.
            if (type == typeof(Plumvale.Engine.GameHost))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || Skipped(field.FieldType))
                {
                    continue;
                }

                object? value;
                try
                {
                    value = field.GetValue(null);
                }
                catch (Exception)
                {
                    continue;
                }

                graph.Visit(value, null, type.Name + "." + field.Name, queue);
            }
        }

        foreach (var root in roots)
        {
            graph.Visit(root, null, "root " + root.GetType().Name, queue);
        }

        while (queue.Count > 0)
        {
            graph.Expand(queue.Dequeue(), queue);
        }

        return graph;
    }

    /// <summary>How many reachable objects of each type, by the type's short name.</summary>
    public Dictionary<string, int> Census()
    {
        var counts = new Dictionary<string, int>();
        foreach (var o in seen.Keys)
        {
            var name = o.GetType().Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        return counts;
    }

    public IEnumerable<object> Objects => seen.Keys;

    public bool Reaches(object target) => seen.ContainsKey(target);

    /// <summary>The chain of fields from a root to <paramref name="target"/>, or null when it is not reachable.</summary>
    public string? PathTo(object target)
    {
        if (!seen.ContainsKey(target))
        {
            return null;
        }

        var steps = new List<string>();
        object? at = target;
        while (at != null && seen.TryGetValue(at, out var link))
        {
            steps.Add(link.Via + " → " + at.GetType().Name);
            at = link.From;
        }

        steps.Reverse();
        return string.Join("\n  ", steps);
    }

    /// <summary>The game's types and the closed generic types they derive from (a singleton base's statics are per type).</summary>
    private static IEnumerable<Type> StaticHolders()
    {
        var holders = new HashSet<Type>();
        foreach (var type in GameTypes())
        {
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                if (!t.ContainsGenericParameters)
                {
                    holders.Add(t);
                }
            }
        }

        return holders;
    }

    private static IEnumerable<Type> GameTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is { } n && n.StartsWith("Plumvale", StringComparison.Ordinal) && !n.EndsWith(".Tests", StringComparison.Ordinal))
            .SelectMany(a =>
            {
                try
                {
                    return a.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    return e.Types.Where(t => t != null)!;
                }
            })!;

    private static bool Skipped(Type t) =>
        t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(decimal) || t == typeof(IntPtr)
        || typeof(MemberInfo).IsAssignableFrom(t) || typeof(Assembly).IsAssignableFrom(t) || typeof(Module).IsAssignableFrom(t)
        || t == typeof(Pointer);

    private void Visit(object? value, object? from, string via, Queue<object> queue)
    {
        if (value == null || Skipped(value.GetType()) || seen.ContainsKey(value) || left(value))
        {
            return;
        }

        seen[value] = (from, via);
        queue.Enqueue(value);
    }

    private void Expand(object o, Queue<object> queue)
    {
        var type = o.GetType();
        if (o is Array array)
        {
            var element = type.GetElementType()!;
            if (Skipped(element) || (element.IsValueType && !HasReferences(element) && !Fields(element).Any()))
            {
                return;
            }

            var i = 0;
            foreach (var item in array)
            {
                if (item != null && item.GetType().IsValueType)
                {
                    ExpandValue(item, o, $"[{i}]", queue);
                }
                else
                {
                    Visit(item, o, $"[{i}]", queue);
                }

                i++;
            }

            return;
        }

        if (o is Delegate d)
        {
            Visit(d.Target, o, "target", queue);
            foreach (var inner in d.GetInvocationList())
            {
                if (!ReferenceEquals(inner, d))
                {
                    Visit(inner, o, "invocation", queue);
                }
            }

            return;
        }

        ExpandValue(o, o, "", queue);
    }

    /// <summary>The fields of an object (or of a boxed struct inside <paramref name="owner"/>).</summary>
    private void ExpandValue(object value, object owner, string prefix, Queue<object> queue)
    {
        if (value is DependentHandle handle)
        {
            // A table keyed by host holds every host's values: only the walked host's belong to this walk.
            if (handle.IsAllocated && !(handle.Target is Plumvale.Engine.GameHost other && !hosts.Contains(other)))
            {
                Visit(handle.Target, owner, prefix + "key", queue);
                Visit(handle.Dependent, owner, prefix + "dependent", queue);
            }

            return;
        }

        foreach (var field in Fields(value.GetType()))
        {
            object? v;
            try
            {
                v = field.GetValue(value);
            }
            catch (Exception)
            {
                continue;
            }

            var name = prefix.Length > 0 ? prefix + "." + field.Name : field.Name;
            if (v != null && field.FieldType.IsValueType)
            {
                ExpandValue(v, owner, name, queue);
            }
            else
            {
                Visit(v, owner, name, queue);
            }
        }
    }

    private static bool HasReferences(Type t) => RuntimeHelpersReferences(t);

    private static bool RuntimeHelpersReferences(Type t)
    {
        try
        {
            return (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(t).Invoke(null, null)!;
        }
        catch (Exception)
        {
            return true;
        }
    }

    private static FieldInfo[] Fields(Type type)
    {
        if (FieldsOf.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // A dependent handle holds its objects through a bare handle: the walk reads them itself.
                if (ft != typeof(DependentHandle) && (Skipped(ft) || ft.IsPointer || ft.IsByRef || (ft.IsValueType && !HasReferences(ft))))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        var result = fields.ToArray();
        FieldsOf[type] = result;
        return result;
    }
}
