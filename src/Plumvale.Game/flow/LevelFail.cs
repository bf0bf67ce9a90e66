using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level-failed screen. This file: its answer to the back key.</summary>
public partial class LevelFail : Behaviour, INavigationController
{
    public GameObject? hardLevelParticle;

    public GameObject? socialPanel;

    public bool OnBackButton()
    {
        hardLevelParticle?.SetActive(false);
        socialPanel?.SetActive(false);
        return true;
    }
}
