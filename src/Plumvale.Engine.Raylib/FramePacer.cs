using System.Diagnostics;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Keeps the window to a frame rate where the display has no vsync (a virtual one), by sleeping until each frame's
/// slot: the library's own limiter spins through the last part of every wait, a millisecond of a core each frame.
/// With vsync the buffer swap has already waited, and the slot is met at once.
/// </summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly long period = Stopwatch.Frequency / framesPerSecond;
    private long next;

    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        // A frame that ran past its slot (a load, a stall) starts the schedule again rather than rushing to catch up.
        next = next == 0 || now - next > period ? now + period : next + period;
        var wait = Stopwatch.GetElapsedTime(now, next);
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}
