namespace Plumvale.Game;

/// <summary>One announced update of level content: the level files it brings and the app versions per store.</summary>
public partial class LevelUpdateData
{
    public int Levelupdateversion;
    public int Id;
    public string[]? Xmlnames;
    public int Forceupdate;
    public string? Googlegameversion;
    public string? Iosgameversion;
    public string? Amazongameversion;

    public LevelUpdateData()
    {
    }

    /// <summary>The game version is accepted for the row's shape but the record keeps no field for it.</summary>
    public LevelUpdateData(int levelupdateversion, int id, string[] xmlnames, string gameversion, int forceupdate, string googlegameversion, string iosgameversion, string amazongameversion)
    {
        this.Levelupdateversion = levelupdateversion;
        this.Id = id;
        this.Xmlnames = xmlnames;
        this.Forceupdate = forceupdate;
        this.Googlegameversion = googlegameversion;
        this.Iosgameversion = iosgameversion;
        this.Amazongameversion = amazongameversion;
        _ = gameversion;
    }
}
