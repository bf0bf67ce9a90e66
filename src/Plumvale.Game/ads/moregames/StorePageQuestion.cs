using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The one look of every question asked before the desktop leaves for a promoted game's store page: the game's
/// banner, the question, Yes and Later. The popups differ only in how they find the game and what Yes opens.
/// </summary>
internal static class StorePageQuestion
{
    /// <summary>The question's screen with <typeparamref name="T"/> on its root; the banner's image for the screen to fill.</summary>
    public static GameObject Build<T>(string templateName, string textName, Action<T> yes, Action<T> later, out T screen, out RawImage banner)
        where T : Behaviour, new()
    {
        var root = ScreenKit.Screen(templateName);
        ScreenKit.Veiled(root.Transform);
        var panel = ScreenKit.Panel(root.Transform, "MainContent", new Vector2(600, 620));
        ScreenKit.Header(panel.Transform, "txt_more_games", "More Games", 86f);
        screen = root.AddComponent<T>();
        banner = GameObject.CreateRect("BannerImage", panel.Transform).AddComponent<RawImage>();
        banner.RectTransform.SizeDelta = new Vector2(500, 268);
        banner.RectTransform.AnchoredPosition = new Vector2(0, 60);
        banner.RaycastTarget = false;
        var text = ScreenKit.Label(panel.Transform, textName, "txtVisitStoreDesc", "Visit this game's page in the store?", 28, ScreenKit.Ink).FitToBox(16);
        text.RectTransform.SizeDelta = new Vector2(520, 70);
        text.RectTransform.AnchoredPosition = new Vector2(0, -130);
        var yesButton = ScreenKit.PillButton(panel.Transform, "btn-yes", "green", "txt_yes", "Yes", new Vector2(220, 80));
        yesButton.GameObject.RectTransform!.AnchoredPosition = new Vector2(125, -230);
        ScreenKit.OnClick(yesButton, screen, (s, _) => yes(s));
        var laterButton = ScreenKit.PillButton(panel.Transform, "btn-later", "blue", "txt_later", "Later", new Vector2(220, 80));
        laterButton.GameObject.RectTransform!.AnchoredPosition = new Vector2(-125, -230);
        ScreenKit.OnClick(laterButton, screen, (s, _) => later(s));
        ScreenKit.PopInOut(root, panel.Transform);
        return root;
    }
}
