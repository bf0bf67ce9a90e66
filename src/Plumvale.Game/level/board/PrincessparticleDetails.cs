namespace Plumvale.Game;

/// <summary>One particle effect a bird's gesture plays, at an offset from the bird's anchor until the bird turns it into board coordinates.</summary>
public partial class PrincessparticleDetails
{
    public int RowId;

    public int ColumnId;

    public string ParticleName;

    public PrincessparticleDetails(int rowId, int columnId, string particleName)
    {
        this.RowId = rowId;
        this.ColumnId = columnId;
        this.ParticleName = particleName;
    }
}
