using System.Security.Cryptography;

namespace Plumvale.Game;

/// <summary>Random identifiers from a cryptographic source.</summary>
public static partial class KeyGenerator
{
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890@#&$!";

    /// <summary><paramref name="size"/> characters, each a non-zero random byte taken modulo the 67-letter alphabet.</summary>
    public static string GetUniqueKey(int size)
    {
        var bytes = new byte[size];
        RandomNumberGenerator.Fill(bytes);
        var chars = new char[size];
        for (var i = 0; i < size; i++)
        {
            var b = bytes[i];
            while (b == 0)
            {
                b = (byte)RandomNumberGenerator.GetInt32(1, 256);
            }

            chars[i] = Alphabet[b % Alphabet.Length];
        }

        return new string(chars);
    }
}
