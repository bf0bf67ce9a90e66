namespace Plumvale.Game;

/// <summary>The start-up offer as the purchase handling sees it: any purchase takes it off.</summary>
public partial class StartupOfferController
{
    private static readonly HostLocal<bool> Unavailable = new();

    /// <summary>Whether the start-up offer may show; false once anything was bought in this run.</summary>
    public static bool isStartupOfferAvailable
    {
        get => !Unavailable.Value;
        set => Unavailable.Value = !value;
    }
}
