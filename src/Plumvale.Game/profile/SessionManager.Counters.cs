namespace Plumvale.Game;

/// <summary>
/// This file: what the game counts in the current session's record. Each change is saved at once; nothing is
/// counted while no session has started (the first moments after launch).
/// </summary>
public partial class SessionManager
{
    public void UpdatePurchaseCount() => Count(s => s.CountPurchase());

    /// <summary>Money spent in this session, in the base currency.</summary>
    public void UpdateSpentAmount(float price) => Count(s => s.AddSpentAmount(price));

    /// <summary>One more level started in this session.</summary>
    public void UpdatePayedLevelsCount() => Count(s => s.CountPlayedLevel());

    public void UpdateCompletedLevels() => Count(s => s.CountCompletedLevel());

    /// <summary>One more failed attempt in this session.</summary>
    public void UpdateTotalRetries() => Count(s => s.CountRetry());

    public void UpdateTotalSpentCoins(int spentcoin) => Count(s => s.AddSpentCoins(spentcoin));

    public void UpdateTotalSpentGems(int spentgems) => Count(s => s.AddSpentGems(spentgems));

    /// <summary>Changes the current session's record and stores it; nothing when the session has no record.</summary>
    private void Count(Action<SessionData> change)
    {
        if (UserProfile.Instance?.GetSessionData(SessionCount) is { } record)
        {
            change(record);
            UserProfile.Instance.SetSessionData(record, true);
            MarkActive();
        }
    }
}
