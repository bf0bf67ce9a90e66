namespace Plumvale.Game;

/// <summary>This file: the rows of collected treasures, waiting for the cloud tables' client to send them.</summary>
public partial class DataBaseManager
{
    /// <summary>The treasure rows to send, oldest first.</summary>
    public readonly List<EpisodeRewardData> pendingEpisodeRewardRows = [];

    /// <summary>Queues the row of a collected treasure.</summary>
    public static void InsertEpisodeCompletedData(EpisodeRewardData record) => Instance.pendingEpisodeRewardRows.Add(record);
}
