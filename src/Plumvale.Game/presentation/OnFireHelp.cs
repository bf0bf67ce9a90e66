using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The on-fire power's introduction, opened once per install on the first play of level 7 before its tutorial: a
/// portal opens, the on-fire token flies out onto the panel, the fairy's flash lands it and the portal closes.
/// Input stays locked until the animation is over; closing the popup lets the level's start go on.
/// </summary>
public partial class OnFireHelp : Behaviour
{
    /// <summary>Seconds (× the time factor) of the portal's opening and closing and of the panel's growth.</summary>
    private const float PortalTime = 0.5f;

    private const float PanelDelay = 0.2f;

    /// <summary>Seconds (× the time factor) the token flies; it grows to three times its size on the way.</summary>
    private const float TokenFlight = 1f;

    private const float TokenGrowth = 3f;

    /// <summary>How far above its resting point the token aims, in world units.</summary>
    private const float TokenLift = 0.2f;

    /// <summary>Seconds (× the time factor) the fairy's flash bursts and fades.</summary>
    private const float FlashTime = 0.8f;

    /// <summary>Seconds (× the time factor) from a tap on OK to the popup closing.</summary>
    private const float CloseDelay = 0.5f;

    public GameObject? PortalObject;
    public GameObject? OnFireObject;
    public GameObject? OnFireDestinationObj;

    /// <summary>The fairy's flash that lands the token ("Fairy_intro_onfire_flash").</summary>
    public GameObject? IntroFlash;

    public AudioClip? PortalStart;
    public AudioClip? OnfireGenerate;
    public AudioClip? ParticleSound;
    public AudioClip? PortalEnd;

    /// <summary>The introduction has played to its end and input is the player's.</summary>
    public bool IntroDone { get; private set; }

    protected override void OnEnable()
    {
        InputController.DisableInput();
        GamePlayUI.Instance?.HidePauseButton();
    }

    protected override void Start() => StartCoroutine(StartFairyAnimation());

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.ShowPauseButton(0f);
            ui.OnFireHelpViewFlag = false;
        }
    }

    public IEnumerator StartFairyAnimation()
    {
        var f = GamePlay.TimeDecreaseFactor;
        if (PortalObject)
        {
            var size = Vector3.One;
            PortalObject!.SetActive(true);
            PortalObject.Transform.LocalScale = Vector3.Zero;
            PortalObject.Transform.TweenScale(size, PortalTime * f).SetEase(Ease.OutBack);
            Play(PortalStart);
        }

        yield return AfterFairyIntroAnimComplete();
    }

    /// <summary>The rest of the introduction, once the portal has opened; it ends by giving input back.</summary>
    public IEnumerator AfterFairyIntroAnimComplete()
    {
        var f = GamePlay.TimeDecreaseFactor;
        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(1.7f);
        yield return new WaitForSeconds(0.3f);
        if (OnFireObject && OnFireDestinationObj)
        {
            var flight = OnFireObject!.GetComponent<SlerpTestMainMenu>() ?? OnFireObject.AddComponent<SlerpTestMainMenu>();
            flight.TimeToTravel = TokenFlight;
            flight.StartAnimation(OnFireObject.Transform.Position, OnFireDestinationObj!.Transform.Position + new Vector3(0f, TokenLift, 0f), false);
            OnFireObject.Transform.TweenScale(new Vector3(TokenGrowth, TokenGrowth, 1f), f).SetEase(Ease.Linear);
        }

        PortalObject?.Transform.Find("portal_popup_particle")?.GameObject.SetActive(true);
        Play(OnfireGenerate);
        yield return new WaitForSeconds(0.5f);
        Transform.Find("MainContent")?.TweenScale(Vector3.One, PortalTime * f).SetDelay(PanelDelay * f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.3f);
        Play(ParticleSound);
        if (IntroFlash is { } flash && flash)
        {
            // The flash bursts and fades, leaving the landed token on the panel.
            flash.SetActive(true);
            flash.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            flash.Transform.TweenScale(new Vector3(1.3f, 1.3f, 1f), FlashTime * f).SetEase(Ease.OutQuad);
            flash.TweenAlpha(0f, FlashTime * f)?.SetDelay(FlashTime * f * 0.4f);
        }

        yield return new WaitForSeconds(0.1f);
        OnFireObject?.SetActive(false);
        PortalObject?.Transform.TweenScale(Vector3.Zero, PortalTime * f).SetEase(Ease.InBack);
        Play(PortalEnd);
        IntroDone = true;
        InputController.EnableInput();
    }

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType2))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    private void Play(AudioClip? clip) => GameObject.AudioPlayOneShot(clip);
}

/// <summary>
/// The on-fire reminder: opened by the end of level 7's tutorial and by a tap on the button. While it is open the
/// level counts as paused; OK or close hands the level back.
/// </summary>
public partial class OnfireHintHelp : Behaviour
{
    /// <summary>Seconds (unscaled) before the buttons take a touch, and from OK to the close.</summary>
    private const float InputDelay = 1f;

    private const float CloseDelay = 0.5f;

    protected override void OnEnable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
            ui.HidePauseButton();
        }

        Invoke(nameof(AllowInput), InputDelay);
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.ShowPauseButton(0f);
            ui.IsGamePaused = false;
        }
    }

    public void AllowInput() => InputController.EnableInput();

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType2))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);
}
