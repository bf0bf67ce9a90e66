using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the power-combination tutorial after a move at levels 5 to 10. Early in the end-of-move turn the
/// special candies on the board are collected; near its end, when the level goes on with two moves or more, a pair
/// of neighbouring special candies starts the tutorial: first a pair with a rainbow candy, else any pair, each kind
/// once ever (two preferences count them), and at most once per play of a level.
/// </summary>
public partial class GamePlay
{
    public const string PowerCombWithRainbowKey = "helpMatchPowerCombWithRainbowCount";

    public const string PowerCombWithoutRainbowKey = "helpMatchPowerCombWithoutRainbowCount";

    private const int FirstPowerCombLevel = 5;

    private const int LastPowerCombLevel = 10;

    /// <summary>The tutorial needs a move to show on and one to play after it.</summary>
    private const int PowerCombMovesLeft = 2;

    private static readonly HashSet<string> PowerCombTags = ["1", "2", "37", "38", "3"];

    /// <summary>The special candies this turn collected, in board-walk order.</summary>
    private readonly List<BlockManager> powerCombCandidates = [];

    /// <summary>Collects the special candies that may make the pair, when the tutorial may still come at all.</summary>
    private void CollectPowerCombCandidates()
    {
        powerCombCandidates.Clear();
        var level = UserProfile.CurrentLevel;
        var withRainbow = Preferences.GetInt(PowerCombWithRainbowKey, 0) < 1;
        var withoutRainbow = Preferences.GetInt(PowerCombWithoutRainbowKey, 0) < 1;
        if (QuestMode || UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || level is < FirstPowerCombLevel or > LastPowerCombLevel
            || !HelpMatchPowerCombFlag || GamePlayUI.Instance is not { IsHelpOnScreen: false } || !(withRainbow || withoutRainbow))
        {
            return;
        }

        foreach (var cell in TotalBlockList)
        {
            if (cell.BlockType is >= 42 and <= 51 && cell.Candy is { } candy && candy
                && (PowerCombTags.Contains(candy.Tag) || (candy.Tag == "4" && withRainbow)))
            {
                powerCombCandidates.Add(cell);
            }
        }
    }

    /// <summary>Starts the tutorial on the first pair the collected candies make, when the level goes on.</summary>
    public void StartPowerCombAfterMove()
    {
        var ui = GamePlayUI.Instance;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || powerCombCandidates.Count < 2 || !HelpMatchPowerCombFlag
            || GameComplete || PowercombinationFlagGameComplete || GameOver || !Constants.ShowHelp || ui == null || ui.MoveCount < PowerCombMovesLeft)
        {
            return;
        }

        if (Preferences.GetInt(PowerCombWithRainbowKey, 0) < 1)
        {
            foreach (var c in powerCombCandidates)
            {
                if (NeighbourOf(c) is { } d && (IsRainbowCell(c) || IsRainbowCell(d)))
                {
                    StartPowerComb(c, d, PowerCombWithRainbowKey);
                    return;
                }
            }
        }

        if (Preferences.GetInt(PowerCombWithoutRainbowKey, 0) < 1)
        {
            foreach (var c in powerCombCandidates)
            {
                if (NeighbourOf(c) is { } d)
                {
                    StartPowerComb(c, d, PowerCombWithoutRainbowKey);
                    return;
                }
            }
        }
    }

    /// <summary>The first collected cell, in the same order, that has <paramref name="c"/> among its eight neighbours.</summary>
    private BlockManager? NeighbourOf(BlockManager c) => powerCombCandidates.Find(d => d.AllAdjacentBlocks.Contains(c));

    private static bool IsRainbowCell(BlockManager b) => b.Candy is { } candy && candy && candy.Tag == "4";

    private void StartPowerComb(BlockManager c, BlockManager d, string key)
    {
        // A tap hint still pointing elsewhere would pull the eye off the pair.
        if (HandParentAnim.Instance is { } hint)
        {
            hint.StartCoroutine(nameof(HandParentAnim.RemoveHandAnim), 0f);
        }

        Preferences.SetInt(key, Preferences.GetInt(key, 0) + 1);
        OpenPowerCombTutorial();
        GamePlayUI.Instance!.IsHelpOnScreen = true;
        InputController.DisableInputForDelay(0.5f);
        GameObject.AddComponent<HelpMatchPowerComb>().Start1(c, d, false);
    }
}
