using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Plumvale.Services.Cloud;

/// <summary>
/// The stored form of an account password: "pbkdf2-sha256$ITERATIONS$SALT$HASH" (salt and hash in Base64), so a
/// typed password can be checked without the password itself ever being kept. Anything else in the stored field (an
/// old plain value, a damaged text) never matches. Shared by the game and the maker's server, which sets a new
/// password after a reset.
/// </summary>
public static class PasswordForm
{
    public const string Scheme = "pbkdf2-sha256";

    /// <summary>The cost of a new hash; a stored hash keeps the count it was made with.</summary>
    public const int Iterations = 120_000;

    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>The stored form of <paramref name="password"/> with a fresh random salt.</summary>
    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether <paramref name="password"/> matches <paramref name="stored"/>, compared in constant time.</summary>
    public static bool Verify(string password, string? stored)
    {
        var parts = (stored ?? string.Empty).Split('$');
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations is < 1 or > 10_000_000)
        {
            return false;
        }

        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }

        if (salt.Length < SaltBytes || expected.Length == 0)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations, expected.Length), expected);
    }

    /// <summary>Whether <paramref name="stored"/> has the hashed form (not whether any password matches it).</summary>
    public static bool IsHashed(string? stored) => stored != null && stored.StartsWith(Scheme + "$", StringComparison.Ordinal) && stored.Split('$').Length == 4;

    private static byte[] Derive(string password, byte[] salt, int iterations, int length = HashBytes) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);
}
