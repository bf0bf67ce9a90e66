using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A stripe's ray: two beams shoot from the stripe's cell along its line, hold a moment and fade. Each beam ends
/// where its walk ended: half a cell past the stopping cell when its mask ("TopMask", "BottomMask") is shown, or
/// at the reach the line gave it (half a cell past the board's edge).
/// </summary>
public partial class StripeRay : Behaviour
{
    public const string UpBeam = "beam_up";

    public const string DownBeam = "beam_down";

    /// <summary>Seconds the ray shows, before the level's time factor.</summary>
    public const float Duration = 0.55f;

    /// <summary>Share of the time the beams take to reach their ends.</summary>
    private const float ShootShare = 0.3f;

    /// <summary>Share of the time after which the beams fade.</summary>
    private const float HoldShare = 0.5f;

    /// <summary>
    /// Reach of a beam no line has measured: a ray spawned on its own (the bombs' crowded blast) flashes about two
    /// cells each way instead of crossing the screen.
    /// </summary>
    private const float OpenReach = 1.5f;

    /// <summary>World distance from the centre to the end of the first walk's beam.</summary>
    public float UpReach = OpenReach;

    /// <summary>World distance from the centre to the end of the second walk's beam.</summary>
    public float DownReach = OpenReach;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        UpReach = OpenReach;
        DownReach = OpenReach;

        // A ray back from the pool forgets where its last line stopped.
        Transform.Find("TopMask")?.GameObject.SetActive(false);
        Transform.Find("BottomMask")?.GameObject.SetActive(false);
        Apply();
    }

    protected override void LateUpdate()
    {
        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(age / (Duration * GamePlay.TimeDecreaseFactor), 0f, 1f);
        var shoot = Math.Min(1f, t / ShootShare);
        shoot = 1f - ((1f - shoot) * (1f - shoot));
        var alpha = t < HoldShare ? 1f : 1f - ((t - HoldShare) / (1f - HoldShare));
        Stretch(UpBeam, Reach("TopMask", UpReach, 1f) * shoot, 1f, alpha);
        Stretch(DownBeam, Reach("BottomMask", DownReach, -1f) * shoot, -1f, alpha);
    }

    private float Reach(string mask, float reach, float side)
    {
        var m = Transform.Find(mask);
        return m != null && m.GameObject.ActiveSelf ? Math.Max(0f, m.LocalPosition.Y * side) : reach;
    }

    private void Stretch(string beam, float length, float side, float alpha)
    {
        if (Transform.Find(beam) is not { } b || b.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } look)
        {
            return;
        }

        var native = Math.Max(0.01f, sprite.Bounds.Y);
        b.LocalScale = new Vector3(0.6f + (0.4f * alpha), Math.Max(0.001f, length / native), 1f);
        b.LocalPosition = new Vector3(0f, side * length / 2f, 0f);
        look.Color = look.Color with { A = alpha };
    }
}
