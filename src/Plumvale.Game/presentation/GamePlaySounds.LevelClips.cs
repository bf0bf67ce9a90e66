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

    public AudioClip? GameplayBgSound;
    public AudioClip? BossBgSound;

    // Score, stars and objectives.
    public AudioClip? starApear;
    public AudioClip? checkedd;
    public AudioClip? collectPunch1;
    public AudioClip? collectableJellyObject;
    public AudioClip? crowdCheerSound;
    public AudioClip? waveOnLevelCompSound;
    public AudioClip? congoPopUpIn;
    public AudioClip? congoPopUpOut;
    public AudioClip? CongoDisplayTime;
    public AudioClip? RemainingMovesMakePower;
    public AudioClip? MovesAddAnimationSound;
    public AudioClip? MovesGoingUpSound;
    public AudioClip? ThreeMoveIncreaseSound;
    public AudioClip? FairyThrowMoves;

    // Cell layers and blockers.
    public AudioClip? JellyLayerSound;
    public AudioClip? JellyLayer1Sound;
    public AudioClip? JellyLayer2Sound;
    public AudioClip? oneLayerSound;
    public AudioClip? TwoLayerSound;
    public AudioClip? threeLayerSound;
    public AudioClip? threeLayerSoundNew;
    public AudioClip? fourLayerSound;
    public AudioClip? wallnutBreakHalf;
    public AudioClip? wallnutBreakFull;
    public AudioClip? CageBreak;
    public AudioClip? wireCandyBreak;
    public AudioClip? MultiColorStickBreak;
    public AudioClip? WoodenTop;
    public AudioClip? WoodenBreak;
    public AudioClip? RockCandyBreak1;
    public AudioClip? RockCandyBreak2;
    public AudioClip? RockCandyBreak3;
    public AudioClip? RockCollectSound;
    public AudioClip? BirdCollect;
    public AudioClip? BirdPlasticBoxBreak;
    public AudioClip? Cookieman1Sound;
    public AudioClip? Cookieman2Sound;
    public AudioClip? Cookieman3SoundNew;
    public AudioClip? LicoriceFallDown;
    public AudioClip? LicoriceGrothSound;
    public AudioClip? NewChocolateStickTrailEffect;

    // Elements that collect or move.
    public AudioClip? LidOpenSound;
    public AudioClip? honeyCombCandyCollect1;
    public AudioClip? honeyCombCandyCollect2;
    public AudioClip? honeyCombCandyCollect3;
    public AudioClip? honeyCombCandyCollect4;
    public AudioClip? honeyCombCandyCollect5;
    public AudioClip? ObjectHitToObject1;
    public AudioClip? ObjectHitToObject2;
    public AudioClip? ObjectHitToObject3;
    public AudioClip? ObjectHitToObject4;
    public AudioClip? ObjectHitToObject5;
    public AudioClip? ObjectHitToObject6;
    public AudioClip? CoinGoToGumMachine;
    public AudioClip? GumBallMachinBlast;
    public AudioClip? FruitSkewerDip;
    public AudioClip? MoldJellyRelease;
    public AudioClip? MoldjellyGoingToupside;
    public AudioClip? candyBagGoingToTeleport;
    public AudioClip? candyBagStepDown;
    public AudioClip? jellyMonEntry;
    public AudioClip? jellyMonGoInRocket;
    public AudioClip? jellyMonLaugh;
    public AudioClip? jellyMonMoveSound;
    public AudioClip? jellyMonRocketGoingOut;
    public AudioClip? jellyMonRocketLightsOn;
    public AudioClip? jellyMonRocketReverse;
    public AudioClip? jellyMonRocketStart;

    private static readonly FieldInfo[] ClipFields = [.. typeof(GamePlaySounds)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioClip) && f.Name is not (nameof(GameplayBgSound) or nameof(BossBgSound)))];

    /// <summary>The level's music track: the boss theme on a boss level, else the level theme.</summary>
    public AudioClip? Music(bool boss) => boss
        ? BossBgSound ??= Resources.Load<AudioClip>("BossBgSound")
        : GameplayBgSound ??= Resources.Load<AudioClip>("GameplayBgSound");

    /// <summary>Fills every clip the holder was not given, by field name, and the chain's count series.</summary>
    private void LoadClips()
    {
        foreach (var field in ClipFields)
        {
            if (field.GetValue(this) == null)
            {
                field.SetValue(this, Resources.Load<AudioClip>(field.Name));
            }
        }

        if (CandyCountSounds.Count == 0)
        {
            for (var i = 1; i <= CountClips; i++)
            {
                CandyCountSounds.Add(Resources.Load<AudioClip>("CandyCountSounds_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
    }
}
