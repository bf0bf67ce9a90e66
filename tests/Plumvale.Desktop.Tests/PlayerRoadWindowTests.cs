using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The road a player walks, in a real window from a plain start, with pointer clicks and the back key only: the
/// scripts in Road/ check the top of the screen stack at each screen and take a picture of it. A later start plays
/// on the profile of a player who has reached level 9. Set PLUMVALE_ROAD_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class PlayerRoadWindowTests : IDisposable
{
    /// <summary>A window run of a whole road takes about a minute; a slow machine gets room.</summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(5);

    private readonly string dir = DriverProcess.TempDir();

    private readonly string shots;

    public PlayerRoadWindowTests()
    {
        shots = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(shots);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_new_player_wins_level_1_leaves_its_result_by_Escape_and_opens_level_2_from_the_map_then_a_later_start_loses_level_8_through_the_offer_and_the_shop()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        Walk("first-start", "540x960", data);

        // The player has gone on to level 9 since (a profile filled between the starts; the start after it is plain).
        var (code, _, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "wait 5\ngive level 9\nwait 1\nquit\n"));
        Assert.True(code == 0, err);

        var later = Walk("later-start", "960x540", data);
        AssertNoLifeTakenOnTheMap(later);
        AssertPictures("01-age", "02-menu", "03-level-1", "04-level-1-won", "05-map", "06-level-2", "07-menu-again", "08-map-again",
            "09-boost", "10-level-8", "11-continue-offer", "12-gem-shop", "13-continue-offer-again", "14-level-failed", "15-map-after-loss");
    }

    [Fact]
    public void After_Next_into_level_2_and_a_loss_the_map_waits_for_the_player()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var output = Walk("next-then-loss", "540x960", Path.Combine(dir, "data"));
        AssertNoLifeTakenOnTheMap(output);
        AssertPictures("21-level-2-after-next", "22-map-after-first-loss");
    }

    [Theory]
    [InlineData("540x960", "960x540")]
    [InlineData("960x540", "540x960")]
    public void A_player_who_pauses_in_the_tutorials_of_levels_2_and_4_resumes_the_step_or_quits_the_level(string first, string later)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var output = Walk("tutorial-pause-first", first, data, first);

        // The tutorial's Skip stands clear of the booster slots and the on-fire and combo buttons.
        var skip = Rects(output, "screen-rect GamePlay/SkipBtn")[0];
        var covered = Overlaps([skip], BannerRooms(output)[0].Where(p => p.Key is not ("board" or "banner")).Select(p => (p.Key, p.Value))).ToList();
        Assert.True(covered.Count == 0, $"{first}: Skip " + string.Join("\n", covered));

        // Resume went back to the first step, and after its chain the back key closed the pause over the second.
        Assert.Contains("tutorial HelpMatch8 stage 1 step 1 of 3", output, StringComparison.Ordinal);
        Assert.Contains("tutorial HelpMatch8 stage 2 step 2 of 3", output, StringComparison.Ordinal);

        var (code, _, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "wait 5\ngive level 4\nwait 1\nquit\n"));
        Assert.True(code == 0, err);

        output = Walk("tutorial-pause-later", later, data, later);
        Assert.Contains("tutorial HelpMatchPowerComb stage 1 step 1 of 1", output, StringComparison.Ordinal);
        AssertPictures(Path.Combine(first, "32-level-2-paused"), Path.Combine(first, "34-level-2-quit-confirm"),
            Path.Combine(later, "42-level-4-paused"), Path.Combine(later, "44-level-4-quit-confirm"));
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_daily_reward_closes_by_its_button_and_the_back_key_and_the_map_counts_its_infinite_lives_down(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var output = Walk("daily-reward", size, Path.Combine(dir, "data"), size);

        // The box shows the infinite time, and three seconds later a shorter one: it counts, it is not frozen.
        var shown = MapBoxLine().Matches(output).Select(m => m.Groups["timer"].Value).ToList();
        Assert.True(shown.Count == 2, output);
        Assert.All(shown, timer => Assert.Matches("^0:(29|30):\\d\\d$", timer));
        Assert.True(string.CompareOrdinal(shown[1], shown[0]) < 0, $"the box went from {shown[0]} to {shown[1]}");
        AssertPictures(Path.Combine(size, "51-daily-reward-closed-boxes"), Path.Combine(size, "53-map-infinite-lives"));
    }

    /// <summary>
    /// Plays one road script in a window from a plain start; every check is the script's, and no piece may be missing.
    /// The pictures go to <paramref name="shotsUnder"/> inside the shots folder when it is given.
    /// </summary>
    private string Walk(string road, string size, string data, string? shotsUnder = null, PrivateDisplay? display = null, (string Key, string Value)? replace = null)
    {
        var folder = shotsUnder is null ? shots : Path.Combine(shots, shotsUnder);
        Directory.CreateDirectory(folder);
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", road + ".txt")).Replace("{SHOTS}", folder, StringComparison.Ordinal);
        if (replace is { } r)
        {
            text = text.Replace(r.Key, r.Value, StringComparison.Ordinal);
        }

        var script = Path.Combine(dir, road + ".txt");
        File.WriteAllText(script, text);
        var (code, output, err) = DriverProcess.RunWith(display is null ? null : display.Use, RunLimit, "--window", "--size", size, "--scene", "loading", "--data-dir", data, "--script", script);
        Assert.True(code == 0, $"{road}: {err}\n{output}");
        var missing = MissingPiece().Matches(output + err).Select(m => m.Value).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{road}: " + string.Join(", ", missing));
        return output;
    }

    /// <summary>The two life counts the script dumps on the map after the loss, twelve seconds apart, are the same.</summary>
    private static void AssertNoLifeTakenOnTheMap(string output)
    {
        var lives = LivesLine().Matches(output).Select(m => m.Value).ToList();
        Assert.True(lives.Count >= 2, output);
        Assert.Equal(lives[^2], lives[^1]);
    }

    private void AssertPictures(params string[] names)
    {
        foreach (var name in names)
        {
            var (_, _, colours) = Png.Summarise(File.ReadAllBytes(Path.Combine(shots, name + ".png")));
            Assert.True(colours > 200, $"{name}: the screenshot has only {colours} distinct colours");
        }
    }

    [GeneratedRegex("no (template|routine) '[^']+'")]
    private static partial Regex MissingPiece();

    [GeneratedRegex("(?m)^map box count '' timer '(?<timer>[^']*)'$")]
    private static partial Regex MapBoxLine();

    [GeneratedRegex("(?m)^lives \\d+$")]
    private static partial Regex LivesLine();
}
