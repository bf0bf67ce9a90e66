/*
 * Adds level-failure, cage, portal, fairy and power-music names to the dictionary Build passes in,
 * before Map exposes it.
 */
namespace Plumvale.Art.Sound;

/// <summary>This file: the level's clips for level failures, cages, portals, the fairy and the power music.</summary>
internal static partial class SoundAliases
{
    /// <summary>
    /// Each value has to match a SoundBook recipe key exactly, because nothing here looks it up.
    /// </summary>
    private static void AddRuleClipAliases(Dictionary<string, string> m)
    {
        m["Boss1_2LevelFail"] = "boss-laugh";
        m["Boss3LevelFail"] = "boss-laugh-high";
        m["BossEntryTada"] = "fanfare";
        m["CageBlast"] = "thud-crack";
        m["CageFallOnFairy"] = "thud";
        m["CageStickGenerateSound"] = "popup-in";
        m["CageStickWhooshSound"] = "whoosh";
        m["CatLevelFailSound"] = "sad";
        m["Fairy4810HappySound"] = "chime-star";
        m["FairyAfraidInCage"] = "sad";
        m["FairyGoingToUp"] = "whoosh-long";
        m["FairyLevelFailed"] = "sad";
        m["JellyTimeEyeBlink"] = "click-soft";
        // "crackle" is rendered without a tail fade, so it can repeat.
        m["PortalLoop"] = "crackle";
        m["Power_UpSide_Whoosh_Sound_1"] = "whoosh";
        m["RainbowTapSound"] = "chime-rainbow";
        // Both names share the loop that "GameplayBgSound" plays.
        m["powerBgSound1"] = "music-level";
        m["powerBgSound2"] = "music-level";
    }
}
