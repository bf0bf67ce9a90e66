namespace Plumvale.Game;

/// <summary>One level of an episode's symbol list: its global number, its symbol code and whether it shows as hard.</summary>
public partial class LevelSymbolsInfo
{
    public int level;

    public int levelSymbol;

    public bool isHardLevel;

    public LevelSymbolsInfo(int level, int levelSymbol, bool isHardLevel)
    {
        this.level = level;
        this.levelSymbol = levelSymbol;
        this.isHardLevel = isHardLevel;
    }
}
