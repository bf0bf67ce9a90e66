using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Keeps a tutorial's piece of UI at its portrait or landscape place, taken again whenever the screen turns.</summary>
public partial class TurnPlacement : Behaviour
{
    public Vector2 Portrait;

    public Vector2 Landscape;

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += Place;
        Place(TutorialKit.Orientation);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Place;

    /// <summary>Takes the place of the orientation of the moment (after the places are set).</summary>
    public void Apply() => Place(TutorialKit.Orientation);

    private void Place(ScreenOrientation orientation)
    {
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition = orientation == ScreenOrientation.LandscapeLeft ? Landscape : Portrait;
        }
    }
}
