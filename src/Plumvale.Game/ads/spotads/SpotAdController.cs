using Plumvale.Art.Promotion;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The promoted games every spot-ad screen shows: the packaged table (read once a run), the downloaded table and the
/// parent and kids lists built from it once their pictures are on the device, the picture loaders, the store links
/// with the referrer campaign and the rule that picks the more-games menu. Its loading side is in
/// <c>SpotAdController.Loading.cs</c>.
/// </summary>
public sealed partial class SpotAdController : Singleton<SpotAdController>
{
    /// <summary>The two more-games menus: the online one while the lists are ready, else the packaged one.</summary>
    public const string OnlineMenu = "MoreGamesMainMenu", OfflineMenu = "MoreGamesOfflineFinal";

    /// <summary>The packaged table, in the assets.</summary>
    public const string PackagedTable = "DataFiles/SpotAd_GameDetails_Local.csv";

    private static readonly HostLocal<Listeners> Events = new();

    public List<SpotAdDetails> SpotAdDataList = [];
    public List<SpotAdDetails> SpotAdDataListLocal = [];
    public List<SpotAdDetails> ParentGameList = [];
    public List<SpotAdDetails> ChildGameList = [];
    public string PriorityDataParent = string.Empty, PriorityDataChild = string.Empty;
    public string ReferalShuffix = string.Empty;
    public bool IsSpotAdAvailable, IsKidsIconDownloaded, IsSpotAdLandscapeIconAvailable, RemoveAds;

    /// <summary>This game's own package id and Windows store id: the rows that carry them are this game's.</summary>
    public string Applicationidentifier = "com.quorlex.plumvale", WindowsAppId = "9NPLUMVALE";

    /// <summary>The packaged table's text.</summary>
    public string? SpoadDetailsLocalCsv;

    /// <summary>Spot-ad data is ready to show: subscribers read the flags and lists again.</summary>
    public static event Action? SpotAdStart
    {
        add => Heard.Start += value;
        remove => Heard.Start -= value;
    }

    /// <summary>The live controller without making one, or null.</summary>
    public static SpotAdController? Existing => HasInstance ? Instance : null;

    private static Listeners Heard => Events.Value ??= new Listeners();

    /// <summary>Reads the downloaded table's text into <see cref="SpotAdDataList"/> and the two filtered orders.</summary>
    public void ReadDownloadedTable(string text)
    {
        SpotAdDataList = [];
        foreach (var row in SpotAdTable.Lines(text).Select(SpotAdTable.Downloaded))
        {
            if (!string.IsNullOrWhiteSpace(row.PackageName) && row.PackageName == Applicationidentifier)
            {
                PriorityDataParent = row.GameDispalyPriorityParent ?? string.Empty;
                PriorityDataChild = row.GameDispalyPriorityChild ?? string.Empty;
                ReferalShuffix = row.ReferalShuffix ?? string.Empty;
            }

            if (!SpotAdDataList.Exists(r => r.GameId == row.GameId) && SpotAdTable.IsGoogle(row))
            {
                SpotAdDataList.Add(row);
            }
        }

        if (!string.IsNullOrWhiteSpace(PriorityDataParent))
        {
            PriorityDataParent = string.Join(';', SpotAdTable.Ids(PriorityDataParent).Where(id => SpotAdDataList.Exists(r =>
                r.GameId?.ToUpperInvariant() == id && r.PackageName != Applicationidentifier && r.WindowAppId != WindowsAppId)));
        }

        if (!string.IsNullOrWhiteSpace(PriorityDataChild))
        {
            PriorityDataChild = string.Join(';', SpotAdTable.Ids(PriorityDataChild).Where(id => SpotAdDataList.Exists(r => r.GameId?.ToUpperInvariant() == id)));
        }
    }

    /// <summary>Reads the packaged table: its other games in order; the last line's suffix stands until the downloaded table's own row.</summary>
    public void ReadPackagedTable(string text)
    {
        foreach (var row in SpotAdTable.Lines(text).Select(SpotAdTable.Packaged))
        {
            ReferalShuffix = row.ReferalShuffix ?? string.Empty;
            if (SpotAdTable.IsGoogle(row) && row.PackageName != Applicationidentifier && row.WindowAppId != WindowsAppId)
            {
                SpotAdDataListLocal.Add(row);
            }
        }
    }

    /// <summary>The kids list in the order of <see cref="PriorityDataChild"/>, each game once.</summary>
    public void FillChildGameList()
    {
        foreach (var row in OrderedRows(PriorityDataChild))
        {
            if (!ChildGameList.Exists(r => r.GameId == row.GameId))
            {
                ChildGameList.Add(row);
            }
        }
    }

    /// <summary>The parent list in the order of <see cref="PriorityDataParent"/>.</summary>
    public void FillParentGameList() => ParentGameList.AddRange(OrderedRows(PriorityDataParent));

    public Texture? LoadSpotAdIcon(string? iconName) => SpotAdFiles.LoadPicture(SpotAdFiles.IconFolder, iconName);

    public Texture? LoadSpotAdBanner(string? bannerName) => SpotAdFiles.LoadPicture(SpotAdFiles.BannerFolder, bannerName);

    public Texture? LoadSpotAdLandScapeIcon(string? iconName) => SpotAdFiles.LoadPicture(SpotAdFiles.LandscapeFolder, iconName?.Replace(".png", ".jpg", StringComparison.Ordinal));

    /// <summary>A packaged icon: painted by the art kit for the packaged games, named by the icon's name before its first ".".</summary>
    public static Texture? LoadSpotAdIconResource(string? iconName) => Packaged(iconName, g => g.IconName, PromotionArt.Icon, string.Empty);

    /// <summary>A packaged banner, painted by the art kit for the packaged games, for a menu that has no downloaded one.</summary>
    public static Texture? LoadSpotAdBannerResource(string? bannerName) => Packaged(bannerName, g => g.BannerName, PromotionArt.Banner, "banner:");

    /// <summary>A packaged game's picture by the name before its first ".", painted once a run and kept.</summary>
    private static Texture? Packaged(string? name, Func<PromotedGame, string> nameOf, Func<PromotedGame, byte[]> paint, string cacheKind)
    {
        var key = (name ?? string.Empty).Split('.')[0];
        var game = PromotionArt.Games.FirstOrDefault(g => nameOf(g).Split('.')[0] == key);
        if (game == null)
        {
            return null;
        }

        var cache = PackagedIcons.Value ??= [];
        if (!cache.TryGetValue(cacheKind + key, out var texture))
        {
            texture = SpotAdFiles.Decode(paint(game));
            cache[cacheKind + key] = texture;
        }

        return texture;
    }

    /// <summary>The round icon: the downloaded icon once the lists are ready, else the packaged one.</summary>
    public Texture? LoadSpotAdRoundIcon(string? iconName) => IsSpotAdAvailable ? LoadSpotAdIcon(iconName) : LoadSpotAdIconResource(iconName);

    /// <summary>Opens a downloaded game's store page with the referrer campaign; nothing for an id no row carries.</summary>
    public void RedirectToStore(string? gameId) => Redirect(SpotAdDataList, gameId);

    public void RedirectToStoreOfflie(string? gameId) => Redirect(SpotAdDataListLocal, gameId);

    /// <summary>The store address of a package with the campaign of the spot ads.</summary>
    public string StoreLink(string? packageName) => "market://details?id=" + packageName + "&referrer=utm_source%3DSA%26utm_campaign%3D" + ReferalShuffix;

    /// <summary>A spot-ad widget's tap, taken only while input is open: input closes for a second and the tap sounds.</summary>
    public static bool TakeWidgetTap()
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        InputController.DisableInputForDelay(1f);
        UIAudioController.Instance?.PlayButtonTapSound();
        return true;
    }

    /// <summary>Every spot-ad entry point: the online menu while the lists are ready, else the packaged one.</summary>
    public static void OpenMoreGames()
    {
        if (Existing is not { } controller)
        {
            return;
        }

        StackManager.Instance.SpawnUIScreen(controller.IsSpotAdAvailable ? OnlineMenu : OfflineMenu, false, true);
    }

    private static readonly HostLocal<Dictionary<string, Texture?>> PackagedIcons = new();

    private IEnumerable<SpotAdDetails> OrderedRows(string priority)
    {
        foreach (var id in SpotAdTable.Ids(priority))
        {
            if (SpotAdDataList.Find(r => r.GameId == id && r.PackageName != Applicationidentifier) is { } row)
            {
                yield return row;
            }
        }
    }

    private void Redirect(List<SpotAdDetails> rows, string? gameId)
    {
        if (string.IsNullOrEmpty(gameId) || rows.Find(r => r.GameId == gameId) is not { } row)
        {
            return;
        }

        PromotionLinks.Open(StoreLink(row.PackageName));
    }

    private void RaiseSpotAdStart() => Heard.Start?.Invoke();

    private sealed class Listeners
    {
        public Action? Start;
    }
}
