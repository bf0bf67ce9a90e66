namespace Plumvale.Engine.Raylib;

/// <summary>
/// A texture the game lets go (a house video's frames, an ad's picture, a friend's photo replaced) takes its store
/// in the window with it: the window keeps only a weak hold on each page it uploaded, and now and then unloads the
/// pages whose texture has been collected. Without it, every video shown in a long session stayed in memory.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>Frames between two looks for pages whose texture is gone: a couple of seconds, the look is cheap.</summary>
    public const int ReleaseFrames = 120;

    private readonly List<(WeakReference<Texture> Owner, Uploaded Up)> held = [];

    /// <summary>Pages the window holds a store for, the smaller copies and parts apart.</summary>
    public int TexturesHeld => held.Count;

    private void Hold(Texture texture, Uploaded up) => held.Add((new WeakReference<Texture>(texture), up));

    /// <summary>Unloads the store of every page whose texture has been collected.</summary>
    private void ReleaseCollected()
    {
        if (frame % ReleaseFrames != 0)
        {
            return;
        }

        var released = false;
        for (var i = held.Count - 1; i >= 0; i--)
        {
            var (owner, up) = held[i];
            if (owner.TryGetTarget(out _))
            {
                continue;
            }

            held.RemoveAt(i);
            // Not to be copied at its drawn scale before the next frame: there is nothing left to copy.
            toReduce.Remove(up);
            var bytes = up.Trimmed ? MipChain.Bytes(up.Gpu.Width / 2, up.Gpu.Height / 2) : MipChain.Bytes(up.Gpu.Width, up.Gpu.Height);
            Unload(up);
            TextureBytes -= bytes;
            released = true;
        }

        if (released)
        {
            NativeHeap.ReturnFreedMemory();
        }
    }
}
