namespace Plumvale.Engine.UI;

/// <summary>
/// A component that sets rectangles during the layout pass, which runs top-down through each canvas just before
/// it is drawn: an object's own controllers run before its children are visited, in <see cref="LayoutPriority"/>
/// order (safe area, size fitter, layout group), so a group sees its final size before it places its children.
/// </summary>
public interface ILayoutController
{
    /// <summary>Lower runs first on the same object.</summary>
    int LayoutPriority { get; }

    void SetLayout();
}
