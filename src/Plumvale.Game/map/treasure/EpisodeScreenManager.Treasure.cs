using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the map's part in an episode's treasure. A tap on the chest opens the tiers popup of the running
/// episode or opens a finished episode's chest; the chest's opening animation creates the reward popup over it and
/// brings it up; a finished episode's unlock opens its chest before the end gate; a new episode's chest is revealed
/// in its grade with the tiers popup, after which the new page's level unlock plays; and a grade that dropped while
/// the game was away is shown dropping.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Episode 1's chest shows once the level after this one is open.</summary>
    public const int Episode1TreasreIntroLevel = 9;

    public const string RewardPopupName = "EpisodeUnlockReward_Final";

    public const string TiersTextPopupName = "EpisodeUnlockRewards_text";

    /// <summary>Seconds the chest takes to come into view, and the steps of its reveal and of a grade change.</summary>
    private const float ChestMove = 1.5f, RevealHidden = 3f, RevealShown = 2f, ChangeStep = 1.5f;

    /// <summary>Mirrors the chest's countdown where the map shows one.</summary>
    public Text? TreasureBoxTimer;

    /// <summary>The chest of the page shown, "TreasureBox" of its level container.</summary>
    public GameObject? TreasureBox => ContainerEpisodeLevel?.Transform.Find("TreasureBox")?.GameObject;

    public EpisodeTreasureDetails? TreasureDetails => TreasureBox?.GetComponent<EpisodeTreasureDetails>();

    /// <summary>The chest's tap: a finished episode's chest goes to the chest itself, the running one's opens the tiers popup.</summary>
    public void DisplayRewardsPopupOnTreasureTap()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.PlayButtonTapSound();
        if (EpisodeData.CurrentEpisodeNumber < EpisodeTreasureTimes.UnlockedEpisode)
        {
            TreasureDetails?.OnTreasureBoxTap();
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        StackManager.Instance.SpawnUIScreen(EpisodeTreasureDetails.TiersPopupName, false, true);
    }

    /// <summary>Brings the chest (or any object of the page) to the middle of the view over <paramref name="time"/> seconds.</summary>
    public void BringChestIntoView(GameObject? chest, float time) => BringThisLevelToCenter(chest, true, time);

    /// <summary>
    /// After the marker reached the end of a finished episode: its chest opens when its treasure is still to be paid
    /// (the reward popup's closing then opens the end gate), else the end gate opens at once.
    /// </summary>
    public void OpenTreasureOrGate()
    {
        var finished = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel - 1, string.Empty);
        if (TreasureDetails is { } chest && EpisodeTreasureTimes.Status(finished) < 1
            && EpisodeTreasureTimes.PaidTier(chest.AllRewardsForEpisodes ?? EpisodeCompleteReward.Instance, finished) is { } tier)
        {
            chest.UnlockEpisode = true;
            chest.EnableTreasureType(tier);
            DisplayTreasureBoxForReward();
            return;
        }

        StartCoroutine(nameof(AfterUnlockRewardsCollected));
    }

    /// <summary>
    /// The first step of the popup sequence after an episode unlock: the new episode's chest is revealed in its grade
    /// with its tiers popup, whose closing goes on with the sequence. True while that reveal runs.
    /// </summary>
    public bool RevealNewTreasure()
    {
        if (!EpisodeData.ShowTreasureAnim)
        {
            return false;
        }

        var page = EpisodeData.CurrentEpisodeNumber;
        if (TreasureBox != null && page == EpisodeTreasureTimes.UnlockedEpisode && page > 1
            && Preferences.GetInt(EpisodeTreasureTimes.IntroOverKey, 0) != page && EpisodeTreasureTimes.Status(page) == -1)
        {
            // The new page's level unlock has played; the reveal's end must not play it again.
            EpisodeData.SetLevelUnlockDue(false);
            StartCoroutine(DisplayTreasureBox(true));
            return true;
        }

        EpisodeData.SetTreasureDue(false);
        TreasureDetails?.EnableTreasureBox();
        return false;
    }

    /// <summary>Opens the chest shown: online its opening animation starts, offline the claim-later popup keeps it for later.</summary>
    public void DisplayTreasureBoxForReward()
    {
        if (TreasureConnection.Available)
        {
            TreasureBox?.SetActive(true);
            if (TreasureDetails?.OpenShownChest() != true)
            {
                StartCoroutine(nameof(AfterUnlockRewardsCollected));
            }
        }
        else
        {
            StackManager.Instance.SpawnUIScreen(EpisodeTreasureDetails.ClaimLaterPopupName, false, true);
        }
    }

    /// <summary>Creates the reward popup of <paramref name="rewardDataToDisplay"/> hidden over the chest, for the chest's animation to bring up.</summary>
    public GameObject? SpawnRewardsPopup(RewardTimerDetails? rewardDataToDisplay, bool unlockEpisode)
    {
        if (Resources.Spawn(RewardPopupName) is not { } popup)
        {
            return null;
        }

        popup.Name = RewardPopupName;
        StackManager.Instance.PushScreen(popup);
        if (popup.GetComponent<EpisodeRewardsCollect>() is { } collect)
        {
            collect.RewardDataToDisplay = rewardDataToDisplay;
            collect.CallUnlockEpisode = unlockEpisode;
        }

        if (TreasureBox?.Transform.Find("PopupContainer") is { } holder)
        {
            popup.Transform.SetParent(holder, false);
        }

        popup.Transform.LocalScale = Vector3.One;
        popup.SetActive(false);
        TweenAnimation.Restart(GameObject, EpisodeScreen.PanelOutTweenId);
        return popup;
    }

    /// <summary>Brings the reward popup waiting over the chest up over the whole map.</summary>
    public IEnumerator OpenRewardsPopup()
    {
        var popup = TreasureBox?.Transform.Find("PopupContainer/" + RewardPopupName)?.GameObject;
        if (popup == null)
        {
            yield break;
        }

        // Out of the scrolled page at once, so the popup covers the screen whatever the page does.
        popup.Transform.SetParent(GameUIController.Instance?.UICanvas?.Transform ?? Transform.Parent, false);
        popup.RectTransform?.Stretch();
        popup.SetActive(true);
        popup.Transform.SetAsLastSibling();
        yield return new WaitForSeconds(0.7f);
        yield return new WaitForSeconds(1f);
        if (TreasureBox is { } box)
        {
            foreach (var (name, _) in EpisodeTreasureDetails.Grades)
            {
                if (box.Transform.Find(name) is { } shown && shown.GameObject.ActiveSelf)
                {
                    shown.Find("Treasure_Box/black_bg")?.GameObject.SetActive(false);
                    break;
                }
            }
        }
    }

    /// <summary>After a resume the chest's grade dropped: shown on the bare map as the old chest going and the new one coming.</summary>
    public void CallTreasureChangeAnimation(TreasureType currenttreasureType, int lastRewardType)
    {
        if (!InputController.CanInput || !IsTopScreen() || EpisodeData.UnlockLevel || EpisodeData.UnlockEpisode || EpisodeData.ShowTreasureAnim)
        {
            return;
        }

        Preferences.SetInt(EpisodeTreasureTimes.LastGradeKey(EpisodeData.CurrentEpisodeNumber), (int)currenttreasureType);
        StartCoroutine(DisplayTreasureChangeAnimation((TreasureType)lastRewardType, currenttreasureType));
    }

    public IEnumerator DisplayTreasureChangeAnimation(TreasureType currentType, TreasureType changedType)
    {
        InputController.DisableInputForDelay(2.5f);
        while (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform))
        {
            yield return null;
        }

        if (TreasureBox is not { } box)
        {
            yield break;
        }

        BringChestIntoView(box, ChestMove);
        box.SetActive(true);
        var details = box.GetComponent<EpisodeTreasureDetails>();
        ShowOnly(box, currentType);
        PlayChest(box, currentType, "treasure_box_idle");
        details?.GoldTimerBadge?.SetActive(false);
        details?.SilverTimerBadge?.SetActive(false);
        yield return new WaitForSeconds(ChangeStep);
        var leaving = changedType switch
        {
            TreasureType.Wood => TreasureType.Silver,
            TreasureType.Silver => TreasureType.Gold,
            _ => (TreasureType?)null,
        };
        if (leaving is not { } old)
        {
            yield break;
        }

        ChestAnimator(box, old)?.SetTrigger("DeSpawn");
        yield return new WaitForSeconds(ChangeStep);
        ShowOnly(box, changedType);
        PlayChest(box, changedType, "treasure_box_generate");
        yield return new WaitForSeconds(ChangeStep);
        StackManager.Instance.SpawnUIScreen(EpisodeTreasureDetails.TiersPopupName, false, true);
        InputController.DisableInputForDelay(1f);
    }

    /// <summary>
    /// A new episode's chest comes into view in its grade, then its tiers popup opens ("EpisodeUnlockRewards_text"
    /// when <paramref name="doCallTextPopup"/>); the popup's closing goes on with the page's level unlock.
    /// </summary>
    public IEnumerator DisplayTreasureBox(bool doCallTextPopup)
    {
        LockScrolling();
        while (CurrentScrollContent != null && Tweening.IsTweening(CurrentScrollContent.Transform))
        {
            yield return null;
        }

        if (TreasureBox is not { } box)
        {
            yield break;
        }

        BringThisLevelToCenter(box, true, ChestMove);
        box.SetActive(false);
        yield return new WaitForSeconds(RevealHidden);
        box.SetActive(true);
        EpisodeData.SetTreasureDue(true);
        var details = box.GetComponent<EpisodeTreasureDetails>();
        details?.GoldTimerBadge?.SetActive(false);
        var shownGrade = EpisodeTreasureDetails.Grades.FirstOrDefault(g => box.Transform.Find(g.Name)?.GameObject.ActiveSelf == true).Grade;
        if (shownGrade == 0)
        {
            shownGrade = TreasureType.Gold;
            ShowOnly(box, shownGrade);
        }

        PlayChest(box, shownGrade, "treasure_box_generate");
        Preferences.SetInt(EpisodeTreasureTimes.IntroOverKey, EpisodeData.CurrentEpisodeNumber);
        yield return new WaitForSeconds(RevealShown);
        InputController.DisableInputForDelay(1f);
        details?.DisplayTreasureBox(true);
        if (IsTopScreen()
            && StackManager.Instance.SpawnUIScreen(doCallTextPopup ? TiersTextPopupName : EpisodeTreasureDetails.TiersPopupName, false, true)?.GetComponent<EpisodeRewardManager>() is { } tiers)
        {
            tiers.DoCallLevelTransition = true;
        }

        UnlockScrolling();
    }

    /// <summary>After the tiers popup of a reveal: the page's level unlock plays, then the popup chain or the pending boost screen.</summary>
    public IEnumerator AfterTreasureBoxAnimationComplete()
    {
        InputController.DisableInputForDelay(5f);
        yield return new WaitForSeconds(1f);
        var page = EpisodeData.CurrentEpisodeNumber;
        var k = UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1);
        BringThisLevelToCenter(LevelButton(k), true, CentreTime);
        yield return new WaitForSeconds(3f);
        yield return StartCoroutine(LevelUnlockAnimation());
        EpisodeData.SetTreasureDue(false);
        TreasureDetails?.EnableTreasureBox();
        if (EpisodeData.CallBoostScreen)
        {
            OnCallBoostEnable();
        }
        else
        {
            OtherPopupCode();
        }

        Resetdata();
    }

    /// <summary>Never due: the chest is not offered on a schedule.</summary>
    public bool DisplayTreasureBoxOnFrequency() => false;

    public void DisplayTreasureBoxButton(TreasureType treasureBoxType, bool isEpisodeCompleted)
    {
    }

    private static void ShowOnly(GameObject box, TreasureType grade)
    {
        foreach (var (name, g) in EpisodeTreasureDetails.Grades)
        {
            box.Transform.Find(name)?.GameObject.SetActive(g == grade);
        }
    }

    private static Animator? ChestAnimator(GameObject box, TreasureType grade) =>
        box.Transform.Find(EpisodeTreasureDetails.ChildName(grade) + "/Treasure_Box")?.GameObject.GetComponent<Animator>();

    private static void PlayChest(GameObject box, TreasureType grade, string state) => ChestAnimator(box, grade)?.Play(state);
}
