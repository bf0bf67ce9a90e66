using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: opening and closing a window's transition, for the screen stack and the screens.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Starts the window's opening transition; false when it has none.</summary>
    public static bool OnWindowSpawned(this GameObject? window)
    {
        if (window == null || window.GetComponent<WindowTransition>() is not { } transition)
        {
            return false;
        }

        transition.OnWindowSpawn();
        return true;
    }

    /// <summary>Starts the window's closing transition, which then removes the window; false when it is gone or has none.</summary>
    public static bool OnWindowDepawned(this GameObject? window)
    {
        if (window == null || window.GetComponent<WindowTransition>() is not { } transition)
        {
            return false;
        }

        transition.OnWindowDespawn();
        return true;
    }
}
