/*
 * Drives the built program through scripted runs and checks the text each run prints. A test
 * composes a script of taps, waits and dumps, and the private Run helper writes it to the temp
 * folder, starts a headless process on the loading scene and returns the output with plain
 * newlines. What a player did persists only through the data folder, so two runs given the same
 * path act as a first and a later start. The last test goes round the helper because it needs
 * another scene.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>
/// The start a player meets, driven through the program: the loading scene, the consent screen and the age keypad
/// on a fresh data folder, then the menu; a second start goes straight to the menu; Play opens level 1 the first
/// time and the map afterwards.
/// </summary>
public sealed class MainMenuStartTests : IDisposable
{
    /// <summary>Steps that accept the consent screen and type the age 25.</summary>
    public const string AcceptAndAge =
        "tap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\n"
        + "tap User-Age/MainContent/Keypad/btn-2\nwait 0.2\ntap User-Age/MainContent/Keypad/btn-5\nwait 0.2\n"
        + "tap User-Age/MainContent/btn-ok\nwait 3\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_fresh_start_asks_consent_and_age_then_Play_opens_level_1_and_a_later_start_opens_the_map()
    {
        var data = Path.Combine(dir, "data");
        // The second dump comes after consent and age, so the same MainMenu entry must be seen
        // changing from "(consent screen)" to "(menu)".
        var first = Run(data, "wait 4\ndump screens\n" + AcceptAndAge + "dump screens\nexpect-pref userage 25\nexpect-pref GDPRComply 1\n"
            + "tap MainMenu/MainMenuContent/btn-play\nwait 3\ndump screens\nquit\n");
        Assert.Contains("screens (1, top first):\n  MainMenu (consent screen)\n", first, StringComparison.Ordinal);
        Assert.Contains("screens (1, top first):\n  MainMenu (menu)\n", first, StringComparison.Ordinal);
        // The level opens on top of the menu, which stays in the stack; the map, checked below,
        // replaces it.
        Assert.Contains("  GamePlay\n  MainMenu\n", first, StringComparison.Ordinal);

        // The map puts the menu away, and back on the map brings it again.
        var second = Run(data, "wait 4\ndump screens\ntap MainMenu/MainMenuContent/btn-play\nwait 12\ndump screens\nkey back\nwait 3\ndump screens\nquit\n");
        // Each match is a header plus the two-space indented lines under it, and ends at the first
        // line not indented. Comparing the whole list fixes both the order and the number of the
        // three dumps.
        var stacks = System.Text.RegularExpressions.Regex.Matches(second, "screens \\(\\d+, top first\\):\n(?:  .*\n)*").Select(m => m.Value).ToList();
        Assert.Equal(["screens (1, top first):\n  MainMenu (menu)\n", "screens (1, top first):\n  EpisodeScreen\n", "screens (1, top first):\n  MainMenu (menu)\n"], stacks);
    }

    [Fact]
    public void Escape_on_the_menu_asks_whether_to_leave_and_quitting_ends_the_run()
    {
        var data = Path.Combine(dir, "data");
        Run(data, "wait 4\n" + AcceptAndAge + "quit\n");
        // No quit step ends this script: the tap on btn-quit has to end the process, and the last
        // dump is there to show if it did not.
        var output = Run(data, "wait 4\nkey back\nwait 1\ndump screens\ntap QuitConfirm-Game/MainContent/btn-quit\nwait 3\ndump screens\n");
        Assert.Contains("screens (2, top first):\n  QuitConfirm-Game\n  MainMenu (menu)\n", output, StringComparison.Ordinal);
        // Splitting on the header gives one piece more than there are dumps, so the text before
        // the first is skipped. One piece left means the dump after btn-quit was not printed.
        Assert.Single(output.Split("screens (").Skip(1));
    }

    [Fact]
    public void A_young_player_s_age_is_stored_as_typed_and_switches_the_ads_off()
    {
        var data = Path.Combine(dir, "data");
        // AcceptAndAge types 25, so the steps are spelled out here with the single digit 9.
        var output = Run(data, "wait 4\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\n"
            + "tap User-Age/MainContent/Keypad/btn-9\nwait 0.2\ntap User-Age/MainContent/btn-ok\nwait 3\n"
            + "expect-pref userage 9\nexpect-pref removeAds 1\ndump screens\nquit\n");
        Assert.Contains("screens (1, top first):\n  MainMenu (menu)\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_menu_s_gift_stays_away_from_a_player_who_has_won_no_tournament_prize()
    {
        var data = Path.Combine(dir, "data");
        var output = Run(data, "wait 4\n" + AcceptAndAge + "dump objects MainMenu/MainMenuContent\nquit\n");
        // With (?m) the anchors work line by line, so "inactive" must end the gift's own line. In
        // .NET $ stops only before \n, which is why Run's newline clean-up matters here.
        Assert.Matches("(?m)^ *btn-gift-event.* inactive$", output);
    }

    [Fact]
    public void A_level_step_at_the_start_waits_until_the_menu_listens_instead_of_racing_it()
    {
        var data = Path.Combine(dir, "data");
        // Starts on the main scene with no wait before the level step, so the driver itself has to
        // hold that step back until the menu is ready.
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "main", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "tracking-consent 25\ngive level 2\nlevel 2\ndump screens\nquit\n"));
        Assert.True(code == 0, err + output);
        Assert.Contains("level 2 started", output, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  GamePlay\n  MainMenu\n", output, StringComparison.Ordinal);
    }

    private static string Run(string data, string script)
    {
        // The script goes beside the data folder, so the path passed in must have a parent that
        // already exists; here that is the test's temp folder.
        var dir = Path.GetDirectoryName(data)!;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        return output.ReplaceLineEndings("\n");
    }
}
