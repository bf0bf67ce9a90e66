using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The canvas scaler's width/height match by orientation and screen length.</summary>
public partial class CanvasScaleHandler : OrientationMember
{
    public float PortraitScreenMatchRatio = 1f;
    public float LandScapeScreenMatchRatio = 0.7f;

    /// <summary>Extra-tall screens match the width in portrait and lean further towards it in landscape.</summary>
    private const float LandscapeExtraTall = 0.77f;

    protected override bool AppliesOnEnable => false;

    protected override void Awake()
    {
        if (GetComponent<CanvasScaler>() == null)
        {
            Destroy(this);
        }
    }

    protected override void Start() => Apply(CurrentOrientation);

    protected override void Apply(ScreenOrientation orientation)
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        if (orientation == ScreenOrientation.Portrait)
        {
            scaler.MatchWidthOrHeight = LayoutScreen.IsExtraTall ? 0f : PortraitScreenMatchRatio;
        }
        else if (IsLandscape(orientation))
        {
            scaler.MatchWidthOrHeight = LayoutScreen.IsExtraTall ? LandscapeExtraTall : LandScapeScreenMatchRatio;
        }
    }
}

/// <summary>
/// The canvas's reference resolution by the screen's aspect: a screen taller than the standard 1.5 : 1 grows the
/// reference height in proportion, so the design width always fits. Watched every 0.3 s for a new screen size.
/// </summary>
public partial class CanvasAutoScalar : Behaviour
{
    public int BaseScreenWidth = 640;
    public int BaseScreenHeight = 960;
    public float StandardScreenAspect = 1.5f;
    public float AspectMultiplier = 1f;

    private const float WatchInterval = 0.3f;

    private int width;
    private int height;
    private bool keepRunning = true;

    /// <summary>The reference resolution for a <paramref name="screenWidth"/> × <paramref name="screenHeight"/> screen.</summary>
    public Vector2 ReferenceFor(int screenWidth, int screenHeight)
    {
        AspectMultiplier = MathF.Max(screenHeight / (float)Math.Max(screenWidth, 1) / StandardScreenAspect, 1f);
        return new Vector2(BaseScreenWidth, AspectMultiplier * BaseScreenHeight);
    }

    public void CalculateRects()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = ReferenceFor(Screen.Width, Screen.Height);
        }
    }

    protected override void Start()
    {
        (width, height) = (Screen.Width, Screen.Height);
        CalculateRects();
        StartCoroutine(Watch());
    }

    protected override void OnDestroy() => keepRunning = false;

    private IEnumerator Watch()
    {
        var wait = new WaitForSeconds(WatchInterval * GamePlay.TimeDecreaseFactor);
        (width, height) = (Screen.Width, Screen.Height);
        while (keepRunning)
        {
            if (Screen.Width != width || Screen.Height != height)
            {
                CalculateRects();
                (width, height) = (Screen.Width, Screen.Height);
            }

            yield return wait;
        }
    }
}

/// <summary>Gives its canvas the camera named "Camera-UI", then removes itself; without one it stays and does nothing.</summary>
public partial class AquireUICamera : Behaviour
{
    public const string CameraName = "Camera-UI";

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        if (RenderSystem.Of(GameHost.Current).Cameras.FirstOrDefault(c => c.GameObject.Name == CameraName) is { } camera)
        {
            canvas.WorldCamera = camera;
            Destroy(this);
        }
    }
}

/// <summary>Shows the replay badge "replay_icon" until the player has seen it (preference <see cref="PreferenceName"/>).</summary>
public partial class ManageBadges : Behaviour
{
    public string PreferenceName = "";

    public void DisableBadge() => Transform.Find("replay_icon")?.GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (Transform.Find("replay_icon") is { } badge)
        {
            badge.GameObject.SetActive(Preferences.GetInt(PreferenceName, 0) == 0);
        }
    }
}

/// <summary>A screen-size event the banners and video players listen to; nothing raises it.</summary>
public partial class ScreenTest : Behaviour
{
    private static readonly HostLocal<Action?> Handlers = new();

    public static event Action? OnScreenSizeChanged
    {
        add => Handlers.Value += value;
        remove => Handlers.Value -= value;
    }
}
