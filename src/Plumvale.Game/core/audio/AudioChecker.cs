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
    public static AudioChecker? instance => First.Value ? First.Value : null;

    public void InitAudioChecker() => instance?.SetStatus();

    /// <summary>Turns a switch off when the device refuses audio for it; the change is stored like any other.</summary>
    public void SetStatus()
    {
        if (AudioManager.MusicStatus)
        {
            AudioManager.SetMusicStatus(checkForPermanentMusicStatus());
        }

        if (AudioManager.SoundStatus)
        {
            AudioManager.SetSoundStatus(CheckForAudioAvailableTrancient());
        }
    }

    public void SetStatusFromFocus()
    {
        if (AudioManager.MusicStatus && !checkForPermanentMusicStatus())
        {
            AudioManager.SetMusicStatus(false);
        }

        if (AudioManager.SoundStatus && !CheckForAudioAvailableTrancient())
        {
            AudioManager.SetSoundStatus(false);
        }
    }

    public bool checkForPermanentMusicStatus() => DeviceBridge.Current.RequestForAudioAvailablePermanent();

    public bool CheckForAudioAvailableTrancient() => DeviceBridge.Current.RequestForAudioAvailableTransient();

    public void SetAbandonAudioFocus() => DeviceBridge.Current.SetAbandonAudioFocus();

    public void releaseSoundFocus() => SetAbandonAudioFocus();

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
