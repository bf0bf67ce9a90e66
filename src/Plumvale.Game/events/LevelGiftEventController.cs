using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The grade of a level gift.</summary>
public enum GiftboxType
{
    Wood = 0,
    Silver = 1,
    Gold = 2,
    None = 3,
}

/// <summary>One level gift: the level that carries it (numbered over all episodes), its grade and its rewards.</summary>
public sealed class LevelGiftEventRewards
{
    public int Level;
    public GiftboxType GiftType;
    public List<RewardDetails> Rewards = [];

    public LevelGiftEventRewards()
    {
    }

    public LevelGiftEventRewards(int level, GiftboxType type, List<RewardDetails> rewards)
    {
        Level = level;
        GiftType = type;
        Rewards = rewards;
    }
}

/// <summary>
/// The level gift event: three boxes on levels a little ahead of the player, opened when their level is won
/// before the time runs out. Its state lives in fixed preference keys; the map reads its flags to show the start,
/// winner and close screens. A box won in time stays the player's even when the time runs out before it is opened.
/// </summary>
public partial class LevelGiftEventController : Singleton<LevelGiftEventController>
{
    public const string DefaultRewards = "Bomb_1;Rainbow_1,OnFire_1;Bomb_1,MovesPlus_1,Hammer_1";

    public List<LevelGiftEventRewards> LstLevelGiftDetails = [];

    public string GiftEventLevels = string.Empty;
    public string GiftEventCompletionTime = string.Empty;
    public string GiftEventRewards = DefaultRewards;

    public bool DoCheckGiftEvent;
    public string RewardForLevel = "0";
    public bool DoShowStartScreen, DoShowCloseScreen, DoShowRewardScreen;

    private static readonly HostLocal<GiftEvents> Events = new();

    private sealed class GiftEvents
    {
        public Action? Started, TimerStopped, Completed;
        public Action<string>? Collected;
    }

    private static GiftEvents E => Events.Value ??= new GiftEvents();

    public event Action? OnLevelGiftEventStarted { add => E.Started += value; remove => E.Started -= value; }

    public event Action? OnLevelGiftTimerStopped { add => E.TimerStopped += value; remove => E.TimerStopped -= value; }

    public event Action? OnLevelGiftEventCompleted { add => E.Completed += value; remove => E.Completed -= value; }

    public event Action<string>? OnLevelGiftCollected { add => E.Collected += value; remove => E.Collected -= value; }

    public void RaiseStarted() => E.Started?.Invoke();

    public void RaiseCompleted() => E.Completed?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        GiftEventLevels = Preferences.GetString("GiftEventLevels", string.Empty);
        GiftEventCompletionTime = Preferences.GetString("GiftEventCompleteTime", string.Empty);
        GiftEventRewards = Preferences.GetString("GiftEventRewards", DefaultRewards);
    }

    private static string[] BoxTexts(string rewards)
    {
        var boxes = rewards.Split(';');
        return [.. Enumerable.Range(0, 3).Select(i => i < boxes.Length ? boxes[i] : string.Empty)];
    }

    /// <summary>A cap "min_max" as a draw range; a text that does not read keeps the defaults and says so.</summary>
    public static (int Min, int Max) Cap(string text, int min, int max)
    {
        var parts = (text ?? string.Empty).Split('_');
        var lo = parts[0].Trim().TryParseInt(int.MinValue);
        var hi = parts.Length > 1 ? parts[1].Trim().TryParseInt(int.MinValue) : int.MinValue;
        if (lo == int.MinValue || hi == int.MinValue || lo < 1 || hi <= lo)
        {
            Log.Warn($"gift event: the cap '{text}' is no range min_max; {min}_{max} is used");
            return (min, max);
        }

        return (lo, hi);
    }

    /// <summary>Starts an event: three boxes ahead of the player, their rewards and the countdown.</summary>
    public void AssignLevelGiftEvent(string levelCapLimit1, string levelCapLimit2, string levelCapLimit3, int giftEventId, double duration, bool doAllowGift)
    {
        if (GiftEventLevels.Length > 0 || (UserProfile.LastUnlockedLevel <= 25 && !doAllowGift))
        {
            return;
        }

        var boxes = BoxTexts(GiftEventRewards);
        LstLevelGiftDetails.Clear();
        var last = UserProfile.LastUnlockedLevel;
        var caps = new[] { Cap(levelCapLimit1, 2, 4), Cap(levelCapLimit2, 7, 10), Cap(levelCapLimit3, 15, 18) };
        var levels = caps.Select(c => last + Rng.Range(c.Min, c.Max)).ToArray();
        if (UserProfile.TotalLevels < levels[2] + 1)
        {
            return;
        }

        for (var k = 0; k < 3; k++)
        {
            LstLevelGiftDetails.Add(new LevelGiftEventRewards(levels[k], (GiftboxType)k, RewardDetails.ParseList(boxes[k])));
        }

        GiftEventLevels = string.Join(",", levels.Select(N));
        var end = TournamentRowValues.TryDate(GiftEventCompletionTime, out var e) ? e
            : DateTime.TryParse(GiftEventCompletionTime, UsEnglish.Culture, DateTimeStyles.None, out e) ? e : DateTime.MinValue;
        var remaining = (end - TournamentCountdown.Now).TotalSeconds;
        if (LevelTournamentManager.MayStart(remaining))
        {
            LevelGiftEventTimerController.Start(remaining);
            DoCheckGiftEvent = true;
            DataBaseManager.Instance.UpdateUserTournamentCount("Gift_Tournament");
            CountIn(giftEventId, doAllowGift);
            DoShowStartScreen = true;
            RaiseStarted();
            Preferences.SetString("GiftEventLevels", GiftEventLevels);
            Preferences.SetString("GiftEventCompleteTime", GiftEventCompletionTime);
            Preferences.SetString("GiftEventRewards", GiftEventRewards);
            Preferences.SetString("GiftEventCompleteUnbiased", LevelTournamentManager.DateText(TournamentCountdown.Now.AddSeconds(remaining)));
            Preferences.Save();
            return;
        }

        if (!DoShowRewardScreen)
        {
            CallOnGiftTimerComplete();
        }
    }

    /// <summary>Restores a stored event; only the last passed, unopened box stays waiting.</summary>
    public void InitLevelGiftEvent()
    {
        if (GiftEventLevels.Length == 0)
        {
            return;
        }

        var boxes = BoxTexts(GiftEventRewards);
        var entries = GiftEventLevels.Split(',');
        Array.Resize(ref entries, 3);
        LstLevelGiftDetails.Clear();
        for (var k = 0; k < 3; k++)
        {
            var entry = entries[k] ?? "0";
            var n = entry.TryParseInt(0);
            if (n < UserProfile.LastUnlockedLevel)
            {
                if (entry == "0")
                {
                    continue;
                }

                if (k == 1 && DoShowRewardScreen)
                {
                    entries[0] = "0";
                    LstLevelGiftDetails.Clear();
                }
                else if (k == 2 && DoShowRewardScreen)
                {
                    LstLevelGiftDetails.Clear();
                }
                else
                {
                    DoShowRewardScreen = true;
                }

                RewardForLevel = entry;
            }

            LstLevelGiftDetails.Add(new LevelGiftEventRewards(n, (GiftboxType)k, RewardDetails.ParseList(boxes[k])));
        }

        if (LstLevelGiftDetails.Count > 0)
        {
            GiftEventLevels = string.Join(",", entries.Select(e => e ?? "0"));
            Preferences.SetString("GiftEventLevels", GiftEventLevels);
            Preferences.Save();
            var steady = Preferences.GetString("GiftEventCompleteUnbiased", string.Empty);
            var end = DateTime.TryParse(steady, UsEnglish.Culture, DateTimeStyles.None, out var e) ? e : TournamentCountdown.Now;
            var remaining = (end - TournamentCountdown.Now).TotalSeconds;
            if (remaining > LevelTournamentManager.MaximumHours * 3600)
            {
                remaining = LevelTournamentManager.MaximumHours * 3600;
                Preferences.SetString("GiftEventCompleteUnbiased", LevelTournamentManager.DateText(TournamentCountdown.Now.AddSeconds(remaining)));
            }

            if (remaining > 0)
            {
                LevelGiftEventTimerController.Start(remaining);
                DoCheckGiftEvent = true;
            }
            else if (!DoShowRewardScreen)
            {
                DoShowCloseScreen = true;
            }
        }
        else if (!DoShowRewardScreen)
        {
            CallOnGiftTimerComplete();
        }
    }

    /// <summary>A level won for the first time: its box, if it holds one, waits to be opened.</summary>
    public void CheckIfGiftLevelCompleted(int levelNo)
    {
        if (DoCheckGiftEvent && LstLevelGiftDetails.Exists(b => b.Level == levelNo))
        {
            DoShowRewardScreen = true;
            RewardForLevel = N(levelNo);
        }
    }

    public bool CheckIfGiftLevel(int levelNo) => LstLevelGiftDetails.Exists(b => b.Level == levelNo);

    public GiftboxType GetNextGiftBoxType(int levelNo) => LstLevelGiftDetails.Find(b => b.Level == levelNo)?.GiftType ?? GiftboxType.None;

    public LevelGiftEventRewards? GetCompletedLevelRewardDetails(string levelNo)
    {
        var wanted = levelNo.Length == 0 ? RewardForLevel : levelNo;
        return LstLevelGiftDetails.Find(b => N(b.Level) == wanted);
    }

    /// <summary>Pays the waiting box: every kind it lists, each once; then the box leaves the map.</summary>
    public void ClaimLevelGift()
    {
        var won = RewardForLevel;
        var level = won.TryParseInt(0);
        var box = LstLevelGiftDetails.Find(b => b.Level == level);
        if (box == null)
        {
            return;
        }

        // The box leaves the list before it pays, so a second call (the claim button after the screen paid) pays nothing.
        DoShowRewardScreen = false;
        RewardForLevel = "0";
        LstLevelGiftDetails.Remove(box);
        RewardDetails.Grant(box.Rewards);
        Preferences.SetInt("CompletedGifts", Preferences.GetInt("CompletedGifts", 0) + 1);
        OpenedForAccount(string.Join(",", GiftEventLevels.Split(',').Select(e => e == won ? "0" : e)));
        if (LstLevelGiftDetails.Count > 0)
        {
            GiftEventLevels = string.Join(",", GiftEventLevels.Split(',').Select(e => e == won ? "0" : e));
            Preferences.SetString("GiftEventLevels", GiftEventLevels);
        }
        else
        {
            CallOnGiftTimerComplete();
        }

        Preferences.Save();
        E.Collected?.Invoke(N(level));
    }

    /// <summary>Ends the event; a count of opened boxes is reported to the cloud.</summary>
    public void CallOnGiftTimerComplete()
    {
        Preferences.SetString("GiftEventLevels", string.Empty);
        Preferences.SetString("GiftEventRewards", string.Empty);
        LstLevelGiftDetails.Clear();
        GiftEventCompletionTime = GiftEventLevels = GiftEventRewards = string.Empty;
        DoCheckGiftEvent = DoShowRewardScreen = DoShowCloseScreen = DoShowStartScreen = false;
        LevelGiftEventTimerController.Countdown.IsTicking = false;
        LevelGiftEventTimerController.Countdown.TournamentRemainingTime = 0;
        Preferences.Save();
        if (Preferences.GetInt("CompletedGifts", 0) > 0)
        {
            DataBaseManager.Instance.UpdateGiftEventCompleteUser(Preferences.GetString("GiftEventId", "0"), false);
        }
    }

    /// <summary>The countdown reached zero: boxes not yet won are lost; a box won in time still waits.</summary>
    public void OnCountdownZero()
    {
        if (!DoShowCloseScreen)
        {
            DoShowCloseScreen = true;
            OnTimerStopped();
        }
    }

    public void OnTimerStopped()
    {
        DoCheckGiftEvent = false;
        var waiting = DoShowRewardScreen ? GetCompletedLevelRewardDetails(string.Empty) : null;
        LstLevelGiftDetails.RemoveAll(b => b != waiting);
        E.TimerStopped?.Invoke();
        if (LstLevelGiftDetails.Count > 0)
        {
            RaiseCompleted();
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>This file: the gift event's part in the start-up and in a level's first win.</summary>
public partial class LevelGiftEventController
{
    /// <summary>The stored gift event, then the stored level event, as the start-up restores them.</summary>
    public static void RestoreStoredEvents()
    {
        Instance.InitLevelGiftEvent();
        LevelTournamentManager.Instance.InitLevelTournament();
    }

    /// <summary>The level whose first win starts the game's own first gift event.</summary>
    public const int FirstEventLevel = 10;

    /// <summary>The first event's boxes: bombs and lives, then coins with a hammer in the gold box.</summary>
    public const string FirstEventRewards = "Bomb_1,InfiniteLife_2;Bomb_1,InfiniteLife_4;Coin_250,Bomb_1,Hammer_1,InfiniteLife_8";

    /// <summary>
    /// A main-map level won for the first time: the box on it, if any, waits to be opened; the first win of level 10
    /// starts the game's own first gift event, once, for 48 hours.
    /// </summary>
    public static void OnFirstWin(int level, string theme)
    {
        if (theme.Length > 0)
        {
            return;
        }

        Instance.CheckIfGiftLevelCompleted(level);
        if (level == FirstEventLevel && Preferences.GetInt("GiftEventOffline", 0) == 0)
        {
            Instance.StartFirstEvent();
        }
    }

    private void StartFirstEvent()
    {
        Preferences.SetInt("GiftEventOffline", 1);

        // A running event keeps its own id, boxes and end.
        if (GiftEventLevels.Length > 0)
        {
            Preferences.Save();
            return;
        }

        Preferences.SetString("GiftEventId", "1");
        GiftEventRewards = FirstEventRewards;
        GiftEventCompletionTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(48));
        AssignLevelGiftEvent("1_2", "7_10", "15_19", 1, 48, true);
        Preferences.Save();
    }
}
