using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The board input. This file: the touch-up, which fires a tapped special candy, hands a released chain to the
/// move routine as one move or drops it, and lights the board again.
/// </summary>
public partial class GamePlayInput
{
    /// <summary>A lift this close to the touch-down point, off every cell, is still a tap.</summary>
    private const float TapSlop = 20f;

    /// <summary>The released chain is being resolved by the move routine.</summary>
    public bool MoveInFlight { get; private set; }

    /// <summary>Touch-up at a screen position, in pixels.</summary>
    public void OnTouchUpEvent(Vector2 pos)
    {
        var ui = GamePlayUI.Instance;
        if (GamePlay.Instance is { } play && ui != null && InputController.CanInput && !ui.IsGamePaused)
        {
            if (CandySelectText)
            {
                CandySelectText!.GameObject.SetActive(false);
            }

            SetCounterText("0");
            if (InLine.Count == 1 && Dragging && ReleaseRay(pos) == null && Vector2.Distance(pos, TouchDownPos) <= TapSlop)
            {
                Dragging = false;
            }

            if (DoCheckMove)
            {
                DoCheckMove = false;
                ReleaseToFairy(ui);
                var tap = !Dragging;
                if (tap || HelpOnScreen || (BoosterArmed && !HelpOnScreen))
                {
                    play.LastCandyBlocks.Clear();
                    if (!BoosterArmed)
                    {
                        FireTap(pos);
                    }
                    else
                    {
                        GameProcess.Instance?.ApplyArmedBooster(pos);
                    }
                }

                if (BoosterArmed)
                {
                    ForgetChainForBooster();
                }
                else
                {
                    ReleaseChain(play);
                }
            }

            RestoreBoard(play, ui);
        }
        else if (DoCheckMove && !MoveInFlight && GamePlay.Instance is { } locked)
        {
            // Input was locked under a held chain (a popup, a board change): the chain is dropped and the board
            // lit again, so the next touch starts fresh instead of meeting a half-built chain.
            DoCheckMove = false;
            Dragging = false;
            DropChain(false);
            if (ui != null)
            {
                RestoreBoard(locked, ui);
            }
        }

        StripeRemoveAll();
        CanDragOnBoard = false;
    }

    /// <summary>The fairy's release pose, for the chains whose start she mirrored (and a stripe's or swap's touch).</summary>
    private void ReleaseToFairy(GamePlayUI ui)
    {
        if (GirlCharacter.Instance is not { } fairy || ui.MoveCount <= 3)
        {
            return;
        }

        var mirrored = ui.UsedPowerId switch
        {
            0 or 1 => true,
            2 => InLine.Count > 0,
            3 or 4 => InLine.Count > 0 && InLine[0].Candy is { } first && first && GamePlay.TagOf(first) is BoardTag.Plain or BoardTag.Unplaced29,
            _ => false,
        };
        if (mirrored)
        {
            fairy.OnMatchEnded();
        }
    }

    /// <summary>A tap fires the special candy under the finger (or the touched one, lifted off the board).</summary>
    private void FireTap(Vector2 pos)
    {
        var g = ReleaseRay(pos);
        var accepted = GamePlay.Instance?.TapThisCell(g) ?? true;

        // A finger lifted off the board still fires the touched candy, but during a tutorial only where the tap was accepted.
        var touched = InLine.Count == 1 && g == null && (!Constants.ShowHelp || accepted);
        var target = touched ? InLine[0].Block : g;
        if (target != null && GameProcess.Instance is { } process && GamePlay.Instance is not { TapsFireNothing: true })
        {
            process.StartCoroutine(process.TriggerThis(target));
        }
    }

    /// <summary>With a booster armed the touched cell goes to the booster; the chain is forgotten.</summary>
    private void ForgetChainForBooster()
    {
        foreach (var cell in InLine)
        {
            if (cell.Candy is { } candy && candy)
            {
                ResetCandyLook(cell, candy);
            }
        }

        ClearInLine(true);
    }

    /// <summary>A released chain: a move goes to the move routine, anything else is dropped.</summary>
    private void ReleaseChain(GamePlay play)
    {
        Dragging = false;
        if (InLine.Count > 1 || (InLine.Count == 1 && !ElementKinds.Of(GamePlay.TagOf(InLine[0])).Has(ElementFlags.SpecialCandy)))
        {
            InputController.DisableInput();
        }

        PowerIndicateFunction("0");
        int a = 0, b = 0;
        var lit = false;
        var spaced = true;
        for (var p = 0; p < InLine.Count; p++)
        {
            var cell = InLine[p];
            if (cell.Candy is not { } candy || !candy)
            {
                continue;
            }

            var tag = GamePlay.TagOf(candy);
            if (tag != BoardTag.TwoColourRockCandy && ForTwoColorCandyName1.Count > 0 && candy.Name == ForTwoColorCandyName1[0])
            {
                a++;
            }
            else if (tag != BoardTag.TwoColourRockCandy && ForTwoColorCandyName1.Count > 1 && candy.Name == ForTwoColorCandyName1[1])
            {
                b++;
            }

            ResetCandyLook(cell, candy);
            if (!BlockTypes.IsWire(cell.BlockType) && tag != BoardTag.GumballCoin)
            {
                lit = true;
            }

            if (tag == BoardTag.TwoColourRockCandy)
            {
                spaced = InLine.Count - (p + 1) > 1;
            }
        }

        if (RestartsHint())
        {
            MatchIndicator.Instance?.StartHint();
        }

        if (lit && (spaced || (a > 1 && b > 1)))
        {
            StartCoroutine(DestroyInLineCandy(InLine));
        }
        else
        {
            DropChain(true);
        }
    }

    /// <summary>A release that can make no move lets the idle hint start again.</summary>
    private bool RestartsHint()
    {
        if (InLine.Count == 0)
        {
            return true;
        }

        var first = GamePlay.TagOf(InLine[0]);
        if (InLine.Count == 1)
        {
            return InLine[0].Candy && !ElementKinds.Of(InLine[0].Candy!.Tag).Has(ElementFlags.FiresOnTap);
        }

        var second = GamePlay.TagOf(InLine[1]);
        return InLine.Count == 2 && ((first == BoardTag.Plain && second != BoardTag.Rainbow) || (second == BoardTag.Plain && first != BoardTag.Rainbow));
    }

    /// <summary>Drops the held chain: input opens (when asked), the candies settle and the chain is forgotten.</summary>
    private void DropChain(bool enableInput)
    {
        if (enableInput)
        {
            InputController.EnableInput();
        }

        foreach (var cell in InLine)
        {
            if (cell.Candy is { } candy && candy)
            {
                ResetCandyLook(cell, candy);
            }
        }

        ClearInLine(true);
        TwoColorblockInLine = null;
        TwoColorblockInLineCnt = 0;
    }

    /// <summary>Stops the candy's pulse and takes off what the chain put on it.</summary>
    private void ResetCandyLook(BlockManager cell, GameObject candy)
    {
        Tweening.Kill(candy.Transform);
        if (candy.Transform.Find("power_indicate") is { } indicate)
        {
            EngineObject.Destroy(indicate.GameObject);
        }

        DestroyHintParticle(cell, true, false);
        candy.Transform.LocalEulerAngles = Vector3.Zero;
        var s = candy.Transform.LocalScale;
        candy.Transform.LocalScale = new Vector3(1f, 1f, s.Z);
    }

    /// <summary>Every candy is lit again and every usable cell can be touched (only the tutorial's cells during help).</summary>
    private static void RestoreBoard(GamePlay play, GamePlayUI ui)
    {
        if (GameProcess.Instance is not { SwapOnce: true })
        {
            UndimAll();
        }

        // An armed booster keeps the cells it can take touchable itself, until it ends.
        if (BoosterArmed && !ui.IsHelpOnScreen)
        {
            return;
        }

        var restricted = ui.IsHelpOnScreen || BoosterArmed;
        foreach (var usable in play.TotalUsebleBlockList)
        {
            usable.SetTouchable(!restricted || ui.HelpMatchCandyCount.Contains(usable));
        }
    }

    /// <summary>Hands the released chain to the move routine when it is a move, and waits for it.</summary>
    public IEnumerator DestroyInLineCandy(List<BlockManager> chain)
    {
        MoveInFlight = true;
        try
        {
            var play = GamePlay.Instance;
            var ui = GamePlayUI.Instance;
            var tested = ui is not { IsHelpOnScreen: true } || chain.Count == ui.HelpMatchCandyCount.Count;
            if (play != null && tested && IsMove(chain))
            {
                play.SetVarBeforeMove();
                ui?.UpdateMovesCountText(ui.MoveCount, false);
                play.LastCandyBlocks.Clear();
                play.SwipeThisCandys();
                var copy = new List<BlockManager>(chain);
                var move = play.StartCoroutine(play.CheckMatchingForSwipedBlocks(copy, false));
                while (move is { IsRunning: true })
                {
                    yield return null;
                }
            }
            else if (chain.Count > 1 || (chain.Count == 1 && !ElementKinds.Of(GamePlay.TagOf(chain[0])).Has(ElementFlags.SpecialCandy)))
            {
                InputController.EnableInput();
            }

            ClearInLine(true);
        }
        finally
        {
            MoveInFlight = false;
        }
    }

    /// <summary>The move test of a released chain.</summary>
    internal static bool IsMove(List<BlockManager> chain)
    {
        var n = chain.Count;
        var first = n > 0 ? GamePlay.TagOf(chain[0]) : -1;
        var second = n > 1 ? GamePlay.TagOf(chain[1]) : -1;
        static bool Power(int t) => t is >= 1 and <= 4 or 37 or 38;
        static bool PairCell(BlockManager c) => c.BlockType <= BlockTypes.ChocolateWithoutCandy || BlockTypes.IsCandyCell(c.BlockType);
        return (n == 2 && first == BoardTag.GumballCoin && second == BoardTag.GumballMachine)
            || (n == 3 && first == BoardTag.GumballCoin && GamePlay.TagOf(chain[2]) == BoardTag.GumballMachine)
            || (n >= Constants.NoOfMatchCandy && (first != 35 || n > 3))
            || (n >= 2 && PairCell(chain[0]) && PairCell(chain[1]) && Power(first) && Power(second))
            || (n >= 2 && ((first == BoardTag.Plain && second == BoardTag.Rainbow) || (first == BoardTag.Rainbow && second == BoardTag.Plain)));
    }
}
