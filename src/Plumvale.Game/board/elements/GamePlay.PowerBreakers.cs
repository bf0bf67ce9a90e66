using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// The power breaker (tag 52): four matches beside it knock its four caps off one by one, and the fifth breaks it;
/// any special candy's hit breaks it at once. Its count of knocked caps is the text "health". The look "PowerBreak"
/// shows the caps left as "layer" + count ("layer0" all four).
/// </summary>
public partial class GamePlay
{
    /// <summary>Where the piece of the cap knocked off as the n-th flies from, off the breaker's centre.</summary>
    private static readonly Vector2[] BreakerCapOffsets = [new(-0.15f, -0.125f), new(0.13f, -0.125f), new(-0.15f, 0.125f), new(0.13f, 0.125f)];

    public void HitPowerBreaker(BlockManager b, bool fromAdjecent)
    {
        if (b.Candy is not { } candy)
        {
            return;
        }

        var health = Counter(candy, "health", 0);
        var knocked = health?.Value ?? 0;
        var p = candy.Transform.Position;
        if (fromAdjecent && knocked + 1 <= 4)
        {
            health!.Value = knocked + 1;
            var look = candy.Transform.Find("PowerBreak");
            look?.Find("layer" + Digit(knocked + 1))?.GameObject.SetActive(true);
            look?.Find("layer" + Digit(knocked))?.GameObject.SetActive(false);
            AddScore(150, p, "-1", 0);
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.PowerBreakSmallBlast, 0, true));
            var offset = BreakerCapOffsets[knocked];
            SpawnElementEffect("power_break_single", new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z - 0.5f));
            return;
        }

        SpawnElementEffect(fromAdjecent ? "power_break_plate" : "power_break_new", p with { Z = p.Z - 0.5f });
        StartCoroutine(PlayClip(fromAdjecent ? GamePlaySounds.Instance?.PowerBreakBaseBlast : GamePlaySounds.Instance?.PowerBreakBlast, 0, true));
        if (Order(12) is { } order)
        {
            order.CountCollected();
            UpdateTxtNew(order, true);
        }

        AddScore(1500, p, "-1", 0);
        EmptyElementCell(b, candy);
    }
}
