namespace Plumvale.Game;

/// <summary>
/// The level's sticks, in file order: a stick whose first and second cells repeat an earlier one is left out (the
/// same two cells in the other order make a second stick). Each stick hangs under its first cell's screen, and is
/// then placed midway between its cells.
/// </summary>
public partial class LevelReader
{
    private void BuildSticks(LevelFile level, GamePlay play, GameProcess process)
    {
        if (level.GroupOfStick.Count > 0)
        {
            play.SticksPlaced();
        }

        foreach (var stick in level.GroupOfStick)
        {
            var screen = !CheckQuestMode && stick.First.Row >= LevelFile.RowsPerScreen ? (stick.First.Row / LevelFile.RowsPerScreen) + 1 : 1;
            var parent = process.Transform.Find(ScreenName(screen)) ?? process.Transform;
            var first = CellAt(play, stick.First.Row, stick.First.Column);
            var second = CellAt(play, stick.Second.Row, stick.Second.Column);
            if (first == null || second == null
                || play.GroupOfStick.Any(s => ReferenceEquals(s.FirstBlock, first) && ReferenceEquals(s.SecondBlock, second)))
            {
                continue;
            }

            play.GroupOfStick.Add(new StickManager(first, second, stick.IsBreakable, parent, stick.IsBreakable ? stick.Count : 1));
        }

        foreach (var stick in play.GroupOfStick)
        {
            process.GenerateStick(stick);
        }
    }
}
