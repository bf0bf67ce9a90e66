/*
 * Turns raw DynamoDB items into typed row objects for two kinds of event. Each static Read starts
 * from an object holding its defaults, walks the item's attributes and copies the ones it knows by
 * name, so it needs no earlier call and shares no state with the other. Nothing is checked across
 * fields: dates, rewards and version lists are handed on as the text they arrived in, and judging
 * them is left to the caller.
 */
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>A level gift event's row of "zq_gift_tournament_details": its dates, box levels and rewards.</summary>
public sealed class EpisodeLevelEventDetails
{
    public int Id;
    public int UserLimit;
    public int TotalUsers;
    /// <summary>
    /// Kept as unparsed text, so a malformed date passes through Read unnoticed and has to be
    /// handled where it is parsed.
    /// </summary>
    public string StartDate = string.Empty;
    public string EndDate = string.Empty;
    /// <summary>
    /// Text rather than a number, because the attribute may arrive as either type; parse it before
    /// comparing levels.
    /// </summary>
    public string LevelCapLimit1 = string.Empty;
    public string LevelCapLimit2 = string.Empty;
    public string LevelCapLimit3 = string.Empty;

    /// <summary>Three reward lists joined by ';', for the wood, silver and gold boxes.</summary>
    public string Rewards = string.Empty;
    public int Gifts3Completed, Gifts2Completed, Gifts1Completed;
    /// <summary>
    /// Stays 0 when the item has no "Duration" attribute; the 48 in Read applies only to one that
    /// is present but does not parse.
    /// </summary>
    public float Duration;
    public string GoogleExcludeVersions = string.Empty;
    public string IosExcludeVersions = string.Empty;
    public string AmazonExcludeVersions = string.Empty;
    public string SamsungExcludeVersions = string.Empty;

    /// <summary>
    /// A missing attribute never reaches the switch and leaves its field at the initial value, 0 or
    /// empty text.
    /// </summary>
    public static EpisodeLevelEventDetails Read(Dictionary<string, AttributeValue> item)
    {
        var row = new EpisodeLevelEventDetails();
        foreach (var (name, v) in item)
        {
            // Matching is exact and case-sensitive, and unknown names are skipped, so a new column
            // in the table does no harm until a case is added for it.
            switch (name)
            {
                case "Id": row.Id = TournamentRowValues.Whole(v, 1); break;
                case "UserLimit": row.UserLimit = TournamentRowValues.Whole(v, 1); break;
                case "TotalUsers": row.TotalUsers = TournamentRowValues.Whole(v, 1); break;
                case "StartDate": row.StartDate = v.S ?? string.Empty; break;
                case "EndDate": row.EndDate = v.S ?? string.Empty; break;
                // Takes the string form first, then the number form, which DynamoDB also delivers
                // as text: S "40" and N "40" both give "40".
                case "Level_CapLimit_1": row.LevelCapLimit1 = v.S ?? v.N ?? string.Empty; break;
                case "Level_CapLimit_2": row.LevelCapLimit2 = v.S ?? v.N ?? string.Empty; break;
                case "Level_CapLimit_3": row.LevelCapLimit3 = v.S ?? v.N ?? string.Empty; break;
                case "Rewards": row.Rewards = v.S ?? string.Empty; break;
                case "Gifts_3_Completed": row.Gifts3Completed = TournamentRowValues.Whole(v, 0); break;
                case "Gifts_2_Completed": row.Gifts2Completed = TournamentRowValues.Whole(v, 0); break;
                case "Gifts_1_Completed": row.Gifts1Completed = TournamentRowValues.Whole(v, 0); break;
                // The invariant culture keeps "1.5" at 1.5 on devices that write decimals with a
                // comma. A string-typed attribute has no N, so parsing fails and gives 48.
                case "Duration": row.Duration = float.TryParse(v.N, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var d) ? d : 48; break;
                case "GoogleExcludeVersions": row.GoogleExcludeVersions = v.S ?? string.Empty; break;
                case "IosExcludeVersions": row.IosExcludeVersions = v.S ?? string.Empty; break;
                case "AmazonExcludeVersions": row.AmazonExcludeVersions = v.S ?? string.Empty; break;
                case "SamsungExcludeVersions": row.SamsungExcludeVersions = v.S ?? string.Empty; break;
            }
        }

        return row;
    }
}

/// <summary>A level event's row of "zq_level_tournament": its kind ("Random", "Level_5", "Level_10"), dates and rewards.</summary>
public sealed class LevelTournamentDetails
{
    public int Id;
    public int TotalUsers;
    public int UserLimit;
    public string EventType = string.Empty;
    public string StartDate = string.Empty;
    public string EndDate = string.Empty;

    /// <summary>One reward list ("kind_amount" joined by ',').</summary>
    public string Rewards = string.Empty;
    public string GoogleExcludeVersions = string.Empty;
    public string IosExcludeVersions = string.Empty;
    public string AmazonExcludeVersions = string.Empty;
    public string SamsungExcludeVersions = string.Empty;

    /// <summary>
    /// Works like the gift event's Read, but with no number fallback for text: an "EventType"
    /// stored as a number reads as empty.
    /// </summary>
    public static LevelTournamentDetails Read(Dictionary<string, AttributeValue> item)
    {
        var row = new LevelTournamentDetails();
        foreach (var (name, v) in item)
        {
            switch (name)
            {
                case "Id": row.Id = TournamentRowValues.Whole(v, 1); break;
                case "TotalUsers": row.TotalUsers = TournamentRowValues.Whole(v, 1); break;
                case "UserLimit": row.UserLimit = TournamentRowValues.Whole(v, 1); break;
                // Copied without checking it against the known kinds, so callers must cope with an
                // empty or unfamiliar value.
                case "EventType": row.EventType = v.S ?? string.Empty; break;
                case "StartDate": row.StartDate = v.S ?? string.Empty; break;
                case "EndDate": row.EndDate = v.S ?? string.Empty; break;
                case "Rewards": row.Rewards = v.S ?? string.Empty; break;
                case "GoogleExcludeVersions": row.GoogleExcludeVersions = v.S ?? string.Empty; break;
                case "IosExcludeVersions": row.IosExcludeVersions = v.S ?? string.Empty; break;
                case "AmazonExcludeVersions": row.AmazonExcludeVersions = v.S ?? string.Empty; break;
                case "SamsungExcludeVersions": row.SamsungExcludeVersions = v.S ?? string.Empty; break;
            }
        }

        return row;
    }
}
