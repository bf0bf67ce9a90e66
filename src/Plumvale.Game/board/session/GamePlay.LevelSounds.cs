using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level's sounds and its music, and the layering that keeps the HUD and the characters above the dark
/// background of tutorials and big effects.
/// </summary>
public partial class GamePlay
{
    /// <summary>Volume the level music starts at before it swells to full.</summary>
    private const float MusicQuiet = 0.3f;

    /// <summary>Seconds (× the time factor) the level music takes to swell.</summary>
    private const float MusicSwell = 2.5f;

    /// <summary>Seconds the boss theme waits before it starts, so the boss's entrance is heard first.</summary>
    private const float BossMusicDelay = 1f;

    private bool musicSwitchHeard;

    /// <summary>
    /// Plays a clip once after <paramref name="delay"/> (× the time factor). With <paramref name="limit"/> the clip
    /// sounds at most once per settling round; it counts as played even when sound is off, so switching sound on
    /// within the round does not let it through. A call without the limit always sounds.
    /// </summary>
    public IEnumerator PlayClip(AudioClip? currentClip, float delay, bool limit)
    {
        if (limit && currentClip != null)
        {
            if (DoneAudios.Contains(currentClip))
            {
                yield break;
            }

            DoneAudios.Add(currentClip);
        }

        if (currentClip == null || !AudioManager.SoundStatus)
        {
            yield break;
        }

        if (delay != 0)
        {
            yield return Scaled(delay);
        }

        SoundSource().AudioPlayOneShot(currentClip);
    }

    /// <summary>Plays a clip at once, when it exists and sound is on.</summary>
    public void PlayClipWithoutDelay(AudioClip? currentClip)
    {
        if (currentClip != null && AudioManager.SoundStatus)
        {
            SoundSource().AudioPlayOneShot(currentClip);
        }
    }

    /// <summary>Starts the level's music from quiet, the boss theme a moment late; with music off the source stays stopped.</summary>
    public void OnGameplayBgSound()
    {
        if (Instance == null || GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        HearMusicSwitch();
        var source = ui.GameplayBG ??= MusicSource(ui);
        if (!AudioManager.MusicStatus)
        {
            source.Stop();
            source.Volume = 1f;
            return;
        }

        CancelInvoke("fun");
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.DisableBGSoundForUI();
        }

        var boss = ui.BossCharacter != null;
        source.Clip = GamePlaySounds.Instance?.Music(boss);
        source.Loop = true;
        source.Volume = MusicQuiet;
        source.FadeVolume(1f, MusicSwell * TimeDecreaseFactor);
        if (boss)
        {
            StartCoroutine(PlayMusicAfter(source, BossMusicDelay));
        }
        else
        {
            source.Play();
        }
    }

    /// <summary>The music switch: on plays the level's music source, off stops it.</summary>
    public void OnMusicChangeEvent(bool obj)
    {
        if (!this)
        {
            // The level has ended: stop listening.
            AudioManager.OnMusicStatusChangedEvent -= OnMusicChangeEvent;
            return;
        }

        if (GamePlayUI.Instance?.GameplayBG is not { } source)
        {
            return;
        }

        if (obj)
        {
            // Music that was off when the level started never got its track.
            if (source.Clip == null)
            {
                source.Clip = GamePlaySounds.Instance?.Music(GamePlayUI.Instance.BossCharacter != null);
                source.Loop = true;
            }

            source.Play();
        }
        else
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Raises the objective display (with <paramref name="isDisplayObjective"/>), the moves panel (with
    /// <paramref name="isDisplayMovePanal"/>) and the characters above the dark background.
    /// </summary>
    public void BlackBgStartMainPanel(bool isDisplayObjective, bool isDisplayMovePanal)
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        if (isDisplayObjective && ui.ObjectivePanelCanvas() is { } objectives)
        {
            Raise(objectives, 2);
        }

        if (isDisplayMovePanal && ui.MovesPanel?.GetComponent<Canvas>() is { } moves)
        {
            moves.OverrideSorting = true;
        }

        if (!(isDisplayMovePanal && BossNo > 0) && ui.CharacterPanelCanvas() is { } characters)
        {
            Raise(characters, 2);
        }

        ui.RaiseCharacters();
    }

    /// <summary>Puts back what <see cref="BlackBgStartMainPanel"/> raised.</summary>
    public void BlackBgEndMainPanel()
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        if (ui.CharacterPanelCanvas() is { } characters)
        {
            characters.OverrideSorting = false;
        }

        ui.LowerCharacters();
        if (ui.ObjectivePanelCanvas() is { } objectives)
        {
            objectives.SortingOrder = 0;
            objectives.OverrideSorting = false;
        }

        if (ui.MovesPanel?.GetComponent<Canvas>() is { } moves)
        {
            moves.OverrideSorting = false;
        }
    }

    /// <summary>Sets a render layer on an object and all its descendants, depth first.</summary>
    public void SetLayerRecursively(GameObject obj, int layer) => obj.SetLayerRecursively(layer);

    /// <summary>The board's one-shots play on the level object's own source.</summary>
    private GameObject SoundSource()
    {
        if (GetComponent<AudioSource>() == null)
        {
            AddComponent<AudioSource>().PlayOnAwake = false;
        }

        return GameObject;
    }

    private void HearMusicSwitch()
    {
        if (!musicSwitchHeard)
        {
            musicSwitchHeard = true;
            AudioManager.OnMusicStatusChangedEvent += OnMusicChangeEvent;
        }
    }

    private void StopHearingMusicSwitch()
    {
        if (musicSwitchHeard)
        {
            musicSwitchHeard = false;
            AudioManager.OnMusicStatusChangedEvent -= OnMusicChangeEvent;
        }
    }

    /// <summary>A level screen without its music source gets one.</summary>
    private static AudioSource MusicSource(GamePlayUI ui)
    {
        var source = new GameObject("gameplayBG", ui.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private static IEnumerator PlayMusicAfter(AudioSource source, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (source && AudioManager.MusicStatus)
        {
            source.Play();
        }
    }

    private static void Raise(Canvas canvas, int order)
    {
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }
}
