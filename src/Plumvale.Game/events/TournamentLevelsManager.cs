namespace Plumvale.Game;

/// <summary>One group of event slots: the range of player progress it serves and its slots of both event kinds.</summary>
public sealed class TournamentLevelSlots
{
    public int seqId;
    public int userProgress_Min;
    public int userProgress_Max;
    public List<LevelSlotsDetails> lstSlotDetails = [];
}

/// <summary>
/// The event slot table shipped with the game. Every group holds slots of both kinds; a slot's difficulty rows name
/// its level files (1 to the event's level count), so a replayed slot can open with an easier one.
/// </summary>
public sealed class TournamentLevelsManager
{
    public List<TournamentLevelSlots> lstAllSlots = [];

    public static TournamentLevelsManager Packaged()
    {
        static LevelSlotsDetails Slot(int id, TournamentTypes type, params (string Levels, LevelDifficulty D)[] rows) => new()
        {
            slotId = id,
            tournamentType = type,
            totalLevels = type == TournamentTypes.Level_5 ? 5 : 10,
            lstLevelDifficulties = [.. rows.Select(r => new LevelDifficultyDetails { Levels = r.Levels, levelDifficulty = r.D })],
        };

        var five = new[] { ("1,3", LevelDifficulty.EasyMedium), ("2", LevelDifficulty.Medium), ("4", LevelDifficulty.MediumPlus), ("5", LevelDifficulty.Hard) };
        var ten = new[]
        {
            ("1,2,6", LevelDifficulty.EasyMedium), ("3,5,7", LevelDifficulty.Medium), ("4,8", LevelDifficulty.MediumPlus), ("9,10", LevelDifficulty.Hard),
        };
        return new TournamentLevelsManager
        {
            lstAllSlots =
            [
                new()
                {
                    seqId = 1, userProgress_Min = 21, userProgress_Max = 400,
                    lstSlotDetails = [Slot(1, TournamentTypes.Level_5, five), Slot(1, TournamentTypes.Level_10, ten), Slot(2, TournamentTypes.Level_5, five), Slot(2, TournamentTypes.Level_10, ten)],
                },
                new()
                {
                    seqId = 2, userProgress_Min = 401, userProgress_Max = 800,
                    lstSlotDetails = [Slot(1, TournamentTypes.Level_5, five), Slot(1, TournamentTypes.Level_10, ten)],
                },
            ],
        };
    }

    /// <summary>Every slot folder the table names ("Level5_1_1", "Level10_2_1", …).</summary>
    public IEnumerable<string> Folders() =>
        lstAllSlots.SelectMany(g => g.lstSlotDetails.Select(s => TournamentManager.Folder(s.tournamentType, g.seqId + "_" + s.slotId)));
}
