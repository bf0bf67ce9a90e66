using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The screen measures the layout components share.</summary>
public static class LayoutScreen
{
    /// <summary>The design size that landscape screens and backgrounds scale from.</summary>
    public const float DesignSide = 1136f;

    /// <summary>A landscape screen wider than 1.6 : 1 takes the normal landscape values, a narrower one its own.</summary>
    public static bool IsWide => Screen.Height > 0 && Screen.Width / (float)Screen.Height > 1.6f;

    /// <summary>The landscape design width: the screen's aspect times 1136, truncated.</summary>
    public static int LandscapeDesignWidth => Screen.Height > 0 ? (int)(Screen.Width / (float)Screen.Height * DesignSide) : (int)DesignSide;

    public static bool IsExtraTall => OrientationDetector.Instance.IsExtraTallResolutionDetected;
}
