using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: lifting cells above the dark layer and putting them back. A lifted cell shows its lit tile, and its
/// candy, its "root" (jelly and covers), its "goalpath" and its "princess" are drawn at the lifted orders; every
/// order changed is recorded once, with the order it had before the first lift, so a cell lifted twice still
/// comes back to its resting order.
/// </summary>
public partial class BlackBgHelp
{
    /// <summary>Parts drawn one under the part they belong to while lifted.</summary>
    private static readonly HashSet<string> OneBelow = ["JamObj", "countOnThe_Base", "Jelly_Inner"];

    /// <summary>
    /// Lifts <paramref name="blockViewlist"/> and makes every other cell of the board in view untouchable; the listed
    /// cells take touches. An empty list lifts nothing and leaves no cell touchable. On a level of
    /// <see cref="LevelsToExclude"/> only the dark layer is switched on.
    /// </summary>
    public void BlackBgBlock(List<BlockManager> blockViewlist)
    {
        if (LevelsToExclude.Contains(UserProfile.CurrentLevel))
        {
            if (Transform.Find("BlackBg")?.GameObject.GetComponent<SpriteRenderer>() is { } dark)
            {
                dark.Enabled = true;
            }

            return;
        }

        if (GamePlay.Instance is not { } play)
        {
            return;
        }

        var listed = new HashSet<BlockManager>(blockViewlist);
        foreach (var cell in play.TotalUsebleBlockList)
        {
            if (cell.BlockType is 0 or 1)
            {
                continue;
            }

            if (listed.Contains(cell))
            {
                // The move before may have closed the board; a step's own cells always take its chain.
                LiftCell(cell);
                cell.SetTouchable(true);
            }
            else if (cell.Block.Transform.Find(CellHighlight) != null)
            {
                cell.SetTouchable(false);
            }
        }
    }

    /// <summary>Lifts one cell to be seen, and makes that cell untouchable; a cell without its highlight is left alone.</summary>
    public void ViewCandyBlock(BlockManager b)
    {
        if (b.Block.Transform.Find(CellHighlight) == null)
        {
            return;
        }

        LiftCell(b);
        b.SetTouchable(false);
    }

    /// <summary>
    /// Takes every cell back down, opens every cell to touches, and hides the hand with its cycles. The dark layer,
    /// the hand's image and the help box stay as they are.
    /// </summary>
    public void BlackBgBlockDisable()
    {
        if (GamePlay.Instance is { } play)
        {
            foreach (var cell in play.TotalUsebleBlockList)
            {
                if (cell.BlockType <= 1 || cell.Block.Transform.Find(CellHighlight) is not { } lit)
                {
                    continue;
                }

                lit.GameObject.SetActive(false);
                if (cell.Candy && cell.Candy!.GetComponent<SpriteRenderer>() is { } look)
                {
                    look.SortingOrder = BoardLayers.Candy;
                }

                ResetLayerChange();
                cell.SetTouchable(true);
            }
        }

        ResetLayerChange();
        if (Hand)
        {
            Hand!.SetActive(false);
            StopCoroutine(nameof(HandAnim));
            Tweening.Kill(Hand.Transform);
            HandActiveSelf = false;
        }
    }

    /// <summary>Gives every recorded part that still exists its order back, and forgets them all.</summary>
    public void ResetLayerChange()
    {
        if (ChangedObj.Count == 0)
        {
            return;
        }

        foreach (var (obj, order) in ChangedObj)
        {
            if (obj && OrderedRenderer(obj) is { } r)
            {
                r.SortingOrder = order;
            }
        }

        ChangedObj.Clear();
    }

    /// <summary>
    /// Draws everything below <paramref name="obj"/> at <paramref name="layerToChange"/> (the parts named in
    /// <see cref="OneBelow"/> one under it), recording each part's order the first time it changes.
    /// </summary>
    public void ChangeSortingLayers(GameObject obj, int layerToChange)
    {
        if (obj.Name is "princess" or "goalpath" && obj.GetComponent<SpriteRenderer>() is { } own)
        {
            Record(obj, own);
            own.SortingOrder = layerToChange;
        }

        foreach (var child in obj.Transform.Children)
        {
            var go = child.GameObject;
            if (OrderedRenderer(go) is { } r)
            {
                Record(go, r);
                r.SortingOrder = OneBelow.Contains(go.Name) ? layerToChange - 1 : layerToChange;
            }

            if (child.ChildCount > 0)
            {
                ChangeSortingLayers(go, layerToChange);
            }
        }
    }

    /// <summary>Fades a cell's highlight in.</summary>
    public void ColorAnim(GameObject go)
    {
        if (go.GetComponent<SpriteRenderer>() is not { } look)
        {
            return;
        }

        look.Color = new Color(1f, 1f, 1f, 0f);
        Tweening.Value(0f, 1f, 0.3f * GamePlay.TimeDecreaseFactor, a =>
        {
            if (look)
            {
                look.Color = new Color(1f, 1f, 1f, a);
            }
        }).SetEase(Ease.Linear).SetLink(go);
    }

    private void LiftCell(BlockManager cell)
    {
        var t = cell.Block.Transform;
        if (t.Find(CellHighlight) is { } lit)
        {
            lit.GameObject.SetActive(true);
            if (lit.GameObject.GetComponent<SpriteRenderer>() is { } litLook)
            {
                litLook.SortingOrder = LitCellOrder;
            }

            ColorAnim(lit.GameObject);
        }

        if (cell.Candy && cell.Candy is { } candy)
        {
            if (candy.GetComponent<SpriteRenderer>() is { } look)
            {
                look.SortingOrder = LiftOrder;
            }

            ChangeSortingLayers(candy, LiftOrder);
        }

        if (t.Find("root") is { } root)
        {
            ChangeSortingLayers(root.GameObject, LiftOrder);
        }

        if (t.Find("goalpath") is { } path)
        {
            ChangeSortingLayers(path.GameObject, LowLiftOrder);
        }

        if (t.Find("princess") is { } princess)
        {
            ChangeSortingLayers(princess.GameObject, LiftOrder);
        }
    }

    /// <summary>The first part's order is the one kept: a second lift never overwrites it with a lifted order.</summary>
    private void Record(GameObject go, Renderer r) => ChangedObj.TryAdd(go, r.SortingOrder);

    /// <summary>The renderer re-ordering works on: particles first, then sprites, texts and skeletons, then any other.</summary>
    private static Renderer? OrderedRenderer(GameObject go) =>
        (Renderer?)go.GetComponent<ParticleSystem>()
        ?? (Renderer?)go.GetComponent<SpriteRenderer>()
        ?? (Renderer?)go.GetComponent<TextMesh>()
        ?? (Renderer?)go.GetComponent<SkeletonAnimation>()
        ?? go.GetComponent<Renderer>();
}
