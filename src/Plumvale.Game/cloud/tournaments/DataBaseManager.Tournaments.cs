using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: which competitions the player takes part in, decided at the end of every session sync, and the
/// lookup of the running blast and star tournaments. A lookup scans its table for the rows running now on the
/// running clock, page by page, and starts the controller only when exactly one runs, has room and more than two
/// hours left. Failures stop silently; the next sync tries again.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>A tournament starts only with more than this many hours to its end.</summary>
    public const double TournamentStartHours = 2;

    public List<BlastTournamentDetails> LstBlastTournamentDetails = [];
    public List<StarTournamentDetails> LstStarTournamentDetails = [];

    private static ITournament ControllerOf(TournamentKind kind) =>
        kind.IsStar ? StarTournamentController.Instance : TournamentController.Instance;

    /// <summary>The held rows of a kind's latest lookup.</summary>
    public IReadOnlyList<TournamentDetails> HeldTournaments(TournamentKind kind) =>
        kind.IsStar ? LstStarTournamentDetails : LstBlastTournamentDetails;

    /// <summary>The one entry point: the gift event, the two tournaments and the level event, each resumed or looked up.</summary>
    public void CheckForTournaments()
    {
        var level = UserProfile.LastUnlockedLevel;
        if (level > 25)
        {
            if (Preferences.GetInt("CompletedGifts", 0) >= 1 && Preferences.GetString("GiftEventLevels", string.Empty).Length == 0)
            {
                UpdateGiftEventCompleteUser(Preferences.GetString("GiftEventId", "0"), true);
            }
            else
            {
                GetEpisodeLevelEventDetails();
            }
        }

        if (level <= 20)
        {
            return;
        }

        if (Preferences.GetInt(TournamentKind.Star.IdKey, 0) != 0)
        {
            StarTournamentController.Instance.InitTournament();
        }
        else
        {
            GetStarTournamentDetails();
        }

        if (Preferences.GetInt(TournamentKind.Blast.IdKey, 0) != 0)
        {
            TournamentController.Instance.InitTournament();
        }
        else
        {
            GetBlastTournamentDetails();
        }

        if (Preferences.GetInt("LevelTournamentCompleted", 0) == 1)
        {
            UpdateLevelTournamentCompleteUser(Preferences.GetString("LevelTournamentId", "0"), true);
        }
        else
        {
            GetLevelTournamentDetails();
        }
    }

    public void GetBlastTournamentDetails() => LookUpTournament(TournamentKind.Blast);

    public void GetStarTournamentDetails() => LookUpTournament(TournamentKind.Star);

    private void LookUpTournament(TournamentKind kind)
    {
        if (!Constants.AWSSync || !Online || !HasConnection)
        {
            return;
        }

        if (!TesterKnown(() => LookUpTournament(kind)))
        {
            return;
        }

        if (kind.IsStar)
        {
            LstStarTournamentDetails = [];
        }
        else
        {
            LstBlastTournamentDetails = [];
        }

        ScanRunning("Get" + kind.Name + "TournamentDetails", kind.TournamentTable, null, item =>
        {
            if (kind.IsStar)
            {
                AddOnce(LstStarTournamentDetails, TournamentDetails.Read<StarTournamentDetails>(item));
            }
            else
            {
                AddOnce(LstBlastTournamentDetails, TournamentDetails.Read<BlastTournamentDetails>(item));
            }
        }, () => AfterTournamentLookup(kind));
    }

    private static void AddOnce<T>(List<T> held, T row)
        where T : TournamentDetails
    {
        if (!held.Exists(h => h.TournamentId == row.TournamentId))
        {
            held.Add(row);
        }
    }

    /// <summary>The start rule on the held rows.</summary>
    private void AfterTournamentLookup(TournamentKind kind)
    {
        if (StartRuleHolds(HeldTournaments(kind), TournamentCountdown.Now))
        {
            ControllerOf(kind).InitTournament();
        }
    }

    /// <summary>Exactly one running row, with room, and more than two hours to its end.</summary>
    public static bool StartRuleHolds(IReadOnlyList<TournamentDetails> held, DateTime now) =>
        held.Count == 1 && held[0].UserCount < held[0].UserLimit
        && TournamentRowValues.TryDate(held[0].EndDate, out var end) && (end - now).TotalHours > TournamentStartHours;

    /// <summary>
    /// Scans a table for the rows running at the running clock ("StartDate &lt;= now &lt; EndDate"), one request per
    /// page. Each item goes to <paramref name="read"/>; <paramref name="done"/> runs after the last page, never after
    /// an error.
    /// </summary>
    private void ScanRunning(string label, string table, Dictionary<string, AttributeValue>? from, Action<Dictionary<string, AttributeValue>> read, Action done)
    {
        var request = new ScanRequest
        {
            TableName = TableName(table),
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue(TournamentRowValues.Text(TournamentCountdown.Now)) },
            ExclusiveStartKey = from,
        };
        Run(label, (c, t) => c.Tables.ScanAsync(request, t), answer =>
        {
            if (!answer.Succeeded || answer.Value is not { } page)
            {
                DebugLogs(label, answer.Error?.ToString() ?? "no answer");
                return;
            }

            foreach (var item in page.Items ?? [])
            {
                read(item);
            }

            if (page.LastEvaluatedKey is { Count: > 0 } next)
            {
                ScanRunning(label, table, next, read, done);
            }
            else
            {
                done();
            }
        });
    }
}
