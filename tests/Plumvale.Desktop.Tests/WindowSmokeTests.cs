namespace Plumvale.Desktop.Tests;

/// <summary>
/// Opens a real window. It needs a display, so it runs only where PLUMVALE_WINDOW_TESTS=1 is set (CI runs it
/// under a virtual display).
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static bool Enabled => Environment.GetEnvironmentVariable("PLUMVALE_WINDOW_TESTS") == "1";

    [Fact]
    public void The_window_draws_a_picture_that_is_not_blank()
    {
        if (!Enabled)
        {
            return;
        }

        var shot = Path.Combine(dir, "out.png");
        var (code, _, err) = DriverProcess.Run("--window", "--data-dir", Path.Combine(dir, "data"), "--script",
            DriverProcess.WriteScript(dir, $"frames 20\nshot {shot}\nframes 2\nquit\n"));
        Assert.True(code == 0, err);

        var (width, height, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (width, height));
        Assert.True(colours > 50, $"the screenshot has only {colours} distinct colours");
    }
}
