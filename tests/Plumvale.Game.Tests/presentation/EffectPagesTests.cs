using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The effect pages staged ahead of their first draw, and freed when a level never drew them.</summary>
public sealed class EffectPagesTests
{
    [Fact]
    public void A_window_stages_the_match_pages_ahead_and_frees_those_never_drawn_while_a_headless_run_stages_none()
    {
        using (var headless = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 }))
        {
            var pages = Pages(headless);
            EffectPages.StageAhead(headless, EffectPages.Match);
            Thread.Sleep(200);
            Assert.All(pages, p => Assert.False(p.IsStaged));
        }

        using var host = new GameHost(new WindowLike(new HeadlessPlatform()), new HostOptions { Seed = 1 });
        // Only a page read back from the art cache, and not read yet, can be staged.
        var staged = Pages(host).Where(p => p.CanStageAgain && !p.WasRead).ToList();
        Assert.NotEmpty(staged);
        EffectPages.StageAhead(host, EffectPages.Match);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!staged.All(p => p.IsStaged) && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        Assert.All(staged, p => Assert.True(p.IsStaged, p.Name));
        EffectPages.DropUndrawn(host);
        Assert.All(staged, p => Assert.False(p.IsStaged, p.Name));
    }

    private static List<Texture> Pages(GameHost host)
    {
        var sheets = ArtKit.Install(host).Sheets;
        return [.. EffectPages.Match.Where(sheets.ContainsKey).SelectMany(s => sheets[s].Sprites).Select(s => s.Texture).Distinct()];
    }

    /// <summary>The headless platform under another name: a backend that would upload staged pages.</summary>
    private sealed class WindowLike(HeadlessPlatform inner) : IPlatform
    {
        public string Name => "window";

        public IClock Clock => inner.Clock;

        public IRenderer Renderer => inner.Renderer;

        public IInputSource Input => inner.Input;

        public IAudioOutput? Audio => inner.Audio;

        public ScreenInfo Screen => inner.Screen;

        public bool CloseRequested => inner.CloseRequested;

        public void Dispose() => inner.Dispose();
    }
}
