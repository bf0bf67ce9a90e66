using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the end of the bonus phase as the player hears and sees it: the victory banner with the crowd's
/// cheer, and the victory music that replaces the level's for the phase and fades when the win is recorded.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (× the time factor) the victory banner stays and holds input before the result shows.</summary>
    private const float VictoryHold = 3f;

    /// <summary>Seconds (× the time factor) the victory music takes to swell in.</summary>
    private const float VictoryMusicSwell = 2.5f;

    /// <summary>Seconds (real) after its fade that the victory music's object goes.</summary>
    private const float VictoryMusicLinger = 2f;

    /// <summary>The victory banner over the board, with the cheer; input stays held while it shows.</summary>
    public IEnumerator VictoryAnim()
    {
        var ui = GamePlayUI.Instance;
        ui?.FreeMovesButton?.SetActive(false);
        if (ui?.PrefablevelComplete is { } banner)
        {
            banner.Transform.SetParent(ui.Transform, false);
            banner.Transform.LocalScale = Vector3.One;
            banner.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
            banner.Transform.SetAsLastSibling();
            banner.SetActive(true);
            banner.Transform.Find("level_complete_anim")?.GameObject.GetComponent<Animator>()?.Play(BonusPhaseTemplates.VictoryState);
        }

        var sounds = GamePlaySounds.Instance;
        StartCoroutine(PlayClip(sounds?.CrowdCheerSound, 0f, false));
        StartCoroutine(PlayClip(sounds?.CongoPopUpIn, 0f, false));
        StartCoroutine(PlayClip(sounds?.CongoPopUpOut, 1.8f, false));
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.PlayPopupSound();
        }

        if (ui != null)
        {
            ui.IsGamePaused = true;
        }

        Invoke(nameof(LevelCompleteDeactivate), VictoryHold * TimeDecreaseFactor);
        InputController.DisableInputForDelay(VictoryHold * TimeDecreaseFactor);
        yield return Scaled(1.5f);
    }

    /// <summary>The level's music stops, and from the next frame the victory loop swells in when music is on.</summary>
    public IEnumerator StartLevelCompleteLoop()
    {
        var ui = GamePlayUI.Instance;
        ui?.GameplayBG?.Stop();
        yield return null;
        if (!AudioManager.MusicStatus || ui?.PrefablevelCompleteLoop is not { } template)
        {
            yield break;
        }

        var loop = Instantiate(template, Transform);
        loop.Name = BonusPhaseTemplates.VictoryLoop;
        StartLevelCompelteLoopSound(loop);
    }

    /// <summary>Puts the loop's clip on the level's music source and fades it in from silence.</summary>
    public void StartLevelCompelteLoopSound(GameObject levelComLoop)
    {
        if (GamePlayUI.Instance is not { } ui || levelComLoop.GetComponent<AudioSource>()?.Clip is not { } clip)
        {
            return;
        }

        var source = ui.GameplayBG ??= new GameObject("gameplayBG", ui.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
        source.FadeVolume(1f, VictoryMusicSwell * TimeDecreaseFactor);
    }

    /// <summary>Fades the victory music out; the level result calls it once the win is recorded.</summary>
    public void EndLevelCompleteLoop()
    {
        if (GamePlayUI.Instance?.GameplayBG is { } music && music)
        {
            music.FadeVolume(0f, TimeDecreaseFactor);
        }

        if (Transform.Find(BonusPhaseTemplates.VictoryLoop) is { } loop)
        {
            Destroy(loop.GameObject, VictoryMusicLinger);
        }
    }
}
