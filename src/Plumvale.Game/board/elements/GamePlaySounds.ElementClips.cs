/*
 * Declares nullable clip slots that the board code reads through the shared Instance, so a caller
 * must cope with a missing instance or clip. The string in each Clip attribute is separate from
 * the field's name and often differs in its first letter's case.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The clips of the element candies that react to hits, loaded by field name with the level's other clips.</summary>
public partial class GamePlaySounds
{
    [Clip("Cookieman3Sound")] public AudioClip? Cookieman3Sound;
    [Clip("PopcornChocolatedrops")] public AudioClip? PopcornChocolatedrops;
    [Clip("PopcornBlast")] public AudioClip? PopcornBlast;
    [Clip("MoldLastJellyCollect")] public AudioClip? MoldLastJellyCollect;
    [Clip("jamSpreadSound")] public AudioClip? JamSpreadSound;
    [Clip("jellyMonCollect")] public AudioClip? JellyMonCollect;
    [Clip("colorCountCollect")] public AudioClip? ColorCountCollect;
    [Clip("candyBagLayer1")] public AudioClip? CandyBagLayer1;
    [Clip("candyBagLayer2")] public AudioClip? CandyBagLayer2;
    [Clip("candyJarBounce")] public AudioClip? CandyJarBounce;
    [Clip("openCloseOpen")] public AudioClip? OpenCloseOpen;
    [Clip("openCloseCollect")] public AudioClip? OpenCloseCollect;
    [Clip("EMOpenCloseBlast")] public AudioClip? EMOpenCloseBlast;
    [Clip("EMOpenCloseUp")] public AudioClip? EMOpenCloseUp;
    [Clip("mysteryObjBreak")] public AudioClip? MysteryObjBreak;
    [Clip("mysteryObjPower")] public AudioClip? MysteryObjPower;
    [Clip("churrosBlast")] public AudioClip? ChurrosBlast;
    [Clip("churrosBoxBlast")] public AudioClip? ChurrosBoxBlast;
    /// <summary>
    /// Played for an adjacent hit while fewer than four caps are knocked off.
    /// </summary>
    [Clip("powerBreakSmallBlast")] public AudioClip? PowerBreakSmallBlast;
    /// <summary>
    /// Played when an adjacent hit finds four caps gone: 4 + 1 exceeds 4, so the breaker itself
    /// breaks.
    /// </summary>
    [Clip("powerBreakBaseBlast")] public AudioClip? PowerBreakBaseBlast;
    /// <summary>
    /// Played when the hit is not adjacent, whatever the cap count.
    /// </summary>
    [Clip("powerBreakBlast")] public AudioClip? PowerBreakBlast;
    [Clip("gumMineLayer1")] public AudioClip? GumMineLayer1;
    /// <summary>
    /// Played for hits one to seven, and only if the generator's look is found.
    /// </summary>
    [Clip("rainbowgenerateSound")] public AudioClip? RainbowgenerateSound;
    /// <summary>
    /// Played when seven bands are already lit, as 7 + 1 exceeds GeneratorBands.
    /// </summary>
    [Clip("rainbowgenerateLastSound")] public AudioClip? RainbowgenerateLastSound;
    /// <summary>
    /// CoinRotationAnim plays this directly on an AudioSource, so it checks for null and
    /// SoundStatus itself.
    /// </summary>
    [Clip("CoinJumpNRotation")] public AudioClip? CoinJumpNRotation;
}
