using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's slide-out side panel ("right-side-panel-main"): three tabs, settings, map progress and inbox, each
/// opening its content screen inside the panel as the panel slides in. The same tab, the back key or the content's
/// own close button slides it out and removes the content; another tab swaps the content at once. The contents are
/// screens of their own, spawned by name through the stack, and call the panel back to close it, to leave the map
/// or to page the map to another episode.
/// </summary>
public partial class RightSidePanel : Behaviour, ISettingsHost
{
    public const string SettingsContentName = "settings-screen-content";
    public const string MapContentName = "Map-screen-content";
    public const string InboxContentName = "Facebook-Inbox";

    /// <summary>The tween ids: slide in, slide out, and the instant close before another flow starts.</summary>
    public const string SlideInId = "0", SlideOutId = "1", SnapClosedId = "2";

    /// <summary>Where the panel stands open and closed: open, its content is in view; closed, only its tabs are.</summary>
    public static readonly Vector2 OpenPosition = new(-650, -150), ClosedPosition = new(-130, -150);

    /// <summary>The contents' place inside the panel, right of the tabs.</summary>
    public static readonly Vector2 ContentPosition = new(110, 110);

    /// <summary>Seconds of the slide out before the content is removed.</summary>
    private const float SlideOutTime = 0.35f;

    private const float TabLock = 0.6f;
    private const float CloseLock = 1f;
    private const float ExitDelay = 0.5f;
    private const float MapChangeDelay = 0.2f;

    /// <summary>The tab holder's size and spacing when the inbox is not offered, and with it.</summary>
    private static readonly Vector2 CompactSize = new(130, 210), FullSize = new(130, 320);
    private const float CompactSpacing = 10f, FullSpacing = 12f;

    /// <summary>The holder's height for a single tab, while the other contents are not built in.</summary>
    private const float SingleTabHeight = 124f;

    /// <summary>The open content screen of each tab; at most one is open.</summary>
    public GameObject? SettingContent, MapContent, MessageContent;

    /// <summary>The tab buttons.</summary>
    public Image? SettingsButton, MapButton, InboxButton;

    /// <summary>A tab's look while its content is open, and while it is closed.</summary>
    public Sprite? SpriteEnable, SpriteDisable;

    /// <summary>The open tab: 0 none, 1 settings, 2 map, 3 inbox.</summary>
    public int ShownPanel;

    /// <summary>The fold-out the settings tab opens while the panel is closed.</summary>
    public SettingsPanel? SettingsFoldOut;

    /// <summary>The veil behind the open panel.</summary>
    public GameObject? GoBackground;

    /// <summary>The inbox badge; its "txt-badge" shows the count.</summary>
    public GameObject? FBBadge;

    /// <summary>The tab holder's look without the inbox tab, and with it.</summary>
    public Sprite? SmallBg, FullBg;

    /// <summary>The episode chosen in the map-progress content.</summary>
    public int MapNumber = 1;

    private static readonly string[] Tabs = [string.Empty, "settings", "map", "inbox"];

    private static readonly string[] ContentNames = [string.Empty, SettingsContentName, MapContentName, InboxContentName];

    private static bool PanelOpen
    {
        get => GameUIController.Instance?.IsSidePanelOpen ?? false;
        set
        {
            if (GameUIController.Instance is { } ui)
            {
                ui.IsSidePanelOpen = value;
            }
        }
    }

    /// <summary>A tab's id by its name; any other name, the empty one too, is 0.</summary>
    public static int CurrentPanel(string name) => Array.IndexOf(Tabs, name) is var i and > 0 ? i : 0;

    /// <summary>The tab name of an id: only settings and map have one, the inbox's id gives the empty name.</summary>
    public static string CurrentPanelName(int id) => id switch
    {
        1 => "settings",
        2 => "map",
        _ => string.Empty,
    };

    /// <summary>The three content screens; while one is on top the panel takes the back key itself.</summary>
    public static bool IsSidePenalScreen(string name) => name is SettingsContentName or MapContentName or InboxContentName;

    /// <summary>The content screen's name of a tab id; the empty name for none.</summary>
    public static string ContentNameOf(int tab) => tab is > 0 and < 4 ? ContentNames[tab] : string.Empty;

    /// <summary>The inbox is offered only where the social network is and the player is old enough for it.</summary>
    public static bool InboxAllowed(bool social, bool above16) => social && above16;

    /// <summary>The tab buttons' handler, with "settings", "map" or "inbox".</summary>
    public void SetPanelActive(string clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(TabLock);
        UIAudioController.Instance?.OnButtonTap(TabButton(CurrentPanel(clickedButton))?.GameObject, ButtonTypes.CirclebuttonBlue, true);
        StartCoroutine(ManagePanel(clickedButton));
    }

    /// <summary>
    /// The settings tab, the map's gear: with the panel closed it folds the shortcuts out or away; with a content
    /// open it acts as the other tabs do.
    /// </summary>
    public void OnSettingsTab()
    {
        if (ShownPanel == 0 && SettingsFoldOut != null)
        {
            SettingsFoldOut.OnSettingsMainButtonPressed(false);
        }
        else
        {
            SetPanelActive(CurrentPanelName(1));
        }
    }

    /// <summary>Opens the panel with a tab's content, closes it, or swaps the content for another tab's.</summary>
    public IEnumerator ManagePanel(string clickedButton)
    {
        PanelOpen = !PanelOpen;
        var tab = CurrentPanel(clickedButton);
        if (PanelOpen)
        {
            if (tab != 0)
            {
                OpenContent(tab);
            }

            GoBackground?.SetActive(true);
            Slide(SlideInId);
            yield break;
        }

        ShowTabsClosed();
        PanelOpen = false;
        GoBackground?.SetActive(false);
        if (tab == 0 || tab == ShownPanel)
        {
            Slide(SlideOutId);
            Invoke(nameof(DeActivatePanel), SlideOutTime);
        }
        else
        {
            DeActivatePanel();
            InputController.EnableInput();
            StartCoroutine(ManagePanel(clickedButton));
            yield return null;
        }
    }

    /// <summary>Removes the open content: it is destroyed and taken off the stack, wherever it stands there.</summary>
    public void DeActivatePanel()
    {
        foreach (var content in OpenContents())
        {
            // Only the content itself leaves the stack: a popup that came up over it meanwhile stays on top.
            TakeOffStack(content);
            Destroy(content);
        }

        StackManager.Instance.InvokeScreenStatusEvent(false, "SettingScreen");
        ClearContents();
    }

    /// <summary>After a login or a sync: the contents go from under whatever screen the flow put on top, and an open panel snaps back to the edge.</summary>
    public void SyncCompleted()
    {
        ShowTabsClosed();
        GoBackground?.SetActive(false);
        if (PanelOpen)
        {
            Slide(SnapClosedId);
        }

        foreach (var content in OpenContents())
        {
            TakeOffStack(content);
            Destroy(content);
        }

        ClearContents();
        StackManager.Instance.InvokeScreenStatusEvent(false, "SettingScreen");
    }

    /// <summary>The contents' close button.</summary>
    public void OnClosePresses(bool isLoginCalled)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseLock);
        ShowTabsClosed();
        GoBackground?.SetActive(false);
        Slide(SlideOutId);
        Invoke(isLoginCalled ? nameof(SyncCompleted) : nameof(DeActivatePanel), SlideOutTime);
    }

    /// <summary>Closes at once, before a content starts another flow (login, support, language, invitations).</summary>
    public void CloseRestart()
    {
        ShowTabsClosed();
        GoBackground?.SetActive(false);
        Slide(SnapClosedId);
        DeActivatePanel();
    }

    /// <summary>Closes and leaves the map (the settings and the data-erasure screens).</summary>
    public void OnExitEpisode()
    {
        CloseRestart();
        Invoke(nameof(ExitEpisode), ExitDelay);
    }

    public void ExitEpisode()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ExitDelay);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>Closes and pages the map to an episode; the map-progress content locks input first, so the map stays.</summary>
    public void OnChangeMap(int episodeId)
    {
        MapNumber = episodeId;
        OnExitEpisode();
        Invoke(nameof(MapChange), MapChangeDelay);
    }

    public void MapChange() => EpisodeScreen.Instance?.OnPagingButton(MapNumber);

    /// <summary>The inbox badge: 0 hides it, any other number shows it.</summary>
    public void UpdateBadge(int number)
    {
        if (FBBadge == null)
        {
            return;
        }

        FBBadge.SetActive(number != 0);
        if (number != 0 && FBBadge.Transform.Find("txt-badge")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Called by the settings side panels: the tabs look closed and the settings content hides.</summary>
    public void DisableSettingsContent()
    {
        ShowTabsClosed();
        SettingContent?.SetActive(false);
    }

    /// <summary>The social network finished starting: the inbox tab follows it.</summary>
    public void OnInitCompleted(bool isLoggedIn) => ApplyLayout(Constants.IsFacebookAvailable, Constants.IsAgeAbove16);

    protected override void OnEnable()
    {
        GoBackground?.SetActive(false);
        ApplyLayout(Constants.IsFacebookAvailable, Constants.IsAgeAbove16);
        WatchRequests();
    }

    protected override void OnDisable()
    {
        GoBackground?.SetActive(false);
        UnwatchRequests();
    }

    protected override void Update()
    {
        if (Input.BackPressed && InputController.CanInput && PanelOpen && StackManager.HasInstance
            && IsSidePenalScreen(StackManager.Instance.PeekScreenName()))
        {
            SetPanelActive(CurrentPanelName(ShownPanel));
        }
    }

    /// <summary>Takes one screen off the stack, leaving every other screen where it stands.</summary>
    internal static void TakeOffStack(GameObject screen)
    {
        var stack = StackManager.Instance.GameWindowStack;
        if (!stack.Contains(screen))
        {
            return;
        }

        var above = new List<GameObject>();
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (top == screen)
            {
                break;
            }

            above.Add(top);
        }

        for (var i = above.Count - 1; i >= 0; i--)
        {
            stack.Push(above[i]);
        }
    }

    /// <summary>The compact holder without the inbox tab, or the full one with it; a content not built here has no tab.</summary>
    internal void ApplyLayout(bool social, bool above16)
    {
        var holder = Transform.Find("right-side-panel");
        var inbox = InboxAllowed(social, above16) && HasContent(3);
        var tabs = (HasContent(1) ? 1 : 0) + (HasContent(2) ? 1 : 0) + (inbox ? 1 : 0);
        if (holder?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = inbox ? FullBg : SmallBg;
            image.RectTransform.SizeDelta = tabs switch
            {
                3 => FullSize,
                2 => CompactSize,
                _ => CompactSize with { Y = SingleTabHeight },
            };
        }

        holder?.GameObject.SetActive(tabs > 0);

        if (holder?.GameObject.GetComponent<VerticalLayoutGroup>() is { } column)
        {
            column.Spacing = inbox ? FullSpacing : CompactSpacing;
        }

        InboxButton?.GameObject.SetActive(inbox);
        SettingsButton?.GameObject.SetActive(HasContent(1));
        MapButton?.GameObject.SetActive(HasContent(2));
    }

    private static bool HasContent(int tab) => GameHost.Current.Resources.HasTemplate(ContentNames[tab]);

    /// <summary>Spawns the tab's content through the stack and places it inside the panel.</summary>
    private void OpenContent(int tab)
    {
        if (TabButton(tab) is { } button)
        {
            button.Sprite = SpriteEnable;
        }

        ShownPanel = tab;
        var (name, size) = tab switch
        {
            1 => (SettingsContentName, SettingsScreen.TabSize),
            2 => (MapContentName, new Vector2(520, 700)),
            _ => (InboxContentName, new Vector2(520, 700)),
        };
        var content = OpenMapProgressContent(name);
        if (content == null)
        {
            return;
        }

        content.Transform.SetParent(Transform, false);
        content.Transform.SetSiblingIndex(1);
        content.SetActive(true);
        if (content.RectTransform is { } r)
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.AnchoredPosition = ContentPosition;
            r.SizeDelta = size;
            r.LocalPosition = r.LocalPosition with { Z = 0f };
            r.LocalScale = Vector3.One;
        }

        switch (tab)
        {
            case 1:
                SettingContent = content;
                break;
            case 2:
                MapContent = content;
                break;
            default:
                MessageContent = content;
                break;
        }
    }

    /// <summary>
    /// The content screens, map progress among them, come up through the stack by their template name, with no
    /// loading screen, under the UI root; the panel then takes them in.
    /// </summary>
    private static GameObject? OpenMapProgressContent(string name) => StackManager.Instance.SpawnUIScreen(name, false, 0f, true);

    private Image? TabButton(int tab) => tab switch
    {
        1 => SettingsButton,
        2 => MapButton,
        3 => InboxButton,
        _ => null,
    };

    private void ShowTabsClosed()
    {
        foreach (var button in (Image?[])[SettingsButton, MapButton, InboxButton])
        {
            if (button != null)
            {
                button.Sprite = SpriteDisable;
            }
        }
    }

    private List<GameObject> OpenContents()
    {
        var open = new List<GameObject>(3);
        foreach (var content in (GameObject?[])[SettingContent, MapContent, MessageContent])
        {
            if (content != null)
            {
                open.Add(content);
            }
        }

        return open;
    }

    private void ClearContents()
    {
        ShownPanel = 0;
        SettingContent = MapContent = MessageContent = null;
        PanelOpen = false;
    }

    /// <summary>Stops the panel's running slide and plays the one asked for.</summary>
    private void Slide(string id)
    {
        Tweening.Kill(Transform);
        foreach (var tween in GameObject.GetComponents<TweenAnimation>())
        {
            if (tween.Id == id)
            {
                tween.Restart();
            }
            else
            {
                tween.Kill();
            }
        }
    }
}
