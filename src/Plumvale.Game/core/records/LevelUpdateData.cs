namespace Plumvale.Game;

/// <summary>One announced update of level content: the level files it brings and the app versions per store.</summary>
public partial class LevelUpdateData
{
    public int levelupdateversion;
    public int id;
    public string[]? xmlnames;
    public int forceupdate;
    public string? googlegameversion;
    public string? iosgameversion;
    public string? amazongameversion;

    public LevelUpdateData()
    {
    }

    /// <summary>The game version is accepted for the row's shape but the record keeps no field for it.</summary>
    public LevelUpdateData(int levelupdateversion, int id, string[] xmlnames, string gameversion, int forceupdate, string googlegameversion, string iosgameversion, string amazongameversion)
    {
        this.levelupdateversion = levelupdateversion;
        this.id = id;
        this.xmlnames = xmlnames;
        this.forceupdate = forceupdate;
        this.googlegameversion = googlegameversion;
        this.iosgameversion = iosgameversion;
        this.amazongameversion = amazongameversion;
        _ = gameversion;
    }
}
