namespace Plumvale.Game;

/// <summary>
/// This file: what a change of player forgets of the player the device held, by every road (an e-mail account
/// loaded, a social login of another player, a social login back). The documents go with the backup; the rest each
/// topic forgets of its own: the preferences it declared the player's (<see cref="Keeps"/>), and what the sync
/// remembers of the last player's row in this run.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>
    /// Forgets the last player: every topic's player keys back at a new player's start and what each topic forgets
    /// beyond them (their unlimited lives stop, a child's ads stay off), then the sync's memory of their row, the
    /// restored row's data and the account's marks. Runs before the new player's row is read or raised.
    /// </summary>
    private void ForgetLastPlayer()
    {
        PlayerKeeps.ForgetPlayer();
        ForgetRowSeen();
        ForgetRestoredRow();
        ForgetAccountMarks();
    }
}
