using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level records. Each regular level the player reached has one `level` element in
/// "LevelData.xml"; each level of a special theme or a level event has one in "Theme_LevelData.xml", marked with
/// its theme. The lists in memory mirror the documents; a result is merged into the stored record (the best
/// score, stars, moves left and easy-level failures survive) and saved at once.
/// </summary>
public partial class UserProfile
{
    /// <summary>Where the packaged level files lie; level n is "Level-n" there.</summary>
    public const string PackagedLevelFolder = "Xmls/Levels/";

    /// <summary>The record's theme while it belongs to no theme.</summary>
    public const string DefaultTheme = "Default";

    private const string LevelElement = "level";

    /// <summary>The attributes of a `level` element, in the order an appended element carries them.</summary>
    internal static readonly RecordAttributes<LevelData> LevelAttributes = new(
        [
            "LevelNo", "Unique_Id", "FB_Id", "LevelScore", "EasyLevelRetry", "LevelStar", "LevelType", "RemainingMoves", "Status",
            "CompTime", "StartTime", "RemainingObjectives", "E_AverageRemainingObj", "EM_AverageRemainingObj", "M_AverageRemainingObj",
            "MP_AverageRemainingObj", "H_AverageRemainingObj", "StartSession", "EndSession", "DiagonalStripesCreated",
            "PowerCombinationsWithoutRainbow", "PowerCombinationsWithRainbow", "PowersCreated", "MovesLessThanIdeal", "TapBlasts",
            "RainbowTapCounts", "TotalSpentCoin", "TotalSpentGems", "BoostPowerUsed", "InGamePowerUsed", "TotalRescueCount",
            "TotalMultiRescueCount", "MaxRescueCount", "HardLevelRetry", "SpecialLevelRetry", "MediumPlusLevelRetry", "MediumLevelRetry",
            "EasyMediumLevelRetry", "TotalLevelRetry", "TwoRainbowCombined", "ObjectiveType", "CoinRewards", "HammerPower", "SwapPower",
            "VerticleStripe", "HorizontalStripe", "RainbowPower", "BombPower", "OnFirePower", "MovesPlusPower", "LifeRefillCoins",
            "LevelSequence", "TotalCoins", "TotalGems", "UserType", "PurchaseCount", "ShopOpenCount", "DifficultyBy", "FreeCoins",
            "FreeGems", "FreePowers", "FreeRescue", "TotalAdSeen",
        ],
        // The save names it "Status", the cloud row "status".
        new Dictionary<string, string> { ["Status"] = "status" });

    /// <summary>The newest counters; documents written before them gain them once.</summary>
    private static readonly string[] FreeCounterAttributes = ["FreeCoins", "FreeGems", "FreePowers", "FreeRescue", "TotalAdSeen"];

    /// <summary>The power ids whose "owned_used" texts a record carries, in the order of its power attributes.</summary>
    private static readonly int[] RecordedPowers = [1, 2, 3, 4, 7, 9, 11, 12];

    private static readonly string[] PowerAttributes = ["HammerPower", "SwapPower", "VerticleStripe", "HorizontalStripe", "RainbowPower", "BombPower", "OnFirePower", "MovesPlusPower"];

    private static readonly HostLocal<int> PackagedLevels = new();

    /// <summary>The regular records, by level number; null until the profile has loaded them.</summary>
    public static List<LevelData>? LevelDetails
    {
        get => S.LevelDetails;
        set => S.LevelDetails = value;
    }

    /// <summary>The records of the theme or event in play, by level number.</summary>
    public static List<LevelData>? ThemelevelDetails
    {
        get => S.ThemeLevelDetails;
        set => S.ThemeLevelDetails = value;
    }

    /// <summary>
    /// The number of regular levels in the game: the last level of the episode table's last packaged episode, raised
    /// by downloaded episodes; without a packaged table, the packaged level files numbered 1, 2, 3 … without a gap.
    /// </summary>
    public static int TotalLevels
    {
        get
        {
            if (PackagedLevels.Value == 0 && GameHost.HasCurrent)
            {
                var fromTable = PackagedTableLastLevel;
                PackagedLevels.Value = fromTable > 0 ? fromTable : CountPackagedLevels();
            }

            return Math.Max(1, PackagedLevels.Value);
        }
    }

    /// <summary>The packaged level files numbered 1, 2, 3 … without a gap; at least 1.</summary>
    private static int CountPackagedLevels()
    {
        var n = 0;
        while (GameHost.HasCurrent && GameHost.Current.Resources.AssetPath(PackagedLevelFolder + "Level-" + Text(n + 1) + ".xml") != null)
        {
            n++;
        }

        return Math.Max(1, n);
    }

    /// <summary>Builds both record lists from the documents; the highest regular level becomes the level reached.</summary>
    public int LoadLevelData()
    {
        LevelDetails = [];
        if (levelDocument?.Root == null)
        {
            return 0;
        }

        if (XMLParser.TakeMadeAlongside(levelDocument) is List<LevelData> early)
        {
            foreach (var record in early)
            {
                record.SetEpisode(GetEpisodeNumberFromLevelNumber(record.LevelNo, string.Empty));
            }

            LevelDetails.AddRange(early);
        }
        else
        {
            foreach (var element in XdocLevelData!.Root!.Elements(LevelElement))
            {
                if (ReadLevel(element, string.Empty) is { } record)
                {
                    LevelDetails.Add(record);
                }
            }
        }

        SortByLevel(LevelDetails);
        if (LevelDetails.Count > 0)
        {
            SetLastUnlockedLevel(Math.Min(LevelDetails[^1].LevelNo, TotalLevels));
        }

        RaiseStoryFlags(LastUnlockedLevel);
        LoadThemeList(CurrentTheme);
        return 0;
    }

    /// <summary>
    /// After episodes were added: each regular record's episode and the level reached follow the new level total.
    /// The records mirror the document already, so this gives what <see cref="LoadLevelData"/> would without
    /// reading its thousands of elements again in the frame the last episode went in.
    /// </summary>
    public void RefreshLevelsForEpisodes()
    {
        if (LevelDetails is not { } records)
        {
            LoadLevelData();
            return;
        }

        foreach (var record in records)
        {
            record.SetEpisode(GetEpisodeNumberFromLevelNumber(record.LevelNo, string.Empty));
        }

        if (records.Count > 0)
        {
            SetLastUnlockedLevel(Math.Min(records[^1].LevelNo, TotalLevels));
        }

        RaiseStoryFlags(LastUnlockedLevel);
    }

    /// <summary>The stored record of a level (the object itself), regular for an empty <paramref name="levelType"/>, else of that theme; null when there is none.</summary>
    public LevelData? GetLevelData(int levelNumber, string levelType) => levelType.Length == 0
        ? LevelDetails?.Find(r => r.LevelNo == levelNumber)
        : ThemelevelDetails?.Find(r => r.LevelNo == levelNumber && r.Theme == levelType);

    /// <summary>
    /// Merges a result into the level's record: the larger stars, score, moves left and easy-level failures of the
    /// stored record survive, the balances and the player type are today's, everything else is the new record's.
    /// </summary>
    public void UpdateLevelData(LevelData data, bool doSaveXML, string levelType)
    {
        var list = ListFor(levelType);
        var at = list.FindIndex(r => r.LevelNo == data.LevelNo && (levelType.Length == 0 || r.Theme == levelType));
        if (levelType.Length > 0)
        {
            // A theme record is found by its theme: a merged one keeps it, so a theme level has one record.
            data.SetTheme(levelType);
        }

        if (at < 0)
        {
            data.MarkStored();
            list.Add(data);
            SortByLevel(list);

            // A new regular level is saved at once: the level reached is read back from the records.
            AddNewDataToXML(data, levelType.Length == 0 || doSaveXML, levelType);
            StoredRegular(data, levelType);
            return;
        }

        var stored = list[at];
        data.ReplaceStored(stored, FacebookManager.MeId, CurrencyBalance, GemsBalance, CurrentUserType.ToString());
        list[at] = data;
        UpdateXmlData(data, doSaveXML, levelType);
        StoredRegular(data, levelType);
    }

    /// <summary>A regular level's stored record follows the player to the cloud (nothing happens offline).</summary>
    private static void StoredRegular(LevelData record, string theme)
    {
        if (theme.Length == 0)
        {
            DataBaseManager.OnLevelResultStored(record);
        }
    }

    /// <summary>
    /// Takes a session merge's outcome into the regular records, saved once: each record of <paramref name="raise"/>'s
    /// levels takes the cloud's better score and stars (keeping its own counters); each of <paramref name="add"/> is a
    /// level only the cloud held and becomes a record. Nothing is sent back to the cloud from here.
    /// </summary>
    public void StoreMergedLevels(IEnumerable<LevelData> raise, IEnumerable<LevelData> add)
    {
        var list = ListFor(string.Empty);
        var changed = false;
        foreach (var row in raise)
        {
            if (list.Find(r => r.LevelNo == row.LevelNo) is not { } record)
            {
                continue;
            }

            record.KeepBetter(row.LevelScore, row.LevelStar);
            UpdateXmlData(record, false, string.Empty);
            changed = true;
        }

        foreach (var row in add)
        {
            if (list.Exists(r => r.LevelNo == row.LevelNo))
            {
                continue;
            }

            var record = DefaultRecord(row.LevelNo, string.Empty);
            record.SetResult(row.LevelScore, row.LevelStar);
            list.Add(record);
            AddNewDataToXML(record, false, string.Empty);
            changed = true;
        }

        if (changed)
        {
            SortByLevel(list);
            CommitLevelDataXML();
        }
    }

    /// <summary>Writes a record into its element, or appends one; an appended regular element is always saved.</summary>
    public void UpdateXmlData(LevelData data, bool doSaveXML, string levelType)
    {
        var element = FindLevelElement(data.LevelNo, levelType);
        if (element == null)
        {
            AddNewDataToXML(data, levelType.Length == 0 || doSaveXML, levelType);
            return;
        }

        if (levelType.Length > 0)
        {
            element.SetAttributeValue("Theme", levelType);
        }

        UpdateXmlElementData(element, data);
        if (doSaveXML)
        {
            CommitLevelDocument(levelType);
        }
    }

    /// <summary>Copies the record into the element's attributes, all but the level number and the status.</summary>
    public void UpdateXmlElementData(XElement levelElement, LevelData data) => LevelAttributes.Write(levelElement, data, "LevelNo", "Status");

    /// <summary>Appends a new element for the record, with the player's current ids.</summary>
    public void AddNewDataToXML(LevelData data, bool doSaveXML, string levelType)
    {
        var element = LevelAttributes.NewElement(LevelElement, data);
        element.SetAttributeValue("Unique_Id", UniqueId);
        element.SetAttributeValue("FB_Id", FacebookManager.MeId);
        if (levelType.Length > 0)
        {
            element.Add(new XAttribute("Theme", levelType));
        }

        if (levelType.Length == 0 && HeldLevels is { } held)
        {
            held.Add(data.LevelNo, element);
        }
        else
        {
            (levelType.Length > 0 ? ThemeXdocLevelData : levelDocument)?.Root?.Add(element);
        }

        if (doSaveXML)
        {
            CommitLevelDocument(levelType);
        }
    }

    /// <summary>Gives a level a record with the default values, saved at once, unless it has one; in cage mode the day's cage record instead.</summary>
    public void CreatenodeWithDefaultValue(int levelNumber, string levelType)
    {
        if (Levelmode == LevelMode.Cage)
        {
            CreateCageModeLevelNode();
            return;
        }

        if (GetLevelData(levelNumber, levelType) != null)
        {
            return;
        }

        var record = DefaultRecord(levelNumber, levelType);
        for (var i = 0; i < RecordedPowers.Length; i++)
        {
            LevelAttributes.Set(record, PowerAttributes[i], Text(GetPowerCount(RecordedPowers[i])) + "_0");
        }

        var list = ListFor(levelType);
        list.Add(record);
        SortByLevel(list);
        AddNewDataToXML(record, true, levelType);
    }

    /// <summary>Regular levels missing below the highest one get default records, saved once.</summary>
    public void UpdateLevelXmlIfNeeded(bool doSaveXML) => FillGaps(ListFor(string.Empty), string.Empty, doSaveXML);

    /// <summary>Levels of the theme in play missing below its highest one get default records, saved once.</summary>
    public void UpdateThemeLevelXmlIfNeeded(bool doSaveXML) => FillGaps(ListFor(CurrentTheme), CurrentTheme, doSaveXML);

    /// <summary>Rebuilds the theme list for <paramref name="theme"/>, making its level 1 first when it has none.</summary>
    public void GetThemeLevelDetails(string theme) => LoadThemeList(theme);

    /// <summary>The highest level of a theme in the theme list; 1 when it holds none.</summary>
    public int GetThemeLastLevel(string theme) =>
        ThemelevelDetails?.Where(r => r.Theme == theme).Select(r => r.LevelNo).DefaultIfEmpty(1).Max() ?? 1;

    private LevelData DefaultRecord(int levelNumber, string theme)
    {
        var record = LevelData.Fresh(GetEpisodeNumberFromLevelNumber(levelNumber, theme), UniqueId, FacebookManager.MeId, levelNumber, CurrencyBalance, GemsBalance);
        record.SetTheme(theme.Length > 0 ? theme : DefaultTheme);
        return record;
    }

    private void FillGaps(List<LevelData> list, string theme, bool doSaveXML)
    {
        SortByLevel(list);
        var gaps = new List<int>();
        var previous = 0;
        foreach (var record in list)
        {
            for (var n = previous + 1; n < record.LevelNo; n++)
            {
                gaps.Add(n);
            }

            previous = Math.Max(previous, record.LevelNo);
        }

        if (gaps.Count == 0)
        {
            return;
        }

        foreach (var gap in gaps)
        {
            var record = DefaultRecord(gap, theme);
            list.Add(record);
            AddNewDataToXML(record, false, theme);
        }

        SortByLevel(list);
        if (doSaveXML)
        {
            CommitLevelDocument(theme);
        }
    }

    private void LoadThemeList(string theme)
    {
        ThemelevelDetails = [];
        if (ThemeXdocLevelData?.Root is not { } root || theme.Length == 0)
        {
            S.ThemeLastUnlocked = 1;
            return;
        }

        if (!root.Elements(LevelElement).Any(e => (string?)e.Attribute("Theme") == theme))
        {
            CreatenodeWithDefaultValue(1, theme);
            ThemelevelDetails.Clear();
        }

        foreach (var element in root.Elements(LevelElement).Where(e => (string?)e.Attribute("Theme") == theme))
        {
            if (ReadLevel(element, theme) is { } record)
            {
                ThemelevelDetails.Add(record);
            }
        }

        SortByLevel(ThemelevelDetails);
        S.ThemeLastUnlocked = ThemelevelDetails.Count == 0 ? 1 : Math.Min(ThemelevelDetails[^1].LevelNo, TotalThemeLevles);
    }

    private static LevelData? ReadLevel(XElement element, string theme)
    {
        if (ReadAttributes(element) is not { } record)
        {
            return null;
        }

        record.SetEpisode(GetEpisodeNumberFromLevelNumber(record.LevelNo, theme));
        if (theme.Length > 0)
        {
            record.SetTheme((string?)element.Attribute("Theme") ?? theme);
        }

        return record;
    }

    /// <summary>A record from its element's attributes alone (safe on any thread); null for an element without a level number.</summary>
    private static LevelData? ReadAttributes(XElement element)
    {
        var levelNo = ((string?)element.Attribute("LevelNo")).TryParseInt(0);
        if (levelNo == 0)
        {
            return null;
        }

        var record = new LevelData();
        LevelAttributes.Read(element, record);
        return record;
    }

    /// <summary>The regular records of a level document read ahead on a worker, their episodes still to be given.</summary>
    private static object ReadLevelsAhead(XDocument document)
    {
        ShareRepeatedValues(document.Root);
        return document.Root?.Elements(LevelElement).Select(ReadAttributes).OfType<LevelData>().ToList() ?? [];
    }

    /// <summary>
    /// The level document read ahead with its records held as texts, none of them a tree, and the records read from
    /// them; null for a document of another shape (an older one, a small one), which is parsed whole.
    /// </summary>
    private static (XDocument, object?)? HoldLevelsAhead(byte[] utf8, int length)
    {
        var read = HeldChildren.Read(utf8, length, LevelElement, () => new RecordsRead(), (reader, part) =>
        {
            var record = new LevelData();
            var counters = 0;
            while (reader.MoveToNextAttribute())
            {
                var value = reader.Value;
                LevelAttributes.TrySet(record, reader.LocalName, part.Values.TryAdd(value, value) ? value : part.Values[value]);
                counters += Array.IndexOf(FreeCounterAttributes, reader.LocalName) >= 0 ? 1 : 0;
            }

            part.Older |= counters < FreeCounterAttributes.Length;

            if (record.LevelNo != 0)
            {
                part.Records.Add(record);
            }

            return record.LevelNo;
        });
        if (read is not var (document, children, parts) || parts.Any(p => p.Older))
        {
            // A record without the newest counters gains them in the tree, once.
            return null;
        }

        DocumentText.Hold(document, children);
        return (document, parts.SelectMany(p => p.Records).ToList());
    }

    /// <summary>What one run of the held records gave: its records in order, and the values they repeat, each held once.</summary>
    private sealed class RecordsRead
    {
        public readonly List<LevelData> Records = [];
        public readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
        public bool Older;
    }

    /// <summary>
    /// Thousands of records repeat a few values ("0", "0_0", the player's ids): the parse gave each its own copy,
    /// about 6 MB at 4,000 levels held for the whole run, and now each value is held once, by the records too.
    /// </summary>
    private static void ShareRepeatedValues(XElement? root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var element in root?.Elements(LevelElement) ?? [])
        {
            foreach (var attribute in element.Attributes())
            {
                var value = attribute.Value;
                if (!values.TryAdd(value, value) && values[value] is var shared && !ReferenceEquals(shared, value))
                {
                    attribute.Value = shared;
                }
            }
        }
    }

    private XElement? FindLevelElement(int levelNo, string theme) =>
        theme.Length == 0 && HeldLevels is { } held ? (held.Find(levelNo) is var at and >= 0 ? held.Open(at) : null) :
        (theme.Length > 0 ? ThemeXdocLevelData : levelDocument)?.Root?.Elements(LevelElement).FirstOrDefault(e =>
            ((string?)e.Attribute("LevelNo")).TryParseInt(0) == levelNo && (theme.Length == 0 || (string?)e.Attribute("Theme") == theme));

    private List<LevelData> ListFor(string theme) => theme.Length == 0 ? LevelDetails ??= [] : ThemelevelDetails ??= [];

    private void CommitLevelDocument(string theme)
    {
        if (theme.Length > 0)
        {
            CommitThemeLevelDataXML();
        }
        else
        {
            CommitLevelDataXML();
        }
    }

    /// <summary>The story steps a player beyond them has seen count as seen.</summary>
    private static void RaiseStoryFlags(int level)
    {
        foreach (var (above, flag) in new[] { (3, "StoryStep1Completed"), (8, "StoryStep6Completed"), (502, "StoryStep7Completed") })
        {
            if (level > above && Preferences.GetInt(flag, 0) == 0)
            {
                Preferences.SetInt(flag, 1);
            }
        }
    }

    /// <summary>Sorts by level number, keeping the order of equal numbers.</summary>
    private static void SortByLevel(List<LevelData> list)
    {
        var sorted = list.OrderBy(r => r.LevelNo).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>
    /// Level records written by earlier builds held their values in child elements of a "Level" element; they are
    /// read into the attribute form once, so no record is lost to the change.
    /// </summary>
    private static bool IsOlderLevelElement(XElement element) => element.Name.LocalName == "Level";

    private static void UpgradeOlderLevelElements(XElement root)
    {
        foreach (var older in root.Elements("Level").ToList())
        {
            var record = new LevelData();
            foreach (var value in older.Elements())
            {
                if (LevelAttributes.Names.Contains(value.Name.LocalName))
                {
                    LevelAttributes.Set(record, value.Name.LocalName, value.Value);
                }
            }

            older.ReplaceWith(record.LevelNo > 0 ? LevelAttributes.NewElement(LevelElement, record) : null);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
