/*
 * Copies each packaged level into a temporary data folder, sends it through the editor on a
 * headless host, and collects the differences that come back. EditorRoundTrip.ThroughEditor is
 * stepped by hand, with one host frame after each step, and reports through a callback.
 * Differences are gathered over all levels and asserted at the end.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Editor;

/// <summary>Every packaged level opened by the editor from the data folder, every window drawn, saved by the toolbar's Save, plays as before.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class EditorSaveRoundTripTests : IDisposable
{
    private static string Packaged => Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels");

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-editor-trip-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public EditorSaveRoundTripTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
        // Rereads the settings, now that the file with the creator switch is in the folder.
        CreatorSettings.Reload();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
        UserProfile.LevelName = "";
    }

    [Fact]
    public void Every_packaged_level_and_variant_saved_through_the_editor_is_the_same_level()
    {
        // Variant names are cut from their files, as "19_H" from Level-19_H.xml, and sorted
        // ordinally so the order does not depend on the file system.
        var names = Enumerable.Range(1, 400).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Concat(Directory.EnumerateFiles(Packaged, "Level-*_*.xml").Select(f => Path.GetFileNameWithoutExtension(f)["Level-".Length..]).Order(StringComparer.Ordinal))
            .ToList();
        var differ = new List<string>();
        var textChanged = 0;
        foreach (var name in names)
        {
            var path = Path.Combine(dir, GameEditor.FileOf(name));
            File.Copy(Path.Combine(Packaged, GameEditor.FileOf(name)), path);
            var before = File.ReadAllText(path);
            var answered = false;
            string? difference = null;
            // A null difference means "the same level", so a separate flag is needed to tell that
            // from a trip that ended without an answer.
            var trip = EditorRoundTrip.ThroughEditor(host, name, d => (answered, difference) = (true, d));
            while (trip.MoveNext())
            {
                host.Frames(1);
            }

            Assert.True(answered, name);
            if (difference != null)
            {
                differ.Add($"{name}: {difference}");
            }

            textChanged += File.ReadAllText(path) != before ? 1 : 0;
        }

        // Fails if no variant files were found beside the 400 numbered levels.
        Assert.True(names.Count > 400, $"{names.Count} levels");
        Assert.True(differ.Count == 0, $"{differ.Count} of {names.Count} differ:\n" + string.Join('\n', differ.Take(20)));

        // The files themselves are the editor's own writing: equal as levels, not as text.
        Assert.True(textChanged > 0);
    }
}
