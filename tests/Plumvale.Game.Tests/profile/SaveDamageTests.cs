using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// A machine that misbehaves between two runs: the preferences deleted, or a save that is there but cannot be read.
/// What the player owns (consent, cloud identity, balances, levels, purchases and their count) must be as it was
/// once the damage is mended, and no backup may be written over on the way.
/// </summary>
public sealed class SaveDamageTests() : ProfileTest(storedPreferences: true)
{
    private const string PreferencesDeleted = "preferences deleted, its good copy beside it";
    private const string PreferencesAndCopyDeleted = "preferences deleted with its good copy";

    public static TheoryData<string> Damages => new()
    {
        PreferencesDeleted, PreferencesAndCopyDeleted,
        "LevelData.xml", "Theme_LevelData.xml", "UserData.xml", "PurchaseDetails.xml", "SessionDetails.xml",
        "QuestDetails.xml", "CageModeLevelData.xml", "SpotAdData.xml",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void What_the_player_owns_is_as_before_the_damage_and_no_backup_is_written_over(string damage)
    {
        Own();
        var before = Owned();
        var preferences = Host.Data.PathOf("preferences.db");
        if (damage == PreferencesDeleted || damage == PreferencesAndCopyDeleted)
        {
            Host.Dispose();
            File.Delete(preferences);
            if (damage == PreferencesAndCopyDeleted)
            {
                File.Delete(preferences + PreferenceStore.GoodCopySuffix);
            }

            Restart();
            Preferences.SetInt("lives", 3);
            Assert.True(Preferences.Save());
            Restart();

            // Nothing can bring back what only the preferences held once their copy is gone too; the saves stay.
            static bool Saved(string line) => !line.StartsWith("pref ", StringComparison.Ordinal);
            Assert.Equal(damage == PreferencesDeleted ? before : before.Where(Saved), damage == PreferencesDeleted ? Owned() : Owned().Where(Saved));
            using var copy = new PreferenceStore(preferences + PreferenceStore.GoodCopySuffix);
            Assert.Equal(damage == PreferencesDeleted ? "player-215" : string.Empty, copy.GetString("UserUniqueId"));
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The files are read as they lie: the level documents' writes from the worker must have landed.
        UserProfile.WaitForSaves();
        var document = Host.Data.PathOf(damage);
        byte[][] Stored() => [File.ReadAllBytes(document), File.ReadAllBytes(document + DataFolder.PreviousSuffix)];
        var bytes = Stored();
        File.SetUnixFileMode(document, UnixFileMode.None);
        using (PlayerRights.OnThisThread())
        {
            Restart();
            Assert.Equal([damage], UserProfile.UnreadableDocuments);

            // The run plays on and saves what it can; nothing of it reaches the document it could not read.
            UserProfile.AddCurrency(5, false, UserProfile.Free);
            Profile.UpdateLevelData(new LevelData { LevelNo = 4, LevelScore = 50 }, true, string.Empty);
            Profile.AddOldPurchaseDeteilsInXML(new UserPurchaseDetails { OrderId = "order-2", Sku = "gems_2", Price = "1.99" });
            Profile.CommitSessionDataXML();
            Profile.CommitQuestDetailsXML();
            Profile.CommitCageModeXML();
            Profile.SaveAllXML(UserProfile.XmlToSave.AllXml);
            Assert.False(UserProfile.RetryFailedSaves());
            Assert.True(UserProfile.HasUnsavedProgress);
        }

        Assert.Equal(bytes, Stored());
        File.SetUnixFileMode(document, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Restart();
        Assert.Empty(UserProfile.UnreadableDocuments);
        Assert.Equal(before.Where(p => Untouched(p, damage)), Owned().Where(p => Untouched(p, damage)));
    }

    /// <summary>What a player of some standing owns, saved: consent, a cloud identity, balances, levels, a purchase.</summary>
    private void Own()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("ConsentReceived", 1);
        Preferences.SetString("UserUniqueId", "player-215");
        UserProfile.AddCurrency(215, false, UserProfile.Free);
        UserProfile.AddGems(20, false, UserProfile.Free);
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 900, LevelStar = 3 }, true, string.Empty);
        Profile.UpdateLevelData(new LevelData { LevelNo = 2, LevelScore = 700, LevelStar = 2 }, true, string.Empty);
        Profile.AddOldPurchaseDeteilsInXML(new UserPurchaseDetails { OrderId = "order-1", Sku = "gems_1", Price = "0.99" });
        Profile.UpdateTotalInAppCount();
        Assert.True(Preferences.Save());
    }

    /// <summary>
    /// What the player owns, one line each; "pref " lines live in the preferences only, the rest in the save named
    /// after "doc ".
    /// </summary>
    private List<string> Owned()
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        var levels = UserProfile.LevelDetails ?? [];
        return
        [
            $"pref consent {N(Preferences.GetInt("GDPRComply"))} {Preferences.HasKey("ConsentReceived")}",
            $"pref identity {Preferences.GetString("UserUniqueId")}",
            $"pref purchases counted {N(Preferences.GetInt("TotalInAppCount"))}",
            $"doc UserData.xml coins {N(UserProfile.CurrencyBalance)} gems {N(UserProfile.GemsBalance)}",
            $"doc LevelData.xml levels {string.Join(' ', levels.Where(l => l.LevelScore > 0).Select(l => $"{N(l.LevelNo)}:{N(l.LevelScore)}"))}",
            $"doc PurchaseDetails.xml purchases {string.Join(' ', UserProfile.PurchaseDetails.Select(p => p.OrderId))}",
        ];
    }

    /// <summary>Lines a run that played on without the document may have changed: those of the other saves.</summary>
    private static bool Untouched(string line, string damaged) => line.StartsWith("pref ", StringComparison.Ordinal) || line.StartsWith("doc " + damaged, StringComparison.Ordinal);
}
