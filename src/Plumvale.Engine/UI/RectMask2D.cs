namespace Plumvale.Engine.UI;

/// <summary>Clips everything below to this object's rectangle, with no graphic of its own needed.</summary>
public sealed class RectMask2D : Behaviour, IClipper
{
    public bool IsClipping => true;
}
