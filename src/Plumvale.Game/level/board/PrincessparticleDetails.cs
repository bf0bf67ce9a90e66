namespace Plumvale.Game;

/// <summary>One particle effect a bird's gesture plays, at an offset from the bird's anchor until the bird turns it into board coordinates.</summary>
public partial class PrincessparticleDetails
{
    public int rowId;

    public int columnId;

    public string particleName;

    public PrincessparticleDetails(int rowId, int columnId, string particleName)
    {
        this.rowId = rowId;
        this.columnId = columnId;
        this.particleName = particleName;
    }
}
