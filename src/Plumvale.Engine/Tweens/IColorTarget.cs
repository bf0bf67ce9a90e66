namespace Plumvale.Engine;

/// <summary>
/// Anything with a tint that colour and fade tweens can drive: sprites, images, texts, particle and line
/// renderers. A fade on it changes only the alpha of <see cref="Color"/>.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
