using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>This file: what the popup says of the pack bought, and its one button.</summary>
public partial class PurchaseSuccess
{
    public Text? txtReward;

    protected override void Start() => txtReward?.setFormattedTextWithID("msg_purchase_gems", new TextFormation(TextFormation.NumberKey, RewardOf(ProductId)));

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.Green_button_type_1);

    private static string RewardOf(string sku) => InAppDataManager.GetSkuDataForKey(sku)?.rewardtext ?? "0";
}

/// <summary>This file: what the popup says of the coin pack bought, and its one button.</summary>
public partial class Purchase_Gold_Success
{
    public Text? txtReward;

    protected override void Start()
    {
        var coins = InAppDataManager.CoinPacks.FirstOrDefault(p => p.sku == ProductId)?.rewardtext ?? 0.ToString(CultureInfo.InvariantCulture);
        txtReward?.setFormattedTextWithID("msg_purchase_coins", new TextFormation(TextFormation.NumberKey, coins));
    }

    public void OnOkButtonPressed(GameObject clickedButton) => ShopScreen.Leave(clickedButton, ButtonTypes.Green_button_type_1);
}
