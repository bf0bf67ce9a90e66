namespace Plumvale.Game;

/// <summary>One power the player owns: its id, how many, and the label the user document stores with it.</summary>
public partial class PowerData
{
    public int PowerId;
    public int PowerCount;
    public string PowerDesc = string.Empty;

    public PowerData()
    {
    }

    public PowerData(int powerId, int powerCount, string powerDesc)
    {
        PowerId = powerId;
        PowerCount = powerCount;
        PowerDesc = powerDesc;
    }
}
