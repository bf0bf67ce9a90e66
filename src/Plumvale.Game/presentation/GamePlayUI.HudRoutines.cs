using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: small routines of the level screen that tutorials, chests and character templates start — giving the
/// board back after a tutorial step, a chest's looping sound, the end of a punch, and a character's late placement.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The levels whose tutorial steps close while a move may still be resolving.</summary>
    private static readonly int[] MoveAwareHelpLevels = [3, 4];

    /// <summary>Seconds (unscaled) before a closed help gives the board back: on the move-aware levels, and on the others.</summary>
    private const float HelpReleaseShort = 0.5f;
    private const float HelpReleaseLong = 1.5f;

    /// <summary>The punch tween's name, and the seconds it may run (× the level's time factor).</summary>
    private const string PunchTweenName = "punchscaleAnim";
    private const float PunchLife = 1f;

    /// <summary>Seconds before a character's orientation-aware place takes over (× the level's time factor).</summary>
    private const float CharacterPlaceDelay = 2f;

    /// <summary>Called by every tutorial when its help closes: the board is the player's again a moment later.</summary>
    public void DisablehelpOnScreen() => StartCoroutine(nameof(DohelponScreenFalse));

    public IEnumerator DohelponScreenFalse()
    {
        if (MoveAwareHelpLevels.Contains(UserProfile.CurrentLevel))
        {
            yield return new WaitForSecondsRealtime(HelpReleaseShort);
            // The hint waits for the move the tutorial let the player make to finish.
            while (GamePlay.Instance is { IsDoneAfterMoveCalled: true })
            {
                yield return null;
            }
        }
        else
        {
            yield return new WaitForSecondsRealtime(HelpReleaseLong);
        }

        IsHelpOnScreen = false;
        MatchIndicator.Instance?.StartHint();
    }

    /// <summary>A treasure box's sound loops from <paramref name="delay"/> on, while sound is on.</summary>
    public IEnumerator PortalSound(GameObject treasureBox, float delay)
    {
        yield return GamePlay.Scaled(delay);
        if (AudioManager.SoundStatus && treasureBox && treasureBox.GetComponent<AudioSource>() is { } source)
        {
            source.Loop = true;
            source.Play();
        }
    }

    /// <summary>Stops <paramref name="obj"/>'s punch a moment after it began, so it never runs on.</summary>
    public IEnumerator RemoveItween(GameObject obj)
    {
        yield return GamePlay.Scaled(PunchLife);
        if (obj)
        {
            TweenTable.StopByName(obj, PunchTweenName);
        }
    }

    /// <summary>A character's orientation-aware place takes over once its entrance is done.</summary>
    public IEnumerator EnableUIrectPosition(GameObject characterToAnimate)
    {
        yield return GamePlay.Scaled(CharacterPlaceDelay);
        if (characterToAnimate && characterToAnimate.GetComponent<UIRectPosition>() is { } place)
        {
            place.Enabled = true;
        }
    }
}
