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

    /// <summary>A call of the parameterless method named <paramref name="name"/>, or null when there is none.</summary>
    public static Func<Behaviour, object?, object?>? Caller(Type type, string name) => CallableOf(type, name, null) is { } c ? c.Call : null;

    private static Callable? CallableOf(Type type, string name, Type? argType) =>
        Cache.GetOrAdd((type, name, argType), static key => Find(key.Type, key.Name, key.Arg) is { } m ? new Callable(m) : null);

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Looked up by name: listing every method would have the runtime build and keep a method object for
            // each method of every behaviour type met, for the rest of the session.
            foreach (var m in t.GetMember(name, MemberTypes.Method, Flags | BindingFlags.DeclaredOnly).Cast<MethodInfo>())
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

    /// <summary>
    /// A resolved method and how to call it: through a delegate bound to it where its shape allows (no parameter or
    /// one of a class type, returning nothing or an object), else through an invoker without an argument array. The
    /// runtime emits and compiles an invoker's stub on its first calls, a frame's worth of work in the middle of
    /// play; the delegates share their code across every method of a shape.
    /// </summary>
    private sealed class Callable
    {
        private static readonly MethodInfo BindOpen = typeof(Callable).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
        private static readonly MethodInfo BindOpenWithArgument = typeof(Callable).GetMethod(nameof(BindWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

        // The binders are called through delegates too: an invoked binder would have its own stub emitted.
        private static readonly ConcurrentDictionary<MethodInfo, Func<MethodInfo, Func<Behaviour, object?, object?>>> Binders = new();

        private readonly Func<Behaviour, object?, object?> call;

        public Callable(MethodInfo method)
        {
            Method = method;
            call = Bound(method) ?? Invoked(method);
        }

        public MethodInfo Method { get; }

        public object? Call(Behaviour target, object? argument) => call(target, argument);

        private static Func<Behaviour, object?, object?>? Bound(MethodInfo method)
        {
            var ps = method.GetParameters();
            var returns = method.ReturnType;
            if (method.DeclaringType is not { IsClass: true } owner || owner.ContainsGenericParameters
                || (returns != typeof(void) && returns.IsValueType) || returns.IsByRef || returns.IsPointer
                || ps.Length > 1 || (ps.Length == 1 && (ps[0].ParameterType.IsValueType || ps[0].ParameterType.IsByRef || ps[0].ParameterType.IsPointer)))
            {
                return null;
            }

            try
            {
                var bind = ps.Length == 0 ? BindOpen.MakeGenericMethod(owner) : BindOpenWithArgument.MakeGenericMethod(owner, ps[0].ParameterType);
                return Binders.GetOrAdd(bind, static b => b.CreateDelegate<Func<MethodInfo, Func<Behaviour, object?, object?>>>())(method);
            }
            catch (ArgumentException)
            {
                // A shape a delegate cannot take: the invoker calls it.
                return null;
            }
        }

        private static Func<Behaviour, object?, object?> Invoked(MethodInfo method)
        {
            var invoker = MethodInvoker.Create(method);
            return method.GetParameters().Length == 1 ? (target, argument) => invoker.Invoke(target, argument) : (target, _) => invoker.Invoke(target);
        }

        private static Func<Behaviour, object?, object?> Bind<TOwner>(MethodInfo method)
            where TOwner : class
        {
            if (method.ReturnType == typeof(void))
            {
                var act = method.CreateDelegate<Action<TOwner>>();
                return (target, _) =>
                {
                    act((TOwner)(object)target);
                    return null;
                };
            }

            var func = method.CreateDelegate<Func<TOwner, object?>>();
            return (target, _) => func((TOwner)(object)target);
        }

        private static Func<Behaviour, object?, object?> BindWithArgument<TOwner, TArgument>(MethodInfo method)
            where TOwner : class
            where TArgument : class
        {
            if (method.ReturnType == typeof(void))
            {
                var act = method.CreateDelegate<Action<TOwner, TArgument?>>();
                return (target, argument) =>
                {
                    act((TOwner)(object)target, (TArgument?)argument);
                    return null;
                };
            }

            var func = method.CreateDelegate<Func<TOwner, TArgument?, object?>>();
            return (target, argument) => func((TOwner)(object)target, (TArgument?)argument);
        }
    }
}
