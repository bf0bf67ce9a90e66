using System.Globalization;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: app requests ("send_life", "ask_life", "invite") and the book of lives sent. A life may go to a
/// friend once a day: each "send_life" that reaches a playing friend is stamped in "FacebookData.xml" with the
/// running clock, so a device clock put forward does not free the next life early.
/// </summary>
public partial class FacebookManager
{
    public const string SendLife = "send_life";
    public const string AskLife = "ask_life";
    public const string Invite = "invite";

    /// <summary>"Now" in seconds since 1970 on the running clock, kept as <see cref="CurrentFbTimestamp"/>.</summary>
    public static double CurrentTimeStep()
    {
        var now = IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;
        S.Now = DateTimeToUnixTimestamp(now);
        return S.Now;
    }

    /// <summary>Seconds, with fraction, from 1970-01-01 to <paramref name="dateTime"/> (both in universal time).</summary>
    public static double DateTimeToUnixTimestamp(DateTime dateTime) => (dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The send-life rule: more than a day since the last life <paramref name="sender"/> sent <paramref name="friend"/>.</summary>
    public static bool MaySendLife(string sender, string friend) =>
        S.Now - (Stamps?.GetRequestTimeStamp(sender, friend, SendLife) ?? 0) - Hours > 0;

    /// <summary>Refreshes who may be sent a life; a stamp older than a day is forgotten.</summary>
    public static void UpdateRequest()
    {
        CurrentTimeStep();
        foreach (var friend in S.Playing.Where(f => f.Id != MeId))
        {
            if (MaySendLife(MeId, friend.Id))
            {
                Stamps?.RemoveFBAppRequestNode(MeId, friend.Id, SendLife);
                friend.CanSendLife = true;
            }
            else
            {
                friend.CanSendLife = false;
            }
        }
    }

    /// <summary>
    /// Sends one app request to the comma-separated ids of <paramref name="to"/>. <paramref name="completion"/> hears
    /// whether it went out and the receivers; a later request replaces the completion of one still out.
    /// </summary>
    public static void SendAppRequest(string title, string msg, string data, string to, Action<bool, List<string>>? completion)
    {
        S.AppRequestsCallback = completion;
        if (!IsFBInitialized || !IsUserLoggedIn)
        {
            if (!IsFBInitialized && IsInternetAvailable())
            {
                Net.Initialize(() => S.Initialized = Net.IsInitialized);
            }

            S.AppRequestsCallback?.Invoke(false, []);
            return;
        }

        var receivers = to.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Net.SendRequest(new SocialRequestDraft(receivers, data, msg, title), sent => AppRequestAnswered(sent, data));
    }

    /// <summary>The network's answer to the last request sent: stamps for lives given to playing friends, then the completion.</summary>
    public static void AppRequestAnswered(SentRequest? sent, string data)
    {
        var now = CurrentTimeStep();
        var done = S.AppRequestsCallback;
        if (sent != null && sent.RequestId.Length > 0)
        {
            var ids = new List<string>();
            var answeringAsks = Preferences.GetInt("LifeSentFromMessage", 0) != 0;
            foreach (var id in sent.To)
            {
                ids.Add(id);
                if (answeringAsks || S.Playing.Find(f => f.Id == id) is not { } friend)
                {
                    continue;
                }

                Stamps?.RemoveFBAppRequestNode(MeId, id, data);
                if (data == SendLife)
                {
                    friend.CanSendLife = false;
                    Stamps?.InsertFBAppRequestNode(MeId, id, SendLife, now.ToString("0.0######", CultureInfo.InvariantCulture));
                }
            }

            done?.Invoke(true, ids);
        }
        else
        {
            done?.Invoke(false, []);
        }

        Preferences.SetInt("LifeSentFromMessage", 0);
    }

    /// <summary>Deletes one received request on the network; <paramref name="deleted"/>, when given, hears whether it went.</summary>
    public static void DeleteAppRequests(string? requestId, Action<bool>? deleted = null)
    {
        if (IsUserLoggedIn)
        {
            Net.DeleteRequest(requestId ?? string.Empty, ok => deleted?.Invoke(ok));
        }
        else
        {
            deleted?.Invoke(false);
        }
    }

    /// <summary>
    /// Asks the network for the requests others sent the player; new ones join <see cref="LstAppRequestsData"/>
    /// (one entry per request id) and the list is announced.
    /// </summary>
    public static void GetAppRequestData()
    {
        if (!IsUserLoggedIn)
        {
            return;
        }

        Net.Requests(list =>
        {
            if (list == null)
            {
                return;
            }

            foreach (var r in list)
            {
                if (!S.Requests.Exists(e => e.RequestId == r.RequestId))
                {
                    S.Requests.Add(new AppRequestsData(r.RequestId, r.SenderId, r.Data, r.SenderName, r.Title, r.Message));
                }
            }

            S.Raised.Requests?.Invoke([.. S.Requests]);
        });
    }

    /// <summary>The first word of the player's name, which every request's message starts with.</summary>
    public static string FirstName(string name)
    {
        var blank = name.IndexOf(' ', StringComparison.Ordinal);
        return blank < 0 ? name : name[..blank];
    }

    private static GameDataManager? Stamps
    {
        get
        {
            var store = GameDataManager.Instance;
            if (store.XdocFbData == null)
            {
                store.ParseDataFiles();
            }

            return store;
        }
    }
}
