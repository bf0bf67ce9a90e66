namespace Plumvale.Engine;

/// <summary>What a bone timeline drives. Turns and moves add to the setup pose; scales multiply it.</summary>
public enum BoneProperty
{
    Rotate,
    TranslateX,
    TranslateY,
    ScaleX,
    ScaleY,
}
