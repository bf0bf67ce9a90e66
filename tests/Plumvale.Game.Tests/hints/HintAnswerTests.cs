/*
 * Builds each board from text, runs SearchMoves on it and writes everything the search left behind
 * as plain lines under a heading with the board's name. The text of all boards is then compared as
 * a whole with the recorded file. Boards come from fixed layouts and from seeded random ones, so a
 * run repeats the same boards in the same order. Changing a board, its name, the order of the
 * random draws or the line format therefore changes the text just as a changed search would.
 */
using System.Globalization;
using System.Text;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Hints;

/// <summary>
/// The idle search's answers on a table of boards, against those it gave before it was made faster (recorded in
/// Fixtures/hints/answers.txt): every chain, the special candy and its group, the chosen hint, and the colours the
/// strawberries and spreading candies borrowed on the way. Boards of one colour, of few and many colours, with
/// special candies, jelly, holes, sticks, strawberries and their collectors, and a tall board of five screens.
/// </summary>
[Collection("moves")]
public sealed class HintAnswerTests
{
    private static readonly string Recorded = Path.Combine(AppContext.BaseDirectory, "Fixtures", "hints", "answers.txt");

    [Fact]
    public void TheSearchGivesTheAnswersItAlwaysGave()
    {
        var answers = new StringBuilder();
        foreach (var (name, text) in Boards())
        {
            var (board, finder) = HintBoard.Build(text);
            // Disposed at the end of each pass, before the next board is built.
            using var _ = board;
            finder.SearchMoves();
            answers.Append("== ").Append(name).Append('\n').Append(Answer(board, finder));
        }

        // The answers are written with bare line feeds, so a checkout that converted the file's
        // line endings must not count as a difference.
        var expected = File.ReadAllText(Recorded).ReplaceLineEndings("\n");
        var actual = answers.ToString();
        if (expected != actual)
        {
            // The recorded file is left alone; the new answers go to the temp folder, where they
            // can be compared with it.
            var written = Path.Combine(Path.GetTempPath(), "plumvale-hint-answers.txt");
            File.WriteAllText(written, actual);
            Assert.Fail($"the search's answers changed; they are in {written}, the first difference at character {FirstDifference(expected, actual)}");
        }
    }

    /// <summary>
    /// When one text is the start of the other, the result is the shorter length: "ab" against
    /// "abc" gives 2.
    /// </summary>
    private static int FirstDifference(string a, string b)
    {
        var i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i])
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// Lists are written in the order the search left them, so a mere reordering of chains or
    /// groups also fails the test.
    /// </summary>
    private static string Answer(Moves.MoveBoard board, MatchIndicator finder)
    {
        var s = new StringBuilder();
        foreach (var chain in finder.HintList)
        {
            s.Append("chain ").Append(HintBoard.Names(chain)).Append('\n');
        }

        foreach (var p in finder.PowerProbability)
        {
            s.Append("special ").Append(p.CurrentBlock.Block.Name).Append(' ').Append(p.SwapingBlock?.Block.Name ?? "-").Append('\n');
        }

        foreach (var group in finder.PowerMatchProbablity)
        {
            s.Append("group ").Append(HintBoard.Names(group)).Append('\n');
        }

        s.Append("move ").Append(finder.HasMove() ? "yes" : "no").Append('\n');
        s.Append("hint ").Append(HintBoard.Names(finder.ChooseHint())).Append('\n');
        foreach (var row in board.Grid)
        {
            foreach (var cell in row)
            {
                // The candy's name is read after the search and the hint choice, so a colour
                // borrowed on the way and still held shows up here.
                if (cell.Candy && MatchIndicator.TagOf(cell) is 35 or 36 or 39)
                {
                    s.Append("borrowed ").Append(cell.Block.Name).Append(' ').Append(cell.Candy!.Name).Append('\n');
                }
            }
        }

        return s.ToString();
    }

    private static IEnumerable<(string Name, string Board)> Boards()
    {
        yield return ("one colour 9x9", Uniform(9, 9, "1"));
        // The pattern needs the line feed, so it matches the last five cells of rows 0 to 7,
        // putting 1t1 in column 5 and 1t3 in column 7. The last row has no line feed and stays
        // plain.
        yield return ("one colour with a stripe and a bomb", Uniform(9, 9, "1").Replace("1 1 1 1 1\n", "1 1t1 1 1t3 1\n", StringComparison.Ordinal));
        // The four sticks close all four sides of cell 4_4, leaving only its diagonals.
        yield return ("one colour walled by sticks", Uniform(9, 9, "2") + "\nstick 4_3 4_4\nstick 4_4 4_5\nstick 3_4 4_4\nstick 5_4 4_4");
        yield return ("dead board", HintBoard.Dead(9, 9));
        for (var seed = 1; seed <= 24; seed++)
        {
            // Gives 2 to 6 colours: seed 1 has 3, seed 4 has 6 and seed 5 has 2.
            var colours = 2 + (seed % 5);
            yield return ($"random {seed}, {colours} colours", Random(seed, 9, 9, colours));
        }

        for (var seed = 101; seed <= 104; seed++)
        {
            yield return ($"tall random {seed}", Random(seed, 45, 9, 4));
        }

        yield return ("tall one colour", Uniform(45, 9, "3"));
    }

    private static string Uniform(int rows, int columns, string token) =>
        string.Join('\n', Enumerable.Range(0, rows).Select(_ => string.Join(' ', Enumerable.Repeat(token, columns))));

    /// <summary>A board of plain candies with, here and there, special candies, jelly, holes, empty cells,
    /// strawberries, collectors, spreading candies and sticks.</summary>
    private static string Random(int seed, int rows, int columns, int colours)
    {
        var random = new GameRandom(seed);
        var lines = new List<string>();
        for (var r = 0; r < rows; r++)
        {
            var cells = new List<string>();
            for (var c = 0; c < columns; c++)
            {
                // The colour is drawn even for cells that end up without one, so a draw added,
                // removed or moved here shifts every later cell of the board.
                var colour = (1 + random.Range(0, colours)).ToString(CultureInfo.InvariantCulture);
                var roll = random.Range(0, 100);
                // Arms are tried from the top, so each bound starts where the last one ended: a
                // roll of 5 gives t35, 12 gives jelly, 14 a dot, 15 an underscore, and 16 or more
                // a plain candy.
                cells.Add(roll switch
                {
                    < 4 => colour + "t" + (1 + random.Range(0, 4)).ToString(CultureInfo.InvariantCulture),
                    < 6 => colour + "t35",
                    < 8 => colour + "t36",
                    < 9 => colour + "t39",
                    < 10 => colour + "t37",
                    < 13 => "j" + colour,
                    < 15 => ".",
                    < 16 => "_",
                    _ => colour,
                });
            }

            lines.Add(string.Join(' ', cells));
        }

        // Half as many sticks as rows, rounded down: 4 for 9 rows, 22 for 45. Each joins a cell to
        // the one below it or to its right, and the same pair may come up twice.
        for (var i = 0; i < rows / 2; i++)
        {
            var r = random.Range(0, rows - 1);
            var c = random.Range(0, columns - 1);
            var down = random.Range(0, 2) == 0;
            lines.Add(FormattableString.Invariant($"stick {r}_{c} {(down ? r + 1 : r)}_{(down ? c : c + 1)}"));
        }

        return string.Join('\n', lines);
    }
}
