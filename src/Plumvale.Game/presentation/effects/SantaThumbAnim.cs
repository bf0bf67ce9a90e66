using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A thumbs-up that nods now and then while it shows: a quick bob, a rest back at its place, a pause.</summary>
public partial class SantaThumbAnim : Behaviour
{
    /// <summary>The nod's depth and the seconds of each way, and the pauses around it (× the level's time factor).</summary>
    private const float NodDepth = -0.05f;
    private const float NodLeg = 0.25f;
    private const float FirstPause = 1f;
    private const float NodLength = 1f;
    private const float RestPause = 2f;

    /// <summary>The place the thumb rests at, taken when it first runs.</summary>
    public System.Numerics.Vector3 Pos;

    private bool started;

    protected override void Start()
    {
        Pos = Transform.LocalPosition;
        started = true;
        StartCoroutine(nameof(ThumbAnim));
    }

    protected override void OnEnable()
    {
        // The first showing waits for the rest place to be taken.
        if (started)
        {
            StartCoroutine(nameof(ThumbAnim));
        }
    }

    public IEnumerator ThumbAnim()
    {
        var f = GamePlay.TimeDecreaseFactor;
        yield return new WaitForSeconds(FirstPause * f);
        while (true)
        {
            Transform.TweenLocalMoveY(Pos.Y + NodDepth, NodLeg * f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
            yield return new WaitForSeconds(NodLength * f);
            Tweening.Kill(Transform);
            Transform.LocalPosition = Pos;
            yield return new WaitForSeconds(RestPause * f);
        }
    }
}
