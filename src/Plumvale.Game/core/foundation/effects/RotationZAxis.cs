using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Turns its object <see cref="InRotate"/> degrees about z every frame it is enabled.</summary>
public partial class RotationZAxis : Behaviour
{
    /// <summary>Degrees a frame.</summary>
    public float InRotate;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + InRotate };
    }
}
