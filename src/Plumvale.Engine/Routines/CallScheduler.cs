/*
 * Holds delayed calls in one pending list and fires those whose time has come. The Schedule
 * methods add a DelayedCall stamped with an absolute due time, and Cancel only marks matching
 * calls. RunDue copies the due calls to a second list, sorts and runs them, then sweeps finished
 * ones out of pending. Actions run while only that copy is walked, so they can add to pending
 * without breaking the loop; what they add waits for the next RunDue.
 */
namespace Plumvale.Engine;

/// <summary>Delayed and repeating calls, on scaled time, fired in due order when their frame comes.</summary>
internal sealed class CallScheduler(GameHost host)
{
    private readonly List<DelayedCall> pending = [];
    private readonly List<DelayedCall> due = [];

    public int Count => pending.Count;

    public DelayedCall? Schedule(Behaviour owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        var method = MethodCache.Caller(owner.GetType(), methodName);
        if (method == null)
        {
            Log.WarnOnce($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return null;
        }

        // A negative delay counts as 0, which makes the call due at the next RunDue.
        var call = new DelayedCall(owner, methodName, () => method(owner, null), host.Time.Elapsed + Math.Max(0f, delaySeconds), repeatSeconds);
        pending.Add(call);
        return call;
    }

    public DelayedCall Schedule(Behaviour owner, Action action, float delaySeconds)
    {
        var call = new DelayedCall(owner, null, action, host.Time.Elapsed + Math.Max(0f, delaySeconds), -1f);
        pending.Add(call);
        return call;
    }

    /// <summary>A call owned by the engine itself (delayed destroys), not by a behaviour.</summary>
    public void ScheduleEngine(Action action, float delaySeconds) =>
        pending.Add(new DelayedCall(null, null, action, host.Time.Elapsed + delaySeconds, -1f));

    /// <summary>
    /// Cancelled calls stay in pending, and in Count, until the next RunDue sweeps them out.
    /// </summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var c in pending)
        {
            if (ReferenceEquals(c.Owner, owner) && (methodName == null || c.MethodName == methodName))
            {
                c.Cancel();
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var c in pending)
        {
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && (methodName == null || c.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    public void RunDue()
    {
        var now = host.Time.Elapsed;
        due.Clear();
        foreach (var c in pending)
        {
            if (c.IsPending && c.DueAt <= now)
            {
                due.Add(c);
            }
        }

        if (due.Count > 1)
        {
            due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        }

        foreach (var c in due)
        {
            // An action earlier in this loop may have cancelled this call after it was copied to
            // due.
            if (!c.IsPending)
            {
                continue;
            }

            if (c.Owner is { IsDestroyed: true })
            {
                // Its object is gone: the call goes too, or a repeating one would be kept for the whole session.
                c.Cancel();
                continue;
            }

            // Settled before the action runs, so a one-shot that throws is not retried and
            // IsInvoking no longer counts it from inside its own action.
            if (c.RepeatSeconds < 0f)
            {
                c.Cancel();
            }
            else
            {
                // Counting from the old due time avoids drift: with a period of 1, a call due at
                // 10 and run at 10.02 is next due at 11. Run at 12.5 instead, 11 has passed, so it
                // moves to 13.5.
                c.DueAt += c.RepeatSeconds;
                if (c.DueAt <= now)
                {
                    // A long frame fires a repeating call once, not once per missed period.
                    c.DueAt = now + c.RepeatSeconds;
                }
            }

            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                // A method called through reflection has its exception wrapped; the log should
                // show the one it threw.
                var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
                Log.Error($"Delayed call {c.MethodName ?? "(action)"} on '{c.Owner?.Name}' threw: {inner}");
            }
        }

        // Calls not yet due go too when their owner is destroyed, and cancelling them lets a
        // holder of the DelayedCall see that it is over.
        pending.RemoveAll(static c =>
        {
            if (c.Owner is { IsDestroyed: true })
            {
                c.Cancel();
            }

            return !c.IsPending;
        });
    }
}
