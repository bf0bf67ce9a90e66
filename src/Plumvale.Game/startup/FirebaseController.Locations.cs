namespace Plumvale.Game;

/// <summary>This file: the location names that tell analytics which events run beside a rescue video.</summary>
public partial class FirebaseController
{
    /// <summary>The prefix with "_level5" while the level-5 event runs, else "_level10", then "_blast" while a blast tournament runs.</summary>
    public static string CurrentRunningTournamentsLevelEvent(string prefix)
    {
        var name = prefix + (LevelEventRunning("Level_5") ? "_level5" : "_level10");
        return BlastRunning() ? name + "_blast" : name;
    }

    /// <summary>The prefix with "_blast" while a blast tournament runs, then "_gift" while the level-gift event runs.</summary>
    public static string CurrentRunningTournaments(string prefix)
    {
        var name = prefix + (BlastRunning() ? "_blast" : "");
        return GiftEventRunning() ? name + "_gift" : name;
    }

    private static bool LevelEventRunning(string kind) =>
        TournamentManager.HasInstance && TournamentManager.Instance.CurrentActiveTournaments.Contains(kind);

    private static bool BlastRunning() => TournamentController.BlastTournamentRunning;

    /// <summary>The level-gift event keeps no timer of its own on this build, so it never counts as running.</summary>
    private static bool GiftEventRunning() => false;
}
