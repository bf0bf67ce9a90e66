/*
 * Follows the rewarded house videos from the list text to the single result, then checks the
 * storage client's addresses and signature and the clip format. Cache() writes clips and icons to
 * the host's data folder, GetDataFromCSV supplies the rows, IsVideoAviableToShow tells whether one
 * can be offered, and ShowRewardVideoForWSA opens the player. The tests then advance game time and
 * tap the player's buttons by path. Results arrive through two static events that append to heard,
 * and Dispose detaches them before the game ends. The storage and format tests call AwsRest and
 * the image code directly, with nothing cached.
 */
using Plumvale.Art.Clips;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The house videos: the list and its limits, the cache's names, the player's close and question, and the signed client's addresses.</summary>
public sealed class HouseVideoTests : IDisposable
{
    /// <summary>
    /// Each row tests one rule: stray spaces are trimmed in row 1, row 2 is the game itself and is
    /// left out, "x" is not a numeric id, row 3 has too few fields, and an empty line is skipped.
    /// Row 5 carries a name that points out of the cache folder.
    /// </summary>
    private const string List = "id,gameName,gameVideoName,windowStoreId,gameImageName\n"
        + "1 ,Orchard Drop ,orchard_clip,9NORCHARD,orchard_icon\n"
        + "2,Our Own Game,own_clip,9NPLUMVALE,own_icon\n"
        + "x,Broken,broken_clip,9NBROKEN,broken_icon\n"
        + "3,Short,row\n"
        + "\n"
        + "4,Lantern Reef,lantern_clip,9NLANTERN,lantern_icon\n"
        + "5,Sneaky,../../escape,9NSNEAK,sneak_icon\n";

    /// <summary>Four games whose clips are cached whole, cut in half, garbage and missing their last byte.</summary>
    private const string ThreeAndOne = "id,gameName,gameVideoName,windowStoreId,gameImageName\n"
        + "1,Orchard Drop,orchard_clip,9NORCHARD,orchard_icon\n"
        + "2,Lantern Reef,lantern_clip,9NLANTERN,lantern_icon\n"
        + "3,Bramble Bakery,bramble_clip,9NBRAMBLE,bramble_icon\n"
        + "4,Reef Run,reef_clip,9NREEF,reef_icon\n";

    private readonly TestGame game = TestGame.Start();
    private readonly List<string> heard = [];

    public HouseVideoTests()
    {
        StaticVideoAdsController.OnAdVideoCompleted += Completed;
        StaticVideoAdsController.OnAdVideoFailed += Failed;
    }

    private static StaticVideoAdsController House => StaticVideoAdsController.Instance;

    public void Dispose()
    {
        StaticVideoAdsController.OnAdVideoCompleted -= Completed;
        StaticVideoAdsController.OnAdVideoFailed -= Failed;
        game.Dispose();
    }

    [Fact]
    public void The_list_keeps_good_rows_leaves_out_the_games_own_and_no_name_leaves_the_cache()
    {
        Cache("orchard");
        House.GetDataFromCSV(List);

        // The row with the climbing path stays in the list; it is CachePath that refuses the name,
        // by returning null.
        Assert.Equal(["orchard_clip", "lantern_clip", "../../escape"], House.LstVideoDetails.Select(v => v.GameVideoName));
        Assert.Equal("Orchard Drop", House.LstVideoDetails[0].GameName);
        Assert.Null(StaticVideoAdsController.CachePath("../../escape.gif"));
        Assert.Null(StaticVideoAdsController.CachePath(".hidden"));
        // Lantern Reef is listed as well, but only a clip that lies in the cache counts.
        Assert.Equal(["orchard_clip"], House.CachedClips());
        Assert.False(File.Exists(Path.Combine(game.Host.Data.Root, "..", "escape.gif")));
    }

    [Fact]
    public void A_clip_without_its_icon_is_not_offered_and_the_show_limit_ends_the_runs_videos()
    {
        Cache("orchard");
        // The clip itself is whole, so the missing icon is the only reason it is not offered.
        Cache("lantern", icon: false);
        House.GetDataFromCSV(List);
        Assert.Equal(["orchard_clip"], House.CachedClips());

        // Two completed videos use up the run's limit. The clip is still cached afterwards, so the
        // refusal below comes from the count.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(House.IsVideoAviableToShow());
            WatchToTheEnd();
        }

        Assert.Equal(2, House.SucessfullyShowVideoCount);
        Assert.False(House.IsVideoAviableToShow());
        Assert.Equal(["completed", "completed"], heard);
    }

    [Fact]
    public void Closing_early_asks_keep_watching_goes_on_from_the_same_place_and_closing_fails_without_counting()
    {
        Cache("orchard");
        House.GetDataFromCSV(List);
        House.IsVideoAviableToShow();
        House.ShowRewardVideoForWSA();
        game.Advance(0.5f);
        // Half a second in, the cancel button is not active yet; the pattern also accepts that it
        // does not exist. After 2 s in total it can be tapped.
        Assert.False(GameObject.Find(StaticVideoAdsController.PlayerName + "/MainContent/ui_CancelButton") is { ActiveInHierarchy: true });

        game.Advance(1.5f);
        game.Tap(StaticVideoAdsController.PlayerName + "/MainContent/ui_CancelButton");
        Assert.True(House.IsAsking);
        var at = House.PlaybackTime;
        game.Advance(1f);
        // Exact equality is meant: playback stands still while the question is open, even though
        // game time moves on by a second.
        Assert.Equal(at, House.PlaybackTime);
        Assert.False(AudioManager.SoundStatus);

        game.Tap(StaticVideoAdsController.PlayerName + "/MainContent/ui_AskForClose/img-panel/btn-keep-watching");
        game.Advance(0.5f);
        Assert.True(House.PlaybackTime > at);
        Assert.Empty(heard);
        Assert.EndsWith("seconds remaining", Timer());

        game.Tap(StaticVideoAdsController.PlayerName + "/MainContent/ui_CancelButton");
        // The cancel button only asks; the failure is reported when the question is answered with
        // close.
        game.Tap(StaticVideoAdsController.PlayerName + "/MainContent/ui_AskForClose/img-panel/btn-close");
        Assert.Equal(["failed"], heard);
        Assert.Equal(0, House.SucessfullyShowVideoCount);
        Assert.Null(GameObject.Find(StaticVideoAdsController.PlayerName));
        // Sound returns to the player's own setting, where a stored 0, also the default, means on.
        Assert.Equal(Preferences.GetInt("isSoundEnabled", 0) == 0, AudioManager.SoundStatus);
    }

    [Fact]
    public void Without_a_cached_clip_the_show_fails_at_once_and_nothing_appears()
    {
        // Neither a list nor a file has been supplied, so the failure comes within the call,
        // without any game time passing.
        House.ShowRewardVideoForWSA();
        Assert.Equal(["failed"], heard);
        Assert.Null(GameObject.Find(StaticVideoAdsController.PlayerName));
    }

    [Fact]
    public void Cut_and_garbage_cached_clips_are_not_offered_and_are_deleted_so_the_download_fetches_them_again()
    {
        var whole = HouseArt.Clip(0x7EC8E3, 0xE8503A, 1);
        Cache("orchard");
        Cache("lantern", clip: whole[..(whole.Length / 2)]);
        // A fixed formula gives the same 4000 meaningless bytes on each run.
        Cache("bramble", clip: [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 131))]);
        // Lacking a single byte at the end is enough to be refused, so a download that stopped
        // just short does not pass for a whole clip.
        Cache("reef", clip: whole[..^1]);
        House.GetDataFromCSV(ThreeAndOne);

        // Gone from the cache, they are missing clips to the download, which fetches them.
        Assert.Equal(["orchard_clip"], House.CachedClips());
        // Reads the folder directly, which shows that the three bad files are gone and not merely
        // filtered out of the offer.
        Assert.Equal(["orchard"], ClipsOnDisk());
    }

    [Fact]
    public void A_clip_damaged_after_it_was_offered_fails_its_show_with_the_no_video_message_and_is_deleted()
    {
        Cache("orchard");
        House.GetDataFromCSV(ThreeAndOne);
        Assert.True(House.IsVideoAviableToShow());

        // Overwrites the clip that has just been offered with one lacking its last byte. The show
        // has to check the file again, because the earlier answer no longer holds.
        Cache("orchard", clip: HouseArt.Clip(0x7EC8E3, 0xE8503A, 1)[..^1]);
        House.ShowRewardVideoForWSA();

        Assert.Equal(["failed"], heard);
        Assert.Null(GameObject.Find(StaticVideoAdsController.PlayerName));
        Assert.Equal(LocaleManager.Instance.GetTextFromID("txt_notVideoMsg"), GameObject.Find("CommonPopup")!.GetComponent<CommonPopup>()!.TxtContent!.Value);
        Assert.Empty(ClipsOnDisk());
        Assert.False(House.IsVideoAviableToShow());
    }

    /// <summary>
    /// The split is at the first slash: what precedes it is the bucket and the rest goes before the
    /// file name. A trailing slash is kept, so "bucket/folder/" yields a key with a double slash.
    /// </summary>
    [Theory]
    [InlineData("bucket/folder/sub", "file.csv", "bucket", "folder/sub/file.csv")]
    [InlineData("bucket", "a.png", "bucket", "a.png")]
    [InlineData("bucket/folder/", "a.png", "bucket", "folder//a.png")]
    public void The_bucket_argument_puts_its_folders_in_front_of_the_key(string bucketWithPath, string name, string bucket, string key) =>
        Assert.Equal((bucket, key), AwsRest.SplitBucket(bucketWithPath, name));

    /// <summary>
    /// The region is written in lower case into the host name, except for us-east-1 in any case and
    /// an empty region, which share the address without one.
    /// </summary>
    [Theory]
    [InlineData("us-west-2", "https://b.s3-us-west-2.amazonaws.com/k")]
    [InlineData("US-EAST-1", "https://b.s3.amazonaws.com/k")]
    [InlineData("", "https://b.s3.amazonaws.com/k")]
    public void A_public_store_address_carries_the_region_unless_it_is_the_first_one(string region, string address) =>
        Assert.Equal(address, AwsRest.ObjectUri(null, "b", "k", region).ToString());

    /// <summary>
    /// Blank text and the two-letter "eu" are too short to count as a region, so the client's own
    /// is used; a full name passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "us-west-2")]
    [InlineData("  ", "us-west-2")]
    [InlineData("eu", "us-west-2")]
    [InlineData("eu-west-1", "eu-west-1")]
    public void A_short_region_argument_selects_the_clients_own(string given, string used)
    {
        var rest = AwsRest.Instance;
        rest.RegionForS3 = "us-west-2";
        Assert.Equal(used, rest.RegionFor(given));
    }

    [Fact]
    public void A_signed_download_carries_the_token_the_payload_hash_and_a_signature_of_its_headers()
    {
        // A fixed UTC time makes the stamps predictable: the full one goes into X-Amz-Date, and
        // its day part into the credential scope.
        var headers = AwsRest.SignedGetHeaders(new Uri("http://127.0.0.1:4569/bucket/video/a.gif"), "us-west-2", "AKID", "secret", "token", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Assert.Equal("token", headers["X-Amz-Security-Token"]);
        Assert.Equal("e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855", headers["X-Amz-Content-SHA256"]);
        Assert.Equal("20260102T030405Z", headers["X-Amz-Date"]);
        Assert.StartsWith("AWS4-HMAC-SHA256 Credential=AKID/20260102/us-west-2/s3/aws4_request, SignedHeaders=", headers["Authorization"]);
        // The token has to be among the signed headers as well as being sent. The signature value
        // itself is not compared.
        Assert.Contains("x-amz-security-token", headers["Authorization"]);
        Assert.Equal("9dd4e461268c8034f5c8564e155c67a6", AwsRest.Md5Sum("x"));
    }

    [Fact]
    public void A_clip_decodes_to_the_frames_it_was_made_of_through_table_resets_and_is_compressed()
    {
        // Noise fills the code table several times over; flat frames shrink to a fraction of their pixels.
        var random = new Random(5);
        // The odd factor, cut to 24 bits, gives 256 different colours, so a wrongly decoded index
        // shows up as a wrong colour.
        var palette = Enumerable.Range(0, 256).Select(i => (uint)((i * 0x010305) & 0xFFFFFF)).ToArray();
        byte[] Noise() => Enumerable.Range(0, 160 * 90).Select(_ => (byte)random.Next(256)).ToArray();
        byte[] Flat(byte c) => Enumerable.Repeat(c, 160 * 90).ToArray();
        // Noise and flat frames alternate, so each kind is also decoded right after the other.
        var frames = new[] { Noise(), Flat(7), Noise(), Flat(200) };

        var clip = AnimatedImage.Decode(HouseArt.Gif(160, 90, palette, frames, 10));
        for (var f = 0; f < frames.Length; f++)
        {
            var rgba = clip.Frames[f];
            for (var p = 0; p < frames[f].Length; p++)
            {
                // Decoded frames hold four bytes a pixel, so pixel p starts at p * 4. Red, green
                // and blue are compared with the palette entry; the fourth byte is not.
                var c = palette[frames[f][p]];
                Assert.True(rgba[p * 4] == (byte)(c >> 16) && rgba[(p * 4) + 1] == (byte)(c >> 8) && rgba[(p * 4) + 2] == (byte)c, $"frame {f}, pixel {p}");
            }
        }

        // The header and its palette take 781 bytes; the flat frame's 14,400 pixels under a tenth of that.
        Assert.True(HouseArt.Gif(160, 90, palette, [Flat(3)], 10).Length < 781 + 1440);
        Assert.True(HouseArt.Clip(0x7EC8E3, 0xE8503A, 1).Length < 400_000);
    }

    /// <summary>
    /// FrameDelay is in hundredths of a second, so the product divided by 100 is the clip's length
    /// in seconds. The extra half second takes playback past the end before the closing button is
    /// tapped.
    /// </summary>
    private void WatchToTheEnd()
    {
        House.ShowRewardVideoForWSA();
        game.Advance(HouseArt.ClipFrames * HouseArt.FrameDelay / 100f + 0.5f);
        game.Tap(StaticVideoAdsController.PlayerName + "/MainContent/ui_CloseAnimation");
        game.Frames(1);
    }

    private string Timer() => GameObject.Find(StaticVideoAdsController.PlayerName + "/MainContent/videoBottomPanel/TimerText")!.GetComponent<Plumvale.Engine.UI.Text>()!.Value;

    /// <summary>
    /// The short name becomes the file names the list rows refer to: "orchard" gives
    /// orchard_clip.gif and orchard_icon.png. Without a clip argument a whole, playable one is
    /// written. The parameter hides the field of the same name, hence this.game.
    /// </summary>
    private void Cache(string game, bool icon = true, byte[]? clip = null)
    {
        var data = this.game.Host.Data;
        data.WriteAside(StaticVideoAdsController.CacheFolder + "/" + game + "_clip.gif", clip ?? HouseArt.Clip(0x7EC8E3, 0xE8503A, 1));
        if (icon)
        {
            data.WriteAside(StaticVideoAdsController.CacheFolder + "/" + game + "_icon.png", HouseArt.Icon(0x7EC8E3, 0xE8503A));
        }
    }

    /// <summary>
    /// Returns the short names used by Cache, with the suffix cut off, and sorts them so that the
    /// folder's own order does not matter.
    /// </summary>
    private List<string> ClipsOnDisk() =>
        [.. game.Host.Data.List(StaticVideoAdsController.CacheFolder).Where(f => f.EndsWith("_clip.gif", StringComparison.Ordinal)).Select(f => Path.GetFileName(f)[..^"_clip.gif".Length]).Order(StringComparer.Ordinal)];

    private void Completed() => heard.Add("completed");

    private void Failed() => heard.Add("failed");
}
