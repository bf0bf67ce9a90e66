using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The one-chain lessons of stones and jelly: a smaller help box that does not pop, one taught chain, and a close
/// that waits for the move to settle before the level's panels come back. They offer Skip as every other lesson
/// does, so a player who cannot or will not make the chain is not held on the board.
/// </summary>
public abstract class OneChainHelp : SettlingHelp
{
    /// <summary>The help box's scale on these lessons.</summary>
    private const float BoxScale = 0.94f;

    protected override IEnumerator StartRoutine()
    {
        if (CheckScript() is { } fault)
        {
            EndEarly(fault);
            yield break;
        }

        BuildRoot();
        yield return WaitForLevelScreen();
        ShownStep = 1;
        FillCandyList(Steps[0]);
        StartCoroutine(nameof(showMatch));
        BuildStep(Steps[0]);
        SettleHelpBox(BoxScale);
        yield return new WaitForSeconds(0.2f * F);

        // The box does not pop on these lessons: its animation stops and its scale holds.
        SettleHelpBox(BoxScale);
        StartHand(Steps[0]);
        Invoke(nameof(GenerateSkipBtn), 0.1f * F);
        yield return new WaitForSeconds(0.3f * F);
        InputController.EnableInput();
    }

    /// <summary>The chain was made (stage now 2): the lesson closes once the board is still.</summary>
    public void finish1Start2() => EndStepThen(nameof(CloseRoutine), keepCandies: true);

    protected override IEnumerator Close()
    {
        ClearRoot();
        while (!InputController.canInput)
        {
            yield return null;
        }

        GamePlayUI.instance?.ResumeGame();
    }
}
