namespace Plumvale.Desktop.Tests;

/// <summary>The episode map through the driver, as a player plays from it: levels won from their buttons star them and move the marker on.</summary>
public sealed class MapDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A level won from the map: its button, the bot, then the result's close back to the map.</summary>
    public static string WinFromMap(int level) =>
        $"tap-level {level}\nplay-bot 30\nwait 8\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\n";

    [Fact]
    public void Three_levels_won_from_the_map_show_three_starred_buttons_and_the_marker_on_the_fourth()
    {
        var script = DriverProcess.WriteScript(dir, WinFromMap(1) + WinFromMap(2) + WinFromMap(3) + "dump map\nquit\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var lines = output.ReplaceLineEndings("\n").Split('\n');
        var map = lines[Array.FindLastIndex(lines, l => l == "episode 1")..];
        for (var level = 1; level <= 3; level++)
        {
            var button = Array.Find(map, l => l.StartsWith($"level {level} ", StringComparison.Ordinal));
            Assert.Matches("^level " + level + " open stars [123] ", button);
        }

        Assert.StartsWith("level 4 open stars 0", Array.Find(map, l => l.StartsWith("level 4 ", StringComparison.Ordinal)));
        Assert.EndsWith(" current", Array.Find(map, l => l.StartsWith("level 4 ", StringComparison.Ordinal)));
        Assert.StartsWith("level 5 locked", Array.Find(map, l => l.StartsWith("level 5 ", StringComparison.Ordinal)));
        Assert.Contains("marker 4", map);
    }
}
