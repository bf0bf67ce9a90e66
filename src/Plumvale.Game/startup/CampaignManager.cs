using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The campaign that brought this install: the source and name from the store's install referrer ("utm_source"
/// and "utm_campaign" pairs), "Google" and "Organic" when there is none. The profile sends the source with the
/// purchases it reports.
/// </summary>
public partial class CampaignManager : Singleton<CampaignManager>
{
    public const string DefaultSource = "Google";

    public const string DefaultName = "Organic";

    /// <summary>What a debug build reads when the store gave no referrer, so the campaign path can be tried.</summary>
    public const string TestReferrer = "utm_content=displayAd && utm_medium=email1 && utm_campaign=WQ_dev && utm_source=webi_252";

    private static readonly HostLocal<string> Referrer = new();

    /// <summary>The referrer text as normalised; "0" means none.</summary>
    public static string RefferalValues
    {
        get => Referrer.Value ?? "0";
        set => Referrer.Value = value;
    }

    public string CampaignSource = DefaultSource;

    public string CampaignName = DefaultName;

    /// <summary>Takes the campaign fields from a referrer text; later pairs win, other keys and keys without a value are ignored.</summary>
    public void ExtractReferrerData(string referrerString)
    {
        foreach (var pair in referrerString.Split('&'))
        {
            var parts = pair.Split('=');
            if (parts.Length < 2 || parts[1].Trim().Length == 0)
            {
                continue;
            }

            switch (parts[0].Trim())
            {
                case "utm_source":
                    CampaignSource = parts[1].Trim();
                    break;
                case "utm_campaign":
                    CampaignName = parts[1].Trim();
                    break;
            }
        }
    }

    /// <summary>The referrer text trimmed, with every "&amp;&amp;" made one "&amp;".</summary>
    public static string Normalise(string referrer) => referrer.Trim().Replace("&&", "&", StringComparison.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        ResetCampaign();
    }

    protected override void Start()
    {
        ResetCampaign();
        RefferalValues = Normalise(DeviceBridge.Current.GetReferrerData());
        if (RefferalValues == "0")
        {
#if DEBUG
            RefferalValues = Normalise(TestReferrer);
#else
            return;
#endif
        }

        ExtractReferrerData(RefferalValues);
    }

    private void ResetCampaign()
    {
        CampaignSource = DefaultSource;
        CampaignName = DefaultName;
    }
}
