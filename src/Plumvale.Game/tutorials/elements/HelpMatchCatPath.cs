using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Level 31 teaches the cat path: two chains beside the path break its stones, while the path's cells stay lit
/// above the dark and the cat stands in front of it. Stage <see cref="GamePlay.HelpMatchCatPathStage"/>: 1 first
/// chain, 2 second chain, 3 closing, 0 not running.
/// </summary>
public sealed class HelpMatchCatPath : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchCatPathStage);

    /// <summary>The cat's path, and the part of it the second step still has to clear.</summary>
    private static readonly IReadOnlyList<CellRef> Path = ElementStep.At("1_1", "2_1", "3_1", "3_2", "3_3", "3_4", "4_4", "5_4", "5_5");

    private static readonly IReadOnlyList<CellRef> PathEnd = [.. Path.Skip(3)];

    /// <summary>The cat's depth while the tutorial runs, and once it is over.</summary>
    private const float CatForward = -2f;

    private const float CatResting = -1f;

    /// <summary>
    /// In landscape the board fills the screen's height: the first box stands over the lower rows on the right, clear
    /// of the path it speaks of, rather than over the path's middle.
    /// </summary>
    private const float LandscapeBoxY = -200f;

    /// <summary>Seconds (plain) the path stays lit after the last chain.</summary>
    private const float LastLook = 0.5f;

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_matchcatPath_3", ElementStep.At("2_0", "3_0", "4_1", "4_2"), new Vector2(-90, -430), new Vector2(200, LandscapeBoxY))
        {
            Viewed = Path, ViewAt = ViewAt.AfterLift, YPosUpdate = 70, BannerPlacement = true,
        },
        new("txt_help_matchcatPath_4", ElementStep.At("2_3", "2_4", "2_5", "3_5", "4_5"), new Vector2(0, 250), new Vector2(-200, -200))
        {
            Viewed = PathEnd, ViewAt = ViewAt.AfterLift, LeadIn = 0.1f, DarkStays = true, LowerFirst = false, Pause = 0f,
        },
    ];

    [NotCloned]
    private bool catForward;

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    /// <summary>Skip waits for its press to show, then closes as the last chain does.</summary>
    protected override bool PlainSkip => false;

    /// <summary>The cat steps in front of the dark as the first step shows.</summary>
    protected override void OnStepShowing(int index)
    {
        if (index == 0)
        {
            BringCatForward();
        }
    }

    /// <summary>The first chain was made (stage now 2): the whole path stays lit and untouchable while the move settles.</summary>
    public void Finish2Start3() => EndStepKeeping(nameof(Start3), keepCandies: true, Path);

    public IEnumerator Start3() => LaterStep(1);

    /// <summary>The second chain was made (stage now 3, or 0 on a second call): the rest of the path stays lit a moment.</summary>
    public void Finish3Start4()
    {
        // A chain while the close already runs (stage 3 to 0) changes nothing: the close runs once and lowers every cell.
        if (CloseBegun)
        {
            GamePlayUI.Instance?.HelpMatchCandyCount.Clear();
            return;
        }

        EndStepKeeping(nameof(AfterPress), keepCandies: true, PathEnd);
        BeginClose();
    }

    protected override IEnumerator Close()
    {
        yield return new WaitForSecondsRealtime(LastLook);
        BlackBgHelp.Instance?.BlackBgBlockDisable();
        DropBoxAndSkip();
        yield return InputAllowed();
        PutCatBack();
        GamePlayUI.Instance?.ResumeGame();
    }

    protected override void OnDestroy()
    {
        PutCatBack();
        base.OnDestroy();
    }

    /// <summary>The cat steps nearer the camera, in front of the lit path (it is drawn among the characters, above the dark).</summary>
    private void BringCatForward()
    {
        if (GamePlayUI.Instance?.CatCharacter is { } cat && cat)
        {
            SetDepth(cat, CatForward);
            catForward = true;
        }
    }

    private void PutCatBack()
    {
        if (catForward)
        {
            catForward = false;
            SetDepth(GamePlayUI.Instance?.CatCharacter, CatResting);
        }
    }
}
