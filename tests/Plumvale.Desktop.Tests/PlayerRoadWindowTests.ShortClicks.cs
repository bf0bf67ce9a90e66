namespace Plumvale.Desktop.Tests;

/// <summary>
/// Clicks shorter than a frame, as a touchpad's tap-to-click gives them, sent through the window system; and the
/// screens that must go back one step, not close the panel they were opened from.
/// </summary>
public sealed partial class PlayerRoadWindowTests
{
    [Theory]
    [InlineData("540x960", "960x540")]
    [InlineData("960x540", "540x960")]
    public void A_player_whose_clicks_are_shorter_than_a_frame_gets_through_consent_the_menu_and_the_map_buttons_as_soon_as_they_show(string first, string later)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // Clicks through the window system go to the window at their point: this run's window is alone on its display.
        using var display = new PrivateDisplay();
        var data = Path.Combine(dir, "data");
        Walk("short-clicks-first", first, data, first, display);

        var (code, _, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "wait 5\ngive level 4\nwait 1\nquit\n"));
        Assert.True(code == 0, err);

        Walk("short-clicks-later", later, data, later, display);
        AssertPictures(Path.Combine(first, "61-age-typed"), Path.Combine(first, "63-level-2"), Path.Combine(later, "65-level-4"));
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void Closing_the_language_list_by_its_button_or_the_back_key_goes_back_to_the_settings_panel(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        Walk("first-start", size, data);
        Walk("settings-language", size, data, size);
        AssertPictures(Path.Combine(size, "71-language-list"), Path.Combine(size, "72-settings-after-list"));
    }
}
