namespace Plumvale.Game;

public partial class LevelReader
{
    /// <summary>Where a level file was found; the source names the start of the level type.</summary>
    public enum LevelLoadFom
    {
        /// <summary>The data folder's "CommonLevels": downloaded variants ("Server_").</summary>
        Persistent = 0,

        /// <summary>The data folder's "Episodelevels": a downloaded episode ("Runtime_").</summary>
        Runtime = 1,

        /// <summary>The packaged level files.</summary>
        Resource = 2,
    }
}
