using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks of the jelly monsters and their saucers, registered under the paths the board spawns them by. Child
/// names are the contract the moving objects' turn finds them by: a walker's figure "parent", a flyer's
/// "body-blue" (each with an animator of the states "idle", "move", "laugh" and "longLaugh", and under "step/cue"
/// the cue that starts its step); a saucer's
/// "rocket-small" (its animator shakes while enabled), "blueLight", "rocket_sparks", "rocket_sparkle-top" and
/// "jelly_monster_in"; the escape rocket's "rocket" with a rider of each colour and kind; an entry figure's
/// "parent" and "jelly_monster-trail-" + colour + "/trail".
/// </summary>
public static class MovingObjectTemplates
{
    /// <summary>The monster's figure stands on its candy a little in front of it.</summary>
    private static readonly Vector3 FigureOnCandy = new(0f, 0f, -0.02f);

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("GamePlay/jelly_monster_go"))
        {
            return;
        }

        for (var c = 1; c <= 7; c++)
        {
            var d = c.ToString(CultureInfo.InvariantCulture);
            var tint = HintColours.Bomb(c) ?? Color.White;
            r.RegisterTemplate("Gameplay/jelly_monster_" + d, () => Monster("jelly_monster_" + d, "parent", "jellyMonster_" + d));
            r.RegisterTemplate("Gameplay/jelly_monster_fly_" + d, () => Monster("jelly_monster_fly_" + d, "body-blue", "jellyMonsterFly_" + d));
            r.RegisterTemplate("Prefabs/GamePlay/jelly_monster_small" + d, () => EntryFigure(d, tint));
            r.RegisterTemplate("jelly_monster_splash" + d, () =>
            {
                var splash = new GameObject("jelly_monster_splash" + d);
                LayerEffectTemplates.Emitter(splash, "piece-jelly", 12, 0.12f, 0.24f, 0.6f, 1.5f, tint);
                LayerEffectTemplates.Emitter(new GameObject("glints", splash.Transform), "piece-glint", 4, 0.08f, 0.16f, 0f, 0.9f, Color.White);
                return splash;
            });
        }

        r.RegisterTemplate("Prefabs/GamePlay/rocket_animation_bottom", () => Saucer("rocket_animation_bottom", "robotSaucer-bottom", upsideDown: false));
        r.RegisterTemplate("Prefabs/GamePlay/rocket_animation_top", () => Saucer("rocket_animation_top", "robotSaucer-top", upsideDown: true));
        r.RegisterTemplate("GamePlay/jelly_monster_go", EscapeRocket);
    }

    /// <summary>A monster: an empty root whose figure child carries the look and the animator.</summary>
    private static GameObject Monster(string name, string figure, string sprite)
    {
        var root = new GameObject(name);
        var body = BoardTemplates.SpriteObject(figure, sprite, BoardLayers.ElementLook);
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = FigureOnCandy;
        body.AddComponent<Animator>().Controller = FigureController();
        var holder = new GameObject("step", body.Transform);
        new GameObject("cue", holder.Transform).AddComponent<OnJellyMoveStart>();
        return root;
    }

    /// <summary>
    /// The figure's moods: a slow breath at rest, a squash and hop for a step, a shaking giggle, and a long laugh
    /// that rocks it side to side; each goes back to rest.
    /// </summary>
    private static AnimatorController FigureController()
    {
        var breathe = new AnimationClip("jelly_idle", 1.6f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.8f, 1.04f), (1.6f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.8f, 0.96f), (1.6f, 1f)));
        var hop = new AnimationClip("jelly_move", 0.6f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.2f), (0.35f, 0.88f), (0.6f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.8f), (0.35f, 1.15f), (0.6f, 1f)))
            .Add("", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.35f, 0.12f), (0.6f, 0f)));
        var giggle = new AnimationClip("jelly_laugh", 0.8f)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 8f), (0.2f, -8f), (0.3f, 8f), (0.4f, -8f), (0.5f, 6f), (0.6f, -4f), (0.8f, 0f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.1f), (0.4f, 0.95f), (0.6f, 1.08f), (0.8f, 1f)));
        var laugh = new AnimationClip("jelly_long_laugh", 2f)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.25f, 12f), (0.5f, -12f), (0.75f, 12f), (1f, -12f), (1.25f, 10f), (1.5f, -10f), (1.75f, 6f), (2f, 0f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.25f, 1.14f), (0.5f, 0.92f), (0.75f, 1.14f), (1f, 0.92f), (1.5f, 1.1f), (2f, 1f)));
        var controller = new AnimatorController("jelly_monster").AddTrigger("JellyMove");
        var idle = controller.AddState("idle", breathe);
        foreach (var (state, clip) in new[] { ("move", hop), ("laugh", giggle), ("longLaugh", laugh) })
        {
            var mood = controller.AddState(state, clip);
            mood.AddTransition(idle).AfterExitTime(1f);
            if (state == "move")
            {
                idle.AddTransition(mood).When("JellyMove");
            }
        }

        return controller;
    }

    /// <summary>
    /// A saucer at an exit cell: its disc, the little rocket it holds (shaking while its animator runs), the warning
    /// lights (off until a monster lands), and the boarding ring, which pulses once each time it is switched on.
    /// </summary>
    private static GameObject Saucer(string name, string sprite, bool upsideDown)
    {
        var flip = upsideDown ? -1f : 1f;
        var saucer = BoardTemplates.SpriteObject(name, sprite, BoardLayers.Teleport);
        var light = Part(saucer, "blueLight", "saucerLight", new Vector3(0f, 0.05f * flip, -0.01f), BoardLayers.Teleport - 1);
        light.SetActive(false);
        var rocket = Part(saucer, "rocket-small", "saucerRocket", new Vector3(0f, 0.16f * flip, 0.01f), BoardLayers.Teleport - 1);
        rocket.Transform.LocalScale = new Vector3(0.8f, 0.8f * flip, 1f);
        var shake = new AnimationClip("rocket_shake", 0.24f, loop: true)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.06f, 6f), (0.12f, 0f), (0.18f, -6f), (0.24f, 0f)));
        var controller = new AnimatorController("rocket_small");
        controller.AddState("shake", shake);
        rocket.AddComponent<Animator>().Controller = controller;
        rocket.GetComponent<Animator>()!.Enabled = false;
        Part(saucer, "rocket_sparks", "saucerSparks", new Vector3(0f, 0.2f * flip, -0.02f), BoardLayers.Teleport + 1).SetActive(false);
        Part(saucer, "rocket_sparkle-top", "saucerSparkle", new Vector3(0.12f, 0.2f * flip, -0.03f), BoardLayers.Teleport + 1).SetActive(false);
        var boarding = Part(saucer, "jelly_monster_in", "saucerBoarding", new Vector3(0f, 0.1f * flip, -0.02f), BoardLayers.Teleport + 1);
        var pulse = new AnimationClip("jelly_monster_in", 0.6f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 0.3f), (0.6f, 1.4f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.3f), (0.6f, 1.4f)))
            .Add("", ClipProperty.ColorA, AnimationCurve.Smooth((0f, 1f), (0.6f, 0f)));
        var boardingController = new AnimatorController("jelly_monster_in");
        boardingController.AddState("in", pulse);
        boarding.AddComponent<Animator>().Controller = boardingController;
        boarding.SetActive(false);
        return saucer;
    }

    /// <summary>The rocket a monster escapes in: a rider of every colour and kind waits hidden in its window; its flame flickers in flight.</summary>
    private static GameObject EscapeRocket()
    {
        var root = new GameObject("jelly_monster_go");
        var rocket = BoardTemplates.SpriteObject("rocket", "jellyRocket", BoardLayers.Character);
        rocket.Transform.SetParent(root.Transform, false);
        var flame = Part(rocket, "flame", "jellyRocketFlame", new Vector3(0f, -0.8f, 0.01f), BoardLayers.Character - 1);
        flame.SetActive(false);
        var still = new AnimationClip("rocket_idle", 0.1f);
        var fly = new AnimationClip("rocket_fly", 0.3f, loop: true)
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.075f, 3f), (0.15f, 0f), (0.225f, -3f), (0.3f, 0f)))
            .Add("flame", ClipProperty.Active, AnimationCurve.Constant(1f))
            .Add("flame", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 1.25f), (0.3f, 1f)));
        var controller = new AnimatorController("jelly_rocket");
        controller.AddState("idle", still);
        controller.AddState("fly", fly);
        rocket.AddComponent<Animator>().Controller = controller;
        for (var c = 1; c <= 7; c++)
        {
            var d = c.ToString(CultureInfo.InvariantCulture);
            foreach (var (name, figure, sprite) in new[] { ("jelly_monster_" + d, "parent", "jellyMonster_" + d), ("jelly_monster_fly_" + d, "body-blue", "jellyMonsterFly_" + d) })
            {
                var rider = Monster(name, figure, sprite);
                rider.Transform.SetParent(rocket.Transform, false);
                rider.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.01f);
                rider.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
                if (rider.Transform.Find(figure)?.GameObject.GetComponent<SpriteRenderer>() is { } look)
                {
                    look.SortingOrder = BoardLayers.Character + 1;
                }

                rider.SetActive(false);
            }
        }

        return root;
    }

    /// <summary>A new monster flying in: its figure, and the glowing trail it leaves in its colour.</summary>
    private static GameObject EntryFigure(string colour, Color tint)
    {
        var root = new GameObject("jelly_monster_small" + colour);
        var body = BoardTemplates.SpriteObject("parent", "jellyMonster_" + colour, BoardLayers.Character);
        body.Transform.SetParent(root.Transform, false);
        var holder = new GameObject("jelly_monster-trail-" + colour, root.Transform);
        SoftTrail(new GameObject("trail", holder.Transform), 0.35f, 0.35f, tint);
        return root;
    }

    /// <summary>A trail of the soft dot "jellyTrail" that thins out behind what it follows, under the characters.</summary>
    internal static TrailRenderer SoftTrail(GameObject host, float time, float width, Color tint)
    {
        var trail = host.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.Color = tint;
        trail.Sprite = Resources.Load<Sprite>("jellyTrail");
        trail.SortingOrder = BoardLayers.Character - 1;
        return trail;
    }

    private static GameObject Part(GameObject parent, string name, string sprite, Vector3 at, int order)
    {
        var part = BoardTemplates.SpriteObject(name, sprite, order);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = at;
        return part;
    }
}
