namespace Plumvale.Game;

/// <summary>The window of grid rows in play on a quest board: rows from <see cref="HigherBoundry"/> up to, not including, <see cref="LowerBoundry"/>.</summary>
public partial class GetHighrLowerBoundry
{
    /// <summary>One past the bottom row in play.</summary>
    public int LowerBoundry;

    /// <summary>The top row in play.</summary>
    public int HigherBoundry;

    /// <summary>Rows in play end at <paramref name="lowerBoundry"/>; the window shows the given count of rows above it.</summary>
    public void SetWindow(int lowerBoundry, int rowsShown)
    {
        LowerBoundry = lowerBoundry;
        HigherBoundry = LowerBoundry - rowsShown;
    }
}
