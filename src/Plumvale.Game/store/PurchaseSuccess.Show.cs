using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what the gems popup says and its count-up. The purchase form counts the balance up from what it was
/// before the pack to what it is now; the free form says what the video gave; the remove-ads form shows the
/// coins balance at once, with the coins that came with it. Closing it also closes the shop that sold the pack,
/// and reopens the continue offer when the purchase was made from it.
/// </summary>
public partial class PurchaseSuccess
{
    public bool IsFromFreeGems;
    public Text? TxtReward;
    public Text? TxtCoin;
    public Text? Headertxt;

    public int PurchaseCoinValue;
    public int CurrBal;

    protected override void Start()
    {
        if (IsFromRemoveAds)
        {
            PurchaseCoinValue = FirebaseController.RemoteConfig.RemoveAdsCoinValue;
            CurrBal = UserProfile.CurrencyBalance - PurchaseCoinValue;
            TxtReward?.SetFormattedTextWithID("txt_removeads_done", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));

            // The removal of ads pays coins: the popup shows them, not gems.
            foreach (var path in new[] { "MainContent/img-reward", "MainContent/Balance/img-icon" })
            {
                if (Transform.Find(path)?.GetComponent<Image>() is { } picture)
                {
                    picture.Sprite = ScreenKit.Sprite("icon-coin");
                }
            }

            SetBalance(UserProfile.CurrencyBalance);
            return;
        }

        if (IsFromFreeGems)
        {
            PurchaseCoinValue = FirebaseController.RemoteConfig.WatchVideoFreeGems;
            // One gem reads as one ("1 free gems" otherwise).
            TxtReward?.SetFormattedTextWithID(PurchaseCoinValue == 1 ? "txt_freegem" : "txt_freegems", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));
        }
        else
        {
            PurchaseCoinValue = InAppDataManager.GetSkuDataForKey(ProductId)?.Purchaserewardsdata.FirstOrDefault(r => r.Rewardtype == "gems")?.Rewardvalue ?? 0;
            TxtReward?.SetFormattedTextWithID("msg_purchase_gems", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));
        }

        CurrBal = UserProfile.GemsBalance - PurchaseCoinValue;
        SetBalance(CurrBal);
        StartCoroutine(CountUp(() => UserProfile.GemsBalance));
    }

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.GreenButtonType1);

    protected override void OnDisable()
    {
        if (DoOpenRescue)
        {
            GamePlayUI.Instance?.OpenRescueScreen();
        }
        else if (StackManager.Instance.PeekScreenName().Contains("ShopScreen", StringComparison.Ordinal))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void SetBalance(int value)
    {
        if (TxtCoin != null)
        {
            TxtCoin.Value = Number(value);
        }
    }

    /// <summary>Eight steps up from the old balance, then the balance itself, whatever remainder the steps leave.</summary>
    private IEnumerator CountUp(Func<int> balance)
    {
        yield return new WaitForSeconds(1f);
        var step = Math.Max(1, PurchaseCoinValue / 8);
        while (CurrBal + step <= balance())
        {
            CurrBal += step;
            SetBalance(CurrBal);
            yield return new WaitForSeconds(0.06f);
        }

        SetBalance(balance());
    }

    internal static string Number(int value) => value == 0 ? "0" : value.ToString("##,#", CultureInfo.InvariantCulture);
}

/// <summary>This file: what the coins popup says of the pack bought or the video watched, and its count-up.</summary>
public partial class PurchaseGoldSuccess
{
    public bool IsFromFreeCoins;
    public Text? TxtReward;
    public Text? TxtCoin;

    public int PurchaseCoinValue;
    public int CurrBal;

    protected override void Start()
    {
        if (IsFromFreeCoins)
        {
            PurchaseCoinValue = FirebaseController.RemoteConfig.WatchVideoFreeCoins;
            TxtReward?.SetFormattedTextWithID("txt_googleReward", new TextFormation(TextFormation.NumberKey, PurchaseSuccess.Number(PurchaseCoinValue)));
        }
        else
        {
            PurchaseCoinValue = InAppDataManager.GetSkuDataForKey1(ProductId)?.Purchaserewardsdata.FirstOrDefault(r => r.Rewardtype == "gold")?.Rewardvalue ?? 0;
            TxtReward?.SetFormattedTextWithID("msg_purchase_coins", new TextFormation(TextFormation.NumberKey, PurchaseSuccess.Number(PurchaseCoinValue)));
        }

        CurrBal = UserProfile.CurrencyBalance - PurchaseCoinValue;
        Show(CurrBal);
        StartCoroutine(CountUp());
    }

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.GreenButtonType2);

    private void Show(int value)
    {
        if (TxtCoin != null)
        {
            TxtCoin.Value = PurchaseSuccess.Number(value);
        }
    }

    private IEnumerator CountUp()
    {
        yield return new WaitForSeconds(1f);
        var step = Math.Max(1, PurchaseCoinValue / 8);
        while (CurrBal + step <= UserProfile.CurrencyBalance)
        {
            CurrBal += step;
            Show(CurrBal);
            yield return new WaitForSeconds(0.06f);
        }

        Show(UserProfile.CurrencyBalance);
    }
}
