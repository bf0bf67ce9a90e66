/*
 * Exercises the cloud client inside the test process, each test building its own host over the
 * stack's settings or a changed copy of them. A request is started on the host's client, frames
 * are run until its callback has filled a local variable, and then the answer, the preferences and
 * the connection's record of sent requests are checked. The player's class is usually settled
 * first, because the identity pool and the table names follow from it. Two small helpers at the
 * end supply a page server with a fixed reply and a device with a chosen id.
 */
using System.Net;
using System.Text;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The cloud client against the local stack: identities, answers, faults, the tester class and the clock.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudGatewayTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Holds the changed settings files that single tests write; removed with everything in it
    /// after each test.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_new_device_gets_an_identity_of_its_pool_keeps_it_without_asking_again_and_gets_another_once_it_is_forgotten()
    {
        using var h = new CloudHost(stack.Settings);
        // Being classed live is what leads to the us-west-2 pool below; a tester's identity comes
        // from us-east-1.
        Assert.Equal(GameUser.Live, h.Check());

        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        var first = UserProfile.UniqueId;
        Assert.Matches("^us-west-2:[0-9a-f-]{36}$", first);
        Assert.Equal(first, Preferences.GetString("UserUniqueId", ""));

        // What the start asked for on its own (the banners the constants name, their keys) has gone, so a request
        // still on its way cannot pass for the cached id's.
        h.Until(() => h.Db.Outstanding.Count == 0);
        var sent = h.Connection.Handler.Sent;
        // Only the profile's copy is blanked, so the fetch has to fill it again from the cached
        // id; the unchanged sent count proves that no request was needed.
        UserProfile.UniqueId = "";
        Assert.Equal(RequestStatus.Success, h.FetchIdentity()); // the device's cached id, no request
        Assert.Equal((first, sent), (UserProfile.UniqueId, h.Connection.Handler.Sent));

        // This drops the cached id as well, so with the profile's copy blank the next fetch has
        // nothing to reuse and must bring a different identity.
        h.Db.RemoveCognitoId();
        UserProfile.UniqueId = "";
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        Assert.NotEqual(first, UserProfile.UniqueId);
        Assert.Matches("^us-west-2:", UserProfile.UniqueId);
    }

    [Fact]
    public void Every_request_answers_once_on_the_main_thread_on_a_later_frame_and_a_missing_row_is_no_success()
    {
        using var h = new CloudHost(stack.Settings);
        h.Check();
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        // The player's own row of a table they have never written: the access policy lets them read no other.
        var table = h.Db.TableName("zq_cagemode_data");
        var key = h.Db.CachedIdentityId;
        var thread = Environment.CurrentManagedThreadId;
        var answers = new List<(long Frame, int Thread, CloudAnswer<Dictionary<string, AttributeValue>> Answer)>();
        var asked = Time.FrameCount;
        // The request turns a missing or empty item into null, which the client reports as NoRow:
        // no error object, yet not a success, and with the status Exception.
        h.Db.LoadRow<Dictionary<string, AttributeValue>>("load", async (c, t) =>
        {
            var row = await c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Unique_Id"] = new(key) } }, t);
            return row.Item is { Count: > 0 } item ? item : null;
        }, a => answers.Add((Time.FrameCount, Environment.CurrentManagedThreadId, a)));
        h.Until(() => answers.Count > 0);
        // A second answer would arrive on a later frame, so a few more are run before the list is
        // checked for exactly one.
        h.Host.Frames(5);

        var (frame, onThread, answer) = Assert.Single(answers);
        // Strictly greater: the callback must not run within the call that made the request.
        Assert.True(frame > asked);
        Assert.Equal(thread, onThread);
        Assert.True(answer.NoRow);
        Assert.False(answer.Succeeded);
        Assert.Null(answer.Error);
        Assert.Equal(RequestStatus.Exception, answer.Status);
        Assert.DoesNotContain(h.Db.Outstanding.Values, r => r.Label == "load");
    }

    /// <summary>
    /// Each row is a fault, the error kind it must become and the number of attempts expected. An
    /// unreachable host or a timeout is tried up to the limit; a refusal is final after one.
    /// </summary>
    public static TheoryData<CloudFault, CloudErrorKind, int> Faults => new()
    {
        { CloudFault.Unreachable, CloudErrorKind.Unreachable, CloudRetry.MaxAttempts },
        { CloudFault.Timeout, CloudErrorKind.TimedOut, CloudRetry.MaxAttempts },
        { CloudFault.Refusal, CloudErrorKind.Refused, 1 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_an_error_answer_tried_at_most_three_times_and_a_refusal_only_once(CloudFault fault, CloudErrorKind kind, int attempts)
    {
        // A short request timeout keeps the timeout case quick, since each of its attempts has to
        // run out in turn.
        var settings = CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "quick.json"), s => s["requestTimeoutSeconds"] = 0.3));
        using var h = new CloudHost(settings);
        h.Check();
        var table = h.Db.TableName("zq_constants");
        CloudAnswer<ScanResponse>? answer = null;
        // Clears the previous answer before asking, otherwise the wait would end at once on the
        // result of the scan before.
        void Scan()
        {
            answer = null;
            h.Db.Run("scan", (c, t) => c.Tables.ScanAsync(new ScanRequest { TableName = table }, t), a => answer = a);
            h.Until(() => answer != null);
        }

        Scan(); // the identity and its keys are known before the fault
        Assert.True(answer!.Value.Succeeded);

        // What the start asked for on its own (the banners the constants name) has gone, so only the scan is counted.
        h.Until(() => h.Db.Outstanding.Count == 0);
        h.Connection.Fault = fault;
        // Faulted attempts count as sent too, so the difference is the number of attempts: with 5
        // sent before, a refusal ends at 6.
        var before = h.Connection.Handler.Sent;
        Scan();

        var error = answer!.Value.Error!;
        // Checked alone first so that a wrong kind fails with the error's own text, which the
        // tuple comparison below would not show.
        Assert.True(error.Kind == kind, error.ToString());
        Assert.Equal((kind, attempts), (error.Kind, error.Attempts));
        Assert.Equal(attempts, h.Connection.Handler.Sent - before);
        Assert.Equal(("scan", kind), (h.Db.LastError!.Value.Label, h.Db.LastError.Value.Error.Kind));
    }

    [Fact]
    public void A_tester_address_makes_a_tester_with_its_own_tables_and_the_cached_address_decides_the_next_start_without_a_lookup()
    {
        var file = stack.SettingsWith(Path.Combine(dir, "testers.json"), s => s["testerAddresses"] = new System.Text.Json.Nodes.JsonArray("127.0.0.1"));
        var settings = CloudSettings.Load(file);
        string address;
        // The first host is disposed before the second is built; only the address string is
        // carried over.
        using (var h = new CloudHost(settings))
        {
            Assert.Equal(GameUser.Local, h.Check());
            // A tester gets prefixed table names and a separate bucket and page folder, so test
            // play stays apart from the live tables.
            Assert.Equal(("test.zq_userprofile", "plumvale-test", "dedivar2/"), (h.Db.TableName("zq_userprofile"), h.Db.Bucket, h.Db.PageFolder));
            Assert.Equal(RequestStatus.Success, h.FetchIdentity());
            Assert.Matches("^us-east-1:", UserProfile.UniqueId);
            address = Preferences.GetString("InternetIPAddressNew", "");
            Assert.Equal("127.0.0.1", address);
        }

        using var next = new CloudHost(settings);
        // Set after the host is built and before the check, which reads it; with the address
        // already known, the address page must not appear among this host's requests.
        Preferences.SetString("InternetIPAddressNew", address);
        Assert.Equal(GameUser.Local, next.Check());
        Assert.DoesNotContain("/myip/", next.Connection.Handler.Paths);
    }

    [Fact]
    public void An_address_page_that_answers_no_address_classes_the_player_live_for_now_and_is_asked_again_next_time()
    {
        using var page = new Page("<html>busy</html>");
        var settings = CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "odd.json"), s => s["pages"] = page.Url));
        using var h = new CloudHost(settings);

        Assert.Equal(GameUser.Live, h.Check());
        // The useless reply is not stored. A stored one would be taken for a known address and
        // stop the second check from asking.
        Assert.Equal("", Preferences.GetString("InternetIPAddressNew", ""));
        // Counted before the second check and compared as "more than", because one check may ask
        // the page more than once.
        var asked = page.Asked("/myip/");
        h.Check();
        Assert.True(asked >= 1 && page.Asked("/myip/") > asked, $"asked {asked}, then {page.Asked("/myip/")}: {string.Join(",", h.Connection.Handler.Paths)}");
    }

    [Fact]
    public void The_running_clock_follows_the_server_and_the_steady_clock_not_the_device_calendar()
    {
        // A calendar years away from the real date, so agreement with the real time below can only
        // have come from the server.
        var wrong = new ManualWallClock(new DateTime(2031, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        using var h = new CloudHost(stack.Settings, wrong);
        var clock = IpAddressManager.Instance;
        Assert.Equal(2031, clock.NewServerTime.Year); // the device's time until the server has answered
        h.Check();
        h.Until(() => clock.IsServerTimeKnown);

        Assert.InRange((clock.NewServerTime - DateTime.UtcNow).TotalSeconds, -120, 120);
        var before = clock.NewServerTime;
        wrong.Advance(TimeSpan.FromDays(3)); // the player moves the device's date on
        // Three days are 259,200 seconds; a limit of 60 leaves room only for the time the test
        // itself takes.
        Assert.InRange((clock.NewServerTime - before).TotalSeconds, 0, 60);
        // Unlike the calendar, this shift must show in full: ten minutes asleep move the server
        // time by ten, with up to one more allowed for the run.
        h.Host.Time.ShiftClocks(TimeSpan.FromMinutes(10)); // the device asleep for ten minutes
        Assert.InRange((clock.NewServerTime - before).TotalMinutes, 10, 11);
        Assert.False(clock.IsLocalTimeUsed);
    }

    [Fact]
    public void The_constants_table_reaches_the_preferences_with_defaults_for_values_that_are_not_numbers()
    {
        // One table value feeds two preferences: "4_2" is split at the underscore into 4 for Boost
        // and 2 for Rescue.
        stack.PutConstant("", "LevelUpto_60_SPL_Video_Watch_Count", "4_2");
        stack.PutConstant("", "Level_26_to_35_Avg_Objective", "many");
        using var h = new CloudHost(stack.Settings);
        // A value that is neither the default nor in the table. Ending at 40 shows that the
        // unreadable "many" writes the default instead of leaving the old 77.
        Preferences.SetInt("Level_26_to_35_Avg_Objective", 77);
        h.Check();
        h.Db.GetAllConstantsValues();
        // Null until the scan has finished, then true or false, so the wait ends on failure as
        // well and the next assertion tells them apart.
        h.Until(() => h.Db.ConstantsScanSucceeded != null);

        Assert.True(h.Db.ConstantsScanSucceeded);
        Assert.Equal((4, 2), (Preferences.GetInt("LevelUpto_60_SPL_Video_Watch_Count_Boost", -1), Preferences.GetInt("LevelUpto_60_SPL_Video_Watch_Count_Rescue", -1)));
        Assert.Equal(40, Preferences.GetInt("Level_26_to_35_Avg_Objective", -1));
        Assert.Equal(12, h.Db.TemporaryTimeForQuery); // published by the stack
    }

    [Fact]
    public void With_loopback_only_settings_a_request_for_another_host_is_refused_before_it_leaves()
    {
        // This address lies outside loopback and is reserved for documentation, so no real host is
        // meant by it.
        var settings = CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "away.json"), s => s["pages"] = "http://192.0.2.7/"));
        using var h = new CloudHost(settings);
        CloudAnswer<string>? answer = null;
        h.Db.GetPage("myip/", a => answer = a);
        h.Until(() => answer != null);

        Assert.Equal(CloudErrorKind.Unreachable, answer!.Value.Error!.Kind);
        Assert.Contains("refused to leave this machine", answer.Value.Error.Message);
        // The path is missing from the handler's record, which shows the request was stopped
        // before sending and did not fail on the way.
        Assert.DoesNotContain("/myip/", h.Connection.Handler.Paths);
    }

    [Fact]
    public void A_device_whose_id_is_listed_is_a_test_device_and_a_second_controller_changes_nothing()
    {
        const string id = "a1b2c3d4e5f60718";
        var settings = CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "devices.json"), s => s["testDevices"] = new System.Text.Json.Nodes.JsonArray("0", id)));
        using var h = new CloudHost(settings);
        // The bridge must be in place before the controller is first asked for, because the
        // controller takes its device id from it.
        Plumvale.Services.DeviceBridge.Use(h.Host, new FixedIdBridge(id));

        var device = DeviceController.Instance;
        Assert.Equal((id, true), (device.DeviceId, device.IsTestingDevice));
        // Adding another controller must leave the first as the existing one, with its list of
        // test devices still the two configured entries in their order.
        new GameObject("Another").AddComponent<DeviceController>();
        Assert.Same(device, DeviceController.Existing);
        Assert.Equal(["0", id], device.LstTestingDevice);
    }

    /// <summary>A page server on loopback that answers every path with one text.</summary>
    private sealed class Page : IDisposable
    {
        private readonly HttpListener listener = new();
        /// <summary>
        /// Filled by the serving task and read from the test's thread, so both sides take the lock
        /// on it.
        /// </summary>
        private readonly List<string> asked = [];

        public Page(string body)
        {
            // The listener needs a definite port in its prefix, so a probe on port 0 lets the
            // system pick a free one; the probe is stopped first so that the listener can bind to
            // it.
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Url);
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext c;
                    try
                    {
                        c = await listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                    {
                        // Closing the listener makes the pending wait throw one of these, which is
                        // the normal end of the loop.
                        return;
                    }

                    lock (asked)
                    {
                        // Recorded before the reply is written, so a client that has its answer is
                        // already counted.
                        asked.Add(c.Request.Url!.AbsolutePath);
                    }

                    var bytes = Encoding.UTF8.GetBytes(body);
                    c.Response.OutputStream.Write(bytes);
                    c.Response.Close();
                }
            });
        }

        public string Url { get; }

        public int Asked(string path)
        {
            lock (asked)
            {
                // The path must match exactly, slashes included and without any query: asking for
                // "myip/" under the base address is recorded as "/myip/".
                return asked.Count(a => a == path);
            }
        }

        public void Dispose() => listener.Close();
    }

    /// <summary>The desktop's device bridge with a device id of the test's.</summary>
    private sealed class FixedIdBridge(string id) : Plumvale.Services.IDeviceBridge
    {
        public string SystemLanguage => "English";

        public bool HasSystemFeature(string feature) => false;

        public void MoveTaskToBack()
        {
        }

        public void SetHomeVariable()
        {
        }

        public bool AppInstalledOrNot(string packageId) => false;

        public string GetCountryCode() => "0";

        /// <summary>
        /// The one reply that comes from the test; the other members return fixed values or do
        /// nothing.
        /// </summary>
        public string GetDeviceId() => id;

        public string GetReferrerData() => "0";

        public bool GetOrientationFlag() => false;

        public string GetScreenOrientation() => "portrait";

        public bool RequestForAudioAvailablePermanent() => true;

        public bool RequestForAudioAvailableTransient() => true;

        public void SetAbandonAudioFocus()
        {
        }
    }
}
