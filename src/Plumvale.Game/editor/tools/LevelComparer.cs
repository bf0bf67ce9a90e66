using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>One scanned level document: its file name without ".xml", its level number, where it was read and its content.</summary>
public sealed class LevelDetail(string fileName, int levelNo, string path, XDocument fileContent)
{
    public string FileName { get; } = fileName;
    public int LevelNo { get; } = levelNo;
    public string Path { get; } = path;
    public XDocument FileContent { get; } = fileContent;
    public bool IsCompared { get; set; }
}

/// <summary>
/// Brings a folder's difficulty variants in line with their main documents: the documents are grouped by level
/// number and twelve shared elements of each main document are copied into every variant of its level. A variant
/// is written back to the file it was read from (temporary file, then renamed), and only when it changed; each
/// line of progress goes to the log.
/// </summary>
public static class LevelComparer
{
    /// <summary>The shared elements, in the order they are copied.</summary>
    public static readonly string[] SharedElements =
    [
        "Block", "Candy", "NoOfMoves", "FromTop", "Star", "Objectives", "BossAttackInterval", "boss1HealthCount",
        "boss2HealthCount", "boss3HealthCount", "ColorToDisplay", "NoOfColors",
    ];

    private static readonly Regex Digits = new("[0-9]+", RegexOptions.CultureInvariant);

    /// <summary>The first run of digits in a name as a number; 0 when there is none or it does not fit.</summary>
    public static int GetLevelNo(string levelName)
    {
        var m = Digits.Match(levelName);
        return m.Success && int.TryParse(m.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public static bool TryParseXml(string xmlString, out XDocument? res)
    {
        try
        {
            res = XDocument.Parse(xmlString, LoadOptions.PreserveWhitespace);
            return true;
        }
        catch (XmlException)
        {
            res = null;
            return false;
        }
    }

    /// <summary>
    /// The whole run as a routine: one step per file scanned and per variant compared, so a scene can show the log
    /// filling. Without a folder it ends at once with nothing logged.
    /// </summary>
    public static IEnumerator Run(string rootPath, int startLevel, int endLevel, LogReporter log)
    {
        if (!Directory.Exists(rootPath))
        {
            yield break;
        }

        log.LogReport("Started", "Scannning Started", LogReporter.LogLevel.COMMOM);
        var all = new List<LevelDetail>();

        // Per level number, the documents of that level that could not be read or written back.
        var failures = new Dictionary<int, int>();
        foreach (var file in Directory.EnumerateFiles(rootPath, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var n = GetLevelNo(name);
            if (n > 0 && n >= startLevel && n <= endLevel)
            {
                if (TryParseXml(ReadOrEmpty(file), out var document))
                {
                    all.Add(new LevelDetail(name, n, file, document!));
                }
                else
                {
                    log.LogReport(name, " could not be read; it was left alone", LogReporter.LogLevel.FAILURE);
                    failures[n] = failures.GetValueOrDefault(n) + 1;
                }
            }

            yield return null;
        }

        log.LogReport("Done", "Scanning Completed", LogReporter.LogLevel.COMMOM);
        log.LogReport("Started", "Level Update Operation Started.", LogReporter.LogLevel.COMMOM);
        if (all.Count == 0)
        {
            log.LogReport("FAIL", "No Files Found..", LogReporter.LogLevel.FAILURE);
            yield break;
        }

        foreach (var entry in all)
        {
            if (entry.IsCompared)
            {
                continue;
            }

            var group = all.Where(d => d.LevelNo == entry.LevelNo).ToList();
            group.ForEach(d => d.IsCompared = true);
            if (group.Count < 2)
            {
                continue;
            }

            var main = group.FirstOrDefault(d => d.FileName == "Level-" + N(entry.LevelNo));
            if (main == null)
            {
                log.LogReport("Level-" + N(entry.LevelNo), " has no main document; its variants were left alone", LogReporter.LogLevel.FAILURE);
                failures[entry.LevelNo] = failures.GetValueOrDefault(entry.LevelNo) + 1;
                continue;
            }

            var elements = SharedElements.Select(e => (Name: e, Element: main.FileContent.Root?.Element(e))).ToList();
            foreach (var variant in group.Where(d => d != main))
            {
                if (!CompareVariant(entry.LevelNo, elements, variant, log))
                {
                    failures[entry.LevelNo] = failures.GetValueOrDefault(entry.LevelNo) + 1;
                }

                yield return null;
            }

            var failed = failures.GetValueOrDefault(entry.LevelNo);
            log.LogReport("Level-" + N(entry.LevelNo), failed == 0 ? " Updated successfully.." : $" Updated with {N(failed)} failures..",
                failed == 0 ? LogReporter.LogLevel.COMMOM : LogReporter.LogLevel.FAILURE);
        }

        // A run that skipped or could not write a document never reads as a clean one.
        var total = failures.Values.Sum();
        if (total == 0)
        {
            log.LogReport("Success", "Operation completed successfully.", LogReporter.LogLevel.COMMOM);
        }
        else
        {
            log.LogReport("Done", $"Operation completed with {N(total)} failures.", LogReporter.LogLevel.FAILURE);
        }
    }

    /// <summary>Runs the whole routine at once (for tools and tests).</summary>
    public static void RunNow(string rootPath, int startLevel, int endLevel, LogReporter log)
    {
        var run = Run(rootPath, startLevel, endLevel, log);
        while (run.MoveNext())
        {
        }
    }

    /// <summary>Copies the main document's shared elements into one variant and writes it when it changed; false when it could not be written.</summary>
    private static bool CompareVariant(int levelNo, List<(string Name, XElement? Element)> elements, LevelDetail variant, LogReporter log)
    {
        var root = variant.FileContent.Root;
        if (root == null)
        {
            return true;
        }

        var before = variant.FileContent.ToString(SaveOptions.DisableFormatting);
        var added = new List<string>();
        foreach (var (name, element) in elements)
        {
            if (element == null)
            {
                continue;
            }

            if (root.Element(name) is { } own)
            {
                own.ReplaceWith(new XElement(element));
            }
            else
            {
                root.Add(new XElement(element));
                added.Add(name);
            }
        }

        if (variant.FileContent.ToString(SaveOptions.DisableFormatting) == before)
        {
            return true;
        }

        try
        {
            Write(variant);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogReport(variant.FileName, " could not be written: " + e.Message, LogReporter.LogLevel.FAILURE);
            return false;
        }

        // Told only once the file holds them.
        foreach (var name in added)
        {
            log.LogReport(variant.FileName, name + " => Not found and added ", LogReporter.LogLevel.SUCCESS);
        }

        return true;
    }

    /// <summary>The variant into the file it came from, whole or not at all.</summary>
    private static void Write(LevelDetail variant)
    {
        var temporary = variant.Path + ".tmp";
        var declaration = variant.FileContent.Declaration is { } d ? d + "\n" : "";
        File.WriteAllText(temporary, declaration + variant.FileContent.ToString(SaveOptions.DisableFormatting));
        File.Move(temporary, variant.Path, overwrite: true);
    }

    private static string ReadOrEmpty(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>The variants in a folder whose shared elements differ from their main document's, as "file: element" lines.</summary>
    public static List<string> Differences(string rootPath)
    {
        var documents = Directory.EnumerateFiles(rootPath, "*.xml", SearchOption.AllDirectories)
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Doc: TryParseXml(ReadOrEmpty(f), out var d) ? d : null))
            .Where(x => x.Doc?.Root != null && GetLevelNo(x.Name) > 0).ToList();
        var differences = new List<string>();
        foreach (var group in documents.GroupBy(x => GetLevelNo(x.Name)))
        {
            var main = group.FirstOrDefault(x => x.Name == "Level-" + N(group.Key)).Doc;
            if (main == null)
            {
                continue;
            }

            foreach (var (name, doc) in group.Where(x => x.Name != "Level-" + N(group.Key)))
            {
                foreach (var element in SharedElements)
                {
                    var want = main.Root!.Element(element);
                    var have = doc!.Root!.Element(element);
                    if (want != null && (have == null || !XNode.DeepEquals(Normal(want), Normal(have))))
                    {
                        differences.Add($"{name}: {element}");
                    }
                }
            }
        }

        return differences;
    }

    /// <summary>An element without the whitespace between its children, for comparing content only.</summary>
    private static XElement Normal(XElement e) => XElement.Parse(e.ToString(SaveOptions.DisableFormatting), LoadOptions.None);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
