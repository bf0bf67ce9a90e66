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
        new(nameof(HelpMatch3Stage), 2, 3, nameof(HelpMatch3), nameof(HelpMatch3.Finish2Start3)),
        new(nameof(HelpMatch3Stage), 1, 2, nameof(HelpMatch3), nameof(HelpMatch3.Finish1Start2)),
        new(nameof(HelpMatch8Stage), 3, 4, nameof(HelpMatch8), nameof(HelpMatch8.Finish3Start4)),
        new(nameof(HelpMatch8Stage), 1, 2, nameof(HelpMatch8), nameof(HelpMatch8.Finish1Start2)),
        new(nameof(HelpMatchHonyCombStage), 2, 3, nameof(HelpMatchHonyComb), nameof(HelpMatchHonyComb.Finish2Start3)),
        new(nameof(HelpMatchHonyCombStage), 1, 2, nameof(HelpMatchHonyComb), nameof(HelpMatchHonyComb.Finish1Start2)),
        new(nameof(HelpMatchStoneStage), 1, 2, nameof(HelpMatchStone), nameof(HelpMatchStone.Finish1Start2)),
        new(nameof(HelpMatchJellyStage), 1, 2, nameof(HelpMatchJelly), nameof(HelpMatchJelly.Finish1Start2)),
        new(nameof(HelpSurprisePowerStage), 2, 3, nameof(HelpSurprisePower), nameof(HelpSurprisePower.Finish2Start3)),
        new(nameof(HelpSurprisePowerStage), 1, 2, nameof(HelpSurprisePower), nameof(HelpSurprisePower.Finish1Start2)),
        new(nameof(HelpMatch5Stage), 6, 0, nameof(HelpMatch5), nameof(HelpMatch5.Finish4Start5)),
        new(nameof(HelpMatch5Stage), 3, 4, nameof(HelpMatch5), nameof(HelpMatch5.Finish3Start4)),
        new(nameof(HelpMatch5Stage), 1, 3, nameof(HelpMatch5), nameof(HelpMatch5.Finish1Start2)),
        new(nameof(HelpMatchCatPathStage), 3, 0, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.Finish3Start4)),
        new(nameof(HelpMatchCatPathStage), 2, 3, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.Finish3Start4)),
        new(nameof(HelpMatchCatPathStage), 1, 2, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.Finish2Start3)),
        new(nameof(HelpMatchBossStage), 1, 2, nameof(HelpMatchBoss), nameof(HelpMatchBoss.Finish1Start2)),
        new(nameof(HelpMatchBoss2Stage), 1, 2, nameof(HelpMatchBoss2), nameof(HelpMatchBoss2.Finish1Start2)),
        new(nameof(HelpMatchBoss3Stage), 2, 3, nameof(HelpMatchBoss3), nameof(HelpMatchBoss3.Finish2Start3)),
        new(nameof(HelpMatchBoss3Stage), 1, 2, nameof(HelpMatchBoss3), nameof(HelpMatchBoss3.Finish1Start2)),
        new(nameof(HelpMatchBoxCoinStage), 3, 0, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.Finish3Start4)),
        new(nameof(HelpMatchBoxCoinStage), 2, 3, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.Finish2Start3)),
        new(nameof(HelpMatchBoxCoinStage), 1, 2, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.Finish1Start2)),
        new(nameof(HelpMatchRabbitStage), 1, 2, nameof(HelpMatchRabbit), nameof(HelpMatchRabbit.Finish1Start2)),
        new(nameof(HelpMatchTeleporterStage), 2, 3, nameof(HelpMatchTeleporter), nameof(HelpMatchTeleporter.Finish2Start3)),
        new(nameof(HelpMatchTeleporterStage), 1, 2, nameof(HelpMatchTeleporter), nameof(HelpMatchTeleporter.Finish1Start2)),
        new(nameof(HelpMatchCountColorStage), 1, 2, nameof(HelpMatchCountColor), nameof(HelpMatchCountColor.Finish1Start2)),
        new(nameof(HelpMatchBirdStage), 4, 0, nameof(HelpMatchBird), nameof(HelpMatchBird.Finish4Start5)),
        new(nameof(HelpMatchBirdStage), 2, 3, nameof(HelpMatchBird), nameof(HelpMatchBird.Finish2Start3)),
        new(nameof(HelpMatchBirdStage), 1, 2, nameof(HelpMatchBird), nameof(HelpMatchBird.Finish1Start2)),
        new(nameof(HelpMatchPowerCombStage), 1, 0, nameof(HelpMatchPowerComb), nameof(HelpMatchPowerComb.Finish1Start2)),
        new(nameof(HelpJubbletRabbitStage), 1, 2, nameof(HelpJubbletRabbit), nameof(HelpJubbletRabbit.Finish1Start2)),
        new(nameof(HelpMatchWrapperStage), 1, 2, nameof(HelpMatchWrapper), nameof(HelpMatchWrapper.Finish1Start2)),
        new(nameof(HelpJubbletRabbitStage), 2, 0, nameof(HelpJubbletRabbit), nameof(HelpJubbletRabbit.Finish2Start3)),
        new(nameof(HelpMatchJamStage), 1, 2, nameof(HelpMatchJam), nameof(HelpMatchJam.Finish1Start2)),
        new(nameof(HelpMatchRokCandyStage), 1, 2, nameof(HelpMatchRokCandy), nameof(HelpMatchRokCandy.Finish1Start2)),
        new(nameof(HelpMatchTwoRokCandyStage), 1, 2, nameof(HelpMatchTwoRokCandy), nameof(HelpMatchTwoRokCandy.Finish1Start2)),
        new(nameof(HelpMatchTwoRokCandyStage), 2, 0, nameof(HelpMatchTwoRokCandy), nameof(HelpMatchTwoRokCandy.Finish2Start3)),
        new(nameof(HelpFruitBasketStage), 1, 2, nameof(HelpFruitBasket), nameof(HelpFruitBasket.Finish1Start2)),
        new(nameof(HelpOpenCloseStage), 2, 3, nameof(HelpOpenClose), nameof(HelpOpenClose.Finish2End)),
        new(nameof(HelpOpenCloseStage), 1, 2, nameof(HelpOpenClose), nameof(HelpOpenClose.Finish1Start2)),
        new(nameof(HelpEMOpenCloseStage), 1, 2, nameof(HelpEMOpenClose), nameof(HelpEMOpenClose.Finish2End)),
        new(nameof(HelpBoxPackStage), 1, 2, nameof(HelpBoxPack), nameof(HelpBoxPack.Finish2End)),
        new(nameof(HelpMatchMoldStage), 2, 3, nameof(HelpMatchMold), nameof(HelpMatchMold.Finish2Start3)),
        new(nameof(HelpMatchMoldStage), 1, 2, nameof(HelpMatchMold), nameof(HelpMatchMold.Finish1Start2)),
        new(nameof(HelpCandyBagStage), 3, 4, nameof(HelpCandyBag), nameof(HelpCandyBag.Finish3End)),
        new(nameof(HelpCandyBagStage), 2, 3, nameof(HelpCandyBag), nameof(HelpCandyBag.Finish2Start3)),
        new(nameof(HelpCandyBagStage), 1, 2, nameof(HelpCandyBag), nameof(HelpCandyBag.Finish1Start2)),
        new(nameof(HelpMysteryStage), 1, 0, nameof(HelpMysteryObject), nameof(HelpMysteryObject.Finish1End)),
        new(nameof(Help5LayerStage), 1, 0, nameof(Help5LayerObject), nameof(Help5LayerObject.Finish1End)),
        new(nameof(HelpChurrosStage), 2, 0, nameof(HelpChurros), nameof(HelpChurros.Finish2End)),
        new(nameof(HelpChurrosStage), 1, 2, nameof(HelpChurros), nameof(HelpChurros.Finish1Start2)),
        new(nameof(HelpPowerBreakerStage), 1, 2, nameof(HelpPowerBreaker), nameof(HelpPowerBreaker.Finish1Start2)),
        new(nameof(HelpMovingObjectStage), 1, 2, nameof(HelpMovingObject), nameof(HelpMovingObject.Finish2Start3)),
        new(nameof(HelpRainbowGenerateStage), 1, 2, nameof(HelpRainbowGenerate), nameof(HelpRainbowGenerate.Finish2Start3)),
        new(nameof(HelpChocolateSpreadStage), 1, 2, nameof(HelpChocolateSpread), nameof(HelpChocolateSpread.Finish2Start3)),
        new(nameof(HelpMatchPowerChargerStage), 1, 2, nameof(HelpPowerCharger), nameof(HelpPowerCharger.Finish2Start3)),
    ];

    /// <summary>A move was made: the first tutorial waiting for one moves on a step; nothing while tutorials are off.</summary>
    public void SwipeThisCandys()
    {
        if (!Constants.ShowHelp)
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
