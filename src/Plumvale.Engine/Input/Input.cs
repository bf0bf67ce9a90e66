using System.Numerics;

namespace Plumvale.Engine;

/// <summary>The current host's input as game code reads it. Button 0 is the one touch.</summary>
public static class Input
{
    private static InputState S => GameHost.Current.Input;

    /// <summary>Screen pixels, origin at the lower left.</summary>
    public static Vector2 MousePosition => S.PointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;

    public static int TouchCount => S.PointerHeld ? 1 : 0;

    public static float MouseScrollDelta => S.Wheel;

    public static string InputString => S.Typed;

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    /// <summary>The platform's back key (Escape on the desktop), pressed this frame.</summary>
    public static bool BackPressed => S.GetKeyDown(KeyCode.Escape);
}
