using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The vertical parallax of the event pages: layers follow the content's vertical movement by their factors. The
/// page scrolls only in landscape: a turn switches its scroll view off, and a turn to landscape back on once the
/// layout has settled.
/// </summary>
public partial class Scrolling_Event : Behaviour
{
    /// <summary>Seconds from a turn to landscape until the view is measured again, and then until it scrolls.</summary>
    private const float SettleDelay = 0.5f;
    private const float EnableDelay = 0.1f;

    public List<MovePositionDetailsNew> objectDetails = [];

    public float startpos;

    public float smotthing_factor = 1f;

    public float xPos;

    public float lastpos;

    public float newpos;

    public RectTransform? currentObj;

    public RectF uvRect_front = new(0f, 0f, 27f, 0.98f);

    public RectF uvRect_back = new(0f, 0f, 23f, 0.98f);

    [NotCloned]
    private ScrollRect? view;

    [NotCloned]
    private Action<System.Numerics.Vector2>? listener;

    [NotCloned]
    private Action<ScreenOrientation>? turned;

    protected override void Awake()
    {
        currentObj = Transform as RectTransform;
        startpos = currentObj?.AnchoredPosition.Y ?? 0f;
    }

    protected override void OnEnable()
    {
        if (currentObj != null && float.IsNaN(currentObj.AnchoredPosition.X))
        {
            currentObj.AnchoredPosition3D = System.Numerics.Vector3.Zero;
        }

        xPos = MathF.Abs(currentObj?.AnchoredPosition.Y ?? 0f);
        view = ScrollViews.Of(Transform);
        listener ??= v => OnValueChange(v.X, v.Y);
        view?.OnValueChanged.AddListener(listener);
        turned ??= OnOrientationChange;
        OrientationDetector.OnOrientationChanged += turned;
        OnOrientationChange(OrientationDetector.Instance.currentOrientation);
    }

    protected override void OnDisable()
    {
        if (listener != null)
        {
            view?.OnValueChanged.RemoveListener(listener);
        }

        OrientationDetector.OnOrientationChanged -= turned;
    }

    public void OnOrientationChange(ScreenOrientation orientation)
    {
        if (view != null)
        {
            view.Enabled = false;
        }

        if (orientation != ScreenOrientation.Portrait)
        {
            StopCoroutine(nameof(EnableScrollRect));
            StartCoroutine(nameof(EnableScrollRect));
        }
    }

    public IEnumerator EnableScrollRect()
    {
        yield return new WaitForSeconds(SettleDelay);
        startpos = currentObj?.AnchoredPosition.Y ?? 0f;
        xPos = MathF.Abs(startpos);
        newpos = 0f;
        yield return new WaitForSeconds(EnableDelay);
        if (view != null)
        {
            view.Enabled = true;
        }
    }

    /// <summary>The scroll view moved: the layers follow the content's vertical movement since the last change.</summary>
    public void OnValueChange(float x, float y)
    {
        if (currentObj == null)
        {
            return;
        }

        var anchored = currentObj.AnchoredPosition.Y;
        xPos = MathF.Abs(anchored);
        newpos = anchored - startpos;
        foreach (var layer in objectDetails)
        {
            if (layer.ObjectToMove is { } rect)
            {
                var p = rect.AnchoredPosition;
                rect.AnchoredPosition = p with { Y = p.Y + (newpos * layer.MoveFactor * smotthing_factor) };
            }
        }

        startpos = anchored;
        lastpos = xPos;
    }
}
