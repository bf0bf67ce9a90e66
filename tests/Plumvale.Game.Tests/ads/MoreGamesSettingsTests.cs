using Plumvale.Engine;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The settings panel's strip of the maker's apps: a tap asks before the app's store page, once per tap the gate lets through.</summary>
public sealed class MoreGamesSettingsTests : IDisposable
{
    private readonly TestGame game = TestGame.Start(setUp: h => MoreGamesTemplates.Register(h.Resources));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_asks_for_its_app_a_second_tap_within_the_lock_is_refused_and_an_unknown_name_keeps_the_app_before()
    {
        var row = MoreGamesSettings.Place(game.UI.Transform).GetComponent<MoreGamesSettings>()!;
        var first = row.LstMoreappsData[0];
        var second = row.LstMoreappsData[1];

        row.OnGameIconClick(first.AppName);
        row.OnGameIconClick(second.AppName);
        game.Advance(1f);
        Assert.Equal(first.GoogleUrl, Asked());

        game.PressBack();
        game.Advance(1f);
        Assert.DoesNotContain(RedirectionWarningScreen.TemplateName, game.Stack.Names());
        row.OnGameIconClick("No Such Game");
        game.Advance(1f);
        Assert.Equal(first.GoogleUrl, Asked());
        Assert.Same(first.Banner, Warning().ImgToSet);
    }

    /// <summary>The one question open, and the package it asks about.</summary>
    private string Asked()
    {
        Assert.Single(game.Stack.Names(), n => n == RedirectionWarningScreen.TemplateName);
        return Warning().URLToRedirect;
    }

    private static RedirectionWarningScreen Warning() => GameObject.Find(RedirectionWarningScreen.TemplateName)!.GetComponent<RedirectionWarningScreen>()!;
}
