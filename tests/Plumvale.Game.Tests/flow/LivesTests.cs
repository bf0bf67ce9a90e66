using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>
/// Lives as the player meets them across runs: spent at a level start, one back every 30 minutes on the steady
/// clock, caught up on the time the game was closed without losing the part of a period already gone, and
/// infinite lives that hold the stock full.
/// </summary>
public sealed class LivesTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { WallClock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0)) });

    public void Dispose() => host.Dispose();

    private static LifeController Lives => LifeController.Instance;

    [Fact]
    public void A_first_start_has_five_lives_says_full_once_and_keeps_no_dates()
    {
        var said = Listen();
        Assert.Equal(5, Lives.LivesCount);
        host.Advance(3.5f);

        Assert.Equal(["FULL"], said);
        Assert.False(Preferences.HasKey(LifeController.LastRefillKey));
        Assert.False(Preferences.HasKey(LifeController.InfiniteTimerKey));
    }

    [Theory]
    [InlineData(4, 5, "FULL", 0)]
    [InlineData(2, 4, "25:00", 300)]
    [InlineData(1, 1, "05:00", 1500)]
    public void Reopening_65_minutes_after_the_period_start_gives_two_lives_and_keeps_the_remainder(int stored, int lives, string timer, int periodAgo)
    {
        // The last row reopens after 25 minutes only: no life yet, five minutes to go.
        Closed(stored, TimeSpan.FromMinutes(stored == 1 ? 25 : 65));
        var said = Listen();
        host.Frames(1);

        Assert.Equal(lives, Lives.LivesCount);
        Assert.Equal(timer, said.Last());
        if (periodAgo > 0)
        {
            Assert.Equal(periodAgo, SecondsSincePeriodStart(), 1.0);
        }
    }

    [Fact]
    public void The_remainder_kept_at_one_start_counts_at_the_next()
    {
        Closed(2, TimeSpan.FromMinutes(65));
        Assert.Equal(4, Lives.LivesCount);

        // Closed again 25 minutes later: the 5 minutes gone before the first start make the next life due.
        Restart(TimeSpan.FromMinutes(25));
        Assert.Equal(5, Lives.LivesCount);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("9223372036854775807")]
    public void An_unreadable_period_start_counts_as_now(string stored)
    {
        Preferences.SetInt(LifeController.StoredLivesKey, 2);
        Preferences.SetString(LifeController.LastRefillKey, stored);
        var said = Listen();
        host.Frames(1);

        Assert.Equal(2, Lives.LivesCount);
        Assert.Equal("30:00", said.Last());
        Assert.Equal(0, SecondsSincePeriodStart(), 1.0);
    }

    [Fact]
    public void A_clock_turned_back_while_closed_never_stretches_the_period()
    {
        Preferences.SetInt(LifeController.StoredLivesKey, 3);
        LifeController.WriteTimestamp(LifeController.LastRefillKey, Time.SteadyNow.AddHours(5));
        var said = Listen();
        host.Frames(1);

        Assert.Equal("30:00", said.Last());
    }

    [Fact]
    public void The_first_life_spent_starts_the_period_and_the_next_leave_it_alone()
    {
        var said = Listen();
        Lives.ReduceLife(1);
        host.Frames(1);
        Assert.Equal("30:00", said.Last());

        host.Time.ShiftClocks(TimeSpan.FromMinutes(10));
        Lives.ReduceLife(1);
        host.Advance(1.05f);
        Assert.Equal(3, Lives.LivesCount);
        Assert.Equal("19:59", said.Last());
        Assert.Equal(601, SecondsSincePeriodStart(), 1.0);
    }

    [Fact]
    public void Lives_come_back_on_the_steady_clock_one_each_half_hour_and_a_late_tick_gives_each_it_passed()
    {
        Lives.ReduceLife(1);
        Lives.ReduceLife(1);
        Lives.ReduceLife(1);
        host.Time.ShiftClocks(TimeSpan.FromMinutes(29));
        host.Advance(1.05f);
        Assert.Equal(2, Lives.LivesCount);

        host.Time.ShiftClocks(TimeSpan.FromMinutes(1));
        host.Advance(1.05f);
        Assert.Equal(3, Lives.LivesCount);

        // The device slept an hour and ten minutes: two lives, and ten minutes into the next.
        host.Time.ShiftClocks(TimeSpan.FromMinutes(70));
        host.Advance(1.05f);
        Assert.Equal(5, Lives.LivesCount);
    }

    [Fact]
    public void The_device_clock_moved_by_hand_does_not_move_the_refill()
    {
        Lives.ReduceLife(1);
        ((ManualWallClock)host.Options.WallClock!).Advance(TimeSpan.FromHours(3));
        host.Advance(1.05f);

        Assert.Equal(4, Lives.LivesCount);
    }

    [Fact]
    public void Nothing_is_spent_that_is_not_there_or_while_infinite_lives_run()
    {
        Lives.ReduceLife(4);
        Lives.ReduceLife(2);
        Assert.Equal(1, Lives.LivesCount);

        Lives.StartInfiniteTimer(1800);
        Assert.Equal(5, Lives.LivesCount);
        Lives.ReduceLife(1);
        Assert.Equal(5, Lives.LivesCount);
    }

    [Fact]
    public void Infinite_lives_add_up_read_in_whole_hours_and_outlive_the_run()
    {
        var said = Listen();
        Lives.ReduceLife(3);
        Lives.StartInfiniteTimer(1800);
        Lives.StartInfiniteTimer(3600);
        host.Advance(1.05f);
        Assert.Equal(5, Lives.LivesCount);
        Assert.Equal("1:29:59", said.Last());

        Restart(TimeSpan.FromHours(1));
        Assert.InRange(LifeController.InfiniteSecondsLeft(), 1790, 1800);
        Lives.StartInfiniteTimer(26 * 3600 - LifeController.InfiniteSecondsLeft());
        host.Advance(1.05f);
        Assert.StartsWith("25:59:5", said.Last(), StringComparison.Ordinal);

        // Over while the game was closed: the stock stays full and the end is forgotten.
        Restart(TimeSpan.FromHours(27));
        Assert.Equal(5, Lives.LivesCount);
        Assert.Equal(0, LifeController.InfiniteSecondsLeft());
        Assert.False(Preferences.HasKey(LifeController.InfiniteTimerKey));
    }

    /// <summary>The lives stored as a game closed <paramref name="ago"/> after its refill period started left them.</summary>
    private static void Closed(int lives, TimeSpan ago)
    {
        Preferences.SetInt(LifeController.StoredLivesKey, lives);
        LifeController.WriteTimestamp(LifeController.LastRefillKey, Time.SteadyNow - ago);
    }

    /// <summary>The game closes (the controller goes, as with the process) and opens again <paramref name="later"/>.</summary>
    private void Restart(TimeSpan later)
    {
        Behaviour.Destroy(Lives.GameObject);
        host.Frames(1);
        host.Time.ShiftClocks(later);
        _ = Lives;
        host.Frames(1);
    }

    private static double SecondsSincePeriodStart() =>
        (Time.SteadyNow - LifeController.ReadTimestamp(LifeController.LastRefillKey, Time.SteadyNow)).TotalSeconds;

    private static List<string> Listen()
    {
        var said = new List<string>();
        LifeController.OnLifeTimerUpdateEvent += (text, _) => said.Add(text);
        _ = Lives;
        return said;
    }
}
