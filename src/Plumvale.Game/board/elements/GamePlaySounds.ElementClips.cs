using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The clips of the element candies that react to hits, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("Cookieman3Sound")] public AudioClip? Cookieman3Sound;
    [Clip("PopcornChocolatedrops")] public AudioClip? PopcornChocolatedrops;
    [Clip("PopcornBlast")] public AudioClip? PopcornBlast;
    [Clip("MoldLastJellyCollect")] public AudioClip? MoldLastJellyCollect;
    [Clip("jamSpreadSound")] public AudioClip? jamSpreadSound;
    [Clip("jellyMonCollect")] public AudioClip? jellyMonCollect;
    [Clip("colorCountCollect")] public AudioClip? colorCountCollect;
    [Clip("candyBagLayer1")] public AudioClip? candyBagLayer1;
    [Clip("candyBagLayer2")] public AudioClip? candyBagLayer2;
    [Clip("candyJarBounce")] public AudioClip? candyJarBounce;
    [Clip("openCloseOpen")] public AudioClip? openCloseOpen;
    [Clip("openCloseCollect")] public AudioClip? openCloseCollect;
    [Clip("EMOpenCloseBlast")] public AudioClip? EMOpenCloseBlast;
    [Clip("EMOpenCloseUp")] public AudioClip? EMOpenCloseUp;
    [Clip("mysteryObjBreak")] public AudioClip? mysteryObjBreak;
    [Clip("mysteryObjPower")] public AudioClip? mysteryObjPower;
    [Clip("churrosBlast")] public AudioClip? churrosBlast;
    [Clip("churrosBoxBlast")] public AudioClip? churrosBoxBlast;
    [Clip("powerBreakSmallBlast")] public AudioClip? powerBreakSmallBlast;
    [Clip("powerBreakBaseBlast")] public AudioClip? powerBreakBaseBlast;
    [Clip("powerBreakBlast")] public AudioClip? powerBreakBlast;
    [Clip("gumMineLayer1")] public AudioClip? gumMineLayer1;
    [Clip("rainbowgenerateSound")] public AudioClip? rainbowgenerateSound;
    [Clip("rainbowgenerateLastSound")] public AudioClip? rainbowgenerateLastSound;
    [Clip("CoinJumpNRotation")] public AudioClip? CoinJumpNRotation;
}
