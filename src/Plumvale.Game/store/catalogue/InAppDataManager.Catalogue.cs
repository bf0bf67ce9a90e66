using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the catalogue. The products the store sells ("DataFiles/InAppData") and the coin packs paid with
/// gems ("DataFiles/GoldsData") are packaged documents, read once per run; every "skudetail" element, at any
/// depth and in document order, is one product. The store's own price text and currency replace the packaged ones
/// when the store lists its products.
/// </summary>
public partial class InAppDataManager
{
    public const string InAppDocument = "DataFiles/InAppData";

    public const string GoldsDocument = "DataFiles/GoldsData";

    private static readonly CultureInfo EnUs = UsEnglish.Culture;

    public XDocument? XDocInAppData;

    /// <summary>The real-money products, in catalogue order.</summary>
    public List<SkuData> InAppData => SkuDataList;

    /// <summary>The coin packs, in catalogue order.</summary>
    public readonly List<GoldData> GoldsData = [];

    public void InitInAppXML() => XDocInAppData ??= XMLParser.ParseXML(InAppDocument, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);

    /// <summary>Fills <see cref="InAppData"/> from the packaged document, once per run.</summary>
    public void GetInAppData()
    {
        InitInAppXML();
        if (SkuDataList.Count > 0 || XDocInAppData?.Root is not { } root)
        {
            return;
        }

        foreach (var element in root.Descendants("skudetail"))
        {
            if (GetSKUOfferData(element) is { } product)
            {
                SkuDataList.Add(product);
            }
        }
    }

    /// <summary>Fills <see cref="GoldsData"/> when it is empty; the document itself is read on every call.</summary>
    public void GetGoldData()
    {
        var document = XMLParser.ParseXML(GoldsDocument, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        if (GoldsData.Count > 0 || document?.Root is not { } root)
        {
            return;
        }

        foreach (var element in root.Descendants("skudetail"))
        {
            if (GetGoldOfferData(element) is { } pack)
            {
                GoldsData.Add(pack);
            }
        }
    }

    public static SkuData? GetSKUOfferData(XElement? element)
    {
        if (element == null)
        {
            return null;
        }

        var baseprice = Attr(element, "baseprice");
        return new SkuData(
            Attr(element, "sku"), Attr(element, "currancyCode"), Attr(element, "price"), Whole(element, "iscosumable"), Whole(element, "id"),
            Attr(element, "rewardtext"), Attr(element, "description"), float.TryParse(baseprice, NumberStyles.Float, EnUs, out var micros) ? micros : 0f,
            Rewards(element), baseprice, Whole(element, "discount"), "$" + Attr(element, "actualprice"));
    }

    public static GoldData? GetGoldOfferData(XElement? element) => element == null
        ? null
        : new GoldData(Attr(element, "sku"), Attr(element, "price"), Whole(element, "id"), Attr(element, "rewardtext"), Attr(element, "description"),
            Rewards(element), Whole(element, "discount"), "$" + Attr(element, "actualprice"));

    /// <summary>The product with that id, or null.</summary>
    public static SkuData? GetSkuDataForKey(string sku) => Instance.SkuDataList.Find(s => string.Equals(s.Sku, sku, StringComparison.Ordinal));

    /// <summary>The coin pack with that id, or null.</summary>
    public static GoldData? GetSkuDataForKey1(string sku) => Instance.GoldsData.Find(s => string.Equals(s.Sku, sku, StringComparison.Ordinal));

    /// <summary>
    /// The product of that description; failing that, the one whose description holds the words after the first
    /// (the payment name). A description of one word has no payment name and finds nothing that way.
    /// </summary>
    public static SkuData? GetSkuDataForDescriptions(string description)
    {
        var list = Instance.SkuDataList;
        if (list.Find(s => s.Inappdescription == description) is { } exact)
        {
            return exact;
        }

        var payment = string.Join(' ', description.Split(' ').Skip(1)).Trim();
        return payment.Length == 0 ? null : list.Find(s => s.Inappdescription.Contains(payment, StringComparison.Ordinal));
    }

    /// <summary>
    /// The price before a discount of <paramref name="discountprice"/> percent, written in the store's own text:
    /// its currency sign and spacing kept, the number with thousands separators and two decimals. A discount of
    /// 100 % or more has no price before it: the text is given back as it is.
    /// </summary>
    public static string RemoveCurrenncySymbol(string inappPrice, string discountprice) =>
        PriceBefore(inappPrice, discountprice, static t => float.TryParse(t, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out var v) ? v : 0f);

    /// <summary>As <see cref="RemoveCurrenncySymbol"/>, with the lenient number reading of the rest of the game.</summary>
    public static string GetActualPriceFromDiscount(string inappPrice, string discountprice) =>
        PriceBefore(inappPrice, discountprice, static t => t.Replace(",", string.Empty, StringComparison.Ordinal).TryParseFloat(0f));

    private static string PriceBefore(string inappPrice, string discountprice, Func<string, float> parse)
    {
        var numeric = new string(inappPrice.Where(c => char.IsAsciiDigit(c) || c is '.' or ',').ToArray());
        var d = parse(discountprice);
        if (numeric.Length == 0 || d >= 100f)
        {
            return inappPrice;
        }

        var p = parse(numeric) * 100f / (100f - d);
        var text = p.ToString("##,#0.00", CultureInfo.InvariantCulture);
        var start = inappPrice.IndexOfAny("0123456789.,".ToCharArray());
        var end = inappPrice.LastIndexOfAny("0123456789.,".ToCharArray());
        return new StringBuilder(inappPrice[..start]).Append(text).Append(inappPrice[(end + 1)..]).ToString();
    }

    private static string Attr(XElement e, string name) => (string?)e.Attribute(name) ?? string.Empty;

    private static int Whole(XElement e, string name) => int.TryParse(Attr(e, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static List<PurchaseRewards> Rewards(XElement e) =>
        [.. e.Elements("reward").Select(r => new PurchaseRewards(Attr(r, "rewardtype"), Whole(r, "reward")))];
}
