/*
 * Tests that captions fit their boxes, using real glyph widths. Each test starts a headless game
 * and at once points the renderer's TextMetrics at Measure, before it spawns the texts it judges.
 * The first test gathers template texts once and runs Overflow on each in each language; the
 * second changes the language and reads the sizes the settings rows really take; the third puts
 * fixed captions into their templates and looks at the drawn height.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;
using SkiaSharp;

namespace Plumvale.Game.Tests;

/// <summary>
/// Every text a screen template gives an id, in each of the ten languages, laid out in its own box with the
/// window's font metrics (DejaVu, as the window measures it): a text that needs more room than its box at its
/// smallest size, or whose word is wider than the box, is cut on screen and fails the test.
/// </summary>
public sealed class TextFitTests
{

    /// <summary>Texts the game sets by id itself, each where its template puts it: the lives boxes' "Full".</summary>
    private static readonly (string Template, string Path, string Id)[] CodeSetTexts =
    [
        (EpisodeScreen.ScreenName, "Top-Panel/btn-lives/txt-timer", "txt_full"),
        ("Life-Refill", "SafeArea/MainContent/Content/Refill-Instruction/Next-Life/txt-timer", "txt_full"),
    ];

    /// <summary>
    /// Works in two passes: the templates are spawned and their texts gathered once, then each
    /// language's words are judged by Overflow without being put into the text. Faults are
    /// collected, not asserted one by one, so a single run lists them all.
    /// </summary>
    [Fact]
    public void Every_template_text_fits_its_box_in_every_language()
    {
        // Using declarations are disposed in reverse order, so the game goes first and the faces
        // outlive the metrics function that measures with them.
        using var regular = Face("DejaVuSans.ttf");
        using var bold = Face("DejaVuSans-Bold.ttf");
        using var game = TestGame.Start();
        ((HeadlessRenderer)game.Host.Platform.Renderer).TextMetrics = (text, size, isBold) => Measure(isBold ? bold : regular, text, size);
        var r = game.Host.Resources;
        GameProcess.RegisterTemplates(r);
        MainMenuTemplate.Register(r);
        EpisodeScreenTemplate.Register(r);

        // Each template's texts with an id, with the box each has once the template stands on the screen's canvas.
        var canvas = GameUIController.Instance!.UICanvas!.Transform;
        var texts = new List<(string Where, Text Text, string Id)>();
        var templates = r.TemplateNames.Order(StringComparer.Ordinal).ToList();
        foreach (var name in templates)
        {
            var spawned = r.Spawn(name, canvas);
            // A template that yields no object is passed over; the minimum count further down
            // keeps a broad failure to spawn from looking like success.
            if (spawned == null)
            {
                continue;
            }

            foreach (var text in spawned.GetComponentsInChildren<Text>(true))
            {
                // Takes only a text whose locale component has an id that is neither null nor
                // empty; other texts have no translation to look up.
                if (text.GetComponent<LocaleTextUGUI>() is { TxtID.Length: > 0 } locale)
                {
                    texts.Add(($"{name}: {PathOf(text.Transform, spawned.Transform)}", text, locale.TxtID));
                }
            }

            foreach (var (_, path, id) in CodeSetTexts.Where(c => c.Template == name))
            {
                // A path that no longer leads to a text throws, so a renamed node cannot quietly
                // drop its entry from the check.
                var text = spawned.Transform.Find(path)?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{name} has no text at {path}");
                texts.Add(($"{name}: {path}", text, id));
            }
        }

        // Overflow reads the box sizes after this frame, when the spawned templates have had a
        // chance to lay themselves out.
        game.Frames(1);
        Assert.True(texts.Count > 300, $"only {texts.Count} template texts found");

        var manager = LocaleManager.Instance;
        Assert.Equal(10, manager.Locales.Count);
        var faults = new List<string>();
        foreach (var language in manager.Locales)
        {
            manager.ChangeLocale(language, false);
            foreach (var (where, text, id) in texts)
            {
                var value = manager.GetTextFromID(id);
                // Empty values are left out here because ShippedTextsTests already fails on them.
                if (value.Length > 0 && Overflow(text, Sample(value)) is { } why)
                {
                    faults.Add($"{language.LanguageLocale} {id} in {where}: {why}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Runs the same rows in the full settings screen and in a narrow panel, since best fit picks a
    /// size for each title separately and a long translation could shrink one row beside its
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_rows_read_at_one_size_in_every_language(bool inSidePanel)
    {
        using var regular = Face("DejaVuSans.ttf");
        using var bold = Face("DejaVuSans-Bold.ttf");
        using var game = TestGame.Start();
        ((HeadlessRenderer)game.Host.Platform.Renderer).TextMetrics = (text, size, isBold) => Measure(isBold ? bold : regular, text, size);
        GameObject list;
        if (inSidePanel)
        {
            // The side panel's settings tab: the content at the panel's size, its toggles in a column beside the rows.
            var holder = GameObject.CreateRect("holder", GameUIController.Instance!.UICanvas!.Transform);
            holder.RectTransform!.SizeDelta = new Vector2(520, 300);
            var content = game.Host.Resources.Spawn(SettingsScreen.ContentTemplate, holder.Transform)!;
            content.SetActive(true);
            game.Frames(3);
            list = content.Transform.Find("Entries/Viewport/Content")!.GameObject;
        }
        else
        {
            SettingsScreen.Open();
            game.Advance(1.2f);
            list = GameObject.Find("Settings/MainContent/Entries/Viewport/Content")!;
        }

        var faults = new List<string>();
        foreach (var language in LocaleManager.Instance.Locales)
        {
            LocaleManager.Instance.ChangeLocale(language, false);
            // The sizes are read only after these frames, so that they belong to the new
            // language's words and not to the previous ones.
            game.Frames(3);
            var titles = list.GetComponentsInChildren<Text>(false).Where(t => t.GameObject.Name == "Text-title").Select(t => (t.Value, Size: t.BestFitSize)).ToList();
            // Also keeps Max and Min below from throwing on an empty list when no row is found.
            Assert.True(titles.Count >= 4, $"{language.LanguageLocale}: {titles.Count} rows");
            // Titles may differ by at most 2 and none may fall below 17. Sizes 20, 19 and 18 pass;
            // 20 and 17 fail on the spread; 18 and 16 fail on the minimum.
            if (titles.Max(t => t.Size) - titles.Min(t => t.Size) > 2 || titles.Min(t => t.Size) < 17)
            {
                faults.Add($"{language.LanguageLocale}: " + string.Join(", ", titles.Select(t => $"{t.Value} {t.Size}")));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Placeholders filled as wide as a game fills them.</summary>
    private static string Sample(string value) => value.Replace("###", "888", StringComparison.Ordinal).Replace("{0}", "888", StringComparison.Ordinal).Replace("{1}", "888", StringComparison.Ordinal);

    /// <summary>Why <paramref name="value"/> does not fit <paramref name="text"/>'s box at the size it would take, or null.</summary>
    private static string? Overflow(Text text, string value)
    {
        var box = text.RectTransform.Size;
        // A box less than one unit wide or high gives nothing to judge against, so its text is
        // never reported.
        if (box.X < 1f || box.Y < 1f)
        {
            return null;
        }

        var measure = GameHost.Current.Platform.Renderer;
        var wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        // Lists the sizes from largest to smallest: a minimum of 14 and a maximum of 18 give 18,
        // 17, 16, 15, 14. If the maximum is below the minimum, the count is still one and the
        // minimum alone remains. Without best fit, the font size is the one candidate.
        var sizes = text.ResizeTextForBestFit ? Enumerable.Range(Math.Max(1, text.ResizeTextMinSize), Math.Max(0, text.ResizeTextMaxSize - text.ResizeTextMinSize) + 1).Reverse() : [text.FontSize];
        // Judging the smallest size is enough, as a text that overflows there has nothing smaller
        // to fall back on.
        var smallest = sizes.Last();
        var layout = TextLayout.Build(measure, value, smallest, text.IsBold, text.SupportRichText, text.LineSpacing, wrap ? box.X : null);
        // Laid out again without a width limit, so that no line break can split a word before it
        // is measured. Each word is measured at its run's own size and weight, which rich text may
        // change.
        var widest = TextLayout.Build(measure, value, smallest, text.IsBold, text.SupportRichText, text.LineSpacing, null).Lines
            .SelectMany(line => line.Runs)
            .SelectMany(run => run.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word => (Word: word, Width: measure.MeasureText(word, run.Size, run.Bold).X)))
            .MaxBy(w => w.Width);
        // Half a unit of slack absorbs rounding: in a box 100 wide, a word of 100.4 passes and one
        // of 100.6 fails. Text that does not wrap is left to the width check below.
        if (wrap && widest.Width > box.X + 0.5f)
        {
            return $"\"{widest.Word}\" is {widest.Width:0} wide at size {smallest} in a box {box.X:0} wide";
        }

        // Too much height counts only when the text truncates vertically, because otherwise the
        // extra lines are still drawn outside the box.
        if (layout.Width > box.X + 0.5f || (text.VerticalOverflow == VerticalWrapMode.Truncate && layout.Height > box.Y + 0.5f))
        {
            return $"\"{value}\" takes {layout.Width:0} × {layout.Height:0} at size {smallest} in a box {box.X:0} × {box.Y:0}";
        }

        return null;
    }

    /// <summary>Short captions of two-button rows that wrapped onto two cramped lines: each stands on one line.</summary>
    [Theory]
    [InlineData(BoostScreen.ScreenName, "BoostScreen-Content/MainContent/Bottom-Panel/btn-watchVideo/txt-label", "Get a free boost!")]
    [InlineData(GamePlayUI.RescueVideoTemplate + "00", "MainContent/Content/Spin/btn-spin/Text-extramove", "Spin for Moves")]
    public void A_short_pill_caption_stands_on_one_line(string template, string path, string caption)
    {
        using var regular = Face("DejaVuSans.ttf");
        using var bold = Face("DejaVuSans-Bold.ttf");
        using var game = TestGame.Start();
        ((HeadlessRenderer)game.Host.Platform.Renderer).TextMetrics = (text, size, isBold) => Measure(isBold ? bold : regular, text, size);
        GameProcess.RegisterTemplates(game.Host.Resources);
        var spawned = game.Host.Resources.Spawn(template, GameUIController.Instance!.UICanvas!.Transform)!;
        var text = spawned.Transform.Find(path)!.GameObject.GetComponent<Text>()!;
        // Set directly and not through an id, so the result does not depend on the language
        // loaded.
        text.Value = caption;

        var ink = text.DrawnRect;
        // Needed beside the height check, which a caption cut down to its first line would pass.
        Assert.True(text.ShowsWhole, $"\"{caption}\" is cut in its box");
        // Measure makes a line as high as its font size, so one line at size 20 is about 20 high
        // and two are about 40; the limit of 32 lies between them.
        Assert.True(ink.Height < text.BestFitSize * 1.6f, $"\"{caption}\" takes {ink.Height:0} units at size {text.BestFitSize:0}: more than one line");
    }

    /// <summary>
    /// Adds one gap fewer than there are characters: 12 characters at size 24 gain 11 gaps of 1
    /// unit. Max keeps an empty text at zero gaps instead of minus one. The height is the size
    /// itself, whatever the glyphs.
    /// </summary>
    private static Vector2 Measure(SKTypeface face, string text, float size)
    {
        using var font = new SKFont(face, size);
        // The window's font draws with a spacing of a 24th of the size between glyphs.
        return new Vector2(font.MeasureText(text) + (Math.Max(text.Length - 1, 0) * size / 24f), size);
    }

    /// <summary>
    /// Throws when the file is not found or cannot be loaded, so that widths are never taken from
    /// some other face.
    /// </summary>
    private static SKTypeface Face(string file) =>
        (GameFonts.Find(file) is { } path ? SKTypeface.FromFile(path) : null) ?? throw new InvalidOperationException($"no {file} beside the tests");

    /// <summary>
    /// Climbs from t up to root, leaving root out, then turns the names round so that the path
    /// reads downwards. The static Enumerable.Reverse returns a sequence, whereas the list's own
    /// Reverse returns nothing to join.
    /// </summary>
    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var x = t; x != null && x != root; x = x.Parent)
        {
            names.Add(x.GameObject.Name);
        }

        return string.Join('/', Enumerable.Reverse(names));
    }
}
