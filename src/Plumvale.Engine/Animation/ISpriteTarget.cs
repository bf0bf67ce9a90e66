namespace Plumvale.Engine;

/// <summary>Anything showing one sprite that a clip can swap: sprite renderers, images.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
