using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The boss's scenes outside its level: the story cut-scene "Boss1Story" (a story board before a boss level: the blue
/// boss flies in on its cloud over the land, laughs, reaches behind for its crystal ball, throws it up and flies
/// off; its timeline's events sound it and close the board, which starts the level) and the tutorial figure
/// "Boss1Help" (the boss on a small panel, for the boss tutorial to strike with the on-fire bolt). The boss
/// tutorial opens them through <see cref="OpenStory"/> and <see cref="OpenHelp"/>.
/// </summary>
public static class BossStoryScenes
{
    /// <summary>The boss story is the fifth story board, so it goes by the story boards' name and back key.</summary>
    public const string StoryTemplate = "StoryBoard5";

    public const string HelpTemplate = "Boss1Help";

    /// <summary>The story board number the boss story goes by (the earlier stories are 1 to 4).</summary>
    public const int StoryId = 5;

    /// <summary>Seconds of the cut-scene, to its close.</summary>
    public const float StoryLength = 7.6f;

    /// <summary>The figures' sizes: canvas units per rig unit.</summary>
    private const float StoryScale = 150f;

    private const float HelpScale = 120f;

    private static readonly Vector2 StoryFeet = new(0f, -150f);

    /// <summary>The boss's sequence in the cut-scene; each follows the last.</summary>
    private static readonly (string Clip, bool Loop)[] StoryClips =
    [
        ("Boss_Blue_Idle", false), ("Boss_Blue_Devil_Laugh", false), ("Boss_Blue_Take_Power_From_Back_Side", false),
        ("Boss_Blue_Play_With_Power", false), ("Boss_Blue_Play_With_Power", false), ("Boss_Blue_Power_Throw_Up_Side", false),
        ("Boss_Blue_Devil_Laugh", false), ("Boss_Blue_Idle", true),
    ];

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(StoryTemplate, BuildStory);
        r.RegisterTemplate(HelpTemplate, BuildHelp);
    }

    /// <summary>Shows the boss story before <paramref name="level"/>; closing it starts that level with <paramref name="powers"/>.</summary>
    public static StoryBoard? OpenStory(int level = 0, List<PowerDetails>? powers = null)
    {
        if (!StackManager.HasInstance || StackManager.Instance.SpawnUIScreen(StoryTemplate, false, true)?.GetComponent<StoryBoard>() is not { } story)
        {
            return null;
        }

        story.StoryBoardId = StoryId;
        story.Level = level > 0 ? level : UserProfile.CurrentLevel;
        story.PowerDetails = powers ?? [];
        return story;
    }

    /// <summary>The boss's tutorial figure on its panel, under <paramref name="parent"/> or else over the level's screen.</summary>
    public static Boss1HelpAnimationController? OpenHelp(Transform? parent = null)
    {
        parent ??= GamePlayUI.Instance?.Transform;
        if (parent == null || Resources.Spawn(HelpTemplate, parent) is not { } help)
        {
            return null;
        }

        help.Name = HelpTemplate;
        return help.GetComponentInChildren<Boss1HelpAnimationController>();
    }

    private static GameObject BuildStory()
    {
        var screen = ScreenKit.Screen(StoryTemplate);
        screen.SetActive(false);
        var story = screen.AddComponent<StoryBoard>();
        story.StoryBoardId = StoryId;
        ScreenKit.Veiled(screen.Transform).Color = ScreenKit.Veil with { A = 0.8f };

        // The scene: the land in a frame, the boss flying over it.
        var frame = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(600, 760));
        var scene = GameObject.CreateRect("Scene", screen.Transform).RectTransform!;
        scene.AnchoredPosition = new Vector2(0, 40);
        scene.SizeDelta = new Vector2(560, 640);
        scene.GameObject.AddComponent<RectMask2D>();
        var land = GameObject.CreateRect("img-land", scene.Transform).AddComponent<Image>();
        land.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + "2");
        land.RectTransform.SizeDelta = new Vector2(560, 784);
        land.RaycastTarget = false;
        Boss(scene.Transform, StoryFeet);

        var skip = ScreenKit.PillButton(frame.Transform, "btn-skip", "green", "txt_skip", "Skip", new Vector2(240, 90));
        var at = skip.RectTransform!;
        at.AnchorMin = at.AnchorMax = new Vector2(0.5f, 0);
        at.AnchoredPosition = new Vector2(0, 20);
        ScreenKit.OnClick<StoryBoard>(skip, story, static (s, b) => s.PressedStoryBoardPlay(b));
        story.SkipButton = skip.GameObject;
        ScreenKit.PopInOut(screen, frame.Transform);
        return screen;
    }

    /// <summary>The flying boss of the cut-scene: its figure's sequence, its hums, and the timeline that moves it and calls its events.</summary>
    private static void Boss(Transform scene, Vector2 feet)
    {
        var boss = GameObject.CreateRect("Boss", scene);
        boss.RectTransform!.AnchoredPosition = feet;
        boss.Transform.LocalScale = new Vector3(StoryScale, StoryScale, 1f);
        var figure = BossTemplates.Figure(boss, "Boss1");
        figure.TimeScale = GamePlay.SpeedIncreaseFactor;
        figure.SetAnimation(0, StoryClips[0].Clip, StoryClips[0].Loop);
        foreach (var (clip, loop) in StoryClips.Skip(1))
        {
            figure.AddAnimation(0, clip, loop);
        }

        var voice = boss.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Clip = Resources.Load<AudioClip>("BossBgSound");
        var teller = boss.AddComponent<Boss1story>();
        teller.Audio1 = Hum(boss, "ThrowUpSide");
        teller.Audio2 = Hum(boss, "PerrotWingsVoice");

        var laugh = Resources.Load<AudioClip>("Boss1_2Laugh");
        var power = Resources.Load<AudioClip>("BossMakePower");
        var throwUp = Resources.Load<AudioClip>("ThrowUpSide");
        var timeline = new AnimationClip("BossStory", StoryLength)
            .Add(string.Empty, ClipProperty.AnchoredX, AnimationCurve.Smooth((0f, 520f), (1.4f, 0f), (6.1f, 0f), (7.3f, -560f), (StoryLength, -560f)))
            .Add(string.Empty, ClipProperty.AnchoredY, AnimationCurve.Smooth((0f, feet.Y + 120f), (1.4f, feet.Y), (6.1f, feet.Y), (7.3f, feet.Y + 160f), (StoryLength, feet.Y + 160f)))
            .AddEvent(0.02f, nameof(Boss1story.PlayBackGroundSound), voice.Clip)
            .AddEvent(0.05f, nameof(Boss1story.ShipFanVoicePlay))
            .AddEvent(1.4f, nameof(Boss1story.ShipVoicePlay))
            .AddEvent(1.6f, nameof(Boss1story.PrintEvent), laugh)
            .AddEvent(2.8f, nameof(Boss1story.PrintEvent), power)
            .AddEvent(5.3f, nameof(Boss1story.PrintEvent), throwUp)
            .AddEvent(6.0f, nameof(Boss1story.PrintEvent), laugh)
            .AddEvent(6.2f, nameof(Boss1story.ShipFanVoicePlay))
            .AddEvent(7.4f, nameof(Boss1story.ShipVoicePlay))
            .AddEvent(7.5f, nameof(Boss1story.CallParentmethod));
        var director = new AnimatorController("BossStory");
        director.AddState("Story", timeline);
        boss.AddComponent<Animator>().Controller = director;
    }

    private static AudioSource Hum(GameObject on, string clip)
    {
        var hum = GameObject.CreateRect("hum-" + clip.ToLowerInvariant(), on.Transform).AddComponent<AudioSource>();
        hum.Clip = Resources.Load<AudioClip>(clip);
        hum.Loop = true;
        hum.PlayOnAwake = false;
        return hum;
    }

    private static GameObject BuildHelp()
    {
        var help = GameObject.CreateRect(HelpTemplate);
        var panel = ScreenKit.Panel(help.Transform, "panel", new Vector2(320, 340));
        panel.RaycastTarget = false;
        var boss = GameObject.CreateRect("Boss", panel.Transform);
        boss.RectTransform!.AnchoredPosition = new Vector2(0, -140);
        boss.Transform.LocalScale = new Vector3(HelpScale, HelpScale, 1f);
        var controller = boss.AddComponent<Boss1HelpAnimationController>();
        controller.SkeletonAnimation = BossTemplates.Figure(boss, "Boss1");
        return help;
    }
}
