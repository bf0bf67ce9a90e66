using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The clips of the element candies that react to hits, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    public AudioClip? Cookieman3Sound;
    public AudioClip? PopcornChocolatedrops;
    public AudioClip? PopcornBlast;
    public AudioClip? MoldLastJellyCollect;
    public AudioClip? jamSpreadSound;
    public AudioClip? jellyMonCollect;
    public AudioClip? colorCountCollect;
    public AudioClip? candyBagLayer1;
    public AudioClip? candyBagLayer2;
    public AudioClip? candyJarBounce;
    public AudioClip? openCloseOpen;
    public AudioClip? openCloseCollect;
    public AudioClip? EMOpenCloseBlast;
    public AudioClip? EMOpenCloseUp;
    public AudioClip? mysteryObjBreak;
    public AudioClip? mysteryObjPower;
    public AudioClip? churrosBlast;
    public AudioClip? churrosBoxBlast;
    public AudioClip? powerBreakSmallBlast;
    public AudioClip? powerBreakBaseBlast;
    public AudioClip? powerBreakBlast;
    public AudioClip? gumMineLayer1;
    public AudioClip? rainbowgenerateSound;
    public AudioClip? rainbowgenerateLastSound;
    public AudioClip? CoinJumpNRotation;
}
