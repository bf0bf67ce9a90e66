using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The remote constants name a newer version than the game's: the map opens the update screen over itself, in a
/// window, portrait and landscape. The maker made it forced with 50 coins for the button: the screen has no close
/// button, the back key does nothing, it stays up when the button is pressed, the button asks before it opens the
/// releases page, and the coins are paid once however often it is pressed.
/// </summary>
[Collection(CloudCollection.Name)]
[Trait("Category", "Window")]
public sealed partial class UpdatePromptWindowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(540, 960, "portrait")]
    [InlineData(960, 540, "landscape")]
    public void A_newer_version_brings_the_update_screen_and_a_forced_one_refuses_back_asks_before_the_releases_page_and_pays_once(int width, int height, string orientation)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        // The maker's remote values, served by the stack to the online start.
        using var served = stack.ServeRemoteConfig("{ \"gameupdate_coin\": 50, \"gameupdate_forcefully\": 1 }");
        DriverProcess.FirstSession(data);
        var shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plumvale-shots")).FullName;
        var shot = Path.Combine(shots, $"update-screen-{orientation}.png");
        var button = "GameUpdateScreen/MainContent/Bottom-Panel/btn-update";
        stack.PutConstant("", "Google_Update_Version", "1.0.1");
        try
        {
            var question = Path.Combine(shots, $"update-question-{orientation}.png");
            var script = DriverProcess.WriteScript(dir, DriverProcess.MapUp + "cloud sync\nmap-pass\nwait-screen GameUpdateScreen\nwait 1\n"
                + $"shot {shot}\ndump profile\nkey back\nwait 1.5\ndump screens\n"
                + $"tap {button}\nwait-screen GameUpdateRedirect 5\nwait 1\nshot {question}\ntap GameUpdateRedirect/MainContent/btn-yes\nwait 1.5\n"
                + $"tap {button}\nwait-screen GameUpdateRedirect 5\nwait 1\ntap GameUpdateRedirect/MainContent/btn-later\nwait 1.5\n"
                + "dump profile\ndump screens\nquit\n");
            var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(3), "--window", "--size", $"{width}x{height}", "--scene", "game",
                "--data-dir", data, "--script", script, "--cloud", stack.SettingsFile);
            Assert.True(code == 0, output + err);
            Assert.DoesNotMatch("no (template|routine) '", output + err);

            var coins = Coins().Matches(output).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.True(coins.Count == 2, output);
            Assert.Equal(coins[0] + 50, coins[1]);

            // Forced: the back key leaves it up, and so do both presses, each of which asks before leaving.
            var screens = output.ReplaceLineEndings("\n").Split("top first):\n");
            Assert.True(screens.Length == 3, output);
            Assert.All(screens[1..], s => Assert.StartsWith("  GameUpdateScreen", s, StringComparison.Ordinal));
            Assert.Single(err.Split('\n'), l => l.Contains("update: releases page opened: https://plumvale.quorlex.com/releases", StringComparison.Ordinal));
            Assert.True(Png.Summarise(File.ReadAllBytes(question)).DistinctColours > 200, "the question's screenshot is blank");
            var (_, _, colours) = Png.Summarise(File.ReadAllBytes(shot));
            Assert.True(colours > 200, $"the screenshot has only {colours} distinct colours");
        }
        finally
        {
            stack.PutConstant("", "Google_Update_Version", "1.0.0");
        }
    }

    [GeneratedRegex(@"^coins (\d+)", RegexOptions.Multiline)]
    private static partial Regex Coins();
}
