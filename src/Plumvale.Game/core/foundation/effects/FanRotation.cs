using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A candy machine's fan: spins while the machine works and runs down with a little overshoot when it
/// stops.</summary>
public partial class FanRotation : Behaviour
{
    /// <summary>Degrees a second while running, and while running down over its last quarter turn.</summary>
    private const float RunSpeed = 100f;
    private const float StopSpeed = 40f;
    private const float StopTurn = -90f;

    public bool IsRunning;

    public void StartRotation()
    {
        IsRunning = true;
        Transform.TweenRotate(-360f, RunSpeed).SetSpeedBased().SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void StopRotation()
    {
        IsRunning = false;
        Tweening.Kill(GameObject);
        Transform.TweenRotate(StopTurn, StopSpeed).SetSpeedBased().SetRelative().SetEase(Ease.OutBack);
    }
}
