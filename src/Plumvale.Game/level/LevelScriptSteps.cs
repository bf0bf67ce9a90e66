using System.Collections;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for level files. "level-info PATH" reads a level document and prints what was read: screens, grid,
/// moves, objectives, orders and star targets; a refused document fails the step with its fault. PATH is a file
/// on disk, a packaged asset ("Xmls/Levels/Level-1") or a downloaded copy in the data folder
/// ("CommonLevels/Level-12_MP", found under its enciphered name).
/// </summary>
public sealed partial class LevelScriptSteps : IScriptSteps
{
    /// <summary>The largest level file read from disk; the game's own are a few KB.</summary>
    private const int LevelFileLimit = 1 << 20;

    private static readonly string[] ColourNames = ["blue", "orange", "purple", "yellow", "green", "red", "pink"];

    private static readonly string[] ObjectiveNames =
        ["score", "jelly", "orders", "stone", "birds", "ingredients", "objective 7", "objective 8", "boss", "objective 10", "quest"];

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("level-info", "level-info PATH", a => a.Rest(0), LevelInfo));

    /// <summary>What a level file holds, one line a concern.</summary>
    public static IEnumerable<string> Describe(LevelFile f)
    {
        var inv = CultureInfo.InvariantCulture;
        yield return $"level {f.Name}";
        yield return f.CheckQuestMode
            ? $"  screens: 1 (quest), {f.TotalRowCount} rows x {f.TotalColumnCount} columns"
            : $"  screens: {f.TotalBoard}, {f.TotalRowCount} rows x {f.TotalColumnCount} columns each";
        yield return f.Mode == "Moves" ? $"  moves: {f.NoOfMoves.ToString(inv)}" : $"  moves: none (mode \"{f.Mode}\")";

        var objectives = new List<string>();
        for (var i = 0; i < f.Objectives.Count && i < ObjectiveNames.Length; i++)
        {
            if (f.Objectives[i] && !(i == 4 && !f.IsPrincessObjective))
            {
                objectives.Add(i switch
                {
                    0 => $"score {f.TargetScore.ToString(inv)}",
                    4 => $"birds {f.BirdCount.ToString(inv)}",
                    5 => $"ingredients {f.TotalIng.ToString(inv)}",
                    8 when f.BossNo > 0 => $"boss {f.BossNo.ToString(inv)} (health {f.BossHealthCount.ToString(inv)})",
                    _ => ObjectiveNames[i],
                });
            }
        }

        yield return "  objectives: " + (objectives.Count > 0 ? string.Join(", ", objectives) : "none");
        yield return "  orders: " + (f.OrderDetails.Count > 0 ? string.Join(", ", f.OrderDetails.Select(DescribeOrder)) : "none");
        yield return $"  star targets: {string.Join(", ", f.StarTarget.Select(t => t.ToString(inv)))} (bar {f.TotalStarTarget.ToString(inv)})";
    }

    private static string DescribeOrder(LevelOrder order)
    {
        var what = order.OrderNo is >= 0 and <= 6 ? $"{order.OrderNo} ({ColourNames[order.OrderNo]})" : order.OrderNo.ToString(CultureInfo.InvariantCulture);
        return $"{what} x{order.Count.ToString(CultureInfo.InvariantCulture)}";
    }

    private static IEnumerator LevelInfo(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var document = Load(ctx.Host, path, out var problem) ?? throw ctx.Fail($"level-info {path}: {problem}");
        LevelFile file;
        try
        {
            file = LevelFile.Read(document, path, new GameRandom(ctx.Host.Random.Seed));
        }
        catch (LevelFileException e)
        {
            throw ctx.Fail($"level-info {path}: refused: {e.Message}");
        }

        foreach (var line in Describe(file))
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    /// <summary>The document at a path on disk, among the packaged assets or in the data folder's level folders.</summary>
    private static XDocument? Load(GameHost host, string path, out string problem)
    {
        problem = "";
        string? text;
        try
        {
            text = File.Exists(path) ? SafeXml.ReadFile(path, LevelFileLimit) : host.Resources.ReadAssetText(path);
        }
        catch (XmlException e)
        {
            problem = "refused: " + e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return null;
        }

        if (text != null)
        {
            return Parse(text, out problem);
        }

        if (path.Split('/', 2) is [var folder, var name]
            && Enum.TryParse<XMLParser.PersistantDirectory>(folder, out var directory) && directory != XMLParser.PersistantDirectory.None
            && XMLParser.ParseXML(DataEncryptor.GetEncryptedString(name + ".xml"), XMLParser.FileLocation.PersistantResource, true, folder) is { } stored)
        {
            return stored;
        }

        problem = "no such file, packaged asset or downloaded level";
        return null;
    }

    private static XDocument? Parse(string text, out string problem)
    {
        problem = "";
        text = text.TrimStart('\uFEFF');

        // A copy taken out of the data folder is still enciphered.
        if (!text.TrimStart().StartsWith('<'))
        {
            text = DataEncryptor.Decrypt(text.Trim());
        }

        try
        {
            // Level files come from outside: no entity can expand, and size and nesting are bounded.
            return SafeXml.Parse(text);
        }
        catch (XmlException e) when (e.Message.StartsWith(SafeXml.LimitPrefix, StringComparison.Ordinal))
        {
            problem = "refused: " + e.Message;
            return null;
        }
        catch (XmlException e)
        {
            problem = "not an XML document: " + e.Message;
            return null;
        }
    }
}
