using System.Text;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The signed REST client beyond its downloads: the table requests' bodies, the chunked upload's payload, and every
/// request against the local cloud (put, update, query and scan of a row, a new identity id, an upload, both
/// listings, a streamed upload in signed chunks and a pre-signed address), each answering once with its own judgement.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class AdsRestTests(CloudStack stack)
{
    [Fact]
    public void The_table_bodies_name_their_conditions_values_and_expressions()
    {
        var query = AwsRest.QueryBody("zq_leveldata", [new Item("Unique_Id", "abc", "S"), new Item("LevelNo", "5", "N", ConditionExpression.GreaterThen)], "", "");
        Assert.Equal("{\"TableName\":\"zq_leveldata\",\"KeyConditionExpression\":\"Unique_Id = :v_id0 and LevelNo > :v_id1\",\"ExpressionAttributeValues\":{ \":v_id0\":{ \"S\":\"abc\"},\":v_id1\":{ \"N\":\"5\"}}}", query);
        Assert.Equal("{\"TableName\":\"T\"}", AwsRest.ScanBody("T", []));
        Assert.Contains("\"UpdateExpression\":\"set #Score = :Score,#Name = :Name\"", AwsRest.UpdateBody("T", [new Item("Id", "1", "S")], [new Item("Score", "5", "N"), new Item("Name", "x", "S")], AwsRest.AWSUpdateType.Set));
        Assert.Contains("\"UpdateExpression\":\"add #Score :Score\"", AwsRest.UpdateBody("T", [new Item("Id", "1", "S")], [new Item("Score", "5", "N")], AwsRest.AWSUpdateType.Add));
        Assert.Equal("a\\\"b\\\\c A x y", AwsRest.Clean("a\"b\\c %41 x+y"));
        Assert.Equal(["=", "<>", ">", ">=", "<", "<=", "="], Enumerable.Range(0, 7).Select(i => AwsRest.GetConditionExpression((ConditionExpression)i)));
    }

    [Fact]
    public void The_chunked_payload_repeats_a_block_of_1024_characters_66_times_and_its_encoded_length_counts_three_chunks()
    {
        var payload = AwsRest.Make65KPayload("abc");
        Assert.Equal(67584, payload.Length);
        Assert.StartsWith("abc\nabc\n", payload);

        // One full chunk, one of 2048 bytes, the empty one: each with its size in hex, its signature and two line ends.
        Assert.Equal((5 + 17 + 64 + 2 + 65536 + 2) + (3 + 17 + 64 + 2 + 2048 + 2) + (1 + 17 + 64 + 2 + 2), AwsRest.ChunkedLength(67584, AwsRest.ChunkSize));

        // The body is that long, and each chunk's signature chains on the one before, so no two are alike.
        var body = Encoding.ASCII.GetString(AwsRest.Chunked(Encoding.UTF8.GetBytes(payload), new string('a', 64), new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), "us-west-2", "secret"));
        Assert.Equal(AwsRest.ChunkedLength(67584, AwsRest.ChunkSize), body.Length);
        var signatures = System.Text.RegularExpressions.Regex.Matches(body, "(?m)^([0-9a-f]+);chunk-signature=([0-9a-f]{64})\r$").Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
        Assert.Equal(["10000", "800", "0"], signatures.Select(s => s.Item1));
        Assert.Equal(3, signatures.Select(s => s.Item2).Distinct().Count());
    }

    [Fact]
    public async Task Every_request_reaches_the_local_cloud_signed_and_answers_once()
    {
        // The maker publishes the object the anonymous key then reads (before the game's host takes this thread).
        var key = "RestProbe-" + Guid.NewGuid().ToString("N");
        using (var maker = new Amazon.S3.AmazonS3Client(stack.Maker, new Amazon.S3.AmazonS3Config
        {
            ServiceURL = stack.Settings.Objects!.ToString(), ForcePathStyle = true, AuthenticationRegion = "us-west-2",
            RequestChecksumCalculation = Amazon.Runtime.RequestChecksumCalculation.WHEN_REQUIRED,
        }))
        {
            await maker.PutObjectAsync(new Amazon.S3.Model.PutObjectRequest { BucketName = stack.Settings.Live.Bucket, Key = "rest/" + key + ".txt", ContentBody = "plain text", UseChunkEncoding = false });
        }

        await stack.Tables.PutItemAsync(new Amazon.DynamoDBv2.Model.PutItemRequest
        {
            TableName = "zq_ads_data", Item = new() { ["ConditionTitle"] = new(key), ["TotalAdCompleted"] = new() { N = "3" } },
        });

        using var h = new CloudHost(stack.Settings);
        var rest = AwsRest.Instance;
        var heard = new List<string>();

        T Wait<T>(Action<Action<T>> start)
        {
            var got = false;
            T value = default!;
            start(v =>
            {
                Assert.False(got, "answered twice");
                got = true;
                value = v;
            });
            h.Until(() => got);
            return value;
        }

        // The anonymous key reads the statistics row the maker's page counts, and writes none of it: both are refused, once.
        Assert.False(Wait<bool>(done => rest.InsertReq("zq_ads_data", [new Item("ConditionTitle", key, "S"), new Item("TotalAdCompleted", "1", "N")], "probe", done)));
        Assert.False(Wait<bool>(done => rest.UpdateReq("zq_ads_data", [new Item("ConditionTitle", key, "S")], [new Item("TotalAdCompleted", "2", "N")], AwsRest.AWSUpdateType.Add, "probe", done)));
        var (found, rows) = Wait<(bool, List<AwsRest.Row>)>(done => rest.QuaryReq("zq_ads_data", [new Item("ConditionTitle", key, "S")], "", "", (ok, r) => done((ok, r))));
        Assert.True(found);
        Assert.Equal("3", Assert.Single(rows).Attributes.Single(a => a.Key == "TotalAdCompleted").Value.N);
        var (scanned, all) = Wait<(bool, List<AwsRest.Row>)>(done => rest.ScanReq("zq_ads_data", [new Item("ConditionTitle", key, "S")], (ok, r) => done((ok, r))));
        Assert.True(scanned);
        Assert.Single(all);
        Assert.False(Wait<bool>(done => rest.UpdateReq("zq_no_such_table", [new Item("Id", "x", "S")], [new Item("N", "1", "N")], AwsRest.AWSUpdateType.Add, "probe", done)));

        var (identified, answer) = Wait<(bool, string)>(done => rest.GetCognito((ok, a) => done((ok, a))));
        Assert.True(identified, answer);
        Assert.Contains("\"IdentityId\":\"us-west-2:", answer);

        // The anonymous key the credential page hands out reads the maker's objects and writes none: both uploads are refused.
        var bucket = stack.Settings.Live.Bucket;
        Assert.False(Wait<(bool, string)>(done => rest.PutS3Object(bucket, "rest/" + key + ".txt", "plain text", (ok, a) => done((ok, a)))).Item1);
        Assert.False(Wait<(bool, string)>(done => rest.PutS3ObjectChunked(bucket, "rest/" + key + ".chunked", "abc", (ok, a) => done((ok, a)))).Item1);

        var (listed, listing) = Wait<(bool, string)>(done => rest.ListS3Object(bucket, "rest/", (ok, a) => done((ok, a))));
        Assert.True(listed, listing);
        Assert.Contains(key + ".txt", listing);
        var (whole, main) = Wait<(bool, string)>(done => rest.ListS3ObjectMain(bucket, "", (ok, a) => done((ok, a))));
        Assert.True(whole, main);
        Assert.Contains("<ListBucketResult", main);

        rest.PresignedUrl(bucket, "rest/" + key + ".txt");
        h.Until(() => rest.LastPresignedUrl.Length > 0);
        Assert.Contains("X-Amz-Expires=172800&X-Amz-Security-Token=", rest.LastPresignedUrl);
        Assert.Contains("&X-Amz-Algorithm=AWS4-HMAC-SHA256", rest.LastPresignedUrl);
        var (fetched, bytes, text) = Wait<(bool, byte[]?, string)>(done => rest.GetS3Object(bucket + "/rest", key + ".txt", true, "", (ok, b, t) => done((ok, b, t))));
        Assert.True(fetched, text);
        Assert.Equal("plain text", Encoding.UTF8.GetString(bytes!));

        // Last: the game's host is this thread's, and the wait below may go on on another.
        using var http = new HttpClient();
        Assert.Equal("plain text", await http.GetStringAsync(new Uri(rest.LastPresignedUrl)));
    }
}
