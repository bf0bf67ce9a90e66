using System.Numerics;
using Plumvale.Engine.UI;

namespace Plumvale.Engine;

/// <summary>
/// Picking against the 2D colliders of the current host. A layer mask has bit i set for layer i (mask 256 finds
/// layer 8 only). Casts return the first collider crossed; a cast that starts inside a collider hits it at
/// distance 0, and a ray with no direction finds what overlaps its origin. Disabled colliders and inactive objects
/// are never hit.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer but 2 ("Ignore Raycast").</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>Stands for an unlimited cast length.</summary>
    private const float FarAway = 1e6f;

    public static bool QueriesHitTriggers { get; set; } = true;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            var c = OverlapPoint(origin, layerMask);
            return c == null ? default : new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f);
        }

        var length = float.IsPositiveInfinity(distance) ? FarAway : Math.Max(distance, 0f);
        return Linecast(origin, origin + (Vector2.Normalize(direction) * length), layerMask);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return [.. OverlapPointAll(origin, layerMask).Select(c => new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f))];
        }

        var length = float.IsPositiveInfinity(distance) ? FarAway : Math.Max(distance, 0f);
        return Cast(origin, origin + (Vector2.Normalize(direction) * length), layerMask, firstOnly: false);
    }

    /// <summary>The first collider the segment from <paramref name="start"/> to <paramref name="end"/> crosses.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var hits = Cast(start, end, layerMask, firstOnly: true);
        return hits.Length > 0 ? hits[0] : default;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Collider2D? best = null;
        foreach (var c in Live(layerMask))
        {
            // Among overlapping colliders the one nearest the viewer (smallest z) is taken, then the latest added.
            if (c.OverlapPoint(point) && (best == null || c.Transform.Position.Z <= best.Transform.Position.Z))
            {
                best = c;
            }
        }

        return best;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        [.. Live(layerMask).Where(c => c.OverlapPoint(point)).OrderBy(c => c.Transform.Position.Z)];

    /// <summary>
    /// The board's pick: casts from <paramref name="camera"/> through a screen point (pixels, origin lower left),
    /// unless a UI raycast target covers that point, in which case the UI has the touch and nothing is hit.
    /// </summary>
    public static RaycastHit2D RaycastFromScreen(Camera camera, Vector2 screenPoint, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (EventSystem.Current.Raycast(screenPoint) != null)
        {
            return default;
        }

        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        return Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), distance, layerMask);
    }

    private static RaycastHit2D[] Cast(Vector2 a, Vector2 b, int layerMask, bool firstOnly)
    {
        var length = Vector2.Distance(a, b);
        var found = new List<RaycastHit2D>();
        foreach (var c in Live(layerMask))
        {
            if (c.IntersectSegment(a, b) is { } hit)
            {
                found.Add(new RaycastHit2D(c, Vector2.Lerp(a, b, hit.T), hit.Normal, hit.T * length, hit.T));
            }
        }

        found.Sort(static (x, y) => x.Fraction.CompareTo(y.Fraction));
        if (firstOnly && found.Count > 1)
        {
            return [found[0]];
        }

        return [.. found];
    }

    private static IEnumerable<Collider2D> Live(int layerMask)
    {
        foreach (var c in Collider2D.Registry(GameHost.Current))
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0)
            {
                continue;
            }

            if (c.IsTrigger && !QueriesHitTriggers)
            {
                continue;
            }

            yield return c;
        }
    }
}
