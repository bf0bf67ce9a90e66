using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The rabbit's food on mold levels: every slot of a mold pie that a hit fills lets out a blob of mold jelly in the
/// slot's colour, which pops at the pie and is gone, with its sounds once a move. The pies are counted by the pie.
/// </summary>
public partial class GamePlay
{
    /// <summary>The mold jelly's sounds may play again (once a move, and once an on-fire strike).</summary>
    public bool MoldJellySoundFlag = true;

    private void AllowMoldJellySound() => MoldJellySoundFlag = true;

    /// <summary>The jelly of colour d is the pooled effect "mold-jelly-" + d.</summary>
    public const string MoldJellyTemplate = "mold-jelly-";

    /// <summary>The pie's shake as a slot fills: sideways amplitude and seconds (unscaled).</summary>
    private const float PieShake = 0.04f;

    private const float PieShakeTime = 0.5f;

    /// <summary>A slot <paramref name="colorPie"/> of colour <paramref name="adjecentMatchNo"/> was filled: the pie shakes and lets out its jelly.</summary>
    public IEnumerator FeedRabit(Transform colorPie, string adjecentMatchNo)
    {
        if (colorPie.Parent is { } pie)
        {
            TweenTable.ShakePosition(pie.GameObject, TweenArgs.Of("x", PieShake, "time", PieShakeTime, "easetype", "easeOutCirc"));
        }

        var at = colorPie.Position;
        yield return Scaled(0.2f);
        CollectTemplates.Register(GameHost.Current.Resources);
        var name = MoldJellyTemplate + adjecentMatchNo;
        if (ParticleSpawner.ParticlePool.Spawn(name, new Vector3(at.X * AspectDiff, at.Y * AspectDiff, -5f), 0f, Transform) is not { } jelly)
        {
            yield break;
        }

        jelly.Name = name;
        jelly.SetLayerRecursively(FlightRenderLayer);
        FlightOverlay.Follow(jelly, decorated: false);
        jelly.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        jelly.Transform.TweenScale(1f, 0.25f * TimeDecreaseFactor).SetEase(Ease.OutBack).SetLink(jelly);
        if (MoldJellySoundFlag)
        {
            MoldJellySoundFlag = false;
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.MoldJellyRelease, 0f, false));
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.MoldjellyGoingToupside, 0.3f, false));
        }

        yield return Scaled(0.25f);
        var icon = ObjectiveIcon(55);
        yield return new WaitForSecondsRealtime(0.1f);
        yield return DestroyCollectMoldPie(new CollectCandyComplete(jelly, icon, null, 0, null, null, -1, ""));
    }

    /// <summary>The jelly has had its moment: it goes, with the landing sound.</summary>
    public IEnumerator DestroyCollectMoldPie(CollectCandyComplete ccc)
    {
        yield return Scaled(0.3f);
        if (ccc.CandySmall is { } jelly && jelly)
        {
            ParticleSpawner.ParticlePool.Despawn(jelly);
        }

        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
    }

    /// <summary>The rabbit's reaction to a pie, for levels that show it eating one.</summary>
    public IEnumerator RabbitEatPieAnim(GameObject candySmall)
    {
        yield return Scaled(0.6f);
        yield return Scaled(0.1f);
        RabbitAnimationController.Instance?.RabbitObjectiveComplete();
    }
}
