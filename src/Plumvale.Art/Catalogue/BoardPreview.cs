/*
 * Renders a fixed sample board into one image, using the sprites of an ArtKit and a caller's
 * delegate that supplies the bitmap each sprite is cut from. Draw first works out the whole frame
 * as data: outline edges go into a dictionary, inner corners hide or shorten them, and outer
 * corners then remove the ones they replace. That order matters, because both corner passes
 * recognise corners by the edges still recorded. Drawing runs from back to front: tiles, remaining
 * lines, corners, then pieces and overlays, with Place turning world offsets and pivots into
 * canvas transforms.
 */
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.Art.Catalogue;

/// <summary>
/// A small board put together as the level builder places the pieces (same offsets, turns and mirroring), so the
/// frame's lines and corners can be checked against each other and against the tiles and candies.
/// </summary>
internal static class BoardPreview
{
    /// <summary>Pixels per world unit in the preview: the sprites' own resolution.</summary>
    private const float Ppu = ArtKit.PixelsPerUnit;
    private const float Pitch = 0.8f;

    // 1 usable, 0 hidden: a hole in the middle, a notch at the top and a one-cell spur at the right.
    private static readonly string[] Layout = ["110111", "111111", "111011", "111111", "111110"];

    /// <summary>
    /// The snapshot stays valid after the surface is disposed, and the caller owns it. Names go
    /// through kit.Sprite, so an unknown one shows up as the checker instead of stopping the
    /// preview.
    /// </summary>
    public static SKImage Draw(ArtKit kit, Func<Sprite, SKImage> image)
    {
        var rows = Layout.Length;
        // The first row sets the width for all, so the rows of Layout must be equally long; a
        // shorter one would make Usable index past its end.
        var cols = Layout[0].Length;
        var margin = 0.6f;
        // Six columns give 6 × 0.8 + 2 × 0.6 = 6 world units, or about 1200 pixels; five rows give
        // about 1040.
        var width = (int)(((cols * Pitch) + (2 * margin)) * Ppu);
        var height = (int)(((rows * Pitch) + (2 * margin)) * Ppu);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [SKColor.Parse("#FFB3D9"), SKColor.Parse("#D9559C")], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, width, height), bg);
        }

        // Cells outside the grid count as hidden, which gives the board's rim an outline like that
        // of a hole. The range tests must come before the lookup.
        bool Usable(int r, int col) => r >= 0 && r < rows && col >= 0 && col < cols && Layout[r][col] == '1';
        SKPoint Centre(int r, int col) => new((margin + ((col + 0.5f) * Pitch)) * Ppu, (margin + ((r + 0.5f) * Pitch)) * Ppu);
        // Offsets are in world units with y pointing up, while rows and canvas y grow downwards,
        // hence the subtraction.
        void Put(string name, SKPoint cell, float dx, float dy, float degrees = 0, bool flipX = false, bool flipY = false) =>
            Place(c, kit.Sprite(name), image, new SKPoint(cell.X + (dx * Ppu), cell.Y - (dy * Ppu)), degrees, flipX, flipY);

        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (Usable(r, col))
                {
                    Put((r + col) % 2 == 0 ? "bgBox1" : "bgBox2", Centre(r, col), 0, 0);
                }
            }
        }

        // The frame as the level builder makes it: lines on the outline, inner corners in hidden cells (which hide
        // or shorten the lines beside them), then outer corners, which take over the lines they replace.
        var lines = new Dictionary<(int R, int C, char Side), (bool Shown, bool Short, bool Flip)>();
        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (Usable(r, col))
                {
                    // An edge belongs to the usable cell, never to the hidden one beside it, so a
                    // hidden cell finds its edges by asking its neighbours, such as 'T' of the
                    // cell below.
                    foreach (var (side, dr, dc) in new[] { ('T', -1, 0), ('B', 1, 0), ('L', 0, -1), ('R', 0, 1) })
                    {
                        if (!Usable(r + dr, col + dc))
                        {
                            lines[(r, col, side)] = (true, false, false);
                        }
                    }
                }
            }
        }

        bool Has(int r, int col, char side) => lines.ContainsKey((r, col, side));
        // Called once for each inner corner touching the line. A hidden line keeps its entry,
        // because the corner at its other end still has to find it through Has. The caller must
        // have checked Has, as a missing key throws.
        void Trim(int r, int col, char side, bool hide, bool flip)
        {
            var l = lines[(r, col, side)];
            lines[(r, col, side)] = (l.Shown && !hide, l.Short || !hide, l.Flip ^ flip);
        }

        var inner = new List<(SKPoint At, string Name, float Dx, float Dy, bool FlipX, bool FlipY)>();
        var innerCells = new HashSet<(int, int)>();
        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (Usable(r, col))
                {
                    continue;
                }

                var p = Centre(r, col);
                var name = (r + col) % 2 == 1 ? "border-3-1-in" : "border-3-in";
                // A corner needs two adjoining usable neighbours, here below and left. Each line
                // is hidden if the neighbour opposite the corner's other side is usable too, since
                // a second corner then meets its far end; otherwise it is only shortened. The hole
                // at (2, 3) hides all four lines and gets four corners. The notch at (0, 2) hides
                // the line below it but shortens those at its sides, having nothing above.
                if (Has(r + 1, col, 'T') && Has(r, col - 1, 'R'))
                {
                    Trim(r + 1, col, 'T', Usable(r, col + 1), false);
                    Trim(r, col - 1, 'R', Usable(r - 1, col), true);
                    inner.Add((p, name, -0.16f, -0.16f, false, true));
                }

                if (Has(r + 1, col, 'T') && Has(r, col + 1, 'L'))
                {
                    Trim(r + 1, col, 'T', Usable(r, col - 1), true);
                    Trim(r, col + 1, 'L', Usable(r - 1, col), false);
                    inner.Add((p, name, 0.16f, -0.16f, true, true));
                }

                if (Has(r - 1, col, 'B') && Has(r, col - 1, 'R'))
                {
                    Trim(r - 1, col, 'B', Usable(r, col + 1), true);
                    Trim(r, col - 1, 'R', Usable(r + 1, col), false);
                    inner.Add((p, name, -0.16f, 0.16f, false, false));
                }

                if (Has(r - 1, col, 'B') && Has(r, col + 1, 'L'))
                {
                    Trim(r - 1, col, 'B', Usable(r, col - 1), false);
                    Trim(r, col + 1, 'L', Usable(r + 1, col), true);
                    inner.Add((p, name, 0.16f, 0.16f, true, false));
                }

                // Centres differ from cell to cell, so a last entry at p means this cell gained at
                // least one corner.
                if (inner.Count > 0 && inner[^1].At == p)
                {
                    innerCells.Add((r, col));
                }
            }
        }

        var outer = new List<(SKPoint At, string Name, float Dx, float Dy, bool FlipX, bool FlipY)>();
        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (!Usable(r, col))
                {
                    continue;
                }

                var p = Centre(r, col);
                // Read before the loop, which removes edges as it places corners and would make a
                // lone cell look partly open.
                var all = Has(r, col, 'T') && Has(r, col, 'B') && Has(r, col, 'L') && Has(r, col, 'R');
                // Here dy is a row step, so -1 means the row above, and it is negated when it
                // becomes an upward offset.
                foreach (var (v, h, dx, dy, flipX, flipY) in new[] { ('B', 'R', 1, 1, true, true), ('B', 'L', -1, 1, false, true), ('T', 'L', -1, -1, false, false), ('T', 'R', 1, -1, true, false) })
                {
                    // The diagonal cell must be hidden as well. Since a placed corner removes both
                    // its edges, a cell with three open sides gets one corner, and a lone cell
                    // gets two opposite ones.
                    if (!Has(r, col, v) || !Has(r, col, h) || Usable(r, col + dx) || Usable(r + dy, col) || Usable(r + dy, col + dx))
                    {
                        continue;
                    }

                    // The sprite depends on which neighbouring hidden cell holds an inner corner
                    // that this one must join. Cell (0, 1) has the notch beside it and takes
                    // border-4; (3, 5) has the hidden cell (4, 5) below it and takes border-5.
                    // Despite its name, upInner looks below for the 'B' corners.
                    var sideInner = innerCells.Contains((r, col + dx));
                    var upInner = innerCells.Contains((r + dy, col));
                    var name = sideInner ? (upInner ? "border-6" : "border-4") : upInner ? "border-5" : "border-3";
                    if (all)
                    {
                        name = "border-3-2";
                    }

                    outer.Add((p, name, dx * 0.25f, -dy * 0.25f, flipX, flipY));
                    lines.Remove((r, col, v));
                    lines.Remove((r, col, h));
                }
            }
        }

        foreach (var ((r, col, side), (shown, shortened, flip)) in lines)
        {
            if (!shown)
            {
                continue;
            }

            // The line sprite is used unturned for a bottom edge; the other sides turn it about
            // its pivot. The flip applies before the turn, so it mirrors the line along its own
            // length.
            var (dx, dy, turn) = side switch { 'T' => (0f, 0.406f, 180f), 'B' => (0f, -0.406f, 0f), 'L' => (-0.406f, 0f, -90f), _ => (0.406f, 0f, 90f) };
            Put(shortened ? "border-2-1" : "border-2", Centre(r, col), dx, dy, turn, flipX: flip);
        }

        foreach (var (at, name, dx, dy, flipX, flipY) in inner.Concat(outer))
        {
            Put(name, at, dx, dy, flipX: flipX, flipY: flipY);
        }

        string[] pieces = ["Candy_1", "Candy_2", "Candy_3", "Candy_4", "Candy_5", "Candy_6", "Candy_7", "Candy_3_H", "butterflyMain", "Candy_6_Bomb", "Candy_5_D37", "Candy_2_Selected"];
        var k = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (Usable(r, col))
                {
                    if (r == 1 && col == 1)
                    {
                        Put("Jelly", Centre(r, col), 0, 0);
                    }

                    if (r == 3 && col == 4)
                    {
                        Put("DoubleJelly", Centre(r, col), 0, 0);
                    }

                    // Stepping by 5 through 12 names visits each once before repeating, as 5 and
                    // 12 share no factor: 0, 5, 10, 3, 8 and so on. Changing the number of names
                    // can break that. Jelly is put before the piece to lie under it, Health_3
                    // after it to lie on top.
                    Put(pieces[(k++ * 5) % pieces.Length], Centre(r, col), 0, 0);
                    if (r == 4 && col == 0)
                    {
                        Put("Health_3", Centre(r, col), 0, 0);
                    }
                }
            }
        }

        // An offset of 0.4 is half the pitch, which centres these two on the border between a cell
        // and its right-hand neighbour.
        Put("stickBreakable", Centre(2, 0), 0.4f, 0);
        Put("link_4", Centre(0, 4), 0.4f, 0);
        return surface.Snapshot();
    }

    /// <summary>Draws a sprite with its pivot at <paramref name="at"/>, turned counter-clockwise by <paramref name="degrees"/>, mirrored as asked.</summary>
    private static void Place(SKCanvas c, Sprite sprite, Func<Sprite, SKImage> image, SKPoint at, float degrees, bool flipX, bool flipY)
    {
        var r = sprite.Rect;
        // Brings sprites of another density to their world size: the checker, at 40 pixels per
        // unit, is scaled by 5, so its 32 pixels cover 160, one cell.
        var scale = Ppu / sprite.PixelsPerUnit;
        c.Save();
        c.Translate(at.X, at.Y);
        // Skia turns clockwise for positive angles, so the sign is reversed. The scale comes after
        // the turn in code and therefore acts on the sprite first, mirroring it about its pivot.
        c.RotateDegrees(-degrees);
        c.Scale(flipX ? -scale : scale, flipY ? -scale : scale);
        var px = sprite.Pivot.X * r.Width;
        // The pivot's y is measured from the sprite's bottom edge, the canvas from the top.
        var py = (1f - sprite.Pivot.Y) * r.Height;
        using var paint = new SKPaint { IsAntialias = true };
        // The source rectangle is the sprite's place on its page, so the delegate must return the
        // whole page, not a cropped sprite. The image is not disposed here and can be reused
        // between calls.
        c.DrawImage(image(sprite), new SKRect(r.X, r.Y, r.XMax, r.YMax), new SKRect(-px, -py, r.Width - px, r.Height - py), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        c.Restore();
    }
}
