namespace Plumvale.Game;

/// <summary>The window of grid rows in play on a quest board: rows from <see cref="HigherBoundry"/> up to, not including, <see cref="LowerBoundry"/>.</summary>
public partial class GetHighrLowerBoundry
{
    /// <summary>One past the bottom row in play.</summary>
    public int _LowerBoundry;

    /// <summary>The top row in play.</summary>
    public int _HigherBoundry;

    public int LowerBoundry
    {
        get => _LowerBoundry;
        set => _LowerBoundry = value;
    }

    public int HigherBoundry
    {
        get => _HigherBoundry;
        set => _HigherBoundry = value;
    }

    /// <summary>Rows in play end at <paramref name="lowerBoundry"/>; the window shows the given count of rows above it.</summary>
    public void SetWindow(int lowerBoundry, int rowsShown)
    {
        _LowerBoundry = lowerBoundry;
        _HigherBoundry = _LowerBoundry - rowsShown;
    }
}
