using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Services;

/// <summary>
/// The local network's sign-in sheet, drawn above every screen as the network's own page is on a phone: an account
/// name field ("SocialSignIn/Sheet/input-name"), its password ("input-password", masked; a new name's first sign-in
/// sets it), "btn-signin" and "btn-cancel". It answers exactly once: the name and password signed in with, or null
/// when cancelled or when the sheet goes. Shown again after a refusal, it says why ("txt-notice", wrapped whole in
/// its box) and keeps the name that was refused, so only the password is typed again.
/// </summary>
public sealed class SocialSignInSheet : Behaviour
{
    public const string ObjectName = "SocialSignIn";

    /// <summary>The longest account name taken.</summary>
    public const int NameLimit = 24;

    /// <summary>The shortest and longest password the network takes.</summary>
    public const int PasswordMinimum = 8;

    public const int PasswordLimit = 128;

    /// <summary>Above every screen and popup of the game.</summary>
    private const int SortOrder = 30000;

    /// <summary>Why a sign-in was refused, shown on the sheet opened again.</summary>
    public const string RefusedNotice = "That name has another password, or the network did not answer";

    /// <summary>Why a password was not sent.</summary>
    public const string ShortPasswordNotice = "The password has at least 8 characters";

    private static readonly Vector2 DesignSize = new(640, 1136);
    private static readonly Color Brand = Color.FromHex("#2F5FA7");

    private Action<SocialSignIn?>? answer;

    private Text? notice;

    public InputField? NameField { get; private set; }

    public InputField? PasswordField { get; private set; }

    /// <summary>Opens the sheet; <paramref name="why"/>, when given, says why the last sign-in was refused, and <paramref name="name"/> is the name it was refused for.</summary>
    public static SocialSignInSheet Show(Action<SocialSignIn?> answered, string? why = null, string? name = null)
    {
        var root = GameObject.CreateRect(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<ModalOverlay>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        var layers = RenderSystem.Of(GameHost.Current).SortingLayers;
        canvas.SortingLayerName = layers.Names.Count > 0 ? layers.Names[^1] : SortingLayers.Default;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 0.5f;
        Fill(root.Transform, "img-veil", new Color(0f, 0f, 0f, 0.6f)).RectTransform.Stretch();
        var sheet = root.AddComponent<SocialSignInSheet>();
        sheet.answer = answered;
        sheet.Build();
        sheet.notice!.Value = why ?? string.Empty;
        if (name != null)
        {
            sheet.NameField!.Text = name;
        }

        return sheet;
    }

    /// <summary>Signs in with what the fields hold; an empty name or a short password is not sent.</summary>
    public void SignIn()
    {
        var name = (NameField?.Text ?? string.Empty).Trim();
        var password = PasswordField?.Text ?? string.Empty;
        if (name.Length == 0)
        {
            return;
        }

        if (password.Length < PasswordMinimum)
        {
            notice!.Value = ShortPasswordNotice;
            return;
        }

        End(new SocialSignIn(name.Length > NameLimit ? name[..NameLimit] : name, password.Length > PasswordLimit ? password[..PasswordLimit] : password));
    }

    public void Cancel() => End(null);

    protected override void OnDestroy() => End(null);

    private void End(SocialSignIn? signIn)
    {
        var answered = answer;
        answer = null;
        if (answered == null)
        {
            return;
        }

        Log.Info(signIn == null ? "social: sign-in cancelled" : "social: signing in as " + signIn.Name);
        Destroy(GameObject);
        answered(signIn);
    }

    private void Build()
    {
        var card = Fill(Transform, "Sheet", Color.White).RectTransform;
        card.SizeDelta = new Vector2(520, 620);
        var band = Fill(card.Transform, "img-band", Brand).RectTransform;
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = Vector2.One;
        band.Pivot = new Vector2(0.5f, 1);
        band.SizeDelta = new Vector2(0, 96);
        Label(band.Transform, "txt-title", "Sign in", 36, Color.White, Vector2.Zero, new Vector2(500, 96));
        Label(card.Transform, "txt-prompt", "Your account name", 26, Color.FromHex("#333333"), new Vector2(0, 170), new Vector2(460, 40));
        NameField = Field(card.Transform, "input-name", "name", new Vector2(0, 115), NameLimit, ContentType.Standard);
        Label(card.Transform, "txt-prompt-password", "Password (a new account sets it)", 24, Color.FromHex("#333333"), new Vector2(0, 55), new Vector2(460, 40));
        PasswordField = Field(card.Transform, "input-password", "password", new Vector2(0, 0), PasswordLimit, ContentType.Password);
        // Two lines between the password and Sign in: a refusal's reason is read whole.
        notice = Label(card.Transform, "txt-notice", string.Empty, 22, Color.FromHex("#B3261E"), new Vector2(0, -60), new Vector2(460, 50));
        notice.HorizontalOverflow = HorizontalWrapMode.Wrap;
        notice.ResizeTextForBestFit = true;
        notice.ResizeTextMinSize = 16;
        notice.ResizeTextMaxSize = 22;

        Button("btn-signin", "Sign in", Brand, new Vector2(0, -125), SignIn, card.Transform);
        Button("btn-cancel", "Cancel", Color.FromHex("#8A93A0"), new Vector2(0, -220), Cancel, card.Transform);
    }

    private InputField Field(Transform parent, string name, string placeholder, Vector2 at, int limit, ContentType content)
    {
        var box = Fill(parent, name, Color.FromHex("#EEF1F6"));
        box.RectTransform.AnchoredPosition = at;
        box.RectTransform.SizeDelta = new Vector2(440, 64);
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.ContentType = content;
        field.TextComponent = Label(box.Transform, "txt-value", string.Empty, 30, Color.FromHex("#1A1A1A"), Vector2.Zero, new Vector2(420, 60));
        field.Placeholder = Label(box.Transform, "txt-placeholder", placeholder, 30, Color.FromHex("#9AA3B0"), Vector2.Zero, new Vector2(420, 60));
        field.OnSubmit.AddListener(_ => SignIn());
        return field;
    }

    private static void Button(string name, string caption, Color colour, Vector2 at, Action act, Transform parent)
    {
        var image = Fill(parent, name, colour);
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = new Vector2(300, 70);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(act);
        Label(image.Transform, "txt-label", caption, 30, Color.White, Vector2.Zero, new Vector2(300, 70)).FontStyle = FontStyle.Bold;
    }

    private static Text Label(Transform parent, string name, string value, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;
        return text;
    }

    private static Image Fill(Transform parent, string name, Color colour)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }
}

/// <summary>What the sign-in sheet answers: the account's name and its owner's password.</summary>
public sealed record SocialSignIn(string Name, string Password)
{
    /// <summary>Never the password: a record's text may reach a log.</summary>
    public override string ToString() => "sign-in of " + Name;
}
