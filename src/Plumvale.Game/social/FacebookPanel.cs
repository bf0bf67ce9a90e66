using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The friends panel beside the boost, level-complete and level-failed screens, shown in landscape: for the
/// current level the best score of each of the player and their friends, ranked, the first crowned. Logged out it
/// invites to connect and shows the player's own score. Each person is listed once, with their best score.
/// </summary>
public partial class FacebookPanel : Behaviour
{
    /// <summary>Characters of a first name shown before it is cut with "...".</summary>
    private const int ShortName = 6;

    /// <summary>Height kept under the rows for the invite button, in design units.</summary>
    private const float InviteFoot = 80f;

    /// <summary>Seconds between a row button's tap and its act.</summary>
    private const float ActDelay = 0.5f;

    public GameObject? GoLandscape;
    public GameObject? FacebookConnectContainerLandscape, FacebookFriendsListContainerLandscape;
    public Transform? FacebookFriendsPanel;
    public GameObject? FacebookFriendsPanelTemplate;
    public Text? TxtScoreLandscape;

    /// <summary>The list frame's invite button, shown while invites are offered.</summary>
    public GameObject? BtnInviteLanscape;

    /// <summary>The last tapped send-life and small invite buttons.</summary>
    public GameObject? ClickedLifeButton, InviteButton;

    /// <summary>The rows shown: rank, name and score each (for the driver and tests).</summary>
    public IEnumerable<string> RowTexts => Rows.Select(r =>
        $"{Read(r, "Text-rank")} {Read(r, "Text-name")} {Read(r, "Text-score")}{(r.Transform.Find("Image-Crown")?.GameObject.ActiveSelf == true ? " crown" : "")}".Trim());

    private IEnumerable<GameObject> Rows => FacebookFriendsPanel == null ? [] :
        FacebookFriendsPanel.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g != FacebookFriendsPanelTemplate);

    protected override void OnEnable()
    {
        if (!Constants.IsFacebookAvailable)
        {
            GoLandscape?.SetActive(false);
            return;
        }

        RemoveRows();
        DataBaseManager.OnFriendsLevelScoreCompleted += OnFriendsLevelScoreCompleted;
        DataBaseManager.OnUserChanged += OnUserChanged;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        FacebookManager.OnPlayingFriendsListReceived += OnPlayingFriendsListReceived;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        UpdateFacebookData();
        if (FacebookManager.IsUserLoggedIn)
        {
            CheckFriendsData(false);
        }
        else if (TxtScoreLandscape != null)
        {
            var own = UserProfile.Instance?.GetLevelData(UserProfile.CurrentLevel, string.Empty)?.LevelScore ?? 0;
            TxtScoreLandscape.Value = NumberText.Format(Math.Max(own, 0));
        }

        DisplayFacebookPanel();
    }

    protected override void OnDisable() => ExitFacebookPanel();

    /// <summary>The panel's side: in landscape only, where there is room beside the screen.</summary>
    public void DisplayFacebookPanel() => GoLandscape?.SetActive(OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft);

    public void ExitFacebookPanel()
    {
        DataBaseManager.OnFriendsLevelScoreCompleted -= OnFriendsLevelScoreCompleted;
        DataBaseManager.OnUserChanged -= OnUserChanged;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        FacebookManager.OnPlayingFriendsListReceived -= OnPlayingFriendsListReceived;
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        RemoveRows();
    }

    public void OnOrientationChanged(ScreenOrientation orientation) => DisplayFacebookPanel();

    public void OnLoginCompleted(bool loggedIn)
    {
        UpdateFacebookData();
        if (FacebookManager.IsUserLoggedIn)
        {
            CheckFriendsData(false);
        }
    }

    public void OnFriendsLevelScoreCompleted(bool result) => CheckFriendsData(result);

    /// <summary>
    /// Another player took over the device: the screen the login was made from closes (the connection popup first
    /// when it is on top), and the map forgets the unlock and boost screen it had pending for the last player.
    /// </summary>
    public void OnUserChanged(bool changed)
    {
        if (!changed || !StackManager.HasInstance)
        {
            return;
        }

        var stack = StackManager.Instance;
        if (stack.PeekScreen() != null)
        {
            if (stack.PeekScreenName() == "Facebook-Connection")
            {
                stack.OnBackButtonPressed(true);
            }

            if (stack.PeekScreen() != null)
            {
                stack.OnBackButtonPressed(true);
            }
        }

        if (EpisodeData.Current is { } map)
        {
            map.ClearLevelPending();
        }
    }

    /// <summary>The friends who play have arrived: their scores on the level are asked for (or, without the cloud, shown as held).</summary>
    public void OnPlayingFriendsListReceived(List<PlayingFriendsData> friends)
    {
        if (!Constants.AWSSync)
        {
            CheckFriendsData(false);
        }
        else
        {
            DataBaseManager.Instance.GetUserFriendsLevelsScore(UserProfile.CurrentLevel);
        }
    }

    /// <summary>The connect invitation while logged out or offline, the list while logged in.</summary>
    public void UpdateFacebookData()
    {
        var list = FacebookManager.DeviceOnline && FacebookManager.IsUserLoggedIn;
        FacebookConnectContainerLandscape?.SetActive(!list);
        FacebookFriendsListContainerLandscape?.SetActive(list);
        var invites = list && FacebookManager.IsInviteFriendAvailable;
        BtnInviteLanscape?.SetActive(invites);
        if (FacebookFriendsPanel?.Parent?.RectTransform is { } holder)
        {
            // The invite button takes the foot of the frame; without it the rows have the whole height.
            holder.OffsetMin = new System.Numerics.Vector2(holder.OffsetMin.X, invites ? InviteFoot : 0);
        }

        RemoveRows();
    }

    /// <summary>Asks the cloud for the friends' scores while fewer than two are held for the level; otherwise fills the rows.</summary>
    public void CheckFriendsData(bool doFillData)
    {
        RemoveRows();
        var level = UserProfile.CurrentLevel;
        var others = FacebookManager.LstFriendsLevelData.Count(r => r.LevelNo == level && r.FBId != FacebookManager.MeId);
        if (!doFillData && others < 2 && !FacebookManager.LstFetchedLevelNo.Contains(level) && Constants.AWSSync && DataBaseManager.HasConnection)
        {
            DataBaseManager.Instance.GetUserFriendsLevelsScore(level);
            return;
        }

        FillFriendsData();
    }

    /// <summary>Each person once with their best score on the current level, best first; equal scores keep their order.</summary>
    public static List<FriendsLevelData> Ranked(IEnumerable<FriendsLevelData> scores, int level) =>
        [.. scores.Where(r => r.LevelNo == level).OrderByDescending(r => r.LevelScore).GroupBy(r => r.FBId).Select(g => g.First())];

    /// <summary>A first name cut to six characters and "..." when longer.</summary>
    public static string ShortFirstName(string name)
    {
        var first = FacebookManager.FirstName(name);
        return first.Length > ShortName ? first[..ShortName] + "..." : first;
    }

    public void FillFriendsData()
    {
        if (FacebookFriendsListContainerLandscape?.ActiveSelf != true || FacebookFriendsPanel == null || FacebookFriendsPanelTemplate == null)
        {
            return;
        }

        var level = UserProfile.CurrentLevel;
        var result = Ranked(FacebookManager.LstFriendsLevelData, level);
        if (result.Count > 1)
        {
            var rank = 1;
            foreach (var entry in result)
            {
                var friend = FacebookManager.LstPlayingFriendsData.Find(f => f.Id == entry.FBId);
                if (friend == null || friend.Name.Length <= 1)
                {
                    continue;
                }

                var row = NewRow(friend, entry.LevelScore);
                LifeButton(row, friend);
                row.Transform.Find("Image-Crown")?.GameObject.SetActive(rank == 1);
                Write(row, "Text-rank", rank.ToString(CultureInfo.InvariantCulture) + ".");
                rank++;
            }

            return;
        }

        var one = result.Count == 1 ? result[0] : null;
        var known = one == null ? null : FacebookManager.LstPlayingFriendsData.Find(f => f.Id == one.FBId);
        var single = NewRow(known, one?.LevelScore ?? UserProfile.Instance?.GetLevelData(level, string.Empty)?.LevelScore ?? 0);
        if (one == null)
        {
            Write(single, "Text-name", LocalizationExtension.GetTextFromID("txtYou") is { Length: > 0 } you ? you : "You");
        }

        single.Transform.Find("Image-Crown")?.GameObject.SetActive(false);
        Write(single, "Text-rank", "1.");
        if (known != null)
        {
            LifeButton(single, known);
        }

        if (!FacebookManager.IsInviteFriendAvailable)
        {
            return;
        }

        var invitable = FacebookManager.LstInvitableFriendsData;
        for (var i = 0; i < invitable.Count; i++)
        {
            InviteRow(invitable[i], i);
        }
    }

    /// <summary>A row that invites one friend: their picture, short name and the small invite button "Invite_" + place.</summary>
    private void InviteRow(InvitableFriendsData friend, int index)
    {
        var row = Instantiate(FacebookFriendsPanelTemplate!, FacebookFriendsPanel);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        Write(row, "Text-Invite-name", ShortFirstName(friend.Name));
        row.Transform.Find("Text-Invite-name")?.GameObject.SetActive(true);
        row.Transform.Find("Text-name")?.GameObject.SetActive(false);
        row.Transform.Find("Text-score")?.GameObject.SetActive(false);
        row.Transform.Find("Text-rank")?.GameObject.SetActive(false);
        if (row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject is { } picture)
        {
            FacebookImageUpdator.For(picture, friend.Id);
        }

        if (row.Transform.Find("Image-Invite")?.GetComponent<Button>() is { } invite)
        {
            invite.GameObject.Name = "Invite_" + index.ToString(CultureInfo.InvariantCulture);
            invite.GameObject.SetActive(true);
            ScreenKit.OnClick<FacebookPanel>(invite, this, static (p, b) => p.OnSmallInviteButtonClick(b));
        }
    }

    /// <summary>A friend's send-life button, named with the friend's place in the list, while a life may go to them.</summary>
    private void LifeButton(GameObject row, PlayingFriendsData friend)
    {
        var index = FacebookManager.LstPlayingFriendsData.IndexOf(friend);
        if (friend.Id == FacebookManager.MeId || index < 0 || row.Transform.Find("btn-sendlife")?.GetComponent<Button>() is not { } life)
        {
            return;
        }

        life.GameObject.Name = "SendLife_" + index.ToString(CultureInfo.InvariantCulture);
        life.GameObject.SetActive(friend.CanSendLife);
        ScreenKit.OnClick<FacebookPanel>(life, this, static (p, b) => p.SendLifeButtonClicked(b));
    }

    private GameObject NewRow(PlayingFriendsData? friend, int score)
    {
        var row = Instantiate(FacebookFriendsPanelTemplate!, FacebookFriendsPanel);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        if (friend != null)
        {
            if (row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject is { } picture)
            {
                FacebookImageUpdator.For(picture, friend.Id);
            }

            Write(row, "Text-name", ShortFirstName(friend.Name));
        }

        Write(row, "Text-score", PurchaseSuccess.Number(Math.Max(score, 0)));
        return row;
    }

    public void OnConnectButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(Connect), 0.5f);
        }
    }

    public void Connect() => LoginToFacebook.Open();

    public void OnInviteButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(OpenInvite), ActDelay);
        }
    }

    /// <summary>Online the invite picker; offline the connection popup in its failure state.</summary>
    public void OpenInvite()
    {
        if (FacebookManager.DeviceOnline)
        {
            StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.InviteName, false, true);
        }
        else
        {
            LoginToFacebook.Open();
        }
    }

    public void OnSmallInviteButtonClick(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            InviteButton = clickedButton;
            Invoke(nameof(InviteOne), ActDelay);
        }
    }

    /// <summary>Invites the friend of the tapped row; a request that went out forgets the button.</summary>
    public void InviteOne()
    {
        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        if (Place(InviteButton) is not { } n || n >= FacebookManager.LstInvitableFriendsData.Count)
        {
            return;
        }

        var friend = FacebookManager.LstInvitableFriendsData[n];
        FacebookManager.SendAppRequest("Invite Friends!", FacebookManager.FirstName(FacebookManager.MeName) + " has invited you to play Plumvale!",
            FacebookManager.Invite, friend.Id, (sent, _) =>
            {
                if (sent)
                {
                    InviteButton = null;
                }
            });
    }

    public void SendLifeButtonClicked(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            ClickedLifeButton = clickedButton;
            Invoke(nameof(SendLifeToOne), ActDelay);
        }
    }

    /// <summary>Sends a life to the friend of the tapped row; the manager stamps it, so the button goes until a day has passed.</summary>
    public void SendLifeToOne()
    {
        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        if (Place(ClickedLifeButton) is not { } n || n >= FacebookManager.LstPlayingFriendsData.Count)
        {
            return;
        }

        var friend = FacebookManager.LstPlayingFriendsData[n];
        var button = ClickedLifeButton;
        FacebookManager.SendAppRequest("Send Life!", FacebookManager.FirstName(FacebookManager.MeName) + " Sent You A Life In Plumvale!",
            FacebookManager.SendLife, friend.Id, (_, _) =>
            {
                if (button)
                {
                    button!.SetActive(friend.CanSendLife);
                }
            });
    }

    /// <summary>The friend's place read from a row button's name, after its "_"; null when there is none.</summary>
    public static int? Place(GameObject? button)
    {
        var name = button?.Name ?? string.Empty;
        var at = name.LastIndexOf('_');
        return at >= 0 && int.TryParse(name.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private void RemoveRows()
    {
        foreach (var row in Rows.ToList())
        {
            row.SetActive(false);
            Destroy(row);
        }
    }

    private static void Write(GameObject row, string child, string value)
    {
        if (row.Transform.Find(child)?.GetComponent<Text>() is { } text)
        {
            text.SupportRichText = false;
            text.Value = value;
        }
    }

    private static string Read(GameObject row, string child) => row.Transform.Find(child)?.GetComponent<Text>() is { GameObject.ActiveSelf: true } t ? t.Value : string.Empty;
}
