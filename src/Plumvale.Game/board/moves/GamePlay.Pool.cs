using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The candy pool and the small board-object operations the rules share. Candy objects are never destroyed during
/// a level: a candy that leaves the board goes back to the pool, and new candies are taken from it.
/// </summary>
public partial class GamePlay
{
    /// <summary>Where pooled candies wait, below the board.</summary>
    private static readonly Vector3 PoolPosition = new(-3.8f, -5.4f, 0f);

    /// <summary>Returns a candy to the pool: its element suffix, children and look go, and it waits inactive for reuse.</summary>
    public IEnumerator RecycleThisCandy(GameObject candy, bool doAnim)
    {
        var f = TimeDecreaseFactor;
        var comma = candy.Name.IndexOf(',');
        if (comma >= 0)
        {
            candy.Name = candy.Name[..comma];
        }

        var semicolon = candy.Name.IndexOf(';');
        if (semicolon >= 0)
        {
            candy.Name = candy.Name[..semicolon];
        }

        candy.Tag = "0";
        Tweening.Kill(candy.Transform);

        // A candy caught falling or landing stops posing, so its shrink is not overwritten by its animation.
        if (candy.GetComponent<Animator>() is { Controller.Name: CandyEffect.ControllerName } pose)
        {
            pose.SetBool("fallingDown", false);
            pose.Play("idle");
        }

        if (doAnim)
        {
            candy.Transform.TweenScale(new Vector3(0.01f, 0.01f, candy.Transform.LocalScale.Z), 0.1f * f).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(0.2f * f);
        foreach (var child in candy.Transform.Children.ToList())
        {
            Destroy(child.GameObject);
        }

        yield return new WaitForSeconds(0.05f * f);
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>(candy.Name);
            look.Color = Color.White;
            look.SortingOrder = 0;
        }

        candy.SetActive(false);
        if (candy.GetComponent<SpriteRenderer>() is { } shown)
        {
            shown.Enabled = true;
        }

        candy.Tag = "0";
        Tweening.Kill(candy.Transform);
        candy.Transform.LocalScale = Vector3.One;
        GarbageList.Add(candy);
        candy.Transform.SetParent(GameProcess.Instance?.GarbaseRoot, true);
        candy.Transform.Position = PoolPosition;
        candy.Transform.LocalEulerAngles = Vector3.Zero;
        candy.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The cell that holds <paramref name="candy"/>; failing that, the first filled cell of types 42–51; else none.</summary>
    public BlockManager? GetBlockFromCandy(GameObject? candy)
    {
        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (cell.Candy != null && ReferenceEquals(cell.Candy, candy))
                {
                    return cell;
                }
            }
        }

        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (BlockTypes.IsCandyCell(cell.BlockType) && cell.Candy != null)
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>Every cell that holds a candy, row by row.</summary>
    public List<BlockManager> GetAllBlocks()
    {
        var filled = new List<BlockManager>();
        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (cell.Candy != null)
                {
                    filled.Add(cell);
                }
            }
        }

        return filled;
    }

    /// <summary>Sets the sorting order of an effect's particles and of each direct child's.</summary>
    public void SetSortingOrder(Transform trfm, int oederNo)
    {
        if (trfm.GameObject.GetComponent<ParticleSystem>() is { } own)
        {
            own.SortingOrder = oederNo;
        }

        foreach (var child in trfm.Children)
        {
            if (child.GameObject.GetComponent<ParticleSystem>() is { } particles)
            {
                particles.SortingOrder = oederNo;
            }
        }
    }

    /// <summary>
    /// Starts a candy's fall into a cell and marks the cell occupied (an empty-looking type turns back to its
    /// filled form). Nothing happens for a missing candy, or when the ghost holds the cell.
    /// </summary>
    public void MoveObjectToPosition(GameObject? movedObject, BlockManager targetBlock, float moveTime, float delay, bool keepZzero)
    {
        if (movedObject == null || ReferenceEquals(GetGhost.Ghost, targetBlock))
        {
            return;
        }

        if (keepZzero)
        {
            movedObject.Transform.LocalPosition = movedObject.Transform.LocalPosition with { Z = 0f };
        }

        var target = targetBlock.Block.Transform.LocalPosition;
        if (keepZzero)
        {
            target = target with { Z = 0f };
        }

        // A candy falls at its own steady pace and lands through its animation component; a bare object just moves.
        if (movedObject.GetComponent<CandyEffect>() is { IsActiveAndEnabled: true } effect)
        {
            effect.StartCoroutine(effect.FallingAnimation(target, delay, BlockMoveTime - 0.1f));
        }
        else
        {
            movedObject.Transform.TweenLocalMove(target, Math.Max(0.01f, BlockMoveTime - 0.1f)).SetDelay(delay).SetEase(Ease.InQuad);
        }

        targetBlock.BecomeType(targetBlock.BlockType switch
        {
            BlockTypes.PlainWithoutCandy => BlockTypes.Plain,
            BlockTypes.JellyWithoutCandy => BlockTypes.Jelly,
            BlockTypes.DoubleJellyWithoutCandy => BlockTypes.DoubleJelly,
            var other => other,
        });
    }

    /// <summary>The praise over the board after a long cascade: 3 "delicious", 2 "yummy", 1 "sweet".</summary>
    public IEnumerator ShowSatisfaction(int id)
    {
        var f = TimeDecreaseFactor;
        var praise = Resources.Spawn("punch_line");
        if (praise == null)
        {
            yield break;
        }

        praise.Name = "punch_line";
        var sounds = GamePlaySounds.Instance;
        var (word, clip) = id switch
        {
            3 => ("delicious", sounds?.DeliciousSound),
            2 => ("yummy", sounds?.YummySound),
            1 => ("sweet", sounds?.SweetSound),
            _ => (null, null),
        };
        if (word != null)
        {
            praise.Transform.Find(word)?.GameObject.SetActive(true);
        }

        var current = GamePlayUI.Instance?.CurrentBoard ?? 1;
        var board = Transform.Find(current < 2 ? "Board" : LevelReader.ScreenName(current));
        praise.Transform.SetParent(Transform, false);
        var at = board?.LocalPosition ?? Vector3.Zero;
        praise.Transform.LocalPosition = new Vector3(at.X, at.Y, -2.5f);
        praise.SetActive(true);
        yield return PlayClip(sounds?.TextSplashSound, 0, false);
        yield return new WaitForSeconds(0.5f * f);
        yield return PlayClip(clip, 0, false);
        yield return new WaitForSeconds(1.6f * f);
        Destroy(praise);
    }
}
