using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level event on the map. While an event runs and the regular episodes show, the event's button
/// (with its time left) stands in the right column; it opens the event's page, or the rematch while a repeat waits.
/// After the event's last level is won the page opens the complete popup, which pays the prize.
/// </summary>
public partial class EpisodeScreenManager
{
    private const float CompletePopupDelay = 1f;

    /// <summary>The map buttons of the 5- and 10-level events.</summary>
    public GameObject? Btn5LevelTournament, Btn10LevelTournament;

    /// <summary>Adds the two event buttons to the map's right column.</summary>
    public static void AttachLevelEventButtons(Transform right, EpisodeScreenManager manager)
    {
        manager.Btn5LevelTournament = EventButton(right, manager, TournamentTypes.Level5, "icon-trophy", "map-button-pink");
        manager.Btn10LevelTournament = EventButton(right, manager, TournamentTypes.Level10, "chest-gold", "map-button-orange");

        // The daily reward's own button in the left column, shown while today's reward waits.
        var daily = GameObject.CreateRect("btn-DailyReward", right.Parent?.Find("left-side-panel") ?? right).AddComponent<Image>();
        daily.Sprite = ScreenKit.Sprite("map-button-pink");
        var r = daily.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -130);
        r.SizeDelta = new Vector2(96, 96);
        var icon = GameObject.CreateRect("icon", daily.Transform).AddComponent<Image>();
        icon.Sprite = ScreenKit.Sprite("icon-calendar");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(60, 60);
        ScreenKit.OnClick<EpisodeScreenManager>(daily.GameObject.AddComponent<Button>(), manager, static (m, _) => m.OnDailyRewardButton());
        daily.GameObject.SetActive(false);

        // The quest box opens the quest screen.
        if (right.Find("Quest_button/button")?.GameObject.GetComponent<Image>() is { } quest)
        {
            quest.RaycastTarget = true;
            ScreenKit.OnClick<EpisodeScreenManager>(quest.GameObject.AddComponent<Button>(), manager, static (m, _) => m.OnQuestButton());
        }
    }

    public void OnQuestButton()
    {
        if (InputController.CanInput && IsTopScreen() && Constants.ShowQuest)
        {
            InputController.DisableInputForDelay(0.5f);
            UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.NextMapButton, true);
            StackManager.Instance.SpawnUIScreen(QuestRewardManager.ScreenName, false, true);
        }
    }

    /// <summary>The daily reward's button: today's boxes, while they wait.</summary>
    public void OnDailyRewardButton()
    {
        if (InputController.CanInput && IsTopScreen() && DailyRewardManager.Instance.IsDailyRewardAvailable)
        {
            InputController.DisableInputForDelay(0.5f);
            UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.NextMapButton, true);
            StackManager.Instance.SpawnUIScreen(DailyRewards.ScreenName, false, true);
        }
    }

    private static GameObject EventButton(Transform right, EpisodeScreenManager manager, TournamentTypes type, string icon, string disc)
    {
        var back = GameObject.CreateRect(type == TournamentTypes.Level5 ? "btn-LevelEvent5" : "btn-LevelEvent10", right).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite(disc);
        var r = back.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(104, 104);

        // In landscape the settings column stands below the side buttons, and beside them the path runs: the
        // event's button goes above them, in the corner the page's levels never reach.
        var place = back.GameObject.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = new Vector2(0, -350);
        place.LandScapeAnchoredPosition = new Vector2(0, 37);
        r.AnchoredPosition = place.PortraitAnchoredPosition;
        var picture = GameObject.CreateRect("icon", back.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(64, 64);
        var pill = GameObject.CreateRect("img-timer", back.Transform).AddComponent<Image>();
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        pill.RectTransform.AnchoredPosition = new Vector2(0, -62);
        pill.RectTransform.SizeDelta = new Vector2(124, 36);
        var time = ScreenKit.Label(pill.Transform, "LevelTournament_TxtTimer", "", "00:00:00", 22, Color.White, bold: true);
        time.RectTransform.Stretch();
        time.GameObject.AddComponent<LevelEventTimerText>();
        var button = back.GameObject.AddComponent<Button>();
        ScreenKit.OnClick<EpisodeScreenManager>(button, manager, (m, _) => m.OnLevelEventButton(type));
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    /// <summary>The running event's button shows on the regular episodes only, while time is left; checked each second.</summary>
    public void ShowLevelEventButtons()
    {
        var running = TournamentManager.HasInstance ? TournamentManager.Instance.GetCurrentLevelTournament() : TournamentTypes.None;
        var regular = !(TournamentManager.HasInstance && TournamentManager.Instance.IsTournamentLevelRunning);
        Btn5LevelTournament?.SetActive(regular && running == TournamentTypes.Level5 && LevelTournamentTimer.RemainingTime > 0);
        Btn10LevelTournament?.SetActive(regular && running == TournamentTypes.Level10 && LevelTournamentTimer.RemainingTime > 0);
        Transform.Find("left-side-panel/btn-DailyReward")?.GameObject.SetActive(regular && DailyRewardManager.Instance.IsDailyRewardAvailable);
    }

    /// <summary>The event's button: the rematch while a repeat waits, else the event's page.</summary>
    public void OnLevelEventButton(TournamentTypes type)
    {
        if (!InputController.CanInput || !IsTopScreen())
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.NextMapButton, true);
        DataBaseManager.Instance.UpdateLevelTournamenrtButtonClick(Preferences.GetString("LevelTournamentId", "0"));
        if (Preferences.HasKey("LevelTournamentDetails_Repeat"))
        {
            if (LevelTournamentTimerRepeat.RemainingTimeRepeat > 1)
            {
                StackManager.Instance.SpawnUIScreen(LevelEventScreen.ScreenOf(type, "Rematch"), false, true);
                return;
            }

            LevelTournamentManager.Instance.StartLevelTournamentRepeat();
        }

        if (LevelTournamentManager.Instance.CurrentTournamentDetails == null)
        {
            return;
        }

        LevelTournamentManager.Instance.StartTournamentLevels();
        global::Plumvale.Game.EpisodeData.CurrentEpisodeNumber = 0;
        RestartStateManager();
    }

    /// <summary>The last event level is won: a moment on the page, then the complete popup.</summary>
    private IEnumerator ShowLevelEventComplete()
    {
        yield return new WaitForSeconds(CompletePopupDelay);
        if (IsTopScreen() && LevelTournamentManager.Instance.CurrentTournamentDetails is { } running
            && StackManager.Instance.SpawnUIScreen(LevelEventScreen.ScreenOf(running.TournamentType, "Complete"), false, true) is { } popup
            && popup.GetComponent<LevelTournamentStatus>() is { } status)
        {
            status.IsCompletePopup = true;
        }

        InputController.EnableInput();
    }
}
