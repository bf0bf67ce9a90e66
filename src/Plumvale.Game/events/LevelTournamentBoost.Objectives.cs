using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// This file: what the event level asks for, read from the slot's own file of that level (the file a replayed
/// slot maps the position to) without building a board. The base file is read during a repeat too: its harder
/// copy asks for the same things with fewer moves.
/// </summary>
public partial class LevelTournamentBoost
{
    /// <summary>The boss pictures as the level shows them: boss 2 the crazy bear, boss 3 the troublemaker.</summary>
    protected override IReadOnlyList<(string Element, int Boss, int Mode)> BossOrder { get; } =
        [("boss1HealthCount", 1, 6), ("boss2HealthCount", 2, 5), ("boss3HealthCount", 3, 7)];

    public override void DisplayObjectives() => FillObjectives(EventLevelFile());

    /// <summary>The running event's file of the current level, or nothing (no preview) when there is none.</summary>
    public static XDocument? EventLevelFile()
    {
        if (LevelTournamentManager.Instance.CurrentTournamentDetails is not { } running)
        {
            return null;
        }

        var slots = TournamentManager.Instance;
        var position = UserProfile.CurrentLevel;
        var file = slots.RandomlevelDetails.TryGetValue(position, out var mapped) ? mapped : position;
        return EventLevelFiles.Read(EventLevelFiles.FolderOf(running, repeat: false), file);
    }
}
