namespace Plumvale.Art.Sound;

/// <summary>This file: the clip names of the on-fire power's introduction (the portal, the power, the fairy's flash).</summary>
internal static partial class SoundAliases
{
    private static void AddOnFireIntroAliases(Dictionary<string, string> m)
    {
        m["PortalStart"] = "whoosh-long";
        m["OnfireGenerate"] = "chime-rainbow";
        m["ParticleSound"] = "chime-star";
        m["PortalEnd"] = "whoosh";
    }
}
