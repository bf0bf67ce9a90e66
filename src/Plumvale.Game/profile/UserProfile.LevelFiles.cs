using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: what the level file choice and the move reduction need of the profile: the level mode, the
/// downloaded-episode switch, the downloaded level files, the episode of a level, the level records kept in the
/// level documents (one per theme, enciphered in the data folder) and the combo power's availability.
/// </summary>
public partial class UserProfile
{
    /// <summary>Levels of one episode.</summary>
    public const int EpisodeTotalLevels = 40;

    /// <summary>The level document of the normal levels; a theme's has the theme's enciphered name after "LevelData_".</summary>
    public const string LevelDocumentName = "LevelData.xml";

    private static readonly PropertyInfo[] LevelDataFields = typeof(LevelData).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanRead && p.CanWrite && (p.PropertyType == typeof(int) || p.PropertyType == typeof(string)))
        .ToArray();

    private static readonly HostLocal<bool> RuntimeEpisode = new();
    private static readonly HostLocal<List<int>> HardLevels = new();

    private readonly Dictionary<string, Dictionary<int, LevelData>> levelDocuments = [];

    public enum LevelMode
    {
        Regular = 1,
        Special = 2,
        Cage = 3,
    }

    /// <summary>The level editor's level name; its file is "Level-" + the name in the data folder.</summary>
    public static string LevelName = "";

    /// <summary>The current episode was downloaded: its level files lie in the data folder only.</summary>
    public static bool isRuntimeEpisode
    {
        get => RuntimeEpisode.Value;
        set => RuntimeEpisode.Value = value;
    }

    public LevelMode levelmode = LevelMode.Regular;

    /// <summary>The levels marked hard by the episodes' tables; a hard level is cut by fewer moves.</summary>
    public static List<int> HardLevelDataFromList => HardLevels.Value ??= [];

    /// <summary>Moves the rewarded combo power grants in the level being started.</summary>
    public int ComboPowerRewardedMoves;

    /// <summary>Set by the advertising code while the combo power's rewarded video can be shown.</summary>
    public bool isComboPowerVideoReady;

    /// <summary>Whether the rewarded video of the combo power can be shown now.</summary>
    public bool IsComboPowerAvailable() => isComboPowerVideoReady;

    /// <summary>The episode of a level: 1 for a themed level, else by the fixed episode length; 0 for no level.</summary>
    public static int GetEpisodeNumberFromLevelNumber(int LevelNumber, string LevelType) =>
        LevelType.Length > 0 ? 1 : LevelNumber >= 1 ? ((LevelNumber - 1) / EpisodeTotalLevels) + 1 : 0;

    /// <summary>
    /// A downloaded level file: <paramref name="levelName"/> + ".xml" in the data folder's directory
    /// ("CommonLevels", "SpecialLevels" or "Episodelevels"), under its enciphered name and deciphered; null when absent.
    /// </summary>
    public XDocument? CheckIfLevelExists(string levelName, string directoryName) =>
        XMLParser.ParseXML(DataEncryptor.GetEncryptedString(levelName + ".xml"), XMLParser.FileLocation.PersistantResource, true, directoryName);

    /// <summary>The stored record of a level under a theme (empty for the normal levels), or null.</summary>
    public LevelData? GetLevelData(int levelNumber, string LevelType) =>
        LevelDocument(LevelType).GetValueOrDefault(levelNumber);

    /// <summary>Adds a record with the default values for the level to the theme's document, unless it has one.</summary>
    public void CreatenodeWithDefaultValue(int LevelNumber, string LevelType)
    {
        var document = LevelDocument(LevelType);
        if (!document.ContainsKey(LevelNumber))
        {
            document[LevelNumber] = new LevelData { LevelNo = LevelNumber, EpisodeNumber = GetEpisodeNumberFromLevelNumber(LevelNumber, LevelType) };
            SaveLevelDocument(LevelType);
        }
    }

    /// <summary>Writes the record into the theme's document (keeping a stored record's best result), saving it when <paramref name="doSaveXML"/>.</summary>
    public void UpdateLevelData(LevelData data, bool doSaveXML, string LevelType)
    {
        var document = LevelDocument(LevelType);
        if (document.TryGetValue(data.LevelNo, out var stored))
        {
            KeepBest(stored, data);
        }

        document[data.LevelNo] = data;
        if (doSaveXML)
        {
            SaveLevelDocument(LevelType);
        }
    }

    private static string LevelDocumentFile(string theme) =>
        theme.Length == 0 ? LevelDocumentName : "LevelData_" + DataEncryptor.GetEncryptedString(theme) + ".xml";

    private Dictionary<int, LevelData> LevelDocument(string theme)
    {
        if (levelDocuments.TryGetValue(theme, out var records))
        {
            return records;
        }

        records = [];
        var stored = XMLParser.ParseXML(LevelDocumentFile(theme), XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory, IsLevelDocument);
        foreach (var element in stored?.Root?.Elements("Level") ?? [])
        {
            var data = new LevelData();
            foreach (var field in LevelDataFields)
            {
                if (element.Element(field.Name) is { } value)
                {
                    field.SetValue(data, field.PropertyType == typeof(int) ? value.Value.TryParseInt((int)field.GetValue(data)!) : value.Value);
                }
            }

            records[data.LevelNo] = data;
        }

        levelDocuments[theme] = records;
        return records;
    }

    /// <summary>A level document as this game writes it: a "LevelData" root holding only "Level" records.</summary>
    private static bool IsLevelDocument(XDocument document) =>
        document.Root is { Name.LocalName: "LevelData" } root && root.Elements().All(e => e.Name.LocalName == "Level");

    private void SaveLevelDocument(string theme)
    {
        var root = new XElement("LevelData");
        foreach (var data in LevelDocument(theme).Values.OrderBy(d => d.LevelNo))
        {
            root.Add(new XElement(
                "Level",
                LevelDataFields.Where(f => f.GetValue(data) != null)
                    .Select(f => new XElement(f.Name, Convert.ToString(f.GetValue(data), CultureInfo.InvariantCulture)))));
        }

        XMLParser.SaveXML(new XDocument(root), LevelDocumentFile(theme), doEncrypt: true);
    }
}
