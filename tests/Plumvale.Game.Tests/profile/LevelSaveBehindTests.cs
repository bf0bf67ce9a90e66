using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// A won level's save when the player holds thousands of records: the frame takes what the document says and a
/// worker writes it, the file on disk reads as before, and a write that fails there is kept and tried again.
/// </summary>
public sealed class LevelSaveBehindTests : ProfileTest
{
    public static TheoryData<string> Edits => new()
    {
        "a value", "an attribute added", "an attribute removed", "a record added", "a record removed", "a record replaced",
        "a child inside a record", "the root's attribute", "the root emptied", "whitespace kept between records", "text beside the records",
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void The_kept_text_reads_as_the_whole_document_after_any_change(string edit)
    {
        var document = XDocument.Parse(
            "<LevelData>\n  <level LevelNo=\"1\" LevelScore=\"10\" />\n  <level LevelNo=\"2\" LevelScore=\"&lt;20&amp;\" /><level LevelNo=\"3\" Name=\"&quot;a&quot; 'b' &gt; é 🍒&#xA;&#x9;&#xD;\" />\n</LevelData>",
            edit == "whitespace kept between records" ? LoadOptions.PreserveWhitespace : LoadOptions.None);
        var text = DocumentText.Of(document);
        Assert.True(XNode.DeepEquals(XDocument.Parse(document.ToString()), XDocument.Parse(Encoding.UTF8.GetString(text.Take().Build()))));
        Assert.Equal(3, text.Ready);
        var root = document.Root!;
        var second = root.Elements().ElementAt(1);
        if (edit == "text beside the records")
        {
            root.AddFirst(new XText("loose "));
        }

        Action change = edit switch
        {
            "a value" => () => second.SetAttributeValue("LevelScore", "25"),
            "an attribute added" => () => second.SetAttributeValue("FreeCoins", "0"),
            "an attribute removed" => () => second.Attribute("LevelScore")!.Remove(),
            "a record added" => () => root.Add(new XElement("level", new XAttribute("LevelNo", "4"))),
            "a record removed" => () => second.Remove(),
            "a record replaced" => () => second.ReplaceWith(new XElement("level", new XAttribute("LevelNo", "9"))),
            "a child inside a record" => () => second.Add(new XElement("note", "x")),
            "the root's attribute" => () => root.SetAttributeValue("version", "2"),
            "whitespace kept between records" or "text beside the records" => () => second.SetAttributeValue("LevelScore", "30"),
            _ => () => root.RemoveNodes(),
        };

        change();
        var built = Encoding.UTF8.GetString(text.Take().Build());
        Assert.True(XNode.DeepEquals(XDocument.Parse(document.ToString()), XDocument.Parse(built)), built);
        if (!root.Descendants().Any(e => e.Parent != root) && edit != "whitespace kept between records")
        {
            // Records of attributes only, as the level documents hold: the very text the whole document gives.
            Assert.Equal(document.ToString(), built);
        }
    }

    [Fact]
    public void A_won_level_among_four_hundred_records_is_on_disk_once_the_writes_settle_and_a_restart_reads_it()
    {
        for (var n = 1; n <= 400; n++)
        {
            Profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n }, false, "");
        }

        Profile.CommitLevelDataXML();
        Profile.UpdateLevelData(new LevelData { LevelNo = 200, LevelScore = 9999, LevelStar = 3 }, true, "");
        UserProfile.WaitForSaves();
        Assert.False(UserProfile.IsWritingSaves);
        Assert.Equal("9999", (string?)ProfileHost.StoredLevel(200)!.Attribute("LevelScore"));

        // The very document, in the stored form an older build reads.
        var stored = DataEncryptor.Decrypt(Encoding.UTF8.GetString(Host.Data.ReadBytes("LevelData.xml")!));
        Assert.True(XNode.DeepEquals(XDocument.Parse(Profile.XdocLevelData!.ToString()), XDocument.Parse(stored)));

        // The next one queues while the worker may still write; the host's end waits for it.
        Profile.UpdateLevelData(new LevelData { LevelNo = 201, LevelScore = 8888, LevelStar = 2 }, true, "");
        Restart();
        Assert.Equal(400, UserProfile.LevelDetails!.Count);
        Assert.Equal(9999, Profile.GetLevelData(200, "")!.LevelScore);
        Assert.Equal(8888, Profile.GetLevelData(201, "")!.LevelScore);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an older document's upgrade changes it after the worker's read: its records are read again
    public void Records_read_ahead_on_a_worker_are_those_the_frame_would_read(bool olderDocument)
    {
        for (var n = 1; n <= 60; n++)
        {
            Profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n, LevelStar = (n % 3) + 1, RemainingMoves = n % 7, TotalSpentCoin = n * 3 }, false, "");
        }

        Profile.CommitLevelDataXML();
        UserProfile.WaitForSaves();
        byte[]? stored = null;
        if (olderDocument)
        {
            // Level 7 as an earlier build wrote it, its values in child elements: the read upgrades it in place.
            var older = XDocument.Parse(DataEncryptor.Decrypt(Encoding.UTF8.GetString(Host.Data.ReadBytes("LevelData.xml")!)));
            var seventh = older.Root!.Elements("level").Single(e => (string?)e.Attribute("LevelNo") == "7");
            seventh.ReplaceWith(new XElement("Level", seventh.Attributes().Select(a => new XElement(a.Name, a.Value))));
            XMLParser.SaveXML(older, "LevelData.xml", true);
            UserProfile.WaitForSaves();
            stored = Host.Data.ReadBytes("LevelData.xml");
        }

        Restart();
        var inFrame = Records();
        UserProfile.WaitForSaves();
        Restart(() =>
        {
            if (stored != null)
            {
                Host.Data.WriteBytes("LevelData.xml", stored);
            }

            UserProfile.PrefetchLevelDocument(minBytes: 0);
            Assert.True(XMLParser.HasPrefetched);
        });
        Assert.False(XMLParser.HasPrefetched);
        Assert.Equal(inFrame, Records());
        Assert.Equal(60, UserProfile.LastUnlockedLevel);
        if (!olderDocument)
        {
            // The worker's records hold one copy of a value thousands of them repeat.
            Assert.Same(UserProfile.LevelDetails![0].ObjectiveType, UserProfile.LevelDetails[1].ObjectiveType);
        }

        // Held as texts only when the document is laid out as the game writes it; the older one is a tree.
        Assert.Equal(!olderDocument, Profile.HeldLevels != null);
    }

    [Fact]
    public void Records_held_as_texts_save_what_the_whole_tree_would_and_a_restart_reads_it()
    {
        var text = HeldStart(60);
        Profile.UpdateLevelData(new LevelData { LevelNo = 30, LevelScore = 9999, LevelStar = 3 }, true, "");
        Profile.UpdateLevelData(new LevelData { LevelNo = 61, LevelScore = 555 }, true, "");
        UserProfile.WaitForSaves();
        Assert.Equal(61, Profile.HeldLevels!.Ready);

        // Put into the tree, the document is the one on disk to the byte, its 59 untouched records as they were.
        var stored = DataEncryptor.Decrypt(Encoding.UTF8.GetString(Host.Data.ReadBytes("LevelData.xml")!));
        Assert.Equal(Profile.XdocLevelData!.ToString(), stored);
        Assert.Null(Profile.HeldLevels);
        var before = text.Split('\n');
        var after = stored.Split('\n');
        Assert.Equal(before.Length + 1, after.Length);
        Assert.Equal(59, before.Intersect(after).Count(l => l.Contains("<level", StringComparison.Ordinal)));

        Restart();
        Assert.Equal(61, UserProfile.LevelDetails!.Count);
        Assert.Equal(9999, Profile.GetLevelData(30, "")!.LevelScore);
        Assert.Equal(555, Profile.GetLevelData(61, "")!.LevelScore);
    }

    [Fact]
    public void Records_that_grow_in_a_run_past_the_size_a_start_holds_as_texts_are_held_from_their_next_save()
    {
        // A player's start below the read-ahead size holds a tree; a session of installs can take it to thousands.
        for (var n = 1; n <= 400; n++)
        {
            Profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n }, false, "");
            if (n == 40)
            {
                Profile.CommitLevelDataXML();
                Assert.Null(Profile.HeldLevels);
            }
        }

        var tree = XDocument.Parse(Profile.XdocLevelData!.ToString());
        Profile.CommitLevelDataXML();
        Assert.Equal(400, Profile.HeldLevels?.Ready);

        Profile.UpdateLevelData(new LevelData { LevelNo = 200, LevelScore = 9999, LevelStar = 3 }, true, "");
        Profile.UpdateLevelData(new LevelData { LevelNo = 401, LevelScore = 555 }, true, "");
        UserProfile.WaitForSaves();
        Assert.NotNull(Profile.HeldLevels);
        var stored = XDocument.Parse(DataEncryptor.Decrypt(Encoding.UTF8.GetString(Host.Data.ReadBytes("LevelData.xml")!)));
        Assert.Equal(401, stored.Root!.Elements("level").Count());
        Assert.Equal("9999", (string?)stored.Root.Elements("level").Single(e => (string?)e.Attribute("LevelNo") == "200").Attribute("LevelScore"));
        var untouched = tree.Root!.Elements().Where(e => (string?)e.Attribute("LevelNo") != "200").Select(e => e.ToString());
        Assert.Equal(untouched, stored.Root.Elements().Where(e => (string?)e.Attribute("LevelNo") is not ("200" or "401")).Select(e => e.ToString()));

        Restart();
        Assert.Equal(401, UserProfile.LevelDetails!.Count);
        Assert.Equal(9999, Profile.GetLevelData(200, "")!.LevelScore);
        Assert.Equal(555, Profile.GetLevelData(401, "")!.LevelScore);
    }

    [Fact]
    public void Records_held_as_texts_whose_save_fails_are_written_whole_on_the_retry()
    {
        HeldStart(60);
        var path = Host.Data.PathOf("LevelData.xml");
        File.Delete(path);
        Directory.CreateDirectory(path);
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 7000 }, true, "");
        UserProfile.WaitForSaves();
        Assert.Equal(["LevelData.xml"], UserProfile.UnsavedDocuments);

        // The retry writes on the frame, not from the worker: it too writes every held record.
        Directory.Delete(path);
        Assert.True(UserProfile.RetryFailedSaves());
        Assert.NotNull(Profile.HeldLevels);
        Assert.Equal("7000", (string?)ProfileHost.StoredLevel(1)!.Attribute("LevelScore"));
        Restart();
        Assert.Equal(60, UserProfile.LevelDetails!.Count);
        Assert.Equal(7000, Profile.GetLevelData(1, "")!.LevelScore);
    }

    /// <summary>A start on <paramref name="levels"/> saved records, read ahead and held as texts; gives the document's stored text.</summary>
    private string HeldStart(int levels)
    {
        for (var n = 1; n <= levels; n++)
        {
            Profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n, LevelStar = (n % 3) + 1 }, false, "");
        }

        Profile.CommitLevelDataXML();
        UserProfile.WaitForSaves();
        Restart(() => UserProfile.PrefetchLevelDocument(minBytes: 0));
        Assert.NotNull(Profile.HeldLevels);
        Assert.Equal(levels, UserProfile.LevelDetails!.Count);
        return DataEncryptor.Decrypt(Encoding.UTF8.GetString(Host.Data.ReadBytes("LevelData.xml")!));
    }

    [Fact]
    public void The_records_texts_are_made_ahead_only_once_the_loading_screen_has_gone()
    {
        for (var n = 1; n <= 450; n++)
        {
            Profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n }, false, "");
        }

        Profile.CommitLevelDataXML();
        UserProfile.WaitForSaves();

        // The document as a start reads it, none of its texts made yet (this test's start saved it once already).
        Profile.XdocLevelData = XDocument.Parse(Profile.XdocLevelData!.ToString());
        var loading = new GameObject(LoadingScreen.ObjectName);
        Host.Frames(5);
        var text = DocumentText.Of(Profile.XdocLevelData!);
        Assert.Equal(0, text.Ready);

        GameObject.Destroy(loading);
        Host.Frames(1);
        Assert.InRange(text.Ready, 1, 449);
        Host.Frames(3);
        Assert.Equal(450, text.Ready);
    }

    private static List<string> Records() =>
        [.. UserProfile.LevelDetails!.Select(r => UserProfile.LevelAttributes.NewElement("level", r) + " episode " + r.EpisodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [Fact]
    public void A_level_save_that_fails_on_the_worker_is_never_taken_for_done_and_is_written_on_the_retry()
    {
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 100 }, true, "");
        UserProfile.WaitForSaves();
        var path = Host.Data.PathOf("LevelData.xml");
        File.Delete(path);
        Directory.CreateDirectory(path);

        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 700 }, true, "");
        UserProfile.WaitForSaves();
        Assert.Equal(["LevelData.xml"], UserProfile.UnsavedDocuments);
        Assert.False(UserProfile.RetryFailedSaves());

        Directory.Delete(path);
        Assert.True(UserProfile.RetryFailedSaves());
        Assert.False(UserProfile.HasUnsavedDocuments);
        Restart();
        Assert.Equal(700, Profile.GetLevelData(1, "")!.LevelScore);
    }
}
