using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The personal offer's announcement, opened by the map while the countdown to the offer runs: the offer's title
/// and the time left. It closes on its buttons, the back key or the end of the countdown; opened by a tap on the
/// map's offer button, its closing counts the tap in the offer's rows.
/// </summary>
public sealed class PreviousOfferScreen : Behaviour
{
    public const string TemplateName = "PreviousOfferScreen";

    private const float ButtonLock = 0.5f;

    public Text? txtHeader;

    public bool isPopupClicked;

    private bool counted;

    protected override void OnEnable() => OfferController.OnOfferCountDownCompleted += OnCountdownOver;

    protected override void Start()
    {
        isPopupClicked |= GetComponent<MapEventPopup>()?.isPopupClicked ?? false;
        if (txtHeader != null)
        {
            var title = OfferController.Instance.OfferTitle;
            txtHeader.Value = LocaleManager.Instance.currentLocale?.languageLocale is "EN" or null && title.Length > 0 ? title : LocaleManager.Instance.GetTextFromID("txtOfferTitle");
        }
    }

    protected override void OnDisable()
    {
        OfferController.OnOfferCountDownCompleted -= OnCountdownOver;
        if (isPopupClicked && !counted && DataBaseManager.HasInstance)
        {
            counted = true;
            DataBaseManager.Instance.UpdateIndividualOfferCountdownClick();
        }
    }

    public void OnOkPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonLock);
        LevelComplete.Tap(clickedButton, ButtonTypes.green_button_type_2);
        Invoke(nameof(OnClose), ButtonLock);
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonLock);
        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        OnClose();
    }

    public void OnClose()
    {
        if (StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private void OnCountdownOver()
    {
        InputController.DisableInputForDelay(ButtonLock);
        OnClose();
    }
}
