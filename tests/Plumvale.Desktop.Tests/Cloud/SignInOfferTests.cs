/*
 * Plays a login and a logout, then starts the game again on the same data folder, checking both
 * times that the menu shows its connect button and the settings entry reads 'Log in'. Both runs
 * use one device name, so the restart finds the state the first run left.
 */
namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>After a sign-out the way back in stands where a player looks for it: the menu's Connect and the settings' Log in.</summary>
[Collection(CloudCollection.Name)]
public sealed class SignInOfferTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Spliced into both scripts once MainMenu is up; the line break ends the command.
    /// </summary>
    private const string Connect = "expect-object MainMenu/MainMenuContent/btn-connect\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void After_a_sign_out_the_menu_offers_Connect_and_the_settings_Log_in_then_and_after_a_restart(string size)
    {
        var name = "sam" + Guid.NewGuid().ToString("N")[..8];
        var first = Run($"wait 6\nsocial login {name}\nwait-input 3\ncloud settle\nsocial logout\nwait 2\nkey back\nwait-screen MainMenu\nwait 2\n{Connect}settings\nwait 2\ndump settings\n", size);
        Assert.Contains("social: logged out", first);
        Assert.Contains("settings: social entry 'Log in'", first);

        // No social command here: the entry must come from the stored state.
        var restart = Run($"wait-input\nwait 1\nkey back\nwait-screen MainMenu\nwait 7\n{Connect}settings\nwait 2\ndump settings\n", size);
        Assert.Contains("settings: social entry 'Log in'", restart);
    }

    private string Run(string script, string size) => DriverProcess.DeviceStart(dir, "device", script, "--cloud", stack.SettingsFile, "--size", size);
}
