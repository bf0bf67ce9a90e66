using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Plumvale.Engine;

/// <summary>
/// Methods called by name (Invoke, SendMessage, routines by name), resolved once per type, name and argument
/// type and cached. An unknown name is logged once and ignored.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg), MethodInfo?> Cache = new();

    /// <summary>A method named <paramref name="name"/> taking no parameter (argType null) or one parameter accepting argType.</summary>
    public static MethodInfo? Resolve(Type type, string name, Type? argType) =>
        Cache.GetOrAdd((type, name, argType), static key => Find(key.Type, key.Name, key.Arg));

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = m.GetParameters();
                if (argType == null && ps.Length == 0)
                {
                    return m;
                }

                if (argType != null && ps.Length == 1 && (ps[0].ParameterType.IsAssignableFrom(argType) || ps[0].ParameterType == typeof(object)))
                {
                    return m;
                }
            }
        }

        return null;
    }

    /// <summary>Calls the method if it exists; a one-argument call falls back to the parameterless overload.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument)
    {
        var m = argument == null ? Resolve(target.GetType(), name, null) : Resolve(target.GetType(), name, argument.GetType()) ?? Resolve(target.GetType(), name, null);
        if (m == null)
        {
            return false;
        }

        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{target.GetType().Name}.{name} on '{target.Name}' threw: {e.InnerException ?? e}");
        }

        return true;
    }

    public static IEnumerator? CallRoutine(Behaviour target, string name, object? argument)
    {
        var m = argument == null ? Resolve(target.GetType(), name, null) : Resolve(target.GetType(), name, argument.GetType());
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.WarnOnce($"StartCoroutine: {target.GetType().Name} has no routine '{name}'{(argument == null ? string.Empty : $" taking {argument.GetType().Name}")}");
            return null;
        }

        try
        {
            return (IEnumerator?)m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{target.GetType().Name}.{name} on '{target.Name}' threw: {e.InnerException ?? e}");
            return null;
        }
    }
}
