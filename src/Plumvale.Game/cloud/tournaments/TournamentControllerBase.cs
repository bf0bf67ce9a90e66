using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Which tournament screen a tournament asks the map for.</summary>
public enum TournamentScreen
{
    Start = 0,
    Close = 1,
    Win = 2,
}

/// <summary>What the cloud side needs of either tournament's controller.</summary>
public interface ITournament
{
    TournamentKind Kind { get; }

    int TournamentId { get; }

    int TournamentTotalScore { get; }

    /// <summary>The levels won in the running entry whose points the total holds.</summary>
    HashSet<string> WonLevels();

    int UserRank { get; }

    /// <summary>The tournament has ended with a prize for the player, not yet claimed.</summary>
    bool PrizeDue { get; }

    /// <summary>The rank the cloud's claim answered, once the prize is claimed; 0 before.</summary>
    int ClaimedRank { get; set; }

    string UserName { get; }

    event Action? OnTournamentRankUpdate;

    event Action? OnTournamentScoreUpdate;

    List<TournamentPlayersDetails> Players { get; }

    void InitTournament();

    void Adopt(TournamentSlotDetails row);

    void MergePlayer(TournamentPlayersDetails entry);

    void AfterListFetched();

    void GetUsersList();
}

/// <summary>
/// A leaderboard tournament as the player takes part in it: the entry (tournament, slot, start time, total, claim)
/// mirrored in the preferences, the slot's players in score order, the player's rank, the countdown to the end, the
/// result and the claim. The cloud side is <see cref="DataBaseManager"/>'s; screens and the map hear through the
/// events and read the flags. The blast and star tournaments differ only where <see cref="Kind"/> and the few
/// overrides say.
/// </summary>
public abstract partial class TournamentControllerBase<T> : Singleton<T>, ITournament
    where T : TournamentControllerBase<T>
{
    /// <summary>Ranks up to this one win a prize.</summary>
    public const int PrizeRanks = 10;

    public int TournamentId;
    public int TournamentSlotId;
    public int TournamentRewardClaimStatus;
    public string TournamentStartTime = string.Empty;
    public int TournamentTotalScore;
    public List<TournamentPlayersDetails> LstTournamentPlayersDetails = [];
    public bool IsTournamentCompleted;
    public bool DoShowRewardScreen, DoShowStartScreen, DoShowCloseScreen;
    public bool IsRewardpopupViewed = true;
    public int UserRank = 1;
    public bool IsTournamentStarted;
    public bool IsTournamentAvailable = true;
    public bool ShowLeaderBoardAfterDelayon;
    public string UserName = string.Empty;
    public bool ShouldSaveRank;
    public bool DoShowLeaderboardAfterLevelComplete = true;
    public bool DoShowLeaderboardInEpisode;
    public bool IsFirstLevelCompleted;
    public bool ResponseStatus;
    public bool FirstTime;

    /// <summary>A slot request is out; a second start waits for it, and a reset asked meanwhile follows its answer.</summary>
    public bool IsRequestInFlight;
    private bool resetAfterAnswer;

    /// <summary>The tournament's result was decided in this run, so a later list cannot decide it again.</summary>
    private bool resultDecided;

    public abstract TournamentKind Kind { get; }

    int ITournament.TournamentId => TournamentId;

    int ITournament.TournamentTotalScore => TournamentTotalScore;

    int ITournament.UserRank => UserRank;

    bool ITournament.PrizeDue => DoShowRewardScreen;

    public int ClaimedRank { get; set; }

    string ITournament.UserName => UserName;

    List<TournamentPlayersDetails> ITournament.Players => LstTournamentPlayersDetails;

    public abstract TournamentCountdown Countdown { get; }

    public event Action? OnTournamentUserListFetched;
    public event Action? OnTournamentRankUpdate;
    public event Action? OnTournamentScoreUpdate;
    public event Action<TournamentScreen>? OnTournamentScreenStatus;

    /// <summary>Raised with true when a tournament runs for the player, false when it ends or is forgotten.</summary>
    protected abstract void TellDataFetched(bool running);

    /// <summary>The name the player's new slot row and own list row carry.</summary>
    protected abstract string EntryName();

    /// <summary>A player past the last level joins no new tournament (the star tournament still lets them in).</summary>
    protected abstract bool NoLevelLeft(int lastUnlocked, int totalLevels);

    public string OwnId => UserProfile.UniqueId;

    public void RaiseScreenStatus(TournamentScreen screen) => OnTournamentScreenStatus?.Invoke(screen);

    public void RaiseUserListFetched() => OnTournamentUserListFetched?.Invoke();

    protected override void OnEnable()
    {
        base.OnEnable();
        InvokeRepeating(nameof(CalculateTimer), 1f, 1f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(CalculateTimer));
        base.OnDisable();
    }

    /// <summary>Restores the stored entry, or joins the tournament the cloud's lookup found.</summary>
    public void InitTournament()
    {
        // A tournament under way keeps the rank its list gave: a later sync's call must not show it as first.
        if (!IsTournamentAvailable || IsTournamentStarted || IsRequestInFlight)
        {
            return;
        }

        UserRank = 1;

        var last = UserProfile.LastUnlockedLevel;
        var announced = Preferences.GetInt("LevelUpdateForVersion_" + (UserProfile.Instance?.AppVersion ?? string.Empty), 0);
        if (NoLevelLeft(last, UserProfile.TotalLevels) && last >= announced && Preferences.GetInt(Kind.IdKey, 0) == 0)
        {
            return;
        }

        UserName = EntryName();
        if (UserName.Length == 0)
        {
            return;
        }

        TournamentId = Preferences.GetInt(Kind.IdKey, 0);
        TournamentSlotId = Preferences.GetInt(Kind.SlotKey, 0);
        TournamentStartTime = Preferences.GetString(Kind.StartTimeKey, string.Empty);
        TournamentRewardClaimStatus = Preferences.GetInt(Kind.ClaimKey, 0);
        TournamentTotalScore = Preferences.GetInt(Kind.ScoreKey, 0);
        var restore = TournamentId != 0;
        IsRequestInFlight = true;
        DataBaseManager.Instance.CheckForTournamentSlotEntry(Kind, OwnId, Id(TournamentId), status =>
        {
            IsRequestInFlight = false;
            if (resetAfterAnswer)
            {
                resetAfterAnswer = false;
                ResetTournamentData();
                return;
            }

            if (restore)
            {
                AfterRestore(status);
            }
            else
            {
                AfterEntry(status);
            }
        }, () => IsRequestInFlight = false);
    }

    /// <summary>A new entry has just begun (not a resumed one).</summary>
    protected virtual void Entered()
    {
    }

    /// <summary>The slot row was read or created: its fields become the entry.</summary>
    public void Adopt(TournamentSlotDetails row)
    {
        if (!int.TryParse(row.TournamentId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            return;
        }

        CalculateTotalSeconds(row.EndTime);
        TournamentStartTime = row.StartTime;
        Preferences.SetString(Kind.StartTimeKey, TournamentStartTime);
        TournamentId = id;
        Preferences.SetInt(Kind.IdKey, id);
        TournamentSlotId = row.SlotNo;
        Preferences.SetInt(Kind.SlotKey, row.SlotNo);
        TournamentTotalScore = row.Score;
        Preferences.SetInt(Kind.ScoreKey, row.Score);
        TournamentRewardClaimStatus = row.IsClaim;
        Preferences.SetInt(Kind.ClaimKey, row.IsClaim);
        ResponseStatus = true;
    }

    internal void AfterEntry(RequestStatus status)
    {
        if (status != RequestStatus.Success)
        {
            return;
        }

        if (IsTournamentStarted && ResponseStatus && TournamentRewardClaimStatus == 0)
        {
            // A second answer for the entry already running (a start retried meanwhile): nothing to forget.
            return;
        }

        if (!ResponseStatus || IsTournamentStarted || TournamentRewardClaimStatus != 0)
        {
            ResetTournamentData();
            return;
        }

        if (Countdown.TournamentRemainingTime > 0)
        {
            StartTimer();
            PutOwnRow(overwriteName: true);
            TellDataFetched(true);
            DoShowStartScreen = !StartNoticeSeen;
            if (DoShowStartScreen)
            {
                RaiseScreenStatus(TournamentScreen.Start);
            }

            IsTournamentStarted = true;
            DoShowLeaderboardAfterLevelComplete = true;
            DoShowLeaderboardInEpisode = true;
            Preferences.SetInt(Kind.RescueKey, 0);
            DataBaseManager.Instance.UpdateUserTournamentCount(Kind.ProfileCounter);
            Entered();
        }

        ShouldSaveRank = true;
        GetUsersList();
    }

    private void AfterRestore(RequestStatus status)
    {
        if (status != RequestStatus.Success)
        {
            return;
        }

        if (!ResponseStatus || TournamentRewardClaimStatus != 0)
        {
            ResetTournamentData();
            return;
        }

        Preferences.SetInt(Kind.RescueKey, 0);
        if (Countdown.TournamentRemainingTime > 0)
        {
            IsTournamentStarted = true;
            StartTimer();
            TellDataFetched(true);
        }
        else
        {
            // Its end passed while the game was closed: the next list decides the result.
            IsTournamentStarted = false;
            IsTournamentCompleted = true;
            FirebaseController.Analytics?.SetUserProperty(UserProperty.EventPlayers, Kind.Name);
        }

        PutOwnRow(overwriteName: !Kind.IsStar);
        DoShowLeaderboardInEpisode = true;
        ShouldSaveRank = true;
        DoShowLeaderboardAfterLevelComplete = true;
        GetUsersList();
    }

    /// <summary>The player has seen this tournament's start notice, in this run or an earlier one.</summary>
    public bool StartNoticeSeen => TournamentId != 0 && Preferences.GetInt(Kind.StartSeenKey, 0) == TournamentId;

    /// <summary>The start notice is showing: it is not due again for this tournament, whatever syncs and starts follow.</summary>
    public void StartNoticeShown()
    {
        DoShowStartScreen = false;
        if (TournamentId != 0)
        {
            Preferences.SetInt(Kind.StartSeenKey, TournamentId);
        }
    }

    /// <summary>Sets the countdown to the seconds from the running clock (whole seconds) to <paramref name="endTime"/>.</summary>
    public void CalculateTotalSeconds(string endTime)
    {
        var now = TournamentRowValues.Text(TournamentCountdown.Now);
        Countdown.TournamentRemainingTime = TournamentRowValues.TryDate(endTime, out var end) && TournamentRowValues.TryDate(now, out var clock)
            ? (end - clock).TotalSeconds
            : -1;
    }

    public void StartTimer()
    {
        Countdown.IsTicking = true;
        Countdown.UpdateTimer();
    }

    /// <summary>The once-a-second tick of the countdown; at zero the tournament ends.</summary>
    public void CalculateTimer()
    {
        if (Countdown.Tick())
        {
            CallAfterTimerStop();
        }
    }

    /// <summary>Makes sure the player's own row is in the list, with the entry's values, and sorts it.</summary>
    private void PutOwnRow(bool overwriteName)
    {
        var own = LstTournamentPlayersDetails.Find(p => p.UniqueId == OwnId);
        if (own == null)
        {
            LstTournamentPlayersDetails.Add(new TournamentPlayersDetails(OwnId, TournamentId, TournamentSlotId, TournamentTotalScore, UserName));
        }
        else
        {
            own.TournamentId = TournamentId;
            own.SlotNo = TournamentSlotId;
            own.Score = TournamentTotalScore;
            if (overwriteName)
            {
                own.Name = UserName;
            }
        }

        SortList();
    }

    /// <summary>Highest score first; equal scores keep the order they arrived in.</summary>
    public void SortList() => LstTournamentPlayersDetails = [.. LstTournamentPlayersDetails.OrderByDescending(p => p.Score)];

    /// <summary>
    /// Adds the points of won <paramref name="levels"/> to the total, re-ranks and sends the total up with every level
    /// it holds: the cloud raises a score only for levels it has not counted yet, by at most one level's worth each.
    /// </summary>
    protected void AddPoints(int points, IEnumerable<string> levels)
    {
        if (!IsTournamentAvailable || !IsTournamentStarted)
        {
            return;
        }

        var won = WonLevels();
        won.UnionWith(levels);
        Preferences.SetString(Kind.WonLevelsKey, Id(TournamentId) + "|" + string.Join(",", won.Order(StringComparer.Ordinal)));
        TournamentTotalScore += points;
        if (LstTournamentPlayersDetails.Find(p => p.UniqueId == OwnId) is { } own)
        {
            own.Score = TournamentTotalScore;
        }

        SortList();
        SaveUserRank();
        CallUpdateTournamentScore();
        StoreTotal();
    }

    /// <summary>Keeps the total across starts (the star tournament reads it back from its slot row instead).</summary>
    protected virtual void StoreTotal() => Preferences.SetInt(Kind.ScoreKey, TournamentTotalScore);

    /// <summary>Asks the cloud for the slot's players; the answer re-ranks and may decide the result.</summary>
    public void GetUsersList()
    {
        if (!IsTournamentAvailable || !DataBaseManager.Online || TournamentId == 0)
        {
            return;
        }

        CancelInvoke(nameof(GetUsersList));
        DataBaseManager.Instance.GetTournamentUserList(Kind, TournamentStartTime, TournamentSlotId);
    }

    public void CallUpdateTournamentScore()
    {
        if (!IsTournamentAvailable || !DataBaseManager.Online)
        {
            return;
        }

        DataBaseManager.Instance.UpdateTournamentScore(Kind, TournamentTotalScore, Id(TournamentId), [.. WonLevels()]);
    }

    /// <summary>A won level as the cloud counts it: its theme and number.</summary>
    public static string WonLevel(string theme, int level) => (theme.Length > 0 ? theme : "Default") + "-" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The levels won in the running entry whose points the total holds.</summary>
    public HashSet<string> WonLevels()
    {
        var stored = Preferences.GetString(Kind.WonLevelsKey, string.Empty).Split('|');
        return stored.Length == 2 && stored[0] == Id(TournamentId) ? [.. stored[1].Split(',', StringSplitOptions.RemoveEmptyEntries)] : [];
    }

    /// <summary>Merges one player of the slot as the cloud holds them into the list.</summary>
    public void MergePlayer(TournamentPlayersDetails entry)
    {
        if (entry.SlotNo != TournamentSlotId)
        {
            return;
        }

        var best = Kind.BestTotalSince(TournamentStartTime, TournamentCountdown.Now);
        if (entry.Score > best || entry.Score < 0)
        {
            Log.Info($"tournament: {Kind.Name} player {entry.UniqueId} holds {entry.Score.ToString(CultureInfo.InvariantCulture)} points, shown as {best.ToString(CultureInfo.InvariantCulture)}");
            entry.Score = Math.Clamp(entry.Score, 0, best);
        }

        var held = LstTournamentPlayersDetails.Find(p => p.UniqueId == entry.UniqueId);
        if (held == null)
        {
            if (entry.UniqueId == OwnId)
            {
                entry.Name = UserName.Length > 0 ? UserName : entry.Name;
            }

            LstTournamentPlayersDetails.Add(entry);
            if (entry.UniqueId == OwnId)
            {
                TournamentTotalScore = Math.Max(TournamentTotalScore, entry.Score);
            }

            return;
        }

        held.TournamentId = entry.TournamentId;
        held.SlotNo = entry.SlotNo;
        if (entry.UniqueId != OwnId)
        {
            held.Name = entry.Name;
            held.Score = entry.Score;
            return;
        }

        if (entry.Score < held.Score)
        {
            // The device is ahead of its row (an upload lost offline): send the higher total again.
            CallUpdateTournamentScore();
        }
        else
        {
            held.Score = entry.Score;
            TournamentTotalScore = entry.Score;
        }

        held.Name = Kind.IsStar ? entry.Name : UserProfile.GetUserName();
    }

    /// <summary>The end of a list fetch: sort, rank, remember the rank when asked, decide the result, tell the screens.</summary>
    public void AfterListFetched()
    {
        SortList();
        SaveUserRank();
        if (ShouldSaveRank)
        {
            ShouldSaveRank = false;
            Preferences.SetInt(Kind.RankKey, UserRank);
        }

        AfterUsersListFetched();
        InvokeOntournamentListFetched();
    }

    /// <summary>Competition rank of the row at each position: equal scores share the rank of the first of them.</summary>
    public static int[] CompetitionRanks(IReadOnlyList<TournamentPlayersDetails> rows)
    {
        var ranks = new int[rows.Count];
        for (var p = 0; p < rows.Count; p++)
        {
            ranks[p] = p > 0 && rows[p].Score == rows[p - 1].Score ? ranks[p - 1] : p + 1;
        }

        return ranks;
    }

    public void SaveUserRank()
    {
        if (LstTournamentPlayersDetails.Count == 0)
        {
            return;
        }

        if (OwnRank() is { } rank)
        {
            UserRank = rank;
        }

        OnTournamentRankUpdate?.Invoke();
        OnTournamentScoreUpdate?.Invoke();
    }

    /// <summary>The player's rank in the list, or null when their row is not in it.</summary>
    public int? OwnRank()
    {
        var ranks = CompetitionRanks(LstTournamentPlayersDetails);
        var at = LstTournamentPlayersDetails.FindIndex(p => p.UniqueId == OwnId);
        return at < 0 ? null : ranks[at];
    }

    /// <summary>After the end: the rank decides between the prize and the closed notice.</summary>
    public void AfterUsersListFetched()
    {
        if (!IsTournamentCompleted || resultDecided)
        {
            return;
        }

        resultDecided = true;
        TournamentScreen status;
        if (LstTournamentPlayersDetails.Count < 2)
        {
            UserRank = 1;
            DoShowRewardScreen = true;
            status = TournamentScreen.Win;
        }
        else
        {
            var ranks = CompetitionRanks(LstTournamentPlayersDetails);
            var r = OwnRank() ?? ranks[^1];
            if (r is >= 1 and <= PrizeRanks)
            {
                UserRank = r;
                DoShowRewardScreen = true;
                status = TournamentScreen.Win;
            }
            else
            {
                DoShowCloseScreen = true;
                status = TournamentScreen.Close;
            }
        }

        // A leaderboard seen earlier in this run cleared the map's mark; the decided prize is offered all the same.
        IsRewardpopupViewed |= DoShowRewardScreen;
        RaiseScreenStatus(status);
    }

    public void InvokeOntournamentListFetched()
    {
        OnTournamentUserListFetched?.Invoke();
        if (!FirstTime && !DoShowRewardScreen)
        {
            ShowLeaderBoardAfterDelayon = true;
        }

        FirstTime = true;
    }

    /// <summary>The countdown reached zero: the tournament is over and the next list decides the result.</summary>
    public virtual void CallAfterTimerStop()
    {
        if (!IsTournamentStarted)
        {
            return;
        }

        IsTournamentStarted = false;
        IsTournamentCompleted = true;
        TellDataFetched(false);
        GetUsersList();
        FirebaseController.Analytics?.SetUserProperty(UserProperty.EventPlayers, Kind.Name);
    }

    /// <summary>
    /// Marks the prize claimed in the cloud under <paramref name="claim"/>. The page's answer settles the entry
    /// either way: confirmed (Success) or refused for good (Exception); with no answer the entry stays for the next try.
    /// </summary>
    public void CallClaim(string claim, Action<RequestStatus> callback)
    {
        if (!IsTournamentAvailable || TournamentId == 0)
        {
            return;
        }

        DataBaseManager.Instance.UpdateTournamentClaimStatus(Kind, Id(TournamentId), claim, status =>
        {
            DoShowRewardScreen = false;
            ResetTournamentData();
            callback(status);
        });
    }

    /// <summary>Forgets the entry. Asked while a slot request is out, it follows that request's answer instead.</summary>
    public virtual void ResetTournamentData()
    {
        if (!IsTournamentAvailable)
        {
            return;
        }

        if (IsRequestInFlight)
        {
            resetAfterAnswer = true;
            return;
        }

        Preferences.SetInt(Kind.IdKey, 0);
        Preferences.SetInt(Kind.SlotKey, 0);
        Preferences.SetString(Kind.StartTimeKey, string.Empty);
        Preferences.SetInt(Kind.ClaimKey, 0);
        Preferences.SetInt(Kind.ScoreKey, 0);
        Preferences.DeleteKey(Kind.WonLevelsKey);
        TournamentId = 0;
        TournamentSlotId = 0;
        TournamentStartTime = string.Empty;
        TournamentRewardClaimStatus = 0;
        TournamentTotalScore = 0;
        LstTournamentPlayersDetails.Clear();
        Countdown.TournamentRemainingTime = 0;
        Countdown.IsTicking = false;
        IsTournamentStarted = false;
        IsTournamentCompleted = false;
        DoShowRewardScreen = false;
        DoShowStartScreen = false;
        DoShowCloseScreen = false;
        resultDecided = false;
        ResponseStatus = false;
        UserRank = -1;
        TellDataFetched(false);
    }

    protected static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
