using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the end of a cage level, the map's daily mode. The day's cage record takes the result, the profile
/// goes back to the regular mode before any other level's file is chosen, and a freed fairy brings the cage
/// rewards popup; a fairy left in the cage ends like any failed level.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The popup of a cage level won.</summary>
    public const string CageRewardsPopupName = "CageModeRewardsPopup";

    /// <summary>The coins a freed fairy brings each day.</summary>
    public const int CageDayCoins = 100;

    /// <summary>Seconds (scaled) between the fairy freed and her rewards.</summary>
    private const float RewardsDelay = 1f;

    /// <summary>Ends a cage level: the fairy freed (<paramref name="isFairyUnlocked"/>) or not; the cell is not used.</summary>
    public void CallCageModeLevelComplete(BlockManager? stickBlock, bool isFairyUnlocked)
    {
        TxtMoves?.GameObject.GetComponent<Animator>()?.SetBool("RemainingMove", false);
        BtnPause?.SetActive(false);
        if (!isFairyUnlocked)
        {
            OnLevelFail();
            return;
        }

        GameProcess.RecordOutcome(true);
        CageModeLevelResult(true);
        HideObjectivePanel();
        Invoke(nameof(OpenCageRewards), RewardsDelay * GamePlay.TimeDecreaseFactor);
    }

    /// <summary>
    /// Writes the cage level's result into the day's record (score, moves and what was left, the session, the
    /// balances, the time) and saves it; in every case the rescues are counted off and the mode is regular again.
    /// </summary>
    public void CageModeLevelResult(bool isFairyUnlocked)
    {
        var profile = UserProfile.Instance;
        var process = GameProcess.Instance;
        if (profile?.GetCageModeLeveldata(UserProfile.CageDayToday()) is { } day)
        {
            if (process is { IsRescueUsedCount: > 0 } rescued)
            {
                day.TotalRescueCount = rescued.IsRescueUsedCount;
                if (rescued.IsRescueUsedCount > 1)
                {
                    day.TotalMultiRescueCount = 1;
                }
            }

            var play = GamePlay.Instance;
            day.LevelScore = isFairyUnlocked ? play?.LevelScore ?? 0 : 0;
            day.RemainingMoves = isFairyUnlocked ? CageModeMoveCount : 0;
            day.RemainingObjectives = isFairyUnlocked ? "0" : (play?.GetGhost.Ghost?.RowID ?? 0).ToString(CultureInfo.InvariantCulture);
            day.EndSession = SessionManager.Instance.SessionCount;
            day.PayingUser = UserProfile.GetTotalInAppCount() > 0 ? 1 : 0;
            var now = UserProfile.ServerNow();
            day.CompTime = day.UpdatedDateTime = now.ToString(LevelReader.StartTimeFormat, CultureInfo.InvariantCulture);
            day.UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            day.TotalCoins = UserProfile.CurrencyBalance;
            day.TotalGems = UserProfile.GemsBalance;
            if (isFairyUnlocked)
            {
                // The coins are due with the day's result: a run ended before the popup's Claim still pays them.
                profile.RecordCageDayWon(day, [new RewardDetails(GameRewardType.Coin, CageDayCoins)]);
            }
            else
            {
                profile.UpdateCageModeLevelData(day, true);
            }
        }

        if (process != null)
        {
            process.IsRescueUsedCount = 0;
        }

        profile?.LeaveCageMode();
    }

    /// <summary>A failed cage level that used the continue offer counts it on the day's record.</summary>
    private static void CountCageDayRescues(bool several)
    {
        if (UserProfile.Instance is not { } profile || profile.GetCageModeLeveldata(UserProfile.CageDayToday()) is not { } day)
        {
            return;
        }

        day.TotalRescueCount++;
        if (several)
        {
            day.TotalMultiRescueCount++;
        }

        profile.UpdateCageModeLevelData(day, true);
    }

    /// <summary>The freed fairy's rewards, over the level until the popup takes it down on its way to the map.</summary>
    public void OpenCageRewards()
    {
        StackManager.Instance.CallBoost = false;
        var popup = StackManager.Instance.SpawnUIScreen(CageRewardsPopupName, false, true)?.GetComponent<EpisodeRewardsCollect>();
        foreach (var reward in UserProfile.CageRewardsDue())
        {
            popup?.SetData(reward.Id, reward.Value);
        }
    }
}
