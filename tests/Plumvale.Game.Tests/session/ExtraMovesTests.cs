/*
 * Checks that gained moves are added to MoveCount at once while the label on the counter waits for
 * the flying token. Each test starts a session, adds moves, starts the flight through RescueScreen
 * or a GamePlay coroutine, and advances game time to points before and after the landing.
 * MovesArriving is above zero during a flight and back at zero afterwards, and the label is not to
 * be written by others in between. The coroutines do not add the moves themselves, so the caller
 * raises MoveCount first.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Session;

/// <summary>Moves gained in play fly to the moves counter as a token, and the counter takes them as it lands.</summary>
public sealed class ExtraMovesTests
{
    [Fact]
    public void A_continue_shows_its_moves_on_the_counter_when_their_token_lands()
    {
        using var session = SessionGame.Start(1);
        session.UI.MoveCount = 0;
        // Brings the label in line with the zero count, so the "0" seen during the flight is known
        // to be the old value.
        session.UI.UpdateMovesCountText(0, false);

        RescueScreen.AddMoves(3);
        Assert.Equal(3, session.UI.MoveCount);
        // Stops 0.3 s after the scaled 0.7 s mark: the token is out, but the label has not changed
        // yet.
        session.Game.Advance(0.7f * GamePlay.TimeDecreaseFactor + 0.3f);
        Assert.NotNull(Token(ExtraMovesTemplates.ThreeOrFive));
        Assert.Equal("0", session.UI.TxtMoves!.Value);

        // The two advances add up to 2.7 times the factor plus the 0.3 s from before, so the check
        // falls 0.3 s after the landing mark.
        session.Game.Advance(2.7f * GamePlay.TimeDecreaseFactor - 0.7f * GamePlay.TimeDecreaseFactor);
        Assert.Equal("3", session.UI.TxtMoves.Value);
        session.Game.Advance(1.5f);
        Assert.Null(Token(ExtraMovesTemplates.ThreeOrFive));
    }

    /// <summary>
    /// A gain of 2 is written on the "plus_5" badge and a gain of 3 on "plus_3"; the other badge
    /// must be switched off.
    /// </summary>
    [Theory]
    [InlineData(2, "+2", true)]
    [InlineData(3, "+3", false)]
    public void A_videos_token_carries_its_number(int moves, string shown, bool fiveBadge)
    {
        using var session = SessionGame.Start(1);
        session.UI.MoveCount += moves;
        session.Play.StartCoroutine(nameof(GamePlay.MoveIncreaseFromComboPower), moves);
        session.Game.Advance(1f);

        var token = Token(ExtraMovesTemplates.AnyNumber)!;
        Assert.Equal(fiveBadge, token.Transform.Find("plus_5")!.GameObject.ActiveSelf);
        Assert.Equal(!fiveBadge, token.Transform.Find("plus_3")!.GameObject.ActiveSelf);
        var badge = fiveBadge ? "plus_5" : "plus_3";
        Assert.Equal(shown, token.Transform.Find(badge + "/Text")!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>The counter is the token's while it flies: a move played meanwhile shows on it when the token lands.</summary>
    [Fact]
    public void A_move_played_while_a_token_flies_leaves_the_counter_to_the_token()
    {
        using var session = SessionGame.Start(1);
        var ui = session.UI;
        var before = ui.TxtMoves!.Value;
        ui.MoveCount += 5;
        session.Play.StartCoroutine(nameof(GamePlay.MoveIncrease), 5);
        session.Game.Advance(0.5f);
        Assert.True(session.Play.MovesArriving > 0);

        // Both overloads are tried, since either one could overwrite the label while the token is
        // in the air.
        ui.UpdateMovesCountText(false);
        ui.UpdateMovesCountText(ui.MoveCount, false);
        Assert.Equal(before, ui.TxtMoves.Value);
        // A move is spent in mid-flight, so the landing must show the count as it is then, four
        // above the start, and not the five that were gained.
        ui.MoveCount--;

        session.Game.Advance(2.5f);
        Assert.Equal(0, session.Play.MovesArriving);
        Assert.Equal(ui.MoveCount.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.TxtMoves.Value);
    }

    [Fact]
    public void A_flying_token_leaves_an_armed_booster_armed()
    {
        using var session = SessionGame.Start(1);
        // The flag is checked again after the landing, so neither the start nor the end of the
        // flight may clear it.
        session.UI.IsPowerInUse = true;
        session.Play.StartCoroutine(nameof(GamePlay.MoveIncrease), 4);
        session.Game.Advance(1f);
        Assert.True(session.Play.MovesArriving > 0);
        session.Game.Advance(2f);

        Assert.True(session.UI.IsPowerInUse);
        Assert.Equal(0, session.Play.MovesArriving);
    }

    [Fact]
    public void The_wheels_reward_reaches_the_counter_at_the_end_of_its_flight()
    {
        using var session = SessionGame.Start(1);
        var before = session.UI.MoveCount;
        var reward = GameObject.CreateRect("reward", session.UI.Transform);
        // The tag carries the number of moves won and matches the five added below.
        reward.Tag = "5";
        // With ownFlight set, the moves are counted now and shown by the reward's own animation:
        // not yet after 1 s, but by 1.6 s.
        RescueScreen.AddMoves(5, ownFlight: true);
        session.Play.SpinRewardAnim(reward.Transform);

        session.Game.Advance(1f);
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), session.UI.TxtMoves!.Value);
        session.Game.Advance(0.6f);
        Assert.Equal((before + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), session.UI.TxtMoves.Value);
    }

    /// <summary>
    /// A token that exists but is switched off gives null as well, so a landed token counts as gone
    /// even if its object is kept.
    /// </summary>
    private static GameObject? Token(string name) => GameObject.Find(name) is { } token && token.ActiveInHierarchy ? token : null;
}
