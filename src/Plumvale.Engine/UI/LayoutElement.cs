namespace Plumvale.Engine.UI;

/// <summary>Overrides the sizes layout groups read from an object; -1 leaves a value to the object's other
/// components. <see cref="IgnoreLayout"/> takes the object out of its parent's layout altogether.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
