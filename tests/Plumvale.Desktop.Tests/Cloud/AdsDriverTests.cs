/*
 * Plays the game headless through scripts of taps and waits, and judges the ads by the state the
 * script dumps along the way. Tests pick the dump lines of one kind by their prefix and address
 * them by position, so an index stands for the nth dump in the script, and adding or moving a dump
 * shifts the checks after it. The starting helpers differ in the session they produce: a first
 * start from the loading scene, a later start, or a later start whose network fills at once. The
 * last tests go below the screens and work on the cached clip files themselves, by killing the
 * process or damaging the files between two starts.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Plumvale.Art.Clips;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The ads as a player meets them from a plain start: no ad service before consent or under 17; the network's banner
/// over its screens and the house banner over the map, with its buttons; the house videos downloaded from the cloud,
/// offered by the lives screen when the network has none, closed early after the question or watched for a life;
/// and a kill during a clip's download that leaves no half clip behind.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class AdsDriverTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Taps the lives screen's watch button; the lives screen must already be open.
    /// </summary>
    private const string LivesWatch = "tap Life-Refill/SafeArea/MainContent/Buttons/btn-watch\n";

    /// <summary>
    /// Shared by the starts of one test, which is how a second start finds the first one's data. A
    /// new instance, and so a new directory, is made for each test case.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The first case stops at the consent question. The second accepts it and types 1 then 5, so
    /// the age is 15, under the limit of 17.
    /// </summary>
    [Theory]
    [InlineData("", "service not started: no consent")]
    [InlineData("tap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\ntap User-Age/MainContent/Keypad/btn-1\nwait 0.2\ntap User-Age/MainContent/Keypad/btn-5\nwait 0.2\ntap User-Age/MainContent/btn-ok\nwait 3\n",
        "service not started: under age")]
    public void Before_consent_or_under_17_no_ad_service_starts(string consent, string expected)
    {
        var data = Path.Combine(dir, "data");
        // The network is told to fill before the dump, so a missing banner comes from the service
        // not having started and not from a lack of ads.
        var run = Driver(["--scene", "loading", "--data-dir", data], "wait-screen MainMenu\nwait 3\n" + consent + "ads fill\nwait 6\ndump ads\nquit\n");
        Assert.Contains(expected + "\n", run);
        Assert.Contains("banner none", run);
    }

    [Fact]
    public void The_continue_offers_video_pays_its_moves_and_the_lives_screens_house_video_closed_early_pays_nothing_and_watched_pays_a_life()
    {
        // The network fills nothing at first, so the main unit gives up; the continue offer's own unit fills later.
        var data = Path.Combine(dir, "data");
        // The script dumps the ads four times: after the network begins to fill, while a house
        // video plays, after it is closed early, and after one is watched to its end. Lives are
        // dumped before the first house video, after the early close and after the full watch.
        var run = Later(data, "wait 10\nads fill\nwait 4\ndump ads\npref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\n"
            + "tap Rescue-Ad/MainContent/Content/btn-watch\nwait 1\nexpect-object TestVideo/btn-close\nwait 6\nplay-bot 10 short\nwait 3\ndump screens\n"
            + "key back\nwait 3\nkey back\nwait-screen EpisodeScreen\nwait 5\ndump lives\nlives-screen\nwait 3\n" + LivesWatch + "wait 2\ndump screens\ndump ads\n"
            + "tap HouseVideo/MainContent/ui_CancelButton\nwait 0.5\ntap HouseVideo/MainContent/ui_AskForClose/img-panel/btn-close\nwait 1\ndump ads\ndump lives\n"
            + LivesWatch + "wait 10\ntap HouseVideo/MainContent/ui_CloseAnimation\nwait 2\ndump ads\ndump lives\nquit\n");

        Assert.Contains("main not loaded, failed loads 3", run);
        Assert.Contains("rescue loaded", run);
        // The bot is asked for 10 moves after the video, so an end after 3 with 0 left shows how
        // many moves the video paid.
        Assert.Contains("play-bot: the level has ended after 3 moves, 0 left", run);
        // The lives go 4, 4, 5: the early close leaves them alone and the full watch adds one.
        var lives = Lines(run, "lives ");
        Assert.True(lives.Count == 3 && lives[0] == "lives 4" && lives[1] == "lives 4" && lives[2] == "lives 5", run);
        // Index 0 is the dump before any house video, so the checks start at 1.
        var house = Lines(run, "house videos: ");
        Assert.Contains("cached 3 (orchard_drop_clip, lantern_reef_clip, bramble_bakery_clip)", house[1]);
        Assert.Contains("last show playing", house[1]);
        // An early close counts as a failed show and uses up none of the 2 allowed; the completed
        // show in the next dump uses one.
        Assert.EndsWith("shown 0 of 2, last show failed", house[2]);
        Assert.EndsWith("shown 1 of 2, last show completed", house[3]);
        // The two are the continue offer's video and the house video watched to its end; the one
        // closed early is not counted.
        Assert.Contains("total watched 2", run);
    }

    [Fact]
    public void The_boost_screens_video_thanks_the_player_once_and_starts_the_level()
    {
        var data = Path.Combine(dir, "data");
        // The wait of 7 lets the test video run out before the first dump; the second dump comes
        // after the thank-you popup is answered.
        var run = Later(data, "ads fill\nwait 8\ngive level 13\ntap-level 13\nwait 3\ntap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-watchVideo\nwait 2\n"
            + "tap WatchVideo_Boost/MainContent-Holder/MainContent/Offer/Bottom-Panel/btn-watch\nwait 2\nexpect-object TestVideo/btn-close\nwait 7\ndump screens\ndump ads\n"
            + "tap WatchVideo_Boost/MainContent-Holder/MainContent/Reward/Bottom-Panel/btn-ok\nwait 4\ndump screens\ndump ads\nquit\n");

        // The thank-you popup over the boost screen, then the level (its objective popup on top).
        var screens = run.Split("screens (").Skip(1).Select(b => b.Split('\n').Skip(1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList()).ToList();
        // A dump lists its screens from the top down, one to an indented line, so the popup must
        // come first and the boost screen directly under it.
        Assert.Equal(["WatchVideo_Boost", "BoostScreen"], screens[0].Take(2));
        Assert.Contains("GamePlay", screens[1]);
        Assert.DoesNotContain("BoostScreen", screens[1]);
        // The total stays at 1 across both dumps, so pressing OK on the thank-you popup does not
        // count the video a second time.
        Assert.Equal(["removeAds 0, total watched 1", "removeAds 0, total watched 1"], Lines(run, "removeAds "));
    }

    [Fact]
    public void A_later_sessions_first_level_end_brings_the_interstitial_and_the_next_one_waits_for_the_count()
    {
        // Loses level 1 quickly: the preference cuts its moves so that 3 use them up, the continue
        // offer is declined, and the key closes the screen that follows. The level must end this
        // way twice, so the steps are kept in one constant.
        const string Lose = "pref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\ntap Rescue-Ad/MainContent/btn-close\nwait 3\nkey back\nwait 1\n";
        var data = Path.Combine(dir, "data");
        // The interstitial has to be loaded by the first level end, so the network must fill from
        // the first frame.
        var run = LaterFilling(data, "wait 8\ndump ads\n" + Lose + "expect-object TestInterstitial\nwait 6\ndump ads\n" + Lose + "dump ads\nquit\n");

        // The three dumps are taken before the first loss, after it, and after the second.
        var interstitial = Lines(run, "interstitial ");
        var attempts = Lines(run, "attempts ");
        Assert.True(interstitial.Count == 3, run);
        // In a later session the check is due at once, although the count stands at 0.
        Assert.Equal("attempts 0 of 3, next check serves", attempts[0]);
        Assert.EndsWith("shown 1", interstitial[1]);
        // Still 1 after the second loss: that level end only moved the count to 1 of 3, as the
        // next checks show.
        Assert.EndsWith("shown 1", interstitial[2]);
        Assert.StartsWith("attempts 1 of 3", attempts[2]);
        Assert.DoesNotContain("next check serves", attempts[2]);
    }

    [Fact]
    public void A_first_sessions_level_end_brings_no_interstitial()
    {
        var data = Path.Combine(dir, "data");
        // The loading scene with an empty data directory makes this a first session, which the
        // helpers for later starts cannot give. Consent and age are answered so that the ad
        // service does start.
        var run = Driver(["--scene", "loading", "--data-dir", data, "--cloud", stack.SettingsFile], "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge
            + "ads fill\nwait 8\npref-set 1_ReducedMoves 17\ntap MainMenu/MainMenuContent/btn-play\nwait-screen GamePlay\nplay-bot 3 short\nwait 3\n"
            + "tap Rescue-Ad/MainContent/btn-close\nwait 3\nkey back\nwait 2\ndump ads\nquit\n");

        // The level-failed screen counted its level end and closed, and no interstitial came.
        Assert.Contains("interstitial loaded, shown 0\nattempts 1 of 3\n", run);
        // Rules out the trivial reason for no interstitial, a service that never started.
        Assert.Contains("service started", run);
    }

    [Fact]
    public void The_networks_banner_shows_over_its_listed_screens_in_portrait_only_and_the_house_banner_over_the_map()
    {
        // Where the issue asks for the network's banner on the map and not after a level, its placement follows
        // its list of screens: a level and its result screens, not the map, where the house banner stands instead.
        // The network fills from the start, so the banner's first load (retried only a minute after a failure) has one.
        var data = Path.Combine(dir, "data");
        // Plays the first session beforehand, so that the start below opens on the map as a later
        // one, with consent already given.
        DriverProcess.FirstSession(data);
        // The five dumps are taken on the map, in the level, on the screen after it, in landscape
        // and in portrait again.
        var run = Driver(["--scene", "game", "--data-dir", data, "--cloud", stack.SettingsFile], "ads fill\n" + DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 8\ndump ads\npref-set 1_ReducedMoves 17\nlevel 1\nwait 4\ndump ads\nplay-bot 3 short\nwait 3\n"
            + "tap Rescue-Ad/MainContent/btn-close\nwait 3\ndump screens\ndump ads\nwindow-size 960x540\nwait 2\ndump ads\nwindow-size 540x960\nwait 2\ndump ads\nquit\n");

        // The prefix must begin the line, so "banner " does not pick up the "house banner " lines.
        var banner = Lines(run, "banner ");
        var house = Lines(run, "house banner ");
        // The counts are checked first because the checks below rely on positions; a missing dump
        // fails here with the full output.
        Assert.True(banner.Count == 5 && house.Count == 5, run);
        Assert.StartsWith("banner hidden, ", banner[0]);
        Assert.EndsWith(", judged for 'EpisodeScreen'", banner[0]);
        Assert.StartsWith("house banner shown", house[0]);
        Assert.Equal("banner shown, loaded, judged for 'GamePlay', room claimed", banner[1]);
        Assert.StartsWith("house banner hidden", house[1]);
        // The line after the header of a screen dump names the topmost screen.
        Assert.Contains("LevelFail", run.Split("screens (")[1].Split('\n')[1]);
        Assert.Equal("banner shown, loaded, judged for 'LevelFail', room claimed", banner[2]);

        // Turned to landscape the banner goes and gives its room back; turned back it returns.
        Assert.Equal("banner hidden, loaded, judged for 'LevelFail'", banner[3]);
        Assert.Equal("banner shown, loaded, judged for 'LevelFail', room claimed", banner[4]);
    }

    /// <summary>
    /// Path of the panel that holds the house banner's buttons, completed by the callers.
    /// </summary>
    private const string BannerPanel = "HouseBanner/MainContent/AdViewPanel/";

    /// <summary>
    /// The play button and the picture must lead to the same game. The video case leaves the
    /// package empty, since which clip plays is known only from the run's output.
    /// </summary>
    [Theory]
    [InlineData("banner play", "ads fill\nwait 8\ntap " + BannerPanel + "BannerAdsObject/btnPlay\n", "com.quorlex.orcharddrop")]
    [InlineData("banner picture", "ads fill\nwait 8\ntap " + BannerPanel + "BannerAdsObject\n", "com.quorlex.orcharddrop")]
    [InlineData("video get it", "wait 10\nlives-screen\nwait 3\n" + LivesWatch + "wait 2\ntap HouseVideo/MainContent/videoBottomPanel/btn-download\n", "")]
    public void The_house_ads_ask_before_the_promoted_games_store_page_and_yes_opens_it(string from, string tap, string package)
    {
        var data = Path.Combine(dir, "data");
        // The promotions are dumped while the question is open and again after yes, so the output
        // shows both that nothing opened too early and that one page opened after the answer.
        var run = Later(data, tap + "wait-screen RedirectionWarningScreen 3\ndump ads\ndump promotions\ntap RedirectionWarningScreen/MainContent/btn-yes\nwait 1.5\ndump promotions\ndump screens\ndump ads\nquit\n");

        Assert.True(run.Contains("wait-screen RedirectionWarningScreen: on top", StringComparison.Ordinal), from + "\n" + run);
        if (package.Length == 0)
        {
            // The clip is drawn at random: its game's page ("bramble_bakery_clip" → "com.quorlex.bramblebakery").
            var clip = Lines(run, "house videos: ")[0].Split("last show playing ")[1];
            package = "com.quorlex." + clip[..^"_clip".Length].Replace("_", string.Empty, StringComparison.Ordinal);
        }

        // The exact sequence is compared: a page opened before the answer, or a second one after
        // it, would fail.
        string[] pages = ["store page: none, opened 0", "store page: https://play.google.com/store/apps/details?id=" + package + ", opened 1"];
        Assert.True(Lines(run, "store page: ").SequenceEqual(pages), run);
        Assert.DoesNotContain("GDPR_TermsPrivacy", run);
        if (from == "video get it")
        {
            // The clip waited under the question and plays on once it is answered.
            Assert.Contains("last show playing", Lines(run, "house videos: ")[^1]);
        }
    }

    [Fact]
    public void The_house_banners_remove_ads_button_opens_the_removal_of_ads()
    {
        var data = Path.Combine(dir, "data");
        var run = Later(data, "ads fill\nwait 8\ndump ads\ntap " + BannerPanel + "btnRemoveAds\nwait-screen RemoveAdsInfoPopup 3\nquit\n");

        // The banner has to be up before the tap, or the popup would prove nothing about its
        // button.
        Assert.StartsWith("house banner shown", Lines(run, "house banner ")[0]);
        Assert.Contains("wait-screen RemoveAdsInfoPopup: on top", run);
    }

    [Fact]
    public void After_the_removal_of_ads_is_bought_neither_banner_shows_on_the_map()
    {
        var data = Path.Combine(dir, "data");
        // The first dump shows the house banner on the map and the second is taken back on the
        // same map, so the purchase is what made the difference.
        var run = Later(data, "ads fill\nwait 8\ndump ads\nbuy com.quorlex.plumvale.removeads\nwait-screen EpisodeScreen\nwait 2\ndump ads\nquit\n");

        var house = Lines(run, "house banner ");
        Assert.StartsWith("house banner shown, horizontal, bottom centre", house[0]);
        Assert.StartsWith("house banner hidden", house[1]);
        // The flag turns from 0 to 1 while the watched total stays at 0, so no video played a
        // part.
        Assert.Equal(["removeAds 0, total watched 0", "removeAds 1, total watched 0"], Lines(run, "removeAds "));
        Assert.StartsWith("banner hidden", Lines(run, "banner ")[^1]);
    }

    [Fact]
    public void A_kill_during_a_clips_download_leaves_only_whole_clips_and_the_next_start_fetches_the_rest()
    {
        const int runs = 6;
        // The first session is played once and copied for each run, so all runs start from the
        // same state with no clips fetched by an earlier one.
        var template = Path.Combine(dir, "template");
        DriverProcess.FirstSession(template);
        // The file waited for is never made, so the game stays alive until it is killed and cannot
        // quit by itself first.
        var start = Script("start.txt", DriverProcess.NoAds + $"wait-house-download\nwait-file {Path.Combine(dir, "never")}\nquit\n");
        // The runs finish on several threads, so their results need a collection that takes
        // concurrent adds.
        var seen = new ConcurrentBag<(int Run, int Delay, int Whole, int Left)>();
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = 2 }, run =>
        {
            var data = Path.Combine(dir, "run" + run.ToString(CultureInfo.InvariantCulture));
            Copy(template, data);
            // The seed depends on the run's number alone, so a run gets the same delay each time
            // the test is repeated, from 0 to 119 ms, while the runs differ among themselves.
            var delay = new Random(run * 104729).Next(0, 120);
            // The delay counts from the line that announces a clip's download, so that the kill
            // can land inside it; 60 seconds bounds the wait.
            var killed = DriverProcess.RunAndKill(["--headless", "--scene", "game", "--data-dir", data, "--script", start, "--cloud", stack.SettingsFile],
                "wait-house-download: ", delay, TimeSpan.FromSeconds(60));
            // A run that never announced a download, or that ran out of time, would say nothing
            // about an interrupted one.
            Assert.True(killed.Marked && !killed.RanOut, string.Join('\n', killed.Lines) + killed.Err);

            // Every clip the cache names is whole: it decodes frame by frame.
            var clips = Directory.GetFiles(Path.Combine(data, "VideoAdsWSA"), "*.gif");
            // There may be no clips at all if the kill came during the first download; what
            // matters is that none bears the .gif name while incomplete.
            foreach (var clip in clips)
            {
                Assert.True(AnimatedImage.Decode(File.ReadAllBytes(clip)).Frames.Count > 1, clip);
            }

            // Counts what is neither a clip, a picture nor a table, such as a partial download. It
            // is only reported, as such leftovers are allowed.
            var left = Directory.GetFiles(Path.Combine(data, "VideoAdsWSA")).Count(f => !f.EndsWith(".gif", StringComparison.Ordinal) && !f.EndsWith(".png", StringComparison.Ordinal) && !f.EndsWith(".csv", StringComparison.Ordinal));
            seen.Add((run, delay, clips.Length, left));
        });

        // The bag has no order of its own, so the results are sorted by run.
        foreach (var s in seen.OrderBy(s => s.Run))
        {
            output.WriteLine($"run {s.Run}: killed {s.Delay} ms into a clip's download: {s.Whole} whole clips, {s.Left} other files");
        }

        // The next start with the cloud fetches what the kill cut short, and the player is offered all three.
        var again = Driver(["--scene", "game", "--data-dir", Path.Combine(dir, "run0"), "--cloud", stack.SettingsFile], DriverProcess.NoAds + "wait-screen EpisodeScreen\nwait 8\ndump ads\nquit\n");
        Assert.Contains("cached 3 (orchard_drop_clip, lantern_reef_clip, bramble_bakery_clip)", again);
    }

    [Fact]
    public void Clips_damaged_in_the_cache_are_not_offered_and_the_next_start_fetches_them_again()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        // The same script serves both starts; its wait of 8 gives the downloads time to finish
        // before the dump.
        const string Start = DriverProcess.NoAds + "wait-screen EpisodeScreen\nwait 8\ndump ads\nquit\n";
        Assert.Contains("cached 3 (orchard_drop_clip, lantern_reef_clip, bramble_bakery_clip)", Driver(["--scene", "game", "--data-dir", data, "--cloud", stack.SettingsFile], Start));

        // One clip cut in half, one overwritten with garbage, one short of its last byte; each still "exists".
        var cache = Path.Combine(data, "VideoAdsWSA");
        var orchard = File.ReadAllBytes(Path.Combine(cache, "orchard_drop_clip.gif"));
        File.WriteAllBytes(Path.Combine(cache, "orchard_drop_clip.gif"), orchard[..(orchard.Length / 2)]);
        // The values run 0, 31, 62 and so on, wrapping at 256 (the tenth is 279, stored as 23), so
        // the file lacks even the GIF signature.
        File.WriteAllBytes(Path.Combine(cache, "lantern_reef_clip.gif"), [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 31))]);
        var bramble = File.ReadAllBytes(Path.Combine(cache, "bramble_bakery_clip.gif"));
        // The slightest damage of the three: the last byte of a GIF is its end mark, so the
        // pictures before it may still decode.
        File.WriteAllBytes(Path.Combine(cache, "bramble_bakery_clip.gif"), bramble[..^1]);

        var again = Driver(["--scene", "game", "--data-dir", data, "--cloud", stack.SettingsFile], Start);
        // One message for each damaged clip, so none of the three was taken for whole.
        Assert.Equal(3, again.Split('\n').Count(l => l.Contains("is damaged; deleted, to be fetched again", StringComparison.Ordinal)));
        Assert.Contains("cached 3 (orchard_drop_clip, lantern_reef_clip, bramble_bakery_clip)", again);
        foreach (var clip in Directory.GetFiles(cache, "*.gif"))
        {
            // Asks for wholeness and not for a number of frames, because a clip short of its end
            // mark could still show all its frames.
            Assert.True(AnimatedImage.Decode(File.ReadAllBytes(clip)).IsWhole, clip);
        }
    }

    /// <summary>
    /// Runs a script in a later session, which the driver process helper prepares, against the
    /// working cloud.
    /// </summary>
    private string Later(string data, string script)
    {
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", stack.SettingsFile]);
        Assert.True(code == 0, o + err);
        return (o + err).ReplaceLineEndings("\n");
    }

    /// <summary>
    /// A later start whose ad network fills from its first frame: the map's daily reward offer is closed while the
    /// interstitial makes its first request, and a request the network did not fill is tried again only two minutes on.
    /// </summary>
    private string LaterFilling(string data, string script)
    {
        // Saved preferences mean that the directory has been played in, so the first session is
        // not played again.
        if (!File.Exists(Path.Combine(data, "preferences.db")))
        {
            DriverProcess.FirstSession(data);
        }

        // Filling is switched on ahead of the steps that reach and clear the map, since the first
        // ad requests go out during them.
        return Driver(["--scene", "game", "--data-dir", data, "--cloud", stack.SettingsFile], "ads fill\n" + DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + script);
    }

    /// <summary>
    /// Starts the game with the given scene and data and adds the headless switch and the script. A
    /// cloud is used only if the caller names one. A non-zero exit code fails the test with all
    /// that was printed.
    /// </summary>
    private string Driver(string[] args, string script)
    {
        var (code, o, err) = DriverProcess.Run([.. args, "--headless", "--script", DriverProcess.WriteScript(dir, script)]);
        Assert.True(code == 0, o + err);
        return (o + err).ReplaceLineEndings("\n");
    }

    private string Script(string name, string text)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Keeps the order of the output, so the index of a line is the index of the dump that printed
    /// it.
    /// </summary>
    private static List<string> Lines(string run, string prefix) => [.. run.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>
    /// Copies a directory tree. The target must not hold the same files yet, because File.Copy
    /// without an overwrite flag throws on an existing one.
    /// </summary>
    private static void Copy(string from, string to)
    {
        // Folders come before files, as File.Copy does not create them.
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(d.Replace(from, to, StringComparison.Ordinal));
        }

        // The listing of subdirectories leaves out the root itself, so it is made here.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(f, f.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
