using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the cage-mode records, one per server day of play, keyed by the day ("yyyy-MM-dd"), in
/// "CageModeLevelData.xml". The template's placeholder element (day "NA") is never loaded nor rewritten.
/// </summary>
public partial class UserProfile
{
    private const string PlaceholderDay = "NA";

    /// <summary>The suffix of a level's cage-mode file.</summary>
    public const string CageFileSuffix = "_FM";

    /// <summary>The attributes of a cage-mode `level` element, in the order an appended element carries them.</summary>
    internal static readonly RecordAttributes<CageModeLevelData> CageAttributes = new(
    [
        "StartingDate", "Unique_Id", "LevelNo", "LevelScore", "StartTime", "CompTime", "StartSession", "EndSession", "TotalSpentCoin",
        "TotalSpentGems", "BoostPowerUsed", "InGamePowerUsed", "RemainingMoves", "RemainingObjectives", "TotalRescueCount",
        "TotalMultiRescueCount", "PayingUser", "HammerPower", "SwapPower", "VerticleStripe", "HorizontalStripe", "RainbowPower",
        "BombPower", "OnFirePower", "MovesPlusPower", "TotalCoins", "TotalGems",
    ]);

    /// <summary>The cage-mode records in document order; null until loaded.</summary>
    public static List<CageModeLevelData>? CageModeLevelDetails
    {
        get => S.CageModeLevelDetails;
        set => S.CageModeLevelDetails = value;
    }

    public void LoadCageModeLevelData()
    {
        CageModeLevelDetails = [];
        foreach (var element in XdocCageModeLevelData?.Root?.Elements(LevelElement) ?? [])
        {
            if ((string?)element.Attribute("StartingDate") != PlaceholderDay)
            {
                var record = new CageModeLevelData();
                CageAttributes.Read(element, record);
                CageModeLevelDetails.Add(record);
            }
        }
    }

    /// <summary>The record of a day (the object itself), or null.</summary>
    public CageModeLevelData? GetCageModeLeveldata(string date) => CageModeLevelDetails?.Find(r => r.StartingDate == date);

    /// <summary>Creates today's record by the server clock, unless it exists, and saves it.</summary>
    public void CreateCageModeLevelNode()
    {
        var now = ServerNow();
        var date = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (GetCageModeLeveldata(date) != null)
        {
            return;
        }

        var record = new CageModeLevelData
        {
            UniqueId = UniqueId,
            StartingDate = date,
            LevelNo = CurrentLevel,
            RemainingObjectives = PlaceholderDay,
            StartSession = SessionManager.Instance.SessionCount,
            StartTime = now.ToString(DateTimeFormat, CultureInfo.InvariantCulture),
            CompTime = "0",
            HammerPower = "0_0",
            SwapPower = "0_0",
            VerticalStripe = "0_0",
            HorizontalStripe = "0_0",
            RainbowPower = "0_0",
            BombPower = "0_0",
            OnFirePower = "0_0",
            MovesPlusPower = "0_0",
            TotalCoins = CurrencyBalance,
            TotalGems = GemsBalance,
        };
        (CageModeLevelDetails ??= []).Add(record);
        AddNewDataToCageModeXML(record, true);
    }

    /// <summary>Stores a changed day's record with today's balances; always saved, and its cloud row follows.</summary>
    public void UpdateCageModeLevelData(CageModeLevelData data, bool doSaveXML)
    {
        var list = CageModeLevelDetails ??= [];
        var at = list.FindIndex(r => r.StartingDate == data.StartingDate);
        if (at < 0)
        {
            list.Add(data);
            AddNewDataToCageModeXML(data, true);
            CageDayStored(data);
            return;
        }

        data.TotalCoins = CurrencyBalance;
        data.TotalGems = GemsBalance;
        list[at] = data;
        UpdateCageModeXmlData(data, true);
        CageDayStored(data);
    }

    /// <summary>A stored cage day follows the player to the cloud (nothing happens offline).</summary>
    private static void CageDayStored(CageModeLevelData day)
    {
        if (DataBaseManager.HasConnection && Constants.AWSSync && day.StartingDate is { Length: > 0 } date)
        {
            DataBaseManager.Instance.InsertCageModeLevelData(date);
        }
    }

    public void UpdateCageModeXmlData(CageModeLevelData data, bool doSaveXML)
    {
        var element = XdocCageModeLevelData?.Root?.Elements(LevelElement).FirstOrDefault(e => (string?)e.Attribute("StartingDate") == data.StartingDate);
        if (element == null)
        {
            AddNewDataToCageModeXML(data, true);
            return;
        }

        UpdateCageModeXmlElementData(element, data);
        if (doSaveXML)
        {
            CommitCageModeXML();
        }
    }

    /// <summary>Appends a day's element; it carries the player's id and the current level.</summary>
    public void AddNewDataToCageModeXML(CageModeLevelData data, bool doSaveXML)
    {
        var element = CageAttributes.NewElement(LevelElement, data);
        element.SetAttributeValue("Unique_Id", UniqueId);
        element.SetAttributeValue("LevelNo", Text(CurrentLevel));
        XdocCageModeLevelData?.Root?.Add(element);
        if (doSaveXML)
        {
            CommitCageModeXML();
        }
    }

    public void UpdateCageModeXmlElementData(XElement levelElement, CageModeLevelData data) => CageAttributes.Write(levelElement, data);

    /// <summary>
    /// The levels whose cage-day file the game ships, in level order: the boards the map's daily cage mode plays.
    /// </summary>
    public static List<int> CageLevels() =>
        Enumerable.Range(1, Math.Max(0, TotalLevels))
            .Where(n => GameHost.Current.Resources.AssetPath($"{LevelReader.PackagedFolder}Level-{Text(n)}{CageFileSuffix}") != null)
            .ToList();

    /// <summary>
    /// Today's cage level by the server clock: one of the cage boards the player has already passed, the next one each
    /// day; none before the first is passed, or once today's has freed the fairy.
    /// </summary>
    public int? CageLevelOfToday()
    {
        var now = ServerNow();
        if (CageDayWon(GetCageModeLeveldata(CageDayToday())))
        {
            return null;
        }

        var passed = CageLevels().FindAll(n => n < LastUnlockedLevel);
        return passed.Count == 0 ? null : passed[(int)(now.Date.Ticks / TimeSpan.TicksPerDay % passed.Count)];
    }

    /// <summary>Today by the running clock, as the cage records key their days.</summary>
    public static string CageDayToday() => ServerNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A day whose cage level was finished with the fairy freed.</summary>
    public static bool CageDayWon(CageModeLevelData? day) => day is { RemainingObjectives: "0" } && day.CompTime is { Length: > 0 } and not "0";

    /// <summary>Cage play of <paramref name="level"/> begins: its file and its day's record are the cage mode's.</summary>
    public void EnterCageMode(int level)
    {
        Levelmode = LevelMode.Cage;
        SetCurrentLevel(level);
    }

    /// <summary>Cage play is over: the next level chosen is a regular one, its own file and record.</summary>
    public void LeaveCageMode() => Levelmode = LevelMode.Regular;

    /// <summary>The running clock's time when it runs, else the device's.</summary>
    internal static DateTime ServerNow() =>
        IpAddressManager.HasInstance && IpAddressManager.Instance.NewServerTime != default ? IpAddressManager.Instance.NewServerTime : Plumvale.Engine.Time.Wall.Now;
}
