using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Stands a boss on the top bar's "BossContainer", in the bar's design units: in portrait at the left end of the
/// band between the bar and the board, where the boss's colours leave room; in landscape in the side column between
/// the moves disc and the level's stars. It places the boss when asked (its start, its landing, a turn of the
/// screen) and not every frame, so the level's own moves of the figure (the fall out of view) are left alone. The
/// third boss's parrot sits on its seat beside the boss's shoulder.
/// </summary>
public partial class BossPlacement : Behaviour
{
    /// <summary>Where the boss's cloud rests, and its size (bar units per rig unit), by orientation.</summary>
    public static readonly Vector2 PortraitFeet = new(-200f, -192f);

    public const float PortraitScale = 64f;

    public static readonly Vector2 LandscapeFeet = new(-6f, -28f);

    public const float LandscapeScale = 74f;

    /// <summary>The parrot's seat beside the boss's right shoulder, in rig units from the boss's feet.</summary>
    private static readonly Vector2 SeatFromFeet = new(0.92f, 1.02f);

    /// <summary>The parrot is drawn this much smaller than the boss.</summary>
    public const float ParrotShare = 0.72f;

    private bool heard;

    public static bool IsLandscape => OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;

    public static Vector2 Feet => IsLandscape ? LandscapeFeet : PortraitFeet;

    public static float FigureScale => IsLandscape ? LandscapeScale : PortraitScale;

    /// <summary>The parrot's seat in the container's units.</summary>
    public static Vector2 ParrotSeat => Feet + (SeatFromFeet * FigureScale);

    public static float ParrotScale => FigureScale * ParrotShare;

    /// <summary>Puts the boss on its place for the current orientation.</summary>
    public void Place()
    {
        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = Feet;
        }

        Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
    }

    protected override void OnEnable()
    {
        Place();
        if (!heard)
        {
            OrientationDetector.OnOrientationChanged += OnTurn;
            heard = true;
        }
    }

    protected override void OnDisable()
    {
        if (heard)
        {
            OrientationDetector.OnOrientationChanged -= OnTurn;
            heard = false;
        }
    }

    private void OnTurn(ScreenOrientation orientation)
    {
        // A defeated boss on its way out of view stays on its way.
        if (!Tweening.IsTweening(Transform))
        {
            Place();
        }

        Boss3AnimationController.Instance?.ReseatParrot();
    }
}
