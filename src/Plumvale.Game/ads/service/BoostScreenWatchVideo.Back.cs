using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The boost screen's watch-a-video offer. This file: its answer to the back key, which hides its rays and lets it close.</summary>
public partial class BoostScreenWatchVideo : Behaviour
{
    public GameObject? RewardRays;
    public GameObject? Flash;

    public bool OnBackButton()
    {
        RewardRays?.SetActive(false);
        Flash?.SetActive(false);
        return true;
    }
}
