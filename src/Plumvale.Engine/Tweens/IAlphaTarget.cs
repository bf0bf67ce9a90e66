namespace Plumvale.Engine;

/// <summary>Anything with an opacity of its own that fades tween (canvas groups). Preferred over a colour's alpha
/// when an object has both.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
