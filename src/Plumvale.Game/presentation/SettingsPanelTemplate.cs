using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level screen's settings drop-down, "SettingsPanel_GamePlay": a dimming layer over the whole screen (shown only
/// while open, and a tap on it closes the drop-down), the gear "btn-settings-main" with its picture "Image" in the top
/// bar's corner (the column's in landscape), and the card "SettingContent" that drops below it with "btn-settings",
/// "btn-help" and "btn-exit".
/// </summary>
internal static class SettingsPanelTemplate
{
    public const string Name = "SettingsPanel_GamePlay";

    private const float GearSize = 50f;
    private const float ShortcutSize = 70f;
    private const float ShortcutPitch = 82f;

    /// <summary>The room above a card's first shortcut.</summary>
    private const float ShortcutTopGap = 13f;
    private static readonly Vector2 CardSize = new(96, 262);

    /// <summary>The gear's corner: the portrait bar's upper right, the landscape column's upper left.</summary>
    private static readonly Vector2 GearPortrait = new(-30, -28);
    private static readonly Vector2 GearLandscape = new(34, -32);

    /// <summary>The card hangs below the gear.</summary>
    private static readonly Vector2 CardPortrait = new(-30, -60);
    private static readonly Vector2 CardLandscape = new(34, -64);

    private static readonly Color Dim = new(1f, 1f, 1f, 0.5f);

    /// <summary>Adds the drop-down to the level screen, closed.</summary>
    public static SettingsPanelGamePlay Add(Transform screen)
    {
        var root = Backdrop<SettingsPanelGamePlay>(Name, screen, static p => p.OnSettingsMainButtonPressed(false), out var panel);
        var card = Corner("SettingContent", root, CardPortrait, CardLandscape, CardSize, new Vector2(0.5f, 1f));
        var back = card.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel");
        back.Type = ImageType.Sliced;
        Shortcut(card, "btn-settings", "hud-settings-main", 0, ShortcutSize, ShortcutPitch, panel, static (p, b) => p.OnSettingsButtonPressed(b));
        Shortcut(card, "btn-help", "hud-settings-help", 1, ShortcutSize, ShortcutPitch, panel, static (p, b) => p.OnHelpButtonPressed(b));
        Shortcut(card, "btn-exit", "hud-settings-exit", 2, ShortcutSize, ShortcutPitch, panel, static (p, b) => p.OnExitButtonPressed(b));
        panel.SettingContent = card.GameObject;

        var gear = Corner("btn-settings-main", root, GearPortrait, GearLandscape, new Vector2(GearSize, GearSize), new Vector2(0.5f, 0.5f));
        var picture = GameObject.CreateRect("Image", gear).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite("hud-settings-main");
        picture.RectTransform.AnchorMin = Vector2.Zero;
        picture.RectTransform.AnchorMax = Vector2.One;
        picture.RectTransform.SizeDelta = Vector2.Zero;
        var button = gear.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        ScreenKit.OnClick<SettingsPanelGamePlay>(button, panel, static (p, _) => p.OnSettingsMainButtonPressed(false));

        root.GameObject.GetComponent<Image>()!.Enabled = false;
        root.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        card.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A piece held in the screen's upper right in portrait and upper left in landscape.</summary>
    private static RectTransform Corner(string name, RectTransform parent, Vector2 portrait, Vector2 landscape, Vector2 size, Vector2 pivot)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.SizeDelta = size;
        r.Pivot = pivot;
        var setter = r.GameObject.AddComponent<CustomAnchorSetter>();
        setter.DoUpdatePosition = true;
        setter.DoUpdatePivot = true;
        setter.AnchorMinP = setter.AnchorMaxP = new Vector2(1f, 1f);
        setter.AnchorMinL = setter.AnchorMaxL = new Vector2(0f, 1f);
        setter.PivotP = setter.PivotL = pivot;
        setter.PositionP = portrait;
        setter.PositionL = landscape;
        r.AnchorMin = r.AnchorMax = new Vector2(1f, 1f);
        r.AnchoredPosition = portrait;
        return r;
    }

    /// <summary>
    /// A fold-out's root over the whole of <paramref name="screen"/>: its dimming picture and the catcher of taps
    /// outside the card, both off until it opens, and the panel behaviour those taps reach.
    /// </summary>
    internal static RectTransform Backdrop<T>(string name, Transform screen, Action<T> outsideTap, out T panel)
        where T : Behaviour, new()
    {
        var root = GameObject.CreateRect(name, screen).RectTransform!;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        var dim = root.GameObject.AddComponent<Image>();
        // A picture rather than a plain fill, so the dimming keeps its place among the screen's pictures when drawn.
        dim.Sprite = ScreenKit.Sprite("dimSheet");
        dim.Color = Dim;
        var outside = root.GameObject.AddComponent<Button>();
        outside.Transition = Transition.None;
        root.GameObject.AddComponent<BoxCollider2D>();
        panel = root.GameObject.AddComponent<T>();
        ScreenKit.OnClick<T>(outside, panel, (p, _) => outsideTap(p));
        return root;
    }

    /// <summary>One of a card's round shortcuts, <paramref name="index"/> places down from its top.</summary>
    internal static RectTransform Shortcut<T>(RectTransform card, string name, string sprite, int index, float size, float pitch, T panel, Action<T, GameObject> handler)
        where T : Behaviour
    {
        var image = GameObject.CreateRect(name, card).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.RectTransform.AnchoredPosition = new Vector2(0f, -(size / 2f) - ShortcutTopGap - (index * pitch));
        var button = image.GameObject.AddComponent<Button>();
        ScreenKit.OnClick(button, panel, handler);
        return image.RectTransform;
    }
}
