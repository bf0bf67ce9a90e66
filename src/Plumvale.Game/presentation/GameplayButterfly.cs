using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The butterfly's own component: the cell it visits, and its seat there kept when the screen turns.</summary>
public partial class GameplayButterfly : Behaviour
{
    /// <summary>The cell the butterfly flies to and sits on.</summary>
    [NotCloned]
    public BlockManager? Currentblock;

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Replace;

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Replace;

    private void Replace(ScreenOrientation orientation)
    {
        // A butterfly on its way keeps flying; one sitting takes its seat again where the turned board put the cell.
        if (Currentblock?.Block is { } cell && cell && !Tweening.IsTweening(GameObject))
        {
            Transform.Position = GamePlayUI.LandingPoint(Currentblock);
        }
    }
}
