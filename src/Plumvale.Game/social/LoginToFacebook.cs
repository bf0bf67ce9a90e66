using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The connection popup ("Facebook-Connection"): runs the login and shows its progress, then its success or its
/// failure. Opened offline (or by an opener that clears <see cref="IsConnectionCalled"/>) it starts in its failure
/// state and never logs in. While a login is out, input stays locked for at most 15 s; then the close button shows.
/// </summary>
public partial class LoginToFacebook : Behaviour
{
    /// <summary>Seconds a login may take before the player may close the popup.</summary>
    private const float LoginPatience = 15f;

    private static readonly HostLocal<LoginToFacebook> Live = new();

    public Text? TxtConnectionTitle, TxtConnectionDesc;
    public GameObject? ConnectionLoading, ConnectionSuccess, ConnectionFail;
    public GameObject? BtnClose, BtnOK;

    /// <summary>Cleared by openers that want the failure state at once.</summary>
    public bool IsConnectionCalled = true;

    /// <summary>The popup's voice: the waiting, the success and the failure, and the cat's happy and sad calls.</summary>
    public AudioClip? SoundLoading, SoundSuccess, SoundFail, SoundCatHappy, SoundCatSad;

    /// <summary>The cat that acts out the login.</summary>
    public CatFBAnimationController? Cat;

    /// <summary>"Login_Popup" or "Message_Box" when opened from those; cleared on success.</summary>
    public string LastScreen = string.Empty;

    /// <summary>The live popup, if any.</summary>
    public static LoginToFacebook? Instance => Live.Value ? Live.Value : null;

    /// <summary>The state shown: "loading", "success" or "failure".</summary>
    public string State { get; private set; } = "loading";

    /// <summary>Opens the popup; offline it opens straight in its failure state.</summary>
    public static void Open(string lastScreen = "")
    {
        var online = FacebookManager.DeviceOnline;
        var screen = StackManager.Instance.SpawnUIScreen(MainScene.FacebookConnectionName, false, true);
        if (screen?.GetComponent<LoginToFacebook>() is { } popup)
        {
            popup.IsConnectionCalled = online;
            popup.LastScreen = online ? popup.LastScreen : lastScreen;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable() => FacebookManager.OnLoginCompleted += OnLoginCompleted;

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        InputController.EnableInput();
    }

    protected override void Start()
    {
        PlaceOk(70);
        if (!IsConnectionCalled)
        {
            Failure();
            return;
        }

        Loading();
        Invoke(nameof(Connecting), 0.3f);
    }

    public void Connecting()
    {
        if (FacebookManager.IsUserLoggedIn)
        {
            Success();
            return;
        }

        Loading();
        if (AudioManager.IsSoundEnabled)
        {
            PlayLoadingSound();
        }

        Invoke(nameof(CallLogin), 1f);
        InputController.DisableInputForDelay(LoginPatience);
        Invoke(nameof(ShowClose), LoginPatience);
    }

    public void CallLogin() => FacebookManager.Login();

    public void ShowClose()
    {
        BtnClose?.SetActive(true);
        InputController.EnableInput();
    }

    public void OnLoginCompleted(bool isLoggedIn)
    {
        CancelInvoke(nameof(CallLogin));
        InputController.EnableInput();
        if (isLoggedIn)
        {
            Success();
        }
        else if (FacebookManager.LoginCancelled)
        {
            // The player closed the network's sheet: nothing failed, and "check your connection" would mislead.
            Close();
        }
        else
        {
            Failure();
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Close();
        }
    }

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Close), 0.1f);
        }
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    public void PlayLoadingSound() => Voice(SoundLoading, loop: false);

    /// <summary>The state's sound on the popup's own player, and the cat's call once over it.</summary>
    private void Sounds(AudioClip? state, AudioClip? call)
    {
        if (!AudioManager.IsSoundEnabled)
        {
            return;
        }

        Voice(state, loop: false);
        if (call != null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(call);
        }
    }

    private void Voice(AudioClip? clip, bool loop)
    {
        if (clip != null && GetComponent<AudioSource>() is { } source)
        {
            source.Clip = clip;
            source.Loop = loop;
            source.Play();
        }
    }

    private void Loading()
    {
        State = "loading";
        Show(ConnectionLoading);
        Cat?.Loading();
        Texts("txt_connect_fb_title", "txt_connect_fb_loading");
        BtnOK?.SetActive(false);
        BtnClose?.SetActive(false);
    }

    private void Success()
    {
        State = "success";
        CancelInvoke(nameof(ShowClose));
        Show(ConnectionSuccess);
        Cat?.Happy();
        Sounds(SoundSuccess, SoundCatHappy);
        Texts("txt_connect_fb_success_title", "txt_connect_fb_success_desc");
        BtnOK?.SetActive(true);
        BtnClose?.SetActive(false);
        PlaceOk(40);
        LastScreen = string.Empty;
    }

    private void Failure()
    {
        State = "failure";
        CancelInvoke(nameof(ShowClose));
        Show(ConnectionFail);
        Cat?.Sad();
        Sounds(SoundFail, SoundCatSad);
        Texts("txt_connect_fb_fail_title", "txt_connect_fb_fail_desc");
        BtnOK?.SetActive(true);
        BtnClose?.SetActive(false);
        PlaceOk(40);
    }

    private void Show(GameObject? view)
    {
        foreach (var v in (ReadOnlySpan<GameObject?>)[ConnectionLoading, ConnectionSuccess, ConnectionFail])
        {
            v?.SetActive(v == view);
        }
    }

    private void Texts(string title, string description)
    {
        TxtConnectionTitle?.SetTextWithID(title);
        TxtConnectionDesc?.SetTextWithID(description);
    }

    private void PlaceOk(float y)
    {
        if (BtnOK?.Transform.Parent is RectTransform row)
        {
            row.AnchoredPosition = new Vector2(0, y - 300);
        }
    }
}
