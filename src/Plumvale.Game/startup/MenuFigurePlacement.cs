using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Stands one of the menu's characters where the menu leaves room for it, in shares of the menu camera's view: its
/// feet's place and its height, one pair for portrait and one for landscape, so a resize keeps it in place.
/// </summary>
public partial class MenuFigurePlacement : Behaviour
{
    /// <summary>The character's height as drawn, feet to the top, in world units.</summary>
    public float DrawnHeight = 1.75f;

    public Vector2 PortraitFeet;
    public float PortraitHeight = 0.2f;
    public Vector2 LandscapeFeet;
    public float LandscapeHeight = 0.3f;

    /// <summary>Whether it faces left.</summary>
    public bool Mirrored;

    public Camera? View;

    protected override void LateUpdate()
    {
        if (View == null)
        {
            return;
        }

        var landscape = Screen.Width > Screen.Height;
        var (feet, height) = landscape ? (LandscapeFeet, LandscapeHeight) : (PortraitFeet, PortraitHeight);
        var at = View.ViewportToWorldPoint(new Vector3(feet, 0f));
        var scale = height * 2f * View.OrthographicSize / DrawnHeight;
        Transform.Position = new Vector3(at.X, at.Y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (GetComponent<SkeletonAnimation>() is { } rig)
        {
            rig.FlipX = Mirrored;
        }
    }
}
