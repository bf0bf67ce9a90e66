using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Sits on a sideways strip of icons that stands as a row of an upright list: a drag that sets off more up or down
/// than sideways moves the list, a sideways one the strip, and the wheel scrolls the list. The strip's own scroller
/// lives on an object above this one, so the pointer's events reach it only through here. Without a list around
/// it everything goes to the strip.
/// </summary>
public sealed class StripDragRouter : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The strip's own scroller.</summary>
    public ScrollRect? Strip;

    private ScrollRect? dragged;

    /// <summary>The nearest scroller around the strip's, if any.</summary>
    private ScrollRect? List => Strip?.Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        Strip?.OnInitializePotentialDrag(eventData);
        List?.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        dragged = MathF.Abs(moved.Y) > MathF.Abs(moved.X) && List is { } list ? list : Strip;
        dragged?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => dragged?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        dragged?.OnEndDrag(eventData);
        dragged = null;
    }

    public void OnScroll(PointerEventData eventData) => (List ?? Strip)?.OnScroll(eventData);

    /// <summary>
    /// Makes <paramref name="view"/> the strip's touch surface: its scroller moves up to <paramref name="holder"/>
    /// (still showing <paramref name="content"/> through <paramref name="view"/>) and this router takes its place.
    /// </summary>
    public static ScrollRect Attach(GameObject holder, RectTransform view, RectTransform content)
    {
        var scroll = holder.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Vertical = false;
        view.GameObject.AddComponent<StripDragRouter>().Strip = scroll;
        return scroll;
    }
}
