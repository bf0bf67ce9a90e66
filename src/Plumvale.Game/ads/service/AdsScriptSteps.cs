using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the ads. "dump ads" prints whether the ad service started (or why not), each unit's state, the
/// attempt counter, where the banner was last judged and whether it shows, and the house videos in the cache.
/// "ads fill|nofill|fail" sets how the local ad network answers loads from now on: with an ad, with none to give,
/// or as an unreachable network; "ads start" starts the service as the start-up does once consent is stored
/// (nothing without consent or under age), its units loaded at once rather than after the start's waits.
/// "wait-house-download" waits until a house clip starts downloading.
/// </summary>
public sealed class AdsScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump ads", "dump ads", NoArguments, Dump));
        commands.Add(new ScriptCommand("ads", "ads fill|nofill|fail|start", ValidateFill, SetFill));
        commands.Add(new ScriptCommand("house-video", "house-video show", ValidateHouse, ShowHouseVideo));
        commands.Add(new ScriptCommand("wait-house-download", "wait-house-download", NoArguments, WaitHouseDownload));
    }

    /// <summary>The lines "dump ads" prints.</summary>
    public static List<string> Describe()
    {
        var lines = new List<string>();
        var service = AdMobController.HasInstance ? AdMobController.Instance : null;
        lines.Add(service is { IsEnabled: true }
            ? "service started, npa " + N(service.NpaValue) + ", network " + (AdMobController.Network.IsStarted ? "started" : "not started")
            : "service not started: " + (service?.NotStartedReason ?? AdMobController.WhyNotStarted()));
        lines.Add("main " + (service?.MainUnitState ?? "none") + ", failed loads " + N(service?.VideoRequestCount ?? 0));
        lines.Add("rescue " + (AdMobControllerRescue.HasInstance ? AdMobControllerRescue.Instance.State : "none"));
        lines.Add("boost " + (AdMobControllerBoostScreen.HasInstance ? AdMobControllerBoostScreen.Instance.State : "none"));
        var interstitial = AdMobControllerInterstitial.HasInstance ? AdMobControllerInterstitial.Instance : null;
        lines.Add("interstitial " + (interstitial == null ? "none" : (interstitial.IsLoaded ? "loaded" : "not loaded") + ", shown " + N(interstitial.ShownCount)));
        lines.Add("attempts " + N(AdsAttemptCounter.AttemptCount) + " of " + N(AdsAttemptCounter.AttemptCountToShowAd) + (AdsAttemptCounter.DoShowAd ? ", next check serves" : string.Empty));
        var banner = AdMobControllerBanner.HasInstance ? AdMobControllerBanner.Instance : null;
        lines.Add("banner " + (banner == null ? "none"
            : (banner.IsVisible ? "shown" : "hidden") + (banner.IsBannerDownloaded ? ", loaded" : ", not loaded")
              + ", judged for '" + banner.LastJudged + "'" + (AdMobControllerBanner.IsShowBannerCalled ? ", room claimed" : string.Empty)));
        lines.Add("removeAds " + N(AdMobControllerBanner.RemoveAds ? 1 : 0) + ", total watched " + N(AdMobController.GetTotalAdsShown()));
        lines.AddRange(HouseVideoLines());
        var house = StaticBannerAdsController.Instance;
        lines.Add("house banner " + (house == null ? "none"
            : (house.IsCurrentlyShowAds ? "shown" : "hidden") + ", " + house.LastPlace + ", pictures "
              + N(house.LstBannerAdsData.Sum(e => (e.SquareBannerImages != null ? 1 : 0) + (e.VerticalBannerImages != null ? 1 : 0) + (e.HorizontalBannerImages != null ? 1 : 0)))));
        return lines;
    }

    /// <summary>The house videos' lines of the dump; the house video controller adds its own.</summary>
    public static Func<IEnumerable<string>> HouseVideoLines { get; set; } = () => ["house videos: none"];

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static IEnumerator SetFill(ScriptContext ctx, ScriptArgs a)
    {
        if (AdNetworks.For(ctx.Host) is not LocalAdNetwork local)
        {
            throw ctx.Fail("ads: the network is not the local ad network");
        }

        if (a.Text(0) == "start")
        {
            // As the start-up starts the service once consent is stored, with its units loaded at once.
            AdMobController.Instance.Init();
            ctx.Output.WriteLine("ads start: " + (AdMobController.Instance.IsEnabled ? "started" : AdMobController.Instance.NotStartedReason));
            yield return null;
            yield return null;
            if (AdMobController.Instance.IsEnabled)
            {
                AdMobController.Instance.LoadAllNow();
            }

            yield return null;
            yield return null;
            yield break;
        }

        local.Fill = a.Text(0) switch
        {
            "fill" => AdFill.Fill,
            "nofill" => AdFill.NoFill,
            _ => AdFill.Fail,
        };
        ctx.Output.WriteLine("ads " + a.Text(0));
        yield break;
    }

    /// <summary>
    /// Shows the next house video as a screen offering it would (no screen of this edition offers one yet), and
    /// prints whether one was available.
    /// </summary>
    private static IEnumerator ShowHouseVideo(ScriptContext ctx, ScriptArgs a)
    {
        var house = StaticVideoAdsController.Instance;
        var available = house.IsVideoAviableToShow();
        ctx.Output.WriteLine("house video " + (available ? "available" : "not available"));
        house.ShowRewardVideoForWSA();
        ctx.Output.WriteLine("house video " + house.LastResult);
        yield break;
    }

    /// <summary>Until a house clip starts downloading (a minute of real time at most): the mark a kill campaign waits for.</summary>
    private static IEnumerator WaitHouseDownload(ScriptContext ctx, ScriptArgs a)
    {
        var until = Plumvale.Engine.Time.UnscaledElapsed + 60f;
        while (!StaticVideoAdsController.HasInstance || StaticVideoAdsController.Instance.FetchingClip == null)
        {
            if (Plumvale.Engine.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail("wait-house-download: no house clip started downloading within a minute");
            }

            yield return null;
        }

        ctx.Output.WriteLine("wait-house-download: " + StaticVideoAdsController.Instance.FetchingClip + " started");
        ctx.Output.Flush();
    }

    private static void ValidateHouse(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) != "show")
        {
            throw new FormatException("house-video takes show");
        }
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("dump ads takes no arguments");
        }
    }

    private static void ValidateFill(ScriptArgs a)
    {
        if (a.Count != 1 || a.Text(0) is not ("fill" or "nofill" or "fail" or "start"))
        {
            throw new FormatException("ads takes fill, nofill, fail or start");
        }
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
