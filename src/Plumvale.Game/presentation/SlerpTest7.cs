using System.Numerics;

namespace Plumvale.Game;

/// <summary>A low flat flight; started on an inactive object it does nothing.</summary>
public partial class SlerpTest7 : SlerpFlight
{
    public SlerpTest7() => TimeToTravel = 0.9f;

    public void StartAnimation(Vector3 sPos, Vector3 ePos)
    {
        if (GameObject.ActiveInHierarchy)
        {
            Launch(sPos, ePos);
        }
    }

    protected override Vector3 DrawBend() => new(Draw(-2f, 2f), Draw(-0.6f, 0.6f), 0f);
}
