using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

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
        var onSale = OfferController.HasInstance && OfferController.Instance.IsOfferAvailable && OfferController.Instance.OfferInAppSkus.Length > 0;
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
        banner.SetActive(true);
        fail.SocialPanel?.SetActive(false);
        banner.GetComponent<OfferScreen>()?.LayOutBanner();
    }

    /// <summary>
    /// Portrait: the banner under the result card. Landscape has no room below it: card and banner stand side by
    /// side, the card moved to the left half.
    /// </summary>
    public void LayOutBanner()
    {
        if (RectTransform is not { } r || Transform.Parent?.Find("LevelFailed-Content")?.RectTransform is not { } card)
        {
            return;
        }

        var canvas = GameUIController.Instance?.UICanvas?.RectTransform?.Size ?? ScreenKit.DesignSize;
        var landscape = canvas.X > canvas.Y;
        var half = (r.SizeDelta.X / 2) + (BannerMargin / 2);
        r.AnchorMin = r.AnchorMax = r.Pivot = landscape ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0);
        r.AnchoredPosition = landscape ? new Vector2(half, 0) : new Vector2(0, BannerMargin);
        card.AnchoredPosition = card.AnchoredPosition with { X = landscape ? -half : 0 };
    }

    /// <summary>The banner went: the result card stands in the middle again.</summary>
    private void CentreResultCard()
    {
        if (Transform.Parent?.Find("LevelFailed-Content")?.RectTransform is { } card)
        {
            card.AnchoredPosition = card.AnchoredPosition with { X = 0 };
        }
    }

    private void OnOrientation(ScreenOrientation orientation) => Invoke(nameof(LayOutBanner), 0.1f);
}
