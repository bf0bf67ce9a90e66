/*
 * Tests AwsPhp on both sides of an exchange with the gateway, without sending anything. The body
 * builders turn lists of Item into request texts, which are compared character by character, so
 * spacing and order count. Answers go through Parse, which wraps a made-up body and status in a
 * GatewayExchange for ServerResponseParsing. The rows of a read then pass through ConvertPHPtoAWS,
 * which gives them the form the parsers take.
 */
using System.Text.Json.Nodes;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The gateway client's request bodies, the reading of its answers and the rows it hands to the parsers.</summary>
public sealed class GatewayClientTests
{
    private static readonly GatewayRequest Sent = new(new Uri("http://127.0.0.1/dedivar2/qxapi/api4.php?game=ZQ"), "{}", "");

    /// <summary>
    /// The defaults stand for an exchange that went through, so a test passes a status or an error
    /// only when the transport itself is meant to fail.
    /// </summary>
    private static ServerResponse Parse(string body, AWSOperation operation, int status = 200, string error = "") =>
        AwsPhp.ServerResponseParsing(new GatewayExchange(Sent, status, body, error), operation, "test", showLog: false);

    [Fact]
    public void Each_request_has_the_gateways_body_form()
    {
        // Each item brings its own operator, and its name serves as both the field and the
        // placeholder. Without items, as in the next scan, the filter and its values are left out
        // altogether.
        List<Item> period = [new("StartDate", "t", "S", ConditionExpression.LessThenOrEquals), new("EndDate", "t", "S", ConditionExpression.GreaterThen)];
        Assert.Equal("""{"data":{"TableName":"zq_tournaments","ExpressionAttributeValues":{ ":StartDate":{ "S":"t"},":EndDate":{ "S":"t"}},"FilterExpression":"StartDate <= :StartDate and EndDate > :EndDate"} ,"uid":"U","env":"local"}""",
            AwsPhp.ScanBody("zq_tournaments", period, "U", "local"));
        Assert.Equal("""{"data":{"TableName":"T"} ,"uid":"U","env":"local"}""", AwsPhp.ScanBody("T", [], "U", "local"));

        // A query numbers its placeholders by position in the list, :v_id0 and then :v_id1, and an
        // item given no operator is compared with "=".
        List<Item> slot = [new("SlotNo", "3", "N"), new("StartTime", "s", "S")];
        Assert.Equal("""{"data":{"TableName":"T","KeyConditionExpression":"SlotNo = :v_id0 and StartTime = :v_id1","ExpressionAttributeValues":{ ":v_id0":{ "N":"3"},":v_id1":{ "S":"s"} }},"uid":"U","env":"live"}""",
            AwsPhp.QueryBody("T", slot, "", "", "U", "live"));
        Assert.StartsWith("""{"data":{"TableName":"T","IndexName":"SlotNo-StartTime-index","KeyConditionExpression":""", AwsPhp.QueryBody("T", slot, "", "SlotNo-StartTime-index", "U", "live"));

        // Add changes both counts in one request, here taking one from the first and giving one to
        // the second, whereas Set below writes the value with "=".
        Assert.Equal("""{"data":{"TableName":"T","Key":{"Id":{ "N":"7"}},"ExpressionAttributeNames":{"#NonAffectedUsers":"NonAffectedUsers","#AffectedUsers":"AffectedUsers"},"ExpressionAttributeValues":{":NonAffectedUsers":{ "N":"-1"},":AffectedUsers":{ "N":"1"}},"UpdateExpression":"add #NonAffectedUsers :NonAffectedUsers,#AffectedUsers :AffectedUsers"},"uid":"U","env":"local"}""",
            AwsPhp.UpdateBody("T", [new("Id", "7", "N")], [new("NonAffectedUsers", "-1", "N"), new("AffectedUsers", "1", "N")], AWSUpdateType.Add, "U", "local"));
        Assert.Contains("\"UpdateExpression\":\"set #Score = :Score\"", AwsPhp.UpdateBody("T", [new("Id", "7", "N")], [new("Score", "5", "N")], AWSUpdateType.Set, "U", "local"));
        Assert.Equal("""{"data":{"TableName":"T","Item":{"A":{ "S":"x"},"B":{ "N":"2"}}},"uid":"U","env":"live"}""", AwsPhp.PutBody("T", [new("A", "x", "S"), new("B", "2", "N")], "U", "live"));

        // A delete always names the local environment.
        Assert.Equal("""{"data":{"TableName":"T","Key":{"Unique_Id":{ "S":"U"}}},"uid":"U","env":"local"}""", AwsPhp.DeleteBody("T", [new("Unique_Id", "U", "S")], "U"));
    }

    /// <summary>
    /// The order matters: were the text escaped first, an encoded quote (%22) would be decoded
    /// afterwards into a bare quote that ends the JSON string early. Because of the form decoding,
    /// a plain plus sign from a caller turns into a space.
    /// </summary>
    [Theory]
    [InlineData("a+b%20c", "a b c")] // form-decoded first
    [InlineData("say \"hi\"\\", "say \\\"hi\\\"\\\\")]
    [InlineData("line\nnext\u0001", "line\\nnext\\u0001")]
    public void Texts_from_callers_are_decoded_then_escaped_so_they_cannot_break_the_body(string given, string written)
    {
        Assert.Equal(written, AwsPhp.J(given));
        // Parse throws on malformed JSON, so this shows that PutBody escapes the value itself.
        Assert.NotNull(JsonNode.Parse(AwsPhp.PutBody("T", [new("Comment", given, "S")], "U", "local")));
    }

    /// <summary>
    /// Updates and inserts are judged by the boolean "result", deletes by "status", which may be a
    /// number or a text. The key "resonse" is read just as "response" is.
    /// </summary>
    [Theory]
    [InlineData("""{"resonse":{"result":true}}""", AWSOperation.Update, "True")]
    [InlineData("""{"response":{"result":true}}""", AWSOperation.Insert, "True")]
    [InlineData("""{"response":{"result":false}}""", AWSOperation.Update, "False")]
    [InlineData("""{"response":{"status":200}}""", AWSOperation.Delete, "True")]
    [InlineData("""{"response":{"status":"404"}}""", AWSOperation.Delete, "False")]
    [InlineData("""{"response":{}}""", AWSOperation.Delete, "")]
    [InlineData("not json", AWSOperation.Update, "")]
    public void A_write_is_done_only_when_the_answer_says_so(string body, AWSOperation operation, string result)
    {
        var sr = Parse(body, operation);
        Assert.Equal((result, operation), (sr.ResultString, sr.CurruntOperation));
    }

    [Fact]
    public void Errors_of_the_transport_and_of_the_gateway_are_kept_apart()
    {
        // This exchange went through with status 200, so the 302 inside the body is the gateway's
        // own error and not one of the request.
        var refused = Parse("""{"error":{"status":"302"}}""", AWSOperation.Scan);
        Assert.Equal(("302", "", (List<JsonObject>?)null), (refused.ServerError, refused.RequestError, refused.Result));

        var down = Parse("", AWSOperation.Quary, status: 0, error: "connection refused");
        Assert.Equal(("connection refused", ""), (down.RequestError, down.ServerError));
        // With no error text from the transport, the message is made from the status. The body's
        // "result":true does not count as a finished write here.
        Assert.Equal("HTTP 500", Parse("""{"response":{"result":true}}""", AWSOperation.Update, status: 500).RequestError);
        Assert.Equal("", Parse("""{"response":{"result":true}}""", AWSOperation.Update, status: 500).ResultString);
    }

    [Fact]
    public void Rows_of_a_read_reach_the_parsers_in_order_with_text_and_number_both_set()
    {
        var sr = Parse("""{"response":{"result":[{"ConditionTitle":{"S":"c"},"AffectedUsers":{"N":"5"}},{"X":{"S":"a","N":"9"}}]}}""", AWSOperation.Quary);
        var rows = AwsPhp.ConvertPHPtoAWS(sr.Result!);
        Assert.Equal(2, rows.Count);
        Assert.Equal(["ConditionTitle", "AffectedUsers"], rows[0].Select(p => p.Key));
        Assert.Equal(("5", "5"), (rows[0][1].Value.S, rows[0][1].Value.N));
        Assert.Equal("9", rows[1][0].Value.S); // with two entries the last wins
        // A result that is no list gives null, while an empty list stays a list, so a caller can
        // tell an unusable answer from a read that found no rows.
        Assert.Null(Parse("""{"response":{"result":"x"}}""", AWSOperation.Scan).Result);
        Assert.Empty(Parse("""{"response":{"result":[]}}""", AWSOperation.Scan).Result!);
    }

    /// <summary>
    /// The operators are cast from their numbers, so reordering the enum breaks this test. The 9
    /// belongs to no operator and falls back to "=".
    /// </summary>
    [Fact]
    public void The_operators_have_their_texts() =>
        Assert.Equal(["=", "!=", ">", ">=", "<", "<=", "="],
            new[] { 0, 1, 2, 3, 4, 5, 9 }.Select(n => AwsPhp.GetConditionExpression((ConditionExpression)n)));
}
