using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level-failed screen: it counts the failed attempt on the level's record and offers a replay (straight back
/// into the level on the first levels, else by the boost screen) or the way back to the map.
/// </summary>
public partial class LevelFail : Behaviour, INavigationController
{
    /// <summary>Seconds between the replay press and the screen's closing.</summary>
    private const float ReplayDelay = 0.4f;

    /// <summary>Seconds between the close press and the screen's closing.</summary>
    private const float CloseDelay = 0.5f;

    public GameObject? hardLevelParticle;

    public GameObject? socialPanel;

    public Text? txtTitle;

    /// <summary>"Level n" under the title.</summary>
    public Text? txtLevel;

    protected override void OnEnable()
    {
        var level = UserProfile.CurrentLevel;
        txtLevel?.setFormattedTextWithID("txt_level", new TextFormation(TextFormation.NumberKey, level.ToString(CultureInfo.InvariantCulture)));
        CountFailedAttempt(level, GamePlayUI.instance?.currentLevelDifficulty ?? LevelDifficulty.NotDefined);
    }

    /// <summary>Raises the failed level's retry counter of the difficulty played, and the total, on its record.</summary>
    public static void CountFailedAttempt(int level, LevelDifficulty difficulty)
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (UserProfile.instance?.GetLevelData(level, theme) is not { } record)
        {
            return;
        }

        switch (difficulty)
        {
            case LevelDifficulty.Easy: record.EasyLevelRetry++; break;
            case LevelDifficulty.EasyMedium: record.EasyMediumLevelRetry++; break;
            case LevelDifficulty.Medium: record.MediumLevelRetry++; break;
            case LevelDifficulty.MediumPlus: record.MediumPlusLevelRetry++; break;
            case LevelDifficulty.Hard: record.HardLevelRetry++; break;
            case LevelDifficulty.Special: record.SpecialLevelRetry++; break;
            default: break;
        }

        record.TotalLevelRetry = record.EasyLevelRetry + record.EasyMediumLevelRetry + record.MediumLevelRetry
            + record.MediumPlusLevelRetry + record.HardLevelRetry + record.SpecialLevelRetry;
        UserProfile.instance.UpdateLevelData(record, true, theme);
    }

    /// <summary>Plays the level again.</summary>
    public void OnReplayButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        StackManager.Instance.CallBoost = true;
        LevelComplete.Tap(clickedButton, ButtonTypes.Green_button_type_1);
        Invoke(nameof(OnClose), ReplayDelay);
    }

    /// <summary>Leaves for the map.</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        Invoke(nameof(OnClose), CloseDelay);
    }

    /// <summary>Closes through the stack's back path, with the input gate ignored.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The screen closes, and the failed level it stood over is taken down with it.</summary>
    public bool OnBackButton()
    {
        hardLevelParticle?.SetActive(false);
        socialPanel?.SetActive(false);
        GamePlayUI.instance?.ResetLevel();
        return true;
    }
}
