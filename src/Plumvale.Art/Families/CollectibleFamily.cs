using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// Elements that are collected: rock candies of one colour "Candy_c_Collectible" and of two
/// "Collectible_c_d" (the pairs the level codes name), the fruit basket "fruitBasket" with its fruit "basket-0"
/// (mixed) to "basket-7", the gumball machine "gumballMachine" with its gumballs "gumball_1" … "gumball_7", the
/// pineapples' "fruitSlicer", and the mold buckets "bucket3" … "bucket6" with the candy each slot asks for,
/// "bucketN_c". The machine and the slicer stand 0.3 units below their candy's centre, and pivot to stay on the cell.
/// </summary>
internal static class CollectibleFamily
{
    public const string Sheet = "Collectibles";

    /// <summary>The sheet the rock candies' looks are taken from by name.</summary>
    public const string RockCandySheet = "rock_candy_sprite";
    private const float Cell = 80f;

    /// <summary>The two-colour rock candies the level codes name, in code order.</summary>
    private static readonly (int First, int Second)[] RockPairs =
    [
        (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7), (2, 3), (2, 5), (2, 6), (2, 7),
        (3, 4), (3, 5), (3, 6), (4, 5), (4, 6), (4, 7), (5, 6), (5, 7), (6, 7),
    ];

    public static void AddTo(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            Add(book, $"Candy_{c}_Collectible", Cell, Cell, cv => RockCandy(cv, colour, colour));
            book.Share(RockCandySheet, $"Candy_{c}_Collectible");
            Add(book, $"gumball_{c}", 22, 22, cv => Gumball(cv, Palette.Candy[colour]));
        }

        foreach (var (first, second) in RockPairs)
        {
            Add(book, $"Collectible_{first}_{second}", Cell, Cell, cv => RockCandy(cv, first, second));
            book.Share(RockCandySheet, $"Collectible_{first}_{second}");
        }

        Add(book, "fruitBasket", Cell, Cell, Basket);
        for (var c = 0; c <= 7; c++)
        {
            var colour = c;
            Add(book, $"basket-{c}", 50, 30, cv => Fruit(cv, colour));
        }

        Raised(book, "gumballMachine", 0.3f, GumballMachine);
        Raised(book, "fruitSlicer", 0.3f, FruitSlicer);
        for (var slots = 3; slots <= 6; slots++)
        {
            var n = slots;
            Add(book, $"bucket{n}", Cell, Cell, cv => Bucket(cv, n));
            for (var c = 1; c <= 7; c++)
            {
                var colour = c;
                Add(book, $"bucket{n}_{c}", 24, 24, cv => CandyFamily.Plain(cv, colour, 12, 12, 20, shadow: false));
            }
        }
    }

    /// <summary>Collectibles are drawn at a pixel and a half per design unit: they show at cell size, never larger.</summary>
    private const float CollectibleResolution = 1.5f;

    private static void Add(SpriteBook book, string name, float width, float height, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, width, height, draw) { Resolution = CollectibleResolution });

    private static void Raised(SpriteBook book, string name, float below, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, Cell, Cell, draw) { Pivot = new Vector2(0.5f, 0.5f - (below * 100f / Cell)), Resolution = CollectibleResolution });

    /// <summary>A rock candy on a stick: crystals of the first colour, streaked with the second.</summary>
    private static void RockCandy(SKCanvas c, int first, int second)
    {
        using var stick = Shapes.RoundRect(new SKRect(37, 8, 43, 74), 3);
        Gloss.Body(c, stick, Palette.Wood, 1.2f, highlight: 0f);
        (float X, float Y, float R)[] crystals = [(40, 26, 13), (30, 40, 12), (50, 40, 12), (40, 52, 13), (32, 60, 9), (48, 60, 9)];
        for (var i = 0; i < crystals.Length; i++)
        {
            var (x, y, r) = crystals[i];
            var tone = Palette.Candy[i % 2 == 0 ? first : second].Lighter(0.1f);
            using var gem = Shapes.Polygon(x, y, r, 6, 0.12f, 0f);
            Gloss.Piece(c, gem, tone, 1.6f);
            using var facet = Shapes.Line(x - (r * 0.4f), y - (r * 0.3f), x + (r * 0.1f), y - (r * 0.6f));
            Gloss.Stroke(c, facet, SKColors.White.WithAlpha(190), 1.6f);
        }
    }

    private static void Gumball(SKCanvas c, Tone tone)
    {
        using var ball = Shapes.Circle(11, 11, 9);
        Gloss.Body(c, ball, tone, 1.2f);
    }

    private static void Basket(SKCanvas c)
    {
        var wicker = Tone.Of("#F5CF8E", "#C98F45", "#6E4518");
        using var handle = new SKPath();
        handle.AddArc(new SKRect(18, 8, 62, 52), 180, 180);
        Gloss.Stroke(c, handle, wicker.Dark, 6f);
        Gloss.Stroke(c, handle, wicker.Base, 3.5f);
        using var basket = new SKPath();
        basket.MoveTo(8, 38);
        basket.LineTo(72, 38);
        basket.LineTo(62, 72);
        basket.LineTo(18, 72);
        basket.Close();
        Gloss.Piece(c, basket, wicker);
        using var weave = new SKPaint { IsAntialias = true, Color = wicker.Dark.WithAlpha(140), StrokeWidth = 1.6f, Style = SKPaintStyle.Stroke };
        for (var y = 46f; y < 72; y += 8f)
        {
            c.DrawLine(12, y, 68, y, weave);
        }
    }

    /// <summary>The basket's fruit: one candy-coloured apple, or a mix for colour 0.</summary>
    private static void Fruit(SKCanvas c, int colour)
    {
        int[] colours = colour == 0 ? [6, 4, 5] : [colour, colour, colour];
        for (var i = 0; i < 3; i++)
        {
            var tone = Palette.Candy[colours[i]];
            using var apple = Shapes.Circle(13 + (i * 12), 16, 10);
            Gloss.Piece(c, apple, tone, 1.4f);
            using var leaf = Shapes.Leaf(16 + (i * 12), 6, 6);
            Gloss.Fill(c, leaf, Palette.Candy[5].Base);
        }
    }

    private static void GumballMachine(SKCanvas c)
    {
        using var stand = Shapes.RoundRect(new SKRect(24, 52, 56, 74), 6);
        Gloss.Piece(c, stand, Palette.Candy[6]);
        using var slot = Shapes.RoundRect(new SKRect(34, 58, 46, 66), 3);
        Gloss.Fill(c, slot, Palette.Night);
        using var globe = Shapes.Circle(40, 30, 24);
        Gloss.Shadow(c, globe, 3f, 2.5f);
        Gloss.Fill(c, globe, SKColors.White.WithAlpha(70));
        Gloss.Highlight(c, globe, 0.9f);
        Gloss.Rim(c, globe, Palette.Glass.Dark, 2.2f);
        using var cap = Shapes.RoundRect(new SKRect(32, 2, 48, 10), 4);
        Gloss.Body(c, cap, Palette.Candy[6], 1.4f);
    }

    private static void FruitSlicer(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(10, 30, 70, 74), 10);
        Gloss.Piece(c, box, Palette.Steel);
        using var mouth = Shapes.RoundRect(new SKRect(18, 22, 62, 40), 6);
        Gloss.Fill(c, mouth, Palette.Night);
        using var blade = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 2f, Style = SKPaintStyle.Stroke };
        for (var x = 24f; x < 60; x += 8f)
        {
            c.DrawLine(x, 26, x + 4, 36, blade);
        }

        using var stripe = Shapes.Line(16, 56, 64, 56);
        Gloss.Stroke(c, stripe, Palette.Candy[4].Base, 4f);
    }

    /// <summary>A mold bucket with <paramref name="slots"/> dimples round its rim, where the slot candies show.</summary>
    internal static void Bucket(SKCanvas c, int slots)
    {
        using var bucket = new SKPath();
        bucket.MoveTo(10, 22);
        bucket.LineTo(70, 22);
        bucket.LineTo(62, 72);
        bucket.LineTo(18, 72);
        bucket.Close();
        Gloss.Piece(c, bucket, Palette.Candy[1].Lighter(0.35f));
        using var rim = Shapes.Oval(new SKRect(8, 14, 72, 30));
        Gloss.Body(c, rim, Palette.Silver, 1.8f);
        using var dimple = new SKPaint { IsAntialias = true, Color = Palette.Night.WithAlpha(70) };
        for (var i = 0; i < slots; i++)
        {
            var a = MathF.PI * (0.5f + (2f * i / slots));
            c.DrawCircle(40 + (19 * MathF.Cos(a)), 46 - (19 * MathF.Sin(a)) + 2, 7, dimple);
        }
    }
}
