using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A boat on an episode page that sails back and forth along x while the page is shown, from the same place every time.</summary>
public partial class BoatAnim : Behaviour
{
    /// <summary>Design units a second.</summary>
    public float Speed = 40f;

    /// <summary>How far it sails from where it starts.</summary>
    public int XValue = 160;

    public Vector3 StartPosition;

    protected override void OnEnable()
    {
        StartPosition = Transform.LocalPosition;
        var target = XValue + (int)StartPosition.X;
        Transform.TweenLocalMoveX(target, Speed).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(this).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        Tweening.KillById(this);
        Transform.LocalPosition = StartPosition;
    }
}
