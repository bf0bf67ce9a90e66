using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The one-chain lessons of stones and jelly: a smaller help box that does not pop, one taught chain, and a close
/// that waits for the move to settle before the level's panels come back. They offer Skip as every other lesson
/// does, so a player who cannot or will not make the chain is not held on the board.
/// </summary>
public abstract class OneChainHelp : SettlingHelp
{
    /// <summary>The box is a little smaller on these lessons, and does not pop.</summary>
    protected override float? BoxScale => 0.94f;

    protected override IEnumerator StartRoutine()
    {
        if (!Open())
        {
            yield break;
        }

        yield return WaitForLevelScreen();
        StartCoroutine(nameof(ShowMatch));
        yield return Present(0, skipButton: true);
    }

    /// <summary>The chain was made (stage now 2): the lesson closes once the board is still.</summary>
    public void Finish1Start2() => EndStepThen(nameof(CloseRoutine), keepCandies: true);

    protected override IEnumerator Close()
    {
        ClearRoot();
        yield return InputAllowed();
        GamePlayUI.Instance?.ResumeGame();
    }
}
