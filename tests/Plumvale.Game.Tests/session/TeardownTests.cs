using Plumvale.Engine;

namespace Plumvale.Game.Tests.Session;

/// <summary>A level taken down leaves the level screen as it found it, for the next level.</summary>
public sealed class TeardownTests
{
    [Fact]
    public void Ten_levels_in_one_process_leave_no_object_of_theirs_behind()
    {
        // A first round makes what the level screen keeps for good (such as the boss tutorial's arrow); a second
        // round of the same ten levels must then add nothing.
        using var session = SessionGame.Start(1);
        TakeDown(session);
        StartAndTakeDown(session);
        var before = Census(session);

        StartAndTakeDown(session);

        var after = Census(session);
        var grown = after.Where(kv => kv.Value > before.GetValueOrDefault(kv.Key)).Select(kv => $"{kv.Key}: {before.GetValueOrDefault(kv.Key)} → {kv.Value}");
        Assert.Empty(grown);
    }

    [Fact]
    public void Ten_won_levels_with_their_bonus_phases_leave_no_object_of_theirs_behind()
    {
        // A first round makes what the level screen keeps for good (its banners, its dim sheet); a second round of the
        // same ten levels must then add nothing. Pooled effects are the pool's to keep and are not counted.
        using var session = SessionGame.Start(1);
        UserProfile.SetLastUnlockedLevel(10);
        PlayRound(session);
        var before = Census(session, withoutPool: true);

        PlayRound(session);

        var after = Census(session, withoutPool: true);
        var grown = after.Where(kv => kv.Value > before.GetValueOrDefault(kv.Key)).Select(kv => $"{kv.Key}: {before.GetValueOrDefault(kv.Key)} → {kv.Value}");
        Assert.Empty(grown);
    }

    [Fact]
    public void The_board_goes_with_the_level_and_its_roots_stay_empty_for_the_next()
    {
        using var session = SessionGame.Start(2);
        var board = session.UI.GamePlayRootPanel!.Transform.Find("Board")!;
        session.UI.ResetLevel();
        session.Game.Frames(2);

        foreach (var root in new[] { "_BlockRoot", "_CandyRoot", "_Temp", "_GarbaseRoot" })
        {
            Assert.Empty(board.Find(root)!.Children);
        }

        Assert.DoesNotContain(board.Children, c => c.GameObject.Name.StartsWith("Stick", StringComparison.Ordinal));
        Assert.Equal("0", session.UI.ScorePanel!.Transform.Find("txt-score")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        Assert.All(session.UI.ObjectiveRoot!.Transform.Children, slot => Assert.False(slot.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_boss_levels_colour_panel_goes_with_it_and_leaves_the_next_boards_top_row_free()
    {
        using var session = SessionGame.Start(40);
        var panel = session.UI.BossObjectiveContainer!;
        Assert.True(panel.ActiveInHierarchy, "level 40's boss shows the colours it takes");

        TakeDown(session);
        session.StartLevel(39);

        Assert.False(panel.ActiveSelf);
        Assert.All(panel.Transform.Children, slot => Assert.False(slot.GameObject.ActiveSelf));
    }

    private static void StartAndTakeDown(SessionGame session)
    {
        for (var level = 1; level <= 10; level++)
        {
            session.StartLevel(level);
            Assert.NotEmpty(session.Process.BlockRoot!.Children);
            TakeDown(session);
        }
    }

    /// <summary>The level ends as a closing result screen ends it, and the frame boundary takes the objects away.</summary>
    private static void TakeDown(SessionGame session)
    {
        session.UI.ResetLevel();
        session.Game.Frames(3);
    }

    /// <summary>Ten levels won, each through its bonus phase: every packaged level but 7 (which stops at its first
    /// start to teach the on-fire button), and one replay.</summary>
    private static void PlayRound(SessionGame session)
    {
        foreach (var level in new[] { 1, 2, 3, 4, 5, 6, 8, 9, 10, 2 })
        {
            session.StartLevel(level);
            WinAndLeave(session);
        }
    }

    /// <summary>
    /// The level is won with three moves left: its bonus phase plays to the level-complete screen, which the player
    /// closes; the map it leads to is let settle.
    /// </summary>
    private static void WinAndLeave(SessionGame session)
    {
        session.UI.MoveCount = 3;
        session.UI.TxtMoves!.Value = "3";
        session.Play.GameComplete = true;
        session.Play.AskedOnce = true;
        Quorlex.Controllers.InputController.DisableInput();
        session.Play.StartCoroutine("SugerCrush");
        session.RunUntil(() => session.Top() == "LevelComplete", "the level-complete screen did not open");
        session.Game.Advance(1f);
        session.Game.PressBack();
        session.RunUntil(() => GamePlay.Instance == null, "the level was not taken down");
        session.Game.Advance(3f);
    }

    /// <summary>Every live object by its name.</summary>
    private static Dictionary<string, int> Census(SessionGame session, bool withoutPool = false) =>
        session.Host.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .Where(r => !withoutPool || r.Name != "ParticlePool")
            // A service made the first time it is asked for (named after its type) is the game's for good.
            .Where(r => !r.Name.StartsWith("Plumvale.", StringComparison.Ordinal))
            .SelectMany(r => Walk(r.Transform))
            .GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());

    private static IEnumerable<GameObject> Walk(Transform t) => t.GameObject.IsDestroyed ? [] : [t.GameObject, .. t.Children.SelectMany(Walk)];
}
