using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Carries the player's marker along a cubic Bézier curve: between two levels of a page as a hop that leaves and
/// lands exactly on the two points, or, in world space, easing in towards a target that may itself be moving.
/// </summary>
public partial class EpisodeFrameCurve : Behaviour
{
    /// <summary>Design units the hop lifts the marker at its middle.</summary>
    public const float HopHeight = 60f;

    /// <summary>Seconds of the world-space glide.</summary>
    private const float WorldGlideTime = 1.5f;

    public Vector3 P0;
    public Vector3 P1;
    public Vector3 P2;
    public Vector3 P3;

    /// <summary>What the curve leads to.</summary>
    public GameObject? TargetlevelObj;

    /// <summary>Seconds of a hop.</summary>
    public float Delay = 1.5f;

    /// <summary>Hops to <paramref name="targetObj"/> in the marker's parent space.</summary>
    public void TransitObject(GameObject targetObj)
    {
        TargetlevelObj = targetObj;
        CalculatePathPoints();
        Tweening.KillById(Transform);
        Tweening.Value(0f, 1f, Delay, t =>
        {
            var hop = HopHeight * MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
            Transform.LocalPosition = Bezier.GetPoint(P0, P1, P2, P3, t) + new Vector3(0f, hop, 0f);
        }).SetEase(Ease.Linear).SetLink(GameObject).SetId(Transform).OnComplete(SetPosition);
    }

    /// <summary>The hop's control points: a quarter of the way along each end, lifted by half the climb, with a
    /// small counter-swing at each end so the curve reads as a jump.</summary>
    public void CalculatePathPoints()
    {
        P0 = Transform.LocalPosition;
        P3 = InParentSpace(TargetlevelObj);
        var a = (P3.X - P0.X) * 0.25f;
        var b = (P3.Y - P0.Y) * 0.5f;
        P1 = new Vector3(P0.X + a, P0.Y + b - 10f, P3.Z);
        P2 = new Vector3(P3.X - a, P3.Y + b + 10f, P3.Z);
    }

    /// <summary>After a hop on the event map the marker takes its scale for the orientation.</summary>
    public void SetPosition()
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length != 0 && GetComponent<EpisodeScreenFrameMove>() is { } marker)
        {
            marker.SetTransformPosition();
        }
    }

    /// <summary>Starts a world-space glide from where the marker stands; see <see cref="TransitObjectWorldpos"/>.</summary>
    public void CalculatePathPointsWorldpos(GameObject refObject)
    {
        P0 = Transform.Position;
        P3 = refObject.Transform.Position;
        P1 = P2 = P0;
    }

    /// <summary>Glides in world space towards <paramref name="targetObj"/>, following it if it moves: the marker eases
    /// in as p0 + t³ × (target − p0).</summary>
    public void TransitObjectWorldpos(GameObject targetObj)
    {
        TargetlevelObj = targetObj;
        Tweening.KillById(Transform);
        Tweening.Value(0f, 1f, WorldGlideTime, t =>
        {
            if (targetObj)
            {
                Transform.Position = Bezier.GetPoint(P0, P1, P2, targetObj.Transform.Position, t);
            }
        }).SetEase(Ease.Linear).SetLink(GameObject).SetId(Transform);
    }

    private Vector3 InParentSpace(GameObject? target)
    {
        if (target == null)
        {
            return Transform.LocalPosition;
        }

        var world = target.Transform.Position;
        return Transform.Parent?.InverseTransformPoint(world) ?? world;
    }
}
