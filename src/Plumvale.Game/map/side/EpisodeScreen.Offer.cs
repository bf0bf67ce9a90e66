using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the offer button and the sale cat. While the offer counts down the button is hidden and the cat walks
/// on with the countdown (after the previous-offer screen the countdown's start opens); when the countdown ends the
/// cat walks off and the offer's button shows with its title, the offer popup opening within its caps.
/// </summary>
public partial class EpisodeScreen
{
    public const string PreviousOfferScreen = "PreviousOfferScreen";

    /// <summary>The cat's place on the map and its size, rig units to canvas units.</summary>
    private static readonly Vector2 CatPlace = new(50, -7);

    private const float CatScale = 45f;

    /// <summary>Seconds after the map shows before the offer button is brought in step.</summary>
    private const float OfferButtonDelay = 0.1f;

    private const float OfferTapDelay = 0.4f;

    /// <summary>The template of the walking cat the map makes for a countdown.</summary>
    public string OfferContainerCat = SaleCatTemplates.CatTemplate;

    /// <summary>The cat on the map now, or none.</summary>
    public GameObject? CatForOffer;

    /// <summary>The cat is due to walk in when the previous-offer screen closes.</summary>
    public bool IsCatAnimation;

    private static OfferController Offer => OfferController.Instance;

    private bool RegularMap => Manager is { IsEventLevel: false };

    /// <summary>The offer button shows while an offer can be bought, with its title; during a countdown only the cat shows.</summary>
    public void SetAndEnableOfferButton()
    {
        if (Offer.IsOfferAvailable)
        {
            if (CatForOffer != null && CatForOffer.ActiveSelf)
            {
                Destroy(CatForOffer);
                CatForOffer = null;
            }

            if (OfferContainer?.Transform.Find("btn-offer/txt-sale")?.GameObject is { } title)
            {
                title.GetComponent<SetLocaleByEvent>()?.SetDefaultEnglishText(Offer.OfferTitle);
                if (Offer.OfferTitle.Length > 0 && title.GetComponent<Engine.UI.Text>() is { } text)
                {
                    text.Value = Offer.OfferTitle;
                }
            }

            OfferContainer?.SetActive(true);
        }
        else if (Offer.IsOfferCountDownStarted)
        {
            OfferContainer?.SetActive(false);
        }
    }

    public void OnOfferButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CirclebuttonOrange, true);
        InputController.DisableInputForDelay(0.5f);
        IsOfferClicked = true;
        Invoke(nameof(OnOfferClick), OfferTapDelay);
    }

    /// <summary>Over the bare map: the countdown's screen, or the offer itself; elsewhere the cat walks in for later.</summary>
    public void OnOfferClick()
    {
        if (StackManager.Instance.PeekScreenName() == ScreenName)
        {
            if (Offer.IsOfferCountDownStarted)
            {
                if (StackManager.Instance.SpawnUIScreen(PreviousOfferScreen, false, true)?.GetComponent<MapEventPopup>() is { } screen)
                {
                    screen.IsPopupClicked = IsOfferClicked;
                }
            }
            else if (Offer.IsOfferAvailable)
            {
                EpisodeScreenManager.Instance?.DisplayOfferPopup(ScreenName, true, IsOfferClicked);
            }
        }
        else if (Offer.IsOfferCountDownStarted)
        {
            CatSpineAnimationForSale.Instance?.CatWalkInAnimation();
            IsCatAnimation = false;
        }

        IsOfferClicked = false;
    }

    /// <summary>The previous-offer screen closed: the cat due comes onto the map and walks in.</summary>
    public void OnPreviousOfferClosed()
    {
        if (!RegularMap || !IsCatAnimation || Transform.Find("Cat(Clone)") != null
            || Resources.Spawn(OfferContainerCat, Transform) is not { } cat)
        {
            return;
        }

        CatForOffer = cat;
        var r = CatForOffer.RectTransform!;
        r.LocalScale = new Vector3(CatScale, CatScale, 1f);
        r.AnchoredPosition = CatPlace;
        CatForOffer.SetActive(true);
        StartCoroutine(CatWalkInAnimation());
    }

    public IEnumerator CatWalkInAnimation()
    {
        yield return new WaitForSeconds(0.01f);
        if (RegularMap && CatForOffer?.GetComponent<CatSpineAnimationForSale>() is { } cat)
        {
            cat.CatWalkInAnimation();
        }

        IsCatAnimation = false;
    }

    public void OfferControllerOnOfferCountDownStarted()
    {
        if (RegularMap && OfferContainer != null)
        {
            IsCatAnimation = true;
            SetAndEnableOfferButton();
            OnOfferClick();
        }
    }

    public void OfferControllerOnOfferStarted()
    {
        IsCatAnimation = false;
        if (OfferContainer != null && Offer.OfferCountdownCompleted)
        {
            SetAndEnableOfferButton();
        }

        EpisodeScreenManager.Instance?.DisplayOfferPopup(ScreenName, false, false);
    }

    /// <summary>Also the offer's own end: the cat walks off and the button goes.</summary>
    public void OfferControllerOnOfferCountDownCompleted()
    {
        IsCatAnimation = false;
        if (OfferContainer != null && !Offer.OfferCountdownCompleted && CatForOffer?.GetComponent<CatSpineAnimationForSale>() is { } cat)
        {
            cat.CatWalkOutAnimation();
        }

        OfferContainer?.SetActive(false);
        Offer.OfferCountdownCompleted = true;
    }

    /// <summary>Each showing of the map: the offer's events are heard, and its button is brought in step.</summary>
    private void ListenToOffer(bool on)
    {
        // Never twice: a second showing without a hiding between must not double the answers.
        OfferController.OnOfferCountDownStarted -= OfferControllerOnOfferCountDownStarted;
        OfferController.OnOfferStarted -= OfferControllerOnOfferStarted;
        OfferController.OnOfferCountDownCompleted -= OfferControllerOnOfferCountDownCompleted;
        OfferController.OnOfferCompleted -= OfferControllerOnOfferCountDownCompleted;
        if (on)
        {
            OfferController.OnOfferCountDownStarted += OfferControllerOnOfferCountDownStarted;
            OfferController.OnOfferStarted += OfferControllerOnOfferStarted;
            OfferController.OnOfferCountDownCompleted += OfferControllerOnOfferCountDownCompleted;
            OfferController.OnOfferCompleted += OfferControllerOnOfferCountDownCompleted;
            if (OfferController.HasInstance && (Offer.IsOfferCountDownStarted || Offer.IsOfferAvailable))
            {
                Invoke(nameof(SetAndEnableOfferButton), OfferButtonDelay);
            }
            else
            {
                OfferContainer?.SetActive(false);
            }
        }
    }
}
