using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The maker's rows as a careless operator might set them: a time of a billion hours, one below zero or no number
/// at all, a start centuries ahead, a level total of two billion. None throws, none holds a feature for ever, and
/// a later start does the work of one with a believable row.
/// </summary>
public sealed class ServerRowsOutOfRangeTests
{
    /// <summary>
    /// One offer row each: its definition's "Hours" and "CountdownHours", and the player's row's start (hours from
    /// now; null for no row yet); what the offer then does: the hours its countdown or sale runs, or "ended".
    /// </summary>
    [Theory]
    [InlineData("24", "1000000000", null, "no countdown yet, start in 8784 h")] // the insert waits for a cloud; the start is a year at most
    [InlineData("1000000000", "0", -1.0, "sale 8783 h")]
    [InlineData("-5", "0", -1.0, "ended")]
    [InlineData("NaN", "Infinity", -1.0, "ended")]
    [InlineData("Infinity", "0", -1.0, "sale 8783 h")]
    [InlineData("24", "0", 1e9, "countdown 17568 h")] // a start the row puts in the year 9999: the longest announcement and sale
    [InlineData("24", "0", -1.0, "sale 23 h")] // a believable row is taken as it is
    public void An_offer_time_out_of_range_is_bounded_before_any_arithmetic(string hours, string countdownHours, double? startedHoursAgo, string expected)
    {
        using var game = TestGame.Start();
        _ = new GameObject("Profile").AddComponent<UserProfile>();
        var definition = OfferDefinition.Read(new Dictionary<string, AttributeValue>
        {
            ["OfferId"] = new() { N = "3" }, ["Title"] = new("Sweet deal"), ["Hours"] = new() { N = hours }, ["CountdownHours"] = new() { N = countdownHours },
        });
        Assert.InRange(definition.Hours, 0, RemoteTime.MaxHours);
        Assert.InRange(definition.CountdownHours, 0, RemoteTime.MaxHours);

        Dictionary<string, AttributeValue>? row = null;
        if (startedHoursAgo is { } ago)
        {
            var start = ago > 1e6 ? DateTime.MaxValue : Time.Wall.UtcNow.AddHours(ago);
            row = new() { ["OfferStartDate"] = new(start.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)) };
        }

        var offer = OfferController.Instance;
        DataBaseManager.Instance.AfterLoadUserOfferData(row, definition.Hours, definition.CountdownHours);

        string H(double seconds) => Math.Round(seconds / 3600).ToString(CultureInfo.InvariantCulture) + " h";
        var outcome = offer.IsOfferAvailable ? "sale " + H(offer.SaleRemainingTime)
            : offer.IsOfferCountDownStarted ? "countdown " + H(offer.OfferRemainingTime)
            : row == null ? "no countdown yet, start in " + H((DateTime.Parse(offer.OfferStartDate, CultureInfo.InvariantCulture) - Time.Wall.UtcNow).TotalSeconds)
            : "ended";
        Assert.Equal(expected, outcome);
    }

    /// <summary>
    /// The episode-update row's level total: what the device counts, and the work its next start's walk over the
    /// stored episodes does (episodes looked at, frames taken), against a start after a believable row. The device
    /// holds episodes 11 to 13; the believable row counts one more, which the server has ready to fetch.
    /// </summary>
    [Theory]
    [InlineData(560, 560, 14)]
    [InlineData(2_000_000_000, UpdateManager.MaxEpisodes * 40, UpdateManager.MaxEpisodes)]
    [InlineData(int.MaxValue, UpdateManager.MaxEpisodes * 40, UpdateManager.MaxEpisodes)]
    [InlineData(-40, 560, 14)] // no total at all changes nothing
    public void An_episode_row_out_of_range_is_counted_as_what_can_be_served_and_the_next_start_walks_no_further(int rowTotal, int stored, int counted)
    {
        var (believable, _, _) = LaterStart(560);
        var (work, total, episodes) = LaterStart(rowTotal);
        Assert.Equal((stored, counted), (total, episodes));
        Assert.True(work.LookedAt <= 1.3 * believable.LookedAt && work.Frames <= 1.3 * believable.Frames,
            $"the start after the row looked at {work.LookedAt} episodes in {work.Frames} frames, after a believable one {believable.LookedAt} in {believable.Frames}");
    }

    [Theory]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("9999-12-31 23:59:59")]
    public void A_server_time_no_clock_could_show_leaves_the_running_clock_as_it_was(string answer)
    {
        using var game = TestGame.Start();
        var clock = IpAddressManager.Instance;
        var before = clock.NewServerTime;
        clock.SetServerTime(DateTime.Parse(answer, CultureInfo.InvariantCulture));
        Assert.InRange((clock.NewServerTime - before).TotalSeconds, 0, 60);
    }

    [Fact]
    public void A_row_mended_on_the_server_mends_the_device()
    {
        using var game = TestGame.Start();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        UpdateManager.Instance.CheckForNewEpisode(2_000_000_000);
        UpdateManager.Instance.CheckForNewEpisode(560);
        Assert.Equal(560, Preferences.GetInt("LevelUpdateForVersion_" + profile.AppVersion, 0));
    }

    /// <summary>
    /// A device of episodes 11 to 13 stored whole, whose last run took a row of <paramref name="rowTotal"/> levels:
    /// the next start's walk, spread over frames as the loading screen runs it, each episode costing a frame.
    /// </summary>
    private static ((int LookedAt, int Frames) Work, int StoredTotal, int Counted) LaterStart(int rowTotal)
    {
        using var game = TestGame.Start();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        for (var e = 11; e <= 13; e++)
        {
            StoredEpisodeStartTests.Store(e, missingLevel: 0);
            Preferences.SetInt(UpdateManager.DownloadedKey(e), 1);
        }

        Preferences.SetInt("LevelUpdateForVersion_" + profile.AppVersion, 560);
        UpdateManager.Instance.CheckForNewEpisode(rowTotal);
        var stored = Preferences.GetInt("LevelUpdateForVersion_" + profile.AppVersion, 0);
        UserProfile.SetLastUnlockedLevel(430);
        profile.LoadLevelData();

        var manager = UpdateManager.Instance;
        manager.StartCoroutine(manager.InstallStoredEpisodes(0f));
        var frames = 0;
        while (UpdateManager.IsInstallingStoredEpisodes)
        {
            Assert.True(frames < 100, "the walk never ended");
            game.Frames(1);
            frames++;
        }

        Assert.Equal([11, 12, 13], manager.EpisodeDetails.Where(d => d.IsDone).Select(d => d.EpisodeNumber));
        return ((manager.StoredEpisodesLookedAt, frames), stored, UserProfile.StaticEpisodes + UserProfile.RuntimeEpisodes);
    }
}
