/*
 * Moves the button when the detector announces an orientation, while Live keeps the first instance
 * and later ones destroy their object.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The tutorials' skip button: one place in landscape, another in portrait (the tutorials set the latter). One per game.</summary>
public partial class btnSkip : Behaviour
{
    private static readonly HostLocal<btnSkip> Live = new();

    public Vector3 LandScapeSkipBtnPosition;
    public Vector3 PortraitSkipBtnPosition;

    protected override void Awake()
    {
        if (Live.Value && !ReferenceEquals(Live.Value, this))
        {
            Destroy(GameObject);
            // Leaving here keeps the duplicate from replacing the registered instance.
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Apply;

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;

    /// <summary>
    /// Runs only on an announcement, so a position field set in between shows at the next one.
    /// </summary>
    private void Apply(ScreenOrientation value)
    {
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = value == ScreenOrientation.LandscapeLeft ? LandScapeSkipBtnPosition : PortraitSkipBtnPosition;
        }
    }
}
