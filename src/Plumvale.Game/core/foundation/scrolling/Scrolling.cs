using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Sits on a horizontal scroll view's content and gives the page depth: each layer of
/// <see cref="ParallaxScroll.objectDetails"/> follows the content by its own factor, two further layers by fixed ±0.4,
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

    public RawImage? waveFront;

    public RawImage? waveBack;

    public RectTransform? Jummer1;

    public RectTransform? Jummer2;

    /// <summary>The waves' drift so far, in texture widths.</summary>
    public float offset;

    /// <summary>+1 or -1: the way of the last drag.</summary>
    public float scrollDirection = -1f;

    /// <summary>Set while the view moves; the waves hold still meanwhile.</summary>
    public bool isScrolling;

    /// <summary>Both wave images are there.</summary>
    public bool UpdateOffset;

    /// <summary>When the view counts as resting, unless it changes again before.</summary>
    [NotCloned]
    private float scrollEndAt;

    protected override bool IsVertical => false;

    protected override void Awake()
    {
        base.Awake();
        UpdateOffset = waveFront != null && waveBack != null;
    }

    public override void OnValueChange(float x, float y)
    {
        if (currentObj == null)
        {
            return;
        }

        var anchored = Along;
        xPos = MathF.Abs(anchored);
        newpos = anchored - startpos;
        scrollDirection = xPos > lastpos ? 1f : -1f;
        MoveLayers(newpos);
        Shift(Jummer1, smotthing_factor * newpos * JummerFactor);
        Shift(Jummer2, smotthing_factor * newpos * -JummerFactor);
        if (UpdateOffset)
        {
            Shift(waveFront!.RectTransform, newpos * WaveFrontFactor * smotthing_factor);
            Shift(waveBack!.RectTransform, newpos * WaveBackFactor * smotthing_factor);
        }

        startpos = anchored;

        // The view rests once no change has come for a moment: a time to pass, not a scheduled call, so a drag
        // or a tween that changes the view every frame makes nothing new each frame.
        isScrolling = true;
        scrollEndAt = Time.Elapsed + ScrollEndDelay;
        lastpos = xPos;
    }

    public void OnScrollEnd() => isScrolling = false;

    protected override void LateUpdate()
    {
        FollowContent();
        if (isScrolling && Time.Elapsed >= scrollEndAt)
        {
            OnScrollEnd();
        }

        if (isScrolling || !UpdateOffset)
        {
            return;
        }

        offset += Time.DeltaTime / DriftDivisor * scrollDirection;
        waveFront!.UvRect = uvRect_front with { X = offset };
        waveBack!.UvRect = uvRect_back with { X = -offset };
    }
}
