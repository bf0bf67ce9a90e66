using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: what the social screens read of friends who play. The friends' best scores on one level (the level
/// screens' friends panel) and the friends' last unlocked levels (their marks on the map), read from other players'
/// rows by their social id; nothing is written. Other players' rows answer only the few attributes these screens
/// show (the tables' policy refuses more), never the id that keys their rows. A fetch is complete only when every
/// friend asked has answered; a friend whose query failed keeps the level out of the fetched ones, so the panel
/// asks again.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Friends whose answers are complete in the current score fetch, and in the current level fetch.</summary>
    public int FetchedFriendsScoreCounter, TotalFetchedFriendsCounter;

    /// <summary>Raised with true when a friends' score fetch is complete.</summary>
    public static event Action<bool>? OnFriendsLevelScoreCompleted
    {
        add => Scores.Completed += value;
        remove => Scores.Completed -= value;
    }

    private static readonly HostLocal<FriendsEvents> ScoreEvents = new();

    private static FriendsEvents Scores => ScoreEvents.Value ??= new FriendsEvents();

    /// <summary>The level rows' index by social id, and what it shows of a friend's row.</summary>
    public const string FriendsLevelIndex = "FB_Id-LevelNo-index", FriendsLevelAttributes = "FB_Id, LevelNo, LevelScore";

    /// <summary>What the profile rows' social-id index shows of a friend's row.</summary>
    public const string FriendsProfileAttributes = "FB_Id, LastUnlockedLevel, Gold";

    /// <summary>The friends asked for their scores on <paramref name="levelNo"/>: reached it, known to the cloud, not the player.</summary>
    public static List<PlayingFriendsData> FriendsAtLevel(IEnumerable<PlayingFriendsData> friends, int levelNo, string meId) =>
        [.. friends.Where(f => f.LastUnlockedLevel >= levelNo && f.UniqueId != string.Empty && f.Id != meId)];

    /// <summary>Fetches the friends' best scores on <paramref name="levelNo"/> into the manager's list.</summary>
    public void GetUserFriendsLevelsScore(int levelNo)
    {
        if (!Constants.AWSSync || !HasConnection || !TesterKnown(() => GetUserFriendsLevelsScore(levelNo)))
        {
            return;
        }

        var friends = FacebookManager.LstPlayingFriendsData;
        var picked = FacebookManager.IsUserLoggedIn && friends.Count > 1 ? FriendsAtLevel(friends, levelNo, FacebookManager.MeId) : [];
        if (picked.Count == 0)
        {
            Scores.Completed?.Invoke(true);
            return;
        }

        FetchedFriendsScoreCounter = 0;
        foreach (var friend in picked)
        {
            GetUserFriendsLevelsScoreHelper(null, friend.UniqueId, levelNo, picked.Count);
        }
    }

    /// <summary>One page of a friend's rows of <paramref name="levelNo"/>, by the friend's social id <paramref name="fbId"/>.</summary>
    public void GetUserFriendsLevelsScoreHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated, string fbId, int levelNo, int totalLevelFriends)
    {
        var request = new QueryRequest
        {
            TableName = TableName("zq_leveldata"),
            IndexName = FriendsLevelIndex,
            KeyConditionExpression = "FB_Id = :v_id AND LevelNo = :v_levelno",
            ProjectionExpression = FriendsLevelAttributes,
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":v_id"] = new(fbId),
                [":v_levelno"] = new() { N = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            },
            ScanIndexForward = false,
            ExclusiveStartKey = lastKeyEvaluated,
            ReturnConsumedCapacity = Amazon.DynamoDBv2.ReturnConsumedCapacity.TOTAL,
        };
        Run("GetUserFriendsLevelsScoreHelper", (c, t) => c.Tables.QueryAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("GetUserFriendsLevelsScoreHelper", answer.Error);
                return;
            }

            foreach (var item in answer.Value!.Items ?? [])
            {
                FillFriendsLevelsData(item);
            }

            if (answer.Value.LastEvaluatedKey is { Count: > 0 } next)
            {
                GetUserFriendsLevelsScoreHelper(next, fbId, levelNo, totalLevelFriends);
                return;
            }

            if (++FetchedFriendsScoreCounter == totalLevelFriends)
            {
                Scores.Completed?.Invoke(true);
                FacebookManager.LstFetchedLevelNo.Add(levelNo);
            }
        });
    }

    /// <summary>Files one friend's level row (by its social id): a positive score only, one entry per player and level, the best kept.</summary>
    public static void FillFriendsLevelsData(Dictionary<string, AttributeValue> item)
    {
        string Text(string k) => item.TryGetValue(k, out var v) ? v.S ?? string.Empty : string.Empty;
        int Number(string k) => item.TryGetValue(k, out var v) && int.TryParse(v.N, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
        FileScore(FacebookManager.LstFriendsLevelData, FacebookManager.LstPlayingFriendsData, Text("FB_Id"), Number("LevelNo"), Number("LevelScore"));
    }

    /// <summary>The filing rule of one answered row, on the lists given; <paramref name="uniqueId"/> is the friend's key (<see cref="PlayingFriendsData.UniqueId"/>).</summary>
    public static void FileScore(List<FriendsLevelData> scores, List<PlayingFriendsData> friends, string uniqueId, int levelNo, int score)
    {
        if (score < 1)
        {
            return;
        }

        if (scores.Find(e => e.UniqueId == uniqueId && e.LevelNo == levelNo) is { } known)
        {
            known.LevelScore = Math.Max(known.LevelScore, score);
        }
        else if (friends.Find(f => f.UniqueId == uniqueId) is { } friend)
        {
            scores.Add(new FriendsLevelData(friend.Id, levelNo, score, uniqueId));
        }
    }

    /// <summary>
    /// Fetches each friend's last unlocked level from the profile rows of their social id; a friend with a row is
    /// then known to the cloud by that id.
    /// <paramref name="done"/>, when given, hears once whether every friend answered (false when the cloud is out of
    /// reach or a query failed), so the social manager can announce its list either way.
    /// </summary>
    public void GetFriendsLastUnlockedLevels(Action<bool>? done = null)
    {
        if (!Constants.AWSSync || !HasConnection)
        {
            done?.Invoke(false);
            return;
        }

        if (!TesterKnown(() => GetFriendsLastUnlockedLevels(done)))
        {
            return;
        }

        var friends = FacebookManager.LstPlayingFriendsData;
        if (!FacebookManager.IsUserLoggedIn || friends.Count <= 1)
        {
            done?.Invoke(true);
            return;
        }

        var picked = friends.Where(f => f.Id != FacebookManager.MeId).ToList();
        TotalFetchedFriendsCounter = 0;
        var failed = false;
        foreach (var friend in picked)
        {
            var rows = new List<UsersProfileData>();
            QueryProfiles("FB_Id-index", "FB_Id", friend.Id, FriendsProfileAttributes, null, rows, ok =>
            {
                if (!ok)
                {
                    if (!failed)
                    {
                        failed = true;
                        done?.Invoke(false);
                    }

                    return;
                }

                TotalFetchedFriendsCounter++;
                if (rows.OrderByDescending(r => r.LastUnlockedLevel).ThenByDescending(r => r.Gold).FirstOrDefault() is { } best)
                {
                    friend.LastUnlockedLevel = best.LastUnlockedLevel;
                    friend.UniqueId = best.FBId ?? friend.Id;
                }

                if (TotalFetchedFriendsCounter == picked.Count)
                {
                    RaiseFriendsLastUnlockedLevelFetched();
                    if (!failed)
                    {
                        done?.Invoke(true);
                    }
                }
            });
        }
    }

    private sealed class FriendsEvents
    {
        public Action<bool>? Completed;
    }
}
