namespace Plumvale.Game;

/// <summary>
/// What the level's mystery objects may turn into: the weights of the good and the bad side, each side's outcomes
/// with their shares, and the honeycomb counts per colour. The level's start hands them over in one call; the draw
/// only reads them.
/// </summary>
public sealed class MysteryTable
{
    /// <summary>The weights of the good and the bad side; a side weighted 0 is never drawn.</summary>
    public float PosMysteryProb { get; private set; }
    public float NegMysteryProb { get; private set; }

    /// <summary>Each side's outcome ids and their shares, in the level's order.</summary>
    public List<int> PosMysterySurprise { get; private set; } = [];
    public List<float> PosMysterySurpriseProb { get; private set; } = [];
    public List<int> NegMysterySurprise { get; private set; } = [];
    public List<float> NegMysterySurpriseProb { get; private set; } = [];

    /// <summary>Per colour, the honeycomb's count as the level writes it ("3", "1/2"), parsed by its user; "-1" when unset.</summary>
    public string NormalHcCount { get; private set; } = Unset;
    public string BlueHcCount { get; private set; } = Unset;
    public string OrangeHcCount { get; private set; } = Unset;
    public string PurpleHcCount { get; private set; } = Unset;
    public string YellowHcCount { get; private set; } = Unset;
    public string GreenHcCount { get; private set; } = Unset;
    public string RedHcCount { get; private set; } = Unset;
    public string PinkHcCount { get; private set; } = Unset;

    /// <summary>The honeycomb count a colour has when the level gives none.</summary>
    private const string Unset = "-1";

    /// <summary>Takes the level's tables as copies, so that nothing the board does reaches the level it read.</summary>
    public void Load(LevelFile level)
    {
        PosMysterySurprise = [.. level.PosMysterySurprise];
        PosMysterySurpriseProb = [.. level.PosMysterySurpriseProb];
        NegMysterySurprise = [.. level.NegMysterySurprise];
        NegMysterySurpriseProb = [.. level.NegMysterySurpriseProb];
        PosMysteryProb = level.PosMysteryProb;
        NegMysteryProb = level.NegMysteryProb;
        NormalHcCount = HcCount(level.NormalHcCount);
        BlueHcCount = HcCount(level.BlueHcCount);
        OrangeHcCount = HcCount(level.OrangeHcCount);
        PurpleHcCount = HcCount(level.PurpleHcCount);
        YellowHcCount = HcCount(level.YellowHcCount);
        GreenHcCount = HcCount(level.GreenHcCount);
        RedHcCount = HcCount(level.RedHcCount);
        PinkHcCount = HcCount(level.PinkHcCount);
    }

    private static string HcCount(string text) => text.Length == 0 ? Unset : text;
}
