using System.Text.Json.Nodes;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: a guest's device joining an account's player hands its competitions over first, while it still proves
/// its own identity: the maker's page, shown the secrets of both, makes the guest's slot rows the player's (one row a
/// tournament, the better score, a claimed prize staying claimed) and its gift event the player's where they have
/// none. The tournaments then start over on the device, so the next sync stands it in the player's row.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Hands the guest's rows to <paramref name="player"/>, proven by <paramref name="playerSecret"/>; <paramref name="done"/> runs once it answered.</summary>
    public void HandOverEventRowsBeforeJoining(string player, string playerSecret, Action done)
    {
        if (!Constants.AWSSync || !HasConnection || CachedIdentityId.Length == 0 || CachedIdentityId == player)
        {
            done();
            return;
        }

        var body = new JsonObject { ["op"] = "handover", ["to"] = player, ["toSecret"] = playerSecret };
        PostPlayerRow("HandOverEventRows", TournamentJoin.Page, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == RowWritten)
            {
                if (TournamentController.HasInstance)
                {
                    TournamentController.Instance.ResetTournamentData();
                }

                if (StarTournamentController.HasInstance)
                {
                    StarTournamentController.Instance.ResetTournamentData();
                }
            }

            done();
        });
    }
}
