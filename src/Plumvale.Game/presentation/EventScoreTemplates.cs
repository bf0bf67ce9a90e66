using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The running events' score boxes on the level screen, carried by the HUD's bar so they follow its layout: the
/// blast tournament's progress "BlastTournamentProgress" (a trophy, "Score" and the rank badge "Rank/Text") and the
/// star tournament's board "StarTournamentBoard" (a star and "Score"). Both start hidden; in portrait they hang under
/// the bar's two ends, in landscape they sit side by side between the star bar and the score.
/// </summary>
internal static class EventScoreTemplates
{
    private static readonly Vector2 BoxSize = new(116, 46);

    private static readonly Vector2 BlastPortrait = new(-200, -124);
    private static readonly Vector2 StarPortrait = new(200, -124);
    private static readonly Vector2 BlastLandscape = new(-60, -120);
    private static readonly Vector2 StarLandscape = new(60, -120);

    /// <summary>Adds both boxes to the bar's content and hands them to the HUD.</summary>
    public static void Add(Transform content, GamePlayUI ui)
    {
        var safeArea = GameObject.CreateRect("SafeArea", content).RectTransform!;
        safeArea.AnchorMin = Vector2.Zero;
        safeArea.AnchorMax = Vector2.One;
        safeArea.SizeDelta = Vector2.Zero;

        var blast = Box(safeArea, "BlastTournamentProgress", "icon-trophy", BlastPortrait, BlastLandscape);
        var rank = GameObject.CreateRect("Rank", blast.Transform).RectTransform!;
        rank.AnchorMin = rank.AnchorMax = new Vector2(1f, 1f);
        rank.AnchoredPosition = new Vector2(-6, 2);
        rank.SizeDelta = new Vector2(44, 24);
        var badge = rank.GameObject.AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("button-pink");
        badge.Type = ImageType.Sliced;
        Label(rank, "Text", 14, new Vector2(44, 24), Vector2.Zero);
        ui.BlastTournamentProgress = blast;
        ui.StarTournamentBoard = Box(safeArea, "StarTournamentBoard", "icon-star", StarPortrait, StarLandscape);
    }

    private static GameObject Box(Transform parent, string name, string icon, Vector2 portrait, Vector2 landscape)
    {
        var box = GameObject.CreateRect(name, parent).RectTransform!;
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.5f);
        box.SizeDelta = BoxSize;
        box.AnchoredPosition = portrait;
        var setter = box.GameObject.AddComponent<CustomAnchorSetter>();
        setter.DoUpdatePosition = true;
        setter.AnchorMinP = setter.AnchorMaxP = setter.AnchorMinL = setter.AnchorMaxL = new Vector2(0.5f, 0.5f);
        setter.PositionP = portrait;
        setter.PositionL = landscape;
        var back = box.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("hud-score-panel");
        back.Type = ImageType.Sliced;
        var picture = GameObject.CreateRect("Icon", box).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.AnchorMin = picture.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        picture.RectTransform.AnchoredPosition = new Vector2(26, 0);
        picture.RectTransform.SizeDelta = new Vector2(34, 34);
        Label(box, "Score", 22, new Vector2(70, 36), new Vector2(16, 0)).Value = "0";
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static Text Label(Transform parent, string name, int size, Vector2 box, Vector2 position)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFF6E8");
        text.RaycastTarget = false;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(1.5f, -1.5f);
        return text;
    }
}
