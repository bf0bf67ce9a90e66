using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The churro box: two hits, full, then empty, then collected for the churro order. Its count of hits left is an
/// <see cref="ElementCounter"/> on its look "churro", shown as that node's tag; the template starts it at 2.
/// </summary>
public partial class GamePlay
{
    /// <summary>A churro and a churro box have sounded their blast in this settle.</summary>
    public bool ChurrosBlastDone;
    public bool ChurrosBoxBlastDone;

    private void ResetChurroSounds()
    {
        ChurrosBlastDone = false;
        ChurrosBoxBlastDone = false;
    }

    public void HitChurroBox(BlockManager b, bool fromAdjecentMatch)
    {
        if (b.Candy is not { } candy || candy.Transform.Find("churro") is not { } churro)
        {
            return;
        }

        var count = ElementCounter.OfTag(churro.GameObject, 2);
        var left = --count.Value;
        var p = churro.Position;
        if (left == 0)
        {
            if (!ChurrosBoxBlastDone)
            {
                ChurrosBoxBlastDone = true;
                Sound(GamePlaySounds.Instance?.ChurrosBoxBlast);
            }

            SpawnElementEffect("Churros_box", p with { Z = p.Z - 0.1f });
            AddScore(1500, p, "-1", 0);
            if (Order(11) is { } order)
            {
                order.CountCollected();
            }

            CutElementName(candy);
            EmptyElementCell(b, candy);
        }
        else if (left == 1)
        {
            churro.Find("full")?.GameObject.SetActive(false);
            churro.Find("empty")?.GameObject.SetActive(true);
            if (!ChurrosBlastDone)
            {
                ChurrosBlastDone = true;
                Sound(GamePlaySounds.Instance?.ChurrosBlast);
            }

            Squash(churro);
            SpawnElementEffect("Churros", p with { Z = p.Z - 0.1f });
            AddScore(1000, p, "-1", 0);
        }
    }

    /// <summary>A squash of a hit element's look: to 0.8 of its size in a tenth of a second and back.</summary>
    private static void Squash(Transform node)
    {
        Tweening.Kill(node);
        node.TweenScale(new System.Numerics.Vector3(0.8f, 0.8f, 1f), 0.1f).OnComplete(() => node.TweenScale(System.Numerics.Vector3.One, 0.1f));
    }

    /// <summary>An element's effect from the shared pool at a world position.</summary>
    private static void SpawnElementEffect(string template, System.Numerics.Vector3 at)
    {
        ElementEffectTemplates.Register(GameHost.Current.Resources);
        SpawnBoardEffect(template, at);
    }
}
