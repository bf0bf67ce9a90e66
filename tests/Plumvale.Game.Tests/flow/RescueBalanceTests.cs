/*
 * Spawns the continue offer on its own, without a level, and reads its gem text before and after a
 * deduction, so the text has to follow the balance while the screen stays open.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The continue offer shows the gems the player holds beside its price, and follows a spending.</summary>
public sealed class RescueBalanceTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_continue_offer_shows_the_gems_held_and_follows_a_spending()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        UserProfile.AddGems(1200, false, UserProfile.Free);
        LevelEndTemplates.Register(game.Host.Resources);
        var screen = Resources.Spawn(GamePlayUI.RescueTemplate + "00")!;
        screen.SetActive(true);
        game.Frames(2);
        var text = screen.Transform.Find("MainContent/Gems-Balance/txt-gems")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!;
        Assert.Equal("1,200", text.Value);

        // 1,200 less 15 must appear in the same text object, with no reopening of the offer.
        UserProfile.DeductGems(15, false);
        game.Frames(2);
        Assert.Equal("1,185", text.Value);
    }
}
