using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rainbow candy's ring of sprinkles turns at its own pace: its animator's speed times <see cref="RotateSpeed"/>.</summary>
public partial class DiscoRotate : Behaviour
{
    public float RotateSpeed;

    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Speed *= RotateSpeed;
        }
    }
}

/// <summary>
/// Now and then, a few seconds apart at random, the rainbow candy's disco moment: its animator's trigger
/// "StartDiscoBallAnimation" spins the ring and throws its coloured beams. It starts again whenever the candy
/// comes back from the pool.
/// </summary>
public partial class Discoball : Behaviour
{
    public const string Trigger = "StartDiscoBallAnimation";

    /// <summary>Whole seconds between two moments: from this many…</summary>
    private const int FewestSeconds = 4;

    /// <summary>…to this many.</summary>
    private const int MostSeconds = 9;

    protected override void OnEnable()
    {
        StopCoroutine(nameof(StartAnimation));
        StartCoroutine(nameof(StartAnimation));
    }

    private IEnumerator StartAnimation()
    {
        while (true)
        {
            yield return new WaitForSeconds(CharacterRandom.Range(FewestSeconds, MostSeconds + 1));
            GetComponent<Animator>()?.SetTrigger(Trigger);
        }
    }
}
