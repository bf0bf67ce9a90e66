namespace Plumvale.Engine.UI;

/// <summary>A component that limits what is drawn below it to its rectangle (masks).</summary>
public interface IClipper
{
    /// <summary>True while clipping is on.</summary>
    bool IsClipping { get; }
}
