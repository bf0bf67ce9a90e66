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
    public GameObject? cageModeButton, cage_Button;

    /// <summary>The hand; its parent is shown and hidden with it.</summary>
    public Image? img_hand;

    /// <summary>Hand up and hand pressing.</summary>
    public Sprite? hand_1, hand_2;

    /// <summary>The overlay's own darkening image.</summary>
    public Image? blackBG;

    private float veilAlpha = -1f;
    private bool closing;

    /// <summary>The copy of the button: the map's handler for it, then the help has done its work.</summary>
    public void OnbuttonClick()
    {
        EpisodeScreen.instance?.OnDailyRewardButtonTap();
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
        blackBG?.TweenAlpha(0f, FadeTime * GamePlay.TimeDecreaseFactor).SetLink(GameObject);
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
        img_hand?.Transform.Parent?.GameObject.SetActive(true);
        StartCoroutine(StarthandAnimation());
    }

    /// <summary>The copy goes back over the real button once the turned screen has settled.</summary>
    public void Setposition()
    {
        img_hand?.Transform.Parent?.GameObject.SetActive(true);
        if (cage_Button != null && ButtonPlace() is { } place)
        {
            cage_Button.Transform.Position = place;
            cage_Button.SetActive(true);
        }
    }

    public void OrientationDetector_OnOrientationChanged(ScreenOrientation orientation)
    {
        img_hand?.Transform.Parent?.GameObject.SetActive(false);
        cage_Button?.SetActive(false);
        Invoke(nameof(Setposition), RepositionDelay);
    }

    /// <summary>The hand taps: up for two seconds, pressed for a moment, and again, for as long as the help stands.</summary>
    public IEnumerator StarthandAnimation()
    {
        while (true)
        {
            yield return new WaitForSeconds(TapWait);
            SetHand(hand_2);
            yield return new WaitForSeconds(PressTime);
            SetHand(hand_1);
        }
    }

    protected override void OnEnable()
    {
        GameObject.RectTransform?.Stretch();
        Preferences.SetInt(HelpShownKey, 1);
        blackBG = GetComponent<Image>();
        if (blackBG != null)
        {
            if (veilAlpha < 0f)
            {
                veilAlpha = blackBG.Color.A;
            }

            blackBG.Color = new Color(blackBG.Color.R, blackBG.Color.G, blackBG.Color.B, 0f);
            blackBG.TweenAlpha(veilAlpha, FadeTime * GamePlay.TimeDecreaseFactor).SetLink(GameObject);
        }

        OrientationDetector.OnOrientationChanged += OrientationDetector_OnOrientationChanged;
        cageModeButton = EpisodeScreenManager.instance?.Transform.Find("Right-Side-Panel/DailyReward")?.GameObject;
        StartCoroutine(PlaceOnceLaidOut());
        Invoke(nameof(ActivateHandImage), HandDelay);
        StartCoroutine(StarthandAnimation());
    }

    /// <summary>The overlay fills the screen only once it has been laid out; the copy goes to its place then.</summary>
    private IEnumerator PlaceOnceLaidOut()
    {
        yield return null;
        if (cage_Button != null && ButtonPlace() is { } place)
        {
            cage_Button.Transform.Position = place;
        }
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OrientationDetector_OnOrientationChanged;

    /// <summary>
    /// Where the real button stands: the map hides it, so it is not laid out, and its place is read from the side
    /// panel it sits in.
    /// </summary>
    private Vector3? ButtonPlace()
    {
        if (cageModeButton?.RectTransform is not { } button)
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
        if (img_hand != null)
        {
            img_hand.Sprite = sprite;
        }
    }
}
