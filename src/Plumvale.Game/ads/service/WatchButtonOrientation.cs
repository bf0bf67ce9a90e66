using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Scales a boost screen's content while its watch-video button shows: a little smaller in landscape, where the
/// extra row of the button would otherwise reach the window's edges.
/// </summary>
public sealed class WatchButtonOrientation : Behaviour
{
    public GameObject? MainObject;
    public Vector3 LandscapeScale = new(0.9f, 0.9f, 0.9f);
    public Vector3 PortraitScale = Vector3.One;

    /// <summary>Adds the component to <paramref name="content"/> while the button is offered and takes it away when it is not.</summary>
    public static void Follow(GameObject content, bool offered)
    {
        var present = content.GetComponent<WatchButtonOrientation>();
        if (offered && present == null)
        {
            content.AddComponent<WatchButtonOrientation>();
        }
        else if (!offered && present != null)
        {
            present.Transform.LocalScale = present.PortraitScale;
            Destroy(present);
        }
    }

    protected override void OnEnable()
    {
        MainObject = GameObject;
        LandscapeScale = new Vector3(0.9f, 0.9f, 0.9f);
        PortraitScale = Vector3.One;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        if (OrientationDetector.HasInstance)
        {
            OnOrientationChanged(OrientationDetector.Instance.CurrentOrientation);
        }
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        if (MainObject == null)
        {
            return;
        }

        if (orientation == ScreenOrientation.Portrait)
        {
            MainObject.Transform.LocalScale = PortraitScale;
        }
        else if (orientation == ScreenOrientation.LandscapeLeft)
        {
            MainObject.Transform.LocalScale = LandscapeScale;
        }
    }
}
