/*
 * Opens the save-progress prompt over the settings in portrait and in landscape, and measures how
 * far apart the left and right edges of the two cards stand.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Accounts;

/// <summary>The save-progress prompt over the settings screen that opens it reads as one card before another.</summary>
public sealed class SaveProgressPromptTests
{
    /// <summary>Design units under which two parallel card edges read as one doubled edge.</summary>
    private const float ClearGap = 20f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Opened_from_the_settings_its_card_stands_clear_of_the_settings_cards_edges(int width, int height)
    {
        using var game = TestGame.Start(width, height);
        SettingsScreen.Open();
        game.Advance(1.2f);
        var settings = GameObject.Find("Settings/MainContent")!.RectTransform!;
        GameObject.Find("Settings")!.GetComponent<SettingsScreen>()!.OnSaveProgressButton();
        game.Advance(1f);
        Assert.Equal(MainScene.SaveProgressName, game.Stack.PeekScreenName());
        var prompt = GameObject.Find(MainScene.SaveProgressName + "/MainContent")!.RectTransform!;

        var (s, p) = (Bounds(settings), Bounds(prompt));
        // World corners are turned into design units by the card's own width: a 600-unit card
        // spanning 300 gives a factor of 2, so a gap of 12 counts as 24 and passes.
        var scale = settings.Size.X / (s.Max.X - s.Min.X);
        // The absolute value lets the prompt be narrower or wider than the settings card.
        var gaps = new[] { p.Min.X - s.Min.X, s.Max.X - p.Max.X }.Select(g => MathF.Abs(g) * scale);
        Assert.All(gaps, g => Assert.True(g >= ClearGap, $"the prompt's side stands {g:0} units from the settings card's"));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform r)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        // Corners 0 and 2 are diagonally opposite, so they give the whole box; taking the minimum
        // and maximum makes their order irrelevant.
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }
}
