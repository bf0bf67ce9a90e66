namespace Plumvale.Engine.UI;

/// <summary>
/// A list of handlers a widget calls (a button's click, a toggle's change). Handlers are plain actions, or a
/// method of a behaviour by name with an optional argument, as templates wire them; a handler that throws is
/// logged and the others still run. Handlers added or removed while it fires take effect at the next call.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> (no parameter, or one taking
    /// <paramref name="argument"/>); an unknown name is logged once.</summary>
    public void AddListener(Behaviour target, string methodName, object? argument = null) =>
        listeners.Add(() =>
        {
            if (target != null && !MethodCache.TryCall(target, methodName, argument))
            {
                Log.WarnOnce($"click handler {target.GetType().Name}.{methodName} not found");
            }
        });

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"UI handler threw: {e}");
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose handlers receive the new value.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error($"UI handler threw: {e}");
            }
        }
    }
}
