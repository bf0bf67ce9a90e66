using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// What the two parallax components share: they sit on a scroll view's content, hear the view's changes and move
/// their layers by the content's movement along one axis since the last change, each by its own factor.
/// </summary>
public abstract partial class ParallaxScroll : Behaviour
{
    public List<MovePositionDetailsNew> ObjectDetails = [];

    /// <summary>The content's position along the axis at the previous change.</summary>
    public float Startpos;

    /// <summary>Multiplies every layer's movement.</summary>
    public float SmotthingFactor = 1f;

    /// <summary>The content's distance from its start, its previous distance, and the last movement.</summary>
    public float XPos;

    public float Lastpos;

    public float Newpos;

    public RectTransform? CurrentObj;

    public RectF UvRectFront = new(0f, 0f, 27f, 0.98f);

    public RectF UvRectBack = new(0f, 0f, 23f, 0.98f);

    [NotCloned]
    protected ScrollRect? View;

    [NotCloned]
    private Action<Vector2>? listener;

    /// <summary>The axis the content scrolls along: vertical for the event pages.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The content's position along the axis.</summary>
    protected float Along => CurrentObj == null ? 0f : IsVertical ? CurrentObj.AnchoredPosition.Y : CurrentObj.AnchoredPosition.X;

    protected override void Awake()
    {
        CurrentObj = Transform as RectTransform;
        Startpos = Along;
    }

    protected override void OnEnable()
    {
        if (CurrentObj != null && float.IsNaN(CurrentObj.AnchoredPosition.X))
        {
            CurrentObj.AnchoredPosition3D = Vector3.Zero;
        }

        XPos = MathF.Abs(Along);
        View = Of(Transform);
        listener ??= v => OnValueChange(v.X, v.Y);
        View?.OnValueChanged.AddListener(listener);
    }

    protected override void OnDisable()
    {
        if (listener != null)
        {
            View?.OnValueChanged.RemoveListener(listener);
        }
    }

    /// <summary>The scroll view moved.</summary>
    public abstract void OnValueChange(float x, float y);

    /// <summary>
    /// A tween that carries the content (the map centring a level) moves it without the view's change event: the
    /// layers follow it here, after the frame's updates, so they never jump at the next drag.
    /// </summary>
    protected void FollowContent()
    {
        if (CurrentObj != null && Along != Startpos)
        {
            OnValueChange(0f, 0f);
        }
    }

    /// <summary>Moves every layer by its share of <paramref name="moved"/> along the axis.</summary>
    protected void MoveLayers(float moved)
    {
        foreach (var layer in ObjectDetails)
        {
            Shift(layer.ObjectToMove, moved * layer.MoveFactor * SmotthingFactor);
        }
    }

    protected void Shift(RectTransform? rect, float by)
    {
        if (rect != null)
        {
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = IsVertical ? p with { Y = p.Y + by } : p with { X = p.X + by };
        }
    }

    /// <summary>The scroll view among the content's ancestors, preferring the one whose content it is.</summary>
    private static ScrollRect? Of(Transform content)
    {
        for (var t = content.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } found && (found.Content == null || ReferenceEquals(found.Content, content)))
            {
                return found;
            }
        }

        return null;
    }
}
