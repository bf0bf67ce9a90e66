using System.Runtime.Serialization;

namespace Plumvale.Game;

/// <summary>The kinds of timed tournament and level event.</summary>
public enum TournamentTypes
{
    [EnumMember(Value = TournamentTypeTexts.Level5)] Level5 = 1,
    [EnumMember(Value = TournamentTypeTexts.Level10)] Level10 = 2,
    BlastTournament = 3,
    LevelGiftTournament = 4,
    None = 5,
}
