using System.Globalization;

namespace Plumvale.Game;

/// <summary>This file: the level-start events of the level-5 and level-10 events, sent when their level file is chosen.</summary>
public partial class Analytics
{
    /// <summary>The analytics service's standard level-name parameter.</summary>
    public const string LevelNameParameter = "level_name";

    public void Level_5_Event_Level_Start(int levelnumber, int partNumber, int slotNumber) =>
        LogEvent("a0_levelevent_5_level_start", EventLevelName(levelnumber, partNumber, slotNumber));

    public void Level_10_Event_Level_Start(int levelnumber, int partNumber, int slotNumber) =>
        LogEvent("a0_levelevent_10_level_start", EventLevelName(levelnumber, partNumber, slotNumber));

    /// <summary>"Level_" + level + "_p" + part + "_s" + slot.</summary>
    private static Dictionary<string, string> EventLevelName(int level, int part, int slot) => new()
    {
        [LevelNameParameter] = string.Create(CultureInfo.InvariantCulture, $"Level_{level}_p{part}_s{slot}"),
    };
}
