using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The in-level flight that carries a newly earned star to the star tournament's board: a chime, a short wait, then
/// the star scales up and curves to its target; a moment later the effect removes itself, whatever the target did.
/// </summary>
public partial class StarTournamentGameplay : Behaviour
{
    public const string TemplateName = "StarTournament_Gameplay";

    /// <summary>Seconds before the star leaves, and of its flight.</summary>
    public float delay = 0.35f, animTime = 0.5f;

    /// <summary>Seconds the effect stays after the star left (the flight runs within them).</summary>
    public const float Linger = 1.5f;

    public AudioClip? a_audio;

    /// <summary>Where the star flies: the level's star tournament board.</summary>
    public Transform? gameplayStar;

    /// <summary>The star picture that flies.</summary>
    public GameObject? animStar;

    protected override void Start() => StartCoroutine(Fly());

    private IEnumerator Fly()
    {
        if (a_audio != null)
        {
            UIAudioController.Instance.PlaySoundClip(a_audio);
        }

        yield return new WaitForSeconds(delay);
        if (animStar != null)
        {
            var star = animStar.Transform;
            var from = star.Position;
            star.SetParent(Transform.Parent, true);
            animStar.SetActive(true);
            star.LocalEulerAngles = Vector3.Zero;
            star.TweenScale(1f, animTime).SetEase(Ease.Linear);
            var to = gameplayStar != null ? gameplayStar.Position : from;
            star.TweenPath([from, to], animTime);
        }

        yield return new WaitForSeconds(Linger);
        if (animStar != null)
        {
            Destroy(animStar);
        }

        Destroy(GameObject);
    }
}

/// <summary>
/// Replays a tournament screen's effect while the screen shows: first after a moment, then at a steady rate; hidden,
/// it stops asking. The effect is a particle system, or a ring of sparkle pictures that pop up and fade.
/// </summary>
public class TournamentParticleLooping : Behaviour
{
    /// <summary>Seconds one sparkle ring takes to pop up and fade.</summary>
    private const float SparkleTime = 1.4f;

    public ParticleSystem? thisParticle;

    public Transform? sparkles;

    /// <summary>Seconds before the first play and between plays.</summary>
    public float StartDelay = 1f, RepeatRate = 4f;

    protected override void OnEnable() => InvokeRepeating(nameof(PlayEffect), StartDelay, RepeatRate);

    protected override void OnDisable() => CancelInvoke(nameof(PlayEffect));

    public void PlayEffect()
    {
        thisParticle?.Play(withChildren: true);
        if (sparkles != null)
        {
            LevelCompleteCandyAnimation.Burst(sparkles, SparkleTime);
        }
    }
}

/// <summary>The star screens' particle looper: the same rule as the blast screens'.</summary>
public sealed class StarTournamentParticleLooping : TournamentParticleLooping
{
}
