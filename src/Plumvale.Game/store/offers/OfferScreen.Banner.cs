using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the offer's banner on the level-failed screen, in place of its social panel while the offer is on sale.</summary>
public sealed partial class OfferScreen
{
    /// <summary>Design units between the canvas's bottom edge and the banner's.</summary>
    private const float BannerMargin = 24f;

    /// <summary>Places the banner in the level-failed screen while the offer is on sale, and takes a stale one away.</summary>
    public static void PlaceOnLevelFail(LevelFail fail)
    {
        var banner = fail.Transform.Find(BannerName)?.GameObject;
        var onSale = OfferController.HasInstance && OfferController.Instance.isOfferAvailable && OfferController.Instance.OfferInAppSkus.Length > 0;
        if (!onSale)
        {
            if (banner != null)
            {
                Destroy(banner);
            }

            return;
        }

        banner ??= Resources.Spawn(BannerName, fail.Transform);
        if (banner?.RectTransform is not { } r)
        {
            return;
        }

        banner.Name = BannerName;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, BannerMargin);
        banner.SetActive(true);
        fail.socialPanel?.SetActive(false);
    }
}
