/*
 * Draws screenshots into a grid and saves it as a PNG. The first picture sets the cell height for
 * all, so shots of other proportions are stretched to fit, and the list must hold at least one.
 */
using SkiaSharp;

namespace Plumvale.LevelPack;

/// <summary>Window screenshots of levels side by side in one picture, three to a row, each named under it.</summary>
public static class ContactSheet
{
    private const int Columns = 3;
    private const int CellWidth = 360;
    private const int Caption = 30;

    public static void Write(string path, IReadOnlyList<(string File, string Label)> shots)
    {
        using var first = SKBitmap.Decode(shots[0].File) ?? throw new IOException($"{shots[0].File}: not a picture");
        // Keeps the first shot's proportions at the cell's width: 1080 by 1920 becomes 360 by 640.
        var cellHeight = (int)Math.Round(first.Height * (CellWidth / (double)first.Width));
        // Rounds up so a part-filled last row still gets its space: 7 shots give (7 + 2) / 3 = 3
        // rows.
        var rows = (shots.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * CellWidth, rows * (cellHeight + Caption)));
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("#1B0E36"));
        using var face = CurvePlot.Face();
        using var font = new SKFont(face, 17);
        using var ink = new SKPaint { Color = SKColor.Parse("#FFF6E8"), IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < shots.Count; i++)
        {
            using var shot = SKBitmap.Decode(shots[i].File) ?? throw new IOException($"{shots[i].File}: not a picture");
            using var image = SKImage.FromBitmap(shot);
            var x = (i % Columns) * CellWidth;
            var y = (i / Columns) * (cellHeight + Caption);
            canvas.DrawImage(image, new SKRect(x, y, x + CellWidth, y + cellHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            // The text is placed by its baseline, 21 pixels into the 30-pixel caption strip.
            canvas.DrawText(shots[i].Label, x + (CellWidth / 2f), y + cellHeight + 21, SKTextAlign.Center, font, ink);
        }

        using var picture = surface.Snapshot();
        using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
