/*
 * Forwards each read to the host current on this thread, and throws when there is none.
 */
namespace Plumvale.Engine;

/// <summary>The current host's screen, in pixels.</summary>
public static class Screen
{
    private static ScreenInfo S => GameHost.Current.Screen;

    public static int Width => S.Width;

    public static int Height => S.Height;

    public static float Dpi => S.Dpi;

    public static RectF SafeArea => S.SafeAreaOrFull;
}
