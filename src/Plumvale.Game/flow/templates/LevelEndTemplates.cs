using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The screens at a level's end, built from the UI kit and registered by the names the level spawns them by:
/// "LevelComplete" (title, three stars, score; "btn-next" and the close disc), "LevelFail" (title, message;
/// "btn-replay" and the close disc) and the continue offer "Rescue/Rescue-Objective-00" (and its level-5 event
/// variant "Rescue/Rescue-Objective-Level_5"; message, price; "btn-playon" and the close disc that gives up).
/// Each is built inactive, so its component fills it in when the stack shows it, with every reference in place.
/// </summary>
public static class LevelEndTemplates
{
    public const string LevelCompleteName = "LevelComplete";

    public const string LevelFailName = "LevelFail";

    private static readonly Vector2 ButtonSize = new(260, 96);

    /// <summary>Registers the level-end screens once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        // The continue offer and the wheel send the player to the shop when the balance is short.
        ShopTemplates.Register(r);
        if (r.HasTemplate(LevelCompleteName))
        {
            return;
        }

        r.RegisterTemplate(LevelCompleteName, LevelCompleteTemplate.Build);
        r.RegisterTemplate(LevelFailName, BuildLevelFail);
        r.RegisterTemplate(GamePlayUI.RescueTemplate + "00", () => BuildRescue(GamePlayUI.RescueTemplate + "00"));
        r.RegisterTemplate(GamePlayUI.RescueTemplate + "Level_5", () => BuildRescue(GamePlayUI.RescueTemplate + "Level_5"));
    }

    private static GameObject BuildLevelFail()
    {
        var (screen, panel) = ResultScreen(LevelFailName, "LevelFailed-Content", new Vector2(560, 520));
        var fail = screen.AddComponent<LevelFail>();
        var top = GameObject.CreateRect("Top-Panel", panel.Transform);
        top.RectTransform!.Stretch();
        fail.txtTitle = ScreenKit.Header(top.Transform, "txt_level_failed", "Level Failed");
        top.Transform.Find("Header")!.GameObject.Name = "Image-Header";
        fail.txtLevel = ScreenKit.Label(panel.Transform, "txt-LevelNo", "", "", 30, ScreenKit.Ink, bold: true);
        fail.txtLevel.RectTransform.AnchoredPosition = new Vector2(0, 136);
        fail.txtLevel.RectTransform.SizeDelta = new Vector2(460, 44);

        Picture(panel.Transform, "img-heart", "icon-heart", new Vector2(0, 50), new Vector2(120, 120));
        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_level_failed", "Don't give up, try again!", 30, ScreenKit.Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, -50);
        message.RectTransform.SizeDelta = new Vector2(460, 80);

        var bottom = BottomPanel(panel.Transform);
        var replay = ScreenKit.PillButton(bottom, "btn-replay", "green", "txt_retry", "Try Again", ButtonSize);
        ScreenKit.OnClick<LevelFail>(replay, fail, static (s, b) => s.OnReplayButtonPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<LevelFail>(close, fail, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static GameObject BuildRescue(string name)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "Content", new Vector2(560, 560));
        var rescue = screen.AddComponent<RescueScreen>();
        ScreenKit.Header(panel.Transform, "txt_out_of_moves", "Out of Moves!");

        Picture(panel.Transform, "img-moves", "booster-moves", new Vector2(0, 90), new Vector2(120, 120));
        var message = ScreenKit.Label(panel.Transform, "txt-message", "msg_play_on", "Play on with 5 extra moves?", 30, ScreenKit.Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, -20);
        message.RectTransform.SizeDelta = new Vector2(460, 80);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var bottom = BottomPanel(panel.Transform);
        var playOn = ScreenKit.PillButton(bottom, "btn-playon", "orange", "txt_play_on", "Play On", new Vector2(300, 96));
        ScreenKit.OnClick<RescueScreen>(playOn, rescue, static (s, b) => s.OnPlayOnButtonPress(b));
        var caption = playOn.Transform.Find("txt-label")!.RectTransform!;
        caption.OffsetMax = new Vector2(-110, 0);
        var price = GameObject.CreateRect("Reward-Panel", playOn.Transform).RectTransform!;
        price.AnchorMin = price.AnchorMax = new Vector2(1, 0.5f);
        price.AnchoredPosition = new Vector2(-70, 4);
        price.SizeDelta = new Vector2(110, 60);
        Picture(price.Transform, "img-gem", "icon-gem", new Vector2(-32, 0), new Vector2(44, 44));
        rescue.txtCoinValue = ScreenKit.Label(price.Transform, "Text", "", "15", 30, Color.White, bold: true);
        rescue.txtCoinValue.RectTransform.AnchoredPosition = new Vector2(22, 0);
        rescue.txtCoinValue.RectTransform.SizeDelta = new Vector2(64, 50);

        // The gems the player holds, beside the price they would pay.
        var held = GameObject.CreateRect("Gems-Balance", panel.Transform).RectTransform!;
        held.AnchoredPosition = new Vector2(0, -96);
        held.SizeDelta = new Vector2(200, 48);
        Picture(held.Transform, "img-gem", "icon-gem", new Vector2(-40, 0), new Vector2(40, 40));
        var gems = held.GameObject.AddComponent<GameGems>();
        gems.txtGems = ScreenKit.Label(held.Transform, "txt-gems", "", "0", 28, ScreenKit.Ink, bold: true);
        gems.txtGems.RectTransform.AnchoredPosition = new Vector2(24, 0);
        gems.txtGems.RectTransform.SizeDelta = new Vector2(100, 44);

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<RescueScreen>(close, rescue, static (s, b) => s.OnCloseButtonPress(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>An inactive result screen over a veil: its content fills the screen and holds the panel "MainContent".</summary>
    private static (GameObject Screen, Image Panel) ResultScreen(string name, string contentName, Vector2 size)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect(contentName, screen.Transform);
        content.RectTransform!.Stretch();
        return (screen, ScreenKit.Panel(content.Transform, "MainContent", size));
    }

    /// <summary>A picture of the art kit that lets taps through.</summary>
    internal static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = size;
        image.RaycastTarget = false;
        return image;
    }

    private static Transform BottomPanel(Transform panel)
    {
        var bottom = GameObject.CreateRect("Bottom-Panel", panel).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 92);
        bottom.SizeDelta = new Vector2(480, 100);
        return bottom.Transform;
    }
}
