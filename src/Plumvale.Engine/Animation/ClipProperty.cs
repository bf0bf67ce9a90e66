namespace Plumvale.Engine;

/// <summary>What one curve of an <see cref="AnimationClip"/> drives on its object.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>A UI rectangle's anchored position (the local position for other objects).</summary>
    AnchoredX,
    AnchoredY,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The z angle in degrees.</summary>
    RotationZ,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The alpha of the object's colour target.</summary>
    ColorA,

    /// <summary>The opacity of an alpha target (a canvas group), else the alpha of the colour target.</summary>
    Alpha,

    /// <summary>The active flag: a value of 0.5 or more shows the object.</summary>
    Active,
}
