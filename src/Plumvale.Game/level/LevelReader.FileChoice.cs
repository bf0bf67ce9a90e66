using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The choice of the one document that serves a level start: the running event's or cage mode's file, a difficulty
/// variant by the level's record and the player's history, each variant looked for in the downloaded copies
/// before the packaged ones. The choice is recorded on the level screen: difficulty, level type and its prefix.
/// </summary>
public partial class LevelReader
{
    /// <summary>The packaged level files.</summary>
    public const string PackagedFolder = "Xmls/Levels/";

    /// <summary>A record of this level type has never been loaded.</summary>
    public const string NewRecordLevelType = "M";

    public const string NextLevelDifficultyKey = "NextLevelDifficulty";

    public const string CheckLevelDifficultyKey = "Check_Level_Difficulty";

    /// <summary>The difficulty the maker chose for the player's next level.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer((NextLevelDifficultyKey, string.Empty));

    /// <summary>The one variant suffix of each difficulty ("" is the base file).</summary>
    private static readonly Dictionary<LevelDifficulty, string> OwnSuffix = new()
    {
        [LevelDifficulty.EasyMedium] = "_EM",
        [LevelDifficulty.Medium] = "_M",
        [LevelDifficulty.MediumPlus] = "_MP",
        [LevelDifficulty.Hard] = "_H",
        [LevelDifficulty.Special] = "_SPL",
    };

    /// <summary>Where the chosen document came from ("CommonLevels/Level-12_MP", "Xmls/Levels/Level-12"), for log lines.</summary>
    public string ChosenLevelFile = "";

    /// <summary>The level whose file is being chosen; the profile's current level until a choice names one.</summary>
    internal int? LevelFileNumber;

    private static GamePlayUI? Screen => GamePlayUI.Instance;

    /// <summary>
    /// The level the file is chosen for. The level start passes the profile's current level, so the reader goes by
    /// the level it was asked for rather than reading the profile again.
    /// </summary>
    private int CurrentLevel => LevelFileNumber ?? UserProfile.CurrentLevel;

    /// <summary>The document for level <paramref name="levelNo"/> with its record <paramref name="data"/>; null when none is found.</summary>
    public XDocument? GetLevelXdoc(int levelNo, LevelData? data)
    {
        LevelFileNumber = levelNo;
        var n = levelNo;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme.Length > 0)
        {
            return EventLevel(n, theme, data);
        }

        if (UserProfile.Instance?.Levelmode == UserProfile.LevelMode.Cage)
        {
            return Packaged($"{PackagedFolder}Level-{n}{UserProfile.CageFileSuffix}");
        }

        if (levelNo <= 1)
        {
            DefaultDifficulty = LevelDifficulty.Easy;
            return CheckAndLoadLevelNew(LevelDifficulty.Easy, false);
        }

        DefaultDifficulty = LevelDifficultiesGetter.DifficultyOf(n);
        data ??= LevelData.ForLevel(n);
        return data.LevelType == NewRecordLevelType ? FirstLoad(levelNo, data) : Replay(levelNo, data);
    }

    /// <summary>The server's special level of the current level, if one was sent; then the variant chain for <paramref name="levelDifficulty"/>.</summary>
    public XDocument? CheckAndLoadLevelNew(LevelDifficulty levelDifficulty, bool doLoadSpecial)
    {
        var n = CurrentLevel;
        if (Stored($"Level-{n}_SPL", XMLParser.PersistantDirectory.SpecialLevels) is { } special)
        {
            SetDifficulty(LevelDifficulty.Special, "Server_Special", "SS");
            if (UserProfile.Instance?.GetLevelData(n, "") is { } record)
            {
                record.SetDifficultyBy(4);
                UserProfile.Instance.UpdateLevelData(record, true, "");
            }

            return special;
        }

        if (levelDifficulty == DefaultDifficulty)
        {
            return CheckAndLoadLevelFromLevelTypeNew(null, "");
        }

        foreach (var suffix in VariantsOf(levelDifficulty, doLoadSpecial))
        {
            if (CheckAndLoadLevelFromLevelTypeNew(null, suffix) is { } document)
            {
                return document;
            }
        }

        return null;
    }

    /// <summary>One variant (suffix "" for the base file) from the downloaded copies, else the packaged files.</summary>
    public XDocument? CheckAndLoadLevelFromLevelTypeNew(XDocument? xDoc, string leveltype)
    {
        var name = $"Level-{CurrentLevel}{leveltype}";
        if (Stored(name, XMLParser.PersistantDirectory.CommonLevels) is { } downloaded)
        {
            SetLevelTypeFromSuffix(LevelLoadFom.Persistent, leveltype);
            return downloaded;
        }

        if (UserProfile.IsRuntimeEpisode || UpdateManager.IsRuntimeLevel(CurrentLevel))
        {
            // A downloaded episode has no packaged files to fall back on.
            SetLevelTypeFromSuffix(LevelLoadFom.Runtime, leveltype);
            return Stored(name, XMLParser.PersistantDirectory.Episodelevels);
        }

        if (Packaged(PackagedFolder + name) is { } packaged)
        {
            SetLevelTypeFromSuffix(LevelLoadFom.Resource, leveltype);
            return packaged;
        }

        return null;
    }

    /// <summary>Records the source and the variant of the chosen file on the level screen.</summary>
    public void SetLevelTypeFromSuffix(LevelLoadFom loadfrom, string? loadedLevelType)
    {
        if (Screen is not { } ui)
        {
            return;
        }

        ui.LevelType = loadfrom switch
        {
            LevelLoadFom.Persistent => "Server_",
            LevelLoadFom.Runtime => "Runtime_",
            _ => "",
        };
        if (loadedLevelType == null)
        {
            return;
        }

        // The base file stands for the table's difficulty; Special and NotDefined leave the prefix as it was.
        (LevelDifficulty? Difficulty, string? Prefix) choice = loadedLevelType switch
        {
            "_SPL" => (LevelDifficulty.Special, "SPL"),
            "_EM" => (LevelDifficulty.EasyMedium, "EM"),
            "" => (DefaultDifficulty, PrefixOf(DefaultDifficulty)),
            "_M" => (LevelDifficulty.Medium, "M"),
            "_MP" => (LevelDifficulty.MediumPlus, "MP"),
            "_H" => (LevelDifficulty.Hard, "H"),
            _ => (null, null),
        };
        if (choice.Difficulty is not { } d)
        {
            return;
        }

        ui.LevelType += d.ToString();
        ui.CurrentLevelDifficulty = d;
        if (choice.Prefix != null)
        {
            ui.LevelTypePrefix = choice.Prefix;
        }
    }

    /// <summary>The next harder difficulty; from now on a Medium to Hard request tries only its own variant before the base file.</summary>
    public LevelDifficulty GetHigherLeveltype(LevelDifficulty levelDifficulty)
    {
        UserTraverse = 1;
        return levelDifficulty switch
        {
            LevelDifficulty.Easy => LevelDifficulty.EasyMedium,
            LevelDifficulty.EasyMedium => LevelDifficulty.Medium,
            LevelDifficulty.Medium => LevelDifficulty.MediumPlus,
            LevelDifficulty.MediumPlus => LevelDifficulty.Hard,
            _ => levelDifficulty,
        };
    }

    /// <summary>The short code of a table difficulty that keys the record's averages; null for Special and NotDefined.</summary>
    private static string? PrefixOf(LevelDifficulty d) => d switch
    {
        LevelDifficulty.Easy => "E",
        LevelDifficulty.EasyMedium => "EM",
        LevelDifficulty.Medium => "M",
        LevelDifficulty.MediumPlus => "MP",
        LevelDifficulty.Hard => "H",
        _ => null,
    };

    /// <summary>The suffixes a request tries, hardest first, ending with the base file.</summary>
    private IEnumerable<string> VariantsOf(LevelDifficulty d, bool doLoadSpecial)
    {
        LevelDifficulty[] easierOrSame = d switch
        {
            LevelDifficulty.Hard => [LevelDifficulty.Hard, LevelDifficulty.MediumPlus, LevelDifficulty.Medium, LevelDifficulty.EasyMedium],
            LevelDifficulty.MediumPlus => [LevelDifficulty.MediumPlus, LevelDifficulty.Medium, LevelDifficulty.EasyMedium],
            LevelDifficulty.Medium => [LevelDifficulty.Medium, LevelDifficulty.EasyMedium],
            LevelDifficulty.EasyMedium => [LevelDifficulty.EasyMedium],
            _ => [],
        };

        if (UserTraverse >= 1 && d is LevelDifficulty.Hard or LevelDifficulty.MediumPlus or LevelDifficulty.Medium)
        {
            easierOrSame = [d];
        }
        else if (d == LevelDifficulty.Special || (doLoadSpecial && easierOrSame.Length > 0))
        {
            easierOrSame = [.. easierOrSame, LevelDifficulty.Special];
        }

        return easierOrSame.Select(v => OwnSuffix[v]).Append("");
    }

    private XDocument? FirstLoad(int levelNo, LevelData data)
    {
        SetDifficulty(DefaultDifficulty);
        var profile = UserProfile.Instance;
        if (data.LevelNo < 2 || data.LevelNo > 25 || HelpLevels().Contains(levelNo))
        {
            if (AssignedByCloud(data) is { } assigned)
            {
                return assigned;
            }

            return CheckAndLoadLevelNew(DefaultDifficulty, false);
        }

        var difficulty = DefaultDifficulty;
        if (levelNo == 11 || (levelNo == 19 && profile?.GetLevelData(11, "") is { MediumPlusLevelRetry: 0 }))
        {
            // Two fixed steps up the difficulty on the first play of levels 11 and 19.
            data.SetDifficultyBy(3);
            profile?.UpdateLevelData(data, true, "");
            difficulty = levelNo == 11 ? LevelDifficulty.MediumPlus : LevelDifficulty.Hard;
        }

        SetDifficulty(difficulty);
        return CheckAndLoadLevelNew(difficulty, false);
    }

    /// <summary>
    /// The cloud's one-shot "next level" difficulty: honoured when it names this level and MediumPlus or Hard and
    /// the packaged variant exists; consumed whatever it says.
    /// </summary>
    private XDocument? AssignedByCloud(LevelData data)
    {
        var next = Preferences.GetString(NextLevelDifficultyKey, "");
        if (Preferences.GetInt(CheckLevelDifficultyKey, 1) != 1 || next.Length == 0)
        {
            return null;
        }

        Preferences.SetString(NextLevelDifficultyKey, "");
        var parts = next.Split('_');
        var suffix = parts.Length > 1 ? parts[1] switch
        {
            nameof(LevelDifficulty.MediumPlus) => "_MP",
            nameof(LevelDifficulty.Hard) => "_H",
            _ => null,
        } : null;
        if (parts[0].TryParseInt(0) != data.LevelNo || suffix == null || Packaged($"{PackagedFolder}Level-{CurrentLevel}{suffix}") is not { } document)
        {
            return null;
        }

        data.SetDifficultyBy(2);
        UserProfile.Instance?.UpdateLevelData(data, true, "");
        SetLevelTypeFromSuffix(LevelLoadFom.Resource, suffix);
        return document;
    }

    private XDocument? Replay(int levelNo, LevelData data)
    {
        if (HelpLevels().Contains(levelNo) && data.TotalLevelRetry >= 1)
        {
            SetDifficulty(LevelDifficulty.Special);
            return CheckAndLoadLevelNew(LevelDifficulty.Special, false);
        }

        // A packaged file's record names its difficulty alone; a downloaded one's ("Server_…") goes back to the table.
        var difficulty = Enum.GetNames<LevelDifficulty>().Contains(data.LevelType)
            ? Enum.Parse<LevelDifficulty>(data.LevelType!)
            : DefaultDifficulty;
        SetDifficulty(difficulty);
        if (difficulty == LevelDifficulty.Special || data.DifficultyBy == 3)
        {
            SetDifficulty(LevelDifficulty.Special);
            return CheckAndLoadLevelNew(LevelDifficulty.Special, false);
        }

        UserTraverse = -1;
        difficulty = LevelAverageRetryController.Instance.CheckForAlternateLevel(data, difficulty, DefaultDifficulty);
        SetDifficulty(difficulty);
        return CheckAndLoadLevelNew(difficulty, true);
    }

    /// <summary>The level-5 and level-10 events play packaged files of their own, by event slot.</summary>
    private XDocument? EventLevel(int n, string theme, LevelData? data)
    {
        var profile = UserProfile.Instance;
        if (data == null && profile != null)
        {
            profile.CreatenodeWithDefaultValue(n, theme);
            data = profile.GetLevelData(n, theme);
        }

        var events = TournamentManager.Instance;
        var file = events.RandomlevelDetails.Count > 0 && events.RandomlevelDetails.TryGetValue(n, out var mapped) ? mapped : n;
        var levelEvent = LevelTournamentManager.Instance;
        var folder = (theme == "Level_5" ? "Level5" : "Level10") + "_" + levelEvent.CurrentTournamentDetails?.LevelSlot;
        if (events.IsRepeatMode)
        {
            folder += "/upper";
        }

        Log.Debug("level Path :" + folder);
        if (data != null)
        {
            profile?.UpdateLevelData(data, true, theme);
        }

        if (theme == "Level_5")
        {
            FirebaseController.Analytics.Level5EventLevelStart(n, levelEvent.CurrentPartId, levelEvent.CurrentSlotId);
        }
        else if (theme == "Level_10")
        {
            FirebaseController.Analytics.Level10EventLevelStart(n, levelEvent.CurrentPartId, levelEvent.CurrentSlotId);
        }

        return Stored(EventLevelFiles.StoredName(folder, file), XMLParser.PersistantDirectory.SpecialLevels)
            ?? Packaged($"{PackagedFolder}{folder}/Level-{file}");
    }

    private static List<int> HelpLevels() => Screen?.HelpLevelNoList ?? [];

    private static void SetDifficulty(LevelDifficulty difficulty, string? levelType = null, string? prefix = null)
    {
        if (Screen is not { } ui)
        {
            return;
        }

        ui.CurrentLevelDifficulty = difficulty;
        if (levelType != null)
        {
            ui.LevelType = levelType;
        }

        if (prefix != null)
        {
            ui.LevelTypePrefix = prefix;
        }
    }

    private XDocument? Packaged(string path)
    {
        var document = XMLParser.ParseXML(path, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        if (document != null)
        {
            ChosenLevelFile = path;
        }

        return document;
    }

    /// <summary>
    /// A downloaded level file, when it passes the checks of the level start: one that is refused (logged once,
    /// with its faults) counts as absent, so the choice falls back on the next variant and the packaged files.
    /// </summary>
    private XDocument? Stored(string name, XMLParser.PersistantDirectory directory)
    {
        var source = $"{directory}/{name}";
        if (UserProfile.Instance?.CheckIfLevelExists(name, directory.ToString()) is not { } document
            || LevelFile.TryRead(document, source, new GameRandom(0)) == null)
        {
            return null;
        }

        ChosenLevelFile = source;
        return document;
    }
}
