namespace Plumvale.Engine.UI;

/// <summary>Clips everything below to this object's rectangle. <see cref="ShowMaskGraphic"/> false hides the
/// object's own graphic while it still masks and catches the pointer.</summary>
public sealed class Mask : Behaviour, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;

    public bool IsClipping => true;
}
