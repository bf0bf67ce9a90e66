using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level-complete screen. This file: its answer to the back key, which waits until its details show.</summary>
public partial class LevelComplete : Behaviour, INavigationController
{
    /// <summary>Score, stars and rewards are all shown.</summary>
    public bool isAllDetailsLoaded;

    public GameObject? hardLevelParticle;

    public GameObject? socialPanel;

    public bool OnBackButton()
    {
        if (!isAllDetailsLoaded)
        {
            return false;
        }

        hardLevelParticle?.SetActive(false);
        socialPanel?.SetActive(false);
        return true;
    }
}
