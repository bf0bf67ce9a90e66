/*
 * Builds the side panel's inbox screen in code and wires it to one FacebookInbox component. Build
 * creates the root and the card, then three dialogs that fill the same area of the card and start
 * hidden, and hands each to the component, which receives the button presses as well. Dialog,
 * ScrollRows, Row and Check make the repeated pieces: the dialog frame, the scrolling column, the
 * list row and the tick box. The finished root is returned inactive, so a caller has to activate
 * it after Build ends.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The inbox content "Facebook-Inbox" of the side panel: a cream card with three dialogs, "LoginDialog" (the
/// login with its gift, "MainContent/free-coins" and "MainContent/Text-playwithfrined", "btn-login"),
/// "InboxDialog" (the list "Scroll/MessagesPanel" with the hidden row "MessagesDataPanelTemplate": its
/// "Friend-image/Image-Profilepic", "Image-message", "Text-messgae" and "Toggle"; "ToggleSelectAll", "btn-accept")
/// and "SendLivesDialog" ("btn-sendlives", "btn-invite"); and "btn-close".
/// </summary>
public static class FacebookInboxTemplate
{
    /// <summary>
    /// Shared by the connect, send lives and invite buttons. The last two occupy the same spot, so
    /// one size lets either stand in for the other.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(300, 84);

    public static GameObject Build()
    {
        var root = ScreenKit.Screen(RightSidePanel.InboxContentName);

        // Built inactive: the inbox picks its dialog when it is enabled, which must find the dialogs in place.
        root.SetActive(false);
        var card = ScreenKit.Panel(root.Transform, "panel", Vector2.Zero);
        card.RectTransform.Stretch();
        ScreenKit.Header(card.Transform, "txt_inbox", "Inbox");
        // Added before the dialogs because the click handlers below need it as their target; its
        // fields are filled as each dialog is finished.
        var inbox = root.AddComponent<FacebookInbox>();
        inbox.ImageLife = ScreenKit.Sprite("icon-heart");

        var login = Dialog(card.Transform, "LoginDialog");
        var content = GameObject.CreateRect("MainContent", login).RectTransform!;
        content.Stretch();
        SocialPopupTemplates.Picture(content.Transform, "img-social", "settings-icon-social", new Vector2(0, 130), 150);
        var gift = GameObject.CreateRect("free-coins", content.Transform).RectTransform!;
        gift.SizeDelta = new Vector2(400, 90);
        SocialPopupTemplates.Picture(gift.Transform, "img-gem", "icon-gem", new Vector2(-80, 0), 72);
        var amount = ScreenKit.Label(gift.Transform, "txt-amount", string.Empty, "+15", 48, Color.FromHex("#FF0505"), bold: true);
        amount.RectTransform.AnchoredPosition = new Vector2(30, 0);
        amount.RectTransform.SizeDelta = new Vector2(140, 80);
        // Takes the same middle area as the gift, so it starts hidden; showing both at once would
        // overlap them.
        SocialPopupTemplates.Message(content.Transform, "Text-playwithfrined", "txt_fb_connect_friends", "Connect to see your friends on the map and send each other lives!", Vector2.Zero, new Vector2(420, 110), 26)
            .GameObject.SetActive(false);
        var connect = ScreenKit.PillButton(login, "btn-login", "blue", "txt_connect", "Connect", ButtonSize);
        connect.RectTransform!.AnchoredPosition = new Vector2(0, -150);
        // The inbox is passed in as an argument, so the static lambda captures nothing. The other
        // buttons here are wired the same way.
        ScreenKit.OnClick<FacebookInbox>(connect, inbox, static (i, b) => i.OnLoginButtonPressed(b));
        inbox.LoginDialog = login.GameObject;

        var list = Dialog(card.Transform, "InboxDialog");
        var scroll = GameObject.CreateRect("Scroll", list).RectTransform!;
        scroll.Stretch();
        // The bottom 120 units stay free for the select-all box and the accept button. The button
        // is 80 high and centred 70 above the edge, so it reaches up to 110 and the list starts
        // just over it.
        scroll.OffsetMin = new Vector2(0, 120);
        scroll.OffsetMax = new Vector2(0, -50);
        // Clips rows that scroll beyond this area; ScrollRows adds no mask of its own.
        scroll.GameObject.AddComponent<RectMask2D>();
        var rows = ScrollRows(scroll, "MessagesPanel");
        inbox.MessagesPanel = rows.Transform;
        // The template lives inside the same panel as the rows made from it, so code that empties
        // MessagesPanel has to spare this child.
        inbox.MessagesDataPanelTemplate = Row(rows.Transform, FacebookInbox.RowName);
        var all = Check(list, "ToggleSelectAll", new Vector2(-150, 0));
        // The anchors move to the bottom edge, so the position set next counts from there and
        // replaces the one given to Check.
        all.RectTransform!.AnchorMin = all.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        all.RectTransform.AnchoredPosition = new Vector2(-170, 70);
        // Added after Check has already switched the box on, so that first change does not reach
        // the inbox as a select-all press.
        all.OnValueChanged.AddListener(on => inbox.OnSelectAllButtonPressed(on));
        inbox.ToggleSelectAll = all;
        var accept = ScreenKit.PillButton(list, "btn-accept", "green", "txt_accept", "Accept", new Vector2(240, 80));
        accept.RectTransform!.AnchorMin = accept.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        accept.RectTransform.AnchoredPosition = new Vector2(70, 70);
        ScreenKit.OnClick<FacebookInbox>(accept, inbox, static (i, b) => i.OnAcceptButtonPressed(b));
        inbox.InboxDialog = list.GameObject;

        var empty = Dialog(card.Transform, "SendLivesDialog");
        SocialPopupTemplates.Picture(empty, "img-envelope", "icon-inbox", new Vector2(0, 110), 150);
        SocialPopupTemplates.Message(empty, "txt-empty", "txt_inbox_empty", "No messages yet. Lives and requests from your friends will arrive here.", new Vector2(0, -20), new Vector2(400, 120), 26);
        var send = ScreenKit.PillButton(empty, "btn-sendlives", "blue", "txt_send_lives", "Send Lives", ButtonSize);
        send.RectTransform!.AnchoredPosition = new Vector2(0, -150);
        ScreenKit.OnClick<FacebookInbox>(send, inbox, static (i, b) => i.OnSendLivesButtonPressed(b));
        inbox.BtnSendLives = send.GameObject;
        var invite = ScreenKit.PillButton(empty, "btn-invite", "blue", "txt_invite", "Invite", ButtonSize);
        invite.RectTransform!.AnchoredPosition = new Vector2(0, -150);
        ScreenKit.OnClick<FacebookInbox>(invite, inbox, static (i, b) => i.OnInviteButtonPressed(b));
        // Shares its position with the send button, so only one of the two should be active at a
        // time.
        invite.GameObject.SetActive(false);
        inbox.BtnInvite = invite.GameObject;
        inbox.SendLivesDialog = empty.GameObject;

        // Belongs to the card and not to a dialog, so it stays available whichever dialog is
        // showing.
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<FacebookInbox>(close, inbox, static (i, b) => i.OnCloseButtonPressed(b));
        return root;
    }

    /// <summary>A friend's row: picture, what they sent and its toggle. Also used by the friend pickers.</summary>
    /// <summary>A column of rows, each its own height, scrolled up and down inside <paramref name="scroll"/>.</summary>
    internal static RectTransform ScrollRows(RectTransform scroll, string name)
    {
        var rows = GameObject.CreateRect(name, scroll.Transform).RectTransform!;
        // Anchored along the top edge with the pivot at the top, the column keeps the full width
        // of the scroll area and grows downwards as rows are added.
        rows.AnchorMin = new Vector2(0, 1);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1);
        rows.SizeDelta = Vector2.Zero;
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        // The group sets each row's width but leaves its height alone, which lets rows of
        // different heights share a column.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        // Makes the column as tall as its rows, which gives the scroll its range: three rows of
        // 104 with gaps of 8 come to 328.
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var sv = scroll.GameObject.AddComponent<ScrollRect>();
        sv.Content = rows;
        sv.Viewport = scroll;
        sv.Horizontal = false;
        return rows;
    }

    /// <summary>
    /// Makes one list row and returns it hidden, with no message icon and an empty text. The caller
    /// fills these in by child name and activates the row or its copy.
    /// </summary>
    public static GameObject Row(Transform parent, string name, float height = 104)
    {
        var row = GameObject.CreateRect(name, parent).AddComponent<Image>();
        row.Sprite = ScreenKit.Sprite("panel-inset");
        row.Type = ImageType.Sliced;
        var go = row.GameObject;

        // The width is left to the column's layout group. The height is set on the rect and
        // repeated in the layout element; keep the two equal, since ScrollRows does not resize
        // rows vertically.
        go.RectTransform!.SizeDelta = new Vector2(0, height);
        go.AddComponent<LayoutElement>().PreferredHeight = height;
        var frame = GameObject.CreateRect("Friend-image", go.Transform).RectTransform!;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0, 0.5f);
        frame.AnchoredPosition = new Vector2(60, 0);
        frame.SizeDelta = new Vector2(80, 80);
        var face = GameObject.CreateRect("Image-Profilepic", frame.Transform).AddComponent<Image>();
        face.Sprite = ScreenKit.Sprite("marker-ring");
        face.PreserveAspect = true;
        // Lets touches pass through the picture to the row behind it, so it does not block the
        // list.
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        var life = GameObject.CreateRect("Image-message", go.Transform).AddComponent<Image>();
        life.PreserveAspect = true;
        life.RaycastTarget = false;
        life.RectTransform.AnchorMin = life.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        life.RectTransform.AnchoredPosition = new Vector2(130, 0);
        life.RectTransform.SizeDelta = new Vector2(44, 44);
        var text = ScreenKit.Label(go.Transform, "Text-messgae", string.Empty, string.Empty, 24, ScreenKit.Ink).FitToBox(16);
        // Tags inside a message are shown as typed and cannot restyle the row.
        text.SupportRichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.AnchorMin = new Vector2(0, 0);
        text.RectTransform.AnchorMax = new Vector2(1, 1);
        // The text keeps clear of its neighbours: the icon ends at 130 + 22 = 152 from the left,
        // and the toggle begins 45 + 30 = 75 from the right.
        text.RectTransform.OffsetMin = new Vector2(160, 6);
        text.RectTransform.OffsetMax = new Vector2(-90, -6);
        var toggle = Check(go.Transform, "Toggle", Vector2.Zero);
        toggle.RectTransform!.AnchorMin = toggle.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        toggle.RectTransform.AnchoredPosition = new Vector2(-45, 0);
        go.SetActive(false);
        return go;
    }

    /// <summary>A tick box: the settings' box that shows its tick while on.</summary>
    public static Toggle Check(Transform parent, string name, Vector2 at)
    {
        var box = GameObject.CreateRect(name, parent).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("settings-tickbox");
        box.PreserveAspect = true;
        // Relative to the default anchors; a caller that moves the anchors afterwards has to set
        // the position again, as Build and Row do.
        box.RectTransform.AnchoredPosition = at;
        box.RectTransform.SizeDelta = new Vector2(60, 60);
        var tick = GameObject.CreateRect("tick", box.Transform).AddComponent<Image>();
        tick.Sprite = ScreenKit.Sprite("settings-checkmark");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        tick.RectTransform.Stretch();
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The toggle shows and hides this image with its state, while taps land on the box because
        // the tick ignores them.
        toggle.Graphic = tick;
        // Boxes start ticked, so new rows and the select-all box agree from the beginning.
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>
    /// Makes a hidden frame inside the card, inset by 24 at the sides and bottom and by 110 at the
    /// top, where the header sits. The inbox component decides which one to show.
    /// </summary>
    private static Transform Dialog(Transform card, string name)
    {
        var d = GameObject.CreateRect(name, card).RectTransform!;
        d.Stretch();
        d.OffsetMin = new Vector2(24, 24);
        d.OffsetMax = new Vector2(-24, -110);
        d.GameObject.SetActive(false);
        return d.Transform;
    }
}
