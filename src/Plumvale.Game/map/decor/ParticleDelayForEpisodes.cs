using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Shows a map effect with its sound now and then while its page is shown: after 4 to 8 whole seconds the effect
/// plays for its own length, then, <see cref="TimeToCallDelayAgain"/> later, the wait starts again. Hiding the page
/// hides the effect and stops its sound.
/// </summary>
public partial class ParticleDelayForEpisodes : Behaviour
{
    /// <summary>The whole seconds a wait is drawn from, both ends included.</summary>
    public const int ShortestWait = 4, LongestWait = 8;

    public GameObject? ParticleObject;

    public AudioClip? ClipToPlay;

    public bool PlaySound = true;

    public bool DoLoopSound;

    /// <summary>Seconds from a showing of the effect to the next wait.</summary>
    public float TimeToCallDelayAgain = 4f;

    protected override void OnEnable() => StartCoroutine(nameof(ActiveParticle));

    protected override void OnDisable()
    {
        StopCoroutine(nameof(ActiveParticle));
        CancelInvoke(nameof(Disableparticle));
        Disableparticle();
    }

    public IEnumerator ActiveParticle()
    {
        while (true)
        {
            yield return new WaitForSeconds(CharacterRandom.Range(ShortestWait, LongestWait + 1));
            if (ParticleObject == null)
            {
                yield break;
            }

            ParticleObject.SetActive(true);
            Invoke(nameof(Disableparticle), ShowLength());
            if (PlaySound && AudioManager.SoundStatus && ClipToPlay != null && Source() is { } source)
            {
                source.Clip = ClipToPlay;
                source.Loop = DoLoopSound;
                source.Play();
            }

            yield return new WaitForSeconds(TimeToCallDelayAgain);
        }
    }

    public void Disableparticle()
    {
        ParticleObject?.SetActive(false);
        if (Source() is { IsPlaying: true } source)
        {
            source.Stop();
            source.Loop = false;
        }
    }

    /// <summary>How long one showing lasts: the effect's own length, else the sound's.</summary>
    public float ShowLength() =>
        ParticleObject?.GetComponent<ParticleSystem>()?.Duration
        ?? ParticleObject?.GetComponent<MapDrift>()?.Duration
        ?? ClipToPlay?.Length
        ?? 0f;

    private AudioSource? Source() => ParticleObject?.GetComponent<AudioSource>() ?? GetComponent<AudioSource>();
}
