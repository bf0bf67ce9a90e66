/*
 * Gathers typed characters in a StringBuilder while the field has focus and mirrors them, masked
 * for passwords and pins, into a separate label. Focus starts in ActivateInputField, reached by a
 * click or by selection, and ends in DeactivateInputField, reached by deselection, disabling,
 * Return or Escape. In between, Update runs HandleKeys and then Refresh, so the label follows the
 * keys of the same frame. Text set from code goes through SetText, which applies the length limit
 * but not the content type. The nested CaretGraphic reads the field's state to place and blink the
 * caret.
 */
using System.Numerics;
using System.Text;

namespace Plumvale.Engine.UI;

/// <summary>What characters an input field accepts, and whether it masks them.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    EmailAddress,
    Password,
    Pin,
}

/// <summary>
/// A one-line text box. Pressing it focuses it (it becomes the selected object); typed characters go in at the
/// caret, Backspace and Delete remove, the arrows, Home and End move the caret, Return submits
/// (<see cref="OnSubmit"/>, then <see cref="OnEndEdit"/>), Escape or pressing elsewhere ends the edit. Passwords and
/// pins show <see cref="AsteriskChar"/> for each character. The text shows in <see cref="TextComponent"/>; while it is
/// empty, <see cref="Placeholder"/> shows instead.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private readonly StringBuilder text = new();
    private CaretGraphic? caret;
    /// <summary>
    /// Start of the current blink cycle. Gaining focus or changing the text by key resets it, so
    /// the caret is visible straight after either.
    /// </summary>
    private double focusTime;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public ContentType ContentType { get; set; }

    public char AsteriskChar { get; set; } = '*';

    public bool ReadOnly { get; set; }

    /// <summary>Caret blinks a second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Counts the characters left of the caret: in "abc", 0 is before the a and 3 after the c.
    /// SetText pulls it back when the new text is shorter.
    /// </summary>
    public int CaretPosition { get; set; }

    public string Text
    {
        get => text.ToString();
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>
    /// Puts the caret at the end, also when the field already has focus. OnSelect calls back into
    /// this method, so the object is selected only if it isn't the current selection; without that
    /// test the two could keep calling each other.
    /// </summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || ReadOnly)
        {
            return;
        }

        IsFocused = true;
        focusTime = Now();
        CaretPosition = text.Length;
        if (EventSystem.Current.CurrentSelectedGameObject != GameObject)
        {
            EventSystem.Current.SetSelectedGameObject(GameObject);
        }
    }

    /// <summary>
    /// The focus flag falls before the event goes out, so a second call, even one made from a
    /// handler, returns early and OnEndEdit is raised once per edit.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        OnEndEdit.Invoke(text.ToString());
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected internal override void Awake()
    {
        base.Awake();
        var go = GameObject.CreateRect("Caret", Transform);
        go.RectTransform!.Stretch();
        caret = go.AddComponent<CaretGraphic>();
        caret.Field = this;
        // The caret stretches over the whole field, so as a raycast target it could take presses
        // meant for what lies beneath.
        caret.RaycastTarget = false;
    }

    protected internal override void Update()
    {
        if (IsFocused)
        {
            HandleKeys();
        }

        Refresh();
    }

    protected internal override void OnDisable()
    {
        // Disabling counts as ending the edit, so listeners still receive the text typed so far.
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>What the text component shows: the text, or a mask of it.</summary>
    internal string Display => ContentType is ContentType.Password or ContentType.Pin ? new string(AsteriskChar, text.Length) : text.ToString();

    /// <summary>
    /// Each cycle of 1 / CaretBlinkRate seconds is visible for its first half. At 0.85, 0.3 s gives
    /// 0.51 (shown), 0.7 s gives 1.19 (hidden) and 1.2 s gives 2.04, which wraps to 0.04 (shown). A
    /// rate of zero or less keeps the caret steady.
    /// </summary>
    internal bool CaretVisible => IsFocused && (CaretBlinkRate <= 0f || ((Now() - focusTime) * CaretBlinkRate * 2d % 2d) < 1d);

    private void HandleKeys()
    {
        var changed = false;
        foreach (var ch in Input.InputString)
        {
            // Characters below the space are control codes, which must not enter the text;
            // Backspace and Return are handled as keys further down. Accepts sees each earlier
            // insertion, so with a limit of 5 and 4 characters present, "ab" adds only the a.
            if (ch >= ' ' && Accepts(ch))
            {
                text.Insert(CaretPosition, ch);
                CaretPosition++;
                changed = true;
            }
        }

        if (Input.GetKeyDown(KeyCode.Backspace) && CaretPosition > 0)
        {
            text.Remove(--CaretPosition, 1);
            changed = true;
        }

        if (Input.GetKeyDown(KeyCode.Delete) && CaretPosition < text.Length)
        {
            text.Remove(CaretPosition, 1);
            changed = true;
        }

        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            CaretPosition = Math.Max(0, CaretPosition - 1);
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            CaretPosition = Math.Min(text.Length, CaretPosition + 1);
        }

        if (Input.GetKeyDown(KeyCode.Home))
        {
            CaretPosition = 0;
        }

        if (Input.GetKeyDown(KeyCode.End))
        {
            CaretPosition = text.Length;
        }

        // One event covers all the edits of a frame. Caret moves alone neither raise it nor
        // restart the blink.
        if (changed)
        {
            focusTime = Now();
            OnValueChanged.Invoke(text.ToString());
        }

        if (Input.GetKeyDown(KeyCode.Return))
        {
            // Submit goes out while the field still has focus. Clearing the selection may already
            // end the edit through OnDeselect; the direct call covers the case where it doesn't,
            // and the focus flag keeps OnEndEdit single.
            OnSubmit.Invoke(text.ToString());
            EventSystem.Current.SetSelectedGameObject(null);
            DeactivateInputField();
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Escape keeps the typed text: OnEndEdit still carries it, and only OnSubmit is left
            // out.
            EventSystem.Current.SetSelectedGameObject(null);
            DeactivateInputField();
        }
    }

    /// <summary>
    /// Judges a character against the text and caret as they stand now. A minus is taken only at
    /// caret 0 and a point only once, so in a decimal field "1.5" refuses a second point.
    /// </summary>
    private bool Accepts(char ch)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
        {
            return false;
        }

        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && CaretPosition == 0 && !text.ToString().Contains('-')),
            ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '.' && !text.ToString().Contains('.')) || (ch == '-' && CaretPosition == 0 && !text.ToString().Contains('-')),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            ContentType.Pin => char.IsAsciiDigit(ch),
            ContentType.EmailAddress => ch != ' ',
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        // Compared after the cut: with a limit of 3, assigning "abcd" over "abc" changes nothing
        // and raises no event.
        if (value == text.ToString())
        {
            return;
        }

        text.Clear().Append(value);
        CaretPosition = Math.Min(CaretPosition, text.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = Display;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    private static double Now() => GameHost.Current.Time.UnscaledElapsed;

    /// <summary>The blinking caret, drawn over the text at the caret position.</summary>
    internal sealed class CaretGraphic : Graphic
    {
        public InputField? Field { get; set; }

        /// <summary>
        /// DrawGeometry dereferences both Field and TextComponent, so this must stay false while
        /// either is missing.
        /// </summary>
        protected internal override bool HasContent => Field is { CaretVisible: true, TextComponent: not null };

        protected internal override void DrawGeometry(DrawContext context, Matrix3x2 localToWorld, Color tint, bool effectPass)
        {
            var f = Field!;
            var label = f.TextComponent!;
            var size = label.BestFitSize;
            var shown = f.Display;
            var measure = GameHost.Current.Platform.Renderer;
            // Measures the displayed string, not the real one, so the caret lines up with the mask
            // characters of a password.
            var before = measure.MeasureText(shown[..Math.Min(f.CaretPosition, shown.Length)], size, label.IsBold).X;
            var whole = measure.MeasureText(shown, size, label.IsBold).X;
            var box = label.RectTransform.Rect;
            // The alignment value packs column and row in threes: 5 gives column 2 (right) and row
            // 1 (middle). For centred text 60 wide around x = 0 with 20 before the caret, the line
            // starts at -30 and the caret stands at -10.
            var column = (int)label.Alignment % 3;
            var start = column switch { 0 => box.X, 1 => box.Center.X - (whole / 2f), _ => box.XMax - whole };
            var h = size * TextLayout.LineHeightFactor;
            var row = (int)label.Alignment / 3;
            var top = row switch { 0 => box.YMax, 1 => box.Center.Y + (h / 2f), _ => box.Y + h };
            // The position was worked out in the label's rectangle, so the label's matrix applies,
            // not the caret's own.
            var m = label.Transform.LocalToWorldMatrix;
            context.DrawSolidQuad(m, new RectF(start + before, top - h, f.CaretWidth, h), f.CaretColor);
        }
    }
}
