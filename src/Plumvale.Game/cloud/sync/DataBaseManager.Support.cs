using System.Globalization;
using Amazon.DynamoDBv2.DataModel;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The player's situation when a support request or a feedback was sent, as both rows carry it.</summary>
public abstract class PlayerSituationRow
{
    [DynamoDBProperty("Unique_Id")]
    public string UniqueId { get; set; } = string.Empty;
    public string RegisterDate { get; set; } = string.Empty;
    public string AppVersion { get; set; } = string.Empty;
    public string OS { get; set; } = string.Empty;
    public string Platform { get; set; } = string.Empty;
    public string Model { get; set; } = string.Empty;
    public string IsPaying { get; set; } = string.Empty;
    public string Comment { get; set; } = string.Empty;
    public string AppsflyerId { get; set; } = string.Empty;
    public string FacebookId { get; set; } = string.Empty;
    public string LastUnlockedLevel { get; set; } = string.Empty;
    public string Gold { get; set; } = string.Empty;
    public string PurchasedGold { get; set; } = string.Empty;
    public string SpentGold { get; set; } = string.Empty;
    public string FreeGold { get; set; } = string.Empty;
    public int Gems { get; set; }
    public int FreeGems { get; set; }
    public int PurchasedGems { get; set; }
    public int SpentGems { get; set; }
    public string UserName { get; set; } = string.Empty;
    public string AdvertisingId { get; set; } = string.Empty;
    public string UpdatedDate { get; set; } = string.Empty;
    public string UpdatedDateTime { get; set; } = string.Empty;
}

/// <summary>One support request of "zq_supportdata": the message with the player's situation when it was sent.</summary>
public sealed class SupportData : PlayerSituationRow
{
    public string Email { get; set; } = string.Empty;
    public string QueryType { get; set; } = string.Empty;
}

/// <summary>One written feedback of "zq_feedbackdata": the support row without an address and a kind.</summary>
public sealed class FeedbackData : PlayerSituationRow
{
}

/// <summary>
/// This file: support requests and feedback, each a row of its own (keyed by the player and the second it was
/// sent) carrying the player's device, progress and balances, so the maker can answer without asking.
/// </summary>
public partial class DataBaseManager
{
    public const string SupportTableName = "zq_supportdata";
    public const string FeedbackTableName = "zq_feedbackdata";

    /// <summary>Sends a support request: only for adults, with cloud sync on, online, and the player's class known; otherwise nothing, and no answer.</summary>
    public void InsertSupportData(string email, string queryType, string message, Action<RequestStatus>? callback)
    {
        if (!Constants.IsAgeAbove16 || !Constants.AWSSync || !IsOnline || IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            return;
        }

        var row = new SupportData { Email = email.Trim(), QueryType = queryType, Comment = message };
        FillSituation(row);
        PutRow("InsertSupportData", SupportTableName, CloudRows.ToItem(row), ok => callback?.Invoke(ok ? RequestStatus.Success : RequestStatus.Exception));
    }

    /// <summary>
    /// Sends a feedback: with cloud sync on and online; an undecided class is decided first. Offline the callback
    /// hears a failure at once, so a form waiting on it can say so.
    /// </summary>
    public void InsertFeedbackData(string message, Action<RequestStatus>? callback)
    {
        if (!Constants.AWSSync || !IsOnline)
        {
            callback?.Invoke(RequestStatus.Exception);
            return;
        }

        if (!TesterKnown(() => InsertFeedbackData(message, callback)))
        {
            return;
        }

        if (UseGateway)
        {
            StartCoroutine(FBInsertFeedbackData(message, callback));
            return;
        }

        var row = new FeedbackData { Comment = message };
        FillSituation(row);
        PutRow("InsertFeedbackData", FeedbackTableName, CloudRows.ToItem(row), ok => callback?.Invoke(ok ? RequestStatus.Success : RequestStatus.Exception));
    }

    /// <summary>The player's situation now, as both rows carry it.</summary>
    public static void FillSituation(PlayerSituationRow row)
    {
        var profile = UserProfile.Instance;
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;
        var text = now.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
        string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
        row.UniqueId = UserProfile.UniqueId;
        row.RegisterDate = text;
        row.AppVersion = profile?.AppVersion ?? string.Empty;
        row.OS = Environment.OSVersion.VersionString;
        row.Platform = profile?.Platform ?? string.Empty;
        row.Model = "Desktop";
        row.IsPaying = UserProfile.GetTotalInAppCount() > 1 ? "1" : "0";
        row.FacebookId = FacebookManager.MeId;
        row.LastUnlockedLevel = Whole(UserProfile.LastUnlockedLevel);
        row.Gold = Whole(UserProfile.CurrencyBalance);
        row.PurchasedGold = Whole(UserProfile.GetPurchasedGold());
        row.SpentGold = Whole(UserProfile.GetSpentGold());
        row.FreeGold = Whole(UserProfile.GetFreeGold());
        row.Gems = UserProfile.GemsBalance;
        row.FreeGems = UserProfile.GetFreeGems();
        row.PurchasedGems = UserProfile.GetPurchasedGems();
        row.SpentGems = UserProfile.GetSpentGems();
        row.UserName = UserProfile.UserName;
        row.AdvertisingId = string.IsNullOrEmpty(AdvertIdController.KnownId) ? "NA" : AdvertIdController.KnownId;
        row.UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        row.UpdatedDateTime = text;
    }
}
