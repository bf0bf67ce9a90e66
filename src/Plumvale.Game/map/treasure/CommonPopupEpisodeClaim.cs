using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "CommonPopup_episodeclaim": shown instead of opening a treasure when there is no connection. It marks the
/// treasure pending and keeps the grade it had, so it opens later with the same tier; during an episode unlock its
/// closing goes on with the end gate.
/// </summary>
public partial class CommonPopupEpisodeClaim : Behaviour
{
    /// <summary>The popup belongs to an episode unlock; cleared when the player tapped the chest.</summary>
    public bool UnlockEpisode = true;

    private bool shown;

    protected override void Start()
    {
        shown = true;
        InputController.EnableInput();
        var episode = EpisodeRewardsCollect.RewardEpisode(UnlockEpisode);
        Preferences.SetInt(EpisodeTreasureTimes.StatusKey(episode), 0);
        if (Preferences.GetInt(EpisodeTreasureTimes.GradeKey(episode), -1) == -1
            && EpisodeScreenManager.Instance?.TreasureDetails is { } chest)
        {
            Preferences.SetInt(EpisodeTreasureTimes.GradeKey(episode), (int)chest.CurrentRewardType);
        }

        Preferences.Save();
    }

    public void OnClosePressed(GameObject clickedButton) => Close(clickedButton, 1f, ButtonTypes.CloseButton, 0f);

    public void OnPositionPressed(GameObject clickedButton) => Close(clickedButton, 0.5f, ButtonTypes.GreenButtonType2, 0.5f);

    public void OnNegativePressed(GameObject clickedButton) => Close(clickedButton, 0.5f, ButtonTypes.PurpleButton, 0.5f);

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void OnDisable()
    {
        if (!shown || !UnlockEpisode)
        {
            return;
        }

        shown = false;
        if (UserProfile.LastUnlockedLevel == UserProfile.TotalLevels)
        {
            EpisodeScreenManager.Instance?.TreasureDetails?.DisplayTreasureBox(true);
        }
        else if (EpisodeScreenManager.Instance is { } map)
        {
            InputController.DisableInputForDelay(3f);
            map.StartCoroutine(nameof(EpisodeScreenManager.AfterUnlockRewardsCollected));
        }
    }

    private void Close(GameObject button, float lockTime, ButtonTypes tap, float delay)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(lockTime);
        UIAudioController.Instance?.OnButtonTap(button, tap, true);
        if (delay > 0)
        {
            Invoke(nameof(OnClose), delay);
        }
        else
        {
            OnClose();
        }
    }
}
