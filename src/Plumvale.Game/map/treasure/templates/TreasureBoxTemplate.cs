using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The chest of an episode page, "TreasureBox" in the page's level container: "Gold", "Silver" and "Wood", each with
/// its chest "Treasure_Box" (lid "Chest_top" over box "Chest_base", halo, rays, the gold chest's emblem, a burst and
/// the darkening behind an opened chest, an animator with the states "treasure_box_generate" and
/// "treasure_box_idle" and the triggers "CallReward" and "DeSpawn") and its "btn-Claim"; gold and silver carry their
/// countdown badges "TimerBadge" with "txt-timer"; and "PopupContainer", where the reward popup waits.
/// </summary>
public static class TreasureBoxTemplate
{
    public const string Name = "TreasureBox";

    private static readonly Vector2 ChestSize = new(180, 180);

    /// <summary>Seconds of the chest's clips: coming into view, its breathing, opening and going away.</summary>
    private const float GenerateTime = 1f, IdleTime = 2.4f, OpenTime = 1.1f, DespawnTime = 0.6f;

    private static readonly Lazy<AnimatorController> Motion = new(BuildMotion);

    /// <summary>Where the chest stands after the page's last button, which the end gate follows by <paramref name="gateDistance"/>: level with the button, right under the gate.</summary>
    public static Vector2 PositionAfter(Vector2 lastButton, float gateDistance) => lastButton + new Vector2(gateDistance, 10f);

    /// <summary>
    /// How much higher the chest stands in landscape: there the page's end comes to rest in the corner where the house
    /// banner stands, under the right column, and the chest's button and timers hang low enough to meet it.
    /// </summary>
    public const float LandscapeLift = 64f;

    /// <summary>Puts an episode's chest into its page's level container at <paramref name="at"/> (raised in landscape).</summary>
    public static GameObject Place(Transform levelContainer, Vector2 at)
    {
        var box = GameObject.CreateRect(Name, levelContainer).RectTransform!;
        box.AnchoredPosition = at;

        // Set again on every turn, so a map turned to landscape places it as one opened there.
        var place = box.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = at;
        place.LandScapeAnchoredPosition = at + new Vector2(0, LandscapeLift);
        box.SizeDelta = ChestSize;
        var hit = box.GameObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        var details = box.GameObject.AddComponent<EpisodeTreasureDetails>();
        box.GameObject.AddComponent<EpisodeRewardsTimer>();
        foreach (var (name, grade) in EpisodeTreasureDetails.Grades)
        {
            var chest = Chest(box.Transform, name, grade, details);
            if (grade != TreasureType.Wood)
            {
                var (badge, text) = Badge(chest.Transform);
                if (grade == TreasureType.Gold)
                {
                    (details.GoldTimerBadge, details.GoldTimerText) = (badge, text);
                }
                else
                {
                    (details.SilverTimerBadge, details.SilverTimerText) = (badge, text);
                }
            }
        }

        var holder = GameObject.CreateRect("PopupContainer", box.Transform).RectTransform!;
        holder.SizeDelta = ChestSize;
        var tap = box.GameObject.AddComponent<Button>();
        tap.OnClick.AddListener(() => EpisodeScreenManager.Instance?.DisplayRewardsPopupOnTreasureTap());

        // Hidden until its evaluation shows the grade it should.
        foreach (var (name, _) in EpisodeTreasureDetails.Grades)
        {
            box.Transform.Find(name)!.GameObject.SetActive(false);
        }

        return box.GameObject;
    }

    private static GameObject Chest(Transform box, string name, TreasureType grade, EpisodeTreasureDetails details)
    {
        var holder = GameObject.CreateRect(name, box).RectTransform!;
        holder.SizeDelta = ChestSize;
        var chest = GameObject.CreateRect("Treasure_Box", holder.Transform).RectTransform!;
        chest.SizeDelta = ChestSize;
        var look = chest.GameObject.AddComponent<TreasureBoxAnim>();
        look.SelectedTreasureType = grade;
        look.TreasureContainer = box;
        look.BoxGenerate = Resources.Load<AudioClip>("chime-star");
        look.IntroSounds = Resources.Load<AudioClip>("fanfare");

        var dark = Picture(chest.Transform, "black_bg", null, new Vector2(4000, 4000), Vector2.Zero);
        dark.Color = new Color(0.08f, 0.03f, 0.16f, 0f);
        Fade(dark.GameObject, "0", 0.55f, 0.4f);
        Fade(dark.GameObject, "1", 0f, 0.3f);
        dark.GameObject.SetActive(false);
        look.BlackBg = dark.GameObject;

        var glow = Picture(chest.Transform, "GlowParticle", "treasure-glow", new Vector2(260, 260), new Vector2(0, 10));
        glow.GameObject.SetActive(grade != TreasureType.Wood);
        look.GlowParticle = glow.GameObject;
        var rays = Picture(chest.Transform, "rays", "treasure-rays", new Vector2(360, 360), new Vector2(0, 20));
        Spin(rays.GameObject);
        rays.GameObject.SetActive(false);
        look.Rays = rays.GameObject;
        look.RaysForContainer = rays.Transform;

        var lower = Picture(chest.Transform, "Chest_base", "treasure-base-" + GradeName(grade), new Vector2(180, 110), new Vector2(0, -35));
        look.ChestBase = lower.GameObject;
        var lid = Picture(chest.Transform, "Chest_top", "treasure-lid-" + GradeName(grade), new Vector2(180, 78), new Vector2(0, 45));
        lid.RectTransform.Pivot = new Vector2(0.5f, 0.1f);
        lid.RectTransform.AnchoredPosition = new Vector2(0, 14);
        look.ChestTop = lid.GameObject;

        var sigil = Picture(chest.Transform, "sigil", "treasure-sigil", new Vector2(90, 90), new Vector2(0, 95));
        sigil.GameObject.SetActive(false);
        look.Sigil = sigil.GameObject;
        var burst = Picture(chest.Transform, "blastParticle", "marker-unlock-burst", new Vector2(260, 260), Vector2.Zero);
        burst.GameObject.SetActive(false);
        look.BlastParticle = burst.GameObject;
        look.NormalBlastParticle = burst.Transform;
        chest.GameObject.AddComponent<Animator>().Controller = Motion.Value;

        var claim = ScreenKit.PillButton(holder.Transform, "btn-Claim", "green", "txt_open", "Open!", new Vector2(150, 60));
        claim.RectTransform!.AnchoredPosition = new Vector2(0, -100);
        claim.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        claim.Interactable = false;
        claim.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static (GameObject Badge, Text Text) Badge(Transform chest)
    {
        var badge = Picture(chest, "TimerBadge", "treasure-badge", new Vector2(168, 52), new Vector2(0, -108));
        var text = ScreenKit.Label(badge.Transform, "txt-timer", "", "00:00:00", 26, Color.White, bold: true);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 24;
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(44, 4);
        text.RectTransform.OffsetMax = new Vector2(-10, -4);
        text.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        badge.GameObject.SetActive(false);
        return (badge.GameObject, text);
    }

    /// <summary>Comes into view with a bounce and a burst, breathes while it waits, lifts its lid to open, shrinks away.</summary>
    private static AnimatorController BuildMotion()
    {
        var generate = new AnimationClip("treasure_box_generate", GenerateTime)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 0f), (0.5f, 1.18f), (0.75f, 0.94f), (1f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0f), (0.5f, 1.12f), (0.75f, 0.97f), (1f, 1f)))
            .AddEvent(0.1f, nameof(TreasureBoxAnim.PlayIntroSound))
            .AddEvent(0.45f, nameof(TreasureBoxAnim.ActivateBlastParticle))
            .AddEvent(0.9f, nameof(TreasureBoxAnim.SpawnTimer));
        var idle = new AnimationClip("treasure_box_idle", IdleTime, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (1.2f, 1.03f), (2.4f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (1.2f, 0.98f), (2.4f, 1f)))
            .Add("Chest_top", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (1.9f, 0f), (2.0f, 3f), (2.1f, -3f), (2.2f, 0f), (2.4f, 0f)));
        var open = new AnimationClip("treasure_box_open", OpenTime)
            .Add("Chest_top", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 5f), (0.2f, -5f), (0.3f, 0f), (0.6f, 24f), (1.1f, 20f)))
            .Add("Chest_top", ClipProperty.AnchoredY, AnimationCurve.Smooth((0f, 14f), (0.3f, 14f), (0.6f, 60f), (1.1f, 54f)))
            .AddEvent(0f, nameof(TreasureBoxAnim.ActivateRewardScreen))
            .AddEvent(0.05f, nameof(TreasureBoxAnim.DespawnTimer))
            .AddEvent(0.5f, nameof(TreasureBoxAnim.ActivateSigil))
            .AddEvent(0.55f, nameof(TreasureBoxAnim.ActiveBlastParticle))
            .AddEvent(0.8f, nameof(TreasureBoxAnim.SpawnUnlockPopup))
            .AddEvent(0.9f, nameof(TreasureBoxAnim.OpenPopup));
        var despawn = new AnimationClip("treasure_box_despawn", DespawnTime)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.1f), (0.6f, 0f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.1f), (0.6f, 0f)));
        var controller = new AnimatorController("TreasureBox").AddTrigger("CallReward").AddTrigger("DeSpawn");
        var idling = controller.AddState("treasure_box_idle", idle);
        var coming = controller.AddState("treasure_box_generate", generate);
        var opening = controller.AddState("treasure_box_open", open);
        var going = controller.AddState("treasure_box_despawn", despawn);
        controller.BaseLayer.DefaultState = idling;
        coming.AddTransition(idling).AfterExitTime(1f);
        controller.AddAnyStateTransition(opening).When("CallReward");
        controller.AddAnyStateTransition(going).When("DeSpawn");
        return controller;
    }

    /// <summary>A fade to <paramref name="alpha"/>, restarted by its id.</summary>
    private static void Fade(GameObject go, string id, float alpha, float duration)
    {
        var fade = go.AddComponent<TweenAnimation>();
        fade.Id = id;
        fade.Kind = TweenAnimationKind.Fade;
        fade.EndFloat = alpha;
        fade.Duration = duration;
        fade.PlayOnEnable = false;
    }

    /// <summary>A slow endless turn, a full one every 12 s.</summary>
    public static void Spin(GameObject go)
    {
        var spin = go.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.Rotate;
        spin.EndFloat = -360f;
        spin.Duration = 12f;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Incremental;
        spin.Relative = true;
    }

    private static string GradeName(TreasureType grade) => StoredNames.Text(grade);

    private static Image Picture(Transform parent, string name, string? sprite, Vector2 size, Vector2 at)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        if (sprite != null)
        {
            image.Sprite = ScreenKit.Sprite(sprite);
        }

        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        return image;
    }
}
