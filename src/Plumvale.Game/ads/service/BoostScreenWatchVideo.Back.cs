using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The boost screen's watch-a-video offer. This file: its answer to the back key, which hides its rays and lets it close.</summary>
public partial class BoostScreenWatchVideo : Behaviour
{
    public GameObject? rewardRays;
    public GameObject? flash;

    public bool OnBackButton()
    {
        rewardRays?.SetActive(false);
        flash?.SetActive(false);
        return true;
    }
}
