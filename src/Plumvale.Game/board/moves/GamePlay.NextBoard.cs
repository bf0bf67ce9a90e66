using System.Collections;

namespace Plumvale.Game;

/// <summary>On a level of several screens, a screen with nothing left that an open objective needs gives way to the next.</summary>
public partial class GamePlay
{
    /// <summary>Cell types that still carry jelly.</summary>
    private static readonly HashSet<int> JellyTypes =
    [
        BlockTypes.StoneTwoOverDoubleJelly, BlockTypes.StoneTwoOverJelly, BlockTypes.StoneOneOverDoubleJelly,
        BlockTypes.StoneOneOverJelly, BlockTypes.StoneTwoOverDoubleJellyWithoutCandy,
        BlockTypes.StoneTwoOverJellyWithoutCandy, BlockTypes.StoneOneOverDoubleJellyWithoutCandy,
        BlockTypes.StoneOneOverJellyWithoutCandy, BlockTypes.WireOverDoubleJelly, BlockTypes.WireOverJelly,
        BlockTypes.DoubleJelly, BlockTypes.Jelly, BlockTypes.DoubleJellyWithoutCandy, BlockTypes.JellyWithoutCandy,
    ];

    /// <summary>
    /// Moves the player has made on this level (chains and tapped specials). A screen whose objectives count
    /// nothing on it (a score, a colour order) would otherwise give way before the first move.
    /// </summary>
    public int MovesMade;

    /// <summary>Notes a move of the player's as it starts to resolve.</summary>
    public void MoveMade() => MovesMade++;

    private IEnumerator MoveToNextBoardWhenCleared()
    {
        var ui = GamePlayUI.Instance;
        if (ui == null || ui.TotalBoard <= 1 || QuestMode || GameComplete || ui.CurrentBoard >= ui.TotalBoard || ChangeBoardFlagCall || MovesMade == 0)
        {
            yield break;
        }

        if (BoardHoldsWhatObjectivesNeed(ui.CurrentBoard))
        {
            yield break;
        }

        ui.IsGamePaused = true;
        BoardChangeAsked();
        yield return StartCoroutine(nameof(ChangeBoard));
    }

    /// <summary>Whether a cell of board <paramref name="screen"/> (from 1) holds something an open objective still needs.</summary>
    public bool BoardHoldsWhatObjectivesNeed(int screen)
    {
        var first = (screen - 1) * 9;
        for (var r = first; r < first + TotalRowCount && r < BlockList.Count; r++)
        {
            foreach (var cell in BlockList[r])
            {
                if (StillNeeded(cell, screen))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The cell holds something an open objective of the screen still needs.</summary>
    private bool StillNeeded(BlockManager cell, int screen)
    {
        var tag = TagOf(cell);
        foreach (var order in OrderDetails)
        {
            if (order.TotalCompletedCount < 0)
            {
                continue;
            }

            var left = order.OrderNo switch
            {
                21 => tag == BoardTag.Licorice,
                22 => tag == BoardTag.HoneyJar,
                30 => tag == BoardTag.WobbleToy,
                34 => BlockTypes.IsLayeredBlock(cell.BlockType),
                42 or 54 => tag is BoardTag.RockCandy or BoardTag.TwoColourRockCandy,
                43 => BlockTypes.IsPlain(cell.BlockType) && cell.Block.Transform.Find("root/JamObj") == null,
                44 => tag == BoardTag.GoalPathCandy && NewGoalPathBlockList.Count >= screen && NewGoalPathBlockList[screen - 1].Count >= 2,
                52 => tag == BoardTag.GumballCoin,
                _ => false,
            };
            if (left)
            {
                return true;
            }
        }

        return (Objective(5) && IngCounter > 0 && tag == BoardTag.Ingredient)
            || (Objective(1) && JellyCounter > 0 && JellyTypes.Contains(cell.BlockType))
            || (Objective(3) && StoneCounter > 0 && BlockTypes.IsThinStone(cell.BlockType))
            || (Objective(4) && PrincessCounter > 0 && cell.Block.Transform.Find("princess") != null);
    }
}
