namespace Plumvale.Game;

/// <summary>One of the maker's other games as its cross-promotion shows it: names, store ids, pictures and its place in the order.</summary>
public partial class OtherGamesBanner
{
    public int ID;

    public string GameName = string.Empty;

    public string PackageName = string.Empty;

    public string IosAppId = string.Empty;

    /// <summary>One or more icon picture names, "," separated.</summary>
    public string IconName = string.Empty;

    /// <summary>One or more banner picture names, "," separated.</summary>
    public string BannerName = string.Empty;

    public string OtherGamePriority = string.Empty;

    public string PlatformName = string.Empty;

    public string ButtonText = string.Empty;
}
