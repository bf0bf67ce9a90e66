using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The figures of an episode page, in its "Decorations" layer: skeleton figures of the art kit drawn in the page's
/// canvas, each with the decoration component that chains its clips and the effects its events or timers show.
/// Every design has its own pair, repeated along the page so that wherever it stands a figure or two is in view:
/// kites and dragons in the sky above the path, fishers, frogs and the bubble-blowing cub on the ground below it,
/// and on the honey pages the leader bee flying down to press the honey jar's button.
/// </summary>
public static class MapFigureTemplates
{
    /// <summary>Canvas units to a rig unit: the map's rigs are drawn at the size the page shows them.</summary>
    private const float RigScale = 100f;

    /// <summary>Heights above and below the page's middle: over the path's highest buttons, under its lowest.</summary>
    private const float Sky = 310f, Ground = -390f;

    /// <summary>Design units between two groups of figures along the page.</summary>
    private const float Stride = 950f;

    /// <summary>What each design shows in the sky and on the ground.</summary>
    private enum Figure
    {
        DragonKite,
        Kite,
        Dragon,
        DragonRoaming,
        Bee,
        BeeHovering,
        Fisher,
        Frog,
        FrogInTurn,
        Blower,
    }

    private static (Figure Sky, Figure Ground) FiguresOf(int design) => ((design - 1) % 10) switch
    {
        0 => (Figure.DragonKite, Figure.Fisher),
        1 => (Figure.Bee, Figure.Blower),
        2 => (Figure.Kite, Figure.Frog),
        3 => (Figure.BeeHovering, Figure.Blower),
        4 => (Figure.Kite, Figure.Fisher),
        5 => (Figure.DragonRoaming, Figure.Frog),
        6 => (Figure.Bee, Figure.Fisher),
        7 => (Figure.DragonKite, Figure.FrogInTurn),
        8 => (Figure.Dragon, Figure.Blower),
        _ => (Figure.Kite, Figure.FrogInTurn),
    };

    /// <summary>Places design <paramref name="design"/>'s figures along a layer <paramref name="width"/> wide.</summary>
    public static void Place(Transform layer, int design, float width)
    {
        // The figures' effects stand in a layer of their own over them, which the guard hides under any popup.
        var particles = GameObject.CreateRect("MapParticles", layer).RectTransform!;
        particles.Stretch();
        var guard = layer.GameObject.AddComponent<EpisodeParticleHide>();
        guard.ParticleContainer = particles.GameObject;
        var (sky, ground) = FiguresOf(design);
        for (var (x, i) = (560f, 0); x < width - 500f; x += Stride, i++)
        {
            Build(layer, particles, sky, new Vector2(x + (i % 2 * 90f), Sky - (i % 2 * 30f)), i);
            Build(layer, particles, ground, new Vector2(x + 260f, Ground + (i % 2 * 24f)), i);
        }

        particles.SetAsLastSibling();
    }

    private static void Build(Transform layer, RectTransform particles, Figure figure, Vector2 at, int i)
    {
        switch (figure)
        {
            case Figure.DragonKite:
                Kite(layer, at, "DragonKite", Map1SpineAnimations.KiteNormal).AddComponent<Map1SpineAnimations>();
                break;
            case Figure.Kite:
                Kite(layer, at, "Kite", Map5KiteFlying.Kite1).AddComponent<Map5KiteFlying>();
                break;
            case Figure.Dragon or Figure.DragonRoaming:
                var dragon = Rig(layer, "BabyDragon", at + new Vector2(-120f, -40f), 0.9f, Map5KiteFlying.Dragon, loop: false);
                // The roaming one flies its loop again after each idle; the other flies once and hovers.
                dragon.AddComponent<Map5KiteFlying>().CountforIdleAnim = figure == Figure.DragonRoaming ? 0 : 2;
                break;
            case Figure.Bee:
                HoneyBee(layer, particles, at);
                break;
            case Figure.BeeHovering:
                Rig(layer, "Bee", at, 1f, HoneyBeeMap2.Idle, loop: true).AddComponent<Map4SpineAnimations>();
                break;
            case Figure.Fisher:
                Fisher(layer, particles, at);
                break;
            case Figure.Frog or Figure.FrogInTurn:
                Frog(layer, particles, at, inTurn: figure == Figure.FrogInTurn);
                break;
            case Figure.Blower:
                Blower(layer, particles, at, i);
                break;
        }
    }

    /// <summary>A skeleton figure of the kit at <paramref name="at"/>, started on its first clip.</summary>
    private static GameObject Rig(Transform parent, string rig, Vector2 at, float size, string startClip, bool loop)
    {
        var go = GameObject.CreateRect(rig, parent);
        var r = go.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = at;
        r.LocalScale = new Vector3(RigScale * size, RigScale * size, 1f);
        var figure = go.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>(rig);
        go.AddComponent<SkeletonGraphic>();
        var start = go.AddComponent<MapFigureStart>();
        start.StartClip = startClip;
        start.Loop = loop;
        return go;
    }

    private static GameObject Kite(Transform layer, Vector2 at, string rig, string startClip) =>
        Rig(layer, rig, at, 0.9f, startClip, loop: false);

    /// <summary>An effect's place in the particle layer, at <paramref name="at"/> on the page.</summary>
    private static RectTransform Effect(RectTransform particles, string name, Vector2 at)
    {
        var r = GameObject.CreateRect(name, particles.Transform).RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = at;
        return r;
    }

    /// <summary>A child of a figure laid out in canvas units again, for effects that go with it.</summary>
    private static RectTransform Unscaled(GameObject figure, string name, Vector2 at)
    {
        var r = GameObject.CreateRect(name, figure.Transform).RectTransform!;
        r.SizeDelta = Vector2.Zero;
        r.LocalScale = new Vector3(1f / figure.Transform.LocalScale.X, 1f / figure.Transform.LocalScale.Y, 1f);
        r.LocalPosition = new Vector3(at / RigScale, 0f);
        return r;
    }

    /// <summary>
    /// A burst of <paramref name="count"/> pictures drifting by <paramref name="drift"/> for <paramref name="duration"/>
    /// seconds at each showing, hidden again by its despawn timer; starts hidden.
    /// </summary>
    private static GameObject Drift(RectTransform host, string sprite, int count, float size, Vector2 drift, Vector2 spread, float duration, float lifetime)
    {
        for (var i = 0; i < count; i++)
        {
            var piece = GameObject.CreateRect("piece", host.Transform).AddComponent<Image>();
            piece.Sprite = ScreenKit.Sprite(sprite);
            piece.PreserveAspect = true;
            piece.RaycastTarget = false;
            piece.RectTransform.SizeDelta = new Vector2(size, size);
            piece.GameObject.SetActive(false);
        }

        var motion = host.GameObject.AddComponent<MapDrift>();
        motion.Duration = duration;
        motion.Lifetime = lifetime;
        motion.Drift = drift;
        motion.Spread = spread;
        host.GameObject.AddComponent<EpisodeParticleDespawn>().Duration = duration + lifetime;
        host.GameObject.SetActive(false);
        return host.GameObject;
    }

    /// <summary>The fisher casts now and then; a bite rings the water, the catch throws up a splash.</summary>
    private static void Fisher(Transform layer, RectTransform particles, Vector2 at)
    {
        var fisher = Rig(layer, "Fisher", at, 1f, Map1SpineAnimations.FishingIdle, loop: false);
        fisher.AddComponent<Map1SpineAnimations>();
        var ripple = Drift(Effect(particles, "ripple", at + new Vector2(130f, -40f)), "map-ripple", 3, 70f, new Vector2(0f, 6f), new Vector2(16f, 4f), 1.2f, 0.9f);
        var splash = Drift(Effect(particles, "splash", at + new Vector2(130f, -30f)), "map-splash-drop", 6, 22f, new Vector2(0f, 70f), new Vector2(26f, 6f), 0.6f, 0.7f);
        var effects = fisher.AddComponent<ActivateSpineParticles>();
        effects.ParticleObj = [ripple, splash];
        effects.AnimationStateName = ["Fish_Bite", "Fish_Out"];
        // The ripple goes with the catch; a new wait calms the water.
        effects.AnimationStateNameToDeactive = ["Fish_Out"];
        effects.AnimationStartToCheck = [Map1SpineAnimations.FishingIdle];
        effects.ObjToDeactivateOnAnimStart = [ripple];
    }

    /// <summary>The frog croaks and jumps into the water, where its landing splashes.</summary>
    private static void Frog(Transform layer, RectTransform particles, Vector2 at, bool inTurn)
    {
        var frog = Rig(layer, "Frog", at, 1f, "Frog_Idle", loop: inTurn);
        var splash = Drift(Effect(particles, "splash", at + new Vector2(90f, -10f)), "map-splash-drop", 7, 22f, new Vector2(0f, 80f), new Vector2(30f, 6f), 0.7f, 0.7f);
        var ring = Drift(Effect(particles, "ring", at + new Vector2(90f, -20f)), "map-ripple", 3, 80f, new Vector2(0f, 4f), new Vector2(14f, 3f), 1f, 1f);
        var run = frog.AddComponent<Map3SpineAnimations>();
        run.SkipRandomAnimation = inTurn;
        run.AnimationName = inTurn ? ["Frog_Idle", "Frog_Croak", "Frog_Jump"] : ["Frog_Idle", "Frog_Idle", "Frog_Croak", "Frog_Jump"];
        run.ParticleObj = [splash, ring];
        // The landing throws up the splash; as it falls back the rings spread.
        run.EventNameToStart = ["Splash", "Splash_End"];
        run.EventNameToDeactivate = ["Splash_End"];
    }

    /// <summary>The cub blows its bubbles once, then rests; more bubbles float up beside it now and then.</summary>
    private static void Blower(Transform layer, RectTransform particles, Vector2 at, int i)
    {
        var cub = Rig(layer, "BubbleBlower", at, 1f, Map2SpineAnimations.Blowing, loop: false);
        cub.AddComponent<Map2SpineAnimations>();
        var bubbles = Drift(Effect(particles, "bubbles", at + new Vector2(60f, 90f)), "map-bubble", 5, 34f, new Vector2(40f, 220f), new Vector2(20f, 10f), 2.4f, 2f);
        bubbles.GetComponent<EpisodeParticleDespawn>()!.Duration = 0f; // its timer hides it
        var delay = cub.AddComponent<ParticleDelayForEpisodes>();
        delay.ParticleObject = bubbles;
        delay.PlaySound = false;
        delay.TimeToCallDelayAgain = 4f + (i % 3);
    }

    /// <summary>
    /// The honey jar with its button and the leader bee: its state machine flies the bee from its place over the jar
    /// ("MoveForDrop") and back ("MoveAfterDrop"), and the flights' ends call the bee's routine.
    /// </summary>
    private static void HoneyBee(Transform layer, RectTransform particles, Vector2 at)
    {
        var home = new Vector2(0f, 0f);
        var jar = new Vector2(230f, -210f);
        var root = GameObject.CreateRect("HoneyBee", layer).RectTransform!;
        root.AnchorMin = root.AnchorMax = new Vector2(0, 0.5f);
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = at;

        var pot = GameObject.CreateRect("honey-pot", root.Transform).AddComponent<Image>();
        pot.Sprite = ScreenKit.Sprite("map-honey-pot");
        pot.RaycastTarget = false;
        pot.RectTransform.SizeDelta = new Vector2(120, 110);
        pot.RectTransform.AnchoredPosition = jar + new Vector2(0f, -95f);
        var button = GameObject.CreateRect("honey-button", pot.Transform).AddComponent<Image>();
        button.Sprite = ScreenKit.Sprite("map-honey-button");
        button.RaycastTarget = false;
        button.RectTransform.SizeDelta = new Vector2(44, 26);
        button.RectTransform.AnchoredPosition = new Vector2(0f, 62f);

        var drop = Drift(Effect(particles, "Drop_Particle", at + jar + new Vector2(0f, -150f)), "map-honey-drop", 4, 20f, new Vector2(0f, -70f), new Vector2(30f, 4f), 1.2f, 0.8f);

        var bee = Rig(root.Transform, "Bee", home, 0.9f, string.Empty, loop: false);
        bee.Name = "bee";
        // Shown by the press: a puff of sparkle where the bee lands.
        var press = Drift(Unscaled(bee, "press", new Vector2(0f, -40f)), "marker-sparkle", 5, 24f, new Vector2(0f, 50f), new Vector2(30f, 8f), 0.5f, 0.6f);
        press.Transform.SetSiblingIndex(0);

        var honey = root.GameObject.AddComponent<HoneyBeeMap2>();
        honey.Bee = bee;
        honey.DropParticle = drop;
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = BeeFlight(home, jar + new Vector2(0f, 40f));
        honey.Animator = animator;
    }

    private static AnimatorController BeeFlight(Vector2 home, Vector2 button)
    {
        const float flight = 1.6f;
        AnimationClip Hold(string name, Vector2 at) => new AnimationClip(name, 1f, loop: true)
            .Add("bee", ClipProperty.AnchoredX, AnimationCurve.Constant(at.X))
            .Add("bee", ClipProperty.AnchoredY, AnimationCurve.Constant(at.Y));
        AnimationClip Fly(string name, Vector2 from, Vector2 to, string arrived) => new AnimationClip(name, flight)
            .Add("bee", ClipProperty.AnchoredX, AnimationCurve.Smooth((0f, from.X), (flight, to.X)))
            .Add("bee", ClipProperty.AnchoredY, AnimationCurve.Smooth((0f, from.Y), (flight * 0.4f, Math.Max(from.Y, to.Y) + 60f), (flight, to.Y)))
            .AddEvent(flight, arrived);

        var controller = new AnimatorController("HoneyBee").AddTrigger(HoneyBeeMap2.MoveForDrop).AddTrigger(HoneyBeeMap2.MoveAfterDrop);
        var atHome = controller.AddState("Home", Hold("bee_home", home));
        var flyOut = controller.AddState("ToButton", Fly("bee_to_button", home, button, nameof(HoneyBeeMap2.CallPressButtonAnim)));
        var atButton = controller.AddState("AtButton", Hold("bee_at_button", button));
        var back = controller.AddState("ToHome", Fly("bee_to_home", button, home, nameof(HoneyBeeMap2.AfterFinalMoveComplete)));
        atHome.AddTransition(flyOut).When(HoneyBeeMap2.MoveForDrop);
        flyOut.AddTransition(atButton).AfterExitTime(1f);
        atButton.AddTransition(back).When(HoneyBeeMap2.MoveAfterDrop);
        back.AddTransition(atHome).AfterExitTime(1f);
        return controller;
    }
}
