namespace Plumvale.Engine;

/// <summary>The ears of the current host: one volume over every sound, and a pause that holds them all.</summary>
public static class AudioListener
{
    /// <summary>0 silent to 1 full.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }
}
