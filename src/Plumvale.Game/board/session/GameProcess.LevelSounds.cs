using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The level controller's delayed one-shot, which the boosters play through.</summary>
public partial class GameProcess
{
    /// <summary>Plays a clip once on the controller's object after <paramref name="delay"/> × the time factor, when sound is on.</summary>
    public IEnumerator PlayClip(AudioClip? currentClip, float delay)
    {
        if (!AudioManager.SoundStatus)
        {
            yield break;
        }

        yield return new WaitForSeconds(delay * GamePlay.TimeDecreaseFactor);
        if (GetComponent<AudioSource>() == null)
        {
            AddComponent<AudioSource>().PlayOnAwake = false;
        }

        GameObject.AudioPlayOneShot(currentClip);
    }
}
