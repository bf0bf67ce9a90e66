using System.Runtime.CompilerServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Pages the window no longer needs give their store back. A texture the game lets go (a house video's frames, an
/// ad's picture, a friend's photo replaced) takes its store with it: the window keeps only a weak hold on each page
/// it uploaded, and now and then unloads the pages whose texture has been collected. A page of the art that has not
/// been drawn for <see cref="IdleFrames"/> (an earlier level's background, a boss met once) lets its store go too,
/// when it can be read again as it first was: its next draw uploads it as its first did, small if it was small when
/// it went. Without them, every video shown and every page drawn in a long session stayed in memory.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>Frames between two looks for pages whose texture is gone or that have gone undrawn: a couple of seconds, the look is cheap.</summary>
    public const int ReleaseFrames = 120;

    /// <summary>Frames without a draw before a page that can be read again lets its store go: a minute, longer than a screen stays away.</summary>
    public const int IdleFrames = 3600;

    private static readonly object Small = new();

    private readonly List<(WeakReference<Texture> Owner, Uploaded Up)> held = [];

    // Pages that were small when they went idle: read again, they go up small as they were, not whole until a trial.
    private readonly ConditionalWeakTable<Texture, object> smallWhenReleased = [];
    private readonly int idleFrames;

    /// <summary>Pages the window holds a store for, the smaller copies and parts apart.</summary>
    public int TexturesHeld => held.Count;

    private void Hold(Texture texture, Uploaded up) => held.Add((new WeakReference<Texture>(texture), up));

    /// <summary>Unloads the store of every page whose texture has been collected, or that has long gone undrawn.</summary>
    private void ReleaseUnused()
    {
        if (frame % ReleaseFrames != 0)
        {
            return;
        }

        var released = false;
        for (var i = held.Count - 1; i >= 0; i--)
        {
            var (owner, up) = held[i];
            var alive = owner.TryGetTarget(out var texture);
            if (alive && !Idle(texture!, up))
            {
                continue;
            }

            held.RemoveAt(i);
            // Not to be copied at its drawn scale before the next frame: there is nothing left to copy.
            toReduce.Remove(up);
            if (alive)
            {
                // Forgotten whole, so that its next draw is a first upload, trial and all.
                uploads.Remove(texture!);
                onTrial.RemoveAll(t => t.Up == up);
                if (up.Trimmed)
                {
                    smallWhenReleased.AddOrUpdate(texture!, Small);
                }
                else
                {
                    smallWhenReleased.Remove(texture!);
                }
            }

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

    /// <summary>
    /// True for a page undrawn for the idle spell that the window can upload again as it first did: read from its
    /// reader, unchanged, and not being read again or streamed back just now.
    /// </summary>
    private bool Idle(Texture texture, Uploaded up) =>
        frame - up.DrawnAt >= idleFrames && !up.Returning && !up.Cutting && up.Gpu.Id != 0 && texture.CanStageAgain;
}
