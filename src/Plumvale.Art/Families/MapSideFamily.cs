using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the map's side features add to the kit, sheet "map_side": the side panel's tab holder ("side-tab-holder",
/// and the shorter "side-tab-holder-small" without the inbox slot), its tab discs ("side-tab-off", and "side-tab-on"
/// for the open tab), the map and inbox icons ("icon-map", "icon-inbox"), the inbox's count badge ("side-badge"); the
/// level-gift boxes by grade ("gift-box-wood", "-silver", "-gold", "-none"); the candy cage of the cage mode
/// ("cage-bars", drawn over a chest) and the glove pressing down ("hand-point-press", the twin of "hand-point");
/// the daily reward's calendar ("icon-calendar") and the sale tag ("icon-sale") of the map's event popups.
/// </summary>
internal static class MapSideFamily
{
    public const string Sheet = "map_side";

    private const float Tab = 100f;
    private const float Icon = 64f;
    private const float HolderW = 130f;
    private const float HolderH = 160f;

    private static readonly Tone Holder = Tone.Of("#E9C8FF", "#8A3FD6", "#3F1478");

    public static void AddTo(SpriteBook book)
    {
        book.AddSliced(Sheet, "side-tab-holder", HolderW, HolderH, 48, c => TabHolder(c, HolderH));
        book.AddSliced(Sheet, "side-tab-holder-small", HolderW, HolderH - 20, 44, c => TabHolder(c, HolderH - 20));
        book.Add(Sheet, "side-tab-off", Tab, Tab, c => TabDisc(c, Palette.Violet, lit: false));
        book.Add(Sheet, "side-tab-on", Tab, Tab, c => TabDisc(c, Palette.ButtonPink, lit: true));
        book.Add(Sheet, "icon-map", Icon, Icon, MapIcon);
        book.Add(Sheet, "icon-inbox", Icon, Icon, Envelope);
        book.Add(Sheet, "side-badge", 44, 44, Badge);
        book.Add(Sheet, "gift-box-wood", Icon, Icon, c => IconFamily.Gift(c, Palette.Wood, Palette.Gold));
        book.Add(Sheet, "gift-box-silver", Icon, Icon, c => IconFamily.Gift(c, Palette.Silver, Palette.ButtonBlue));
        book.Add(Sheet, "gift-box-gold", Icon, Icon, c => IconFamily.Gift(c, Palette.Gold, Palette.Candy[6]));
        book.Add(Sheet, "gift-box-none", Icon, Icon, c => IconFamily.Gift(c, Palette.Mint, Palette.Candy[7]));
        book.Add(Sheet, "cage-bars", 140, 140, CageBars);
        book.Add(Sheet, "hand-point-press", Icon, Icon, PressedGlove);
        book.Add(Sheet, "icon-calendar", Icon, Icon, Calendar);
        book.Add(Sheet, "icon-sale", Icon, Icon, SaleTag);
    }

    /// <summary>A tall violet pill with a white rim, the panel's edge that stays in view.</summary>
    private static void TabHolder(SKCanvas c, float height)
    {
        using var body = Shapes.RoundRect(new SKRect(6, 6, HolderW - 6, height - 8), 40);
        Gloss.Shadow(c, body, dy: 3f, blur: 3f);
        Gloss.Fill(c, body, SKColors.White);
        using var inner = Shapes.RoundRect(new SKRect(12, 12, HolderW - 12, height - 14), 34);
        Gloss.Body(c, inner, Holder, 2.5f, highlight: 0.6f);
        Gloss.InnerShade(c, inner, Holder);
    }

    /// <summary>A round tab: a white-rimmed candy disc, the open one brighter and ringed with gold.</summary>
    private static void TabDisc(SKCanvas c, Tone tone, bool lit)
    {
        const float mid = Tab / 2f;
        using var rim = Shapes.Circle(mid, mid, mid - 6);
        Gloss.Shadow(c, rim);
        if (lit)
        {
            Gloss.Glow(c, rim, Palette.Gold.Light.WithAlpha(220), 5f, 4f);
        }

        Gloss.Fill(c, rim, lit ? Palette.Gold.Base : SKColors.White);
        using var face = Shapes.Circle(mid, mid, mid - 12);
        Gloss.Body(c, face, tone, 2.5f);
    }

    /// <summary>A folded paper map with a dotted road to a red pin.</summary>
    private static void MapIcon(SKCanvas c)
    {
        var paper = Tone.Of("#FFFDF4", "#F4E1B8", "#A8804A");
        using var sheet = Shapes.Rounded([new SKPoint(6, 14), new SKPoint(22, 8), new SKPoint(42, 14), new SKPoint(58, 8), new SKPoint(58, 52), new SKPoint(42, 58), new SKPoint(22, 52), new SKPoint(6, 58)], 0.12f);
        Gloss.Piece(c, sheet, paper, 2.5f);
        using var folds = new SKPath();
        folds.MoveTo(22, 10);
        folds.LineTo(22, 52);
        folds.MoveTo(42, 15);
        folds.LineTo(42, 56);
        Gloss.Stroke(c, folds, paper.Dark.WithAlpha(120), 1.6f);
        using var road = new SKPath();
        road.MoveTo(12, 48);
        road.CubicTo(24, 40, 18, 28, 32, 30);
        road.CubicTo(44, 32, 40, 22, 46, 20);
        using var dots = new SKPaint { IsAntialias = true, Color = Palette.Candy[1].Base, StrokeWidth = 3f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash([0.1f, 6f], 0) };
        c.DrawPath(road, dots);
        using var pin = Shapes.Drop(47, 16, 16);
        Gloss.Piece(c, pin, Palette.ButtonRed, 2f);
        using var hole = Shapes.Circle(47, 17, 3f);
        Gloss.Fill(c, hole, SKColors.White);
    }

    /// <summary>A cream envelope, its flap closed by a pink heart seal.</summary>
    private static void Envelope(SKCanvas c)
    {
        var paper = Tone.Of("#FFFFFF", "#FFF1DC", "#B8895A");
        using var body = Shapes.RoundRect(new SKRect(6, 16, 58, 54), 6);
        Gloss.Piece(c, body, paper, 2.5f);
        using var flap = new SKPath();
        flap.MoveTo(8, 19);
        flap.LineTo(32, 38);
        flap.LineTo(56, 19);
        Gloss.Stroke(c, flap, paper.Dark, 2.4f);
        using var lower = new SKPath();
        lower.MoveTo(8, 52);
        lower.LineTo(26, 34);
        lower.MoveTo(56, 52);
        lower.LineTo(38, 34);
        Gloss.Stroke(c, lower, paper.Dark.WithAlpha(110), 1.6f);
        using var seal = Shapes.Heart(32, 37, 14);
        Gloss.Piece(c, seal, Palette.ButtonPink, 1.8f);
    }

    /// <summary>The red count disc with a white rim; the number is a text over it.</summary>
    private static void Badge(SKCanvas c)
    {
        using var rim = Shapes.Circle(22, 22, 19);
        Gloss.Shadow(c, rim, dy: 2f, blur: 2f);
        Gloss.Fill(c, rim, SKColors.White);
        using var face = Shapes.Circle(22, 22, 15.5f);
        Gloss.Body(c, face, Palette.ButtonRed, 2f);
    }

    /// <summary>A domed cage of candy-cane bars on a chocolate base, open between the bars for what it holds.</summary>
    private static void CageBars(SKCanvas c)
    {
        using var basePlate = Shapes.RoundRect(new SKRect(10, 116, 130, 134), 8);
        Gloss.Piece(c, basePlate, Palette.Chocolate, 2.5f);
        using var dome = new SKPath();
        dome.AddArc(new SKRect(14, 8, 126, 120), 180, 180);
        Gloss.Stroke(c, dome, Palette.Candy[6].Dark, 9f);
        Gloss.Stroke(c, dome, SKColors.White, 5f);
        for (var i = 0; i < 5; i++)
        {
            var x = 26f + (i * 22f);
            var top = 64f - (MathF.Sqrt(MathF.Max(0f, (56f * 56f) - ((x - 70f) * (x - 70f)))) - 0f);
            using var bar = Shapes.RoundRect(new SKRect(x - 4.5f, top, x + 4.5f, 120), 4.5f);
            Gloss.Body(c, bar, Palette.Candy[6], 1.8f, highlight: 0.5f);
            for (var y = top + 8f; y < 116f; y += 14f)
            {
                using var band = new SKPath();
                band.MoveTo(x - 4f, y + 3f);
                band.LineTo(x + 4f, y - 3f);
                Gloss.Stroke(c, band, SKColors.White.WithAlpha(230), 3.2f, SKStrokeCap.Butt);
            }
        }

        using var knob = Shapes.Circle(70, 8, 7);
        Gloss.Piece(c, knob, Palette.Gold, 2f);
    }

    /// <summary>The pointing glove pressed down: squashed a little and lower, with a ring where it touches.</summary>
    internal static void PressedGlove(SKCanvas c)
    {
        using var ring = new SKPath();
        ring.AddOval(new SKRect(20, 54, 46, 63));
        Gloss.Stroke(c, ring, Palette.Gold.Light.WithAlpha(220), 2.4f);
        c.Save();
        c.Translate(0, 5);
        c.Scale(1.04f, 0.9f, 32, 60);
        BoostFamily.Glove(c);
        c.Restore();
    }

    /// <summary>A day calendar: a red top with two rings, the cream page with a gold star for the day's reward.</summary>
    private static void Calendar(SKCanvas c)
    {
        using var page = Shapes.RoundRect(new SKRect(8, 12, 56, 58), 7);
        Gloss.Piece(c, page, Tone.Of("#FFFFFF", "#FFF6E8", "#C9A77A"), 2.5f);
        using var top = Shapes.RoundRect(new SKRect(8, 12, 56, 26), 6);
        Gloss.Body(c, top, Palette.ButtonRed, 2f, highlight: 0.5f);
        foreach (var x in new[] { 20f, 44f })
        {
            using var ring = Shapes.RoundRect(new SKRect(x - 3, 6, x + 3, 19), 3);
            Gloss.Piece(c, ring, Palette.Steel, 1.5f);
        }

        IconFamily.Star(c, 32, 42, 12);
    }

    /// <summary>A swallow-tailed orange price tag on a string, with a white percent sign.</summary>
    private static void SaleTag(SKCanvas c)
    {
        using var tag = Shapes.Rounded([new SKPoint(8, 30), new SKPoint(24, 12), new SKPoint(56, 12), new SKPoint(56, 48), new SKPoint(24, 48)], 0.15f);
        Gloss.Piece(c, tag, Palette.ButtonOrange, 2.5f);
        using var hole = Shapes.Circle(20, 30, 4);
        Gloss.Fill(c, hole, SKColors.White);
        using var mark = new SKPath();
        mark.MoveTo(46, 20);
        mark.LineTo(32, 40);
        Gloss.Stroke(c, mark, SKColors.White, 3.5f);
        using var dotA = Shapes.Circle(33, 22, 3.6f);
        using var dotB = Shapes.Circle(45, 38, 3.6f);
        Gloss.Fill(c, dotA, SKColors.White);
        Gloss.Fill(c, dotB, SKColors.White);
    }
}
