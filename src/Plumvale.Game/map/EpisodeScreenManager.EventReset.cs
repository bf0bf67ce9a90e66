using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the event page's reset after a lost level-5 event level. The levels from the one lost down to the second
/// grey back one by one as the marker walks down to level 1, which takes its first look again; the player then
/// starts over from level 1, whose boost screen opens at the end of the pass.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds before the walk back starts, and between two levels of it.</summary>
    private const float ResetStartDelay = 1f, ResetStepTime = 0.5f;

    /// <summary>The outlines of the event page's numbers: level 1's open look, and a locked level's.</summary>
    private static readonly Color EventOpenOutline = new(0, 79 / 255f, 182 / 255f, 1), EventLockedOutline = new(95 / 255f, 95 / 255f, 95 / 255f, 1);

    public IEnumerator ResetLevelProgressForEvent()
    {
        yield return new WaitForSeconds(ResetStartDelay);
        StartCoroutine(EventEpisodeScroll());
        MovingObject?.GameObject.SetActive(true);
        if (MovingObject?.Curvedpath is { } curve)
        {
            curve.Delay = 0.5f;
        }

        for (var i = ResetEventProgress; i > 1; i--)
        {
            if (LevelButton(i) is { } button)
            {
                Hide(button, i);
                Stars(button, false);
                button.Transform.Find("txt-level-" + Text(i))?.GameObject.SetActive(true);
                Outline(button, i, EventLockedOutline);
            }

            if (LevelButton(i - 1) is { } previous)
            {
                MovingObject?.TransitObject(previous);
            }

            if (AudioManager.SoundStatus && ContainerEpisodeContent?.GetComponent<AudioSource>() is { Clip: not null } step)
            {
                step.PlayOneShot(step.Clip);
            }

            yield return new WaitForSeconds(ResetStepTime);
        }

        if (LevelButton(1) is { } first)
        {
            Reveal(first, 1);
            Stars(first, false);
            Outline(first, 1, EventOpenOutline);
        }

        // The event starts over: its levels won so far are forgotten, so the page's refill keeps them grey.
        UserProfile.Instance?.DeleteLevelProgressTournament(TournamentTypes.Level5, true);
        UserProfile.SetThemeLastUnlockedLevel(1);
        UserProfile.SetCurrentLevel(1);
        if (MovingObject?.Curvedpath is { } settled)
        {
            settled.Delay = 1.5f;
        }

        EpisodeData.SetBoostScreenDue(true);
        Preferences.SetInt("TournamentRetries", Preferences.GetInt("TournamentRetries", 0) + 1);
        DataBaseManager.Instance.UpdateUserTournamentRetries();
        yield return null;

        // Done once: later passes on the event page show the marker again.
        ResetEventProgress = 0;
    }

    private static void Stars(GameObject button, bool shown)
    {
        for (var s = 1; s <= 3; s++)
        {
            button.Transform.Find("enable/star/star-" + Text(s))?.GameObject.SetActive(shown);
        }
    }

    private static void Outline(GameObject button, int local, Color colour)
    {
        if (button.Transform.Find("txt-level-" + Text(local))?.GameObject.GetComponent<Outline>() is { } outline)
        {
            outline.EffectColor = colour;
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
