using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A tournament's countdown line: the time left, or the finished text once it is over.</summary>
public abstract class TournamentCountdownLabel : Behaviour
{
    public Text? TxtTimer;

    /// <summary>The countdown this line follows, fixed by its kind: a flag set after the line was added comes too late.</summary>
    protected abstract TournamentCountdown Countdown { get; }

    protected override void OnEnable()
    {
        TxtTimer ??= GetComponent<Text>();
        Countdown.OnTournamentTimerUpdateEvent += Show;
        Show(TournamentCountdown.Format(Countdown.TournamentRemainingTime));
    }

    protected override void OnDisable() => Countdown.OnTournamentTimerUpdateEvent -= Show;

    private void Show(string text)
    {
        if (TxtTimer == null)
        {
            return;
        }

        TxtTimer.Value = text == "00:00:00" || Countdown.TournamentRemainingTime < 0
            ? TournamentTemplates.Words("txtfinished", "Finished")
            : TournamentTemplates.Words("txtEndsIn", "Ends in") + " " + text;
    }
}
