using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The tutorial overlay: it darkens the board during a tutorial step, lifts the step's cells above the dark, makes
/// every other cell untouchable, walks a pointing hand over the lifted candies, and keeps the help box's two
/// anchored places (portrait and landscape) for when the screen turns. One lives at a time, spawned under a
/// tutorial's root from <see cref="GamePlayUI.PrefabBlackBgHelp"/>; a second copy removes itself.
/// This file: fields, life cycle, the dark layer's placement and the orientation handler.
/// </summary>
public partial class BlackBgHelp : Behaviour
{
    /// <summary>The dark layer's order: above everything of a resting board (sticks are the highest, at 11).</summary>
    public const int DarkOrder = 12;

    /// <summary>The lit tile of a lifted cell, above the dark.</summary>
    public const int LitCellOrder = 13;

    /// <summary>A lifted goal path, and the parts one under the lifted candy.</summary>
    public const int LowLiftOrder = 14;

    /// <summary>A lifted candy and its parts.</summary>
    public const int LiftOrder = 15;

    /// <summary>The hand draws above everything on the board.</summary>
    public const int HandOrder = 30;

    /// <summary>The name of a cell's highlight child, made by the board build.</summary>
    public const string CellHighlight = "BlackBgBlock(Clone)";

    /// <summary>The help box the overlay moves when the screen turns.</summary>
    public const string HelpBoxName = "HelpBox1(Clone)";

    /// <summary>The overlay's place and scale on its first update, as the tutorials expect it.</summary>
    private static readonly Vector3 StartPosition = new(30f, 0f, 0f);

    private const float StartScale = 113.6f;

    /// <summary>How much wider than the camera's view the dark layer is, so no edge shows.</summary>
    private const float DarkMargin = 1.5f;

    /// <summary>The dark layer's depth in front of the camera, as the board's other dims.</summary>
    private const float DarkDepth = 0.21f;

    /// <summary>The hand's size in world units, whatever it hangs under.</summary>
    private const float HandWorldScale = 0.9f;

    private static readonly HostLocal<BlackBgHelp> Live = new();

    /// <summary>The live overlay; none once it is destroyed or on its way out.</summary>
    public static BlackBgHelp? Instance => Live.Value is { } live && TutorialKit.Alive(live) ? live : null;

    /// <summary>The pointing hand; tutorials may move, re-parent or destroy it.</summary>
    public GameObject? Hand;

    /// <summary>The hand's "handImage", taken when a hand cycle sets the hand up.</summary>
    public GameObject? HandImage;

    public Sprite? HandDownSprite;

    public Sprite? HandUpSprite;

    /// <summary>Anchored place of "HelpBox1(Clone)" in portrait, written by the tutorial for each step.</summary>
    public Vector2 PortraitPosition;

    /// <summary>Anchored place of "HelpBox1(Clone)" in landscape, written by the tutorial for each step.</summary>
    public Vector2 LandScapePosition;

    public Vector2 PortraitTagPosition;

    public Vector2 LandScapeTagPosition;

    public Vector3 IntroPortraitPosition;

    public Vector3 IntroLandScapePosition;

    /// <summary>Levels on which lifting only switches the dark layer on (0 names no level).</summary>
    public List<int> LevelsToExclude = [0];

    /// <summary>Every order that lifting changed, with the order from before the first change.</summary>
    [NotCloned]
    public Dictionary<GameObject, int> ChangedObj = [];

    /// <summary>A one-cell hand cycle has placed the hand; later cycles leave it there.</summary>
    public bool HandActiveSelf;

    [NotCloned]
    private bool placed;

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        Hand ??= Transform.Find("hand")?.GameObject;
    }

    protected override void OnEnable()
    {
        if (!ReferenceEquals(Live.Value, this))
        {
            return;
        }

        SetEmissionCount(0);
        if (HandImageLook() is { } look)
        {
            look.TweenAlpha(0f, 0.1f * GamePlay.TimeDecreaseFactor);
        }

        OrientationDetector.OnOrientationChanged += HandleOnOrientationChanged;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Live.Value, this))
        {
            return;
        }

        HandUpSprite ??= HandImageLook()?.Sprite;
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = StartPosition;
        }

        Transform.LocalScale = new Vector3(StartScale, StartScale, StartScale);
        placed = true;
    }

    protected override void LateUpdate()
    {
        if (placed)
        {
            PlaceInWorld();
        }
    }

    protected override void OnDisable()
    {
        if (!ReferenceEquals(Live.Value, this))
        {
            return;
        }

        if (Hand)
        {
            Hand!.SetActive(false);
            Destroy(Hand);
        }

        StopCoroutine(nameof(HandAnim));
        OrientationDetector.OnOrientationChanged -= HandleOnOrientationChanged;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null!;
        }
    }

    /// <summary>
    /// The screen turned: the help box takes the stored place of the new orientation (and in portrait the banner's
    /// raise); other boxes stay where they are.
    /// </summary>
    public void HandleOnOrientationChanged(ScreenOrientation obj)
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        var box = Transform.Parent?.Find(HelpBoxName)?.RectTransform;
        if (box == null)
        {
            return;
        }

        if (obj == ScreenOrientation.LandscapeLeft)
        {
            box.AnchoredPosition = LandScapePosition;
            return;
        }

        box.AnchoredPosition = PortraitPosition;
        HelpBox.Instance?.UpdateHelpBoxPosition(!AdMobControllerBanner.IsShowBannerCalled);
    }

    /// <summary>
    /// The dark layer and the hand are board drawables hanging under the UI: each frame the dark layer is laid over
    /// the board camera's whole view and the hand keeps its board size, whatever the canvas above them scales to.
    /// </summary>
    private void PlaceInWorld()
    {
        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (Transform.Find("BlackBg") is { } dark && dark.GameObject.ActiveSelf && dark.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } && camera != null)
        {
            var view = new Vector2(camera.OrthographicSize * 2f * Math.Max(camera.Aspect, 0.1f), camera.OrthographicSize * 2f) * DarkMargin;
            var size = sprite.Bounds.X > 0 ? sprite.Bounds : Vector2.One;
            SetWorldScale(dark, new Vector2(view.X / size.X, view.Y / size.Y));
            var at = camera.Transform.Position;
            dark.Position = new Vector3(at.X, at.Y, at.Z + DarkDepth);
        }

        if (Hand && Hand!.ActiveSelf)
        {
            SetWorldScale(Hand.Transform, new Vector2(HandWorldScale, HandWorldScale));
        }
    }

    private static void SetWorldScale(Transform t, Vector2 world)
    {
        var parent = t.Parent?.LossyScale ?? Vector3.One;
        var sx = MathF.Abs(parent.X) > 1e-6f ? world.X / parent.X : world.X;
        var sy = MathF.Abs(parent.Y) > 1e-6f ? world.Y / parent.Y : world.Y;
        t.LocalScale = new Vector3(sx, sy, 1f);
    }

    private SpriteRenderer? HandImageLook() => Hand?.Transform.Find("handImage")?.GameObject.GetComponent<SpriteRenderer>();
}
