using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The blast tournament: a won level's points are the special candies it fired. The player's name is the profile's
/// (the social name or the short id), rewritten into the own row at every start.
/// </summary>
public sealed class TournamentController : TournamentControllerBase<TournamentController>
{
    private static readonly HostLocal<Action<bool>> Fetched = new();

    public override TournamentKind Kind => TournamentKind.Blast;

    public override TournamentCountdown Countdown => TournamentTimerController.Countdown;

    /// <summary>A blast tournament runs, asked without creating the controller.</summary>
    public static bool BlastTournamentRunning => HasInstance && Instance.IsTournamentStarted;

    /// <summary>Raised with true when a blast tournament runs for the player, false when it ends or is forgotten.</summary>
    public static event Action<bool>? OnTournamentDataFetched
    {
        add => Fetched.Value += value;
        remove => Fetched.Value -= value;
    }

    protected override void TellDataFetched(bool running) => Fetched.Value?.Invoke(running);

    protected override string EntryName() => UserProfile.GetUserName();

    protected override bool NoLevelLeft(int lastUnlocked, int totalLevels) => lastUnlocked >= totalLevels;

    /// <summary>Adds a won level's blast points, rounded up (2.5 adds 3).</summary>
    public void IncreamentTournamentScore(float score, IEnumerable<string> levels) => AddPoints((int)Math.Ceiling(score), levels);

    public override void CallAfterTimerStop()
    {
        if (IsTournamentStarted)
        {
            Preferences.DeleteKey("BlastTournamentScore");
        }

        base.CallAfterTimerStop();
    }

    public override void ResetTournamentData()
    {
        var wasInFlight = IsRequestInFlight;
        base.ResetTournamentData();
        if (IsTournamentAvailable && !wasInFlight)
        {
            Preferences.SetInt("BlastBadge", 0);
            Preferences.DeleteKey("Level5EventBlastCount");
        }
    }
}
