using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, raw images, texts). Lives on a <see cref="RectTransform"/> and
/// draws in its rectangle, in canvas units (y up). <see cref="RaycastTarget"/> makes it catch the pointer, whatever
/// its alpha, so an invisible image can block clicks. Selectables tint it through <see cref="CrossFadeColor"/>,
/// which multiplies <see cref="Color"/> rather than replacing it.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private double fadeStart;
    private float fadeDuration;

    protected Graphic()
    {
        if (GameHost.HasCurrent)
        {
            RenderSystem.Of(GameHost.Current);
        }
    }

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The canvas this graphic was drawn in last frame.</summary>
    public Canvas? Canvas { get; internal set; }

    public new RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The tint the selectable transitions give, now.</summary>
    public Color TransitionTint
    {
        get
        {
            if (fadeDuration <= 0f)
            {
                return fadeTo;
            }

            var t = (float)((Now() - fadeStart) / fadeDuration);
            return t >= 1f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, t);
        }
    }

    /// <summary>Fades the transition tint to <paramref name="target"/> over <paramref name="duration"/> real seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true, bool useAlpha = true)
    {
        var current = TransitionTint;
        fadeFrom = current;
        fadeTo = useAlpha ? target : target.WithAlpha(current.A);
        fadeStart = Now();
        fadeDuration = Math.Max(duration, 0f);
    }

    /// <summary>Sets the size to the content's own (an image's sprite size, a text's preferred size).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>True when <paramref name="screenPoint"/> (pixels, origin lower left) falls on this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var canvas = Canvas ?? GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            return false;
        }

        var world = canvas.ScreenToWorld(screenPoint);
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Draws the geometry over the local rectangle under <paramref name="localToWorld"/>, tinted by
    /// <paramref name="tint"/>. <paramref name="effectPass"/> is true for shadow and outline copies, which draw in
    /// one colour.</summary>
    protected internal abstract void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass);

    /// <summary>False while there is nothing to draw.</summary>
    protected internal virtual bool HasContent => true;

    protected internal override void Awake()
    {
        if (GameObject.Transform is not Engine.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>Draws the shadows and outlines on this object, then the graphic itself.</summary>
    internal void DrawWithEffects(DrawContext context)
    {
        var tint = Color * TransitionTint;
        var m = Transform.LocalToWorldMatrix;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Shadow effect && effect.IsActiveAndEnabled)
            {
                effect.DrawCopies(this, context, m, tint);
            }
            else if (components[i] is Mask { ShowMaskGraphic: false } mask && mask.IsActiveAndEnabled)
            {
                return;
            }
        }

        DrawGeometry(context, m, tint, effectPass: false);
    }

    private static double Now() => GameHost.HasCurrent ? GameHost.Current.Time.UnscaledElapsed : 0d;
}
