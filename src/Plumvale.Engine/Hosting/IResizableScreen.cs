namespace Plumvale.Engine;

/// <summary>A platform whose screen a program can resize, as a player drags a window's edge.</summary>
public interface IResizableScreen
{
    /// <summary>Asks for a screen of <paramref name="width"/> × <paramref name="height"/> pixels; it takes effect by the next frame.</summary>
    void Resize(int width, int height);
}
