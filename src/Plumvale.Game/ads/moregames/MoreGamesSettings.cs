using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A list of the maker's apps set on its screen: a tapped icon opens the store question with the app's banner, and
/// the question opens the page. A name the list lacks keeps the app tapped before.
/// </summary>
public sealed class MoreGamesSettings : Behaviour
{
    /// <summary>An icon's size and the step between icons in the settings row, in design units.</summary>
    private const float IconSize = 86f, IconStep = 100f;

    public List<MoreAppsDetails> LstMoreappsData = [];
    public MoreAppsDetails? CurrentSelectedData;

    public void OnGameIconClick(string appName)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        CurrentSelectedData = LstMoreappsData.Find(a => a.AppName == appName) ?? CurrentSelectedData;
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    public void OpenClickedBannerURL()
    {
        if (CurrentSelectedData != null)
        {
            RedirectionWarningScreen.Ask(CurrentSelectedData.GoogleUrl, CurrentSelectedData.Banner);
        }
    }

    /// <summary>
    /// The settings panel's strip "MoreApps": the maker's apps as icons that scroll sideways, outside the scrolling
    /// list; the screen places it under the entries in the room the downloaded games' strip takes when that one shows.
    /// </summary>
    public static GameObject Place(Transform panel)
    {
        var row = GameObject.CreateRect("MoreApps", panel).RectTransform!;
        var settings = row.GameObject.AddComponent<MoreGamesSettings>();
        settings.LstMoreappsData = NewMoreGamesScreen.Apps();
        var view = GameObject.CreateRect("ScrollRect", row).AddComponent<Image>();
        view.Sprite = ScreenKit.Sprite("panel-inset");
        view.Type = ImageType.Sliced;
        view.RectTransform.Stretch();
        view.GameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateRect("Content", view.Transform).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2((settings.LstMoreappsData.Count * IconStep) + 12, IconSize);
        StripDragRouter.Attach(row.GameObject, view.RectTransform, content);
        for (var i = 0; i < settings.LstMoreappsData.Count; i++)
        {
            var app = settings.LstMoreappsData[i];
            var icon = GameObject.CreateRect(app.AppName, content).AddComponent<RawImage>();
            icon.Texture = app.Icon;
            var r = icon.RectTransform;
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(IconSize, IconSize);
            r.AnchoredPosition = new Vector2(12 + (i * IconStep), 0);
            var name = app.AppName;
            ScreenKit.OnClick(icon.GameObject.AddComponent<Button>(), settings, (s, _) => s.OnGameIconClick(name));
        }

        return row.GameObject;
    }
}
