/*
 * Pays the coin shop's free video and passes on the store's answers while the shop is open.
 * OnEnable reaches ShowExtras, which fills the panel and subscribes to both events; OnDisable
 * reaches HideExtras, which drops them. A finished video leads through OnVideoCompleted to
 * PayVideo, which adds the coins and then shows the success popup.
 */
using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the coin shop's remove-ads button and free-coins video, and its answer to a store purchase.</summary>
public partial class ShopScreenCoins
{
    private const float VideoRewardDelay = 0.5f;

    public GameObject? RemoveAdsContent;
    public GameObject? Videobtn;

    public void OnRemoveadsButtonPressed(GameObject clickedButton) => StartCoroutine(ShopExtras.RemoveAds(clickedButton));

    public void OnVideoButtonClicked(GameObject clickedButton)
    {
        if (InputController.CanInput)
        {
            StartCoroutine(ShopExtras.Video());
        }
    }

    private void ShowExtras()
    {
        // The coin shop is counted as the map's, also during a level.
        FirebaseController.Analytics.LogScreenName(GameObject.GetComponentInChildren<OfferScreen>(true) != null ? "shop_coin_episode_offer" : "shop_coin_episode");
        // Prices are written by position, the first on pack-1, so this list must keep the order in
        // which BuildCoinShop made the tiles.
        ShopExtras.Fill(this, RemoveAdsContent, Videobtn, [.. InAppDataManager.Instance.GoldsData.Select(p => p.Price)]);
        ShopButtonStates.Entrance(Transform.Find("MainContent/Packs"), highlight: true);
        AdMobController.OnAdVideoCompleted += OnVideoCompleted;
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
    }

    private void HideExtras()
    {
        AdMobController.OnAdVideoCompleted -= OnVideoCompleted;
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded) => ShopExtras.PurchaseAnswered(GameObject, RemoveAdsContent, productId, succeeded);

    private void OnVideoCompleted() => StartCoroutine(PayVideo());

    private IEnumerator PayVideo()
    {
        yield return new WaitForSeconds(VideoRewardDelay);
        // The coins go in before the popup opens, because its Start takes the reward off the
        // balance to find where the count-up begins.
        UserProfile.AddCurrency(FirebaseController.RemoteConfig.WatchVideoFreeCoins, false, UserProfile.Free);
        if (StackManager.Instance.SpawnUIScreen("Purchase_Gold_Success", false, true)?.GetComponent<PurchaseGoldSuccess>() is { } popup)
        {
            // Start reads this flag; without it the popup would speak of a bought pack.
            popup.IsFromFreeCoins = true;
        }
    }
}
