namespace Plumvale.Game;

/// <summary>
/// The daily reward's clock: whether today's reward waits (once a calendar day, the year counted too, so a new
/// year's first day is a new day) and the day of each collection.
/// </summary>
public partial class DailyRewardManager : Singleton<DailyRewardManager>
{
    /// <summary>The day the player last took the day's reward.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(("LastDailyRewardCollectedDay", 0), ("LastDailyRewardCollectedYear", 0));

    public bool IsDailyRewardAvailable;

    /// <summary>
    /// The player closed the offer without opening a box: the map's popup chain does not offer it again in this
    /// run (closing hands back to the chain, which would otherwise reopen it at once); the map's button still opens it.
    /// </summary>
    public bool OfferDeclined;

    protected override void Awake()
    {
        base.Awake();
        CheckForDailyReward();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;
        base.OnDisable();
    }

    private void OnPauseResume(bool paused)
    {
        if (!paused)
        {
            Invoke(CheckForDailyReward, 0.2f);
        }
    }

    /// <summary>The date the reward goes by: the running clock, which moving the device's date does not change.</summary>
    public static DateTime GetCurrentDate() => TournamentCountdown.Now;

    /// <summary>Whether a collection on (year, day) leaves the reward due on date D.</summary>
    public static bool IsDue(int? storedDay, int storedYear, DateTime d) =>
        storedDay is not { } day || d.Year > storedYear || (d.Year == storedYear && d.DayOfYear - day >= 1);

    public void CheckForDailyReward()
    {
        int? day = Plumvale.Engine.Preferences.HasKey("LastDailyRewardCollectedDay") ? Plumvale.Engine.Preferences.GetInt("LastDailyRewardCollectedDay") : null;
        if (IsDue(day, Plumvale.Engine.Preferences.GetInt("LastDailyRewardCollectedYear", 1), GetCurrentDate()))
        {
            IsDailyRewardAvailable = true;
        }
    }

    public void DailyRewardCollected()
    {
        IsDailyRewardAvailable = false;
        var d = GetCurrentDate();
        Plumvale.Engine.Preferences.SetInt("LastDailyRewardCollectedDay", d.DayOfYear);
        Plumvale.Engine.Preferences.SetInt("LastDailyRewardCollectedYear", d.Year);
        Plumvale.Engine.Preferences.Save();
    }

    public bool DailyRewardAvailable() => IsDailyRewardAvailable;

    /// <summary>The account took today's reward on another device (its day is now stored here): it is not offered again today.</summary>
    public void TakeAccountRecord()
    {
        int? day = Plumvale.Engine.Preferences.HasKey("LastDailyRewardCollectedDay") ? Plumvale.Engine.Preferences.GetInt("LastDailyRewardCollectedDay") : null;
        if (!IsDue(day, Plumvale.Engine.Preferences.GetInt("LastDailyRewardCollectedYear", 1), GetCurrentDate()))
        {
            IsDailyRewardAvailable = false;
        }
    }
}
