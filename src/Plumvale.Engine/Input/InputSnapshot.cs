using System.Numerics;

namespace Plumvale.Engine;

/// <summary>What a backend saw since the last poll. Positions are screen pixels, origin at the lower left.</summary>
public sealed class InputSnapshot
{
    public Vector2 Pointer { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>A press seen since the last poll, even if it was released again before the poll.</summary>
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public float Wheel { get; set; }

    public HashSet<KeyCode> KeysHeld { get; } = [];

    public HashSet<KeyCode> KeysPressed { get; } = [];

    /// <summary>Every key press since the last poll in the order it came, a held key's repeats too: a press shorter
    /// than a frame is here though no sample saw the key down.</summary>
    public List<KeyCode> KeysQueued { get; } = [];

    public string Typed { get; set; } = string.Empty;

    public bool Focused { get; set; } = true;

    public bool Minimized { get; set; }

    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        KeysPressed.Clear();
        KeysQueued.Clear();
        Typed = string.Empty;
    }
}

/// <summary>A backend's input: polled once at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot into);
}
