using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>What holds the map progress screen: the side panel, which pages the big map and closes itself.</summary>
public interface IMapProgressHost
{
    /// <summary>Close and page the map to <paramref name="episodeId"/>; input is already locked.</summary>
    void OnChangeMap(int episodeId);

    /// <summary>Close the panel (after a login or a sync when <paramref name="isLoginCalled"/>).</summary>
    void OnClosePresses(bool isLoginCalled);
}

/// <summary>
/// The map progress screen "Map-screen-content", shown inside the map's side panel: one small map per episode with
/// its name and the stars won out of the stars it offers, and markers along the maps' paths: the player's friends
/// when logged in with friends who play, otherwise the player's own marker at the newest unlocked level. Tapping an
/// unlocked episode's map pages the big map to it.
/// </summary>
public partial class MapProgress : Behaviour
{
    public const string ScreenName = "Map-screen-content";

    /// <summary>Levels a small map's path is laid out for.</summary>
    public const int PathLevels = 40;

    /// <summary>Seconds input stays locked after a map is tapped.</summary>
    private const float MapTapLock = 1.5f;

    /// <summary>Not read: the template's own setting.</summary>
    public BezierSpline? Spline;

    /// <summary>The list: "space" and the packaged maps "map-1" … "map-D".</summary>
    public Transform? MapContainer;

    /// <summary>The marker copied for each level marker ("image", "frame/image", "frame_back").</summary>
    public Transform? Maplevel;

    /// <summary>One path per episode, index = episode − 1.</summary>
    public List<BezierSpline?> SplineList = [];

    /// <summary>The markers shown now.</summary>
    public List<GameObject> LstDisplayedObjects = [];

    /// <summary>Not read: the template's own setting.</summary>
    public ScrollRect? SRect;

    private bool listBuilt;

    /// <summary>
    /// Opens the screen through the screen stack and puts it inside <paramref name="panel"/>, stretched over it; with
    /// no panel its card stands at its designed size in the middle, over a veil. Null when the screen cannot be made.
    /// </summary>
    public static MapProgress? Open(Transform? panel)
    {
        MapProgressTemplate.Register(GameHost.Current.Resources);
        if (StackManager.Instance.SpawnUIScreen(ScreenName, false, true) is not { } screen)
        {
            return null;
        }

        var rect = screen.RectTransform!;
        if (panel != null)
        {
            screen.Transform.SetParent(panel, false);
            rect.Stretch();
        }
        else if (screen.Transform.Find("MainContent")?.GameObject.RectTransform is { } card)
        {
            // On its own it stands over the map like any popup: the map dims behind it and takes no taps.
            ScreenKit.Veiled(screen.Transform, "img-veil").Transform.SetAsFirstSibling();
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
            card.SizeDelta = MapProgressTemplate.DesignSize;
        }

        return screen.GetComponent<MapProgress>();
    }

    protected override void OnEnable()
    {
        if (!listBuilt)
        {
            listBuilt = true;
            BuildList();
        }

        HandleOnFriendsLastUnlockedLevelFetched();
        DataBaseManager.OnFriendsLastUnlockedLevelFetched += HandleOnFriendsLastUnlockedLevelFetched;
        StartCoroutine(ShowPlayersEpisode());
    }

    /// <summary>Once the list is laid out, it scrolls to the episode the player has reached (the first episode is at the bottom).</summary>
    private System.Collections.IEnumerator ShowPlayersEpisode()
    {
        yield return null;
        var count = UserProfile.InGameEpisodes;
        if (SRect != null && count > 1)
        {
            var reached = Math.Clamp(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty), 1, count);
            SRect.VerticalNormalizedPosition = (reached - 1) / (float)(count - 1);
        }
    }

    protected override void OnDisable() => DataBaseManager.OnFriendsLastUnlockedLevelFetched -= HandleOnFriendsLastUnlockedLevelFetched;

    /// <summary>The maps of the episodes past the packaged ones, every map's taps and star count; nothing without level records.</summary>
    private void BuildList()
    {
        if (MapContainer == null || UserProfile.LevelDetails is not { Count: > 0 } records)
        {
            return;
        }

        var packaged = UserProfile.DefaultEpisodes;
        for (var i = 1; i <= UserProfile.InGameEpisodes; i++)
        {
            var map = i <= packaged ? MapContainer.Find("map-" + N(i)) : CopyMap(i, packaged);
            if (map == null)
            {
                continue;
            }

            var episode = i;
            Tap(map.Find("map"), () => OnMapButtonPressed(episode));
            Tap(map.Find("img-map-path/img-level"), () => OnMapButtonPressed(episode + 1));
            if (UserProfile.GetEpisodeRow(i) is { } row && map.Find("map/star/Text")?.GameObject.GetComponent<Text>() is { } stars)
            {
                var won = records.Where(r => r.EpisodeNumber == episode).Sum(r => r.LevelStar);
                stars.Value = N(won) + "/" + N(3 * row.TotalLevelsInEpisode);
            }
        }

        MapContainer.Find("space")?.SetAsFirstSibling();
    }

    /// <summary>Episode <paramref name="i"/>'s map, made like packaged map k (i mod D, D for 0) and put first in the list.</summary>
    private Transform? CopyMap(int i, int packaged)
    {
        var k = i % packaged;
        if (k == 0)
        {
            k = packaged;
        }

        if (MapContainer!.Find("map-" + N(k)) == null)
        {
            return null;
        }

        // Made afresh from the packaged map's recipe, so its buttons answer for this episode alone.
        var copy = MapProgressTemplate.BuildMap(MapContainer, k);
        copy.Name = "map-" + N(i);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.SetAsFirstSibling();
        var path = copy.Transform.Find("img-map-path");
        SplineList.Add(path?.GameObject.GetComponent<BezierSpline>());
        if (UserProfile.GetEpisodeRow(i) is { } row && path?.Find("img-level/Text")?.GameObject.GetComponent<Text>() is { } next)
        {
            next.Value = N(row.LastLevelNumber + 1);
        }

        if (copy.Transform.Find("map/txt-mapname")?.GameObject.GetComponent<SetEpisodeName>() is { } name)
        {
            name.EpisodeNumber = i;
            name.SetEpisode();
        }

        if (k == 1)
        {
            path?.Find("img-level-lower")?.GameObject.SetActive(false);
        }

        return copy.Transform;
    }

    private static void Tap(Transform? target, Action pressed)
    {
        if (target?.GameObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(pressed);
        }
    }

    /// <summary>A map was tapped: an unlocked episode pages the big map to it.</summary>
    public void OnMapButtonPressed(int mapNumber)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(MapTapLock);
        if (UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty) < mapNumber)
        {
            return;
        }

        if (AudioManager.SoundStatus)
        {
            UIAudioController.Instance?.PlayButtonTapSound();
        }

        if (Host is { } host)
        {
            host.OnChangeMap(mapNumber);
            return;
        }

        // Opened on its own: page the map here and go.
        EpisodeScreen.Instance?.OnPagingButton(mapNumber);
        Remove();
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        Close();
    }

    public void OnClose() => Close();

    private void Close()
    {
        if (Host is { } host)
        {
            host.OnClosePresses(false);
            return;
        }

        Remove();
    }

    private IMapProgressHost? Host => Transform.Parent?.GameObject.GetComponentInParent<IMapProgressHost>();

    /// <summary>Leaves the screen stack and goes.</summary>
    private void Remove()
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreen() == GameObject)
        {
            stack.PopScreen();
        }

        stack.InvokeScreenStatusEvent(false, GameObject.Name);
        Destroy(GameObject);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
