using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the clips of level failures, cages, portals, the fairy's moments and the power music.</summary>
public partial class GamePlaySounds
{
    public AudioClip? Boss1_2LevelFail;
    public AudioClip? Boss3LevelFail;
    public AudioClip? BossEntryTada;
    public AudioClip? CageBlast;
    public AudioClip? CageFallOnFairy;
    public AudioClip? CageStickGenerateSound;
    public AudioClip? CageStickWhooshSound;
    public AudioClip? CatLevelFailSound;
    public AudioClip? CatWalkOnPathFull;
    public AudioClip? Fairy4810HappySound;
    public AudioClip? FairyAfraidInCage;
    public AudioClip? FairyGoingToUp;
    public AudioClip? FairyLevelFailed;
    public AudioClip? JellyTimeEyeBlink;
    public AudioClip? PortalStart;
    public AudioClip? PortalLoop;
    public AudioClip? PortalEnd;
    public AudioClip? Power_UpSide_Whoosh_Sound_1;
    public AudioClip? RainbowTapSound;
    public AudioClip? objPopUpGoDown;
    public AudioClip? powerBgSound1;
    public AudioClip? powerBgSound2;
}
