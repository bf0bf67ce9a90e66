using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the gem shop's remove-ads button and free-gems video, and the store's prices on its packs.</summary>
public partial class ShopScreen
{
    /// <summary>Seconds from a watched video to its gems.</summary>
    private const float VideoRewardDelay = 0.5f;

    public GameObject? RemoveAdsContent;
    public GameObject? Videobtn;

    public void OnRemoveadsButtonPressed(GameObject clickedButton)
    {
        clickedProducts.Add(StackManager.RemoveAdsProductId);
        StartCoroutine(ShopExtras.RemoveAds(clickedButton));
    }

    public void OnVideoButtonClicked(GameObject clickedButton)
    {
        if (InputController.CanInput)
        {
            StartCoroutine(ShopExtras.Video());
        }
    }

    private void ShowExtras()
    {
        var where = GamePlayUI.Instance is { IsGamePlay: true } ? "shop_gems_gameplay" : "shop_gems_episode";
        FirebaseController.Analytics.LogScreenName(GameObject.GetComponentInChildren<OfferScreen>(true) != null ? where + "_offer" : where);
        ShopExtras.Fill(this, RemoveAdsContent, Videobtn, [.. ShopTemplates.GemPacks().Select(p => p.Price)]);
        OrderPacks(Transform.Find("MainContent/Packs"));
        ShopButtonStates.Entrance(Transform.Find("MainContent/Packs"), highlight: false);
        AdMobController.OnAdVideoCompleted += OnVideoCompleted;
        Invoke(nameof(AfterSpawnShopscreen), 1f);
    }

    /// <summary>
    /// A player who has bought before sees the packs in reverse order, the largest first; the tiles trade places, so
    /// each opening after the first purchase shows them so, however often the shop opens.
    /// </summary>
    internal static void OrderPacks(Transform? packs)
    {
        if (packs == null)
        {
            return;
        }

        var tiles = packs.Children.Where(t => t.GameObject.Name.StartsWith("pack-", StringComparison.Ordinal) && t is RectTransform)
            .Cast<RectTransform>()
            .OrderBy(t => t.GameObject.Name["pack-".Length..].TryParseInt(0))
            .ToList();
        var places = tiles.Select(t => t.GameObject.GetComponent<PackPlace>()?.Home ?? t.AnchoredPosition).ToList();
        var reversed = UserProfile.GetTotalInAppCount() >= 1;
        for (var i = 0; i < tiles.Count; i++)
        {
            var place = tiles[i].GameObject.GetComponent<PackPlace>() ?? tiles[i].GameObject.AddComponent<PackPlace>();
            place.Home ??= places[i];
            tiles[i].AnchoredPosition = reversed ? places[tiles.Count - 1 - i] : places[i];
        }
    }

    /// <summary>Where a pack's tile stands in the template's order.</summary>
    private sealed class PackPlace : Behaviour
    {
        public System.Numerics.Vector2? Home;
    }

    private void HideExtras() => AdMobController.OnAdVideoCompleted -= OnVideoCompleted;

    /// <summary>A second after the shop opened: the single theme sale while it is due, else a dated sale once per sale, else the starter pack once a session.</summary>
    public void AfterSpawnShopscreen()
    {
        var sale = SingleDaySaleController.Instance;
        if (StackManager.Instance.PeekScreen() == GameObject && ThemeSaleSingle.Open(byMap: false) != null)
        {
            return;
        }

        if (sale is { IsSingleDaySaleAvailable: true, DoShowOnShopScreen: true } && StackManager.Instance.PeekScreen() == GameObject)
        {
            sale.DoShowOnShopScreen = false;
            sale.ShowSingleDaySale(ShopScreen.LastScreen, false);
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
        UserProfile.AddGems(FirebaseController.RemoteConfig.WatchVideoFreeGems, false, UserProfile.Free);
        if (StackManager.Instance.SpawnUIScreen("PurchaseSuccess", false, true)?.GetComponent<PurchaseSuccess>() is { } popup)
        {
            popup.IsFromFreeGems = true;
        }
    }
}
