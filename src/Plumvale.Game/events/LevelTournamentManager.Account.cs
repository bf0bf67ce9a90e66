using System.Globalization;
using System.Text.RegularExpressions;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the level event as the player's other devices chose it (the kind and slot their account holds).</summary>
public partial class LevelTournamentManager
{
    /// <summary>
    /// The event <paramref name="eventId"/> just started here becomes the kind and slot the account holds
    /// (<paramref name="choice"/>, "Level_5:1_2"), as long as nothing of it was played on this device yet.
    /// </summary>
    public void TakeAccountChoice(int eventId, string choice, LevelTournamentDetails? row)
    {
        var parts = Regex.Match(choice, @"^(Level_5|Level_10):([0-9]{1,3}_[0-9]{1,3})$");
        if (!parts.Success || row == null || CurrentTournamentDetails is not { } running
            || Preferences.GetString("LevelTournamentId", string.Empty) != eventId.ToString(CultureInfo.InvariantCulture))
        {
            return;
        }

        if (CurrentLevelProgress > 1 || Slots.IsTournamentLevelRunning || Slots.IsRepeatMode)
        {
            Log.Info($"level event: the account plays {choice}; this device is into {running.EventName} {running.LevelSlot} already and keeps it");
            return;
        }

        Log.Info("level event: the account plays " + choice);
        StartLevelTournament(row, StoredNames.Parse<TournamentTypes>(parts.Groups[1].Value), parts.Groups[2].Value);
    }
}
