namespace Plumvale.Game;

/// <summary>
/// Timing and animation constants of the board (seconds or world units; waits are further multiplied by
/// <see cref="TimeDecreaseFactor"/>).
/// </summary>
public partial class GamePlay
{
    /// <summary>Height of the candy jump in the row and column wave effects.</summary>
    public float Movepos = 0.15f;

    /// <summary>Duration of one jump of the wave effects.</summary>
    public float AnimTime = 0.5f;

    /// <summary>Duration of the wave effects' scale pulse.</summary>
    public float ScaleTime = 1f;

    public string EaseString1 = "easeInBack";

    public string EaseString2 = "linear";
}
