using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Freed birds: at each settled board every bird whose last pane of glass has broken leaves its cells. On a bird
/// level it flies, whole, over a dimmed board to the bird objective and counts there; elsewhere it simply goes. Its
/// cells score, join the matched set and take candies again, and once no bird is caged the bird objective is met.
/// A bird is called a "princess" in the level's fields. Waits are × <see cref="TimeDecreaseFactor"/>.
/// </summary>
public partial class GamePlay
{
    /// <summary>The objective slot of the birds and the fly-off template.</summary>
    private const string BirdSlot = "ObjPrincess";
    private const string BirdFlightTemplate = "GamePlay/BirdCollectAnim";

    /// <summary>Points for each cell a freed bird gives back to the board.</summary>
    private const int BirdCellScore = 1000;

    /// <summary>Depths of a bird's centre, of its fly-off at the start and where it lands.</summary>
    private const float BirdCentreDepth = -7.5f;
    private const float BirdFlightDepth = -7f;
    private const float BirdLandingDepth = -5f;

    /// <summary>The beats of one bird's release: the trail shows, the bird waits, then flies.</summary>
    private const float BirdTrailWait = 0.2f;
    private const float BirdTakeOffWait = 1.2f;
    private const float BirdFlight = 0.9f;

    /// <summary>How much smaller the bird is when it reaches its icon.</summary>
    private const float BirdLandingScale = 0.45f;

    /// <summary>The level's birds: counts, fill rule and cells.</summary>
    public readonly BirdFlock Birds = new();

    public int BirdCount => Birds.BirdCount;
    public int TotalPrincess => Birds.TotalPrincess;
    public int PrincessCounter => Birds.PrincessCounter;
    public bool FillPrincess => Birds.FillPrincess;
    public List<int> CompletedPrincess => Birds.CompletedPrincess;
    public List<List<BlockManager>> PrincessBlocks => Birds.PrincessBlocks;
    public List<List<BlockManager>> PrincessBlocksList => Birds.PrincessBlocksList;
    public List<BlockManager> ChkforbirdBlock => Birds.ChkforbirdBlock;

    /// <summary>Per bird shape: the cell its centre is taken from and the half-steps it is moved by (shape 25 is its own case).</summary>
    private static readonly Dictionary<int, (int Cell, int Dx, int Dy)> BirdCentres = new()
    {
        [1] = (0, 1, -1), [11] = (0, 1, -1), [17] = (0, 1, -1), [21] = (0, 1, -1), [23] = (0, 1, -1),
        [2] = (2, 0, 0), [3] = (2, 0, 0),
        [4] = (1, 0, 0), [5] = (1, 0, 0),
        [6] = (1, 0, -1), [15] = (1, 0, -1),
        [7] = (2, 1, 0), [24] = (2, 1, 0),
        [8] = (1, 1, -1), [18] = (1, 1, -1),
        [9] = (4, 0, 0), [20] = (4, 0, 0),
        [10] = (3, 1, 1),
        [12] = (1, 1, 1),
        [13] = (6, 1, 0),
        [14] = (7, 0, -1),
        [16] = (1, -1, 1),
        [19] = (0, 0, -1),
        [22] = (3, 1, -1),
        [26] = (4, 1, -1),
    };

    /// <summary>Frees the birds whose glass is all broken; ends at once on a bird level whose bird objective is met.</summary>
    public IEnumerator CheckForPrincessObjectiveCompletion()
    {
        var birdLevel = GameProcess.Instance?.IsPrincessObjective ?? false;
        if (birdLevel && !Objective(4))
        {
            yield break;
        }

        var icon = ObjectiveRootContainer?.Find(BirdSlot)?.Find("img-objective");
        var caged = 0;
        var freed = 0;
        for (var i = 0; i < PrincessBlocksList.Count; i++)
        {
            if (PrincessBlocksList[i].Count > 0)
            {
                caged++;
                continue;
            }

            if (CompletedPrincess.Contains(i))
            {
                continue;
            }

            CompletedPrincess.Add(i);
            var cells = i < PrincessBlocks.Count ? PrincessBlocks[i] : [];
            if (cells.Count == 0)
            {
                continue;
            }

            if (birdLevel)
            {
                yield return FlyBirdOff(cells, icon);
            }
            else
            {
                RemoveBirdPieces(cells);
            }

            AddScore(BirdCellScore * cells.Count, Vector3.Zero, "-1", 0);
            AddToMatchedBlock(cells, false, 0, false, false);
            PrincessBlocks[i] = [];
            freed++;
        }

        Birds.Caged(caged);
        if (caged < 1)
        {
            if (Objectives.Length > 4)
            {
                Objectives[4] = false;
            }

            if (PrincessTxt != null)
            {
                PrincessTxt.Value = "";
                StartTickMark(PrincessTxt);
            }
        }
        else
        {
            UpdatePrincessTxt();
        }

        if (freed == 0)
        {
            yield break;
        }

        if (Objective(2) && OrderDetails.Count == 0)
        {
            Objectives[2] = false;
        }

        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
        yield return Scaled(0.5f);
    }

    /// <summary>The centre of the bird on these cells, by its shape; (0, 0, 0) for a shape the game does not know.</summary>
    public Vector3 BirdCenter(List<BlockManager> blocklist)
    {
        // Half a cell step: the offsets of a bird's centre from the cell its shape names.
        var half = ObjectBaseScale / 2f;
        var shape = BirdShapeOf(blocklist);
        if (shape == 25 && blocklist.Count > 1)
        {
            var x = blocklist[1].Block.Transform.Position.X;
            var y = blocklist[0].Block.Transform.Position.Y - half;
            return new Vector3(x, y, BirdCentreDepth);
        }

        if (!BirdCentres.TryGetValue(shape, out var centre) || centre.Cell >= blocklist.Count)
        {
            return Vector3.Zero;
        }

        var at = blocklist[centre.Cell].Block.Transform.Position;
        return new Vector3(at.X + (centre.Dx * half), at.Y + (centre.Dy * half), BirdCentreDepth);
    }

    /// <summary>A freed bird reached its icon: the objective panel bounces and the bird goes.</summary>
    public void DestroyCollectBird(CollectCandyComplete ccc)
    {
        if (ccc.CandySmall is not { } bird)
        {
            return;
        }

        StartCoroutine(DelayCall(bird.Name));
        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        StartCoroutine(OnTrailTargetSplash(ccc.TargetObj, 0f));
        Destroy(bird);
        PunchObjectivePanel();
    }

    /// <summary>The bird's shape: the tag of its first cell's piece.</summary>
    private static int BirdShapeOf(List<BlockManager> cells) =>
        cells.Count > 0 && cells[0].Block.Transform.Find("princess") is { } piece
        && int.TryParse(piece.GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shape)
            ? shape
            : 0;

    /// <summary>
    /// The bird leaves its cells whole: its pieces go, a fly-off of the same bird takes their place over a dimmed
    /// board, trails for a moment and flies to its icon. The level counts the bird and its quest.
    /// </summary>
    private IEnumerator FlyBirdOff(List<BlockManager> cells, Transform? icon)
    {
        Birds.Freed();
        if (UserProfile.LastUnlockedLevel == UserProfile.CurrentLevel)
        {
            UserProfile.QuestDetailsCompletedCount(8, "");
        }

        var centre = BirdCenter(cells);
        var shape = BirdShapeOf(cells);
        var look = WholeBirdSprite(cells);
        RemoveBirdPieces(cells);
        BirdFlightTemplates.Register(GameHost.Current.Resources);
        var bird = Resources.Spawn(BirdFlightTemplate, Transform);
        if (bird != null)
        {
            bird.GetComponent<BirdSpriteId>()?.Show(shape, look);
            bird.Transform.LocalScale = Vector3.One;
            bird.Transform.Position = new Vector3(centre.X, centre.Y, BirdFlightDepth);
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.BirdCollect, 0.5f, false));
        StartCoroutine(DimForBird());
        yield return Scaled(BirdTrailWait);

        var trail = bird?.Transform.Find("bird_collect/bird/bird_collect_trail_" + shape.ToString(CultureInfo.InvariantCulture));
        trail?.GameObject.SetActive(true);
        yield return Scaled(BirdTakeOffWait);

        foreach (var cell in cells)
        {
            AddOnce(AffectedBlockTemp, cell);
            MarkColumn(cell.ColumnID);
        }

        if (bird == null)
        {
            yield break;
        }

        var from = bird.Transform.Position;
        var target = FlightTargets.PointOf(icon, from);
        var time = BirdFlight * TimeDecreaseFactor;
        var record = new CollectCandyComplete(bird, icon, null, 0, null, null, -1, "");
        FlightOverlay.Follow(bird, decorated: false);
        bird.Transform.TweenMove(new Vector3(target.X, target.Y + 0.3f, BirdLandingDepth), time).SetEase(Ease.InOutSine).SetId("movePlus");
        bird.Transform.TweenScale(new Vector3(BirdLandingScale, BirdLandingScale, 1f), time).SetEase(Ease.InSine).SetId("movePlusScsle");
        if (trail != null)
        {
            trail.TweenScale(Vector3.One, time).SetEase(Ease.Linear).OnComplete(() => DestroyCollectBird(record));
        }
        else
        {
            bird.Transform.TweenScale(new Vector3(BirdLandingScale, BirdLandingScale, 1f), time).OnComplete(() => DestroyCollectBird(record));
        }
    }

    /// <summary>The board dims while a bird takes off: in over 0.3 s, out over 0.2 s two seconds later (plain seconds).</summary>
    private IEnumerator DimForBird()
    {
        FadeInSheet(QuickDimDepth, 0.3f);
        yield return new WaitForSeconds(2f);
        DimSheet()?.FadeOutAlpha(0.2f, 0f, false);
    }

    /// <summary>The whole-bird look of the bird whose first piece these cells show: "princess12-3" flies as "birdFly12".</summary>
    private static string? WholeBirdSprite(List<BlockManager> cells)
    {
        var piece = cells[0].Block.Transform.Find("princess")?.GameObject.GetComponent<SpriteRenderer>()?.Sprite?.Name;
        if (piece == null || !piece.StartsWith("princess", StringComparison.Ordinal) || piece.LastIndexOf('-') is not (> 0 and var dash))
        {
            return null;
        }

        return "birdFly" + piece["princess".Length..dash];
    }

    private static void RemoveBirdPieces(List<BlockManager> cells)
    {
        foreach (var cell in cells)
        {
            if (cell.Block.Transform.Find("princess") is { } piece)
            {
                Destroy(piece.GameObject);
            }
        }
    }
}
