using System.Text.RegularExpressions;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The episodes published after release, against the local cloud: a player at the last packaged episode gets the
/// next one downloaded and installed, plays it, and keeps it offline after a restart; offline the map's end sign
/// says more levels are coming; bad content in the store is refused with a log line and the game plays on.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class RuntimeEpisodeTests(CloudStack stack) : IDisposable
{
    private const string Folder = "runtime-episodes/episode-11-xmls/";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_next_episode_comes_down_when_the_player_reaches_the_last_packaged_one_and_stays_after_a_restart()
    {
        stack.WaitForEpisodes("", 440);
        var data = Path.Combine(dir, "data");
        // Offline at the last packaged episode the game asks for the next one and gets no answer: that must not keep
        // it from asking again once the cloud is back.
        var online = Later(data, "cloud off\ngive level 400\nwait 5\ncloud sync\ndump episodes\ndump map\n"
            + "cloud on\ncloud sync\nwait-episode 11 150\ndump episodes\ngive level 401\ndump map\nquit\n", "--cloud", stack.SettingsFile);

        // Offline the map ends at episode 10 with its sign, and nothing breaks.
        var offline = online[..online.IndexOf("cloud fault none", StringComparison.Ordinal)];
        Has(offline, "episodes: 10 packaged, 0 more counted, 10 in the game, last level 400\n");
        Has(offline, "sign: txt_coming_soon\n");
        Assert.True(Regex.IsMatch(offline, @"level 400 open stars 0 symbol \S+ current\n"), offline);

        // Back online, the sync brings episode 11: its 40 levels on the map, its treasure, the player on 401.
        var after = online[online.IndexOf("cloud fault none", StringComparison.Ordinal)..];
        Has(after, "episode 11 installed: \"Candy Hills 2\", levels 401–440");
        Has(after, "11 in the game, last level 440\n");
        Assert.True(Regex.IsMatch(after, @"episode 11\nlevel 401 open stars 0 symbol \S+ current\n"), after);
        Has(after, "level 440 locked stars 0");
        Has(after, "treasure episode 11 grade gold");
        Assert.False(Regex.IsMatch(after, @"episodes: '[^']*' (kept from an earlier try )?refused"), after);

        // A restart without any cloud installs it again from the stored files, and level 401 plays and is won.
        var restart = Later(data, "dump episodes\nlevel 401\nplay-bot 60\nframes 900\ndump level\nquit\n", "--cloud", "off");
        Has(restart, "episode 11 installed: \"Candy Hills 2\", levels 401–440");
        Has(restart, "level 401 started");
        Has(restart, "result won\n");
        Assert.False(restart.Contains("downloading its folder", StringComparison.Ordinal), restart);
    }

    [Fact]
    public void Bad_content_in_the_store_is_refused_with_a_log_line_and_nothing_is_written_outside_the_data_folder()
    {
        stack.WaitForEpisodes("test.", 440);
        var testers = stack.SettingsWith(Path.Combine(dir, "testers.json"), s => s["testerAddresses"] = new System.Text.Json.Nodes.JsonArray("127.0.0.1"));
        using var s3 = Objects();
        var good = Read(s3, Folder + "Level-402.xml");
        var last = Read(s3, Folder + "Level-440.xml");
        try
        {
            // Names that are no level file's (a separator, a parent folder) and a level file cut in half.
            Put(s3, Folder + "nested/Level-401.xml", good);
            // A key that would leave the store's folder does not get in at all; the game's own check of such names
            // is the level file checks' business.
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, Assert.Throws<AmazonS3Exception>(() => Put(s3, Folder + "..\\..\\Level-401.xml", good)).StatusCode);
            Put(s3, Folder + "Level-402.xml", good[..(good.Length / 2)]);
            var cut = Sync(testers, "a");
            Has(cut, $"'{Folder}nested/Level-401.xml' refused: not a level or episode file's name");
            Has(cut, $"'{Folder}Level-402.xml' refused: not a whole XML document");
            AssertNotInstalled(cut);
            Assert.Empty(Directory.GetFiles(dir, "Level-401*", SearchOption.AllDirectories));

            // The episode file names 40 levels; the folder lacks the last one's file.
            Put(s3, Folder + "Level-402.xml", good);
            Delete(s3, Folder + "Level-440.xml");
            var missing = Sync(testers, "b");
            Has(missing, $"'{Folder}Level-440.xml' refused");
            AssertNotInstalled(missing);

            // A folder that lists past the bound is not taken at all.
            Put(s3, Folder + "Level-440.xml", last);
            Parallel.For(0, 4001, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i => Put(s3, Folder + Pad(i), "x"));
            var huge = Sync(testers, "c");
            Has(huge, "its listing holds more than 4000 objects; nothing of it is taken");
            AssertNotInstalled(huge);
        }
        finally
        {
            Put(s3, Folder + "Level-402.xml", good);
            Put(s3, Folder + "Level-440.xml", last);
            Delete(s3, Folder + "nested/Level-401.xml");
            Parallel.For(0, 4001, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i => Delete(s3, Folder + Pad(i)));
        }
    }

    [Fact]
    public void A_folder_with_one_broken_file_says_so_on_the_sign_and_once_mended_only_that_file_is_fetched_and_the_episode_plays()
    {
        stack.WaitForEpisodes("test.", 440);
        var testers = stack.SettingsWith(Path.Combine(dir, "testers.json"), s => s["testerAddresses"] = new System.Text.Json.Nodes.JsonArray("127.0.0.1"));
        using var s3 = Objects();
        var files = Count(s3, Folder);
        var good = Read(s3, Folder + "Level-417.xml");
        var data = Path.Combine(dir, "m");
        try
        {
            Put(s3, Folder + "Level-417.xml", good[..(good.Length / 2)]);

            // The network is up: the sign says the episode is not ready, not that the player is offline. The syncs
            // that follow fetch nothing more; the retry after its pause fetches only the broken file.
            var broken = Later(data, "give level 400\ncloud sync\ncloud settle\ndump episodes\ncloud sync\ncloud settle\ncloud sync\ncloud settle\n"
                + "dump episodes\nwait 35\ncloud settle\ndump episodes\nquit\n", "--cloud", testers);
            Has(broken, $"'{Folder}Level-417.xml' refused: not a whole XML document");
            Has(broken, "sign: txt_episode_not_ready\n");
            Assert.DoesNotContain("sign: txt_episode_waiting", broken);
            var fetched = Fetched(broken);
            Assert.Equal([files, files, files + 1], fetched);
            Has(broken, $"'{Folder[..^1]}': {files - 1} files kept from an earlier try, 1 to fetch");
            Has(broken, "10 in the game, last level 400\n");

            // Mended in the store: the next start fetches that one file and installs the episode; once the player
            // is past level 400, its first level opens from the map and plays.
            Put(s3, Folder + "Level-417.xml", good);
            var mended = Later(data, "cloud sync\ncloud settle\nwait-episode 11 120\ndump episodes\ngive level 401\ndump map\ntap-level 401\nwait 1\n"
                + "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\ndump level\nquit\n", "--cloud", testers);
            Has(mended, $"'{Folder[..^1]}': {files - 1} files kept from an earlier try, 1 to fetch");
            Assert.Equal(1, Fetched(mended)[0]);
            Has(mended, "episode 11 installed: \"Candy Hills 2\", levels 401–440");
            Assert.True(Regex.IsMatch(mended, @"level 401 open stars 0 symbol \S+ current\n"), mended);
            Has(mended, "tap-level 401: the boost screen opened\n");
            Has(mended, "wait-screen GamePlay: on top\nlevel 401\nmoves left ");
            Has(mended, "result playing\n");
            Assert.DoesNotContain("refused", mended);
        }
        finally
        {
            Put(s3, Folder + "Level-417.xml", good);
        }
    }

    /// <summary>The files of episode 11's folder each "dump episodes" says were fetched so far in its run.</summary>
    private static List<int> Fetched(string output) =>
        [.. Regex.Matches(output, @"episode files fetched this run: (?:none|.*?episode-11-xmls (\d+))").Select(m => m.Groups[1].Success ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0)];

    private const string Testers = "plumvale-test";

    /// <summary>A new player at level 400 syncs; the game goes on to the map and plays a packaged level.</summary>
    private string Sync(string settings, string device) =>
        Later(Path.Combine(dir, device), "give level 400\ncloud sync\ncloud settle\ndump episodes\ndump map\nlevel 399\ndump level\nquit\n", "--cloud", settings);

    private static void AssertNotInstalled(string text)
    {
        Has(text, "10 in the game, last level 400\n");
        Has(text, "episodes: 'runtime-episodes/episode-11-xmls' not installed");
        Has(text, "level 399 started");
        Has(text, "result playing\n");
    }

    private static void Has(string text, string part) => Assert.True(text.Contains(part, StringComparison.Ordinal), $"no \"{part}\" in:\n{text}");

    private string Later(string data, string script, params string[] args)
    {
        var file = DriverProcess.WriteScript(dir, script);
        // Two syncs and a folder's download: on a loaded machine more than the usual two minutes.
        var (code, output, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(4), ["--headless", "--data-dir", data, "--script", file, .. args]);
        Assert.True(code == 0, output + err);
        // The game's log lines go to the error stream.
        return (output + err).ReplaceLineEndings("\n");
    }

    private AmazonS3Client Objects() => new(stack.Maker, new AmazonS3Config
    {
        ServiceURL = stack.Settings.Objects!.ToString(),
        ForcePathStyle = true,
        AuthenticationRegion = "us-west-2",
        RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
    });

    private static string Read(AmazonS3Client s3, string key)
    {
        using var o = s3.GetObjectAsync(Testers, key).GetAwaiter().GetResult();
        return new StreamReader(o.ResponseStream).ReadToEnd();
    }

    private static void Put(AmazonS3Client s3, string key, string body) =>
        s3.PutObjectAsync(new PutObjectRequest { BucketName = Testers, Key = key, ContentBody = body, UseChunkEncoding = false }).GetAwaiter().GetResult();

    private static int Count(AmazonS3Client s3, string prefix) =>
        s3.ListObjectsAsync(new ListObjectsRequest { BucketName = Testers, Prefix = prefix }).GetAwaiter().GetResult().S3Objects.Count;

    private static void Delete(AmazonS3Client s3, string key) => s3.DeleteObjectAsync(Testers, key).GetAwaiter().GetResult();

    private static string Pad(int i) => "pad/" + i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
}
