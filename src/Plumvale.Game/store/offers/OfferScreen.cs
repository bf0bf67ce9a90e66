using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The running personal offer's panel: its title, what the product holds, the discount, the time the sale has
/// left, the store's price and the crossed-out dollar price it replaces. Its button buys the offer's first product
/// (the bundle when there are two). It stands in the shops while the offer is on sale.
/// </summary>
public sealed class OfferScreen : Behaviour
{
    public Text? txtTitle;
    public Text? txtContents;
    public Text? txtDiscount;
    public Text? txtTimer;
    public Text? txtPrice;
    public Text? txtPreviousPrice;
    public GameObject? previousPrice;

    /// <summary>The shop the panel stands in, sent with the shop's visit.</summary>
    public string lastScreen = string.Empty;

    public string ProductId { get; private set; } = string.Empty;

    protected override void OnEnable()
    {
        OfferController.OnOfferCountDownTick += OnTick;
        OfferController.OnOfferCompleted += OnOfferOver;
        Fill();
    }

    protected override void OnDisable()
    {
        OfferController.OnOfferCountDownTick -= OnTick;
        OfferController.OnOfferCompleted -= OnOfferOver;
    }

    public void Fill()
    {
        var offer = OfferController.Instance;
        ProductId = offer.OfferInAppSkus.FirstOrDefault() ?? string.Empty;
        Set(txtTitle, offer.OfferTitle);
        Set(txtTimer, Spin_Timer.Format(Math.Ceiling(offer.SaleRemainingTime)));
        if (InAppDataManager.GetSkuDataForKey(ProductId) is not { } product)
        {
            return;
        }

        var parts = product.purchaserewardsdata.Select(r => r.rewardtype switch
        {
            "gems" => r.rewardvalue.ToString("#,0", CultureInfo.InvariantCulture) + " gems",
            "coin" => r.rewardvalue.ToString("#,0", CultureInfo.InvariantCulture) + " coins",
            "power-20" => r.rewardvalue.ToString(CultureInfo.InvariantCulture) + " h of lives",
            _ => r.rewardvalue.ToString(CultureInfo.InvariantCulture) + " " + LocaleManager.Instance.GetTextFromID(PowerNameId(r.rewardtype["power-".Length..].TryParseInt(0))),
        });
        Set(txtContents, string.Join(" · ", parts));
        Set(txtDiscount, "-" + product.discount.ToString(CultureInfo.InvariantCulture) + "%");
        Set(txtPrice, product.price);
        Set(txtPreviousPrice, product.actualprice);
        previousPrice?.SetActive(InAppDataManager.CurrancyCode == "USD");
    }

    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || ProductId.Length == 0)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        LevelComplete.Tap(clickedButton, ButtonTypes.green_button_type_2);
        if (!InAppDataManager.IsOnline())
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        InAppDataManager.PurchaseProduct(ProductId);
    }

    /// <summary>The name of a booster: the in-level ones by their popup's titles, the pre-level ones by their own.</summary>
    private static string PowerNameId(int id) => id switch
    {
        1 => "txt_pwrPurchseTitle1",
        2 => "txt_pwrPurchseTitle2",
        3 => "txt_pwrPurchseTitle4",
        4 => "txt_pwrPurchseTitle3",
        _ => PowerPurchase.NameId(id),
    };

    private void OnTick(string text)
    {
        if (OfferController.Instance.isOfferAvailable)
        {
            Set(txtTimer, text);
        }
    }

    /// <summary>The sale ended while the shop was open: its panel goes, the packs stay.</summary>
    private void OnOfferOver() => GameObject.SetActive(false);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
