using System.Collections;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The running level event's countdown. It keeps the end on the running clock (see <see cref="TournamentCountdown"/>),
/// so paused time is taken off by itself; the level events' manager ticks it once a second. At zero the map hears
/// that the event closed and shows the closed popup, now or when it is on top again.
/// </summary>
public static class LevelTournamentTimer
{
    private static readonly HostLocal<TournamentCountdown> Shared = new();

    public static TournamentCountdown Countdown => Shared.Value ??= new TournamentCountdown();

    public static double RemainingTime => Countdown.TournamentRemainingTime;

    public static void Start(double seconds)
    {
        Countdown.TournamentRemainingTime = seconds;
        Countdown.IsTicking = seconds > 0;
        Countdown.UpdateTimer();
    }

    /// <summary>The event's time is up.</summary>
    public static void OnZero()
    {
        var manager = LevelTournamentManager.Instance;
        var type = manager.CurrentTournamentDetails?.TournamentType ?? TournamentManager.Instance.GetCurrentLevelTournament();
        manager.InvokeTournamentCloseEvent(type);
        var stack = StackManager.Instance;
        var top = stack.PeekScreenName();
        if (top == "EpisodeScreen" && UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            stack.SpawnUIScreen("LevelTournament_Closed", false, true);
            return;
        }

        if (top is "LevelTournament_5_Start" or "LevelTournament_10_Start")
        {
            stack.OnBackButtonPressed(true);
            return;
        }

        stack.DoCheckTournamentCloseFlow = true;
    }
}

/// <summary>The wait before a completed level event may be played again; at zero the repeat starts.</summary>
public static class LevelTournamentTimerRepeat
{
    private static readonly HostLocal<TournamentCountdown> Shared = new();

    public static TournamentCountdown Countdown => Shared.Value ??= new TournamentCountdown();

    public static double RemainingTimeRepeat
    {
        get => Countdown.TournamentRemainingTime;
        set => Countdown.TournamentRemainingTime = value;
    }

    public static void Start(double seconds)
    {
        Countdown.TournamentRemainingTime = seconds;
        Countdown.IsTicking = seconds > 0;
        Countdown.UpdateTimer();
    }

    public static void OnZero(LevelTournamentManager manager)
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreenName() is "LevelTournament_5_Rematch" or "LevelTournament_10_Rematch")
        {
            stack.OnBackButtonPressed(true);
        }

        manager.StartCoroutine(StartSoon(manager));
    }

    private static IEnumerator StartSoon(LevelTournamentManager manager)
    {
        yield return new Plumvale.Engine.WaitForSeconds(1f);
        Plumvale.Engine.Preferences.DeleteKey("LevelTournamentPopup");
        manager.StartLevelTournamentRepeat();
    }
}

/// <summary>The level gift event's countdown.</summary>
public static class LevelGiftEventTimerController
{
    private static readonly HostLocal<TournamentCountdown> Shared = new();

    public static TournamentCountdown Countdown => Shared.Value ??= new TournamentCountdown();

    public static double RemainingTime => Countdown.TournamentRemainingTime;

    public static void Start(double seconds)
    {
        Countdown.TournamentRemainingTime = seconds;
        Countdown.IsTicking = seconds > 0;
        Countdown.UpdateTimer();
    }
}
