using System.Reflection;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: how a move ends a tutorial's step. Most steps of an in-level tutorial wait for the move they ask for;
/// the board input calls <see cref="SwipeThisCandys"/> once per accepted move, which moves on the first tutorial of
/// <see cref="TutorialSteps"/> whose stage holds a value listed for it, and tells its component which step to finish.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// The ladder, tested from the top: a tutorial's stage field, the stage a move finishes, the stage that follows,
    /// and the step method of that tutorial's component. The step numbers in the methods' names are the tutorials'
    /// own and need not match the stages.
    /// </summary>
    internal static readonly IReadOnlyList<TutorialStep> TutorialSteps =
    [
        new(nameof(helpMatch3Stage), 2, 3, "HelpMatch3", "finish2Start3"),
        new(nameof(helpMatch3Stage), 1, 2, "HelpMatch3", "finish1Start2"),
        new(nameof(helpMatch8Stage), 3, 4, "HelpMatch8", "finish3Start4"),
        new(nameof(helpMatch8Stage), 1, 2, "HelpMatch8", "finish1Start2"),
        new(nameof(helpMatchHonyCombStage), 2, 3, "HelpMatchHonyComb", "finish2Start3"),
        new(nameof(helpMatchHonyCombStage), 1, 2, "HelpMatchHonyComb", "finish1Start2"),
        new(nameof(helpMatchStoneStage), 1, 2, "HelpMatchStone", "finish1Start2"),
        new(nameof(helpMatchJellyStage), 1, 2, "HelpMatchJelly", "finish1Start2"),
        new(nameof(helpSurprisePowerStage), 2, 3, "HelpSurprisePower", "finish2Start3"),
        new(nameof(helpSurprisePowerStage), 1, 2, "HelpSurprisePower", "finish1Start2"),
        new(nameof(helpMatch5Stage), 6, 0, "HelpMatch5", "finish4Start5"),
        new(nameof(helpMatch5Stage), 3, 4, "HelpMatch5", "finish3Start4"),
        new(nameof(helpMatch5Stage), 1, 3, "HelpMatch5", "finish1Start2"),
        new(nameof(helpMatchCatPathStage), 3, 0, "HelpMatchCatPath", "finish3Start4"),
        new(nameof(helpMatchCatPathStage), 2, 3, "HelpMatchCatPath", "finish3Start4"),
        new(nameof(helpMatchCatPathStage), 1, 2, "HelpMatchCatPath", "finish2Start3"),
        new(nameof(helpMatchBossStage), 1, 2, "HelpMatchBoss", "finish1Start2"),
        new(nameof(helpMatchBoss2Stage), 1, 2, "HelpMatchBoss2", "finish1Start2"),
        new(nameof(helpMatchBoss3Stage), 2, 3, "HelpMatchBoss3", "finish2Start3"),
        new(nameof(helpMatchBoss3Stage), 1, 2, "HelpMatchBoss3", "finish1Start2"),
        new(nameof(helpMatchBoxCoinStage), 3, 0, "HelpMatchBoxCoin", "finish3Start4"),
        new(nameof(helpMatchBoxCoinStage), 2, 3, "HelpMatchBoxCoin", "finish2Start3"),
        new(nameof(helpMatchBoxCoinStage), 1, 2, "HelpMatchBoxCoin", "finish1Start2"),
        new(nameof(helpMatchRabbitStage), 1, 2, "HelpMatchRabbit", "finish1Start2"),
        new(nameof(helpMatchTeleporterStage), 2, 3, "HelpMatchTeleporter", "finish2Start3"),
        new(nameof(helpMatchTeleporterStage), 1, 2, "HelpMatchTeleporter", "finish1Start2"),
        new(nameof(helpMatchCountColorStage), 1, 2, "HelpMatchCountColor", "finish1Start2"),
        new(nameof(helpMatchBirdStage), 4, 0, "HelpMatchBird", "finish4Start5"),
        new(nameof(helpMatchBirdStage), 2, 3, "HelpMatchBird", "finish2Start3"),
        new(nameof(helpMatchBirdStage), 1, 2, "HelpMatchBird", "finish1Start2"),
        new(nameof(helpMatchPowerCombStage), 1, 0, "HelpMatchPowerComb", "finish1Start2"),
        new(nameof(helpJubbletRabbitStage), 1, 2, "HelpJubbletRabbit", "finish1Start2"),
        new(nameof(helpMatchWrapperStage), 1, 2, "HelpMatchWrapper", "finish1Start2"),
        new(nameof(helpJubbletRabbitStage), 2, 0, "HelpJubbletRabbit", "finish2Start3"),
        new(nameof(helpMatchJamStage), 1, 2, "HelpMatchJam", "finish1Start2"),
        new(nameof(helpMatchRokCandyStage), 1, 2, "HelpMatchRokCandy", "finish1Start2"),
        new(nameof(helpMatchTwoRokCandyStage), 1, 2, "HelpMatchTwoRokCandy", "finish1Start2"),
        new(nameof(helpMatchTwoRokCandyStage), 2, 0, "HelpMatchTwoRokCandy", "finish2Start3"),
        new(nameof(helpFruitBasketStage), 1, 2, "HelpFruitBasket", "finish1Start2"),
        new(nameof(helpOpenCloseStage), 2, 3, "HelpOpenClose", "finish2End"),
        new(nameof(helpOpenCloseStage), 1, 2, "HelpOpenClose", "finish1Start2"),
        new(nameof(helpEMOpenCloseStage), 1, 2, "HelpEMOpenClose", "finish2End"),
        new(nameof(helpBoxPackStage), 1, 2, "HelpBoxPack", "finish2End"),
        new(nameof(helpMatchMoldStage), 2, 3, "HelpMatchMold", "finish2Start3"),
        new(nameof(helpMatchMoldStage), 1, 2, "HelpMatchMold", "finish1Start2"),
        new(nameof(helpCandyBagStage), 3, 4, "HelpCandyBag", "finish3End"),
        new(nameof(helpCandyBagStage), 2, 3, "HelpCandyBag", "finish2Start3"),
        new(nameof(helpCandyBagStage), 1, 2, "HelpCandyBag", "finish1Start2"),
        new(nameof(helpMysteryStage), 1, 0, "HelpMysteryObject", "finish1End"),
        new(nameof(help5LayerStage), 1, 0, "Help5LayerObject", "finish1End"),
        new(nameof(helpChurrosStage), 2, 0, "HelpChurros", "finish2End"),
        new(nameof(helpChurrosStage), 1, 2, "HelpChurros", "finish1Start2"),
        new(nameof(helpPowerBreakerStage), 1, 2, "HelpPowerBreaker", "finish1Start2"),
        new(nameof(HelpMovingObjectStage), 1, 2, "HelpMovingObject", "finish2Start3"),
        new(nameof(HelpRainbowGenerateStage), 1, 2, "HelpRainbowGenerate", "finish2Start3"),
        new(nameof(HelpChocolateSpreadStage), 1, 2, "HelpChocolateSpread", "finish2Start3"),
        new(nameof(helpMatchPowerChargerStage), 1, 2, "HelpPowerCharger", "finish2Start3"),
    ];

    /// <summary>A move was made: the first tutorial waiting for one moves on a step; nothing while tutorials are off.</summary>
    public void SwipeThisCandys()
    {
        if (!Constants.showHelp)
        {
            return;
        }

        foreach (var step in TutorialSteps)
        {
            if (step.Stage.GetValue(this) is int stage && stage == step.From)
            {
                step.Stage.SetValue(this, step.To);
                step.Finish(GameObject);
                return;
            }
        }
    }

    /// <summary>One rung of the tutorials' ladder; the stage field is read by its name once, when the ladder is built.</summary>
    internal sealed record TutorialStep(string StageField, int From, int To, string Component, string Method)
    {
        public FieldInfo Stage { get; } = typeof(GamePlay).GetField(StageField)
            ?? throw new InvalidOperationException("GamePlay has no tutorial stage " + StageField);

        /// <summary>
        /// Calls the step on the tutorial's component beside the board; a tutorial the level does not carry is left
        /// alone, but a step its component lacks is a fault, never a silent skip.
        /// </summary>
        public void Finish(GameObject host)
        {
            foreach (var component in host.GetComponents<Behaviour>())
            {
                if (component.GetType().Name == Component)
                {
                    var step = component.GetType().GetMethod(Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                        ?? throw new InvalidOperationException(Component + " has no tutorial step " + Method);
                    step.Invoke(component, null);
                    return;
                }
            }
        }
    }
}
