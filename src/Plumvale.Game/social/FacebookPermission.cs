using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The permission question ("FacebookPermission"): yes reads the login again, no and close only close.</summary>
public sealed class FacebookPermission : Behaviour
{
    public const string TemplateName = "FacebookPermission";

    /// <summary>Seconds before a yes or a no closes the question.</summary>
    private const float CloseDelay = 0.5f;

    public void OnYesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1, 1f))
        {
            FacebookManager.ReAuthorized();
            Invoke(nameof(Close), CloseDelay);
        }
    }

    public void OnNoButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Close), CloseDelay);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Close();
        }
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);
}
