using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board's waves: a row wave runs left and right along the two rows at a distance from its centre, a column
/// wave up and down the two columns. A plain wave pushes each candy it meets aside for a moment (a stripe's line, a
/// bomb's rings), the slower sugar wave sweeps the board in the bonus phase and reveals it at the launch, and the
/// destroying wave of two linked rainbows hands every cell it meets to the matched set.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds between two steps of a wave; the sugar wave waits <see cref="SugarWaveStep"/> more.</summary>
    private const float WaveStep = 0.02f;

    private const float SugarWaveStep = 0.05f;

    /// <summary>
    /// How much a pushed candy's scale is punched: a fifth of the 0.8 the push was tuned with, which on this board's
    /// candies swells them to nearly twice their size and crowds their neighbours.
    /// </summary>
    private const float WavePunch = 0.8f * 0.2f;

    /// <summary>The push's way back is this much shorter than the push.</summary>
    private const float WaveReturnShortening = 0.1f;

    /// <summary>The launch: eight rings of waves, 0.07 s apart.</summary>
    private const int LaunchWaveRings = 8;

    private const float LaunchWaveStep = 0.07f;

    /// <summary>Seconds of the reveal of a candy or square when the board has no animation for it.</summary>
    private const float LaunchRevealTime = 0.25f;

    private const string LaunchTrigger = "launchAnim";

    /// <summary>Where each pushed candy rests and in which cell, so its way back is taken only when nothing moved it since.</summary>
    private readonly Dictionary<GameObject, (BlockManager Cell, Vector3 RestAt)> wavePushed = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A wave along the rows <paramref name="no"/> below (side 0) and above (side 1) the centre, out from the centre's
    /// column one column per step.
    /// </summary>
    public IEnumerator RowWaveEffect(BlockManager b, int no, float delay, bool doFroze, bool doSuger, bool fromStart)
    {
        yield return Scaled(delay);
        var (row, column) = (b.RowID, b.ColumnID);
        var steps = Boarding - Departure;
        for (var k = 0; k < steps; k++)
        {
            yield return Scaled(WaveStep + (doSuger ? SugarWaveStep : 0f));
            VisitWaveCell(row + no, column - k, 0, true, b, doFroze, doSuger, fromStart);
            VisitWaveCell(row - no, column - k, 1, true, b, doFroze, doSuger, fromStart);
            if (k >= 1)
            {
                VisitWaveCell(row + no, column + k, 0, true, b, doFroze, doSuger, fromStart);
                VisitWaveCell(row - no, column + k, 1, true, b, doFroze, doSuger, fromStart);
            }

            if (column - k <= 0 && column + k >= TotalColumnCount - 1)
            {
                break;
            }
        }
    }

    /// <summary>
    /// A wave along the columns <paramref name="no"/> right (side 1) and left (side 0) of the centre, out from the
    /// centre's row one row per step.
    /// </summary>
    public IEnumerator ColumnWaveEffect(BlockManager b, int no, float delay, bool doFroze, bool doSuger, bool fromStart)
    {
        yield return Scaled(delay);
        var (row, column) = (b.RowID, b.ColumnID);
        for (var k = 0; k < TotalColumnCount; k++)
        {
            yield return Scaled(WaveStep + (doSuger ? SugarWaveStep : 0f));
            VisitWaveCell(row - k, column + no, 1, false, b, doFroze, doSuger, fromStart);
            VisitWaveCell(row - k, column - no, 0, false, b, doFroze, doSuger, fromStart);
            if (k >= 1)
            {
                VisitWaveCell(row + k, column + no, 1, false, b, doFroze, doSuger, fromStart);
                VisitWaveCell(row + k, column - no, 0, false, b, doFroze, doSuger, fromStart);
            }

            if (row - k <= Departure && row + k >= Boarding - 1)
            {
                break;
            }
        }
    }

    /// <summary>What a row wave does to the candy <paramref name="g"/> of the cell <paramref name="b"/> on side <paramref name="no"/>.</summary>
    public void EffectRow(GameObject? g, int no, bool doFroze, BlockManager b, bool doSuger, bool fromStart) =>
        WaveCellEffect(g, no, true, doFroze, b, fromStart);

    /// <summary>What a column wave does to the candy <paramref name="g"/> of the cell <paramref name="b"/> on side <paramref name="no"/>.</summary>
    public void EffectColumn(GameObject? g, int no, bool doFroze, BlockManager b, bool doSuger, bool fromStart) =>
        WaveCellEffect(g, no, false, doFroze, b, fromStart);

    /// <summary>Back down after an upward push.</summary>
    public void OnTransitionComplete1(GameObject g) => WaveReturn(g);

    /// <summary>Back up after a downward push.</summary>
    public void OnTransitionComplete2(GameObject g) => WaveReturn(g);

    /// <summary>Back left after a push to the right.</summary>
    public void OnTransitionComplete3(GameObject g) => WaveReturn(g);

    /// <summary>Back right after a push to the left.</summary>
    public void OnTransitionComplete4(GameObject g) => WaveReturn(g);

    /// <summary>
    /// The launch of a level's candies: eight rings of sugar waves from <paramref name="b1"/> reveal the board. The
    /// waves pass by their own centre, so it is revealed at once.
    /// </summary>
    public void CallWaveOnStart(BlockManager b1)
    {
        SetRowsInPlay();
        VisitWaveCell(b1.RowID, b1.ColumnID, 0, true, b1, false, true, true);
        for (var k = 1; k <= LaunchWaveRings; k++)
        {
            var delay = LaunchWaveStep * (k - 1);
            StartCoroutine(ColumnWaveEffect(b1, k, delay, false, true, true));
            StartCoroutine(RowWaveEffect(b1, k, delay, false, true, true));
        }

        if (!QuestMode && GamePlayUI.Instance is not { IsHelpOnScreen: true })
        {
            PlayClipWithoutDelay(GamePlaySounds.Instance?.LevelstartCandyAnimation);
        }
    }

    private void VisitWaveCell(int row, int column, int side, bool rowWave, BlockManager centre, bool doFroze, bool doSuger, bool fromStart)
    {
        if (row < Departure || row >= Boarding || column < 0 || column >= TotalColumnCount || CellAt(row, column) is not { } cell)
        {
            return;
        }

        var candy = cell.Candy;
        if (!candy || !BlockTypes.IsChainCell(cell.BlockType))
        {
            if (fromStart)
            {
                if (candy && !BlockCandyNoDisplay.Contains(cell.BlockType))
                {
                    Reveal(candy!);
                }

                RevealSquare(cell);
            }
            else if (doFroze)
            {
                WaveCellEffect(candy, side, rowWave, true, cell, false);
            }

            return;
        }

        if (rowWave)
        {
            EffectRow(candy, side, doFroze, cell, doSuger, fromStart);
        }
        else
        {
            EffectColumn(candy, side, doFroze, cell, doSuger, fromStart);
        }

        if (fromStart)
        {
            RevealSquare(cell);
        }
    }

    private void WaveCellEffect(GameObject? g, int side, bool rowWave, bool doFroze, BlockManager b, bool fromStart)
    {
        if (doFroze)
        {
            var tag = TagOf(b.Candy);
            var toMatch = BlockTypes.IsCandyCell(b.BlockType) && !DowngradedBlocks.Contains(b) && (!b.Candy || tag <= BoardTag.Licorice || ElementKinds.Of(tag).Has(ElementFlags.SweepMatches));
            DowngradeBlockEnergy(b, false, false, false, null, null, false);
            if (toMatch)
            {
                AddToMatchedBlock([b], false, 2, false, false);
            }

            return;
        }

        if (!g || Tweening.IsTweening(g!.Transform) || ElementKinds.Of(g.Tag).Tag is BoardTag.Unplaced26 or BoardTag.GumballCoin)
        {
            return;
        }

        if (fromStart)
        {
            if (!g.ActiveSelf)
            {
                Reveal(g);
            }

            return;
        }

        var f = TimeDecreaseFactor;
        var rest = g.Transform.LocalPosition;
        wavePushed[g] = (b, rest);
        var away = side == 1 ? Movepos : -Movepos;
        var push = rowWave ? g.Transform.TweenLocalMoveY(rest.Y + away, AnimTime * f) : g.Transform.TweenLocalMoveX(rest.X + away, AnimTime * f);
        push.SetEase(Ease.InBack).OnUpdate(() => GiveWayToFall(push, g, b)).OnComplete(() =>
        {
            switch ((rowWave, side))
            {
                case (true, 1): OnTransitionComplete1(g); break;
                case (true, _): OnTransitionComplete2(g); break;
                case (false, 1): OnTransitionComplete3(g); break;
                default: OnTransitionComplete4(g); break;
            }
        });
        g.Transform.TweenPunchScale(new Vector3(WavePunch, WavePunch, 0f), ScaleTime * f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (g)
            {
                ResetTransforms(g);
            }
        });
    }

    /// <summary>
    /// A pushed candy goes back to where it rested, unless it is gone or has left its cell meanwhile (a fall took it,
    /// and the fall puts it in place).
    /// </summary>
    private void WaveReturn(GameObject g)
    {
        if (!wavePushed.Remove(g, out var pushed) || !g || !ReferenceEquals(pushed.Cell.Candy, g))
        {
            return;
        }

        var back = g.Transform.TweenLocalMove(pushed.RestAt, (AnimTime - WaveReturnShortening) * TimeDecreaseFactor).SetEase(Ease.Linear);
        back.OnUpdate(() => GiveWayToFall(back, g, pushed.Cell));
    }

    /// <summary>A candy that leaves its cell while it is pushed (the refill moves it on) stops its push, so the fall alone places it.</summary>
    private void GiveWayToFall(Tween push, GameObject g, BlockManager cell)
    {
        if (!ReferenceEquals(cell.Candy, g))
        {
            wavePushed.Remove(g);
            push.Kill();
        }
    }

    /// <summary>Shows a hidden candy or square: its launch animation when it has one, else a quick grow.</summary>
    private static void Reveal(GameObject g)
    {
        if (g.ActiveSelf)
        {
            return;
        }

        g.SetActive(true);
        if (g.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(LaunchTrigger);
            return;
        }

        var scale = g.Transform.LocalScale;
        g.Transform.LocalScale = Vector3.Zero;
        g.Transform.TweenScale(scale, LaunchRevealTime * TimeDecreaseFactor).SetEase(Ease.OutBack);
    }

    private static void RevealSquare(BlockManager cell)
    {
        if (cell.Block && cell.Block.Transform.Find("root") is { } root)
        {
            Reveal(root.GameObject);
        }
    }
}
