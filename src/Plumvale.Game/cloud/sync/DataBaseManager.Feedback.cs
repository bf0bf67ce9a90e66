using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the review form's message, one row of "zq_feedbackdata" with the player's id, device and balances.</summary>
public partial class DataBaseManager
{
    /// <summary>The longest message kept, in characters.</summary>
    private const int FeedbackLimit = 2000;

    public const string FeedbackTableName = "zq_feedbackdata";

    /// <summary>Stores <paramref name="message"/> as typed (cut to its limit); <paramref name="done"/> hears whether the row was written.</summary>
    public void InsertFeedbackData(string message, Action<bool> done)
    {
        if (!HasConnection)
        {
            done(false);
            return;
        }

        var now = Time.Wall.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
        var n = (int v) => new AttributeValue { N = v.ToString(CultureInfo.InvariantCulture) };
        var request = new PutItemRequest
        {
            TableName = TableName(FeedbackTableName),
            Item = new Dictionary<string, AttributeValue>
            {
                ["Unique_Id"] = new(UserProfile.uniqueId.Length > 0 ? UserProfile.uniqueId : "NA"),
                ["RegisterDate"] = new(now),
                ["Message"] = new(message.Length > FeedbackLimit ? message[..FeedbackLimit] : message),
                ["FB_Id"] = new(FacebookManager.MeId),
                ["DeviceModel"] = new("Desktop"),
                ["Gems"] = n(UserProfile.GemsBalance),
                ["Gold"] = n(UserProfile.CurrencyBalance),
                ["LastUnlockedLevel"] = n(UserProfile.LastUnlokedLevel),
            },
        };
        Run("InsertFeedbackData", (c, t) => c.Tables.PutItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("InsertFeedbackData", answer.Error);
            }

            done(answer.Succeeded);
        });
    }
}
