namespace Plumvale.Game;

/// <summary>
/// Timing and animation constants of the board (seconds or world units; waits are further multiplied by
/// <see cref="TimeDecreaseFactor"/>).
/// </summary>
public partial class GamePlay
{
    /// <summary>Height of the candy jump in the row and column wave effects.</summary>
    public float movepos = 0.15f;

    /// <summary>Duration of one jump of the wave effects.</summary>
    public float animTime = 0.5f;

    /// <summary>Duration of the wave effects' scale pulse.</summary>
    public float scaleTime = 1f;

    public string easeString1 = "easeInBack";

    public string easeString2 = "linear";
}
