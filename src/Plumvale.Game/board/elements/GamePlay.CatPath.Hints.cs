using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what the cat path shows an idle player. The cat points at what blocks its next cell, the blocked
/// cells ahead of it shake, and now and then a paw print runs the whole path from the cat to the fish. The hints
/// repeat only while the board's idle hint runs; the preview every 15 s while input is allowed.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds a preview spends on each path cell (not scaled).</summary>
    private const float PreviewStep = 0.2f;

    /// <summary>Depth of the preview's paw print over the path.</summary>
    private const float PreviewDepth = -0.18f;

    /// <summary>The cat points at the blocker in its next cell; repeats while the idle hint runs.</summary>
    public void AfterCatPathMoveComplete()
    {
        if (CurrentGoalPath is not { Count: >= 2 } path || CatAnimationController.Instance is not { } cat)
        {
            return;
        }

        var next = path[1];
        var shown = false;
        if (next.BlockType == BlockTypes.Plain)
        {
            var sticks = GroupOfStick.Where(s => s.Breakable && Joins(s, path[0], next)).ToList();
            if (sticks.Count > 0)
            {
                foreach (var stick in sticks)
                {
                    cat.EnableHintAnimationForGoalPath(next, stick.BreakCount);
                }

                shown = true;
            }
            else if (next.Candy is { } licorice && licorice && ElementKinds.Of(licorice.Tag).Tag == BoardTag.Licorice)
            {
                cat.EnableHintAnimationForGoalPath(next, -1);
                shown = true;
            }
        }
        else if (next.BlockType is not (>= BlockTypes.Wire and <= BlockTypes.PlainWithoutCandy))
        {
            cat.EnableHintAnimationForGoalPath(next, -1);
            shown = true;
        }

        if (shown && MatchIndicator.Instance is { GoalPathHintRunning: true })
        {
            Invoke(nameof(AfterCatPathMoveComplete), (HoleBehindBlocker(path) ? 4f : 7f) * TimeDecreaseFactor);
        }
    }

    /// <summary>The blocked cells ahead of the cat shake, up to the first open one; repeats while the idle hint runs.</summary>
    public void BlockShakeHintForCatPath()
    {
        if (CurrentGoalPath is not { Count: >= 2 } path)
        {
            return;
        }

        if (path[1].BlockType is not (>= BlockTypes.Wire and <= BlockTypes.PlainWithoutCandy))
        {
            foreach (var cell in path.Skip(1).TakeWhile(c => c.BlockType is not (>= BlockTypes.Wire and <= BlockTypes.PlainWithoutCandy)))
            {
                if (cell.Block)
                {
                    AnimateBloc(cell);
                }
            }
        }

        if (MatchIndicator.Instance is { GoalPathHintRunning: true })
        {
            Invoke(nameof(BlockShakeHintForCatPath), TimeDecreaseFactor * Rng.Range(3, 6));
        }
    }

    /// <summary>One shake of a blocked path cell, along the cat's two curves.</summary>
    public void AnimateBloc(BlockManager b)
    {
        if (b.Block.Transform.Find("root") is not { } root || CatAnimationController.Instance is not { } cat)
        {
            return;
        }

        Tweening.Value(0f, 1f, TimeDecreaseFactor, t =>
        {
            if (!root)
            {
                return;
            }

            var s = cat.Scalecurve.Evaluate(t);
            root.LocalScale = new Vector3(s, s, 1f);
            root.LocalEulerAngles = new Vector3(0f, 0f, cat.Rotationcurve.Evaluate(t));
        }).SetEase(Ease.Linear).SetLink(b.Block);
    }

    /// <summary>One run of the path preview: a paw print from the cat to the fish.</summary>
    public void CatPathAnimation()
    {
        if (GamePlayUI.Instance?.CatCharacter == null || CurrentGoalPath is not { Count: > ShortestDemoPath } path || !InputController.CanInput || !CatPathDemo)
        {
            return;
        }

        var preview = CatPathDemo!;
        preview.SetActive(true);
        var first = path[0].Block.Transform.Position;
        preview.Transform.Position = new Vector3(first.X, first.Y, PreviewDepth);
        var points = path.Select(c => c.Block.Transform.Position).Select(p => new Vector3(p.X, p.Y, PreviewDepth)).ToList();
        var reached = 0;
        preview.Transform.TweenPath(points, path.Count * PreviewStep).SetEase(Ease.Linear).SetLink(preview)
            .OnStart(() => preview.SetActive(true))
            .OnUpdate(() =>
            {
                // At each cell it reaches the print turns to the way the path goes on.
                while (reached + 1 < points.Count && Vector2.Distance(Flat(preview.Transform.Position), Flat(points[reached + 1])) < 0.08f)
                {
                    reached++;
                }

                if (reached + 1 < path.Count)
                {
                    var along = StepDirection(path[reached], path[reached + 1]);
                    preview.Transform.LocalEulerAngles = new Vector3(0f, 0f, along is CatAnimationController.WalkUp or CatAnimationController.WalkDown ? 90f : 0f);
                }
            })
            .OnComplete(() =>
            {
                if (GamePlayUI.Instance?.CatCharacter != null)
                {
                    preview.SetActive(false);
                }
                else
                {
                    Destroy(preview);
                }
            });
    }

    /// <summary>Some open path cell ahead holds no candy (the fish's cell aside on a last board): the hint comes sooner.</summary>
    private bool HoleBehindBlocker(List<BlockManager> path)
    {
        var ui = GamePlayUI.Instance;
        var lastBoard = ui == null || !MultiGoalEnable || ui.CurrentBoard >= ui.TotalBoard;
        var end = lastBoard ? path.Count - 1 : path.Count;
        for (var i = 1; i < end; i++)
        {
            if (!path[i].Candy && path[i].BlockType == BlockTypes.PlainWithoutCandy)
            {
                return true;
            }
        }

        return false;
    }
}
