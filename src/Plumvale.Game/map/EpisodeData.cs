namespace Plumvale.Game;

/// <summary>What the map shows. This file: the episode number, which 0 sets back to the normal map from an event's.</summary>
public static partial class EpisodeData
{
    private static readonly HostLocal<Number> Current = new();

    public static int currentEpisodeNumber
    {
        get => Current.Value?.Value ?? 0;
        set => (Current.Value ??= new Number()).Value = value;
    }

    private sealed class Number
    {
        public int Value;
    }
}
