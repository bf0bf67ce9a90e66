using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// How long a store screen was open: whole seconds of real time from its showing, the time the game spent in the
/// background taken off.
/// </summary>
public sealed class ShopVisitClock
{
    private double start, pausedAt;

    private bool paused;

    private static double Now => GameHost.Current.Time.RealtimeSinceStartup;

    public void Start()
    {
        start = Now;
        paused = false;
    }

    /// <summary>The window lost or regained focus: the time away does not count.</summary>
    public void Focus(bool focused)
    {
        if (!focused && !paused)
        {
            paused = true;
            pausedAt = Now;
        }
        else if (focused && paused)
        {
            paused = false;
            start += Now - pausedAt;
        }
    }

    /// <summary>Whole seconds open, rounded up; a clock that went backwards reads as a short visit of 3 to 6 s.</summary>
    public int Seconds()
    {
        var spent = Math.Ceiling((paused ? pausedAt : Now) - start);
        return spent < 0 ? StoreRandom.Range(3, 7) : (int)spent;
    }
}

/// <summary>The shop visit record a store screen sends as it closes, with cloud sync on.</summary>
public static class ShopVisit
{
    /// <summary>A shop opened from the life screen, the continue offer or a booster popup: the player ran short.</summary>
    public static void NoteShortOf(string origin)
    {
        if (origin is "LifeScreen" or "Rescue" or "Rescue-Ad" || origin.StartsWith("powerPurchase", StringComparison.Ordinal)
            || origin.StartsWith("PowerPurchase", StringComparison.Ordinal) || origin == BoostScreen.ScreenName)
        {
            InAppoffersManager.NotEnoughCondition();
        }
    }

    /// <summary>Sends the visit; <paramref name="resetCount"/> starts the shop openings before a purchase again.</summary>
    public static void Send(string openFrom, int seconds, string clickedInApp, string screenName, bool resetCount)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        if (Constants.AWSSync && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.InsertUserShopDetails(openFrom, seconds, clickedInApp, profile.GetShopCountBeforePurchase(), screenName);
        }

        if (resetCount)
        {
            profile.ResetShopCountOnPurchase();
        }
    }
}
