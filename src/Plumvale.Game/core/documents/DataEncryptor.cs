using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The cipher of the document store: AES-256 in ECB mode with PKCS#7 padding over UTF-8 text, written as standard
/// Base64. ECB with one fixed key makes the mapping deterministic, which the enciphered file and folder names rely
/// on. The key is the key store's field <see cref="KeyField"/>: one value in every build, so files written by one
/// build are read by the next.
/// </summary>
/// <remarks>
/// <see cref="Encrypt(string)"/> throws <see cref="CryptographicException"/> when there is no usable key; <see cref="Decrypt"/> gives its input back unchanged when the input is not Base64 (a plain XML text) or does
/// not decipher, so one read call serves plain and enciphered files alike: a plain document parses, and a broken
/// one fails to parse.
/// </remarks>
public static partial class DataEncryptor
{
    /// <summary>The key store field that holds the 32-character key.</summary>
    public const string KeyField = "DocumentCipherKey";

    /// <summary>Where a cipher failure is reported to analytics.</summary>
    public const string CryptographicFailureLocation = "DataEncryptor_CryptographicException";

    /// <summary>The cipher's block.</summary>
    private const int Block = 16;

    /// <summary>
    /// Text enciphered at a time when streaming: whole cipher blocks and whole Base64 groups (3 bytes), so the chunks'
    /// forms join up as the whole text's; its Base64 (32 KiB) stays well below the large-object heap's 85 KB.
    /// </summary>
    private const int StreamChunk = 512 * 48;

    /// <summary>
    /// Enciphers the text. A cipher that cannot work (no usable key) is an error that reaches the caller: giving the
    /// plain text back would have a save written in clear, looking enciphered to whoever asked.
    /// </summary>
    public static string Encrypt(string text)
    {
        using var aes = CreateCipher();
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>
    /// The key of the key store, for a cipher on another thread (<see cref="Encrypt(byte[], byte[])"/>), which cannot
    /// reach the store; throws <see cref="CryptographicException"/> when there is no usable key.
    /// </summary>
    public static byte[] TakeKey() => KeyBytes();

    /// <summary>Enciphers UTF-8 text with a key taken before (<see cref="TakeKey"/>) into the stored form's bytes; safe on any thread.</summary>
    public static byte[] Encrypt(byte[] utf8, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptEcb(utf8, PaddingMode.PKCS7);
        var stored = new byte[((cipher.Length + 2) / 3) * 4];
        System.Buffers.Text.Base64.EncodeToUtf8(cipher, stored, out _, out _);
        return stored;
    }

    /// <summary>
    /// As <see cref="Encrypt(byte[], byte[])"/> of the whole text, UTF-8 given in <paramref name="pieces"/>, written to
    /// <paramref name="to"/> a chunk at a time: a document of megabytes costs three small pooled buffers, where a
    /// buffer of its size at every save left the collector's large-object heap ever more free space to keep.
    /// </summary>
    public static void Encrypt(IEnumerable<byte[]> pieces, Stream to, byte[] key)
    {
        var plain = ArrayPool<byte>.Shared.Rent(StreamChunk);
        var cipher = ArrayPool<byte>.Shared.Rent(StreamChunk + Block);
        var stored = ArrayPool<byte>.Shared.Rent(Base64Length(StreamChunk + Block));
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            var filled = 0;
            foreach (var piece in pieces)
            {
                var from = piece.AsSpan();
                while (!from.IsEmpty)
                {
                    var n = Math.Min(from.Length, StreamChunk - filled);
                    from[..n].CopyTo(plain.AsSpan(filled));
                    filled += n;
                    from = from[n..];
                    if (filled == StreamChunk)
                    {
                        WriteChunk(aes, plain.AsSpan(0, filled), cipher, stored, to, last: false);
                        filled = 0;
                    }
                }
            }

            // The padding block comes last, after a full chunk too, as it does after the whole text.
            WriteChunk(aes, plain.AsSpan(0, filled), cipher, stored, to, last: true);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(cipher);
            ArrayPool<byte>.Shared.Return(stored);
        }
    }

    private static int Base64Length(int bytes) => (bytes + 2) / 3 * 4;

    private static void WriteChunk(Aes aes, ReadOnlySpan<byte> plain, byte[] cipher, byte[] stored, Stream to, bool last)
    {
        var length = aes.EncryptEcb(plain, cipher, last ? PaddingMode.PKCS7 : PaddingMode.None);
        System.Buffers.Text.Base64.EncodeToUtf8(cipher.AsSpan(0, length), stored, out _, out var written);
        to.Write(stored, 0, written);
    }

    public static string Decrypt(string text)
    {
        try
        {
            var cipher = Convert.FromBase64String(text);
            using var aes = CreateCipher();
            return Encoding.UTF8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
        }
        catch (FormatException e)
        {
            // A plain document read as enciphered: by design it passes through unchanged.
            Log.Info($"DataEncryptor: not enciphered text, read as it is ({e.Message})");
            return text;
        }
        catch (CryptographicException e)
        {
            // The reader says which document failed and what it did about it; here one quiet line is enough.
            Log.Info($"DataEncryptor: text does not decipher: {e.Message}");
            if (FirebaseController.Instance != null)
            {
                FirebaseController.Analytics.LogIOExceptionLocation(CryptographicFailureLocation);
            }

            return text;
        }
    }

    /// <summary>
    /// The enciphered form of a name, usable as one file or folder name: "/" becomes "#". Empty when the cipher
    /// cannot work, which the store's callers take as "no such name": nothing is read or written under it.
    /// </summary>
    public static string GetEncryptedString(string name)
    {
        try
        {
            return Encrypt(name).Replace('/', '#');
        }
        catch (CryptographicException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// The stored names of <paramref name="names"/>, as <see cref="GetEncryptedString"/> gives each, with one cipher for
    /// all: a start that looks for thousands of level files would otherwise set a cipher up for every name.
    /// </summary>
    public static string[] GetEncryptedStrings(IReadOnlyList<string> names)
    {
        var stored = new string[names.Count];
        try
        {
            using var aes = CreateCipher();
            for (var i = 0; i < stored.Length; i++)
            {
                stored[i] = Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(names[i]), PaddingMode.PKCS7)).Replace('/', '#');
            }
        }
        catch (CryptographicException)
        {
            Array.Fill(stored, string.Empty);
        }

        return stored;
    }

    /// <summary>UTF-8 text as Base64, without cipher.</summary>
    public static string EncryptBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>Base64 back to UTF-8 text; a text that is not Base64 is logged and given back unchanged.</summary>
    public static string DecryptBase64(string text)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(text));
        }
        catch (FormatException e)
        {
            Log.Error(e.ToString());
            return text;
        }
    }

    private static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = KeyBytes();
        return aes;
    }

    /// <summary>The key lives only in the key store; a store without a valid one cannot cipher anything.</summary>
    private static byte[] KeyBytes()
    {
        var bytes = Encoding.UTF8.GetBytes(KeyManager.Instance.GetFieldValueString(KeyField, string.Empty));
        if (bytes.Length != 32)
        {
            Log.ErrorOnce($"DataEncryptor: the key store's {KeyField} is {bytes.Length} bytes, not 32");
            throw new CryptographicException($"no valid {KeyField} in the key store");
        }

        return bytes;
    }
}
