namespace Plumvale.Game;

/// <summary>
/// The level file's elements: candies from the top, colours, moving objects, per-element counts, molds, surprise
/// and mystery outcomes, boss attacks and power energies.
/// </summary>
public sealed partial class LevelFile
{
    /// <summary>"FromTop"/"No": element ids that drop in from the top.</summary>
    public IReadOnlyList<int> topNo { get; internal set; } = [];

    public IReadOnlyList<int> topCounts { get; internal set; } = [];

    /// <summary>Drop intervals, read by the refill ("/" separates successive values).</summary>
    public IReadOnlyList<string> topInterval { get; internal set; } = [];

    /// <summary>Column of each entry, "-1" for any.</summary>
    public IReadOnlyList<string> topColumnId { get; internal set; } = [];

    public IReadOnlyList<string> topCounter { get; internal set; } = [];

    /// <summary>The ids of "No" that carry a counter, when "Counter" is given.</summary>
    public IReadOnlyList<int> topCounterId { get; internal set; } = [];

    /// <summary>An id 34–40 from the top puts candy-bag teleports at the column bottoms.</summary>
    public bool HasCandyBagTeleports => topNo.Any(id => id is >= 34 and <= 40);

    /// <summary>Whether "ColorToDisplay" is present: the screens' colour sets take its colours first.</summary>
    public bool ColorToDisplay { get; internal set; }

    /// <summary>
    /// The forced colours per screen: one list for the level, one per screen, or none (null) on a single-screen level
    /// without "ColorToDisplay".
    /// </summary>
    public IReadOnlyList<IReadOnlyList<ForcedColour>>? ColorLists { get; internal set; }

    public IReadOnlyList<int> ColorToDisplayForBoss { get; internal set; } = [];

    /// <summary>Seven entries, one per colour 1–7: the listed colour's share, 0 for colours not listed.</summary>
    public IReadOnlyList<int> ColorToDisplayProbForBoss { get; internal set; } = [];

    public IReadOnlyList<int> topMovingObjId { get; internal set; } = [];

    public IReadOnlyList<int> topMovingObjCount { get; internal set; } = [];

    public IReadOnlyList<string> topMovingObjInterval { get; internal set; } = [];

    public IReadOnlyList<int> topMovingObjAddMove { get; internal set; } = [];

    public IReadOnlyList<int> topMovingObjAddCounter { get; internal set; } = [];

    public IReadOnlyList<string> topMovingObjEntryColumn { get; internal set; } = [];

    public IReadOnlyList<int> bottomMovingObjId { get; internal set; } = [];

    public IReadOnlyList<int> bottomMovingObjCount { get; internal set; } = [];

    public IReadOnlyList<string> bottomMovingObjInterval { get; internal set; } = [];

    public IReadOnlyList<int> bottomMovingObjAddMove { get; internal set; } = [];

    public IReadOnlyList<int> bottomMovingObjAddCounter { get; internal set; } = [];

    public IReadOnlyList<string> bottomMovingObjEntryColumn { get; internal set; } = [];

    /// <summary>Columns whose topmost usable cell gets a top exit of the moving objects.</summary>
    public IReadOnlyList<int> movingObjTopExitCol { get; internal set; } = [];

    /// <summary>Columns whose lowest usable cell gets a bottom exit of the moving objects.</summary>
    public IReadOnlyList<int> movingObjBottomExitCol { get; internal set; } = [];

    /// <summary>One entry per moving object on the board, in reading order: 1 when it runs upward, else 0.</summary>
    public IReadOnlyList<int> movingObjectOnBoardReverse { get; internal set; } = [];

    public IReadOnlyList<int> ColorBlastCountList { get; internal set; } = [];

    public IReadOnlyList<int> PowerChargerCounterList { get; internal set; } = [];

    public IReadOnlyList<int> PowerChargerPowerList { get; internal set; } = [];

    public IReadOnlyList<int> countOnTheObjectCountList { get; internal set; } = [];

    public IReadOnlyList<int> surprisePowerCountList { get; internal set; } = [];

    /// <summary>Colour lists of the mold buckets of 3 slots, one text per bucket in reading order.</summary>
    public IReadOnlyList<string> mold3CandyId { get; internal set; } = [];

    public IReadOnlyList<string> mold4CandyId { get; internal set; } = [];

    public IReadOnlyList<string> mold5CandyId { get; internal set; } = [];

    public IReadOnlyList<string> mold6CandyId { get; internal set; } = [];

    /// <summary>Every colour of the mold lists, once, in the order collected: forced into the colour sets.</summary>
    public IReadOnlyList<int> MoldColours { get; internal set; } = [];

    public IReadOnlyList<int> surprisePowersList { get; internal set; } = [];

    /// <summary>Shares in percent, every −1 given an equal part of what the others leave of 100.</summary>
    public IReadOnlyList<float> surprisePowersProb { get; internal set; } = [];

    public IReadOnlyList<int> posMysterySurprise { get; internal set; } = [];

    public IReadOnlyList<float> posMysterySurpriseProb { get; internal set; } = [];

    public IReadOnlyList<int> negMysterySurprise { get; internal set; } = [];

    public IReadOnlyList<float> negMysterySurpriseProb { get; internal set; } = [];

    /// <summary>Weight of a positive mystery outcome against a negative one.</summary>
    public float posMysteryProb { get; internal set; }

    public float negMysteryProb { get; internal set; }

    /// <summary>Honeycomb counts, parsed by their user; "-1" when a mystery level does not give them.</summary>
    public string normalHcCount { get; internal set; } = "";

    public string blueHcCount { get; internal set; } = "";

    public string orangeHcCount { get; internal set; } = "";

    public string purpleHcCount { get; internal set; } = "";

    public string yellowHcCount { get; internal set; } = "";

    public string greenHcCount { get; internal set; } = "";

    public string redHcCount { get; internal set; } = "";

    public string pinkHcCount { get; internal set; } = "";

    public IReadOnlyList<int> bossAttacksList { get; internal set; } = [];

    public IReadOnlyList<float> bossAttacksListProb { get; internal set; } = [];

    public string stripeHEnergystring { get; internal set; } = "";

    public string stripeVEnergystring { get; internal set; } = "";

    public string stripeLEnergystring { get; internal set; } = "";

    public string stripeREnergystring { get; internal set; } = "";

    public string bombEnergystring { get; internal set; } = "";

    public string rainbowEnergystring { get; internal set; } = "";

    public string combEnergystring { get; internal set; } = "";
}
