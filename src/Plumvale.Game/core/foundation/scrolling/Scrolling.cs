using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Sits on a horizontal scroll view's content and gives the page depth: each layer of <see cref="objectDetails"/>
/// follows the content's movement by its own factor, two further layers by fixed ±0.4, and two wave images slide
/// against each other and drift a tenth of their texture a second while the view rests, the way of the last drag.
/// </summary>
public partial class Scrolling : Behaviour
{
    /// <summary>Factors of the two fixed layers and of the two waves.</summary>
    private const float JummerFactor = 0.4f;
    private const float WaveFrontFactor = -0.15f;
    private const float WaveBackFactor = 0.17f;

    /// <summary>Seconds without a change after which the view counts as resting.</summary>
    private const float ScrollEndDelay = 0.1f;

    /// <summary>Texture widths a second the waves drift (one tenth).</summary>
    private const float DriftDivisor = -10f;

    public List<MovePositionDetailsNew> objectDetails = [];

    public RawImage? waveFront;

    public RawImage? waveBack;

    public RectTransform? Jummer1;

    public RectTransform? Jummer2;

    public float startpos;

    public float smotthing_factor = 1f;

    public float offset;

    public float scrollDirection = -1f;

    public float xPos;

    public float lastpos;

    public float newpos;

    public bool isScrolling;

    public bool UpdateOffset;

    public RectTransform? currentObj;

    public RectF uvRect_front = new(0f, 0f, 27f, 0.98f);

    public RectF uvRect_back = new(0f, 0f, 23f, 0.98f);

    [NotCloned]
    private ScrollRect? view;

    [NotCloned]
    private Action<System.Numerics.Vector2>? listener;

    protected override void Awake()
    {
        currentObj = Transform as RectTransform;
        startpos = currentObj?.AnchoredPosition.X ?? 0f;
        UpdateOffset = waveFront != null && waveBack != null;
    }

    protected override void OnEnable()
    {
        if (currentObj != null && float.IsNaN(currentObj.AnchoredPosition.X))
        {
            currentObj.AnchoredPosition3D = System.Numerics.Vector3.Zero;
        }

        xPos = MathF.Abs(currentObj?.AnchoredPosition.X ?? 0f);
        view = ScrollViews.Of(Transform);
        listener ??= v => OnValueChange(v.X, v.Y);
        view?.OnValueChanged.AddListener(listener);
    }

    protected override void OnDisable()
    {
        if (listener != null)
        {
            view?.OnValueChanged.RemoveListener(listener);
        }
    }

    /// <summary>The scroll view moved: the layers follow the content's movement since the last change.</summary>
    public void OnValueChange(float x, float y)
    {
        if (currentObj == null)
        {
            return;
        }

        var anchored = currentObj.AnchoredPosition.X;
        xPos = MathF.Abs(anchored);
        newpos = anchored - startpos;
        scrollDirection = xPos > lastpos ? 1f : -1f;
        foreach (var layer in objectDetails)
        {
            ScrollViews.ShiftX(layer.ObjectToMove, newpos * layer.MoveFactor * smotthing_factor);
        }

        ScrollViews.ShiftX(Jummer1, smotthing_factor * newpos * JummerFactor);
        ScrollViews.ShiftX(Jummer2, smotthing_factor * newpos * -JummerFactor);
        if (UpdateOffset)
        {
            ScrollViews.ShiftX(waveFront?.RectTransform, newpos * WaveFrontFactor * smotthing_factor);
            ScrollViews.ShiftX(waveBack?.RectTransform, newpos * WaveBackFactor * smotthing_factor);
        }

        startpos = anchored;
        isScrolling = true;
        CancelInvoke(nameof(OnScrollEnd));
        Invoke(nameof(OnScrollEnd), ScrollEndDelay);
        lastpos = xPos;
    }

    public void OnScrollEnd() => isScrolling = false;

    protected override void LateUpdate()
    {
        if (isScrolling || !UpdateOffset)
        {
            return;
        }

        offset += Time.DeltaTime / DriftDivisor * scrollDirection;
        waveFront!.UvRect = uvRect_front with { X = offset };
        waveBack!.UvRect = uvRect_back with { X = -offset };
    }
}
