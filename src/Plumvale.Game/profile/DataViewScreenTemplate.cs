/*
 * Builds the object tree of the statistics screen in code and registers that builder under the
 * screen's name, so that DataViewScreen.Show can spawn it. Build makes the panel, then Summary and
 * Levels fill it and store the texts and the row template in the fields of the DataViewScreen
 * component. That component later writes the real figures and copies the row template, so values
 * such as "0" set here only hold the place. The helpers below them place things by anchors, either
 * as shares of the parent's size or as distances from its edges.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "DataViewScreen", built inactive from the art kit's UI family: a veil and a cream panel holding the summary
/// box ("MainContent/Summary", a help-levels and an other-levels column per figure, and the time played) and the
/// scrolling level rows ("MainContent/Levels/Viewport/Content"). The row template "LevelContainer" is an inset
/// strip with the texts "LevelNo", "powerGenerat", "PowerComb", "RemainingMoves" and "LevelRetry".
/// </summary>
internal static class DataViewScreenTemplate
{
    private const float RowHeight = 64f;
    /// <summary>
    /// Six lines share this height, so each is 330 / 6 = 55 high. The column titles and the level
    /// list are placed from it too and move down when it grows.
    /// </summary>
    private const float SummaryHeight = 330f;

    /// <summary>Where each column of a level row starts and ends, as shares of the row's width.</summary>
    private static readonly (string Name, string Title, float From, float To)[] Columns =
    [
        ("LevelNo", "Level", 0f, 0.16f),
        ("powerGenerat", "Specials", 0.16f, 0.37f),
        ("PowerComb", "Combos", 0.37f, 0.58f),
        ("RemainingMoves", "Moves left", 0.58f, 0.80f),
        ("LevelRetry", "Retries", 0.80f, 1f),
    ];

    public static void Register(ResourceRegistry resources)
    {
        // Show registers again whenever the canvas holds no screen yet, so a name already known is
        // left alone. Build is handed over as a method and is not run here.
        if (!resources.HasTemplate(DataViewScreen.ScreenName))
        {
            resources.RegisterTemplate(DataViewScreen.ScreenName, Build);
        }
    }

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(DataViewScreen.ScreenName);
        // Switched off before the component is added: DataViewScreen fills its texts and builds
        // its rows in OnEnable, which must not run until the fields below are bound and Show
        // activates the screen.
        screen.SetActive(false);
        var view = screen.AddComponent<DataViewScreen>();
        ScreenKit.Veiled(screen.Transform);

        var panel = ScreenKit.Panel(screen.Transform, "MainContent", Vector2.Zero);
        panel.RectTransform.Stretch();
        panel.RectTransform.OffsetMin = new Vector2(22, 40);
        panel.RectTransform.OffsetMax = new Vector2(-22, -40);
        ScreenKit.Header(panel.Transform, "", "Level Statistics");
        ScreenKit.OnClick<DataViewScreen>(ScreenKit.CloseButton(panel.Transform), view, (v, b) => v.OnCloseButtonPressed(b));

        Summary(panel.Transform, view);
        Levels(panel.Transform, view);
        return screen;
    }

    private static void Summary(Transform panel, DataViewScreen view)
    {
        var box = Inset(panel, "Summary");
        Pin(box.RectTransform, top: 124, height: SummaryHeight, sides: 26);

        Cell(box.Transform, "txt-help", "Help levels", 0.52f, 0.76f, 0, 22, bold: true);
        Cell(box.Transform, "txt-other", "Other levels", 0.76f, 1f, 0, 22, bold: true);
        // Each Bind stores its two texts in the view, help column first. DataViewScreen skips a
        // null text when filling, so a figure left unbound would keep showing "0" without any
        // error.
        var figures = new (string Icon, string Label, Action<Text, Text> Bind)[]
        {
            ("booster-bomb", "Special candies made", (h, o) => (view.HelpGeneratePower, view.GeneratePower) = (h, o)),
            ("booster-column", "Power combinations", (h, o) => (view.HelpPowerComb, view.PowerComb) = (h, o)),
            ("booster-rainbow", "Two rainbows combined", (h, o) => (view.HelpTwoRainbow, view.TwoRainbow) = (h, o)),
            ("icon-star", "Rainbows fired by a tap", (h, o) => (view.HelpRainbowTapCounts, view.RainbowTapCounts) = (h, o)),
        };
        for (var i = 0; i < figures.Length; i++)
        {
            var line = 1 + i;
            Icon(box.Transform, figures[i].Icon, line);
            var label = Cell(box.Transform, "txt-label-" + line, figures[i].Label, 0.12f, 0.52f, line, 24);
            label.Alignment = TextAnchor.MiddleLeft;
            var help = Cell(box.Transform, "txt-help-" + line, "0", 0.52f, 0.76f, line, 30, bold: true);
            var other = Cell(box.Transform, "txt-other-" + line, "0", 0.76f, 1f, line, 30, bold: true);
            figures[i].Bind(help, other);
        }

        Icon(box.Transform, "icon-trophy", 5);
        var played = Cell(box.Transform, "txt-label-time", "Time played", 0.12f, 0.52f, 5, 24);
        played.Alignment = TextAnchor.MiddleLeft;
        // Spans both figure columns, as the time is not split between help and other levels.
        view.PlayingTime = Cell(box.Transform, "PlayingTime", "00:00:00", 0.52f, 1f, 5, 30, bold: true);
    }

    private static void Levels(Transform panel, DataViewScreen view)
    {
        var titles = GameObject.CreateRect("LevelTitles", panel).RectTransform!;
        // The strip runs from 124 + 330 + 14 = 468 to 508 below the panel's top, and the list
        // starts at 514. The 124 is the summary's own top, written out in three places that must
        // change together.
        Pin(titles, top: 124 + SummaryHeight + 14, height: 40, sides: 34);
        foreach (var (name, title, from, to) in Columns)
        {
            var text = ScreenKit.Label(titles.Transform, "txt-" + name, "", title, 22, ScreenKit.Ink, bold: true);
            Span(text.RectTransform, from, to);
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = 12;
            text.ResizeTextMaxSize = 22;
        }

        var list = GameObject.CreateRect("Levels", panel).RectTransform!;
        list.Stretch();
        list.OffsetMin = new Vector2(26, 30);
        list.OffsetMax = new Vector2(-26, -(124 + SummaryHeight + 60));
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        var viewport = GameObject.CreateRect("Viewport", list.Transform).RectTransform!;
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0); // lets a drag anywhere in the list scroll it

        var content = GameObject.CreateRect("Content", viewport.Transform).RectTransform!;
        // Anchored and pivoted at the top edge, the content keeps its first row in place and grows
        // downwards. Its width follows the viewport; its height comes from the fitter below, for
        // example 3 * 64 + 2 * 6 = 204 for three rows.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 6;
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;

        // The template has to sit under the content, because BuildRows puts its copies under the
        // template's own parent.
        view.LevelContainer = Row(content.Transform);
    }

    private static GameObject Row(Transform parent)
    {
        var row = Inset(parent, "LevelContainer");
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        // Copied along with the row, this removes each copy when the screen is hidden; without it
        // every showing would add its rows to the old ones.
        row.GameObject.AddComponent<DataViewScreenDestroy>();
        foreach (var (name, _, from, to) in Columns)
        {
            // The object name is the column's Name, which BuildRows looks up with Transform.Find.
            // A renamed column would stay at "0" there, since a missing text is passed over.
            var text = ScreenKit.Label(row.Transform, name, "", "0", name == "LevelNo" ? 30 : 28, ScreenKit.Ink, bold: name == "LevelNo");
            Span(text.RectTransform, from, to);
        }

        // The template stays inactive and BuildRows activates only the copies, so hiding the
        // screen destroys them and leaves the template for the next showing.
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static Image Inset(Transform parent, string name)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite("panel-inset");
        image.Type = ImageType.Sliced;
        // Lets pointer events through to the transparent image behind the rows, so a drag that
        // starts on a row still scrolls the list.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A strip across the panel: <paramref name="top"/> below its top edge, <paramref name="sides"/> in from each side.</summary>
    private static void Pin(RectTransform r, float top, float height, float sides)
    {
        // Both anchors lie on the parent's top edge and span its width, so the width in SizeDelta
        // is a difference: sides of 26 make the strip 52 narrower than the parent.
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -top);
        r.SizeDelta = new Vector2(-2 * sides, height);
    }

    /// <summary>A text in the summary box: columns by share of the width, one of six equal lines.</summary>
    private static Text Cell(Transform box, string name, string value, float from, float to, int line, int size, bool bold = false)
    {
        var text = ScreenKit.Label(box, name, "", value, size, ScreenKit.Ink, bold);
        var r = text.RectTransform;
        r.AnchorMin = new Vector2(from, 1 - ((line + 1) / 6f));
        r.AnchorMax = new Vector2(to, 1 - (line / 6f));
        r.OffsetMin = new Vector2(6, 0);
        r.OffsetMax = new Vector2(-6, 0);
        // Long text shrinks to fit its cell, from the given size down to 14, so a size below 14
        // would turn the range around.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = size;
        return text;
    }

    private static void Icon(Transform box, string sprite, int line)
    {
        var icon = GameObject.CreateRect("img-" + sprite, box).AddComponent<Image>();
        icon.Sprite = ScreenKit.Sprite(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var r = icon.RectTransform;
        // Uses the same line arithmetic as Cell, so the icon stays level with its label; it ends
        // at 0.11 of the width, just before the labels start at 0.12.
        r.AnchorMin = new Vector2(0.01f, 1 - ((line + 1) / 6f));
        r.AnchorMax = new Vector2(0.11f, 1 - (line / 6f));
        r.OffsetMin = new Vector2(4, 4);
        r.OffsetMax = new Vector2(-4, -4);
    }

    /// <summary>
    /// Fills the parent's full height between two shares of its width. Titles and row texts both
    /// take their shares from Columns, so a changed share moves a title and its figures together.
    /// </summary>
    private static void Span(RectTransform r, float from, float to)
    {
        r.AnchorMin = new Vector2(from, 0);
        r.AnchorMax = new Vector2(to, 1);
        r.OffsetMin = Vector2.Zero;
        r.OffsetMax = Vector2.Zero;
    }
}
