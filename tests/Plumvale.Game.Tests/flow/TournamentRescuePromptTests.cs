/*
 * Loses a level by setting the move count to zero and raising GameOver, then checks which screen
 * comes to the top. Each test first puts tournament points at stake, then calls OutOfMoves with
 * the name of the screen it expects. Two of them go on to answer the prompt, by tapping continue
 * or by pressing back, and wait for the screen that follows.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>A level lost while a tournament runs: the tournament's prompt comes before the continue offer, once a level.</summary>
public sealed class TournamentRescuePromptTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the session has started by the time
    /// GameHost.Current is read there.
    /// </summary>
    private readonly SessionGame session = SessionGame.Start(1);

    // The map registers the tournament screens as the game starts; a level started on its own has not seen the map.
    public TournamentRescuePromptTests() => TournamentTemplates.Register(GameHost.Current.Resources);

    public void Dispose() => session.Dispose();

    private void OutOfMoves(string expected)
    {
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() == expected, expected + " did not open");
        session.Game.Advance(1.5f);
    }

    [Fact]
    public void Blast_points_at_stake_ask_first_and_continue_opens_the_continue_offer()
    {
        TournamentController.Instance.IsTournamentStarted = true;
        session.Play.TournamentBlastCounter = 6f;
        OutOfMoves("TournamentRescueScreen");
        // Opening the prompt must not spend the points: the counter still holds 6, and the label
        // shows that number.
        Assert.Equal(6f, session.Play.TournamentBlastCounter);
        Assert.Equal("6", GameObject.Find("TournamentRescueScreen/Fit/MainContent/txtScore")!.GetComponent<Plumvale.Engine.UI.Text>()!.Value);

        session.Game.Tap("TournamentRescueScreen/Fit/MainContent/btn-continue");
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not follow");
    }

    [Fact]
    public void Star_points_at_stake_ask_first_and_closing_the_prompt_gives_the_level_up()
    {
        StarTournamentController.Instance.IsTournamentStarted = true;
        StarTournamentTimerController.TournamentRemainingTime = 3600;
        session.Play.StarsInLevel = 2;
        OutOfMoves("StarTournamentRescueScreen");
        session.Game.PressBack();
        session.RunUntil(() => session.Top() == "LevelFail", "the level did not fail");
    }

    [Fact]
    public void A_prompt_turned_off_leaves_the_continue_offer_first()
    {
        TournamentController.Instance.IsTournamentStarted = true;
        session.Play.TournamentBlastCounter = 6f;
        // The points at stake match the first test; only this stored 1 keeps the prompt away.
        Preferences.SetInt(TournamentKind.Blast.RescueKey, 1);
        OutOfMoves("Rescue");
    }
}
