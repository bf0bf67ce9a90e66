using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// The one place where screens and popups come into being and go away. Every screen is made from a template and
/// known by the template's name; the stack keeps the visible ones, raises the screen-status event, closes the top
/// one on back, and decides by the closed screen's name what comes next. This file: spawning, pushing and the
/// stack itself. The back decision is in <c>StackManager.Back.cs</c>, the tables it asks in
/// <c>StackManager.BackDecisions.cs</c>, the level start, messages and shops in <c>StackManager.Screens.cs</c>.
/// </summary>
public partial class StackManager : Singleton<StackManager>
{
    /// <summary>Seconds after the first full screen is up before the layouts are told the orientation.</summary>
    private const float OrientationRefreshDelay = 0.5f;

    /// <summary>
    /// The screens that fill the window and are made once: the first spawn registers them as full screens, so a
    /// second spawn shows the same object again rather than stacking a twin.
    /// </summary>
    private static readonly HashSet<string> FullScreens = [MainScene.ScreenName, EpisodeScreen.ScreenName, GamePlayUI.ScreenTemplate];

    private static readonly HostLocal<StackEvents> Events = new();

    /// <summary>The open screens and popups; the top is the one the player acts on.</summary>
    public Stack<GameObject> GameWindowStack = new();

    /// <summary>Screens spawned once and then shown and hidden.</summary>
    public List<PrespawedScreen> PrespawedScreens = [];

    /// <summary>Set by the level results before they close: go straight on to the next level instead of the map.</summary>
    public bool CallBoost;

    /// <summary>An episode the map is to show after an unlock; -1 for none.</summary>
    public int UnlockEpisodeNumber = -1;

    public bool DoCheckTournamentCloseFlow;

    /// <summary>Handed to the purchase-success popup, which reopens the continue offer after a purchase made from it.</summary>
    public bool DoOpenRescueScreen;

    /// <summary>True from the first push of "MainMenu" or "GamePlay" on.</summary>
    public static bool IsStackReady
    {
        get => State.IsStackReady;
        set => State.IsStackReady = value;
    }

    /// <summary>The screen-status event: (true, name) when a screen is shown, (false, name) when one closes.</summary>
    public static event Action<bool, string>? OnScreenStatusUpdatedEvent
    {
        add => State.ScreenStatus += value;
        remove => State.ScreenStatus -= value;
    }

    private static StackEvents State => Events.Value ??= new StackEvents();

    /// <summary>Shows the named screen with no loading time.</summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(screenName, doRequireLoading, 0f, setUIParent);

    /// <summary>
    /// Shows the named screen: a registered one (and a full screen, registered on its first spawn) is re-activated,
    /// anything else is made anew from its template. Returns null, pushing nothing, when there is no such template.
    /// </summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, float loadTime, bool setUIParent)
    {
        // A window that registers itself for reuse (the boost screen, the level-complete screen) may still be
        // destroyed by its closing transition; its entry would hold the whole dead tree for the rest of the session.
        PrespawedScreens.RemoveAll(p => !p.ScreenObject);
        var entry = FindRegistered(screenName);
        if (entry != null || FullScreens.Contains(screenName))
        {
            return ShowRegistered(screenName, entry, doRequireLoading, loadTime, setUIParent);
        }

        var screen = GetUIScreen(screenName);
        if (screen == null)
        {
            return null;
        }

        screen.Name = screenName;
        Place(screen, setUIParent);

        // Pushed before it shows, so whatever its showing starts already finds it on top.
        PushScreen(screen);
        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        screen.OnWindowSpawned();
        InvokeScreenStatusEvent(true, screen.Name);
        return screen;
    }

    /// <summary>Pushes a screen once; the first full screen also marks the stack ready.</summary>
    public void PushScreen(GameObject screen)
    {
        if (!GameWindowStack.Contains(screen))
        {
            FirebaseController.Instance?.LogCrashlyticsCustomKeys("CurrentScreen", screen.Name);
            GameWindowStack.Push(screen);
            RaiseKeptOnTop(screen);
        }

        if (screen.Name is "MainMenu" or "GamePlay")
        {
            IsStackReady = true;
            if (OrientationDetector.HasInstance)
            {
                Invoke(nameof(RefreshOrientation), OrientationRefreshDelay);
            }
        }
    }

    /// <summary>Removes and returns the top screen; null when the stack is empty.</summary>
    public GameObject? PopScreen() => GameWindowStack.Count > 0 ? GameWindowStack.Pop() : null;

    public GameObject? PeekScreen() => GameWindowStack.Count > 0 ? GameWindowStack.Peek() : null;

    /// <summary>The top screen's name; "" when the stack is empty.</summary>
    public string PeekScreenName() => PeekScreen() is { } top ? top.Name : string.Empty;

    /// <summary>The stack's screen names, top first.</summary>
    public List<string> Names() => [.. GameWindowStack.Select(s => s ? s.Name : "(destroyed)")];

    /// <summary>The registered entry of that object, or null.</summary>
    public PrespawedScreen? GetPrespawnedScreenData(GameObject? screenObject)
    {
        if (screenObject == null)
        {
            return null;
        }

        foreach (var p in PrespawedScreens)
        {
            if (p.ScreenObject == screenObject)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>A new object from the template named <paramref name="screenName"/>; null (and a log line) when there is none.</summary>
    public GameObject? GetUIScreen(string screenName) => Resources.Spawn(screenName);

    public void InvokeScreenStatusEvent(bool isSpawned, string name) => State.ScreenStatus?.Invoke(isSpawned, name);

    public void InvokeScreenStatusMethod(bool isSpawned, string name) => InvokeScreenStatusEvent(isSpawned, name);

    protected override void OnEnable() => InputController.OnBackButtonPressedEvent += OnBackButtonPressed;

    protected override void OnDisable() => InputController.OnBackButtonPressedEvent -= OnBackButtonPressed;

    /// <summary>Whether a live screen of that name is registered for reuse.</summary>
    public bool IsRegistered(string name) => FindRegistered(name) != null;

    private PrespawedScreen? FindRegistered(string name)
    {
        foreach (var p in PrespawedScreens)
        {
            if (p.ScreenObject && p.ScreenName == name)
            {
                return p;
            }
        }

        return null;
    }

    private GameObject? ShowRegistered(string name, PrespawedScreen? entry, bool doRequireLoading, float loadTime, bool setUIParent)
    {
        if (doRequireLoading)
        {
            InputController.DisableInputForDelay(loadTime);
        }

        if (entry == null)
        {
            // A full screen's first spawn: it is made once and reused.
            entry = RegisterFullScreen(name, setUIParent);
            if (entry == null)
            {
                return null;
            }
        }

        if (doRequireLoading)
        {
            var ui = GameUIController.Instance;
            if (name == "GamePlay")
            {
                ui?.ShowLoadingHintScreen(loadTime, true);
                if (UserProfile.Instance != null)
                {
                    UserProfile.Instance.ReleaseAllMemeory();
                }
            }
            else
            {
                ui?.ShowLoadingScreen(loadTime, true);
            }
        }

        var screen = entry.ScreenObject!;
        if (entry.IsScreen && !GameWindowStack.Contains(screen))
        {
            PutAwayBelow(screen);
        }

        PushScreen(screen);
        screen.SetActive(true);
        screen.OnWindowSpawned();
        InvokeScreenStatusEvent(true, name);
        return screen;
    }

    private PrespawedScreen? RegisterFullScreen(string name, bool setUIParent)
    {
        var screen = GetUIScreen(name);
        if (screen == null)
        {
            return null;
        }

        screen.Name = name;
        Place(screen, setUIParent);
        var entry = new PrespawedScreen(screen, isScreen: true);
        PrespawedScreens.Add(entry);
        return entry;
    }

    /// <summary>
    /// A full screen coming up hides every full screen under it, so nothing below draws over it or takes its
    /// touches. The menu leaves the stack when the map opens over it: the map is the game's home from then on, and
    /// back on the map shows the menu again.
    /// </summary>
    private void PutAwayBelow(GameObject screen)
    {
        PeekScreen()?.SetActive(false);
        foreach (var below in GameWindowStack)
        {
            if (below && GetPrespawnedScreenData(below) is { IsScreen: true })
            {
                below.SetActive(false);
            }
        }

        if (screen.Name == EpisodeScreen.ScreenName && GameWindowStack.Any(s => s && s.Name == MainScene.ScreenName))
        {
            GameWindowStack = new Stack<GameObject>(GameWindowStack.Where(s => !s || s.Name != MainScene.ScreenName).Reverse());
        }
    }

    /// <summary>Under the UI canvas when asked, in front of it, at scale 1, filling its parent.</summary>
    private static void Place(GameObject screen, bool setUIParent)
    {
        if (setUIParent && GameUIController.Instance?.UICanvas is { } canvas)
        {
            screen.Transform.SetParent(canvas.Transform, false);
        }

        if (screen.Name.Contains("Facebook-Connection", StringComparison.Ordinal))
        {
            screen.ResetRectTransformFB();
        }
        else
        {
            screen.ResetRectTransform();
        }
    }

    private void RefreshOrientation()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.CallOrientationChangedEvent();
        }
    }

    /// <summary>The stack's shared flag and listeners of one running game.</summary>
    private sealed class StackEvents
    {
        public bool IsStackReady;
        public Action<bool, string>? ScreenStatus;
    }
}
