/*
 * Keeps the promoted games' table and pictures on the device up to date and announces when they
 * can be shown. LoadSpotAd checks the gate and schedules LoadSpotAdData, which reads or fetches
 * the table; both ways end in CSVReading. That coroutine runs the icon and banner passes, where a
 * picture already held is registered at once and a missing or changed one when its reply is
 * stored. Each registration calls CheckAllIconAndBannerDownloaded, which compares list lengths
 * with the ids in the two priority orders. The stamp lists must be read in Start before a pass
 * runs, since the passes decide from them what has changed.
 */
using System.Collections;
using System.Text;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: loading. At start the stored picture stamps and the packaged table are read; two seconds later, once
/// the player has consented and has played enough sessions (or opened a more-games menu), the table is read from the
/// device or fetched when the cloud's stamp differs, the missing or changed pictures are fetched two at a time, and
/// the lists are built and announced once every picture is present. The stamps are saved when the game goes to the
/// background.
/// </summary>
public sealed partial class SpotAdController
{
    /// <summary>The promoted games' downloads on this computer.</summary>
    private static readonly Keeps LoadingKept = Keeps.OfComputer("SpotAd_Download_Start_SessionCount", "DateAndTimePatch", "KidsIconDownloade", "SpotAdDataReset", "SpotAdDataUpdateDate");

    public const string LiveBucket = "spotadlive", TesterBucket = "spotaddata";

    /// <summary>Stamps a device starts with; they differ, so a first loading fetches the table.</summary>
    public const string DefaultServerStamp = "2020-07-04 06:51:46", DefaultLocalStamp = "2020-07-04 06:54:46";

    /// <summary>Seconds from start to the first loading, and between the two requests of a pair.</summary>
    private const float FirstLoadDelay = 2f, PairPause = 2f;

    public bool RequiredToDownload, RequiredToDownloadLandscapeIcon;
    /// <summary>
    /// Names go in through AddOnce when a picture is present on the device. Readiness is judged
    /// from the lengths of these lists, so a name added twice would break the counts.
    /// </summary>
    public List<string> DownloadedIconList = [], DownloadedIconListChild = [], DownloadedBannerList = [];
    public List<string> DownloadLandscapeIconList = [], DownloadedRoundIconList = [];
    public List<SpotAdUpdateTime> SpotAdUpdateDateAndTimeIcon = [], SpotAdUpdateDateAndTimeBanner = [];
    public string ServerDate = string.Empty;
    /// <summary>
    /// The two fill flags let CheckAllIconAndBannerDownloaded build its lists once though it runs
    /// for every picture; IsPauseCalled is cleared on return to the game.
    /// </summary>
    public bool IschildFill, IsListFill, IsPauseCalled;

    /// <summary>Names a table gave that are no plain file names, refused in this run (for the driver).</summary>
    public readonly List<string> RefusedNames = [];

    /// <summary>The bucket of the player's class: the testers' or the live players'.</summary>
    public static string Bucket => IpAddressManager.GameUserType == GameUser.Local ? TesterBucket : LiveBucket;

    /// <summary>Consent given, and either a more-games menu opened or enough sessions played.</summary>
    public static bool GateOpen => Preferences.GetInt("GDPRComply", 0) == 1 && (Preferences.GetInt("MoreGamesOpen", 0) == 1 || SessionsReached);

    /// <summary>
    /// False while there is no session manager; without a stored threshold, the third session is
    /// the first that passes.
    /// </summary>
    private static bool SessionsReached =>
        SessionManager.HasInstance && SessionManager.Instance.SessionCount >= Preferences.GetInt("SpotAd_Download_Start_SessionCount", 3);

    /// <summary>Starts a loading: called 2 s after start and when the player confirms the consent popup.</summary>
    public void LoadSpotAd()
    {
        if (!GateOpen)
        {
            return;
        }

        // Withdrawn until the counts are checked again, so a reload hides the ads even when the
        // pictures are already on the device.
        IsSpotAdAvailable = false;
        RemoveAds = Preferences.GetInt("removeAds", 0) != 0;
        Invoke(nameof(LoadSpotAdData), 0.5f);
    }

    public void LoadData()
    {
        LoadSpotAd();
        // Until the kids icons have once been complete, and with the parent tab last selected,
        // listeners are told to start after 0.3 s, before the table is looked at (0.5 s) and even
        // if the gate is closed.
        if (Preferences.GetInt("KidsIconDownloade", 0) == 0 && Preferences.GetString("MoreGames_LastSelectedTab", "Parent") == "Parent")
        {
            Invoke(nameof(ShowButtonCall), 0.3f);
        }
    }

    public void ShowButtonCall() => RaiseSpotAdStart();

    public void LoadSpotAdData()
    {
        ServerDate = Preferences.GetString("SpotAdDataUpdate", DefaultServerStamp).Trim();
        // A plain text comparison after trimming, not one of dates: a cloud stamp older than the
        // local one also causes a fetch. With neither stored, 06:51:46 against 06:54:46 differs,
        // so the table is fetched.
        RequiredToDownload = ServerDate != Preferences.GetString("SpotAdDataUpdateDate", DefaultLocalStamp).Trim();
        if (RequiredToDownload)
        {
            DownloadSpotAdDataCSV();
        }
        else
        {
            ReadSpotAdDataCSV();
        }
    }

    public void ReadSpotAdDataCSV()
    {
        string? text;
        // The catch covers the read and the write back. Either failing ends this loading with a
        // log entry and no download; only a missing table goes on to the download below.
        try
        {
            text = SpotAdFiles.ReadText(SpotAdFiles.TablePath);
            if (text != null)
            {
                SpotAdFiles.WriteText(SpotAdFiles.TablePath, text);
            }
        }
        catch (IOException e)
        {
            LogIOException("SpotAdController_ReadSpotAdDataCSV", e);
            return;
        }

        if (text == null)
        {
            // The stamps can match while the table file is gone; fetching it again recovers from
            // that.
            DownloadSpotAdDataCSV();
            return;
        }

        StartCoroutine(CSVReading(text));
    }

    /// <summary>
    /// Runs its callback only when the reply holds bytes. The table is stored before it is parsed,
    /// so that a later loading with equal stamps finds it on the device.
    /// </summary>
    public void DownloadSpotAdDataCSV() =>
        Fetch("SpotAdCsv", "SpotAd_GameDetails.csv", SpotAdFiles.MaxTableBytes, bytes =>
        {
            var text = Encoding.UTF8.GetString(bytes);
            SpotAdFiles.WriteText(SpotAdFiles.TablePath, text);
            StartCoroutine(CSVReading(text));
        });

    /// <summary>The table read, the stamps seeded once, then the icon and banner passes, each after the last has asked.</summary>
    public IEnumerator CSVReading(string text)
    {
        ReadDownloadedTable(text);
        if (SpotAdDataList.Count == 0)
        {
            yield break;
        }

        // Done once per device. Seeding gives rows without a stamp the table's own, so with a
        // non-empty stamp their pictures count as unchanged and only missing files are fetched.
        // The flag is set after the save, so a failed write leaves the seeding to be repeated.
        if (Preferences.GetInt("DateAndTimePatch", 0) == 0)
        {
            foreach (var row in SpotAdDataList)
            {
                Seed(SpotAdUpdateDateAndTimeIcon, row);
                Seed(SpotAdUpdateDateAndTimeBanner, row);
            }

            SaveStamps();
            Preferences.SetInt("DateAndTimePatch", 1);
        }

        // An opened more-games menu is enough for the kids icons; the passes below need the
        // sessions too. Yielding on a pass waits until its requests are made, not until the
        // pictures arrive.
        if (Preferences.GetInt("MoreGamesOpen", 0) == 1 || SessionsReached)
        {
            yield return DownloadSpotAdsIcons(PriorityDataChild);
        }

        if (FirebaseController.Instance != null && SessionsReached)
        {
            yield return DownloadSpotAdsIcons(PriorityDataParent);
            yield return DownloadSpotAdsBanner(PriorityDataParent);
            yield return DownloadSpotAdsBanner(PriorityDataChild);
        }
    }

    /// <summary>
    /// Walks the order by position and pauses 2 s before an even position that needs a fetch. With
    /// four missing icons it waits, asks for 0 and 1, waits, then asks for 2 and 3; an icon already
    /// held costs no wait.
    /// </summary>
    public IEnumerator DownloadSpotAdsIcons(string priority)
    {
        var ids = SpotAdTable.Ids(priority);
        for (var i = 0; i < ids.Length; i++)
        {
            if (SpotAdDataList.Find(r => r.GameId == ids[i].Trim()) is not { } row)
            {
                // The id is passed over here but still counts in the totals that readiness is
                // checked against.
                continue;
            }

            var stored = SpotAdUpdateDateAndTimeIcon.Find(s => s.GameId == row.GameId)?.UpdateDateAndTime?.Trim() ?? string.Empty;
            var current = row.UpdateDateAndTime?.Trim() ?? string.Empty;
            // An empty stamp on either side counts as changed, so two empty stamps still cause a
            // fetch.
            var changed = !(stored.Length > 0 && current.Length > 0 && stored == current);
            if ((changed || !SpotAdFiles.Exists(SpotAdFiles.IconFolder, row.IconName)) && i % 2 == 0)
            {
                yield return new WaitForSeconds(PairPause);
            }

            DownloadIcon(row.IconName ?? string.Empty, changed);
        }
    }

    public IEnumerator DownloadSpotAdsBanner(string priority)
    {
        var ids = SpotAdTable.Ids(priority);
        for (var i = 0; i < ids.Length; i++)
        {
            if (SpotAdDataList.Find(r => r.GameId == ids[i].Trim()) is not { } row)
            {
                continue;
            }

            var stored = SpotAdUpdateDateAndTimeBanner.Find(s => s.GameId == row.GameId)?.UpdateDateAndTime ?? string.Empty;
            // Unlike the icons, banners are compared untrimmed, and two empty stamps count as
            // unchanged.
            var changed = stored != (row.UpdateDateAndTime ?? string.Empty);
            if ((changed || !SpotAdFiles.Exists(SpotAdFiles.BannerFolder, row.BannerName)) && i % 2 == 0)
            {
                yield return new WaitForSeconds(PairPause);
            }

            DownloadBanner(row.BannerName ?? string.Empty, changed);
        }
    }

    /// <summary>
    /// A held, unchanged icon is registered without a request. A fetched one also gets its row's
    /// stamp, in memory only until SaveStamps writes it, so the next pass sees it as unchanged.
    /// </summary>
    public void DownloadIcon(string iconName, bool changed)
    {
        if (SpotAdFiles.Exists(SpotAdFiles.IconFolder, iconName) && !changed)
        {
            RegisterIcon(iconName);
            return;
        }

        FetchPicture("SpotAdIcons", SpotAdFiles.IconFolder, iconName, () =>
        {
            RegisterIcon(iconName);
            Stamp(SpotAdUpdateDateAndTimeIcon, SpotAdDataList.Find(r => r.IconName == iconName));
            CheckAllIconAndBannerDownloaded();
        });
    }

    public void DownloadBanner(string bannerName, bool changed)
    {
        if (SpotAdFiles.Exists(SpotAdFiles.BannerFolder, bannerName) && !changed)
        {
            AddOnce(DownloadedBannerList, bannerName);
            CheckAllIconAndBannerDownloaded();
            return;
        }

        FetchPicture("SpotAdBannerGoogle", SpotAdFiles.BannerFolder, bannerName, () =>
        {
            AddOnce(DownloadedBannerList, bannerName);
            Stamp(SpotAdUpdateDateAndTimeBanner, SpotAdDataList.Find(r => r.BannerName == bannerName));
            CheckAllIconAndBannerDownloaded();
        });
    }

    /// <summary>Readiness by counts: the kids list once every kids icon is present, everything once all pictures are.</summary>
    public void CheckAllIconAndBannerDownloaded()
    {
        var p = SpotAdTable.Ids(PriorityDataParent).Length;
        var c = SpotAdTable.Ids(PriorityDataChild).Length;
        // The child list is filled from rows marked IsKids, while c comes from the child priority
        // order, so the two must agree in number. With c at 0 this holds from the first check.
        if (c == DownloadedIconListChild.Count)
        {
            if (!IschildFill)
            {
                IschildFill = true;
                FillChildGameList();
            }

            IsKidsIconDownloaded = true;
            RaiseSpotAdStart();
            Preferences.SetInt("KidsIconDownloade", 1);
            // Records the cloud's stamp as the local one, so the next loading reads the table from
            // the device.
            Preferences.SetString("SpotAdDataUpdateDate", Preferences.GetString("SpotAdDataUpdate", DefaultServerStamp));
        }

        // With 10 parent and 5 kids ids, both lists must hold exactly 15 distinct names.
        if (p + c == DownloadedIconList.Count && p + c == DownloadedBannerList.Count)
        {
            Preferences.SetString("SpotAdDataUpdateDate", Preferences.GetString("SpotAdDataUpdate", DefaultServerStamp));
            if (!IsListFill)
            {
                IsListFill = true;
                FillParentGameList();
                FillChildGameList();
                // Must be set before the coroutine starts, which reads it to choose between stored
                // and fetched pictures. The two defaults differ, so a device without stamps
                // fetches.
                RequiredToDownloadLandscapeIcon = Preferences.GetString("SpotAdLandscapeLastUpdateDate", DefaultLocalStamp) != Preferences.GetString("SpotAdDataUpdate", DefaultServerStamp);
                StartCoroutine(DownloadSpotAdsLandscapeIcons(PriorityDataParent));
            }

            IsSpotAdAvailable = true;
            RaiseSpotAdStart();
        }
    }

    /// <summary>Writes both stamp lists, once per pause.</summary>
    public void CallFromPause()
    {
        // Pause and loss of focus can both report one departure; the flag keeps the second from
        // writing again. It is set before the write, so a failed save waits for the next
        // departure.
        if (IsPauseCalled)
        {
            return;
        }

        IsPauseCalled = true;
        try
        {
            SaveStamps();
        }
        catch (IOException e)
        {
            LogIOException("SpotAdController_CallFromPause", e);
        }
    }

    protected override void Start()
    {
        // Once per device the local stamp is dropped, which makes the first loading fetch the
        // table whatever was stored.
        if (Preferences.GetInt("SpotAdDataReset", 0) == 0)
        {
            Preferences.DeleteKey("SpotAdDataUpdateDate");
            Preferences.SetInt("SpotAdDataReset", 1);
        }

        SpotAdUpdateDateAndTimeIcon = ReadStamps(SpotAdFiles.IconStampPath);
        SpotAdUpdateDateAndTimeBanner = ReadStamps(SpotAdFiles.BannerStampPath);
        StartCoroutine(ReadPackagedNextFrame());
        Invoke(nameof(LoadData), FirstLoadDelay);
    }

    protected override void OnApplicationPause(bool paused) => PauseOrResume(paused);

    /// <summary>
    /// Losing focus counts as going away, hence the negation.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) => PauseOrResume(!focused);

    private void PauseOrResume(bool away)
    {
        if (away)
        {
            CallFromPause();
        }
        else
        {
            IsPauseCalled = false;
        }
    }

    private IEnumerator ReadPackagedNextFrame()
    {
        yield return null;
        // A table text already set is kept; the packaged asset is read only when there is none.
        SpoadDetailsLocalCsv ??= GameHost.Current.Resources.ReadAssetText(PackagedTable);
        if (SpoadDetailsLocalCsv != null)
        {
            ReadPackagedTable(SpoadDetailsLocalCsv);
        }
    }

    private void RegisterIcon(string iconName)
    {
        AddOnce(DownloadedIconList, iconName);
        // Needs the table already read, since the row's IsKids mark decides whether the icon
        // counts for the kids list too.
        if (SpotAdDataList.Exists(r => r.IconName == iconName && r.IsKids))
        {
            AddOnce(DownloadedIconListChild, iconName);
        }

        CheckAllIconAndBannerDownloaded();
    }

    /// <summary>A picture fetched and stored reversed; a name that is no plain file name is refused without a request.</summary>
    private void FetchPicture(string folder, string target, string name, Action stored)
    {
        if (!SpotAdFiles.IsSafeName(name))
        {
            RefuseName(name);
            return;
        }

        Fetch(folder, name, SpotAdFiles.MaxPictureBytes, bytes =>
        {
            // When storing fails the callback is not run, so the picture is neither counted nor
            // stamped and a later pass asks for it again.
            if (SpotAdFiles.StorePicture(target, name, bytes))
            {
                stored();
            }
            else
            {
                Log.Warn("spot ads: " + name + " is not a picture the game shows; not kept");
            }
        });
    }

    private void RefuseName(string name)
    {
        if (!RefusedNames.Contains(name))
        {
            RefusedNames.Add(name);
            Log.Warn("spot ads: '" + name + "' is not a plain file name; refused");
        }
    }

    private void Fetch(string folder, string name, int maxBytes, Action<byte[]> read)
    {
        if (!DataBaseManager.HasInstance)
        {
            return;
        }

        DataBaseManager.Instance.DownSpotAdLoadDataFromS3(Bucket, folder, name, maxBytes, (status, bytes) =>
        {
            // The reply comes later, when this controller may already have been destroyed.
            if (!this)
            {
                return;
            }

            // Any other outcome, such as status 1 without bytes, ends silently and the callback is
            // not run.
            if (status == 1 && bytes != null)
            {
                read(bytes);
            }
            else if (status == 0)
            {
                Log.Warn("Errro in download./..==Purpose====" + DataBaseManager.Instance.LastError?.Error + "====" + name);
            }
        });
    }

    private void SaveStamps()
    {
        SpotAdFiles.WriteText(SpotAdFiles.IconStampPath, SpotAdFiles.StampText(SpotAdUpdateDateAndTimeIcon));
        SpotAdFiles.WriteText(SpotAdFiles.BannerStampPath, SpotAdFiles.StampText(SpotAdUpdateDateAndTimeBanner));
    }

    private static List<SpotAdUpdateTime> ReadStamps(string path)
    {
        var text = SpotAdFiles.ReadText(path);
        if (text != null)
        {
            SpotAdFiles.WriteText(path, text);
        }

        return SpotAdFiles.ParseStamps(text);
    }

    /// <summary>
    /// Adds only what is missing: a game with an older stamp keeps it, so its change is still
    /// noticed. Stamp, by contrast, overwrites after a fetch.
    /// </summary>
    private static void Seed(List<SpotAdUpdateTime> stamps, SpotAdDetails row)
    {
        if (!stamps.Exists(s => s.GameId == row.GameId))
        {
            stamps.Add(new SpotAdUpdateTime { GameId = row.GameId, UpdateDateAndTime = row.UpdateDateAndTime });
        }
    }

    private static void Stamp(List<SpotAdUpdateTime> stamps, SpotAdDetails? row)
    {
        if (row == null)
        {
            return;
        }

        if (stamps.Find(s => s.GameId == row.GameId) is { } entry)
        {
            entry.UpdateDateAndTime = row.UpdateDateAndTime;
        }
        else
        {
            stamps.Add(new SpotAdUpdateTime { GameId = row.GameId, UpdateDateAndTime = row.UpdateDateAndTime });
        }
    }

    private static void AddOnce(List<string> list, string name)
    {
        if (!list.Contains(name))
        {
            list.Add(name);
        }
    }

    private static void LogIOException(string place, IOException e)
    {
        FirebaseController.Analytics.LogIOExceptionLocation(place);
        Log.Warn("Exception <><> " + e.Message);
    }
}
