/*
 * Loads the sound clips of the whole holder, including those declared in the class's other parts.
 * A static table pairs the public instance AudioClip fields with the file names in their Clip
 * attributes, leaving out the two music tracks, and LoadClips walks it once Awake has made this
 * holder the live one. The count clips sit in a list, which the table's type test passes over, so
 * a loop of their own loads them. Music loads a track on first request and keeps it in its field
 * for later calls.
 */
using System.Reflection;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The clips of board elements, collections, characters and the level's music. Each field is filled from the
/// sound kit by its own name when the holder wakes; the two music tracks are long to make, so they are fetched
/// only when the music starts (<see cref="Music"/>).
/// </summary>
public partial class GamePlaySounds
{
    /// <summary>Number of the chain's count clips, "CandyCountSounds_1" on.</summary>
    private const int CountClips = 12;

    /// <summary>
    /// Stays null after LoadClips, because the table filters both music fields out by name before
    /// it reads attributes. Ask Music for the track instead of reading the field. Music repeats the
    /// file name as a literal, so a renamed track must be changed there too; changing the attribute
    /// alone has no effect on what is loaded.
    /// </summary>
    [Clip("GameplayBgSound")] public AudioClip? GameplayBgSound;
    [Clip("BossBgSound")] public AudioClip? BossBgSound;

    // Score, stars and objectives.
    [Clip("starApear")] public AudioClip? StarApear;
    /// <summary>
    /// File names keep their own casing and spelling, here "checkedd" for Checkedd, since the
    /// string goes to Resources.Load exactly as written.
    /// </summary>
    [Clip("checkedd")] public AudioClip? Checkedd;
    [Clip("collectPunch1")] public AudioClip? CollectPunch1;
    [Clip("collectableJellyObject")] public AudioClip? CollectableJellyObject;
    [Clip("crowdCheerSound")] public AudioClip? CrowdCheerSound;
    [Clip("waveOnLevelCompSound")] public AudioClip? WaveOnLevelCompSound;
    [Clip("congoPopUpIn")] public AudioClip? CongoPopUpIn;
    [Clip("congoPopUpOut")] public AudioClip? CongoPopUpOut;
    /// <summary>
    /// A clip like its neighbours despite the name; it holds no duration.
    /// </summary>
    [Clip("CongoDisplayTime")] public AudioClip? CongoDisplayTime;
    [Clip("RemainingMovesMakePower")] public AudioClip? RemainingMovesMakePower;
    [Clip("MovesAddAnimationSound")] public AudioClip? MovesAddAnimationSound;
    [Clip("MovesGoingUpSound")] public AudioClip? MovesGoingUpSound;
    [Clip("ThreeMoveIncreaseSound")] public AudioClip? ThreeMoveIncreaseSound;
    [Clip("FairyThrowMoves")] public AudioClip? FairyThrowMoves;

    // Cell layers and blockers.
    [Clip("JellyLayerSound")] public AudioClip? JellyLayerSound;
    [Clip("JellyLayer1Sound")] public AudioClip? JellyLayer1Sound;
    [Clip("JellyLayer2Sound")] public AudioClip? JellyLayer2Sound;
    [Clip("oneLayerSound")] public AudioClip? OneLayerSound;
    [Clip("TwoLayerSound")] public AudioClip? TwoLayerSound;
    [Clip("threeLayerSound")] public AudioClip? ThreeLayerSound;
    /// <summary>
    /// A separate entry from ThreeLayerSound with its own file; filling one does not fill the
    /// other.
    /// </summary>
    [Clip("threeLayerSoundNew")] public AudioClip? ThreeLayerSoundNew;
    [Clip("fourLayerSound")] public AudioClip? FourLayerSound;
    [Clip("wallnutBreakHalf")] public AudioClip? WallnutBreakHalf;
    [Clip("wallnutBreakFull")] public AudioClip? WallnutBreakFull;
    [Clip("CageBreak")] public AudioClip? CageBreak;
    [Clip("wireCandyBreak")] public AudioClip? WireCandyBreak;
    [Clip("MultiColorStickBreak")] public AudioClip? MultiColorStickBreak;
    [Clip("WoodenTop")] public AudioClip? WoodenTop;
    [Clip("WoodenBreak")] public AudioClip? WoodenBreak;
    [Clip("RockCandyBreak1")] public AudioClip? RockCandyBreak1;
    [Clip("RockCandyBreak2")] public AudioClip? RockCandyBreak2;
    [Clip("RockCandyBreak3")] public AudioClip? RockCandyBreak3;
    [Clip("RockCollectSound")] public AudioClip? RockCollectSound;
    [Clip("BirdCollect")] public AudioClip? BirdCollect;
    [Clip("BirdPlasticBoxBreak")] public AudioClip? BirdPlasticBoxBreak;
    [Clip("Cookieman1Sound")] public AudioClip? Cookieman1Sound;
    [Clip("Cookieman2Sound")] public AudioClip? Cookieman2Sound;
    [Clip("Cookieman3SoundNew")] public AudioClip? Cookieman3SoundNew;
    [Clip("LicoriceFallDown")] public AudioClip? LicoriceFallDown;
    [Clip("LicoriceGrothSound")] public AudioClip? LicoriceGrothSound;
    [Clip("NewChocolateStickTrailEffect")] public AudioClip? NewChocolateStickTrailEffect;

    // Elements that collect or move.
    [Clip("LidOpenSound")] public AudioClip? LidOpenSound;
    /// <summary>
    /// The numbered clips are separate fields, not a list like CandyCountSounds, so a sixth would
    /// need a field and an attribute of its own.
    /// </summary>
    [Clip("honeyCombCandyCollect1")] public AudioClip? HoneyCombCandyCollect1;
    [Clip("honeyCombCandyCollect2")] public AudioClip? HoneyCombCandyCollect2;
    [Clip("honeyCombCandyCollect3")] public AudioClip? HoneyCombCandyCollect3;
    [Clip("honeyCombCandyCollect4")] public AudioClip? HoneyCombCandyCollect4;
    [Clip("honeyCombCandyCollect5")] public AudioClip? HoneyCombCandyCollect5;
    [Clip("ObjectHitToObject1")] public AudioClip? ObjectHitToObject1;
    [Clip("ObjectHitToObject2")] public AudioClip? ObjectHitToObject2;
    [Clip("ObjectHitToObject3")] public AudioClip? ObjectHitToObject3;
    [Clip("ObjectHitToObject4")] public AudioClip? ObjectHitToObject4;
    [Clip("ObjectHitToObject5")] public AudioClip? ObjectHitToObject5;
    [Clip("ObjectHitToObject6")] public AudioClip? ObjectHitToObject6;
    [Clip("CoinGoToGumMachine")] public AudioClip? CoinGoToGumMachine;
    [Clip("GumBallMachinBlast")] public AudioClip? GumBallMachinBlast;
    [Clip("FruitSkewerDip")] public AudioClip? FruitSkewerDip;
    [Clip("MoldJellyRelease")] public AudioClip? MoldJellyRelease;
    [Clip("MoldjellyGoingToupside")] public AudioClip? MoldjellyGoingToupside;
    [Clip("candyBagGoingToTeleport")] public AudioClip? CandyBagGoingToTeleport;
    [Clip("candyBagStepDown")] public AudioClip? CandyBagStepDown;
    [Clip("jellyMonEntry")] public AudioClip? JellyMonEntry;
    [Clip("jellyMonGoInRocket")] public AudioClip? JellyMonGoInRocket;
    [Clip("jellyMonLaugh")] public AudioClip? JellyMonLaugh;
    [Clip("jellyMonMoveSound")] public AudioClip? JellyMonMoveSound;
    [Clip("jellyMonRocketGoingOut")] public AudioClip? JellyMonRocketGoingOut;
    [Clip("jellyMonRocketLightsOn")] public AudioClip? JellyMonRocketLightsOn;
    [Clip("jellyMonRocketReverse")] public AudioClip? JellyMonRocketReverse;
    [Clip("jellyMonRocketStart")] public AudioClip? JellyMonRocketStart;

    // Each clip field names its file; a field that names none is a fault found when the holder is first used.
    private static readonly (FieldInfo Field, string File)[] ClipFields = [.. typeof(GamePlaySounds)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioClip) && f.Name is not (nameof(GameplayBgSound) or nameof(BossBgSound)))
        .Select(f => (f, f.GetCustomAttribute<ClipAttribute>()?.File ?? throw new InvalidOperationException($"the clip field {f.Name} names no file")))];

    /// <summary>The level's music track: the boss theme on a boss level, else the level theme.</summary>
    public AudioClip? Music(bool boss) => boss
        ? BossBgSound ??= Resources.Load<AudioClip>("BossBgSound")
        : GameplayBgSound ??= Resources.Load<AudioClip>("GameplayBgSound");

    /// <summary>Fills every clip the holder was not given, by field name, and the chain's count series.</summary>
    private void LoadClips()
    {
        // The table is static and built once for the type, while the clips are set on this
        // instance, so a later holder reuses the reflection work but fills its own fields. A
        // duplicate that Awake turns away returns before this call and loads nothing.
        foreach (var (field, file) in ClipFields)
        {
            // A clip already assigned before Awake is kept. GetValue returns object, so this is a
            // plain reference test for null.
            if (field.GetValue(this) == null)
            {
                // If the load yields null the field simply stays null, which is why the fields are
                // nullable; PlayOnce takes a non-null clip, so callers check first.
                field.SetValue(this, Resources.Load<AudioClip>(file));
            }
        }

        // Only an empty list is filled. One that already has entries, even fewer than CountClips,
        // is left as it is, and a repeated call cannot append the series twice.
        if (CandyCountSounds.Count == 0)
        {
            // File numbers start at 1 and list indices at 0, and the upper bound is inclusive: i =
            // 1 loads "CandyCountSounds_1" into index 0, and i = 12 loads "CandyCountSounds_12"
            // into index 11.
            for (var i = 1; i <= CountClips; i++)
            {
                // The result is added even when it is null, so a missing clip leaves a gap in its
                // own place instead of shifting the later ones to shorter chains.
                CandyCountSounds.Add(Resources.Load<AudioClip>("CandyCountSounds_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
    }
}
