namespace Plumvale.Game;

/// <summary>The cell the ghost element occupies, or none.</summary>
public partial class GhostBlock
{
    public BlockManager? Ghost { get; set; }
}
