using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Shows the landscape or the portrait version of a hint, whichever fits the orientation.</summary>
public partial class SetHintOrientation : Behaviour
{
    public GameObject? Landscape;
    public GameObject? Portrait;

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Apply;

    protected override void Start() => Apply(OrientationDetector.Instance.CurrentOrientation);

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;

    private void Apply(ScreenOrientation value)
    {
        var landscape = value == ScreenOrientation.LandscapeLeft;
        Landscape?.SetActive(landscape);
        Portrait?.SetActive(!landscape);
    }
}
