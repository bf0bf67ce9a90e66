/*
 * Feeds small hand-written tables, pictures and lists to the spot-ad code and checks what it
 * keeps, stores and shows. The controller tests read a table first and fill the display lists from
 * it afterwards; the file tests go through SpotAdFiles into the host's data store. The rotation,
 * strip and button tests keep their place in Preferences, so they set or read that index around
 * the calls. Every test has its own seeded host, which Dispose ends.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Ads;

/// <summary>
/// The spot-ad tables as the game reads them: this game's own row sets the orders and the suffix, duplicates and
/// other platforms stay out, a lower-case order id is dropped, the display lists follow the orders; names that are
/// no plain file names never become files; the rotation goes round.
/// </summary>
public sealed class SpotAdTableTests : IDisposable
{
    /// <summary>
    /// Names the columns by position: the parent and child orders are the eighth and ninth, the
    /// platform the tenth, the referral the twelfth and the stamp the nineteenth. The rows below
    /// must keep these places, blanks included.
    /// </summary>
    private const string Header = "GameId,GameName,IconName,BannerName,IOS,Win,Package,Parent,Child,Platform,Type,Referal,,,,,,,Stamp\n";

    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    /// <summary>
    /// Field initializers run from top to bottom, so the host above is already there when this
    /// object is created.
    /// </summary>
    private readonly SpotAdController controller = new GameObject("Spot").AddComponent<SpotAdController>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_own_row_sets_the_orders_and_the_lists_follow_them()
    {
        controller.ReadDownloadedTable(Header
            + "OWN,Plumvale,o.png,o_b.png,1,9NPLUMVALE,com.quorlex.plumvale,BB;AA;zz;AA;OWN,KK,GOOGLE,GAMES,pv_x,,,,,,,s1\r\n"
            + "AA,Alpha,a.png,a_b.png,2,9NA,com.a,,,google;apple,GAMES,,,,,,,,s2\n"
            + "AA,Alpha again,a2.png,a2_b.png,2,9NA,com.a2,,,GOOGLE,GAMES,,,,,,,,s3\n"
            + "BB,Beta,b.png,b_b.png,3,9NB,com.b,,,GOOGLE,GAMES\n"
            + "ZZ,Zed,z.png,z_b.png,4,9NZ,com.z,,,GOOGLE,GAMES\n"
            + "KK,Kiddo,k.png,k_b.png,5,9NK,com.k,,,GOOGLE,KIDS\n"
            + "IO,Apple only,i.png,i_b.png,6,9NI,com.i,,,APPLE,GAMES\n"
            + "SHORT,too,few,fields\n");

        // The second AA row is dropped as a duplicate, IO because it lists only APPLE, and SHORT
        // for having four fields. "google;apple" gets AA in, so the platform field may be a list
        // and its case does not matter.
        Assert.Equal(["OWN", "AA", "BB", "ZZ", "KK"], controller.SpotAdDataList.Select(r => r.GameId));
        Assert.Equal("com.a", controller.SpotAdDataList[1].PackageName);
        // From "BB;AA;zz;AA;OWN" the lower-case zz goes although a ZZ row exists, and so does this
        // game's own id. The repeated AA stays, which is why the parent list below shows that game
        // twice.
        Assert.Equal("BB;AA;AA", controller.PriorityDataParent);
        Assert.Equal("KK", controller.PriorityDataChild);
        Assert.Equal("PV_X", controller.ReferalShuffix);
        // Rows are cut at the line feed alone, so a Windows line end leaves its carriage return on
        // the last field.
        Assert.Equal("s1\r", controller.SpotAdDataList[0].UpdateDateAndTime);
        // The BB row stops after eleven fields: it is accepted, and the missing stamp is null.
        Assert.Null(controller.SpotAdDataList[2].UpdateDateAndTime);

        controller.FillParentGameList();
        controller.FillChildGameList();
        Assert.Equal(["BB", "AA", "AA"], controller.ParentGameList.Select(r => r.GameId));
        Assert.Equal(["KK"], controller.ChildGameList.Select(r => r.GameId));
        // The inner "=" and "&" are escaped as %3D and %26, so the source and the campaign travel
        // together as one referrer value.
        Assert.Equal("market://details?id=com.b&referrer=utm_source%3DSA%26utm_campaign%3DPV_X", controller.StoreLink("com.b"));
    }

    /// <summary>
    /// This table has no order columns, so the platform is the eighth field here and the referral
    /// the tenth. The row with this game's package stays out of the list, yet its referral still
    /// becomes the suffix, in upper case.
    /// </summary>
    [Fact]
    public void The_packaged_table_keeps_duplicates_and_leaves_this_game_out()
    {
        controller.ReadPackagedTable("id,name,icon,banner,ios,win,package,platform,type,referal\n"
            + "AA,Alpha,a.png,a_b.png,1,9NA,com.a,GOOGLE,GAMES,one,\n"
            + "AA,Alpha,a.png,a_b.png,1,9NA,com.a,GOOGLE,GAMES,two,\n"
            + "ME,Plumvale,m.png,m_b.png,1,9NME,com.quorlex.plumvale,GOOGLE,GAMES,three,\n");
        Assert.Equal(["AA", "AA"], controller.SpotAdDataListLocal.Select(r => r.GameId));
        Assert.Equal("THREE", controller.ReferalShuffix);
    }

    /// <summary>
    /// "a..png" has no folder separator and is refused all the same, as is ".hidden" with its
    /// single leading dot. The empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("orchard_drop_icon.png", true)]
    [InlineData("../../preferences.db", false)]
    [InlineData("Icon/../x.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a..png", false)]
    [InlineData("", false)]
    [InlineData(".hidden", false)]
    public void Only_plain_file_names_become_files(string name, bool safe) => Assert.Equal(safe, SpotAdFiles.IsSafeName(name));

    [Fact]
    public void A_picture_is_stored_reversed_only_when_it_decodes_and_loads_back()
    {
        var png = Plumvale.Art.Promotion.PromotionArt.Dot(true);
        // Two different refusals: here the name is fine and the bytes are no picture, while in the
        // next line the picture is good and the name leaves the folder.
        Assert.False(SpotAdFiles.StorePicture(SpotAdFiles.IconFolder, "bad.png", [1, 2, 3, 4]));
        Assert.False(SpotAdFiles.StorePicture(SpotAdFiles.IconFolder, "../escape.png", png));
        Assert.True(SpotAdFiles.StorePicture(SpotAdFiles.IconFolder, "dot.png", png));

        var stored = host.Data.ReadBytes(SpotAdFiles.IconFolder + "dot.png")!;
        // The last byte of the picture comes first in the file. Loading has to turn the bytes
        // round again, which the decoded width of 28 below confirms.
        Assert.Equal(png[^1], stored[0]);
        Assert.Equal(28, controller.LoadSpotAdIcon("dot.png")!.Width);
        Assert.Null(controller.LoadSpotAdIcon("bad.png"));
        Assert.Null(controller.LoadSpotAdIcon("../preferences.db"));
    }

    [Fact]
    public void The_rotation_goes_round_from_the_stored_index_and_wraps_past_the_end()
    {
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        profile.AddDataToSpotAdXML([new() { ID = 1, GameName = "A" }, new() { ID = 2, GameName = "B" }, new() { ID = 3, GameName = "C" }]);
        var heard = 0;
        SpotAdsManager.OnSpotAdsUpdate += () => heard++;
        // A stored place past the end of the three games starts again at 0; it is not wrapped by
        // remainder, since 7 % 3 would give 1.
        Preferences.SetInt("SpotAdButtonIndex", 7);
        SpotAdsManager.FillSpotAdListData();
        var shown = new List<int> { SpotAdsManager.DisplaySpotAdIndex };
        for (var i = 0; i < 4; i++)
        {
            SpotAdsManager.DisplayIndexinScreen(false);
            shown.Add(SpotAdsManager.DisplaySpotAdIndex);
        }

        Assert.Equal([0, 1, 2, 0, 1], shown);
        // The stored value is the next place, not the current one: the last index shown is 1 and 2
        // is kept.
        Assert.Equal(2, Preferences.GetInt("SpotAdButtonIndex", 0));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_second_list_counts_its_stored_pictures_from_zero_and_shows_them()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        var cloud = DataBaseManager.Instance;
        var png = Plumvale.Art.Promotion.PromotionArt.Dot(true);
        // Both pictures are on disk before the list is ordered, so they count as saved and none as
        // downloaded.
        host.Data.WriteAside(CrossPromotionBannerManager.Folder + "/aa_icon.png", png);
        host.Data.WriteAside(CrossPromotionBannerManager.Folder + "/aa_banner.png", png);
        Preferences.SetString("SpotAdPriority", "AA");
        var banners = CrossPromotionBannerManager.Instance;

        // The second run repeats the first with the lists emptied. Counters carried over from the
        // first run would give 4 in place of 2.
        for (var run = 0; run < 2; run++)
        {
            banners.SpotAdSpriteList.Clear();
            cloud.SpotAdPriorityList.Clear();
            cloud.SpotAdPriorityList.Add(new() { GameName = "AA", IconName = "aa_icon.png", BannerName = "aa_banner.png", PlatformName = "google" });
            cloud.OrderSpotAdList();

            Assert.Equal((2, 0, 2), (cloud.NumberOfImagesToDownload, cloud.TotalDownloadedBanners, cloud.TotalSavedBanners));
            Assert.Equal(2, banners.SpriteCount);
        }
    }

    [Fact]
    public void The_landscape_strip_goes_round_the_parent_list_and_skips_no_game_without_its_picture()
    {
        var png = Plumvale.Art.Promotion.PromotionArt.Dot(true);
        foreach (var id in new[] { "a", "b", "c" })
        {
            controller.ParentGameList.Add(new() { GameId = id.ToUpperInvariant(), IconName = id + ".png" });
            if (id != "c")
            {
                // The strip's picture is looked up under the icon's name with a .jpg ending: a.png
                // leads to a.jpg. Game c gets none for now.
                Assert.True(SpotAdFiles.StorePicture(SpotAdFiles.LandscapeFolder, id + ".jpg", png));
            }
        }

        var strip = GameObject.CreateRect("HouseAdsLandscape").AddComponent<SpotAdLandscapeIcon>();
        strip.TextureObj = GameObject.CreateRect("picture", strip.Transform).AddComponent<Plumvale.Engine.UI.RawImage>();
        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            strip.ChangeBanner();
            shown.Add(strip.TextureObj.GameObject.Name);
        }

        // The third game's picture is missing: the strip stays on B and tries C again.
        Assert.Equal(["A", "B", "B"], shown);
        // The stored place still points at C, the third game, so the next change tries it again
        // instead of moving on to A.
        Assert.Equal(2, Preferences.GetInt("LandscapeHouseAdsDispalyNo", 0));

        Assert.True(SpotAdFiles.StorePicture(SpotAdFiles.LandscapeFolder, "c.jpg", png));
        shown.Clear();
        for (var i = 0; i < 4; i++)
        {
            strip.ChangeBanner();
            shown.Add(strip.TextureObj.GameObject.Name);
        }

        Assert.Equal(["C", "A", "B", "C"], shown);
    }

    [Fact]
    public void The_spot_ad_button_shows_the_rotation_game_icon_and_keeps_its_picture_past_the_icons_held()
    {
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        profile.AddDataToSpotAdXML([new() { ID = 1, GameName = "A" }, new() { ID = 2, GameName = "B" }, new() { ID = 3, GameName = "C" }]);
        SpotAdsManager.FillSpotAdListData();
        SpotAdsManager.IsBannerDownloaded = true;
        var a = SpotAdFiles.Decode(Plumvale.Art.Promotion.PromotionArt.Dot(true))!;
        var b = SpotAdFiles.Decode(Plumvale.Art.Promotion.PromotionArt.Dot(false))!;
        var banners = CrossPromotionBannerManager.Instance;
        // A and B have icon records while C has only a banner, so index 2 finds no icon. The two
        // dots are different pictures, so showing the wrong one would fail the test.
        banners.SpotAdSpriteList = [new("A", "Icon"), new("B", "Icon"), new("C", "Banner")];
        banners.SpotAdSpriteList[0].ImageList.Add(a);
        banners.SpotAdSpriteList[1].ImageList.Add(b);

        var holder = GameObject.CreateRect("SpotAd");
        holder.AddComponent<Plumvale.Engine.UI.RawImage>();
        var button = holder.AddComponent<SpotAdButton>();
        Preferences.SetInt("SpotAdButtonIndex", 1);
        // ButtonImage is not assigned by the test: the button has to take the RawImage on its own
        // object. Each call shows the stored index and moves it on, so this one gives 1 and the
        // next 2.
        button.CallinMainScreen();
        Assert.Equal((1, b), (button.NavigateURLIndex, button.ButtonImage!.Texture));

        // Index 2 has no icon record of its own (two are held): the picture stays.
        button.CallinMainScreen();
        Assert.Equal((2, b), (button.NavigateURLIndex, button.ButtonImage.Texture));
    }

    /// <summary>
    /// The conditions are tried one at a time: first no pictures, then pictures with ads removed,
    /// and last both in order, the one case that returns a strip.
    /// </summary>
    [Fact]
    public void The_level_screen_gets_the_landscape_strip_only_with_its_pictures_and_ads_not_removed()
    {
        MoreGamesTemplates.Register(host.Resources);
        var level = GameObject.CreateRect("GamePlay").Transform;
        Assert.Null(controller.SpawnGameplayBannerAds(level));

        controller.IsSpotAdLandscapeIconAvailable = true;
        controller.RemoveAds = true;
        Assert.Null(controller.SpawnGameplayBannerAds(level));

        controller.RemoveAds = false;
        var strip = controller.SpawnGameplayBannerAds(level)!;
        Assert.Same(level, strip.Transform.Parent);
        Assert.Equal(SpotAdLandscapeIcon.TemplateName, strip.Name);
        Assert.NotNull(strip.GetComponent<SpotAdLandscapeIcon>()!.TextureObj);
    }
}
