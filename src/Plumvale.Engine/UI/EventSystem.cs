using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// Turns the single pointer into UI events, early in each frame (the Input phase): a press goes to the front-most
/// raycast target's down handler, moving past <see cref="DragThreshold"/> begins a drag on the drag handler
/// (cancelling the click if another object took the press), the release sends up, end-drag and, when still over
/// the pressed object, click. The press also moves the selection to the selectable under it, or clears it.
/// One per host: <see cref="Current"/>.
/// </summary>
public sealed class EventSystem
{
    private readonly GameHost host;
    private readonly RenderSystem render;
    private readonly PointerEventData pointer = new();
    private readonly List<RaycastResult> hits = [];
    private readonly List<Func<Vector2, bool>> overlays = [];
    private GameObject? clickTarget;
    private bool pressed;

    internal EventSystem(GameHost host, RenderSystem render)
    {
        this.host = host;
        this.render = render;
        host.AddSystem(FramePhase.Input, 0, Process);
    }

    public static EventSystem Current => RenderSystem.Of(GameHost.Current).Events;

    /// <summary>False stops all UI events (a screen that blocks input while it animates).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// What the latest finished press came to: how many have finished, the object the press went to and the one
    /// clicked (null when the release clicked nothing). The driver reads it to say where a click went.
    /// </summary>
    public (int Count, GameObject? Pressed, GameObject? Clicked) LastRelease { get; private set; }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == CurrentSelectedGameObject)
        {
            return;
        }

        var old = CurrentSelectedGameObject;
        CurrentSelectedGameObject = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect());
    }

    /// <summary>True when a UI raycast target or an overlay's control is under the pointer: the board should not take the touch.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverOverlay() || Raycast(host.Input.PointerPosition) != null;

    /// <summary>
    /// A layer drawn over every canvas (the immediate-mode GUI) names the points its controls hold (pixels, origin
    /// lower left): a press there is that layer's alone, so no canvas object under it is pressed, clicked or scrolled.
    /// </summary>
    public void AddOverlay(Func<Vector2, bool> holds) => overlays.Add(holds);

    /// <summary>True when an overlay's control is under the pointer: a touch there is not the board's either.</summary>
    public bool IsPointerOverOverlay() => OverlayHolds(host.Input.PointerPosition);

    private bool OverlayHolds(Vector2 screenPoint)
    {
        foreach (var holds in overlays)
        {
            if (holds(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The front-most canvas object a press or release at the point reaches: none where an overlay holds it.</summary>
    private GameObject? Reached(Vector2 screenPoint, out RaycastResult? hit)
    {
        hit = OverlayHolds(screenPoint) ? null : Raycast(screenPoint);
        return hit?.GameObject;
    }

    /// <summary>The front-most raycast target under <paramref name="screenPoint"/> (pixels, origin lower left).</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        hits.Clear();
        Collect(screenPoint, hits, firstOnly: true);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Every raycast target under the point, front-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var all = new List<RaycastResult>();
        Collect(screenPoint, all, firstOnly: false);
        return all;
    }

    private void Collect(Vector2 screenPoint, List<RaycastResult> into, bool firstOnly)
    {
        render.EnsureCollected();
        foreach (var batch in render.BatchesFrontToBack())
        {
            var canvas = batch.Canvas;
            if (canvas.EffectiveMode == RenderMode.ScreenSpaceCamera && canvas.RootCanvas.WorldCamera is { } cam && !cam.PixelRect.Contains(screenPoint))
            {
                continue;
            }

            var entries = batch.Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var g = e.Graphic;
                if (!e.Raycastable || g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget)
                {
                    continue;
                }

                if (g.Raycast(screenPoint) && (e.Clip < 0 || batch.ClipContains(e.Clip, screenPoint)))
                {
                    into.Add(new RaycastResult(g.GameObject, g, canvas));
                    if (firstOnly)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void Process()
    {
        var input = host.Input;
        if (!Enabled)
        {
            if (pressed)
            {
                Release(input.PointerPosition, cancelled: true);
            }

            return;
        }

        var pos = input.PointerPosition;
        if (input.PointerDown)
        {
            Press(pos);
        }

        if (pressed && input.PointerHeld && !input.PointerDown)
        {
            Move(pos);
        }

        if (input.PointerUp && pressed)
        {
            if (pos != pointer.Position)
            {
                Move(pos);
            }

            Release(pos, cancelled: false);
        }

        if (input.Wheel != 0f)
        {
            pointer.ScrollDelta = input.Wheel;
            var over = Reached(pos, out _);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(pointer));
        }
    }

    private void Press(Vector2 pos)
    {
        var go = Reached(pos, out var hit);
        pressed = true;
        pointer.ResetUsed();
        pointer.Position = pos;
        pointer.PressPosition = pos;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pointer.PointerCurrentRaycast = go;
        pointer.RawPointerPress = go;
        pointer.PressEventCamera = hit?.Canvas.MappingCamera;

        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(go);
        if (selectable != CurrentSelectedGameObject)
        {
            SetSelectedGameObject(selectable);
        }

        var down = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(go, h => h.OnPointerDown(pointer));
        clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        pointer.PointerPress = down ?? clickTarget;
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(go);
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, h => h.OnInitializePotentialDrag(pointer));
    }

    private void Move(Vector2 pos)
    {
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        var drag = pointer.PointerDrag;
        if (drag == null)
        {
            return;
        }

        if (!pointer.Dragging && Vector2.Distance(pos, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(pointer));

            // Another object took the gesture: the press is over without a click.
            if (pointer.PointerPress != null && pointer.PointerPress != drag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
                pointer.PointerPress = null;
                clickTarget = null;
            }
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
        {
            ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(pointer));
        }
    }

    private void Release(Vector2 pos, bool cancelled)
    {
        pressed = false;
        pointer.Position = pos;
        var over = cancelled ? null : Reached(pos, out _);
        pointer.PointerCurrentRaycast = over;
        var press = pointer.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(pointer));
        var clickOver = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var clicks = !cancelled && press != null && clickTarget != null && clickOver == clickTarget;
        LastRelease = (LastRelease.Count + 1, press ?? pointer.RawPointerPress, clicks ? clickTarget : null);
        if (clicks)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(pointer));
        }

        if (pointer.Dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(pointer.PointerDrag, h => h.OnEndDrag(pointer));
        }

        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        clickTarget = null;
    }
}
