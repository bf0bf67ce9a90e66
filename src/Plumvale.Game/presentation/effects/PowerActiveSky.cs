using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The sky backdrop the board shows behind the on-fire strike and the power animations: a portrait and a landscape
/// layout, the one of the current orientation shown, re-chosen a moment after every turn of the screen.
/// </summary>
public partial class PowerActiveSky : Behaviour
{
    /// <summary>Seconds after a turn before the layout follows (× the level's time factor), so the screen has its new size.</summary>
    private const float TurnSettle = 0.2f;

    public GameObject? PortraitObj;
    public GameObject? LandscapeObj;

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += Apply;
        Apply(OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : ScreenOrientation.Portrait);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;

    public IEnumerator ChangeOrientation(ScreenOrientation orientation)
    {
        yield return new WaitForSeconds(TurnSettle * GamePlay.TimeDecreaseFactor);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.LocalPosition = Transform.LocalPosition with { X = 0f, Y = 0f };
        var portrait = orientation == ScreenOrientation.Portrait;
        var shown = portrait ? PortraitObj : LandscapeObj;
        (portrait ? LandscapeObj : PortraitObj)?.SetActive(false);
        if (shown != null)
        {
            shown.SetActive(true);
            shown.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private void Apply(ScreenOrientation orientation) => StartCoroutine(nameof(ChangeOrientation), orientation);
}
