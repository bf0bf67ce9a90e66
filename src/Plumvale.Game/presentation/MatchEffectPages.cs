using System.Runtime.CompilerServices;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The pages a level's first matches draw (the candies' splashes, a striped candy's blast): decoded on a worker,
/// their mip chains built, from the board's first touch on, so their first draw only uploads them. Read on that
/// draw instead, each held its frame 25 to 45 ms. A touch comes a few frames before its chain resolves and a
/// page takes a few tens of milliseconds to stage, and a page drawn before its staging ends is read as before.
/// </summary>
public static class MatchEffectPages
{
    /// <summary>The sheets whose pages a match's effects draw.</summary>
    private static readonly string[] Sheets = ["Splashes", "StripeBlasts"];

    // The pages already handed to a worker: one stage each, however many touches follow.
    private static readonly ConditionalWeakTable<Texture, object> Asked = [];

    /// <summary>Stages the pages not drawn yet; only where a window uploads them (a headless run never takes a staged page).</summary>
    public static void StageAhead(GameHost host)
    {
        if (host.Platform.Name == "headless")
        {
            return;
        }

        var sheets = ArtKit.Install(host).Sheets;
        foreach (var name in Sheets)
        {
            if (!sheets.TryGetValue(name, out var sheet))
            {
                continue;
            }

            foreach (var sprite in sheet.Sprites)
            {
                var page = sprite.Texture;
                if (!page.WasRead && Asked.TryAdd(page, Asked))
                {
                    _ = Task.Run(() => Stage(page));
                }
            }
        }
    }

    /// <summary>Frees the pages staged but never drawn (a level without stripes), once the level is over.</summary>
    public static void DropUndrawn(GameHost host)
    {
        if (host.Platform.Name == "headless")
        {
            return;
        }

        var sheets = ArtKit.Install(host).Sheets;
        foreach (var name in Sheets)
        {
            if (sheets.TryGetValue(name, out var sheet))
            {
                foreach (var sprite in sheet.Sprites)
                {
                    sprite.Texture.DropStaged();
                }
            }
        }
    }

    private static void Stage(Texture page)
    {
        try
        {
            page.Stage();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // The draw reads the page itself and reports what is wrong with it.
        }
    }
}
