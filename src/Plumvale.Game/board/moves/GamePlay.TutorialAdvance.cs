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
        new(nameof(helpMatch3Stage), 2, 3, nameof(HelpMatch3), nameof(HelpMatch3.finish2Start3)),
        new(nameof(helpMatch3Stage), 1, 2, nameof(HelpMatch3), nameof(HelpMatch3.finish1Start2)),
        new(nameof(helpMatch8Stage), 3, 4, nameof(HelpMatch8), nameof(HelpMatch8.finish3Start4)),
        new(nameof(helpMatch8Stage), 1, 2, nameof(HelpMatch8), nameof(HelpMatch8.finish1Start2)),
        new(nameof(helpMatchHonyCombStage), 2, 3, nameof(HelpMatchHonyComb), nameof(HelpMatchHonyComb.finish2Start3)),
        new(nameof(helpMatchHonyCombStage), 1, 2, nameof(HelpMatchHonyComb), nameof(HelpMatchHonyComb.finish1Start2)),
        new(nameof(helpMatchStoneStage), 1, 2, nameof(HelpMatchStone), nameof(HelpMatchStone.finish1Start2)),
        new(nameof(helpMatchJellyStage), 1, 2, nameof(HelpMatchJelly), nameof(HelpMatchJelly.finish1Start2)),
        new(nameof(helpSurprisePowerStage), 2, 3, nameof(HelpSurprisePower), nameof(HelpSurprisePower.finish2Start3)),
        new(nameof(helpSurprisePowerStage), 1, 2, nameof(HelpSurprisePower), nameof(HelpSurprisePower.finish1Start2)),
        new(nameof(helpMatch5Stage), 6, 0, nameof(HelpMatch5), nameof(HelpMatch5.finish4Start5)),
        new(nameof(helpMatch5Stage), 3, 4, nameof(HelpMatch5), nameof(HelpMatch5.finish3Start4)),
        new(nameof(helpMatch5Stage), 1, 3, nameof(HelpMatch5), nameof(HelpMatch5.finish1Start2)),
        new(nameof(helpMatchCatPathStage), 3, 0, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.finish3Start4)),
        new(nameof(helpMatchCatPathStage), 2, 3, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.finish3Start4)),
        new(nameof(helpMatchCatPathStage), 1, 2, nameof(HelpMatchCatPath), nameof(HelpMatchCatPath.finish2Start3)),
        new(nameof(helpMatchBossStage), 1, 2, nameof(HelpMatchBoss), nameof(HelpMatchBoss.finish1Start2)),
        new(nameof(helpMatchBoss2Stage), 1, 2, nameof(HelpMatchBoss2), nameof(HelpMatchBoss2.finish1Start2)),
        new(nameof(helpMatchBoss3Stage), 2, 3, nameof(HelpMatchBoss3), nameof(HelpMatchBoss3.finish2Start3)),
        new(nameof(helpMatchBoss3Stage), 1, 2, nameof(HelpMatchBoss3), nameof(HelpMatchBoss3.finish1Start2)),
        new(nameof(helpMatchBoxCoinStage), 3, 0, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.finish3Start4)),
        new(nameof(helpMatchBoxCoinStage), 2, 3, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.finish2Start3)),
        new(nameof(helpMatchBoxCoinStage), 1, 2, nameof(HelpMatchBoxCoin), nameof(HelpMatchBoxCoin.finish1Start2)),
        new(nameof(helpMatchRabbitStage), 1, 2, nameof(HelpMatchRabbit), nameof(HelpMatchRabbit.finish1Start2)),
        new(nameof(helpMatchTeleporterStage), 2, 3, nameof(HelpMatchTeleporter), nameof(HelpMatchTeleporter.finish2Start3)),
        new(nameof(helpMatchTeleporterStage), 1, 2, nameof(HelpMatchTeleporter), nameof(HelpMatchTeleporter.finish1Start2)),
        new(nameof(helpMatchCountColorStage), 1, 2, nameof(HelpMatchCountColor), nameof(HelpMatchCountColor.finish1Start2)),
        new(nameof(helpMatchBirdStage), 4, 0, nameof(HelpMatchBird), nameof(HelpMatchBird.finish4Start5)),
        new(nameof(helpMatchBirdStage), 2, 3, nameof(HelpMatchBird), nameof(HelpMatchBird.finish2Start3)),
        new(nameof(helpMatchBirdStage), 1, 2, nameof(HelpMatchBird), nameof(HelpMatchBird.finish1Start2)),
        new(nameof(helpMatchPowerCombStage), 1, 0, nameof(HelpMatchPowerComb), nameof(HelpMatchPowerComb.finish1Start2)),
        new(nameof(helpJubbletRabbitStage), 1, 2, nameof(HelpJubbletRabbit), nameof(HelpJubbletRabbit.finish1Start2)),
        new(nameof(helpMatchWrapperStage), 1, 2, nameof(HelpMatchWrapper), nameof(HelpMatchWrapper.finish1Start2)),
        new(nameof(helpJubbletRabbitStage), 2, 0, nameof(HelpJubbletRabbit), nameof(HelpJubbletRabbit.finish2Start3)),
        new(nameof(helpMatchJamStage), 1, 2, nameof(HelpMatchJam), nameof(HelpMatchJam.finish1Start2)),
        new(nameof(helpMatchRokCandyStage), 1, 2, nameof(HelpMatchRokCandy), nameof(HelpMatchRokCandy.finish1Start2)),
        new(nameof(helpMatchTwoRokCandyStage), 1, 2, nameof(HelpMatchTwoRokCandy), nameof(HelpMatchTwoRokCandy.finish1Start2)),
        new(nameof(helpMatchTwoRokCandyStage), 2, 0, nameof(HelpMatchTwoRokCandy), nameof(HelpMatchTwoRokCandy.finish2Start3)),
        new(nameof(helpFruitBasketStage), 1, 2, nameof(HelpFruitBasket), nameof(HelpFruitBasket.finish1Start2)),
        new(nameof(helpOpenCloseStage), 2, 3, nameof(HelpOpenClose), nameof(HelpOpenClose.finish2End)),
        new(nameof(helpOpenCloseStage), 1, 2, nameof(HelpOpenClose), nameof(HelpOpenClose.finish1Start2)),
        new(nameof(helpEMOpenCloseStage), 1, 2, nameof(HelpEMOpenClose), nameof(HelpEMOpenClose.finish2End)),
        new(nameof(helpBoxPackStage), 1, 2, nameof(HelpBoxPack), nameof(HelpBoxPack.finish2End)),
        new(nameof(helpMatchMoldStage), 2, 3, nameof(HelpMatchMold), nameof(HelpMatchMold.finish2Start3)),
        new(nameof(helpMatchMoldStage), 1, 2, nameof(HelpMatchMold), nameof(HelpMatchMold.finish1Start2)),
        new(nameof(helpCandyBagStage), 3, 4, nameof(HelpCandyBag), nameof(HelpCandyBag.finish3End)),
        new(nameof(helpCandyBagStage), 2, 3, nameof(HelpCandyBag), nameof(HelpCandyBag.finish2Start3)),
        new(nameof(helpCandyBagStage), 1, 2, nameof(HelpCandyBag), nameof(HelpCandyBag.finish1Start2)),
        new(nameof(helpMysteryStage), 1, 0, nameof(HelpMysteryObject), nameof(HelpMysteryObject.finish1End)),
        new(nameof(help5LayerStage), 1, 0, nameof(Help5LayerObject), nameof(Help5LayerObject.finish1End)),
        new(nameof(helpChurrosStage), 2, 0, nameof(HelpChurros), nameof(HelpChurros.finish2End)),
        new(nameof(helpChurrosStage), 1, 2, nameof(HelpChurros), nameof(HelpChurros.finish1Start2)),
        new(nameof(helpPowerBreakerStage), 1, 2, nameof(HelpPowerBreaker), nameof(HelpPowerBreaker.finish1Start2)),
        new(nameof(HelpMovingObjectStage), 1, 2, nameof(HelpMovingObject), nameof(HelpMovingObject.finish2Start3)),
        new(nameof(HelpRainbowGenerateStage), 1, 2, nameof(HelpRainbowGenerate), nameof(HelpRainbowGenerate.finish2Start3)),
        new(nameof(HelpChocolateSpreadStage), 1, 2, nameof(HelpChocolateSpread), nameof(HelpChocolateSpread.finish2Start3)),
        new(nameof(helpMatchPowerChargerStage), 1, 2, nameof(HelpPowerCharger), nameof(HelpPowerCharger.finish2Start3)),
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
