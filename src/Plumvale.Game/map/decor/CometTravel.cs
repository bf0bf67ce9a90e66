using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A shooting star: when shown it picks one of the four diagonals and flies along it, straight and at one speed,
/// far past the screen's edge; there it is removed, so the comets of a long visit never pile up.
/// </summary>
public partial class CometTravel : Behaviour
{
    /// <summary>Design units a second.</summary>
    public const float Speed = 1000f;

    /// <summary>How far along its diagonal a comet flies, in design units each way: well past any screen.</summary>
    public const float Reach = 1000f;

    private static readonly Vector2[] Directions = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    protected override void OnEnable()
    {
        var direction = Directions[CharacterRandom.Range(0, Directions.Length)];
        var to = Transform.LocalPosition + new Vector3(direction * Reach, 0f);

        // The trail points back along the flight.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI);
        Tweening.KillById(this);
        Transform.TweenLocalMove(to, Speed).SetSpeedBased().SetEase(Ease.Linear).SetId(this).SetLink(GameObject).OnComplete(() => Destroy(GameObject));
    }
}
