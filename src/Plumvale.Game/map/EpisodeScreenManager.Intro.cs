using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the first visit's intro, which brings the player's level into view once the page is built.</summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds of the intro's centring and the pause of the panel intro.</summary>
    private const float IntroCentreTime = 1f;
    private const float IntroPanelPause = 1f;

    /// <summary>Centres the last unlocked level on the first visit.</summary>
    public IEnumerator StartIntroAnimationForLevel()
    {
        var page = EpisodeData.CurrentEpisodeNumber;
        var n = page <= 1 ? UserProfile.LastUnlockedLevel : UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1);
        BringThisLevelToCenter(LevelButton(n), true, IntroCentreTime);
        yield return new WaitForSeconds(0f);
    }

    /// <summary>Slides the map's panels in and runs the state routine (no flow of the map starts it).</summary>
    public IEnumerator IntroAnim()
    {
        TweenAnimation.Restart(GameObject, EpisodeScreen.PanelOutTweenId);

        yield return new WaitForSeconds(IntroPanelPause);
        StartCoroutine(nameof(StateManager));
    }

    /// <summary>Fills the page and plays the level unlock with what follows it (no flow of the map starts it).</summary>
    public IEnumerator StarAnimationForIntroScreen()
    {
        FillData();
        yield return null;
        if (EpisodeData.UnlockEpisode)
        {
            InputController.EnableInput();
        }
        else
        {
            yield return StartCoroutine(LevelUnlockAnimation());
            if (EpisodeData.CallBoostScreen && !IsEventLevel)
            {
                GetComponent<EpisodeScreen>()?.OpenBoostScreen(UserProfile.CurrentLevel);
            }
            else
            {
                OtherPopupCode();
            }

            Resetdata();
        }

        ShowFriendsOnMap();
    }
}
