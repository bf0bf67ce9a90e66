using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: level files added or replaced after release. Common files stand in numbered version folders
/// ("common-levels/Version-N/Level-…xml"); after every completed sync the folders newer than the last version taken
/// are listed and the files of levels the player has not passed are stored in "CommonLevels", where the level reader
/// looks before the packaged ones. A player's special levels (the profile row's "XmlName") go into "SpecialLevels".
/// Every file is checked by the level file checks before it is stored, and written whole, then renamed.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The pending downloads of the version folders; one entry per version and file, however many checks overlap.</summary>
    public List<XmlVersionData> LstXmlVersions = [];

    /// <summary>The highest version of the check that is still downloading.</summary>
    private int pendingMaxVersion;

    /// <summary>What the end of a completed sync starts of the remote content: new level files, special levels, the episode row.</summary>
    public void CheckRemoteContent()
    {
        CheckIfNewLevelExists();
        foreach (var entry in PayingusersLevelXmls)
        {
            DownloadPayingUserLevelXML(entry, Bucket + "/special-levels");
        }

        CheckDataOnSessionUpdate();
        if (CheckedForRuntimeEpisodeData)
        {
            // The player may have moved on since the row answered: the next episode follows.
            UpdateManager.Instance.CheckForRuntimeEpisodes();
        }
    }

    /// <summary>Lists the version folders and downloads the level files of versions newer than the last one taken.</summary>
    public void CheckIfNewLevelExists()
    {
        if (!Constants.AWSSync || !HasConnection || !TesterKnown(CheckIfNewLevelExists))
        {
            return;
        }

        var current = Preferences.GetInt("LastXmlVersion", Constants.LastXMLVersion);
        var bucket = Bucket;
        Run("CheckIfNewLevelExists", (c, t) => RemoteFiles.ListAsync(c.Objects, bucket, "common-levels/", t), a =>
        {
            if (a.Error != null)
            {
                DebugLogs("CheckIfNewLevelExists", a.Error.ToString());
                return;
            }

            if (a.Value!.Cut is { } cut)
            {
                Log.Warn($"level files: the version folders hold {cut}; none is taken");
                return;
            }

            foreach (var o in a.Value.Objects)
            {
                var parts = o.Key.Split('/');
                if (parts.Length != 3 || !o.Key.Contains("Level", StringComparison.Ordinal))
                {
                    continue;
                }

                var version = parts[1].Replace("Version-", "", StringComparison.Ordinal).TryParseInt(0);
                if (version <= current)
                {
                    continue;
                }

                if (RemoteFiles.LevelOf(parts[2]) == null || o.Size > RemoteFiles.MaxObjectBytes)
                {
                    Log.Warn($"level files: '{o.Key}' refused: {(o.Size > RemoteFiles.MaxObjectBytes ? "larger than a level file may be" : "not a level file's name")}");
                    continue;
                }

                // An entry a check before this one is still fetching is fetched once.
                if (!LstXmlVersions.Exists(x => x.Version == version && x.Xmlname == parts[2]))
                {
                    LstXmlVersions.Add(new XmlVersionData(version, parts[2]));
                    DownloadVersionLevelXML(parts[2], bucket + "/common-levels/Version-", version, 0);
                }
            }

            if (LstXmlVersions.Count > 0)
            {
                pendingMaxVersion = Math.Max(pendingMaxVersion, LstXmlVersions.Max(x => x.Version));
            }
        });
    }

    /// <summary>
    /// One common level file of <paramref name="version"/>: a level behind the player is not fetched and counts as
    /// done; a fetched one is stored once its checks pass. <paramref name="bucketname"/> is the bucket with the folder's
    /// prefix ("plumvale/common-levels/Version-"); <paramref name="maxVersion"/> is taken from the pending list.
    /// </summary>
    public void DownloadVersionLevelXML(string levelnumber, string bucketname, int version, int maxVersion)
    {
        var level = RemoteFiles.LevelOf(levelnumber) ?? 0;
        if (level < UserProfile.LastUnlockedLevel)
        {
            VersionFileDone(levelnumber, version);
            return;
        }

        var cut = bucketname.IndexOf('/');
        var bucket = cut < 0 ? bucketname : bucketname[..cut];
        var key = (cut < 0 ? "" : bucketname[(cut + 1)..]) + version.ToString(CultureInfo.InvariantCulture) + "/" + levelnumber;
        Run("DownloadVersionLevelXML", (c, t) => RemoteFiles.FetchAsync(c.Objects, bucket, key, levelnumber, t), a =>
        {
            if (a.Value is { Document: { } document })
            {
                SaveXMLToDataPath(DataEncryptor.GetEncryptedString(levelnumber), document);
                VersionFileDone(levelnumber, version);
                return;
            }

            // The entry stays: the next sync lists and fetches it again.
            if (a.Value?.Refusal is { } refusal)
            {
                Log.Warn($"level files: '{key}' refused: {refusal}");
            }
            else if (IpAddressManager.GameUserType != GameUser.Live)
            {
                DebugLogs("DownloadVersionLevelXML Exception", a.Error?.ToString() ?? "no answer");
            }

            failedVersionFiles++;
            VersionFileDone(levelnumber, version);
        });
    }

    /// <summary>Version files that failed in this run: the version taken does not move past them.</summary>
    private int failedVersionFiles;

    private void VersionFileDone(string xmlname, int version)
    {
        var i = LstXmlVersions.FindIndex(x => x.Version == version && x.Xmlname == xmlname);
        if (i >= 0)
        {
            LstXmlVersions.RemoveAt(i);
        }

        if (LstXmlVersions.Count == 0 && failedVersionFiles == 0 && pendingMaxVersion > 0)
        {
            Preferences.SetInt("LastXmlVersion", pendingMaxVersion);
            pendingMaxVersion = 0;
        }
        else if (LstXmlVersions.Count == 0)
        {
            // A failed file keeps the version where it was; the next check starts afresh.
            failedVersionFiles = 0;
            pendingMaxVersion = 0;
        }
    }

    /// <summary>Stores a checked level file enciphered in "CommonLevels" under its enciphered name.</summary>
    public void SaveXMLToDataPath(string xmlName, XDocument xDoc) =>
        XMLParser.SaveXMLToPath(xDoc, xmlName, nameof(XMLParser.PersistantDirectory.CommonLevels), true);

    /// <summary>
    /// One special level of the profile row ("120_SPL"): fetched from the "special-levels" folder of
    /// <paramref name="bucketname"/> while the player has not passed it, reported as played once passed.
    /// </summary>
    public void DownloadPayingUserLevelXML(string levelnumber, string bucketname)
    {
        var file = "Level-" + levelnumber + ".xml";
        if (RemoteFiles.LevelOf(file) is not { } level)
        {
            Log.Warn($"special levels: '{levelnumber}' refused: not a level file's name");
            return;
        }

        if (level < UserProfile.LastUnlockedLevel)
        {
            if (Preferences.GetInt("AssignedLevel_" + level.ToString(CultureInfo.InvariantCulture) + "_Status", 0) == 0)
            {
                UpdateAssignedLevelData(level);
            }

            return;
        }

        var cut = bucketname.IndexOf('/');
        var bucket = cut < 0 ? bucketname : bucketname[..cut];
        var key = (cut < 0 ? "" : bucketname[(cut + 1)..] + "/") + file;
        Run("DownloadPayingUserLevelXML", (c, t) => RemoteFiles.FetchAsync(c.Objects, bucket, key, file, t), a =>
        {
            if (a.Value is { Document: { } document })
            {
                SaveSpecialLevelXMLToDataPath(DataEncryptor.GetEncryptedString(file), document);
            }
            else if (a.Value?.Refusal is { } refusal)
            {
                Log.Warn($"special levels: '{key}' refused: {refusal}");
            }
            else if (IpAddressManager.GameUserType != GameUser.Live)
            {
                DebugLogs("DownloadPayingUserLevelXML Exception", a.Error?.ToString() ?? "no answer");
            }
        });
    }

    /// <summary>Stores a checked special level enciphered in "SpecialLevels".</summary>
    public void SaveSpecialLevelXMLToDataPath(string xmlName, XDocument xDoc) =>
        XMLParser.SaveXMLToPath(xDoc, xmlName, nameof(XMLParser.PersistantDirectory.SpecialLevels), true);
}
