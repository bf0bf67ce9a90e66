namespace Plumvale.Engine;

/// <summary>
/// The orientation of one host's screen. On the desktop the window's aspect decides it: taller than wide is
/// <see cref="ScreenOrientation.Portrait"/>, otherwise <see cref="ScreenOrientation.LandscapeLeft"/>. A change of
/// size raises <see cref="Changed"/> (with the orientation, once per change of size); a lock holds the current
/// value whatever the window does. A soft lock is lifted by any unlock; a hard lock only by a forced one, and an
/// unforced unlock does nothing while device auto-rotation is off.
/// </summary>
public sealed class OrientationTracker
{
    private readonly GameHost host;
    private int lastWidth = -1;
    private int lastHeight = -1;

    internal OrientationTracker(GameHost host)
    {
        this.host = host;
        host.AddSystem(FramePhase.Input, -100, Refresh);
    }

    /// <summary>Raised after the screen changed size, with the orientation now in force.</summary>
    public event Action<ScreenOrientation>? Changed;

    public ScreenOrientation Current { get; private set; } = ScreenOrientation.Unknown;

    /// <summary>What the window's aspect alone would give.</summary>
    public ScreenOrientation FromAspect => host.Screen.Height > host.Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public bool IsLocked { get; private set; }

    public bool IsHardLocked { get; private set; }

    /// <summary>The device's own auto-rotation setting; always on for a desktop window.</summary>
    public bool DeviceAutoRotation { get; set; } = true;

    /// <summary>Holds the current orientation; a hard lock survives unforced unlocks.</summary>
    public void Lock(bool hard = false)
    {
        Refresh();
        IsLocked = true;
        IsHardLocked |= hard;
    }

    /// <summary>Lets the orientation follow the window again; <paramref name="force"/> also lifts a hard lock.</summary>
    public void Unlock(bool force = false)
    {
        if (force)
        {
            IsHardLocked = false;
        }

        if (IsHardLocked || !DeviceAutoRotation)
        {
            return;
        }

        IsLocked = false;
        Refresh();
    }

    /// <summary>Reads the screen size; the host calls it each frame before the UI handles input.</summary>
    internal void Refresh()
    {
        var s = host.Screen;
        var resized = s.Width != lastWidth || s.Height != lastHeight;
        var first = lastWidth < 0;
        lastWidth = s.Width;
        lastHeight = s.Height;
        if (!IsLocked || Current == ScreenOrientation.Unknown)
        {
            Current = FromAspect;
        }

        if (resized && !first)
        {
            Changed?.Invoke(Current);
        }
    }
}
