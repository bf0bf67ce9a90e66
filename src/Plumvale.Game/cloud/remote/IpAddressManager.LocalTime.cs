namespace Plumvale.Game;

/// <summary>This file: whether the device's clock stands in for the server's; it does until a server has answered.</summary>
public partial class IpAddressManager
{
    public bool isLocalTimeUsed = true;
}
