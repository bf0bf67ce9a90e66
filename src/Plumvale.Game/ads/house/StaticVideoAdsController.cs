using System.Globalization;
using System.Text.RegularExpressions;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The house videos: short clips of the maker's other games, offered as a rewarded video. This file is their content
/// side: the list in the object store, its download with the icons and clips into a cache folder within a version and
/// per-run limits set by three cloud constants, and the choice of the next clip. Clips are animated images.
/// </summary>
public sealed partial class StaticVideoAdsController : Singleton<StaticVideoAdsController>
{
    /// <summary>The house videos cached on this computer and their limits.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("currentVersionForVideoWSA", "currentVersionVideoCountForVideoWSA", "sessionWiseShowVideoLimitForVideoWSA", "sessionWiseVideoDownloadLimitForVideoWSA").AndOfComputerFiles(CacheFolder + "/");

    public const string CacheFolder = "VideoAdsWSA";

    public const string ListFile = "VideoWSA.csv";

    /// <summary>The clips' file extension; the clips are animated images the game decodes frame by frame.</summary>
    public const string VideoExtension = ".gif";

    public const string IconExtension = ".png";

    public const string VersionKey = "currentVersionForVideoWSA";

    public const string VersionCountKey = "currentVersionVideoCountForVideoWSA";

    public const string DownloadLimitKey = "sessionWiseVideoDownloadLimitForVideoWSA";

    public const string ShowLimitKey = "sessionWiseShowVideoLimitForVideoWSA";

    /// <summary>Names a cached file may have: no folder, no dots in front, nothing but letters, digits and "_-.".</summary>
    private static readonly Regex SafeName = new("^[A-Za-z0-9_-][A-Za-z0-9_.-]{0,99}$", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(50));

    /// <summary>This game's own store id; its row is left out of the list.</summary>
    public string GameWindowStoreId = "9NPLUMVALE";
    public string DynamicLinkBucket = "windowsvideoads";
    public string DynamicLinkPathInBucket = "video";
    public int CurrentVersion;
    public int LastStoreVideoVersion;
    public int CurrentVersionVideoCount;
    public int SessionWiseVideoDownloadLimit = 5;
    public int SucessfullyDownloadCount;
    public int SessionWiseShowVideoLimit = 2;
    public int SucessfullyShowVideoCount;
    public bool IsGetValueFromConstant;
    public List<VideoDetailsForWSA> LstVideoDetails = [];
    public List<VideoDetailsForWSA> LstRemainingToDisplayVideo = [];
    public VideoDetailsForWSA? CurrentActiveVideoDetails;

    private bool started;

    /// <summary>The clip being fetched now, or null; the driver marks a download's start by it.</summary>
    public string? FetchingClip { get; private set; }

    /// <summary>Whether a cloud constant is one of the house videos'.</summary>
    public static bool IsHouseVideoConstant(string name) => name.Contains(VersionKey, StringComparison.Ordinal)
        || name.Contains(DownloadLimitKey, StringComparison.Ordinal) || name.Contains(ShowLimitKey, StringComparison.Ordinal);

    /// <summary>The data folder's path of a cached file, or null for a name that could leave the cache.</summary>
    public static string? CachePath(string name) => SafeName.IsMatch(name) && !name.Contains("..", StringComparison.Ordinal) ? CacheFolder + "/" + name : null;

    /// <summary>Whether a file is in the cache.</summary>
    public static bool FileExitsAtPath(string? path) => path != null && GameHost.Current.Data.Exists(path);

    /// <summary>Applies one cloud constant of the house videos.</summary>
    public void SetValueFromAWS(string getKey, string getValue)
    {
        EnsureStarted();
        if (getKey.Contains(VersionKey, StringComparison.Ordinal))
        {
            if (IsGetValueFromConstant)
            {
                return;
            }

            var parts = getValue.Split(',');
            CurrentVersion = WholeNumber(parts[0], 1);
            CurrentVersionVideoCount = parts.Length > 1 ? WholeNumber(parts[1], 0) : 0;
            Preferences.SetInt(VersionKey, CurrentVersion);
            Preferences.SetInt(VersionCountKey, CurrentVersionVideoCount);
            if (LastStoreVideoVersion < CurrentVersion)
            {
                IsGetValueFromConstant = true;
                RemoveAllFilesFromFolder();
                Invoke(nameof(CallDownloadVideoFileFromS3), 2f);
            }
        }
        else if (getKey.Contains(DownloadLimitKey, StringComparison.Ordinal))
        {
            SessionWiseVideoDownloadLimit = WholeNumber(getValue, SessionWiseVideoDownloadLimit);
            Preferences.SetInt(DownloadLimitKey, SessionWiseVideoDownloadLimit);
        }
        else if (getKey.Contains(ShowLimitKey, StringComparison.Ordinal))
        {
            var limit = WholeNumber(getValue, SessionWiseShowVideoLimit);
            if (limit > 0 && SessionWiseShowVideoLimit == 0)
            {
                SessionWiseShowVideoLimit = limit;
                InitVideoAfterConstantValue();
            }

            SessionWiseShowVideoLimit = limit;
            Preferences.SetInt(ShowLimitKey, limit);
        }

        Preferences.Save();
    }

    /// <summary>Whether a house video can be shown now: within the run's show limit and with a cached clip in the round.</summary>
    public bool IsVideoAviableToShow()
    {
        if (SucessfullyShowVideoCount >= SessionWiseShowVideoLimit)
        {
            return false;
        }

        if (LstRemainingToDisplayVideo.Count == 0)
        {
            LstRemainingToDisplayVideo.AddRange(LstVideoDetails.Where(v => v.IsVideoDownloaded));
            if (LstRemainingToDisplayVideo.Count == 0)
            {
                return false;
            }
        }

        // A clip gone or damaged since it was cached is not offered; a damaged one is fetched again.
        foreach (var v in LstRemainingToDisplayVideo.Where(v => !CachedClipIsWhole(CachePath(v.GameVideoName.TrimEnd() + VideoExtension))).ToList())
        {
            RefetchClip(v);
        }

        return LstRemainingToDisplayVideo.Count > 0;
    }

    /// <summary>The cache path of the next clip, drawn at random from the round, or the empty text.</summary>
    public string GetVideoPathForPlay()
    {
        var tries = LstRemainingToDisplayVideo.Count;
        for (var i = 0; i < tries && LstRemainingToDisplayVideo.Count > 0; i++)
        {
            var entry = LstRemainingToDisplayVideo[Rng.Range(0, LstRemainingToDisplayVideo.Count)];
            LstRemainingToDisplayVideo.Remove(entry);
            var path = CachePath(entry.GameVideoName.TrimEnd() + VideoExtension);
            if (CachedClipIsWhole(path))
            {
                CurrentActiveVideoDetails = entry;
                return path!;
            }

            RefetchClip(entry);
        }

        return string.Empty;
    }

    /// <summary>Parses the list: header skipped, rows of five fields, this game's own row left out.</summary>
    public void GetDataFromCSV(string text)
    {
        foreach (var line in text.Split('\n').Skip(1))
        {
            if (line.Trim().Length == 0 || !line.Contains(',', StringComparison.Ordinal))
            {
                continue;
            }

            var f = line.Split(',');
            if (f.Length < 5 || !int.TryParse(NoBlanks(f[0]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                // A short row or one without a whole-number id names nothing to fetch.
                continue;
            }

            var entry = new VideoDetailsForWSA(id, f[1].TrimEnd(), NoBlanks(f[3]), NoBlanks(f[2]), NoBlanks(f[4]));
            if (entry.WindowStoreId != GameWindowStoreId)
            {
                LstVideoDetails.Add(entry);
            }
        }

        LastStoreVideoVersion = CurrentVersion;
        if (SessionWiseShowVideoLimit > 0)
        {
            InitVideoAfterConstantValue();
        }
    }

    public void InitVideoAfterConstantValue()
    {
        SucessfullyDownloadCount = 0;
        SucessfullyShowVideoCount = 0;
        if (LastStoreVideoVersion >= CurrentVersion)
        {
            CheckVideoAtStorePath();
        }

        DownloadVideoFromS3();
    }

    /// <summary>Marks the cached clips that are whole; a clip without its icon is not offered.</summary>
    public void CheckVideoAtStorePath()
    {
        foreach (var entry in LstVideoDetails)
        {
            entry.IsVideoDownloaded = CachedClipIsWhole(CachePath(entry.GameVideoName + VideoExtension));
            var icon = CachePath(entry.GameImageName + IconExtension);
            if (FileExitsAtPath(icon) && LoadIcon(GameHost.Current.Data.ReadBytes(icon!)) is { } sprite)
            {
                entry.GameIconImage = sprite;
            }
            else
            {
                entry.IsVideoDownloaded = false;
            }
        }
    }

    /// <summary>The next step of the download chain: one entry at a time, within the run's download limit.</summary>
    public void DownloadVideoFromS3()
    {
        if (SucessfullyDownloadCount >= SessionWiseVideoDownloadLimit || LstVideoDetails.Count == 0)
        {
            return;
        }

        var next = LstVideoDetails.FirstOrDefault(v => !v.IsVideoDownloaded && !v.IsVideoDownloadedFailed);
        if (next == null)
        {
            return;
        }

        var entry = LstVideoDetails.First(v => v.Id == next.Id);
        entry.IsVideoDownloadedFailed = true;
        if (entry.WindowStoreId != GameWindowStoreId)
        {
            CallDownloadGameIconFromS3(entry, CurrentVersion);
        }
        else
        {
            DownloadVideoFromS3();
        }
    }

    public void CallDownloadGameIconFromS3(VideoDetailsForWSA entry, int version)
    {
        var name = entry.GameImageName.TrimEnd();
        var path = CachePath(name + IconExtension);
        if (path == null || FileExitsAtPath(path))
        {
            CallDownloadVideoFromS3(entry, version);
            return;
        }

        Fetch(name + IconExtension, (ok, bytes) =>
        {
            if (version != CurrentVersion)
            {
                return;
            }

            if (ok && bytes != null && LoadIcon(bytes) is { } sprite)
            {
                WriteCache(path, bytes);
                if (LstVideoDetails.FirstOrDefault(v => v.GameImageName.TrimEnd().Contains(name, StringComparison.Ordinal)) is { } owner)
                {
                    owner.GameIconImage = sprite;
                }
            }

            CallDownloadVideoFromS3(entry, version);
        });
    }

    public void CallDownloadVideoFromS3(VideoDetailsForWSA entry, int version)
    {
        var name = entry.GameVideoName.TrimEnd();
        var path = CachePath(name + VideoExtension);
        if (path == null)
        {
            DownloadVideoFromS3();
            return;
        }

        // A whole clip already cached is kept (offered once its icon is in); a damaged one was deleted by the check.
        if (CachedClipIsWhole(path))
        {
            entry.IsVideoDownloaded = entry.GameIconImage != null;
            DownloadVideoFromS3();
            return;
        }

        FetchingClip = name;
        Fetch(name + VideoExtension, (ok, bytes) =>
        {
            FetchingClip = null;
            if (version != CurrentVersion)
            {
                return;
            }

            if (ok && bytes != null && HouseClip.IsClip(bytes))
            {
                WriteCache(path, bytes);
                ClipWritten(path);
                SucessfullyDownloadCount++;
                if (LstVideoDetails.FirstOrDefault(v => v.GameVideoName.TrimEnd().Contains(name, StringComparison.Ordinal)) is { } owner)
                {
                    owner.IsVideoDownloaded = true;
                }
            }

            DownloadVideoFromS3();
        });
    }

    /// <summary>Fetches the list; it is cached enciphered and parsed.</summary>
    public void CallDownloadVideoFileFromS3()
    {
        Fetch(ListFile, (ok, bytes) =>
        {
            if (ok && bytes != null)
            {
                var text = System.Text.Encoding.UTF8.GetString(bytes);
                WriteCache(CachePath(ListFile)!, System.Text.Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(text)));
                GetDataFromCSV(text);
            }

            IsGetValueFromConstant = false;
        });
    }

    /// <summary>A new list: the cached list goes (icons and clips stay for names that come back), and the run starts over.</summary>
    public void RemoveAllFilesFromFolder()
    {
        var list = CachePath(ListFile)!;
        if (FileExitsAtPath(list))
        {
            GameHost.Current.Data.Delete(list);
        }

        LstVideoDetails.Clear();
        LstRemainingToDisplayVideo.Clear();
        SucessfullyDownloadCount = 0;
    }

    /// <summary>The clips cached now, for the driver.</summary>
    public IEnumerable<string> CachedClips() => LstVideoDetails.Where(v => v.IsVideoDownloaded).Select(v => v.GameVideoName);

    protected override void Start()
    {
        EnsureStarted();
        StartVideoPlayer();
    }

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        AdsScriptSteps.HouseVideoLines = () => DescribeHouseVideos();
        CurrentVersion = LastStoreVideoVersion = Preferences.GetInt(VersionKey, 0);
        CurrentVersionVideoCount = Preferences.GetInt(VersionCountKey, 0);
        SessionWiseVideoDownloadLimit = Preferences.GetInt(DownloadLimitKey, 5);
        SessionWiseShowVideoLimit = Preferences.GetInt(ShowLimitKey, 2);
        if (CurrentVersion == 0)
        {
            return;
        }

        var list = CachePath(ListFile)!;
        if (!FileExitsAtPath(list))
        {
            CallDownloadVideoFileFromS3();
            return;
        }

        var stored = GameHost.Current.Data.ReadText(list) ?? string.Empty;
        var plain = Decipher(stored);
        WriteCache(list, System.Text.Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(plain)));
        GetDataFromCSV(plain);
    }

    private IEnumerable<string> DescribeHouseVideos()
    {
        var cached = CachedClips().ToList();
        yield return "house videos: version " + CurrentVersion.ToString(CultureInfo.InvariantCulture) + ", listed " + LstVideoDetails.Count.ToString(CultureInfo.InvariantCulture)
            + ", cached " + cached.Count.ToString(CultureInfo.InvariantCulture) + (cached.Count > 0 ? " (" + string.Join(", ", cached) + ")" : string.Empty)
            + ", shown " + SucessfullyShowVideoCount.ToString(CultureInfo.InvariantCulture) + " of " + SessionWiseShowVideoLimit.ToString(CultureInfo.InvariantCulture)
            + ", last show " + LastResult;
    }

    /// <summary>A list that does not decipher was stored plain: the cipher hands it back as it is.</summary>
    private static string Decipher(string stored) => DataEncryptor.Decrypt(stored);

    /// <summary>Writes a cache file whole through a temporary file, so a kill never leaves half of one.</summary>
    private static void WriteCache(string path, byte[] bytes) => GameHost.Current.Data.WriteAside(path, bytes);

    private static Sprite? LoadIcon(byte[]? bytes)
    {
        try
        {
            return bytes == null ? null : HouseClip.Icon(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private void Fetch(string objectName, Action<bool, byte[]?> done) =>
        AwsRest.Instance.GetS3Object(DynamicLinkBucket + "/" + DynamicLinkPathInBucket, objectName, false, "us-west-2", (ok, bytes, error) =>
        {
            if (!ok)
            {
                Log.Info($"house videos: {objectName} not fetched: {error}");
            }

            if (this)
            {
                done(ok, bytes);
            }
        });

    private static int WholeNumber(string text, int fallback) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static string NoBlanks(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
