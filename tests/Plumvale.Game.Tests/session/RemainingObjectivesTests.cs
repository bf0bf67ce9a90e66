/*
 * Checks how failed attempts are kept as text and averaged per variant. A history is a list of
 * groups joined by semicolons, each a prefix, an underscore and comma-separated attempts, as in
 * E_12,8;H_20. The first tests hand such strings straight to GameProcess. The later ones play
 * sessions, end them with ResetLevel and read the level record, using Fail or ShowLeft to put a
 * count on the first objective slot beforehand.
 */
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Session;

/// <summary>A failed attempt at the frontier level keeps what was left of its objectives, per difficulty variant.</summary>
public sealed class RemainingObjectivesTests
{
    /// <summary>
    /// A history of "0" counts as empty. The prefix must match a whole group name: E must not land
    /// in EM_5, nor M in it. The last row's attempt starts with an underscore itself and is
    /// appended unchanged, giving EM_5,_2.
    /// </summary>
    [Theory]
    [InlineData("", "E", "12", "E_12")]
    [InlineData("0", "E", "12", "E_12")]
    [InlineData("E_12", "E", "8", "E_12,8")]
    [InlineData("E_12,8", "H", "20", "E_12,8;H_20")]
    [InlineData("E_5;EM_5", "E", "3", "E_5,3;EM_5")]
    [InlineData("EM_5;M_5", "M", "3", "EM_5;M_5,3")]
    [InlineData("M_5;EM_5", "EM", "_2", "M_5;EM_5,_2")]
    public void An_attempt_joins_its_variants_group_and_no_other(string history, string prefix, string attempt, string expected) =>
        Assert.Equal(expected, GameProcess.AppendAttempt(history, prefix, attempt));

    [Fact]
    public void A_variants_history_keeps_its_latest_attempts_only()
    {
        // The H group comes first, so index 1 after the split is the E group, and its survival
        // shows that trimming one variant leaves another alone.
        var history = "H_9";
        for (var i = 1; i <= GameProcess.RemainingHistoryLength + 5; i++)
        {
            history = GameProcess.AppendAttempt(history, "E", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var kept = history.Split(';')[1]["E_".Length..].Split(',');
        Assert.Equal(GameProcess.RemainingHistoryLength, kept.Length);
        // With a limit of 20, attempts 1 to 25 are appended and the oldest five drop out, leaving
        // 6 to 25. A changed limit changes both figures.
        Assert.Equal(("6", "25"), (kept[0], kept[^1]));
        Assert.StartsWith("H_9;", history, StringComparison.Ordinal);
    }

    /// <summary>
    /// Underscores inside an attempt separate objectives, which are summed before averaging: 12+5
    /// and 10+3 give 17 and 13, mean 15. A blank objective adds nothing, so _5 and _3 average 4. A
    /// variant without a group averages 0.
    /// </summary>
    [Theory]
    [InlineData("E_12", "E", 12)]
    [InlineData("E_12,8", "E", 10)]
    [InlineData("E_12,8;H_20", "H", 20)]
    [InlineData("E_12_5,10_3", "E", 15)]
    [InlineData("E__5,_3", "E", 4)]
    [InlineData("EM_7;E_1", "M", 0)]
    [InlineData("0", "E", 0)]
    public void A_variants_average_is_the_mean_of_its_attempts_objectives_left(string history, string prefix, int average) =>
        Assert.Equal(average, GameProcess.AverageOf(history, prefix));

    [Fact]
    public void Failed_attempts_at_the_frontier_build_the_history_and_the_variants_average()
    {
        using var session = SessionGame.Start(1);
        Fail(session, "12");
        session.StartLevel(1);
        // Held before the reset, because session.Process looks up the current static instance on
        // each read.
        var process = session.Process;
        Fail(session, "8");

        var record = session.Profile.GetLevelData(1, "")!;
        Assert.Equal("E_12,8", record.RemainingObjectives);
        Assert.Equal(10, record.EAverageRemainingObj);
        Assert.Equal(0, record.HAverageRemainingObj);
        var shown = Assert.Single(process.LastObjectiveStatus);
        Assert.Equal(("8", false), (shown.ObjCounter, shown.ObjStatus));
    }

    [Fact]
    public void A_won_attempt_and_a_score_only_level_keep_no_average()
    {
        using var session = SessionGame.Start(1);
        // Regular stands for the score-only level: the attempt still enters the history, but the
        // average stays 0.
        session.UI.ThisLevelObjective = ObjectiveMode.Regular;
        ShowLeft(session, "12");
        session.UI.ResetLevel();
        var record = session.Profile.GetLevelData(1, "")!;
        Assert.Equal("E_12", record.RemainingObjectives);
        Assert.Equal(0, record.EAverageRemainingObj);

        session.StartLevel(1);
        ShowLeft(session, "3");
        // Marking the level complete before the reset makes it a win, so the 3 is not appended.
        session.Play.GameComplete = true;
        session.UI.ResetLevel();
        Assert.Equal("E_12", record.RemainingObjectives);
    }

    [Fact]
    public void A_replay_of_a_level_behind_the_frontier_records_nothing()
    {
        using var session = SessionGame.Start(1);
        UserProfile.SetLastUnlockedLevel(3);
        Fail(session, "12");
        Assert.Equal("0", session.Profile.GetLevelData(1, "")!.RemainingObjectives);
    }

    /// <summary>The attempt ends on the easy variant with <paramref name="left"/> showing on the one objective.</summary>
    private static void Fail(SessionGame session, string left)
    {
        session.UI.ThisLevelObjective = ObjectiveMode.Jelly;
        ShowLeft(session, left);
        session.UI.ResetLevel();
        session.Game.Frames(2);
    }

    private static void ShowLeft(SessionGame session, string left)
    {
        session.UI.LevelTypePrefix = "E";
        var slots = session.UI.ObjectiveRoot!.Transform.Children;
        for (var i = 0; i < slots.Count; i++)
        {
            // One active slot makes the attempt a single number and leaves one entry in
            // LastObjectiveStatus.
            slots[i].GameObject.SetActive(i == 0);
        }

        slots[0].Find("txt-Count")!.GameObject.SetActive(true);
        slots[0].Find("txt-Count")!.GameObject.GetComponent<Text>()!.Value = left;
    }
}
