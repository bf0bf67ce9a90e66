namespace Plumvale.Engine;

/// <summary>What a curve or clip does outside its keys: hold the end value, start over, or run back and forth.</summary>
public enum WrapMode
{
    Clamp,
    Loop,
    PingPong,
}
