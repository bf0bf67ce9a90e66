namespace Plumvale.Game;

/// <summary>
/// The flags the falls compute for each cell as they reach it: a stick under the cell, a teleport entrance, a
/// bird cell, a cell of the current screen's goal path; and the tag sets that stop a candy or let it fall.
/// </summary>
public partial class GamePlay
{
    /// <summary>A stick lies between the cell and the one below it.</summary>
    public bool HasStickBelow(BlockManager cell)
    {
        if (!IsStickUsed)
        {
            return false;
        }

        foreach (var stick in GroupOfStick)
        {
            if (stick.Direction != 0)
            {
                continue;
            }

            var first = stick.FirstBlock;
            var second = stick.SecondBlock;
            var upper = first.Block.Transform.Position.Y >= second.Block.Transform.Position.Y ? first : second;
            if (ReferenceEquals(upper, cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cell is the entrance of a teleport pair (even position of its chain).</summary>
    public bool IsTeleportEntrance(BlockManager cell)
    {
        foreach (var chain in TeleportObjectsList)
        {
            for (var i = 0; i < chain.Count; i += 2)
            {
                if (ReferenceEquals(chain[i], cell))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The cell belongs to a bird shape (the fill list when the level fills birds).</summary>
    public bool IsBirdCell(BlockManager cell)
    {
        foreach (var shape in FillPrincess ? PrincessBlocksList : PrincessBlocks)
        {
            if (shape.Contains(cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cell lies on the goal path of the screen in play.</summary>
    public bool IsGoalPathCell(BlockManager cell)
    {
        var screen = CurrentScreen();
        return NewGoalPathBlockList.Count >= screen && screen >= 1 && NewGoalPathBlockList[screen - 1].Contains(cell);
    }

    /// <summary>The screen in play, from 1.</summary>
    internal static int CurrentScreen() => GamePlayUI.Instance?.CurrentBoard ?? 1;

    internal static bool QuestMode => LevelReader.Instance is { CheckQuestMode: true };
}
