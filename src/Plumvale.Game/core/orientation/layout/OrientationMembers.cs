using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Scale by orientation, then, with <see cref="DoEnableStretch"/>, offsets that keep a scaled popup covering the screen.</summary>
public partial class UIPopup : OrientationMember
{
    public Vector3 PortraitScale = Vector3.One;
    public Vector3 LandscapeScale = Vector3.One;
    public bool DoUpdateScale;
    public bool DoEnableStretch;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (DoUpdateScale && ScaleFor(orientation) is { } scale)
        {
            Transform.LocalScale = scale;
        }

        if (DoEnableStretch && RectTransform is { } rect)
        {
            Stretch(rect, Transform.LocalScale);
        }
    }

    /// <summary>The scale this member sets for <paramref name="orientation"/>, or null for none.</summary>
    protected virtual Vector3? ScaleFor(ScreenOrientation orientation) => Pick(orientation, PortraitScale, LandscapeScale);

    /// <summary>The horizontal offset follows the vertical scale and the screen's height, and the reverse, as the popups were laid out.</summary>
    internal static void Stretch(RectTransform rect, Vector3 scale)
    {
        if (scale == Vector3.One)
        {
            rect.OffsetMax = Vector2.Zero;
            rect.OffsetMin = Vector2.Zero;
            return;
        }

        rect.OffsetMax = new Vector2(scale.Y * Screen.Height, scale.X * Screen.Width);
        rect.OffsetMin = new Vector2(-scale.Y * Screen.Height, -scale.X * Screen.Width);
    }
}

/// <summary>The main menu's content: a landscape screen no wider than 1.6 : 1 takes the narrower scale.</summary>
public partial class UIPopupMainMenuContent : UIPopup
{
    public Vector3 LandscapeScaleN9 = Vector3.One;

    protected override Vector3? ScaleFor(ScreenOrientation orientation) =>
        Pick(orientation, PortraitScale, LayoutScreen.IsWide ? LandscapeScale : LandscapeScaleN9);
}

/// <summary>Anchored position by orientation.</summary>
public partial class UIPopupPosition : OrientationMember
{
    public Vector2 PortraitPostion;
    public Vector2 LandscapePosition;
    public bool DoUpdatePosition;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (DoUpdatePosition && RectTransform is { } rect && PositionFor(orientation) is { } at)
        {
            rect.AnchoredPosition = at;
        }
    }

    protected virtual Vector2? PositionFor(ScreenOrientation orientation) => Pick(orientation, PortraitPostion, LandscapePosition);
}

/// <summary>The main menu's fairy: a landscape screen no wider than 1.6 : 1 takes its narrower place.</summary>
public partial class UIPopupPositionMainMenuFairy : UIPopupPosition
{
    public Vector2 LandscapePositionN9;

    protected override Vector2? PositionFor(ScreenOrientation orientation) =>
        Pick(orientation, PortraitPostion, LayoutScreen.IsWide ? LandscapePosition : LandscapePositionN9);
}

/// <summary>Local position by orientation.</summary>
public partial class UIPopupPositionTransform : OrientationMember
{
    public Vector3 PortraitPostion;
    public Vector3 LandscapePosition;
    public bool DoUpdatePosition;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (DoUpdatePosition && Pick(orientation, PortraitPostion, LandscapePosition) is { } at)
        {
            Transform.LocalPosition = at;
        }
    }
}

/// <summary>Local rotation by orientation.</summary>
public partial class UIPopupRotation : OrientationMember
{
    public Vector3 PortraitRotation;
    public Vector3 LandscapeRotation;
    public bool DoUpdateRotation;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (DoUpdateRotation && Pick(orientation, PortraitRotation, LandscapeRotation) is { } angles)
        {
            Transform.LocalEulerAngles = angles;
        }
    }
}

/// <summary>Size by orientation: at once when enabled, <see cref="Delay"/> seconds after a change.</summary>
public partial class UIPopupSizeDelta : OrientationMember
{
    public Vector2 PortraitSize;
    public Vector2 LandscapeSize;
    public float Delay = 0.5f;

    public void ChangSize() => Apply(CurrentOrientation);

    protected override void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(ChangSize), Delay);

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is { } rect)
        {
            rect.SizeDelta = orientation == ScreenOrientation.Portrait ? PortraitSize : LandscapeSize;
        }
    }
}

/// <summary>
/// A landscape popup scaled to the screen's width over the 1136-unit design width, its offsets scaled alike; portrait
/// restores the offsets the object was made with. Applied <see cref="Delay"/> seconds after enabling and each change.
/// </summary>
public partial class UIPopUpOffsetSetter : OrientationMember
{
    /// <summary>The design width the landscape values were laid out for.</summary>
    public const float DesignWidth = 1136f;

    public Vector2 PortraitOffsetMax;
    public Vector2 PortraitOffsetMin;
    public float Delay;

    /// <summary><paramref name="currentwidth"/> × <paramref name="pos"/> / 1136.</summary>
    public static float GetCalculatedValue(float currentwidth, float pos) => currentwidth * pos / DesignWidth;

    public void OnOrientationChangeeventCalled() => Apply(CurrentOrientation);

    protected override void Awake()
    {
        if (RectTransform is { } rect)
        {
            PortraitOffsetMax = rect.OffsetMax;
            PortraitOffsetMin = rect.OffsetMin;
        }
    }

    protected override void OnEnableApply(ScreenOrientation orientation) => Invoke(nameof(OnOrientationChangeeventCalled), Delay);

    protected override void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(OnOrientationChangeeventCalled), Delay);

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is not { } rect)
        {
            return;
        }

        if (IsLandscape(orientation))
        {
            var w = LayoutScreen.LandscapeDesignWidth;
            var k = w / DesignWidth;
            Transform.LocalScale = new Vector3(k, k, k);
            rect.OffsetMax = new Vector2(GetCalculatedValue(w, PortraitOffsetMax.X), GetCalculatedValue(w, PortraitOffsetMax.Y));
            rect.OffsetMin = new Vector2(GetCalculatedValue(w, PortraitOffsetMin.X), GetCalculatedValue(w, PortraitOffsetMin.Y));
        }
        else if (orientation == ScreenOrientation.Portrait)
        {
            Transform.LocalScale = Vector3.One;
            rect.OffsetMax = PortraitOffsetMax;
            rect.OffsetMin = PortraitOffsetMin;
        }
    }
}

/// <summary>Anchored position by orientation; the third boss's parrot keeps its own place while it is up.</summary>
public partial class UIRectPosition : OrientationRectMember
{
    public Vector2 PortraitAnchoredPosition;
    public Vector2 LandScapeAnchoredPosition;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is { } rect && Pick(orientation, PortraitAnchoredPosition, LandScapeAnchoredPosition) is { } at)
        {
            rect.AnchoredPosition = at;
            ParrotRule.Apply(GameObject, rect, orientation);
        }
    }
}

/// <summary>Anchored 3D position by orientation, with the parrot's rule.</summary>
public partial class UIRect3DPosition : OrientationRectMember
{
    public Vector3 PortraitAnchoredPosition;
    public Vector3 LandScapeAnchoredPosition;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is { } rect && Pick(orientation, PortraitAnchoredPosition, LandScapeAnchoredPosition) is { } at)
        {
            rect.AnchoredPosition3D = at;
            ParrotRule.Apply(GameObject, rect, orientation);
        }
    }
}

/// <summary>Local position (x, y, 0) by orientation.</summary>
public partial class UITransformPosition : OrientationMember
{
    public Vector2 PortraitAnchoredPosition;
    public Vector2 LandScapeAnchoredPosition;

    protected override void Apply(ScreenOrientation orientation)
    {
        if (Pick(orientation, PortraitAnchoredPosition, LandScapeAnchoredPosition) is { } at)
        {
            Transform.LocalPosition = new Vector3(at, 0f);
        }
    }
}

/// <summary>Scale by orientation, on changes only: enabling leaves the scale as it is.</summary>
public partial class Scalehandler : OrientationMember
{
    public Vector3 PortraitScale = Vector3.One;
    public Vector3 LandscapeScale = Vector3.One;

    protected override bool AppliesOnEnable => false;

    protected override void Apply(ScreenOrientation orientation) =>
        Transform.LocalScale = IsLandscape(orientation) ? LandscapeScale : PortraitScale;
}

/// <summary>While the third boss's parrot is up, its place is the boss scene's, whatever the template says.</summary>
internal static class ParrotRule
{
    private static readonly Vector3 PortraitPlace = new(-698, 376, -650);
    private static readonly Vector3 LandscapePlace = new(-876, 638, -650);

    public static void Apply(GameObject owner, RectTransform rect, ScreenOrientation orientation)
    {
        if (owner.Name == "Parrot" && Boss3AnimationController.Instance is { ParrotUpSideMoveByFlag: true })
        {
            rect.AnchoredPosition3D = orientation == ScreenOrientation.LandscapeLeft ? LandscapePlace : PortraitPlace;
        }
    }
}

/// <summary>
/// Anchored position by orientation, listening only from <see cref="Delay"/> seconds after it is enabled. The
/// level's fairy stays where it is while the level is paused under the rescue screens.
/// </summary>
public partial class UIRectPositionDelay : OrientationRectMember
{
    public Vector2 PortraitAnchoredPosition;
    public Vector2 LandScapeAnchoredPosition;
    public float Delay = 1f;
    public bool IsCheckInEnable = true;

    private static readonly HashSet<string> RescueScreens = ["Rescue", "Rescue-Ad"];

    private bool subscribed;

    protected override bool AppliesOnEnable => false;

    protected override void OnEnable() => StartCoroutine(SubscribeLater());

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Apply(ScreenOrientation orientation)
    {
        if (GameObject.Name == "Fairy" && GamePlayUI.Instance is { IsGamePaused: true }
            && Quorlex.Controllers.StackManager.HasInstance && RescueScreens.Contains(Quorlex.Controllers.StackManager.Instance.PeekScreen()?.Name ?? ""))
        {
            return;
        }

        if (RectTransform is { } rect && Pick(orientation, PortraitAnchoredPosition, LandScapeAnchoredPosition) is { } at)
        {
            rect.AnchoredPosition = at;
        }
    }

    private System.Collections.IEnumerator SubscribeLater()
    {
        yield return new WaitForSeconds(Delay);
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        subscribed = true;
        if (IsCheckInEnable)
        {
            Apply(CurrentOrientation);
        }
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
            subscribed = false;
        }
    }
}
