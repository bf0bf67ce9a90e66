using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the walk over the runtime episodes. The level total of the episode-update row gives how many there
/// are ("LevelUpdateForVersion_&lt;version&gt;", as the row last said, bounded by what the folders can serve, so a
/// row mended on the server mends the device); the walk installs each one stored whole and asks for
/// the folder of the first one missing; a finished folder is installed and the walk goes on. Only one folder
/// downloads at a time, and a walk that meets a running download waits for it. A folder that did not arrive whole
/// is asked for again later in the run, after a pause that doubles up to a bound and starts over once an episode
/// installs; until then nothing else (the end of every sync walks too) asks for it.
/// </summary>
public partial class UpdateManager
{
    private static readonly Keeps Kept = Keeps.OfComputer("OldVersion", "lastVersionStaticEpisodes");

    /// <summary>Seconds before a failed folder is asked for again, doubling up to <see cref="RetryMaxSeconds"/>.</summary>
    public const float RetryFirstSeconds = 30f, RetryMaxSeconds = 600f;

    /// <summary>Seconds of a frame the start's reinstall of stored episodes may take before the frame goes on.</summary>
    public const float StoredInstallFrameSeconds = 0.008f;

    /// <summary>
    /// The most episodes the object store's folders can name ("episode-###-xmls"): a level total beyond them is a
    /// wrong row, counted as this many.
    /// </summary>
    public const int MaxEpisodes = 999;

    private bool walking;
    private bool installingStored;
    private float retrySeconds = RetryFirstSeconds;
    private Routine? retry;

    /// <summary>Episodes installed in this run (a second install of one changes nothing).</summary>
    public int InstalledThisRun;

    /// <summary>Episodes the start's walk over the stored ones looked at in this run: the work a start does for them.</summary>
    public int StoredEpisodesLookedAt;

    private static string VersionKey => "LevelUpdateForVersion_" + (UserProfile.Instance?.AppVersion ?? Application.Version);

    protected override void Start()
    {
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        while (!MainScene.IsGameLoaded)
        {
            yield return null;
        }

        DataBaseManager.OnEpisodeXMLDownloaded += OnXmlDownloadComplete;
        DataBaseManager.OnEpisodeDownloadFailed += OnDownloadFailed;
        var version = UserProfile.Instance?.AppVersion ?? Application.Version;
        if (Preferences.HasKey("OldVersion") && Preferences.GetString("OldVersion", version) != version)
        {
            DeleteOldFiles(Preferences.GetInt("lastVersionStaticEpisodes", UserProfile.StaticEpisodes));
        }

        Preferences.SetString("OldVersion", version);
        Preferences.SetInt("lastVersionStaticEpisodes", UserProfile.StaticEpisodes);
        yield return InstallStoredEpisodes(StoredInstallFrameSeconds);
    }

    protected override void OnDestroy()
    {
        DataBaseManager.OnEpisodeXMLDownloaded -= OnXmlDownloadComplete;
        DataBaseManager.OnEpisodeDownloadFailed -= OnDownloadFailed;
        base.OnDestroy();
    }

    /// <summary>A level total from the episode-update row.</summary>
    public void CheckForNewEpisode(int newLevels)
    {
        if (newLevels < 1)
        {
            return;
        }

        var served = Math.Min(newLevels, MaxEpisodes * TotalLevelInEpisode);
        if (served != newLevels)
        {
            Log.WarnOnce($"episodes: the update row's level total {N(newLevels)} is more than {N(MaxEpisodes)} episodes can hold; {N(served)} stands");
        }

        // The row as it stands now: a total lowered on the server (a wrong one mended) is taken as well as a raised one.
        if (Preferences.GetInt(VersionKey, 0) != served)
        {
            Preferences.SetInt(VersionKey, served);
        }

        if (DownloadingXML)
        {
            CallAfterDownloadDone = true;
            CountRuntimeEpisodes(newLevels);
            return;
        }

        CheckForRuntimeEpisodes();
    }

    /// <summary>Counts the runtime episodes from the stored level total and walks them.</summary>
    public void CheckForRuntimeEpisodes()
    {
        var total = Preferences.GetInt(VersionKey, 0);
        if (total == 0)
        {
            return;
        }

        CountRuntimeEpisodes(total);
        StartNewEpisodeDownload(UserProfile.StaticEpisodes);
    }

    /// <summary>
    /// Walks the runtime episodes after <paramref name="lastAvailableEpisode"/>: installs those stored whole and asks
    /// for the folder of the first missing one.
    /// </summary>
    public void StartNewEpisodeDownload(int lastAvailableEpisode)
    {
        if (walking || DownloadingXML)
        {
            // The walk in progress (or the download's end) carries on from where it stands.
            return;
        }

        walking = true;
        try
        {
            for (var i = lastAvailableEpisode + 1; i <= UserProfile.StaticEpisodes + UserProfile.RuntimeEpisodes; i++)
            {
                if (IsInstalled(i))
                {
                    continue;
                }

                if (Preferences.GetInt(DownloadedKey(i), 0) == 1 && Install(i, download: false))
                {
                    continue;
                }

                if (i > EpisodesAhead())
                {
                    return;
                }

                DownloadEpisode(i);
                return;
            }
        }
        finally
        {
            walking = false;
        }
    }

    /// <summary>The object store's folder of episode <paramref name="episodeNumber"/>.</summary>
    public string GetEpisodeBucketName(int episodeNumber) => EpisodeBucketName.Replace("###", episodeNumber.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The last file of a folder is stored: the episode is installed when every level is there.</summary>
    public void OnXmlDownloadComplete(string episodeName, string xmlName)
    {
        var n = DataBaseManager.EpisodeOfFolder(episodeName);
        DownloadingXML = false;
        DownloadingEpisode = 0;
        if (n == 0)
        {
            return;
        }

        Preferences.SetInt(DownloadedKey(n), 0);
        CheckAndCallDataParse(n);
    }

    /// <summary>Installs a downloaded episode, then walks on.</summary>
    public void CheckAndCallDataParse(int i)
    {
        if (IsInstalled(i))
        {
            if (CallAfterDownloadDone)
            {
                CallAfterDownloadDone = false;
                CheckForRuntimeEpisodes();
            }

            return;
        }

        if (Install(i, download: true))
        {
            LastDownloadProblem = null;
            retrySeconds = RetryFirstSeconds;
            CallAfterDownloadDone = false;
            StartNewEpisodeDownload(i);
        }
    }

    /// <summary>
    /// After an update that packages more episodes, the stored files of the episodes that became packaged go
    /// (the game's own files take their place).
    /// </summary>
    public void DeleteOldFiles(int lastStaticEpisodes)
    {
        var folder = nameof(XMLParser.PersistantDirectory.Episodelevels);
        if (!XMLParser.DirectoryExists(folder) || lastStaticEpisodes >= UserProfile.StaticEpisodes)
        {
            return;
        }

        for (var e = lastStaticEpisodes + 1; e <= UserProfile.StaticEpisodes; e++)
        {
            XMLParser.DeleteFile($"Episode-{N(e)}.xml", folder);
            EpisodeStaging.Clear(e);
            for (var level = (TotalLevelInEpisode * (e - 1)) + 1; level <= TotalLevelInEpisode * e; level++)
            {
                foreach (var suffix in LevelSuffixes)
                {
                    XMLParser.DeleteFile($"Level-{N(level)}{suffix}.xml", folder);
                }
            }
        }
    }

    /// <summary>At a start: installs again the episodes stored whole in earlier runs, all in this frame; nothing is downloaded here.</summary>
    public void AddEpisodeDataIfAvailable()
    {
        var walk = InstallStoredEpisodes(float.PositiveInfinity);
        while (walk.MoveNext())
        {
        }
    }

    /// <summary>Whether the start is still installing the stored episodes; the loading screen stays until it is done.</summary>
    public static bool IsInstallingStoredEpisodes => HasInstance && Instance.installingStored;

    /// <summary>
    /// The start's reinstall, spread over frames: a frame installs episodes until <paramref name="frameSeconds"/> have
    /// gone (each reads and deciphers its file and looks for its level files), so a player of thousands of levels
    /// sees the loading bar move meanwhile; the records are rebuilt and saved once, after the last.
    /// </summary>
    internal IEnumerator InstallStoredEpisodes(float frameSeconds)
    {
        var total = Preferences.GetInt(VersionKey, 0);
        if (total == 0 || total <= UserProfile.TotalLevels)
        {
            yield break;
        }

        CountRuntimeEpisodes(total);
        var installed = InstalledThisRun;
        installingStored = true;
        var frame = Stopwatch.StartNew();
        try
        {
            for (var i = UserProfile.StaticEpisodes + 1; i <= UserProfile.StaticEpisodes + UserProfile.RuntimeEpisodes; i++)
            {
                // Before anything else, so no episode, skipped or installed, carries a frame past its budget.
                if (frame.Elapsed.TotalSeconds >= frameSeconds)
                {
                    yield return null;
                    frame.Restart();
                }

                StoredEpisodesLookedAt++;
                if (IsInstalled(i))
                {
                    continue;
                }

                // Episodes are fetched in order: past the first one not stored none is, however many the row counts.
                if (Preferences.GetInt(DownloadedKey(i), 0) < 1 || !Install(i, download: false))
                {
                    break;
                }
            }
        }
        finally
        {
            installingStored = false;

            // Once for all the episodes: each rebuild reads every level record, so one per episode grew with the square of the progress.
            if (InstalledThisRun > installed)
            {
                Preferences.Save();
                RefreshLevelState();
                RefreshMap();
            }
        }

        // The next one counted may be fetched already, before this run's row has answered.
        if (DataBaseManager.HasConnection)
        {
            StartNewEpisodeDownload(UserProfile.StaticEpisodes);
        }
    }

    /// <summary>The preference that says episode <paramref name="episode"/> was installed whole.</summary>
    public static string DownloadedKey(int episode) => $"RuntimeEpisode_{N(episode)}_xmlDownloaded";

    /// <summary>The level files' variants as the level reader names them.</summary>
    public static readonly string[] LevelSuffixes = ["", "_EM", "_M", "_MP", "_H", "_SPL"];

    /// <summary>
    /// The last episode the walk fetches: the one after the player's own, so the next episode is there when the
    /// player reaches it and a device never takes thousands of levels at once.
    /// </summary>
    public static int EpisodesAhead() => Math.Max(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty), UserProfile.StaticEpisodes) + 1;

    private void CountRuntimeEpisodes(int total)
    {
        var beyond = Math.Min(total, MaxEpisodes * TotalLevelInEpisode) - (UserProfile.StaticEpisodes * TotalLevelInEpisode);
        if (beyond > 0)
        {
            UserProfile.RuntimeEpisodes = beyond / TotalLevelInEpisode;
        }
    }

    private bool IsInstalled(int episode) => EpisodeDetails.Exists(d => d.EpisodeNumber == episode && d.IsDone);

    /// <summary>Whether a folder may be asked for now: a cloud, no download running, no failed one waiting out its pause.</summary>
    private bool MayDownload() => DataBaseManager.HasConnection && !DownloadingXML && retry == null;

    private void DownloadEpisode(int episode)
    {
        if (!MayDownload())
        {
            return;
        }

        DownloadingXML = true;
        DownloadingEpisode = episode;
        ShowLog($"episode {N(episode)}: downloading its folder");
        DataBaseManager.Instance.GetEpisodesTotalXML(GetEpisodeBucketName(episode));
    }

    private void OnDownloadFailed(string folder, string why, bool offline)
    {
        DownloadingXML = false;
        DownloadingEpisode = 0;
        LastDownloadProblem = why;
        LastDownloadOffline = offline;
        CallAfterDownloadDone = false;
        if (retry != null)
        {
            StopCoroutine(retry);
        }

        retry = StartCoroutine(RetryLater(retrySeconds));
        retrySeconds = Math.Min(retrySeconds * 2, RetryMaxSeconds);
    }

    private IEnumerator RetryLater(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        retry = null;
        CheckForRuntimeEpisodes();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
