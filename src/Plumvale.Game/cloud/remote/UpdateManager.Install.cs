using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: installing one runtime episode from its stored files. The episode file is read whole first; every
/// base level file must be stored (the missing ones are asked for again and nothing is installed meanwhile); then
/// the episode gets its row in the episode table after the one before it, its treasure, hard levels and tips, and
/// the map shows it. Installing an episode a second time changes nothing.
/// </summary>
public partial class UpdateManager
{
    /// <summary>Reads and installs the stored episode <paramref name="episodeNumber"/>; false when it is not installed now.</summary>
    public bool ParseXMLDataToList(XDocument xdoc, int episodeNumber) => Install(episodeNumber, xdoc, download: true);

    /// <summary>
    /// Whether every base level file of the episode is stored; with <paramref name="download"/> and a cloud, the
    /// missing ones are asked for (all in one pass) and the episode installs once they are in.
    /// </summary>
    public bool CheckForAllAvailableXML(int episodeNumber, int totalLevelsInEpisode, bool download = true)
    {
        var names = new string[Math.Max(totalLevelsInEpisode, 0)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = $"Level-{((totalLevelsInEpisode * (episodeNumber - 1)) + 1 + i).ToString(CultureInfo.InvariantCulture)}.xml";
        }

        // The folder's and the files' names enciphered once for the episode, not twice a file: a start reinstalls 90 episodes.
        var stored = DataEncryptor.GetEncryptedStrings(names);
        var folder = DataEncryptor.GetEncryptedString(Folder);
        var inFolder = folder.Length > 0 && Directory.Exists(GameHost.Current.Data.PathOf(folder));
        var missing = new List<string>();
        for (var i = 0; i < names.Length; i++)
        {
            if (!inFolder || !GameHost.Current.Data.Exists($"{folder}/{stored[i]}"))
            {
                missing.Add(names[i]);
            }
        }

        if (missing.Count == 0)
        {
            return true;
        }

        ShowLog($"episode {N(episodeNumber)}: {N(missing.Count)} level file(s) missing ({missing[0]} first)");
        if (download && MayDownload())
        {
            DownloadingXML = true;
            DownloadingEpisode = episodeNumber;
            var db = DataBaseManager.Instance;
            db.BeginEpisodeFolder(GetEpisodeBucketName(episodeNumber));
            foreach (var name in missing)
            {
                db.DownloadEpisodeXML(GetEpisodeBucketName(episodeNumber), name);
            }
        }

        return false;
    }

    /// <summary>The loading tips of an episode, one entry a level.</summary>
    public void AddHintData(List<RuntimeEpisodeDetails.LoadingTip> hintData)
    {
        foreach (var tip in hintData)
        {
            foreach (var part in tip.LevelDetails.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var level = part.TryParseInt(0);
                if (!LevelHintDetails.Exists(t => t.LevelNo == level))
                {
                    LevelHintDetails.Add(new TipData(tip.TipId, level));
                }
            }
        }
    }

    /// <summary>
    /// Gives episode <paramref name="episodeNumberToCheck"/> its row after the one before it, then lets a player who
    /// had finished the former last level into the first new one.
    /// </summary>
    public void UpdateEpisodeLastLevelDetails(int episodeNumberToCheck)
    {
        AppendEpisodeRow(episodeNumberToCheck);
        RefreshLevelState();
    }

    private void AppendEpisodeRow(int episode)
    {
        if (UserProfile.GetEpisodeRow(episode) == null && EpisodeDetails.Find(d => d.EpisodeNumber == episode) is { } record
            && UserProfile.GetEpisodeRow(episode - 1) != null)
        {
            UserProfile.AddDownloadedEpisode(episode, record.TotalLevels);
        }
    }

    /// <summary>The level records brought to the game's level total.</summary>
    private static void RefreshLevelState()
    {
        if (UserProfile.Instance is { } profile)
        {
            profile.UpdateLevelIfCompelteAll();
            profile.RefreshLevelsForEpisodes();
        }
    }

    /// <summary>Whether the base file of level <paramref name="level"/> of an installed runtime episode is stored.</summary>
    public static bool IsStoredLevel(int level) =>
        IsRuntimeLevel(level) && HasInstance && Instance.EpisodeDetails.Exists(d => d.IsDone && d.EpisodeNumber == UserProfile.GetEpisodeNumberFromLevelNumber(level, string.Empty))
        && XMLParser.FileExistsInDirectory(DataEncryptor.GetEncryptedString($"Level-{level.ToString(CultureInfo.InvariantCulture)}.xml"), Folder, true);

    /// <summary>The tier word as a chest.</summary>
    public TreasureType GetRewardType(string rewardType) => EpisodeFile.TierOf(rewardType);

    private static string Folder => nameof(XMLParser.PersistantDirectory.Episodelevels);

    private bool Install(int episode, bool download) =>
        UserProfile.Instance?.CheckIfLevelExists(EpisodeXMLName + N(episode), Folder) is { } document
            ? Install(episode, document, download)
            : Missing(episode, download);

    /// <summary>The stored episode file is gone: a walk downloads the folder again.</summary>
    private bool Missing(int episode, bool download)
    {
        if (download)
        {
            DownloadEpisode(episode);
        }

        return false;
    }

    private bool Install(int episode, XDocument document, bool download)
    {
        if (IsInstalled(episode))
        {
            return true;
        }

        EpisodeFile file;
        try
        {
            file = EpisodeFile.Read(document, episode);
        }
        catch (FormatException e)
        {
            Log.Warn($"episodes: the file of episode {N(episode)} refused: {e.Message}");
            Preferences.SetInt(DownloadedKey(episode), 0);
            return false;
        }

        // Episodes go in order: one whose predecessor is not in the table waits for it.
        if (UserProfile.GetEpisodeRow(episode) == null && UserProfile.GetEpisodeRow(episode - 1) == null)
        {
            ShowLog($"episode {N(episode)}: waits for episode {N(episode - 1)}");
            return false;
        }

        if (!CheckForAllAvailableXML(episode, file.Details.TotalLevels, download))
        {
            return false;
        }

        if (!RuntimeEpisodeRewardData.Exists(r => r.EpisodeID == episode))
        {
            RuntimeEpisodeRewardData.Add(file.Rewards);
        }

        foreach (var level in file.HardLevels.Where(l => !UserProfile.HardLevelDataFromList.Contains(l)))
        {
            UserProfile.HardLevelDataFromList.Add(level);
        }

        AddDistinct(RateusButtonFrequency, file.RateButton);
        AddDistinct(RateusPopupFrequency, file.RatePopup);
        AddDistinct(FBLoginFrequency, file.FbLogin);
        file.Details.IsDone = true;
        AddHintData(file.Details.HintDetails);
        EpisodeDetails.RemoveAll(d => d.EpisodeNumber == episode);
        EpisodeDetails.Add(file.Details);
        Preferences.SetInt(DownloadedKey(episode), 1);
        if (installingStored)
        {
            // The start's reinstall rebuilds the records and saves once, after its last episode.
            AppendEpisodeRow(episode);
        }
        else
        {
            Preferences.Save();
            UpdateEpisodeLastLevelDetails(episode);
        }

        if (UserProfile.InGameEpisodes < episode)
        {
            UserProfile.InGameEpisodes = episode;
        }

        InstalledThisRun++;
        ShowLog($"episode {N(episode)} installed: levels {N(UserProfile.GetEpisodeLevelOffset(episode) + 1)}–{N(UserProfile.TotalLevels)}");
        if (!installingStored)
        {
            RefreshMap();

            // A download and its install leave megabytes freed in the C heap's arenas (the cipher, the network, the
            // compiler), which glibc would keep for the rest of the run.
            FreedNativeMemory.ReturnInBackground();
        }

        return true;
    }

    /// <summary>A map on top with nothing pending shows the new episode at once.</summary>
    private static void RefreshMap()
    {
        if (EpisodeScreenManager.Instance is not { } map || !StackManager.HasInstance || StackManager.Instance.PeekScreenName() != EpisodeScreen.ScreenName
            || map.IsIntroAnimationRunning)
        {
            return;
        }

        var data = map.EpisodeData;
        if (data.UnlockLevel || data.UnlockEpisode || data.CallBoostScreen || data.ShowTreasureAnim)
        {
            return;
        }

        map.StopCoroutine(nameof(EpisodeScreenManager.StateManager));
        map.CallStatemanager();
    }

    private static void AddDistinct(List<int> list, List<int> values)
    {
        foreach (var v in values.Where(v => !list.Contains(v)))
        {
            list.Add(v);
        }
    }
}
