using System.Numerics;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>The game on its episode map, as the desktop opens it: a new player's page, filled and settled.</summary>
internal sealed class MapGame : IDisposable
{
    private MapGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public EpisodeScreenManager Manager => EpisodeScreenManager.Instance!;

    public ScrollRect View => Manager.CurrentScrollrect!;

    /// <summary>The world x a centred level stands on: the middle of the view left of the map's right column.</summary>
    public float ViewCentreX
    {
        get
        {
            var view = View.Viewport!;
            return view.TransformPoint(new Vector3(view.Rect.Center, 0f)).X;
        }
    }

    public static MapGame Open(int width = 540, int height = 960, Action? setUp = null, string? dataDir = null)
    {
        var game = TestGame.Start(width, height, dataDir: dataDir);
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        setUp?.Invoke();
        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);

        // The first pass ends once the intro has centred the player's level and the marker has settled on it.
        game.Advance(8f);
        if (EpisodeScreenManager.Instance?.CurrentScrollrect == null)
        {
            throw new InvalidOperationException("the map shows no page");
        }

        return new MapGame(game);
    }

    /// <summary>Drags the page sideways from the middle of the screen by <paramref name="dx"/> design units, one step a
    /// frame over <paramref name="frames"/> frames, and lets go.</summary>
    public void Drag(float dx, int frames)
    {
        var host = Game.Host;
        var middle = new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
        var to = middle + host.Mapping.DesignToScreen(new Vector2(dx, 0f)) - host.Mapping.DesignToScreen(Vector2.Zero);
        for (var i = 0; i <= frames; i++)
        {
            host.Input.InjectPointer(Vector2.Lerp(middle, to, (float)i / frames), held: true);
        }

        host.Input.InjectPointer(to, held: false);
        Game.Frames(frames + 2);
    }

    public void Dispose() => Game.Dispose();
}
