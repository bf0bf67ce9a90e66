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

    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Vector3 p3;

    /// <summary>What the curve leads to.</summary>
    public GameObject? TargetlevelObj;

    /// <summary>Seconds of a hop.</summary>
    public float delay = 1.5f;

    /// <summary>Hops to <paramref name="targetObj"/> in the marker's parent space.</summary>
    public void TransitObject(GameObject targetObj)
    {
        TargetlevelObj = targetObj;
        CalculatePathPoints();
        Tweening.KillById(Transform);
        Tweening.Value(0f, 1f, delay, t =>
        {
            var hop = HopHeight * MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
            Transform.LocalPosition = Bezier.GetPoint(p0, p1, p2, p3, t) + new Vector3(0f, hop, 0f);
        }).SetEase(Ease.Linear).SetLink(GameObject).SetId(Transform).OnComplete(setPosition);
    }

    /// <summary>The hop's control points: a quarter of the way along each end, lifted by half the climb, with a
    /// small counter-swing at each end so the curve reads as a jump.</summary>
    public void CalculatePathPoints()
    {
        p0 = Transform.LocalPosition;
        p3 = InParentSpace(TargetlevelObj);
        var a = (p3.X - p0.X) * 0.25f;
        var b = (p3.Y - p0.Y) * 0.5f;
        p1 = new Vector3(p0.X + a, p0.Y + b - 10f, p3.Z);
        p2 = new Vector3(p3.X - a, p3.Y + b + 10f, p3.Z);
    }

    /// <summary>After a hop on the event map the marker takes its scale for the orientation.</summary>
    public void setPosition()
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length != 0 && GetComponent<EpisodeScreenFrameMove>() is { } marker)
        {
            marker.SetTransformPosition();
        }
    }

    /// <summary>Starts a world-space glide from where the marker stands; see <see cref="TransitObject_worldpos"/>.</summary>
    public void CalculatePathPoints_worldpos(GameObject refObject)
    {
        p0 = Transform.Position;
        p3 = refObject.Transform.Position;
        p1 = p2 = p0;
    }

    /// <summary>Glides in world space towards <paramref name="targetObj"/>, following it if it moves: the marker eases
    /// in as p0 + t³ × (target − p0).</summary>
    public void TransitObject_worldpos(GameObject targetObj)
    {
        TargetlevelObj = targetObj;
        Tweening.KillById(Transform);
        Tweening.Value(0f, 1f, WorldGlideTime, t =>
        {
            if (targetObj)
            {
                Transform.Position = Bezier.GetPoint(p0, p1, p2, targetObj.Transform.Position, t);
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
