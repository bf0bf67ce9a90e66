using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The quest screen: the running quests with their progress, three at a time. A quest whose target is reached can
/// be collected, once: its reward popup pays it, and when three are collected the next three start. Quests are
/// found by their id, wherever they stand in the list.
/// </summary>
public sealed class QuestRewardManager : Behaviour
{
    public const string ScreenName = "QuestRewards";

    /// <summary>Set once the collect hint has been shown, for the game's life.</summary>
    public const string HintShownKey = "displayQuestCompleteHelp";

    /// <summary>Seconds after the screen shows before the collect hint.</summary>
    private const float HintDelay = 0.5f;

    /// <summary>The tint of the cover over a running quest's button.</summary>
    private static readonly Color CoverGrey = new(0.55f, 0.55f, 0.6f, 1f);

    public List<QuestData> CurrentRunningQuests = [];

    private static readonly Dictionary<int, string> TitleIds = new()
    {
        [1] = "txt_quests_1", [2] = "txt_quests_2", [3] = "txt_quests_3", [4] = "txt_quests_4", [5] = "txt_quests_5", [6] = "txt_quests_6",
        [7] = "txt_quests_7", [8] = "txt_quests_8", [9] = "txt_quests_9", [10] = "txt_quests_10", [11] = "txt_quests_5", [12] = "txt_quests_12",
        [13] = "txt_quests_13", [14] = "txt_quests_3", [15] = "txt_quests_15",
    };

    public static string TitleId(int questId) => TitleIds.GetValueOrDefault(questId, string.Empty);

    /// <summary>A reward's amount as its row shows it: coins and gems as a number, a power as a count, lives in hours.</summary>
    private static string RewardAmount(RewardDetails reward) => reward.Id switch
    {
        GameRewardType.Coin or GameRewardType.Gems => reward.Value.ToString(CultureInfo.InvariantCulture),
        GameRewardType.InfiniteLife => EventTexts.Format("txt_HoursLife", "### hrs", reward.Value.ToString(CultureInfo.InvariantCulture)),
        _ => "x" + reward.Value.ToString(CultureInfo.InvariantCulture),
    };

    public static string GetQuestString(int questId, int count) =>
        EventTexts.Format(TitleId(questId), "Quest ###", count.ToString(CultureInfo.InvariantCulture));

    protected override void Start() => Show();

    private static void Write(QuestData q, QuestStatus status)
    {
        q.Status = status;
        UserProfile.Instance?.UpdateQuestStatus(q.Id, status.ToString());
    }

    public void Show()
    {
        var quests = UserProfile.QuestDetails;
        if (Preferences.GetInt("QuestLaunchCount", 0) == 0)
        {
            Preferences.SetInt("QuestLaunchCount", 1);
            foreach (var q in quests)
            {
                if (UserProfile.FirstLaunchStatus(q.Id, UserProfile.LastUnlockedLevel) is { } status)
                {
                    q.Status = status;
                }

                UserProfile.Instance?.UpdateQuestStatus(q.Id, q.Status.ToString());
            }
        }

        foreach (var q in quests.Where(q => q.Status == QuestStatus.Active && q.CompletedCount >= q.Count))
        {
            Write(q, QuestStatus.Complete);
        }

        CurrentRunningQuests = [.. quests.Where(q => q.Status is QuestStatus.Active or QuestStatus.Complete or QuestStatus.Claimed)];

        // The first quest ever complete leads the list, and a hint shows where to collect it.
        var hint = Preferences.GetInt(HintShownKey, 0) == 0 ? CurrentRunningQuests.Find(q => q.Status == QuestStatus.Complete) : null;
        if (hint != null)
        {
            Preferences.SetInt(HintShownKey, 1);
            CurrentRunningQuests.Remove(hint);
            CurrentRunningQuests.Insert(0, hint);
        }

        var list = Transform.Find("MainContent/questContainer");
        if (list == null)
        {
            return;
        }

        foreach (var child in list.Children.ToList())
        {
            Destroy(child.GameObject);
        }

        for (var i = 0; i < CurrentRunningQuests.Count; i++)
        {
            Row(list, CurrentRunningQuests[i], i);
        }

        if (hint != null && list.Find("Content_" + hint.Id.ToString(CultureInfo.InvariantCulture)) is { } row)
        {
            StartCoroutine(DisplayHelp(row, hint));
        }

        UserProfile.QuestDetailsCompletedCount(4, "LastUnlokedLevel");
        UserProfile.QuestDetailsCompletedCount(10, "LastUnlokedLevel");
        UserProfile.QuestDetailsCompletedCount(2, "EpisodeNumber");
        UserProfile.QuestDetailsCompletedCount(13, "EpisodeNumber");
    }

    private void Row(Transform list, QuestData q, int index)
    {
        var row = ScreenKit.Panel(list, "Content_" + q.Id.ToString(CultureInfo.InvariantCulture), new Vector2(520, 130));
        row.Sprite = ScreenKit.Sprite("panel-inset");
        row.RectTransform.AnchoredPosition = new Vector2(0, 150 - (index * 150));
        var icon = EventTemplates.Picture(row.Transform, "TargetImg", q.RewardData is [{ } first, ..] ? TreasureRewardPictures.NameOf(first.Id) ?? "icon-trophy" : "icon-trophy", new Vector2(-200, 12), new Vector2(72, 72));
        icon.GameObject.SetActive(true);

        // What the quest pays, shown before it is collected.
        var amount = ScreenKit.Label(row.Transform, "RewardText", "", q.RewardData is [{ } reward, ..] ? RewardAmount(reward) : "", 22, ScreenKit.Ink, bold: true);
        amount.RectTransform.AnchoredPosition = new Vector2(-200, -42);
        amount.RectTransform.SizeDelta = new Vector2(100, 30);

        // Between the reward and the button, so a long title never runs under either.
        var title = ScreenKit.Label(row.Transform, "Tital_Text", "", GetQuestString(q.Id, q.Count), 24, ScreenKit.Ink, bold: true);
        title.RectTransform.AnchoredPosition = new Vector2(-30, 22);
        title.RectTransform.SizeDelta = new Vector2(240, 64);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 14;
        title.ResizeTextMaxSize = 24;
        var targetBack = GameObject.CreateRect("TargetBG", row.Transform).RectTransform!;
        targetBack.AnchoredPosition = new Vector2(-30, -34);
        targetBack.SizeDelta = new Vector2(240, 36);
        var target = ScreenKit.Label(targetBack.Transform, "TargetText", "", $"{Math.Min(q.CompletedCount, q.Count).ToString(CultureInfo.InvariantCulture)}/{q.Count.ToString(CultureInfo.InvariantCulture)}", 26, ScreenKit.Ink, bold: true);
        target.RectTransform.Stretch();
        target.GameObject.SetActive(q.Status != QuestStatus.Claimed);
        EventTemplates.Picture(targetBack.Transform, "checkmark", "objective-tick", Vector2.Zero, new Vector2(40, 40)).GameObject.SetActive(q.Status == QuestStatus.Claimed);
        var collect = ScreenKit.PillButton(row.Transform, "CollectBtn", "green", "txt_collect", "Collect", new Vector2(150, 70));
        collect.RectTransform!.AnchoredPosition = new Vector2(175, 0);
        collect.GameObject.SetActive(q.Status is not (QuestStatus.Claimed or QuestStatus.Active));

        // A quest still running shows a greyed button in its place, which takes the taps.
        var cover = ScreenKit.PillButton(row.Transform, "disableCollectBtn", "green", "txt_collect", "Collect", new Vector2(150, 70));
        cover.RectTransform!.AnchoredPosition = new Vector2(175, 0);
        cover.Interactable = false;
        cover.GameObject.GetComponent<Image>()!.Color = CoverGrey;
        cover.GameObject.SetActive(q.Status == QuestStatus.Active);
        var id = q.Id;
        collect.OnClick.AddListener(() => OnCollectButton(id));
    }

    /// <summary>The collect hint: over this screen half a second after it shows, its button on the quest's Collect.</summary>
    public IEnumerator DisplayHelp(Transform row, QuestData quest)
    {
        InputController.DisableInputForDelay(GamePlay.TimeDecreaseFactor);
        yield return new WaitForSeconds(HintDelay);
        if (Resources.Spawn("quest_help", GameUIController.Instance?.UICanvas?.Transform) is not { } help)
        {
            yield break;
        }

        help.Name = help.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        help.Transform.LocalScale = Vector3.One;
        StackManager.Instance.PushScreen(help);
        if (help.GetComponent<QuestHelp>() is { } popup)
        {
            popup.HelpState = QuestHelp.CollectState;
            popup.TextId = "txt_questwon";
            popup.QuestData = quest;
            popup.OkButtonPosition = row.Find("CollectBtn");
        }

        help.SetActive(true);
        help.GetComponent<QuestHelp>()?.Place();
    }

    /// <summary>Collects one quest by its id: its reward popup pays it; a third collected quest starts the next three.</summary>
    public void OnCollectButton(int questId)
    {
        if (!InputController.CanInput || UserProfile.QuestDetails.Find(q => q.Id == questId) is not { Status: QuestStatus.Complete } quest)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);

        // Claimed and paid together, each saved at once: a second tap, or a crash after, pays nothing more.
        Write(quest, QuestStatus.Claimed);
        RewardDetails.Grant(quest.RewardData ?? []);
        if (StackManager.Instance.SpawnUIScreen(QuestRewardSuccess.ScreenName, false, true)?.GetComponent<QuestRewardSuccess>() is { } popup)
        {
            popup.Rewards = quest.RewardData ?? [];
        }

        var quests = UserProfile.QuestDetails;
        if (quests.Count(q => q.Status == QuestStatus.Claimed) >= 3)
        {
            foreach (var q in quests.Where(q => q.Status == QuestStatus.Claimed).ToList())
            {
                Write(q, QuestStatus.Finished);
            }

            foreach (var q in quests.Where(q => q.Status == QuestStatus.Deactive).Take(3).ToList())
            {
                Write(q, QuestStatus.Active);
            }
        }

        Show();
    }

    /// <summary>
    /// Leaving the quests: the map's badge goes once nothing waits to be collected, and a boost screen the map held
    /// back for the quest help opens now, in place of the map's next popup.
    /// </summary>
    protected override void OnDisable()
    {
        if (EpisodeScreenManager.Instance is not { } map || (StackManager.HasInstance && StackManager.Instance.GameWindowStack.Contains(GameObject)))
        {
            return;
        }

        if (!UserProfile.QuestDetails.Any(q => q.Status == QuestStatus.Complete))
        {
            map.Transform.Find("Right-Side-Panel/Quest_button/button/alert_icon")?.GameObject.SetActive(false);
        }

        if (map.EpisodeData.CallBoostScreen && map.IsTopScreen() && GetComponent<EventScreenHandBack>() is { } handBack)
        {
            handBack.HandedOn = true;
            map.CheckandCallBoost();
        }
    }

    public void OnCloseButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            LevelEventScreen.Close();
        }
    }
}
