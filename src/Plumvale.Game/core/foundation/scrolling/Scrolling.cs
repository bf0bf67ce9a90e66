using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Sits on a horizontal scroll view's content and gives the page depth: each layer of
/// <see cref="ParallaxScroll.ObjectDetails"/> follows the content by its own factor, two further layers by fixed ±0.4,
/// and two wave images slide against each other and drift a tenth of their texture a second while the view rests,
/// against the way of the last drag.
/// </summary>
public partial class Scrolling : ParallaxScroll
{
    /// <summary>Factors of the two fixed layers and of the two waves.</summary>
    private const float JummerFactor = 0.4f;
    private const float WaveFrontFactor = -0.15f;
    private const float WaveBackFactor = 0.17f;

    /// <summary>Seconds without a change after which the view counts as resting.</summary>
    private const float ScrollEndDelay = 0.1f;

    /// <summary>The waves drift a tenth of their texture a second.</summary>
    private const float DriftDivisor = -10f;

    public RawImage? WaveFront;

    public RawImage? WaveBack;

    public RectTransform? Jummer1;

    public RectTransform? Jummer2;

    /// <summary>The waves' drift so far, in texture widths.</summary>
    public float Offset;

    /// <summary>+1 or -1: the way of the last drag.</summary>
    public float ScrollDirection = -1f;

    /// <summary>Set while the view moves; the waves hold still meanwhile.</summary>
    public bool IsScrolling;

    /// <summary>Both wave images are there.</summary>
    public bool UpdateOffset;

    /// <summary>When the view counts as resting, unless it changes again before.</summary>
    [NotCloned]
    private float scrollEndAt;

    protected override bool IsVertical => false;

    protected override void Awake()
    {
        base.Awake();
        UpdateOffset = WaveFront != null && WaveBack != null;
    }

    public override void OnValueChange(float x, float y)
    {
        if (CurrentObj == null)
        {
            return;
        }

        var anchored = Along;
        XPos = MathF.Abs(anchored);
        Newpos = anchored - Startpos;
        ScrollDirection = XPos > Lastpos ? 1f : -1f;
        MoveLayers(Newpos);
        Shift(Jummer1, SmotthingFactor * Newpos * JummerFactor);
        Shift(Jummer2, SmotthingFactor * Newpos * -JummerFactor);
        if (UpdateOffset)
        {
            Shift(WaveFront!.RectTransform, Newpos * WaveFrontFactor * SmotthingFactor);
            Shift(WaveBack!.RectTransform, Newpos * WaveBackFactor * SmotthingFactor);
        }

        Startpos = anchored;

        // The view rests once no change has come for a moment: a time to pass, not a scheduled call, so a drag
        // or a tween that changes the view every frame makes nothing new each frame.
        IsScrolling = true;
        scrollEndAt = Time.Elapsed + ScrollEndDelay;
        Lastpos = XPos;
    }

    public void OnScrollEnd() => IsScrolling = false;

    protected override void LateUpdate()
    {
        FollowContent();
        if (IsScrolling && Time.Elapsed >= scrollEndAt)
        {
            OnScrollEnd();
        }

        if (IsScrolling || !UpdateOffset)
        {
            return;
        }

        Offset += Time.DeltaTime / DriftDivisor * ScrollDirection;
        WaveFront!.UvRect = UvRectFront with { X = Offset };
        WaveBack!.UvRect = UvRectBack with { X = -Offset };
    }
}
