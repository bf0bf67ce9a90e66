using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The level controller's delayed one-shot, which the boosters play through.</summary>
public partial class GameProcess
{
    /// <summary>Plays a clip once on the controller's object after <paramref name="Delay"/> × the time factor, when sound is on.</summary>
    public IEnumerator PlayClip(AudioClip? CurrentClip, float Delay)
    {
        if (!AudioManager.SoundStatus)
        {
            yield break;
        }

        yield return new WaitForSeconds(Delay * GamePlay.TimeDecreaseFactor);
        if (GetComponent<AudioSource>() == null)
        {
            AddComponent<AudioSource>().PlayOnAwake = false;
        }

        GameObject.audio_playOneShot(CurrentClip);
    }
}
