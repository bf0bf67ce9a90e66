using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A text that shows the time left of the offer's countdown, "hh:mm:ss", and follows it every second.</summary>
public partial class OfferCountdownText : Behaviour
{
    public Text? TxtTime;

    protected override void OnEnable()
    {
        TxtTime ??= GetComponent<Text>();
        OfferController.OnOfferCountDownTick += Show;

        // The time left at once, so the clock never starts empty.
        Show(OfferController.HasInstance ? OfferController.Instance.CountdownText : SpinWheelTimer.Format(0));
    }

    protected override void OnDisable() => OfferController.OnOfferCountDownTick -= Show;

    private void Show(string time)
    {
        if (TxtTime != null)
        {
            TxtTime.Value = time;
        }
    }
}
