namespace Plumvale.Game;

/// <summary>One group of event slots: the range of player progress it serves and its slots of both event kinds.</summary>
public sealed class TournamentLevelSlots
{
    public int SeqId;
    public int UserProgressMin;
    public int UserProgressMax;
    public List<LevelSlotsDetails> LstSlotDetails = [];
}

/// <summary>
/// The event slot table shipped with the game. Every group holds slots of both kinds; a slot's difficulty rows name
/// its level files (1 to the event's level count), so a replayed slot can open with an easier one.
/// </summary>
public sealed class TournamentLevelsManager
{
    public List<TournamentLevelSlots> LstAllSlots = [];

    public static TournamentLevelsManager Packaged()
    {
        static LevelSlotsDetails Slot(int id, TournamentTypes type, params (string Levels, LevelDifficulty D)[] rows) => new()
        {
            SlotId = id,
            TournamentType = type,
            TotalLevels = type == TournamentTypes.Level5 ? 5 : 10,
            LstLevelDifficulties = [.. rows.Select(r => new LevelDifficultyDetails { Levels = r.Levels, LevelDifficulty = r.D })],
        };

        var five = new[] { ("1,3", LevelDifficulty.EasyMedium), ("2", LevelDifficulty.Medium), ("4", LevelDifficulty.MediumPlus), ("5", LevelDifficulty.Hard) };
        var ten = new[]
        {
            ("1,2,6", LevelDifficulty.EasyMedium), ("3,5,7", LevelDifficulty.Medium), ("4,8", LevelDifficulty.MediumPlus), ("9,10", LevelDifficulty.Hard),
        };
        return new TournamentLevelsManager
        {
            LstAllSlots =
            [
                new()
                {
                    SeqId = 1, UserProgressMin = 21, UserProgressMax = 400,
                    LstSlotDetails = [Slot(1, TournamentTypes.Level5, five), Slot(1, TournamentTypes.Level10, ten), Slot(2, TournamentTypes.Level5, five), Slot(2, TournamentTypes.Level10, ten)],
                },
                new()
                {
                    SeqId = 2, UserProgressMin = 401, UserProgressMax = 800,
                    LstSlotDetails = [Slot(1, TournamentTypes.Level5, five), Slot(1, TournamentTypes.Level10, ten)],
                },
            ],
        };
    }

    /// <summary>Every slot folder the table names ("Level5_1_1", "Level10_2_1", …).</summary>
    public IEnumerable<string> Folders() =>
        LstAllSlots.SelectMany(g => g.LstSlotDetails.Select(s => TournamentManager.Folder(s.TournamentType, g.SeqId + "_" + s.SlotId)));
}
