using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The pooled objects of collection flights and their looks: the flying order candy "Candy_1_Anim", the small candy
/// "Candy_1" that elements and rock candies fly as, the splash "trail_target_splash 1" where an item lands, the
/// rock candies' trails "rock_candy_trail_" + colour and the boss's hit splashes "boss_hit_splash_" + colour. Sprites
/// come from the art kit; colours are the candies' own.
/// </summary>
public static partial class FlightEffects
{
    public const string TargetSplash = "trail_target_splash 1";

    /// <summary>Seconds a rock candy's trail keeps its tail.</summary>
    private const float TrailTime = 0.3f;

    /// <summary>The icon's own pop when it has no animator to play "ObjAnim".</summary>
    private static readonly Vector3 IconPop = new(0.22f, 0.22f, 0f);

    /// <summary>The trail of a rock candy of that colour.</summary>
    public static string RockTrail(int colour) => "rock_candy_trail_" + colour.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the flights' templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(TargetSplash))
        {
            return;
        }

        r.RegisterTemplate(GamePlay.OrderFlightTemplate, () => Flyer(GamePlay.OrderFlightTemplate));
        if (!r.HasTemplate(GamePlay.SmallCandyTemplate))
        {
            r.RegisterTemplate(GamePlay.SmallCandyTemplate, () => Flyer(GamePlay.SmallCandyTemplate));
        }

        r.RegisterTemplate(TargetSplash, () => Burst(TargetSplash, Color.FromHex("#FFF6E8")));
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            var digit = c.ToString(CultureInfo.InvariantCulture);
            r.RegisterTemplate(RockTrail(c), () => Trail(RockTrail(colour), FlightTints.Of("Candy_" + digit, null)));
            r.RegisterTemplate("boss_hit_splash_" + digit, () => Burst("boss_hit_splash_" + digit, FlightTints.Of("Candy_" + digit, null)));
        }
    }

    /// <summary>The icon a flight landed on answers: its "ObjAnim" state, or a quick pop of its own.</summary>
    public static void PulseIcon(Transform? icon)
    {
        if (!icon)
        {
            return;
        }

        if (icon!.GameObject.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger("ObjAnim");
        }
        else if (!Tweening.IsTweening(icon))
        {
            icon.TweenPunchScale(IconPop, 0.3f, vibrato: 6);
        }
    }

    /// <summary>Every renderer of the object's tree draws at <paramref name="order"/>.</summary>
    public static void SetSortingOrder(GameObject go, int order)
    {
        foreach (var renderer in go.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.SortingOrder = order;
        }
    }

    /// <summary>Trails of the object's tree forget where they have been, so a reused one starts where it is put.</summary>
    public static void ClearTrails(GameObject go)
    {
        foreach (var trail in go.GetComponentsInChildren<TrailRenderer>(includeInactive: true))
        {
            trail.Clear();
        }
    }

    private static GameObject Flyer(string name)
    {
        var go = new GameObject(name);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.Load<Sprite>("Candy_1");
        sprite.SortingOrder = 5;
        return go;
    }

    private static GameObject Burst(string name, Color tint)
    {
        var go = new GameObject(name);
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = Resources.Load<Sprite>("flight-ring");
        ring.Color = tint;
        ring.SortingOrder = 6;
        go.AddComponent<FlightLandingBurst>();
        return go;
    }

    private static GameObject Trail(string name, Color tint)
    {
        var go = new GameObject(name);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = TrailTime;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0f;
        trail.Color = tint;
        trail.Sprite = Resources.Load<Sprite>("flight-glow");
        trail.SortingOrder = 4;
        return go;
    }
}
