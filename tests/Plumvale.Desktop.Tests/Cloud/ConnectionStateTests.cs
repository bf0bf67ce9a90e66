/*
 * Sets a fault on a CloudHost's connection, sends a request, runs a few frames, then reads
 * ConnectionCheck.IsOnline and the OnChanged calls recorded so far. The retry pause and the event
 * are static and outlive a test, so nested finally blocks restore both even when an assert fails.
 */
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The connection check follows the cloud's answers: online from the start, offline once a request goes
/// unanswered, online again at the next answer, and each turn told once on the main thread.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class ConnectionStateTests(CloudStack stack)
{
    /// <summary>
    /// A refusal is still an answer, so only the unreachable and timed-out cases expect the check
    /// to go offline.
    /// </summary>
    [Theory]
    [InlineData(CloudFault.Unreachable, false)]
    [InlineData(CloudFault.Timeout, false)]
    [InlineData(CloudFault.Refusal, true)]
    public void The_check_goes_by_the_last_answer_and_tells_each_turn_on_the_main_thread(CloudFault fault, bool stillOnline)
    {
        var previous = CloudRetry.FirstPause;
        CloudRetry.FirstPause = TimeSpan.FromMilliseconds(10);
        try
        {
            // A short time limit, so an unanswered request gives up soon.
            var file = stack.SettingsWith(Path.Combine(Path.GetTempPath(), "conn-" + Guid.NewGuid().ToString("N")[..8] + ".json"), json => json["requestTimeoutSeconds"] = 1);
            var settings = CloudSettings.Load(file);
            File.Delete(file);
            using var h = new CloudHost(settings);
            ConnectionCheck.Watch(h.Host);
            var turns = new List<(bool Up, int Thread)>();
            // The thread id is read inside the handler, so it names the thread that raised the
            // event.
            void Heard(bool up) => turns.Add((up, Environment.CurrentManagedThreadId));
            ConnectionCheck.OnChanged += Heard;
            try
            {
                Assert.True(ConnectionCheck.IsOnline);
                h.Connection.Fault = fault;
                h.Check();
                h.Host.Frames(3);
                Assert.Equal(stillOnline, ConnectionCheck.IsOnline);

                h.Connection.Fault = CloudFault.None;
                h.Db.RemoveCognitoId();
                Assert.Equal(RequestStatus.Success, h.FetchIdentity());
                h.Host.Frames(3);
                Assert.True(ConnectionCheck.IsOnline);

                var thread = Environment.CurrentManagedThreadId;
                // A timeout must give exactly (false, thread), (true, thread), and a refusal an
                // empty list. The comparison covers order and count, so a repeated notice fails
                // too.
                List<(bool, int)> expected = stillOnline ? [] : [(false, thread), (true, thread)];
                Assert.Equal(expected, turns);
            }
            finally
            {
                ConnectionCheck.OnChanged -= Heard;
            }
        }
        finally
        {
            CloudRetry.FirstPause = previous;
        }
    }

    [Fact]
    public void Without_cloud_settings_the_game_is_offline()
    {
        // No cloud settings are passed to this host, so the check must read offline without any
        // request failing first.
        using var host = new Plumvale.Engine.GameHost(new Plumvale.Engine.HeadlessPlatform(), new Plumvale.Engine.HostOptions { Seed = 1 });
        Assert.False(ConnectionCheck.IsOnline);
    }
}
