using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Opens a promoted game's store page. A store address ("market://details?id=…") becomes the store's web page on
/// <see cref="StoreHost"/>, opened in the desktop's browser through the device bridge; the driver records the page
/// instead of opening anything. Only pages of the store host are opened.
/// </summary>
public static class PromotionLinks
{
    private const string MarketPrefix = "market://details?id=";

    private static readonly HostLocal<Box> Last = new();

    /// <summary>The store's web host; a setting of the edition.</summary>
    public static string StoreHost { get; set; } = "https://play.google.com";

    /// <summary>Set by the driver: pages are recorded, never opened.</summary>
    public static bool RecordOnly { get; set; }

    /// <summary>The last page opened in this run, or null.</summary>
    public static string? LastOpened => Last.Value?.Page;

    /// <summary>How many pages were opened in this run.</summary>
    public static int OpenedCount => Last.Value?.Count ?? 0;

    /// <summary>The web page of a store address; other addresses pass as they are.</summary>
    public static string WebPage(string address) =>
        address.StartsWith(MarketPrefix, StringComparison.Ordinal) ? StoreHost + "/store/apps/details?id=" + address[MarketPrefix.Length..] : address;

    public static void Open(string address)
    {
        var page = WebPage(address);
        if (!page.StartsWith(StoreHost + "/", StringComparison.Ordinal))
        {
            Log.Warn("promotion: not a store page, not opened: " + page);
            return;
        }

        var box = Last.Value ??= new Box();
        box.Page = page;
        box.Count++;
        Log.Info("promotion: store page " + page);
        if (!RecordOnly)
        {
            DeviceBridge.Current.OpenUrl(page);
        }
    }

    private sealed class Box
    {
        public string? Page;
        public int Count;
    }
}
