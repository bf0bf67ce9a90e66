using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A small window that tells the player why the game did not start (another copy holds the saves, say), for a
/// player who started it from a launcher and sees no terminal. It closes with its button, Enter, Escape or the
/// window's close box, or by itself after <c>limit</c>.
/// </summary>
public static class MessageWindow
{
    private const int Width = 520;
    private const int Height = 220;
    private const int Margin = 28;
    private const int TextSize = 22;

    private static readonly RColor Paper = new(253, 246, 236, 255);
    private static readonly RColor Ink = new(74, 44, 42, 255);
    private static readonly RColor Button = new(235, 92, 120, 255);
    private static readonly RColor ButtonHover = new(214, 70, 100, 255);

    /// <summary>Shows the message until the player closes it; with <paramref name="screenshot"/>, saves a picture of it and closes.</summary>
    public static void Show(string title, string message, TimeSpan limit, string? screenshot = null)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.VSyncHint);
        RaylibApi.InitWindow(Width, Height, title);
        if (!RaylibApi.IsWindowReady())
        {
            return;
        }

        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(30);
        var font = LoadFont();
        var lines = Wrap(font, message, Width - (2 * Margin));
        var button = new Rectangle((Width - 120) / 2f, Height - Margin - 44, 120, 44);
        var until = DateTime.UtcNow + limit;
        var frames = 0;
        try
        {
            while (!RaylibApi.WindowShouldClose() && DateTime.UtcNow < until)
            {
                var over = RaylibApi.CheckCollisionPointRec(RaylibApi.GetMousePosition(), button);
                if ((over && RaylibApi.IsMouseButtonReleased(MouseButton.Left)) || RaylibApi.IsKeyPressed(KeyboardKey.Enter) || RaylibApi.IsKeyPressed(KeyboardKey.Escape))
                {
                    break;
                }

                RaylibApi.BeginDrawing();
                RaylibApi.ClearBackground(Paper);
                var y = (float)Margin;
                foreach (var line in lines)
                {
                    RaylibApi.DrawTextEx(font, line, new Vector2(Margin, y), TextSize, 0, Ink);
                    y += TextSize * 1.3f;
                }

                RaylibApi.DrawRectangleRounded(button, 0.4f, 8, over ? ButtonHover : Button);
                var ok = RaylibApi.MeasureTextEx(font, "OK", TextSize, 0);
                RaylibApi.DrawTextEx(font, "OK", new Vector2(button.X + ((button.Width - ok.X) / 2), button.Y + ((button.Height - ok.Y) / 2)), TextSize, 0, RColor.White);
                RaylibApi.EndDrawing();

                // The second frame is the first whose pixels are certain to be the message's.
                if (screenshot != null && ++frames == 2)
                {
                    var image = RaylibApi.LoadImageFromScreen();
                    RaylibApi.ExportImage(image, screenshot);
                    RaylibApi.UnloadImage(image);
                    break;
                }
            }
        }
        finally
        {
            if (font.Texture.Id != RaylibApi.GetFontDefault().Texture.Id)
            {
                RaylibApi.UnloadFont(font);
            }

            RaylibApi.CloseWindow();
        }
    }

    private static Font LoadFont()
    {
        if (GameFonts.Find(GameFonts.Regular) is not { } path)
        {
            return RaylibApi.GetFontDefault();
        }

        var font = RaylibApi.LoadFontEx(path, TextSize * 2, null, 0);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && RaylibApi.MeasureTextEx(font, longer, TextSize, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
