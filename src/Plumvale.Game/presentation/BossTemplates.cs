using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The bosses as the level's HUD spawns them: "boss1", "boss2" and "boss3" (the kit's rig drawn on the top bar,
/// its controller, its own voice, its place, and the child "Boss_mask"), the third boss's "Parrot", the crystal
/// ball's three looks (held in the hands, thrown up, falling onto the board) and the drops off a waking boss's
/// face ("boss_face_drops").
/// </summary>
internal static class BossTemplates
{
    public const string HeldPower = "GamePlay/boss_play_crystle_power";

    public const string RaisedPower = "GamePlay/boss_throw_crystle_power";

    public const string FlyingPower = "GamePlay/boss_throw_crystle_power1";

    /// <summary>The ball's sprites: the bosses' rigs draw the same one.</summary>
    private const string Ball = "Boss1-ball";

    private const string BallGlow = "Boss1-ball-glow";

    private const string BallShine = "Boss1-ball-shine";

    /// <summary>The ball in the hands, in rig units: its place (the rig's ball bone) and size.</summary>
    public const float HandsHeight = 0.66f;

    private static readonly Vector2 HeldPlace = new(0f, HandsHeight);

    private const float BallSize = 0.5f;

    /// <summary>The falling ball's size on the board, in world units (a cell is about one).</summary>
    private const float FallingSize = 1.5f;

    public static string Name(int boss) => "boss" + boss.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(Name(1)))
        {
            return;
        }

        r.RegisterTemplate(Name(1), () => Boss<Boss1AnimationController>(1, "Boss1"));
        r.RegisterTemplate(Name(2), () => Boss<Boss2AnimationController>(2, "Boss2"));
        r.RegisterTemplate(Name(3), () => Boss<Boss3AnimationController>(3, "Boss3"));
        r.RegisterTemplate(Boss3AnimationController.ParrotTemplate, Parrot);
        BossStoryScenes.Register(r);
        r.RegisterTemplate(HeldPower, Held);
        r.RegisterTemplate(RaisedPower, Raised);
        r.RegisterTemplate(FlyingPower, Falling);
        r.RegisterTemplate(BossAnimationController.FaceDropsEffect, () =>
        {
            var root = new GameObject(BossAnimationController.FaceDropsEffect);
            LayerEffectTemplates.Emitter(root, "Boss1-sweat", 10, 0.12f, 0.22f, 1.2f, 1.8f, Color.White);
            return root;
        });
    }

    /// <summary>A figure of the kit drawn inside the HUD's canvas, above its panels.</summary>
    internal static SkeletonAnimation Figure(GameObject on, string rig)
    {
        var figure = on.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>(rig);
        on.AddComponent<SkeletonGraphic>();
        return figure;
    }

    private static GameObject Boss<TController>(int boss, string rig)
        where TController : BossAnimationController, new()
    {
        var go = GameObject.CreateRect(Name(boss));
        go.RectTransform!.SizeDelta = Vector2.Zero;
        var figure = Figure(go, rig);
        var voice = go.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        go.AddComponent<BossPlacement>();

        // The mask the level's sorting and the defeat pass over with the boss; it draws nothing of its own.
        GameObject.CreateRect("Boss_mask", go.Transform).SetActive(false);
        var controller = go.AddComponent<TController>();
        controller.SkeletonAnimation = figure;
        controller.CurrentAudioSource = voice;
        return go;
    }

    private static GameObject Parrot()
    {
        var go = GameObject.CreateRect(Boss3AnimationController.ParrotTemplate);
        go.RectTransform!.SizeDelta = Vector2.Zero;
        Figure(go, ParrotRigName);
        return go;
    }

    private const string ParrotRigName = "Parrot";

    private static Image Picture(Transform parent, string name, string sprite, float size)
    {
        var go = GameObject.CreateRect(name, parent);
        go.RectTransform!.SizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The ball held in the boss's hands: a child of the boss, in its rig's units, glowing and glinting.</summary>
    private static GameObject Held()
    {
        var go = GameObject.CreateRect("boss_play_crystle_power");
        go.RectTransform!.AnchoredPosition = HeldPlace;
        go.RectTransform.SizeDelta = new Vector2(BallSize, BallSize);
        Picture(go.Transform, "glow", BallGlow, BallSize * 1.6f);
        Picture(go.Transform, "ball", Ball, BallSize);
        Picture(go.Transform, "shine", BallShine, BallSize);
        go.AddComponent<BossPowerPulse>();
        return go;
    }

    /// <summary>The ball thrown up out of sight; its child "crystle_throw_anim" carries the rise.</summary>
    private static GameObject Raised()
    {
        var go = GameObject.CreateRect("boss_throw_crystle_power");
        var rise = GameObject.CreateRect(CrystalBossAnimationController.ThrowMark, go.Transform);
        rise.RectTransform!.SizeDelta = new Vector2(BallSize, BallSize);
        Picture(rise.Transform, "glow", BallGlow, BallSize * 1.6f);
        Picture(rise.Transform, "ball", Ball, BallSize);
        rise.AddComponent<BossPowerRise>();
        return go;
    }

    /// <summary>The ball falling onto the board, a sprite of the board's world drawn above the HUD while it falls.</summary>
    private static GameObject Falling()
    {
        var go = BoardTemplates.SpriteObject(CrystalBossAnimationController.FlyingName, Ball, BoardLayers.Character + 5);
        go.Transform.LocalScale = new Vector3(FallingSize, FallingSize, 1f);
        return go;
    }
}
