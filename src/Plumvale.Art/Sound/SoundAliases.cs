/*
 * Translates the clip names used by callers into the keys under which SoundBook keeps its recipes,
 * so many names can share one synthesised sound. Map is filled once, by Build, when the class is
 * initialised. Build starts from a literal table, passes the same dictionary through the three Add
 * methods of the other partial parts, then generates the numbered series in loops. Every write
 * goes through the indexer, so a later entry for a name replaces an earlier one. No audio is made
 * here: the values are only strings, and the recipes behind them do the rendering when their Make
 * delegate is called.
 */
namespace Plumvale.Art.Sound;

/// <summary>
/// The clip names the game's code plays, mapped to the kit's sounds. The chain's count series is
/// "CandyCountSounds_1" … "CandyCountSounds_12".
/// </summary>
internal static partial class SoundAliases
{
    /// <summary>
    /// Built once by the static initializer, so an exception inside Build would surface as a
    /// TypeInitializationException at the first use of the class and again at later uses. The order
    /// of static initializers across partial parts is not defined by the language, so Build and its
    /// helpers should not read an initialised static field declared in another part; constants are
    /// fine. Callers get a read-only view of the dictionary that Build returns.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Map { get; } = Build();

    /// <summary>
    /// Gathers the fixed names first and the numbered ones last, all in one dictionary that stays
    /// local until it is returned. To add an alias, use the exact name the caller plays as the key
    /// and an existing SoundBook recipe key as the value; a misspelt value compiles and is stored
    /// without complaint. Retuning a recipe changes every name that shares it: "music-level", for
    /// example, serves "GameplayBgSound", "BossBgSound" and both "powerBgSound" names.
    /// </summary>
    private static Dictionary<string, string> Build()
    {
        // Keys are compared by ordinal value, so case and odd spellings count: "checkedd" and
        // "starApear" must stay as their callers write them. The bracketed entries call the
        // indexer setter rather than Add, so repeating a name here raises no error and keeps only
        // the later value.
        var m = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ButtonTapSound"] = "click",
            ["popupTransitionin"] = "popup-in",
            ["popupTransitionout"] = "popup-out",
            ["objPopUpGoDown"] = "popup-in",
            ["UIBGSound"] = "music-menu",
            ["GameplayBgSound"] = "music-level",
            ["BossBgSound"] = "music-level",
            ["levelCompleteLoop"] = "music-victory",
            ["MatchClip"] = "chime-match",
            ["MatchClipFiveRemain"] = "chime-match",
            ["StripePowerGenerateClip"] = "chime-stripe",
            ["StripePowerGenerateClipRainbow"] = "chime-stripe",
            ["WrapperPowerGenerateClip"] = "chime-bomb",
            ["ChocolatePowerGenerateClip"] = "chime-rainbow",
            ["RainbowMakePower"] = "chime-rainbow",
            ["StripeBlastClip5"] = "whoosh",
            ["WrapBlastClip"] = "chime-bomb",
            ["scoopPower"] = "thud-crack",
            ["swapPower"] = "whoosh-long",
            ["PowerPlacingSound_Boost"] = "chime-star",
            ["RainbowTrailEffect"] = "whoosh-long",
            ["starApear"] = "chime-star",

            // The map: a revealed star on a level, a newly opened level, an event level's check mark.
            ["starAnim"] = "chime-star",
            ["LevelUnlock2"] = "chime-stripe",
            ["EventCheckMarkLevelAudio"] = "click-soft",

            // The map's rewards: the extra life flying in after a video, and its landing.
            ["plus3sound"] = "popup-in",
            ["plus3completed"] = "chime-star",
            ["lifeIncrease"] = "chime-match",
            ["ShuffleClip"] = "whoosh-long",
            ["CandyHintSound"] = "click-soft",
            ["JellyLayerSound"] = "thud-soft",
            ["JellyLayer1Sound"] = "thud-soft",
            ["JellyLayer2Sound"] = "thud-soft",
            ["wallnutBreakHalf"] = "thud-crack",
            ["wallnutBreakFull"] = "thud-crack",
            ["oneLayerSound"] = "thud",
            ["TwoLayerSound"] = "thud",
            ["threeLayerSound"] = "thud",
            ["fourLayerSound"] = "thud",
            ["CageBreak"] = "thud-crack",
            ["wireCandyBreak"] = "thud-crack",
            ["crowdCheerSound"] = "fanfare",
            ["Exitedjump"] = "chime-star",
            ["RabbitMouthOpen"] = "popup-in",
            ["ChewingGumBall"] = "click-soft",
            ["RabbitSwellowSound"] = "thud-soft",
            ["RabbitEatingSound"] = "click-soft",
            ["PointingMouth"] = "click",
            ["RabbitAfraid5moveLeft"] = "sad",
            ["BlowingWhistle"] = "popup-in",
            ["RabbitSay"] = "chime-match",
            ["rabbitHappySound"] = "chime-star",
            ["girl_levelcomplete"] = "fanfare",
            ["girl_sad"] = "sad",
            ["LevelCompleteSound"] = "fanfare",
            ["LevelFailedSound"] = "sad",
            ["SoundSuccess"] = "fanfare",
            ["SoundFail"] = "sad",

            // The on-fire bar and its strike.
            ["ProgressBarShortTime"] = "popup-in",
            ["BarButtonFullVoice"] = "chime-rainbow",
            ["OnFireSparkBoss"] = "zap",
            ["BossShockedSound"] = "thud-crack",
            ["OnFireSparkFairy"] = "zap",
            ["OnBoardMakePower"] = "chime-bomb",
            ["OnFirePower"] = "whoosh-long",
            ["SparkLoop"] = "crackle",

            // The level's own clips: objectives, collections, elements and characters.
            ["checkedd"] = "chime-star",
            ["collectPunch1"] = "pop-7",
            ["collectableJellyObject"] = "whoosh",
            ["waveOnLevelCompSound"] = "whoosh-long",
            ["LevelstartCandyAnimation"] = "whoosh-long",
            ["CatWalkOnPathFull"] = "whoosh-long",
            ["CatHappyVoice"] = "meow-happy",
            ["CatPointingMouthForFeed"] = "meow",
            ["CatYawing"] = "popup-out",
            ["BlowingAirUp"] = "whoosh",
            ["CatHintSound"] = "meow",
            ["CatWalkOnPath"] = "click-soft",
            ["CatMouthOpenBeforeEat"] = "popup-in",
            ["FishThrowUpSide"] = "whoosh",
            ["FishUp"] = "popup-in",
            ["CatEatingSound"] = "pop-3",
            ["CatSwellowSound"] = "thud-soft",
            ["FishJumpOnPlate"] = "pop-5",
            ["congoPopUpIn"] = "popup-in",
            ["congoPopUpOut"] = "popup-out",
            ["CongoDisplayTime"] = "fanfare",
            ["RemainingMovesMakePower"] = "chime-stripe",
            ["MovesAddAnimationSound"] = "chime-star",
            ["MovesGoingUpSound"] = "whoosh",
            ["ThreeMoveIncreaseSound"] = "chime-star",
            ["FairyThrowMoves"] = "whoosh-long",
            ["threeLayerSoundNew"] = "thud",
            ["MultiColorStickBreak"] = "thud-crack",
            ["WoodenTop"] = "thud",
            ["WoodenBreak"] = "thud-crack",
            ["RockCandyBreak1"] = "thud-crack",
            ["RockCandyBreak2"] = "thud-crack",
            ["RockCandyBreak3"] = "thud-crack",
            ["RockCollectSound"] = "chime-match",
            ["BirdCollect"] = "whoosh",
            ["BirdPlasticBoxBreak"] = "thud-crack",
            ["Cookieman1Sound"] = "thud-soft",
            ["Cookieman2Sound"] = "thud-soft",
            ["Cookieman3SoundNew"] = "thud-soft",
            ["LicoriceFallDown"] = "thud",
            ["LicoriceGrothSound"] = "thud-soft",
            ["NewChocolateStickTrailEffect"] = "whoosh",
            ["LidOpenSound"] = "popup-in",
            ["CoinGoToGumMachine"] = "whoosh",
            ["GumBallMachinBlast"] = "chime-bomb",
            ["FruitSkewerDip"] = "thud-soft",
            ["MoldJellyRelease"] = "thud-soft",
            ["MoldjellyGoingToupside"] = "whoosh",
            ["candyBagGoingToTeleport"] = "whoosh",
            ["candyBagStepDown"] = "thud-soft",
            ["jellyMonEntry"] = "popup-in",
            ["jellyMonGoInRocket"] = "whoosh",
            ["jellyMonLaugh"] = "chime-match",
            ["jellyMonMoveSound"] = "thud-soft",
            ["jellyMonRocketGoingOut"] = "whoosh-long",
            ["jellyMonRocketLightsOn"] = "click-soft",
            ["jellyMonRocketReverse"] = "whoosh",
            ["jellyMonRocketStart"] = "whoosh-long",
            ["bombplusbomb3Clip"] = "chime-bomb",
            ["bombplusbomb5Clip"] = "chime-bomb",
            ["TwoStarDrag"] = "whoosh",
            ["StarNormalDrag"] = "whoosh",
            ["WhooshTwoStarDrag"] = "whoosh-long",
            ["DoubleBlast"] = "chime-bomb",
            ["RainbowPowerCombSound"] = "chime-rainbow",
            ["SurprisePowerBoxOpen"] = "popup-in",
            ["colorCountDecrease"] = "click-soft",
            ["deliciousSound"] = "fanfare",
            ["yummySound"] = "chime-star",
            ["sweetSound"] = "chime-star",
            ["textSplashSound"] = "popup-in",
            ["gumMineBlast"] = "chime-bomb",
            ["powerChargerBlastSound"] = "chime-stripe",
            ["honeyCombBlastSound"] = "chime-bomb",
            ["Cookieman3Sound"] = "thud-soft",
            ["PopcornChocolatedrops"] = "thud-crack",
            ["PopcornBlast"] = "chime-bomb",
            ["MoldLastJellyCollect"] = "chime-star",
            ["jamSpreadSound"] = "thud-soft",
            ["jellyMonCollect"] = "whoosh",
            ["colorCountCollect"] = "chime-match",
            ["candyBagLayer1"] = "thud-soft",
            ["candyBagLayer2"] = "thud-crack",
            ["candyJarBounce"] = "click-soft",
            ["openCloseOpen"] = "popup-in",
            ["openCloseCollect"] = "chime-match",
            ["EMOpenCloseBlast"] = "chime-match",
            ["EMOpenCloseUp"] = "click-soft",
            ["mysteryObjBreak"] = "thud-crack",
            ["mysteryObjPower"] = "chime-stripe",
            ["churrosBlast"] = "thud-soft",
            ["churrosBoxBlast"] = "chime-match",
            ["powerBreakSmallBlast"] = "click-soft",
            ["powerBreakBaseBlast"] = "thud-crack",
            ["powerBreakBlast"] = "chime-bomb",
            ["gumMineLayer1"] = "thud-soft",
            ["rainbowgenerateSound"] = "chime-star",
            ["rainbowgenerateLastSound"] = "chime-rainbow",
            ["CoinJumpNRotation"] = "click-soft",
        };
        // The three helpers write into this same dictionary. Their names do not overlap with one
        // another or with the table above, so their order has no effect now, but a name added
        // twice would take its value from the last call.
        AddBossAliases(m);
        AddOnFireIntroAliases(m);
        AddRuleClipAliases(m);
        // The bound is the constant SoundBook uses to create its pops, so each count name has a
        // recipe, from "pop-1" to "pop-12". Raising it also needs more entries in PopSteps, which
        // SoundBook indexes with i - 1. Being a constant, it is read without running SoundBook's
        // own initializer.
        for (var i = 1; i <= SoundBook.PopCount; i++)
        {
            m[$"CandyCountSounds_{i}"] = $"pop-{i}";
        }

        // Landings at the boss and in a honey jar climb the pop scale as they follow each other.
        for (var i = 1; i <= 6; i++)
        {
            // Starts three pops up: 1 gives "pop-4" and 6 gives "pop-9", which are 10 and 22
            // semitones above A4, so the run spans one octave. The offset plus the loop's limit
            // must not exceed PopCount.
            m[$"ObjectHitToObject{i}"] = $"pop-{i + 3}";
        }

        // A shorter and lower run than the landings above, with five names where they have six.
        for (var i = 1; i <= 5; i++)
        {
            // Shifted by one, so 1 gives "pop-2" and 5 gives "pop-6", or 5 up to 15 semitones
            // above A4. The lowest pop is left out.
            m[$"honeyCombCandyCollect{i}"] = $"pop-{i + 1}";
        }

        return m;
    }
}
