using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: pauses and resumes, the screen flow of the session, and the nine-day engagement count. A pause is
/// measured on the engine's steady clock, so a device asleep (or the driver's clock moved forward) counts.
/// </summary>
public partial class SessionManager
{
    private static readonly Keeps PauseKept = Keeps.OfComputer("GAUserSessionCount", "GAUserStartDate");

    public const string EngagementStartKey = "GAUserStartDate";

    public const string EngagementCountKey = "GAUserSessionCount";

    /// <summary>Days an engagement window runs.</summary>
    public const int EngagementWindowDays = 9;

    /// <summary>Sessions up to this number send their screen flow to the cloud as it grows.</summary>
    private const int EarlySessions = 4;

    /// <summary>The engagement window's start is stored in this culture's default text.</summary>
    private static readonly CultureInfo EngagementCulture = UsEnglish.Culture;

    /// <summary>The pause/resume event: a pause stores the last activity; a long enough pause makes the resume start a session.</summary>
    /// <remarks>
    /// Before the launch session has started there is no session to close or to follow: the launch opens it, and the
    /// last run's end stays as that run left it.
    /// </remarks>
    public void OnAppPauseResumeHandle(bool pause)
    {
        var launched = SessionCount > 0;
        if (pause)
        {
            PauseStartTime = SteadySeconds();
            if (launched)
            {
                UpdateScreenFlowToXML(false);
                MarkActive();
            }

            return;
        }

        PauseEndTime = SteadySeconds();
        if (!launched || PauseEndTime - PauseStartTime <= SessionDuration)
        {
            return;
        }

        StartSession();
        UserProfile.Instance?.SetPlayingDaysPrefs();
        InvokeSessionCountUpdateEvent();

        // A new session syncs the player again, as a start does; offline nothing is asked.
        if (DataBaseManager.HasConnection && Constants.AWSSync)
        {
            var db = DataBaseManager.Instance;
            db.FetchDataOnSesisonUpdate();
            db.GetUserProfileData(UserProfile.UniqueId);
        }
    }

    /// <summary>Adds a screen to the session's flow; early sessions of new players save it as it grows.</summary>
    public void UpdateScreenFlow(string screenName)
    {
        ScreenLogCount++;
        ScreenFlow = ScreenFlow.Length == 0 || ScreenFlow == "NA" ? ScreenFlow + screenName : ScreenFlow + "," + screenName;
        if (UserProfile.LastUnlockedLevel > 19)
        {
            return;
        }

        if (SessionCount <= EarlySessions
            && (SessionCount == 1 || ScreenLogCount % 10 == 0 || (SessionCount <= 2 && screenName.Contains("_Move_", StringComparison.Ordinal))))
        {
            UpdateScreenFlowToXML(true);
        }
    }

    /// <summary>Copies the flow into the current record and saves it; with <paramref name="doUpdateAWS"/> its cloud row follows.</summary>
    public void UpdateScreenFlowToXML(bool doUpdateAWS)
    {
        if (UserProfile.Instance?.GetSessionData(SessionCount) is not { } record)
        {
            return;
        }

        record.RecordScreenFlow(ScreenFlow);
        UserProfile.Instance.SetSessionData(record, true);
        if (doUpdateAWS && DataBaseManager.HasConnection)
        {
            DataBaseManager.Instance.UpdateSessionData(record);
        }
    }

    /// <summary>Counts sessions in a rolling nine-day window, on the clock that device clock changes do not move.</summary>
    public void GAUserEngagementDetails()
    {
        var now = Time.SteadyNow;
        if (Preferences.GetString(EngagementStartKey, "").Length == 0)
        {
            Preferences.SetString(EngagementStartKey, now.ToString(EngagementCulture));
        }

        var start = DateTime.TryParse(Preferences.GetString(EngagementStartKey, ""), EngagementCulture, DateTimeStyles.None, out var s) ? s : now;
        var days = (int)(now - start).TotalDays;
        Preferences.SetInt(EngagementCountKey, Preferences.GetInt(EngagementCountKey, 0) + 1);
        if (days >= EngagementWindowDays)
        {
            Preferences.SetString(EngagementStartKey, now.ToString(EngagementCulture));
            Preferences.SetInt(EngagementCountKey, 0);
        }
    }

    private static double SteadySeconds() => Math.Ceiling(Time.Clock.Seconds);
}
