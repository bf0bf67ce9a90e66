using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The star that flies from the board into a slot of the star bar: a gold star with a short trail, carried by the
/// shared flight design above the level screen, ending in a burst where it lands.
/// </summary>
public partial class GamePlay
{
    /// <summary>Depth of the flying star, in front of the board.</summary>
    private const float StarFlightDepth = -4f;

    /// <summary>World size of the flying star.</summary>
    private const float StarFlightScale = 0.9f;

    /// <summary>The trail's gold, at the start and the end of its length.</summary>
    private static readonly Color StarTrailGold = Color.FromHex("#FFD21F");

    /// <summary>Registers the flying star's template on first use, unless the game brings its own.</summary>
    private static void RegisterStarParticle()
    {
        var r = GameHost.Current.Resources;
        if (!r.HasTemplate(StarParticleTemplate))
        {
            r.RegisterTemplate(StarParticleTemplate, BuildStarParticle);
        }
    }

    private static GameObject BuildStarParticle()
    {
        var root = new GameObject("StarPaticle");
        var star = root.AddComponent<SpriteRenderer>();
        star.Sprite = Resources.Load<Sprite>("star-bar-star-on");
        star.SortingOrder = 5;
        var holder = new GameObject("level_complete_star_trail", root.Transform);
        var trail = new GameObject("trail", holder.Transform).AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 1f;
        trail.Color = StarTrailGold;
        root.Transform.LocalScale = new Vector3(StarFlightScale, StarFlightScale, 1f);
        return root;
    }

    /// <summary>Where a new star sets off: the middle of the board on show.</summary>
    private Vector3 StarLaunchPoint()
    {
        var cells = TotalUsebleBlockList.Where(c => c.Block && c.RowID >= Departure && c.RowID < Boarding).Select(c => c.Block.Transform.Position).ToList();
        var centre = cells.Count > 0 ? cells.Aggregate(Vector3.Add) / cells.Count : Transform.Position;
        return centre with { Z = StarFlightDepth };
    }
}
