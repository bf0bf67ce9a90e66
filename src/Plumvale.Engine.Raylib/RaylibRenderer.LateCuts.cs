namespace Plumvale.Engine.Raylib;

/// <summary>
/// A small page whose sprite is drawn large after the page's first frame (a sprite first shown later, or a part
/// that went after a quiet spell) has that sprite's part cut from its rows on a worker, its smaller levels drawing
/// it for the frame or two that takes, as a return does. It brought the whole page back before: a large page's
/// full size held beside its small store for one sprite was a long session's highest moment in a window (the birds'
/// page, a while into the second episode's first level). A page that cannot be read in rows, a part past the
/// page's share for parts, or one on an edge that does not read clear brings the page back whole as before.
/// </summary>
public sealed partial class RaylibRenderer
{
    private readonly List<(Texture Texture, Uploaded Up, Task<PartCuts?> Cutting)> cutting = [];

    /// <summary>
    /// True when the part a large draw of <paramref name="source"/> reads is being cut from the page's rows (sent
    /// now, or still on its way): the draw then reads the smaller levels meanwhile. False when the page must come back whole.
    /// </summary>
    private bool TryCutLater(Texture texture, Uploaded up, RectF source)
    {
        if (up.Cutting)
        {
            return true;
        }

        if (up.NoLateCuts || !GlTextureUpload.Available || !PixelsAreExact(source) || !texture.CanStreamAgain)
        {
            return false;
        }

        var held = up.Parts.Sum(p => (long)p.Width * p.Height);
        if (PartAround(texture.Width, texture.Height, source, held) == null)
        {
            return false;
        }

        up.Cutting = true;
        cutting.Add((texture, up, Task.Run(() => CutFromRows(texture, source))));
        return true;
    }

    /// <summary>On a worker: the part of <paramref name="source"/> filled from the page's rows, or null where they cannot be read so.</summary>
    private static PartCuts? CutFromRows(Texture texture, RectF source)
    {
        var cuts = new PartCuts(texture.Width, texture.Height);
        try
        {
            if (cuts.TryAdd(source) && texture.TryReadRowsInto(new MipRows(texture.Width, texture.Height, (level, y, row) => cuts.Take(level, y, row)).Add))
            {
                cuts.Filled = true;
                return cuts;
            }
        }
        catch (Exception e)
        {
            Log.Warn($"texture '{texture.Name}' could not be read in rows for a part: {e.Message}");
        }

        cuts.Dispose();
        return null;
    }

    /// <summary>At a frame's end: uploads the parts cut since, for pages still small and unchanged.</summary>
    private void FinishCuts()
    {
        for (var i = cutting.Count - 1; i >= 0; i--)
        {
            var (texture, up, task) = cutting[i];
            if (!task.IsCompleted)
            {
                continue;
            }

            cutting.RemoveAt(i);
            up.Cutting = false;
            using var cuts = task.Result;
            var parts = up.Parts.Count;
            if (cuts is { Filled: true } && up.Trimmed && up.Gpu.Id != 0 && up.Version == texture.Version)
            {
                TakeCuts(texture, up, cuts);
            }

            // None taken: the draw brings the page back whole next time, as it would have.
            if (up.Parts.Count == parts)
            {
                up.NoLateCuts = true;
            }
        }
    }

    /// <summary>Waits for the cuts under way and lets them go, when the window closes.</summary>
    private void StopCuts()
    {
        foreach (var (_, up, task) in cutting)
        {
            up.Cutting = false;
            task.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
        }

        cutting.Clear();
    }
}
