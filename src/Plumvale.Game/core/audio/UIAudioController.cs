using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Plays the UI's sounds: the button tap (with a breadcrumb of what was tapped in the crash reporter's log), the
/// popup sounds and the menu music. It loads the two sound switches when it is created. Every button handler of
/// the game calls <see cref="OnButtonTap(GameObject, ButtonTypes, bool)"/> first.
/// </summary>
public partial class UIAudioController : Singleton<UIAudioController>
{
    /// <summary>The menu music's volume when it starts, and at full sound volume.</summary>
    private const float MenuMusicQuiet = 0.3f;

    /// <summary>Seconds the menu music takes to swell or to come back.</summary>
    private const float MenuMusicFade = 2.5f;

    /// <summary>How much a pressed button shrinks, and how long each half of the press takes.</summary>
    private const float PressShrink = 0.1f;
    private const float PressHalf = 0.1f;

    /// <summary>The source every UI one-shot plays on: the one on this object.</summary>
    public AudioSource? ThisAudioSource;

    /// <summary>The menu music's source.</summary>
    public AudioSource? UIBGSound;

    public AudioClip? ButtonTapSound;
    public AudioClip? PopupTransitionin;
    public AudioClip? PopupTransitionout;

    /// <summary>The controller with the kit's tap, popup and menu-music sounds, as the UI root makes it.</summary>
    public static UIAudioController CreateForUI()
    {
        var ui = Instance;
        ui.ButtonTapSound ??= Resources.Load<AudioClip>("ButtonTapSound");
        ui.PopupTransitionin ??= Resources.Load<AudioClip>("popupTransitionin");
        ui.PopupTransitionout ??= Resources.Load<AudioClip>("popupTransitionout");
        if (ui.UIBGSound == null)
        {
            var music = new GameObject("UIBGSound", ui.Transform).AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            music.Loop = true;
            music.Clip = Resources.Load<AudioClip>("UIBGSound");
            ui.UIBGSound = music;
        }

        return ui;
    }

    /// <summary>Tap sound and breadcrumb for <paramref name="clickedbutton"/>, when <paramref name="playTapSound"/> and sound is on.</summary>
    public void OnButtonTap(GameObject? clickedbutton, ButtonTypes buttonType, bool playTapSound)
    {
        if (!playTapSound || !AudioManager.SoundStatus)
        {
            return;
        }

        PlayOnce(ButtonTapSound);
        WriteBreadcrumb(clickedbutton);
    }

    /// <summary>The same for a button component: the breadcrumb is written before the sound plays.</summary>
    public void OnButtonTap(Button? clickedbutton, ButtonTypes buttonType, bool playTapSound)
    {
        if (!playTapSound || !AudioManager.SoundStatus)
        {
            return;
        }

        WriteBreadcrumb(clickedbutton ? clickedbutton!.GameObject : null);
        PlayOnce(ButtonTapSound);
    }

    /// <summary>Tap sound and breadcrumb for the object the UI reports as selected.</summary>
    public void OnButtonTap() => PlayButtonTapSound();

    public void PlayButtonTapSound()
    {
        if (!AudioManager.SoundStatus)
        {
            return;
        }

        PlayOnce(ButtonTapSound);
        WriteBreadcrumb(SelectedButton());
    }

    /// <summary>The episode map's page buttons; <paramref name="particleParent"/> plays no part.</summary>
    public void OnEpisodeButtonClick(GameObject? particleParent, ButtonTypes buttonType, bool playTapSound)
    {
        if (!playTapSound || !AudioManager.SoundStatus)
        {
            return;
        }

        WriteBreadcrumb(SelectedButton());
        PlayOnce(ButtonTapSound);
    }

    /// <summary>The cross-promotion screens' close: tap sound when sound is on; press animation and breadcrumb whatever the switch.</summary>
    public void PlayButtonCloseSound()
    {
        if (AudioManager.SoundStatus)
        {
            PlayOnce(ButtonTapSound);
        }

        if (SelectedButton() is { } selected)
        {
            PlayButtonClickAnimation(selected);
            WriteBreadcrumb(selected);
        }
    }

    /// <summary>Shrinks the object a little and back, with its animator held meanwhile.</summary>
    public void PlayButtonClickAnimation(GameObject pressedButton)
    {
        var t = pressedButton.Transform;
        var rest = t.LocalScale;
        var animator = pressedButton.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = false;
        }

        t.TweenScale(new Vector3(rest.X - PressShrink, rest.Y - PressShrink, 1f), PressHalf).SetEase(Ease.Linear).OnComplete(() =>
            t.TweenScale(rest, PressHalf).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (animator)
                {
                    animator!.Enabled = true;
                }
            }));
    }

    public void PlayPopupSound()
    {
        if (AudioManager.SoundStatus)
        {
            PlayOnce(PopupTransitionin);
        }
    }

    public void PlayDespawnSound()
    {
        if (AudioManager.SoundStatus)
        {
            PlayOnce(PopupTransitionout);
        }
    }

    /// <summary>Any clip on the UI source, when sound is on.</summary>
    public void PlaySoundClip(AudioClip? clip)
    {
        if (AudioManager.SoundStatus)
        {
            PlayOnce(clip);
        }
    }

    /// <summary>Starts the menu music, swelling from quiet, when music is on and it is not already playing.</summary>
    public void EnableBGSoundForUI()
    {
        if (!AudioManager.MusicStatus || UIBGSound == null || UIBGSound.IsPlaying)
        {
            return;
        }

        UIBGSound.Volume = MenuMusicQuiet;
        UIBGSound.FadeVolume(1f, MenuMusicFade);
        UIBGSound.Play();
    }

    /// <summary>Stops the menu music at once; its volume comes back for the next start.</summary>
    public void DisableBGSoundForUI()
    {
        if (UIBGSound == null || !UIBGSound.IsPlaying)
        {
            return;
        }

        var volume = UIBGSound.Volume;
        UIBGSound.Volume = 0f;
        UIBGSound.FadeVolume(volume, MenuMusicFade);
        UIBGSound.Stop();
    }

    public void SetSoundVolume(float soundValue)
    {
        if (ThisAudioSource != null)
        {
            ThisAudioSource.Volume = soundValue;
        }

        if (UIBGSound != null)
        {
            UIBGSound.Volume = soundValue == 1f ? MenuMusicQuiet : soundValue;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed || !ReferenceEquals(Instance, this))
        {
            return;
        }

        ThisAudioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        ThisAudioSource.PlayOnAwake = false;
        AudioManager.InitAudioStatus();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null && ThisAudioSource != null)
        {
            ThisAudioSource.PlayOneShot(clip);
        }
    }

    /// <summary>The object the UI reports as selected, when it carries a button.</summary>
    private static GameObject? SelectedButton() =>
        EventSystem.Current.CurrentSelectedGameObject is { } go && go.GetComponent<Button>() != null ? go : null;

    private static void WriteBreadcrumb(GameObject? tapped)
    {
        if (FirebaseController.Instance is not { } reporter || Breadcrumb(tapped) is not { } line)
        {
            return;
        }

        reporter.LogCrashlyticsLogs(line);
    }

    /// <summary>
    /// Where a tap happened, named after the top screen and the tapped object (with its parent or grandparent when
    /// the object's own name says little); null when a name it needs is missing.
    /// </summary>
    internal static string? Breadcrumb(GameObject? tapped)
    {
        if (tapped == null || !StackManager.HasInstance || StackManager.Instance.PeekScreen() is not { } top)
        {
            return null;
        }

        var s = top.Name;
        var n = tapped.Name;
        var parent = tapped.Transform.Parent;
        var p = parent?.Name;
        var g = parent?.Parent?.Name;
        var digit = n.Length == 1 && char.IsAsciiDigit(n[0]);
        return n switch
        {
            "btn-buy" or "map" => p == null ? null : s + "_" + p,
            "power-bg" => p == null ? null : s + "_" + p + "-" + n,
            "img-level" => g == null ? null : s + "_" + g + "-" + n,
            _ when digit => p == null ? null : s + "_" + p + "-" + n,
            _ => s + "_" + n,
        };
    }
}
