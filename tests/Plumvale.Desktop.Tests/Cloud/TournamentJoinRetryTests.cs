using System.Diagnostics;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A join that meets a cloud too busy to answer is asked again, with a growing wait, until it is answered: counted once.</summary>
[Collection(CloudCollection.Name)]
public sealed class TournamentJoinRetryTests(CloudStack stack)
{
    [Fact]
    public void A_join_that_meets_a_cloud_answering_on_and_off_is_asked_again_until_the_player_is_in_the_tournament_counted_once()
    {
        using var h = new CloudHost(stack.Settings);
        h.Check();
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        var id = UserProfile.UniqueId;
        var tid = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        var now = DateTime.UtcNow;
        var held = new BlastTournamentDetails
        {
            TournamentId = tid, StartDate = now.AddHours(-1).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture),
            EndDate = now.AddMinutes(10).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture), SloatLimit = 15,
        };
        var key = new Dictionary<string, AttributeValue> { ["Tournament_Id"] = new(tid) };
        Put("zq_tournaments", new(key) { ["StartDate"] = new(held.StartDate), ["EndDate"] = new(held.EndDate), ["UserCount"] = new() { N = "0" }, ["SloatLimit"] = new() { N = "15" } });
        try
        {
            h.Db.LstBlastTournamentDetails = [held];
            h.Until(() => h.Db.Outstanding.Count == 0);

            // The cloud stops answering as the join starts, and comes and goes a dozen times over three seconds.
            h.Connection.Fault = CloudFault.Unreachable;
            RequestStatus? joined = null;
            var gaveUp = false;
            h.Db.CheckForTournamentSlotEntry(TournamentKind.Blast, id, "0", s => joined = s, () => gaveUp = true);
            for (var turn = 0; turn < 12; turn++)
            {
                h.Connection.Fault = turn % 2 == 0 ? CloudFault.Unreachable : CloudFault.None;
                Play(h, TimeSpan.FromMilliseconds(250), () => false);
            }

            h.Connection.Fault = CloudFault.None;
            Play(h, TimeSpan.FromSeconds(30), () => joined != null || gaveUp);

            Assert.Equal((RequestStatus.Success, false), (joined, gaveUp));
            Assert.Equal("1", Get("zq_tournament_slots", new() { ["Unique_Id"] = new(id), ["Tournament_Id"] = new(tid) })["SlotNo"].N);
            Assert.Equal("1", Get("zq_tournaments", key)["UserCount"].N);
        }
        finally
        {
            // Ended, so no later test's game meets it.
            Put("zq_tournaments", new(key) { ["StartDate"] = new(held.StartDate), ["EndDate"] = new(held.StartDate), ["UserCount"] = new() { N = "1" } });
        }
    }

    /// <summary>Frames as the game runs them, its clock with real time, until <paramref name="done"/> holds or <paramref name="most"/> has passed.</summary>
    private static void Play(CloudHost h, TimeSpan most, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < most)
        {
            h.Host.Advance(0.02f);
            Thread.Sleep(20);
        }
    }

    private void Put(string table, Dictionary<string, AttributeValue> item) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Get(string table, Dictionary<string, AttributeValue> key) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true }).GetAwaiter().GetResult().Item;
}
