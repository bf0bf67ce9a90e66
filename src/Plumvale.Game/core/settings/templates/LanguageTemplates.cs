/*
 * Builds the object trees of the language list and the launch question in code and registers each
 * builder under its screen's name. Both builders work in the same order: root and veil, panel, the
 * screen's component, then the widgets, whose taps are bound to that component, and last the pop
 * animation on the finished panel. Choice makes the two language buttons of the launch question,
 * and Entry makes the row the list copies. Object names and component fields are the contract with
 * the screen classes, so a rename here has to be matched there.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The two language screens. "SelectLanguage": a veil, the panel "MainContent" with its title, close disc
/// ("MainContent/btn-close") and the scrolling list "MainContent/Languages/Viewport/Content", whose entry template
/// "LanguageButton" (a row with "Text-LangName" and the tick box "Toggle/Background/Checkmark") stays hidden.
/// "languageSelection_new": the launch question, "SafeArea/MainContent" with "bottom-content/btn-default",
/// "bottom-content/btn-suggested" (each with "Text" and the mark "img-selected"), "bottom-content/btn-other" and
/// "btn-close". Both fit a landscape window as they are.
/// </summary>
internal static class LanguageTemplates
{
    private static readonly Vector2 ListPanel = new(520, 620);
    private static readonly Vector2 LaunchPanel = new(520, 560);
    /// <summary>
    /// With the list panel 620 high and margins of 126 and 30, 464 is left for rows. Five rows with
    /// gaps of 8 take 5 × 78 + 4 × 8 = 422, so a sixth shows only in part and hints that the list
    /// scrolls.
    /// </summary>
    private const float RowHeight = 78f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(SelectLanguage.ScreenName, BuildList);
        resources.RegisterTemplate(LanguageSelectionForLaunch.ScreenName, BuildLaunch);
    }

    public static GameObject BuildList()
    {
        var screen = ScreenKit.Screen(SelectLanguage.ScreenName);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", ListPanel);
        // Added before the close button, because the tap handler needs this instance as its
        // target; the static lambda captures nothing and receives it as an argument.
        var list = screen.AddComponent<SelectLanguage>();
        ScreenKit.Header(panel.Transform, "txt_language", "Language");
        ScreenKit.OnClick<SelectLanguage>(ScreenKit.CloseButton(panel.Transform), list, static (l, b) => l.OnCloseButtonPressed(b));

        var scroll = SettingsKit.ScrollList(panel.Transform, "Languages", top: 126, bottom: 30, sides: 30, spacing: 8);
        list.LanguagePanel = scroll.Content!.Transform;
        // The template sits inside the same content that LanguagePanel points to, so code that
        // empties the panel must spare this child.
        list.LangaugeButtonTemplate = Entry(scroll.Content.Transform);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    public static GameObject BuildLaunch()
    {
        var screen = ScreenKit.Screen(LanguageSelectionForLaunch.ScreenName);
        ScreenKit.Veiled(screen.Transform);
        // Only the panel goes under the safe area; the veil stays on the root, so it is not
        // confined by it.
        var safe = GameObject.CreateRect("SafeArea", screen.Transform);
        safe.RectTransform!.Stretch();
        safe.AddComponent<SafeArea>();
        var panel = ScreenKit.Panel(safe.Transform, "MainContent", LaunchPanel);
        var popup = screen.AddComponent<LanguageSelectionForLaunch>();
        ScreenKit.Header(panel.Transform, "txt_choose_language", "Choose your language");
        ScreenKit.OnClick<LanguageSelectionForLaunch>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnClosePressed(b));

        // From the panel's top, with centred pivots, the globe spans 128 to 212 and the message
        // 215 to 285. The bottom block starts at 560 - 34 - 230 = 296, so enlarging one of them
        // means moving its neighbours.
        var globe = SettingsKit.Icon(panel.Transform, "img-globe", "settings-icon-language", 84);
        globe.RectTransform.AnchorMin = globe.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        globe.RectTransform.AnchoredPosition = new Vector2(0, -170);

        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_choose_language", "Which language would you like to play in?", 28, ScreenKit.Ink);
        var m = message.RectTransform;
        m.AnchorMin = new Vector2(0, 1);
        m.AnchorMax = new Vector2(1, 1);
        m.AnchoredPosition = new Vector2(0, -250);
        m.SizeDelta = new Vector2(-80, 70);
        // A longer translation wraps within 440 (520 - 80) and shrinks from 28 down to 16 to fit
        // the height of 70.
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 16;
        message.ResizeTextMaxSize = 28;

        var bottom = GameObject.CreateRect("bottom-content", panel.Transform).RectTransform!;
        bottom.AnchorMin = new Vector2(0, 0);
        bottom.AnchorMax = new Vector2(1, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 34);
        bottom.SizeDelta = new Vector2(-60, 230);

        // Centres at -112 and 112 with a width of 216 leave a gap of 8 and reach 220 each way,
        // inside the block's half width of 230.
        var first = Choice(bottom.Transform, "btn-default", "English", -112);
        ScreenKit.OnClick<LanguageSelectionForLaunch>(first, popup, static (p, b) => p.OnSelectDefaultlanguage(b));
        var second = Choice(bottom.Transform, "btn-suggested", "", 112);
        ScreenKit.OnClick<LanguageSelectionForLaunch>(second, popup, static (p, b) => p.OnSelectSuggestedLangage(b));

        var other = ScreenKit.PillButton(bottom.Transform, "btn-other", "green", "txt_other_languages", "Other languages", new Vector2(330, 84));
        var o = other.RectTransform!;
        o.AnchorMin = o.AnchorMax = new Vector2(0.5f, 0);
        o.Pivot = new Vector2(0.5f, 0);
        o.AnchoredPosition = Vector2.Zero;
        ScreenKit.OnClick<LanguageSelectionForLaunch>(other, popup, static (p, b) => p.OnSelectOtherLanguages(b));

        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>One of the two language buttons: a blue pill with the language's name and the mark of the chosen one.</summary>
    private static Button Choice(Transform parent, string name, string english, float x)
    {
        var button = ScreenKit.PillButton(parent, name, "blue", "", english, new Vector2(216, 96));
        // The pill's label is renamed to the "Text" that this screen's layout uses; the lookup
        // assumes the pill has a child "txt-label" and throws if it has none.
        button.GameObject.Transform.Find("txt-label")!.GameObject.Name = "Text";
        var r = button.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(x, 0);
        var mark = SettingsKit.Icon(button.Transform, "img-selected", "settings-checkmark", 52);
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = new Vector2(1, 1);
        mark.RectTransform.AnchoredPosition = new Vector2(-14, -10);
        // Both marks start hidden, so neither language looks chosen until the popup shows one.
        mark.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The hidden entry the list clones (and makes a button of): the language's own name on the left, its tick box on the right.</summary>
    private static GameObject Entry(Transform content)
    {
        var row = SettingsKit.Row(content, "LanguageButton", RowHeight);
        var name = ScreenKit.Label(row.Transform, "Text-LangName", "", "English", 30, ScreenKit.Ink, bold: true);
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform.Stretch();
        name.RectTransform.OffsetMin = new Vector2(28, 0);
        // The tick box covers 16 to 76 from the right edge (centre 46, width 60), so ending the
        // name at 100 keeps 24 clear. Set after Stretch, so these insets are the ones that hold.
        name.RectTransform.OffsetMax = new Vector2(-100, 0);
        SettingsKit.TickBox(row.Transform, "Toggle", interactable: false);
        row.SetActive(false);
        return row;
    }
}
