using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The vertical parallax of the event pages. A turn switches its scroll view off while the layout settles and back on
/// once it has, in either orientation: a page left off in portrait could never be scrolled there.
/// </summary>
public partial class ScrollingEvent : ParallaxScroll
{
    /// <summary>Seconds from a turn to landscape until the view is measured again, and then until it scrolls.</summary>
    private const float SettleDelay = 0.5f;
    private const float EnableDelay = 0.1f;

    [NotCloned]
    private Action<ScreenOrientation>? turned;

    protected override bool IsVertical => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        turned ??= OnOrientationChange;
        OrientationDetector.OnOrientationChanged += turned;
        OnOrientationChange(OrientationDetector.Instance.CurrentOrientation);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OrientationDetector.OnOrientationChanged -= turned;
    }

    public void OnOrientationChange(ScreenOrientation orientation)
    {
        if (View != null)
        {
            View.Enabled = false;
        }

        StopCoroutine(nameof(EnableScrollRect));
        StartCoroutine(nameof(EnableScrollRect));
    }

    public IEnumerator EnableScrollRect()
    {
        yield return new WaitForSeconds(SettleDelay);
        Startpos = Along;
        XPos = MathF.Abs(Startpos);
        Newpos = 0f;
        yield return new WaitForSeconds(EnableDelay);
        if (View != null)
        {
            View.Enabled = true;
        }
    }

    protected override void LateUpdate() => FollowContent();

    public override void OnValueChange(float x, float y)
    {
        if (CurrentObj == null)
        {
            return;
        }

        var anchored = Along;
        XPos = MathF.Abs(anchored);
        Newpos = anchored - Startpos;
        MoveLayers(Newpos);
        Startpos = anchored;
        Lastpos = XPos;
    }
}
