using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A bolt drawn through an ordered list of objects (the strike's line and the border of its region): the bolt is
/// laid through their positions, a little in front of the board, whenever the list changes.
/// </summary>
public partial class OnFireLightning : Behaviour
{
    /// <summary>How far in front of the board the bolt is drawn.</summary>
    private const float Depth = -6f;

    /// <summary>The objects the bolt runs through, in order.</summary>
    public List<GameObject> Points = [];

    [NotCloned]
    private int laidThrough = -1;

    protected override void LateUpdate()
    {
        if (Points.Count == laidThrough || GetComponent<LightningBolt>() is not { } bolt)
        {
            return;
        }

        laidThrough = Points.Count;
        bolt.SetPoints(Points.Where(p => p).Select(p => p.Transform.Position with { Z = Depth }));
    }
}
