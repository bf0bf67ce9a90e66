/*
 * Fills the boss share of the alias table: one method that Build in the same partial class calls,
 * pairing each clip name with a recipe key of SoundBook.
 */
namespace Plumvale.Art.Sound;

/// <summary>This file: the clip names of the bosses, their crystal ball and the parrot.</summary>
internal static partial class SoundAliases
{
    /// <summary>
    /// The indexer replaces a repeated key silently, so an entry here wins over one in Build's
    /// initializer.
    /// </summary>
    private static void AddBossAliases(Dictionary<string, string> m)
    {
        m["Boss1_2Laugh"] = "boss-laugh";
        m["Boss1_2AfterThrowLaugh"] = "boss-laugh";
        m["Boss3Laugh"] = "boss-laugh-high";
        m["BossEyeMovement"] = "click-soft";
        m["BossDizzinessPose"] = "boss-dizzy";
        m["BossMouth"] = "boss-grunt";
        m["BossShocking"] = "boss-grunt";
        m["BossFallDown"] = "thud";
        m["BossHandShaking"] = "thud-soft";
        m["ThrowUpSide"] = "whoosh";
        m["ThrowDownSide"] = "whoosh-long";
        m["BossMakePower"] = "chime-rainbow";
        m["CrystalBallBlast"] = "chime-bomb";
        m["PerrotEntry"] = "squawk";
        m["PerrotVoice"] = "squawk";
        m["PerrotWingsVoice"] = "wings";
        m["OderPerrot"] = "boss-shout";
    }
}
