using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the butterfly that visits the board. A while after the objective intro one flutters in, settles on
/// the frame above the top row of the board section in play, rests a few moments and flies off; the next comes at
/// once, for as long as the level runs. A pause holds the next one back; a won level, a help on screen or a cage
/// level ends the visits.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The butterfly's template.</summary>
    public const string ButterflyTemplate = "GamePlay/ButterFly_board";

    /// <summary>Seconds before the first butterfly (× the level's time factor).</summary>
    private const float FirstButterflyWait = 15f;

    /// <summary>The butterfly's size, and where it starts, beside the board's top corners (board units).</summary>
    private const float ButterflyScale = 0.7f;
    private static readonly Vector3 ButterflyStart = new(5f, 5f, -2f);

    /// <summary>Board units a second the butterfly flies (× the board's speed factor).</summary>
    private const float ButterflySpeed = 1.5f;

    /// <summary>How far above a frame line, or a frame corner, it sits, and its depth in front of the board.</summary>
    private const float OnLine = -0.03f;
    private const float OnCorner = 0.11f;
    private const float ButterflyDepth = -4f;

    /// <summary>Where it leaves to: off the board's side by this much beyond where it sat, this high.</summary>
    private const float LeaveBeyond = 3f;
    private const float LeaveHeight = 3f;

    /// <summary>The trigger that folds its wings, and the glitter that follows it while it flies.</summary>
    private const string SettleTrigger = "TransitionCompete";
    private const string GlitterPath = "blue_butterfly_Board/fairy_butter";
    private const string WingsPath = "blue_butterfly_Board/blue_butter";

    /// <summary>The next butterfly after <paramref name="setDelay"/>'s first wait, if the level still has room for one.</summary>
    public IEnumerator SetButterFly(bool setDelay)
    {
        if (setDelay)
        {
            yield return GamePlay.Scaled(FirstButterflyWait);
        }

        while (GamePlay.Instance is { GameComplete: false } && IsGamePaused)
        {
            yield return null;
        }

        if (IsGamePaused || IsHelpOnScreen || GamePlay.Instance is not { GameComplete: false } play || LevelReader.Instance is { CheckQuestMode: true })
        {
            yield break;
        }

        var row = GetFirstRowID();
        if (row < 0 || row >= play.BlockList.Count)
        {
            yield break;
        }

        var cells = play.BlockList[row].Where(c => c.BlockType > 1).ToList();
        if (cells.Count == 0)
        {
            yield break;
        }

        StartbutterFlyAnimation(cells[FlightRandom.Range(0, cells.Count)]);
    }

    /// <summary>The first row of the board section in play with a cell of the board on it; the section's first row without one.</summary>
    public int GetFirstRowID()
    {
        var first = SectionRows * (CurrentBoard - 1);
        if (GamePlay.Instance is not { } play)
        {
            return first;
        }

        for (var r = first; r < SectionRows * CurrentBoard && r < play.BlockList.Count; r++)
        {
            var row = play.BlockList[r];
            for (var c = 0; c < play.TotalColumnCount && c < row.Count; c++)
            {
                if (row[c].BlockType > 1)
                {
                    return r;
                }
            }
        }

        return first;
    }

    /// <summary>A new butterfly flies to <paramref name="block"/>'s frame (replacing any still about).</summary>
    public void StartbutterFlyAnimation(BlockManager block)
    {
        if (ButterFlyObject)
        {
            StopButterflyRoutines();
            Destroy(ButterFlyObject!);
        }

        if (GamePlay.Instance is not { } play || Resources.Spawn(ButterflyTemplate) is not { } butterfly)
        {
            return;
        }

        ButterFlyObject = butterfly;
        if (ButterFlySprites.Count > 0 && butterfly.Transform.Find(WingsPath)?.GameObject.GetComponent<SpriteRenderer>() is { } wings)
        {
            wings.Sprite = ButterFlySprites[FlightRandom.Range(0, ButterFlySprites.Count)];
        }

        // The butterfly lives with the board it visits, in the board's units.
        butterfly.Transform.SetParent(play.Transform, false);
        butterfly.Transform.LocalScale = new Vector3(ButterflyScale, ButterflyScale, 1f);
        var side = FlightRandom.Range(0, 2) == 0 ? -1f : 1f;
        var centre = BoardCentre(play);
        butterfly.Transform.Position = centre + (ButterflyStart with { X = ButterflyStart.X * side });
        butterfly.SetActive(true);
        if (butterfly.GetComponent<GameplayButterfly>() is { } visitor)
        {
            visitor.Currentblock = block;
        }

        FlyTo(butterfly, LandingPoint(block), Ease.OutQuad, () => StartCoroutine(nameof(StopButterFlyAnimation)));
    }

    /// <summary>The butterfly rests on its cell a few moments, then flies off, and the next one comes.</summary>
    public IEnumerator StopButterFlyAnimation()
    {
        StopCoroutine(nameof(StartbutterFlyAnimation));
        StopCoroutine(nameof(SetButterFly));
        if (!ButterFlyObject)
        {
            yield break;
        }

        var butterfly = ButterFlyObject!;
        butterfly.Transform.Find("blue_butterfly_Board")?.GameObject.GetComponent<Animator>()?.SetTrigger(SettleTrigger);
        var glitter = butterfly.Transform.Find(GlitterPath)?.GameObject;
        glitter?.SetActive(false);
        yield return GamePlay.Scaled(FlightRandom.Range(3, 6));
        if (!butterfly)
        {
            yield break;
        }

        glitter?.SetActive(true);
        butterfly.Transform.Find("blue_butterfly_Board")?.GameObject.GetComponent<Animator>()?.Play("Fly");
        var centre = GamePlay.Instance is { } play ? BoardCentre(play) : Vector3.Zero;
        var from = butterfly.Transform.Position - centre;
        var away = new Vector3(centre.X + MathF.Abs(from.X) + LeaveBeyond, centre.Y + LeaveHeight, ButterflyDepth);
        FlyTo(butterfly, away, Ease.InQuad, () =>
        {
            if (ButterFlyObject == butterfly)
            {
                Destroy(butterfly);
                ButterFlyObject = null;
                StartCoroutine(nameof(SetButterFly), false);
            }
        });
    }

    /// <summary>Takes the butterfly away for good (the level has ended).</summary>
    public void DestroyButterflies()
    {
        if (!ButterFlyObject)
        {
            return;
        }

        StopButterflyRoutines();
        Destroy(ButterFlyObject!);
        ButterFlyObject = null;
    }

    /// <summary>Where a butterfly sits on <paramref name="block"/>: on the first piece of frame it has, else on its top edge.</summary>
    internal static Vector3 LandingPoint(BlockManager block)
    {
        foreach (var child in block.Block.Transform.Children)
        {
            var name = child.GameObject.Name;
            var line = name.Contains("BorderLine", StringComparison.Ordinal);
            if (line || name.Contains("BorderAngle", StringComparison.Ordinal))
            {
                var at = child.Position;
                return new Vector3(at.X, at.Y + (line ? OnLine : OnCorner), ButterflyDepth);
            }
        }

        // A cell without frame (a section's inner row) still has its top edge.
        var cell = block.Block.Transform.Position;
        return new Vector3(cell.X, cell.Y + 0.4f, ButterflyDepth);
    }

    private void StopButterflyRoutines()
    {
        StopCoroutine(nameof(StopButterFlyAnimation));
        StopCoroutine(nameof(StartbutterFlyAnimation));
        StopCoroutine(nameof(SetButterFly));
    }

    private Vector3 BoardCentre(GamePlay play)
    {
        var board = play.Transform.Find(CurrentBoard < 2 ? "Board" : LevelReader.ScreenName(CurrentBoard));
        return board?.Position ?? play.Transform.Position;
    }

    /// <summary>A flight at the butterfly's steady speed, whatever the distance.</summary>
    private static void FlyTo(GameObject butterfly, Vector3 to, Ease ease, Action arrived)
    {
        var from = butterfly.Transform.Position;
        var seconds = Vector3.Distance(from, to) / (ButterflySpeed * GamePlay.SpeedIncreaseFactor);
        Tweening.Value(from, to, seconds, p =>
            {
                if (butterfly)
                {
                    butterfly.Transform.Position = p;
                }
            })
            .SetEase(ease).SetLink(butterfly).OnComplete(arrived);
    }
}
