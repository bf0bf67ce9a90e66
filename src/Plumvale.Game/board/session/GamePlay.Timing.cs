using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Timing and animation constants of the board (seconds or world units; waits are further multiplied by
/// <see cref="TimeDecreaseFactor"/>).
/// </summary>
public partial class GamePlay
{
    /// <summary>Time of one candy's fall into the next cell.</summary>
    public float BlockMoveTime = 0.4f;

    /// <summary>Duration of a collection flight.</summary>
    public float speedCount = 0.6f;

    /// <summary>Height of the candy jump in the row and column wave effects.</summary>
    public float movepos = 0.15f;

    /// <summary>Duration of one jump of the wave effects.</summary>
    public float animTime = 0.5f;

    /// <summary>Duration of the wave effects' scale pulse.</summary>
    public float scaleTime = 1f;

    public string easeString1 = "easeInBack";

    public string easeString2 = "linear";

    /// <summary>Stagger of candies entering one column during the refill.</summary>
    public float delay;

    public float HoneyCombDelay;

    public float CandyCollectDelay;

    public float delayForMixer;

    public float powerChargerCandyInDelay;

    /// <summary>Zero-length waits kept so that no wait is allocated per use.</summary>
    public WaitForSeconds CheckEdgedelayWait = new(0f);

    public WaitForSeconds delaycheckForSideFill = new(0f);
}
