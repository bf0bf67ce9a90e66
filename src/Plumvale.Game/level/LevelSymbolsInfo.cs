namespace Plumvale.Game;

/// <summary>One level of an episode's symbol list: its global number, its symbol code and whether it shows as hard.</summary>
public partial class LevelSymbolsInfo
{
    public int Level;

    public int LevelSymbol;

    public bool IsHardLevel;

    public LevelSymbolsInfo(int level, int levelSymbol, bool isHardLevel)
    {
        this.Level = level;
        this.LevelSymbol = levelSymbol;
        this.IsHardLevel = isHardLevel;
    }
}
