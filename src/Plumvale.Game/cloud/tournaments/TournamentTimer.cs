using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The blast tournament's countdown line: the time left, or the finished text once it is over.</summary>
public sealed class TournamentTimer : Behaviour
{
    public Text? txtTimer;

    private static TournamentCountdown Countdown => TournamentTimerController.Countdown;

    protected override void OnEnable()
    {
        txtTimer ??= GetComponent<Text>();
        Countdown.OnTournamentTimerUpdateEvent += Show;
        Show(TournamentCountdown.Format(Countdown.TournamentRemainingTime));
    }

    protected override void OnDisable() => Countdown.OnTournamentTimerUpdateEvent -= Show;

    private void Show(string text)
    {
        if (txtTimer == null)
        {
            return;
        }

        txtTimer.Value = text == "00:00:00" || Countdown.TournamentRemainingTime < 0
            ? TournamentTemplates.Words("txtfinished", "Finished")
            : TournamentTemplates.Words("txtEndsIn", "Ends in") + " " + text;
    }
}
