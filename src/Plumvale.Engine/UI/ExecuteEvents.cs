namespace Plumvale.Engine.UI;

/// <summary>Finds and calls UI event handlers: the first object from the hit one up its parents that has an enabled
/// handler of the kind receives the event, on every such component it carries.</summary>
public static class ExecuteEvents
{
    public static GameObject? GetEventHandler<T>(GameObject? go)
        where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    public static bool CanHandle<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var c in go.Components)
        {
            if (c is T && c is Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled handler of the kind on <paramref name="go"/>; true when any ran.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call)
        where T : class, IEventSystemHandler
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        foreach (var c in go.Components.ToArray())
        {
            if (c is T handler && c is Behaviour { IsActiveAndEnabled: true } b)
            {
                any = true;
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Log.Error($"{b.GetType().Name} on '{go.Name}' threw handling {typeof(T).Name}: {e}");
                }
            }
        }

        return any;
    }

    /// <summary>Sends the event to the handler found from <paramref name="go"/> up; returns the object that got it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        Execute(target, call);
        return target;
    }
}
