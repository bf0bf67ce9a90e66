/*
 * Checks the level comparer and the creator tools on level files in a temporary folder. The
 * constructor writes the creator settings there before it builds the host on that folder, and
 * Dispose ends the host before the folder is deleted. The comparer tests save documents made by
 * Level, call RunNow and read back the files and the log. The tools tests add a CreatorTools
 * component while the host is current and look at UserProfile, the tool's texts and the folder.
 * The named collection keeps the class from running in parallel with others in it.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Level;

namespace Plumvale.Game.Tests.Editor;

/// <summary>The level comparer over a folder, the level picker's steps, and the download tools' checks before they write.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class CreatorToolsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-creator-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public CreatorToolsTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private string Folder(string name)
    {
        var path = Path.Combine(dir, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Loads the basic fixture and sets its move count; the tests give different counts to tell
    /// whose value ended up in a file. Without colours the level has no ColorToDisplay, so a test
    /// can add its own or watch the comparer add it.
    /// </summary>
    private static XDocument Level(string moves, bool withColours = true)
    {
        var doc = LevelFixtures.Load(LevelFixtures.Basic);
        doc.Root!.Element("NoOfMoves")!.Value = moves;
        if (!withColours)
        {
            doc.Root.Element("ColorToDisplay")?.Remove();
        }

        return doc;
    }

    /// <summary>
    /// Level 12 has a main document and a variant in a subfolder, 13 has no variant, 15 is broken
    /// and 16 has variants only. Just 12_H may change: it takes the 31 moves and the colours from
    /// the main document, keeps its own Author and stays in its subfolder.
    /// </summary>
    [Fact]
    public void The_comparer_copies_the_shared_elements_into_each_variant_where_it_lies_and_a_second_run_writes_nothing()
    {
        var root = Folder("levels");
        var sub = Folder(Path.Combine("levels", "hard"));
        var main = Level("31", withColours: false);
        main.Root!.Add(new XElement("ColorToDisplay", new XElement("ColorNo", "1,2"), new XElement("ColorProb", "50,50")));
        main.Save(Path.Combine(root, "Level-12.xml"));
        var variant = Level("20", withColours: false);
        variant.Root!.Add(new XElement("Author", "variant's own"));
        variant.Save(Path.Combine(sub, "Level-12_H.xml"));
        Level("9").Save(Path.Combine(root, "Level-13.xml"));
        Level("8").Save(Path.Combine(root, "Level-16_1.xml"));
        Level("8").Save(Path.Combine(root, "Level-16_H.xml"));
        File.WriteAllText(Path.Combine(root, "Level-15.xml"), "<Level><NoOfMoves>");
        var log = new LogReporter();

        LevelComparer.RunNow(root, 12, 16, log);

        var written = XDocument.Load(Path.Combine(sub, "Level-12_H.xml")).Root!;
        Assert.Equal("31", written.Element("NoOfMoves")!.Value);
        Assert.Equal("1,2", written.Element("ColorToDisplay")!.Element("ColorNo")!.Value);
        Assert.Equal("variant's own", written.Elements("Author").Last().Value);
        Assert.False(File.Exists(Path.Combine(root, "Level-12_H.xml")));
        Assert.Equal("8", XDocument.Load(Path.Combine(root, "Level-16_H.xml")).Root!.Element("NoOfMoves")!.Value);
        Assert.Empty(LevelComparer.Differences(root));
        // Lines holds the newest entry first, so it is reversed into the order of the run. The 2
        // failures in the last line are level 15, which cannot be read, and level 16, which has no
        // main document; level 13 leaves no line.
        Assert.Equal(
        [
            "STARTED / SCANNNING STARTED / COMMOM", "LEVEL-15 /  COULD NOT BE READ; IT WAS LEFT ALONE / FAILURE",
            "DONE / SCANNING COMPLETED / COMMOM", "STARTED / LEVEL UPDATE OPERATION STARTED. / COMMOM",
            "LEVEL-12_H / COLORTODISPLAY => NOT FOUND AND ADDED  / SUCCESS", "LEVEL-12 /  UPDATED SUCCESSFULLY.. / COMMOM",
            "LEVEL-16 /  HAS NO MAIN DOCUMENT; ITS VARIANTS WERE LEFT ALONE / FAILURE", "DONE / OPERATION COMPLETED WITH 2 FAILURES. / FAILURE",
        ], log.Lines.AsEnumerable().Reverse().Select(l => $"{l.Tag} / {l.Message} / {l.Level}"));

        // An identical rewrite would leave the text equal, so the write time is compared as well.
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(sub, "Level-12_H.xml"));
        var text = File.ReadAllText(Path.Combine(sub, "Level-12_H.xml"));
        LevelComparer.RunNow(root, 12, 16, new LogReporter());
        Assert.Equal(text, File.ReadAllText(Path.Combine(sub, "Level-12_H.xml")));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(sub, "Level-12_H.xml")));
    }

    [Fact]
    public void A_variant_the_comparer_cannot_read_is_named_left_as_it_was_and_the_run_ends_with_its_failure()
    {
        var root = Folder("truncated");
        Level("31").Save(Path.Combine(root, "Level-20.xml"));
        Level("20").Save(Path.Combine(root, "Level-20_H.xml"));
        var truncated = Level("20").ToString();
        // Half of the text never closes its root element, so it cannot be parsed.
        File.WriteAllText(Path.Combine(root, "Level-20_M.xml"), truncated[..(truncated.Length / 2)]);
        var bytes = File.ReadAllBytes(Path.Combine(root, "Level-20_M.xml"));
        var log = new LogReporter();

        LevelComparer.RunNow(root, 1, 100, log);

        var lines = log.Lines.AsEnumerable().Reverse().Select(l => $"{l.Tag} / {l.Message} / {l.Level}").ToList();
        Assert.Contains("LEVEL-20_M /  COULD NOT BE READ; IT WAS LEFT ALONE / FAILURE", lines);
        // One bad variant does not stop the others: 20_H still receives the 31 moves, but the
        // level and the whole run both report the failure.
        Assert.Contains("LEVEL-20 /  UPDATED WITH 1 FAILURES.. / FAILURE", lines);
        Assert.Equal("DONE / OPERATION COMPLETED WITH 1 FAILURES. / FAILURE", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("SUCCESSFULLY", StringComparison.Ordinal));
        Assert.Equal("31", XDocument.Load(Path.Combine(root, "Level-20_H.xml")).Root!.Element("NoOfMoves")!.Value);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(root, "Level-20_M.xml")));
    }

    [Fact]
    public void The_comparer_ends_silently_without_its_folder_and_says_so_when_the_range_holds_nothing()
    {
        var missing = new LogReporter();
        LevelComparer.RunNow(Path.Combine(dir, "nowhere"), 1, 10, missing);
        Assert.Empty(missing.Lines);

        var root = Folder("empty-range");
        Level("5").Save(Path.Combine(root, "Level-3.xml"));
        var log = new LogReporter();
        // From 5 to 4 is an empty range, although the folder holds Level-3. Lines[0] is the newest
        // entry, so the message is the last of the run.
        LevelComparer.RunNow(root, 5, 4, log);
        Assert.Equal(("FAIL", "NO FILES FOUND..", LogReporter.LogLevel.FAILURE), log.Lines[0]);
    }

    /// <summary>
    /// A name without digits gives 0, and so does 99999999999, which does not fit an int. In x7y8
    /// the run ends at the y, which leaves 7.
    /// </summary>
    [Theory]
    [InlineData("Level-12_1", 12)]
    [InlineData("Level-", 0)]
    [InlineData("Level-99999999999", 0)]
    [InlineData("x7y8", 7)]
    public void A_level_number_is_the_first_run_of_digits(string name, int number) => Assert.Equal(number, LevelComparer.GetLevelNo(name));

    /// <summary>
    /// The ends hold: 1 does not step down and 3000 does not step up. 12_H counts as 12 and becomes
    /// 13 without its suffix, an empty name steps to 1, and abc, having no number, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1", -1, "1")]
    [InlineData("3000", 1, "3000")]
    [InlineData("12_H", 1, "13")]
    [InlineData("", 1, "1")]
    [InlineData("abc", 1, "abc")]
    public void The_picker_steps_by_the_level_names_number_within_its_range(string name, int by, string after)
    {
        host.MakeCurrent();
        var tools = new GameObject("Creator").AddComponent<CreatorTools>();
        UserProfile.LevelName = name;
        // An empty level name is paired with a different input text, so reaching 1 shows that the
        // step starts from UserProfile.LevelName and not from the input.
        tools.InputLevelNo = name.Length > 0 ? name : "abc";
        tools.StepLevel(by);
        Assert.Equal(after, UserProfile.LevelName);
        if (after != "abc")
        {
            Assert.Equal(after, tools.InputLevelNo);
            Assert.Equal(int.Parse(after, System.Globalization.CultureInfo.InvariantCulture), UserProfile.CurrentLevel);
        }
    }

    [Fact]
    public void Typing_a_name_sets_the_level_and_a_text_without_a_number_changes_nothing()
    {
        host.MakeCurrent();
        var tools = new GameObject("Creator").AddComponent<CreatorTools>();
        tools.OnInputValueChanged("7_M");
        Assert.Equal(("7_M", 7), (UserProfile.LevelName, UserProfile.CurrentLevel));
        tools.OnInputValueChanged("");
        tools.OnInputValueChanged("x");
        Assert.Equal(("7_M", 7), (UserProfile.LevelName, UserProfile.CurrentLevel));
    }

    [Fact]
    public void A_download_writes_only_level_files_and_a_broken_or_missing_one_leaves_the_file_that_was_there()
    {
        host.MakeCurrent();
        var before = Level("17").ToString();
        File.WriteAllText(Path.Combine(dir, "Level-5_H.xml"), before);
        var asked = new List<string>();
        var tools = new GameObject("Creator").AddComponent<CreatorTools>();
        // Takes the place of the network: it records each key and answers within the call. Level-5
        // and Level-5_MP get a whole document, keys ending in _H.xml get broken XML, and the
        // others get null.
        tools.Fetch = (key, answer) =>
        {
            asked.Add(key);
            answer(key.EndsWith("Level-5.xml", StringComparison.Ordinal) || key.EndsWith("Level-5_MP.xml", StringComparison.Ordinal) ? Level("23").ToString()
                : key.EndsWith("_H.xml", StringComparison.Ordinal) ? "<Level><Block>" : null, "404");
            return true;
        };
        (tools.InputFrom, tools.InputTo) = ("5", "5");
        tools.OnReplaceButtonPressed();
        // The work is spread over frames, so the host is stepped until it ends. The limit of 200
        // keeps a download that never finishes from hanging the test and leaves the checks below
        // to report it.
        for (var i = 0; i < 200 && tools.Downloading; i++)
        {
            host.Frame();
        }

        Assert.Equal("REPLACE DONE", tools.TxtMessage);
        // Of the 8 files asked for, only the two with a readable document are listed.
        Assert.Equal("Replaced : ,5,5_MP", tools.TxtReplacedLevel);
        Assert.Equal(8, asked.Count);
        Assert.Equal("creator-levels/RemoteLevels/Level-5_FM.xml", asked[^1]);
        Assert.Equal("23", XDocument.Load(Path.Combine(dir, "Level-5.xml")).Root!.Element("NoOfMoves")!.Value);
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "Level-5_H.xml")));
        Assert.False(File.Exists(Path.Combine(dir, "Level-5_M.xml")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
