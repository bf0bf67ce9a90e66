using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The booster panel's lessons, one booster a level: the hammer at 18, the swap at 23, the column booster at 29 and
/// the row booster at 36. Step 1 darkens the board, shows the panel with only the taught booster and a tapping hand
/// on it; its press arms the booster for free (the booster's own tutorial arming, which neither looks at nor takes
/// from the player's stock) and step 2 lifts the one cell to use it on. At 23 the swap takes two taps, and a last
/// box shows the two swapped candies with an OK button. The booster's own routines move the stage
/// (<see cref="GamePlay.HelpSwapPowerStage"/>: 1 the panel waits, 2 armed, 3 used, 0 not running). Skip stands
/// until the booster acts, so a press the panel cannot answer never leaves the board shut.
/// </summary>
public partial class HelpSwapPower : InLevelTutorial
{
    protected override string StageField => nameof(GamePlay.HelpSwapPowerStage);

    /// <summary>The levels of the four lessons; 29 teaches the booster of power id 3.</summary>
    public int SwapPowerLevel = 23;

    public int HammerLevel = 18;

    public int HStripeLevel = 36;

    public int VStripeLevel = 29;

    /// <summary>The tapping hand on the taught booster, from the panel's showing until its press.</summary>
    public GameObject? HandParent;

    /// <summary>Step 1's box, in both orientations alike for every lesson, and its tag in landscape.</summary>
    private static readonly Vector2 PanelBoxPortrait = new(0f, -260f);

    private static readonly Vector2 PanelBoxLandscape = new(40f, -131f);

    private static readonly Vector2 PanelTag = new(36f, 9f);

    /// <summary>The swap lesson's last box.</summary>
    private static readonly Vector2 SwappedBoxPortrait = new(0f, 230f);

    private static readonly Vector2 SwappedBoxLandscape = new(40f, 230f);

    /// <summary>Where the hand stands on the booster button, and its tilt.</summary>
    private static readonly Vector3 HandOnButton = new(41f, 72f, 0f);

    private const float HandTilt = 35f;

    /// <summary>The column lesson's candy is drawn in front of the column it clears.</summary>
    private const float FrontCandyDepth = -3.79f;

    /// <summary>The cat stands in front of the dark while the panel is taught, and back in place afterwards.</summary>
    private const float CatFront = -2f;

    private const float CatBack = -1f;

    /// <summary>The box's shrink as it goes.</summary>
    private static readonly Vector3 BoxGone = new(0.05f, 0.15f, 1f);

    /// <summary>The swap lesson's two candies.</summary>
    private const string FirstSwapCell = "4_5";

    private const string SecondSwapCell = "7_3";

    /// <summary>One lesson: the booster, its texts, the cell it is used on and step 2's box places.</summary>
    private sealed record Lesson(int PowerId, string PanelText, string Cell, string CellText, Vector2 Portrait, Vector2 Landscape);

    private static readonly Dictionary<int, Lesson> Lessons = new()
    {
        [18] = new(GameProcess.HammerId, "txt_help_swappower_6", "1_4", "txt_help_swappower_7", new(0f, -200f), new(40f, -150f)),
        [23] = new(GameProcess.SwapId, "txt_help_swappower_2", FirstSwapCell, "txt_help_swappower_3", new(0f, 150f), new(40f, 200f)),
        [29] = new(GameProcess.ColumnStripeId, "txt_help_Level_36_1", "0_4", "txt_help_Level_50_2", new(0f, -100f), new(40f, -50f)),
        [36] = new(GameProcess.RowStripeId, "txt_help_Level_36_1", "1_4", "txt_help_Level_36_2", new(0f, -200f), new(40f, -100f)),
    };

    [NotCloned]
    private IReadOnlyList<TutorialStep>? script;

    /// <summary>What the shown step waits for, for the bot: the booster button, then the cell.</summary>
    [NotCloned]
    private TutorialBotMove? waitingFor;

    /// <summary>The booster has acted (or Skip was taken): the tutorial is on its way out.</summary>
    [NotCloned]
    private bool finishing;

    [NotCloned]
    private GamePlay? ownLevel;

    private Lesson? ThisLesson => Lessons.GetValueOrDefault(UserProfile.CurrentLevel);

    private bool IsSwapLesson => UserProfile.CurrentLevel == SwapPowerLevel;

    protected override IReadOnlyList<TutorialStep> Steps => script ??= ScriptFor(ThisLesson);

    /// <summary>The class takes itself down at once, its booster's settle going on without it.</summary>
    protected override TutorialTeardown Teardown => TutorialTeardown.Plain;

    protected override string SkipRoutine => nameof(CallMe);

    public override TutorialBotMove? BotMove() => !finishing && InputController.CanInput ? waitingFor : null;

    /// <summary>The steps as the kit checks and prints them: the panel, the cell, and the swap's second cell and OK.</summary>
    private static IReadOnlyList<TutorialStep> ScriptFor(Lesson? lesson)
    {
        if (lesson == null)
        {
            return [];
        }

        var steps = new List<TutorialStep>
        {
            new(lesson.PanelText, [], PanelBoxPortrait, PanelBoxLandscape) { Hand = false },
            new(lesson.CellText, TutorialStep.At(lesson.Cell), lesson.Portrait, lesson.Landscape),
        };
        if (lesson.PowerId == GameProcess.SwapId)
        {
            steps.Add(new("txt_help_swappower_4", TutorialStep.At(SecondSwapCell), lesson.Portrait, lesson.Landscape) { Viewed = TutorialStep.At(FirstSwapCell) });
            steps.Add(new("txt_help_swappower_5", [], SwappedBoxPortrait, SwappedBoxLandscape) { Viewed = TutorialStep.At(FirstSwapCell, SecondSwapCell), HideTag = true, Hand = false });
        }

        return steps;
    }

    /// <summary>Step 1: the dark fades in, the box speaks of the panel, and the panel comes with only the taught booster.</summary>
    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        ShownStep = 1;
        var box = ShowHelpBox(Steps[0].TextId, PanelBoxPortrait, PanelBoxLandscape);

        SetCatDepth(CatFront);
        BlackBgHelp.Instance?.BlackBgBlock([]);
        if (BlackBgHelp.Instance is { } overlay)
        {
            overlay.PortraitTagPosition = PanelTag;
            overlay.LandScapeTagPosition = PanelTag;
        }

        if (TutorialKit.Orientation == ScreenOrientation.LandscapeLeft && box?.Transform.Find("tag")?.RectTransform is { } tag)
        {
            tag.AnchoredPosition = PanelTag;
        }

        Invoke(nameof(ShowPower), 0.1f * F);
        Invoke(nameof(GenerateSkipBtn), 0.1f * F);
        yield return new WaitForSeconds(0.3f * F);
        InputController.EnableInput();
    }

    /// <summary>The dark layer fades in rather than standing at once.</summary>
    protected override void OnOverlayBuilt(GameObject overlay) => FadeInDark(overlay);

    /// <summary>The panel slides back in with only the taught booster shown, and the hand taps on it.</summary>
    public void ShowPower()
    {
        if (Ended || finishing || ThisLesson is not { } lesson)
        {
            return;
        }

        GamePlayUI.Instance?.ShowPowerPanel(0f, false);
        if (PowerPanel.Instance is not { } panel)
        {
            return;
        }

        panel.UpdatePowerBackImages();
        var digit = lesson.PowerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var item in panel.PowersList)
        {
            if (!item.Name.Contains(digit, StringComparison.Ordinal))
            {
                item.SetActive(false);
                continue;
            }

            var canvas = item.GetComponent<Canvas>() ?? item.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 2;
            if (Resources.Load<GameObject>(TutorialTemplates.HandParentUi) is { } template)
            {
                var hand = Instantiate(template, item.Transform);
                hand.SetActive(true);
                // In landscape the panel stands against the right edge, so the hand comes from the left.
                var mirrored = Screen.Width > Screen.Height;
                var place = mirrored ? HandOnButton with { X = -HandOnButton.X } : HandOnButton;
                hand.Transform.LocalPosition = place;
                if (hand.RectTransform is { } rect)
                {
                    rect.AnchoredPosition = new Vector2(place.X, place.Y);
                }

                hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, mirrored ? -HandTilt : HandTilt);
                hand.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
                HandParent = hand;
                Invoke(nameof(HandAnimDealy), 0.2f);
            }

            waitingFor = new TutorialBotMove(item, null);
        }
    }

    /// <summary>The hand's tap cycle on the booster.</summary>
    public void HandAnimDealy()
    {
        if (HandParent && HandParent!.GetComponent<HandParentAnim>() is { } anim)
        {
            anim.StartCoroutine(nameof(HandParentAnim.HandAnim), HandParent);
        }
    }

    /// <summary>The booster was pressed and armed for free (stage now 2): on to the cell.</summary>
    public void Finish1Start2()
    {
        waitingFor = null;
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        if (HandParent)
        {
            Destroy(HandParent!);
        }

        HandParent = null;
        StartCoroutine(nameof(Start2));
    }

    /// <summary>Step 2: the panel goes, the one cell is lifted with the hand over it.</summary>
    public IEnumerator Start2()
    {
        GamePlayUI.Instance?.HidePowerPanel(false);
        ClearRoot();
        InputController.DisableInput();
        yield return null;
        if (finishing || ThisLesson is not { } lesson || CellOf(lesson.Cell) is not { } cell)
        {
            yield break;
        }

        ShownStep = 2;
        if (UserProfile.CurrentLevel == VStripeLevel && cell.Candy is { } candy && candy)
        {
            candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = FrontCandyDepth };
        }

        BlackBgHelp.Instance?.BlackBgBlock([cell]);
        AllowOnly(cell);
        StartHand(Steps[1]);
        ShowHelpBox(lesson.CellText, lesson.Portrait, lesson.Landscape);
        yield return new WaitForSeconds(0.3f * F);
        InputController.EnableInput();
        waitingFor = new TutorialBotMove(null, cell);
    }

    /// <summary>The swap's first candy is picked: the hand moves on to the second, the first stays in view.</summary>
    public void SecondHandCall()
    {
        if (finishing || CellOf(SecondSwapCell) is not { } second)
        {
            return;
        }

        waitingFor = null;

        // The first candy is taken; from here the swap can only be finished.
        RemoveSkip();
        var overlay = BlackBgHelp.Instance;
        overlay?.StopCoroutine(nameof(BlackBgHelp.HandAnim));
        overlay?.BlackBgBlockDisable();
        overlay?.BlackBgBlock([second]);
        AllowOnly(second);
        if (CellOf(FirstSwapCell) is { } first)
        {
            overlay?.ViewCandyBlock(first);
        }

        ShownStep = 3;
        StartHand(Steps[2]);
        if (CurrentHelpBox?.Transform.Find("HelpText")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.SetTextWithID(Steps[2].TextId);
        }

        waitingFor = new TutorialBotMove(null, second);
    }

    /// <summary>The booster was used on the cell (stage now 3): the tutorial ends a moment later.</summary>
    public void FinishHelp1()
    {
        waitingFor = null;
        finishing = true;
        RemoveSkip();
        GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        Invoke(nameof(FinishHelp), 0.1f * F);
    }

    /// <summary>The panel's boosters all come back; the swap lesson shows its swapped pair, the others end.</summary>
    public void FinishHelp()
    {
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        RestorePanel();
        StartCoroutine(IsSwapLesson ? nameof(SwapDone) : nameof(CallMe));
    }

    /// <summary>The swap lesson's last box, once the swapped board has settled: the two candies in view and OK.</summary>
    public IEnumerator SwapDone()
    {
        DropOverlay();
        ShrinkBox();
        yield return new WaitForSeconds(0.1f * F);
        ClearRoot();
        if (HelpRoot?.Transform.Find(OverlayName) is { } old)
        {
            Destroy(old.GameObject);
        }

        InputController.DisableInput();
        while (!InputController.CanInput)
        {
            yield return null;
        }

        InputController.DisableInput();
        while (GamePlayUI.Instance is { IsGamePaused: true })
        {
            yield return null;
        }

        InputController.DisableInput();
        yield return new WaitForSeconds(0.1f * F);
        InputController.EnableInput();
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        if (SpawnOverlay() is { } overlay)
        {
            FadeInDark(overlay);
        }

        yield return new WaitForSeconds(0.1f * F);
        var step = Steps[3];
        ShownStep = 4;
        var box = ShowHelpBox(step.TextId, step.Portrait, step.Landscape, hideTag: true);
        BlackBgHelp.Instance?.BlackBgBlock([]);
        foreach (var cell in CellsOf(step.Viewed))
        {
            BlackBgHelp.Instance?.ViewCandyBlock(cell);
        }

        if (box?.Transform.Find("HelpText")?.RectTransform is { } text)
        {
            text.AnchoredPosition = text.AnchoredPosition with { Y = 0f };
        }

        Invoke(nameof(GenerateOkBtn), 0.5f * F);
    }

    protected override void OnPurpleButton(GameObject button)
    {
        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.PlayButtonTapSound();
        Press(button);
        StartCoroutine(nameof(OnButtonClick), "btnPurple");
    }

    protected override void OnPurpleClicked() => StartCoroutine(nameof(CallMe));

    /// <summary>
    /// Skip, while the booster has not acted: a booster the tutorial armed for free is put down again (it never came
    /// from the stock, so nothing goes back to it), and the finish follows.
    /// </summary>
    protected override void OnSkipPressed()
    {
        if (finishing)
        {
            return;
        }

        finishing = true;
        waitingFor = null;
        CancelInvoke(nameof(ShowPower));
        CancelInvoke(nameof(HandAnimDealy));
        if (Stage == 2)
        {
            PutDownFreeBooster();
        }

        RestorePanel();
        base.OnSkipPressed();
    }

    /// <summary>The finish: the box shrinks away, the flags go down, the pause button comes back and the root goes.</summary>
    public IEnumerator CallMe()
    {
        finishing = true;
        waitingFor = null;
        BlackBgHelp.Instance?.StopCoroutine(nameof(BlackBgHelp.HandAnim));
        SetCatDepth(CatBack);
        if (IsSwapLesson)
        {
            yield return new WaitForSeconds(0.5f * F);
        }

        BlackBgHelp.Instance?.BlackBgBlockDisable();
        DropOverlay();
        ShrinkBox();
        yield return new WaitForSeconds(0.1f * F);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsHelpOnScreen = false;
            ui.ShowPauseButton(0f);
        }

        if (HandParent)
        {
            Destroy(HandParent!);
        }

        HandParent = null;
        yield return FinishThisHelp();
    }

    protected override void Awake() => ownLevel = GamePlay.Instance;

    protected override void OnDisable()
    {
        // However the component goes, its level's booster routines find no lesson to advance any more.
        if (ownLevel && ReferenceEquals(GamePlay.Instance, ownLevel))
        {
            ownLevel!.EndSwapPowerTutorial();
        }
    }

    /// <summary>Puts down a booster the tutorial armed for free: no stock changes, the board is idle again.</summary>
    private static void PutDownFreeBooster()
    {
        if (GameProcess.Instance is { } process)
        {
            process.HammerArmed = false;
            process.BombPowerOn = false;
            process.HorizontalStripeOn = false;
            process.SwapOnce = false;
            process.CanRevertSwapPower = true;
        }

        GamePlay.Instance?.EndTapToGeneratePowerAnim();
        if (GamePlay.Instance is { } play)
        {
            play.ResetScoreMultiplier();
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>
    /// The one cell the armed booster may take. The board closes every cell outside the allowed list whenever a
    /// finger lifts during a tutorial, so the cell is listed there too; no chain forms while a booster is armed.
    /// </summary>
    private static void AllowOnly(BlockManager cell)
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.HelpMatchCandyCount.Clear();
            ui.HelpMatchCandyCount.Add(cell);
        }
    }

    /// <summary>Every booster of the panel shown again, none drawn on its own order.</summary>
    private static void RestorePanel()
    {
        if (PowerPanel.Instance is not { } panel)
        {
            return;
        }

        foreach (var item in panel.PowersList)
        {
            if (item.GetComponent<Canvas>() is { } canvas)
            {
                canvas.OverrideSorting = false;
            }

            item.SetActive(true);
        }
    }

    private void RemoveSkip()
    {
        if (OkBtn)
        {
            Destroy(OkBtn!);
        }

        OkBtn = null;
    }

    private void DropOverlay()
    {
        if (HelpRoot?.Transform.Find(OverlayName) is { } overlay)
        {
            Destroy(overlay.GameObject);
        }
    }

    private void ShrinkBox()
    {
        if (HelpRoot?.Transform.Find(BlackBgHelp.HelpBoxName) is not { } box)
        {
            return;
        }

        if (box.GameObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        box.TweenScale(BoxGone, 0.25f * F).SetLink(box.GameObject);
    }

    private static void FadeInDark(GameObject overlay)
    {
        if (overlay.Transform.Find("BlackBg")?.GameObject is { } dark && dark.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Color = Color.White with { A = 0f };
            dark.TweenAlpha(1f, 0.2f * F)?.SetLink(dark);
        }
    }

    private static void SetCatDepth(float z)
    {
        if (GamePlayUI.Instance?.CatCharacter is { } cat && cat)
        {
            cat.Transform.LocalPosition = cat.Transform.LocalPosition with { Z = z };
        }
    }

    private static BlockManager? CellOf(string name) => CellsOf(TutorialStep.At(name)).FirstOrDefault();
}
