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
    public float Delay = 0.35f, AnimTime = 0.5f;

    /// <summary>Seconds the effect stays after the star left (the flight runs within them).</summary>
    public const float Linger = 1.5f;

    public AudioClip? AAudio;

    /// <summary>Where the star flies: the level's star tournament board.</summary>
    public Transform? GameplayStar;

    /// <summary>The star picture that flies.</summary>
    public GameObject? AnimStar;

    protected override void Start() => StartCoroutine(Fly());

    private IEnumerator Fly()
    {
        if (AAudio != null)
        {
            UIAudioController.Instance.PlaySoundClip(AAudio);
        }

        yield return new WaitForSeconds(Delay);
        if (AnimStar != null)
        {
            var star = AnimStar.Transform;
            var from = star.Position;
            star.SetParent(Transform.Parent, true);
            AnimStar.SetActive(true);
            star.LocalEulerAngles = Vector3.Zero;
            star.TweenScale(1f, AnimTime).SetEase(Ease.Linear);
            var to = GameplayStar != null ? GameplayStar.Position : from;
            star.TweenPath([from, to], AnimTime);
        }

        yield return new WaitForSeconds(Linger);
        if (AnimStar != null)
        {
            Destroy(AnimStar);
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

    public ParticleSystem? ThisParticle;

    public Transform? Sparkles;

    /// <summary>Seconds before the first play and between plays.</summary>
    public float StartDelay = 1f, RepeatRate = 4f;

    protected override void OnEnable() => InvokeRepeating(nameof(PlayEffect), StartDelay, RepeatRate);

    protected override void OnDisable() => CancelInvoke(nameof(PlayEffect));

    public void PlayEffect()
    {
        ThisParticle?.Play(withChildren: true);
        if (Sparkles != null)
        {
            LevelCompleteCandyAnimation.Burst(Sparkles, SparkleTime);
        }
    }
}

/// <summary>The star screens' particle looper: the same rule as the blast screens'.</summary>
public sealed class StarTournamentParticleLooping : TournamentParticleLooping
{
}
