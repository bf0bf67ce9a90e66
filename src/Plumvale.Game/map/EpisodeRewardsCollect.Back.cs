using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The episode rewards popup. This file: its answer to the back key: in cage mode it closes once its animation is
/// done (a back press during the animation cuts it short); outside cage mode only its own button closes it.
/// </summary>
public partial class EpisodeRewardsCollect : Behaviour, INavigationController
{
    public bool isCageMode;

    public bool isAnimationDone;

    public bool OnBackButton()
    {
        if (!isCageMode)
        {
            return false;
        }

        if (isAnimationDone)
        {
            return true;
        }

        StartCoroutine(nameof(DisabelAnimForCageMode));
        return false;
    }

    public IEnumerator DisabelAnimForCageMode()
    {
        isAnimationDone = true;
        yield break;
    }
}
