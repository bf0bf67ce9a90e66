using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level screen's booster panel: four buttons "Power-1" to "Power-4" (hammer, swap, column, row) in a row along
/// the bottom in portrait and a column down the right edge in landscape. Each button holds, back to front, the
/// rays an armed booster spins ("Image-rays"), the tap target ("btn-power"), the booster's picture ("power-img"),
/// the lock of a booster not yet unlocked ("power-lock"), and the count badge ("power-count-bg" with its "count")
/// or, with none owned, the plus that offers the shop ("power-count-plus").
/// </summary>
public static class BoosterPanelTemplate
{
    /// <summary>The panel's size along the bottom in portrait (a column on its side in landscape).</summary>
    public static readonly Vector2 PortraitSize = new(400, 104);

    /// <summary>The panel as a column in landscape: a little wider than a button, so the count badges keep off the edge.</summary>
    public static readonly Vector2 LandscapeSize = new(124, 390);

    /// <summary>Where the panel rests in portrait: clear of the pause button in the lower right corner.</summary>
    public const float PortraitX = -10f;

    /// <summary>A button's size and the distance between two buttons' centres.</summary>
    private const float ButtonSize = 94f;

    private const float ButtonPitch = 98f;

    /// <summary>Closer in the landscape column, which keeps clear of the pause button in the upper right corner.</summary>
    private const float ColumnPitch = 94f;

    /// <summary>The pictures of boosters 1 to 4.</summary>
    private static readonly string[] Icons = ["booster-hammer", "booster-swap", "booster-column", "booster-row"];

    /// <summary>Builds the panel on <paramref name="screen"/> and gives the display its references.</summary>
    public static GameObject Build(Transform screen, GamePlayUI ui)
    {
        var panel = GameObject.CreateRect("PowerPanel", screen).RectTransform!;
        panel.SizeDelta = PortraitSize;
        var anchors = panel.GameObject.AddComponent<UIPivotHandler>();
        anchors.PortraitPivot = AnchorPreset.BottomCenter;
        anchors.LandscapePivot = AnchorPreset.MiddleRight;
        UIPivotHandler.SetAchor(panel, AnchorPreset.BottomCenter);
        var size = panel.GameObject.AddComponent<UIPopupSizeDelta>();
        size.Delay = 0f;
        size.PortraitSize = PortraitSize;
        size.LandscapeSize = LandscapeSize;
        panel.GameObject.AddComponent<UIPopupPosition>().PortraitPostion = new Vector2(PortraitX, 0f);
        panel.AnchoredPosition = new Vector2(PortraitX, -200f);
        panel.LocalScale = Vector3.Zero;

        for (var id = 1; id <= 4; id++)
        {
            Button(panel, id, ui);
        }

        panel.GameObject.AddComponent<PowerPanel>();
        ui.PowerPanel = panel.GameObject;
        ui.PowerBg = Resources.Load<Sprite>("booster-button");
        ui.PowerBgGray = Resources.Load<Sprite>("booster-button-gray");
        return panel.GameObject;
    }

    private static void Button(RectTransform panel, int id, GamePlayUI ui)
    {
        var n = id.ToString(CultureInfo.InvariantCulture);
        var along = (id - 2.5f) * ButtonPitch;
        var button = Rect("Power-" + n, panel, new Vector2(along, 0f), new Vector2(ButtonSize, ButtonSize));
        var seat = button.GameObject.AddComponent<CustomAnchorSetter>();
        seat.DoUpdatePosition = true;
        seat.AnchorMinP = seat.AnchorMaxP = seat.AnchorMinL = seat.AnchorMaxL = new Vector2(0.5f, 0.5f);
        seat.PositionP = new Vector2(along, 0f);
        seat.PositionL = new Vector2(0f, -(id - 2.5f) * ColumnPitch);

        var rays = Rect("Image-rays", button, Vector2.Zero, new Vector2(ButtonSize * 1.7f, ButtonSize * 1.7f));
        rays.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("booster-rays");
        rays.GameObject.SetActive(false);

        var target = Rect("btn-power", button, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        target.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("booster-button");
        var tap = target.GameObject.AddComponent<Button>();
        var holder = button.Transform;
        ScreenKit.OnClick<GamePlayUI>(tap, ui, (u, _) => u.OnPowerSelected(holder));

        var picture = Rect("power-img", button, new Vector2(0f, 2f), new Vector2(60f, 60f));
        var icon = picture.GameObject.AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>(Icons[id - 1]);
        icon.RaycastTarget = false;

        var locked = Rect("power-lock", button, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var plate = locked.GameObject.AddComponent<Image>();
        plate.Sprite = Resources.Load<Sprite>("booster-button-locked");
        var padlock = Rect("img-lock", locked, new Vector2(0f, 2f), new Vector2(48f, 48f)).GameObject.AddComponent<Image>();
        padlock.Sprite = Resources.Load<Sprite>("icon-lock");
        padlock.RaycastTarget = false;
        locked.GameObject.SetActive(false);

        var badge = Rect("power-count-bg", button, new Vector2(32f, 32f), new Vector2(40f, 40f));
        var badgeImage = badge.GameObject.AddComponent<Image>();
        badgeImage.Sprite = Resources.Load<Sprite>("booster-count-badge");
        badgeImage.RaycastTarget = false;
        var count = Rect("count", badge, new Vector2(0f, 1f), new Vector2(40f, 30f)).GameObject.AddComponent<Text>();
        count.FontSize = 20;
        count.FontStyle = FontStyle.Bold;
        count.Alignment = TextAnchor.MiddleCenter;
        count.Color = Color.White;
        count.Value = "0";
        count.RaycastTarget = false;
        var outline = count.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#7A1048");
        outline.EffectDistance = new Vector2(1.5f, -1.5f);

        var plus = Rect("power-count-plus", button, new Vector2(32f, 32f), new Vector2(40f, 40f)).GameObject.AddComponent<Image>();
        plus.Sprite = Resources.Load<Sprite>("booster-plus");
        plus.RaycastTarget = false;
        plus.GameObject.SetActive(false);
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }
}
