using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the gem shop's remove-ads button and free-gems video, and the store's prices on its packs.</summary>
public partial class ShopScreen
{
    /// <summary>Seconds from a watched video to its gems.</summary>
    private const float VideoRewardDelay = 0.5f;

    public GameObject? removeAdsContent;
    public GameObject? Videobtn;

    public void OnRemoveadsButtonPressed(GameObject clickedButton)
    {
        clickedProducts.Add(StackManager.RemoveAdsProductId);
        StartCoroutine(ShopExtras.RemoveAds(clickedButton));
    }

    public void OnVideoButtonClicked(GameObject clickedButton)
    {
        if (InputController.canInput)
        {
            StartCoroutine(ShopExtras.Video());
        }
    }

    private void ShowExtras()
    {
        var where = GamePlayUI.instance is { isGamePlay: true } ? "shop_gems_gameplay" : "shop_gems_episode";
        FirebaseController.analytics.LogScreenName(GameObject.GetComponentInChildren<OfferScreen>(true) != null ? where + "_offer" : where);
        ShopExtras.Fill(this, removeAdsContent, Videobtn, [.. ShopTemplates.GemPacks().Select(p => p.price)]);
        ShopButtonStates.Entrance(Transform.Find("MainContent/Packs"), highlight: false);
        AdMobController.OnAdVideoCompleted += OnVideoCompleted;
        Invoke(nameof(AfterSpawnShopscreen), 1f);
    }

    private void HideExtras() => AdMobController.OnAdVideoCompleted -= OnVideoCompleted;

    /// <summary>A second after the shop opened: the single theme sale while it is due, else a dated sale once per sale, else the starter pack once a session.</summary>
    public void AfterSpawnShopscreen()
    {
        var sale = SingleDaySaleController.Instance;
        if (StackManager.Instance.PeekScreen() == GameObject && ThemeSale_Single.Open(byMap: false) != null)
        {
            return;
        }

        if (sale is { isSingleDaySaleAvailable: true, doShowOnShopScreen: true } && StackManager.Instance.PeekScreen() == GameObject)
        {
            sale.doShowOnShopScreen = false;
            sale.ShowSingleDaySale(ShopScreen.lastScreen, false);
        }
        else if (StartupOfferController.IsDueInShop() && StackManager.Instance.PeekScreen() == GameObject)
        {
            StartupOfferController.ShowStartupOffer(false);
        }
    }

    private void OnVideoCompleted() => StartCoroutine(PayVideo());

    private IEnumerator PayVideo()
    {
        yield return new WaitForSeconds(VideoRewardDelay);
        UserProfile.AddGems(FirebaseController.remoteConfig.watch_video_free_gems, false, UserProfile.Free);
        if (StackManager.Instance.SpawnUIScreen("PurchaseSuccess", false, true)?.GetComponent<PurchaseSuccess>() is { } popup)
        {
            popup.isFromFreeGems = true;
        }
    }
}
