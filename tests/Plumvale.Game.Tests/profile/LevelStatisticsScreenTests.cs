/*
 * Fills level records in a running game, opens DataViewScreen and reads the figures and rows it
 * draws. Record prepares the data, and Rows lists the visible level rows so that both tests can
 * compare them with the unlocked levels. The screen is given a frame or more after Show before
 * anything is read.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The level statistics screen adds up the stored records, shows a row per unlocked level, and starts clean at each showing.</summary>
public sealed class LevelStatisticsScreenTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the game is up before the profile object is
    /// created in it.
    /// </summary>
    private readonly TestGame game = TestGame.Start();
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_figures_split_help_levels_from_the_others_and_each_unlocked_level_has_its_row()
    {
        // Level 4 counts as a help level and level 6 does not, so their figures land in different
        // groups. Combinations with and without a rainbow both feed the combination figure: 1 for
        // level 4, 2 for level 6.
        Record(4, r => (r.PowersCreated, r.PowerCombinationsWithRainbow, r.RemainingMoves) = (3, 1, 7));
        Record(6, r => (r.PowersCreated, r.PowerCombinationsWithoutRainbow, r.TwoRainbowCombined, r.RainbowTapCounts) = (3, 2, 1, 4));
        UserProfile.LastUnlockedLevel = 6;

        var screen = DataViewScreen.Show()!;
        game.Frames(2);
        Assert.Equal(("3", "1", "0"), (screen.HelpGeneratePower!.Value, screen.HelpPowerComb!.Value, screen.HelpTwoRainbow!.Value));
        Assert.Equal(("3", "2", "1", "4"), (screen.GeneratePower!.Value, screen.PowerComb!.Value, screen.TwoRainbow!.Value, screen.RainbowTapCounts!.Value));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", screen.PlayingTime!.Value);

        var row = GameObject.Find("DataViewScreen/MainContent/Levels/Viewport/Content/Levels-4")!;
        string Cell(string name) => row.Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(("4", "3", "1", "7"), (Cell("LevelNo"), Cell("powerGenerat"), Cell("PowerComb"), Cell("RemainingMoves")));
        // Rows follow the unlocked level, not the records filled above, so 1 to 6 all appear.
        Assert.Equal(Enumerable.Range(1, 6).Select(n => "Levels-" + n), Rows());
        Assert.Contains(game.Platform.Recorder.LastFrame, c => c.Owner?.Name == "Levels-6"); // drawn, inside the list's view
    }

    [Fact]
    public void Closing_and_opening_again_leaves_one_row_per_unlocked_level()
    {
        UserProfile.LastUnlockedLevel = 1;
        DataViewScreen.Show();
        game.Frames(1);
        Assert.Equal(["Levels-1"], Rows());

        game.Tap("DataViewScreen/MainContent/btn-close");
        // Passes whether closing destroys the screen or only hides it.
        Assert.False(GameObject.Find("/UIRoot/UICanvas/DataViewScreen") is { ActiveInHierarchy: true });
        UserProfile.LastUnlockedLevel = 2;
        DataViewScreen.Show();
        game.Frames(1);
        Assert.Equal(["Levels-1", "Levels-2"], Rows());
    }

    private void Record(int level, Action<LevelData> fill)
    {
        // The record must exist first; fill then changes the very object the profile holds, which
        // is what the screen reads.
        profile.CreatenodeWithDefaultValue(level, "");
        fill(profile.GetLevelData(level, "")!);
    }

    /// <summary>
    /// Inactive children are left out, and the order is that of the list's children, so a leftover
    /// or misplaced row fails the comparison.
    /// </summary>
    private static IEnumerable<string> Rows() =>
        GameObject.Find("DataViewScreen/MainContent/Levels/Viewport/Content")!.Transform.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("Levels-", StringComparison.Ordinal))
            .Select(c => c.GameObject.Name);
}
