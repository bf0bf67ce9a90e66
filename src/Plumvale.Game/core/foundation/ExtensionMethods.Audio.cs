using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: a one-shot sound that obeys the sound switch.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Plays the clip once on the object's sound source when sound is on; false otherwise.</summary>
    public static bool AudioPlayOneShot(this GameObject? target, AudioClip? clip)
    {
        if (target == null || !AudioManager.SoundStatus || target.AudioSource() is not { } source)
        {
            return false;
        }

        source.PlayOneShot(clip);
        return true;
    }
}
