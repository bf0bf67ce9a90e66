using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A level-gift box on the map: landing from its drop it squashes and bounces back, and then it sways gently on its
/// spot for as long as it stands there.
/// </summary>
public partial class LevelGiftButton : Behaviour
{
    private const float SwayDegrees = 6f, SwayTime = 1.1f;
    private const float LandSquash = 0.22f, LandTime = 0.45f;

    /// <summary>The box has landed: a squash, then its sway.</summary>
    public void OnFallDownComplete()
    {
        Transform.TweenPunchScale(new Vector3(LandSquash, -LandSquash, 0f), LandTime).SetLink(GameObject).OnComplete(SetIdleAnimation);
    }

    /// <summary>The box sways from side to side, forever.</summary>
    public void SetIdleAnimation()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -SwayDegrees);
        Transform.TweenRotate(SwayDegrees, SwayTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }
}
