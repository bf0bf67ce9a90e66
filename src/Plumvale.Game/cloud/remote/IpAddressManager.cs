using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Tester detection and the server's clock. This file: the player kind and the server time as last fetched, which
/// starts at the wall clock's time until the server has answered.
/// </summary>
public partial class IpAddressManager : Singleton<IpAddressManager>
{
    public static GameUser gameUserType = GameUser.NotDefined;

    /// <summary>The server's current date and time as last fetched.</summary>
    public DateTime newServerTime;

    protected override void Awake()
    {
        base.Awake();
        newServerTime = Time.Wall.Now;
    }
}
