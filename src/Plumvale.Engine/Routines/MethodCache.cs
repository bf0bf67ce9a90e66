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
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Arg), Callable?> Cache = new();

    /// <summary>A method named <paramref name="name"/> taking no parameter (argType null) or one parameter accepting argType.</summary>
    public static MethodInfo? Resolve(Type type, string name, Type? argType) => CallableOf(type, name, argType)?.Method;

    private static Callable? CallableOf(Type type, string name, Type? argType) =>
        Cache.GetOrAdd((type, name, argType), static key => Find(key.Type, key.Name, key.Arg) is { } m ? new Callable(m) : null);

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
        var type = target.GetType();
        var c = argument == null ? CallableOf(type, name, null) : CallableOf(type, name, argument.GetType()) ?? CallableOf(type, name, null);
        if (c == null)
        {
            return false;
        }

        try
        {
            c.Call(target, argument);
        }
        catch (Exception e)
        {
            Log.Error($"{type.Name}.{name} on '{target.Name}' threw: {Unwrapped(e)}");
        }

        return true;
    }

    public static IEnumerator? CallRoutine(Behaviour target, string name, object? argument)
    {
        var c = argument == null ? CallableOf(target.GetType(), name, null) : CallableOf(target.GetType(), name, argument.GetType());
        if (c == null || !typeof(IEnumerator).IsAssignableFrom(c.Method.ReturnType))
        {
            Log.WarnOnce($"StartCoroutine: {target.GetType().Name} has no routine '{name}'{(argument == null ? string.Empty : $" taking {argument.GetType().Name}")}");
            return null;
        }

        try
        {
            return (IEnumerator?)c.Call(target, argument);
        }
        catch (Exception e)
        {
            Log.Error($"{target.GetType().Name}.{name} on '{target.Name}' threw: {Unwrapped(e)}");
            return null;
        }
    }

    private static Exception Unwrapped(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    /// <summary>A resolved method and an invoker that calls it without an argument array.</summary>
    private sealed class Callable(MethodInfo method)
    {
        private readonly MethodInvoker invoker = MethodInvoker.Create(method);
        private readonly bool takesArgument = method.GetParameters().Length == 1;

        public MethodInfo Method => method;

        public object? Call(Behaviour target, object? argument) => takesArgument ? invoker.Invoke(target, argument) : invoker.Invoke(target);
    }
}
