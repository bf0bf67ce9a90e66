using Plumvale.Engine;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// A packaged level started as the game starts it, on a headless game with the UI root: the level screen, the
/// level components, the board, and the level start run to the point where the player may move.
/// </summary>
internal sealed class SessionGame : IDisposable
{
    /// <summary>Frames after which a level that has not started counts as stuck.</summary>
    private const int StartLimit = 2400;

    private SessionGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public GameHost Host => Game.Host;

    public GamePlay Play => GamePlay.Instance!;

    public GameProcess Process => GameProcess.Instance!;

    public GamePlayUI UI => GamePlayUI.Instance!;

    public UserProfile Profile => UserProfile.Instance!;

    public static SessionGame Start(int level, int width = 540, int height = 960)
    {
        var session = new SessionGame(TestGame.Start(width, height));
        session.StartLevel(level);
        return session;
    }

    /// <summary>A session whose ad service started as a consenting adult's start starts it, with its videos loaded.</summary>
    public static SessionGame StartWithAds(int level, int width = 540, int height = 960)
    {
        var session = new SessionGame(TestGame.Start(width, height));
        TestAds.Start(session.Host);
        session.StartLevel(level);
        return session;
    }

    /// <summary>A session on a game already started, for tests that set up its data first.</summary>
    public static SessionGame Attach(TestGame game) => new(game);

    /// <summary>Starts a level and runs until the level start has handed the board to the player.</summary>
    public void StartLevel(int level)
    {
        var previous = GameProcess.Instance;
        GameProcess.StartLevel(Host, level);
        RunUntil(() => GameProcess.Instance is { IsLevelLoaded: true } process && process != previous, "the board was not built");

        // The board intro starts the level; where the screen has none yet, the test stands in for it.
        Play.StartCoroutine(Play.SetGamePlay());
        RunUntil(() => GamePlayUI.Instance is { IsGameLoadedSuccessfully: true } && Quorlex.Controllers.InputController.CanInput, "the level did not start");
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails with <paramref name="what"/> when it never does.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < StartLimit; i++)
        {
            if (done())
            {
                return;
            }

            Host.Frames(1);
        }

        throw new InvalidOperationException(what);
    }

    /// <summary>The top screen still alive.</summary>
    public string Top() => Game.Stack.GameWindowStack.FirstOrDefault(s => s) is { } top && top ? top.Name : "";

    public void Dispose() => Game.Dispose();
}
