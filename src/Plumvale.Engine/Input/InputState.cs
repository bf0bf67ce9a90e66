using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// The input of the current frame: the backend's poll, overridden by anything injected (the scripted driver and
/// tests act as the player through here). The mouse is the single touch.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot snapshot = new();
    private readonly Queue<InjectedPointer> injected = new();
    private readonly HashSet<KeyCode> injectedKeys = [];
    private readonly HashSet<KeyCode> pendingKeys = [];
    private bool pendingRelease;
    private string pendingText = string.Empty;
    private Vector2? heldInjectedPointer;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public float Wheel { get; private set; }

    public string Typed { get; private set; } = string.Empty;

    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    internal bool InjectionActive => injected.Count > 0 || heldInjectedPointer.HasValue;

    public bool GetKey(KeyCode key) => snapshot.KeysHeld.Contains(key) || injectedKeys.Contains(key);

    public bool GetKeyDown(KeyCode key) => snapshot.KeysPressed.Contains(key) || injectedKeys.Contains(key);

    /// <summary>How many times <paramref name="key"/> was pressed this frame (a queued press, a repeat or an injected one).</summary>
    public int Presses(KeyCode key)
    {
        var queued = 0;
        foreach (var k in snapshot.KeysQueued)
        {
            queued += k == key ? 1 : 0;
        }

        return queued > 0 ? queued : GetKeyDown(key) ? 1 : 0;
    }

    /// <summary>Queues a pointer sample for a coming frame (one sample per frame, in order).</summary>
    public void InjectPointer(Vector2 screenPoint, bool held) => injected.Enqueue(new InjectedPointer(screenPoint, held));

    /// <summary>Pointer samples queued and not yet read: the driver waits for them before it calls a board still.</summary>
    public int PendingPointerSamples => injected.Count;

    /// <summary>Presses a key for the next frame.</summary>
    public void InjectKey(KeyCode key) => pendingKeys.Add(key);

    /// <summary>Types characters in the next frame, as the keyboard's text input would.</summary>
    public void InjectText(string text) => pendingText += text;

    internal void Poll(IInputSource source)
    {
        snapshot.Clear();
        source.Poll(snapshot);
        injectedKeys.Clear();
        injectedKeys.UnionWith(pendingKeys);
        pendingKeys.Clear();

        var wasHeld = PointerHeld;
        if (injected.Count > 0)
        {
            var s = injected.Dequeue();
            PointerPosition = s.Position;
            PointerHeld = s.Held;
            heldInjectedPointer = s.Held ? s.Position : null;
            PointerDown = s.Held && !wasHeld;
            PointerUp = !s.Held && wasHeld;
        }
        else if (heldInjectedPointer.HasValue)
        {
            PointerPosition = heldInjectedPointer.Value;
            PointerDown = false;
            PointerUp = false;
        }
        else
        {
            PointerPosition = snapshot.Pointer;
            if (pendingRelease)
            {
                // The release of a click that began and ended within one poll.
                pendingRelease = false;
                PointerDown = false;
                PointerUp = true;
                PointerHeld = false;
            }
            else
            {
                PointerDown = !wasHeld && (snapshot.PointerPressed || snapshot.PointerHeld);
                PointerUp = wasHeld && !snapshot.PointerHeld;
                PointerHeld = snapshot.PointerHeld || PointerDown;
                pendingRelease = PointerDown && !snapshot.PointerHeld;
            }
        }

        Wheel = snapshot.Wheel;
        Typed = snapshot.Typed + pendingText;
        pendingText = string.Empty;
        Focused = snapshot.Focused;
        Minimized = snapshot.Minimized;
    }

    private readonly record struct InjectedPointer(Vector2 Position, bool Held);
}
