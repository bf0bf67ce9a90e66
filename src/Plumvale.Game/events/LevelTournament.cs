namespace Plumvale.Game;

/// <summary>The running level event (the level-5 or level-10 event): its kind, levels, slot, times and prize.</summary>
public partial class LevelTournament
{
    public TournamentTypes TournamentType;

    public int TotalLevels;

    /// <summary>The event's slot, "group_slot", which names the folder of its level files.</summary>
    public string LevelSlot = "";

    public string StartTime = "";

    public string EndTime = "";

    public List<RewardDetails> Rewards = [];

    public LevelTournament()
    {
    }

    public LevelTournament(TournamentTypes type, int totalLevels, string levelSlot, string startTime, List<RewardDetails> rewards, string endTime)
    {
        TournamentType = type;
        this.TotalLevels = totalLevels;
        this.LevelSlot = levelSlot;
        this.StartTime = startTime;
        this.Rewards = rewards;
        this.EndTime = endTime;
        EventName = StoredNames.Text(type);
    }

    /// <summary>"Level_5" or "Level_10": the name the running event stands for the special theme with.</summary>
    public string EventName = "";

    /// <summary>
    /// The stored record, "kind:levels:slot:start:end". Dates hold ':' themselves, so the reader takes the first
    /// three fields by place and keeps the end as everything after the start's own three ':'-parts.
    /// </summary>
    public string RecordText() => $"{EventName}:{TotalLevels}:{LevelSlot}:{StartTime}:{EndTime}";

    /// <summary>The record back from its text and its rewards' text; null when it names no level event.</summary>
    public static LevelTournament? FromRecord(string record, string rewardsText)
    {
        var f = record.Split(':');
        if (f.Length < 3 || !StoredNames.TryParse<TournamentTypes>(f[0], out var type) || type is not (TournamentTypes.Level5 or TournamentTypes.Level10))
        {
            return null;
        }

        var rest = f.Length > 3 ? string.Join(":", f.Skip(3)) : string.Empty;
        var (start, end) = SplitDates(rest);
        return new LevelTournament(type, f[1].TryParseInt(5), f[2], start, RewardDetails.ParseList(rewardsText), end);
    }

    // "start:end" where each date may hold ':' (times): the start is as many parts as the end.
    private static (string, string) SplitDates(string text)
    {
        var parts = text.Split(':');
        if (parts.Length < 2)
        {
            return (text, string.Empty);
        }

        var half = parts.Length / 2;
        return (string.Join(":", parts.Take(half)), string.Join(":", parts.Skip(half)));
    }
}
