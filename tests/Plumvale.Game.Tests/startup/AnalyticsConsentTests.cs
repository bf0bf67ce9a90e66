/*
 * Checks when the tracking services may start and what they write. The tests store consent and age
 * in Preferences, create the FirebaseController, and advance the host past StartDelay, because the
 * start happens after a wait. The outcome is read from the controller's flags and from the local
 * tracking log, whose lines are JSON. A start that did not happen at scene start can be requested
 * later through SetUserAge.
 */
using System.Text.Json;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Startup;

/// <summary>The tracking services start only with consent and a tracking age, after their check; nothing reaches the file before.</summary>
public sealed class AnalyticsConsentTests : IDisposable
{
    private readonly GameHost host = CoreHosts.Shipped();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Consent must be 1 and the age at least 17, so 16 is the nearest refusal. A null leaves the
    /// preference unset, which must refuse just as a stored 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, 17, true)]
    [InlineData(1, 16, false)]
    [InlineData(0, 1001, false)]
    [InlineData(null, 1001, false)]
    [InlineData(1, null, false)]
    public void The_services_start_at_scene_start_only_with_consent_stored_and_an_age_of_17_or_more(int? consent, int? age, bool started)
    {
        Store(consent, age);
        var controller = FirebaseController.EnsureCreated();
        // Sent before the start delay has passed, so even in the case that starts the services
        // this screen name must not turn up in the log.
        FirebaseController.Analytics.LogScreenName("settings");
        host.Advance(FirebaseController.StartDelay + 0.5f);

        Assert.Equal(started, controller.FirebaseInitialized);
        Assert.DoesNotContain(Lines(), l => l.Contains("\"settings\"", StringComparison.Ordinal)); // dropped, not queued
        Assert.Equal(started, Lines().Any(l => l.Contains("main_screen", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_consent_screen_starts_them_later_and_the_consent_properties_follow_two_seconds_on()
    {
        var controller = FirebaseController.EnsureCreated();
        // Nothing is stored yet, so letting the delay run out must leave the services off and the
        // log empty.
        host.Advance(3f);
        Assert.False(controller.FirebaseInitialized);
        Assert.Empty(Lines());

        Store(1, 1001);
        GDPRController.UserGDPRData.AdsPersonalizedStatus = true;
        controller.SetUserAge(1001);
        controller.SetUserAge(1001); // a second request while the first waits starts nothing more
        // This stops just after the start and well before ConsentPropertiesDelay ends, so the
        // consent properties must still be absent.
        host.Advance(FirebaseController.StartDelay + 0.1f);
        Assert.True(controller.FirebaseInitialized);
        Assert.DoesNotContain(Lines(), l => l.Contains("Ads_UserType", StringComparison.Ordinal));

        host.Advance(FirebaseController.ConsentPropertiesDelay);
        // Each log line becomes its kind and name, so the comparison covers the order of the whole
        // start. The collection line has no name and therefore ends in a space.
        var kinds = Lines().Select(Read).Select(j => j.GetProperty("kind").GetString() + " " + Name(j)).ToList();
        Assert.Equal(
            ["collection ", "user_property sign_up_method", "user_id ", "event screen_view", "user_property Ads_UserType", "user_property GDPR_UserType"],
            kinds);
        // A second start would have logged another screen_view, so a count of one shows that the
        // repeated SetUserAge was ignored.
        Assert.Equal(1, kinds.Count(k => k == "event screen_view"));
        Assert.Equal("Personalize", FirebaseController.Analytics.UserProperties["Ads_UserType"]);
        Assert.Equal("NonGDPRUser", FirebaseController.Analytics.UserProperties["GDPR_UserType"]);
    }

    [Fact]
    public void The_user_id_is_the_installs_own_id_never_the_cloud_identity()
    {
        Store(1, 20);
        // The cloud identity is set before the start, so it is there to be picked up by mistake.
        // The logged id must match the device id instead.
        UserProfile.UniqueId = "eu-west-1:7c0e1c2a-0000-4000-8000-000000000001";
        FirebaseController.EnsureCreated();
        host.Advance(FirebaseController.StartDelay + 0.5f);

        var id = Lines().Select(Read).Single(j => j.GetProperty("kind").GetString() == "user_id").GetProperty("value").GetString();
        Assert.Equal(DeviceBridge.Current.GetDeviceId(), id);
        Assert.DoesNotContain("7c0e1c2a", id, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_dependency_check_keeps_every_event_breadcrumb_and_fetch_away_until_a_later_start_succeeds()
    {
        var service = (LocalAnalyticsService)Tracking.For(host).Analytics;
        // The availability has to change before the controller starts, since the dependency check
        // reads it then and keeps its result in DependencyStatus.
        service.Availability = ServiceAvailability.UnavailableMissing;
        Store(1, 30);
        var controller = FirebaseController.EnsureCreated();
        host.Advance(FirebaseController.StartDelay + 0.5f);
        controller.LogCrashlyticsLogs("MainMenu_btn-play");
        FirebaseController.Analytics.LogLevelStart(1);

        Assert.Equal((false, ServiceAvailability.UnavailableMissing), (controller.FirebaseInitialized, controller.DependencyStatus));
        Assert.Empty(Lines());
        Assert.False(FirebaseController.RemoteConfig.IsServiceReady);

        service.Availability = ServiceAvailability.Available;
        // Making the service available starts nothing by itself; this call requests the new start,
        // which again waits for StartDelay.
        controller.SetUserAge(30);
        host.Advance(FirebaseController.StartDelay + 0.5f);
        controller.LogCrashlyticsLogs("MainMenu_btn-play");
        // An empty message must leave no breadcrumb. The one found below is therefore the second
        // play click, and the click made while the services were off was not kept for later.
        controller.LogCrashlyticsLogs("");
        controller.LogCrashlyticsCustomKeys("CurrentScreen", "");
        Assert.True(FirebaseController.RemoteConfig.IsServiceReady);
        Assert.Single(Lines(), l => l.Contains("breadcrumb", StringComparison.Ordinal));
        Assert.Contains("MainMenu_btn-play", Tracking.For(host).CrashReports.Summary(), StringComparison.Ordinal);
    }

    private static void Store(int? consent, int? age)
    {
        // A null writes nothing, so the key stays missing, which is a different case from storing
        // 0.
        if (consent is { } c)
        {
            Preferences.SetInt("GDPRComply", c);
        }

        if (age is { } a)
        {
            Preferences.SetInt("userage", a);
        }
    }

    private List<string> Lines() => [.. Tracking.For(host).Log.ReadLines()];

    /// <summary>
    /// The clone keeps its own copy of the data, so the element can be used without holding on to
    /// its JsonDocument.
    /// </summary>
    private static JsonElement Read(string line) => JsonDocument.Parse(line).RootElement.Clone();

    private static string Name(JsonElement j) => j.TryGetProperty("name", out var n) ? n.GetString()! : "";
}
