using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The heaviest cascade a level meets: level 7 with special candies placed across its board (stripes of both
/// kinds and bombs on every other cell of every other row), then a stripe and a bomb side by side dragged together,
/// whose blast sets the others off. Every frame is recorded until the board takes input again, as
/// <see cref="LevelCascade"/> records a move; a round that did not place its specials, play the pair's combination
/// and set most of the others off fails. `heavy [ROUNDS]` runs it headless, `heavy-window [ROUNDS]` in the window
/// (the whole process's CPU a frame, the software renderer's threads included).
/// </summary>
public static class HeavyCascade
{
    public const int Level = 7;

    /// <summary>Fewer cascade frames than this means the pair's blast did not run through the board.</summary>
    private const int FramesPerRound = 60;

    /// <summary>Frames the tutorial's Skip may take to show and close it.</summary>
    private const int SkipFrameLimit = 2400;

    /// <summary>Frames with no tutorial and no help on top before the board counts as the player's.</summary>
    private const int QuietFrames = 180;

    /// <summary>The special kinds placed in turn: a horizontal stripe, a vertical stripe, a bomb.</summary>
    private static readonly int[] Kinds = [1, 2, 3];

    private const int Stripe = 1;

    private const int Bomb = 3;

    public static void Print(int rounds, bool window, bool whole = false, bool copyOnly = false, bool mainThread = false)
    {
        IPlatform platform = window ? WindowDrawing.Open(mainThread) : new HeadlessPlatform(540, 960);
        WindowDrawing.Configure(platform, whole, copyOnly);
        using var host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh(window ? "heavy-window" : "heavy") });
        ArtKit.Install(host);
        var run = Open(host);
        var copied = WindowDrawing.Copied(platform);
        var (before, idleBefore, cascadeBefore) = (run.Resting.Count, run.Idle.Count, run.Cascade.Count);
        run.Rest(120);
        var resting = run.Resting.Skip(before).ToList();
        var split = new FrameSplit(platform);
        run.AfterFrame = busy => split.Note(busy, run.Cascade);
        Play(run, rounds);
        var where = window ? "window, " : "";
        Console.WriteLine($"// {where}" + LevelCascade.Summary($"level {Level}, specials across the board and a stripe dragged onto a bomb, {run.Moves} {(run.Moves == 1 ? "round" : "rounds")}, cascade", run.Cascade));
        Console.WriteLine($"// {where}" + LevelCascade.Summary("at rest before the first round", resting));
        if (window)
        {
            // Only the frames since the tutorial was skipped.
            Console.WriteLine(WindowDrawing.Summary(platform, copied, run.Cascade.Count - cascadeBefore + run.Idle.Count - idleBefore + run.Resting.Count - before));
            Console.WriteLine(split.Summary());
        }
    }

    /// <summary>Opens the level, skips its tutorial and closes its helps as a player would: the board ready for a round.</summary>
    public static LevelCascade Open(GameHost host)
    {
        var run = new LevelCascade(host, Level);
        // The level teaches the on-fire bar first: its Skip is pressed as a player who knows it would.
        var skip = new Queue<(System.Numerics.Vector2 At, bool Held)>();
        run.Open(() => SkipTutorial(host, skip));
        // The tutorial's end opens the reminder a little later: the board counts as ready once nothing has come for a while.
        for (int i = 0, quiet = 0; quiet < QuietFrames; i++)
        {
            if (i > SkipFrameLimit)
            {
                throw new InvalidOperationException($"level {Level}: its tutorial was not skipped ({InLevelTutorial.Running()?.GetType().Name})");
            }

            quiet = InLevelTutorial.Running() != null || skip.Count > 0 || OnFireHelpShown() ? 0 : quiet + 1;
            SkipTutorial(host, skip);
            run.Rest(1, settling: true);
        }

        return run;
    }

    /// <summary>Plays the rounds on an open level until it ends; fails unless the cascade ran as named.</summary>
    public static void Play(LevelCascade run, int rounds)
    {
        for (var r = 0; r < rounds && GamePlay.Instance is { GameComplete: false, GameOver: false }; r++)
        {
            PlayRound(run);
        }

        run.Verify(FramesPerRound, toTheEnd: false);
    }

    /// <summary>Presses the running tutorial's Skip once it takes input: down one frame, up the next.</summary>
    private static void SkipTutorial(GameHost host, Queue<(System.Numerics.Vector2 At, bool Held)> press)
    {
        if (press.Count == 0 && InLevelTutorial.Running() is { OkBtn: { ActiveInHierarchy: true } skip } && Quorlex.Controllers.InputController.CanInput
            && host.Mapping.ScreenPointOf(skip) is { } point)
        {
            press.Enqueue((point, true));
            press.Enqueue((point, false));
        }

        // The on-fire help waits for its OK first, its reminder after the tutorial: closed as a player would close them.
        if (OnFireHelpShown())
        {
            Quorlex.Controllers.StackManager.Instance.OnBackButtonPressed(true);
            return;
        }

        if (press.TryDequeue(out var s))
        {
            host.Input.InjectPointer(s.At, s.Held);
        }
    }

    private static bool OnFireHelpShown() =>
        Quorlex.Controllers.StackManager.Instance.PeekScreenName() is GamePlayUI.OnFireHelpTemplate or GamePlayUI.OnFireHintHelpTemplate;

    /// <summary>Places the specials and the pair, lets them settle, then drags the middle stripe onto the bomb beside it.</summary>
    private static void PlayRound(LevelCascade run)
    {
        var play = GamePlay.Instance!;
        var placed = Place(play);
        var pair = Pair(play);
        run.Rest(2, settling: true);
        var specials = Specials(play);
        if (specials < placed || pair == null || GamePlay.TagOf(pair[0]) != Stripe || GamePlay.TagOf(pair[1]) != Bomb)
        {
            throw new InvalidOperationException($"level {Level}: {specials} of {placed} specials on the board and no stripe beside a bomb to drag");
        }

        run.PlayChain(pair);
        // The pair's blast reaches far enough to set most of the others off; a plain move would leave them.
        if (Specials(play) > specials / 2)
        {
            throw new InvalidOperationException($"level {Level}: the pair's blast left {Specials(play)} of {specials} specials standing; not the cascade this run names");
        }
    }

    /// <summary>A special on every other plain cell of every other row, the kinds in turn; the count placed.</summary>
    private static int Place(GamePlay play)
    {
        var placed = 0;
        for (var row = 0; row < play.BlockList.Count; row += 2)
        {
            var cells = play.BlockList[row];
            for (var col = row % 4 == 0 ? 0 : 1; col < cells.Count; col += 2)
            {
                if (GamePlay.TagOf(cells[col]) == 0)
                {
                    play.StartCoroutine(play.AddPowerEffectToCandy(cells[col], Kinds[placed % Kinds.Length], false, false, false, false, 0, "R", false, false, false));
                    placed++;
                }
            }
        }

        return placed;
    }

    private static int Specials(GamePlay play) => play.BlockList.Sum(cells => cells.Count(c => GamePlay.TagOf(c) is 1 or 2 or 3));

    /// <summary>Two plain neighbours in a row the specials skipped near the middle, made a stripe and a bomb: the pair to drag.</summary>
    private static List<BlockManager>? Pair(GamePlay play)
    {
        var middle = Math.Min(play.BlockList.Count - 1, (play.BlockList.Count / 2) | 1);
        var cells = play.BlockList[middle];
        for (var col = cells.Count / 2; col + 1 < cells.Count; col++)
        {
            if (GamePlay.TagOf(cells[col]) == 0 && GamePlay.TagOf(cells[col + 1]) == 0)
            {
                play.StartCoroutine(play.AddPowerEffectToCandy(cells[col], Stripe, false, false, false, false, 0, "R", false, false, false));
                play.StartCoroutine(play.AddPowerEffectToCandy(cells[col + 1], Bomb, false, false, false, false, 0, "R", false, false, false));
                return [cells[col], cells[col + 1]];
            }
        }

        return null;
    }

    /// <summary>
    /// The cascade's frames split by what they showed: the dimming sheet or the power sky over the screen, and
    /// whether the window redrew them only where they changed: where the mean goes. The render thread issues a frame
    /// while the next is made, so a frame's CPU is set beside the way the frame before it was drawn.
    /// </summary>
    private sealed class FrameSplit(IPlatform platform)
    {
        private readonly Dictionary<string, (int Frames, double Ms)> byKind = new(StringComparer.Ordinal);
        private long inPart = WindowDrawing.Copied(platform).InPart;
        private string lastKind = "";

        public void Note(bool busy, List<LevelCascade.Sample> cascade)
        {
            var now = WindowDrawing.Copied(platform).InPart;
            var part = now > inPart;
            inPart = now;
            var ui = GamePlayUI.Instance;
            var veil = (ui?.BlackBG is { ActiveInHierarchy: true } ? "dim sheet " : "") + (ui?.PowerActiveSky is { ActiveInHierarchy: true } ? "power sky " : "");
            if (busy && lastKind.Length > 0)
            {
                var (n, ms) = byKind.GetValueOrDefault(lastKind + (part ? "in part" : "whole"));
                byKind[lastKind + (part ? "in part" : "whole")] = (n + 1, ms + cascade[^1].ProcessMilliseconds);
            }

            lastKind = busy ? (veil.Length > 0 ? veil : "plain ") : "";
        }

        public string Summary() => "// cascade frames by what they showed (whole process, mean): " + string.Join("; ",
            byKind.OrderByDescending(k => k.Value.Ms).Select(k => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{k.Key} {k.Value.Frames} frames {k.Value.Ms / k.Value.Frames:F1} ms")));
    }
}
