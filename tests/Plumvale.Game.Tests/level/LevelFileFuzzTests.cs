using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// Mutated fixture documents (elements dropped or doubled, lists cut short, huge numbers, wrong types, stray codes)
/// are each either read or refused with a named fault: never another exception, never a hang.
/// </summary>
public sealed class LevelFileFuzzTests
{
    private const int Documents = 3000;

    private static readonly string[] Odd =
        ["", "abc", "True", "-1", "0", "1.5", "2147483647", "-2147483648", "99999999999", "1e30", "_", ";;", "|", "0_0_0", "9_9", "-1_-1", ",", "NaN"];

    [Fact(Timeout = 120_000)]
    public async Task Mutated_documents_are_read_or_refused_and_never_crash_or_hang()
    {
        var outcome = await Task.Run(() =>
        {
            var random = new GameRandom(20240611);
            var bases = LevelFixtures.All.Select(LevelFixtures.Load).ToArray();
            var (read, refused) = (0, 0);
            for (var i = 0; i < Documents; i++)
            {
                var doc = new XDocument(bases[i % bases.Length]);
                var edits = 1 + random.Range(0, 3);
                for (var e = 0; e < edits; e++)
                {
                    Mutate(doc, random);
                }

                try
                {
                    var file = LevelFile.Read(doc, "fuzz", new GameRandom(i));
                    Assert.InRange(file.TotalBoard, 1, LevelFile.MaxScreens);
                    Assert.Equal(file.BlockTag.Count, file.CandyTag.Count);
                    Assert.All(file.BlockTag, row => Assert.Equal(file.TotalColumnCount, row.Length));
                    read++;
                }
                catch (LevelFileException ex)
                {
                    Assert.False(string.IsNullOrWhiteSpace(ex.Message));
                    Assert.DoesNotContain('\n', ex.Message);
                    refused++;
                }
            }

            return (read, refused);
        });

        // Both outcomes occur, so the mutations neither all miss nor all break the documents.
        Assert.True(outcome.read > Documents / 20, $"only {outcome.read} read");
        Assert.True(outcome.refused > Documents / 20, $"only {outcome.refused} refused");
    }

    private static void Mutate(XDocument doc, GameRandom random)
    {
        var elements = doc.Root!.Descendants().ToList();
        var target = elements[random.Range(0, elements.Count)];
        switch (random.Range(0, 6))
        {
            case 0:
                target.Remove();
                break;
            case 1:
                target.AddAfterSelf(new XElement(target));
                break;
            case 2 when !target.HasElements:
                target.Value = Truncate(target.Value, random);
                break;
            case 3 when !target.HasElements:
                target.Value = ReplaceItem(target.Value, Odd[random.Range(0, Odd.Length)], random);
                break;
            case 4 when !target.HasElements:
                target.Value = Odd[random.Range(0, Odd.Length)];
                break;
            case 5 when !target.HasElements:
                // A stray code, often one of the table's edges.
                target.Value = ReplaceItem(target.Value, random.Range(-3, 200).ToString(System.Globalization.CultureInfo.InvariantCulture), random);
                break;
            default:
                doc.Root!.Add(new XElement(elements[random.Range(0, elements.Count)].Name, Odd[random.Range(0, Odd.Length)]));
                break;
        }
    }

    private static string Truncate(string value, GameRandom random) => value.Length == 0 ? value : value[..random.Range(0, value.Length)];

    private static string ReplaceItem(string value, string item, GameRandom random)
    {
        var items = value.Split(',');
        items[random.Range(0, items.Length)] = item;
        return string.Join(',', items);
    }
}
