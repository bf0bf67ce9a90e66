namespace Plumvale.Game;

/// <summary>This file: the friends' frames follow each laid-out page.</summary>
public partial class EpisodeScreenManager
{
    /// <summary>Redraws the friends' frames on the page just laid out.</summary>
    private void ShowFriendsOnMap()
    {
        if (Constants.IsFacebookAvailable)
        {
            GetComponent<FacebookEpisodeFriendsData>()?.ShowFriendsData();
        }
    }
}
