using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The random draws of flights and their effects. They come from a generator of their own, seeded from the game's
/// seed, so that how a candy flies never moves the board's sequence: a seed and a list of chains still replay the
/// same board whatever flew meanwhile.
/// </summary>
internal static partial class FlightRandom
{
    /// <summary>Mixed into the game's seed so that the two sequences differ.</summary>
    private const int SeedSalt = 0x5F3A1C;

    private static readonly HostLocal<GameRandom> Generator = new();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Current.Range(min, max);

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    private static GameRandom Current
    {
        get
        {
            if (Generator.Value is not { } random)
            {
                random = new GameRandom(GameHost.Current.Random.Seed ^ SeedSalt);
                Generator.Value = random;
            }

            return random;
        }
    }
}
