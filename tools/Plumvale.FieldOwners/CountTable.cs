/*
 * Turns the counts into one plain text report: a row for each class, totals for holders with
 * records, the overlong files, the writes made by reflection and, on request, the fields
 * themselves. Row order is the caller's, so a record appears below its holder only if the list
 * already has it there.
 */
using System.Text;

namespace Plumvale.FieldOwners;

internal static class CountTable
{
    /// <summary>The line count past which a file is too long to read as one topic.</summary>
    public const int LongFileLines = 2500;

    public static string Render(IReadOnlyList<ClassCount> counts, SourceSet sources, bool list, bool all)
    {
        var text = new StringBuilder();
        text.AppendLine($"{"class",-28} files  fields  written outside  largest file");
        foreach (var c in counts)
        {
            var name = c.Holder is null ? c.Name : "  " + c.Name;
            text.AppendLine($"{name,-28} {c.Files.Count,5} {c.Fields.Count,7} {c.WrittenOutside.Count(),16}  {c.LargestFileLines} lines ({c.LargestFile})");
        }
        foreach (var holder in counts.Where(c => c.Holder is null))
        {
            // Holders are matched by simple name. A holder with 10 fields and records of 4 and 3
            // gives 17; one without records gets no line, as its row already says it all.
            var family = counts.Where(c => c == holder || c.Holder == holder.Name).ToList();
            if (family.Count > 1)
                text.AppendLine($"{holder.Name} with its records: {family.Sum(c => c.Fields.Count)} fields, {family.Sum(c => c.WrittenOutside.Count())} written outside their file");
        }
        // This looks at every tree in the sources, not just the files of counted classes. The
        // limit is exclusive: 2500 lines pass, 2501 are listed.
        var longFiles = sources.Trees
            .Select(t => (File: sources.Relative(t.Tree.FilePath), Lines: t.Tree.GetText().Lines.Count))
            .Where(f => f.Lines > LongFileLines)
            .OrderByDescending(f => f.Lines)
            .ToList();
        text.AppendLine($"files over {LongFileLines} lines: {(longFiles.Count == 0 ? "none" : string.Join(", ", longFiles.Select(f => $"{f.File} ({f.Lines})")))}");
        var reflection = WriteFinder.ReflectionWrites(sources).ToList();
        if (reflection.Count > 0)
            text.AppendLine($"set by reflection, not counted: {string.Join(", ", reflection.Select(r => $"{r.File}:{r.Line}"))}");
        // Without either flag no details follow. With both, all wins and fields nobody writes from
        // outside are shown too.
        foreach (var c in counts.Where(_ => list || all))
        {
            text.AppendLine();
            text.AppendLine(c.Holder is null ? $"{c.Name}:" : $"{c.Name} (held by {c.Holder}):");
            foreach (var f in all ? c.Fields : c.WrittenOutside)
            {
                var writers = f.OutsideWriters.Count == 0 ? "" : " <- " + string.Join(", ", f.OutsideWriters.Select(w => $"{w.File} ({w.Writes})"));
                text.AppendLine($"  {f.Name}{(f.IsProperty ? " { get; set; }" : "")} : {f.Type}  [{f.DeclaringFile}, {f.Writes} writes]{writers}");
            }
        }
        return text.ToString();
    }
}
