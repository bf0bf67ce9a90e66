/*
 * Registers the three friend picker popups and builds them from one layout. Register gives the
 * registry a builder per name, so nothing is made until a picker is asked for. Build creates the
 * popup, adds the picker component of the wanted type, and hands it the tabs, lists, row templates
 * and controls it works with; Tab and List make the repeated pieces. The lives pickers get two
 * tabs and two lists, while the invite picker gets a single list.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The three friend pickers, one layout: "SafeArea/MainContent" with the tabs "BtnAllFriendsTab" and
/// "BtnPlayingFriendsTab" (the lives pickers), the lists "AllFriends/AllFriendsDataPanel" and
/// "PlayingFriends/PlayingFriendsDataPanel" (the invite picker: "AllFriends/FriendsDataPanel") with their hidden
/// rows, "txt-empty", "ToggleSelectAll", "btn-accept" and "btn-close".
/// </summary>
public static class FriendPickerTemplates
{
    /// <summary>
    /// The fixed positions below are measured from this panel's centre and fit its height of 860:
    /// tabs at 255 to 325, list at -270 to 250, accept button at -382 to -298. A new size means
    /// working them out again.
    /// </summary>
    private static readonly Vector2 PanelSize = new(580, 860);

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(FacebookFriendPicker.AskLivesName, () => Build<FacebookLives>(FacebookFriendPicker.AskLivesName, "txt_ask_friends", "Ask Friends", true));
        r.RegisterTemplate(FacebookFriendPicker.SendLivesName, () => Build<FacebookSendLives>(FacebookFriendPicker.SendLivesName, "txt_send_lives", "Send Lives", true));
        r.RegisterTemplate(FacebookFriendPicker.InviteName, () => Build<FacebookInviteFriends>(FacebookFriendPicker.InviteName, "txt_invite_friends", "Invite Friends", false));
    }

    /// <summary>
    /// Handlers are bound through the base type FacebookFriendPicker, so one layout serves each T.
    /// With tabs false, the tab buttons and the PlayingFriends references are never set here, and
    /// code that uses them must allow for null.
    /// </summary>
    private static GameObject Build<T>(string name, string titleId, string title, bool tabs)
        where T : FacebookFriendPicker, new()
    {
        var (screen, panel) = SocialPopupTemplates.Popup(name, PanelSize);
        var picker = screen.AddComponent<T>();
        ScreenKit.Header(panel, titleId, title);
        // Set before the tabs are made, because each tab takes its first face from these two
        // sprites.
        picker.ActiveTabSprite = ScreenKit.Sprite("button-blue");
        picker.NormalTabSprite = ScreenKit.Sprite("button-blue-pressed");
        if (tabs)
        {
            picker.BtnAllFriendsTab = Tab(panel, "BtnAllFriendsTab", "txt_all_friends", "All Friends", -130, picker.ActiveTabSprite, picker, static p => p.OnAllFriendsTabSelected());
            picker.BtnPlayingFriendsTab = Tab(panel, "BtnPlayingFriendsTab", "txt_playing_friends", "Playing", 130, picker.NormalTabSprite, picker, static p => p.OnPlayingFriendsTabSelected());
        }

        // The object names differ between the two kinds of picker, but both fill the same
        // AllFriends references, so the component needn't know which names were used.
        var (all, allTemplate) = List(panel, "AllFriends", tabs ? "AllFriendsDataPanel" : "FriendsDataPanel", tabs ? "AllFriendDataPanelTemplate" : "FriendDataPanelTemplate");
        picker.AllFriendsDataPanel = all;
        picker.AllFriendDataPanelTemplate = allTemplate;
        if (tabs)
        {
            var (playing, playingTemplate) = List(panel, "PlayingFriends", "PlayingFriendsDataPanel", "PlayingFriendDataPanelTemplate");
            // Hides the whole holder, mask included, not just the rows. This matches the tab faces
            // above, where All Friends starts as the active one.
            playing.Parent!.GameObject.SetActive(false);
            picker.PlayingFriendsDataPanel = playing;
            picker.PlayingFriendDataPanelTemplate = playingTemplate;
        }

        // Lies over the list area and is not hidden here, so showing or hiding it is left to the
        // picker through this reference.
        picker.TxtEmpty = SocialPopupTemplates.Message(panel, "txt-empty", "txt_no_friends", "None of your friends is here yet.", new Vector2(0, 40), new Vector2(460, 120)).GameObject;
        var select = FacebookInboxTemplate.Check(panel, "ToggleSelectAll", new Vector2(-180, -340));
        select.OnValueChanged.AddListener(on => picker.OnSelectAllButtonPressed(on));
        picker.ToggleSelectAll = select;
        var accept = ScreenKit.PillButton(panel, "btn-accept", "green", "txt_send", "Send", new Vector2(260, 84));
        accept.RectTransform!.AnchoredPosition = new Vector2(60, -340);
        ScreenKit.OnClick<FacebookFriendPicker>(accept, picker, static (p, b) => p.OnAcceptButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FacebookFriendPicker>(close, picker, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>
    /// Makes one tab, 240 wide; at x = -130 and 130 the pair leaves a gap of 20 between them. The
    /// action gets the picker as its argument, so callers can pass a static lambda.
    /// </summary>
    private static Button Tab(Transform panel, string name, string textId, string english, float x, Sprite? face, FacebookFriendPicker picker, Action<FacebookFriendPicker> act)
    {
        var image = GameObject.CreateRect(name, panel).AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        image.RectTransform.AnchoredPosition = new Vector2(x, 290);
        image.RectTransform.SizeDelta = new Vector2(240, 70);
        var label = ScreenKit.Label(image.Transform, "txt-label", textId, english, 26, Color.White, bold: true).FitToBox(16);
        label.RectTransform.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => act(picker));
        return button;
    }

    /// <summary>
    /// Makes a 520 by 520 window that clips its contents, with the rows inside it, and returns the
    /// rows' transform with the row template. The holder is reached as the parent of the rows.
    /// </summary>
    private static (Transform Panel, GameObject Template) List(Transform panel, string holder, string name, string template)
    {
        var scroll = GameObject.CreateRect(holder, panel).RectTransform!;
        scroll.AnchoredPosition = new Vector2(0, -10);
        scroll.SizeDelta = new Vector2(520, 520);
        scroll.GameObject.AddComponent<RectMask2D>();
        var rows = FacebookInboxTemplate.ScrollRows(scroll, name);
        var row = FacebookInboxTemplate.Row(rows.Transform, template, 96);
        // The row layout is borrowed from the inbox, so its text is renamed for a friend's name.
        // The odd spelling must match the name the inbox row gives it: if the lookup finds
        // nothing, this line throws, while the picture below may be absent.
        row.Transform.Find("Text-messgae")!.GameObject.Name = "Text-name";

        // A friend's row has no message picture: only the inbox shows what a request brings.
        row.Transform.Find("Image-message")?.GameObject.SetActive(false);
        return (rows.Transform, row);
    }
}
