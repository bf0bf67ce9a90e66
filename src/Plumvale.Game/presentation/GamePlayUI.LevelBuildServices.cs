using System.Collections;
using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// What the level build asks of the level screen: the moves label, the intros that open a quest level and a
/// multi-screen goal path, and the objective popup's hand-back. The characters' reactions to the last moves, and the
/// intros' animation, belong to the screen's own presentation.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>How many times the quest intro was started on this screen.</summary>
    internal int CageIntroCount { get; private set; }

    /// <summary>Shows <paramref name="MovesCount"/> moves left in the moves label; a negative count shows 0.</summary>
    public void updateMovesCountText(int MovesCount, bool doHighLight)
    {
        if (txtMoves != null)
        {
            txtMoves.Value = Math.Max(0, MovesCount).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens a quest level: the board stands where its window of rows begins.</summary>
    public void CallBoardIntroCage() => CageIntroCount++;

    /// <summary>
    /// Opens a multi-screen goal-path level: the screens travel back along <see cref="PathPointsForBoard"/> from the
    /// goal's screen to the first, and the cat drops onto its start cell.
    /// </summary>
    public void CallBoardIntro(BlockManager StartBlockCandy, System.Numerics.Vector3 StartBlockCandyPosition)
    {
        if (GamePlayRootPanel?.Transform.Find("MainBoardPath") is { } group && PathPointsForBoard.Count > 0)
        {
            group.LocalPosition = PathPointsForBoard[^1];
        }

        CatCharacter?.GetComponent<CatAnimationController>()?.DropCatOnBoard(StartBlockCandy, StartBlockCandy._Block.Transform.Position);
    }

    /// <summary>The objective popup is leaving: the level's own objective bar shows, and the popup goes a second later.</summary>
    public void OnObjectiveRemoved()
    {
        ObjectiveRoot?.SetActive(true);
        StickBarContainer?.SetActive(LevelReader.instance?.CheckQuestMode ?? false);
        if (Go_Level_Objective != null)
        {
            Destroy(Go_Level_Objective, 1f);
        }
    }

    /// <summary>Shows what a goal-path level keeps hidden until its objective has been shown: the goal's candy.</summary>
    public IEnumerator DisplayHiddenContentsForGoalPath()
    {
        yield return null;
        var play = GamePlay.instance;
        if (play == null || !play.ReachGoalEnabled)
        {
            yield break;
        }

        foreach (var path in play.NewGoalPathBlockList)
        {
            if (path.Count > 0 && path[^1]._Candy is { } goal)
            {
                goal.SetActive(true);
            }
        }
    }
}
