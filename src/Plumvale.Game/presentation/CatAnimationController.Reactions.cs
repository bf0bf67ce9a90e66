using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the cat's reactions to the level: excited near the fish, afraid over the last moves, pleading while
/// the continue offer stands and sad when it is declined, dancing while a booster is in use, and eating the fish.
/// </summary>
public partial class CatAnimationController
{
    /// <summary>Plain seconds after the eating starts at which its voices sound; the eating's own waits are × the time factor.</summary>
    private static readonly (Func<GamePlaySounds, AudioClip?> Clip, float At)[] EatingVoices =
    [
        (s => s.CatMouthOpenBeforeEat, 1f), (s => s.FishThrowUpSide, 1.5f), (s => s.FishUp, 1.5f), (s => s.CatEatingSound, 3f), (s => s.CatSwellowSound, 4.7f),
    ];

    /// <summary>The cat is in its afraid pose.</summary>
    public bool IsAfraid { get; private set; }

    /// <summary>Two cells from the fish: an excited jump, once a level.</summary>
    public void CatOneObjectiveLeft()
    {
        if (CatOneObjectiveLeftFlag)
        {
            return;
        }

        CatOneObjectiveLeftFlag = true;
        PlayClip(Sounds?.CatHappyVoice);
        Play("Cat_Excited_Jump", true);
    }

    /// <summary>Takes (<paramref name="afraid"/> true) or leaves the afraid pose; a dancing cat is not afraid.</summary>
    public void CatAfraidPose(bool afraid)
    {
        if (CurrentAnimation == Dance)
        {
            return;
        }

        IsAfraid = afraid;
        Play(afraid ? "Cat_Afraid_Pose" : "Cat_Afraid_Reverse", false);
    }

    /// <summary>The level's end as the cat takes it: 0 out of moves (pleads), 1 the offer declined (sad), 2 the offer taken (happy).</summary>
    public void CatLevelFail(int result)
    {
        switch (result)
        {
            case 0:
                CatRescueFlag = true;
                PlayClip(Sounds?.CatPointingMouthForFeed);
                Play("Cat_Idle_Pointing_Mouth_For_Feeding", false);
                break;
            case 1:
                CatRescueFlag = false;
                Play("Cat_Sad_Pose", false);
                break;
            case 2:
                CatRescueFlag = false;
                PlayClip(Sounds?.CatHappyVoice);
                Play("Cat_Excited_Jump", true);
                break;
        }
    }

    public void OnPowerClick()
    {
        IsPowerClicked = true;
        Play(Dance, true);
    }

    public void OnPowerComplete()
    {
        IsPowerClicked = false;
        if (CurrentAnimation != Eating)
        {
            Play(Blink, false);
        }
    }

    /// <summary>The cat has reached the fish: it eats it, then dances for good.</summary>
    public void CatEatingFish() => StartCoroutine(EatFish());

    private IEnumerator EatFish()
    {
        CatOneObjectiveLeftFlag = false;
        if (Sounds is { } sounds)
        {
            foreach (var (clip, at) in EatingVoices)
            {
                StartCoroutine(DelayedPlayClip(clip(sounds), at));
            }
        }

        Transform.LocalPosition = Transform.LocalPosition with { Z = -1f };
        Play(Eating, false);
        SetDrawingOrder(1);
        yield return GamePlay.Scaled(0.1f);
        RemoveFish();
        yield return GamePlay.Scaled(3f);
        SetDrawingOrder(0);
        var p = Transform.Position;
        ParticleSpawner.ParticlePool.Spawn("cat_eat_drops", new Vector3(p.X + (FacesRight ? 0.16f : -0.23f), p.Y + 0.26f, -5f));
    }

    /// <summary>The fish of the path the cat has finished: the only one, or the current board's.</summary>
    private static void RemoveFish()
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        var fish = ui.FishCharacter;
        if (fish.Count == 1)
        {
            if (fish[0])
            {
                Destroy(fish[0]);
            }
        }
        else if (fish.Count > 1 && ui.CurrentBoard - 1 is var i && i >= 0 && i < fish.Count && fish[i])
        {
            Destroy(fish[i]);
        }
    }

    /// <summary>0 draws the cat among the board's characters, 1 above everything on the board.</summary>
    private void SetDrawingOrder(int order)
    {
        if (SkeletonAnimation != null)
        {
            SkeletonAnimation.SortingOrder = BoardLayers.Character + order;
        }
    }
}
