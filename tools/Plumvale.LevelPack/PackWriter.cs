using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Plumvale.LevelPack;

/// <summary>
/// Writes the level files of a range of levels: each level's base file and the variants the file choice and the
/// adaptive difficulty load for it (easier ones below its difficulty, the special one after many retries, and the
/// harder first loads of levels 11 and 19). Tutorial levels and hand-written files are never written.
/// </summary>
public sealed class PackWriter(PackFolders folders)
{
    /// <summary>Points a move of the bot makes on average before the bonus: the estimate of an unplayed level's score.</summary>
    public const int PointsPerMove = 600;

    private readonly Dictionary<int, (int Moves, int[] Stars)> tuned = Tuning.Read(folders.Tuning);

    private readonly Dictionary<int, double> eases = Tuning.Eases(folders.Tuning);

    /// <summary>The suffix of a level's cage-mode file.</summary>
    public const string CageSuffix = "_FM";

    public int Written { get; private set; }

    /// <summary>Files left alone because someone wrote them by hand.</summary>
    public List<string> Kept { get; } = [];

    /// <summary>The variants of a level of default difficulty <paramref name="difficulty"/>: suffix and moves factor.</summary>
    public static IEnumerable<(string Suffix, double Moves)> Variants(int level, int difficulty)
    {
        // Each step easier than the default difficulty gives 15 % more moves; the special file half as many again.
        string[] easier = ["_EM", "_M", "_MP"];
        for (var d = difficulty - 1; d >= EpisodePlan.EasyMedium; d--)
        {
            yield return (easier[d - EpisodePlan.EasyMedium], 1 + (0.15 * (difficulty - d)));
        }

        yield return ("_SPL", 1.5);
        if (level == 11)
        {
            yield return ("_MP", 0.87);
        }

        if (level == 19)
        {
            yield return ("_H", 0.8);
        }
    }

    public void Write(int first, int last) => Produce(first, last, Save);

    /// <summary>
    /// The generated files of the range that differ from what the generator makes now (missing ones included), as
    /// paths; hand-written files are not compared.
    /// </summary>
    public List<string> Differences(int first, int last)
    {
        var differ = new List<string>();
        Produce(first, last, (path, document) =>
        {
            if (!File.Exists(path))
            {
                differ.Add(path);
            }
            else if (PackFolders.IsGenerated(path) && File.ReadAllText(path) != Render(document))
            {
                differ.Add(path);
            }
        });
        return differ;
    }

    private void Produce(int first, int last, Action<string, XDocument> save)
    {
        for (var level = first; level <= last; level++)
        {
            if (EpisodePlan.IsTutorial(level))
            {
                continue;
            }

            var plan = EpisodePlan.For(level);
            var design = LevelDesign.Draw(plan, eases.GetValueOrDefault(level, 1));
            var (moves, stars) = tuned.TryGetValue(level, out var t)
                ? t
                : (Tuning.EstimatedMoves(design, plan), Tuning.Stars(Tuning.EstimatedMoves(design, plan), (int)(design.Work * PointsPerMove), design.ScoreTarget));
            var note = $"level {N(level)}, {plan.Kind}, {plan.Shape}, difficulty {N(plan.Difficulty)}, seed {N(plan.Seed)}";
            save(folders.LevelFile(level), design.Document(moves, stars, note));
            foreach (var (suffix, factor) in Variants(level, plan.Difficulty))
            {
                var variantMoves = Math.Max(5, (int)Math.Round(moves * factor));
                save(folders.LevelFile(level, suffix), design.Document(variantMoves, stars, note + ", variant " + suffix.TrimStart('_')));
            }

            // A quest board is also a day of the map's cage mode, which plays its own file of the level.
            if (plan.Kind == LevelKind.Quest)
            {
                save(folders.LevelFile(level, CageSuffix), design.Document(moves, stars, note + ", cage day"));
            }
        }
    }

    private void Save(string path, XDocument document)
    {
        if (File.Exists(path) && !PackFolders.IsGenerated(path))
        {
            Kept.Add(path);
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Render(document), new System.Text.UTF8Encoding(false));
        Written++;
    }

    /// <summary>A level file's text as the pack writes it: indented, no declaration, "\n" line ends, a final newline.</summary>
    private static string Render(XDocument document)
    {
        var settings = new System.Xml.XmlWriterSettings { Indent = true, OmitXmlDeclaration = true, NewLineChars = "\n", Encoding = new System.Text.UTF8Encoding(false) };
        var text = new StringBuilder();
        using (var writer = System.Xml.XmlWriter.Create(text, settings))
        {
            document.Save(writer);
        }

        return text.Append('\n').ToString();
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
