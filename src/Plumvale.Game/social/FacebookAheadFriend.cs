using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The got-ahead popup ("FacebookAheadFriend"): the player's frame beside the friend they have just passed (or a
/// word for passing them all), and a share of the moment. Opened by the map once a win has taken the player past
/// a friend's level; a share started and not finished is noted when the popup goes.
/// </summary>
public partial class FacebookAheadFriend : Behaviour
{
    public const string TemplateName = "FacebookAheadFriend";

    /// <summary>Seconds between the data given and the frames filled; between a share tap and the dialog.</summary>
    private const float FillDelay = 0.1f;
    private const float ShareDelay = 0.4f;

    /// <summary>The player's frame and the passed friend's, each with "Image-Profilepic" and "Text-Name".</summary>
    public GameObject? BeatingFriend, BeatedFriend;

    /// <summary>The message under the frames: one friend passed, or all of them.</summary>
    public Text? TxtMessage;

    public bool IsAheadAll;

    public int LevelNo;

    public string FriendName = string.Empty;

    /// <summary>0 nothing shared, 1 a share started, 2 the share went out.</summary>
    public int Facebooksharestatus;

    /// <summary>What the share sent, once it went out (for the driver and tests).</summary>
    public string SharedTitle { get; private set; } = string.Empty;

    private int pendingLevel;
    private bool pendingAll;

    /// <summary>Fills the popup for a pass at <paramref name="levelNo"/>, or past everyone.</summary>
    public void SetAhedadFriendData(int levelNo, bool isAheadAll)
    {
        pendingLevel = levelNo;
        pendingAll = isAheadAll;
        Invoke(nameof(Fill), FillDelay);
    }

    public void Fill()
    {
        IsAheadAll = pendingAll;

        // The level passed is the opener's: after a win the current level has already moved on.
        LevelNo = pendingLevel;
        var friends = FacebookManager.LstPlayingFriendsData;
        if (friends.Find(f => f.Id == FacebookManager.MeId) is not { } me)
        {
            return;
        }

        Frame(BeatingFriend, me.Id, FacebookManager.FirstName(FacebookManager.MeName));
        BeatedFriend?.SetActive(!IsAheadAll);
        if (IsAheadAll && BeatingFriend?.RectTransform is { } alone)
        {
            alone.AnchoredPosition = new System.Numerics.Vector2(0, alone.AnchoredPosition.Y);
        }

        TxtMessage?.SetTextWithID(IsAheadAll ? "txt_fb_ahead_all" : "txt_fb_ahead_desc");
        if (IsAheadAll || friends.Find(f => f.LastUnlockedLevel == LevelNo && f.Id != FacebookManager.MeId) is not { } passed)
        {
            return;
        }

        FriendName = FacebookManager.FirstName(passed.Name);
        Frame(BeatedFriend, passed.Id, FriendName);
    }

    public void OnShareButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(ShareOrConnect), ShareDelay);
        }
    }

    /// <summary>Offline the connection popup's failure; logged out the connection popup; logged in the share.</summary>
    public void ShareOrConnect()
    {
        if (FacebookManager.DeviceOnline && FacebookManager.IsUserLoggedIn)
        {
            ShareDialog();
            return;
        }

        // Only a login the share button asked for goes on to the share.
        if (FacebookManager.DeviceOnline)
        {
            FacebookManager.OnLoginCompleted -= OnLoginCompleted;
            FacebookManager.OnLoginCompleted += OnLoginCompleted;
        }

        LoginToFacebook.Open();
    }

    /// <summary>Shares the pass with the player's friends while logged in; the sync overlay shows until the network answers.</summary>
    public void ShareDialog()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        var level = LevelNo.ToString(CultureInfo.InvariantCulture);
        var (title, message) = IsAheadAll
            ? ("Yeah! I got ahead of all friends", "Passed level " + level + " and got ahead of all friends.")
            : ("Yeah! I got ahead of " + FriendName, "Passed level " + level + " and got ahead of you.");
        DataBaseManager.Instance.EnableCommonSync(true, UserProfile.DefaultThresoldTime);
        Facebooksharestatus = 1;
        FacebookManager.ShareMessage(title, message, FacebookManager.FBStoreLink, FacebookManager.BannerPicture(), done =>
        {
            DataBaseManager.Instance.DisableCommonSync(false);
            if (done && this)
            {
                Facebooksharestatus = 2;
                DataBaseManager.Instance.InsertSharingData(DataBaseManager.ShareFromAhead, "Facebook", false, true);
                SharedTitle = title;
                StackManager.Instance.OnBackButtonPressed(true);
            }
        });
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>A login from this popup's share button goes on to the share.</summary>
    public void OnLoginCompleted(bool isSuccess)
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (isSuccess)
        {
            Invoke(nameof(ShareDialog), 0.5f);
        }
    }

    protected override void OnDestroy() => FacebookManager.OnLoginCompleted -= OnLoginCompleted;

    protected override void OnDisable()
    {
        if (Facebooksharestatus == 1)
        {
            Log.Info("social: the got-ahead share was started and not finished");
            Facebooksharestatus = 0;
            DataBaseManager.Instance.InsertSharingData(DataBaseManager.ShareFromAhead, "Facebook", false, false);
        }
    }

    private static void Frame(GameObject? frame, string id, string name)
    {
        if (frame == null)
        {
            return;
        }

        if (frame.Transform.Find("Image-Profilepic")?.GameObject is { } picture)
        {
            FacebookImageUpdator.For(picture, id);
        }

        if (frame.Transform.Find("Text-Name")?.GetComponent<Text>() is { } label)
        {
            label.SupportRichText = false;
            label.Value = name;
        }
    }
}
