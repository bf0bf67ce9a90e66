using System.Collections;
using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The on-fire strike as the end-of-move turn and the bonus phase call it. The bar that charges it and its edge
/// blast belong to the boosters; until they stand, the strike keeps its bookkeeping and a boss level's points.
/// </summary>
public partial class GamePlay
{
    /// <summary>Points a strike pays on a boss level.</summary>
    private const int BossStrikePoints = 2000;

    /// <summary>The on-fire strike; <paramref name="fromBonus"/> when the bonus phase fires it.</summary>
    public IEnumerator onFireClick(bool fromBonus)
    {
        onfirechangesboardFlag = false;
        MoldJellySoundFlag = true;
        if (totalBoss > 0)
        {
            AddScore(BossStrikePoints, Vector3.Zero, "", 0);
        }

        yield break;
    }
}
