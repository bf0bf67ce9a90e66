namespace Plumvale.Game;

/// <summary>One power the player owns: its id, how many, and the label the user document stores with it.</summary>
public partial class PowerData
{
    public int _powerId;
    public int _powerCount;
    public string _powerDesc = string.Empty;

    public PowerData()
    {
    }

    public PowerData(int powerId, int powerCount, string powerDesc)
    {
        _powerId = powerId;
        _powerCount = powerCount;
        _powerDesc = powerDesc;
    }
}
