namespace Plumvale.Game;

/// <summary>This file: the rest of the consent record: when consent was given, whether the player counts as European and the personalised-advertising answer.</summary>
public partial class UserGDPR
{
    /// <summary>Whole seconds since 1970 (UTC), as decimal text, when consent was given.</summary>
    public string ConsentTimeStamp = string.Empty;

    /// <summary>The player's country counted as European when consent was given.</summary>
    public bool GDPRUser;

    /// <summary>The personalised-advertising question has been answered.</summary>
    public bool AdsPersonalizedModified;

    public string AdsPersonalizedTimeStamp = string.Empty;

    /// <summary>The version of the privacy policy agreed to; it travels only in the cloud row.</summary>
    public string PrivacyPolicyVersion = "1.0.0";
}
