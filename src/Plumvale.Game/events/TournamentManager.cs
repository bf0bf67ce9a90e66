using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The event levels' manager: which slot a new level event gets (every slot of the player's progress range before
/// any comes back), the order a replayed slot's levels are met in (an easier one first), its hard levels, and the
/// kinds of event running now, by which the rest of the game tells whether and which level event runs.
/// </summary>
public partial class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>Level number to the number of the level file the running event plays instead; empty: each plays its own.</summary>
    public Dictionary<int, int> RandomlevelDetails = [];

    /// <summary>The event runs in repeat mode, whose level files lie in the sub-folder "upper".</summary>
    public bool IsRepeatMode;

    /// <summary>Repeats armed for the current event (0 to 3).</summary>
    public int RepeatModeCount;

    /// <summary>A level of a level event is being played.</summary>
    public bool IsTournamentLevelRunning;

    /// <summary>The kinds of the events running now, by their names ("Level_5" for the level-5 event).</summary>
    public List<string> CurrentActiveTournaments = [];

    /// <summary>The running level event's hard levels.</summary>
    public List<int> HardLevels = [];

    /// <summary>The running level event's kind name, empty when none runs.</summary>
    public string RunningTournamentName = string.Empty;

    public TournamentLevelsManager TournamentLevelSlotDetails = TournamentLevelsManager.Packaged();

    protected override void Awake()
    {
        base.Awake();
        RepeatModeCount = GetCurrentLTRepeatMode();
    }

    /// <summary>A slot's folder of level files: "Level5_1_2", or "Level10_…".</summary>
    public static string Folder(TournamentTypes type, string slot) => (type == TournamentTypes.Level5 ? "Level5" : "Level10") + "_" + slot;

    public string GetCurrentRunningLevelTournamentName() =>
        CurrentActiveTournaments.Contains(TournamentTypeTexts.Level5) ? TournamentTypeTexts.Level5
        : CurrentActiveTournaments.Contains(TournamentTypeTexts.Level10) ? TournamentTypeTexts.Level10
        : string.Empty;

    public TournamentTypes GetCurrentLevelTournament() => GetCurrentRunningLevelTournamentName() switch
    {
        TournamentTypeTexts.Level5 => TournamentTypes.Level5,
        TournamentTypeTexts.Level10 => TournamentTypes.Level10,
        _ => TournamentTypes.None,
    };

    public bool IsLevelTournamentRunning() => GetCurrentLevelTournament() != TournamentTypes.None;

    public List<RewardDetails> GetTournamentRewards(TournamentTypes type) =>
        type is TournamentTypes.Level5 or TournamentTypes.Level10 && CurrentActiveTournaments.Contains(StoredNames.Text(type))
        && LevelTournamentManager.Instance.CurrentTournamentDetails is { } running
            ? running.Rewards
            : [];

    public void AddActive(TournamentTypes type)
    {
        if (!CurrentActiveTournaments.Contains(StoredNames.Text(type)))
        {
            CurrentActiveTournaments.Add(StoredNames.Text(type));
        }
    }

    /// <summary>The slot "seq_slot" of a new event of this kind, with its level order when the slot comes back.</summary>
    public string GetNewLevelSlotId(TournamentTypes currentType)
    {
        var groups = TournamentLevelSlotDetails.LstAllSlots;
        var maxSeq = groups.Count == 0 ? 1 : groups.Max(g => g.SeqId);
        if (groups.Find(g => g.SeqId == maxSeq) is { } last)
        {
            last.UserProgressMax = UserProfile.TotalLevels;
        }

        MigrateOldSlotKeys(maxSeq);
        if (currentType is not (TournamentTypes.Level5 or TournamentTypes.Level10))
        {
            return "1_1";
        }

        RandomlevelDetails.Clear();
        var level = UserProfile.LastUnlockedLevel;
        var group = groups.Find(g => g.UserProgressMin <= level && level <= g.UserProgressMax) ?? groups.Find(g => g.SeqId == maxSeq);
        if (group == null)
        {
            return "1_1";
        }

        var name = StoredNames.Text(currentType);
        var seq = group.SeqId;
        var lastPlayed = Preferences.GetString("lastplayed_" + name, string.Empty);
        if (lastPlayed.Length > 0 && lastPlayed.Split('_')[0].TryParseInt(0) != 0)
        {
            return lastPlayed;
        }

        var slots = group.LstSlotDetails.Where(s => s.TournamentType == currentType).ToList();
        var typedKey = $"Slot_{name}_{seq}";
        string result;
        if (slots.Count > 0 && Preferences.HasKey(typedKey) && Preferences.HasKey("firstTimeUser_" + name))
        {
            var typed = Preferences.GetString(typedKey, string.Empty);
            var used = SlotNumbers(typed);
            if (slots.Count >= 2 && used.Count < slots.Count)
            {
                var free = slots.Find(s => !used.Contains(s.SlotId));
                result = seq + "_" + (free ?? slots[0]).SlotId;
                Preferences.SetString(typedKey, free == null ? result : typed + ":" + result);
            }
            else
            {
                var againKey = $"usedSlots_{name}_{seq}";
                var again = Preferences.GetString(againKey, string.Empty);
                var givenAgain = Preferences.HasKey(againKey) ? SlotNumbers(again) : null;
                var next = givenAgain == null ? null : slots.Find(s => !givenAgain.Contains(s.SlotId));
                result = seq + "_" + (next ?? slots[0]).SlotId;
                Preferences.SetString(againKey, next == null ? result : again + ":" + result);
                BuildLevelOrder(next ?? slots[0], currentType);
            }
        }
        else if (Preferences.HasKey("firstTimeUser_" + name) && slots.Count > 0)
        {
            result = seq + "_" + slots[0].SlotId;
            Preferences.SetString(typedKey, result);
        }
        else
        {
            Preferences.SetInt("firstTimeUser_" + name, 1);
            result = "1_1";
            Preferences.SetString($"Slot_{name}_1", "1_1");
        }

        Preferences.SetString("lastplayed_" + name, result);
        return result;
    }

    private static List<int> SlotNumbers(string text) =>
        [.. text.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('_') is [_, var n, ..] ? n.Trim().TryParseInt(0) : 0)];

    private static void MigrateOldSlotKeys(int maxSeq)
    {
        if (Preferences.HasKey("Slot_set"))
        {
            return;
        }

        Preferences.SetInt("Slot_set", 1);
        for (var a = 1; a <= maxSeq; a++)
        {
            var old = "Slot_" + a;
            if (!Preferences.HasKey(old) || Preferences.HasKey($"Slot_Level_5_{a}") || Preferences.HasKey($"Slot_Level_10_{a}"))
            {
                continue;
            }

            var text = Preferences.GetString(old, string.Empty);
            foreach (var name in new[] { TournamentTypeTexts.Level5, TournamentTypeTexts.Level10 })
            {
                Preferences.SetString($"Slot_{name}_{a}", text);
                Preferences.SetInt("firstTimeUser_" + name, 1);
            }

            Preferences.DeleteKey(old);
        }
    }

    /// <summary>A replayed slot's shuffled order, an easier (EasyMedium) file first when it has one; stored.</summary>
    private void BuildLevelOrder(LevelSlotsDetails slot, TournamentTypes type)
    {
        var n = type == TournamentTypes.Level5 ? 5 : 10;
        var order = ShuffleGenericList(Enumerable.Range(1, n).ToList());
        var difficulty = FileDifficulties(slot, n);
        var easier = Enumerable.Range(1, n).Where(f => difficulty[f] == LevelDifficulty.EasyMedium).ToList();
        if (difficulty[order[0]] != LevelDifficulty.EasyMedium && easier.Count > 0)
        {
            var pick = easier[Rng.Range(0, easier.Count)];
            var at = order.IndexOf(pick);
            (order[0], order[at]) = (order[at], order[0]);
        }

        RandomlevelDetails.Clear();
        for (var i = 0; i < n; i++)
        {
            RandomlevelDetails[i + 1] = order[i];
        }

        Preferences.SetString("levelTournament_randomlevels", string.Join(" : ", order.Select((f, i) => $"{i + 1}_{f}")));
    }

    private static Dictionary<int, LevelDifficulty> FileDifficulties(LevelSlotsDetails slot, int n)
    {
        var difficulty = new Dictionary<int, LevelDifficulty>();
        foreach (var row in slot.LstLevelDifficulties)
        {
            foreach (var f in new LevelDifficultiesData(row.Levels ?? string.Empty, row.LevelDifficulty).LevelNumbers())
            {
                if (f != 0)
                {
                    difficulty.TryAdd(f, row.LevelDifficulty);
                }
            }
        }

        for (var f = 1; f <= n; f++)
        {
            difficulty.TryAdd(f, LevelDifficulty.Medium);
        }

        return difficulty;
    }

    /// <summary>Adds the slot's hard levels (MediumPlus and Hard files, one of them for a five-level event) as event positions.</summary>
    public void GetHardLevelDetails(string slotData, TournamentTypes type)
    {
        var parts = (slotData ?? string.Empty).Split('_');
        var seq = parts[0].TryParseInt(1);
        var id = parts.Length > 1 ? parts[1].TryParseInt(1) : 1;
        var slot = TournamentLevelSlotDetails.LstAllSlots.Find(g => g.SeqId == seq)?.LstSlotDetails.Find(s => s.SlotId == id && s.TournamentType == type);
        if (slot != null)
        {
            foreach (var row in slot.LstLevelDifficulties.Where(r => r.LevelDifficulty is LevelDifficulty.MediumPlus or LevelDifficulty.Hard))
            {
                HardLevels.AddRange(new LevelDifficultiesData(row.Levels ?? string.Empty, row.LevelDifficulty).LevelNumbers().Where(f => f != 0));
            }
        }

        if (type == TournamentTypes.Level5 && HardLevels.Count > 1)
        {
            var keep = HardLevels[Rng.Range(0, HardLevels.Count)];
            HardLevels.Clear();
            HardLevels.Add(keep);
        }

        if (HardLevels.Count > 0 && RandomlevelDetails.Count > 0)
        {
            var positions = new List<int>();
            foreach (var file in HardLevels)
            {
                if (RandomlevelDetails.FirstOrDefault(p => p.Value == file) is { Key: > 0 } hit)
                {
                    positions.Add(hit.Key);
                }
            }

            HardLevels.Clear();
            HardLevels.AddRange(positions);
        }
    }

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public List<T> ShuffleGenericList<T>(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    // ---- repeat mode ----

    /// <summary>The repeats armed so far: the number after the stored status's first '-'.</summary>
    public static int GetCurrentLTRepeatMode()
    {
        var status = Preferences.GetString("LevelTournament_RepeatModeStatus", string.Empty);
        var dash = status.IndexOf('-', StringComparison.Ordinal);
        return status.Length == 0 || dash < 0 ? 0 : status[(dash + 1)..].TryParseInt(0);
    }

    public void SetLTRepeatModeStatus()
    {
        var c = GetCurrentLTRepeatMode();
        var end = Preferences.GetString("LevelTournamentEndTime", string.Empty);
        if (c < 3)
        {
            c++;
            Preferences.SetString("LevelTournament_RepeatModeStatus", end + "-" + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        RepeatModeCount = c;
    }

    public void StartRepeatModeTimer() => LevelTournamentManager.Instance.StartCoroutine(LevelTournamentManager.Instance.InitLevelTournamentRepeat());
}
