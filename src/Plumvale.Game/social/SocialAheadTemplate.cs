/*
 * Builds the popup shown when the player passes a friend and registers it under
 * FacebookAheadFriend's template name. Build makes two framed portraits through Frame and stores
 * them, with the message label, in the behaviour's fields. Names start empty and are left to be
 * filled later; the share and close taps go straight to the behaviour.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The got-ahead popup: under the title the player's frame ("beating", crowned) beside the passed friend's
/// ("beated"), each a gold pin round "Image-Profilepic" with "Text-Name" below; the message, "btn-share" and "btn-close".
/// </summary>
public static class SocialAheadTemplate
{
    private static readonly Vector2 PanelSize = new(580, 660);
    private static readonly Vector2 FrameSize = new(150, 180);

    public static void Register(ResourceRegistry r) => r.RegisterTemplate(FacebookAheadFriend.TemplateName, Build);

    private static GameObject Build()
    {
        var (screen, panel) = SocialPopupTemplates.Popup(FacebookAheadFriend.TemplateName, PanelSize);
        var popup = screen.AddComponent<FacebookAheadFriend>();
        ScreenKit.Header(panel, "txt_fb_ahead_title", "You got ahead!");
        popup.BeatingFriend = Frame(panel, "beating", new Vector2(-130, 110));
        // A child of the frame, so it moves with it. Centred at 108 and 64 high, it reaches from
        // 76 to 140 and overlaps the frame's top edge at 90.
        SocialPopupTemplates.Picture(popup.BeatingFriend.Transform, "img-crown", "icon-crown", new Vector2(0, 108), 64);
        popup.BeatedFriend = Frame(panel, "beated", new Vector2(130, 90));
        // Scales picture and name together: the 150 by 180 frame shows as 127.5 by 153, smaller
        // than the player's.
        popup.BeatedFriend.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        popup.TxtMessage = SocialPopupTemplates.Message(panel, "txt-message", "txt_fb_ahead_desc", "You passed a friend. Tell them!", new Vector2(0, -90), new Vector2(480, 90));
        var share = ScreenKit.PillButton(panel, "btn-share", "green", "txt_share", "Share", new Vector2(300, 88));
        share.RectTransform!.AnchoredPosition = new Vector2(0, -220);
        ScreenKit.OnClick<FacebookAheadFriend>(share, popup, static (p, b) => p.OnShareButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FacebookAheadFriend>(close, popup, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    private static GameObject Frame(Transform panel, string name, Vector2 at)
    {
        var frame = FacebookEpisodeFriendsTemplate.Pin(panel, name, FrameSize, "marker-ring", "Image-Profilepic");
        frame.AnchoredPosition = at;
        var label = ScreenKit.Label(frame.Transform, "Text-Name", string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true).FitToBox(16);
        // A player's name may hold tag-like text, which must show as written.
        label.SupportRichText = false;
        // -180 / 2 - 22 = -112, so the 40-high label starts 2 units below the frame's edge.
        label.RectTransform.AnchoredPosition = new Vector2(0, -FrameSize.Y / 2f - 22f);
        label.RectTransform.SizeDelta = new Vector2(200, 40);
        return frame.GameObject;
    }
}
