using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// A sprite in a rectangle: stretched, nine-sliced, tiled or filled (a bar or a clock sweep by
/// <see cref="FillAmount"/>). Without a sprite it is a solid rectangle of <see cref="Graphic.Color"/>. Sprite pixels
/// map to canvas units by the sprite's pixels per unit against the canvas's reference (100), times
/// <see cref="PixelsPerUnitMultiplier"/> for sliced and tiled borders.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, ISpriteTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (sprite-swap transitions use it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    public bool PreserveAspect { get; set; }

    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    public int FillOrigin { get; set; }

    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var sprite = ActiveSprite;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return sprite == null ? 1f : sprite.PixelsPerUnit / reference;
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth => ActiveSprite is { } s ? s.Rect.Width / PixelsPerUnit : 0f;

    public float PreferredHeight => ActiveSprite is { } s ? s.Rect.Height / PixelsPerUnit : 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    protected internal override bool HasContent => Type != ImageType.Filled || fillAmount > 0f;

    public override void SetNativeSize()
    {
        if (ActiveSprite is { } s)
        {
            var rect = RectTransform;
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height) / PixelsPerUnit;
        }
    }

    protected internal override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
    {
        var sprite = ActiveSprite;
        var rect = RectTransform.Rect;
        if (!effectPass)
        {
            context.Attribute(GameObject, sprite?.Name);
        }

        if (sprite == null)
        {
            if (Type == ImageType.Filled)
            {
                ImageFill.Draw(context, null, DrawContext.UvWhole, localToWorld, rect, tint, FillMethod, fillAmount, FillOrigin, FillClockwise);
            }
            else
            {
                context.DrawSolidQuad(localToWorld, rect, tint);
            }

            return;
        }

        var unitsPerPixel = 1f / (PixelsPerUnit * Math.Max(PixelsPerUnitMultiplier, 1e-4f));
        switch (Type)
        {
            case ImageType.Sliced:
                SpriteMesh.Sliced(context, sprite, localToWorld, rect, tint, unitsPerPixel, FillCenter);
                break;
            case ImageType.Tiled:
                SpriteMesh.Tiled(context, sprite, localToWorld, rect, tint, unitsPerPixel);
                break;
            case ImageType.Filled:
                ImageFill.Draw(context, sprite.Texture, DrawContext.UvOf(sprite), localToWorld, Fit(rect, sprite), tint, FillMethod, fillAmount, FillOrigin, FillClockwise);
                break;
            default:
                SpriteMesh.Stretched(context, sprite, localToWorld, Fit(rect, sprite), tint);
                break;
        }
    }

    /// <summary>With <see cref="PreserveAspect"/>, the largest rectangle of the sprite's aspect inside <paramref name="rect"/>, centred.</summary>
    private RectF Fit(RectF rect, Sprite sprite)
    {
        if (!PreserveAspect || sprite.Rect.Height <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        var c = rect.Center;
        return new RectF(c.X - (w / 2f), c.Y - (h / 2f), w, h);
    }
}
