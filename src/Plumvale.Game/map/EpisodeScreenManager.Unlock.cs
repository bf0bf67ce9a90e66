using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level unlock. After a win that opened the next level, the marker travels from the level just won to
/// the new one, whose button is then revealed; scrolling stays locked on the way. Without an unlock the marker only
/// takes its place and the player's level comes to the centre.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>The level unlock; a new level on another page only centres the page's nearest end.</summary>
    public IEnumerator LevelUnlockAnimation()
    {
        var page = EpisodeData.CurrentEpisodeNumber;
        var previousLevels = EpisodeTable.LastLevelOf(page - 1);
        SetRefrencesForEpisodeContainer(false);
        yield return null;
        // An event's page numbers its own levels from 1, up to the event level reached.
        var reached = IsEventLevel ? UserProfile.ThemeLastUnlockedLevel : UserProfile.LastUnlockedLevel;
        var n = IsEventLevel ? reached : reached - previousLevels;
        var onPage = IsEventLevel ? LevelButton(n) != null : n >= 1 && reached <= EpisodeTable.LastLevelOf(page);
        if (!onPage || ContainerEpisodeLevel == null)
        {
            var beyond = EpisodeTable.LastLevelOf(page) < UserProfile.LastUnlockedLevel;
            var target = IntroDone && beyond ? EpisodeTable.TotalLevelsOf(page) : 1;
            if (LevelButton(target) is { } end)
            {
                BringThisLevelToCenter(end, IntroDone || !EpisodeData.UnlockLevel, CentreTime);
            }

            MovingObject?.GameObject.SetActive(false);
            yield break;
        }

        var button = LevelButton(n)!;
        MovingObject?.GameObject.SetActive(true);
        BringThisLevelToCenter(IntroDone ? button : LevelButton(1) ?? button, IntroDone || !EpisodeData.UnlockLevel, CentreTime);
        var standsOn = reached;
        if (!EpisodeData.UnlockLevel)
        {
            if (MovingObject != null)
            {
                yield return StartCoroutine(MovingObject.SetPositionForFrame(standsOn));
            }

            Reveal(button, n);
            yield break;
        }

        LockScrolling();
        if (Preferences.GetInt("IntroAnimation", 0) >= 2)
        {
            Hide(button, n);
        }

        if (MovingObject != null)
        {
            if (n == 1)
            {
                if (EpisodeData.ShowTreasureAnim)
                {
                    EnableShipAnimation();
                }

                yield return StartCoroutine(MovingObject.SetPositionForFrame(standsOn));
            }
            else
            {
                yield return StartCoroutine(MovingObject.MoveToPath(n));
            }
        }

        Reveal(button, n);
        UnlockScrolling();
    }

    /// <summary>The page's button of page-local level <paramref name="local"/>, or null.</summary>
    public GameObject? LevelButton(int local) =>
        ContainerEpisodeLevel?.Transform.Find("Level-" + local.ToString(CultureInfo.InvariantCulture))?.GameObject;

    /// <summary>A button shows open: its number and open look, the locked look gone.</summary>
    private static void Reveal(GameObject button, int local)
    {
        button.Transform.Find("txt-level-" + local.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
        button.Transform.Find("disable")?.GameObject.SetActive(false);
        button.Transform.Find("enable")?.GameObject.SetActive(true);
    }

    /// <summary>A button waits for the marker: locked look, no number.</summary>
    private static void Hide(GameObject button, int local)
    {
        button.Transform.Find("disable")?.GameObject.SetActive(true);
        button.Transform.Find("enable")?.GameObject.SetActive(false);
        button.Transform.Find("txt-level-" + local.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(false);
    }
}
