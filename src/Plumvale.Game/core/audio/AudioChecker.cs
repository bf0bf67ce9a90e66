using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Ties the sound switches to the device's audio focus: a switch that is on goes off when the device says audio
/// may not play, and the listener falls silent while the app has no focus. On the desktop audio is always available.
/// </summary>
public partial class AudioChecker : Behaviour
{
    private static readonly HostLocal<AudioChecker> First = new();

    /// <summary>The first checker made; later ones do not replace it.</summary>
    public static AudioChecker? Instance => First.Value ? First.Value : null;

    public void InitAudioChecker() => Instance?.SetStatus();

    /// <summary>Turns a switch off when the device refuses audio for it; the change is stored like any other.</summary>
    public void SetStatus()
    {
        if (AudioManager.MusicStatus)
        {
            AudioManager.SetMusicStatus(CheckForPermanentMusicStatus());
        }

        if (AudioManager.SoundStatus)
        {
            AudioManager.SetSoundStatus(CheckForAudioAvailableTrancient());
        }
    }

    public void SetStatusFromFocus()
    {
        if (AudioManager.MusicStatus && !CheckForPermanentMusicStatus())
        {
            AudioManager.SetMusicStatus(false);
        }

        if (AudioManager.SoundStatus && !CheckForAudioAvailableTrancient())
        {
            AudioManager.SetSoundStatus(false);
        }
    }

    public bool CheckForPermanentMusicStatus() => DeviceBridge.Current.RequestForAudioAvailablePermanent();

    public bool CheckForAudioAvailableTrancient() => DeviceBridge.Current.RequestForAudioAvailableTransient();

    public void SetAbandonAudioFocus() => DeviceBridge.Current.SetAbandonAudioFocus();

    public void ReleaseSoundFocus() => SetAbandonAudioFocus();

    protected override void Awake()
    {
        if (!First.Value)
        {
            First.Value = this;
        }

        InitAudioChecker();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            AudioListener.Volume = 1f;
            SetStatusFromFocus();
        }
        else
        {
            AudioListener.Volume = 0f;
            SetAbandonAudioFocus();
        }
    }
}
