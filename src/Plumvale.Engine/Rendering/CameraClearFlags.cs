namespace Plumvale.Engine;

/// <summary>What a camera does to the screen before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills its viewport with the background colour.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras left.</summary>
    Depth,

    /// <summary>Same as <see cref="Depth"/> in this 2D engine.</summary>
    Nothing,
}
