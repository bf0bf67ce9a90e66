/*
 * Drives the level reader through a sequence of level starts and checks two results: the start
 * time and session kept in the player's profile, and the analytics events that were sent. Each
 * start sets the current level and then reads that level; a handler attached in the constructor
 * turns the events into short strings.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Board;

/// <summary>Starting a packaged level by its number: the start events, and the level's record stamped at its first start.</summary>
public sealed class LevelStartRecordTests : IDisposable
{
    private readonly BoardFixture board = new();
    private readonly UserProfile profile;
    private readonly List<string> events = [];

    /// <summary>
    /// The board field is initialised before this body runs, so its host already exists when the
    /// profile and table objects are made. The test framework builds a new instance per test, so
    /// the event list starts empty.
    /// </summary>
    public LevelStartRecordTests()
    {
        profile = new GameObject("Profile").AddComponent<UserProfile>();
        SessionManager.Instance.StartSession();
        new GameObject("Tables").AddComponent<LevelDifficultiesGetter>();
        FirebaseController.Analytics.IsInitialized = true;
        // An event with a level parameter is stored as its name and level, such as "level_start
        // 3"; one without it is stored by name alone.
        FirebaseController.Analytics.EventLogged += (name, parameters) =>
            events.Add(parameters.TryGetValue(Analytics.LevelParameter, out var level) ? name + " " + level : name);
    }

    public void Dispose() => board.Dispose();

    [Fact]
    public void A_first_start_stamps_a_new_record_and_a_replay_keeps_the_first_stamp()
    {
        Start(2);
        var first = profile.GetLevelData(2, "")!;
        Assert.NotEqual("0", first.StartTime);
        Assert.Equal(1, first.StartSession);
        var stamp = first.StartTime;

        // Moving to session 2 makes a wrongly repeated stamp visible, since the record would then
        // hold 2 instead of 1.
        SessionManager.Instance.SessionCount = 2;
        Start(2);
        Assert.Equal(stamp, profile.GetLevelData(2, "")!.StartTime);
        Assert.Equal(1, profile.GetLevelData(2, "")!.StartSession);
    }

    [Fact]
    public void The_tutorial_begins_once_and_level_start_is_sent_only_upwards()
    {
        Start(1);
        Start(3);
        Start(2);
        Start(1);
        Start(4);
        // Level 1 sends both events, 3 passes the highest level so far, 2 and the second 1 stay
        // below it and send nothing, and 4 passes it again.
        Assert.Equal(["tutorial_begin", "level_start 1", "level_start 3", "level_start 4"], events);
        Assert.Equal("4", FirebaseController.Analytics.UserProperties["current_level"]);
    }

    private void Start(int levelNo)
    {
        UserProfile.SetCurrentLevel(levelNo);
        board.Reader.ReadLevel(levelNo);
    }
}
