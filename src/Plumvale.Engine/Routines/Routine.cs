using System.Collections;

namespace Plumvale.Engine;

/// <summary>
/// A running routine: a stack of enumerators (a yielded IEnumerator runs nested) and the wait it is parked on.
/// It ends when its enumerator does, when it is stopped, or when its behaviour is destroyed or deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator root, string? methodName)
    {
        Owner = owner;
        Root = root;
        MethodName = methodName;
        stack.Push(root);
    }

    public Behaviour Owner { get; }

    public string? MethodName { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Root { get; }

    internal WaitKind Kind { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long YieldFrame { get; private set; }

    internal CustomYieldInstruction? Custom { get; private set; }

    internal Routine? Awaited { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances until the next wait. Returns false when the routine has ended.</summary>
    internal bool Step(GameTime time)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine {MethodName ?? top.GetType().Name} of {Owner.GetType().Name} on '{Owner.Name}' threw: {e}");
                IsRunning = false;
                return false;
            }

            if (!IsRunning)
            {
                return false;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            if (Park(top.Current, time))
            {
                return true;
            }
        }

        IsRunning = false;
        return false;
    }

    /// <summary>Records what the routine waits for. Returns false when the yielded value is a nested enumerator to run now.</summary>
    private bool Park(object? yielded, GameTime time)
    {
        YieldFrame = time.FrameCount;
        Custom = null;
        Awaited = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                Kind = WaitKind.Scaled;
                ResumeAt = time.Elapsed + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.Realtime;
                ResumeAt = time.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                Kind = WaitKind.FixedStep;
                return true;
            case CustomYieldInstruction c:
                Kind = WaitKind.Custom;
                Custom = c;
                return true;
            case Routine r:
                Kind = WaitKind.Routine;
                Awaited = r;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame, as a plain yield does.
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    internal bool IsReady(GameTime time)
    {
        if (time.FrameCount <= YieldFrame && Kind != WaitKind.EndOfFrame)
        {
            return false;
        }

        return Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Scaled => time.Elapsed >= ResumeAt,
            WaitKind.Realtime => time.RealtimeSinceStartup >= ResumeAt,
            WaitKind.Custom => !Custom!.KeepWaiting,
            WaitKind.Routine => !Awaited!.IsRunning,
            _ => false,
        };
    }
}

internal enum WaitKind
{
    NextFrame,
    Scaled,
    Realtime,
    EndOfFrame,
    FixedStep,
    Custom,
    Routine,
}
