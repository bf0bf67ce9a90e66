using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Mold pies and jam. A mold pie asks for one candy colour per slot around its rim; a match of that colour beside it
/// (or any special candy's hit) fills one slot a pass, and the last slot takes the pie off the board to its order.
/// Jam spreads onto plain cells that a move or a special candy carries it to; each cell takes jam once and counts
/// the jam order then.
/// </summary>
public partial class GamePlay
{
    /// <summary>The seconds (before the time factor) a collected pie holds the settling board: its lift-off and its flight.</summary>
    private const float MoldLiftOff = 0.7f;

    private const float MoldFlight = 2f;

    /// <summary>The cells that start with jam, as "row_column".</summary>
    public List<string> JamBlocks = [];

    public void LoadJamCells(LevelFile level) => JamBlocks = [.. level.JamBlocks];

    /// <summary>A mold pie's collection is in flight; the settling board waits for it.</summary>
    public bool MoldCollectFlag;

    private void ResetMoldCollect() => MoldCollectFlag = false;

    /// <summary>Fills one slot of the mold pie on <paramref name="b"/>: the slot of the matched colour, or the first open slot for "0".</summary>
    public void HitMold(BlockManager b, GameObject candy, string adjecentMatchNo)
    {
        var look = candy.Transform.Find("mold");
        if (look?.GameObject.GetComponent<MoldData>() is not { } d)
        {
            return;
        }

        var colour = adjecentMatchNo;
        if (colour == "0" && d.ColorsStatus.IndexOf(false) is var open and >= 0)
        {
            colour = d.Colors[open];
        }

        var slot = d.Colors.FindIndex(c => c == colour);
        if (colour == "-1" || slot < 0 || d.ColorsStatus[slot])
        {
            // Nothing of this colour to fill: a later hit of the same pass may still reach the pie.
            DestroyedObject.Remove(candy);
            return;
        }

        AddScore(500, b.Block.Transform.Position, "-1", 0);
        d.ColorsStatus[slot] = true;
        d.Colors[slot] = "-1";
        if (look.Find("sprite" + (slot + 1).ToString(CultureInfo.InvariantCulture)) is { } sprite)
        {
            sprite.GameObject.SetActive(false);
            ElementEffectTemplates.Register(GameHost.Current.Resources);
            var at = sprite.Position;
            if (SpawnBoardEffect("mold_splash_" + colour, at with { Z = at.Z - 0.01f }) is { } splash && GamePlayUI.Instance?.IsHelpOnScreen == true)
            {
                SetSortingOrder(splash.Transform, 5);
            }

            StartCoroutine(FeedRabit(sprite, colour));
        }

        if (!d.ColorsStatus.Contains(false))
        {
            Sound(GamePlaySounds.Instance?.MoldLastJellyCollect);
            StartCoroutine(MoldCollect(b, candy, d.Colors.Count));
        }
    }

    /// <summary>A filled mold pie scores, flies to the mold order and empties its cell; the settling board waits for it.</summary>
    public IEnumerator MoldCollect(BlockManager b, GameObject candy, int moldShapeId)
    {
        MoldCollectFlag = true;
        AddScore(5000, b.Block.Transform.Position, "-1", 0);
        CutElementName(candy);
        if (Objective(2) && Order(55) is { } order)
        {
            order.CountCollected();
            var bucket = Resources.Load<Sprite>("bucket" + moldShapeId.ToString(CultureInfo.InvariantCulture));
            FlyElementCopy(candy.Transform.Position, bucket, 55, 2f, MoldLiftOff, 1.3f, landed => LandElement(landed, order));
        }

        EmptyElementCell(b, candy);
        yield return Scaled(MoldLiftOff);
        yield return Scaled(MoldFlight);
        MoldCollectFlag = false;
    }

    /// <summary>
    /// Jam onto the plain cells of <paramref name="matchFoundBlocks"/> (a stripe's run or a bomb's walk), or onto
    /// <paramref name="bm"/> alone; a power's jam pays 750 a cell, a chain's 500. A cell hit in this pass, or already
    /// jammed, takes none.
    /// </summary>
    public IEnumerator SpreadJam(List<BlockManager>? matchFoundBlocks, BlockManager? bm, bool usedPower)
    {
        var cells = matchFoundBlocks != null ? [.. matchFoundBlocks] : bm != null ? new List<BlockManager> { bm } : [];
        var made = new List<GameObject>();
        foreach (var cell in cells)
        {
            if (!TakesJam(cell))
            {
                continue;
            }

            Sound(GamePlaySounds.Instance?.JamSpreadSound);
            IncreaseOrderCompleteCount(43, true);
            AddScore(usedPower ? 750 : 500, cell.Block.Transform.Position, "-1", 0);
            if (matchFoundBlocks == null)
            {
                ElementEffect(cell, "Caramel_splash_sprite", 0.01f);
            }

            if (MakeJam(cell) is { } jam)
            {
                made.Add(jam);
            }
        }

        if (made.Count == 0)
        {
            yield break;
        }

        yield return Scaled(0.3f);
        foreach (var jam in made)
        {
            if (jam)
            {
                jam.SetActive(true);
            }
        }
    }

    /// <summary>Whether jam can land on <paramref name="cell"/> now: a plain cell not hit in this pass and not jammed yet.</summary>
    public bool TakesJam(BlockManager? cell) =>
        cell != null && BlockTypes.IsPlain(cell.BlockType) && !DowngradedBlocksList.Contains(cell) && JamRoot(cell)?.Find("JamObj") == null;

    /// <summary>Whether the cell carries jam.</summary>
    public static bool HasJam(BlockManager cell) => JamRoot(cell)?.Find("JamObj") != null;

    /// <summary>The cell's node that holds its jelly sprite and its jam.</summary>
    private static Transform? JamRoot(BlockManager cell) => cell.BlockInnerSprite?.Transform.Parent ?? cell.Block.Transform.Find("root");

    /// <summary>The jam layer of a cell, made hidden: it shows once the splash has spread.</summary>
    private static GameObject? MakeJam(BlockManager cell)
    {
        if (JamRoot(cell) is not { } root || Resources.Spawn("Prefabs/GamePlay/jam", root) is not { } jam)
        {
            return null;
        }

        jam.Name = "JamObj";
        jam.Transform.LocalPosition = new Vector3(0f, 0f, -0.003f);
        jam.Transform.LocalScale = Vector3.One;
        jam.SetActive(false);
        return jam;
    }
}
