using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The cage-mode help ("CageModeHelp"): the map darkens and a hand taps on a copy of the cage-mode button, kept over
/// the real button's place (which the map hides). A tap on the copy or on the dark veil, or the back key, fades the
/// help out and takes it off the stack.
/// </summary>
public partial class CageModeEpisodeHelp : Behaviour, INavigationController
{
    public const string TemplateName = "CageModeHelp";
    public const string HelpShownKey = "cageModeHelpOver";

    /// <summary>Seconds before the second tapping loop joins, and between a rotation and the copy's return.</summary>
    private const float HandDelay = 3f, RepositionDelay = 0.5f;

    private const float FadeTime = 0.3f, TapWait = 2f, PressTime = 0.3f;

    /// <summary>The real button on the map, and the overlay's copy of it.</summary>
    public GameObject? CageModeButton, CageButton;

    /// <summary>The hand; its parent is shown and hidden with it.</summary>
    public Image? ImgHand;

    /// <summary>Hand up and hand pressing.</summary>
    public Sprite? Hand1, Hand2;

    /// <summary>The overlay's own darkening image.</summary>
    public Image? BlackBG;

    private float veilAlpha = -1f;
    private bool closing;

    /// <summary>The copy of the button: the map's handler for it, then the help has done its work.</summary>
    public void OnbuttonClick()
    {
        EpisodeScreen.Instance?.OnDailyRewardButtonTap();
        DisableBlackScreen();
    }

    /// <summary>Fades the veil out and takes the help away.</summary>
    public void DisableBlackScreen()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        RightSidePanel.TakeOffStack(GameObject);
        StackManager.Instance.InvokeScreenStatusEvent(false, TemplateName);
        BlackBG?.TweenAlpha(0f, FadeTime * GamePlay.TimeDecreaseFactor).SetLink(GameObject);
        Destroy(GameObject, FadeTime);
    }

    /// <summary>The back key closes the help itself; the stack has nothing more to do.</summary>
    public bool OnBackButton()
    {
        DisableBlackScreen();
        return false;
    }

    public void ActivateHandImage()
    {
        ImgHand?.Transform.Parent?.GameObject.SetActive(true);
        StartCoroutine(StarthandAnimation());
    }

    /// <summary>The copy goes back over the real button once the turned screen has settled.</summary>
    public void Setposition()
    {
        ImgHand?.Transform.Parent?.GameObject.SetActive(true);
        if (CageButton != null && ButtonPlace() is { } place)
        {
            CageButton.Transform.Position = place;
            CageButton.SetActive(true);
        }
    }

    public void OrientationDetectorOnOrientationChanged(ScreenOrientation orientation)
    {
        ImgHand?.Transform.Parent?.GameObject.SetActive(false);
        CageButton?.SetActive(false);
        Invoke(nameof(Setposition), RepositionDelay);
    }

    /// <summary>The hand taps: up for two seconds, pressed for a moment, and again, for as long as the help stands.</summary>
    public IEnumerator StarthandAnimation()
    {
        while (true)
        {
            yield return new WaitForSeconds(TapWait);
            SetHand(Hand2);
            yield return new WaitForSeconds(PressTime);
            SetHand(Hand1);
        }
    }

    protected override void OnEnable()
    {
        GameObject.RectTransform?.Stretch();
        Preferences.SetInt(HelpShownKey, 1);
        BlackBG = GetComponent<Image>();
        if (BlackBG != null)
        {
            if (veilAlpha < 0f)
            {
                veilAlpha = BlackBG.Color.A;
            }

            BlackBG.Color = new Color(BlackBG.Color.R, BlackBG.Color.G, BlackBG.Color.B, 0f);
            BlackBG.TweenAlpha(veilAlpha, FadeTime * GamePlay.TimeDecreaseFactor).SetLink(GameObject);
        }

        OrientationDetector.OnOrientationChanged += OrientationDetectorOnOrientationChanged;
        CageModeButton = EpisodeScreenManager.Instance?.Transform.Find("Right-Side-Panel/DailyReward")?.GameObject;
        StartCoroutine(PlaceOnceLaidOut());
        Invoke(nameof(ActivateHandImage), HandDelay);
        StartCoroutine(StarthandAnimation());
    }

    /// <summary>The overlay fills the screen only once it has been laid out; the copy goes to its place then.</summary>
    private IEnumerator PlaceOnceLaidOut()
    {
        yield return null;
        if (CageButton != null && ButtonPlace() is { } place)
        {
            CageButton.Transform.Position = place;
        }
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OrientationDetectorOnOrientationChanged;

    /// <summary>
    /// Where the real button stands: the map hides it, so it is not laid out, and its place is read from the side
    /// panel it sits in.
    /// </summary>
    private Vector3? ButtonPlace()
    {
        if (CageModeButton?.RectTransform is not { } button)
        {
            return null;
        }

        if (button.GameObject.ActiveInHierarchy || button.Transform.Parent?.GameObject.RectTransform is not { } column)
        {
            return button.Transform.Position;
        }

        return column.TransformPoint(new Vector3(column.Rect.Center + button.AnchoredPosition, 0f));
    }

    private void SetHand(Sprite? sprite)
    {
        if (ImgHand != null)
        {
            ImgHand.Sprite = sprite;
        }
    }
}
