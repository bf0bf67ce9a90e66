using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

#pragma warning disable CS8981 // the templates name the component so
/// <summary>
/// The figure on the continue offer. The fairy swoops in and waits in a loop; a continue makes her cheer and a
/// give-up makes her droop. A cat offer (<see cref="IsCatMode"/>) or a rabbit-and-cat one (<see cref="IsCaremalMode"/>,
/// the cat the first child) pops in and idles, pointing at its mouth every third idle.
/// </summary>
public partial class RescueCharacter : Behaviour
{
    /// <summary>The fairy's clips on the offer.</summary>
    public const string Entry = "Fairy_Out_Of_Moves_Entry", Loop = "Fairy_Out_Of_Moves_Loop", Happy = "Fairy_Out_Of_Moves_Happy",
        HappyLoop = "Fairy_Out_Of_Moves_Happy_Loop", SadPose = "Fairy_Out_Of_Moves_Sad_Pose", SadLoop = "Fairy_Out_Of_Moves_Sad_Loop";

    private const string CatIdle = "Cat_Idle_Breathing_Eye_Blink", CatPointing = "Cat_Idle_Pointing_Mouth_For_Feeding";
    private const string RabbitIdle = "Rabbit_Idle_Breathing", RabbitPointing = "Rabbit_Idle_Pointing_Mouth";

    /// <summary>Idles between two pointings at the mouth.</summary>
    private const int PointEvery = 3;

    /// <summary>Rig units from the fairy's feet to the top of her hair: she is fitted to her place by this.</summary>
    private const float DrawnHeight = 1.3f;

    public SkeletonAnimation? Fairyanimationcontroller;

    public SkeletonAnimation? CatAnimationController;

    public bool IsCatMode, IsCaremalMode;

    public int CatIdealCount, LoopCount;

    public bool FairyEntry;

    [NotCloned]
    private AudioSource? voice;

    protected override void Start()
    {
        Fairyanimationcontroller ??= GetComponent<SkeletonAnimation>();
        if (Fairyanimationcontroller == null)
        {
            return;
        }

        Fairyanimationcontroller.ClipCompleted += OnOwnComplete;
        if (!IsCatMode && !IsCaremalMode)
        {
            StartFairyIntroForBoss();
            return;
        }

        // A cat or the rabbit pops up from nothing, a beat after the offer shows.
        var f = GamePlay.TimeDecreaseFactor;
        var size = Transform.LocalScale.Y;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(new Vector3(size, size, size), f).SetDelay(0.8f * f).SetEase(Ease.OutBounce);
        voice = GameObject.AddComponent<AudioSource>();
        if (IsCatMode)
        {
            Fairyanimationcontroller.SetAnimation(0, CatPointing, false);
            return;
        }

        Fairyanimationcontroller.SetAnimation(0, RabbitIdle, true);
        CatAnimationController ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>() : null;
        if (CatAnimationController != null)
        {
            CatAnimationController.SetAnimation(0, CatIdle, true);
            CatAnimationController.ClipCompleted += OnCatComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (Fairyanimationcontroller != null)
        {
            Fairyanimationcontroller.ClipCompleted -= OnOwnComplete;
        }

        if (CatAnimationController != null)
        {
            CatAnimationController.ClipCompleted -= OnCatComplete;
        }
    }

    /// <summary>Scales the figure so that it stands <paramref name="height"/> canvas units tall on its place's floor.</summary>
    public void FitTo(float height)
    {
        var s = height / DrawnHeight;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public void StartFairyIntroForBoss()
    {
        Fairyanimationcontroller?.SetAnimation(0, Entry, false);
        FairyEntry = true;
    }

    public void StartFairyHappyForBossMode()
    {
        if (IsCatMode)
        {
            Fairyanimationcontroller?.SetAnimation(0, "Cat_Excited_Jump", true);
        }
        else if (IsCaremalMode)
        {
            Fairyanimationcontroller?.SetAnimation(0, "Rabbit_Flying_Loop", true);
            CatAnimationController?.SetAnimation(0, "Cat_Excited_Jump", true);
        }
        else
        {
            Then(Fairyanimationcontroller, Happy, HappyLoop);
        }
    }

    public void StartFairySadForBossMode()
    {
        if (IsCatMode)
        {
            Then(Fairyanimationcontroller, "Cat_Sad_Pose", "Cat_Sad_Loop");
        }
        else if (IsCaremalMode)
        {
            Fairyanimationcontroller?.SetAnimation(0, "Rabbit_Sad", false);
            Then(CatAnimationController, "Cat_Sad_Pose", "Cat_Sad_Loop");
        }
        else
        {
            Then(Fairyanimationcontroller, SadPose, SadLoop);
        }
    }

    private static void Then(SkeletonAnimation? figure, string once, string loop)
    {
        figure?.SetAnimation(0, once, false);
        figure?.AddAnimation(0, loop, true);
    }

    private void OnOwnComplete(TrackEntry entry)
    {
        if (FairyEntry && entry.Name == Entry)
        {
            Fairyanimationcontroller?.SetAnimation(0, Loop, true);
        }

        if (IsCatMode && entry.Name is CatIdle or CatPointing)
        {
            CatIdealCount++;
            var point = CatIdealCount % PointEvery == 0;
            if (point)
            {
                Say(GamePlaySounds.Instance?.CatPointingMouthForFeed);
            }

            Fairyanimationcontroller?.SetAnimation(0, point ? CatPointing : CatIdle, false);
        }
        else if (IsCaremalMode)
        {
            Idled(Fairyanimationcontroller, entry.Name, RabbitIdle, RabbitPointing, GamePlaySounds.Instance?.PointingMouth);
        }
    }

    private void OnCatComplete(TrackEntry entry)
    {
        if (IsCaremalMode)
        {
            Idled(CatAnimationController, entry.Name, CatIdle, CatPointing, GamePlaySounds.Instance?.CatPointingMouthForFeed);
        }
    }

    /// <summary>The rabbit's and the cat's shared count: the third idle in a row points at the mouth, which then idles again.</summary>
    private void Idled(SkeletonAnimation? figure, string finished, string idle, string pointing, AudioClip? sound)
    {
        if (finished == pointing)
        {
            figure?.SetAnimation(0, idle, true);
            return;
        }

        LoopCount = finished == idle ? LoopCount + 1 : 0;
        if (LoopCount >= PointEvery)
        {
            LoopCount = 0;
            Say(sound);
            figure?.SetAnimation(0, pointing, false);
        }
    }

    private void Say(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null)
        {
            voice?.PlayOneShot(clip);
        }
    }
}
