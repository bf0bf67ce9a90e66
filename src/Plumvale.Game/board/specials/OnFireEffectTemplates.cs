using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks of the on-fire bar and its strike, registered under the names the game spawns them by:
/// "onfire_collection" (the spark a firing candy sends to the button, with a trail of its colour and children
/// "smoke" and "stars"), "onfire_collect_blast-new" (its burst on arrival), "boss_onfire_blast" (the bar emptying
/// into the strike), "boss_onfire_shock" (the bolt landing on a boss), "boss_onfire_blast_Candy" (a bolt landing
/// on an edge cell), "onfirecombined" (the glow an end keeps until the blast is over), "onfire electric B" and
/// "onfire power-blue" (the ends' charge), "onfire_area_blast" (a spark over the burning region), the bar bolt
/// <see cref="GamePlay.BarBoltTemplate"/>, the line bolt <see cref="LineLightning"/> and the flame of a burning cell
/// <see cref="AreaFlame"/>.
/// </summary>
public static class OnFireEffectTemplates
{
    /// <summary>The bolt that walks the strike line or the region's border, through an ordered list of objects.</summary>
    public const string LineLightning = "LightningBoltSplinePrefab";

    /// <summary>The flame that burns on a cell while the blast passes.</summary>
    public const string AreaFlame = "onfire_area_effect";

    /// <summary>Orders in layer: over the dimming sheet (9) and the blasts (30), the bolts above the flames.</summary>
    private const int FlameOrder = 31;

    private const int SparkOrder = 33;

    private const int BoltOrder = 34;

    private static readonly Color Fire = Color.FromHex("#FF8A2A");
    private static readonly Color Hot = Color.FromHex("#FFE9A0");
    private static readonly Color Electric = Color.FromHex("#8CE8FF");

    /// <summary>Registers the looks once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("onfire_collection"))
        {
            return;
        }

        r.RegisterTemplate("onfire_collection", Collection);
        r.RegisterTemplate("onfire_collect_blast-new", () => Burst("onfire_collect_blast-new", 1.2f, 14, Hot));
        r.RegisterTemplate("boss_onfire_blast", () => Burst("boss_onfire_blast", 2.4f, 26, Fire));
        r.RegisterTemplate("boss_onfire_shock", () => Burst("boss_onfire_shock", 2.2f, 22, Electric));
        r.RegisterTemplate("boss_onfire_blast_Candy", () => Burst("boss_onfire_blast_Candy", 1.6f, 18, Electric));
        r.RegisterTemplate("onfire_area_blast", () => Burst("onfire_area_blast", 1.3f, 12, Fire));
        r.RegisterTemplate("onfirecombined", () => Glow("onfirecombined", Hot, 1.1f));
        r.RegisterTemplate("onfire electric B", ElectricCharge);
        r.RegisterTemplate("onfire power-blue", () => Glow("onfire power-blue", Electric, 1.4f));
        r.RegisterTemplate(GamePlay.BarBoltTemplate, BarBolt);
        r.RegisterTemplate(LineLightning, LineBolt);
        r.RegisterTemplate(AreaFlame, Flame);
    }

    /// <summary>Gives the energy spark the colour of the candy that sent it.</summary>
    public static void TintCollection(GameObject spark, int colour)
    {
        var tint = FlightTints.Of("Candy_" + colour.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        if (spark.GetComponent<TrailRenderer>() is { } trail)
        {
            trail.Color = tint;
        }

        if (spark.Transform.Find("stars")?.GameObject.GetComponent<ParticleSystem>() is { } stars)
        {
            stars.StartColor = tint;
        }
    }

    private static GameObject Collection()
    {
        var root = new GameObject("onfire_collection");
        var head = root.AddComponent<ParticleSystem>();
        head.Sprite = Resources.Load<Sprite>("onfire-glow");
        head.Looping = true;
        head.RateOverTime = 30f;
        head.StartLifetime = 0.25f;
        head.StartSpeed = 0f;
        head.StartSize = new ParticleRange(0.35f, 0.5f);
        head.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        head.SimulationSpace = ParticleSimulationSpace.World;
        head.SortingOrder = SparkOrder;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Sprite = Resources.Load<Sprite>("onfire-glow");
        trail.Time = 0.3f;
        trail.StartWidth = 0.28f;
        trail.EndWidth = 0f;
        trail.SortingOrder = SparkOrder;
        Emitter(root, "smoke", "onfire-glow", 12f, 0.5f, new ParticleRange(0.2f, 0.35f), Fire.WithAlpha(0.5f), FlameOrder);
        Emitter(root, "stars", "powerSpark", 16f, 0.4f, new ParticleRange(0.1f, 0.2f), Hot, SparkOrder);

        // The spark goes back to the pool on its own, twice its delay after it is shown (the flight sets the delay).
        root.AddComponent<DestroyObject>();
        return root;
    }

    /// <summary>A ring of heat swelling to <paramref name="reach"/> with sparks flying out.</summary>
    private static GameObject Burst(string name, float reach, int sparks, Color colour)
    {
        var root = new GameObject(name);
        var ring = OneShot(root, "ring", "onfire-glow", 1);
        ring.StartLifetime = 0.45f;
        ring.StartSize = reach;
        ring.StartColor = colour;
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
        ring.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.5f);
        var flying = OneShot(root, "sparks", "powerSpark", sparks);
        flying.Radius = 0.15f;
        flying.StartSpeed = new ParticleRange(1.5f, 3.5f);
        flying.StartLifetime = new ParticleRange(0.3f, 0.55f);
        flying.StartSize = new ParticleRange(0.12f, 0.26f);
        flying.StartRotation = new ParticleRange(0f, 90f);
        flying.StartColor = colour;
        flying.Drag = 2.5f;
        flying.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        flying.SortingOrder = SparkOrder + 1;
        return root;
    }

    /// <summary>A glow that pulses for as long as it is out (the caller takes it back).</summary>
    private static GameObject Glow(string name, Color colour, float size)
    {
        var root = new GameObject(name);
        Emitter(root, "glow", "onfire-glow", 6f, 0.6f, new ParticleRange(size * 0.8f, size), colour.WithAlpha(0.8f), FlameOrder)
            .ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.3f, 0.5f);
        return root;
    }

    private static GameObject ElectricCharge()
    {
        var root = new GameObject("onfire electric B");
        var arcs = Emitter(root, "arcs", "powerSpark", 22f, 0.25f, new ParticleRange(0.12f, 0.24f), Electric, SparkOrder);
        arcs.Shape = ParticleShape.Circle;
        arcs.Radius = 0.3f;
        arcs.StartSpeed = new ParticleRange(0.5f, 1.5f);
        arcs.StartRotation = new ParticleRange(0f, 90f);
        arcs.GameObject.AddComponent<OnfireElectric>();
        return root;
    }

    /// <summary>The bolt from the button to an end: between its two children, fading after a short while.</summary>
    private static GameObject BarBolt()
    {
        var root = new GameObject("ShockWaveNew");
        var start = new GameObject("LightningStart", root.Transform);
        var end = new GameObject("LightningEnd", root.Transform);
        var bolt = new GameObject("bolt", root.Transform).AddComponent<LightningBolt>();
        bolt.FromTarget = start.Transform;
        bolt.ToTarget = end.Transform;
        bolt.Lifetime = 0.9f;
        bolt.CoreWidth = 0.07f;
        bolt.GlowWidth = 0.45f;
        bolt.GlowColor = Electric.WithAlpha(0.6f);
        bolt.SortingOrder = BoltOrder;
        return root;
    }

    private static GameObject LineBolt()
    {
        var root = new GameObject(LineLightning);
        var bolt = root.AddComponent<LightningBolt>();
        bolt.Generations = 3;
        bolt.Chaos = 0.22f;
        bolt.CoreWidth = 0.08f;
        bolt.GlowWidth = 0.5f;
        bolt.GlowColor = Fire.WithAlpha(0.55f);
        bolt.Color = Hot;
        bolt.SortingOrder = BoltOrder;
        root.AddComponent<OnFireLightning>();
        return root;
    }

    /// <summary>Flames licking up from a cell, for as long as it burns.</summary>
    private static GameObject Flame()
    {
        var root = new GameObject(AreaFlame);
        var flames = Emitter(root, "flames", "onfire-flame", 14f, 0.5f, new ParticleRange(0.25f, 0.42f), Color.White, FlameOrder);
        flames.Shape = ParticleShape.Box;
        flames.BoxSize = new Vector2(0.5f, 0.15f);
        flames.StartSpeed = new ParticleRange(0.4f, 0.9f);
        flames.Angle = 10f;
        flames.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.15f, 0.5f);
        flames.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        flames.SimulationSpace = ParticleSimulationSpace.World;
        return root;
    }

    /// <summary>A looping emitter of <paramref name="sprite"/> that stays where it was born.</summary>
    private static ParticleSystem Emitter(GameObject root, string name, string sprite, float rate, float life, ParticleRange size, Color colour, int order)
    {
        var go = new GameObject(name, root.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Resources.Load<Sprite>(sprite);
        p.Looping = true;
        p.RateOverTime = rate;
        p.StartLifetime = life;
        p.StartSpeed = 0f;
        p.StartSize = size;
        p.StartColor = colour;
        p.Shape = ParticleShape.Circle;
        p.Radius = 0.05f;
        p.SortingOrder = order;
        return p;
    }

    private static ParticleSystem OneShot(GameObject root, string name, string sprite, int count)
    {
        var go = new GameObject(name, root.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Resources.Load<Sprite>(sprite);
        p.Looping = false;
        p.Duration = 0.5f;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.Shape = ParticleShape.Circle;
        p.Radius = 0f;
        p.StartSpeed = 0f;
        p.SortingOrder = FlameOrder + 1;
        return p;
    }
}
