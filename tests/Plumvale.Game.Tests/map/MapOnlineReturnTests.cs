using Plumvale.Game.Tests.SocialNetwork;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// A signed-in player whose own picture could not be fetched while the network did not answer: the marker shows the
/// plain frame, and once the cloud answers again, with the map still up, the picture is fetched and shows on it.
/// </summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class MapOnlineReturnTests : IDisposable
{
    private readonly TestGame game;
    private readonly FakeSocialNetwork net;

    public MapOnlineReturnTests()
    {
        (game, net) = FakeSocialNetwork.StartGame();
        FacebookManager.MeId = "m" + Guid.NewGuid().ToString("N")[..8];
    }

    public void Dispose()
    {
        Constants.AWSSync = true;
        game.Dispose();
    }

    [Fact]
    public void The_players_picture_lost_while_offline_comes_back_on_the_marker_when_the_cloud_answers_again()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        net.PictureAnswers = false;
        FacebookManager.FetchOwnPictureIfMissing();
        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        game.Advance(8f);
        var marker = EpisodeScreenManager.Instance!.MovingObject!.Transform;
        Assert.False(marker.Find("Content/user_fb_Image")!.GameObject.ActiveSelf);
        Assert.True(marker.Find("Content/regular-frame")!.GameObject.ActiveSelf);

        // The cloud answers again while the map is up.
        net.PictureAnswers = true;
        EpisodeScreenManager.Instance.GetComponent<MapOnlineReturn>()!.OnConnectionChanged(true);
        game.Frames(3);
        Assert.True(marker.Find("Content/user_fb_Image")!.GameObject.ActiveSelf);
        Assert.False(marker.Find("Content/regular-frame")!.GameObject.ActiveSelf);
    }
}
