using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The rabbit with the cat on its back, fleeing as a boss arrives: a moment of fright beside the board, then a leap
/// away along the orientation's path, growing as it nears, and it removes itself on arrival. Its object carries the
/// rabbit's rig and its first child the cat's; one flight at a time.
/// </summary>
public partial class RabbitCatAnimationController : Behaviour
{
    private static readonly HostLocal<RabbitCatAnimationController> Live = new();

    /// <summary>The flight's turns, in world units from where the pair stood: up and out past the top corner.</summary>
    public static readonly IReadOnlyList<Vector2> PortraitPath = [new(1.2f, 1.6f), new(2.6f, 4.2f), new(4.2f, 8f)];

    public static readonly IReadOnlyList<Vector2> LandscapeRabbitPath = [new(1.8f, 1f), new(4.5f, 2.4f), new(9f, 4f)];

    /// <summary>The size it grows to on the way, as a share of its size beside the board (35 against its 29 there).</summary>
    public const float FlightGrowth = 35f / 29f;

    private static float F => GamePlay.TimeDecreaseFactor;

    public SkeletonAnimation? RabbitAnimation;

    public SkeletonAnimation? CatAnimation;

    /// <summary>The pair in flight, or null.</summary>
    public static RabbitCatAnimationController? Instance => Live.Value ? Live.Value : null;

    /// <summary>Whether the flight has reached its end (the object is going).</summary>
    public bool Arrived { get; private set; }

    protected override void Start()
    {
        // Registered as it starts, not as it is made: a template's own copy never starts.
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        RabbitAnimation ??= GetComponent<SkeletonAnimation>();
        CatAnimation ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>() : null;
        if (RabbitAnimation != null)
        {
            RabbitAnimation.TimeScale = GamePlay.SpeedIncreaseFactor;
            RabbitAnimation.ClipCompleted += OnRabbitCompleted;
        }

        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted += OnCatCompleted;
        }

        foreach (var rig in Rigs())
        {
            rig.SetAnimation(0, "Scared_From_Boss_Afraid_Pose", false);
        }

        StartCoroutine(Flee());
    }

    protected override void OnDestroy()
    {
        if (RabbitAnimation != null)
        {
            RabbitAnimation.ClipCompleted -= OnRabbitCompleted;
        }

        if (CatAnimation != null)
        {
            CatAnimation.ClipCompleted -= OnCatCompleted;
        }

        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    private IEnumerator Flee()
    {
        yield return new WaitForSeconds(1.6f * F);
        foreach (var rig in Rigs())
        {
            rig.SetAnimation(0, "Scared_From_Boss_Fly_Pose", false);
        }

        yield return new WaitForSeconds(0.1f * F);
        yield return new WaitForSeconds(0.5f * F);

        // From here the pair leaves its place beside the board.
        if (GetComponent<CharacterPlacement>() is { } placement)
        {
            Destroy(placement);
        }

        var landscape = OrientationDetector.Instance?.CurrentOrientation == ScreenOrientation.LandscapeLeft;
        var travel = (landscape ? 1.5f : 2f) * F;
        var growth = (landscape ? 0.9f : 1.5f) * F;
        var start = Transform.Position;
        var points = new List<Vector3> { start };
        points.AddRange((landscape ? LandscapeRabbitPath : PortraitPath).Select(p => new Vector3(start.X + p.X, start.Y + p.Y, start.Z)));
        var restScale = Transform.LocalScale;
        var grown = new Vector3(restScale.X * FlightGrowth, restScale.Y * FlightGrowth, restScale.Z);
        for (var t = 0f; t < travel; t += Time.DeltaTime)
        {
            Transform.Position = Along(points, t / travel);
            var g = MathF.Min(1f, t / growth);
            Transform.LocalScale = Vector3.Lerp(restScale, grown, g * g * g);
            yield return null;
        }

        Transform.Position = points[^1];
        SendMessage("RabbitMoveComplete");
    }

    public void RabbitMoveComplete()
    {
        Arrived = true;
        Destroy(GameObject);
    }

    /// <summary>The point a share of the way along the path, the whole length taken at one speed.</summary>
    private static Vector3 Along(List<Vector3> points, float share)
    {
        var lengths = points.Zip(points.Skip(1), Vector3.Distance).ToList();
        var left = Math.Clamp(share, 0f, 1f) * lengths.Sum();
        for (var i = 0; i < lengths.Count; i++)
        {
            if (left <= lengths[i] || i == lengths.Count - 1)
            {
                return Vector3.Lerp(points[i], points[i + 1], lengths[i] > 0f ? Math.Clamp(left / lengths[i], 0f, 1f) : 1f);
            }

            left -= lengths[i];
        }

        return points[^1];
    }

    private IEnumerable<SkeletonAnimation> Rigs() => new[] { RabbitAnimation, CatAnimation }.OfType<SkeletonAnimation>();

    private void OnRabbitCompleted(TrackEntry entry) => Follow(RabbitAnimation, entry);

    private void OnCatCompleted(TrackEntry entry) => Follow(CatAnimation, entry);

    /// <summary>Each pose runs on into its loop.</summary>
    private static void Follow(SkeletonAnimation? rig, TrackEntry entry)
    {
        var loop = entry.Name switch
        {
            "Scared_From_Boss_Afraid_Pose" => "Scared_From_Boss_Afraid_Loop",
            "Scared_From_Boss_Fly_Pose" => "Scared_From_Boss_Fly_Loop",
            _ => null,
        };
        if (rig != null && loop != null)
        {
            rig.SetAnimation(0, loop, true);
        }
    }
}
