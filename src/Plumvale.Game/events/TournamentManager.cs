namespace Plumvale.Game;

/// <summary>The event levels' manager. This file: what the level file choice and the hard-level check read of it.</summary>
public partial class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>Level number to the number of the level file the running event plays instead; empty: each plays its own.</summary>
    public Dictionary<int, int> RandomlevelDetails = [];

    /// <summary>The event runs in repeat mode, whose level files lie in the sub-folder "upper".</summary>
    public bool isRepeatMode;

    /// <summary>A level of a level event is being played.</summary>
    public bool IsTournamentLevelRunning;

    /// <summary>The kinds of the events running now, by their names ("Level_5" for the level-5 event).</summary>
    public List<string> CurrentActiveTournaments = [];

    /// <summary>The running level event's hard levels.</summary>
    public List<int> HardLevels = [];
}
