using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// The two global switches, sound effects and music, that every sound of the game obeys. They are kept in the
/// preferences with an inverted meaning (0 or absent: on, anything else: off) and every change is announced.
/// </summary>
public static partial class AudioManager
{
    /// <summary>Sound and music are set for the computer.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("isMusicEnabled", "isSoundEnabled");

    private const string SoundKey = "isSoundEnabled";
    private const string MusicKey = "isMusicEnabled";

    private static readonly HostLocal<Switches> State = new();

    /// <summary>Sound effects on.</summary>
    public static bool SoundStatus
    {
        get => S.Sound;
        private set => S.Sound = value;
    }

    /// <summary>Music on.</summary>
    public static bool MusicStatus
    {
        get => S.Music;
        private set => S.Music = value;
    }

    public static bool IsSoundEnabled => SoundStatus;

    public static bool IsMusicEnabled => MusicStatus;

    public static event Action<bool>? OnSoundStatusChangedEvent
    {
        add => S.SoundChanged += value;
        remove => S.SoundChanged -= value;
    }

    public static event Action<bool>? OnMusicStatusChangedEvent
    {
        add => S.MusicChanged += value;
        remove => S.MusicChanged -= value;
    }

    private static Switches S => State.Value ??= new Switches();

    /// <summary>Loads both switches from the preferences and announces them, sound first.</summary>
    public static void InitAudioStatus()
    {
        SetSoundStatus(Stored(SoundKey));
        SetMusicStatus(Stored(MusicKey));
    }

    /// <summary>Sets, stores (even when unchanged) and announces the sound switch.</summary>
    public static void SetSoundStatus(bool status)
    {
        SoundStatus = status;
        Preferences.SetInt(SoundKey, status ? 0 : 1);
        S.SoundChanged?.Invoke(SoundStatus);
    }

    public static void SetMusicStatus(bool status)
    {
        MusicStatus = status;
        Preferences.SetInt(MusicKey, status ? 0 : 1);
        S.MusicChanged?.Invoke(MusicStatus);
    }

    /// <summary>The player's switch: saved at once, so a kill right after it keeps it.</summary>
    public static void ToggleSoundStatus()
    {
        SetSoundStatus(!SoundStatus);
        Preferences.Save();
    }

    /// <summary>The player's switch: saved at once, so a kill right after it keeps it.</summary>
    public static void ToggleMusicStatus()
    {
        SetMusicStatus(!MusicStatus);
        Preferences.Save();
    }

    /// <summary>
    /// False mutes everything for a video advert without touching the stored switches; true restores them from the
    /// preferences afterwards. Music is announced first, then sound.
    /// </summary>
    public static void StopSoundWhenPlayVideo(bool isPlaySound)
    {
        var ui = UIAudioController.HasInstance ? UIAudioController.Instance : null;
        if (isPlaySound)
        {
            SoundStatus = Stored(SoundKey);
            MusicStatus = Stored(MusicKey);
            ui?.SetSoundVolume(1f);
        }
        else
        {
            SoundStatus = false;
            MusicStatus = false;
            ui?.SetSoundVolume(0f);
        }

        S.MusicChanged?.Invoke(MusicStatus);
        S.SoundChanged?.Invoke(SoundStatus);
    }

    private static bool Stored(string key) => Preferences.GetInt(key, 0) == 0;

    /// <summary>The switches and their listeners of one running game.</summary>
    private sealed class Switches
    {
        public bool Sound = true;
        public bool Music = true;
        public Action<bool>? SoundChanged;
        public Action<bool>? MusicChanged;
    }
}
