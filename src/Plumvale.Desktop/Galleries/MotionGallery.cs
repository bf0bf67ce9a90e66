/*
 * Builds a self-running showcase in which nothing waits for input. Build opens the stage, stores
 * the kit that the later steps draw sprites from, then hangs five panels under one root and fills
 * each in turn. Simple motion is handed to endlessly looping tweens. The hopper, the monster and
 * the bolt each get a small behaviour, whose Setup must run straight after AddComponent because
 * its callbacks use the references stored there. Textures for the panel and the monster are
 * computed pixel by pixel at build time, while candies and stars come from the kit.
 */
using System.Collections;
using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene motion</c>: the engine's motion on one screen, for screenshots and for eyeballing timing: candies
/// sliding on four eases, a candy run by an animator state machine, a rigged sweet monster on its skeleton player,
/// a fountain with bursts, a star on a looping path with a trail, and a lightning bolt between two candies.
/// </summary>
public sealed class MotionGallery : IDesktopScene
{
    private static readonly Color Cream = Color.FromHex("#FFF6E8");
    private static readonly Color Lilac = Color.FromHex("#D2A8FF");
    private static readonly Color Panel = Color.FromHex("#3A2468");

    /// <summary>
    /// Null until Build has opened the stage. Candy, Characters, Particles and Trail read it, so
    /// they can only run after that.
    /// </summary>
    private ArtKit kit = null!;

    public string Name => "motion";

    public void Build(GameHost host, Scene scene)
    {
        (kit, var camera) = GalleryStage.Open(host);
        // FitWidth looks up the camera on its own object, so it has to sit on the camera's object
        // and not on the root.
        camera.GameObject.AddComponent<FitWidth>();

        var root = new GameObject("Motion").Transform;
        Label(root, "Title", "Motion", new Vector3(0, 4.42f, 0), 0.36f, Cream, bold: true);

        // One sprite serves all five panels, since slicing lets it take each section's height
        // without distorting the corners. The heights and centres passed below leave gaps of 0.12
        // to 0.14 units: the first panel ends at 3.12 - 0.78 = 2.34 and the second starts at 1.02
        // + 1.18 = 2.20.
        var panel = PanelSprite();
        Eases(Section(root, panel, "Eases", 3.12f, 1.56f));
        Characters(Section(root, panel, "Animator and rig", 1.02f, 2.36f));
        Particles(Section(root, panel, "Particles", -1.22f, 1.84f));
        Trail(Section(root, panel, "Trail on a path", -2.88f, 1.2f));
        Lightning(Section(root, panel, "Lightning", -4.0f, 0.8f));
    }

    /// <summary>
    /// Makes one titled panel and returns its transform, whose origin is the panel's centre.
    /// Callers place their content relative to that centre, so a section can be moved by changing y
    /// alone.
    /// </summary>
    private Transform Section(Transform root, Sprite panel, string title, float y, float height)
    {
        var s = new GameObject(title, root).Transform;
        s.LocalPosition = new Vector3(0, y, 0);
        var bg = new GameObject("Panel", s).AddComponent<SpriteRenderer>();
        bg.Sprite = panel;
        bg.DrawMode = SpriteDrawMode.Sliced;
        bg.Size = new Vector2(5.1f, height);
        bg.Color = Panel.WithAlpha(0.85f);
        // Far below the orders used for content (1 to 3) and text (5), so the panel stays behind
        // everything placed in its section.
        bg.SortingOrder = -10;
        // The panel reaches from -2.55 to 2.55, so the caption's upper left corner sits 0.15
        // inside the left edge and 0.08 under the top.
        Label(s, "Caption", title, new Vector3(-2.4f, (height / 2f) - 0.08f, 0), 0.17f, Lilac, bold: true, anchor: TextAnchor.UpperLeft);
        return s;
    }

    private void Eases(Transform s)
    {
        (Ease Ease, string Name)[] eases = [(Ease.OutBack, "out-back"), (Ease.InOutSine, "in-out-sine"), (Ease.OutBounce, "out-bounce"), (Ease.OutElastic, "out-elastic")];
        for (var i = 0; i < eases.Length; i++)
        {
            // Rows step down by 0.3 from 0.42, giving 0.42, 0.12, -0.18 and -0.48, which stays
            // inside the panel's half height of 0.78 and clear of the caption. A fifth ease would
            // land at -0.78, on the panel's edge.
            var y = 0.42f - (i * 0.3f);
            Label(s, eases[i].Name, eases[i].Name, new Vector3(-2.35f, y, 0), 0.14f, Cream, anchor: TextAnchor.MiddleLeft);
            var candy = Candy(s, $"Candy_{i + 1}", new Vector3(-0.6f, y, 0), 0.32f);
            // Each candy travels from -0.6 to 2.1 and back without end. The delay grows by 0.1
            // seconds a row, so the four start one after another.
            candy.Transform.TweenLocalMoveX(2.1f, 1.3f).SetEase(eases[i].Ease).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f * i);
        }
    }

    private void Characters(Transform s)
    {
        // The animator: a candy that breathes while idle and hops on a trigger.
        var hopper = new GameObject("Hopper", s);
        hopper.Transform.LocalPosition = new Vector3(-1.3f, -0.45f, 0);
        // The clips in HopperController address their target as "body", so the candy must carry
        // that name in place of its sprite's. It rests at local zero, where the hop's height curve
        // starts and ends, while the parent holds the place on the panel.
        Candy(hopper.Transform, "Candy_5", Vector3.Zero, 0.7f).Name = "body";
        var animator = hopper.AddComponent<Animator>();
        animator.Controller = HopperController();
        var state = Label(s, "State", string.Empty, new Vector3(-1.3f, -0.98f, 0), 0.14f, Cream);
        // The driver goes on the animator's own object, because the hop clip's event names a
        // method of the driver.
        hopper.AddComponent<HopperDriver>().Setup(animator, state, kit.Sounds.Clip("pop-5"));

        // The rig: a crowned sweet monster on its skeleton player.
        var monster = new GameObject("Monster", s).AddComponent<SkeletonAnimation>();
        monster.Transform.LocalPosition = new Vector3(1.25f, -0.72f, 0);
        monster.Data = MonsterRig();
        // Idle must be running from the start, since the driver's first cheer comes only after 3.1
        // seconds.
        monster.SetAnimation(0, "Idle", loop: true);
        var clip = Label(s, "Clip", string.Empty, new Vector3(1.25f, -0.98f, 0), 0.14f, Cream);
        monster.GameObject.AddComponent<MonsterDriver>().Setup(monster, clip);
    }

    private void Particles(Transform s)
    {
        var fountain = new GameObject("Fountain", s).AddComponent<ParticleSystem>();
        fountain.Transform.LocalPosition = new Vector3(-1.1f, -0.4f, 0);
        // With lifetimes of 0.7 to 0.85 seconds, 120 particles a second keep roughly 84 to 102 in
        // the air at once.
        fountain.RateOverTime = 120f;
        fountain.Radius = 0.04f;
        fountain.StartLifetime = new ParticleRange(0.7f, 0.85f);
        fountain.StartSpeed = new ParticleRange(3.3f, 3.9f);
        fountain.StartSize = new ParticleRange(0.06f, 0.12f);
        fountain.Angle = 22f;
        fountain.GravityModifier = 1f;
        fountain.StartColor = new ColorRange(Color.FromHex("#8CC4FF"), Color.FromHex("#FF96A4"));
        fountain.ColorOverLifetime = Gradient.FadeInOut(Color.White, 0.05f, 0.35f);
        fountain.SortingOrder = 2;

        var burst = new GameObject("Star burst", s).AddComponent<ParticleSystem>();
        burst.Transform.LocalPosition = new Vector3(1.25f, -0.05f, 0);
        burst.Duration = 1.4f;
        // No steady stream here: the stars come only from the two bursts, 26 at the start and 12
        // at 0.7 seconds, halfway through the duration.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 26));
        burst.Bursts.Add(new ParticleBurst(0.7f, 12));
        burst.Shape = ParticleShape.Circle;
        burst.Radius = 0.1f;
        burst.StartLifetime = new ParticleRange(0.6f, 1f);
        burst.StartSpeed = new ParticleRange(0.8f, 1.9f);
        burst.StartSize = new ParticleRange(0.1f, 0.2f);
        burst.Drag = 1.6f;
        burst.AngularVelocity = new ParticleRange(-180f, 180f);
        burst.Sprite = kit.Sprite("icon-star");
        burst.StartColor = new ColorRange(Color.FromHex("#FFD21F"), Color.FromHex("#FFF08A"));
        // A star appears at 0.4 of its size, is full after a fifth of its life and then shrinks to
        // nothing, so it does not vanish abruptly.
        burst.SizeOverLifetime = AnimationCurve.Smooth((0f, 0.4f), (0.2f, 1f), (1f, 0f));
        burst.SortingOrder = 2;
    }

    private void Trail(Transform s)
    {
        var star = new GameObject("Star", s);
        var r = star.AddComponent<SpriteRenderer>();
        r.Sprite = kit.Sprite("star-big");
        r.SortingOrder = 3;
        star.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        var trail = star.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.StartWidth = 0.2f;
        // The colours run from yellow to a red of zero alpha, so the trail fades out at its end
        // instead of stopping at a hard edge.
        trail.ColorGradient = new Gradient((0f, Color.FromHex("#FFF08A")), (0.5f, Color.FromHex("#FF8A1F").WithAlpha(0.6f)), (1f, Color.FromHex("#F0304A").WithAlpha(0f)));
        trail.SortingOrder = 2;

        // A figure of eight, walked round and round at an even pace.
        var path = new List<Vector3>();
        // Seventeen points for sixteen steps: the last angle is a full turn and lands on the first
        // point again, which closes the loop. The height uses twice the angle, so it swings twice
        // per lap and the path crosses itself in the middle. For example, i = 4 gives (1.9,
        // -0.08), the rightmost point.
        for (var i = 0; i <= 16; i++)
        {
            var a = i / 16f * MathF.Tau;
            path.Add(new Vector3(MathF.Sin(a) * 1.9f, (MathF.Sin(2f * a) * 0.33f) - 0.08f, 0));
        }

        // The star is put on the path before the tween starts, so it does not begin at the
        // section's centre. The points are relative to the section, hence local: true below.
        star.Transform.LocalPosition = path[0];
        star.Transform.TweenPath(path, 3.2f, local: true, resolution: 12).SetLoops(-1);
        // Each loop adds another -360 degrees to where the last one ended, and the linear ease
        // keeps the speed equal across the joins. At 1.6 seconds a turn, the star spins twice per
        // 3.2 second lap.
        star.Transform.TweenRotate(-360f, 1.6f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    private void Lightning(Transform s)
    {
        var left = Candy(s, "Candy_3_Bomb", new Vector3(-1.9f, -0.08f, 0), 0.5f);
        var right = Candy(s, "Candy_7", new Vector3(1.9f, -0.08f, 0), 0.5f);
        var bolt = new GameObject("Bolt", s).AddComponent<LightningBolt>();
        // The bolt is given the candies' transforms and not fixed points, and the right one is
        // also what Striker shakes.
        bolt.FromTarget = left.Transform;
        bolt.ToTarget = right.Transform;
        // Shorter than the 0.9 seconds between strikes, which leaves about 0.1 seconds without a
        // bolt before the next one.
        bolt.Lifetime = 0.8f;
        bolt.Chaos = 0.09f;
        bolt.Color = Color.FromHex("#FFF6E8");
        bolt.GlowColor = Color.FromHex("#A050F0").WithAlpha(0.6f);
        bolt.SortingOrder = 1;
        bolt.GameObject.AddComponent<Striker>().Setup(bolt, right.Transform);
    }

    /// <summary>
    /// Creates a sprite object named after its sprite and scaled evenly to the wanted width in
    /// world units. The sprite has to be set before the scale, because the scale is derived from
    /// its bounds.
    /// </summary>
    private SpriteRenderer Candy(Transform parent, string sprite, Vector3 position, float size)
    {
        var go = new GameObject(sprite, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = kit.Sprite(sprite);
        r.SortingOrder = 1;
        // A sprite 1.28 units wide with a wanted size of 0.32 gets a scale of 0.25. The lower
        // limit of 0.01 keeps a sprite without width from causing a division by zero.
        var scale = size / MathF.Max(0.01f, r.Sprite.Bounds.X);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return r;
    }

    private static TextMesh Label(Transform parent, string name, string text, Vector3 position, float height, Color color, bool bold = false, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = 20;
        // The font size stays at 20 and only the character size follows the wanted height, so 0.36
        // for the title becomes 0.18.
        t.CharacterSize = height / 2f;
        t.Anchor = anchor;
        t.Color = color;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.SortingOrder = 5;
        return t;
    }

    /// <summary>
    /// Builds a two-state machine: Idle loops until the "hop" trigger is pulled, and Hop returns by
    /// itself when its clip has played out. Both clips begin and end at scale 1 and height 0, so
    /// switching between them shows no jump.
    /// </summary>
    private AnimatorController HopperController()
    {
        var idle = new AnimationClip("Breathe", 1.6f, loop: true)
            .Add("body", ClipProperty.ScaleX, Wave(1.6f, 1f, 1.04f))
            .Add("body", ClipProperty.ScaleY, Wave(1.6f, 1f, 0.95f));
        // The candy dips and squashes until 0.08, peaks at 0.35 and lands at 0.62, where the turn
        // reaches 360 degrees and the landing event fires. The squash at 0.66 follows the landing,
        // so moving the landing means changing all three curves and the event together.
        var hop = new AnimationClip("Hop", 0.7f)
            .Add("body", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.08f, -0.05f), (0.35f, 0.62f), (0.62f, 0f), (0.7f, 0f)))
            .Add("body", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.08f, 0.78f), (0.2f, 1.12f), (0.6f, 1f), (0.66f, 0.82f), (0.7f, 1f)))
            .Add("body", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.35f, 180f), (0.62f, 360f), (0.7f, 360f)))
            .AddEvent(0.62f, "OnLanded");
        var c = new AnimatorController("Hopper").AddTrigger("hop");
        var idleState = c.AddState("Idle", idle);
        var hopState = c.AddState("Hop", hop);
        idleState.AddTransition(hopState).When("hop");
        hopState.AddTransition(idleState).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// One swing from a to b and back over the given length. It ends on the value it started with,
    /// so a looping clip repeats without a jump: Wave(1.6f, 1f, 1.04f) gives 1 at 0, 1.04 at 0.8
    /// and 1 at 1.6.
    /// </summary>
    private static AnimationCurve Wave(float length, float a, float b) =>
        AnimationCurve.Smooth((0f, a), (length / 2f, b), (length, a));

    /// <summary>
    /// Paints the parts, then builds bones, slots and clips, which refer to each other by name.
    /// Eyes and mouth share the face bone, so one curve moves them together. The feet hang from the
    /// root and stay on the ground while the body jumps in Hurray.
    /// </summary>
    private static SkeletonData MonsterRig()
    {
        var body = Sprite.Whole("monster-body", Paint.Blob(160, 140, Color.FromHex("#FF6EC8"), Color.FromHex("#FFB8E6"), Color.FromHex("#B02A82")), 160f);
        var eye = Sprite.Whole("monster-eye", Paint.Eye(48), 160f);
        var mouth = Sprite.Whole("monster-mouth", Paint.Mouth(64, 34), 160f);
        var crown = Sprite.Whole("monster-crown", Paint.Crown(90, 56), 160f);
        var foot = Sprite.Whole("monster-foot", Paint.Blob(52, 34, Color.FromHex("#B02A82"), Color.FromHex("#FF6EC8"), Color.FromHex("#6E1550")), 160f);

        var rig = new SkeletonData("monster");
        rig.AddBone("root", null, 0f, 0f);
        rig.AddBone("body", "root", 0f, 0.45f);
        rig.AddBone("face", "body", 0f, 0.03f);
        rig.AddBone("crown", "body", 0.05f, 0.46f, -8f);
        rig.AddSlot("foot-l", "root", foot, new Vector2(-0.3f, 0.06f));
        rig.AddSlot("foot-r", "root", foot, new Vector2(0.3f, 0.06f));
        rig.AddSlot("body", "body", body);
        rig.AddSlot("eye-l", "face", eye, new Vector2(-0.18f, 0.1f));
        rig.AddSlot("eye-r", "face", eye, new Vector2(0.18f, 0.1f));
        rig.AddSlot("mouth", "face", mouth, new Vector2(0f, -0.14f));
        rig.AddSlot("crown", "crown", crown);

        // Breathing widens the body as it flattens. The blink is the face bone squeezed to 0.15 at
        // 1.62 seconds and back by 1.7, which flattens the mouth along with the eyes.
        rig.AddClip("Idle", 2f)
            .Bone("body", BoneProperty.ScaleY, Wave(2f, 1f, 0.95f))
            .Bone("body", BoneProperty.ScaleX, Wave(2f, 1f, 1.04f))
            .Bone("crown", BoneProperty.Rotate, Wave(2f, 0f, 6f))
            .Bone("face", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (1.55f, 1f), (1.62f, 0.15f), (1.7f, 1f), (2f, 1f)));
        rig.AddClip("Hurray", 1.2f)
            .Bone("body", BoneProperty.TranslateY, AnimationCurve.Smooth((0f, 0f), (0.15f, -0.08f), (0.45f, 0.42f), (0.75f, 0f), (0.9f, -0.05f), (1.2f, 0f)))
            .Bone("body", BoneProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.82f), (0.35f, 1.12f), (0.75f, 1f), (0.9f, 0.86f), (1.2f, 1f)))
            .Bone("crown", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (0.45f, 28f), (0.9f, -10f), (1.2f, 0f)))
            .Bone("face", BoneProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.45f, 1.15f), (1.2f, 1f)))
            .Event(0.45f, "top");
        return rig;
    }

    private static Sprite PanelSprite()
    {
        const int n = 64;
        const int border = 24;
        // The corner radius of 20 lies within the 24 pixel border, so the round corners stay out
        // of the stretched middle, which is 16 pixels wide. It is painted white so that the
        // renderer's colour decides the tint.
        var tex = Paint.RoundedRect(n, n, border - 4, Color.White);
        return new Sprite("motion-panel", tex, new RectF(0, 0, n, n), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border));
    }

    /// <summary>Keeps the five sections' 5.4 world units of width on screen whatever the window's shape.</summary>
    private sealed class FitWidth : Behaviour
    {
        /// <summary>
        /// Runs each frame, so a resized window is followed at once.
        /// </summary>
        protected override void LateUpdate()
        {
            var cam = GetComponent<Camera>()!;
            // Both sides are held to at least 1, which keeps a window of zero size from dividing
            // by zero.
            var aspect = Math.Max(Screen.Width, 1) / (float)Math.Max(Screen.Height, 1);
            // Half the view's width is the size times the aspect, so 2.75 / aspect always shows
            // 2.75 units each side of the centre. At 540 by 960 that gives about 4.89. At 960 by
            // 540 it would give 1.55, so the floor of 4.8 takes over and keeps the title and the
            // lowest panel in view.
            cam.OrthographicSize = MathF.Max(4.8f, 2.75f / aspect);
        }
    }

    /// <summary>Pulls the animator's trigger every couple of seconds and shows its state.</summary>
    private sealed class HopperDriver : Behaviour
    {
        private Animator animator = null!;
        private TextMesh label = null!;
        private AudioSource? voice;
        private AudioClip? pop;

        public void Setup(Animator a, TextMesh l, AudioClip? landing)
        {
            animator = a;
            label = l;
            pop = landing;
            voice = GameObject.AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            voice.Volume = 0.4f;
            // Hops start at 0.8, 3.0 and 5.2 seconds and so on. A hop lasts 0.7 seconds, so the
            // animator is idle again before the next pull. The method is found by name.
            InvokeRepeating(nameof(Hop), 0.8f, 2.2f);
        }

        /// <summary>
        /// Called by the animator through the event named in the hop clip, so it must keep this
        /// name. Before Setup there is no voice, and the call does nothing.
        /// </summary>
        public void OnLanded() => voice?.PlayOneShot(pop);

        protected override void Update() => label.Text = "state: " + animator.CurrentStateName;

        private void Hop() => animator.SetTrigger("hop");
    }

    /// <summary>Cheers every few seconds and goes back to idling; shows the clip on track 0.</summary>
    private sealed class MonsterDriver : Behaviour
    {
        private SkeletonAnimation skeleton = null!;
        private TextMesh label = null!;

        public void Setup(SkeletonAnimation s, TextMesh l)
        {
            skeleton = s;
            label = l;
            // When the cheer reaches its top, the whole monster is punched in scale, on top of
            // what the clip does to its bones.
            skeleton.CustomEvent += (_, e) =>
            {
                if (e.Name == "top")
                {
                    skeleton.Transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0), 0.4f, 6);
                }
            };
            StartCoroutine(Cheer());
        }

        protected override void Update() => label.Text = "clip: " + skeleton.CurrentClipName;

        /// <summary>
        /// Every 3.1 seconds the cheer replaces what plays on track 0, with Idle queued behind it.
        /// Hurray takes 1.2 seconds, so about 1.9 seconds of idling follow. The wait inside the
        /// endless loop is what gives control back to the engine.
        /// </summary>
        private IEnumerator Cheer()
        {
            while (true)
            {
                yield return new WaitForSeconds(3.1f);
                skeleton.SetAnimation(0, "Hurray", loop: false);
                skeleton.AddAnimation(0, "Idle", loop: true);
            }
        }
    }

    /// <summary>Strikes the bolt again and again, the struck candy jolting each time.</summary>
    private sealed class Striker : Behaviour
    {
        private LightningBolt bolt = null!;
        private Transform target = null!;

        public void Setup(LightningBolt b, Transform struck)
        {
            bolt = b;
            target = struck;
            InvokeRepeating(nameof(Strike), 0.2f, 0.9f);
        }

        private void Strike()
        {
            bolt.Strike();
            // A shake still running is first brought to its end, so the new one starts from the
            // candy's resting place and the candy does not drift over many strikes.
            Tweening.Kill(target, complete: true);
            target.TweenShakePosition(new Vector3(0.06f, 0.06f, 0), 0.3f, 8);
        }
    }

    /// <summary>Soft, glossy shapes for the gallery's monster, in the kit's style: light top, rim, highlight.</summary>
    private static class Paint
    {
        public static Texture Blob(int w, int h, Color mid, Color light, Color dark) => Draw("blob", w, h, (x, y) =>
        {
            // The distance is 0 at the centre and 1 on the rim. Beyond the rim the pixel is clear,
            // and from 0.9 outwards it takes the dark colour as an outline.
            var d = Ellipse(x, y, 0.46f, 0.46f);
            if (d > 1f)
            {
                return Color.Clear;
            }

            // The upper half blends from light to mid. The lower half goes only 70 percent of the
            // way to dark at the bottom, so the outline still stands out.
            var c = y < 0.5f ? Color.Lerp(light, mid, y * 2f) : Color.Lerp(mid, dark, (y - 0.5f) * 1.4f);
            if (d > 0.9f)
            {
                c = dark;
            }

            // Adding to x and y moves the ellipse's centre the other way, here to (0.34, 0.3), the
            // upper left. The highlight is 80 percent white there and fades to nothing outwards.
            var hl = Math.Clamp(1f - (Ellipse(x + 0.16f, y + 0.2f, 0.16f, 0.09f) * 1.1f), 0f, 1f);
            return Color.Lerp(c, Color.White, hl * 0.8f).WithAlpha(Edge(d));
        });

        public static Texture Eye(int n) => Draw("eye", n, n, (x, y) =>
        {
            var d = Ellipse(x, y, 0.45f, 0.45f);
            var pupil = Ellipse(x - 0.06f, y - 0.04f, 0.22f, 0.24f);
            var spark = Ellipse(x + 0.04f, y + 0.09f, 0.07f, 0.07f);
            // The first match wins, which layers the eye from front to back: spark, pupil, rim,
            // white. Pixels outside the eye also get a colour, but Edge makes them transparent.
            var c = spark < 1f ? Color.White : pupil < 1f ? Color.FromHex("#2A1750") : d > 0.86f ? Color.FromHex("#5C2296") : Color.White;
            return c.WithAlpha(Edge(d));
        });

        public static Texture Mouth(int w, int h) => Draw("mouth", w, h, (x, y) =>
        {
            // A smile: the lower half of an ellipse whose flat side is the top edge.
            var d = Ellipse(x, y + 0.5f, 0.46f, 0.95f);
            // The tongue is centred at (0.5, 0.7), low in the mouth. The alpha comes from the
            // mouth's own distance, so the tongue is cut off at the lip.
            var tongue = Ellipse(x, y - 0.2f, 0.22f, 0.3f);
            var c = tongue < 1f ? Color.FromHex("#F0304A") : Color.FromHex("#5C1038");
            return c.WithAlpha(Edge(d));
        });

        public static Texture Crown(int w, int h) => Draw("crown", w, h, (x, y) =>
        {
            var u = (x - 0.5f) * 2f;
            // The height above which the crown is empty, with y running down. It is 0.5 in the
            // valleys, as at u = 0, and 0.15 at the tips, as at u = 1/3, where the cosine is zero.
            var teeth = 0.15f + (0.35f * MathF.Abs(MathF.Cos(u * MathF.PI * 1.5f)));
            var inside = MathF.Abs(u) < 0.9f && y > teeth && y < 0.92f;
            if (!inside)
            {
                return Color.Clear;
            }

            var c = Color.Lerp(Color.FromHex("#FFF08A"), Color.FromHex("#B88A00"), y);
            return MathF.Abs(y - 0.72f) < 0.05f ? Color.FromHex("#F0304A") : c;
        });

        public static Texture RoundedRect(int w, int h, float radius, Color color) => Draw("panel", w, h, (x, y) =>
        {
            // How far the pixel lies beyond the inner rectangle, which is the shape inset by the
            // radius, or 0 within it. Subtracting the radius below gives the distance in pixels to
            // the rounded outline, negative inside. For 64 pixels and radius 20, the corner pixel
            // has 19.5 both ways, so d is about 7.6 and it is clear.
            var px = MathF.Max(MathF.Abs((x * w) - (w / 2f)) - ((w / 2f) - radius), 0f);
            var py = MathF.Max(MathF.Abs((y * h) - (h / 2f)) - ((h / 2f) - radius), 0f);
            var d = MathF.Sqrt((px * px) + (py * py)) - radius;
            return color.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
        });

        private static float Ellipse(float x, float y, float rx, float ry)
        {
            var dx = (x - 0.5f) / rx;
            var dy = (y - 0.5f) / ry;
            return MathF.Sqrt((dx * dx) + (dy * dy));
        }

        /// <summary>
        /// Turns an ellipse distance into alpha with a narrow soft rim: opaque up to about 0.967,
        /// 0.6 at 0.98 and 0 from 1 outwards.
        /// </summary>
        private static float Edge(float d) => Math.Clamp((1f - d) * 30f, 0f, 1f);

        /// <summary>Fills a texture from a colour function over 0..1 coordinates, y down.</summary>
        private static Texture Draw(string name, int w, int h, Func<float, float, Color> shade)
        {
            var px = new byte[w * h * 4];
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // Colours are sampled at pixel centres, hence the half, so the shapes come out
                    // symmetric. Each pixel takes four bytes in the order red, green, blue, alpha,
                    // rows from the top.
                    var (r, g, b, a) = shade((x + 0.5f) / w, (y + 0.5f) / h).ToBytes();
                    var i = ((y * w) + x) * 4;
                    px[i] = r;
                    px[i + 1] = g;
                    px[i + 2] = b;
                    px[i + 3] = a;
                }
            }

            return new Texture("motion-" + name, w, h, px);
        }
    }
}
