namespace Plumvale.Game;

/// <summary>The cell the ghost element occupies, or none.</summary>
public partial class GhostBlock
{
    public BlockManager? _ghost;

    public BlockManager? ghost
    {
        get => _ghost;
        set => _ghost = value;
    }
}
