using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the stages of the in-level tutorials (0 while a tutorial is not running), chosen at the level's start
/// and opened mid-level by the tutorials that wait for their moment. The stages stay public fields: the tutorials
/// advance them by name.
/// </summary>
public partial class GamePlay
{
    /// <summary>
    /// The levels that open an in-level tutorial: the stage field set to 1, the wait before the tutorial's
    /// component is added (× the time factor, except where <c>Unscaled</c>), and the component's type name.
    /// </summary>
    private static readonly Dictionary<int, TutorialStart> Tutorials = new()
    {
        [1] = new(p => p.helpMatch3Stage = 1, 0.3f, nameof(HelpMatch3)),
        [2] = new(p => p.helpMatch8Stage = 1, 0.3f, nameof(HelpMatch8)),
        [3] = new(p => p.helpMatch5Stage = 1, 0.3f, nameof(HelpMatch5)),
        [4] = new(p => p.helpMatchPowerCombStage = 1, 0.3f, nameof(HelpMatchPowerComb)),
        [5] = new(p => p.helpMatchRabbitStage = 1, 0.3f, nameof(HelpMatchRabbit)),
        [7] = new(p => p.helpMatchOnfireStage = 1, 0.3f, nameof(HelpMatchOnfire)),
        [9] = new(p => p.helpMatchHonyCombStage = 1, 0.3f, nameof(HelpMatchHonyComb)),
        [10] = new(p => p.helpMatchBossStage = 1, 0.5f, nameof(HelpMatchBoss)),
        [12] = new(p => p.helpMatchMoldStage = 1, 0.3f, nameof(HelpMatchMold)),
        [18] = new(p => p.helpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [20] = new(p => p.helpJubbletRabbitStage = 1, 0.3f, nameof(HelpJubbletRabbit)),
        [23] = new(p => p.helpSwapPowerStage = 1, 3.3f, nameof(HelpSwapPower)),
        [29] = new(p => p.helpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [31] = new(p => p.helpMatchCatPathStage = 1, 0.3f, nameof(HelpMatchCatPath)),
        [33] = new(p => p.helpSurprisePowerStage = 1, 0.3f, nameof(HelpSurprisePower)),
        [36] = new(p => p.helpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [41] = new(p => p.helpMatchBirdStage = 1, 0.3f, nameof(HelpMatchBird)),
        [56] = new(p => p.helpMatchWrapperStage = 1, 0.3f, nameof(HelpMatchWrapper)),
        [81] = new(p => p.helpMatchJamStage = 1, 0.3f, nameof(HelpMatchJam)),
        [101] = new(p => p.helpMatchBoss2Stage = 1, 0.5f, nameof(HelpMatchBoss2)),
        [121] = new(p => p.helpFruitBasketStage = 1, 0.3f, nameof(HelpFruitBasket)),
        [161] = new(p => p.helpMatchBoss3Stage = 1, 0.5f, nameof(HelpMatchBoss3)),
        [241] = new(p => p.helpMatchCountColorStage = 1, 0.3f, nameof(HelpMatchCountColor)),
        [321] = new(p => p.helpMatchRokCandyStage = 1, 0.3f, nameof(HelpMatchRokCandy)),
        [401] = new(p => p.helpMatchTeleporterStage = 1, 0.3f, nameof(HelpMatchTeleporter)),
        [481] = new(p => p.helpCandyBagStage = 1, 0.3f, nameof(HelpCandyBag)),
        [601] = new(p => p.helpOpenCloseStage = 1, 0.3f, nameof(HelpOpenClose)),
        [681] = new(p => p.helpMysteryStage = 1, 0.3f, nameof(HelpMysteryObject)),
        [761] = new(p => p.helpChurrosStage = 1, 0.3f, nameof(HelpChurros)),
        [841] = new(p => p.helpPowerBreakerStage = 1, 0.3f, nameof(HelpPowerBreaker)),
        [921] = new(p => p.help5LayerStage = 1, 0.3f, nameof(Help5LayerObject)),
        [1041] = new(p => p.helpEMOpenCloseStage = 1, 0.3f, nameof(HelpEMOpenClose)),
        [1241] = new(p => p.helpBoxPackStage = 1, 0.3f, nameof(HelpBoxPack)),
        [1801] = new(p => p.HelpMovingObjectStage = 1, 0.3f, nameof(HelpMovingObject)),
        [2201] = new(p => p.HelpRainbowGenerateStage = 1, 0.3f, nameof(HelpRainbowGenerate)),
        [2801] = new(p => p.HelpChocolateSpreadStage = 1, 0.3f, nameof(HelpChocolateSpread)),
        [3481] = new(p => p.helpMatchPowerChargerStage = 1, 1f, nameof(HelpPowerCharger), Unscaled: true),
    };

    public int helpMatch3Stage;
    public int helpMatch5Stage;
    public int helpMatch8Stage;
    public int helpMatchJellyStage;
    public int helpMatchStoneStage;
    public int helpMatchPowerCombStage;
    public int helpMatchCatPathStage;
    public int helpMatchRokCandyStage;
    public int helpMatchTwoRokCandyStage;
    public int helpMatchBoxCoinStage;
    public int helpMatchHonyCombStage;
    public int helpCandyBagStage;
    public int helpMatchPowerChargerStage;
    public int helpSurprisePowerStage;
    public int helpMatchRabbitStage;
    public int helpMatchTeleporterStage;
    public int helpMatchCountColorStage;
    public int helpMatchNewGiftStage;
    public int helpMatchOnfireStage;
    public int helpMatchBossStage;
    public int helpMatchBoss2Stage;
    public int helpMatchBoss3Stage;
    public int helpMatchBoss3_2Stage;
    public int helpMatchBirdStage;
    public int helpMatchWrapperStage;
    public int helpMatchFairyModeStage;
    public int helpMatchJamStage;
    public int helpMatchMoldStage;
    public int helpFruitBasketStage;
    public int helpOpenCloseStage;
    public int helpEMOpenCloseStage;
    public int helpBoxPackStage;
    public int helpMysteryStage;
    public int help5LayerStage;
    public int helpChurrosStage;
    public int helpPowerBreakerStage;
    public int helpJubbletRabbitStage;
    public int HelpMovingObjectStage;
    public int HelpRainbowGenerateStage;
    public int HelpChocolateSpreadStage;
    public int helpSwapPowerStage;

    /// <summary>A tutorial was started at this level's start.</summary>
    public bool helpLevel;

    /// <summary>The end-of-move turn may show its hint for combining two power candies.</summary>
    public bool helpMatchPowerCombFlag = true;

    /// <summary>
    /// The tutorial of the level, when in-level tutorials are on and the game has one for it: its stage is set,
    /// and after its wait its component joins the level. Quest levels get the fairy-mode tutorial once ever.
    /// </summary>
    private IEnumerator ChooseTutorial(int level, bool themed)
    {
        if (!Constants.showHelp || CreatorTools.PlaysEditorLevel)
        {
            yield break;
        }

        if (QuestMode)
        {
            if (Preferences.GetInt("CageModeHelpshow", 0) != 0 || TutorialType(nameof(HelpMatchFairyMode)) is not { } fairy)
            {
                yield break;
            }

            Preferences.SetInt("CageModeHelpshow", 1);
            helpLevel = true;
            helpMatchFairyModeStage = 1;
            yield return Scaled(2f);
            yield return new WaitUntil(() => fairymodeStartAnimComp);
            GameObject.AddComponent(fairy);
            yield break;
        }

        // A level whose tutorial the game does not carry plays as a plain level.
        if (themed || !Tutorials.TryGetValue(level, out var tutorial) || TutorialType(tutorial.Component) is not { } type)
        {
            yield break;
        }

        helpMatchPowerCombFlag = false;
        helpLevel = true;
        tutorial.SetStage(this);
        yield return tutorial.Unscaled ? new WaitForSeconds(tutorial.Wait) : Scaled(tutorial.Wait);
        GameObject.AddComponent(type);
    }

    /// <summary>The power-combo hint may show again, as at every level's start.</summary>
    private void AllowPowerCombHint() => helpMatchPowerCombFlag = true;

    /// <summary>No tutorial holds the level (before one is chosen, or after one gave up).</summary>
    public void LeaveTutorial() => helpLevel = false;

    /// <summary>The boss on-fire tutorial opens mid-level; the power-combo hint stands down for it.</summary>
    public void OpenBossOnFireTutorial()
    {
        helpMatchPowerCombFlag = false;
        helpMatchBossStage = 1;
        helpLevel = true;
    }

    /// <summary>The power-combo tutorial opens on the pair it found; its hint is not offered again.</summary>
    public void OpenPowerCombTutorial()
    {
        helpMatchPowerCombFlag = false;
        helpMatchPowerCombStage = 1;
        helpLevel = true;
    }

    /// <summary>The booster tutorial's booster was armed: its next step shows where to use it.</summary>
    public void SwapPowerBoosterArmed() => helpSwapPowerStage = 2;

    /// <summary>The booster tutorial's booster was used: its last step.</summary>
    public void SwapPowerBoosterUsed() => helpSwapPowerStage = 3;

    /// <summary>The booster tutorial is gone: the booster routines find no lesson to advance.</summary>
    public void EndSwapPowerTutorial() => helpSwapPowerStage = 0;

    /// <summary>The tutorial component of that name, when the game carries it.</summary>
    private static Type? TutorialType(string name) =>
        typeof(GamePlay).Assembly.GetType(typeof(GamePlay).Namespace + "." + name) is { } t && typeof(Behaviour).IsAssignableFrom(t) ? t : null;

    private readonly record struct TutorialStart(Action<GamePlay> SetStage, float Wait, string Component, bool Unscaled = false);
}
