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

    public static SKImage Draw(ArtKit kit, Func<Sprite, SKImage> image)
    {
        var rows = Layout.Length;
        var cols = Layout[0].Length;
        var margin = 0.6f;
        var width = (int)(((cols * Pitch) + (2 * margin)) * Ppu);
        var height = (int)(((rows * Pitch) + (2 * margin)) * Ppu);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [SKColor.Parse("#FFB3D9"), SKColor.Parse("#D9559C")], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, width, height), bg);
        }

        bool Usable(int r, int col) => r >= 0 && r < rows && col >= 0 && col < cols && Layout[r][col] == '1';
        SKPoint Centre(int r, int col) => new((margin + ((col + 0.5f) * Pitch)) * Ppu, (margin + ((r + 0.5f) * Pitch)) * Ppu);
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

        // Lines on usable cells whose neighbour is hidden or outside, except where an inner or outer corner takes over.
        for (var r = 0; r < rows; r++)
        {
            for (var col = 0; col < cols; col++)
            {
                if (!Usable(r, col))
                {
                    continue;
                }

                var p = Centre(r, col);
                var top = !Usable(r - 1, col);
                var bottom = !Usable(r + 1, col);
                var left = !Usable(r, col - 1);
                var right = !Usable(r, col + 1);
                var ul = top && left;
                var ur = top && right;
                var ll = bottom && left;
                var lr = bottom && right;
                var narrow = top && bottom && left && right;
                var outer = narrow ? "border-3-2" : "border-3";
                if (top && !ul && !ur)
                {
                    Put("border-2", p, 0, 0.406f, 180);
                }

                if (bottom && !ll && !lr)
                {
                    Put("border-2", p, 0, -0.406f);
                }

                if (left && !ul && !ll)
                {
                    Put("border-2", p, -0.406f, 0, -90);
                }

                if (right && !ur && !lr)
                {
                    Put("border-2", p, 0.406f, 0, 90);
                }

                if (ul)
                {
                    Put(outer, p, -0.25f, 0.25f);
                }

                if (ur)
                {
                    Put(outer, p, 0.25f, 0.25f, flipX: true);
                }

                if (ll)
                {
                    Put(outer, p, -0.25f, -0.25f, flipY: true);
                }

                if (lr)
                {
                    Put(outer, p, 0.25f, -0.25f, flipX: true, flipY: true);
                }
            }
        }

        // Inner corners in hidden cells that have usable neighbours on two sides of a corner.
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
                if (Usable(r - 1, col) && Usable(r, col - 1))
                {
                    Put(name, p, -0.16f, 0.16f);
                }

                if (Usable(r - 1, col) && Usable(r, col + 1))
                {
                    Put(name, p, 0.16f, 0.16f, flipX: true);
                }

                if (Usable(r + 1, col) && Usable(r, col - 1))
                {
                    Put(name, p, -0.16f, -0.16f, flipY: true);
                }

                if (Usable(r + 1, col) && Usable(r, col + 1))
                {
                    Put(name, p, 0.16f, -0.16f, flipX: true, flipY: true);
                }
            }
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

                    Put(pieces[(k++ * 5) % pieces.Length], Centre(r, col), 0, 0);
                    if (r == 4 && col == 0)
                    {
                        Put("Health_3", Centre(r, col), 0, 0);
                    }
                }
            }
        }

        Put("stickBreakable", Centre(2, 0), 0.4f, 0);
        Put("link_4", Centre(0, 4), 0.4f, 0);
        return surface.Snapshot();
    }

    /// <summary>Draws a sprite with its pivot at <paramref name="at"/>, turned counter-clockwise by <paramref name="degrees"/>, mirrored as asked.</summary>
    private static void Place(SKCanvas c, Sprite sprite, Func<Sprite, SKImage> image, SKPoint at, float degrees, bool flipX, bool flipY)
    {
        var r = sprite.Rect;
        var scale = Ppu / sprite.PixelsPerUnit;
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(-degrees);
        c.Scale(flipX ? -scale : scale, flipY ? -scale : scale);
        var px = sprite.Pivot.X * r.Width;
        var py = (1f - sprite.Pivot.Y) * r.Height;
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(image(sprite), new SKRect(r.X, r.Y, r.XMax, r.YMax), new SKRect(-px, -py, r.Width - px, r.Height - py), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        c.Restore();
    }
}
