using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A screen that lists friends, every one selected to begin with, and sends them one app request through the
/// manager in batches of at most 50: a failed batch ends the sending. The three members differ in their template,
/// texts and request kind; the lives pickers have an all-friends tab and a playing-friends tab, the invite picker
/// one list. The lists fill from the manager's friend-list events.
/// </summary>
public abstract partial class FacebookFriendPicker : Behaviour
{
    public const string AskLivesName = "Facebook-Lives";
    public const string SendLivesName = "Facebook-SendLives";
    public const string InviteName = "Facebook-InviteFriends";

    /// <summary>The most receivers one request goes to.</summary>
    public const int BatchSize = 50;

    /// <summary>Seconds between the end of one batch and the next.</summary>
    private const float BatchPause = 0.5f;

    /// <summary>One listed friend: selected (1) or not (0), its row number, id and name.</summary>
    public sealed class FriendsData(int status, int index, string friendUid, string friendName)
    {
        public int Status { get; set; } = status;

        public int Index { get; } = index;

        public string FriendUid { get; } = friendUid;

        public string FriendName { get; } = friendName;
    }

    public readonly List<FriendsData> LstAllFriendsData = [];
    public readonly List<FriendsData> LstPlayingFriendsData = [];
    public readonly List<FriendsData> LstSendFriendData = [];

    public Transform? AllFriendsDataPanel, PlayingFriendsDataPanel;
    public GameObject? AllFriendDataPanelTemplate, PlayingFriendDataPanelTemplate;
    public Button? BtnAllFriendsTab, BtnPlayingFriendsTab;
    public Sprite? ActiveTabSprite, NormalTabSprite;
    public Toggle? ToggleSelectAll;
    public GameObject? TxtEmpty;

    /// <summary>The tab list shown.</summary>
    public Transform? CurrentActiveTab;

    public bool IsFriendSelectCalled;

    /// <summary>The requests sent by this picker, in order, with their receivers (for the driver and tests).</summary>
    public readonly List<IReadOnlyList<string>> BatchesSent = [];

    public abstract string Title { get; }

    /// <summary>What follows the player's first name in the message.</summary>
    public abstract string MessageText { get; }

    public abstract string Data { get; }

    /// <summary>The invite picker has one list and lists no players.</summary>
    protected virtual bool HasTabs => true;

    private List<FriendsData> CurrentList => CurrentActiveTab != null && CurrentActiveTab == PlayingFriendsDataPanel ? LstPlayingFriendsData : LstAllFriendsData;

    protected override void OnEnable()
    {
        CurrentActiveTab = AllFriendsDataPanel;
        FacebookManager.OnInvitableFriendsListReceived += OnInvitableFriends;
        FacebookManager.OnPlayingFriendsListReceived += OnPlayingFriends;
        FacebookManager.GetInvitableFriendsList();
        FacebookManager.GetPlayingFriendsList();
        RefreshEmpty();
    }

    protected override void OnDisable()
    {
        FacebookManager.OnInvitableFriendsListReceived -= OnInvitableFriends;
        FacebookManager.OnPlayingFriendsListReceived -= OnPlayingFriends;
    }

    /// <summary>The all-friends tab: the friends who play first (not the player), then the invitable ones.</summary>
    public void OnInvitableFriends(List<InvitableFriendsData> list)
    {
        if (AllFriendsDataPanel == null || AllFriendDataPanelTemplate == null || (HasTabs && PlayingFriendDataPanelTemplate == null))
        {
            return;
        }

        if (HasTabs)
        {
            foreach (var friend in FacebookManager.LstPlayingFriendsData.Where(f => f.Id != FacebookManager.MeId))
            {
                AddRow(PlayingFriendDataPanelTemplate!, AllFriendsDataPanel, LstAllFriendsData, friend.Id, friend.Name);
            }
        }

        foreach (var friend in list)
        {
            AddRow(AllFriendDataPanelTemplate, AllFriendsDataPanel, LstAllFriendsData, friend.Id, friend.Name);
        }

        RefreshEmpty();
    }

    /// <summary>The playing-friends tab (the player never listed).</summary>
    public void OnPlayingFriends(List<PlayingFriendsData> list)
    {
        if (!HasTabs || PlayingFriendsDataPanel == null || PlayingFriendDataPanelTemplate == null)
        {
            return;
        }

        foreach (var friend in list.Where(f => f.Id != FacebookManager.MeId))
        {
            AddRow(PlayingFriendDataPanelTemplate, PlayingFriendsDataPanel, LstPlayingFriendsData, friend.Id, friend.Name);
        }

        RefreshEmpty();
    }

    private void AddRow(GameObject template, Transform panel, List<FriendsData> into, string id, string name)
    {
        var n = into.Count;
        var row = Instantiate(template, panel);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.Name = template.Name + "_" + n.ToString(CultureInfo.InvariantCulture);
        if (row.Transform.Find("Text-name")?.GetComponent<Text>() is { } label)
        {
            label.SupportRichText = false;
            label.Value = name;
        }

        if (row.Transform.Find("Friend-image/Image-Profilepic")?.GameObject is { } picture)
        {
            FacebookImageUpdator.For(picture, id);
        }

        var may = MaySend(id);
        if (row.GetComponentInChildren<Toggle>() is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(may);
            toggle.Interactable = may;
            toggle.OnValueChanged.AddListener(_ => OnFriendSelectStateChanged(toggle));
        }

        row.SetActive(true);
        into.Add(new FriendsData(may ? 1 : 0, n, id, name));
    }

    /// <summary>Whether <paramref name="friend"/> may be sent this picker's request now; a row that may not is unticked and locked.</summary>
    protected virtual bool MaySend(string friend) => true;

    private void RefreshEmpty() => TxtEmpty?.SetActive(CurrentList.Count == 0);

    public void OnFriendSelectStateChanged(Toggle selectedToggle)
    {
        var name = selectedToggle.GameObject.Transform.Parent?.Name ?? string.Empty;
        var list = CurrentList;
        if (name.LastIndexOf('_') is var at and >= 0 && int.TryParse(name.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < list.Count)
        {
            list[n].Status = selectedToggle.IsOn ? 1 : 0;
        }

        if (!selectedToggle.IsOn)
        {
            SetSelectAll(false);
        }
        else if (list.All(f => f.Status == 1))
        {
            SetSelectAll(true);
        }
    }

    public void OnSelectAllButtonPressed(bool state)
    {
        if (!IsFriendSelectCalled)
        {
            TickAll(CurrentActiveTab, CurrentList, state);
        }

        IsFriendSelectCalled = false;
    }

    public void OnAllFriendsTabSelected() => ChooseTab(AllFriendsDataPanel, PlayingFriendsDataPanel, BtnAllFriendsTab, BtnPlayingFriendsTab);

    public void OnPlayingFriendsTabSelected() => ChooseTab(PlayingFriendsDataPanel, AllFriendsDataPanel, BtnPlayingFriendsTab, BtnAllFriendsTab);

    public void OnGameFriendsTabSelected() => InputController.DisableInputForDelay(0.5f);

    private void ChooseTab(Transform? tab, Transform? other, Button? button, Button? otherButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        if (tab == null || button?.GetComponent<Image>() is { } face && face.Sprite == ActiveTabSprite && CurrentActiveTab == tab)
        {
            return;
        }

        other?.Parent?.GameObject.SetActive(false);
        tab.Parent?.GameObject.SetActive(true);
        CurrentActiveTab = tab;
        TickAll(tab, CurrentList, true);
        SetSelectAll(true);
        if (button?.GetComponent<Image>() is { } active)
        {
            active.Sprite = ActiveTabSprite;
        }

        if (otherButton?.GetComponent<Image>() is { } normal)
        {
            normal.Sprite = NormalTabSprite;
        }

        RefreshEmpty();
    }

    public void OnAcceptButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Send();
        }
    }

    /// <summary>A send is under way, batch by batch: Accept meanwhile sends nothing more.</summary>
    private bool sending;

    /// <summary>Friends the running send reached.</summary>
    private int reached;

    /// <summary>Sends the request to every selected friend of the tab shown, 50 at a time.</summary>
    public void Send()
    {
        if (!FacebookManager.DeviceOnline)
        {
            LoginToFacebook.Open();
            return;
        }

        if (sending)
        {
            return;
        }

        LstSendFriendData.Clear();
        LstSendFriendData.AddRange(CurrentList.Where(f => f.Status == 1));
        if (LstSendFriendData.Count > 0)
        {
            sending = true;
            reached = 0;
            SendBatch();
        }
    }

    public void SendBatch()
    {
        if (LstSendFriendData.Count == 0)
        {
            if (sending)
            {
                sending = false;
                SendEnded(reached);
            }

            return;
        }

        var take = Math.Min(LstSendFriendData.Count, BatchSize);
        var batch = LstSendFriendData.Take(take).ToList();
        var ids = batch.Select(f => f.FriendUid).ToList();
        LstSendFriendData.RemoveRange(0, take);
        BatchesSent.Add(ids);
        FacebookManager.SendAppRequest(Title, FacebookManager.FirstName(FacebookManager.MeName) + MessageText, Data, string.Join(",", ids), (sent, _) =>
        {
            if (sent)
            {
                reached += batch.Count;
                OnBatchSent(batch);
            }
            else
            {
                LstSendFriendData.Clear();
            }

            Invoke(nameof(SendBatch), BatchPause);
        });
    }

    /// <summary>A batch went out to <paramref name="batch"/>.</summary>
    protected virtual void OnBatchSent(IReadOnlyList<FriendsData> batch)
    {
    }

    /// <summary>The send ended, having reached <paramref name="friends"/> friends (0 when its first batch failed).</summary>
    protected virtual void SendEnded(int friends)
    {
    }

    /// <summary>The rows of <paramref name="friends"/> in both tabs are unticked and take no tick.</summary>
    protected void LockRows(IEnumerable<string> friends)
    {
        var ids = friends.ToHashSet();
        foreach (var (panel, list) in new[] { (AllFriendsDataPanel, LstAllFriendsData), (PlayingFriendsDataPanel, LstPlayingFriendsData) })
        {
            var rows = Rows(panel).ToList();
            foreach (var entry in list.Where(f => ids.Contains(f.FriendUid)))
            {
                entry.Status = 0;
                if (entry.Index < rows.Count && rows[entry.Index].GetComponentInChildren<Toggle>() is { } toggle)
                {
                    toggle.SetIsOnWithoutNotify(false);
                    toggle.Interactable = false;
                }
            }
        }

        SetSelectAll(CurrentList.Count > 0 && CurrentList.All(f => f.Status == 1));
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void SetSelectAll(bool on)
    {
        if (ToggleSelectAll != null)
        {
            IsFriendSelectCalled = true;
            ToggleSelectAll.SetIsOnWithoutNotify(on);
            IsFriendSelectCalled = false;
        }
    }

    /// <summary>Ticks or unticks every row of <paramref name="panel"/> but the locked ones.</summary>
    private static void TickAll(Transform? panel, List<FriendsData> list, bool on)
    {
        var rows = Rows(panel).ToList();
        foreach (var entry in list)
        {
            var toggle = entry.Index < rows.Count ? rows[entry.Index].GetComponentInChildren<Toggle>() : null;
            if (toggle is { Interactable: false })
            {
                continue;
            }

            toggle?.SetIsOnWithoutNotify(on);
            entry.Status = on ? 1 : 0;
        }
    }

    private static IEnumerable<GameObject> Rows(Transform? panel) =>
        panel == null ? [] : panel.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf);
}

/// <summary>Asks the selected friends for a life ("Facebook-Lives").</summary>
public sealed class FacebookLives : FacebookFriendPicker
{
    public override string Title => "Ask Life!";

    public override string MessageText => " has asked you to send life. True friend always helps!";

    public override string Data => FacebookManager.AskLife;
}

/// <summary>Sends the selected friends a life ("Facebook-SendLives").</summary>
public sealed class FacebookSendLives : FacebookFriendPicker
{
    public override string Title => "Send Life!";

    public override string MessageText => " Sent You A Life In Plumvale!";

    public override string Data => FacebookManager.SendLife;

    /// <summary>A friend sent a life within the day is not offered another.</summary>
    protected override bool MaySend(string friend) => FacebookManager.MaySendLife(FacebookManager.MeId, friend);

    /// <summary>The friends sent a life: unticked and locked, so a second Accept cannot send them another.</summary>
    protected override void OnBatchSent(IReadOnlyList<FriendsData> batch) => LockRows(batch.Select(f => f.FriendUid));

    /// <summary>The player hears that the lives went out; the picker stays under the message.</summary>
    protected override void SendEnded(int friends)
    {
        if (friends > 0 && StackManager.HasInstance)
        {
            StackManager.Instance.ShowMessage("txt_send_lives", "msg_lives_sent");
        }
    }
}

/// <summary>Invites the selected friends to play ("Facebook-InviteFriends").</summary>
public sealed class FacebookInviteFriends : FacebookFriendPicker
{
    public override string Title => "Invite Friends!";

    public override string MessageText => " has invited you to play Plumvale!";

    public override string Data => FacebookManager.Invite;

    protected override bool HasTabs => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        FirebaseController.Analytics.LogScreenName("facebook_invite");
    }
}
