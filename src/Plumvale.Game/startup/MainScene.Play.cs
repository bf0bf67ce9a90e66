using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: Play. The very first Play (no Play yet, and still at level 1) goes straight into level 1; every later
/// one opens the episode map, even when level 1 was never finished. No life is taken on this path.
/// </summary>
public partial class MainScene
{
    private static readonly Keeps PlayKept = Keeps.OfComputer("storyBoard1_display", "FirstLaunchLevelPlay", "FirstLevelOnLaunch", "isAppLunchFacebook");

    /// <summary>Real seconds the input stays locked after Play, unless the next screen's loading time replaces it.</summary>
    private const float PlayInputLock = 7f;

    /// <summary>Seconds of the level loading screen before level 1.</summary>
    public const float FirstLevelLoadTime = 0.7f;

    /// <summary>Seconds of the loading screen before the episode map.</summary>
    public const float MapLoadTime = 2f;

    /// <summary>Seconds Play waits when the data is already loaded, for the tap to show.</summary>
    private const float PlayDelay = 0.3f;

    public void OnPlayButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        ButtonTap.Accept(BtnPlay, ButtonTypes.None, PlayInputLock);
        PlayButtonPressed = true;
        StartCoroutine(PlayButtonPress());
    }

    /// <summary>True while the next Play goes straight into level 1.</summary>
    public static bool IsFirstLaunch => Preferences.GetInt("FirstLevelOnLaunch", 0) == 0 && UserProfile.LastUnlockedLevel == 1;

    public IEnumerator PlayButtonPress()
    {
        if (dataLoadDone)
        {
            yield return new WaitForSeconds(PlayDelay);
        }
        else
        {
            LoadingScreen?.SetActive(true);
            while (!dataLoadDone)
            {
                yield return null;
            }
        }

        LoadingScreen?.SetActive(false);
        Preferences.SetInt("FirstLaunchLevelPlay", 1);
        Preferences.SetInt("isAppLunchFacebook", 1);
        if (IsFirstLaunch)
        {
            Preferences.SetInt("FirstLevelOnLaunch", 1);
            Preferences.SetInt("storyBoard1_display", 1);
            Preferences.Save();
            UserProfile.SetCurrentLevel(1);
            GameObject.OnWindowDepawned();
            BoostScreen.StartLevel(null, BoostScreen.LifeSpent.None, putMapAway: false, FirstLevelLoadTime);
        }
        else
        {
            Preferences.SetInt("FirstLevelOnLaunch", 2);
            Preferences.Save();
            if (EpisodeScreenManager.Instance is { EpisodeData: { } episodes })
            {
                episodes.ResetPage();
            }

            GameObject.OnWindowDepawned();
            StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, true, MapLoadTime, true);
        }
    }
}
