using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: what the level file choice and the move reduction need of the profile: the level mode, the
/// downloaded-episode switch, the downloaded level files, the episode of a level and the combo power's availability.
/// </summary>
public partial class UserProfile
{
    /// <summary>Levels of one episode.</summary>
    public const int EpisodeTotalLevels = 40;

    private static readonly HostLocal<bool> RuntimeEpisode = new();
    private static readonly HostLocal<List<int>> HardLevels = new();

    public enum LevelMode
    {
        Regular = 1,
        Special = 2,
        Cage = 3,
    }

    /// <summary>The level editor's level name; its file is "Level-" + the name in the data folder.</summary>
    public static string LevelName = "";

    /// <summary>The current episode was downloaded: its level files lie in the data folder only.</summary>
    public static bool IsRuntimeEpisode
    {
        get => RuntimeEpisode.Value;
        set => RuntimeEpisode.Value = value;
    }

    public LevelMode Levelmode = LevelMode.Regular;

    /// <summary>
    /// The levels marked hard by the episodes' tables; a hard level is cut by fewer moves. Made from the packaged
    /// hard-level table at its first use and rebuilt on every run; downloaded episodes add theirs.
    /// </summary>
    public static List<int> HardLevelDataFromList => HardLevels.Value ??= SetHardLevelData.CopyPackagedTable();

    /// <summary>Moves the rewarded combo power grants in the level being started.</summary>
    public int ComboPowerRewardedMoves;

    /// <summary>Set by the advertising code while the combo power's rewarded video can be shown.</summary>
    public bool IsComboPowerVideoReady;

    /// <summary>
    /// Whether the combo power may be offered: its rewarded video can be shown, the session has offers left, the
    /// remote switch is on and the player has reached the level it opens at.
    /// </summary>
    public bool IsComboPowerAvailable()
    {
        var remote = FirebaseController.RemoteConfig;
        return IsComboPowerVideoReady
            && remote.PowerComboPerSession >= PowerComboPerSessionCount
            && remote.PowerComboAvailable == 1
            && LastUnlockedLevel >= remote.PowerComboCapLevel;
    }

    /// <summary>
    /// The episode of a level: 1 for a themed level, else the first episode of the table whose last level is at least
    /// the level's; 0 for no level, or one beyond the table's last row.
    /// </summary>
    public static int GetEpisodeNumberFromLevelNumber(int levelNumber, string levelType)
    {
        if (levelType.Length > 0)
        {
            return 1;
        }

        if (levelNumber < 1)
        {
            return 0;
        }

        foreach (var row in AllEpisodeLastLevelDetails)
        {
            if (row.LastLevelNumber >= levelNumber)
            {
                return row.EpisodeNumber;
            }
        }

        return 0;
    }

    /// <summary>
    /// A downloaded level file: <paramref name="levelName"/> + ".xml" in the data folder's directory
    /// ("CommonLevels", "SpecialLevels" or "Episodelevels"), under its enciphered name and deciphered; null when absent.
    /// </summary>
    public XDocument? CheckIfLevelExists(string levelName, string directoryName) =>
        XMLParser.ParseXML(DataEncryptor.GetEncryptedString(levelName + ".xml"), XMLParser.FileLocation.PersistantResource, true, directoryName);
}
