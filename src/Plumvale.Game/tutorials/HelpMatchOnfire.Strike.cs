using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the on-fire strike held by level 7's tutorial. When the strike comes while the tutorial waits for it
/// (stage 3), a bolt outlines the part of the board the strike clears and the tutorial's last step runs; the strike
/// goes on once that step has ended, or at once when the tutorial has gone meanwhile.
/// </summary>
public partial class GamePlay
{
    /// <summary>The stage at which the on-fire tutorial waits for the strike.</summary>
    private const int OnFireTutorialStrikeStage = 3;

    /// <summary>Seconds (× the time factor) between the bolt's last corners, and after them.</summary>
    private const float OutlineStep = 0.01f;

    private const float OutlineHold = 0.1f;

    private IEnumerator HoldStrikeForOnFireTutorial()
    {
        if (!Constants.ShowHelp || HelpMatchOnfireStage != OnFireTutorialStrikeStage || GamePlayUI.Instance is not { IsHelpOnScreen: true }
            || GameObject.GetComponent<HelpMatchOnfire>() is not { Ended: false } tutorial)
        {
            yield break;
        }

        var bolt = NewLightning("LightningBoltSplinePrefab");
        var points = new List<GameObject>();
        foreach (var corner in HelpMatchOnfire.StrikeOutline)
        {
            if (corner.Row < BlockList.Count && corner.Column < BlockList[corner.Row].Count)
            {
                points.Add(BlockList[corner.Row][corner.Column].Block);
                ShowLightning(bolt, points);
                if (points.Count > 2)
                {
                    yield return Scaled(OutlineStep);
                }
            }
        }

        yield return Scaled(OutlineHold);
        var step = tutorial ? tutorial.StartCoroutine(tutorial.Start3()) : null;

        // A tutorial that goes (its level left, Skip's finish) takes its step with it: the strike never waits on it.
        while (step is { IsRunning: true } && tutorial && !tutorial.Ended)
        {
            yield return null;
        }

        if (bolt)
        {
            Destroy(bolt!);
        }
    }
}
