namespace Plumvale.Game;

/// <summary>The maker's row of "zq_episodeupdate": how many levels the game has for one app version and platform.</summary>
public partial class EpisodeUpdateData
{
    public string AppVersion = "";
    public string Platform = "";
    public int TotalLevels;
}
