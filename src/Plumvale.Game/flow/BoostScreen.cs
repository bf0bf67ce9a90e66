using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The boost screen before a level. This file: its answer to the back key.</summary>
public partial class BoostScreen : Behaviour, INavigationController
{
    /// <summary>The particle that marks a hard level, hidden when the screen closes.</summary>
    public GameObject? hardLevelParticle;

    /// <summary>The friends' panel of the social network, closed with the screen.</summary>
    public GameObject? socialPanel;

    public bool OnBackButton()
    {
        hardLevelParticle?.SetActive(false);
        socialPanel?.SetActive(false);
        return true;
    }
}
