using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// On a level popup: switches it between its normal and its hard look each time it shows. A hard level (in the
/// player's list, or in the running level event's list while the map shows a regular episode) gets the hard
/// sprites, positions and number shadow, the "hard" label and, 0.3 s later, its sparkle.
/// </summary>
public partial class ResetHardLevelDesign : Behaviour
{
    /// <summary>Seconds between the hard look and its label's sparkle.</summary>
    private const float ParticleDelay = 0.3f;

    /// <summary>The number's shadow on the hard look, and on the normal one.</summary>
    private static readonly Color HardShadow = new(157f / 255f, 5f / 255f, 4f / 255f, 1f);
    private static readonly Color NormalShadow = new(3f / 255f, 84f / 255f, 111f / 255f, 1f);

    public Image? MainContent, LevelHeader, CloseButton;

    public GameObject? TxtLevelNumber, TxtHard, TxtHardParticle, Hardbg;

    public Sprite? NormalLevelMainContent, NormalLevelHeader, NormalLevelCloseButton;

    public Vector2 NormalLevelHeaderPos, NormalLevelNumberPos;

    public Sprite? HardLevelMainContent, HardLevelHeader, HardLevelCloseButton;

    public Vector2 HardLevelHeaderPos, HardLevelNumberPos;

    /// <summary>
    /// Gives a level popup its hard look: the rose panel, the fiery title band and the "Hard Level" ribbon with its
    /// sparkles above the band; the popup's own sprites and places are its normal look.
    /// </summary>
    public static ResetHardLevelDesign Dress(GameObject popup, Image panel, Image header, Image close, GameObject levelNumber)
    {
        var look = popup.AddComponent<ResetHardLevelDesign>();
        look.MainContent = panel;
        look.LevelHeader = header;
        look.CloseButton = close;
        look.TxtLevelNumber = levelNumber;
        look.NormalLevelMainContent = panel.Sprite;
        look.NormalLevelHeader = header.Sprite;
        look.NormalLevelCloseButton = close.Sprite;
        look.HardLevelMainContent = SpriteLoader.GetSpriteFromSheet("HardLevel", "panel-hard");
        look.HardLevelHeader = SpriteLoader.GetSpriteFromSheet("HardLevel", "panel-header-hard");
        look.HardLevelCloseButton = close.Sprite;
        look.NormalLevelHeaderPos = look.HardLevelHeaderPos = header.RectTransform.AnchoredPosition;
        if (levelNumber.RectTransform is { } number)
        {
            look.NormalLevelNumberPos = look.HardLevelNumberPos = number.AnchoredPosition;
        }

        var ribbon = GameObject.CreateRect("txt-hard", panel.Transform).AddComponent<Image>();
        ribbon.Sprite = SpriteLoader.GetSpriteFromSheet("HardLevel", "hard-level-ribbon");
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        var r = ribbon.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0, 22);
        r.SizeDelta = new Vector2(260, 60);
        var label = ScreenKit.Label(ribbon.Transform, "txt-hard-label", "txt_hard_level", "Hard Level", 30, Color.White, bold: true);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(30, 6);
        label.RectTransform.OffsetMax = new Vector2(-30, 0);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16;
        label.ResizeTextMaxSize = 30;
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = HardShadow;
        outline.EffectDistance = new Vector2(2f, -2f);
        ribbon.GameObject.AddComponent<EpisodeParticleHide>();
        ribbon.GameObject.SetActive(false);
        look.TxtHard = ribbon.GameObject;

        var sparkles = GameObject.CreateRect("txt-hard-particle", ribbon.Transform.Parent);
        sparkles.RectTransform!.AnchorMin = sparkles.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        sparkles.RectTransform.AnchoredPosition = r.AnchoredPosition;
        foreach (var (x, y, size) in new[] { (-140f, 18f, 30f), (138f, -14f, 26f), (96f, 30f, 20f), (-100f, -22f, 18f) })
        {
            var spark = GameObject.CreateRect("sparkle", sparkles.Transform).AddComponent<Image>();
            spark.Sprite = SpriteLoader.GetSpriteFromSheet("map_marker", "marker-sparkle");
            spark.RaycastTarget = false;
            spark.RectTransform.AnchoredPosition = new Vector2(x, y);
            spark.RectTransform.SizeDelta = new Vector2(size, size);
            var twinkle = spark.GameObject.AddComponent<TweenAnimation>();
            twinkle.Kind = TweenAnimationKind.Scale;
            twinkle.EndValue = new Vector3(0.55f, 0.55f, 1f);
            twinkle.Duration = 0.5f + (size / 100f);
            twinkle.Loops = -1;
            twinkle.LoopType = LoopType.Yoyo;
            twinkle.Ease = Ease.InOutSine;
        }

        sparkles.SetActive(false);
        look.TxtHardParticle = sparkles;
        return look;
    }

    /// <summary>Whether the current level shows the hard look.</summary>
    public static bool IsHardLevel()
    {
        var level = UserProfile.CurrentLevel;
        if (UserProfile.HardLevelDataFromList.Contains(level))
        {
            return true;
        }

        return UserProfile.GetCurrentRunningSpecialTheme().Length > 0
            && EpisodeScreenManager.Instance is { } map && !map.EpisodeData.IsSpecialEpisode
            && TournamentManager.HasInstance && TournamentManager.Instance.HardLevels.Contains(level);
    }

    /// <summary>Marks the hard label's sparkle as shown (a delayed call by name).</summary>
    public void EnableHardParticle()
    {
        if (TxtHard?.GetComponent<EpisodeParticleHide>() is { } guard)
        {
            guard.ActiveStatus = true;
        }

        TxtHardParticle?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (GamePlayUI.WithCreator || MainContent == null || LevelHeader == null || CloseButton == null)
        {
            return;
        }

        TxtHard?.SetActive(false);
        TxtHardParticle?.SetActive(false);
        Hardbg?.SetActive(false);
        var hard = IsHardLevel();
        MainContent.Sprite = hard ? HardLevelMainContent : NormalLevelMainContent;
        LevelHeader.Sprite = hard ? HardLevelHeader : NormalLevelHeader;
        if (LevelHeader.RectTransform.AnchorMin == LevelHeader.RectTransform.AnchorMax)
        {
            // A band stretched across its panel keeps its width; only a header of its own size takes the sprite's.
            LevelHeader.SetNativeSize();
        }

        CloseButton.Sprite = hard ? HardLevelCloseButton : NormalLevelCloseButton;
        LevelHeader.RectTransform.AnchoredPosition = hard ? HardLevelHeaderPos : NormalLevelHeaderPos;
        if (TxtLevelNumber?.RectTransform is { } number)
        {
            number.AnchoredPosition = hard ? HardLevelNumberPos : NormalLevelNumberPos;
        }

        if (TxtLevelNumber?.GetComponent<Shadow>() is { } shadow)
        {
            shadow.EffectColor = hard ? HardShadow : NormalShadow;
        }

        var content = GameObject.Name.Contains("LevelComplete", StringComparison.Ordinal) ? Transform.Find("LevelComplete-Content/MainContent") : null;
        if (hard)
        {
            TxtHard?.SetActive(true);
            Hardbg?.SetActive(true);
            Invoke(nameof(EnableHardParticle), ParticleDelay);
            if (content != null && TournamentController.BlastTournamentRunning && OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft)
            {
                content.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
            }
        }
        else if (content != null)
        {
            content.LocalScale = Vector3.One;
        }
    }

    protected override void OnDisable() => TxtHardParticle?.SetActive(false);
}
