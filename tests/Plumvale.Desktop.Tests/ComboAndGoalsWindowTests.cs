/*
 * Plays scripted sessions of the game in a real window and judges them by the driver's text dumps
 * and by screenshots. Each test passes its steps to Play, which first prepares a player at the
 * wanted level without a window, then runs the steps in one and returns the standard output. Shot
 * turns a picture's name into the path written in the script, and AssertPictures reads the same
 * path afterwards, so the names in both places must agree. The tests return at once when window
 * tests are not enabled.
 */
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The level screen's offers and goals in a real window, from a plain later start with pointer clicks only: the
/// combo's help bubble never holds the board (the bot drags through it as a player would), the combo and its bubble
/// stand whole in both orientations, the boost screen of level 16 with its free boost beside Play and its on-fire
/// boost's buy popup, and boss level 10's goal shown by the boss itself. Set PLUMVALE_ROAD_SHOTS to a folder to keep
/// the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class ComboAndGoalsWindowTests : IDisposable
{
    /// <summary>
    /// Bounds only the windowed run; the headless run that gives the level uses the overload
    /// without a limit.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);

    private const string Boost = "BoostScreen/BoostScreen-Content/MainContent/";

    private readonly string dir = DriverProcess.TempDir();

    private readonly string shots;

    public ComboAndGoalsWindowTests()
    {
        shots = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(shots);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_chain_dragged_under_the_combo_help_plays_and_the_combo_stands_whole_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The three combo dumps are taken before the move, after it, and after the turn to
        // landscape. The first has to come before play-bot, since the help is hidden once a move
        // is played.
        var output = Play(13, "540x960", $"""
            tap-level 13
            wait-screen BoostScreen
            wait 2
            tap {Boost}Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 10
            dump combo
            shot {Shot("combo-help-portrait")}
            play-bot 1
            dump combo
            dump level
            window-size 960x540
            wait 2
            dump combo
            shot {Shot("combo-landscape")}
            """);
        Assert.Contains("combo: button shown; help shown 'Try it free: extra moves and a bomb on the board!'; all on screen", output);
        // The one move played is the level's first: one fewer left than it starts with.
        Assert.Matches(@"play-bot: played 1 moves, \d+ left", output);
        // The count left is read from the bot's own line, so the test doesn't fix the level's move
        // limit: if the bot reports 19 left, the level dump must say "moves left 19 of 20".
        var left = int.Parse(System.Text.RegularExpressions.Regex.Match(output, @"play-bot: played 1 moves, (\d+) left").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.DoesNotContain("closed the combo", output);
        // The middle group skips whole lines between the combo dump and the level dump; line
        // endings are made plain first because the pattern matches on \n.
        Assert.Matches($"combo: button shown; help hidden; all on screen\\n(.*\\n)*moves left {left} of {left + 1}", output.ReplaceLineEndings("\n"));
        // The two hidden dumps are the portrait one after the move and the landscape one; the dump
        // before the move shows the help and isn't counted.
        Assert.Equal(2, ComboWhole().Matches(output).Count(m => m.Value.Contains("help hidden", StringComparison.Ordinal)));
        AssertPictures("combo-help-portrait", "combo-landscape");
    }

    [Fact]
    public void The_boost_screen_of_level_16_and_its_buy_popup_then_the_combo_help_in_landscape()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The popup is turned to portrait while open and closed there, then the window goes back
        // to landscape before Play is tapped, so the level opens in landscape and is turned only
        // after its first dump.
        var output = Play(16, "540x960", $"""
            tap-level 16
            wait-screen BoostScreen
            wait 3
            shot {Shot("boost-16-portrait")}
            window-size 960x540
            wait 2
            shot {Shot("boost-16-landscape")}
            tap {Boost}power-panel/power-11
            wait-screen PowerPurchase
            wait 2
            shot {Shot("buy-onfire-landscape")}
            window-size 540x960
            wait 2
            shot {Shot("buy-onfire-portrait")}
            tap PowerPurchase/MainContent-Holder/MainContent/btn-close
            wait-screen BoostScreen
            wait 1
            window-size 960x540
            wait 2
            tap {Boost}Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 10
            dump combo
            shot {Shot("combo-help-landscape")}
            window-size 540x960
            wait 2
            dump combo
            shot {Shot("combo-help-portrait-16")}
            """);
        // No move is played between the two dumps, so the help must still be up after the turn,
        // and ComboWhole matches only when everything is on screen.
        Assert.Equal(2, ComboWhole().Matches(output).Count(m => m.Value.Contains("help shown", StringComparison.Ordinal)));
        AssertPictures("boost-16-portrait", "boost-16-landscape", "buy-onfire-landscape", "buy-onfire-portrait", "combo-help-landscape", "combo-help-portrait-16");
    }

    [Fact]
    public void Boss_level_10_shows_its_goal_by_the_boss_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var output = Play(10, "540x960", $"""
            tap-level 10
            wait-screen BoostScreen
            wait 2
            shot {Shot("boss-10-boost-portrait")}
            tap {Boost}Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 2.5
            shot {Shot("boss-10-objective-portrait")}
            window-size 960x540
            wait 1.5
            shot {Shot("boss-10-objective-landscape")}
            dump level
            """);
        Assert.Contains("level 10", output);
        AssertPictures("boss-10-boost-portrait", "boss-10-objective-portrait", "boss-10-objective-landscape");
    }

    private string Shot(string name) => Path.Combine(shots, name + ".png");

    /// <summary>A later start of a player who has reached <paramref name="level"/>, playing <paramref name="steps"/> in a window.</summary>
    private string Play(int level, string size, string steps)
    {
        // The headless and windowed runs share this folder, which is how the level given in the
        // first reaches the second.
        var data = Path.Combine(dir, "data-" + level);
        DriverProcess.FirstSession(data);
        var (code, _, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, $"wait 5\ngive level {level}\nwait 1\nquit\n"));
        Assert.True(code == 0, err);
        // A raw string literal takes the line endings of its source file, so they are made plain
        // for the driver. The quit is added here, so callers leave it out of their steps.
        var script = DriverProcess.WriteScript(dir, DriverProcess.MapUp + steps.ReplaceLineEndings("\n") + "\nquit\n");
        var (run, output, errors) = DriverProcess.Run(RunLimit, "--window", "--size", size, "--scene", "game", "--data-dir", data, "--script", script);
        Assert.True(run == 0, errors + "\n" + output);
        // A run can exit with code 0 and still report a missing template or routine, on either
        // stream.
        Assert.DoesNotMatch("no (template|routine) '", output + errors);
        return output;
    }

    private void AssertPictures(params string[] names)
    {
        foreach (var name in names)
        {
            // A picture the script never took fails here too, as reading its file throws.
            var (_, _, colours) = Png.Summarise(File.ReadAllBytes(Shot(name)));
            // More than 200 distinct colours tells a drawn screen from a blank one: 200 fails, 201
            // passes.
            Assert.True(colours > 200, $"{name}: the screenshot has only {colours} distinct colours");
        }
    }

    /// <summary>
    /// Matches the help both shown and hidden, so callers filter by the matched text. The shown
    /// text runs up to the next single quote, so a help text holding an apostrophe would not match.
    /// </summary>
    [GeneratedRegex("combo: button shown; help (shown '[^']*'|hidden); all on screen")]
    private static partial Regex ComboWhole();
}
