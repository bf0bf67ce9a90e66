using Plumvale.Engine;
using Plumvale.Game.Tests.Map;
using Plumvale.Game.Tests.Profile;
using Plumvale.Game.Tests.SocialNetwork;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The quests as a player past two episodes meets them on the map: the help lights the map's quest box, the box
/// opens the quests, the collect hint collects the episode quest, and its gems popup ends in a share where the
/// social network can be reached, in a lone "Great!" where it cannot.
/// </summary>
[Collection(ProcessSwitches.Name)]
public sealed class QuestMapRoadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_lights_the_maps_quest_box_and_the_episode_quests_gems_end_by_the_social_network(bool social)
    {
        Constants.ShowQuest = true;
        try
        {
            using var page = MapPage.Open(85);
            if (social)
            {
                Services.Social.Use(page.Game.Host, new FakeSocialNetwork(page.Game.Host) { IsLoggedIn = false });
            }

            page.Run();
            page.Game.Advance(2f);
            var game = page.Game;
            Assert.Equal("quest_help", game.Stack.PeekScreenName());
            var help = GameObject.Find("quest_help")!.Transform;
            Assert.Equal(new System.Numerics.Vector2(-90, -250), help.Find("MainContent")!.RectTransform!.AnchoredPosition);
            Assert.False(help.Find("MainContent/btn-ok")!.GameObject.ActiveSelf);
            var box = help.Find("Quest_button")!;
            var mapBox = page.Map.Transform.Find("Right-Side-Panel/Quest_button")!.Position;
            Assert.True(box.GameObject.ActiveSelf);
            Assert.True(System.Numerics.Vector2.Distance(new(mapBox.X, mapBox.Y), new(box.Position.X, box.Position.Y)) < 0.01f, $"{box.Position} is off the map's box at {mapBox}");

            // The lit box opens the quests; their hint stands on the episode quest's Collect.
            game.Tap("quest_help/Quest_button/button");
            game.Advance(1.5f);
            Assert.Equal(QuestStatus.Complete, UserProfile.QuestDetails.Find(q => q.Id == 3)!.Status);
            Assert.Equal("quest_help", game.Stack.PeekScreenName());
            var gems = UserProfile.GemsBalance;

            // The network's switch is the process's: a start in a test beside this one may have turned it off.
            Constants.IsFacebookAvailable = true;
            game.Tap("quest_help/MainContent/btn-ok");
            game.Advance(1.5f);

            Assert.Equal(QuestRewardSuccess.ScreenName, game.Stack.PeekScreenName());
            Assert.Equal(gems + 5, UserProfile.GemsBalance);
            var popup = GameObject.Find(QuestRewardSuccess.ScreenName)!.Transform;
            Assert.Equal((social, !social), (popup.Find(QuestRewardSuccess.SharePanel)!.GameObject.ActiveSelf, popup.Find(QuestRewardSuccess.GreatPanel)!.GameObject.ActiveSelf));
            game.Tap(QuestRewardSuccess.ScreenName + "/" + (social ? QuestRewardSuccess.SharePanel + "/btn-FB" : QuestRewardSuccess.GreatPanel + "/btn-great"));
            game.Advance(1.5f);
            Assert.Equal(social ? MainScene.FacebookConnectionName : QuestRewardManager.ScreenName, game.Stack.PeekScreenName());
            if (social)
            {
                return;
            }

            // Nothing left to collect: leaving the quests takes the map's badge away, and opens the boost screen the
            // map held back for the help.
            page.Map.EpisodeData.CallBoostScreen = true;
            game.Tap(QuestRewardManager.ScreenName + "/MainContent/btn-close");
            game.Advance(2f);
            Assert.False(page.Map.Transform.Find("Right-Side-Panel/Quest_button/button/alert_icon")!.GameObject.ActiveSelf);
            Assert.Equal("BoostScreen", game.Stack.PeekScreenName());
        }
        finally
        {
            Constants.ShowQuest = false;
        }
    }
}
