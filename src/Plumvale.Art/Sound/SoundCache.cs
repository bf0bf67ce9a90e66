using System.Runtime.InteropServices;
using Plumvale.Engine;

namespace Plumvale.Art.Sound;

/// <summary>
/// Made clips on disk: "sound-cache/HASH/NAME.f32" in the data folder holds a clip's samples exactly as they were
/// made (32-bit floats), so a later start reads a sound in a moment instead of making it again. A file of the
/// wrong length is ignored and made again. Folders of other hashes are sounds of an older kit and are removed
/// the first time this one writes.
/// </summary>
internal sealed class SoundCache(DataFolder data, string hash)
{
    public const string Folder = "sound-cache";
    private const string Extension = ".f32";

    private readonly Lock gate = new();
    private bool staleRemoved;

    private string Dir => $"{Folder}/{hash}";

    public bool Has(string name) => data.Exists(PathOf(name));

    /// <summary>The cached samples of <paramref name="name"/>, or null when there are none of that length.</summary>
    public float[]? TryLoad(string name, int samples)
    {
        byte[]? bytes;
        try
        {
            bytes = data.ReadBytes(PathOf(name));
        }
        catch (IOException e)
        {
            Log.WarnOnce($"Art: could not read the cached sound '{name}' ({e.Message}); making it again");
            return null;
        }

        if (bytes == null)
        {
            return null;
        }

        if (bytes.Length != samples * sizeof(float))
        {
            Log.WarnOnce($"Art: the cached sound '{name}' is damaged ({bytes.Length} bytes for {samples} samples); making it again");
            return null;
        }

        var clip = new float[samples];
        MemoryMarshal.Cast<byte, float>(bytes).CopyTo(clip);
        return clip;
    }

    /// <summary>Writes the samples; a cache that cannot be written only means the sound is made again next time.</summary>
    public void Save(string name, float[] samples)
    {
        try
        {
            data.WriteBytes(PathOf(name), MemoryMarshal.AsBytes(samples.AsSpan()).ToArray());
            RemoveStaleOnce();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce($"Art: could not write the sound cache: {e.Message}");
        }
    }

    private string PathOf(string name) => $"{Dir}/{name}{Extension}";

    private void RemoveStaleOnce()
    {
        lock (gate)
        {
            if (staleRemoved)
            {
                return;
            }

            staleRemoved = true;
        }

        foreach (var dir in Directory.EnumerateDirectories(data.PathOf(Folder)))
        {
            if (!string.Equals(Path.GetFileName(dir), hash, StringComparison.Ordinal))
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (IOException e)
                {
                    Log.Warn($"Art: could not remove the old sound cache {dir}: {e.Message}");
                }
            }
        }
    }
}
