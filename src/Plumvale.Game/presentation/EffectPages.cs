using System.Runtime.CompilerServices;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The pages a level's effects first draw in the middle of play (the candies' splashes and a striped candy's
/// blast on the first matches, the bonus phase's banners at the level's end): decoded on a worker, their mip
/// chains built, a little before they are needed, so their first draw only uploads them. A page not known to be
/// drawn large waits without its full size, as it would go up (the power sky, shown while a rainbow candy goes
/// off, may wait the whole level). Read on that draw instead, each held its frame 15 to 45 ms. The board's first
/// touch comes a few frames before its chain resolves and the bonus phase's banner a second after it begins,
/// while a page takes a few tens of milliseconds to stage; a page drawn before its staging ends is read as before.
/// </summary>
public static class EffectPages
{
    /// <summary>The sheets whose pages a match's effects draw.</summary>
    public static readonly string[] Match = ["Splashes", "StripeBlasts"];

    /// <summary>The sheets of the bonus phase's banners.</summary>
    public static readonly string[] Bonus = ["bonus"];

    // The pages already handed to a worker: one stage each, however many touches follow.
    private static readonly ConditionalWeakTable<Texture, object> Asked = [];

    /// <summary>Stages the pages of <paramref name="sheets"/> not drawn yet; only where a window uploads them (a headless run never takes a staged page).</summary>
    public static void StageAhead(GameHost host, string[] sheets)
    {
        if (host.Platform.Name == "headless")
        {
            return;
        }

        var kit = ArtKit.Install(host).Sheets;
        foreach (var name in sheets)
        {
            if (!kit.TryGetValue(name, out var sheet))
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

    /// <summary>Frees the pages staged but never drawn (a level without stripes, a bonus phase skipped), once the level is over.</summary>
    public static void DropUndrawn(GameHost host)
    {
        if (host.Platform.Name == "headless")
        {
            return;
        }

        var kit = ArtKit.Install(host).Sheets;
        foreach (var name in Match.Concat(Bonus))
        {
            if (kit.TryGetValue(name, out var sheet))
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
            page.StageAsDrawn();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // The draw reads the page itself and reports what is wrong with it.
        }
    }
}
