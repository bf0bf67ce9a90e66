using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Timing and animation constants of the board (seconds or world units; waits are further multiplied by
/// <see cref="TimeDecreaseFactor"/>) and the stages of the in-level tutorials (0 while a tutorial is not running).
/// </summary>
public partial class GamePlay
{
    /// <summary>Time of one candy's fall into the next cell.</summary>
    public float BlockMoveTime = 0.4f;

    /// <summary>Duration of a collection flight.</summary>
    public float speedCount = 0.6f;

    /// <summary>Height of the candy jump in the row and column wave effects.</summary>
    public float movepos = 0.15f;

    /// <summary>Duration of one jump of the wave effects.</summary>
    public float animTime = 0.5f;

    /// <summary>Duration of the wave effects' scale pulse.</summary>
    public float scaleTime = 1f;

    public string easeString1 = "easeInBack";

    public string easeString2 = "linear";

    /// <summary>Stagger of candies entering one column during the refill.</summary>
    public float delay;

    public float HoneyCombDelay;

    public float CandyCollectDelay;

    public float delayForMixer;

    public float powerChargerCandyInDelay;

    public float boss_hit_splash_z = -7.5f;

    /// <summary>Zero-length waits kept so that no wait is allocated per use.</summary>
    public WaitForSeconds CheckEdgedelayWait = new(0f);

    public WaitForSeconds delaycheckForSideFill = new(0f);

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
}
