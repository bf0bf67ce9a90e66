using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Text in the world, sorted like any renderer (sorting layer and order). A line is
/// <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 world units tall; <see cref="Anchor"/> says which point of
/// the text block sits on the object's position, <see cref="Alignment"/> how lines align with each other.
/// A <see cref="WrapWidth"/> above zero wraps lines to that many world units.
/// </summary>
public sealed class TextMesh : Renderer, IColorTarget
{
    /// <summary>The font size a zero <see cref="FontSize"/> stands for.</summary>
    public const int DefaultFontSize = 13;

    private TextLayout? cached;
    private (string Text, int Size, bool Bold, bool Rich, float Spacing, float Wrap) cachedKey;

    public string Text { get; set; } = string.Empty;

    public int FontSize { get; set; }

    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public FontStyle FontStyle { get; set; }

    public bool RichText { get; set; } = true;

    /// <summary>Wraps to this width in world units; 0 keeps each line whole.</summary>
    public float WrapWidth { get; set; }

    public override bool HasContent => Text.Length > 0 && Color.A > 0f;

    /// <summary>The text block's size in world units at the object's scale 1.</summary>
    public Vector2 Size
    {
        get
        {
            var l = Layout();
            var s = UnitsPerLayoutUnit;
            return new Vector2(l.Width, l.Height) * s;
        }
    }

    private int EffectiveFontSize => FontSize <= 0 ? DefaultFontSize : FontSize;

    private float UnitsPerLayoutUnit => CharacterSize / 10f;

    protected internal override void Draw(DrawContext context)
    {
        context.Attribute(GameObject, Text);
        var layout = Layout();
        var s = UnitsPerLayoutUnit;
        var w = layout.Width * s;
        var h = layout.Height * s;
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        var x = column switch { 0 => 0f, 1 => -w / 2f, _ => -w };
        var y = row switch { 0 => -h, 1 => -h / 2f, _ => 0f };
        var box = new RectF(x, y, w, h);
        var anchor = Alignment switch
        {
            TextAlignment.Center => TextAnchor.UpperCenter,
            TextAlignment.Right => TextAnchor.UpperRight,
            _ => TextAnchor.UpperLeft,
        };
        layout.Draw(context, Transform.LocalToWorldMatrix, box, anchor, s, Color, effectPass: false);
    }

    private TextLayout Layout()
    {
        var bold = FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var key = (Text, EffectiveFontSize, bold, RichText, LineSpacing, WrapWidth);
        if (cached == null || key != cachedKey)
        {
            float? wrap = WrapWidth > 0f ? WrapWidth / UnitsPerLayoutUnit : null;
            cached = TextLayout.Build(GameHost.Current.Platform.Renderer, Text, EffectiveFontSize, bold, RichText, LineSpacing, wrap);
            cachedKey = key;
        }

        return cached;
    }
}
