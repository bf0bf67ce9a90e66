using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The manager of the episodes published after the game was built ("runtime episodes"). It walks them in order,
/// has the cloud client download the folder of the first one missing, installs each downloaded episode into the
/// episode table, the map and the look-ups, and at every start installs again the episodes stored in earlier runs.
/// This file: its lists and state.
/// </summary>
public partial class UpdateManager : Singleton<UpdateManager>
{
    /// <summary>The episode file's name before its number.</summary>
    public string EpisodeXMLName = "Episode-";

    /// <summary>Levels to an episode.</summary>
    public int TotalLevelInEpisode = UserProfile.EpisodeTotalLevels;

    /// <summary>The object store's folder of an episode, "###" standing for its number.</summary>
    public string EpisodeBucketName = "runtime-episodes/episode-###-xmls";

    /// <summary>An episode's folder is being downloaded.</summary>
    public bool DownloadingXML;

    /// <summary>A level total arrived while a download ran: the walk starts over once it ends.</summary>
    public bool CallAfterDownloadDone;

    /// <summary>One description per installed episode.</summary>
    public List<RuntimeEpisodeDetails> EpisodeDetails = [];

    /// <summary>The loading tip of each level of the installed episodes.</summary>
    public List<TipData> LevelHintDetails = [];

    /// <summary>The treasure tiers of the installed episodes (the map's chests read the same list).</summary>
    public List<EpisodeCompleteRewardData> RuntimeEpisodeRewardData => EpisodeCompleteReward.RuntimeEpisodeRewardData;

    public List<int> RateusButtonFrequency = [];
    public List<int> RateusPopupFrequency = [];
    public List<int> FBLoginFrequency = [];

    /// <summary>The episode whose folder is downloading, 0 when none.</summary>
    public int DownloadingEpisode;

    /// <summary>Why the last download of an episode was not installed, for the map's sign and the driver; null after a success.</summary>
    public string? LastDownloadProblem;

    /// <summary>Whether that problem was the network's alone (else the store's content is not ready, or not whole).</summary>
    public bool LastDownloadOffline;

    /// <summary>The share of the downloading folder's files stored, 0 to 1.</summary>
    public float DownloadProgress => DataBaseManager.HasInstance && DataBaseManager.Instance.EpisodeFilesAsked > 0
        ? 1f - ((float)DataBaseManager.Instance.TotalXMLToBeDownloaded / DataBaseManager.Instance.EpisodeFilesAsked)
        : 0f;

    /// <summary>Whether level <paramref name="level"/> lies beyond the packaged episodes, in a downloaded one.</summary>
    public static bool IsRuntimeLevel(int level) =>
        UserProfile.GetEpisodeRow(UserProfile.StaticEpisodes) is { } last && level > last.LastLevelNumber;

    /// <summary>Receives the manager's diagnostic texts.</summary>
    public void ShowLog(string msg) => Log.Info("episodes: " + msg);
}
