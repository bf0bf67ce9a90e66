namespace Plumvale.Game;

/// <summary>
/// This file: the gem balance as the continue offer spends it. The balance and its totals by source live in the
/// user document, saved on every change; the displays join it with the balances.
/// </summary>
public partial class UserProfile
{
    private static readonly HostLocal<int> Gems = new();

    /// <summary>The gems the player holds.</summary>
    public static int GemsBalance => Gems.Value;

    /// <summary>Adds gems (from a purchase or for free); a count below 1 adds nothing.</summary>
    public static void AddGems(int gemsCount, string source)
    {
        if (gemsCount <= 0)
        {
            return;
        }

        Gems.Value += gemsCount;
        var root = Saver?.xdoc_userData?.Root;
        switch (source)
        {
            case "Purchased":
                AddToTotal(root, "PurchasedGems", gemsCount);
                break;
            case "Free":
                AddToTotal(root, "FreeGems", gemsCount);
                break;
        }

        WriteBalance(root, "Gems", Gems.Value);
        Saver?.CommitUserDataXML();
    }

    /// <summary>Spends gems; false, spending nothing, when the balance is short.</summary>
    public static bool DeductGems(int gemsCount, bool shouldUpdateAWS)
    {
        if (gemsCount < 0 || Gems.Value < gemsCount)
        {
            return false;
        }

        Gems.Value -= gemsCount;
        var root = Saver?.xdoc_userData?.Root;
        WriteBalance(root, "Gems", Gems.Value);
        AddToTotal(root, "SpentGems", gemsCount);
        Saver?.CommitUserDataXML();
        return true;
    }
}
