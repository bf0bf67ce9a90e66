using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the objective intro at a level start. The top bar comes in, the controls step aside, the objective
/// popup states the level's goal (and, once shown, starts the board intro), and the objective bar and the controls
/// come back as it leaves.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The intro's beats (unscaled unless noted): the top bar, the controls stepping aside, the board's landscape place.</summary>
    private const float TopBarWait = 0.2f;
    private const float ControlsAsideWait = 0.5f;
    private const float LandscapePlaceDelay = 3.3f;

    /// <summary>The controls return this long after the popup opened (× the time factor), on tutorial levels sooner.</summary>
    private const float ControlsBackWait = 2.5f;
    private const float ControlsBackWaitOnHelp = 0.5f;

    /// <summary>The pause button slides back this long after the objective bar shows.</summary>
    private const float PauseButtonBackDelay = 3f;

    /// <summary>The popup is closed this long after it starts to leave.</summary>
    private const float PopupCloseDelay = 1f;

    /// <summary>The sound of the objective popup coming down.</summary>
    private const string PopupDescentClip = "objPopUpGoDown";

    /// <summary>Sorting orders the popup draws above the level screen.</summary>
    private const int PopupAboveScreen = 20;

    /// <summary>The preference the review reward popups list the levels whose reward was collected in, its screen, and its beats.</summary>
    private const string CollectedGiftKey = "collectedgift";
    private const string ReviewRewardScreen = "InGameReviewRewards";
    private static readonly Keeps Kept = Keeps.OfPlayer((CollectedGiftKey, string.Empty));
    private const float ReviewRewardWait = 0.3f;
    private const float ReviewRewardLock = 1f;

    /// <summary>The cage level's stick bar: its place under the HUD, and the wait its showing is given.</summary>
    private static readonly System.Numerics.Vector2 StickBarPlace = new(0f, -150f);
    private const float StickBarDelay = 0.3f;

    /// <summary>The popup sits in front of the HUD.</summary>
    private const float PopupDepth = -600f;

    /// <summary>The objective intro routine, started by the level's opening.</summary>
    public IEnumerator ShowGameObjective()
    {
        yield return new WaitForSecondsRealtime(TopBarWait);
        if (TopPanel?.RectTransform is { } top)
        {
            TopPanel.SetActive(true);
            top.AnchoredPosition = new System.Numerics.Vector2(top.AnchoredPosition.X, 0f);
        }

        // A level whose caller drives it itself (a board built on its own, or a session already started) has no
        // objective to state: the popup would only stand over the play.
        if (GameProcess.Instance is { BuiltByCaller: true } || GamePlay.Instance is { IsLevelStarted: true })
        {
            yield break;
        }

        OnFireContainer?.SetActive(true);
        HideObjectivePanel();
        GamePlayInput.Instance?.ResetInputData();
        yield return new WaitForSecondsRealtime(ControlsAsideWait);
        // After the on-fire help the popup opens at once: the level start, which waited on the help too, goes on now.
        var afterHelp = OnFireHelpViewFlag;
        while (OnFireHelpViewFlag)
        {
            yield return null;
        }

        if (Resources.Load<LevelObjectivePrefabContainer>(LevelObjectivePrefabContainer.Path) is { } container)
        {
            if (IsTutorialLevel(this) && !afterHelp)
            {
                StartCoroutine(LevelObjectiveLoad(container));
            }
            else
            {
                OpenObjectivePopup(container);
            }

            Invoke(nameof(GameplaystartValue), LandscapePlaceDelay);
            ObjContainerMoveDown();
            StartCoroutine(nameof(RemoveGameObjectiveAnim), false);
        }
        else if (GamePlay.Instance is not { ReachGoalEnabled: true, MultiGoalEnable: true })
        {
            // Without its popup the level is still revealed and started, so it never waits for good.
            StartCoroutine(nameof(DisplayHiddenContentsForGoalPath));
        }

        StartCoroutine(nameof(SetButterFly), true);
        yield return null;
    }

    /// <summary>On a tutorial level the popup opens a little later, once the tutorial has its footing.</summary>
    public IEnumerator LevelObjectiveLoad(LevelObjectivePrefabContainer container)
    {
        yield return GamePlay.Scaled(ControlsBackWaitOnHelp);
        OpenObjectivePopup(container);
    }

    /// <summary>In landscape the board takes its resting place beside the controls (goal paths over several screens place their own).</summary>
    public void GameplaystartValue()
    {
        if (!IsLandscape() || GamePlay.Instance is { ReachGoalEnabled: true, MultiGoalEnable: true } || GamePlay.QuestMode)
        {
            return;
        }

        if (GamePlayRootPanel?.Transform.Find("Board") is { } board)
        {
            board.LocalPosition = LevelReader.BoardRestPosition;
        }
    }

    /// <summary>The popup's descent sound.</summary>
    public void ObjContainerMoveDown()
    {
        if (AudioManager.SoundStatus && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(Resources.Load<AudioClip>(PopupDescentClip));
        }
    }

    /// <summary>Brings the level's controls back a moment after the popup opened.</summary>
    public IEnumerator RemoveGameObjectiveAnim(bool isHelpLevel)
    {
        yield return GamePlay.Scaled(isHelpLevel ? ControlsBackWaitOnHelp : ControlsBackWait);
        EnableObjective();
        InitPowerPanel(BoosterPanelEntranceDelay, false);
        ShowObjectivePanel(isHelpLevel ? ControlsBackWaitOnHelp : PauseButtonBackDelay);
        InitOnFireButton(0f, !IsHelpOnScreen);
        ShowStickBarOnQuestLevels();
        ShowFairy();
        yield return GamePlay.Scaled(0.1f);
        GoLevelObjective = null;
    }

    /// <summary>The objective popup is leaving: the level's objective bar shows, and the popup is closed a second later.</summary>
    public void OnObjectiveRemoved()
    {
        EnableObjective();
        ShowObjectivePanel(PauseButtonBackDelay);
        ShowStickBarOnQuestLevels();
        ShowFairy();
        Invoke(nameof(RemoveGameObjective), PopupCloseDelay);
    }

    /// <summary>Closes the objective popup: through the screen stack's back path when it is on top, else directly.</summary>
    public void RemoveGameObjective()
    {
        var popup = LevelObjective.Instance?.GameObject;
        if (popup == null)
        {
            return;
        }

        StartCoroutine(nameof(CheckReviewRewardPopup));
        if (StackManager.HasInstance && StackManager.Instance.PeekScreen() == popup)
        {
            StackManager.Instance.OnBackButtonPressed(true);
            return;
        }

        // A screen opened over the popup (the continue offer) keeps its place; the popup leaves from under it.
        if (StackManager.HasInstance && StackManager.Instance.GameWindowStack.Contains(popup))
        {
            var stack = StackManager.Instance.GameWindowStack;
            var kept = stack.Where(s => s != popup).Reverse().ToList();
            stack.Clear();
            kept.ForEach(stack.Push);
        }

        Destroy(popup);
    }

    /// <summary>
    /// Once the objective is stated, the review reward of the level reached is offered, unless it was collected (a
    /// text search of "collectedgift", as the reward popups write it); the level waits until the reward screen is done.
    /// </summary>
    public IEnumerator CheckReviewRewardPopup()
    {
        var level = UserProfile.LastUnlockedLevel;
        var offered = NativeReviewManager.Instance.IsReviewRewardPopupAvailable(level)
            && !Preferences.GetString(CollectedGiftKey, "").Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (GamePlay.Instance is not { } play)
        {
            yield break;
        }

        play.OfferReviewReward(offered);
        if (offered)
        {
            yield return new WaitForSecondsRealtime(ReviewRewardWait);
            InputController.DisableInputForDelay(ReviewRewardLock);
            if (!StackManager.HasInstance || StackManager.Instance.SpawnUIScreen(ReviewRewardScreen, false, true) == null)
            {
                // Without its screen the reward is not offered after all, and the level goes on.
                play.EndReviewReward();
            }
        }

        while (play && play.IsReviewRewardAvailable)
        {
            yield return null;
        }

        yield return null;
    }

    /// <summary>Every objective of the bar shows its picture and, on levels without a boss, its count; reached ones keep their tick.</summary>
    public void EnableObjective()
    {
        if (ObjectiveRoot == null)
        {
            return;
        }

        ObjectiveRoot.SetActive(true);
        foreach (var slot in ObjectiveRoot.Transform.Children.Where(c => c.GameObject.ActiveSelf))
        {
            var picture = slot.Find("img-objective");
            picture?.GameObject.SetActive(true);
            if (picture?.Find("img-status") is { GameObject.ActiveSelf: true })
            {
                continue;
            }

            if (picture?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = Color.White;
            }

            if (GamePlay.Instance is not { BossNo: > 0 })
            {
                slot.Find("txt-Count")?.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// The objective bar returns to full size, the pause button slides back after <paramref name="delay"/>, and the
    /// blast tournament's progress box shows while it runs for this level.
    /// </summary>
    public void ShowObjectivePanel(float delay)
    {
        if (ObjectiveRoot?.Transform.Parent is { } panel)
        {
            // Full size is the size the layout gives the HUD for this screen.
            panel.LocalScale = System.Numerics.Vector3.One;
            GetComponent<GamePlayHudLayout>()?.Relayout();
        }

        ShowPauseButton(delay);
        ShowBlastProgress(true);
    }

    /// <summary>The pause button and the blast progress box step aside while the objective is stated.</summary>
    public void HideObjectivePanel()
    {
        HidePauseButton();
        ShowBlastProgress(false);
    }

    /// <summary>Called by the screen's animations: the objectives' pictures and counts hide, the drag stops and the on-fire bar empties.</summary>
    public void ObjectiveRootAnim()
    {
        foreach (var slot in ObjectiveRoot?.Transform.Children.Where(c => c.GameObject.ActiveSelf) ?? [])
        {
            slot.Find("img-objective")?.GameObject.SetActive(false);
            slot.Find("txt-Count")?.GameObject.SetActive(false);
        }

        if (GamePlayInput.Instance is { } input)
        {
            input.Dragging = false;
        }

        if (OnFireContainer?.Transform.Find("img-score-back") is { } back)
        {
            EmptyOnFireBar(back);
            var bosses = GamePlay.Instance is { TotalBoss: >= 1 };
            back.Find("img-icon")?.GameObject.SetActive(!bosses);
            back.Find("img-bear")?.GameObject.SetActive(bosses);
        }
    }

    /// <summary>The cage level's stick bar, empty, in its place under the HUD.</summary>
    public void InitStickBar(float delay)
    {
        if (StickBarContainer == null)
        {
            return;
        }

        StickBarContainer.SetActive(true);
        if (StickBarContainer.Transform.Find("Stick-Bar") is { } bar)
        {
            if (bar.Find("barfill")?.GameObject.GetComponent<Image>() is { } fill)
            {
                fill.FillAmount = 0f;
            }

            if (bar.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            {
                text.Value = "0 %";
            }

            if (bar.Find("StickIndicator")?.RectTransform is { } indicator)
            {
                indicator.AnchoredPosition = System.Numerics.Vector2.Zero;
            }
        }

        if (StickBarContainer.RectTransform is { } container)
        {
            container.AnchoredPosition = StickBarPlace;
            container.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private void OpenObjectivePopup(LevelObjectivePrefabContainer container)
    {
        var popup = container.SpawnUIScreen(LevelObjectiveTemplates.LevelPopup, false, true);
        if (popup == null)
        {
            return;
        }

        if (GameUIController.Instance?.UICanvas == null)
        {
            // Without the game's main canvas the popup sits on the level screen itself.
            popup.Transform.SetParent(Transform, false);
        }

        GoLevelObjective = popup;

        // The popup states the objective over the board and the top bar alike.
        var canvas = popup.GetComponent<Canvas>() ?? popup.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = (GetComponent<Canvas>()?.SortingOrder ?? 0) + PopupAboveScreen;
        // Through the message's own localised text, so a language change keeps this message and not the template's.
        popup.GetComponent<LevelObjective>()?.MsgText?.SetTextWithID(ObjectiveTextId(ThisLevelObjective, ObjectiveRoot?.Transform.Find("img-gameobjective-22") != null));

        if (popup.RectTransform is { } rect)
        {
            rect.AnchorMin = new System.Numerics.Vector2(0f, 0.5f);
            rect.AnchorMax = new System.Numerics.Vector2(1f, 0.5f);
            rect.SizeDelta = System.Numerics.Vector2.Zero;
            rect.AnchoredPosition3D = new System.Numerics.Vector3(0f, 0f, PopupDepth);
        }
    }

    /// <summary>The popup's message for the level's objective kind.</summary>
    public static string ObjectiveTextId(ObjectiveMode mode, bool regularMarked) => regularMarked ? "txt_levelObj_Regular" : mode switch
    {
        ObjectiveMode.Caramel => "txt_levelObj_Caramel",
        ObjectiveMode.Cat => "txt_levelObj_Cat",
        ObjectiveMode.Gumball => "txt_levelObj_Gumball",
        ObjectiveMode.Boss1 => "txt_levelObj_Boss1",
        ObjectiveMode.Boss2 => "txt_levelObj_Boss2",
        ObjectiveMode.Boss3 => "txt_levelObj_Boss3",
        ObjectiveMode.QuestMode => "txt_levelObj_Cage",
        _ => "txt_levelObj_Regular",
    };

    private void ShowStickBarOnQuestLevels()
    {
        if (LevelReader.Instance is { CheckQuestMode: true })
        {
            InitStickBar(StickBarDelay);
        }
        else
        {
            StickBarContainer?.SetActive(false);
        }
    }

    /// <summary>The on-fire bar's fill and its boss flames go back to nothing, its reminder still.</summary>
    private static void EmptyOnFireBar(Transform back)
    {
        var fill = back.Find("Onfire-Bar/barfill")?.GameObject.GetComponent<Image>();
        if (fill != null)
        {
            fill.FillAmount = 0f;
        }

        foreach (var flame in new[] { "boss_onfire0", "boss_onfire1" })
        {
            back.Find(flame)?.GameObject.SetActive(false);
        }

        back.GameObject.GetComponent<Animator>()?.SetBool("Indication", false);
    }
}
