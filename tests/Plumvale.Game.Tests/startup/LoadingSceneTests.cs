/*
 * Tests the loading bar mostly by hand: Bar builds a disabled LoadingScreen, and the tests set its
 * percentages and call ShowProgress or OnSceneLoaded themselves. LastLoadingPercentage is what the
 * bar shows and ProgressValue is how far the load has come. The bar may finish only after the main
 * scene has loaded and it has passed 100. Smaller tests cover tips, butterfly colours and sprites,
 * and the last one runs a real first start in an empty folder, where painting, bar and scene
 * change work together.
 */
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Startup;

/// <summary>The loading scene's simulated bar, its text and its tip line.</summary>
public sealed class LoadingSceneTests : IDisposable
{
    private readonly GameHost host = CoreHosts.Shipped();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_fast_phase_climbs_three_to_five_a_step_and_four_more_while_the_load_is_far_ahead()
    {
        var bar = Bar();
        // The load is 20 ahead of the bar, so the step is 3 to 5 plus 4, taking 10 to between 17
        // and 19.
        bar.LastLoadingPercentage = 10f;
        bar.ProgressValue = 30f;
        bar.ShowProgress();
        Assert.InRange(bar.LastLoadingPercentage, 17f, 19f);

        // Here the load is only 2 ahead, so the extra 4 is not added, and on a low-memory device
        // the step is 2 to 3, giving 12 to 13.
        bar.LastLoadingPercentage = 10f;
        bar.ProgressValue = 12f;
        bar.IsLowMemoryDevice = true;
        bar.ShowProgress();
        Assert.InRange(bar.LastLoadingPercentage, 12f, 13f);
    }

    [Fact]
    public void The_main_scene_lifts_the_bar_to_99_and_the_screen_goes_once_it_has_passed_100()
    {
        var bar = Bar();
        bar.LastLoadingPercentage = 60f;
        bar.ProgressValue = 90f;
        bar.OnSceneLoaded(new Scene(LoadingScreen.MainSceneName));
        Assert.Equal(99f, bar.LastLoadingPercentage);

        // The first step after the lift adds 0.7 and still shows a percentage. The second carries
        // the bar past 100, which starts the finish because the main scene is already in.
        bar.ShowProgress();
        Assert.Equal("Loading... 99.70%", bar.TxtLoading!.Value);
        bar.ShowProgress();
        Assert.True(bar.IsFinishing);
        Assert.Equal("Almost there...", bar.TxtLoading.Value);

        host.Advance(0.6f);
        Assert.True(bar.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_bar_past_100_before_the_main_scene_keeps_the_finishing_text_and_waits()
    {
        var bar = Bar();
        bar.LastLoadingPercentage = 100f;
        bar.ProgressValue = 40f;
        bar.ShowProgress();
        // A second step shows that the bar holds at 100 instead of climbing on while the main
        // scene is missing.
        bar.ShowProgress();
        Assert.False(bar.IsFinishing);
        Assert.Equal(100f, bar.LastLoadingPercentage);
        Assert.Equal("Almost there...", bar.TxtLoading!.Value);
    }

    [Theory]
    [InlineData(5.3f, "Loading... 05.30%")]
    [InlineData(0f, "Loading... 00.00%")]
    [InlineData(99.95f, "Loading... 99.95%")]
    public void The_percentage_shows_two_integer_digits_and_two_decimals(float p, string shown) =>
        Assert.Equal(shown, LoadingScreen.PercentText("Loading...", p));

    [Fact]
    public void Every_loading_tip_comes_up_the_second_included()
    {
        var root = GameObject.CreateRect("Loading");
        var card = GameObject.CreateRect("Hint_Background", root.Transform);
        var text = GameObject.CreateRect("Text_Hint_Message", card.Transform).AddComponent<Text>();
        var tips = root.AddComponent<LoadingShowImages>();
        // Only the card is handed over; the component has to reach the text beneath it by itself.
        tips.HintBackground = card;
        tips.IsLoadingScene = true;

        var shown = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            tips.SetHint();
            shown.Add(text.Value);
        }

        Assert.Equal(LoadingShowImages.TipNumbers.Length, shown.Count);
        Assert.All(shown, t => Assert.False(string.IsNullOrEmpty(t)));
    }

    /// <summary>
    /// Four colours numbered 0 to 3, of which the skipped one is left out and the rest keep their
    /// order: skipping 2 gives 0, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 0, 1, 3 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    public void The_wand_butterflies_take_three_colours_in_order_leaving_one_out(int skipped, int[] taken) =>
        Assert.Equal(taken, MainMenuSpineAnimations.SpriteOrder(skipped));

    [Fact]
    public void The_loading_screen_shows_only_the_sprites_a_first_start_paints_before_it()
    {
        TestGame.ServeArt(host);
        var root = LoadingSceneTemplate.Build();

        var shown = root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Name).OfType<string>().ToHashSet();
        // The first argument is the allowed set, so the screen may use fewer sprites than are
        // painted first, but not one outside them.
        Assert.Subset(StartupScenes.LoadingSprites.ToHashSet(), shown);
        Assert.Contains("loading-bee", shown);
    }

    [Fact]
    public async Task On_a_very_first_start_the_bar_runs_while_the_art_paints_and_the_main_scene_loads_once_it_is_in()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plumvale-first-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            await ArtKit.Preload(new DataFolder(folder), paintFirst: StartupScenes.LoadingSprites);
            using var first = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = folder });
            bool? paintingAtMain = null;
            // Stays null until the main scene loads, then records whether art was still being
            // painted at that moment. The loop below waits on that null.
            first.Scenes.Register(LoadingScreen.MainSceneName, _ => paintingAtMain = ArtKit.InstallWhilePainting(first).IsPainting);
            var lines = new List<LogEntry>();
            using var log = CoreHosts.CaptureLog(lines);

            var screen = StartupScenes.BuildLoadingScene(first);
            var art = screen.PaintingArt;
            Assert.NotNull(art);
            var bar = new List<float>();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Painting takes real time, so the limit is real time too. If it runs out the value is
            // still null, and Assert.False fails on null as well as on true.
            while (paintingAtMain == null && clock.Elapsed < TimeSpan.FromMinutes(1))
            {
                first.Frames(1);
                bar.Add(screen.LastLoadingPercentage);
            }

            Assert.False(paintingAtMain);
            Assert.False(art.IsPainting);
            // The bar moved while the art painted, and nothing outside the loading screen's sheets was asked for.
            Assert.True(bar.Max() > bar.Min());
            Assert.DoesNotContain(lines, l => l.Message.Contains("still painting", StringComparison.Ordinal));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    private LoadingScreen Bar()
    {
        var root = GameObject.CreateRect("LoadingScene");
        var bar = root.AddComponent<LoadingScreen>();
        bar.TxtLoading = GameObject.CreateRect("txt-loading", root.Transform).AddComponent<Text>();
        bar.LoadingText = "Loading...";
        // Disabled so that host frames do not step the bar between the tests' own calls.
        bar.Enabled = false;
        return bar;
    }
}
