/*
 * Drives a level in a live session to the point where its moves are gone, waits for the continue
 * offer and reads the fairy's current clip at each stage: entry, loop, then the clip that belongs
 * to the button tapped.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The continue offer's fairy, as a player meets her: she swoops in and waits, cheers at a continue and droops at a give-up.</summary>
public sealed class ContinueOfferFairyTests : IDisposable
{
    private readonly SessionGame session = SessionGame.StartWithAds(1);

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData("btn-playon", RescueCharacter.Happy)]
    [InlineData("btn-close", RescueCharacter.SadPose)]
    public void She_swoops_in_waits_and_answers_the_players_choice(string button, string answer)
    {
        // Fifteen gems are the price of a first continue, so a tap on btn-playon pays at once
        // instead of leading to the gem shop.
        UserProfile.AddGems(15, false, UserProfile.Free);
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        var offer = session.Top();
        var fairy = GameObject.Find(offer + "/Character/Fairy")!.GetComponent<SkeletonAnimation>()!;
        // Two frames in, the entry clip is still running; the two seconds further down carry her
        // into the loop.
        session.Game.Frames(2);
        Assert.Equal(RescueCharacter.Entry, fairy.CurrentClipName);
        Assert.Null(GameObject.Find(offer + "/Character")!.GetComponent<Engine.UI.Image>());

        session.Game.Advance(2f);
        Assert.Equal(RescueCharacter.Loop, fairy.CurrentClipName);

        session.Game.Tap(offer + (button == "btn-close" ? "/MainContent/btn-close" : "/MainContent/Content/btn-playon"));
        session.RunUntil(() => fairy.CurrentClipName == answer, "the fairy did not answer " + button);
        if (button == "btn-playon")
        {
            session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close");
            Assert.Equal(5, session.UI.MoveCount);
        }
    }
}
