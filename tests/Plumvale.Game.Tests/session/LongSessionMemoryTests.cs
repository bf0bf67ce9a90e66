using System.Runtime.CompilerServices;
using Plumvale.Engine;
using Plumvale.Game.Tests.Map;
using Quorlex.Controllers;
using Xunit.Abstractions;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// A player who stays a whole evening opens and leaves level after level in one process: each level taken down
/// must give back what it took, so nothing of a closed level (its boost screen, its rules, its board, a
/// subscription or a record of it) stays reachable once its teardown has run.
/// </summary>
[Collection(Name)]
public sealed class LongSessionMemoryTests(ITestOutputHelper output)
{
    /// <summary>The census reads the game's statics, so no other test may run beside it.</summary>
    public const string Name = "Long session memory";

    private const string Boost = "BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play";
    private const string Pause = "GamePauseScreen";
    private const string Quit = "QuitConfirm-Level";

    [Fact]
    public void A_level_opened_from_the_map_and_left_again_and_again_leaves_nothing_of_itself_reachable()
    {
        using var map = MapGame.Open();
        UserProfile.SetLastUnlockedLevel(15);
        var closed = new List<(string What, WeakReference Ref)>();

        // The first opens make what the game keeps for good (the level screen, its HUD, the pause screen). After
        // them, a type that gains an object an open is something each open keeps; fewer than that is the map's own
        // coming and going, as are its timed calls, which the census leaves out.
        Open(map, 3, closed);
        map.Game.Advance(3f);
        var before = Census(map);
        const int measured = 4;
        Open(map, measured, closed);
        map.Game.Advance(3f);

        Collect();
        var graph = ObjectGraph.Walk(TimedCall, map.Game.Host);
        var grown = graph.Census().Where(kv => kv.Value - before.GetValueOrDefault(kv.Key) >= measured)
            .OrderByDescending(kv => kv.Value - before.GetValueOrDefault(kv.Key))
            .Select(kv => $"{kv.Key}: {before.GetValueOrDefault(kv.Key)} → {kv.Value}").ToList();
        var kept = closed.Where(c => c.Ref.IsAlive).Select(c => $"{c.What}, held by\n  {graph.PathTo(c.Ref.Target!) ?? "nothing the statics or the host reach"}").ToList();
        output.WriteLine(string.Join("\n", kept.Take(3)));
        Assert.Empty(kept);
        Assert.Empty(grown);
    }

    /// <summary>
    /// Opens level 14 <paramref name="times"/> times as the map's button does (its boost screen, then Play) and leaves
    /// each at once as a player does: the back key, Exit, Quit, then back from the level-failed screen to the map.
    /// Notes each one's boost screen, rules, controller and first cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Open(MapGame map, int times, List<(string, WeakReference)> closed)
    {
        var game = map.Game;
        for (var i = 0; i < times; i++)
        {
            var n = closed.Count / 4;
            var boost = BoostScreen.Open(14)!;
            game.Advance(1.5f);
            game.Tap(Boost);
            RunUntil(game, () => GameProcess.Instance is { IsLevelLoaded: true } && GamePlay.Instance is { BlockList.Count: > 0 }
                && GamePlayUI.Instance is { IsGameLoadedSuccessfully: true } && InputController.CanInput && game.Stack.PeekScreenName() == "GamePlay", "the level did not start");
            var play = GamePlay.Instance!;
            closed.Add(($"open {n}'s boost screen", new WeakReference(boost)));
            closed.Add(($"open {n}'s level rules", new WeakReference(play)));
            closed.Add(($"open {n}'s level controller", new WeakReference(GameProcess.Instance)));
            closed.Add(($"open {n}'s first cell", new WeakReference(play.BlockList.SelectMany(row => row).First(cell => cell != null))));

            game.PressBack();
            game.Advance(1.2f);
            game.Tap(Pause + "/Paused-Content/btn-exit");
            game.Advance(1f);
            game.Tap(Quit + "/MainContent/btn-quit");
            RunUntil(game, () => game.Stack.PeekScreenName() == "LevelFail", "the level-failed screen did not open");
            game.Advance(1f);
            game.PressBack();
            RunUntil(game, () => game.Stack.PeekScreenName() == EpisodeScreen.ScreenName && InputController.CanInput, "the map did not come back");
            LifeController.Instance.AddLife(LifeController.MaxLives - LifeController.Instance.LivesCount, false);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/>; the level loads on other threads, so the limit is in real time.</summary>
    private static void RunUntil(TestGame game, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(1))
            {
                throw new InvalidOperationException($"{what} (screens {string.Join(", ", game.Stack.Names())})");
            }

            game.Frames(1);
        }
    }

    /// <summary>A census of what the statics and the host reach, in a frame of its own so its walk holds nothing after.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, int> Census(MapGame map)
    {
        Collect();
        return ObjectGraph.Walk(TimedCall, map.Game.Host).Census();
    }

    private static bool TimedCall(object o) => o is DelayedCall;

    private static void Collect()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}

/// <summary>Runs the long-session test alone.</summary>
[CollectionDefinition(LongSessionMemoryTests.Name, DisableParallelization = true)]
public sealed class LongSessionMemoryCollection;
