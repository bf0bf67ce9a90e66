using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The first thing a new player meets in a level (level 1, every play): a story box where the fairy grows into view
/// beside a short text and a purple button, then two taught chains on the darkened board — three candies, then six,
/// long enough to leave a striped candy. Stage <see cref="GamePlay.HelpMatch3Stage"/>: 1 story box and first chain,
/// 2 second chain, 3 finishing, 0 not running.
/// </summary>
public partial class HelpMatch3 : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpMatch3Stage);

    /// <summary>The story box's resource and its name once spawned.</summary>
    public const string StoryBoxPath = "Prefabs/GamePlay/HelpBox_launch";

    public const string StoryBoxName = "HelpBox_launch";

    /// <summary>Where the story box hangs under the root and where it is anchored, in both orientations alike.</summary>
    private static readonly Vector3 StoryBoxAt = new(125f, 65f, -7.6f);

    private static readonly Vector2 StoryBoxAnchored = new(120f, 65f);

    /// <summary>The overlay's depth in front of the root on this tutorial.</summary>
    private const float OverlayDepth = -6f;

    /// <summary>
    /// In landscape the board fills the screen's height, so the box stands over the lower rows, clear of the taught
    /// cells, rather than over the top rows where the chains are.
    /// </summary>
    private const float LandscapeBoxY = -190f;

    private static readonly IReadOnlyList<TutorialStep> Script =
    [
        new("txt_help_Level_1_1", TutorialStep.At("1_3", "2_2", "3_3"), new Vector2(0, 230), new Vector2(40, LandscapeBoxY)) { YPosUpdate = 30, BannerPlacement = true },
        new("txt_help_Level_1_3", TutorialStep.At("1_0", "1_1", "2_1", "3_2", "4_3", "4_4"), new Vector2(0, 230), new Vector2(120, LandscapeBoxY)) { YPosUpdate = 30, BannerPlacement = true },
    ];

    protected override IReadOnlyList<TutorialStep> Steps => Script;

    /// <summary>The story box, then (after the purple button) the first chain.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        ShowStoryBox();
    }

    protected override void OnOverlayBuilt(GameObject overlay)
    {
        var p = overlay.Transform.LocalPosition;
        overlay.Transform.LocalPosition = p with { Z = OverlayDepth };
    }

    /// <summary>The first chain step, 0.5 s after the story box's button.</summary>
    public IEnumerator Finish0Start1()
    {
        if (HelpRoot?.Transform.Find(StoryBoxName) is { } story)
        {
            Destroy(story.GameObject);
        }

        BlackBgHelp.Instance?.BlackBgBlockDisable();
        yield return ShowFirstStep(Script[0]);
    }

    /// <summary>The first chain was released (stage now 2): on to the six-candy chain.</summary>
    public void Finish1Start2() => EndStep(nameof(Start3));

    /// <summary>The six-candy chain.</summary>
    public IEnumerator Start3() => LaterStep(Script[1]);

    /// <summary>The second chain was released (stage now 3): the tutorial ends.</summary>
    public void Finish2Start3() => EndStep(nameof(FinishThisHelp));

    protected override void OnPurpleButton(GameObject button)
    {
        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        StartCoroutine(nameof(OnButtonClick), "btnPurple");
    }

    protected override void OnPurpleClicked()
    {
        InputController.EnableInput();
        StartCoroutine(nameof(Finish0Start1));
    }

    /// <summary>The story box: the fairy grows in, the text fades in, then the purple button and Skip show.</summary>
    private void ShowStoryBox()
    {
        if (Resources.Load<GameObject>(StoryBoxPath) is not { } template || HelpRoot == null)
        {
            return;
        }

        var box = Instantiate(template, HelpRoot.Transform);
        box.SetActive(true);
        box.Name = StoryBoxName;
        box.Transform.LocalPosition = StoryBoxAt;
        box.Transform.LocalScale = Vector3.One;
        if (BlackBgHelp.Instance is { } overlay)
        {
            overlay.PortraitPosition = StoryBoxAnchored;
            overlay.LandScapePosition = StoryBoxAnchored;
        }

        if (box.RectTransform is { } rect && TutorialKit.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.Portrait)
        {
            rect.AnchoredPosition = StoryBoxAnchored;
        }

        if (box.Transform.Find("Fairy") is { } fairy)
        {
            Tweening.Value(0f, 1f, 0.4f, v =>
            {
                if (fairy)
                {
                    fairy.LocalScale = fairy.LocalScale with { X = v };
                }
            }).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (box && box.GetComponent<AudioSource>() is { } sound)
                {
                    box.AudioPlayOneShot(sound.Clip);
                }
            }).SetLink(box);
            Tweening.Value(0f, 1f, 0.4f, v =>
            {
                if (fairy)
                {
                    fairy.LocalScale = fairy.LocalScale with { Y = v };
                }
            }).SetEase(Ease.OutBack).SetDelay(0.1f).SetLink(box);
        }

        box.Transform.Find("img-bg")?.TweenScale(Vector3.One, 0.3f).SetDelay(0.2f).SetLink(box);
        BlackBgHelp.Instance?.BlackBgBlock([]);
        if (box.Transform.Find("HelpText")?.GameObject is { } textObject && textObject.GetComponent<Text>() is { } text)
        {
            _ = textObject.GetComponent<LocaleTextUGUI>() ?? textObject.AddComponent<LocaleTextUGUI>();
            text.SetTextWithID("txt_storystep_1");
            text.Color = text.Color with { A = 0f };
            text.TweenAlpha(1f, 0.3f).SetDelay(0.3f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (!this || Ended)
                {
                    return;
                }

                Invoke(nameof(GenerateSkipBtn), 0.1f * F);
                box.Transform.Find(PurpleName)?.GameObject.SetActive(true);
                InputController.EnableInput();
            }).SetLink(box);
        }
    }
}
