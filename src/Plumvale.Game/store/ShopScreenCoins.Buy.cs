using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the coin shop's buttons and its way back. A pack is paid for with gems once the balance is refreshed
/// from the cloud; short of gems the gem shop takes the coin shop's place. Leaving reopens the screen the shop was opened from.
/// </summary>
public partial class ShopScreenCoins
{
    private bool replacedByGemShop;

    /// <summary>A tap waits for the cloud's gem balance; a second tap meanwhile buys nothing more.</summary>
    private bool refreshing;

    /// <summary>A pack was bought while the shop was open: with cloud sync on, its openings since the last purchase start again.</summary>
    private bool boughtPack;

    public void OnBuyButtonPressed(GameObject clickedButton, string sku)
    {
        if (!InputController.CanInput || CoinPackOf(sku) is not { } pack)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        if (refreshing)
        {
            return;
        }

        // Gems spent on another device must be known before these are spent.
        refreshing = true;
        DataBaseManager.Instance.GetUserGems(_ =>
        {
            refreshing = false;
            if (GameObject.ActiveInHierarchy)
            {
                Buy(pack);
            }
        });
    }

    private void Buy(GoldData pack)
    {
        if (BuyCoinPack(pack))
        {
            boughtPack = true;
            boughtDescription = pack.Inappdescription;
            StartCoroutine(StackManager.Instance.ShowGoldSuccessWithDelay(pack));
            return;
        }

        // The gem shop returns to where this shop would have.
        replacedByGemShop = true;
        var origin = LastScreen;
        StackManager.Instance.OnBackButtonPressed(true);
        StackManager.Instance.OpenGemsShopScreen(origin);
    }

    public void OnCloseButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.CloseButton);

    protected override void OnEnable()
    {
        replacedByGemShop = false;
        boughtPack = false;
        refreshing = false;
        ShowExtras();
        BeginVisit();
    }

    protected override void OnDisable()
    {
        HideExtras();
        EndVisit();
        if (boughtPack && Constants.AWSSync)
        {
            UserProfile.Instance?.ResetShopCountOnPurchase();
        }

        if (!replacedByGemShop)
        {
            ShopScreen.ReturnTo(LastScreen);
        }
    }

    private static GoldData? CoinPackOf(string sku) => InAppDataManager.GetSkuDataForKey1(sku);

    /// <summary>
    /// Pays a coin pack with gems and grants it; false, and nothing spent, when the gems do not cover it. The
    /// spending is saved and reaches the cloud profile like any other balance change.
    /// </summary>
    public static bool BuyCoinPack(GoldData pack)
    {
        var price = pack.Price.TryParseInt(int.MaxValue);
        if (price <= 0 || UserProfile.GemsBalance < price || !UserProfile.DeductGems(price, true))
        {
            return false;
        }

        UserProfile.ProcessGoldReward(pack);
        UserProfile.UpdateGemsBalance();
        return true;
    }
}
