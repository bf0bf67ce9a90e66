using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The edge blast, the second half of the on-fire strike: the line reaches the border across holes, the smaller
/// side of the board it cuts off is chosen, and then a bolt walks the line cell by cell, each step setting alight and
/// blasting the line cell and the region's cells in its row or column, while a second bolt runs along the region's
/// border. The board refills when the walk is over.
/// </summary>
public partial class GamePlay
{
    /// <summary>The wait between two steps of the edge search, made once per search.</summary>
    public WaitForSeconds CheckEdgedelayWait = new(0f);

    /// <summary>Seconds (× the time factor) the board holds after the walk, before the looks go out.</summary>
    private const float BlastCloseWait = 0.3f;

    /// <summary>Seconds the dark sheet takes to come and to go.</summary>
    private const float StrikeDimTime = 0.3f;

    /// <summary>An area spark shows every few playable cells set alight: a whole number from the first up to (not including) the second.</summary>
    private const int SparkGapMin = 2;

    private const int SparkGapEnd = 6;

    /// <summary>Depth of the area sparks in front of the board.</summary>
    private const float AreaSparkDepth = -1.55f;

    /// <summary>The border bolt's lightning, alongside the line bolt's <see cref="LstScriptForLightning"/>.</summary>
    private GameObject? borderLightning;

    public GameObject? LstScriptForLightning;

    /// <summary>The blast: extends the line, picks the region, walks the line blasting, then refills.</summary>
    public IEnumerator OnEdgeMatchBlast()
    {
        if (EdgeMatchBlocks.Count < 2 || SelectedBlocks.Count == 0)
        {
            yield break;
        }

        var setLine = new List<BlockManager>(SelectedBlocks);
        UpgradeSelectedBlocks();
        var line = SelectedBlocks;
        var split = SplitOf(line);
        var (byRows, byColumns) = BlastDirections(split);
        var inLineBlocks = EdgeBlastRegion(line, split);

        // Staging: the sky and the dark sheet, and the two bolts.
        if (PowerSky() is { } sky)
        {
            CoverView(sky, RainbowDimDepth - PowerSkyNearer);
            sky.SetActive(true);
        }

        FadeInSheet(RainbowDimDepth, StrikeDimTime);
        CandyStripesBlocks.Clear();
        LstScriptForLightning = NewLightning("LightningBoltSplinePrefab");
        yield return CheckEdgeMatchFromRandomBlock(inLineBlocks);
        borderLightning = NewLightning("LightningBoltSplinePrefab2");
        if (LstScriptForLightning?.GetComponent<OnFireLightning>() is { } lineBolt)
        {
            lineBolt.Points.Clear();
            lineBolt.Points.Add(line[0].Block);
        }

        var borderPoints = new List<GameObject>();
        var no1 = Rng.Range(SparkGapMin, SparkGapEnd);
        var count = 1;

        var inLine = new List<BlockManager>();
        var onFire = new HashSet<BlockManager>();
        var blasted = new List<BlockManager>();
        for (var i = 0; i < line.Count; i++)
        {
            var b = line[i];
            if (i == 0)
            {
                StartStrikeCrackle();
            }

            inLine.Add(b);
            if (b.Candy || setLine.Contains(b))
            {
                SetStripeBetweenCandies(inLine, 0);
            }

            if (!inLineBlocks.Contains(b))
            {
                inLineBlocks.Add(b);
            }

            FollowBorder(borderPoints, b);
            blasted.Clear();
            foreach (var m in inLineBlocks)
            {
                var alight = m == b || (byRows && m.RowID == b.RowID) || (byColumns && m.ColumnID == b.ColumnID);
                if (!alight || !onFire.Add(m))
                {
                    continue;
                }

                SetAlight(m);
                if (m.BlockType >= BlockTypes.FirstStone)
                {
                    if (count == no1)
                    {
                        no1 = count + Rng.Range(SparkGapMin, SparkGapEnd);
                        var p = m.Block.Transform.Position;
                        SpawnBoardEffect("onfire_area_blast", p with { Z = AreaSparkDepth });
                    }

                    count++;
                }

                FollowBorder(borderPoints, m);
                blasted.Add(m);
            }

            // Jars and the elements that take hits are hit once instead of emptied.
            var hitOnly = blasted.Where(c => ElementKinds.Has(c.Candy, ElementFlags.EdgeBlastHitsOnly)).ToList();
            foreach (var c in hitOnly)
            {
                blasted.Remove(c);
                DowngradeBlockEnergy(c, false, false, false, null, null, false);
            }

            AddToMatchedBlock(blasted, false, -1, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, true);
            ShowLightning(borderLightning, borderPoints);
        }

        yield return Scaled(BlastCloseWait);
        CloseEdgeBlast(inLineBlocks);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
    }

    /// <summary>The close: charge looks, glows, the crackle, the sky, the sheet, the cells' fire and both bolts go.</summary>
    private void CloseEdgeBlast(List<BlockManager> cells)
    {
        DestroyChargeLooks();
        StripeRemoveAll();
        DespawnEndGlows();
        OnFireAreaBlastSound(1);
        PowerSky()?.SetActive(false);
        DimSheet()?.FadeOutAlpha(StrikeDimTime, 0f, false);
        foreach (var cell in cells)
        {
            PutOut(cell);
        }

        foreach (var bolt in new[] { LstScriptForLightning, borderLightning })
        {
            if (bolt)
            {
                Destroy(bolt!);
            }
        }

        borderLightning = null;
    }

    /// <summary>A cell catches fire: its tile flashes and glows, and a flame rises from it.</summary>
    private static void SetAlight(BlockManager m)
    {
        if (!m.Block)
        {
            return;
        }

        var cell = m.Block.Transform;
        cell.Find("BgBox(Clone)/BgBoxFlash")?.GameObject.GetComponent<OnBoxFlashEffect>()?.StartFlashEffect();
        foreach (var look in FireLooks(cell))
        {
            (look.GameObject.GetComponent<OnFireEffect>() ?? look.GameObject.AddComponent<OnFireEffect>()).StartAnimation(m);
        }

        if (cell.Find(OnFireEffect.FlameName) is { } flame)
        {
            flame.GameObject.SetActive(true);
        }
        else if (GameHost.Current.Resources.Spawn(OnFireEffectTemplates.AreaFlame, cell) is { } made)
        {
            made.Name = OnFireEffect.FlameName;
            made.Transform.LocalPosition = new Vector3(0f, 0f, -1.5f);
        }
    }

    /// <summary>The cell's fire goes out and its tile turns back.</summary>
    private static void PutOut(BlockManager cell)
    {
        if (!cell.Block)
        {
            return;
        }

        var t = cell.Block.Transform;
        t.Find(OnFireEffect.FlameName)?.GameObject.SetActive(false);
        t.Find("onfire_area_effect-2")?.GameObject.SetActive(false);
        foreach (var look in FireLooks(t))
        {
            look.GameObject.GetComponent<OnFireEffect>()?.RevAnimation();
        }
    }

    /// <summary>The tile and the frame pieces of a cell, which take the fire's glow.</summary>
    private static IEnumerable<Transform> FireLooks(Transform cell)
    {
        if (cell.Find("BgBox(Clone)") is { } box)
        {
            yield return box;
        }

        for (var i = 0; i < cell.ChildCount; i++)
        {
            var child = cell.GetChild(i);
            if (child.GameObject.Name.Contains("Border", StringComparison.Ordinal))
            {
                yield return child;
            }
        }
    }

    /// <summary>Adds the border path's cells up to <paramref name="reached"/>'s place on it to the border bolt.</summary>
    private void FollowBorder(List<GameObject> points, BlockManager reached)
    {
        var at = FinalEdgeBlockList.IndexOf(reached);
        for (var i = 0; i <= at; i++)
        {
            var cell = FinalEdgeBlockList[i].Block;
            if (cell && !points.Contains(cell))
            {
                points.Add(cell);
            }
        }
    }

    /// <summary>
    /// The border path of the blast region, from the first end to the second: a walk along the frame's outermost
    /// rows and columns that hold cells, through the region's cells.
    /// </summary>
    public IEnumerator CheckEdgeMatchFromRandomBlock(List<BlockManager> totalRandomBlock)
    {
        FinalEdgeBlockList.Clear();
        CheckEdgedelayWait = Scaled(0.001f);
        var rowStart = FrameFirstRow;
        var rowEnd = FrameFirstRow + TotalRowCount - 1;
        var columnStart = 0;
        var columnEnd = TotalColumnCount - 1;
        yield return CheckEmptyColumns(columnEnd, false, false, v => columnEnd = v);
        yield return CheckEmptyColumns(columnStart, true, false, v => columnStart = v);
        yield return CheckEmptyColumns(rowEnd, false, true, v => rowEnd = v);
        yield return CheckEmptyColumns(rowStart, true, true, v => rowStart = v);
        if (EdgeMatchBlocks.Count < 2)
        {
            yield break;
        }

        var region = new HashSet<BlockManager>(totalRandomBlock);
        bool OnPathFrame(BlockManager n) =>
            ((n.RowID == rowStart || n.RowID == rowEnd) && n.ColumnID >= columnStart && n.ColumnID <= columnEnd)
            || ((n.ColumnID == columnStart || n.ColumnID == columnEnd) && n.RowID >= rowStart && n.RowID <= rowEnd);
        var second = EdgeMatchBlocks[1];
        var current = EdgeMatchBlocks[0];
        FinalEdgeBlockList.Add(current);
        while (true)
        {
            BlockManager? next = null;
            var arrived = false;
            foreach (var n in current.AdjacentBlocks)
            {
                if (n == second)
                {
                    arrived = true;
                    break;
                }

                if (region.Contains(n) && OnPathFrame(n) && !FinalEdgeBlockList.Contains(n))
                {
                    next = n;
                    break;
                }
            }

            if (arrived || next == null)
            {
                break;
            }

            FinalEdgeBlockList.Add(next);
            current = next;
            yield return CheckEdgedelayWait;
        }

        FinalEdgeBlockList.Add(second);
        yield return null;
    }

    /// <summary>
    /// Moves <paramref name="valuetocheck"/> (a column, or a row with <paramref name="checkrows"/>) one at a time
    /// in its direction until that line holds a cell of the section, and hands it to <paramref name="callBack"/>.
    /// </summary>
    public IEnumerator CheckEmptyColumns(int valuetocheck, bool doIncrease, bool checkrows, Action<int> callBack)
    {
        var limit = checkrows ? BlockList.Count : TotalColumnCount;
        var value = valuetocheck;
        for (var tries = 0; tries <= limit; tries++)
        {
            var v = value;
            var holds = TotalBlockList.Exists(c => c.BlockType > BlockTypes.ChocolateFactory && (checkrows ? c.RowID : c.ColumnID) == v);
            yield return Scaled(0.001f);
            if (holds)
            {
                callBack(value);
                yield break;
            }

            value += doIncrease ? 1 : -1;
        }

        // A section without a cell keeps its first value.
        callBack(valuetocheck);
    }

    /// <summary>Draws the line bolt on to the newest cell of <paramref name="inLine"/>, once per pair of cells.</summary>
    public void SetStripeBetweenCandies(List<BlockManager> inLine, int candyNo)
    {
        if (inLine.Count < 2)
        {
            return;
        }

        var last = inLine[^1];
        var before = inLine[^2];
        var link = last.Block.Name + "|" + before.Block.Name;
        if (CandyStripesBlocks.Contains(link))
        {
            return;
        }

        CandyStripesBlocks.Add(link);
        if (!LstScriptForLightning || LstScriptForLightning!.GetComponent<OnFireLightning>() is not { } bolt)
        {
            return;
        }

        if (inLine.Count > 2)
        {
            bolt.Points.Add(before.Block);
        }

        bolt.Points.Add(last.Block);
        ShowLightning(LstScriptForLightning, null);
    }

    /// <summary>Forgets the drawn links.</summary>
    public void StripeRemoveAll() => CandyStripesBlocks.Clear();

    /// <summary>A hidden bolt made from the strike's lightning template, under the board.</summary>
    private GameObject? NewLightning(string name)
    {
        OnFireEffectTemplates.Register(GameHost.Current.Resources);
        if (GameHost.Current.Resources.Spawn(OnFireEffectTemplates.LineLightning, Transform) is not { } bolt)
        {
            return null;
        }

        bolt.Name = name;
        bolt.SetActive(false);
        return bolt;
    }

    /// <summary>Sets a bolt's points (when given) and shows it once it runs through more than two.</summary>
    private static void ShowLightning(GameObject? lightning, List<GameObject>? points)
    {
        if (!lightning || lightning!.GetComponent<OnFireLightning>() is not { } bolt)
        {
            return;
        }

        if (points != null)
        {
            bolt.Points.Clear();
            bolt.Points.AddRange(points);
        }

        if (bolt.Points.Count > 2 && !lightning.ActiveSelf)
        {
            lightning.SetActive(true);
        }
    }
}
