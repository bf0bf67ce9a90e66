using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The star tournament's countdown line. A label of its own kind, so it follows the star countdown from the moment
/// it is shown: a flag set after the label was added came too late, and star screens showed the blast time.
/// </summary>
public sealed class StarTournamentTimer : Behaviour
{
    public Text? txtTimer;

    private static TournamentCountdown Countdown => StarTournamentTimerController.Countdown;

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

        txtTimer.Value = Countdown.TournamentRemainingTime <= 0
            ? TournamentTemplates.Words("txtfinished", "Finished")
            : TournamentTemplates.Words("txtEndsIn", "Ends in") + " " + text;
    }
}
