using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The remote constants name a newer version than the game's: the map opens the update screen over itself, in a
/// window, portrait and landscape. The maker made it forced with 50 coins for the button: the screen has no close
/// button, stays up when the button is pressed, and pays the coins once however often it is pressed.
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
    public void A_newer_version_brings_the_update_screen_and_a_forced_one_pays_its_coins_once(int width, int height, string orientation)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        // The maker's remote values, there before the first session fetches them (a fetch is then kept two hours).
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), "{ \"gameupdate_coin\": 50, \"gameupdate_forcefully\": 1 }");
        DriverProcess.FirstSession(data);
        var shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plumvale-shots")).FullName;
        var shot = Path.Combine(shots, $"update-screen-{orientation}.png");
        var button = "GameUpdateScreen/MainContent/Bottom-Panel/btn-update";
        stack.PutConstant("", "Google_Update_Version", "1.0.1");
        try
        {
            var script = DriverProcess.WriteScript(dir, DriverProcess.MapUp + "cloud sync\nmap-pass\nwait-screen GameUpdateScreen\nwait 1\n"
                + $"shot {shot}\ndump profile\ntap {button}\nwait 1.5\ntap {button}\nwait 1.5\ndump profile\ndump screens\nquit\n");
            var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(3), "--window", "--size", $"{width}x{height}", "--scene", "game",
                "--data-dir", data, "--script", script, "--cloud", stack.SettingsFile);
            Assert.True(code == 0, output + err);
            Assert.DoesNotMatch("no (template|routine) '", output + err);

            var coins = Coins().Matches(output).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.True(coins.Count == 2, output);
            Assert.Equal(coins[0] + 50, coins[1]);
            // Forced: still on top after both presses.
            Assert.Contains("top first):\n  GameUpdateScreen", output.ReplaceLineEndings("\n"));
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
