namespace Plumvale.Engine.UI;

/// <summary>Insets in canvas units, as layout groups pad their content.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
