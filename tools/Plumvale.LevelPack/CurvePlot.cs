/*
 * Draws the win rates of checked plays as a PNG, two episode panels to a row. Write finds the
 * episodes present, sizes the picture and hands each panel its own plays; Panel then draws the
 * grid, the bars and last the target line. The fonts belong to Write and are lent to Panel, which
 * makes its own paints. Face is shared with the contact sheet.
 */
using System.Globalization;
using Plumvale.Engine;
using SkiaSharp;

namespace Plumvale.LevelPack;

/// <summary>
/// Each episode's curve as a small plot, all episodes in one picture: a bar per place (the bot's win rate,
/// coloured by the level's difficulty, the finale darkest) and the target win rate as a line over the bars.
/// </summary>
public static class CurvePlot
{
    private const int PanelWidth = 560;
    private const int PanelHeight = 210;
    private const int Margin = 36;

    private static readonly SKColor Back = SKColor.Parse("#FFF6E8");
    private static readonly SKColor Ink = SKColor.Parse("#4A2466");
    private static readonly SKColor Grid = SKColor.Parse("#E2C9A6");

    /// <summary>Bar colours by difficulty (Easy … Hard), and the finale's.</summary>
    private static readonly SKColor[] ByDifficulty = [SKColor.Parse("#9FE0B4"), SKColor.Parse("#9FE0B4"), SKColor.Parse("#7CC4F0"), SKColor.Parse("#4F86D9"), SKColor.Parse("#F2A33A"), SKColor.Parse("#E0463C")];
    /// <summary>
    /// Kept apart from the difficulty colours because a finale can have the same difficulty as an
    /// ordinary hard level.
    /// </summary>
    private static readonly SKColor FinaleColour = SKColor.Parse("#7A2A8C");

    public static void Write(string path, IReadOnlyList<CheckResult> results)
    {
        var episodes = results.Select(r => EpisodePlan.EpisodeOf(r.Job.Level)).Distinct().Order().ToList();
        // Rounds up for an odd count: 5 episodes give 3 rows, the last one half empty.
        var rows = (episodes.Count + 1) / 2;
        using var surface = SKSurface.Create(new SKImageInfo((2 * PanelWidth) + Margin, (rows * PanelHeight) + Margin + 30));
        var canvas = surface.Canvas;
        canvas.Clear(Back);
        using var face = Face();
        using var title = new SKFont(face, 18);
        using var small = new SKFont(face, 11);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText("Win rate by place, per episode (bars: the bot on five seeds; line: target; purple: the finale)", Margin / 2f, 22, SKTextAlign.Left, title, ink);
        for (var i = 0; i < episodes.Count; i++)
        {
            var x = (Margin / 2f) + ((i % 2) * PanelWidth);
            // The 30 pixels leave room for the heading and match the 30 added to the picture's
            // height.
            var y = 30f + ((i / 2) * PanelHeight) + (Margin / 2f);
            Panel(canvas, episodes[i], results.Where(r => EpisodePlan.EpisodeOf(r.Job.Level) == episodes[i]).ToList(), x, y, title, small);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Takes one episode's plays, with x and y as the panel's top left corner. Levels without plays
    /// are allowed.
    /// </summary>
    private static void Panel(SKCanvas canvas, int episode, List<CheckResult> plays, float x, float y, SKFont title, SKFont small)
    {
        const float left = 34;
        const float top = 26;
        var width = PanelWidth - left - 24;
        var height = PanelHeight - top - 34;
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, IsAntialias = true };
        canvas.DrawText("Episode " + episode.ToString(CultureInfo.InvariantCulture), x + left, y + 18, SKTextAlign.Left, title, ink);
        foreach (var share in new[] { 0.0, 0.5, 1.0 })
        {
            // The picture's y grows downwards, so shares are taken off the base line. With a plot
            // height of 210 - 26 - 34 = 150, 50% lies 75 pixels above it.
            var gy = y + top + height - (float)(share * height);
            canvas.DrawLine(x + left, gy, x + left + width, gy, grid);
            canvas.DrawText(share.ToString("0%", CultureInfo.InvariantCulture), x + left - 4, gy + 4, SKTextAlign.Right, small, ink);
        }

        // The 502 pixels left for the plot give each of the 40 places 12.55.
        var step = width / EpisodePlan.LevelsPerEpisode;
        var target = new SKPath();
        // Episode 3 starts at 2 × 40 + 1 = level 81.
        var first = ((episode - 1) * EpisodePlan.LevelsPerEpisode) + 1;
        for (var place = 1; place <= EpisodePlan.LevelsPerEpisode; place++)
        {
            var level = first + place - 1;
            var of = plays.Where(p => p.Job.Level == level).ToList();
            var plan = EpisodePlan.For(level);
            var bx = x + left + ((place - 1) * step);
            // An unplayed level leaves a gap, but its target point is still drawn below.
            if (of.Count > 0)
            {
                var rate = of.Count(p => p.Won) / (double)of.Count;
                // The finale is tested first, as its difficulty would otherwise pick the colour.
                // Difficulties run from 1 to 5 and index the array directly, so its first entry
                // only fills slot 0.
                var colour = plan.Finale ? FinaleColour : EpisodePlan.IsTutorial(level) ? Grid : ByDifficulty[plan.Difficulty];
                using var bar = new SKPaint { Color = colour, IsAntialias = true };
                // A level that was played but not won keeps a stub of 2 pixels, which tells it
                // from one with no plays.
                var bh = Math.Max(2f, (float)(rate * height));
                canvas.DrawRect(bx + 1, y + top + height - bh, step - 2, bh, bar);
            }

            // Tutorials add no point, so the line runs straight between the neighbours on either
            // side.
            if (!EpisodePlan.IsTutorial(level))
            {
                var ty = y + top + height - (float)(Tuning.TargetWinRate(plan) * height);
                // The first point has to open the path with a move; a line drawn on an empty path
                // would start from the picture's corner.
                if (target.IsEmpty)
                {
                    target.MoveTo(bx + (step / 2), ty);
                }
                else
                {
                    target.LineTo(bx + (step / 2), ty);
                }
            }

            if (place % 5 == 0 || place == 1)
            {
                canvas.DrawText(place.ToString(CultureInfo.InvariantCulture), bx + (step / 2), y + top + height + 14, SKTextAlign.Center, small, ink);
            }
        }

        using var line = new SKPaint { Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        // Drawn after the loop so the line lies over the bars.
        canvas.DrawPath(target, line);
        target.Dispose();
    }

    /// <summary>The game's DejaVu Sans, else Skia's default face.</summary>
    internal static SKTypeface Face() =>
        (GameFonts.Find(GameFonts.Regular) is { } file ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;
}
