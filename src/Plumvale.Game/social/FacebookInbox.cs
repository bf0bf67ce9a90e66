/*
 * Shows the player's pending friend requests as ticked rows and acts on those still ticked.
 * Enabling subscribes to the manager's list event, picks a dialog and, when logged in, asks for
 * the requests; OnRequestList merges the reply into LstAppRequestData, and Rebuild draws one row
 * per entry. Each row's name ends in a position in that list, which Accept parses to find the
 * request again, so a change to the list must be followed by Rebuild. Handled requests leave both
 * this list and the manager's through Forget, and a failed delete puts them back in both.
 */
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
    /// <summary>
    /// Rebuild names a row with this, an underscore and a list position; Accept cuts off exactly
    /// this length plus one, so both must change together.
    /// </summary>
    public const string RowName = "MessagesDataPanelTemplate";

    /// <summary>
    /// At most one of these shows at a time: the login offer, the rows, or the empty state.
    /// </summary>
    public GameObject? LoginDialog, InboxDialog, SendLivesDialog;
    public Transform? MessagesPanel;
    public GameObject? MessagesDataPanelTemplate;
    public Toggle? ToggleSelectAll;
    public GameObject? BtnSendLives, BtnInvite;
    public Sprite? ImageLife;

    /// <summary>The inbox's own requests, in arrival order, one per request id.</summary>
    public readonly List<AppRequestsData> LstAppRequestData = [];

    /// <summary>
    /// Raised by Accept when it drops requests, and consumed by OnDisable, which then asks the
    /// manager for the list again.
    /// </summary>
    public bool IsInboxChanges;
    public bool IsAllSelectCheck = true;
    /// <summary>
    /// While true, OnSelectAllButtonPressed leaves the rows alone, because the select-all tick is
    /// being set from the rows and not by the player.
    /// </summary>
    public bool IsFriendSelectCalled;

    /// <summary>
    /// Searched for on each read, and null when the inbox stands outside a side panel, so callers
    /// must allow for null.
    /// </summary>
    private RightSidePanel? Panel => GameObject.GetComponentInParent<RightSidePanel>();

    protected override void OnEnable()
    {
        FacebookManager.OnApprequestListReceived += OnRequestList;
        // The dialog is chosen from what is already known, before the reply to the request below
        // can change it.
        ShowDialogs();
        if (Ready)
        {
            FacebookManager.GetAppRequestData();
        }
    }

    protected override void OnDisable()
    {
        FacebookManager.OnApprequestListReceived -= OnRequestList;
        // Only a visit that dropped requests asks again, and the flag is cleared first so that the
        // next closing does not repeat it. LstAppRequestData is kept while disabled.
        if (IsInboxChanges && Ready)
        {
            IsInboxChanges = false;
            FacebookManager.GetAppRequestData();
        }
    }

    /// <summary>The requests shown now, as rows: "kind from sender" each.</summary>
    public IEnumerable<string> Rows => RowObjects.Select(r => r.Transform.Find("Text-messgae")?.GetComponent<Text>()?.Value ?? string.Empty);

    private static bool Ready => Constants.IsFacebookAvailable && FacebookManager.DeviceOnline && FacebookManager.IsUserLoggedIn;

    /// <summary>
    /// Evaluated afresh at each use. Only active children count, so a row that Rebuild has hidden
    /// is left out at once, even while it still waits to be destroyed.
    /// </summary>
    private IEnumerable<GameObject> RowObjects =>
        MessagesPanel == null ? [] : MessagesPanel.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g != MessagesDataPanelTemplate);

    private void ShowDialogs()
    {
        if (Ready)
        {
            LoginDialog?.SetActive(false);
            // Both lists must be empty: the manager may hold requests this inbox has not merged
            // yet, and the inbox keeps its own from an earlier visit.
            if (FacebookManager.LstAppRequestsData.Count == 0 && LstAppRequestData.Count == 0)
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
        // A missing preference reads as 0, so before the first recorded login "free-coins" shows
        // and the other text hides; once it is 1 they swap.
        var loggedOnce = Preferences.GetInt("isFacebookLoginSucessfully", 0) == 1;
        content?.Find("free-coins")?.GameObject.SetActive(!loggedOnce);
        content?.Find("Text-playwithfrined")?.GameObject.SetActive(loggedOnce);
    }

    private void EmptyState()
    {
        LoginDialog?.SetActive(false);
        InboxDialog?.SetActive(false);
        SendLivesDialog?.SetActive(true);
        // Exactly one of the two buttons is offered: invite when inviting is available, otherwise
        // send lives.
        BtnInvite?.SetActive(FacebookManager.IsInviteFriendAvailable);
        BtnSendLives?.SetActive(!FacebookManager.IsInviteFriendAvailable);
    }

    /// <summary>
    /// Merges and never removes: an entry missing from the new list stays until Accept drops it.
    /// </summary>
    public void OnRequestList(List<AppRequestsData> list)
    {
        // Rebuild fills the rows but does not open InboxDialog, so it is opened here. An empty
        // list leaves the choice to Rebuild, which shows the empty state if no older entries
        // remain.
        if (list.Count > 0)
        {
            LoginDialog?.SetActive(false);
            InboxDialog?.SetActive(true);
            SendLivesDialog?.SetActive(false);
        }

        if (MessagesDataPanelTemplate != null)
        {
            // The filter runs lazily, between the additions, so an id that occurs twice within the
            // same list is also added just once.
            foreach (var r in list.Where(r => !LstAppRequestData.Exists(e => e.RequestId == r.RequestId)))
            {
                LstAppRequestData.Add(r);
            }
        }

        Rebuild(updateBadge: false);
    }

    /// <summary>The rows again from <see cref="LstAppRequestData"/>; the empty state when there is none.</summary>
    public void Rebuild(bool updateBadge = true)
    {
        // Copied first, because hiding a row changes what RowObjects yields during the loop.
        foreach (var row in RowObjects.ToList())
        {
            // Hidden at once: the removal itself waits for the frame's end.
            row.SetActive(false);
            Destroy(row);
        }

        // Done before the early return below, so that a list emptied by Accept also brings the
        // badge to 0.
        if (updateBadge)
        {
            Panel?.UpdateBadge(LstAppRequestData.Count);
        }

        if (LstAppRequestData.Count == 0 || MessagesDataPanelTemplate == null || MessagesPanel == null)
        {
            EmptyState();
            return;
        }

        foreach (var request in LstAppRequestData)
        {
            // The position of the first entry with this sender and data, which Accept uses as an
            // index into the list.
            var k = LstAppRequestData.FindIndex(e => e.SenderUid == request.SenderUid && e.Data == request.Data);
            var row = Instantiate(MessagesDataPanelTemplate, MessagesPanel);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.Name = RowName + "_" + k.ToString(CultureInfo.InvariantCulture);
            var text = row.Transform.Find("Text-messgae")?.GetComponent<Text>();
            var life = row.Transform.Find("Image-message")?.GetComponent<Image>();
            // "send" is tested before "ask", so data holding both reads as a sent life. Data with
            // neither gets the invite text.
            if (request.Data.Contains("send", StringComparison.Ordinal))
            {
                if (life != null && ImageLife != null)
                {
                    life.Sprite = ImageLife;
                }

                Say(text, "txt_fbmsglifeaccept", request.SenderName);
            }
            else if (request.Data.Contains("ask", StringComparison.Ordinal))
            {
                life?.GameObject.SetActive(false);
                Say(text, "txt_fbmsglifesend", request.SenderName);
            }
            else
            {
                life?.GameObject.SetActive(false);
                Say(text, "txt_fbmsginvite", request.SenderName);
            }

            if (row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject is { } picture)
            {
                FacebookImageUpdator.For(picture, request.SenderUid);
            }

            if (row.GetComponentInChildren<Toggle>() is { } toggle)
            {
                // Ticked before the listener is added and without notifying, so building the rows
                // does not run the selection logic.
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

        // An id with no text falls back to the English sentence: for the sender Ann it gives "Ann
        // sent you a request."
        var found = LocalizationExtension.GetTextFromID(id);
        text.SupportRichText = false;
        text.Value = (found.Length > 0 ? found : "### sent you a request.").Replace("###", sender, StringComparison.Ordinal);
    }

    public void OnAcceptButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            // Accept runs half a second after the tap and reads the ticks as they are then.
            Invoke(nameof(Accept), 0.5f);
        }
    }

    /// <summary>Takes the selected lives and answers the selected asks with one request back.</summary>
    public void Accept()
    {
        if (LstAppRequestData.Count == 0)
        {
            EmptyState();
            return;
        }

        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        // The ticked requests are collected before anything is removed, because Forget shifts the
        // positions that the row names hold.
        var take = new List<AppRequestsData>();
        var answer = new List<string>();
        foreach (var row in RowObjects)
        {
            // An unticked row is skipped before its name is read. For
            // "MessagesDataPanelTemplate_3" the parse starts after the underscore and gives 3; a
            // position past the list's end is skipped too.
            if (row.GetComponentInChildren<Toggle>() is not { IsOn: true } || !int.TryParse(row.Name.AsSpan(RowName.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var k) || k >= LstAppRequestData.Count)
            {
                continue;
            }

            var request = LstAppRequestData[k];
            if (request.Data.Contains(FacebookManager.SendLife, StringComparison.Ordinal))
            {
                take.Add(request);
            }
            else if (request.Data.Contains(FacebookManager.AskLife, StringComparison.Ordinal) && !answer.Contains(request.SenderUid))
            {
                answer.Add(request.SenderUid);
            }
        }

        if (take.Count == 0 && answer.Count == 0)
        {
            return;
        }

        var lives = LifeController.Instance;
        var room = lives.MaxLivesCount - lives.LivesCount;
        // Full lives stop the work only when there are no asks: answering a friend needs no room,
        // and the loop below then takes nothing.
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
            IsInboxChanges = true;
            Forget(request.SenderUid, FacebookManager.SendLife);
            FacebookManager.DeleteAppRequests(request.RequestId, deleted =>
            {
                if (deleted)
                {
                    LifeController.Instance.AddLife(1, false);
                    LifeController.Instance.RefreshTimerData();
                }
                else
                {
                    // Forget had already removed it from both lists, so it returns to the end of
                    // both, and the rows are redrawn to give it a valid position.
                    LstAppRequestData.Add(request);
                    FacebookManager.LstAppRequestsData.Add(request);
                    Rebuild();
                }
            });
        }

        // With asks to answer, the redraw waits for the send's callback instead.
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
                    // Only the asks of friends the send reports as reached are dropped; the others
                    // stay to be answered later.
                    foreach (var id in ids)
                    {
                        IsInboxChanges = true;
                        // Looked up before Forget, which removes the entry holding the request id
                        // that the deletion needs.
                        if (FacebookManager.LstAppRequestsData.Find(r => r.SenderUid == id && r.Data.Contains(FacebookManager.AskLife, StringComparison.Ordinal)) is { } ask)
                        {
                            FacebookManager.DeleteAppRequests(ask.RequestId);
                        }

                        Forget(id, FacebookManager.AskLife);
                    }
                }

                // Runs after a failed send as well, since lives taken above have already left the
                // list.
                Rebuild();
            });
    }

    /// <summary>Drops the first request of <paramref name="sender"/> of the kind from the manager's list and the inbox's.</summary>
    private void Forget(string sender, string kind)
    {
        // The two lists are searched separately, as the same request can stand at different
        // positions in them.
        bool Match(AppRequestsData r) => r.SenderUid == sender && r.Data.Contains(kind, StringComparison.Ordinal);
        if (FacebookManager.LstAppRequestsData.FindIndex(Match) is var i and >= 0)
        {
            FacebookManager.LstAppRequestsData.RemoveAt(i);
        }

        if (LstAppRequestData.FindIndex(Match) is var j and >= 0)
        {
            LstAppRequestData.RemoveAt(j);
        }
    }

    public void OnFriendSelectStateChanged(Toggle selectedToggle)
    {
        if (!selectedToggle.IsOn)
        {
            IsAllSelectCheck = false;
            SetSelectAll(false);
        }
        else if (RowObjects.All(r => r.GetComponentInChildren<Toggle>()?.IsOn != false))
        {
            IsAllSelectCheck = true;
            SetSelectAll(true);
        }
        else
        {
            IsAllSelectCheck = false;
        }
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!IsFriendSelectCalled)
        {
            UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.BlueButtonType1, true);
            IsAllSelectCheck = state;
            foreach (var toggle in RowObjects.Select(r => r.GetComponentInChildren<Toggle>()).OfType<Toggle>())
            {
                // Without notifying, so that the rows do not each call back and change the
                // select-all tick in the middle of the loop.
                toggle.SetIsOnWithoutNotify(state);
            }
        }

        IsFriendSelectCalled = false;
    }

    /// <summary>
    /// Shows the rows' state on the select-all toggle without passing it back: unticking one row of
    /// three must clear select-all and leave the other two ticked.
    /// </summary>
    private void SetSelectAll(bool on)
    {
        if (ToggleSelectAll != null)
        {
            IsFriendSelectCalled = true;
            ToggleSelectAll.SetIsOnWithoutNotify(on);
            IsFriendSelectCalled = false;
        }
    }

    public void OnSendLivesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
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
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(InviteFriends), 0.5f);
        }
    }

    public void InviteFriends()
    {
        // Unlike SendLives, this and LogIn call the panel's CloseRestart first, whether or not the
        // device is online.
        Panel?.CloseRestart();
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
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(LogIn), 0.1f);
        }
    }

    public void LogIn()
    {
        Panel?.CloseRestart();
        LoginToFacebook.Open("Message_Box");
    }

    /// <summary>The close disc: the panel's close takes the input lock itself, so the tap only sounds before it (a lock
    /// taken here first would make the panel refuse to close).</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        // A tap during the input lock is dropped before the sound, so it gives no false sign of
        // closing.
        if (!InputController.CanInput)
        {
            return;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        }

        OnClose();
    }

    /// <summary>Closes the side panel it stands in; opened on its own, it closes through the stack.</summary>
    public void OnClose()
    {
        if (Panel is { } panel)
        {
            panel.OnClosePresses(false);
        }
        else
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}
