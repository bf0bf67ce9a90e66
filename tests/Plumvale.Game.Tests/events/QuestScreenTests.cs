/*
 * Starts a game in a data directory of its own, opens the quest screen and plays it as a player
 * would, by taps on object paths and steps of game time, then reads back texts, active flags,
 * balances and quest statuses. Progress is written straight into UserProfile.QuestDetails, so a
 * test sets CompletedCount first and then calls Open, or closes the screen and opens it again. Row
 * reads one part of a quest's row by quest id. The reward popup's wording is checked apart from
 * the screen, by a direct call to QuestRewardSuccess.Message.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Events;

/// <summary>The quest screen as a player meets it: the first three quests' titles, and Collect live only once a target is reached.</summary>
public sealed class QuestScreenTests : IDisposable
{
    private const string List = QuestRewardManager.ScreenName + "/MainContent/questContainer";

    /// <summary>
    /// xUnit builds a new instance for each test case, and the Guid keeps their saved data apart: a
    /// quest collected or a hint shown in one cannot reach another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-quests-" + Guid.NewGuid().ToString("N"));

    private readonly TestGame game;

    public QuestScreenTests()
    {
        game = TestGame.Start(dataDir: dir);
        // Registered before Open, which spawns the screen by its name alone.
        EventTemplates.Register(game.Host.Resources);

        // The map registers its popups, the quest help among them, as a player reaches it.
        EventPopupTemplates.Register(game.Host.Resources);
        ProfileHost.NewProfile();
    }

    public void Dispose()
    {
        // The game goes first, so that it is done with the directory before the delete.
        // Directory.Delete throws on a path that does not exist, hence the check.
        game.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Goes down from the screen's transform because that path reaches inactive parts too, and the
    /// tests read ActiveSelf as false through it. Null comes back when the screen or the part is
    /// not there.
    /// </summary>
    private static GameObject? Row(int id, string part) =>
        GameObject.Find(QuestRewardManager.ScreenName)?.Transform.Find($"MainContent/questContainer/Content_{id}/{part}")?.GameObject;

    private void Open()
    {
        // The 1.5 seconds let the screen finish opening before a test taps or measures it.
        game.Stack.SpawnUIScreen(QuestRewardManager.ScreenName, false, true);
        game.Advance(1.5f);
    }

    [Fact]
    public void Running_quests_read_as_goals_and_only_a_reached_one_can_be_collected()
    {
        Open();
        // Titles are looked up by quest id, so the order of the rows in the list plays no part
        // here.
        Assert.Equal(["Make 50 bombs", "Free 25 rabbits", "Finish 2 episodes"], [.. new[] { 1, 2, 3 }.Select(id => Row(id, "Tital_Text")!.GetComponent<Text>()!.Value)]);

        // A running quest shows a grey button in Collect's place: a tap pays nothing.
        var coins = UserProfile.CurrencyBalance;
        Assert.True(Row(1, "disableCollectBtn")!.ActiveSelf);
        Assert.False(Row(1, "CollectBtn")!.ActiveSelf);
        game.Tap(List + "/Content_1/disableCollectBtn");
        game.Advance(1f);
        Assert.Equal(coins, UserProfile.CurrencyBalance);
        Assert.Equal(QuestStatus.Active, UserProfile.QuestDetails.Find(q => q.Id == 1)!.Status);

        // Reached, the cover is gone and Collect pays the quest's coins.
        UserProfile.QuestDetails.Find(q => q.Id == 1)!.CompletedCount = 50;
        // The count was changed behind the open screen, so it is closed and opened again to build
        // the row from the new value.
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Open();
        Assert.False(Row(1, "disableCollectBtn")!.ActiveSelf);
        game.Tap(List + "/Content_1/CollectBtn");
        game.Advance(1f);
        Assert.Equal(coins + 100, UserProfile.CurrencyBalance);
        Assert.Equal("You earned 100 free coins!", GameObject.Find(QuestRewardSuccess.ScreenName + "/MainContent/contenttext")!.GetComponent<Text>()!.Value);
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Assert.True(Row(1, "TargetBG/checkmark")!.ActiveSelf);
    }

    [Fact]
    public void The_first_quest_ever_complete_leads_the_list_and_a_hint_on_its_collect_button_collects_it_once()
    {
        // Quest 2 is completed rather than quest 1: a list left in id order would have Content_1
        // on top, so Content_2 as first child shows that completion moved it.
        var rabbits = UserProfile.QuestDetails.Find(q => q.Id == 2)!;
        rabbits.CompletedCount = rabbits.Count;
        Open();
        Assert.Equal("Content_2", GameObject.Find(List)!.Transform.GetChild(0).Name);
        var help = GameObject.Find("quest_help")!;
        Assert.Equal("Quest complete! Collect your reward here.", help.Transform.Find("MainContent/txt-message")!.GameObject.GetComponent<Text>()!.Value);
        // The hint's button must lie exactly over the row's Collect, as the player sees one button
        // and the tap goes to the hint.
        var ok = help.Transform.Find("MainContent/btn-ok")!.Position;
        var collect = Row(2, "CollectBtn")!.Transform.Position;
        Assert.Equal((collect.X, collect.Y), (ok.X, ok.Y));

        game.Tap("quest_help/MainContent/btn-ok");
        game.Advance(1f);
        Assert.Equal(QuestStatus.Claimed, rabbits.Status);
        Assert.Equal(QuestRewardSuccess.ScreenName, game.Stack.PeekScreenName());

        // Shown once in the game's life: the next complete quest gets no hint.
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        // Quest 1 reaches its target of 50, so there is something to collect and the absent hint
        // can only come from its having been shown before.
        UserProfile.QuestDetails.Find(q => q.Id == 1)!.CompletedCount = 50;
        Open();
        Assert.Null(GameObject.Find("quest_help"));
    }

    /// <summary>
    /// The amount of InfiniteLife is read as hours. A kind the popup has no sentence for, here
    /// VerticalStripe, gives null.
    /// </summary>
    [Theory]
    [InlineData(GameRewardType.Gems, 5, "You earned 5 free gems!")]
    [InlineData(GameRewardType.InfiniteLife, 2, "You earned 2 hours of unlimited lives!")]
    [InlineData(GameRewardType.MovesPlus, 2, "You earned 2 Extra Moves!")]
    [InlineData(GameRewardType.VerticalStripe, 1, null)]
    public void The_reward_popup_says_what_the_quest_paid(GameRewardType kind, int value, string? message) =>
        Assert.Equal(message, QuestRewardSuccess.Message(new RewardDetails(kind, value)));
}
