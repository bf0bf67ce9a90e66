using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the cross-promotion. "dump promotions" prints the tables read (downloaded and packaged rows, the
/// stamps), the two lists with each game's cached pictures, names refused, the rotation's next game, the banners the
/// remote constants asked for and the last
/// store page "opened" (the driver records pages instead of opening them). "promotions load" starts a loading as the
/// consent popup's confirmation does; "promotions ready" waits (a minute at most) until the other games' pictures
/// are all in and the menu would open online, and says whether they came; "promotions new-screen" opens the two-tab
/// more-games screen, which nothing in the game opens by name.
/// </summary>
public sealed class PromotionScriptSteps : IScriptSteps
{
    /// <summary>Seconds "promotions ready" waits for the pictures: their downloads take seconds on the local cloud.</summary>
    private const float ReadyWait = 60f;

    public void AddTo(ScriptCommands commands)
    {
        PromotionLinks.RecordOnly = true;
        commands.Add(new ScriptCommand("dump promotions", "dump promotions", NoArguments, Dump));
        commands.Add(new ScriptCommand("promotions", "promotions load|ready|new-screen", ValidateLoad, Load));
    }

    /// <summary>The lines "dump promotions" prints.</summary>
    public static List<string> Describe()
    {
        var lines = new List<string>();
        if (SpotAdController.Existing is not { } c)
        {
            lines.Add("spot ads: none");
        }
        else
        {
            lines.Add("spot ads: gate " + (SpotAdController.GateOpen ? "open" : "closed") + ", table " + N(c.SpotAdDataList.Count) + " rows (stamp '"
                + c.ServerDate + "'), packaged " + N(c.SpotAdDataListLocal.Count) + " rows, available " + YesNo(c.IsSpotAdAvailable) + ", kids " + YesNo(c.IsKidsIconDownloaded));
            lines.Add("parent: " + Games(c, c.ParentGameList));
            lines.Add("kids: " + Games(c, c.ChildGameList));
            lines.Add("packaged: " + string.Join(", ", c.SpotAdDataListLocal.Select(r => r.GameId)));
            lines.Add("cached icons " + N(c.DownloadedIconList.Count) + ", banners " + N(c.DownloadedBannerList.Count));
            lines.Add("refused: " + (c.RefusedNames.Count == 0 ? "none" : string.Join(", ", c.RefusedNames)));
        }

        var rotation = SpotAdsManager.LstSpotAdsDisplay;
        var index = SpotAdsManager.DisplaySpotAdIndex;
        lines.Add("rotation: " + N(rotation.Count) + " games" + (index >= 0 && index < rotation.Count
            ? ", shown " + rotation[index].ApplicationName + " (" + N(index) + ")" + (rotation[index].IsApplicationInstall ? " installed" : string.Empty)
            : string.Empty) + ", next index " + N(Engine.Preferences.GetInt("SpotAdButtonIndex", 0)));
        var expected = DataBaseManager.HasInstance ? DataBaseManager.Instance.NumberOfImagesToDownload : 0;
        lines.Add("other games: pictures " + N(CrossPromotionBannerManager.HasInstance ? CrossPromotionBannerManager.Instance.SpriteCount : 0) + " of " + N(expected)
            + (SpotAdsManager.IsBannerDownloaded ? ", loaded" : ", not loaded"));
        if (CrossPromotionBannerManager.HasInstance)
        {
            var banners = CrossPromotionBannerManager.Instance;
            lines.Add("banner numbers: " + (banners.ImageToDisplay.Count == 0 ? "none" : string.Join(", ", banners.ImageToDisplay.Select(p => p.Key + " " + N(p.Value))))
                + (banners.IsFirebaseDataDownloaded ? " (remote)" : string.Empty) + ", local banners " + N(banners.LstLocalBanners.Count)
                + ", picked " + (banners.LastShowedBanner is { } b ? b.GameTitle + " " + b.BannerId : "none"));
        }

        if (DataBaseManager.HasInstance)
        {
            var asked = DataBaseManager.Instance.ConstantBanners;
            lines.Add("constant banners: " + (asked.Count == 0 ? "none" : string.Join(", ", asked.Select(p => p.Key + " " + p.Value))));
        }

        if (SpotAdController.Existing is { } strips)
        {
            lines.Add("landscape pictures: " + N(strips.DownloadLandscapeIconList.Count) + ", strip " + YesNo(strips.IsSpotAdLandscapeIconAvailable));
        }

        lines.Add("store page: " + (PromotionLinks.LastOpened ?? "none") + ", opened " + N(PromotionLinks.OpenedCount));
        return lines;
    }

    private static string Games(SpotAdController c, List<SpotAdDetails> list) =>
        list.Count == 0 ? "none" : string.Join(", ", list.Select(r => r.GameId + (c.LoadSpotAdIcon(r.IconName) != null ? " icon" : string.Empty)
            + (c.LoadSpotAdBanner(r.BannerName) != null ? " banner" : string.Empty)));

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("dump promotions takes no arguments");
        }
    }

    private static void ValidateLoad(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) is not ("load" or "ready" or "new-screen"))
        {
            throw new FormatException("promotions takes load, ready or new-screen");
        }
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static IEnumerator Load(ScriptContext ctx, ScriptArgs a)
    {
        if (a.Text(0) == "load")
        {
            SpotAdController.Instance.LoadSpotAd();
        }
        else if (a.Text(0) == "ready")
        {
            var until = ctx.Host.Time.UnscaledElapsed + ReadyWait;
            while (!SpotAdController.Instance.IsSpotAdAvailable && ctx.Host.Time.UnscaledElapsed < until)
            {
                yield return null;
            }

            ctx.Output.WriteLine(SpotAdController.Instance.IsSpotAdAvailable ? "promotions: ready" : "promotions: not ready");
        }
        else
        {
            // Nothing in the game opens the two-tab screen by name; the driver does.
            Quorlex.Controllers.StackManager.Instance.SpawnUIScreen(NewMoreGamesScreen.TemplateName, false, true);
        }

        yield break;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string YesNo(bool b) => b ? "yes" : "no";
}
