using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The gumball coin's run along the chain that began on it, at the start of the move's refill: it slides over the
/// chain's cells to the last one, where a gumball machine swallows it (<c>GamePlay.Gumballs.cs</c>) or where it stays,
/// taking the cell's place. The refill waits for the run; a coin that is gone before it lands ends the run.
/// </summary>
public partial class GamePlay
{
    /// <summary>The coin's speed along the chain, in world units a second (not scaled).</summary>
    private const float CoinSpeed = 5f;

    /// <summary>The coin token that drops into a machine.</summary>
    private const string CoinTokenTemplate = "GamePlay/Strawberry";

    /// <summary>Frames the run waits for the machine's intake at most: far beyond its second or so.</summary>
    private const int CoinIntakeLimitFrames = 1200;

    /// <summary>The move's chain starts on a coin, whose run follows the refill.</summary>
    public bool StrawberryFlag;

    /// <summary>A coin's or the ghost's run along its path is in flight.</summary>
    public bool CoinTrailAnim;

    private void CoinRunDue() => StrawberryFlag = true;

    private void TrailRunStarted() => CoinTrailAnim = true;

    private void TrailRunEnded() => CoinTrailAnim = false;

    /// <summary>Started by name by the refill on gumball levels: runs the coin of the move's chain, once a move.</summary>
    public IEnumerator AfterMovesCompleteForStrawberry()
    {
        yield return null;
        var chain = VornickBlocksList;
        if (StrawberryFlag && chain.Count > 1 && TagOf(chain[0]) == BoardTag.GumballCoin)
        {
            StrawberryFlag = false;
            yield return SwipeStrawberry(chain[0], chain[^1], "7");
        }
    }

    /// <summary>The coin of <paramref name="startBlock"/> runs over the chain to <paramref name="endBlock"/>.</summary>
    public IEnumerator SwipeStrawberry(BlockManager startBlock, BlockManager endBlock, string dir)
    {
        InputController.DisableInput();
        if (startBlock.Candy is not { } coin)
        {
            yield break;
        }

        CoinTrailAnim = true;
        var lp = coin.Transform.LocalPosition;
        coin.Transform.LocalPosition = lp with { Z = -0.0002f };
        var points = new List<Vector3>();
        foreach (var cell in VornickBlocksList)
        {
            var p = cell.Block.Transform.Position;
            points.Add(TagOf(cell) == BoardTag.GumballMachine ? new Vector3(p.X, p.Y - 0.4f, -0.2f) : new Vector3(p.X, p.Y, -1.2f));
        }

        coin.Transform.Find("soda idle/coin_trail_sprite")?.GameObject.SetActive(true);
        SetCoinMotion(coin, false);
        var record = new CollectCandyComplete(coin, coin.Transform, endBlock, 0, startBlock, null, -1, "");
        coin.Transform.TweenPath(points, CoinSpeed).SetSpeedBased().SetEase(Ease.Linear).SetLink(coin).OnComplete(() =>
        {
            SetCoinMotion(coin, true);
            DestroyStrawberryTrail(record);
        });

        for (var frame = 0; CoinTrailAnim; frame++)
        {
            if (!coin || frame > CoinIntakeLimitFrames)
            {
                // The coin left the board on its way, or the machine never answered: the run is over.
                CoinTrailAnim = false;
                break;
            }

            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>The coin arrived at the chain's last cell: into the machine there, or onto the cell in place of its candy.</summary>
    public void DestroyStrawberryTrail(CollectCandyComplete ccc)
    {
        if (ccc.TargetObj is not { } coinTransform || !coinTransform || ccc.Blk is not { } last || ccc.Blk2 is not { } first)
        {
            CoinTrailAnim = false;
            return;
        }

        var coin = coinTransform.GameObject;
        coinTransform.Find("soda idle/coin_trail_sprite")?.GameObject.SetActive(false);
        if (last.Candy is { } machine && ElementKinds.Of(machine.Tag).Tag == BoardTag.GumballMachine)
        {
            coin.SetActive(false);
            // The token is a copy of the coin's own look (the template names differ only in case).
            var token = Resources.Spawn(CoinTokenTemplate) ?? new GameObject();
            token.Name = "Strawberry";
            token.Transform.Find("coin_trail_sprite")?.GameObject.SetActive(false);
            token.Transform.LocalScale = Vector3.One;
            var c = coinTransform.Position;
            token.Transform.Position = new Vector3(c.X, c.Y, -0.9f);
            Trigger(token.Transform.Find("coin_anim_f"), "CoinScaleAnim");
            AddScore(5000, last.Block.Transform.Position, "-1", 0);
            StartCoroutine(DestroyThisCandy(first, 0, false, 0, true, false, false));
            var m = machine.Transform.Position;
            var record = new CollectCandyComplete(machine, token.Transform, last, 0, null, null, -1, "");
            token.Transform.TweenMove(new Vector3(m.X, m.Y - 0.2f, token.Transform.Position.Z), 0.1f * TimeDecreaseFactor).SetEase(Ease.Linear)
                .OnComplete(() => DestroyStrawberry(record));
            MarkColumn(last.ColumnID);
            return;
        }

        if (last.Candy is { } other && !ReferenceEquals(other, coin))
        {
            last.ClearCandy();
            StartCoroutine(RecycleThisCandy(other, false));
            MarkColumn(last.ColumnID);
        }

        CoinTrailAnim = false;
        if (!ReferenceEquals(last, first))
        {
            first.SwapCandy(last);
            MarkFilled(last);
            MarkEmptied(first);
        }

        coin.Transform.TweenScale(Vector3.One, 0.9f * TimeDecreaseFactor).SetEase(Ease.OutBounce).SetLink(coin);
        AddOnce(AffectedBlockTemp, first);
        MarkColumn(first.ColumnID);
    }

    private static void SetCoinMotion(GameObject coin, bool on)
    {
        if (!coin)
        {
            return;
        }

        if (coin.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }

        if (coin.GetComponent<CandyEffect>() is { } effect)
        {
            effect.Enabled = on;
        }
    }
}
