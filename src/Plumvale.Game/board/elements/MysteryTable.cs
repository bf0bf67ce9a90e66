namespace Plumvale.Game;

/// <summary>
/// What the level's mystery objects may turn into: the weights of the good and the bad side, each side's outcomes
/// with their shares, and the honeycomb counts per colour. The level's start hands them over in one call; the draw
/// only reads them.
/// </summary>
public sealed class MysteryTable
{
    /// <summary>The weights of the good and the bad side; a side weighted 0 is never drawn.</summary>
    public float posMysteryProb { get; private set; }
    public float negMysteryProb { get; private set; }

    /// <summary>Each side's outcome ids and their shares, in the level's order.</summary>
    public List<int> posMysterySurprise { get; private set; } = [];
    public List<float> posMysterySurpriseProb { get; private set; } = [];
    public List<int> negMysterySurprise { get; private set; } = [];
    public List<float> negMysterySurpriseProb { get; private set; } = [];

    /// <summary>Per colour, the honeycomb's count as the level writes it ("3", "1/2"), parsed by its user; "-1" when unset.</summary>
    public string normalHcCount { get; private set; } = Unset;
    public string blueHcCount { get; private set; } = Unset;
    public string orangeHcCount { get; private set; } = Unset;
    public string purpleHcCount { get; private set; } = Unset;
    public string yellowHcCount { get; private set; } = Unset;
    public string greenHcCount { get; private set; } = Unset;
    public string redHcCount { get; private set; } = Unset;
    public string pinkHcCount { get; private set; } = Unset;

    /// <summary>The honeycomb count a colour has when the level gives none.</summary>
    private const string Unset = "-1";

    /// <summary>Takes the level's tables as copies, so that nothing the board does reaches the level it read.</summary>
    public void Load(LevelFile level)
    {
        posMysterySurprise = [.. level.posMysterySurprise];
        posMysterySurpriseProb = [.. level.posMysterySurpriseProb];
        negMysterySurprise = [.. level.negMysterySurprise];
        negMysterySurpriseProb = [.. level.negMysterySurpriseProb];
        posMysteryProb = level.posMysteryProb;
        negMysteryProb = level.negMysteryProb;
        normalHcCount = HcCount(level.normalHcCount);
        blueHcCount = HcCount(level.blueHcCount);
        orangeHcCount = HcCount(level.orangeHcCount);
        purpleHcCount = HcCount(level.purpleHcCount);
        yellowHcCount = HcCount(level.yellowHcCount);
        greenHcCount = HcCount(level.greenHcCount);
        redHcCount = HcCount(level.redHcCount);
        pinkHcCount = HcCount(level.pinkHcCount);
    }

    private static string HcCount(string text) => text.Length == 0 ? Unset : text;
}
