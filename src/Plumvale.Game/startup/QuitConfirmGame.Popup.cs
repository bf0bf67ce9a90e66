using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The quit confirmation's buttons. Leaving does not end the game on a handset: it goes to the background. Each
/// handler acts only while input is allowed and then locks it for a moment.
/// </summary>
public partial class QuitConfirmGame : Behaviour
{
    /// <summary>Seconds the tap animation shows before the popup acts.</summary>
    private const float ActDelay = 0.5f;

    /// <summary>Seconds from closing the popup to leaving the app.</summary>
    private const float QuitDelay = 0.5f;

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnKeepPlayingButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType2))
        {
            Invoke(nameof(OnClose), ActDelay);
        }
    }

    public void OnQuitButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(OnQuit), ActDelay);
        }
    }

    /// <summary>Closes the popup through the back path, whatever the input lock; the main menu stays.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnQuit()
    {
        GameUIController.Instance?.QuitGame(QuitDelay);
        OnClose();
    }

}
