namespace Plumvale.Game;

/// <summary>
/// The "+N%" a shop shows on a pack: how much more a unit of its price buys than in the shop's first (smallest) pack.
/// The catalogue's "discount" is the cut from the pack's price before, a different figure (a pack of 250 coins for 20
/// gems, 25 before, is 20 % off and 25 % more), so the label is worked out from the amounts and the prices.
/// </summary>
public static class PackBonus
{
    /// <summary>Whole percent, rounded down so a label never promises more than the pack gives; 0 for no bonus or no price.</summary>
    public static int Percent(float amount, float price, float baseAmount, float basePrice)
    {
        if (amount <= 0f || price <= 0f || baseAmount <= 0f || basePrice <= 0f)
        {
            return 0;
        }

        var rate = amount / price;
        var baseRate = baseAmount / basePrice;
        return Math.Max(0, (int)Math.Floor(((rate / baseRate) - 1.0) * 100.0 + 1e-6));
    }

    /// <summary>The label of a pack, or null where it gives no more than the first.</summary>
    public static string? Label(int percent) => percent > 0 ? "+" + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%" : null;
}
