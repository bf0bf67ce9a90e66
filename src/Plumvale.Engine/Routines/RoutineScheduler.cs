/*
 * Drives running routines from one list, at three points: the main pass, the fixed step and the
 * end of the frame. Start runs a routine at once up to its first wait; each later pass steps those
 * whose wait matches and is over. Stopping only marks a routine, and Compact drops the ended ones
 * after a pass, so indices stay valid while routine code runs.
 */
using System.Collections;

namespace Plumvale.Engine;

/// <summary>Runs every routine of a host: resumes those whose waits are over at their point of the frame.</summary>
internal sealed class RoutineScheduler(GameHost host)
{
    private readonly List<Routine> running = [];
    /// <summary>
    /// Set when a routine is known to have ended, so that Compact scans the list only when there is
    /// something to remove.
    /// </summary>
    private bool anyEnded;

    public int Count => running.Count;

    public Routine? Start(Behaviour owner, IEnumerator enumerator, string? methodName)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine {methodName ?? "(anonymous)"} not started: '{owner.Name}' is inactive");
            return null;
        }

        var routine = new Routine(owner, enumerator, methodName);
        // Listed before its first step, so that code run in that step can already stop it by name,
        // enumerator or owner.
        running.Add(routine);
        if (!routine.Step(host.Time))
        {
            anyEnded = true;
        }

        return routine;
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner) && r.MethodName == methodName)
            {
                r.Stop();
                anyEnded = true;
            }
        }
    }

    public void StopByEnumerator(Behaviour owner, IEnumerator enumerator)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner) && ReferenceEquals(r.Root, enumerator))
            {
                r.Stop();
                anyEnded = true;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
                anyEnded = true;
            }
        }
    }

    public void ResumeFixed() => Resume(WaitKind.FixedStep, ignoreFrame: true);

    public void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame, ignoreFrame: true);

    public void ResumeMain()
    {
        var time = host.Time;
        // Routines started during the pass land beyond this count; they have already taken their
        // first step in Start.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            // Routine.Stop can be called directly, without setting anyEnded, so the flag is raised
            // here.
            if (!r.IsRunning)
            {
                anyEnded = true;
                continue;
            }

            // A routine waiting on another resumes in this same pass if the awaited one stands
            // earlier in the list and ends now; if it stands later, it resumes in a following
            // frame.
            if (r.Kind is WaitKind.FixedStep or WaitKind.EndOfFrame || !r.IsReady(time))
            {
                continue;
            }

            if (!r.Step(time))
            {
                anyEnded = true;
            }
        }

        Compact();
    }

    /// <summary>
    /// With ignoreFrame true, a routine may resume in the very frame in which it yielded. Each is
    /// visited once per pass, so one that yields the same wait again stays parked until the next
    /// pass.
    /// </summary>
    private void Resume(WaitKind kind, bool ignoreFrame)
    {
        var time = host.Time;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.Kind == kind && (ignoreFrame || time.FrameCount > r.YieldFrame) && !r.Step(time))
            {
                anyEnded = true;
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (anyEnded)
        {
            anyEnded = false;
            running.RemoveAll(static r => !r.IsRunning);
        }
    }
}
