/*
 * Builds the update invitation and its follow-up question as object trees in code, and registers
 * the two builders under their screen names. Register hands over the methods themselves, not
 * finished screens. Each builder puts the screen's behaviour on the root object, lays out the
 * panel and routes button taps to that behaviour. GameUpdateScreen later finds its children by
 * path, so a name changed here must change there too.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "GameUpdateScreen": the invitation to update. Children: "MainContent/Header/txt-title", "MainContent/txt-message",
/// "MainContent/txt-address" (the releases page), "MainContent/Bottom-Panel/btn-update" with its "Coins" icon and
/// "CoinsText" (shown while the update pays coins), "MainContent/btn-close"; and the question before the releases
/// page, "GameUpdateRedirect".
/// </summary>
public static class GameUpdateTemplate
{
    private static readonly Vector2 PanelSize = new(560, 520);
    private static readonly Vector2 ButtonSize = new(300, 92);
    private static readonly Vector2 QuestionSize = new(540, 400);
    private static readonly Vector2 QuestionButtonSize = new(210, 80);

    /// <summary>
    /// Each name is checked on its own, so repeated calls add nothing twice and a template already
    /// registered stays. ReleasesPageUpdates.StartUpdate relies on this, calling it before every
    /// question it asks.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(GameUpdateScreen.ScreenName))
        {
            r.RegisterTemplate(GameUpdateScreen.ScreenName, Build);
        }

        if (!r.HasTemplate(GameUpdateRedirect.ScreenName))
        {
            r.RegisterTemplate(GameUpdateRedirect.ScreenName, BuildRedirect);
        }
    }

    /// <summary>"GameUpdateRedirect": the question before the releases page, "MainContent/btn-yes" and "MainContent/btn-later".</summary>
    public static GameObject BuildRedirect()
    {
        var screen = ScreenKit.Screen(GameUpdateRedirect.ScreenName);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", QuestionSize);
        var question = screen.AddComponent<GameUpdateRedirect>();
        ScreenKit.Header(panel.Transform, "txt_update_title", "New Version");
        var text = ScreenKit.Label(panel.Transform, "TxtDesc", "txtVisitStoreDesc", "Visit this game's page in the store?", 30, ScreenKit.Ink).FitToBox(16);
        text.RectTransform.SizeDelta = new Vector2(480, 120);
        text.RectTransform.AnchoredPosition = new Vector2(0, 20);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var yes = ScreenKit.PillButton(panel.Transform, "btn-yes", "green", "txt_yes", "Yes", QuestionButtonSize);
        // The centres lie 120 either side of the middle and the buttons are 210 wide, so this one
        // spans 15 to 225 and the other -225 to -15: a gap of 30, inside the panel's half width of
        // 270.
        yes.GameObject.RectTransform!.AnchoredPosition = new Vector2(120, -120);
        ScreenKit.OnClick<GameUpdateRedirect>(yes, question, static (s, b) => s.OnYesPressed(b));
        var later = ScreenKit.PillButton(panel.Transform, "btn-later", "blue", "txt_later", "Later", QuestionButtonSize);
        later.GameObject.RectTransform!.AnchoredPosition = new Vector2(-120, -120);
        ScreenKit.OnClick<GameUpdateRedirect>(later, question, static (s, b) => s.OnLaterPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(GameUpdateScreen.ScreenName);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", PanelSize);
        // GameUpdateScreen.Start looks up children that are only added further down, so it must
        // not run before this method has finished.
        var update = screen.AddComponent<GameUpdateScreen>();
        ScreenKit.Header(panel.Transform, "txt_update_title", "New Version");

        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_update", "A new version of Plumvale is ready. Update to get the newest levels and fixes!", 30, ScreenKit.Ink);
        message.RectTransform.Stretch();
        // Insets from the panel's edges: 560 - 2 × 44 leaves 472 across, and 520 - 210 - 116
        // leaves 194 down.
        message.RectTransform.OffsetMin = new Vector2(44, 210);
        message.RectTransform.OffsetMax = new Vector2(-44, -116);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.FitToBox(18);

        // Left empty because GameUpdateScreen.Start writes the releases page into it. Its band
        // runs from 150 to 190 above the panel's bottom, 20 below the message.
        var address = ScreenKit.Label(panel.Transform, "txt-address", "", "", 20, ScreenKit.Ink);
        var a = address.RectTransform;
        a.AnchorMin = new Vector2(0, 0);
        a.AnchorMax = new Vector2(1, 0);
        a.OffsetMin = new Vector2(30, 150);
        a.OffsetMax = new Vector2(-30, 190);
        address.FitToBox(12);

        var bottom = GameObject.CreateRect("Bottom-Panel", panel.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 84);
        bottom.SizeDelta = ButtonSize;
        var button = ScreenKit.PillButton(bottom.Transform, "btn-update", "green", "txt_update", "Update", ButtonSize);
        ScreenKit.OnClick<GameUpdateScreen>(button, update, static (s, b) => s.OnUpdatePressed(b));
        var caption = button.Transform.Find("txt-label")!.RectTransform!;
        var coin = GameObject.CreateRect("Coins", button.Transform).AddComponent<Image>();
        coin.Sprite = ScreenKit.Sprite("icon-coin");
        // The icon lies over the button, so it must not catch taps meant for it.
        coin.RaycastTarget = false;
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(-92, 2);
        coin.RectTransform.SizeDelta = new Vector2(44, 44);
        // Icon and amount start hidden; GameUpdateScreen.ShowCoins switches both on when coins are
        // due.
        coin.GameObject.SetActive(false);
        var coins = ScreenKit.Label(button.Transform, "CoinsText", "", "0", 28, Color.White, bold: true);
        coins.RectTransform.AnchorMin = coins.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        coins.RectTransform.AnchoredPosition = new Vector2(-40, 2);
        coins.RectTransform.SizeDelta = new Vector2(64, 44);
        coins.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        coins.GameObject.SetActive(false);
        // The same right inset ShowCoins uses without coins. With them it uses -124, which clears
        // the icon's left edge at -92 - 22 = -114 by 10.
        caption.OffsetMax = new Vector2(-18, 0);

        // Built for every update; GameUpdateScreen.Start hides it when the update is forced.
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<GameUpdateScreen>(close, update, static (s, b) => s.OnClosePressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
