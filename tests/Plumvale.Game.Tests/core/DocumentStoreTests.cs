/*
 * Exercises the saving and loading of XML documents, plain and enciphered, in the data store of a
 * headless host. SaveXML and SaveXMLToPath write and ParseXML reads, while DataEncryptor enciphers
 * both contents and names with a key that comes from the host's assets, so a host must be created
 * first. Writing over a file keeps its earlier text as a previous version, and a damaged read
 * falls back to that; when no version is good, the unreadable text is kept under a suffix. Several
 * tests spoil the stored text through host.Data and then read it again.
 */
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.XMLParser;

namespace Plumvale.Game.Tests;

public sealed class DocumentStoreTests
{
    /// <summary>
    /// The name holds characters of two and three UTF-8 bytes, so a round trip also tests the
    /// encoding. The 120 coins differ from the 130 and 140 used below, which shows which version a
    /// read returned.
    /// </summary>
    private static readonly XDocument Save = XDocument.Parse("<UserData><Coins>120</Coins><Name>Åsa ✓</Name></UserData>");

    [Fact]
    public void CipherRoundTripsUnicodeAndNamesAreStableFileNames()
    {
        using var host = CoreHosts.Shipped();
        const string text = "Ünïcode ✓ <xml/> and more than one block of text";

        Assert.Equal(text, DataEncryptor.Decrypt(DataEncryptor.Encrypt(text)));
        Assert.NotEqual(text, DataEncryptor.Encrypt(text));
        // The name must come out the same each time, or a saved level could not be found again,
        // and a '/' in it would be taken as a folder separator.
        for (var level = 1; level < 200; level++)
        {
            var name = DataEncryptor.GetEncryptedString($"Level-{level}.xml");
            Assert.Equal(name, DataEncryptor.GetEncryptedString($"Level-{level}.xml"));
            Assert.DoesNotContain('/', name);
        }
    }

    /// <summary>
    /// The lengths fall just below, at and just above 16, the AES block size, and 24576, where an
    /// error in carrying bytes over or in padding would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(47)]
    [InlineData(4099)]
    [InlineData(24575)]
    [InlineData(24576)]
    [InlineData(24577)]
    [InlineData(3 * 24576 + 17)]
    public void TextEncipheredAsItStreamsIsTheStoredFormOfTheWholeText(int length)
    {
        using var host = CoreHosts.Shipped();
        // An 'é' takes two bytes in UTF-8, so this makes exactly the asked length: 17 gives eight
        // of them and one 'x'.
        var text = System.Text.Encoding.UTF8.GetBytes(new string('é', length / 2) + new string('x', length % 2));
        var key = DataEncryptor.TakeKey();

        // Cut unevenly, so pieces straddle the chunks the cipher streams by.
        var pieces = text.Chunk(1000).Prepend([]).Append([]).ToList();
        using var streamed = new MemoryStream();
        DataEncryptor.Encrypt(pieces, streamed, key);
        // Equality byte for byte also shows that the empty pieces at both ends add nothing. At
        // length 0 they are the only pieces.
        Assert.Equal(DataEncryptor.Encrypt(text, key), streamed.ToArray());
    }

    [Fact]
    public void TheKeyLivesOnlyInTheKeyStore()
    {
        // This host is disposed before the bare one starts, so the refusals below also show that
        // its key is not carried over.
        using (CoreHosts.Shipped())
        {
            Assert.NotEqual("same", DataEncryptor.Encrypt("same"));
        }

        // No key store, no key: nothing is enciphered with a key kept in the code, and nothing passes for enciphered.
        using var bare = CoreHosts.WithAssets("no-assets");
        Assert.Throws<CryptographicException>(() => DataEncryptor.Encrypt("same"));
        Assert.Equal(string.Empty, DataEncryptor.GetEncryptedString("same"));
    }

    [Fact]
    public void ADocumentWithATypeDefinitionIsRefusedSoNoEntityExpands()
    {
        using var host = CoreHosts.Shipped();
        // The entity would expand to only 10 × 10 = 100 characters, so the refusal is due to the
        // DOCTYPE and not to size.
        const string bomb = "<?xml version=\"1.0\"?><!DOCTYPE l [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><UserData>&b;</UserData>";
        host.Data.WriteText("Bomb.xml", bomb);

        // ParseXML reports the refusal as null, while SafeXml.Parse lets the exception through.
        Assert.Null(ParseXML("Bomb.xml", FileLocation.PersistantResource, false, NoDirectory));
        Assert.Throws<System.Xml.XmlException>(() => SafeXml.Parse(bomb));
    }

    [Theory]
    [InlineData(true, true)] // plain written, read as enciphered: still parses
    [InlineData(false, false)]
    [InlineData(true, false)] // enciphered written, read as enciphered
    public void DocumentsReadBackWhicheverWayTheyWereWritten(bool readEnciphered, bool writeEnciphered)
    {
        using var host = CoreHosts.Shipped();
        SaveXML(Save, "UserData.xml", writeEnciphered);
        // The flag is true if either parameter is, so an enciphered file is never read as plain
        // here; the next test covers that.
        var read = ParseXML("UserData.xml", FileLocation.PersistantResource, readEnciphered || writeEnciphered, NoDirectory);
        Assert.Equal(Save.ToString(), read?.ToString());
    }

    [Fact]
    public void AnEncipheredFileReadPlainYieldsNothing()
    {
        using var host = CoreHosts.Shipped();
        SaveXML(Save, "UserData.xml", true);
        Assert.Null(ParseXML("UserData.xml", FileLocation.PersistantResource, false, NoDirectory));
        Assert.False(host.Data.Exists("UserData.xml" + UnreadableSuffix)); // whole, only asked for the wrong way
        Assert.NotNull(ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory));
    }

    [Theory]
    [InlineData("unchanged", "<UserData><Coins>130</Coins></UserData>", "130")]
    [InlineData("saved again meanwhile", "<UserData><Coins>140</Coins></UserData>", "140")]
    [InlineData("damaged meanwhile", "cut", "130")] // the previous version, as for any damaged read
    public void ADocumentReadAheadIsTakenOnlyWhileTheFileHoldsWhatWasRead(string meanwhile, string then, string coins)
    {
        using var host = CoreHosts.Shipped();
        SaveXML(Save, "UserData.xml", true);
        SaveXML(XDocument.Parse("<UserData><Coins>130</Coins></UserData>"), "UserData.xml", true);
        PrefetchStored("UserData.xml", isEncrypted: true);
        Assert.False(HasPrefetched); // too small to be worth a worker
        PrefetchStored("UserData.xml", isEncrypted: true, minBytes: 0);
        Assert.True(HasPrefetched);
        if (then == "cut")
        {
            // This write moves the intact 130 into the previous version, so the fallback finds 130
            // and not 120.
            host.Data.WriteText("UserData.xml", host.Data.ReadText("UserData.xml")![..30]);
        }
        else if (meanwhile != "unchanged")
        {
            // The file no longer matches the text read ahead, so the read must drop the 130 and
            // return 140.
            SaveXML(XDocument.Parse(then), "UserData.xml", true);
        }

        var read = ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory);

        Assert.True(read?.Root?.Element("Coins")?.Value == coins, meanwhile);
        Assert.False(HasPrefetched);
    }

    /// <summary>
    /// In the second case, 24 Base64 characters decode to 18 bytes. That is valid Base64 but no
    /// multiple of 16, so the failure comes in deciphering and not in decoding.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "truncated mid-way", s => s[..(s.Length / 2)] },
        { "cut to a Base64 boundary off the block size", s => s[..24] },
        { "enciphered with another key", _ => EncipherWithKey("<UserData><Coins>5</Coins></UserData>", "11111111111111111111111111111111") },
        { "emptied", _ => "" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsRestoredFromItsPreviousVersion(string damage, Func<string, string> spoil)
    {
        using var host = CoreHosts.Shipped();
        SaveXML(Save, "UserData.xml", true);
        SaveXML(XDocument.Parse("<UserData><Coins>130</Coins></UserData>"), "UserData.xml", true);
        host.Data.WriteText("UserData.xml", spoil(host.Data.ReadText("UserData.xml")!)); // the good 130 is now ".prev"

        var read = ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory);

        Assert.True(read?.Root?.Element("Coins")?.Value == "130", damage);
        // Reading again must give the same document, so one recovery doesn't use up the good
        // version.
        Assert.Equal(read!.ToString(), ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory)?.ToString());
    }

    [Fact]
    public void WithNoGoodVersionTheReadFailsAndTheDamagedBytesAreKept()
    {
        var events = new List<string>();
        using var host = CoreHosts.Shipped();
        new GameObject("Firebase").AddComponent<FirebaseController>();
        FirebaseController.Analytics.IsInitialized = true;
        FirebaseController.Analytics.EventLogged += (name, p) => events.Add($"{name}:{p["location"]}");
        var foreign = EncipherWithKey("<UserData><Coins>999</Coins></UserData>", "22222222222222222222222222222222");
        // This is the first write of the file, so there is no previous version to fall back on.
        host.Data.WriteText("UserData.xml", foreign);

        Assert.Null(ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory));
        Assert.Equal(["IOException:DataEncryptor_CryptographicException"], events);
        Assert.Equal(foreign, host.Data.ReadText("UserData.xml" + UnreadableSuffix));

        // The profile then writes a fresh document; the unreadable one survives that.
        SaveXML(Save, "UserData.xml", true);
        // The second save pushes the first into the previous version, so the foreign text is now
        // in neither place and survives only under the suffix.
        SaveXML(Save, "UserData.xml", true);
        Assert.Equal(foreign, host.Data.ReadText("UserData.xml" + UnreadableSuffix));
    }

    [Fact]
    public void SubfoldersAreEncipheredAndFileNamesAreTakenAsGiven()
    {
        using var host = CoreHosts.Shipped();
        var file = DataEncryptor.GetEncryptedString("Level-7.xml");
        SaveXMLToPath(Save, file, "CommonLevels", true);

        Assert.True(DirectoryExists("CommonLevels"));
        Assert.True(FileExistsInDirectory(file, "CommonLevels", true));
        // The last argument says whether the folder name is enciphered. No folder has the plain
        // name, so the file is not found.
        Assert.False(FileExistsInDirectory(file, "CommonLevels", false));
        Assert.NotNull(ParseXML(file, FileLocation.PersistantResource, true, "CommonLevels"));
        // ParseXML uses the file name as given, so the plain name finds nothing.
        Assert.Null(ParseXML("Level-7.xml", FileLocation.PersistantResource, true, "CommonLevels"));

        DeleteFile("Level-8.xml", "CommonLevels"); // not there: nothing happens
        // DeleteFile, unlike ParseXML, takes the plain name and removes the file stored under the
        // enciphered one.
        DeleteFile("Level-7.xml", "CommonLevels");
        Assert.False(FileExistsInDirectory(file, "CommonLevels", true));
        DeleteDirectory("CommonLevels");
        Assert.False(DirectoryExists("CommonLevels"));
    }

    [Fact]
    public void OddRequestsYieldNothingRatherThanFail()
    {
        using var host = CoreHosts.Shipped();
        // For a packaged resource, true does not promise a document: the same path parses to null.
        Assert.True(FileExists("No/Such/Resource", FileLocation.ApplicationResource));
        Assert.Null(ParseXML("No/Such/Resource", FileLocation.ApplicationResource, false, NoDirectory));
        Assert.Null(ParseXML("UserData.xml", (FileLocation)3, false, NoDirectory));
        Assert.Null(ParseXML("../outside.xml", FileLocation.PersistantResource, false, NoDirectory));
        Assert.NotNull(ParseXML("VerificationData", FileLocation.ApplicationResource, false, NoDirectory));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndTheEarlierVersionStays()
    {
        var log = new List<LogEntry>();
        using var capture = CoreHosts.CaptureLog(log);
        using var host = CoreHosts.Shipped();
        SaveXML(Save, "UserData.xml", false);

        // Neither the missing document nor the path out of the data folder throws to the caller;
        // each logs one error.
        SaveXML(null!, "UserData.xml", false);
        SaveXML(Save, "../escape.xml", false);

        Assert.Equal(2, log.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception : ", StringComparison.Ordinal)));
        Assert.Equal(Save.ToString(), host.Data.ReadText("UserData.xml"));
    }

    /// <summary>
    /// Builds well-formed stored text under a key of the test's choosing, so that reading it fails
    /// only because the key differs. The key must be 16, 24 or 32 bytes long; the callers pass 32
    /// ASCII characters. ECB takes no random input, so the text is the same on each run.
    /// </summary>
    private static string EncipherWithKey(string text, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }
}
