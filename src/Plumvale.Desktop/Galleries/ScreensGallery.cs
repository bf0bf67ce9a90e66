using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene screens</c>: the main scene's UI root with its screen stack over a plain backdrop, a stand-in main
/// menu at the bottom of the stack, so scripts can open, close and dump the application core's screens:
/// <code>popup txt_error msg_internet</code>, <code>key back</code>, <code>dump screens</code>.
/// </summary>
public sealed class ScreensGallery : IDesktopScene
{
    public string Name => "screens";

    public void Build(GameHost host, Scene scene)
    {
        ArtKit.Install(host);
        host.ClearColor = Color.FromHex("#2A1750");
        ScreenTemplates.RegisterAll(host.Resources);
        host.Resources.RegisterTemplate("MainMenu", Backdrop);
        GameUIController.CreateUIRoot();
        var stack = StackManager.Instance;
        var menu = stack.GetUIScreen("MainMenu")!;
        menu.Name = "MainMenu";
        menu.Transform.SetParent(GameUIController.Instance!.UICanvas!.Transform, false);
        stack.PrespawedScreens.Add(new PrespawedScreen(menu, isScreen: true));
        stack.SpawnUIScreen("MainMenu", false, true);
    }

    /// <summary>A sky, the title and a row of candies: enough of a screen for a popup to stand over.</summary>
    private static GameObject Backdrop()
    {
        var screen = ScreenKit.Screen("MainMenu");
        // The picture keeps its aspect in either orientation, covering the screen.
        var sky = GameObject.CreateRect("Background", screen.Transform);
        sky.AddComponent<Image>().Sprite = Resources.Load<Sprite>("bg-map-1");
        sky.AddComponent<UIBackground>();
        var title = ScreenKit.Label(screen.Transform, "txt-title", string.Empty, "Plumvale", 84, Color.FromHex("#FFF6E8"), bold: true);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0, -190);
        title.RectTransform.SizeDelta = new Vector2(600, 120);
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(4, -4);
        var row = GameObject.CreateRect("Candies", screen.Transform);
        row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        row.RectTransform.AnchoredPosition = new Vector2(0, 170);
        row.RectTransform.SizeDelta = new Vector2(600, 90);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        for (var c = 1; c <= 7; c++)
        {
            var candy = GameObject.CreateRect($"Candy_{c}", row.Transform).AddComponent<Image>();
            candy.Sprite = Resources.Load<Sprite>($"Candy_{c}");
            candy.PreserveAspect = true;
            candy.RaycastTarget = false;
        }

        return screen;
    }
}
