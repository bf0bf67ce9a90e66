using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The screens at a level's end, built from the UI kit and registered by the names the level spawns them by:
/// "LevelComplete" (title, three stars, score; "btn-next" and the close disc), "LevelFail" (title, message;
/// "btn-replay" and the close disc); the continue offer and the wheel register theirs
/// (<see cref="RescueScreenTemplates"/>, <see cref="SpinScreenTemplates"/>).
/// Each is built inactive, so its component fills it in when the stack shows it, with every reference in place.
/// </summary>
public static class LevelEndTemplates
{
    public const string LevelCompleteName = "LevelComplete";

    public const string LevelFailName = "LevelFail";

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
        r.RegisterTemplate(LevelFailName, LevelFailTemplates.Build);
        RescueScreenTemplates.Register(r);
        SpinScreenTemplates.Register(r);
    }

    /// <summary>An inactive result screen over a veil: its content fills the screen and holds the panel "MainContent".</summary>
    internal static (GameObject Screen, Image Panel) ResultScreen(string name, string contentName, Vector2 size)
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

    internal static Transform BottomPanel(Transform panel)
    {
        var bottom = GameObject.CreateRect("Bottom-Panel", panel).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 92);
        bottom.SizeDelta = new Vector2(480, 100);
        return bottom.Transform;
    }
}
