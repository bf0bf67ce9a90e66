using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The pause and quit screens of a level, built from the UI kit: the level screen's pause button "btn-pause" (a blue
/// disc with the two bars), the pause screen "GamePauseScreen" (the veil "img-bg" that resumes on a tap, and the card
/// "Paused-Content" with "btn-resume" and "btn-exit"; the objective popup is put beside it when it opens) and the quit
/// confirmation "QuitConfirm-Level" ("MainContent" with "Content/Image-Hearts" of five hearts, "txt-message",
/// "btn-keep-playing", "btn-quit" and the close disc).
/// </summary>
public static class PauseTemplates
{
    public const string QuitConfirmName = "QuitConfirm-Level";

    /// <summary>The same question on a level of the level-5 event, and of the other level events.</summary>
    public const string Level5QuitConfirmName = "LevelTournament_5_QuitConfirm", EventQuitConfirmName = "LevelTournament_10_QuitConfirm";

    private static readonly Vector2 PauseButtonSize = new(84, 84);
    private static readonly Vector2 CardSize = new(440, 330);
    private static readonly Vector2 CardPortrait = new(0, -250);
    private static readonly Vector2 CardLandscape = new(260, 0);
    private static readonly Vector2 ButtonSize = new(300, 88);
    /// <summary>The quit confirmation's height without its strip of event items.</summary>
    internal const float QuitPanelHeight = 470f;

    private static readonly Vector2 QuitPanelSize = new(580, QuitPanelHeight);
    private static readonly Vector2 QuitButtonSize = new(256, 88);

    /// <summary>Registers the pause screen and the quit confirmation once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(PauseButton.PauseScreen))
        {
            return;
        }

        r.RegisterTemplate(PauseButton.PauseScreen, BuildPauseScreen);
        foreach (var name in (string[])[QuitConfirmName, Level5QuitConfirmName, EventQuitConfirmName])
        {
            r.RegisterTemplate(name, () => BuildQuitConfirm(name));
        }
    }

    /// <summary>Adds the pause button to the level screen <paramref name="screen"/>, hidden until the level shows it.</summary>
    public static GameObject AddPauseButton(Transform screen)
    {
        var image = GameObject.CreateRect("btn-pause", screen).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite("button-blue");
        image.Type = ImageType.Sliced;
        image.RectTransform.SizeDelta = PauseButtonSize;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(null, ScreenKit.Sprite("button-blue-pressed"), null, null);
        foreach (var x in (float[])[-11, 11])
        {
            var bar = GameObject.CreateRect(x < 0 ? "bar-left" : "bar-right", image.Transform).AddComponent<Image>();
            bar.Sprite = ScreenKit.Sprite("panel");
            bar.Type = ImageType.Sliced;
            bar.Color = Color.White;
            bar.RaycastTarget = false;
            bar.RectTransform.AnchoredPosition = new Vector2(x, 3);
            bar.RectTransform.SizeDelta = new Vector2(14, 38);
        }

        var pause = image.GameObject.AddComponent<PauseButton>();
        pause.BtnPause = button;
        pause.ThisRect = image.RectTransform;
        ScreenKit.OnClick<PauseButton>(button, pause, static (p, b) => p.OnPausePressed(b));
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static GameObject BuildPauseScreen()
    {
        var screen = ScreenKit.Screen(PauseButton.PauseScreen);
        screen.SetActive(false);
        var paused = screen.AddComponent<GamePaused>();

        // The veil catches every tap outside the panels: a tap there resumes, once the screen is armed.
        var veil = ScreenKit.Veiled(screen.Transform);
        var resumeOutside = veil.GameObject.AddComponent<Button>();
        resumeOutside.Transition = Transition.None;
        ScreenKit.OnClick<GamePaused>(resumeOutside, paused, static (p, _) => p.OnOtherPlaceClicked());

        var card = ScreenKit.Panel(screen.Transform, "Paused-Content", CardSize);
        var place = card.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = CardPortrait;
        place.LandScapeAnchoredPosition = CardLandscape;
        ScreenKit.Header(card.Transform, "txt_paused", "Paused", 84f);

        var resume = ScreenKit.PillButton(card.Transform, "btn-resume", "green", "txt_resume", "Resume", ButtonSize);
        resume.RectTransform!.AnchoredPosition = new Vector2(0, -8);
        ScreenKit.OnClick<GamePaused>(resume, paused, static (p, b) => p.OnResumeButtonPressed(b));
        var exit = ScreenKit.PillButton(card.Transform, "btn-exit", "orange", "txt_quit", "Quit", ButtonSize);
        exit.RectTransform!.AnchoredPosition = new Vector2(0, -112);
        ScreenKit.OnClick<GamePaused>(exit, paused, static (p, b) => p.OnExitButtonPressed(b));

        // The game's settings, from the card's top corner, as the map's gear opens them.
        var gear = GameObject.CreateRect("btn-settings", card.Transform).AddComponent<Image>();
        gear.Sprite = ScreenKit.Sprite("hud-settings-main");
        gear.PreserveAspect = true;
        gear.RectTransform.AnchorMin = gear.RectTransform.AnchorMax = new Vector2(0, 1);
        gear.RectTransform.AnchoredPosition = new Vector2(44, -44);
        gear.RectTransform.SizeDelta = new Vector2(60, 60);
        var settings = gear.GameObject.AddComponent<Button>();
        settings.TargetGraphic = gear;
        ScreenKit.OnClick<GamePaused>(settings, paused, static (p, b) => p.ActivateSettingsPanel(b));

        HouseAdPlace.Attach(screen.Transform);

        // The card pops in; as the screen closes its parts slide away, and the screen goes once they have.
        ScreenKit.PopInOut(screen, card.Transform).DespawnDelay = 0.5f;
        return screen;
    }

    private static GameObject BuildQuitConfirm(string name)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", QuitPanelSize);
        var quit = screen.AddComponent<QuitConfirmLevel>();
        quit.MainContent = panel.Transform;
        ScreenKit.Header(panel.Transform, "txt_quit_level_title", "Quit Level?");

        var content = GameObject.CreateRect("Content", panel.Transform).RectTransform!;
        content.AnchoredPosition = new Vector2(0, 30);
        content.SizeDelta = new Vector2(500, 260);
        var hearts = GameObject.CreateRect("Image-Hearts", content.Transform).RectTransform!;
        hearts.AnchoredPosition = new Vector2(0, 66);
        hearts.SizeDelta = new Vector2(420, 84);
        var row = hearts.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        for (var i = 1; i <= LifeController.MaxLives; i++)
        {
            var heart = GameObject.CreateRect("heart-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), hearts.Transform).AddComponent<Image>();
            heart.Sprite = ScreenKit.Sprite("icon-heart");
            heart.PreserveAspect = true;
            heart.RectTransform.SizeDelta = new Vector2(76, 76);
        }

        quit.TxtMessage = ScreenKit.Label(content.Transform, "txt-message", "msg_quit_level", "If you quit now, you will lose a life!", 30, ScreenKit.Ink);
        quit.TxtMessage.RectTransform.AnchoredPosition = new Vector2(0, -50);
        quit.TxtMessage.RectTransform.SizeDelta = new Vector2(460, 100);
        quit.TxtMessage.HorizontalOverflow = HorizontalWrapMode.Wrap;

        QuitEventStrip.Build(panel.Transform, quit);

        var keep = ScreenKit.PillButton(panel.Transform, "btn-keep-playing", "green", "txt_keep_playing", "Keep Playing", QuitButtonSize);
        Bottom(keep.RectTransform!, -134);
        ScreenKit.OnClick<QuitConfirmLevel>(keep, quit, static (q, b) => q.OnKeepPlayingButtonPressed(b));
        var leave = ScreenKit.PillButton(panel.Transform, "btn-quit", "orange", "txt_quit", "Quit", QuitButtonSize);
        Bottom(leave.RectTransform!, 134);
        ScreenKit.OnClick<QuitConfirmLevel>(leave, quit, static (q, b) => q.OnQuitButtonPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<QuitConfirmLevel>(close, quit, static (q, b) => q.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static void Bottom(RectTransform r, float x)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(x, 78);
    }
}
