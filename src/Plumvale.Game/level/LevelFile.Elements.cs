namespace Plumvale.Game;

/// <summary>
/// The level file's elements: candies from the top, colours, moving objects, per-element counts, molds, surprise
/// and mystery outcomes, boss attacks and power energies.
/// </summary>
public sealed partial class LevelFile
{
    /// <summary>"FromTop"/"No": element ids that drop in from the top.</summary>
    public IReadOnlyList<int> TopNo { get; internal set; } = [];

    public IReadOnlyList<int> TopCounts { get; internal set; } = [];

    /// <summary>Drop intervals, read by the refill ("/" separates successive values).</summary>
    public IReadOnlyList<string> TopInterval { get; internal set; } = [];

    /// <summary>Column of each entry, "-1" for any.</summary>
    public IReadOnlyList<string> TopColumnId { get; internal set; } = [];

    public IReadOnlyList<string> TopCounter { get; internal set; } = [];

    /// <summary>The ids of "No" that carry a counter, when "Counter" is given.</summary>
    public IReadOnlyList<int> TopCounterId { get; internal set; } = [];

    /// <summary>An id 34–40 from the top puts candy-bag teleports at the column bottoms.</summary>
    public bool HasCandyBagTeleports => TopNo.Any(id => id is >= 34 and <= 40);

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

    public IReadOnlyList<int> TopMovingObjId { get; internal set; } = [];

    public IReadOnlyList<int> TopMovingObjCount { get; internal set; } = [];

    public IReadOnlyList<string> TopMovingObjInterval { get; internal set; } = [];

    public IReadOnlyList<int> TopMovingObjAddMove { get; internal set; } = [];

    public IReadOnlyList<int> TopMovingObjAddCounter { get; internal set; } = [];

    public IReadOnlyList<string> TopMovingObjEntryColumn { get; internal set; } = [];

    public IReadOnlyList<int> BottomMovingObjId { get; internal set; } = [];

    public IReadOnlyList<int> BottomMovingObjCount { get; internal set; } = [];

    public IReadOnlyList<string> BottomMovingObjInterval { get; internal set; } = [];

    public IReadOnlyList<int> BottomMovingObjAddMove { get; internal set; } = [];

    public IReadOnlyList<int> BottomMovingObjAddCounter { get; internal set; } = [];

    public IReadOnlyList<string> BottomMovingObjEntryColumn { get; internal set; } = [];

    /// <summary>Columns whose topmost usable cell gets a top exit of the moving objects.</summary>
    public IReadOnlyList<int> MovingObjTopExitCol { get; internal set; } = [];

    /// <summary>Columns whose lowest usable cell gets a bottom exit of the moving objects.</summary>
    public IReadOnlyList<int> MovingObjBottomExitCol { get; internal set; } = [];

    /// <summary>One entry per moving object on the board, in reading order: 1 when it runs upward, else 0.</summary>
    public IReadOnlyList<int> MovingObjectOnBoardReverse { get; internal set; } = [];

    public IReadOnlyList<int> ColorBlastCountList { get; internal set; } = [];

    public IReadOnlyList<int> PowerChargerCounterList { get; internal set; } = [];

    public IReadOnlyList<int> PowerChargerPowerList { get; internal set; } = [];

    public IReadOnlyList<int> CountOnTheObjectCountList { get; internal set; } = [];

    public IReadOnlyList<int> SurprisePowerCountList { get; internal set; } = [];

    /// <summary>Colour lists of the mold buckets of 3 slots, one text per bucket in reading order.</summary>
    public IReadOnlyList<string> Mold3CandyId { get; internal set; } = [];

    public IReadOnlyList<string> Mold4CandyId { get; internal set; } = [];

    public IReadOnlyList<string> Mold5CandyId { get; internal set; } = [];

    public IReadOnlyList<string> Mold6CandyId { get; internal set; } = [];

    /// <summary>Every colour of the mold lists, once, in the order collected: forced into the colour sets.</summary>
    public IReadOnlyList<int> MoldColours { get; internal set; } = [];

    public IReadOnlyList<int> SurprisePowersList { get; internal set; } = [];

    /// <summary>Shares in percent, every −1 given an equal part of what the others leave of 100.</summary>
    public IReadOnlyList<float> SurprisePowersProb { get; internal set; } = [];

    public IReadOnlyList<int> PosMysterySurprise { get; internal set; } = [];

    public IReadOnlyList<float> PosMysterySurpriseProb { get; internal set; } = [];

    public IReadOnlyList<int> NegMysterySurprise { get; internal set; } = [];

    public IReadOnlyList<float> NegMysterySurpriseProb { get; internal set; } = [];

    /// <summary>Weight of a positive mystery outcome against a negative one.</summary>
    public float PosMysteryProb { get; internal set; }

    public float NegMysteryProb { get; internal set; }

    /// <summary>Honeycomb counts, parsed by their user; "-1" when a mystery level does not give them.</summary>
    public string NormalHcCount { get; internal set; } = "";

    public string BlueHcCount { get; internal set; } = "";

    public string OrangeHcCount { get; internal set; } = "";

    public string PurpleHcCount { get; internal set; } = "";

    public string YellowHcCount { get; internal set; } = "";

    public string GreenHcCount { get; internal set; } = "";

    public string RedHcCount { get; internal set; } = "";

    public string PinkHcCount { get; internal set; } = "";

    public IReadOnlyList<int> BossAttacksList { get; internal set; } = [];

    public IReadOnlyList<float> BossAttacksListProb { get; internal set; } = [];

    public string StripeHEnergystring { get; internal set; } = "";

    public string StripeVEnergystring { get; internal set; } = "";

    public string StripeLEnergystring { get; internal set; } = "";

    public string StripeREnergystring { get; internal set; } = "";

    public string BombEnergystring { get; internal set; } = "";

    public string RainbowEnergystring { get; internal set; } = "";

    public string CombEnergystring { get; internal set; } = "";
}
