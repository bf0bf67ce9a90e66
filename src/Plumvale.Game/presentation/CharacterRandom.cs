using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The characters' random draws (the fairy's bored timer, her choice of cheer), from a generator of their own seeded
/// from the game's seed, so that a character's mood never moves the board's sequence.
/// </summary>
internal static class CharacterRandom
{
    /// <summary>Mixed into the game's seed so that the sequences differ.</summary>
    private const int SeedSalt = 0x2C6B93;

    private static readonly HostLocal<GameRandom> Generator = new();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Current.Range(min, max);

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    private static GameRandom Current => Generator.Value ??= new GameRandom(GameHost.Current.Random.Seed ^ SeedSalt);
}
