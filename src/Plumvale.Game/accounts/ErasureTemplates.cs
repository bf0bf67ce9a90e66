/*
 * Builds the object trees of the erasure request, the erasure notice and the legal screen.
 * Register hands the registry one builder for each name, and SpawnUIScreen is later asked for the
 * same names. Each builder starts from the shared consent popup, adds the screen's behaviour, and
 * then wires labels and buttons to it. Texts that depend on the player's state are left empty here
 * and filled by the behaviours. Child names are part of the contract, because the behaviours and
 * the script steps find objects by path.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The erasure screens and the legal screen: "ErasureDataRequest" ("MainContent/Content_1" with "txt_desc-2" and
/// "btn-request"; "MainContent/Content_2" with "txtSetDate", "txt_desc-2" and "btn-cancel"), "ErasureNotice"
/// ("MainContent/txtSetDate", "MainContent/btn-cancel") and "LegalScreen" ("btn-privacy", "btn-terms", "btn-delete").
/// </summary>
public static class ErasureTemplates
{
    /// <summary>
    /// These names serve as registry key, as argument to SpawnUIScreen and as the value
    /// PeekScreenName is compared with, so use the constants instead of repeating the text.
    /// </summary>
    public const string Request = "ErasureDataRequest";
    public const string Notice = "ErasureNotice";
    public const string Legal = "LegalScreen";

    private static readonly Vector2 Pill = new(300, 88);
    private static readonly Color DateColour = Color.FromHex("#C01838");

    public static void Register(ResourceRegistry r)
    {
        // Passes the methods themselves, so no screen is built by this call.
        r.RegisterTemplate(Request, BuildRequest);
        r.RegisterTemplate(Notice, BuildNotice);
        r.RegisterTemplate(Legal, BuildLegal);
    }

    /// <summary>
    /// Both views are built into one screen and fill the same panel; ErasureDataRequest.Show turns
    /// one on and the other off. The close button hangs on the panel, outside both views, so it
    /// serves either.
    /// </summary>
    private static GameObject BuildRequest()
    {
        var (screen, panel) = ConsentTemplates.Popup(Request, new Vector2(580, 640), "txt_erasure_title", "Erase my data");
        var s = screen.AddComponent<ErasureDataRequest>();

        var first = View(panel, "Content_1");
        Body(first, "txt_desc-1", "msg_erasure_request", "We will erase your progress, your balances and everything else this game keeps about you, here and in our cloud, seven days after your request. Until then you can change your mind.", 120, 330);
        // Empty on purpose: Show finds this label by name in the view it displays and writes the
        // summary with the support address. The second view has a label of the same name for the
        // same reason.
        Body(first, "txt_desc-2", string.Empty, string.Empty, 320, 170);
        var request = ScreenKit.PillButton(first.Transform, "btn-request", "orange", "txt_erasure_request", "Erase my data", Pill);
        ConsentTemplates.Bottom(request.RectTransform!, 0, 76);
        ScreenKit.OnClick<ErasureDataRequest>(request, s, static (x, b) => x.OnRequestPressed(b));
        s.Content1 = first.GameObject;

        var second = View(panel, "Content_2");
        var date = ScreenKit.Label(second.Transform, "txtSetDate", string.Empty, string.Empty, 30, DateColour, bold: true).FitToBox(16);
        date.RectTransform.SizeDelta = new Vector2(520, 80);
        date.HorizontalOverflow = HorizontalWrapMode.Wrap;
        ConsentTemplates.Top(date.RectTransform, 0, -170);
        s.TxtSetDate = date;
        Body(second, "txt_desc-2", string.Empty, string.Empty, 230, 170);
        var cancel = ScreenKit.PillButton(second.Transform, "btn-cancel", "green", "txt_erasure_cancel", "Keep my data", Pill);
        ConsentTemplates.Bottom(cancel.RectTransform!, 0, 76);
        ScreenKit.OnClick<ErasureDataRequest>(cancel, s, static (x, b) => x.OnCancelPressed(b));
        // Starts hidden so that the two views do not overlap before Show has chosen one.
        second.GameObject.SetActive(false);
        s.Content2 = second.GameObject;

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<ErasureDataRequest>(close, s, static (x, b) => x.OnClosePressed(b));
        return screen;
    }

    /// <summary>
    /// Has no close button. The notice refuses the back key until a cancellation has succeeded, so
    /// the cancel button is the way to dismiss it.
    /// </summary>
    private static GameObject BuildNotice()
    {
        var (screen, panel) = ConsentTemplates.Popup(Notice, new Vector2(580, 560), "txt_erasure_title", "Erase my data");
        var s = screen.AddComponent<ErasureNotice>();
        ConsentTemplates.Message(panel, "msg_erasure_pending", "Your data will be erased on the date below, and the game will start afresh. Changed your mind? Keep your data.", 120, 300);
        var date = ScreenKit.Label(panel.Transform, "txtSetDate", string.Empty, string.Empty, 32, DateColour, bold: true).FitToBox(16);
        date.RectTransform.SizeDelta = new Vector2(520, 60);
        ConsentTemplates.Bottom(date.RectTransform, 0, 220);
        // ErasureNotice.Start writes the date here, and only while an erasure is pending; until
        // then the label is empty.
        s.TxtSetDate = date;
        var cancel = ScreenKit.PillButton(panel.Transform, "btn-cancel", "green", "txt_erasure_cancel", "Keep my data", Pill);
        ConsentTemplates.Bottom(cancel.RectTransform!, 0, 80);
        ScreenKit.OnClick<ErasureNotice>(cancel, s, static (x, b) => x.OnCancelPressed(b));
        return screen;
    }

    private static GameObject BuildLegal()
    {
        var (screen, panel) = ConsentTemplates.Popup(Legal, new Vector2(580, 600), "txt_legal", "Terms & privacy");
        var s = screen.AddComponent<LegalScreen>();
        ConsentTemplates.Message(panel, "msg_legal", "Read how we look after your data, or ask us to erase it.", 120, 400);
        (string Name, string Colour, string Id, string English, Action<LegalScreen, GameObject> Handler)[] rows =
        [
            ("btn-privacy", "blue", "txt_privacy_policy", "Privacy policy", static (x, b) => x.OnPrivacyPressed(b)),
            ("btn-terms", "blue", "txt_terms_of_service", "Terms of service", static (x, b) => x.OnTermsPressed(b)),
            ("btn-delete", "orange", "txt_erasure_title", "Erase my data", static (x, b) => x.OnDeletePressed(b)),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var button = ScreenKit.PillButton(panel.Transform, rows[i].Name, rows[i].Colour, rows[i].Id, rows[i].English, new Vector2(360, 84));
            // Rows go down in steps of 104: offsets 290, 186 and 82 from the bottom. Buttons are
            // 84 high, which leaves 20 between them. A fourth row would land at -22, outside the
            // panel.
            ConsentTemplates.Bottom(button.RectTransform!, 0, 290 - (i * 104));
            ScreenKit.OnClick(button, s, rows[i].Handler);
        }

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<LegalScreen>(close, s, static (x, b) => x.OnClosePressed(b));
        return screen;
    }

    /// <summary>
    /// An invisible container stretched over the whole panel, so positions inside a view are
    /// measured as they would be on the panel itself.
    /// </summary>
    private static RectTransform View(Image panel, string name)
    {
        var view = GameObject.CreateRect(name, panel.Transform).RectTransform!;
        view.Stretch();
        return view;
    }

    /// <summary>
    /// Places a wrapped text by its distances from the view's top and bottom edges, with 40 kept
    /// free on each side. In the 580 by 640 request panel, top 120 and bottom 330 give a box 500
    /// wide and 190 high.
    /// </summary>
    private static void Body(RectTransform view, string name, string id, string english, float top, float bottom)
    {
        var text = ScreenKit.Label(view.Transform, name, id, english, 26, ScreenKit.Ink).FitToBox(14);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(40, bottom);
        // The upper corner's offsets point inwards when negative, hence the minus signs; callers
        // pass positive distances.
        text.RectTransform.OffsetMax = new Vector2(-40, -top);
    }
}
