using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The small syrup splashes a stripe's line leaves on one of the cells it hit.</summary>
public partial class GamePlay
{
    /// <summary>Seconds (before the time factor) between the line and its splashes.</summary>
    private const float SplashDelay = 0.3f;

    /// <summary>A line of this many cells or more gets three splashes instead of one.</summary>
    private const int SplashCrowd = 3;

    /// <summary>How far left or right of the cell's centre a splash lands, in the cell's units.</summary>
    private const float SplashSpread = 0.5f;

    /// <summary>Just in front of the cell.</summary>
    private const float SplashDepth = -0.02f;

    /// <summary>The pooled splash of a colour: 1..7 the candies', 9 the stripe boosters'.</summary>
    public static string SmallSplashTemplate(int candyNo) => "small_splash_" + candyNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One splash on a cell of the line picked at random, two more on the same cell for a line of three or more,
    /// each at its own place along the cell.
    /// </summary>
    public IEnumerator CallSmallSplahAnim(List<BlockManager> matchFoundBlocks, int candyNo)
    {
        if (matchFoundBlocks.Count == 0)
        {
            yield break;
        }

        var count = matchFoundBlocks.Count >= SplashCrowd ? 3 : 1;
        var cell = matchFoundBlocks[Rng.Range(0, matchFoundBlocks.Count)].Block;
        yield return Scaled(SplashDelay);
        if (!cell)
        {
            yield break;
        }

        BoardEffectTemplates.Register(GameHost.Current.Resources);
        for (var i = 0; i < count; i++)
        {
            if (ParticleSpawner.ParticlePool.Spawn(SmallSplashTemplate(candyNo), cell.Transform.Position, 0f, cell.Transform) is { } splash)
            {
                splash.Transform.LocalPosition = new Vector3(Rng.Range(-SplashSpread, SplashSpread), 0f, SplashDepth);
            }
        }
    }
}
