using System.Globalization;
using System.Text;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// What each page holds in the window each time the textures pass their highest so far, printed to the error
/// stream when <see cref="PagesVariable"/> is 1: the textures' sum alone does not say which page to cut.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>The environment variable that turns the page list on.</summary>
    public const string PagesVariable = "PLUMVALE_PAGES";

    private static readonly bool ListsPages = Environment.GetEnvironmentVariable(PagesVariable) == "1";
    private long listedAt;

    /// <summary>The pages held now, largest first: name, size, bytes held, small or whole, its reduced copy and parts. Read on the thread that draws.</summary>
    private string PageList()
    {
        var rows = new List<(long Bytes, string Line)>();
        foreach (var (owner, up) in held)
        {
            var name = owner.TryGetTarget(out var texture) ? texture.Name : "(collected)";
            var bytes = PageBytes(up);
            var reduced = up.Reduced.Id != 0 ? ReducedBytes(up) : 0;
            var parts = up.Parts.Sum(p => PartBytes(p.Width, p.Height));
            rows.Add((bytes + reduced + parts, string.Create(CultureInfo.InvariantCulture,
                $"  {name} {up.Gpu.Width}x{up.Gpu.Height} {(up.Trimmed ? "small" : "whole")} {bytes / 1048576.0:F2} MiB reduced {reduced / 1048576.0:F2} parts {parts / 1048576.0:F2} drawn {frame - up.DrawnAt} frames ago")));
        }

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"pages at frame {frame}: {TextureBytes / 1048576.0:F1} MiB in {held.Count}\n");
        foreach (var (_, line) in rows.OrderByDescending(r => r.Bytes))
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    private static long ReducedBytes(Uploaded up)
    {
        var (w, h) = Reduced(up.Reduced.Texture.Width, up.Reduced.Texture.Height, up.ReducedRho);
        return (long)w * h * 4;
    }

    private static long PageBytes(Uploaded up) =>
        up.Trimmed ? MipChain.Bytes(up.Gpu.Width / 2, up.Gpu.Height / 2) : MipChain.Bytes(up.Gpu.Width, up.Gpu.Height);

    /// <summary>Prints the page list each time the textures pass their highest so far by a MiB.</summary>
    private void ListPagesAtPeak()
    {
        if (!ListsPages || TextureBytes < listedAt + 1048576)
        {
            return;
        }

        listedAt = TextureBytes;
        Console.Error.Write(PageList());
    }
}
