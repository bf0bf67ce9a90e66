using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the player's gift event as their other devices left it (the levels their account holds).</summary>
public partial class LevelGiftEventController
{
    /// <summary>The end of the last cloud event the account was entered in; the game's own first event is the device's alone.</summary>
    private const string AccountEventKey = "GiftEventAccountEnd";

    /// <summary>The running event is a cloud event the account holds (not the game's own first event, whose id may be a cloud row's).</summary>
    public static bool IsAccountEvent =>
        Preferences.GetString(AccountEventKey, string.Empty) is { Length: > 0 } end && end == Preferences.GetString("GiftEventCompleteTime", string.Empty);

    /// <summary>The player counted in a new event: a cloud event through the account's place in it, the game's own first one on its own.</summary>
    private void CountIn(int eventId, bool ownFirstEvent)
    {
        if (ownFirstEvent)
        {
            DataBaseManager.Instance.CountGiftEventUser(eventId);
            return;
        }

        Preferences.SetString(AccountEventKey, GiftEventCompletionTime);
        DataBaseManager.Instance.UpdateGiftEventUserCount(eventId);
    }

    /// <summary>A box opened here is opened for the player's other devices too.</summary>
    private static void OpenedForAccount(string levels)
    {
        if (IsAccountEvent)
        {
            DataBaseManager.Instance.EnterGiftEvent(Preferences.GetString("GiftEventId", "0").TryParseInt(0), levels);
        }
    }

    /// <summary>Three box levels "L1,L2,L3", each 0 (opened) or a level; null for any other text.</summary>
    public static int[]? ReadLevels(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3)
        {
            return null;
        }

        var levels = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out levels[i]) || levels[i] > 100_000)
            {
                return null;
            }
        }

        return levels;
    }

    /// <summary>
    /// The running event <paramref name="eventId"/> takes the boxes the player's account holds: where another device
    /// drew them first, its levels; a box opened there is gone here, and a box it holds open waits as any passed box does.
    /// </summary>
    public void TakeAccountLevels(int eventId, string levels)
    {
        if (GiftEventLevels.Length == 0 || levels == GiftEventLevels || !IsAccountEvent
            || Preferences.GetString("GiftEventId", "0") != eventId.ToString(CultureInfo.InvariantCulture) || ReadLevels(levels) is not { } held)
        {
            return;
        }

        if (held.All(l => l == 0))
        {
            CallOnGiftTimerComplete();
            return;
        }

        if (!held.Contains(RewardForLevel.TryParseInt(0)))
        {
            DoShowRewardScreen = false;
            RewardForLevel = "0";
        }

        GiftEventLevels = levels;
        Preferences.SetString("GiftEventLevels", levels);
        Log.Info("gift event: the account's boxes are on levels " + levels);
        InitLevelGiftEvent();
    }
}
