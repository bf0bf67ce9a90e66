namespace Plumvale.Game;

/// <summary>One hint a downloaded episode gives one of its levels.</summary>
public partial class TipData
{
    public int HintId;
    public int LevelNo;

    public TipData(int hintId, int levelNo)
    {
        HintId = hintId;
        LevelNo = levelNo;
    }
}
