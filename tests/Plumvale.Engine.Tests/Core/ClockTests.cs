/*
 * Runs a headless host on a wall clock set by hand, so that time moves only by what a test adds: a
 * shift, a wall clock advance or frames. Each test takes its readings first and then asserts on
 * the difference.
 */
namespace Plumvale.Engine.Tests.Core;

/// <summary>The clocks timers read: the steady time follows the monotonic clock, and a shift moves both clocks but not the frames.</summary>
public sealed class ClockTests
{
    [Fact]
    public void A_shift_moves_the_timer_clocks_and_leaves_the_frames_alone()
    {
        var wall = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0));
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { WallClock = wall });
        var steady = host.Time.SteadyNow;
        var seconds = host.Time.Clock.Seconds;

        host.Time.ShiftClocks(TimeSpan.FromMinutes(30));
        // The frame adds 1/60 s to the 1800 s of the shift. The manual wall clock gets the shift
        // but not the frame, hence exactly 12:30:00, and the frame's delta stays near 0.0167
        // instead of taking in the half hour.
        host.Frames(1);

        Assert.Equal(1800 + (1 / 60.0), host.Time.Clock.Seconds - seconds, 3);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 30, 0), host.Time.Wall.UtcNow);
        Assert.Equal(1800 + (1 / 60.0), (host.Time.SteadyNow - steady).TotalSeconds, 3);
        Assert.InRange(host.Time.UnscaledDeltaTime, 0.016f, 0.017f);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.ShiftClocks(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void The_steady_time_ignores_the_device_clock_set_by_hand()
    {
        var wall = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0));
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { WallClock = wall });
        var steady = host.Time.SteadyNow;

        // Five hours pass on the wall but only one second in frames; a steady time read from the
        // wall would differ by about 18000 s.
        wall.Advance(TimeSpan.FromHours(5));
        host.Advance(1f);

        Assert.Equal(1, (host.Time.SteadyNow - steady).TotalSeconds, 1);
    }
}
