using System.Xml.Linq;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The files of an episode folder that came down before the folder was whole wait aside under the store's version
/// of each: a changed version is fetched again, a kept file that no longer reads is dropped at its second check,
/// and the whole set moves into "Episodelevels" at once.
/// </summary>
public sealed class EpisodeStagingTests
{
    private const string Name = "Episode-11.xml";

    [Fact]
    public void Kept_files_are_known_by_version_checked_again_before_they_go_in_and_moved_into_place_together()
    {
        using var game = TestGame.Start();
        var root = game.Host.Data.Root;
        EpisodeStaging.Put(11, Name, "aa11", Episode());
        Assert.True(EpisodeStaging.Has(11, Name, "aa11"));
        Assert.False(EpisodeStaging.Has(11, Name, "bb22"));

        // The store's newer version takes the old one's place; the unlisted are never taken as current.
        EpisodeStaging.Put(11, Name, "bb22", Episode());
        Assert.False(EpisodeStaging.Has(11, Name, "aa11"));
        Assert.Null(EpisodeStaging.Recheck(11, Name, "bb22"));
        EpisodeStaging.Put(11, Name, EpisodeStaging.Unlisted, Episode());
        Assert.False(EpisodeStaging.Has(11, Name, EpisodeStaging.Unlisted));

        // Spoiled on disk while it waited: refused at its second check and gone, so the next try fetches it.
        EpisodeStaging.Put(11, Name, "cc33", Episode());
        File.WriteAllText(Directory.GetFiles(root, "*.cc33", SearchOption.AllDirectories).Single(), DataEncryptor.Encrypt("<Episode><TotalLevels"));
        Assert.StartsWith("not a whole XML document", EpisodeStaging.Recheck(11, Name, "cc33"));
        Assert.False(EpisodeStaging.Has(11, Name, "cc33"));

        EpisodeStaging.Put(11, Name, "dd44", Episode());
        Assert.False(XMLParser.FileExistsInDirectory(DataEncryptor.GetEncryptedString(Name), Folder, true));
        EpisodeStaging.Install(11, [(Name, "dd44")]);
        Assert.True(XMLParser.FileExistsInDirectory(DataEncryptor.GetEncryptedString(Name), Folder, true));
        Assert.NotNull(XMLParser.ParseXML(DataEncryptor.GetEncryptedString(Name), XMLParser.FileLocation.PersistantResource, true, Folder));
        Assert.Empty(Directory.GetDirectories(game.Host.Data.PathOf(DataEncryptor.GetEncryptedString(Folder))));
    }

    private const string Folder = nameof(XMLParser.PersistantDirectory.Episodelevels);

    private static XDocument Episode() => new(new XElement("Episode",
        new XElement("TotalLevels", new XAttribute("value", 40)),
        new XElement("EpisodeNumber", new XAttribute("value", 11)),
        new XElement("EpisodeName", new XAttribute("value", "Episode 11")),
        new XElement("UnlockReward"),
        new XElement("LevelSymbols"),
        new XElement("LoadingTip"),
        new XElement("LevelDifficulties"),
        new XElement("Frequencies", new XElement("RateButton", new XAttribute("value", "")), new XElement("RatePopup", new XAttribute("value", "")),
            new XElement("FbLogin", new XAttribute("value", "")))));
}
