using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The episode rewards popup. This file: its answer to the back key: in cage mode it closes once its animation is
/// done (a back press during the animation cuts it short); outside cage mode only its own button closes it.
/// </summary>
public partial class EpisodeRewardsCollect : Behaviour, INavigationController
{
    public bool IsCageMode;

    public bool IsAnimationDone;

    public bool OnBackButton()
    {
        if (!IsCageMode)
        {
            return false;
        }

        if (IsAnimationDone)
        {
            return true;
        }

        StartCoroutine(nameof(DisabelAnimForCageMode));
        return false;
    }

    /// <summary>
    /// The cage popup's way out: the level is taken down behind it, the popup shrinks away, and the second back
    /// request, now allowed, pops it and leads to the map.
    /// </summary>
    public IEnumerator DisabelAnimForCageMode()
    {
        if (closingCage)
        {
            yield break;
        }

        closingCage = true;
        GamePlayUI.Instance?.ResetLevel();
        yield return new WaitForSeconds(CageResetWait);
        if (Transform.Find("MainContent") is { } content)
        {
            content.TweenScale(new Vector3(0f, 0f, 1f), CageShrinkTime).SetEase(Ease.InBack).SetDelay(CageShrinkDelay);
        }

        yield return new WaitForSeconds(CageShrinkDelay + CageShrinkTime);
        IsAnimationDone = true;
        StackManager.Instance.OnBackButtonPressed(true);
    }

    private const float CageResetWait = 0.2f, CageShrinkDelay = 0.1f, CageShrinkTime = 0.5f;

    private bool closingCage;
}
