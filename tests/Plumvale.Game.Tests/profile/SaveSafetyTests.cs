/*
 * Damages or blocks the player's storage in one way per test and checks that progress is restored,
 * kept in memory or refused with a log line. Most tests work on the host and profile of
 * ProfileTest, using Restart to load again from the same folder. The two about messages to the
 * player run a whole TestGame on a folder of their own, because the popup appears only as frames
 * pass. Saves may be written in the background, so a test waits for them before touching the
 * files.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Plumvale.Engine;
using static Plumvale.Game.XMLParser;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// What keeps the player's saves when things go wrong around them: a document gone, a save that cannot be
/// written, a cipher without its key, balances at their limit, files too large or too deep to be saves.
/// </summary>
public sealed class SaveSafetyTests : ProfileTest
{
    /// <summary>
    /// The second case leaves something at the document's path that cannot be read as a file.
    /// </summary>
    public static TheoryData<string> Gone => new() { "deleted", "a folder in its place" };

    [Theory]
    [MemberData(nameof(Gone))]
    public void A_missing_document_comes_back_from_its_previous_version_which_is_never_overwritten_by_the_template(string how)
    {
        // Two saves are needed: the second, at 42 gems, pushes the first, at 40, into the previous
        // version.
        UserProfile.AddGems(40, false, UserProfile.Free);
        UserProfile.AddGems(2, false, UserProfile.Free);
        // Without the wait, a write still under way could put the document back after its
        // deletion.
        UserProfile.WaitForSaves();
        var path = Host.Data.PathOf("UserData.xml");
        File.Delete(path);
        if (how != "deleted")
        {
            // The inner folder makes the obstacle non-empty, and it later proves that the whole
            // folder was moved aside, not deleted.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }

        Restart();
        Assert.Equal(40, UserProfile.GemsBalance); // the previous version: only the last change is lost
        // The backup still holds 40, so restoring did not rotate a template copy into it.
        Assert.Equal("40", ProfileHost.Stored("UserData.xml.prev").Element("Gems")!.Attribute("value")!.Value);
        UserProfile.AddGems(1, false, UserProfile.Free);

        Restart();
        // The restored 40 plus the one gem added since shows that saving works again at the
        // original path.
        Assert.Equal(41, UserProfile.GemsBalance);
        if (how != "deleted")
        {
            Assert.True(Directory.Exists(Path.Combine(path + UnreadableSuffix, "inside")));
        }
    }

    public static TheoryData<string> EveryDocument => new()
    {
        "LevelData.xml", "Theme_LevelData.xml", "UserData.xml", "PurchaseDetails.xml", "SessionDetails.xml",
        "QuestDetails.xml", "CageModeLevelData.xml", "SpotAdData.xml",
    };

    [Theory]
    [MemberData(nameof(EveryDocument))]
    public void Every_document_has_a_previous_version_from_its_first_save(string file)
    {
        // Starting the profile is enough to give each document a backup; the test itself has saved
        // nothing yet.
        Assert.True(Host.Data.Exists(file + DataFolder.PreviousSuffix), file);

        // Damaged on disk, it reads back from that version rather than starting from the template again.
        var root = ProfileHost.Stored(file).Name.LocalName;
        // These few bytes are not a readable document, so the next start has to turn to the
        // previous version.
        Host.Data.WriteAside(file, Encoding.UTF8.GetBytes("cut sho"));
        Restart();
        Assert.Equal(root, ProfileHost.Stored(file).Name.LocalName);
        Assert.False(Host.Data.Exists(file + UnreadableSuffix), "a restored document keeps no damaged copy");
    }

    [Fact]
    public void A_failed_save_stays_in_memory_is_retried_and_is_never_taken_for_done()
    {
        var path = Host.Data.PathOf("UserData.xml");
        File.Delete(path);
        File.Delete(path + DataFolder.PreviousSuffix);
        // With the document and its backup gone and a folder in the way, neither a write nor a
        // restore can succeed.
        Directory.CreateDirectory(path); // nothing can be written at the document's name

        UserProfile.AddCurrency(100, false, UserProfile.Free);
        UserProfile.AddCurrency(5, false, UserProfile.Free);

        Assert.Equal(105, UserProfile.CurrencyBalance);
        // Two adds fail, yet the document is listed once, as it is the whole document that waits
        // to be saved.
        Assert.Equal(["UserData.xml"], UserProfile.UnsavedDocuments);
        // The retry reports failure while the folder is there and succeeds once it is removed
        // below.
        Assert.False(UserProfile.RetryFailedSaves());

        Directory.Delete(path);
        Assert.True(UserProfile.RetryFailedSaves());
        Assert.False(UserProfile.HasUnsavedDocuments);
        Restart();
        // After a restart the balance can come only from disk, so the retry wrote both adds, 100 +
        // 5.
        Assert.Equal(105, UserProfile.CurrencyBalance);
    }

    [Fact]
    public void A_failed_save_is_tried_again_on_its_own_and_the_player_is_told_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "plumvale-savefail-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = TestGame.Start(dataDir: dir);
            ProfileHost.NewProfile();
            // The start's own writes must land first, or one could recreate the file just deleted
            // below.
            UserProfile.WaitForSaves();
            var path = game.Host.Data.PathOf("UserData.xml");
            File.Delete(path);
            File.Delete(path + DataFolder.PreviousSuffix);
            Directory.CreateDirectory(path);

            UserProfile.AddCurrency(100, false, UserProfile.Free);
            // The write has to finish failing before the frames run, because the frames are what
            // turn the failure into a popup.
            game.Host.Data.WaitForWrites();
            game.Frames(2);
            // A second failure while the message is already up must not stack another popup, which
            // the Single check below confirms.
            UserProfile.AddCurrency(1, false, UserProfile.Free);
            game.Host.Data.WaitForWrites();
            game.Frames(2);

            var popup = GameObject.Find("CommonPopup")!.GetComponent<CommonPopup>()!;
            Assert.Equal(LocaleManager.Instance.GetTextFromID(UserProfile.SaveFailedMessage), popup.TxtContent!.Value);
            Assert.Single(game.Stack.Names(), n => n == "CommonPopup");
            Assert.True(UserProfile.HasUnsavedDocuments);

            Directory.Delete(path);
            var until = Stopwatch.StartNew();
            // Nothing here calls RetryFailedSaves, so success proves that the game retries by
            // itself. Frames are mixed with short sleeps so that real time passes too, and 20
            // seconds bounds the wait.
            while (UserProfile.HasUnsavedDocuments && until.Elapsed < TimeSpan.FromSeconds(20))
            {
                game.Frames(1);
                Thread.Sleep(20);
            }

            Assert.False(UserProfile.HasUnsavedDocuments);
            // The retry saves the current state, 100 + 1, not just the change that failed first.
            Assert.Equal("101", ProfileHost.Stored("UserData.xml").Element("Gold")!.Attribute("value")!.Value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Preferences_that_cannot_be_written_tell_the_player_the_same_way_once()
    {
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plumvale-prefsfail-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            // A folder under the database's name, made before the game starts, keeps the
            // preferences from being written.
            Directory.CreateDirectory(Path.Combine(dir, "preferences.db"));
            using var game = TestGame.Start(dataDir: dir);
            ProfileHost.NewProfile();
            Preferences.SetInt("lives", 3);
            Assert.False(Preferences.Save());
            game.Frames(3);

            Assert.Single(game.Stack.Names(), n => n == "CommonPopup");
            Assert.Equal(LocaleManager.Instance.GetTextFromID(UserProfile.SaveFailedMessage), GameObject.Find("CommonPopup")!.GetComponent<CommonPopup>()!.TxtContent!.Value);
            // HasUnsavedProgress is true here through the preferences, and the value set stays
            // readable from memory.
            Assert.True(UserProfile.HasUnsavedProgress);
            Assert.Equal(3, Preferences.GetInt("lives"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_save_failed_message_is_in_every_language()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Locales");
        var files = Directory.GetFiles(folder, "strings-*.xml");
        // The count guards the check below, since Assert.All passes on an empty list and would not
        // notice a missing language.
        Assert.Equal(10, files.Length);
        foreach (var id in new[] { UserProfile.SaveFailedMessage, UserProfile.SaveUnreadableMessage })
        {
            // Each id must occur exactly once in each file, and the length of more than 20
            // characters rules out empty or stub texts.
            Assert.All(files, f => Assert.Single(SafeXml.Parse(File.ReadAllText(f)).Root!.Elements("string"), e => (string?)e.Attribute("name") == id && e.Value.Length > 20));
        }
    }

    public static TheoryData<string> Counts => new() { "coins", "gems", "power" };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Adds_stop_at_the_largest_count_with_a_line_and_never_wrap(string what)
    {
        var lines = new List<LogEntry>();
        using (CoreHosts.CaptureLog(lines))
        {
            // A delegate reads the count afresh after the adds; the Hammer reward used below is
            // counted as power 1.
            Func<int> count = what switch
            {
                "coins" => () => UserProfile.CurrencyBalance,
                "gems" => () => UserProfile.GemsBalance,
                _ => () => UserProfile.GetPowerCount(1),
            };
            Action<int> add = what switch
            {
                "coins" => n => UserProfile.AddCurrency(n, false, UserProfile.Free),
                "gems" => n => UserProfile.AddGems(n, false, UserProfile.Free),
                _ => n => Profile.UpdateCollectedRewards(GameRewardType.Hammer, n),
            };
            // The first add reaches the limit and the second goes one past it, where plain int
            // arithmetic would wrap to the most negative value.
            add(int.MaxValue);
            add(1);
            Assert.Equal(int.MaxValue, count());
        }

        Assert.Contains(lines, l => l.Message.Contains("passes the largest count", StringComparison.Ordinal));
        Restart();
        Assert.Equal(int.MaxValue, what switch { "coins" => UserProfile.CurrencyBalance, "gems" => UserProfile.GemsBalance, _ => UserProfile.GetPowerCount(1) });
        // Coins and gems also keep a stored total of what was given free, and it has to stop at
        // the same limit.
        if (what != "power")
        {
            Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), ProfileHost.Stored("UserData.xml").Element(what == "coins" ? "FreeGold" : "FreeGems")!.Attribute("value")!.Value);
        }
    }

    [Fact]
    public void A_save_with_no_key_to_encipher_it_fails_and_the_old_document_stays()
    {
        var before = Host.Data.ReadBytes("UserData.xml");
        // A host without its assets has no key, so Encrypt throws; SaveXML must turn that into
        // false and leave the stored text alone.
        using var bare = CoreHosts.WithAssets("no-assets");
        Assert.Throws<CryptographicException>(() => DataEncryptor.Encrypt("<UserData/>"));
        bare.Data.WriteText("UserData.xml", "<old/>");
        Assert.False(SaveXML(System.Xml.Linq.XDocument.Parse("<UserData><Gold value=\"9\"/></UserData>"), "UserData.xml", true));
        Assert.Equal("<old/>", bare.Data.ReadText("UserData.xml"));
        Assert.NotNull(before);
    }

    /// <summary>
    /// 65 levels lie just past the limit of 64, while 100,000 would exhaust the stack of a reader
    /// that recurses into each element.
    /// </summary>
    [Theory]
    [InlineData(100_000)]
    [InlineData(65)]
    public void A_save_nested_past_the_limit_is_refused_at_once_with_one_line(int depth)
    {
        var deep = new StringBuilder("<UserData>");
        for (var i = 0; i < depth; i++)
        {
            deep.Append("<a>");
        }

        for (var i = 0; i < depth; i++)
        {
            deep.Append("</a>");
        }

        deep.Append("</UserData>");
        // The text is properly enciphered, so it is the nesting and not a failed decryption that
        // gets it refused.
        Host.Data.WriteAside("UserData.xml", Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(deep.ToString())));

        var lines = new List<LogEntry>();
        var clock = Stopwatch.StartNew();
        using (CoreHosts.CaptureLog(lines))
        {
            var read = ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory);
            // The reader may return null or an older version; what matters is that nothing of the
            // nested content gets through.
            Assert.False(read?.Root?.Elements("a").Any() ?? false);
        }

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"took {clock.Elapsed}");
        Assert.Contains(lines, l => l.Message.Contains("'UserData.xml' refused: past the limit: elements are nested more than 64 deep", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_larger_than_the_limit_is_not_read(bool withPrevious)
    {
        // Delete has to take the previous version along, since the read below then expects null.
        if (!withPrevious)
        {
            Host.Data.Delete("UserData.xml");
        }

        using (var f = File.Create(Host.Data.PathOf("UserData.xml")))
        {
            // Setting the length gives a file one byte over the limit without writing its content.
            f.SetLength(SafeXml.MaxDocumentBytes + 1L);
        }

        var lines = new List<LogEntry>();
        using (CoreHosts.CaptureLog(lines))
        {
            var read = ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory);
            // With a backup the read falls back to it and returns its root; without one there is
            // nothing to return.
            Assert.Equal(withPrevious ? "UserData" : null, read?.Root?.Name.LocalName);
        }

        Assert.Contains(lines, l => l.Message.Contains("past the limit", StringComparison.Ordinal));

        // Without a backup the huge file is moved aside whole, so a save neither reads it nor keeps it.
        Assert.Equal(!withPrevious, Host.Data.Exists("UserData.xml" + UnreadableSuffix));
    }

    [Fact]
    public void A_level_file_that_never_ends_is_refused_unread()
    {
        // The device file used below belongs to Linux, so elsewhere the test ends without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The device yields bytes without end, so it has to be refused by its file type; the 1 <<
        // 20 limit, 1,048,576, is not what stops it.
        var e = Assert.Throws<HandedFileException>(() => SafeXml.ReadFile("/dev/zero", 1 << 20));
        Assert.Equal("/dev/zero is not a regular file (a character device)", e.Message);
    }

    [Fact]
    public void A_truncated_or_empty_save_leaves_one_line_naming_it_and_no_stack_trace()
    {
        // The two cases are a file with no bytes and one cut after 24 characters of its enciphered
        // text.
        foreach (var content in new[] { "", DataEncryptor.Encrypt("<UserData><Gold value=\"1\"/></UserData>")[..24] })
        {
            // Clearing the document first leaves no previous version to fall back on, so the
            // damaged bytes lead to null.
            Host.Data.Delete("UserData.xml");
            Host.Data.WriteAside("UserData.xml", Encoding.UTF8.GetBytes(content));
            var lines = new List<LogEntry>();
            using (CoreHosts.CaptureLog(lines))
            {
                Assert.Null(ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory));
            }

            // Exactly one entry at warning level or above may be written, and it must name the
            // file.
            var told = lines.Where(l => l.Level >= LogLevel.Warning).ToList();
            Assert.Single(told);
            Assert.Contains("'UserData.xml'", told[0].Message, StringComparison.Ordinal);
            // This covers entries of every level, as a stack trace would show up as a line break
            // in a message.
            Assert.All(lines, l => Assert.DoesNotContain("\n", l.Message, StringComparison.Ordinal));
        }
    }
}
