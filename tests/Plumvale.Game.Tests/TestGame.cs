using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>
/// A headless game as the player meets it: the art kit, the core's screen templates and the main scene's UI root
/// with the screen stack, input gate, orientation and UI sounds. Tests act through it as the player would
/// (<see cref="PressBack"/>, <see cref="Tap"/>) and read the stack and what is drawn.
/// <code>
/// using var game = TestGame.Start();
/// game.Stack.ShowMessage("txt_error", "msg_internet");
/// game.PressBack(); game.Frames(30);
/// Assert.DoesNotContain("CommonPopup", game.Stack.Names());
/// </code>
/// </summary>
internal sealed class TestGame : IDisposable
{
    /// <summary>The kit is drawn once per test run into a cache of its own and shared by every game.</summary>
    private static readonly Lazy<ArtKit> Kit = new(() =>
        ArtKit.Load(new DataFolder(Path.Combine(Path.GetTempPath(), "plumvale-test-art"))));

    private readonly TestPlatform platform;

    private TestGame(GameHost host, TestPlatform platform)
    {
        Host = host;
        this.platform = platform;
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform => platform.Inner;

    public StackManager Stack => StackManager.Instance;

    public GameUIController UI => GameUIController.Instance!;

    /// <summary>Starts a game on a headless screen of the given size; <paramref name="setUp"/> runs before the UI root is made.</summary>
    /// <remarks>With <paramref name="dataDir"/> the preferences live in that folder, so a second start reads them back.</remarks>
    public static TestGame Start(int width = 540, int height = 960, Action<GameHost>? setUp = null, IWallClock? wall = null, string? dataDir = null)
    {
        var platform = new TestPlatform(new HeadlessPlatform(width, height));
        var host = new GameHost(platform, new HostOptions { Seed = 1, WallClock = wall, DataDir = dataDir, InMemoryPreferences = dataDir == null });
        host.Resources.AddProvider(new KitProvider(Kit.Value));
        ScreenTemplates.RegisterAll(host.Resources);
        setUp?.Invoke(host);
        GameUIController.CreateUIRoot();
        host.Frames(1);
        return new TestGame(host, platform);
    }

    /// <summary>Serves the shared art kit to a host a test built itself (a bare board fixture, say).</summary>
    public static void ServeArt(GameHost host) => host.Resources.AddProvider(new KitProvider(Kit.Value));

    /// <summary>The shared art kit, for tests that check what a template draws from it.</summary>
    public static ArtKit Art => Kit.Value;

    public void Frames(int count) => Host.Frames(count);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>The window loses or gains the focus from the next frame on, as the player switching away would.</summary>
    public void SetFocus(bool focused) => platform.Focused = focused;

    /// <summary>The window is minimised (the app paused) or restored from the next frame on.</summary>
    public void SetMinimized(bool minimized) => platform.Minimized = minimized;

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void PressBack()
    {
        Host.Input.InjectKey(KeyCode.Escape);
        Host.Frames(1);
    }

    /// <summary>Presses and releases the pointer on the centre of the active object at <paramref name="path"/>.</summary>
    public void Tap(string path)
    {
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"no active object at '{path}'");
        var point = Host.Mapping.ScreenPointOf(target) ?? throw new InvalidOperationException($"'{path}' is not on screen");
        Host.Input.InjectPointer(point, held: true);
        Host.Input.InjectPointer(point, held: false);
        Host.Frames(3);
    }

    /// <summary>Registers a template that builds an empty full-size screen carrying <typeparamref name="T"/>.</summary>
    public static void Screen<T>(GameHost host, string name, Action<T>? setUp = null)
        where T : Behaviour, new() => host.Resources.RegisterTemplate(name, () =>
        {
            var go = GameObject.CreateRect(name);
            go.RectTransform!.Stretch();
            var component = go.AddComponent<T>();
            setUp?.Invoke(component);
            return go;
        });

    /// <summary>Registers a template that builds an empty full-size screen.</summary>
    public static void Screen(GameHost host, string name) => host.Resources.RegisterTemplate(name, () =>
    {
        var go = GameObject.CreateRect(name);
        go.RectTransform!.Stretch();
        return go;
    });

    /// <summary>Shows a screen and registers it with the stack as one spawned once and reused.</summary>
    public GameObject Registered(string name, bool isScreen)
    {
        var screen = Host.Resources.Spawn(name, UI.UICanvas!.Transform) ?? throw new InvalidOperationException($"no template '{name}'");
        screen.Name = name;
        Stack.PrespawedScreens.Add(new PrespawedScreen(screen, isScreen));
        return Stack.SpawnUIScreen(name, false, true)!;
    }

    /// <summary>The whole texts of the UI text controls drawn in the last frame, in drawing order.</summary>
    public List<string> TextsDrawn() =>
    [
        .. Platform.Recorder.LastFrame
            .Where(c => c.Kind == DrawKind.Text && c.Owner?.GetComponent<Plumvale.Engine.UI.Text>() != null)
            .Select(c => c.Owner!.GetComponent<Plumvale.Engine.UI.Text>()!.Value)
            .Distinct(),
    ];

    public Vector2 ScreenPoint(string path) => Host.Mapping.ScreenPointOf(GameObject.Find(path)!)!.Value;

    public void Dispose() => Host.Dispose();

    /// <summary>The headless platform with a window whose focus and minimised state a test sets.</summary>
    private sealed class TestPlatform(HeadlessPlatform inner) : IPlatform, IInputSource
    {
        public HeadlessPlatform Inner { get; } = inner;

        public bool Focused { get; set; } = true;

        public bool Minimized { get; set; }

        public string Name => Inner.Name;

        public IClock Clock => Inner.Clock;

        public IRenderer Renderer => Inner.Renderer;

        public IInputSource Input => this;

        public IAudioOutput? Audio => null;

        public ScreenInfo Screen => Inner.Screen;

        public bool CloseRequested => false;

        public void Poll(InputSnapshot into)
        {
            into.Focused = Focused;
            into.Minimized = Minimized;
        }

        public void Dispose() => Inner.Dispose();
    }

    /// <summary>Serves the shared kit's sprites, sheets and sounds to one host.</summary>
    private sealed class KitProvider(ArtKit kit) : IResourceProvider
    {
        public bool TryLoad(string path, Type type, out object? value)
        {
            var name = path[(path.Replace('\\', '/').LastIndexOf('/') + 1)..];
            value = type == typeof(Sprite) ? (kit.TryGetSprite(path, out var s) || kit.TryGetSprite(name, out s) ? s : kit.Sprite(path))
                : type == typeof(SpriteSheet) ? kit.Sheet(path) ?? kit.Sheet(name)
                : type == typeof(AudioClip) ? kit.Sounds.Clip(path) ?? kit.Sounds.Clip(name)
                : type == typeof(SkeletonData) ? kit.Rig(path) ?? kit.Rig(name)
                : null;
            return value != null;
        }
    }
}
