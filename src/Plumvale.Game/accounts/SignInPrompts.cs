using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The two small prompts around the e-mail account: the banner that drops in after a log-in
/// ("GoogleLoginSuccessful", its strip "MainContent" with "txt-title") and the log-out question
/// ("AppleLogout_Message": "btn-disconnect", "btn-cancel" and the close button).
/// </summary>
public static class SignInPrompts
{
    public const string Banner = "GoogleLoginSuccessful";
    public const string LogoutQuestion = "AppleLogout_Message";

    /// <summary>Design units the strip moves down from above the top edge.</summary>
    private const float Drop = 190f;

    private static readonly Vector2 Pill = new(240, 88);

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(Banner, BuildBanner);
        r.RegisterTemplate(LogoutQuestion, BuildLogoutQuestion);
    }

    /// <summary>Drops the banner in over whatever screen is on top; it lets every tap through and goes by itself.</summary>
    public static GoogleLoginSuccessful? ShowBanner()
    {
        var made = Resources.Spawn(Banner, GameUIController.Instance?.UICanvas?.Transform);
        if (made == null)
        {
            return null;
        }

        made.Name = Banner;
        made.ResetRectTransform();
        made.Transform.SetAsLastSibling();
        return made.GetComponent<GoogleLoginSuccessful>();
    }

    private static GameObject BuildBanner()
    {
        var screen = ScreenKit.Screen(Banner);
        var strip = GameObject.CreateRect("MainContent", screen.Transform).AddComponent<Image>();
        strip.Sprite = ScreenKit.Sprite("panel");
        strip.Type = ImageType.Sliced;
        strip.RaycastTarget = false;
        var r = strip.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = new Vector2(560, 120);
        r.AnchoredPosition = new Vector2(0, 0);
        var title = ScreenKit.Label(strip.Transform, "txt-title", "txt_account_signed_in", "Signed in: your progress is kept with your account.", 28, ScreenKit.Ink, bold: true).FitToBox(16);
        title.HorizontalOverflow = HorizontalWrapMode.Wrap;
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(28, 14);
        title.RectTransform.OffsetMax = new Vector2(-28, -14);
        strip.GameObject.AddComponent<Animator>().Controller = Slide.Value;
        var banner = screen.AddComponent<GoogleLoginSuccessful>();
        banner.TitleText = title;
        return screen;
    }

    /// <summary>"Down" brings the strip in below the top edge, "Up" takes it back out; it rests out of sight.</summary>
    private static readonly Lazy<AnimatorController> Slide = new(() =>
    {
        var outOfSight = new AnimationClip("Out", 0.1f).Add("", ClipProperty.AnchoredY, AnimationCurve.Linear(0f, 0f, 0.1f, 0f));
        var down = new AnimationClip("Down", 0.35f).Add("", ClipProperty.AnchoredY, AnimationCurve.Smooth((0f, 0f), (0.25f, -Drop - 12f), (0.35f, -Drop)));
        var up = new AnimationClip("Up", 0.3f).Add("", ClipProperty.AnchoredY, AnimationCurve.Smooth((0f, -Drop), (0.3f, 0f)));
        var controller = new AnimatorController("SignInBanner");
        controller.BaseLayer.DefaultState = controller.AddState("Out", outOfSight);
        controller.AddState("Down", down);
        controller.AddState("Up", up);
        return controller;
    });

    private static GameObject BuildLogoutQuestion()
    {
        var (screen, panel) = ConsentTemplates.Popup(LogoutQuestion, new Vector2(540, 500), "txt_logout", "Log out");
        var question = screen.AddComponent<AppleLogoutMessage>();
        ConsentTemplates.Message(panel, "msg_account_logout", "Log out of your account? Your progress stays on this device and with the account.", 130, 220);
        var disconnect = ScreenKit.PillButton(panel.Transform, "btn-disconnect", "orange", "txt_fb_disconnect", "Log out", Pill);
        ConsentTemplates.Bottom(disconnect.RectTransform!, 124, 80);
        ScreenKit.OnClick<AppleLogoutMessage>(disconnect, question, static (q, b) => q.OnDisconnectPressed(b));
        var cancel = ScreenKit.PillButton(panel.Transform, "btn-cancel", "green", "txt_cancel", "Cancel", Pill);
        ConsentTemplates.Bottom(cancel.RectTransform!, -124, 80);
        ScreenKit.OnClick<AppleLogoutMessage>(cancel, question, static (q, b) => q.OnCancelPressed(b));
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<AppleLogoutMessage>(close, question, static (q, b) => q.OnClosePressed(b));
        return screen;
    }
}

/// <summary>
/// The banner after a log-in: one second after it shows the strip drops in, five seconds later it goes back up,
/// and a second after that the banner hides, whatever the player does meanwhile.
/// </summary>
public partial class GoogleLoginSuccessful : Behaviour
{
    public const float DropAfter = 1f;
    public const float StayFor = 5f;
    public const float HideAfter = 1f;

    public Text? TitleText;

    /// <summary>The announced amount the template carries; the banner pays nothing.</summary>
    public string RewardValue = "10";

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var content = Transform.Find("MainContent")?.GameObject.GetComponent<Animator>();
        yield return new WaitForSeconds(DropAfter);
        content?.Play("Down");
        yield return new WaitForSeconds(StayFor);
        content?.Play("Up");
        yield return new WaitForSeconds(HideAfter);
        RewardValue = "10";
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

/// <summary>The log-out question of the e-mail account: log out, or keep the account.</summary>
public partial class AppleLogoutMessage : Behaviour
{
    private const float ActDelay = 0.5f;

    /// <summary>The account screen it was opened from.</summary>
    public GameObject? LastScreen;

    public void OnDisconnectPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(Disconnect), ActDelay);
        }
    }

    /// <summary>Logs the account out and takes the question and the account screen under it away.</summary>
    public void Disconnect()
    {
        DataBaseManager.Instance.QXLogout();
        StackManager.Instance.OnBackButtonPressed(true);
        if (LastScreen && StackManager.Instance.PeekScreen() == LastScreen)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    public void OnCancelPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Back), ActDelay);
        }
    }

    public void Back() => StackManager.Instance.OnBackButtonPressed(true);
}
