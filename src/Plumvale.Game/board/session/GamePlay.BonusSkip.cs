using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: a tap during the bonus phase. The phase stops where it is and the level is recorded as won; what the
/// phase had not yet paid for the moves left, the skip bonus pays instead (<see cref="LevelCompleteSkipScore"/>), and
/// after it nothing more scores, so effects still finishing on the board change nothing.
/// </summary>
public partial class GamePlay
{
    /// <summary>Points the skip pays per move left, and per filled cell of the row drawn for each move.</summary>
    private const int SkipPointsPerMove = 150;

    private const int SkipPointsPerCell = 25;

    /// <summary>
    /// The steps whose points are already in: from the fairy's throws on, every move left has become a candy, so a
    /// skip from these pays no skip bonus.
    /// </summary>
    private static readonly HashSet<string> PaidSteps = ["MovesThrowAnimation", "MovesThrowAnimation2", "TriggerAllPower2", "VictoryAnim", "sugerCrushComplete"];

    public bool StopAddingScore;

    /// <summary>
    /// A tap while the bonus phase runs: the phase ends now and the skip bonus stands in for what it had still to
    /// give. A second tap changes nothing.
    /// </summary>
    public void CallSugerCrushSkip()
    {
        if (!LevelCompleteCalled && SugerCrushState.Length > 0)
        {
            var ui = GamePlayUI.Instance;
            ChocolateBowlList.Clear();
            ui?.TapToSkip?.SetActive(false);
            StopBonusPhase();
            switch (SugerCrushState)
            {
                case "startLevelCompleteLoop":
                    StopCoroutine(nameof(StartLevelCompleteLoop));
                    break;
                case "bossShakePositionFlag":
                    OnBossShakePositionFlag();
                    break;
                case "PrefabJellyTime":
                    CancelInvoke(nameof(JellyTimeDeactivate));
                    JellyTimeDeactivate();
                    break;
                case "TriggerAllPower" or "TriggerAllPower2":
                    StopCoroutine("TriggerAllPower");
                    break;
                case "VictoryAnim":
                    StopCoroutine("VictoryAnim");
                    CancelInvoke(nameof(LevelCompleteDeactivate));
                    LevelCompleteDeactivate();
                    break;
            }

            if (!PaidSteps.Contains(SugerCrushState))
            {
                LevelCompleteSkipScore();
            }

            InputController.EnableInput();
            if (Transform.Find("fairy_collect_moves") is { } fairy)
            {
                Destroy(fairy.GameObject);
            }

            if (ui != null)
            {
                ShowThrowMasks(ui, true);
                ShowGoalPaths(ui, false);
                BlackBgEndMainPanel();
            }

            if (ui?.BlackBG is { ActiveSelf: true } dim)
            {
                Engine.TweenTable.Stop(dim, includeChildren: false);
                dim.FadeOutAlpha(0.1f, 0f, false);
            }

            if (OrientationDetector.HasInstance)
            {
                OrientationDetector.Instance.LockOrientation(true);
            }
        }

        StopAddingScore = true;
    }

    /// <summary>
    /// The skip bonus: for each of the m moves the phase had still to turn into candies, 150 points, and 25 for
    /// every filled cell of one row of the board drawn at random.
    /// </summary>
    public void LevelCompleteSkipScore()
    {
        var m = MovesLeftForBonus();
        if (m < 1)
        {
            return;
        }

        AddScore(SkipPointsPerMove * m, Vector3.Zero, "-1", 0);
        for (var k = 0; k < m && Boarding > Departure; k++)
        {
            var row = Engine.Rng.Range(Departure, Boarding);
            if (row < 0 || row >= BlockList.Count)
            {
                continue;
            }

            foreach (var cell in BlockList[row].Take(TotalColumnCount))
            {
                if (cell != null && BlockTypes.IsUsable(cell.BlockType))
                {
                    AddScore(SkipPointsPerCell, Vector3.Zero, "-1", 0);
                }
            }
        }
    }

    /// <summary>Takes the jelly-time banner down, back to wait with the level screen's pieces.</summary>
    public void JellyTimeDeactivate() => ParkBanner(GamePlayUI.Instance?.PrefabJellyTime);

    /// <summary>Takes the victory banner down, back to wait with the level screen's pieces.</summary>
    public void LevelCompleteDeactivate() => ParkBanner(GamePlayUI.Instance?.PrefablevelComplete);

    private static void ParkBanner(Engine.GameObject? banner)
    {
        if (GamePlayUI.Instance is { } ui && banner)
        {
            ParkUnderControllers(ui, banner);
        }
    }
}
