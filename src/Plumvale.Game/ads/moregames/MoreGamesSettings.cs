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

    public List<MoreAppsDetails> lst_MoreappsData = [];
    public MoreAppsDetails? currentSelectedData;

    protected override void OnEnable() => Invoke(nameof(FollowHouseAd), 0.3f);

    /// <summary>
    /// The row gives way to the list's strip of downloaded games ("HouseAd") while that one shows, so the list never
    /// carries the same games twice; it keeps its place in the list and shows again when the strip is gone.
    /// </summary>
    public void FollowHouseAd()
    {
        var houseAd = Transform.Parent?.Find("HouseAd");
        var shown = houseAd == null || !houseAd.GameObject.ActiveSelf;
        Transform.Find("ScrollRect")?.GameObject.SetActive(shown);
        if (GameObject.GetComponent<LayoutElement>() is { } element)
        {
            element.IgnoreLayout = !shown;
        }
    }

    public void OnGameIconClick(string appName)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        currentSelectedData = lst_MoreappsData.Find(a => a.appName == appName) ?? currentSelectedData;
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    public void OpenClickedBannerURL()
    {
        if (currentSelectedData != null)
        {
            RedirectionWarningScreen.Ask(currentSelectedData.googleUrl, currentSelectedData.Banner);
        }
    }

    /// <summary>
    /// The settings list's row "MoreApps": the maker's apps as a strip of icons that scrolls sideways inside its row,
    /// over nothing else of the list; an upright drag on it scrolls the list.
    /// </summary>
    public static GameObject Row(Transform list, float height)
    {
        var row = GameObject.CreateRect("MoreApps", list).RectTransform!;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = Math.Max(height, IconSize + 24);
        var settings = row.GameObject.AddComponent<MoreGamesSettings>();
        settings.lst_MoreappsData = NewMoreGamesScreen.Apps();
        var view = GameObject.CreateRect("ScrollRect", row).AddComponent<Image>();
        view.Sprite = ScreenKit.Sprite("panel-inset");
        view.Type = ImageType.Sliced;
        view.RectTransform.Stretch();
        view.GameObject.AddComponent<RectMask2D>();
        var content = GameObject.CreateRect("Content", view.Transform).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2((settings.lst_MoreappsData.Count * IconStep) + 12, IconSize);
        // A drag that sets off up or down scrolls the settings list, not this row.
        StripDragRouter.Attach(row.GameObject, view.RectTransform, content);
        for (var i = 0; i < settings.lst_MoreappsData.Count; i++)
        {
            var app = settings.lst_MoreappsData[i];
            var icon = GameObject.CreateRect(app.appName, content).AddComponent<RawImage>();
            icon.Texture = app.icon;
            var r = icon.RectTransform;
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(IconSize, IconSize);
            r.AnchoredPosition = new Vector2(12 + (i * IconStep), 0);
            var name = app.appName;
            ScreenKit.OnClick(icon.GameObject.AddComponent<Button>(), settings, (s, _) => s.OnGameIconClick(name));
        }

        return row.GameObject;
    }
}
