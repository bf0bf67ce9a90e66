using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The boss's health panel "bossObj" the level puts under the top bar: a heart, the red "HealthBar" that drains
/// from the right (its fill is the boss's health), "glow-image" flashing over it when the boss is hurt, and
/// "HealthBarText" with the health in whole percents.
/// </summary>
public static partial class BossPanelTemplates
{
    public const string Template = "GamePlay/bossObj";

    private static readonly Vector2 Size = new(236, 30);

    /// <summary>Clear of the board: docked under the boss's colours in portrait, between the stars and the score in the landscape column.</summary>
    private static readonly Vector2 PortraitPosition = new(0, -101);

    private static readonly Vector2 LandscapePosition = new(0, -134);

    /// <summary>The landscape column is narrower than the portrait bar.</summary>
    private static readonly Vector3 LandscapeScale = new(0.8f, 0.8f, 1f);

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(Template))
        {
            r.RegisterTemplate(Template, Build);
        }
    }

    private static GameObject Build()
    {
        // Built inactive, so its layout member first runs where the level puts the panel.
        var panel = GameObject.CreateRect("bossObj");
        panel.SetActive(false);
        var rect = panel.RectTransform!;
        rect.SizeDelta = Size;
        var setter = panel.AddComponent<CustomAnchorSetter>();
        setter.DoUpdatePosition = true;
        setter.AnchorMinP = setter.AnchorMaxP = new Vector2(0.5f, 0f);
        setter.PositionP = PortraitPosition;
        setter.AnchorMinL = setter.AnchorMaxL = new Vector2(0.5f, 0.5f);
        setter.PositionL = LandscapePosition;
        var scale = panel.AddComponent<UIPopup>();
        scale.DoUpdateScale = true;
        scale.LandscapeScale = LandscapeScale;
        rect.AnchorMin = rect.AnchorMax = setter.AnchorMinP;
        rect.AnchoredPosition = PortraitPosition;

        var track = Piece("HealthBarTrack", rect, new Vector2(14, 0), new Vector2(200, 24)).AddComponent<Image>();
        track.Sprite = Resources.Load<Sprite>("star-bar-bg");
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;

        var fill = Piece("HealthBar", rect, new Vector2(14, 0), new Vector2(200, 24)).AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("boss-health-fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;

        var glow = Piece("glow-image", rect, new Vector2(14, 0), new Vector2(208, 32));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = Resources.Load<Sprite>("boss-health-glow");
        glowImage.Type = ImageType.Sliced;
        glowImage.RaycastTarget = false;
        glow.AddComponent<BossHealthGlow>();
        glow.SetActive(false);

        var heart = Piece("img-heart", rect, new Vector2(-100, 1), new Vector2(36, 33)).AddComponent<Image>();
        heart.Sprite = Resources.Load<Sprite>("boss-health-heart");
        heart.RaycastTarget = false;

        var label = Piece("HealthBarText", rect, new Vector2(14, 0), new Vector2(200, 24)).AddComponent<Text>();
        label.FontSize = 16;
        label.RaycastTarget = false;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.FromHex("#FFF6E8");
        label.Value = "100 %";
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(2, -2);
        return panel;
    }

    private static GameObject Piece(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var piece = GameObject.CreateRect(name, parent);
        var r = piece.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return piece;
    }
}

/// <summary>The hurt flash over the boss's health bar: it fades out and switches itself off each time it is shown.</summary>
public partial class BossHealthGlow : Behaviour
{
    private const float FadeTime = 0.4f;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        if (GetComponent<Image>() is { } image)
        {
            image.Color = image.Color with { A = Math.Clamp(1f - (shownFor / FadeTime), 0f, 1f) };
        }

        if (shownFor >= FadeTime)
        {
            GameObject.SetActive(false);
        }
    }
}
