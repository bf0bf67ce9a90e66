using System.Globalization;
using System.Xml.Linq;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the episodes published after the game was built. Once a run, when the player has reached the last
/// packaged episode, the episode-update row says how many levels the game has; the runtime-episode manager walks
/// the episodes beyond the packaged ones and asks here for the folder of the first one missing. A folder is listed
/// whole (every page, within bounds), each file is downloaded, checked and kept aside (<see cref="EpisodeStaging"/>);
/// when the folder's last file is in, all of them move into "Episodelevels" and the manager installs the episode.
/// A try that did not get every file keeps those it got: the next one fetches only the rest.
/// </summary>
public partial class DataBaseManager
{
    public const string EpisodeUpdateTable = "zq_episodeupdate";

    /// <summary>"waiting" while the episode-update row is asked for, "GotResponse" once it answered; empty before.</summary>
    public string StatusRuntimeEpisode = "";

    /// <summary>The row was answered in this run: the session check does not ask again.</summary>
    public bool CheckedForRuntimeEpisodeData;

    /// <summary>The episode-update row answered: it is not asked for again in this run.</summary>
    private void EpisodeRowAnswered()
    {
        StatusRuntimeEpisode = "GotResponse";
        CheckedForRuntimeEpisodeData = true;
    }

    /// <summary>Files of the folder being downloaded that are not stored yet.</summary>
    public int TotalXMLToBeDownloaded;

    /// <summary>Files of the folder being downloaded, and how many of them were refused or failed.</summary>
    public int EpisodeFilesAsked, EpisodeFilesFailed;

    /// <summary>Files of the folder taken from an earlier try, and those of the failed that did not reach the store.</summary>
    public int EpisodeFilesKept, EpisodeFilesUnreached;

    /// <summary>The episode of the folder being downloaded and its files with the version each one is (or is fetched) at.</summary>
    private int episodeRound;
    private readonly List<(string Name, string Tag)> episodeRoundFiles = [];

    /// <summary>Raised with the folder and the file name when the last file of a folder is stored.</summary>
    public static event Action<string, string>? OnEpisodeXMLDownloaded
    {
        add => (EpisodeEvents.Value ??= new EpisodeEventBox()).Downloaded += value;
        remove => (EpisodeEvents.Value ??= new EpisodeEventBox()).Downloaded -= value;
    }

    /// <summary>
    /// Raised with the folder, why, and whether it was only the network when a folder's download ended without every
    /// file: nothing of it is installed.
    /// </summary>
    public static event Action<string, string, bool>? OnEpisodeDownloadFailed
    {
        add => (EpisodeEvents.Value ??= new EpisodeEventBox()).Failed += value;
        remove => (EpisodeEvents.Value ??= new EpisodeEventBox()).Failed -= value;
    }

    private static readonly HostLocal<EpisodeEventBox> EpisodeEvents = new();

    private sealed class EpisodeEventBox
    {
        public Action<string, string>? Downloaded;
        public Action<string, string, bool>? Failed;
    }

    /// <summary>The session's check: once a run, with the cloud set up and no sync running.</summary>
    public void CheckDataOnSessionUpdate()
    {
        if (Constants.AWSSync && HasConnection && !IsSyncInProgress && StatusRuntimeEpisode != "waiting" && !CheckedForRuntimeEpisodeData)
        {
            CheckForUnlockedLevelAndEpisodeSync();
        }
    }

    /// <summary>Asks for the episode-update row when the player has reached the last packaged episode.</summary>
    public void CheckForUnlockedLevelAndEpisodeSync()
    {
        if (!Constants.AWSSync || !HasConnection || !TesterKnown(CheckForUnlockedLevelAndEpisodeSync))
        {
            return;
        }

        if (UserProfile.LastUnlockedLevel > UserProfile.EpisodeTotalLevels * (UserProfile.StaticEpisodes - 1) && StatusRuntimeEpisode != "waiting"
            && UserProfile.Instance is { } profile)
        {
            StatusRuntimeEpisode = "waiting";
            GetEpisodeUpdateData(profile.AppVersion, profile.Platform);
        }
    }

    /// <summary>Loads the episode-update row of the app's version and platform.</summary>
    public void GetEpisodeUpdateData(string appversion, string platform)
    {
        Log.Debug($"GetEpisodeUpdateDataHelper : {appversion} : {platform}");
        var table = TableName(EpisodeUpdateTable);
        LoadRow("GetEpisodeUpdateDataHelper", async (c, t) =>
        {
            var row = await c.Tables.GetItemAsync(new GetItemRequest
            {
                TableName = table,
                Key = new() { ["AppVersion"] = new AttributeValue(appversion), ["Platform"] = new AttributeValue(platform) },
            }, t).ConfigureAwait(false);
            return row.Item is { Count: > 0 } item ? FillEpisodeUpdateData(item) : null;
        }, a =>
        {
            if (a.Error != null)
            {
                // No answer is not an answer: the next completed sync asks again.
                StatusRuntimeEpisode = "";
                DebugLogs("GetEpisodeUpdateDataHelper", a.Error.ToString());
                UpdateManager.Instance.ShowLog("the episode-update row did not answer: " + a.Error);
                return;
            }

            EpisodeRowAnswered();

            if (a.Value is { } row)
            {
                UpdateManager.Instance.CheckForNewEpisode(row.TotalLevels);
            }
        });
    }

    /// <summary>The row from its attributes; a level total that does not read is 0.</summary>
    public static EpisodeUpdateData FillEpisodeUpdateData(Dictionary<string, AttributeValue> attributeList) => new()
    {
        AppVersion = attributeList.GetValueOrDefault("AppVersion")?.S ?? "",
        Platform = attributeList.GetValueOrDefault("Platform")?.S ?? "",
        TotalLevels = attributeList.GetValueOrDefault("TotalLevels")?.N.TryParseInt(0) ?? 0,
    };

    /// <summary>
    /// Lists one episode folder and downloads every file in it. A folder that is missing, empty, too big, or without
    /// its episode file ends the download at once: the episode is simply not here yet.
    /// </summary>
    public void GetEpisodesTotalXML(string episodebucket)
    {
        var bucket = Bucket;
        Run("UpdateManager GetEpisodesTotalXML", (c, t) => RemoteFiles.ListAsync(c.Objects, bucket, episodebucket + "/", t), a =>
        {
            if (a.Error != null)
            {
                DebugLogs("UpdateManager GetEpisodesTotalXML Exception", a.Error.ToString());
                RaiseEpisodeFailed(episodebucket, "the folder could not be listed: " + a.Error.Kind.ToString().ToLowerInvariant(), Unreached(a.Error));
                return;
            }

            var listing = a.Value!;
            if (listing.Cut is { } cut)
            {
                RaiseEpisodeFailed(episodebucket, $"its listing holds {cut}; nothing of it is taken", false);
                return;
            }

            var names = new List<(string Name, string Tag)>();
            foreach (var o in listing.Objects)
            {
                var name = o.Key.StartsWith(episodebucket + "/", StringComparison.Ordinal) ? o.Key[(episodebucket.Length + 1)..] : "";
                if (name.Length == 0)
                {
                    continue;
                }

                if (!RemoteFiles.IsStorable(name) || o.Size > RemoteFiles.MaxObjectBytes)
                {
                    Log.Warn($"episodes: '{o.Key}' refused: {(o.Size > RemoteFiles.MaxObjectBytes ? "larger than a level file may be" : "not a level or episode file's name")}");
                    continue;
                }

                names.Add((name, EpisodeStaging.TagOf(o)));
            }

            var episode = EpisodeOfFolder(episodebucket);
            if (!names.Exists(n => n.Name == $"Episode-{N(episode)}.xml"))
            {
                RaiseEpisodeFailed(episodebucket, "the folder holds no episode file yet", false);
                return;
            }

            BeginEpisodeFolder(episodebucket);
            var fetch = names.Where(n => !EpisodeStaging.Has(episode, n.Name, n.Tag)).ToList();
            EpisodeFilesKept = names.Count - fetch.Count;
            EpisodeFilesAsked = EpisodeFilesKept;
            episodeRoundFiles.AddRange(names.Except(fetch));
            if (EpisodeFilesKept > 0)
            {
                Log.Info($"episodes: '{episodebucket}': {N(EpisodeFilesKept)} files kept from an earlier try, {N(fetch.Count)} to fetch");
            }

            if (fetch.Count == 0)
            {
                EndEpisodeFolder(episodebucket, names[^1].Name);
                return;
            }

            foreach (var (name, tag) in fetch)
            {
                DownloadEpisodeXML(episodebucket, name, tag);
            }
        });
    }

    /// <summary>A new try at a folder: nothing asked yet.</summary>
    public void BeginEpisodeFolder(string episodebucket)
    {
        episodeRound = EpisodeOfFolder(episodebucket);
        episodeRoundFiles.Clear();
        TotalXMLToBeDownloaded = 0;
        EpisodeFilesAsked = 0;
        EpisodeFilesFailed = 0;
        EpisodeFilesKept = 0;
        EpisodeFilesUnreached = 0;
    }

    /// <summary>Counts and downloads one file of a folder.</summary>
    public void DownloadEpisodeXML(string episodebucket, string xmlname) => DownloadEpisodeXML(episodebucket, xmlname, EpisodeStaging.Unlisted);

    /// <summary>Counts and downloads one file of a folder, at the version <paramref name="tag"/> its listing gave.</summary>
    public void DownloadEpisodeXML(string episodebucket, string xmlname, string tag)
    {
        TotalXMLToBeDownloaded++;
        EpisodeFilesAsked++;
        episodeRoundFiles.Add((xmlname, tag));
        DownloadEpisodeXMLHelper(episodebucket, xmlname, tag);
    }

    /// <summary>Downloads one file of a folder; a checked one is kept aside, a refused one is kept out with a log line.</summary>
    public void DownloadEpisodeXMLHelper(string episodebucket, string xmlname) => DownloadEpisodeXMLHelper(episodebucket, xmlname, EpisodeStaging.Unlisted);

    private void DownloadEpisodeXMLHelper(string episodebucket, string xmlname, string tag)
    {
        var bucket = Bucket;
        var episode = EpisodeOfFolder(episodebucket);
        Run("UpdateManager DownloadEpisodeXML", (c, t) => RemoteFiles.FetchAsync(c.Objects, bucket, episodebucket + "/" + xmlname, xmlname, t), a =>
        {
            if (a.Value is { Document: { } document })
            {
                try
                {
                    EpisodeStaging.Put(episode, xmlname, tag, document);
                }
                catch (IOException e)
                {
                    EpisodeFileFailed(episodebucket, xmlname, "it could not be stored (" + e.Message + ")");
                    return;
                }

                TotalXMLToBeDownloaded--;
                if (TotalXMLToBeDownloaded == 0)
                {
                    EndEpisodeFolder(episodebucket, xmlname);
                }

                return;
            }

            if (a.Error != null && IpAddressManager.GameUserType != GameUser.Live)
            {
                DebugLogs("UpdateManager DownloadEpisodeXML Exception", a.Error.ToString());
            }

            if (a.Error != null && Unreached(a.Error))
            {
                EpisodeFilesUnreached++;
            }

            EpisodeFileFailed(episodebucket, xmlname, a.Value?.Refusal ?? ("the download failed: " + a.Error));
        });
    }

    /// <summary>Stores a checked document enciphered in "Episodelevels" under its enciphered name (written whole, then renamed).</summary>
    public void SaveXMLToDataPathForEpisode(string xmlName, XDocument xDoc) =>
        XMLParser.SaveXMLToPath(xDoc, xmlName, nameof(XMLParser.PersistantDirectory.Episodelevels), true);

    /// <summary>The episode number of a folder name ("runtime-episodes/episode-12-xmls" gives 12), 0 when it has none.</summary>
    public static int EpisodeOfFolder(string folder)
    {
        var parts = folder.Split('-');
        return parts.Length > 2 ? parts[2].TryParseInt(0) : 0;
    }

    private void EpisodeFileFailed(string folder, string xmlname, string why)
    {
        Log.Warn($"episodes: '{folder}/{xmlname}' refused: {why}");
        EpisodeFilesFailed++;
        TotalXMLToBeDownloaded--;
        if (TotalXMLToBeDownloaded == 0)
        {
            EndEpisodeFolder(folder, xmlname);
        }
    }

    /// <summary>
    /// Every file of the folder has answered: when every one came down whole, those kept from an earlier try are
    /// checked again and all of them move into "Episodelevels" together, then the episode installs.
    /// </summary>
    private void EndEpisodeFolder(string folder, string xmlname)
    {
        if (EpisodeFilesFailed > 0)
        {
            RaiseEpisodeFailed(folder, $"{N(EpisodeFilesFailed)} of its {N(EpisodeFilesAsked)} files did not arrive whole", EpisodeFilesUnreached == EpisodeFilesFailed);
            return;
        }

        var episode = episodeRound;
        var files = episodeRoundFiles.ToList();
        try
        {
            var spoiled = 0;
            foreach (var (name, tag) in files.Take(EpisodeFilesKept))
            {
                if (EpisodeStaging.Recheck(episode, name, tag) is { } why)
                {
                    Log.Warn($"episodes: '{folder}/{name}' kept from an earlier try refused: {why}");
                    spoiled++;
                }
            }

            if (spoiled > 0)
            {
                RaiseEpisodeFailed(folder, $"{N(spoiled)} of the files kept from an earlier try no longer read", false);
                return;
            }

            EpisodeStaging.Install(episode, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RaiseEpisodeFailed(folder, "its files could not be moved into place (" + e.Message + ")", false);
            return;
        }

        EpisodeEvents.Value?.Downloaded?.Invoke(folder, xmlname);
    }

    /// <summary>Whether a request failed for want of the network rather than for what the store holds.</summary>
    private static bool Unreached(CloudError error) => error.Kind is CloudErrorKind.Unreachable or CloudErrorKind.TimedOut;

    private static void RaiseEpisodeFailed(string folder, string why, bool offline)
    {
        Log.Warn($"episodes: '{folder}' not installed: {why}");
        EpisodeEvents.Value?.Failed?.Invoke(folder, why, offline);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
