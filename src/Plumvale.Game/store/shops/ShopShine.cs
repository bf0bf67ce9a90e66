using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rays behind a shop row's picture: they turn slowly while the row is inside the list's shine window.</summary>
public sealed class ShopShine : Behaviour
{
    /// <summary>Degrees a second.</summary>
    private const float Speed = 40f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(0, 0, (angles.Z - (Speed * Time.DeltaTime)) % 360f);
    }
}
