using System.Collections;
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the bonus phase of a won level as far as the level's end needs it. The end-of-move turn starts
/// <see cref="SugerCrush"/> by name once the last objective is met: the moves left pay their bonus, the special
/// candies still on the board go off, and <see cref="sugerCrushComplete"/> lets the level controller record the
/// win. The jelly-time banner, the fairy's throws and the victory banner join it with the bonus phase's own work.
/// </summary>
public partial class GamePlay
{
    /// <summary>Points per move left, multiplied by the move's rank: m moves left pay 5000 × (1 + 2 + … + m).</summary>
    private const int MoveBonusPoints = 5000;

    /// <summary>Seconds (× the time factor) the victory holds input before the result shows.</summary>
    private const float VictoryHold = 3f;

    /// <summary>Candy tags of the special candies the bonus phase fires: stripes, bomb, rainbow, wrapped, diagonals.</summary>
    private static readonly HashSet<int> BonusFiredTags = [1, 2, 3, 4, 27, 37, 38];

    /// <summary>The points the moves left pay at the start of the bonus phase.</summary>
    public static int MoveBonus(int movesLeft) => movesLeft < 1 ? 0 : MoveBonusPoints * movesLeft * (movesLeft + 1) / 2;

    /// <summary>The bonus phase of a won level; it ends by setting <see cref="sugerCrushComplete"/>.</summary>
    public IEnumerator SugerCrush()
    {
        var ui = GamePlayUI.instance;
        if (ui != null)
        {
            ui.isGamePaused = true;
            ui.isPowerInUse = true;
            moveCounterTemp = ui.moveCount;
        }

        PrepareNextLevelRecord();
        yield return Scaled(1f);
        yield return Scaled(0.3f);
        InputController.DisableInputForDelay(0.5f);
        while (TopScreenName() != GamePlayUI.ScreenTemplate)
        {
            yield return null;
        }

        SugerCrushRunning = true;
        SugerCrushState = "startLevelCompleteLoop";
        if (mode != "Time")
        {
            AddScore(MoveBonus(ui?.moveCount ?? 0), Vector3.Zero, "-1", 0);
        }

        InputController.DisableInput();
        SugerCrushState = "TriggerAllPower";
        yield return TriggerAllPower();
        // The victory's timed input lock: when it lifts, the level controller's end check records the win.
        SugerCrushState = "VictoryAnim";
        if (ui != null)
        {
            ui.isGamePaused = true;
        }

        InputController.DisableInputForDelay(VictoryHold * TimeDecreaseFactor);
        yield return Scaled(1.5f);
        sugerCrushComplete = true;
        SugerCrushState = "sugerCrushComplete";
    }

    /// <summary>Fires every special candy on the board in play, round after round, until none is left.</summary>
    public IEnumerator TriggerAllPower()
    {
        InputController.DisableInput();
        LastCandyBlocks.Clear();
        isCandyPowerCaseBlock.Clear();
        while (isPowerFound())
        {
            var cells = new List<BlockManager>();
            for (var row = Departure; row < Boarding && row < _BlockList.Count; row++)
            {
                foreach (var cell in _BlockList[row])
                {
                    if (cell._Candy && BonusFiredTags.Contains(TagOf(cell)))
                    {
                        cells.Add(cell);
                        MarkColumn(cell._ColumnID);
                    }
                }
            }

            addToMatchedBlock(cells, false, 0, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
            yield return CheckAllAffectedColumns(true);
        }

        if (GamePlayUI.instance is not { isGamePaused: true })
        {
            InputController.EnableInput();
        }
    }

    /// <summary>Whether a cell of the board in play holds a special candy.</summary>
    public bool isPowerFound()
    {
        for (var row = Departure; row < Boarding && row < _BlockList.Count; row++)
        {
            foreach (var cell in _BlockList[row])
            {
                if (cell._Candy && BonusFiredTags.Contains(TagOf(cell)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Fades the victory music out; the level result calls it once the win is recorded.</summary>
    public void endLevelCompleteLoop()
    {
        if (GamePlayUI.instance?.gameplayBG is { } music && music)
        {
            music.Stop();
        }
    }

    /// <summary>The next level gets its record now, so the map can show it open as soon as the win is recorded.</summary>
    private static void PrepareNextLevelRecord()
    {
        var level = UserProfile.CurrentLevel;
        if (UserProfile.instance is { } profile && level < UserProfile.TotalLevels)
        {
            profile.CreatenodeWithDefaultValue(level + 1, UserProfile.GetCurrentRunningSpecialTheme());
        }
    }
}
