using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The messages tab of the map's side panel ("Facebook-Inbox"): the lives friends sent and their asks for a life.
/// Accepting the selected rows takes each sent life and answers every ask with one life back, in one request.
/// Without a login it offers the login with its first-login gift; with no request, sending lives. A received life
/// waits in the inbox while the lives are full, so none is lost.
/// </summary>
public partial class FacebookInbox : Behaviour
{
    public const string RowName = "MessagesDataPanelTemplate";

    public GameObject? LoginDialog, InboxDialog, SendLivesDialog;
    public Transform? MessagesPanel;
    public GameObject? MessagesDataPanelTemplate;
    public Toggle? ToggleSelectAll;
    public GameObject? btnSendLives, btnInvite;
    public Sprite? image_life;

    /// <summary>The inbox's own requests, in arrival order, one per request id.</summary>
    public readonly List<AppRequestsData> lstAppRequestData = [];

    public bool isInboxChanges;
    public bool isAllSelectCheck = true;
    public bool isFriendSelectCalled;

    private RightSidePanel? Panel => GameObject.GetComponentInParent<RightSidePanel>();

    protected override void OnEnable()
    {
        FacebookManager.OnApprequestListReceived += OnRequestList;
        ShowDialogs();
        if (Ready)
        {
            FacebookManager.GetAppRequestData();
        }
    }

    protected override void OnDisable()
    {
        FacebookManager.OnApprequestListReceived -= OnRequestList;
        if (isInboxChanges && Ready)
        {
            isInboxChanges = false;
            FacebookManager.GetAppRequestData();
        }
    }

    /// <summary>The requests shown now, as rows: "kind from sender" each.</summary>
    public IEnumerable<string> Rows => RowObjects.Select(r => r.Transform.Find("Text-messgae")?.GetComponent<Text>()?.Value ?? string.Empty);

    private static bool Ready => Constants.IsFacebookAvailable && FacebookManager.DeviceOnline && FacebookManager.isUserLoggedIn;

    private IEnumerable<GameObject> RowObjects =>
        MessagesPanel == null ? [] : MessagesPanel.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g != MessagesDataPanelTemplate);

    private void ShowDialogs()
    {
        if (Ready)
        {
            LoginDialog?.SetActive(false);
            if (FacebookManager.lstAppRequestsData.Count == 0 && lstAppRequestData.Count == 0)
            {
                EmptyState();
            }
            else
            {
                InboxDialog?.SetActive(true);
                SendLivesDialog?.SetActive(false);
            }

            return;
        }

        LoginDialog?.SetActive(true);
        InboxDialog?.SetActive(false);
        SendLivesDialog?.SetActive(false);
        var content = LoginDialog?.Transform.Find("MainContent");
        var loggedOnce = Preferences.GetInt("isFacebookLoginSucessfully", 0) == 1;
        content?.Find("free-coins")?.GameObject.SetActive(!loggedOnce);
        content?.Find("Text-playwithfrined")?.GameObject.SetActive(loggedOnce);
    }

    private void EmptyState()
    {
        LoginDialog?.SetActive(false);
        InboxDialog?.SetActive(false);
        SendLivesDialog?.SetActive(true);
        btnInvite?.SetActive(FacebookManager.isInviteFriendAvaiable);
        btnSendLives?.SetActive(!FacebookManager.isInviteFriendAvaiable);
    }

    public void OnRequestList(List<AppRequestsData> list)
    {
        if (list.Count > 0)
        {
            LoginDialog?.SetActive(false);
            InboxDialog?.SetActive(true);
            SendLivesDialog?.SetActive(false);
        }

        if (MessagesDataPanelTemplate != null)
        {
            foreach (var r in list.Where(r => !lstAppRequestData.Exists(e => e.request_id == r.request_id)))
            {
                lstAppRequestData.Add(r);
            }
        }

        Rebuild(updateBadge: false);
    }

    /// <summary>The rows again from <see cref="lstAppRequestData"/>; the empty state when there is none.</summary>
    public void Rebuild(bool updateBadge = true)
    {
        foreach (var row in RowObjects.ToList())
        {
            // Hidden at once: the removal itself waits for the frame's end.
            row.SetActive(false);
            Destroy(row);
        }

        if (updateBadge)
        {
            Panel?.UpdateBadge(lstAppRequestData.Count);
        }

        if (lstAppRequestData.Count == 0 || MessagesDataPanelTemplate == null || MessagesPanel == null)
        {
            EmptyState();
            return;
        }

        foreach (var request in lstAppRequestData)
        {
            var k = lstAppRequestData.FindIndex(e => e.sender_uid == request.sender_uid && e.data == request.data);
            var row = Instantiate(MessagesDataPanelTemplate, MessagesPanel);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.Name = RowName + "_" + k.ToString(CultureInfo.InvariantCulture);
            var text = row.Transform.Find("Text-messgae")?.GetComponent<Text>();
            var life = row.Transform.Find("Image-message")?.GetComponent<Image>();
            if (request.data.Contains("send", StringComparison.Ordinal))
            {
                if (life != null && image_life != null)
                {
                    life.Sprite = image_life;
                }

                Say(text, "txt_fbmsglifeaccept", request.senderName);
            }
            else if (request.data.Contains("ask", StringComparison.Ordinal))
            {
                life?.GameObject.SetActive(false);
                Say(text, "txt_fbmsglifesend", request.senderName);
            }
            else
            {
                life?.GameObject.SetActive(false);
                Say(text, "txt_fbmsginvite", request.senderName);
            }

            if (row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject is { } picture)
            {
                FacebookImageUpdator.For(picture, request.sender_uid);
            }

            if (row.GetComponentInChildren<Toggle>() is { } toggle)
            {
                toggle.SetIsOnWithoutNotify(true);
                toggle.OnValueChanged.AddListener(_ => OnFriendSelectStateChanged(toggle));
            }

            row.SetActive(true);
        }

        SetSelectAll(true);
    }

    /// <summary>The text of <paramref name="id"/> with the sender's name for "###"; names are shown as plain text.</summary>
    private static void Say(Text? text, string id, string sender)
    {
        if (text == null)
        {
            return;
        }

        var found = LocalizationExtension.GetTextFromID(id);
        text.SupportRichText = false;
        text.Value = (found.Length > 0 ? found : "### sent you a request.").Replace("###", sender, StringComparison.Ordinal);
    }

    public void OnAcceptButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            Invoke(nameof(Accept), 0.5f);
        }
    }

    /// <summary>Takes the selected lives and answers the selected asks with one request back.</summary>
    public void Accept()
    {
        if (lstAppRequestData.Count == 0)
        {
            EmptyState();
            return;
        }

        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        var take = new List<AppRequestsData>();
        var answer = new List<string>();
        foreach (var row in RowObjects)
        {
            if (row.GetComponentInChildren<Toggle>() is not { IsOn: true } || !int.TryParse(row.Name.AsSpan(RowName.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var k) || k >= lstAppRequestData.Count)
            {
                continue;
            }

            var request = lstAppRequestData[k];
            if (request.data.Contains(FacebookManager.SendLife, StringComparison.Ordinal))
            {
                take.Add(request);
            }
            else if (request.data.Contains(FacebookManager.AskLife, StringComparison.Ordinal) && !answer.Contains(request.sender_uid))
            {
                answer.Add(request.sender_uid);
            }
        }

        if (take.Count == 0 && answer.Count == 0)
        {
            return;
        }

        var lives = LifeController.Instance;
        var room = lives.maxLivesCount - lives.livesCount;
        if (room <= 0 && answer.Count == 0)
        {
            // Nothing can be taken now: the lives wait in the inbox, and the player is told why.
            StackManager.Instance.ShowMessage("txt_lives_full", "msg_lives_full");
            return;
        }

        foreach (var request in take)
        {
            // A life that would not fit stays in the inbox for later.
            if (room-- <= 0)
            {
                break;
            }

            // The life comes once the network has deleted its request, so no request is ever taken twice.
            isInboxChanges = true;
            Forget(request.sender_uid, FacebookManager.SendLife);
            FacebookManager.DeleteAppRequests(request.request_id, deleted =>
            {
                if (deleted)
                {
                    LifeController.Instance.AddLife(1, false);
                    LifeController.Instance.RefreshTimerData();
                }
                else
                {
                    lstAppRequestData.Add(request);
                    FacebookManager.lstAppRequestsData.Add(request);
                    Rebuild();
                }
            });
        }

        if (answer.Count == 0)
        {
            Rebuild();
            return;
        }

        Preferences.SetInt("LifeSentFromMessage", 1);
        FacebookManager.SendAppRequest("Send Life!", FacebookManager.FirstName(FacebookManager.MeName) + " Sent You A Life In Plumvale!", FacebookManager.SendLife,
            string.Join(",", answer), (sent, ids) =>
            {
                if (sent)
                {
                    foreach (var id in ids)
                    {
                        isInboxChanges = true;
                        if (FacebookManager.lstAppRequestsData.Find(r => r.sender_uid == id && r.data.Contains(FacebookManager.AskLife, StringComparison.Ordinal)) is { } ask)
                        {
                            FacebookManager.DeleteAppRequests(ask.request_id);
                        }

                        Forget(id, FacebookManager.AskLife);
                    }
                }

                Rebuild();
            });
    }

    /// <summary>Drops the first request of <paramref name="sender"/> of the kind from the manager's list and the inbox's.</summary>
    private void Forget(string sender, string kind)
    {
        bool Match(AppRequestsData r) => r.sender_uid == sender && r.data.Contains(kind, StringComparison.Ordinal);
        if (FacebookManager.lstAppRequestsData.FindIndex(Match) is var i and >= 0)
        {
            FacebookManager.lstAppRequestsData.RemoveAt(i);
        }

        if (lstAppRequestData.FindIndex(Match) is var j and >= 0)
        {
            lstAppRequestData.RemoveAt(j);
        }
    }

    public void OnFriendSelectStateChanged(Toggle selectedToggle)
    {
        if (!selectedToggle.IsOn)
        {
            isAllSelectCheck = false;
            SetSelectAll(false);
        }
        else if (RowObjects.All(r => r.GetComponentInChildren<Toggle>()?.IsOn != false))
        {
            isAllSelectCheck = true;
            SetSelectAll(true);
        }
        else
        {
            isAllSelectCheck = false;
        }
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!isFriendSelectCalled)
        {
            UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.blue_button_type_1, true);
            isAllSelectCheck = state;
            foreach (var toggle in RowObjects.Select(r => r.GetComponentInChildren<Toggle>()).OfType<Toggle>())
            {
                toggle.SetIsOnWithoutNotify(state);
            }
        }

        isFriendSelectCalled = false;
    }

    private void SetSelectAll(bool on)
    {
        if (ToggleSelectAll != null)
        {
            isFriendSelectCalled = true;
            ToggleSelectAll.SetIsOnWithoutNotify(on);
            isFriendSelectCalled = false;
        }
    }

    public void OnSendLivesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.blue_button_type_1))
        {
            Invoke(nameof(SendLives), 0.5f);
        }
    }

    public void SendLives()
    {
        if (FacebookManager.DeviceOnline)
        {
            FriendsScreens.Open(FacebookFriendPicker.SendLivesName);
        }
        else
        {
            LoginToFacebook.Open();
        }
    }

    public void OnInviteButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.blue_button_type_fconnect))
        {
            Invoke(nameof(InviteFriends), 0.5f);
        }
    }

    public void InviteFriends()
    {
        Panel?.Close_Restart();
        if (FacebookManager.DeviceOnline)
        {
            FriendsScreens.Open(FacebookFriendPicker.InviteName);
        }
        else
        {
            LoginToFacebook.Open();
        }
    }

    public void OnLoginButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.blue_button_type_fconnect))
        {
            Invoke(nameof(LogIn), 0.1f);
        }
    }

    public void LogIn()
    {
        Panel?.Close_Restart();
        LoginToFacebook.Open("Message_Box");
    }

    /// <summary>The close disc: the panel's close takes the input lock itself, so the tap only sounds before it (a lock
    /// taken here first would make the panel refuse to close).</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clickedButton, ButtonTypes.close_button, true);
        }

        OnClose();
    }

    /// <summary>Closes the side panel it stands in; opened on its own, it closes through the stack.</summary>
    public void OnClose()
    {
        if (Panel is { } panel)
        {
            panel.onClosePresses(false);
        }
        else
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}
