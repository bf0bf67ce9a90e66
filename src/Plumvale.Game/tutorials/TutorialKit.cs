using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Small shared tests of the tutorial kit: whether an object is still with us, and the screen's orientation.</summary>
public static class TutorialKit
{
    /// <summary>
    /// The component and every object above it are alive and none of them is on its way out: a destroy takes effect
    /// at the frame's end, and a tutorial that replaces its overlay or box in one frame must not meet the old one.
    /// </summary>
    public static bool Alive(Component? c)
    {
        if (c == null || !c || c.IsDestroyPending)
        {
            return false;
        }

        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending || t.GameObject.IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The orientation last announced; portrait until the detector exists.</summary>
    public static ScreenOrientation Orientation =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : ScreenOrientation.Portrait;

    /// <summary>The screen is more than 1.9 times as tall as it is wide.</summary>
    public static bool ExtraTall => OrientationDetector.HasInstance && OrientationDetector.Instance.IsExtraTallResolutionDetected;
}
