using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the extra life a rewarded video earns on the lives screen, flying as a "+1" heart from the middle of
/// the map to the lives counter, where it is paid as it lands (<see cref="VideoLifeReward"/> pays it anyway if the
/// map goes first), and the pulse of the star tournament button.
/// </summary>
public partial class EpisodeScreenManager
{
    public const string PlusOneLifeName = "plus-one_life";

    private const string LivesCounterPath = "Top-Panel/btn-lives/txt-count";

    private const float VideoLifeStart = 0.5f, FlightDelay = 0.5f, FlightTime = 0.5f;
    private const float HeartStay = 1.5f, HeartFade = 0.5f;

    /// <summary>The sounds of the heart's appearing and of its landing.</summary>
    public AudioClip? Plus3sound, Plus3completed;

    public IEnumerator OnWatchVideoComplete()
    {
        InputController.DisableInputForDelay(2f);
        yield return new WaitForSeconds(VideoLifeStart);
        if (Resources.Spawn(PlusOneLifeName, Transform) is not { } heart)
        {
            VideoLifeReward.GrantOne();
            yield break;
        }

        heart.Name = PlusOneLifeName;
        heart.Transform.LocalScale = Vector3.One;
        if (heart.RectTransform is { } r)
        {
            r.AnchoredPosition = Vector2.Zero;
        }

        PlayGateSounds(Plus3sound ??= Resources.Load<AudioClip>("plus3sound"));
        heart.SetActive(true);
        StartCoroutine(OnWatchVideoCompleteDone(heart));
        InputController.DisableInputForDelay(1.2f);
        var to = Transform.Find(LivesCounterPath)?.Position ?? heart.Transform.Position;
        heart.Transform.TweenMove(to, FlightTime).SetDelay(FlightDelay).SetLink(heart).OnComplete(VideoLifeReward.GrantOne);
    }

    public IEnumerator OnWatchVideoCompleteDone(GameObject plusOneLife)
    {
        yield return new WaitForSeconds(HeartStay);
        PlayGateSounds(Plus3completed ??= Resources.Load<AudioClip>("plus3completed"));
        yield return new WaitForSeconds(HeartFade);
        Destroy(plusOneLife);
    }

    /// <summary>The star tournament button swells and bounces back as a flying star lands on it.</summary>
    public void StarButtonAnimation()
    {
        if (StarTournamentContainer is { } button)
        {
            button.Transform.TweenScale(1.25f, 0.25f).SetEase(Ease.InElastic)
                .OnComplete(() => button.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce));
        }
    }
}
