/*
 * Pins the state in which new level records start and the way a slot holds its lists, so that a
 * changed default or a property added to LevelData shows up as a failure.
 */
namespace Plumvale.Game.Tests;

public sealed class RecordTests
{
    [Fact]
    public void ANewLevelRecordHoldsItsStartingValues()
    {
        var data = new LevelData();
        Assert.Equal(("M", "Regular", -1, 1, "Default", "NA"), (data.LevelType, data.ObjectiveType, data.LevelSequence, data.Status, data.Theme, data.UserType));
        Assert.All(new[] { data.HammerPower, data.SwapPower, data.VerticalStripe, data.HorizontalStripe, data.RainbowPower, data.BombPower, data.OnFirePower, data.MovesPlusPower }, p => Assert.Equal("0_0", p));
        Assert.All(new[] { data.StartTime, data.CompTime, data.RemainingObjectives, data.UpdatedDate, data.UpdatedDateTime }, t => Assert.Equal("0", t));
        Assert.Null(data.UniqueId);
        Assert.Null(data.FBId);
        // GetProperties counts public properties, inherited ones included, so adding or removing
        // one means changing this number too.
        Assert.Equal(67, typeof(LevelData).GetProperties().Length);
    }

    [Fact]
    public void ANewCageRecordHasNoTexts()
    {
        var cage = new CageModeLevelData();
        Assert.All(new[] { cage.UniqueId, cage.StartingDate, cage.RemainingObjectives, cage.HammerPower, cage.MovesPlusPower, cage.UpdatedDateTime }, Assert.Null);
    }

    [Fact]
    public void ASlotKeepsTheListsItIsGiven()
    {
        List<LevelDifficultyDetails> difficulties = [new() { Levels = "1-5", LevelDifficulty = LevelDifficulty.Hard }];
        List<LoadingHintDetails> hints = [];
        var slot = new LevelSlotsDetails(2, "slot", TournamentTypes.Level10, 10, difficulties, hints);
        // Same compares references: a slot that copied its lists would fail even with equal
        // contents.
        Assert.Same(difficulties, slot.LstLevelDifficulties);
        Assert.Same(hints, slot.LstLoadingHintDetails);
        // Assert.Empty also fails on null, so the parameterless constructor has to supply a list.
        Assert.Empty(new LevelSlotsDetails().LstLevelDifficulties);
    }
}
