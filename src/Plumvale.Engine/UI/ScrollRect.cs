/*
 * Moves a content rectangle behind a viewport by drag, wheel, fling or assigned position. A drag
 * records its start in OnBeginDrag, and OnDrag places the content relative to that start;
 * LateUpdate measures the speed meanwhile and, once the drag ends, uses it for the fling or
 * springs the content back. Offset supplies the correction that returns the content to its ends,
 * and the movement type decides whether it is applied at once, softened or spread over frames.
 * These paths all finish in SetContent, which holds disabled axes still and raises OnValueChanged.
 */
using System.Numerics;

namespace Plumvale.Engine.UI;

public enum MovementType
{
    /// <summary>
    /// Offset is zero in this mode, so nothing stops the content or pulls it back.
    /// </summary>
    Unrestricted,

    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,

    Clamped,
}

/// <summary>
/// A viewport over larger <see cref="Content"/> that the player drags; released with speed it flings on
/// (<see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> a second), and pulled past an end it resists
/// and springs back in <see cref="Elasticity"/> seconds. <see cref="NormalizedPosition"/> is 0..1 per axis
/// (0 = left, bottom). The wheel scrolls too.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer position in the view's local space when the drag began; contentStart is the
    /// content's anchored position at that same moment.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag speed is measured.
    /// </summary>
    private Vector2 lastPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rect unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed left after a second of fling.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Sets the axes one after the other, so listeners may be called twice, the first time with
        // only the horizontal move made.
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>
    /// Assigning a position leaves Velocity alone, so call this too if a running fling must not
    /// carry the content on from there.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // If the pointer can't be mapped onto the view, dragging stays false and OnDrag ignores
        // the events that follow.
        if (Content == null || UiGeometry.ScreenToLocal(View, eventData.Position) is not { } local)
        {
            return;
        }

        dragging = true;
        pointerStart = local;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null || UiGeometry.ScreenToLocal(View, eventData.Position) is not { } local)
        {
            return;
        }

        // Worked out from the drag's start each time, so the rubber resistance below doesn't build
        // up from one event to the next. Adding the offset first brings the content exactly to its
        // end.
        var position = contentStart + (local - pointerStart);
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0f)
            {
                // Gives back a softened part of the overpull. Content dragged 100 too far right in
                // a view 400 wide has offset -100; the line above removed all 100, and this
                // returns about 48.
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContent(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        // With vertical scrolling on, the wheel drives only that axis, even if horizontal
        // scrolling is on too.
        var delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only the clamped mode corrects here; an elastic overshoot is left for LateUpdate to
        // spring back.
        if (MovementType == MovementType.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContent(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        var dt = GameHost.Current.Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var speed = axis == 0 ? v.X : v.Y;
                // The spring is tested before inertia, so content past its end returns even with
                // Inertia off.
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the frame time makes the slowdown independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second however many
                    // frames that took. Speeds under 1 become zero so that the fling comes to an
                    // end.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                position = axis == 0 ? position with { X = p } : position with { Y = p };
                v = axis == 0 ? v with { X = speed } : v with { Y = speed };
            }

            Velocity = v;
            if (MovementType == MovementType.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContent(position);
        }

        // Blends towards the measured speed, by a fifth at a frame time of 0.02 and fully from 0.1
        // up. Holding the pointer still therefore lets Velocity fade before release. A zero frame
        // time is skipped because it would divide by zero.
        if (dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Clamp(dt * 10f, 0f, 1f));
        }

        // Updated in idle frames too, so the first measurement of a drag doesn't include older
        // movement.
        lastPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content must move (by <paramref name="delta"/> more) to stay within its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        content = new RectF(content.X + delta.X, content.Y + delta.Y, content.Width, content.Height);
        var offset = Vector2.Zero;
        // A disabled axis reports no correction, so it can't keep LateUpdate springing.
        if (Horizontal)
        {
            offset.X = AxisOffset(view.X, view.XMax, content.X, content.XMax, Content.Pivot.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(view.Y, view.YMax, content.Y, content.YMax, Content.Pivot.Y);
        }

        return offset;
    }

    /// <summary>
    /// Distance that brings one axis back within its ends, 0 if it is there already. For a view of
    /// 0..100, content at -250..50 gives +50 and content at 20..320 gives -20.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        // Content smaller than the view grows about its pivot to the view's size: a list pivoted at its top stays up.
        var shortfall = (viewMax - viewMin) - (contentMax - contentMin);
        if (shortfall > 0f)
        {
            contentMin -= shortfall * pivot;
            contentMax += shortfall * (1f - pivot);
        }

        // Content is at least as long as the view by now, so a gap can open at one end only and
        // the order of the tests doesn't matter.
        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }

        return contentMin > viewMin ? viewMin - contentMin : 0f;
    }

    /// <summary>The view and the content as rectangles in the view's local space.</summary>
    private (RectF View, RectF Content) Bounds()
    {
        var view = View.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var a = View.InverseTransformPoint(corners[0]);
        var b = View.InverseTransformPoint(corners[2]);
        // Taking minimum and maximum of the two corners keeps width and height positive even if
        // the content is mirrored against the view.
        var content = RectF.FromMinMax(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
        return (view, content);
    }

    /// <summary>
    /// Share of the hidden length lying before the view's left or bottom edge. A view of 0..100
    /// over content at -50..150 hides 100, 50 of it on the left, giving 0.5. Content pulled past an
    /// end reads below 0 or above 1, and content that fits reads 0.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0f;
        }

        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0f)
        {
            return 0f;
        }

        return axis == 0 ? (view.X - content.X) / hidden : (view.Y - content.Y) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
        {
            return;
        }

        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var current = axis == 0 ? view.X - content.X : view.Y - content.Y;
        // With the view at 0..100 and content at -50..150, a value of 1 gives 50 - 100 = -50,
        // which moves the content to -100..100 so that the right edges meet.
        var move = current - (Math.Max(hidden, 0f) * value);
        var p = Content.AnchoredPosition;
        SetContent(axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move });
    }

    private void SetContent(Vector2 position)
    {
        if (!Horizontal)
        {
            position.X = Content!.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content!.AnchoredPosition.Y;
        }

        // An unchanged position raises no event, so listeners aren't called while the content
        // rests.
        if (position == Content!.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view's size, keeping the pull's
    /// sign. The lower bound of 1 avoids dividing by zero for an empty view.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1f)) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a damped spring, carrying its speed between frames through velocity. From rest,
    /// 100 short of the target, with a smooth time of 0.1 and a frame of 0.02, omega is 20 and the
    /// gap shrinks to about 94 while the speed rises to about 536.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // True when the step went past the target from either side; landing on it and dropping the
        // speed prevents oscillation around the end.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
