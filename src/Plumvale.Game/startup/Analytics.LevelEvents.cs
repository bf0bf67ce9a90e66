using System.Globalization;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>This file: the events of the level-5 and level-10 events, their repeats and the level-gift event.</summary>
public partial class Analytics
{
    public void Level5EventStart(int partNumber, int slotNumber) => Send("a0_levelevent_5_start", Slot(partNumber, slotNumber));

    public void Level10EventStart(int partNumber, int slotNumber) => Send("a0_levelevent_10_start", Slot(partNumber, slotNumber));

    public void Level5EventEnd(int partNumber, int slotNumber) => Send("a0_levelevent_5_end", Slot(partNumber, slotNumber));

    public void Level10EventEnd(int partNumber, int slotNumber) => Send("a0_levelevent_10_end", Slot(partNumber, slotNumber));

    public void Level5EventLevelStart(int levelnumber, int partNumber, int slotNumber) =>
        Send("a0_levelevent_5_level_start", EventLevelName(levelnumber, partNumber, slotNumber));

    public void Level5EventLevelEnd(int levelnumber, int partNumber, int slotNumber) =>
        Send("a0_levelevent_5_level_end", EventLevelName(levelnumber, partNumber, slotNumber));

    public void Level10EventLevelStart(int levelnumber, int partNumber, int slotNumber) =>
        Send("a0_levelevent_10_level_start", EventLevelName(levelnumber, partNumber, slotNumber));

    public void Level10EventLevelEnd(int levelnumber, int partNumber, int slotNumber) =>
        Send("a0_levelevent_10_level_end", EventLevelName(levelnumber, partNumber, slotNumber));

    /// <summary>A repeat of a finished level event was unlocked: "video" after a rewarded video, "time" when the wait ran out.</summary>
    public void RepeatLevelEventUnlocked(string unlockMethod, string levelEvent) =>
        Send("a0_repeat_event_" + levelEvent, EventParameter.Of("unlock_method", unlockMethod));

    /// <summary>The level-gift event was won: "gift_1", "gift_2" or "gift_3".</summary>
    public void GiftAchieved(string giftName) => Send("a0_gift_achieved", EventParameter.Of("gift_number", giftName));

    /// <summary>"p" + part + "_s" + slot.</summary>
    private static EventParameter Slot(int part, int slot) =>
        EventParameter.Of("Level_Slot", string.Create(CultureInfo.InvariantCulture, $"p{part}_s{slot}"));

    /// <summary>"Level_" + level + "_p" + part + "_s" + slot.</summary>
    private static EventParameter EventLevelName(int level, int part, int slot) =>
        EventParameter.Of(LevelNameParameter, string.Create(CultureInfo.InvariantCulture, $"Level_{level}_p{part}_s{slot}"));
}
