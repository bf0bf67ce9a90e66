using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board's hint: after a while without a move it shows a possible chain. This file: its instance and its switch.</summary>
public partial class MatchIndicator : Behaviour
{
    private static readonly HostLocal<MatchIndicator> Live = new();

    /// <summary>The hint cycle is waiting to show a chain.</summary>
    public bool HintRunning { get; private set; }

    public static MatchIndicator? instance => Live.Value ? Live.Value : null;

    /// <summary>Restarts the hint cycle, unless the bonus phase runs, a tutorial is shown or a move is resolving.</summary>
    public void StartHint()
    {
        var play = GamePlay.instance;
        if (play == null || play.SugerCrushRunning || play.isDoneAfterMoveCalled || GamePlayUI.instance is { isHelpOnScreen: true })
        {
            return;
        }

        HintRunning = true;
    }

    public void StopHint() => HintRunning = false;

    protected override void Awake() => Live.Value = this;
}
