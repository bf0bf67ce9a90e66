using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Breakable sticks lose one strength per hit, at most once per settle pass, and go at zero; fixed sticks only
/// shake. A cell hit looks at every stick of the board (<see cref="StickPass"/>); areas and lines hit the one stick
/// they reach (<see cref="DowngradStick"/>). Broken sticks stay in <see cref="GroupOfStick"/> until the next refill
/// takes them out.
/// </summary>
public partial class GamePlay
{
    /// <summary>Stick hits of this move, which ration their sound.</summary>
    public int MultiColorStickBreak;

    private void ResetStickSounds() => MultiColorStickBreak = 0;

    /// <summary>Stick hits of a move that sound: the first three.</summary>
    private const int StickSoundsPerMove = 3;

    /// <summary>How far a stick's effect stands in front of it.</summary>
    private const float StickEffectDepth = -0.52f;

    /// <summary>How far and how long a fixed stick shakes.</summary>
    private const float StickShakeAmount = -0.05f;
    private const float StickShakeTime = 0.5f;

    /// <summary>The level has sticks: the fills and the hint look for their blocks.</summary>
    public bool IsStickUsed;

    public void SticksPlaced() => IsStickUsed = true;

    /// <summary>The sticks at a hit cell: fixed ones shake, breakable ones the hit reaches lose a strength.</summary>
    private void StickPass(BlockManager cell, List<StickManager>? stickDowngraded)
    {
        MultiColorStickBreak++;
        if (!IsStickUsed)
        {
            return;
        }

        var broken = new List<StickManager>();
        foreach (var stick in GroupOfStick)
        {
            var atCell = ReferenceEquals(stick.FirstBlock, cell) || ReferenceEquals(stick.SecondBlock, cell);
            if (!stick.Breakable)
            {
                if (atCell)
                {
                    ShakeStick(stick);
                }

                continue;
            }

            if (DowngradedSticks.Contains(stick) || !StickHitBy(stick, cell, atCell, stickDowngraded))
            {
                continue;
            }

            DowngradedSticks.Add(stick);
            AddOnce(DowngradedSticksList, stick.FirstBlock);
            AddOnce(DowngradedSticksList, stick.SecondBlock);
            var before = stick.TakeHit();
            if (before > 3)
            {
                continue;
            }

            if (MultiColorStickBreak <= StickSoundsPerMove)
            {
                Sound(GamePlaySounds.Instance?.MultiColorStickBreak);
            }

            if (BreakStickStage(stick, before))
            {
                broken.Add(stick);
            }
        }

        AfterRemoveGroupOfStick.AddRange(broken);
    }

    /// <summary>
    /// Whether a cell hit reaches a breakable stick: a named stick always; while a line power runs, a stick on the
    /// line (both cells) or one off it at the cell; otherwise any stick at the cell.
    /// </summary>
    private bool StickHitBy(StickManager stick, BlockManager cell, bool atCell, List<StickManager>? stickDowngraded)
    {
        if (stickDowngraded is { Count: > 0 } && stickDowngraded.Contains(stick))
        {
            return true;
        }

        if (GetEntireLineBlockList.Count == 0)
        {
            return atCell;
        }

        var first = GetEntireLineBlockList.Contains(stick.FirstBlock);
        var second = GetEntireLineBlockList.Contains(stick.SecondBlock);
        return (first && second) || (!first && !second && atCell);
    }

    /// <summary>
    /// One power hit on stick <paramref name="sm"/>; a stick that breaks is added to <paramref name="tempList"/>.
    /// With two or more sticks in <paramref name="stickDowngradedRemov"/> only those can be hit.
    /// </summary>
    public void DowngradStick(StickManager sm, List<StickManager> tempList, List<StickManager>? stickDowngradedRemov)
    {
        if (!IsStickUsed || !sm.Breakable || DowngradedSticks.Contains(sm)
            || (stickDowngradedRemov is { Count: >= 2 } && !stickDowngradedRemov.Contains(sm)))
        {
            return;
        }

        DowngradedSticks.Add(sm);
        var before = sm.TakeHit();
        if (before > 3)
        {
            return;
        }

        MultiColorStickBreak++;
        if (MultiColorStickBreak <= StickSoundsPerMove)
        {
            Sound(GamePlaySounds.Instance?.MultiColorStickBreak);
        }

        if (BreakStickStage(sm, before))
        {
            tempList.Add(sm);
        }
    }

    /// <summary>
    /// The look and points of a stick that had <paramref name="before"/> strength: 3 cracks (200), 2 splits (300),
    /// 1 or less breaks (500). True when it broke.
    /// </summary>
    private bool BreakStickStage(StickManager stick, int before)
    {
        var (particle, sprite, points) = before switch
        {
            3 => ("breakable stick1", "stickBreakable2", 200),
            2 => ("breakable stick3", "stickBreakable1", 300),
            _ => ("breakable stick2", null, 500),
        };
        if (stick.Stick)
        {
            LayerEffectTemplates.Register(GameHost.Current.Resources);
            var at = stick.Stick.Transform.Position;
            ParticleSpawner.ParticlePool.Spawn(particle, at with { Z = at.Z + StickEffectDepth }, stick.Direction == 0 ? 90f : 0f);
            if (sprite == null)
            {
                Destroy(stick.Stick);
            }
            else if (stick.Stick.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = Resources.Load<Sprite>(sprite);
            }
        }

        AddScore(points, stick.FirstBlock.Block ? stick.FirstBlock.Block.Transform.Position : Vector3.Zero, "-1", 0);
        return sprite == null;
    }

    /// <summary>A fixed stick shakes across its length and its sparkle shows.</summary>
    private static void ShakeStick(StickManager stick)
    {
        if (!stick.Stick)
        {
            return;
        }

        LayerEffectTemplates.Register(GameHost.Current.Resources);
        var at = stick.Stick.Transform.Position;
        ParticleSpawner.ParticlePool.Spawn("sparkel", at with { Z = at.Z + StickEffectDepth });
        var amount = stick.Direction != 0 ? new Vector3(StickShakeAmount, 0f, 0f) : new Vector3(0f, StickShakeAmount, 0f);
        stick.Stick.Transform.TweenShakePosition(amount, StickShakeTime * TimeDecreaseFactor).SetEase(Ease.Linear);
    }
}
