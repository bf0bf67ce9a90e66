using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the crystal ball. A move before an attack the boss reaches behind for it (the held power, shown in its
/// hands); on the attack move it throws it up out of sight (the raised power); at the boss turn the ball falls from
/// above the screen onto the first target cell (the flying power) and bursts there, and the boss laughs. A throw
/// with no raised power is no throw: the turn then changes no cell.
/// </summary>
public abstract partial class CrystalBossAnimationController
{
    /// <summary>The held power, the raised power or the flying power, whichever the ball is now; or null.</summary>
    public GameObject? BossPlayCrystlePower;

    /// <summary>The raised power's child that marks it as thrown up (only it can be thrown at a cell).</summary>
    public const string ThrowMark = "crystle_throw_anim";

    public const string FlyingName = "boss_throw_crystle_power1";

    /// <summary>Seconds × f the falling ball takes to reach its cell.</summary>
    private const float FallPortrait = 0.7f;

    private const float FallLandscape = 0.4f;

    /// <summary>World units above the top of the view where the ball comes back into sight.</summary>
    private const float FallFrom = 0.8f;

    /// <summary>How far left of the view's middle the ball falls from in landscape.</summary>
    private const float FallOffsetLandscape = -3f;

    private static readonly string[] BallSlotNames = ["Ball_Front", "Ball_Center", "Ball_Back"];

    /// <summary>False: take the power (after the move before an attack). True: throw it up (just before the boss turn).</summary>
    public override void BoosPowerThrow(bool powerThrowFlag)
    {
        if (powerThrowFlag)
        {
            ThrowUp();
        }
        else
        {
            TakePower();
        }
    }

    private void TakePower()
    {
        if ((LaughBlocksTake && Is("Devil_Laugh")) || GamePlayUI.Instance is not { MoveCount: >= 1 })
        {
            return;
        }

        BoosPowerThrowFlag = true;
        if (ThunderShockCount != 0)
        {
            return;
        }

        Set(Clip("Take_Power_From_Back_Side"));
        DestroyPower();
        BossPlayCrystlePower = Spawn(BossTemplates.HeldPower, Transform);
        BossPlayCrystlePower?.SetActive(false);
    }

    private void ThrowUp()
    {
        BoosPowerThrowFlag = false;
        if (!BossPlayCrystlePower && !TutorialAttackStep)
        {
            return;
        }

        DestroyPower();
        BossPlayCrystlePower = Spawn(BossTemplates.RaisedPower, Transform.Parent ?? Transform);
        if (BossPlayCrystlePower != null)
        {
            // It leaves from the hands, at the boss's size.
            BossPlayCrystlePower.Transform.LocalScale = Transform.LocalScale;
            BossPlayCrystlePower.Transform.Position = Transform.TransformPoint(new System.Numerics.Vector3(0f, BossTemplates.HandsHeight, 0f));
        }

        BoardSound(Sounds?.ThrowUpSide, 1f);
        BoardSound(Sounds?.BossMakePower);
        Set(Clip("Power_Throw_Up_Side"));
        Speed(1.5f);
    }

    /// <summary>
    /// The boss turn's throw at <paramref name="bm"/>: the raised power comes down on the cell and the rules hear
    /// that it left (<see cref="GamePlay.BossThrowCrystlePowerFlag"/>); without one, nothing is thrown.
    /// </summary>
    public override void OnBossThrowCrystlePower(BlockManager bm)
    {
        if (!BossPlayCrystlePower || BossPlayCrystlePower!.Transform.Find(ThrowMark) == null)
        {
            DestroyCrystlePower();
            return;
        }

        BoardSound(Sounds?.ThrowDownSide);
        if (GamePlay.Instance is { } play)
        {
            play.BossPowerLanded();
        }

        DestroyPower();
        var board = GameProcess.Instance?.GameBoard?.Transform;
        var flying = Resources.Spawn(BossTemplates.FlyingPower, board);
        if (flying == null)
        {
            return;
        }

        flying.Name = FlyingName;
        BossPlayCrystlePower = flying;
        var target = bm.Block.Transform.Position;
        flying.Transform.Position = FallStart(target);
        var time = (Landscape ? FallLandscape : FallPortrait) * F;
        flying.Transform.TweenMove(new Vector3(target.X, target.Y, flying.Transform.Position.Z), time)
            .SetEase(Ease.Linear)
            .SetLink(flying)
            .OnComplete(GameObject, nameof(DestroyCrystlePower));
        FlightOverlay.Follow(flying);
    }

    /// <summary>Above the top of the board's view: over its middle in portrait, left of it in landscape.</summary>
    private static Vector3 FallStart(Vector3 target)
    {
        if ((GameProcess.Instance?.BoardCam ?? Camera.Main) is not { } camera)
        {
            return target + new Vector3(0f, 5f, 0f);
        }

        var top = camera.Transform.Position.Y + camera.OrthographicSize + FallFrom;
        var x = camera.Transform.Position.X + (Landscape ? FallOffsetLandscape : 0f);
        return new Vector3(x, top, target.Z - 1f);
    }

    /// <summary>Removes the ball; one that landed bursts with the after-throw laugh. Also the falling ball's arrival.</summary>
    public void DestroyCrystlePower() => RemovePower(fromFailure: false);

    protected void RemovePower(bool fromFailure)
    {
        if (!BossPlayCrystlePower)
        {
            return;
        }

        if (BossPlayCrystlePower!.Name == FlyingName)
        {
            BoardSound(Sounds?.CrystalBallBlast);
            BoardSound(Sounds?.Boss12AfterThrowLaugh);
            Set(Clip("Devil_Laugh"));
        }

        DestroyPower();
        if (LevelFailState == 1 && !fromFailure)
        {
            OutOfMoves();
        }
    }

    private void DestroyPower()
    {
        if (BossPlayCrystlePower)
        {
            Destroy(BossPlayCrystlePower!);
        }

        BossPlayCrystlePower = null;
    }

    /// <summary>True shows the held power and lets it stand for the ball the figure draws; false hides it.</summary>
    public void OnCrystlePowerShow(bool flag)
    {
        if (BossPlayCrystlePower)
        {
            BossPlayCrystlePower!.SetActive(flag);
        }

        BallSlots(flag ? 0f : 1f);
    }

    /// <summary>The figure's own ball slots, see-through (0) while the held power is shown, opaque (1) otherwise.</summary>
    protected void BallSlots(float alpha)
    {
        foreach (var slot in BallSlotNames)
        {
            SkeletonAnimation?.SetSlotColor(slot, Color.White.WithAlpha(alpha));
        }
    }

    private static GameObject? Spawn(string template, Transform parent) => Resources.Spawn(template, parent);
}
