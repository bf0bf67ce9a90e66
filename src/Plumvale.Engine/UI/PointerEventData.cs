using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>One pointer's state as the UI handlers see it. Positions are screen pixels, origin lower left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that got the press (the click handler above the hit graphic).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's object the press landed on, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events, once a drag began.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The graphic's object under the pointer at this event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>True once a handler has marked the event as dealt with.</summary>
    public bool Used { get; private set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The camera mapping the pointer onto the pressed canvas, null for an overlay.</summary>
    public Camera? PressEventCamera { get; internal set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
