using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// A running tournament's row (blast: "zq_tournaments", star: "zq_star_tournament"), read from a scanned item.
/// Numbers that are missing keep 0; numbers stored without a number form take the table's defaults.
/// </summary>
public class TournamentDetails
{
    public string TournamentId = string.Empty;
    public string StartDate = string.Empty;
    public string EndDate = string.Empty;
    public string SloatStartTime = string.Empty;
    public string Duration = string.Empty;
    public int UserCount;
    public int UserLimit;
    public int SloatLimit;

    /// <summary>Reads the eight attributes the game knows; any other attribute is ignored.</summary>
    public static T Read<T>(Dictionary<string, AttributeValue> item)
        where T : TournamentDetails, new()
    {
        var row = new T();
        foreach (var (name, value) in item)
        {
            switch (name)
            {
                case "Tournament_Id": row.TournamentId = value.S ?? value.N ?? string.Empty; break;
                case "StartDate": row.StartDate = value.S ?? string.Empty; break;
                case "EndDate": row.EndDate = value.S ?? string.Empty; break;
                case "SloatStartTime": row.SloatStartTime = value.S ?? string.Empty; break;
                case "Duration": row.Duration = value.S ?? value.N ?? string.Empty; break;
                case "UserCount": row.UserCount = TournamentRowValues.Whole(value, 1); break;
                case "UserLimit": row.UserLimit = TournamentRowValues.Whole(value, 1_000_000); break;
                case "SloatLimit": row.SloatLimit = TournamentRowValues.Whole(value, 15); break;
            }
        }

        return row;
    }
}

/// <summary>A row of "zq_tournaments".</summary>
public sealed class BlastTournamentDetails : TournamentDetails;

/// <summary>A row of "zq_star_tournament".</summary>
public sealed class StarTournamentDetails : TournamentDetails;

/// <summary>
/// The player's slot row in one tournament (blast: "zq_tournament_slots", star: "zq_star_tournamentslot"), keyed by
/// the player and the tournament. The players of one slot number and start time form one leaderboard.
/// </summary>
public class TournamentSlotDetails
{
    public string UniqueId = string.Empty;
    public string TournamentId = string.Empty;
    public string UserName = string.Empty;
    public string StartTime = string.Empty;
    public string EndTime = string.Empty;
    public int Score;
    public int IsClaim;
    public int SlotNo;

    /// <summary>What the leaderboard shows of the player instead of their id (<see cref="TournamentSlotKey"/>); empty in rows stored before keys.</summary>
    public string SlotKey = string.Empty;

    public Dictionary<string, AttributeValue> ToItem()
    {
        var item = new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new AttributeValue(UniqueId),
            ["Tournament_Id"] = new AttributeValue(TournamentId),
            ["UserName"] = new AttributeValue(UserName.Length > 0 ? UserName : "-"),
            ["StartTime"] = new AttributeValue(StartTime),
            ["EndTime"] = new AttributeValue(EndTime),
            ["Score"] = TournamentRowValues.Number(Score),
            ["isClaim"] = TournamentRowValues.Number(IsClaim),
            ["SlotNo"] = TournamentRowValues.Number(SlotNo),
        };
        if (SlotKey.Length > 0)
        {
            item[TournamentSlotKey.Attribute] = new AttributeValue(SlotKey);
        }

        return item;
    }

    public static TournamentSlotDetails FromItem(Dictionary<string, AttributeValue> item)
    {
        string S(string name) => item.TryGetValue(name, out var v) ? v.S ?? v.N ?? string.Empty : string.Empty;
        int N(string name) => item.TryGetValue(name, out var v) ? TournamentRowValues.Whole(v, 0) : 0;
        return new TournamentSlotDetails
        {
            UniqueId = S("Unique_Id"),
            TournamentId = S("Tournament_Id"),
            UserName = S("UserName"),
            StartTime = S("StartTime"),
            EndTime = S("EndTime"),
            Score = N("Score"),
            IsClaim = N("isClaim"),
            SlotNo = N("SlotNo"),
            SlotKey = S(TournamentSlotKey.Attribute),
        };
    }
}

/// <summary>One player of the player's slot as a leaderboard shows them.</summary>
public sealed class TournamentPlayersDetails
{
    public string UniqueId = string.Empty;
    public int TournamentId;
    public int SlotNo;
    public int Score;
    public string Name = string.Empty;

    public TournamentPlayersDetails()
    {
    }

    public TournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
    {
        UniqueId = uniqueId;
        TournamentId = tournamentId;
        SlotNo = slotNo;
        Score = score;
        Name = name;
    }
}

/// <summary>What one final rank wins: power id 20 is hours of infinite lives, 99 coins, any other id that power.</summary>
public sealed class TournamentRewardDetails(int rank, List<TournamentRewardDetails.Rewards> rewardList)
{
    public const int InfiniteLives = 20;
    public const int Coins = 99;

    public int Rank = rank;
    public List<Rewards> RewardList = rewardList;

    public sealed class Rewards
    {
        public int PowerId;
        public int Count;

        public Rewards()
        {
        }

        public Rewards(int powerId, int count) => (PowerId, Count) = (powerId, count);
    }
}

/// <summary>The cloud's number and date forms shared by the tournament and event rows.</summary>
public static class TournamentRowValues
{
    /// <summary>The cloud date format; text comparison of it orders dates.</summary>
    public const string DateFormat = "yyyy-MM-dd HH':'mm':'ss";

    public static AttributeValue Number(long value) => new() { N = value.ToString(CultureInfo.InvariantCulture) };

    /// <summary>A number attribute's whole number; <paramref name="fallback"/> when it has no whole number form.</summary>
    public static int Whole(AttributeValue value, int fallback) =>
        value.N is { } n && int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public static string Text(DateTime when) => when.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryDate(string text, out DateTime when) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out when);
}
