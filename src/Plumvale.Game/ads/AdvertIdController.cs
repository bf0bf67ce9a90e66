namespace Plumvale.Game;

/// <summary>The device's advertising identifier; the desktop has none, so it stays empty and nothing is sent that needs it.</summary>
public partial class AdvertIdController
{
    private static readonly HostLocal<string> Id = new();

    public static string AdvertisingId
    {
        get => Id.Value ?? string.Empty;
        set => Id.Value = value;
    }
}
