namespace Plumvale.Game;

/// <summary>The manager of downloaded content. This file: the descriptions of the downloaded episodes.</summary>
public partial class UpdateManager : Singleton<UpdateManager>
{
    /// <summary>One description per downloaded episode.</summary>
    public List<RuntimeEpisodeDetails> EpisodeDetails = [];
}
