using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>What the two erasure screens share: the request and the cancellation, each under the sync overlay and a time limit.</summary>
public abstract partial class ErasureScreen : Behaviour
{
    /// <summary>Seconds a request may wait for the cloud.</summary>
    protected const float RequestLimit = UserProfile.DefaultThresoldTime;

    /// <summary>Seconds a cancellation may wait for the cloud.</summary>
    protected const float CancelLimit = 15f;

    protected const float ActDelay = 0.3f;

    /// <summary>The support address shown with the request; a setting of the build.</summary>
    public static string SupportAddress = "support@plumvale.example";

    public Text? TxtSetDate;

    /// <summary>The erasure's date as the player reads it, from the stored moment.</summary>
    protected static string PendingDate => GDPRController.ShownDate(Preferences.GetString(GDPRController.DeleteTimeKey, "NULL"));

    protected static bool Pending => Preferences.GetInt(GDPRController.DeleteStatusKey, 0) == 1;

    protected static void NoNetwork() => StackManager.Instance.ShowMessage("txt_note", "msg_internet");

    public void LimitReached()
    {
        DataBaseManager.Instance.DisableCommonSync(true);
        NoNetwork();
    }

    protected void Arm(float limit)
    {
        CancelInvoke(nameof(LimitReached));
        Invoke(nameof(LimitReached), limit);
        DataBaseManager.Instance.EnableCommonSync(true, limit);
    }

    protected void Disarm()
    {
        CancelInvoke(nameof(LimitReached));
        DataBaseManager.Instance.DisableCommonSync(true);
    }

    /// <summary>The cancellation: the deletion-request row goes, then the device and the profile row say so.</summary>
    protected IEnumerator Cancel(float limit, bool withServerTime, Action done)
    {
        Arm(limit);
        if (withServerTime)
        {
            yield return GDPRController.Instance.SetServerDataErasureTime();
        }

        DataBaseManager.Instance.DeleteRecordFromDeleteReqTable(status =>
        {
            if (status != RequestStatus.Success)
            {
                return;
            }

            Preferences.SetInt(GDPRController.DeleteStatusKey, 0);
            Preferences.SetString(GDPRController.DeleteTimeKey, "NULL");
            Preferences.Save();
            GDPRController.Instance.CancelTimer();
            DataBaseManager.Instance.SetGDPRCanecleDeleteFlow();
            Disarm();
            done();
        });
    }

    protected override void OnDisable() => CancelInvoke(nameof(LimitReached));
}

/// <summary>
/// "ErasureDataRequest": the request view ("Content_1": what happens, and the request button) and, after a
/// request, the confirmation view ("Content_2": the erasure date and a cancel button).
/// </summary>
public partial class ErasureDataRequest : ErasureScreen, INavigationController
{
    public GameObject? Content1, Content2;

    /// <summary>A cancellation made from this screen succeeded.</summary>
    public bool IsCancleReq;

    /// <summary>Opens the screen with its request view, or with its confirmation view after a request.</summary>
    public static ErasureDataRequest? Open(bool confirmation)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ErasureTemplates.Request, false, true)?.GetComponent<ErasureDataRequest>();
        screen?.Show(confirmation);
        return screen;
    }

    public void Show(bool confirmation)
    {
        Content1?.SetActive(!confirmation);
        Content2?.SetActive(confirmation);
        IsCancleReq = false;
        if (Pending && TxtSetDate != null)
        {
            TxtSetDate.Value = LocaleManager.Instance.GetTextFromID("txtGDPR_EraseOnDate") + " " + PendingDate;
        }

        var view = confirmation ? Content2 : Content1;
        if (view?.Transform.Find("txt_desc-2")?.GameObject.GetComponent<Text>() is { } desc)
        {
            desc.Value = LocaleManager.Instance.GetTextFromID("txtGDPR_RequestSummaryDesc") + " <b><color=#0731D7FF>" + SupportAddress + "</color></b>";
        }
    }

    public void OnRequestPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            return;
        }

        if (!GDPRController.IsInternetAvailable())
        {
            NoNetwork();
            return;
        }

        StartCoroutine(Request());
    }

    public void OnCancelPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            StartCoroutine(CancelFromHere());
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(CloseNow), ActDelay);
        }
    }

    public void CloseNow() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>After a request, closing leads back to the menu (leaving the map where it was opened there), where the notice shows.</summary>
    public bool OnBackButton()
    {
        if (Content2 is { ActiveSelf: true } && !IsCancleReq)
        {
            InputController.DisableInputForDelay(1.5f);

            // This screen is closing: the controller, which lives on, carries the rest out.
            GDPRController.Instance.StartCoroutine(BackToMenu());
        }

        return true;
    }

    private static IEnumerator BackToMenu()
    {
        yield return new WaitForSeconds(0.1f);
        var stack = StackManager.Instance;
        while (stack.PeekScreenName() is { Length: > 0 } top && top != MainScene.ScreenName && top != EpisodeScreen.ScreenName)
        {
            stack.OnBackButtonPressed(true);
            if (stack.PeekScreenName() == top)
            {
                break;
            }
        }

        if (stack.PeekScreenName() == EpisodeScreen.ScreenName)
        {
            // From the map's settings: the side panel folds away and the map is left, so the notice greets the
            // player on the menu straight away.
            if (stack.PeekScreen()?.GetComponentInChildren<RightSidePanel>() is { } panel)
            {
                panel.CloseRestart();
            }

            yield return new WaitForSeconds(0.1f);
            stack.OnBackButtonPressed(true);
        }

        yield return new WaitForSeconds(0.5f);
        if (stack.PeekScreenName() == MainScene.ScreenName)
        {
            GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>()?.CheckForErasureData();
        }
    }

    private IEnumerator Request()
    {
        yield return new WaitForSeconds(ActDelay);
        Arm(RequestLimit);
        var controller = GDPRController.Instance;
        yield return controller.SetServerDataErasureTime();
        var moment = controller.CurrentDeleteReqTime;
        DataBaseManager.Instance.UpdateDeleteReqDataDeleteTable(true, moment.ToString(GDPRController.DeleteTimeFormat, UsEnglish.Culture), status =>
        {
            if (status != RequestStatus.Success)
            {
                return;
            }

            Preferences.SetInt(GDPRController.DeleteStatusKey, 1);
            Preferences.SetString(GDPRController.DeleteTimeKey, GDPRController.GetTimeStampFromDateTime(moment));
            Preferences.Save();
            DataBaseManager.Instance.SetGDPRCanecleDeleteFlow();
            Disarm();

            // The request view closes and the screen comes back with the confirmation.
            Content2?.SetActive(false);
            StackManager.Instance.OnBackButtonPressed(true);
            Open(confirmation: true);
        });
    }

    private IEnumerator CancelFromHere()
    {
        yield return new WaitForSeconds(ActDelay);
        yield return Cancel(CancelLimit, withServerTime: true, () =>
        {
            IsCancleReq = true;
            StackManager.Instance.OnBackButtonPressed(true);
        });
    }
}

/// <summary>"ErasureNotice": on every return to the menu while an erasure is pending: its date and a cancel button.</summary>
public partial class ErasureNotice : ErasureScreen, INavigationController
{
    /// <summary>Set once the cancellation went through: the notice closes itself then.</summary>
    private bool cancelled;

    /// <summary>The back key keeps the notice and asks whether to leave the game.</summary>
    public bool OnBackButton()
    {
        if (cancelled)
        {
            return true;
        }

        StackManager.Instance.SpawnUIScreen("QuitConfirm-Game", false, true);
        return false;
    }

    public void OnCancelPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            return;
        }

        if (!GDPRController.IsInternetAvailable())
        {
            NoNetwork();
            return;
        }

        StartCoroutine(CancelHere());
    }

    protected override void Start()
    {
        if (!Pending)
        {
            return;
        }

        if (TxtSetDate != null)
        {
            TxtSetDate.Value = PendingDate;
        }

        GDPRController.Instance.StartCoroutine(GDPRController.Instance.CheckErasureData());
    }

    private IEnumerator CancelHere()
    {
        yield return new WaitForSeconds(ActDelay);
        yield return Cancel(CancelLimit, withServerTime: false, () =>
        {
            cancelled = true;
            StackManager.Instance.OnBackButtonPressed(true);
        });
    }
}

/// <summary>"LegalScreen": the terms, the privacy policy and the way to the erasure of the player's data.</summary>
public partial class LegalScreen : Behaviour
{
    public void OnPrivacyPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Privacy), 0.3f);
        }
    }

    public void OnTermsPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            Invoke(nameof(Terms), 0.3f);
        }
    }

    public void OnDeletePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(Delete), 0.3f);
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Close), 0.4f);
        }
    }

    public void Privacy() => PolicyLinks.Show(MainScene.PolicyPage + "#privacy/");

    public void Terms() => PolicyLinks.Show(MainScene.PolicyPage + "#terms/");

    public void Delete()
    {
        Close();
        ErasureDataRequest.Open(confirmation: false);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);
}
