namespace Plumvale.Game;

/// <summary>This file: the map's static spot-ad badge, shown on the regular map while the promoted games are ready.</summary>
public partial class EpisodeScreen
{
    /// <summary>Seconds after the map shows before the badge changes its game.</summary>
    private const float SpotAdChangeDelay = 2.5f;

    private bool SpotAdsReady => SpotAdController.Existing is { IsSpotAdAvailable: true };

    private void ShowSpotAdBadge(bool regular)
    {
        SpotAdController.SpotAdStart += SpotAdShow;
        var shown = regular && SpotAdsReady;
        SpotAdStatic?.SetActive(shown);
        if (shown)
        {
            Invoke(nameof(ChangeSpotAd), SpotAdChangeDelay);
        }
    }

    /// <summary>The promoted games became ready: the badge comes up on the regular map if it was hidden.</summary>
    public void SpotAdShow()
    {
        if (SpotAdStatic is not { } badge || badge.ActiveSelf || !SpotAdsReady || Manager is not { IsEventLevel: false })
        {
            return;
        }

        badge.SetActive(true);
        ChangeSpotAd();
    }

    public void ChangeSpotAd()
    {
        if (SpotAdStatic?.ActiveSelf == true && Manager is { IsEventLevel: false })
        {
            SpotAdStatic.GetComponent<SpotAdStatic>()?.ChangeSpotAd();
        }
    }
}
