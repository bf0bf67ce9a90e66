using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

#pragma warning disable CS8981 // the templates name the component so
/// <summary>
/// The figure on the continue offer. The fairy swoops in and waits in a loop; a continue makes her cheer and a
/// give-up makes her droop. A cat offer (<see cref="isCatMode"/>) or a rabbit-and-cat one (<see cref="isCaremalMode"/>,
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

    public SkeletonAnimation? fairyanimationcontroller;

    public SkeletonAnimation? catAnimationController;

    public bool isCatMode, isCaremalMode;

    public int CatIdealCount, loopCount;

    public bool FairyEntry;

    [NotCloned]
    private AudioSource? voice;

    protected override void Start()
    {
        fairyanimationcontroller ??= GetComponent<SkeletonAnimation>();
        if (fairyanimationcontroller == null)
        {
            return;
        }

        fairyanimationcontroller.ClipCompleted += OnOwnComplete;
        if (!isCatMode && !isCaremalMode)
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
        if (isCatMode)
        {
            fairyanimationcontroller.SetAnimation(0, CatPointing, false);
            return;
        }

        fairyanimationcontroller.SetAnimation(0, RabbitIdle, true);
        catAnimationController ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>() : null;
        if (catAnimationController != null)
        {
            catAnimationController.SetAnimation(0, CatIdle, true);
            catAnimationController.ClipCompleted += OnCatComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (fairyanimationcontroller != null)
        {
            fairyanimationcontroller.ClipCompleted -= OnOwnComplete;
        }

        if (catAnimationController != null)
        {
            catAnimationController.ClipCompleted -= OnCatComplete;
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
        fairyanimationcontroller?.SetAnimation(0, Entry, false);
        FairyEntry = true;
    }

    public void StartFairyHappyForBossMode()
    {
        if (isCatMode)
        {
            fairyanimationcontroller?.SetAnimation(0, "Cat_Excited_Jump", true);
        }
        else if (isCaremalMode)
        {
            fairyanimationcontroller?.SetAnimation(0, "Rabbit_Flying_Loop", true);
            catAnimationController?.SetAnimation(0, "Cat_Excited_Jump", true);
        }
        else
        {
            Then(fairyanimationcontroller, Happy, HappyLoop);
        }
    }

    public void StartFairySadForBossMode()
    {
        if (isCatMode)
        {
            Then(fairyanimationcontroller, "Cat_Sad_Pose", "Cat_Sad_Loop");
        }
        else if (isCaremalMode)
        {
            fairyanimationcontroller?.SetAnimation(0, "Rabbit_Sad", false);
            Then(catAnimationController, "Cat_Sad_Pose", "Cat_Sad_Loop");
        }
        else
        {
            Then(fairyanimationcontroller, SadPose, SadLoop);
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
            fairyanimationcontroller?.SetAnimation(0, Loop, true);
        }

        if (isCatMode && entry.Name is CatIdle or CatPointing)
        {
            CatIdealCount++;
            var point = CatIdealCount % PointEvery == 0;
            if (point)
            {
                Say(GamePlaySounds.instance?.CatPointingMouthForFeed);
            }

            fairyanimationcontroller?.SetAnimation(0, point ? CatPointing : CatIdle, false);
        }
        else if (isCaremalMode)
        {
            Idled(fairyanimationcontroller, entry.Name, RabbitIdle, RabbitPointing, GamePlaySounds.instance?.PointingMouth);
        }
    }

    private void OnCatComplete(TrackEntry entry)
    {
        if (isCaremalMode)
        {
            Idled(catAnimationController, entry.Name, CatIdle, CatPointing, GamePlaySounds.instance?.CatPointingMouthForFeed);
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

        loopCount = finished == idle ? loopCount + 1 : 0;
        if (loopCount >= PointEvery)
        {
            loopCount = 0;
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
