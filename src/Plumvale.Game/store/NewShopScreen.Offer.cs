using System.Globalization;

namespace Plumvale.Game;

/// <summary>This file: the offer's two rows, the gems row with its pile by amount and the bundle row with its rewards and chest by price.</summary>
public partial class NewShopScreen
{
    /// <summary>Bundle rewards per line of the reward icons; later ones go to the next line.</summary>
    private const int PowersPerLine = 3;

    /// <summary>Layout lines of the bundle's reward icons.</summary>
    private const int PowerLines = 3;

    /// <summary>The gems row's pile: the largest from 200 gems, the middle one from 100, else the smallest.</summary>
    public static int CoinPicture(int gems) => gems > 199 ? 1 : gems > 99 ? 2 : 3;

    /// <summary>
    /// The bundle row's chest by the price text after its currency sign: gold above 19.99, silver above 4.99, wood
    /// from 0.99; 0 (no chest) below, or when the text does not read as a price. The price is read in single
    /// precision and compared in double, so 19.99 itself takes silver and 4.99 wood. The store writes its prices with a
    /// point, as the invariant culture reads them (the desktop build carries no other culture).
    /// </summary>
    public static int BundlePicture(string price)
    {
        var v = price.Length > 1 && float.TryParse(price[1..], NumberStyles.Float, CultureInfo.InvariantCulture, out var read) ? read : 0f;
        double value = v;
        return value > 19.99 ? 1 : value > 4.99 ? 2 : value >= 0.99 ? 3 : 0;
    }

    public void EnableOfferCoin(string sku)
    {
        if (Row(CoinRow) is not { } row || InAppDataManager.GetSkuDataForKey(sku) is not { } p)
        {
            return;
        }

        var gems = p.Rewardtext.TryParseInt(0);
        SetText(row.Transform.Find("Left/Text"), LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace(TextFormation.NumberKey, PurchaseSuccess.Number(gems), StringComparison.Ordinal));
        FillBuy(row.Transform.Find("Right/btn-buy"), p);
        var picture = CoinPicture(gems);
        for (var i = 1; i <= 3; i++)
        {
            row.Transform.Find("Right/Image-Coin-" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(i == picture);
        }

        SetText(row.Transform.Find("Right/btn-buy/Image-offer/Text"), Percent(OfferController.Instance.GemsOfferDiscount));
        row.SetActive(true);
        row.Transform.SetAsFirstSibling();
    }

    public void EnableOfferBundle(string sku)
    {
        if (Row(BundleRow) is not { } row || InAppDataManager.GetSkuDataForKey(sku) is not { } p)
        {
            return;
        }

        foreach (var icon in LstBundlePowers)
        {
            icon.GameObject.SetActive(false);
        }

        var shown = p.Purchaserewardsdata.Where(r => r.Rewardtype != "power-20" && r.Rewardvalue != 0).ToList();
        var k = 0;
        foreach (var reward in shown)
        {
            if (LstBundlePowers.Find(i => i.GameObject.Name == reward.Rewardtype) is not { } icon)
            {
                continue;
            }

            var line = Math.Min(k / PowersPerLine, PowerLines - 1) + 1;
            if (row.Transform.Find("Left/Powers-Content/Layout-" + line.ToString(CultureInfo.InvariantCulture)) is { } layout)
            {
                icon.Transform.SetParent(layout, false);
                icon.Transform.SetAsLastSibling();
            }

            SetText(icon.Transform.Find("Text"), PurchaseSuccess.Number(reward.Rewardvalue));
            icon.GameObject.SetActive(true);
            k++;
        }

        FillBuy(row.Transform.Find("Right/btn-buy"), p);
        var hours = p.Purchaserewardsdata.Find(r => r.Rewardtype == "power-20");
        var picture = BundlePicture(p.Price);
        for (var i = 1; i <= 3; i++)
        {
            var image = row.Transform.Find("Right/Image-Bundle-" + i.ToString(CultureInfo.InvariantCulture));
            image?.GameObject.SetActive(i == picture);
            if (i == picture && image?.Find("Text") is { } text)
            {
                // A bundle without unlimited lives shows its chest without an hours tag.
                text.GameObject.SetActive(hours != null);
                SetText(text, (hours?.Rewardvalue ?? 0).ToString(CultureInfo.InvariantCulture) + "h");
            }
        }

        SetText(row.Transform.Find("Right/btn-buy/Image-offer/Text"), Percent(OfferController.Instance.OfferDiscount));
        row.SetActive(true);
        row.Transform.SetAsFirstSibling();
    }
}
