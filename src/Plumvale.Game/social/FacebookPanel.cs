using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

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

    public GameObject? go_Landscape;
    public GameObject? FacebookConnectContainer_Landscape, FacebookFriendsListContainer_Landscape;
    public Transform? FacebookFriendsPanel;
    public GameObject? FacebookFriendsPanelTemplate;
    public Text? txtScore_Landscape;

    /// <summary>The rows shown: rank, name and score each (for the driver and tests).</summary>
    public IEnumerable<string> RowTexts => Rows.Select(r =>
        $"{Read(r, "Text-rank")} {Read(r, "Text-name")} {Read(r, "Text-score")}{(r.Transform.Find("Image-Crown")?.GameObject.ActiveSelf == true ? " crown" : "")}".Trim());

    private IEnumerable<GameObject> Rows => FacebookFriendsPanel == null ? [] :
        FacebookFriendsPanel.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g != FacebookFriendsPanelTemplate);

    protected override void OnEnable()
    {
        if (!Constants.isFacebookAvaiable)
        {
            go_Landscape?.SetActive(false);
            return;
        }

        RemoveRows();
        DataBaseManager.OnFriendsLevelScoreCompleted += OnFriendsLevelScoreCompleted;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        UpdateFacebookData();
        if (FacebookManager.isUserLoggedIn)
        {
            CheckFriendsData(false);
        }
        else if (txtScore_Landscape != null)
        {
            var own = UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, string.Empty)?.LevelScore ?? 0;
            txtScore_Landscape.Value = Math.Max(own, 0).ToString(CultureInfo.InvariantCulture);
        }

        DisplayFacebookPanel();
    }

    protected override void OnDisable() => ExitFacebookPanel();

    /// <summary>The panel's side: in landscape only, where there is room beside the screen.</summary>
    public void DisplayFacebookPanel() => go_Landscape?.SetActive(OrientationDetector.Instance.currentOrientation == ScreenOrientation.LandscapeLeft);

    public void ExitFacebookPanel()
    {
        DataBaseManager.OnFriendsLevelScoreCompleted -= OnFriendsLevelScoreCompleted;
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        RemoveRows();
    }

    public void OnOrientationChanged(ScreenOrientation orientation) => DisplayFacebookPanel();

    public void OnLoginCompleted(bool loggedIn)
    {
        UpdateFacebookData();
        if (FacebookManager.isUserLoggedIn)
        {
            CheckFriendsData(false);
        }
    }

    public void OnFriendsLevelScoreCompleted(bool result) => CheckFriendsData(result);

    /// <summary>The connect invitation while logged out or offline, the list while logged in.</summary>
    public void UpdateFacebookData()
    {
        var list = FacebookManager.DeviceOnline && FacebookManager.isUserLoggedIn;
        FacebookConnectContainer_Landscape?.SetActive(!list);
        FacebookFriendsListContainer_Landscape?.SetActive(list);
        RemoveRows();
    }

    /// <summary>Asks the cloud for the friends' scores while fewer than two are held for the level; otherwise fills the rows.</summary>
    public void CheckFriendsData(bool doFillData)
    {
        RemoveRows();
        var level = UserProfile.CurrentLevel;
        var others = FacebookManager.lstFriendsLevelData.Count(r => r.LevelNo == level && r.FB_Id != FacebookManager.MeId);
        if (!doFillData && others < 2 && !FacebookManager.lstFetchedLevelNo.Contains(level) && Constants.AWSSync && DataBaseManager.HasConnection)
        {
            DataBaseManager.Instance.GetUserFriendsLevelsScore(level);
            return;
        }

        FillFriendsData();
    }

    /// <summary>Each person once with their best score on the current level, best first; equal scores keep their order.</summary>
    public static List<FriendsLevelData> Ranked(IEnumerable<FriendsLevelData> scores, int level) =>
        [.. scores.Where(r => r.LevelNo == level).OrderByDescending(r => r.LevelScore).GroupBy(r => r.FB_Id).Select(g => g.First())];

    /// <summary>A first name cut to six characters and "..." when longer.</summary>
    public static string ShortFirstName(string name)
    {
        var first = FacebookManager.FirstName(name);
        return first.Length > ShortName ? first[..ShortName] + "..." : first;
    }

    public void FillFriendsData()
    {
        if (FacebookFriendsListContainer_Landscape?.ActiveSelf != true || FacebookFriendsPanel == null || FacebookFriendsPanelTemplate == null)
        {
            return;
        }

        var level = UserProfile.CurrentLevel;
        var result = Ranked(FacebookManager.lstFriendsLevelData, level);
        if (result.Count > 1)
        {
            var rank = 1;
            foreach (var entry in result)
            {
                var friend = FacebookManager.lstPlayingFriendsData.Find(f => f.id == entry.FB_Id);
                if (friend == null || friend.name.Length <= 1)
                {
                    continue;
                }

                var row = NewRow(friend, entry.LevelScore);
                row.Transform.Find("Image-Crown")?.GameObject.SetActive(rank == 1);
                Write(row, "Text-rank", rank.ToString(CultureInfo.InvariantCulture) + ".");
                rank++;
            }

            return;
        }

        var one = result.Count == 1 ? result[0] : null;
        var known = one == null ? null : FacebookManager.lstPlayingFriendsData.Find(f => f.id == one.FB_Id);
        var single = NewRow(known, one?.LevelScore ?? UserProfile.instance?.GetLevelData(level, string.Empty)?.LevelScore ?? 0);
        if (one == null)
        {
            Write(single, "Text-name", LocalizationExtention.GetTextFromID("txtYou") is { Length: > 0 } you ? you : "You");
        }

        single.Transform.Find("Image-Crown")?.GameObject.SetActive(false);
        Write(single, "Text-rank", "1.");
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
                FacebookImageUpdator.For(picture, friend.id);
            }

            Write(row, "Text-name", ShortFirstName(friend.name));
        }

        Write(row, "Text-score", Math.Max(score, 0).ToString(CultureInfo.InvariantCulture));
        return row;
    }

    public void OnConnectButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.blue_button_type_fconnect))
        {
            Invoke(nameof(Connect), 0.5f);
        }
    }

    public void Connect() => LoginToFacebook.Open();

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
