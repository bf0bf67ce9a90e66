/*
 * Forwards each call to the orientation tracker reached through the current host's render system.
 */
namespace Plumvale.Engine;

/// <summary>The current host's screen orientation, as game code reads it.</summary>
public static class Orientation
{
    private static OrientationTracker T => RenderSystem.Of(GameHost.Current).Orientation;

    public static ScreenOrientation Current => T.Current;

    public static bool IsLocked => T.IsLocked;

    public static bool IsHardLocked => T.IsHardLocked;

    /// <summary>
    /// A handler joins the tracker of the host current at that moment, so remove it under the same
    /// host.
    /// </summary>
    public static event Action<ScreenOrientation>? Changed
    {
        add => T.Changed += value;
        remove => T.Changed -= value;
    }

    public static void Lock(bool hard = false) => T.Lock(hard);

    public static void Unlock(bool force = false) => T.Unlock(force);
}
