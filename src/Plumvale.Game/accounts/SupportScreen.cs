/*
 * Builds the support form and runs it from the first tap to the stored request. Build makes the
 * popup and wires its fields and buttons to one SupportScreen component; Start then fills the
 * subject list. Edits go through DropdownChangedIndex and OnValueChange, which only clear error
 * markers, while Send sets them. A valid Send arms a timer, starts the sync and hands the request
 * over; Answer or LimitReached then ends the sync. DropdownIndex ties the parts together, with 0
 * standing for no subject chosen.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "SupportScreen": a subject, the player's address and a message for the maker's support. Send checks all three
/// and marks what is missing; the request goes with the player's situation and closes the form once it is stored.
/// </summary>
public partial class SupportScreen : Behaviour
{
    public const string ScreenName = "SupportScreen";

    private const float SendDelay = 0.5f;
    /// <summary>
    /// Seconds to wait for an answer. The purchase help's wait reads the same UserProfile constant,
    /// so changing it there moves both.
    /// </summary>
    private const float Limit = UserProfile.DefaultThresoldTime;

    public InputField? EmailText, MessageText;
    public Button? SendButton;
    public Dropdown? Dropdown;
    /// <summary>
    /// Localized captions in dropdown order: Send looks the chosen subject up here by
    /// DropdownIndex, so both lists must keep the same order.
    /// </summary>
    public readonly List<string> DropdownOptions = [];
    public int DropdownIndex;
    public Text? TxtDropdownPlaceholder;
    public GameObject? EmailFailed, DropDownFailed, ContentFailed;

    /// <summary>The subject's caption before one is chosen: a grey that still reads on the kit's pale inset.</summary>
    private static readonly Color Unchosen = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Chosen = new(0.51f, 0.22f, 0.08f, 1f);

    /// <summary>
    /// Keeps the index for Send and recolours the caption. Picking entry 0 again turns it grey but
    /// does not raise the marker; that waits for the next Send.
    /// </summary>
    public void DropdownChangedIndex(int index)
    {
        DropdownIndex = index;
        if (TxtDropdownPlaceholder != null)
        {
            TxtDropdownPlaceholder.Color = index == 0 ? Unchosen : Chosen;
        }

        if (index != 0)
        {
            DropDownFailed?.SetActive(false);
        }
    }

    /// <summary>
    /// Shared by both text fields, so it ignores its argument and rereads everything. It is looser
    /// than Send: two typed characters such as "ab" clear the e-mail marker, though Send would
    /// raise it again if EmailAddress.IsEmail refuses them.
    /// </summary>
    public void OnValueChange(string _)
    {
        if ((EmailText?.Text ?? string.Empty).Trim().Length > 1)
        {
            EmailFailed?.SetActive(false);
        }

        if ((MessageText?.Text ?? string.Empty).Length > 0)
        {
            ContentFailed?.SetActive(false);
        }

        if (DropdownIndex != 0)
        {
            DropDownFailed?.SetActive(false);
        }
    }

    public void OnSendPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            // The checks run half a second after the tap, so Send reads the fields as they stand
            // then. Invoke finds the method by name, hence nameof.
            Invoke(nameof(Send), SendDelay);
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    public void Send()
    {
        if (!DataBaseManager.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        var email = (EmailText?.Text ?? string.Empty).Trim();
        var message = MessageText?.Text ?? string.Empty;
        var emailOk = EmailAddress.IsEmail(email);
        // Both text markers are set before the subject check can return, so one press shows all
        // missing entries together.
        EmailFailed?.SetActive(!emailOk);
        ContentFailed?.SetActive(message.Length == 0);
        if (DropdownIndex == 0)
        {
            DropDownFailed?.SetActive(true);
            return;
        }

        DropDownFailed?.SetActive(false);
        if (!emailOk || message.Length == 0)
        {
            return;
        }

        // Armed before the request goes out, so that Answer finds a timer to cancel however soon
        // it is called. Armed afterwards, a timer could outlive an immediate answer and report an
        // error for a stored request.
        Invoke(nameof(LimitReached), Limit);
        DataBaseManager.Instance.EnableCommonSync(false, Limit);
        // The index is at least 1 here, and the subject travels as its localized caption, not as a
        // text id.
        DataBaseManager.Instance.InsertSupportData(email, DropdownOptions[DropdownIndex], message, Answer);
    }

    /// <summary>
    /// Runs only when Answer has not cancelled it within Limit seconds. The form is not closed, so
    /// the player's entries remain for another try.
    /// </summary>
    public void LimitReached()
    {
        DataBaseManager.Instance.DisableCommonSync(true);
        StackManager.Instance.ShowMessage("txt_error", "msg_internet");
    }

    private void Answer(RequestStatus status)
    {
        InputController.DisableInputForDelay(1f);
        // Must name the same method as the Invoke in Send, or the timeout message would still
        // appear after an answer.
        CancelInvoke(nameof(LimitReached));
        DataBaseManager.Instance.DisableCommonSync(true);
        if (status == RequestStatus.Success)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
        else
        {
            // On failure only a message is shown; the form stays on the stack beneath it with what
            // was typed.
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
    }

    protected override void Start()
    {
        var l = LocaleManager.Instance;
        DropdownOptions.Clear();
        // The first entry takes index 0 and so counts as unchosen; the other three, 1 to 3, can be
        // sent.
        DropdownOptions.AddRange(((string[])["txt_support_type1", "txt_support_type2", "txt_support_type3", "txt_support_type4"]).Select(l.GetTextFromID));
        Dropdown?.ClearOptions();
        Dropdown?.AddOptions(DropdownOptions);
        Dropdown?.SetValueWithoutNotify(0);
        Dropdown?.RefreshShownValue();
        // SetValueWithoutNotify skips the listener, so the index and the grey caption are set by
        // hand.
        DropdownChangedIndex(0);
        EmailText?.ActivateInputField();
    }

    /// <summary>The form in the consent popups' cream panel.</summary>
    public static GameObject Build()
    {
        var (screen, panel) = ConsentTemplates.Popup(ScreenName, new Vector2(580, 820), "txt_support", "Support");
        ConsentTemplates.SmallerInLandscape(screen, new Vector3(0.88f, 0.88f, 1f));
        // Added before the widgets because their listeners and click handlers bind to this
        // instance.
        var s = screen.AddComponent<SupportScreen>();

        var box = GameObject.CreateRect("Subject", panel.Transform).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("panel-inset");
        box.Type = ImageType.Sliced;
        box.RectTransform.SizeDelta = new Vector2(480, 72);
        ConsentTemplates.Top(box.RectTransform, 0, -170);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = box;
        dropdown.ItemHeight = 64;
        var caption = ScreenKit.Label(box.Transform, "Label", string.Empty, string.Empty, 26, Unchosen).FitToBox(14);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(20, 0);
        caption.RectTransform.OffsetMax = new Vector2(-20, 0);
        caption.Alignment = TextAnchor.MiddleLeft;
        dropdown.CaptionText = caption;
        dropdown.OnValueChanged.AddListener(s.DropdownChangedIndex);
        s.Dropdown = dropdown;
        s.TxtDropdownPlaceholder = caption;
        s.DropDownFailed = Marker(panel, "DropDownFailed", "msg_support_subject", "Please choose a subject.", -224);

        s.EmailText = Field(panel, s.OnValueChange, "EmailText", "txt_email_hint", "Your e-mail address", 1, -280, ContentType.EmailAddress);
        s.EmailFailed = Marker(panel, "EmailFailed", "msg_support_email", "Please type the address we can answer to.", -334);
        s.MessageText = Field(panel, s.OnValueChange, "MessageText", "txt_support_message_hint", "How can we help?", 3.2f, -410, ContentType.Standard);
        s.ContentFailed = Marker(panel, "ContentFailed", "msg_support_message", "Please tell us what happened.", -600);

        var send = ScreenKit.PillButton(panel.Transform, "btn-send", "green", "txt_send", "Send", new Vector2(260, 88));
        ConsentTemplates.Bottom(send.RectTransform!, 0, 70);
        ScreenKit.OnClick<SupportScreen>(send, s, static (x, b) => x.OnSendPressed(b));
        s.SendButton = send;
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<SupportScreen>(close, s, static (x, b) => x.OnClosePressed(b));
        return screen;
    }

    /// <summary>
    /// Makes a text box with its placeholder and change listener. The lines argument scales the
    /// height in steps of 72, and top is where the middle of a one-line box would lie.
    /// </summary>
    internal static InputField Field(Image panel, Action<string> changed, string name, string hintId, string hint, float lines, float top, ContentType type)
    {
        var box = GameObject.CreateRect(name, panel.Transform).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("panel-inset");
        box.Type = ImageType.Sliced;
        box.RectTransform.SizeDelta = new Vector2(480, 72 * lines);
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        box.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The pivot is the top edge, so half of 72 is added. The message box, with top -410 and
        // 3.2 lines, starts at -374 and reaches down 230.4 units to -604.4.
        box.RectTransform.AnchoredPosition = new Vector2(0, top + 36);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.ContentType = type;
        field.CharacterLimit = type == ContentType.EmailAddress ? 254 : 1000;
        var text = ScreenKit.Label(box.Transform, "Text", string.Empty, string.Empty, 26, ScreenKit.Ink);
        // Typed markup tags show as plain characters instead of styling the text.
        text.SupportRichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Alignment = lines > 1 ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(20, 10);
        text.RectTransform.OffsetMax = new Vector2(-20, -10);
        field.TextComponent = text;
        var placeholder = ScreenKit.Label(box.Transform, "Placeholder", hintId, hint, 24, new Color(0.55f, 0.5f, 0.6f, 1f)).FitToBox(14);
        placeholder.Alignment = text.Alignment;
        placeholder.RectTransform.Stretch();
        placeholder.RectTransform.OffsetMin = new Vector2(20, 10);
        placeholder.RectTransform.OffsetMax = new Vector2(-20, -10);
        field.Placeholder = placeholder;
        field.OnValueChanged.AddListener(changed);
        return field;
    }

    private static GameObject Marker(Image panel, string name, string id, string english, float top)
    {
        var marker = ScreenKit.Label(panel.Transform, name, id, english, 22, Color.FromHex("#C01838")).FitToBox(14);
        marker.RectTransform.SizeDelta = new Vector2(480, 34);
        ConsentTemplates.Top(marker.RectTransform, 0, top);
        // Markers start hidden; Send is what shows them.
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
