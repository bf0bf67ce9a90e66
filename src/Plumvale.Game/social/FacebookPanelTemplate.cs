/*
 * Builds the friends panel of a level screen in code: its objects, their layout, the click
 * handlers and the references the FacebookPanel component works with. Attach finds or makes the
 * container, adds the component, then builds two boxes over the same area of one frame: the
 * connect invitation and the friends list. The list starts hidden, so the invitation shows first.
 * Row makes the inactive row handed to the component as its template, and the small helpers below
 * it share the placement rules. Nothing is remembered between calls: each Attach adds a new
 * component and frame, even under a container it reuses.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The friends panel the level screens carry under their "FacebookContainer": "Landscape" (its frame at the right
/// edge) with "FacebookConnectContainer" (the invitation, "txt-score", "btn-connect") and
/// "FacebookFriendsListContainer" ("FriendList-Panel/FacebookFriendsPanel" with the hidden row
/// "FacebookFriendsPanelTemplate": "Friend-image/Image-Profilepic", "Text-rank", "Text-name", "Text-score",
/// "Image-Crown").
/// </summary>
public static class FacebookPanelTemplate
{
    private static readonly Vector2 FrameSize = new(320, 640);

    /// <summary>Adds the panel under <paramref name="content"/>'s "FacebookContainer" (made when missing); returns the container.</summary>
    public static GameObject Attach(Transform content)
    {
        var container = content.Find("FacebookContainer")?.GameObject ?? GameObject.CreateRect("FacebookContainer", content);
        container.RectTransform!.Stretch();
        container.SetActive(true);
        // The component comes first because the click handlers below need it as their target; its
        // references stay unset until the lines that follow fill them in.
        var panel = container.AddComponent<FacebookPanel>();
        var frame = ScreenKit.Panel(container.Transform, "Landscape", FrameSize).RectTransform;
        // Anchors and pivot all sit at the middle of the right edge, so the offset below is
        // measured edge to edge: the frame's right side stays 24 units inside the container at any
        // screen width.
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = new Vector2(1, 0.5f);
        frame.AnchoredPosition = new Vector2(-24, 0);
        ScreenKit.Header(frame.Transform, "txt_friends", "Friends", 80);
        panel.GoLandscape = frame.GameObject;

        var connect = Box(frame.Transform, "FacebookConnectContainer");
        SocialPopupTemplates.Picture(connect, "img-social", "settings-icon-social", new Vector2(0, 150), 120);
        SocialPopupTemplates.Message(connect, "txt-invite", "txt_fb_panel_connect", "Connect to compare your score with friends!", new Vector2(0, 20), new Vector2(280, 110), 24);
        var yours = ScreenKit.Label(connect, "txt-your-score", "txt_your_score", "Your score", 22, ScreenKit.Ink).FitToBox(14);
        yours.RectTransform.AnchoredPosition = new Vector2(0, -70);
        yours.RectTransform.SizeDelta = new Vector2(260, 34);
        var score = ScreenKit.Label(connect, "txt-score", string.Empty, "0", 34, ScreenKit.Ink, bold: true);
        score.RectTransform.AnchoredPosition = new Vector2(0, -110);
        score.RectTransform.SizeDelta = new Vector2(260, 50);
        panel.TxtScoreLandscape = score;
        var button = ScreenKit.PillButton(connect, "btn-connect", "blue", "txt_connect", "Connect", new Vector2(240, 76));
        button.RectTransform!.AnchoredPosition = new Vector2(0, -200);
        ScreenKit.OnClick<FacebookPanel>(button, panel, static (p, b) => p.OnConnectButtonPressed(b));
        panel.FacebookConnectContainerLandscape = connect.GameObject;

        var list = Box(frame.Transform, "FacebookFriendsListContainer");
        // The holder is made before the invite button, so the button is the later sibling and lies
        // over the rows instead of scrolling or being clipped with them.
        var holder = GameObject.CreateRect("FriendList-Panel", list).RectTransform!;
        holder.Stretch();
        var invite = ScreenKit.PillButton(list, "btn-invite", "blue", "txt_invite_friends", "Invite Friends", new Vector2(260, 70));
        // Anchored to the bottom edge by its centre: 70 high at 36 up, the button spans 1 to 71
        // units above the bottom of the list.
        invite.RectTransform!.AnchorMin = invite.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        invite.RectTransform.AnchoredPosition = new Vector2(0, 36);
        ScreenKit.OnClick<FacebookPanel>(invite, panel, static (p, b) => p.OnInviteButtonPressed(b));
        invite.GameObject.SetActive(false);
        panel.BtnInviteLanscape = invite.GameObject;
        holder.GameObject.AddComponent<RectMask2D>();
        // The rows hang from the holder's top edge at its full width, and the top pivot makes
        // added height grow downwards. The mask on the holder cuts off whatever runs past it.
        var rows = GameObject.CreateRect("FacebookFriendsPanel", holder.Transform).RectTransform!;
        rows.AnchorMin = new Vector2(0, 1);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1);
        rows.SizeDelta = Vector2.Zero;
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        // The group sets each row's width but leaves its height alone, so a row must bring its
        // own. With the fitter, three visible rows of 84 and two gaps of 6 make the column 264
        // high.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.FacebookFriendsPanel = rows.Transform;
        panel.FacebookFriendsPanelTemplate = Row(rows.Transform);
        // Hidden only after it is fully built; both boxes fill the same area, so they are meant to
        // be shown one at a time.
        list.GameObject.SetActive(false);
        panel.FacebookFriendsListContainerLandscape = list.GameObject;
        return container;
    }

    private static GameObject Row(Transform parent)
    {
        var row = GameObject.CreateRect("FacebookFriendsPanelTemplate", parent).AddComponent<Image>();
        row.Sprite = ScreenKit.Sprite("panel-inset");
        row.Type = ImageType.Sliced;
        // The width comes from the layout group, so only the height counts here. It is repeated as
        // the preferred height below; change the two together.
        row.RectTransform.SizeDelta = new Vector2(0, 84);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 84;
        // Positions in the row are centres measured from its left edge, for a row about 292 wide
        // (see Box). The rank takes 2 to 46, the picture 52 to 116, the texts end at 226 and the
        // button takes 232 to 284.
        Text(row.Transform, "Text-rank", 26, new Vector2(24, 0), new Vector2(44, 60));
        var frame = GameObject.CreateRect("Friend-image", row.Transform).RectTransform!;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0, 0.5f);
        frame.AnchoredPosition = new Vector2(84, 0);
        frame.SizeDelta = new Vector2(64, 64);
        var face = GameObject.CreateRect("Image-Profilepic", frame.Transform).AddComponent<Image>();
        face.Sprite = ScreenKit.Sprite("marker-ring");
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        var crown = SocialPopupTemplates.Picture(row.Transform, "Image-Crown", "icon-crown", new Vector2(84, 34), 40);
        // Moved to the same left-middle anchor as the picture, so that x = 84 centres the crown
        // over the face; at 34 up it straddles the picture's top edge, which is at 32.
        crown.RectTransform.AnchorMin = crown.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        crown.GameObject.SetActive(false);
        Text(row.Transform, "Text-name", 24, new Vector2(168, 14), new Vector2(116, 34));
        var score = Text(row.Transform, "Text-score", 24, new Vector2(168, -16), new Vector2(116, 34));
        score.FontStyle = FontStyle.Bold;

        // A score of millions ("1,651,475") shrinks to stay whole.
        score.FitToBox(14);
        // Centred vertically, where the name sits above the middle and the score below it: this
        // text takes the place of those two, so it starts hidden.
        Text(row.Transform, "Text-Invite-name", 24, new Vector2(160, 0), new Vector2(100, 40)).GameObject.SetActive(false);

        // The row's buttons take their handlers when a row is made from the template, with the friend's place in their name.
        var life = Small(row.Transform, "btn-sendlife", "green", new Vector2(258, 0), new Vector2(52, 52));
        SocialPopupTemplates.Picture(life.Transform, "img-heart", "icon-heart", Vector2.Zero, 34);
        // An envelope rather than a word: the row has no room for "Invite" in every language.
        var invite = Small(row.Transform, "Image-Invite", "blue", new Vector2(258, 0), new Vector2(52, 52));
        SocialPopupTemplates.Picture(invite.Transform, "img-invite", "icon-inbox", Vector2.Zero, 34);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// Makes a button without words, for an icon to be put on it, and leaves it inactive until the
    /// row's user turns it on.
    /// </summary>
    private static Button Small(Transform row, string name, string colour, Vector2 at, Vector2 size)
    {
        var button = ScreenKit.PillButton(row, name, colour, string.Empty, string.Empty, size);
        Place(button.RectTransform!, at);
        button.GameObject.SetActive(false);
        return button;
    }

    private static void Place(RectTransform rect, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.AnchoredPosition = at;
    }

    /// <summary>
    /// Makes an empty row text that shrinks to fit its box. Rich text is off because names come
    /// from outside the game: one containing "&lt;b&gt;" is shown as typed, not read as markup.
    /// </summary>
    private static Text Text(Transform row, string name, int size, Vector2 at, Vector2 box)
    {
        var text = ScreenKit.Label(row, name, string.Empty, string.Empty, size, ScreenKit.Ink).FitToBox(14);
        text.SupportRichText = false;
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;
        return text;
    }

    /// <summary>
    /// Makes a box inset in the frame by 14 at the sides and bottom and 90 at the top, which keeps
    /// it below the header. In the 320 by 640 frame that leaves 292 by 536, the width the row's
    /// positions are worked out for.
    /// </summary>
    private static Transform Box(Transform frame, string name)
    {
        var box = GameObject.CreateRect(name, frame).RectTransform!;
        box.Stretch();
        box.OffsetMin = new Vector2(14, 14);
        box.OffsetMax = new Vector2(-14, -90);
        return box.Transform;
    }
}
