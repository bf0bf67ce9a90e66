using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Where a rectangle hangs from its parent: anchors and pivot of the sixteen usual placements.</summary>
public enum AnchorPreset
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
    TopStretch = 9,
    CenterHorizontalStretch = 10,
    BottomStretch = 11,
    LeftStretch = 12,
    RightStretch = 13,
    CenterVerticalStretch = 14,
    FullStretch = 15,
}

/// <summary>Anchors and pivot by orientation, from the presets.</summary>
public partial class UIPivotHandler : OrientationRectMember
{
    public AnchorPreset PortraitPivot = AnchorPreset.MiddleCenter;
    public AnchorPreset LandscapePivot = AnchorPreset.MiddleCenter;

    /// <summary>Anchor min, anchor max and pivot of each preset.</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Values(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopStretch => (new(0, 1), new(1, 1), new(0.5f, 1)),
        AnchorPreset.CenterHorizontalStretch => (new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.BottomStretch => (new(0, 0), new(1, 0), new(0.5f, 0)),
        AnchorPreset.LeftStretch => (new(0, 0), new(0, 1), new(0, 0.5f)),
        AnchorPreset.RightStretch => (new(1, 0), new(1, 1), new(1, 0.5f)),
        AnchorPreset.CenterVerticalStretch => (new(0.5f, 0), new(0.5f, 1), new(0.5f, 0.5f)),
        AnchorPreset.FullStretch => (new(0, 0), new(1, 1), new(0.5f, 0.5f)),
        _ => (Point(preset), Point(preset), Point(preset)),
    };

    public static void SetAchor(RectTransform rect, AnchorPreset anchor)
    {
        var (min, max, pivot) = Values(anchor);
        SetStretchAnchorValue(rect, pivot.X, pivot.Y, min.X, min.Y, max.X, max.Y);
    }

    public static void SetAnchorValue(RectTransform rect, float x, float y) => SetStretchAnchorValue(rect, x, y, x, y, x, y);

    public static void SetStretchAnchorValue(RectTransform rect, float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
    }

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is { } rect && Pick(orientation, PortraitPivot, LandscapePivot) is { } preset)
        {
            SetAchor(rect, preset);
        }
    }

    /// <summary>The first nine presets are one point: a column of left, centre, right over a row of top, middle, bottom.</summary>
    private static Vector2 Point(AnchorPreset preset)
    {
        var i = (int)preset;
        return new Vector2(i % 3 * 0.5f, 1f - (i / 3 * 0.5f));
    }
}

/// <summary>
/// The richest layout member: anchors always, and by its flags offsets, pivot, position and size, each with a
/// portrait and a landscape value. An object named "Power-Container" (the booster bar) also moves to its seat
/// 0.6 s after the setter is enabled.
/// </summary>
public partial class CustomAnchorSetter : OrientationMember
{
    public const string PowerContainerName = "Power-Container";

    public bool DoUpdatePosition;
    public bool DoUpdateOffset;
    public bool DoUpdatePivot;
    public bool DoUpdateSizeDelta;

    public Vector2 AnchorMinP;
    public Vector2 AnchorMaxP;
    public Vector2 PivotP;
    public Vector2 PositionP;
    public Vector2 SizeP;
    public Vector2 OffsetMaxP;
    public Vector2 OffsetMinP;

    public Vector2 AnchorMinL;
    public Vector2 AnchorMaxL;
    public Vector2 PivotL;
    public Vector2 PositionL;
    public Vector2 SizeL;
    public Vector2 OffsetMaxL;
    public Vector2 OffsetMinL;

    private static readonly Vector2 PowerSeatPortrait = new(30, -150);
    private static readonly Vector2 PowerSeatLandscape = new(200, -30);

    [NotCloned]
    private RectTransform? rect;

    public void OnOrientationChange() => Apply(CurrentOrientation);

    public void CheckForPowerPanel()
    {
        if (GameObject.Name != PowerContainerName || rect == null)
        {
            return;
        }

        rect.AnchoredPosition = IsLandscape(CurrentOrientation) ? PowerSeatLandscape : PowerSeatPortrait;
        DoUpdatePosition = true;
    }

    protected override void OnEnable()
    {
        rect = RectTransform;
        base.OnEnable();
        Invoke(nameof(CheckForPowerPanel), 0.6f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GameObject.Name == PowerContainerName)
        {
            DoUpdatePosition = false;
        }
    }

    /// <summary>Applies with the current orientation whatever the event carries, as the setter reads the detector.</summary>
    protected override void OnOrientationChanged(ScreenOrientation orientation) => OnOrientationChange();

    protected override void Apply(ScreenOrientation orientation)
    {
        if (rect == null)
        {
            return;
        }

        var l = IsLandscape(orientation);
        rect.AnchorMax = l ? AnchorMaxL : AnchorMaxP;
        rect.AnchorMin = l ? AnchorMinL : AnchorMinP;
        if (DoUpdateOffset)
        {
            rect.OffsetMax = l ? OffsetMaxL : OffsetMaxP;
            rect.OffsetMin = l ? OffsetMinL : OffsetMinP;
        }

        if (DoUpdatePivot)
        {
            rect.Pivot = l ? PivotL : PivotP;
        }

        if (DoUpdatePosition)
        {
            rect.AnchoredPosition = l ? PositionL : PositionP;
        }

        if (DoUpdateSizeDelta)
        {
            rect.SizeDelta = l ? SizeL : SizeP;
        }
    }
}
