namespace Plumvale.Engine;

/// <summary>A pending Invoke; cancelling it is the same as CancelInvoke for this one call.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour? owner, string? methodName, Action action, double dueAt, float repeatSeconds)
    {
        Owner = owner;
        MethodName = methodName;
        Action = action;
        DueAt = dueAt;
        RepeatSeconds = repeatSeconds;
    }

    public Behaviour? Owner { get; }

    public string? MethodName { get; }

    public bool IsPending { get; private set; } = true;

    internal Action Action { get; }

    internal double DueAt { get; set; }

    /// <summary>Negative for a one-shot call.</summary>
    internal float RepeatSeconds { get; }

    public void Cancel() => IsPending = false;
}
