using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the buttons and the back key. Next moves the current level on and asks the stack's back path to go
/// straight into it (or, from level 7, through the way the map would open its boost screen); close leads back.
/// Nothing answers before the details are in.
/// </summary>
public partial class LevelComplete
{
    /// <summary>Seconds between a button press and the screen's closing.</summary>
    private const float CloseDelay = 0.5f;

    /// <summary>From this last unlocked level on, the next level is entered the way the map enters it.</summary>
    private const int BoostScreenFromLevel = 7;

    /// <summary>Goes on to the next level.</summary>
    public void OnNextButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || !IsLoadAllDetails)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        PlayLevelWithoutEpisode = true;
        var level = UserProfile.CurrentLevel;
        var lastOfEpisode = EpisodeLastLevel(level);
        var stack = StackManager.Instance;
        stack.CallBoost = !((lastOfEpisode == level && UserProfile.LastUnlockedLevel == level + 1) || lastOfEpisode == UserProfile.TotalLevels);
        if (UserProfile.LastUnlockedLevel >= BoostScreenFromLevel)
        {
            stack.CallBoost = false;
        }

        PressedNext = true;
        var map = EpisodeScreenManager.Instance;
        if (map != null)
        {
            map.EpisodeData.SetBoostScreenDue(true);
            if (UserProfile.LastUnlockedLevel <= 4)
            {
                map.EpisodeData.SetLevelUnlockDue(false);
            }
        }

        if (level + 1 <= UserProfile.TotalLevels)
        {
            UserProfile.SetCurrentLevel(level + 1);
            if (!LevelUpdated && map != null)
            {
                map.EpisodeData.ShowPage(UserProfile.GetEpisodeNumberFromLevelNumber(level + 1, string.Empty));
            }
        }

        Tap(clickedButton, ButtonTypes.GreenButtonType1);
        StopStarAnimation();
        Invoke(nameof(OnClose), CloseDelay);
    }

    /// <summary>Leaves the result the way back leads.</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || !IsLoadAllDetails)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        Tap(clickedButton, ButtonTypes.CloseButton);
        StopStarAnimation();
        Invoke(nameof(OnClose), CloseDelay);
    }

    /// <summary>The rate button: the store's review page, once.</summary>
    public void OnrateClick(GameObject clickedButton)
    {
        if (!InputController.CanInput || !IsLoadAllDetails)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        Tap(clickedButton, ButtonTypes.PinkButtonType1);
        Invoke(nameof(Onrate), CloseDelay);
    }

    public void Onrate() => UserProfile.Instance?.OpenApplicationReviewPage(false);

    public void OnLikeLevelButtonPressed(GameObject clickedButton) => GiveLevelStatus(clickedButton, 1);

    public void OnDislikeLevelButtonPressed(GameObject clickedButton) => GiveLevelStatus(clickedButton, -1);

    /// <summary>Closes through the stack's back path, with the input gate ignored.</summary>
    public void OnClose()
    {
        DisableStars();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>Back closes the screen once its details show; the level it ended is taken down with it.</summary>
    public bool OnBackButton()
    {
        if (!IsLoadAllDetails)
        {
            return false;
        }

        HardLevelParticle?.SetActive(false);
        SocialPanel?.SetActive(false);
        EpisodeScreenManager.Instance?.ArmThemeSale();
        GamePlayUI.Instance?.ResetLevel();
        return true;
    }

    private void GiveLevelStatus(GameObject clickedButton, int status)
    {
        if (IsLevelStatusReceived)
        {
            return;
        }

        IsLevelStatusReceived = true;
        Tap(clickedButton, ButtonTypes.GreenButtonType1);
        UserProfile.Instance?.SetLevelLikeStatus(UserProfile.CurrentLevel, status);
    }
}
