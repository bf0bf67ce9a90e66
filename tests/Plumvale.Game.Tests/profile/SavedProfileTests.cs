/*
 * Checks that gems, powers and unlocked levels reach the disk and come back in a later run. Each
 * test starts a GameHost on a temporary folder; disposing it and starting another on the same
 * folder stands for a restart. The profile component has to be added after the host starts,
 * because adding it is what loads the saved documents into the static UserProfile state that the
 * assertions read. The recovery tests put a damaged document in place before that load, then check
 * what is restored or set aside.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.XMLParser;

namespace Plumvale.Game.Tests.Profile;

/// <summary>What the player owns outlives the run: each start reads the profile the last run saved.</summary>
public sealed class SavedProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so the random name keeps one
    /// case from reading another's saves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Gems_powers_and_the_level_reached_survive_a_restart()
    {
        using (var first = Run())
        {
            var profile = NewProfile();
            // The 25 gems count in both the balance and the FreeGems total, so taking 5 leaves
            // Gems 20, FreeGems 25 and SpentGems 5.
            UserProfile.AddGems(25, false, "Free");
            UserProfile.DeductGems(5, false);
            UserProfile.SetPowerCount(1, 3, false);
            UserProfile.SetPowerCount(9, 2, false);
            profile.CreatenodeWithDefaultValue(1, "");
            profile.CreatenodeWithDefaultValue(2, ""); // a win gives the next level its record
            UserProfile.UnlockNextLevel(1);
        }

        using var second = Run();
        Assert.Equal(1, UserProfile.LastUnlockedLevel); // nothing read before a profile exists
        var reread = NewProfile();
        Assert.Equal(20, UserProfile.GemsBalance);
        // Power 2 was never set, and reads as 0 rather than failing.
        Assert.Equal((3, 2, 0), (UserProfile.GetPowerCount(1), UserProfile.GetPowerCount(9), UserProfile.GetPowerCount(2)));
        Assert.Equal(2, UserProfile.LastUnlockedLevel);

        // The document is the user document of the game's saves: balances and totals by source, one element per power.
        var root = reread.XdocUserData!.Root!;
        Assert.Equal("UserData", root.Name.LocalName);
        Assert.Equal(("20", "25", "5"), (Value(root, "Gems"), Value(root, "FreeGems"), Value(root, "SpentGems")));
        Assert.Equal("3", root.Elements("Power").Single(p => (string?)p.Attribute("id") == "1").Attribute("value")?.Value);
        Assert.NotEqual('<', second.Data.ReadText("UserData.xml")![0]); // enciphered on disk
    }

    [Fact]
    public void A_first_start_writes_the_user_document_from_its_template()
    {
        using var host = Run();
        NewProfile();
        // Reads the stored document instead of asking the profile, so the assertions see what was
        // written to disk.
        var stored = ParseXML("UserData.xml", FileLocation.PersistantResource, true, NoDirectory)!;
        Assert.Equal("0", Value(stored.Root!, "Gems"));
        Assert.Equal(12, stored.Root!.Elements("Power").Count());
        Assert.Equal(0, UserProfile.GemsBalance);
    }

    public static TheoryData<string, string> WrongShapes => new()
    {
        { "LevelData.xml", "<Scores><Level><LevelNo>9</LevelNo></Level></Scores>" },
        { "LevelData.xml", "<LevelData><Oops/></LevelData>" },
        { "UserData.xml", "<LevelData/>" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_save_of_the_wrong_shape_is_restored_from_its_previous_version(string file, string wrong)
    {
        using (Run())
        {
            var profile = NewProfile();
            UserProfile.AddGems(7, false, "Free");
            profile.CreatenodeWithDefaultValue(3, "");
            UserProfile.AddGems(1, false, "Free"); // both documents now have a good previous version
            profile.CreatenodeWithDefaultValue(4, "");
        }

        using var host = Run();
        // The wrong document is enciphered like a real save, so it deciphers and parses, and only
        // its shape can give it away.
        host.Data.WriteAside(file, System.Text.Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(wrong)));
        var reread = NewProfile();

        // The damaged document cost its last change only, and the good version is in place and still kept.
        var userData = file == "UserData.xml";
        // Damage to UserData.xml takes the gems back from 8 to 7 and leaves level 4 alone; damage
        // to LevelData.xml keeps 8 gems and loses level 4.
        Assert.Equal(userData ? 7 : 8, UserProfile.GemsBalance);
        Assert.NotNull(reread.GetLevelData(3, ""));
        Assert.Equal(userData, reread.GetLevelData(4, "") != null);
        var root = userData ? "UserData" : "LevelData";
        foreach (var version in new[] { file, file + DataFolder.PreviousSuffix })
        {
            var stored = ParseXML(version, FileLocation.PersistantResource, true, NoDirectory)!;
            Assert.Equal(root, stored.Root!.Name.LocalName);
            // The Oops case has the correct root name, so the root check above could not tell it
            // from the good version.
            Assert.Null(stored.Root.Element("Oops"));
        }
    }

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_save_of_the_wrong_shape_with_no_previous_version_is_kept_aside(string file, string wrong)
    {
        using var host = Run();
        var bytes = System.Text.Encoding.UTF8.GetBytes(DataEncryptor.Encrypt(wrong));
        host.Data.WriteAside(file, bytes);

        var profile = NewProfile();
        // Level 9 stands in the document with the wrong root, so null shows that nothing was read
        // out of it.
        Assert.Null(profile.GetLevelData(9, ""));
        Assert.Equal(bytes, host.Data.ReadBytes(file + UnreadableSuffix));
    }

    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir });

    private static UserProfile NewProfile() => new GameObject("Profile").AddComponent<UserProfile>();

    /// <summary>
    /// Gives null for a missing element or attribute, so a lost value fails the comparison instead
    /// of throwing.
    /// </summary>
    private static string? Value(XElement root, string name) => root.Element(name)?.Attribute("value")?.Value;
}
