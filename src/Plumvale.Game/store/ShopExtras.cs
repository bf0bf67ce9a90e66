using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the gem and coin shops share beside their packs: the remove-ads button, the free video and their answers.
/// The remove-ads button opens its information popup when there is one, else asks the store directly; the video
/// pays its gems or coins only when watched to the end.
/// </summary>
internal static class ShopExtras
{
    /// <summary>Seconds between the remove-ads tap and the popup or the store.</summary>
    private const float RemoveAdsDelay = 0.4f;

    /// <summary>Seconds between the video tap and the video.</summary>
    private const float VideoDelay = 0.3f;

    /// <summary>Margin kept above and below a panel that had to shrink.</summary>
    private const float FitMargin = 24f;

    /// <summary>A landscape canvas is shorter than the store's panels: a panel taller than it shrinks to fit.</summary>
    public static void FitToCanvas(Transform screen)
    {
        if (screen.Find("MainContent")?.RectTransform is not { } panel || panel.SizeDelta.Y <= 0)
        {
            return;
        }

        var height = GameUIController.Instance?.UICanvas?.RectTransform is { } canvas && canvas.Size.Y > 0 ? canvas.Size.Y : ScreenKit.DesignSize.Y;
        var fit = Math.Min(1f, (height - (2 * FitMargin)) / panel.SizeDelta.Y);
        panel.LocalScale = new System.Numerics.Vector3(fit, fit, 1f);
    }

    /// <summary>Shows the extras as the player's state has them and writes the store's prices on the packs.</summary>
    public static void Fill(Behaviour shop, GameObject? removeAds, GameObject? video, IReadOnlyList<string> prices)
    {
        FitToCanvas(shop.Transform);
        AdMobController.RewardedPlacements.Add(AdPlacement.Other);
        removeAds?.SetActive(Preferences.GetInt("removeAds", 0) != 1);
        video?.SetActive(Constants.IsAgeAbove16);
        if (InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId) is { } ads && removeAds?.Transform.Find("txt-label")?.GetComponent<Text>() is { } caption)
        {
            caption.Value = "No ads  " + ads.Price;
        }

        for (var i = 0; i < prices.Count; i++)
        {
            if (shop.Transform.Find("MainContent/Packs/pack-" + (i + 1).ToString(CultureInfo.InvariantCulture) + "/btn-buy/txt-label")?.GetComponent<Text>() is { } label)
            {
                label.Value = prices[i];
            }
        }
    }

    /// <summary>The remove-ads button: acts even while input is locked, and locks it until the popup or the store answers.</summary>
    public static IEnumerator RemoveAds(GameObject clickedButton)
    {
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        InputController.DisableInput();
        yield return new WaitForSeconds(RemoveAdsDelay);
        if (!InAppDataManager.IsOnline())
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            yield break;
        }

        if (StackManager.Instance.SpawnUIScreen(RemoveAdsInfoPopup.TemplateName, false, true) == null && !InAppDataManager.PurchaseProduct(StackManager.RemoveAdsProductId))
        {
            InputController.EnableInput();
        }
    }

    /// <summary>The free video's button: a video of the shops' placement, or a note that none is ready.</summary>
    public static IEnumerator Video()
    {
        InputController.DisableInputForDelay(0.5f);
        if (!InAppDataManager.IsOnline())
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            yield break;
        }

        yield return new WaitForSeconds(VideoDelay);
        if (AdMobController.IsAdAvailable(AdPlacement.Other, AdType.Video))
        {
            AdMobController.ShowRewardedVideo(AdPlacement.Other);
        }
        else
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_notVideoMsg");
        }
    }

    /// <summary>Any purchase's answer while a shop shows: input back; the removal of ads hides its buttons; a failure on top is told.</summary>
    public static void PurchaseAnswered(GameObject shop, GameObject? removeAds, string productId, bool succeeded)
    {
        InputController.EnableInput();
        if (succeeded && productId == StackManager.RemoveAdsProductId)
        {
            removeAds?.SetActive(false);
            Preferences.SetInt("removeAds", 1);
            EpisodeScreen.Instance?.RemoveAdsContent?.SetActive(false);
        }
        else if (!succeeded && StackManager.Instance.PeekScreen() == shop)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }
}
