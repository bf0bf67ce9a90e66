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
        [1] = new(p => p.HelpMatch3Stage = 1, 0.3f, nameof(HelpMatch3)),
        [2] = new(p => p.HelpMatch8Stage = 1, 0.3f, nameof(HelpMatch8)),
        [3] = new(p => p.HelpMatch5Stage = 1, 0.3f, nameof(HelpMatch5)),
        [4] = new(p => p.HelpMatchPowerCombStage = 1, 0.3f, nameof(HelpMatchPowerComb)),
        [5] = new(p => p.HelpMatchRabbitStage = 1, 0.3f, nameof(HelpMatchRabbit)),
        [7] = new(p => p.HelpMatchOnfireStage = 1, 0.3f, nameof(HelpMatchOnfire)),
        [9] = new(p => p.HelpMatchHonyCombStage = 1, 0.3f, nameof(HelpMatchHonyComb)),
        [10] = new(p => p.HelpMatchBossStage = 1, 0.5f, nameof(HelpMatchBoss)),
        [12] = new(p => p.HelpMatchMoldStage = 1, 0.3f, nameof(HelpMatchMold)),
        [18] = new(p => p.HelpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [20] = new(p => p.HelpJubbletRabbitStage = 1, 0.3f, nameof(HelpJubbletRabbit)),
        [23] = new(p => p.HelpSwapPowerStage = 1, 3.3f, nameof(HelpSwapPower)),
        [29] = new(p => p.HelpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [31] = new(p => p.HelpMatchCatPathStage = 1, 0.3f, nameof(HelpMatchCatPath)),
        [33] = new(p => p.HelpSurprisePowerStage = 1, 0.3f, nameof(HelpSurprisePower)),
        [36] = new(p => p.HelpSwapPowerStage = 1, 0.3f, nameof(HelpSwapPower)),
        [41] = new(p => p.HelpMatchBirdStage = 1, 0.3f, nameof(HelpMatchBird)),
        [56] = new(p => p.HelpMatchWrapperStage = 1, 0.3f, nameof(HelpMatchWrapper)),
        [81] = new(p => p.HelpMatchJamStage = 1, 0.3f, nameof(HelpMatchJam)),
        [101] = new(p => p.HelpMatchBoss2Stage = 1, 0.5f, nameof(HelpMatchBoss2)),
        [121] = new(p => p.HelpFruitBasketStage = 1, 0.3f, nameof(HelpFruitBasket)),
        [161] = new(p => p.HelpMatchBoss3Stage = 1, 0.5f, nameof(HelpMatchBoss3)),
        [241] = new(p => p.HelpMatchCountColorStage = 1, 0.3f, nameof(HelpMatchCountColor)),
        [321] = new(p => p.HelpMatchRokCandyStage = 1, 0.3f, nameof(HelpMatchRokCandy)),
        [401] = new(p => p.HelpMatchTeleporterStage = 1, 0.3f, nameof(HelpMatchTeleporter)),
        [481] = new(p => p.HelpCandyBagStage = 1, 0.3f, nameof(HelpCandyBag)),
        [601] = new(p => p.HelpOpenCloseStage = 1, 0.3f, nameof(HelpOpenClose)),
        [681] = new(p => p.HelpMysteryStage = 1, 0.3f, nameof(HelpMysteryObject)),
        [761] = new(p => p.HelpChurrosStage = 1, 0.3f, nameof(HelpChurros)),
        [841] = new(p => p.HelpPowerBreakerStage = 1, 0.3f, nameof(HelpPowerBreaker)),
        [921] = new(p => p.Help5LayerStage = 1, 0.3f, nameof(Help5LayerObject)),
        [1041] = new(p => p.HelpEMOpenCloseStage = 1, 0.3f, nameof(HelpEMOpenClose)),
        [1241] = new(p => p.HelpBoxPackStage = 1, 0.3f, nameof(HelpBoxPack)),
        [1801] = new(p => p.HelpMovingObjectStage = 1, 0.3f, nameof(HelpMovingObject)),
        [2201] = new(p => p.HelpRainbowGenerateStage = 1, 0.3f, nameof(HelpRainbowGenerate)),
        [2801] = new(p => p.HelpChocolateSpreadStage = 1, 0.3f, nameof(HelpChocolateSpread)),
        [3481] = new(p => p.HelpMatchPowerChargerStage = 1, 1f, nameof(HelpPowerCharger), Unscaled: true),
    };

    public int HelpMatch3Stage;
    public int HelpMatch5Stage;
    public int HelpMatch8Stage;
    public int HelpMatchJellyStage;
    public int HelpMatchStoneStage;
    public int HelpMatchPowerCombStage;
    public int HelpMatchCatPathStage;
    public int HelpMatchRokCandyStage;
    public int HelpMatchTwoRokCandyStage;
    public int HelpMatchBoxCoinStage;
    public int HelpMatchHonyCombStage;
    public int HelpCandyBagStage;
    public int HelpMatchPowerChargerStage;
    public int HelpSurprisePowerStage;
    public int HelpMatchRabbitStage;
    public int HelpMatchTeleporterStage;
    public int HelpMatchCountColorStage;
    public int HelpMatchNewGiftStage;
    public int HelpMatchOnfireStage;
    public int HelpMatchBossStage;
    public int HelpMatchBoss2Stage;
    public int HelpMatchBoss3Stage;
    public int HelpMatchBoss32Stage;
    public int HelpMatchBirdStage;
    public int HelpMatchWrapperStage;
    public int HelpMatchFairyModeStage;
    public int HelpMatchJamStage;
    public int HelpMatchMoldStage;
    public int HelpFruitBasketStage;
    public int HelpOpenCloseStage;
    public int HelpEMOpenCloseStage;
    public int HelpBoxPackStage;
    public int HelpMysteryStage;
    public int Help5LayerStage;
    public int HelpChurrosStage;
    public int HelpPowerBreakerStage;
    public int HelpJubbletRabbitStage;
    public int HelpMovingObjectStage;
    public int HelpRainbowGenerateStage;
    public int HelpChocolateSpreadStage;
    public int HelpSwapPowerStage;

    /// <summary>A tutorial was started at this level's start.</summary>
    public bool HelpLevel;

    /// <summary>The end-of-move turn may show its hint for combining two power candies.</summary>
    public bool HelpMatchPowerCombFlag = true;

    /// <summary>
    /// The tutorial of the level, when in-level tutorials are on and the game has one for it: its stage is set,
    /// and after its wait its component joins the level. Quest levels get the fairy-mode tutorial once ever.
    /// </summary>
    private IEnumerator ChooseTutorial(int level, bool themed)
    {
        if (!Constants.ShowHelp || CreatorTools.PlaysEditorLevel)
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
            HelpLevel = true;
            HelpMatchFairyModeStage = 1;
            yield return Scaled(2f);
            yield return new WaitUntil(() => FairymodeStartAnimComp);
            GameObject.AddComponent(fairy);
            yield break;
        }

        // A level whose tutorial the game does not carry plays as a plain level.
        if (themed || !Tutorials.TryGetValue(level, out var tutorial) || TutorialType(tutorial.Component) is not { } type)
        {
            yield break;
        }

        HelpMatchPowerCombFlag = false;
        HelpLevel = true;
        tutorial.SetStage(this);
        yield return tutorial.Unscaled ? new WaitForSeconds(tutorial.Wait) : Scaled(tutorial.Wait);
        GameObject.AddComponent(type);
    }

    /// <summary>The power-combo hint may show again, as at every level's start.</summary>
    private void AllowPowerCombHint() => HelpMatchPowerCombFlag = true;

    /// <summary>No tutorial holds the level (before one is chosen, or after one gave up).</summary>
    public void LeaveTutorial() => HelpLevel = false;

    /// <summary>The boss on-fire tutorial opens mid-level; the power-combo hint stands down for it.</summary>
    public void OpenBossOnFireTutorial()
    {
        HelpMatchPowerCombFlag = false;
        HelpMatchBossStage = 1;
        HelpLevel = true;
    }

    /// <summary>The power-combo tutorial opens on the pair it found; its hint is not offered again.</summary>
    public void OpenPowerCombTutorial()
    {
        HelpMatchPowerCombFlag = false;
        HelpMatchPowerCombStage = 1;
        HelpLevel = true;
    }

    /// <summary>The booster tutorial's booster was armed: its next step shows where to use it.</summary>
    public void SwapPowerBoosterArmed() => HelpSwapPowerStage = 2;

    /// <summary>The booster tutorial's booster was used: its last step.</summary>
    public void SwapPowerBoosterUsed() => HelpSwapPowerStage = 3;

    /// <summary>The booster tutorial is gone: the booster routines find no lesson to advance.</summary>
    public void EndSwapPowerTutorial() => HelpSwapPowerStage = 0;

    /// <summary>The tutorial component of that name, when the game carries it.</summary>
    private static Type? TutorialType(string name) =>
        typeof(GamePlay).Assembly.GetType(typeof(GamePlay).Namespace + "." + name) is { } t && typeof(Behaviour).IsAssignableFrom(t) ? t : null;

    private readonly record struct TutorialStart(Action<GamePlay> SetStage, float Wait, string Component, bool Unscaled = false);
}
