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

    public Text? TxtHeader;

    public bool IsPopupClicked;

    private bool counted;

    protected override void OnEnable() => OfferController.OnOfferCountDownCompleted += OnCountdownOver;

    protected override void Start()
    {
        IsPopupClicked |= GetComponent<MapEventPopup>()?.IsPopupClicked ?? false;
        if (TxtHeader != null)
        {
            var title = OfferController.Instance.OfferTitle;
            TxtHeader.Value = LocaleManager.Instance.CurrentLocale?.LanguageLocale is "EN" or null && title.Length > 0 ? title : LocaleManager.Instance.GetTextFromID("txtOfferTitle");
        }
    }

    protected override void OnDisable()
    {
        OfferController.OnOfferCountDownCompleted -= OnCountdownOver;
        if (IsPopupClicked && !counted && DataBaseManager.HasInstance)
        {
            counted = true;
            DataBaseManager.Instance.UpdateIndividualOfferCountdownClick();
        }
    }

    public void OnOkPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonLock);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType2);
        Invoke(nameof(OnClose), ButtonLock);
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonLock);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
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
