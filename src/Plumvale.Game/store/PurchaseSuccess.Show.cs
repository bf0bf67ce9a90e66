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
    public bool isFromFreeGems;
    public Text? txtReward;
    public Text? txt_coin;
    public Text? Headertxt;

    public int PurchaseCoinValue;
    public int CurrBal;

    protected override void Start()
    {
        if (isFromRemoveAds)
        {
            PurchaseCoinValue = FirebaseController.remoteConfig.remove_ads_coin_value;
            CurrBal = UserProfile.CurrencyBalance - PurchaseCoinValue;
            txtReward?.setFormattedTextWithID("txt_removeads_done", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));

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

        if (isFromFreeGems)
        {
            PurchaseCoinValue = FirebaseController.remoteConfig.watch_video_free_gems;
            // One gem reads as one ("1 free gems" otherwise).
            txtReward?.setFormattedTextWithID(PurchaseCoinValue == 1 ? "txt_freegem" : "txt_freegems", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));
        }
        else
        {
            PurchaseCoinValue = InAppDataManager.GetSkuDataForKey(ProductId)?.purchaserewardsdata.FirstOrDefault(r => r.rewardtype == "gems")?.rewardvalue ?? 0;
            txtReward?.setFormattedTextWithID("msg_purchase_gems", new TextFormation(TextFormation.NumberKey, Number(PurchaseCoinValue)));
        }

        CurrBal = UserProfile.GemsBalance - PurchaseCoinValue;
        SetBalance(CurrBal);
        StartCoroutine(CountUp(() => UserProfile.GemsBalance));
    }

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.Green_button_type_1);

    protected override void OnDisable()
    {
        if (doOpenRescue)
        {
            GamePlayUI.instance?.OpenRescueScreen();
        }
        else if (StackManager.Instance.PeekScreenName().Contains("ShopScreen", StringComparison.Ordinal))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void SetBalance(int value)
    {
        if (txt_coin != null)
        {
            txt_coin.Value = Number(value);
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
    public bool isFromFreeCoins;
    public Text? txtReward;
    public Text? txt_coin;

    public int PurchaseCoinValue;
    public int CurrBal;

    protected override void Start()
    {
        if (isFromFreeCoins)
        {
            PurchaseCoinValue = FirebaseController.remoteConfig.watch_video_free_coins;
            txtReward?.setFormattedTextWithID("txt_googleReward", new TextFormation(TextFormation.NumberKey, PurchaseSuccess.Number(PurchaseCoinValue)));
        }
        else
        {
            PurchaseCoinValue = InAppDataManager.GetSkuDataForKey1(ProductId)?.purchaserewardsdata.FirstOrDefault(r => r.rewardtype == "gold")?.rewardvalue ?? 0;
            txtReward?.setFormattedTextWithID("msg_purchase_coins", new TextFormation(TextFormation.NumberKey, PurchaseSuccess.Number(PurchaseCoinValue)));
        }

        CurrBal = UserProfile.CurrencyBalance - PurchaseCoinValue;
        Show(CurrBal);
        StartCoroutine(CountUp());
    }

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.green_button_type_2);

    private void Show(int value)
    {
        if (txt_coin != null)
        {
            txt_coin.Value = PurchaseSuccess.Number(value);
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
