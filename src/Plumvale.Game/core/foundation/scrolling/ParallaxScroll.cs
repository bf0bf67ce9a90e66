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
    public List<MovePositionDetailsNew> objectDetails = [];

    /// <summary>The content's position along the axis at the previous change.</summary>
    public float startpos;

    /// <summary>Multiplies every layer's movement.</summary>
    public float smotthing_factor = 1f;

    /// <summary>The content's distance from its start, its previous distance, and the last movement.</summary>
    public float xPos;

    public float lastpos;

    public float newpos;

    public RectTransform? currentObj;

    public RectF uvRect_front = new(0f, 0f, 27f, 0.98f);

    public RectF uvRect_back = new(0f, 0f, 23f, 0.98f);

    [NotCloned]
    protected ScrollRect? view;

    [NotCloned]
    private Action<Vector2>? listener;

    /// <summary>The axis the content scrolls along: vertical for the event pages.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The content's position along the axis.</summary>
    protected float Along => currentObj == null ? 0f : IsVertical ? currentObj.AnchoredPosition.Y : currentObj.AnchoredPosition.X;

    protected override void Awake()
    {
        currentObj = Transform as RectTransform;
        startpos = Along;
    }

    protected override void OnEnable()
    {
        if (currentObj != null && float.IsNaN(currentObj.AnchoredPosition.X))
        {
            currentObj.AnchoredPosition3D = Vector3.Zero;
        }

        xPos = MathF.Abs(Along);
        view = Of(Transform);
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

    /// <summary>The scroll view moved.</summary>
    public abstract void OnValueChange(float x, float y);

    /// <summary>
    /// A tween that carries the content (the map centring a level) moves it without the view's change event: the
    /// layers follow it here, after the frame's updates, so they never jump at the next drag.
    /// </summary>
    protected void FollowContent()
    {
        if (currentObj != null && Along != startpos)
        {
            OnValueChange(0f, 0f);
        }
    }

    /// <summary>Moves every layer by its share of <paramref name="moved"/> along the axis.</summary>
    protected void MoveLayers(float moved)
    {
        foreach (var layer in objectDetails)
        {
            Shift(layer.ObjectToMove, moved * layer.MoveFactor * smotthing_factor);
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
