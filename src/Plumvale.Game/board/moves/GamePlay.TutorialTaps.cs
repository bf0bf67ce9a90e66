using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: how a tap ends a tutorial's step. Some steps ask the player to tap one named cell (a stripe to fire,
/// a candy for the boss); the touch-up hands each tap to <see cref="TapThisCell"/> before the tapped candy fires,
/// and the first rung whose stage is running takes it or refuses it. The tap then goes on as an ordinary tap,
/// except that nothing fires while the power-combination tutorial waits for its chain.
/// </summary>
public partial class GamePlay
{
    /// <summary>The tap ladder, tested from the top: stage field, the stage the tap finishes, the next stage, the cell names, the component and its step method.</summary>
    internal static readonly IReadOnlyList<TutorialTap> TutorialTaps =
    [
        new(nameof(HelpMatch8Stage), 2, 3, ["4_4", "3_4"], nameof(HelpMatch8), nameof(HelpMatch8.Finish2Start3)),
        new(nameof(HelpMatchWrapperStage), 2, 0, ["4_4"], nameof(HelpMatchWrapper), nameof(HelpMatchWrapper.Finish2Start3)),
        new(nameof(HelpMatchOnfireStage), 1, 2, ["5_6"], nameof(HelpMatchOnfire), nameof(HelpMatchOnfire.Finish1Start2)),
        new(nameof(HelpMatchOnfireStage), 2, 3, ["1_3"], nameof(HelpMatchOnfire), nameof(HelpMatchOnfire.Finish2Start3)),
        new(nameof(HelpMatchBossStage), 2, 3, ["1_1"], nameof(HelpMatchBoss), nameof(HelpMatchBoss.Finish2Start3)),
        new(nameof(HelpMatchBoss2Stage), 2, 3, ["6_6"], nameof(HelpMatchBoss2), nameof(HelpMatchBoss2.Finish2Start3)),
        new(nameof(HelpMatchRabbitStage), 2, 4, ["5_3"], nameof(HelpMatchRabbit), nameof(HelpMatchRabbit.Finish2Start3)),
        new(nameof(HelpMatchCountColorStage), 2, 4, ["2_3"], nameof(HelpMatchCountColor), nameof(HelpMatchCountColor.Finish2Start3)),
        new(nameof(HelpMatchRokCandyStage), 2, 3, ["3_1"], nameof(HelpMatchRokCandy), nameof(HelpMatchRokCandy.Finish2Start3)),
        new(nameof(HelpMatchJamStage), 2, 0, ["3_2", "1_0"], nameof(HelpMatchJam), nameof(HelpMatchJam.Finish2Start3)),
        new(nameof(HelpPowerBreakerStage), 2, 0, ["4_3"], nameof(HelpPowerBreaker), nameof(HelpPowerBreaker.Finish2End)),
    ];

    /// <summary>While the power-combination tutorial shows its pair, taps fire nothing: only the chain over the pair goes on.</summary>
    public bool TapsFireNothing => HelpMatchPowerCombStage == 1;

    /// <summary>
    /// A tap on <paramref name="cellObject"/> (none when the finger left the board), asked of the first rung whose
    /// stage is the one running: a tap on one of its cells moves that tutorial on and is accepted, any other tap is
    /// refused there and asks no later rung. With no rung waiting, with tutorials off or a booster in use, every tap
    /// is accepted and no stage moves.
    /// </summary>
    public bool TapThisCell(GameObject? cellObject)
    {
        if (!Constants.ShowHelp || GamePlayUI.Instance is { IsPowerInUse: true })
        {
            return true;
        }

        if (TutorialTaps.FirstOrDefault(tap => tap.Stage.GetValue(this) is int stage && stage == tap.From) is not { } waiting)
        {
            return true;
        }

        if (cellObject == null || !waiting.Cells.Contains(cellObject.Name))
        {
            return false;
        }

        waiting.Stage.SetValue(this, waiting.To);
        waiting.Step.Finish(GameObject);
        return true;
    }

    /// <summary>One rung of the tap ladder: a chain-ladder step that a tap on one of <see cref="Cells"/> takes.</summary>
    internal sealed record TutorialTap(string StageField, int From, int To, string[] Cells, string Component, string Method)
    {
        public TutorialStep Step { get; } = new(StageField, From, To, Component, Method);

        public System.Reflection.FieldInfo Stage => Step.Stage;
    }
}
