using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The friends on the episode map: a picture frame above the level button of the page where a friend has got to,
/// one frame a level ("FBLevelFRImg_" + count + "_" + level), the several-friends frame where more than one stands.
/// Friends on the player's own level show as the badge of the player's marker instead. Redrawn whenever the map has
/// laid out a page and when the friends' levels arrive; a logout takes every frame away.
/// </summary>
public partial class FacebookEpisodeFriendsData : Behaviour
{
    /// <summary>The friend ahead the player last saw.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(("FacebookAheadSeenLevel", null));

    /// <summary>The player's newest level when friends were last compared.</summary>
    public const string SeenLevelKey = "FacebookAheadSeenLevel";

    /// <summary>The frame's place above its level button, in design units.</summary>
    public static readonly Vector3 FrameOffset = new(0f, 100f, 0f);

    /// <summary>The frame templates: several friends on one level, one friend. Both have "user_fb_Image".</summary>
    public GameObject? MultipleFriendsFrame, SingleFriendFrame;

    /// <summary>The frames on the map.</summary>
    public readonly List<GameObject> FbDisplay = [];

    /// <summary>One frame: its level, how many friends stand there and whose picture it shows.</summary>
    public readonly record struct FriendFrame(int Level, int Count, string ShownId);

    protected override void OnEnable()
    {
        DataBaseManager.OnFriendsLastUnlockedLevelFetched += ShowFriendsData;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;

        // Friends move on while the player is away: their levels are read again each time the map shows.
        FacebookManager.GetPlayingFriendsList();
    }

    protected override void OnDisable()
    {
        DataBaseManager.OnFriendsLastUnlockedLevelFetched -= ShowFriendsData;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
        DestroyAllObjects();
    }

    public void OnLogoutCompleted(bool done) => DestroyAllObjects();

    /// <summary>Removes every frame placed so far.</summary>
    public void DestroyAllObjects()
    {
        foreach (var frame in FbDisplay)
        {
            if (frame)
            {
                Destroy(frame);
            }
        }

        FbDisplay.Clear();
    }

    /// <summary>Redraws the frames of the page shown.</summary>
    public void ShowFriendsData()
    {
        DestroyAllObjects();
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || EpisodeScreenManager.Instance is not { } map)
        {
            return;
        }

        map.MovingObject?.DisableMultipleFriend();
        if (!Constants.IsFacebookAvailable || !FacebookManager.IsUserLoggedIn || FacebookManager.LstPlayingFriendsData.Count <= 1)
        {
            // Progress made with no friends to compare is nobody's pass.
            Preferences.SetInt(SeenLevelKey, UserProfile.LastUnlockedLevel);
            return;
        }

        if (UserProfile.GetEpisodeRow(map.EpisodeData.CurrentEpisodeNumber) is not { } page)
        {
            return;
        }

        foreach (var frame in Frames(FacebookManager.LstPlayingFriendsData, FacebookManager.MeId, page.FirstLevelNumber, page.LastLevelNumber))
        {
            var template = frame.Count > 1 || frame.Level == UserProfile.LastUnlockedLevel ? MultipleFriendsFrame : SingleFriendFrame;
            if (template == null)
            {
                continue;
            }

            if (frame.Level == UserProfile.LastUnlockedLevel)
            {
                // The player's marker stands there: it wears the friends' badge instead of a frame of its own.
                map.MovingObject?.EnableMultipleFriend();
                continue;
            }

            var position = frame.Level - page.FirstLevelNumber + 1;
            if (map.ContainerEpisodeLevel?.Transform.Find("Level-" + position.ToString(CultureInfo.InvariantCulture)) is not { } button)
            {
                continue;
            }

            var placed = Instantiate(template, button);
            placed.SetActive(false);
            placed.Name = "FBLevelFRImg_" + frame.Count.ToString(CultureInfo.InvariantCulture) + "_" + frame.Level.ToString(CultureInfo.InvariantCulture);
            placed.Transform.SetAsFirstSibling();
            placed.Transform.LocalScale = Vector3.One;
            if (placed.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(FrameOffset.X, FrameOffset.Y);
            }
            else
            {
                placed.Transform.LocalPosition = FrameOffset;
            }

            if (placed.Transform.Find("user_fb_Image")?.GameObject is { } picture)
            {
                FacebookImageUpdator.For(picture, frame.ShownId);
                picture.SetActive(true);
            }

            placed.SetActive(true);
            FbDisplay.Add(placed);
        }

        OfferGotAhead();
    }

    /// <summary>
    /// Once a win has taken the player past friends' levels, the got-ahead popup shows once for it, while the map
    /// is on top. The newest level the player had when friends were last compared is kept, so progress restored
    /// from elsewhere is taken as it stands and celebrates nothing.
    /// </summary>
    public void OfferGotAhead()
    {
        var reached = UserProfile.LastUnlockedLevel;
        var seen = Preferences.GetInt(SeenLevelKey, 0);
        // Only one win's step celebrates: a longer jump is progress restored from the cloud or another device.
        if (seen == 0 || seen > reached || reached - seen > 1)
        {
            Preferences.SetInt(SeenLevelKey, reached);
            return;
        }

        if (reached == seen)
        {
            return;
        }

        if (GotAhead(FacebookManager.LstPlayingFriendsData, FacebookManager.MeId, seen, reached) is not { } pass)
        {
            Preferences.SetInt(SeenLevelKey, reached);
            return;
        }

        // Another popup on top: the pass waits for the map's next redraw.
        if (!StackManager.HasInstance || StackManager.Instance.PeekScreenName() != EpisodeScreen.ScreenName)
        {
            return;
        }

        Preferences.SetInt(SeenLevelKey, reached);
        StackManager.Instance.SpawnUIScreen(FacebookAheadFriend.TemplateName, false, true)?.GetComponent<FacebookAheadFriend>()
            ?.SetAhedadFriendData(pass.Level, pass.AheadOfAll);
    }

    /// <summary>A pass of friends: the highest level passed, and whether no friend is left ahead.</summary>
    public readonly record struct Pass(int Level, bool AheadOfAll);

    /// <summary>
    /// The friends passed while the player's newest level went from <paramref name="seen"/> to
    /// <paramref name="reached"/>: those who stood on a level in between. Null when nobody was passed.
    /// </summary>
    public static Pass? GotAhead(IEnumerable<PlayingFriendsData> friends, string meId, int seen, int reached)
    {
        var others = friends.Where(f => f.Id != meId && f.LastUnlockedLevel > 0).ToList();
        var passed = others.Where(f => f.LastUnlockedLevel >= seen && f.LastUnlockedLevel < reached).ToList();
        return passed.Count == 0 ? null : new Pass(passed.Max(f => f.LastUnlockedLevel), others.All(f => f.LastUnlockedLevel < reached));
    }

    /// <summary>
    /// The frames of the levels <paramref name="first"/> to <paramref name="last"/>: friends (never the player) by
    /// level, lowest first, one frame a level showing the first friend listed there.
    /// </summary>
    public static List<FriendFrame> Frames(IEnumerable<PlayingFriendsData> friends, string meId, int first, int last)
    {
        var onPage = friends.Where(f => f.Id != meId && f.LastUnlockedLevel >= first && f.LastUnlockedLevel <= last)
            .OrderBy(f => f.LastUnlockedLevel).ToList();
        return [.. onPage.GroupBy(f => f.LastUnlockedLevel).Select(g => new FriendFrame(g.Key, g.Count(), g.First().Id))];
    }
}
