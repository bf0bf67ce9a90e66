using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The store's own draws (which offer product shows, bundle or gems), seeded from the game's seed.</summary>
internal static class StoreRandom
{
    /// <summary>Mixed into the game's seed so that the sequence differs from the others.</summary>
    private const int SeedSalt = 0x51A7E5;

    private static readonly HostLocal<GameRandom> Generator = new();

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    private static GameRandom Current => Generator.Value ??= new GameRandom(GameHost.Current.Random.Seed ^ SeedSalt);
}
