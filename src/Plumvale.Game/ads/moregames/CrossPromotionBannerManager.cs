using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One game's pictures of one kind ("Icon" or "Banner") from the other-games folder.</summary>
public sealed class SpotAdIconAndBanner(string gameName, string imageType)
{
    public string GameName = gameName;
    public string ImageType = imageType;
    public readonly List<Texture> ImageList = [];
    public readonly List<string> FileNames = [];
}

/// <summary>
/// The other-games pictures as the screens use them: each file of "Banners" in the data folder taken by the first
/// game of the priority list that names it (as a banner before an icon), and the number of the banner to show per
/// game. Files are written whole and only once they decode.
/// </summary>
public sealed partial class CrossPromotionBannerManager : Singleton<CrossPromotionBannerManager>
{
    /// <summary>The promoted games' banners cached on this computer.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer().AndOfComputerFiles(Folder + "/");

    public const string Folder = "Banners";

    public List<SpotAdIconAndBanner> SpotAdSpriteList = [];

    /// <summary>The highest banner number taken from the remote configuration: a game has a handful of banners.</summary>
    public const int MaxBannerNumber = 99;

    /// <summary>Game code to the 1-based number of the banner to show.</summary>
    public readonly Dictionary<string, int> ImageToDisplay = new(StringComparer.Ordinal);

    public static event Action? OnSpotAdBannerDownloaded
    {
        add => Heard.Value = (Heard.Value ?? new Box()).With(value, true);
        remove => Heard.Value = (Heard.Value ?? new Box()).With(value, false);
    }

    private static readonly HostLocal<Box> Heard = new();

    public static bool FolderExists => GameHost.Current.Data.List(Folder).Any();

    /// <summary>How many pictures the sprite records hold, all games, both kinds.</summary>
    public int SpriteCount => SpotAdSpriteList.Sum(r => r.ImageList.Count);

    public bool CheckIfBannerExists(string bannerName) => SpotAdFiles.IsSafeName(bannerName) && GameHost.Current.Data.Exists(Folder + "/" + bannerName);

    public Texture? LoadTextureFromFile(string fileName) =>
        CheckIfBannerExists(fileName) && GameHost.Current.Data.ReadBytes(Folder + "/" + fileName) is { } bytes ? SpotAdFiles.Decode(bytes) : null;

    /// <summary>
    /// Keeps a downloaded picture once it decodes, written whole, and reads the local banners: the whole folder the
    /// first time in a run, then the saved file only.
    /// </summary>
    public void SaveBannerToPath(byte[] bytes, string fileName)
    {
        if (!SpotAdFiles.IsSafeName(fileName) || SpotAdFiles.Decode(bytes) is not { } picture)
        {
            return;
        }

        GameHost.Current.Data.WriteAside(Folder + "/" + fileName, bytes);
        if (localBannersRead)
        {
            AddLocalBanner(fileName, picture);
        }
        else
        {
            CheckAndLoadBanners(Folder);
        }
    }

    /// <summary>
    /// Every game's image number: read once a run from "spotad_banner_" + its code while the remote configuration is
    /// ready and the device online; a game with no number read shows its first banner, and so does one whose value
    /// is not a whole number from 1 to <see cref="MaxBannerNumber"/>. A number read stays for the run: a later list
    /// or picture reload does not put it back to 1.
    /// </summary>
    public void DownloadSpotAdbannerInfoFromFirebase()
    {
        var list = UserProfile.SpotAdPriorityList;
        var remote = FirebaseController.Instance != null ? FirebaseController.RemoteConfig : null;
        var read = remote is { IsServiceReady: true } && !IsFirebaseDataDownloaded && UserProfile.Instance != null && list.Count > 0 && DataBaseManager.IsOnline;
        if (read)
        {
            IsFirebaseDataDownloaded = true;
        }

        foreach (var game in list)
        {
            if (read)
            {
                ImageToDisplay[game.GameName] = BannerNumber(remote!, "spotad_banner_" + game.GameName);
            }
            else
            {
                ImageToDisplay.TryAdd(game.GameName, 1);
            }
        }
    }

    private static int BannerNumber(RemoteConfig remote, string key)
    {
        var number = remote.GetWholeValue(key, 1);
        if (number is >= 1 and <= MaxBannerNumber)
        {
            return number;
        }

        Log.Warn($"remote config: '{key}' = {number} is outside 1..{MaxBannerNumber}; the first banner shows");
        return 1;
    }

    /// <summary>The image numbers were read from the remote configuration in this run.</summary>
    public bool IsFirebaseDataDownloaded;

    protected override void OnEnable()
    {
        FirebaseController.OnFirebaseRemoteConfigServiceReady += DownloadSpotAdbannerInfoFromFirebase;
        if (FirebaseController.Instance != null && FirebaseController.RemoteConfig.IsServiceReady)
        {
            DownloadSpotAdbannerInfoFromFirebase();
        }
    }

    protected override void OnDisable() => FirebaseController.OnFirebaseRemoteConfigServiceReady -= DownloadSpotAdbannerInfoFromFirebase;

    /// <summary>Rebuilds the sprite records from the folder, in name order; a file no game names is left out.</summary>
    public void LoadSpotAdSprites(string folderName)
    {
        SpotAdSpriteList = [];
        var list = UserProfile.SpotAdPriorityList;
        foreach (var file in GameHost.Current.Data.List(folderName).Select(Path.GetFileName).Order(StringComparer.Ordinal))
        {
            if (file == null || LoadTextureFromFile(file) is not { } texture)
            {
                continue;
            }

            foreach (var game in list)
            {
                var kind = game.BannerName.Contains(file, StringComparison.Ordinal) ? "Banner" : game.IconName.Contains(file, StringComparison.Ordinal) ? "Icon" : null;
                if (kind == null)
                {
                    continue;
                }

                var record = SpotAdSpriteList.Find(r => r.GameName == game.GameName && r.ImageType == kind);
                if (record == null)
                {
                    record = new SpotAdIconAndBanner(game.GameName, kind);
                    SpotAdSpriteList.Add(record);
                }

                record.ImageList.Add(texture);
                record.FileNames.Add(file);
                break;
            }
        }

        DownloadSpotAdbannerInfoFromFirebase();
        Invoke(nameof(SetIsBannerDownloaded), 1f);
    }

    public void SetIsBannerDownloaded()
    {
        SpotAdsManager.IsBannerDownloaded = true;
        Heard.Value?.Listeners?.Invoke();
    }

    private sealed class Box
    {
        public Action? Listeners;

        public Box With(Action? listener, bool add)
        {
            Listeners = add ? Listeners + listener : Listeners - listener;
            return this;
        }
    }
}
