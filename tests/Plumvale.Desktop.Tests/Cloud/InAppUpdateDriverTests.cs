namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The store's own update prompt from a plain start: once the cloud has named a newer version, the next start asks
/// over the main menu before the releases page, and the yes opens it; the start after asks nothing, the configured
/// sessions not having passed.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class InAppUpdateDriverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_newer_version_named_by_the_cloud_brings_the_question_at_the_next_start_and_yes_opens_the_releases_page()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        stack.PutConstant("", "Google_Update_Version", "1.0.1");
        try
        {
            Run(data, "game", "cloud sync\nwait 2\n");
            var next = Run(data, "loading", "wait-screen GameUpdateRedirect\nwait 1\ndump screens\ntap GameUpdateRedirect/MainContent/btn-yes\nwait 1.5\ndump screens\n");
            var tops = Tops(next);
            Assert.Equal(["GameUpdateRedirect", "MainMenu"], tops);
            Assert.Contains("update: releases page opened: https://", next);

            var after = Run(data, "loading", "wait-screen MainMenu\nwait 3\ndump screens\n");
            Assert.Equal(["MainMenu"], Tops(after));
        }
        finally
        {
            stack.PutConstant("", "Google_Update_Version", "1.0.0");
        }
    }

    private static List<string> Tops(string run) =>
        [.. run.Split("screens (").Skip(1).Select(b => b.Split('\n')[1].Trim().Split(' ')[0])];

    private string Run(string data, string scene, string script)
    {
        var file = DriverProcess.WriteScript(dir, (scene == "game" ? DriverProcess.NoAds + DriverProcess.MapUp : string.Empty) + script + "quit\n");
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(3), ["--headless", "--scene", scene, "--data-dir", data, "--script", file, "--cloud", stack.SettingsFile]);
        var run = (output + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.DoesNotMatch("no (template|routine) '", run);
        return run;
    }
}
