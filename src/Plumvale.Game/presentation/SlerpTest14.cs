using System.Numerics;

namespace Plumvale.Game;

/// <summary>The quest trail from a level button to the quest button's coin, bowing up and left; it comes with its
/// pooled template and stays on it.</summary>
public partial class SlerpTest14 : TurningSlerpFlight
{
    public SlerpTest14() => TimeToTravel = 1f;

    protected override float TurnOffset => 180f;

    protected override bool StaysOnDisable => true;

    /// <summary>World units to one unit of the bend: a trail drawn in a canvas bends as far as one in the world.</summary>
    public float BendScale = 1f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

    protected override Vector3 DrawBend() => new Vector3(Draw(-2.6f, -1f), Draw(1f, 2.6f), 0f) * BendScale;
}
