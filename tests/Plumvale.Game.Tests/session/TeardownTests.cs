using Plumvale.Engine;

namespace Plumvale.Game.Tests.Session;

/// <summary>A level taken down leaves the level screen as it found it, for the next level.</summary>
public sealed class TeardownTests
{
    [Fact]
    public void Ten_levels_in_one_process_leave_no_object_of_theirs_behind()
    {
        using var session = SessionGame.Start(1);
        TakeDown(session);
        var before = Census(session);

        for (var level = 1; level <= 10; level++)
        {
            session.StartLevel(level);
            Assert.NotEmpty(session.Process._BlockRoot!.Children);
            TakeDown(session);
        }

        var after = Census(session);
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

    /// <summary>The level ends as a closing result screen ends it, and the frame boundary takes the objects away.</summary>
    private static void TakeDown(SessionGame session)
    {
        session.UI.ResetLevel();
        session.Game.Frames(3);
    }

    /// <summary>Every live object by its name.</summary>
    private static Dictionary<string, int> Census(SessionGame session) =>
        session.Host.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(r => Walk(r.Transform))
            .GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());

    private static IEnumerable<GameObject> Walk(Transform t) => t.GameObject.IsDestroyed ? [] : [t.GameObject, .. t.Children.SelectMany(Walk)];
}
