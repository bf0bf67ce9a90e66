namespace Plumvale.Game;

/// <summary>This file: how many episodes beyond the packaged ones the game knows of in this run.</summary>
public partial class UserProfile
{
    private static readonly HostLocal<Count> RuntimeEpisodeCount = new();

    /// <summary>Runtime episodes known in this run (whole episodes of the level total beyond the packaged ones).</summary>
    public static int RuntimeEpisodes
    {
        get => (RuntimeEpisodeCount.Value ??= new Count()).Value;
        set => (RuntimeEpisodeCount.Value ??= new Count()).Value = value;
    }

    private sealed class Count
    {
        public int Value;
    }
}
