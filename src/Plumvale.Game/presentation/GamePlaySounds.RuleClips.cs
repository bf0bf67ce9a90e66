/*
 * Declares further clip fields of the same holder, loaded with the rest by LoadClips; as all parts
 * form one class, a field name used here must not recur in another part.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the clips of level failures, cages, portals, the fairy's moments and the power music.</summary>
public partial class GamePlaySounds
{
    /// <summary>
    /// The file name keeps an underscore that the field name drops, so the two must be matched
    /// through the attribute.
    /// </summary>
    [Clip("Boss1_2LevelFail")] public AudioClip? Boss12LevelFail;
    [Clip("Boss3LevelFail")] public AudioClip? Boss3LevelFail;
    [Clip("BossEntryTada")] public AudioClip? BossEntryTada;
    [Clip("CageBlast")] public AudioClip? CageBlast;
    [Clip("CageFallOnFairy")] public AudioClip? CageFallOnFairy;
    [Clip("CageStickGenerateSound")] public AudioClip? CageStickGenerateSound;
    [Clip("CageStickWhooshSound")] public AudioClip? CageStickWhooshSound;
    [Clip("CatLevelFailSound")] public AudioClip? CatLevelFailSound;
    [Clip("CatWalkOnPathFull")] public AudioClip? CatWalkOnPathFull;
    [Clip("Fairy4810HappySound")] public AudioClip? Fairy4810HappySound;
    [Clip("FairyAfraidInCage")] public AudioClip? FairyAfraidInCage;
    [Clip("FairyGoingToUp")] public AudioClip? FairyGoingToUp;
    [Clip("FairyLevelFailed")] public AudioClip? FairyLevelFailed;
    [Clip("JellyTimeEyeBlink")] public AudioClip? JellyTimeEyeBlink;
    /// <summary>
    /// Start, loop and end are three independent clips; PlayOnce plays one a single time, so
    /// repeating PortalLoop is up to the caller.
    /// </summary>
    [Clip("PortalStart")] public AudioClip? PortalStart;
    [Clip("PortalLoop")] public AudioClip? PortalLoop;
    [Clip("PortalEnd")] public AudioClip? PortalEnd;
    [Clip("Power_UpSide_Whoosh_Sound_1")] public AudioClip? PowerUpSideWhooshSound1;
    [Clip("RainbowTapSound")] public AudioClip? RainbowTapSound;
    [Clip("objPopUpGoDown")] public AudioClip? ObjPopUpGoDown;
    /// <summary>
    /// Unlike the level and boss music, these two are in the table and load at Awake.
    /// </summary>
    [Clip("powerBgSound1")] public AudioClip? PowerBgSound1;
    [Clip("powerBgSound2")] public AudioClip? PowerBgSound2;
}
