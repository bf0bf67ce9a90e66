using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Bobs its object gently up and down, for good.</summary>
public partial class WaveUpDown : Behaviour
{
    /// <summary>How far down the object dips, and the seconds of each way (× the level's time factor).</summary>
    private const float Dip = -0.2f;
    private const float Leg = 2f;

    protected override void Start()
    {
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Dip, Leg * GamePlay.TimeDecreaseFactor)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }
}
