using System.Collections;
using Plumvale.Art.Clips;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the map's settings fold-out of the layout check. The map opened alone shows neither the fold-out nor
/// the house banner a player over 16 who does not pay sees along its bottom, which shares the right column with the
/// fold-out's card: so the map is put on the stack as a start does, the banner brought up with a picture of its
/// shape, and in each size the gear's fold-out opened and looked at as a screen of its own.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>Seconds of real time the map is given to settle and the banner to come, in each size.</summary>
    private const double MapLimit = 15;

    /// <summary>Seconds the open card is given to come to its place.</summary>
    private const float FoldOutTime = 1f;

    /// <summary>The screens this pass looks at: the open fold-out, in each size.</summary>
    private const int MapFoldOutScreens = 1;

    private static IEnumerator MapFoldOutRun(GameHost host, TextWriter output, int[] faults)
    {
        Preferences.SetInt("removeAds", 0);
        var banner = StaticBannerAdsController.Ensure();
        yield return null;
        var (w, h) = HouseBannerArt.Sizes[(int)BannerAdType.HorizontalBanner];
        foreach (var entry in banner.LstBannerAdsData)
        {
            entry.HorizontalBannerImages ??= Sprite.Whole("banner", new Texture("banner", w, h, new byte[w * h * 4]));
        }

        // The level screen opened alone raised the UI canvas to the level's layer; a level left puts it back so.
        if (GameUIController.Instance?.UICanvas is { } ui)
        {
            ui.SortingLayerName = SortingLayers.Default;
            ui.SortingOrder = 0;
        }

        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        foreach (var (width, height) in Sizes)
        {
            var resize = Resize(host, width, height);
            while (resize.MoveNext())
            {
                yield return resize.Current;
            }

            var where = $"{width}x{height} {EpisodeScreen.ScreenName} settings fold-out";
            var until = host.Time.UnscaledElapsed + MapLimit;
            while (host.Time.UnscaledElapsed < until && !(InputController.CanInput && banner.IsCurrentlyShowAds && FoldOut() != null))
            {
                yield return null;
            }

            if (FoldOut() is not { } foldOut || !banner.IsCurrentlyShowAds)
            {
                output.WriteLine($"{where}: the map came up without its fold-out or the house banner ({banner.LastPlace})");
                faults[0]++;
                continue;
            }

            foldOut.OnSettingsMainButtonPressed(true);
            yield return new WaitForSecondsRealtime(FoldOutTime);
            if (!foldOut.IsPanelOpen)
            {
                output.WriteLine($"{where}: the gear did not fold it out");
                faults[0]++;
            }

            foreach (var fault in Faults(foldOut.GameObject, new(width, height)))
            {
                output.WriteLine($"{where}: {fault}");
                faults[0]++;
            }

            foldOut.DeactivateSettingsPanel();
            yield return new WaitForSecondsRealtime(FoldOutTime);
        }

        static SettingsPanel? FoldOut() => EpisodeScreen.Instance?.GetComponentInChildren<SettingsPanel>(true);
    }
}
