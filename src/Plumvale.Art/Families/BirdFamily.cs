using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// Birds trapped under glass, one sprite per cell of each bird shape: "princess{S}-{k}" is piece k of shape S, a
/// cell-sized window onto the whole bird, so the pieces laid on their cells make the bird again (and a mirrored
/// shape shows each mirror piece flipped). Over each piece lies a pane "glass-1" … "glass-18" and a glint
/// "glassGlint" that fades in and out. Rectangular birds of up to four rows and columns that are not also a custom
/// shape have pieces "princessRect{R}x{C}-{k}", numbered row by row. The birds are drawn at a lower resolution than candies: they are large and soft.
/// </summary>
internal static class BirdFamily
{
    public const string Sheet = "Birds";
    private const float Cell = 80f;
    private const float BirdResolution = 1.25f;

    /// <summary>Pieces of the largest shape: the glass panes are numbered up to it.</summary>
    private const int MostPieces = 18;

    public static void AddTo(SpriteBook book)
    {
        for (var s = 1; s < BirdShapes.Cells.Length; s++)
        {
            var shape = s;
            var cells = BirdShapes.Cells[s];
            for (var k = 1; k <= cells.Length; k++)
            {
                var (row, column) = cells[k - 1];
                book.Add(new SpriteRecipe($"princess{s}-{k}", Sheet, Cell, Cell, c =>
                {
                    c.Translate(-column * Cell, -row * Cell);
                    Bird(c, BirdShapes.Cells[shape], Palette.Candy[((shape - 1) % 7) + 1]);
                })
                { Resolution = BirdResolution });
            }
        }

        // Rectangular birds of up to four rows and columns; those that are custom shapes as well use the shape's pieces.
        (int Rows, int Columns)[] shared = [(2, 2), (1, 3), (3, 1), (2, 3), (3, 2), (2, 1), (3, 3)];
        for (var rows = 1; rows <= 4; rows++)
        {
            for (var columns = 1; columns <= 4; columns++)
            {
                if (shared.Contains((rows, columns)))
                {
                    continue;
                }

                var rectangle = Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => (r, c))).ToArray();
                var look = (rows * 4) + columns;
                foreach (var (row, column) in rectangle)
                {
                    var (r0, c0) = (row, column);
                    book.Add(new SpriteRecipe($"princessRect{rows}x{columns}-{(row * columns) + column + 1}", Sheet, Cell, Cell, c =>
                    {
                        c.Translate(-c0 * Cell, -r0 * Cell);
                        Bird(c, rectangle, Palette.Candy[(look % 7) + 1]);
                    })
                    { Resolution = BirdResolution });
                }
            }
        }

        for (var k = 1; k <= MostPieces; k++)
        {
            var n = k;
            book.Add(new SpriteRecipe($"glass-{k}", Sheet, Cell, Cell, c => Pane(c, n)) { Resolution = BirdResolution });
        }

        book.Add(new SpriteRecipe("glassGlint", Sheet, Cell, Cell, Glint) { Resolution = BirdResolution });
    }

    /// <summary>The whole bird over its cells: a plump body filling them, a face in its top row.</summary>
    internal static void Bird(SKCanvas c, (int Row, int Column)[] cells, Tone tone)
    {
        using var body = Silhouette(cells);
        Gloss.Body(c, body, tone, Gloss.Outline, highlight: 0.8f);

        var top = cells.Min(p => p.Row);
        var bottom = cells.Max(p => p.Row);
        var topCells = cells.Where(p => p.Row == top).Select(p => p.Column).ToList();
        var faceX = ((topCells.Min() + topCells.Max() + 1) / 2f) * Cell;
        var faceY = (top * Cell) + (Cell * 0.48f);
        var size = Math.Clamp((topCells.Max() - topCells.Min() + 1) * 0.5f, 0.75f, 1.4f);

        var lowCells = cells.Where(p => p.Row == bottom).Select(p => p.Column).ToList();
        var bellyX = ((lowCells.Min() + lowCells.Max() + 1) / 2f) * Cell;
        if (bottom > top)
        {
            using var belly = Oval(bellyX, ((top + bottom + 1) / 2f * Cell) + (Cell * 0.2f), Cell * 0.36f * size, Cell * 0.3f * size);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            Gloss.Fill(c, belly, tone.Light.WithAlpha(170));
            c.Restore();
        }

        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = Oval(faceX + (side * Cell * 0.42f * size), faceY + (Cell * 0.32f), Cell * 0.16f * size, Cell * 0.26f * size);
            wing.Transform(SKMatrix.CreateRotationDegrees(side * -18, faceX + (side * Cell * 0.42f * size), faceY + (Cell * 0.32f)));
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            Gloss.Body(c, wing, tone.Darker(0.15f), 1.6f, highlight: 0f);
            c.Restore();
        }

        ElementFamily.Eye(c, faceX - (Cell * 0.16f * size), faceY - (Cell * 0.06f), Cell * 0.1f * size);
        ElementFamily.Eye(c, faceX + (Cell * 0.16f * size), faceY - (Cell * 0.06f), Cell * 0.1f * size);
        using var beak = Drawing.Shapes.Rounded(
            [new SKPoint(faceX - (Cell * 0.08f * size), faceY + (Cell * 0.06f)), new SKPoint(faceX + (Cell * 0.08f * size), faceY + (Cell * 0.06f)), new SKPoint(faceX, faceY + (Cell * 0.18f * size))], 0.25f);
        Gloss.Body(c, beak, Palette.Gold, 1.4f, highlight: 0f);
        using var tuft = Drawing.Shapes.Leaf(faceX + (Cell * 0.04f), (top * Cell) + (Cell * 0.12f), Cell * 0.2f * size);
        Gloss.Body(c, tuft, tone.Lighter(0.1f), 1.4f, highlight: 0f);

        foreach (var column in lowCells)
        {
            var x = (column + 0.5f) * Cell;
            var y = (bottom + 1) * Cell - 8;
            foreach (var dx in new[] { -9f, 9f })
            {
                using var foot = Oval(x + dx, y, 6, 3.5f);
                Gloss.Body(c, foot, Palette.Gold, 1.2f, highlight: 0f);
            }
        }
    }

    /// <summary>The cells' union, inset from the outside edges and rounded, so neighbouring cells make one body.</summary>
    private static SKPath Silhouette((int Row, int Column)[] cells)
    {
        const float inset = 6f;
        const float rounding = 22f;
        var set = cells.ToHashSet();
        var union = new SKPath();
        foreach (var (row, column) in cells)
        {
            // Each cell reaches its neighbours' edges, so the union has no seams; only outside edges are inset.
            var r = new SKRect(
                (column * Cell) + (set.Contains((row, column - 1)) ? 0 : inset),
                (row * Cell) + (set.Contains((row - 1, column)) ? 0 : inset),
                ((column + 1) * Cell) - (set.Contains((row, column + 1)) ? 0 : inset),
                ((row + 1) * Cell) - (set.Contains((row + 1, column)) ? 0 : inset));
            using var square = new SKPath();
            square.AddRect(r);
            using var merged = union.Op(square, SKPathOp.Union);
            union.Dispose();
            union = new SKPath(merged);
        }

        using var corners = new SKPaint { PathEffect = SKPathEffect.CreateCorner(rounding) };
        var rounded = new SKPath();
        corners.GetFillPath(union, rounded);
        union.Dispose();
        return rounded;
    }

    private static SKPath Oval(float cx, float cy, float rx, float ry) => Drawing.Shapes.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));

    /// <summary>A pane of candy glass over one piece, its streak placed by the piece's number so neighbours differ.</summary>
    private static void Pane(SKCanvas c, int k)
    {
        using var pane = Drawing.Shapes.RoundRect(new SKRect(3, 3, Cell - 3, Cell - 3), 10);
        Gloss.Fill(c, pane, Palette.Glass.Light.WithAlpha(60));
        Gloss.Rim(c, pane, SKColors.White.WithAlpha(170), 2.2f);
        var shift = (k * 17 % 40) - 20;
        c.Save();
        c.ClipPath(pane, SKClipOperation.Intersect, true);
        using var streak = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90), StrokeWidth = 7f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(14 + shift, 70, 54 + shift, 10, streak);
        streak.StrokeWidth = 3f;
        c.DrawLine(30 + shift, 74, 66 + shift, 20, streak);
        c.Restore();
    }

    private static void Glint(SKCanvas c)
    {
        using var pane = Drawing.Shapes.RoundRect(new SKRect(3, 3, Cell - 3, Cell - 3), 10);
        using var sheen = new SKPaint { IsAntialias = true };
        sheen.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Cell, Cell),
            [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)], [0.25f, 0.5f, 0.75f], SKShaderTileMode.Clamp);
        c.DrawPath(pane, sheen);
    }
}
