namespace Plumvale.Engine.UI;

/// <summary>How a canvas scaler turns the screen size into the canvas's scale factor.</summary>
public enum ScaleMode
{
    /// <summary>Canvas units are <see cref="CanvasScaler.ScaleFactor"/> pixels each.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps a reference resolution, matched to the screen's width, height or a blend.</summary>
    ScaleWithScreenSize,

    /// <summary>Canvas units keep a physical size: the screen's dots per inch over 96.</summary>
    ConstantPhysicalSize,
}

/// <summary>How a reference resolution meets a screen of another aspect.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits on screen; the canvas grows along the other axis.</summary>
    Expand,

    /// <summary>The reference area covers the screen; the canvas is cut along the other axis.</summary>
    Shrink,
}

/// <summary>Sets its canvas's scale factor from the screen size, so layouts written for a design resolution fit any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode ScreenMatchMode { get; set; }

    /// <summary>0 matches the width, 1 the height; values between blend the two in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        switch (UiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case ScaleMode.ConstantPhysicalSize:
                return (GameHost.HasCurrent ? GameHost.Current.Screen.Dpi : 96f) / 96f;
        }

        var refW = Math.Max(ReferenceResolution.X, 1f);
        var refH = Math.Max(ReferenceResolution.Y, 1f);
        var w = screenWidth / refW;
        var h = screenHeight / refH;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return Math.Min(w, h);
            case ScreenMatchMode.Shrink:
                return Math.Max(w, h);
            default:
                var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                var log = MathUtil.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), match);
                return MathF.Pow(2f, log);
        }
    }
}
