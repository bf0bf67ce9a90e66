namespace Plumvale.Game;

/// <summary>
/// This file: the gem balance as the continue offer spends it. The balance starts empty; purchases and rewards
/// add to it, and its document and displays join it with the balances.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<int> Gems = new();

    /// <summary>The gems the player holds.</summary>
    public static int GemsBalance => Gems.Value;

    /// <summary>Adds gems (from a purchase or for free); a count below 1 adds nothing.</summary>
    public static void AddGems(int gemsCount, string source)
    {
        if (gemsCount > 0)
        {
            Gems.Value += gemsCount;
        }
    }

    /// <summary>Spends gems; false, spending nothing, when the balance is short.</summary>
    public static bool DeductGems(int gemsCount, bool shouldUpdateAWS)
    {
        if (gemsCount < 0 || Gems.Value < gemsCount)
        {
            return false;
        }

        Gems.Value -= gemsCount;
        return true;
    }
}
