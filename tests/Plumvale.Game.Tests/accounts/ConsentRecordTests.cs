using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Accounts;

/// <summary>The consent record against the cloud row, the store's region, and the erasure's moment and its texts.</summary>
public sealed class ConsentRecordTests : IDisposable
{
    private readonly GameHost host = CoreHosts.Shipped();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("1700000000", false)] // the same moment as the device's: the device's choice stands
    [InlineData("1699999999", false)] // older
    [InlineData("1700000001", true)] // newer: status, modified flag and moment together
    [InlineData("NA", false)]
    [InlineData("NULL", false)]
    public void A_row_choice_replaces_the_devices_only_when_it_is_newer(string rowStamp, bool taken)
    {
        var d = GDPRController.UserGDPRData;
        (d.AdsPersonalizedStatus, d.AdsPersonalizedModified, d.AdsPersonalizedTimeStamp) = (true, false, "1700000000");
        GDPRController.CheckForServerData(new UsersProfileData { AdsPersonalizedStatus = 0, AdsPersonalizedModified = 1, AdsPersonalizedTimeStamp = rowStamp });

        Assert.Equal(!taken, d.AdsPersonalizedStatus);
        Assert.Equal(taken, d.AdsPersonalizedModified);
        Assert.Equal(taken ? rowStamp : "1700000000", d.AdsPersonalizedTimeStamp);
        Assert.Equal(taken ? 0 : 1, Preferences.GetInt("ads_personalized_status", -1)); // stored either way
    }

    [Fact]
    public void A_row_without_a_choice_gives_the_devices_and_a_cancelled_erasure_in_the_row_leaves_the_devices_request()
    {
        var d = GDPRController.UserGDPRData;
        (d.AdsPersonalizedStatus, d.AdsPersonalizedTimeStamp) = (false, string.Empty);
        Preferences.SetInt(GDPRController.DeleteStatusKey, 1);
        Preferences.SetString(GDPRController.DeleteTimeKey, "1800000000");

        GDPRController.CheckForServerData(new UsersProfileData { AdsPersonalizedStatus = 1, AdsPersonalizedTimeStamp = "1700000000", DeleteRequestStatus = 0, DeleteRequestTimestamp = "NA" });
        Assert.True(d.AdsPersonalizedStatus); // the device had no moment of its own
        Assert.Equal(1, Preferences.GetInt(GDPRController.DeleteStatusKey, 0));

        GDPRController.CheckForServerData(new UsersProfileData { DeleteRequestStatus = 0, DeleteRequestTimestamp = "1800000500" });
        Assert.Equal(0, Preferences.GetInt(GDPRController.DeleteStatusKey, 1)); // a later state in the row wins
        Assert.Equal("1800000500", Preferences.GetString(GDPRController.DeleteTimeKey, ""));
    }

    [Theory]
    [InlineData("GBP", true)]
    [InlineData("EUR", true)]
    [InlineData("USD", false)]
    [InlineData("CHF", false)]
    [InlineData("eur", false)]
    public void The_region_is_the_stores_currency_exactly(string currency, bool european)
    {
        GDPRController.CheckCountry(currency);
        Assert.Equal(european, GDPRController.IsEuropeCountry);
        Assert.Equal(european ? 1 : 0, Preferences.GetInt("GDPR_user", -1));
    }

    [Theory]
    [InlineData("de-DE", "USD")] // a store naming no currency reports "USD": a German device stays in the region
    [InlineData("en-US", "EUR")] // then a region currency from any device puts the player in
    [InlineData("en-US", "EUR", "USD")] // and a later other currency does not take them out
    public void A_currency_may_put_the_player_in_the_region_but_never_out(string culture, params string[] currencies)
    {
        Plumvale.Services.DeviceBridge.Use(host, new Plumvale.Services.DesktopDeviceBridge(host, culture));
        foreach (var currency in currencies)
        {
            GDPRController.CheckCountry(currency);
        }

        Assert.True(GDPRController.IsEuropeCountry);
        Assert.True(GDPRController.UserGDPRData.GDPRUser);
        Assert.Equal(1, Preferences.GetInt("GDPR_user", -1));
    }

    [Fact]
    public void A_request_on_the_first_of_May_falls_due_on_the_eighth_at_one_minute_to_midnight()
    {
        var moment = GDPRController.ErasureMomentFor(new DateTime(2024, 5, 1, 14, 30, 12, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2024, 5, 8, 23, 59, 0), moment);
        var stamp = GDPRController.GetTimeStampFromDateTime(moment);
        Assert.Equal("1715212740", stamp);
        Assert.Equal("May 8, 2024 11:59 PM", GDPRController.ShownDate(stamp));
        Assert.Equal("2024-05-08 11:59:00 PM", moment.ToString(GDPRController.DeleteTimeFormat, CultureInfo.GetCultureInfo("en-US")));
        Assert.Equal(DateTime.UnixEpoch, GDPRController.UnixTimeStampToDateTime("NULL"));
    }

    [Fact]
    public void The_countdown_loses_the_time_spent_paused_once_however_often_the_pause_is_told()
    {
        var controller = new GameObject("erasure").AddComponent<GDPRController>();
        controller.RemainingTime = 1000;
        controller.OnAppPauseResumeHandle(true);
        host.Advance(60f);
        controller.OnAppPauseResumeHandle(true); // a second notice before the resume changes nothing
        host.Advance(40f);
        controller.OnAppPauseResumeHandle(false);
        Assert.InRange(controller.RemainingTime, 899, 901);
    }
}
