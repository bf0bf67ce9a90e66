using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Moves the on-fire button to its place for the new orientation when the screen turns.</summary>
public partial class OnFireButtonOrientation : Behaviour
{
    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Turned;

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Turned;

    private void Turned(ScreenOrientation orientation) => GamePlayUI.Instance?.PlaceOnFireButtonForOrientation();
}
