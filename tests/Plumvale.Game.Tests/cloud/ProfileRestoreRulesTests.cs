/*
 * Feeds tables of inputs to the static functions of ProfileRestoreRules and compares each returned
 * decision. The tests share only a fixed time, and missing or unreadable row values appear beside
 * ordinary ones.
 */
namespace Plumvale.Game.Tests.Cloud;

/// <summary>The decisions a profile restore takes from the player's row, case by case.</summary>
public sealed class ProfileRestoreRulesTests
{
    /// <summary>
    /// Fixed so that offer ages stay constant: a start on 1 June is 29 days old and one on 11 June
    /// is 19.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 30, 12, 0, 0);

    [Theory]
    [InlineData(120, 1, RestoreCase.RowAhead)]
    [InlineData(12, 12, RestoreCase.Level)]
    [InlineData(0, 1, RestoreCase.DeviceAhead)]
    [InlineData(5, 30, RestoreCase.DeviceAhead)]
    public void The_side_further_on_decides(int row, int device, RestoreCase expected) =>
        Assert.Equal(expected, ProfileRestoreRules.Case(row, device));

    /// <summary>
    /// Null means the row names no difficulty, while "" means it names one that does not apply. At
    /// level 45 itself, "45_H" holds for type "M" but not for "E".
    /// </summary>
    [Theory]
    [InlineData("45_M", 44, "E", "45_M")]
    [InlineData("45_M", 46, "E", "")]
    [InlineData("45_H", 45, "M", "45_H")]
    [InlineData("45_H", 45, "E", "")]
    [InlineData("x_H", 3, "M", "")]
    [InlineData("NA", 3, "M", null)]
    [InlineData("", 3, "M", null)]
    [InlineData(null, 3, "M", null)]
    public void The_makers_difficulty_for_a_coming_level(string? row, int reached, string type, string? expected) =>
        Assert.Equal(expected, ProfileRestoreRules.NextLevelDifficulty(row, reached, type));

    /// <summary>
    /// With the limit of 21, offer 100 needs a check after 29 days but not after 19; an unreadable
    /// start also leads to a check.
    /// </summary>
    [Theory]
    [InlineData(7, "2026-06-01 10:00:00", true, false)]
    [InlineData(107, "NA", false, true)]
    [InlineData(100, "2026-06-01 10:00:00", false, true)]
    [InlineData(100, "2026-06-11 10:00:00", false, false)]
    [InlineData(103, "not a date", false, true)]
    [InlineData(0, null, false, true)]
    public void The_offer_state(int offer, string? start, bool running, bool check) =>
        Assert.Equal((running, check), ProfileRestoreRules.Offer(offer, start, Now, 21));

    [Theory]
    [InlineData("3_17", 17)]
    [InlineData("3", 0)]
    [InlineData("3_x", 0)]
    [InlineData(null, 0)]
    public void The_used_count_of_a_power(string? text, int used) => Assert.Equal(used, ProfileRestoreRules.UsedCount(text));

    /// <summary>
    /// Names are trimmed around the commas, and both "NA" and null give an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(" level_a.xml, level_b.xml ", new[] { "level_a.xml", "level_b.xml" })]
    [InlineData("NA", new string[0])]
    [InlineData(null, new string[0])]
    public void The_special_levels_to_fetch(string? xmlName, string[] expected) => Assert.Equal(expected, ProfileRestoreRules.SpecialLevels(xmlName));
}
