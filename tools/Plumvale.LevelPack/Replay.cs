using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>One replayed play: its level and seed, digests of its level file and its transcript, how it ended.</summary>
public sealed record ReplayLine(int Level, int Seed, string FileDigest, string Digest, int Moves, string End)
{
    public string Text => string.Create(CultureInfo.InvariantCulture, $"{Level}\t{Seed}\t{FileDigest}\t{Digest}\t{Moves}\t{End}");

    public static ReplayLine Parse(string text)
    {
        var f = text.Split('\t');
        return f.Length == 6
            ? new ReplayLine(int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture), f[2], f[3], int.Parse(f[4], CultureInfo.InvariantCulture), f[5])
            : throw new FormatException($"'{text}' is not a replay line (level, seed, file, replay, moves, end)");
    }
}

/// <summary>
/// The pack's replay: each level played by the bot on fixed seeds, the board and the level dumped after every move
/// and once more at the end, so that a change meant to keep the game as it plays can be shown to change nothing.
/// A play's transcript is the driver's own dump lines, kept but for what depends on where the run stands (the file's
/// path, the pointer's pixels, the frames a settle took); one line per play holds its digest.
/// </summary>
public static partial class Replay
{
    public const string Header = "# level\tseed\tfile\treplay\tmoves\tend";

    /// <summary>Moves the script dumps beyond those the file gives: the free moves a level may hand out.</summary>
    private const int SpareMoves = 15;

    /// <summary>Frames a move's cascades and its bonus may take to come to rest.</summary>
    private const int SettleFrames = 6000;

    /// <summary>
    /// The driver's script for one play: the level from its file, the board and the level after its start and after
    /// each of the bot's moves, once the board stands still; then the end, as the checker reports it, and the level.
    /// A level that outlasts the dumped moves is played out and its transcript says so.
    /// </summary>
    public static string Script(CheckJob job)
    {
        var moves = MovesOf(job.File);
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"seed {job.Seed}\n");
        s.Append("pref-set LevelCompletedWithoutRewardedVideo 0\n");
        s.Append(CultureInfo.InvariantCulture, $"level-play {job.File} as {job.Level}\n");
        s.Append("dump board\ndump level\n");
        for (var i = 0; i < moves + SpareMoves; i++)
        {
            s.Append(CultureInfo.InvariantCulture, $"play-bot 1\nsettle {SettleFrames}\ndump board\ndump level\n");
        }

        s.Append("play-bot 500\nlevel-check\ndump level\n");
        return s.ToString();
    }

    /// <summary>The moves a level file gives (60, the most a level gets, when it names none).</summary>
    private static int MovesOf(string file) =>
        int.TryParse(XDocument.Load(file).Root?.Element("NoOfMoves")?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : Tuning.MostMoves;

    /// <summary>
    /// A play's transcript from the driver's output: the dumps and moves as printed, the bot's moves numbered through
    /// the level, without the lines that tell where the run stands rather than what was played. The dumps between
    /// the level's end and its reported result are left out: they are taken at frames, not at moves.
    /// </summary>
    public static List<string> Transcript(IEnumerable<string> output)
    {
        var lines = new List<string>();
        var move = 0;
        var ended = false;
        foreach (var line in output)
        {
            if (line.StartsWith("level-play: ", StringComparison.Ordinal) || line.StartsWith("cells at ", StringComparison.Ordinal) || line.StartsWith("settled after ", StringComparison.Ordinal))
            {
                continue;
            }

            if (line.StartsWith("check level ", StringComparison.Ordinal))
            {
                ended = false;
            }
            else if (ended)
            {
                continue;
            }
            else
            {
                ended = line.StartsWith(EndedLine, StringComparison.Ordinal);
            }

            lines.Add(MoveLine().Match(line) is { Success: true } m ? string.Create(CultureInfo.InvariantCulture, $"move {++move}: {m.Groups[1].Value}") : line);
        }

        return lines;
    }

    /// <summary>The first 16 hex digits of the SHA-256 of the lines, each ended by a newline.</summary>
    public static string Digest(IEnumerable<string> lines) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => l + "\n")))))[..16];

    /// <summary>The level file's own digest, so a changed file is told from a changed game.</summary>
    public static string FileDigest(string file) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)))[..12];

    /// <summary>The moves played, read from the transcript.</summary>
    public static int Moves(IEnumerable<string> transcript) => transcript.Count(l => MoveLine().IsMatch(l));

    /// <summary>A dump folder's file for one play.</summary>
    public static string DumpName(int level, int seed) => string.Create(CultureInfo.InvariantCulture, $"Level-{level}-seed-{seed}.txt");

    /// <summary>
    /// Where two transcripts first part: the move it follows ("at the start" before the first) and both lines; null
    /// when they are the same.
    /// </summary>
    public static string? FirstDifference(IReadOnlyList<string> expected, IReadOnlyList<string> actual)
    {
        var moves = 0;
        for (var i = 0; i < Math.Max(expected.Count, actual.Count); i++)
        {
            var e = i < expected.Count ? expected[i] : "(nothing)";
            var a = i < actual.Count ? actual[i] : "(nothing)";
            if (e != a)
            {
                var where = moves == 0 ? "at the start" : string.Create(CultureInfo.InvariantCulture, $"after move {moves}");
                return $"{where}, line {(i + 1).ToString(CultureInfo.InvariantCulture)}: was \"{e}\", now \"{a}\"";
            }

            moves += MoveLine().IsMatch(e) ? 1 : 0;
        }

        return null;
    }

    /// <summary>What the bot says when it finds the level over.</summary>
    private const string EndedLine = "play-bot: the level has ended";

    [GeneratedRegex(@"^move \d+: (.*)$")]
    private static partial Regex MoveLine();
}
