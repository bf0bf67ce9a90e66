using System.Globalization;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// A downloaded episode's file "Episode-n.xml" read whole: its size, name, treasure tiers, map symbols, hard levels,
/// loading tips, difficulties and prompt frequencies. Reading changes nothing; a file with a required element or
/// attribute missing, a number that does not read where one must, a level outside the episode, or a value outside
/// what the game knows (a symbol or difficulty it has not, a reward kind it cannot pay or an amount past
/// <see cref="MaxRewardAmount"/>, a tier's hours outside 0 to <see cref="MaxTierHours"/>) is refused as a whole, as
/// a damaged file is, so a bad file never leaves half an episode behind nor pays what no chest holds.
/// </summary>
public sealed class EpisodeFile
{
    /// <summary>The most levels an episode may have; the map's pages are made for forty.</summary>
    public const int MaxLevels = 100;

    /// <summary>The most of one reward a treasure tier may hold.</summary>
    public const int MaxRewardAmount = 10_000;

    /// <summary>The longest a treasure tier may run: a month.</summary>
    public const int MaxTierHours = 720;

    /// <summary>What a number that does not read gives for a reward kind or a difficulty: neither is then used.</summary>
    private const int Unread = -1;

    public required RuntimeEpisodeDetails Details { get; init; }

    public required EpisodeCompleteRewardData Rewards { get; init; }

    /// <summary>The hard levels its symbol rows name, in file order.</summary>
    public required List<int> HardLevels { get; init; }

    public required List<int> RateButton { get; init; }

    public required List<int> RatePopup { get; init; }

    public required List<int> FbLogin { get; init; }

    /// <summary>
    /// Reads the file of episode <paramref name="episode"/> of a game of 40-level episodes; throws
    /// <see cref="FormatException"/> naming the first fault.
    /// </summary>
    public static EpisodeFile Read(XDocument document, int episode)
    {
        var root = document.Root ?? throw new FormatException("the episode file is empty");
        var total = Strict(Value(root, "TotalLevels"), "TotalLevels");
        if (total < 1 || total > MaxLevels)
        {
            throw new FormatException($"\"TotalLevels\" is {N(total)}; an episode has 1 to {N(MaxLevels)} levels");
        }

        var number = Strict(Value(root, "EpisodeNumber"), "EpisodeNumber");
        if (number != episode)
        {
            throw new FormatException($"\"EpisodeNumber\" is {N(number)} in the folder of episode {N(episode)}");
        }

        var first = (total * (episode - 1)) + 1;
        var last = total * episode;
        var details = new RuntimeEpisodeDetails { TotalLevels = total, EpisodeNumber = number, EpisodeName = Value(root, "EpisodeName") };

        var rewards = new EpisodeCompleteRewardData { EpisodeID = episode };
        var goldHours = 0;
        foreach (var tier in Element(root, "UnlockReward").Elements("RewardDetails"))
        {
            var t = new RewardTimerDetails { Hours = ((string?)tier.Attribute("hours")).TryParseInt(0), RewardType = TierOf((string?)tier.Attribute("type")) };
            if (t.Hours is < 0 or > MaxTierHours)
            {
                throw new FormatException($"a treasure tier runs {N(t.Hours)} hours; a tier runs 0 to {N(MaxTierHours)}");
            }

            foreach (var reward in tier.Elements("Reward"))
            {
                var id = ((string?)reward.Attribute("id")).TryParseInt(Unread);
                var value = ((string?)reward.Attribute("value")).TryParseInt(0);
                if (id != Unread && !Enum.IsDefined((GameRewardType)id))
                {
                    throw new FormatException($"a treasure reward has the kind {N(id)}, which the game cannot pay");
                }

                // Infinite lives take −1 for half an hour.
                if (value < (id == (int)GameRewardType.InfiniteLife ? -1 : 0) || value > MaxRewardAmount)
                {
                    throw new FormatException($"a treasure reward of kind {N(id)} pays {N(value)}; a reward pays 0 to {N(MaxRewardAmount)}");
                }

                t.RewardData.Add(new RewardDetails((GameRewardType)id, value));
            }

            if (t.RewardType == TreasureType.Gold)
            {
                goldHours = t.Hours;
            }

            rewards.RewardDetails.Add(t);
        }

        // A silver chest runs on past the gold one's time.
        foreach (var t in rewards.RewardDetails.Where(t => t.RewardType == TreasureType.Silver))
        {
            t.Hours += goldHours;
        }

        var hard = new List<int>();
        foreach (var symbol in Element(root, "LevelSymbols").Elements("symbol"))
        {
            var levels = Required(symbol, "LevelNos");
            Within(levels, first, last, "LevelSymbols");
            var hardText = Required(symbol, "hardLevel");
            var id = Strict(Required(symbol, "id"), "symbol id");
            if (!Enum.IsDefined((LevelSymbol)id))
            {
                throw new FormatException($"symbol id {N(id)} is no symbol of the map");
            }

            details.Levelsymbols.Add(new LevelSymbolData(levels, (LevelSymbol)id, hardText));
            foreach (var part in hardText.Split(','))
            {
                if (part.TryParseInt(0) is var h and not 0)
                {
                    hard.Add(h);
                }
            }
        }

        foreach (var tip in Element(root, "LoadingTip").Elements("Tip"))
        {
            var id = Strict(Required(tip, "id"), "tip id");
            var levels = Required(tip, "levels");
            foreach (var part in levels.Split(','))
            {
                _ = Strict(part, "tip level");
            }

            Within(levels, first, last, "LoadingTip");
            details.HintDetails.Add(new RuntimeEpisodeDetails.LoadingTip(id, levels));
        }

        foreach (var difficulty in Element(root, "LevelDifficulties").Elements("Difficulty"))
        {
            var levels = Required(difficulty, "LevelNos");
            Within(levels, first, last, "LevelDifficulties");
            var id = ((string?)difficulty.Attribute("id")).TryParseInt(Unread);
            if (id != Unread && !Enum.IsDefined((LevelDifficulty)id))
            {
                throw new FormatException($"difficulty id {N(id)} is no difficulty of the game");
            }

            details.LevelDifficultiesData.Add(new LevelDifficultiesData(levels, (LevelDifficulty)id));
        }

        var frequencies = Element(root, "Frequencies");
        return new EpisodeFile
        {
            Details = details,
            Rewards = rewards,
            HardLevels = hard,
            RateButton = Frequency(frequencies, "RateButton"),
            RatePopup = Frequency(frequencies, "RatePopup"),
            FbLogin = Frequency(frequencies, "FbLogin"),
        };
    }

    /// <summary>A tier word as a chest: "gold", "silver", and wood for anything else.</summary>
    public static TreasureType TierOf(string? word) => word switch
    {
        "gold" => TreasureType.Gold,
        "silver" => TreasureType.Silver,
        _ => TreasureType.Wood,
    };

    private static XElement Element(XElement root, string name) =>
        root.Element(name) ?? throw new FormatException($"the episode file has no \"{name}\"");

    private static string Value(XElement root, string name) => Required(Element(root, name), "value");

    private static string Required(XElement e, string attribute) =>
        (string?)e.Attribute(attribute) ?? throw new FormatException($"\"{e.Name.LocalName}\" has no \"{attribute}\"");

    private static int Strict(string text, string what) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{what} \"{text}\" is not a number");

    /// <summary>Every number of a comma list that reads must name a level of the episode.</summary>
    private static void Within(string levels, int first, int last, string where)
    {
        foreach (var part in levels.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.TryParseInt(0) is var level and not 0 && (level < first || level > last))
            {
                throw new FormatException($"\"{where}\" names level {N(level)}, outside the episode's levels {N(first)}–{N(last)}");
            }
        }
    }

    private static List<int> Frequency(XElement frequencies, string name)
    {
        var list = new List<int>();
        foreach (var part in Value(frequencies, name).Split(','))
        {
            if (part.TryParseInt(0) is var n and > 0 && !list.Contains(n))
            {
                list.Add(n);
            }
        }

        return list;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
