using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The game's one message box: a title, a message and up to three buttons, each of which closes it. Opened only
/// through <see cref="StackManager.ShowMessage"/>. Over a level it keeps the level paused while it shows.
/// </summary>
public partial class CommonPopup : Behaviour
{
    /// <summary>Seconds the tap animation shows before the popup closes.</summary>
    private const float CloseDelay = 0.5f;

    /// <summary>Screens below the popup that keep the level paused when it closes.</summary>
    private static readonly string[] PausingScreens = ["ShopScreen", "SuperSaleShopScreen"];

    public Text? txtTitle;
    public Text? txtContent;
    public Button? btnPositive;
    public Button? btnNegative;
    public Button? btnClose;

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
        {
            OnClose();
        }
    }

    public void OnPositionPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.green_button_type_2))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    public void OnNegativePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.orange_button))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    /// <summary>The popup is on top, so the back decision pops and closes it.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void Start() => StartCoroutine(PlaceInFront());

    protected override void OnEnable()
    {
        if (GamePlayUI.instance is { } level)
        {
            level.isGamePaused = true;
        }
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.instance is not { } level)
        {
            return;
        }

        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        var keepsPaused = top.Length > 0 && (Array.IndexOf(PausingScreens, top) >= 0 || top.Contains("Rescue", StringComparison.Ordinal) || top.Contains("PowerPurchase", StringComparison.Ordinal));
        if (!keepsPaused)
        {
            level.isGamePaused = false;
        }
    }


    private IEnumerator PlaceInFront()
    {
        yield return new WaitForSeconds(GamePlay.TimeDecreaseFactor);
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = new Vector3(0f, 0f, -600f);
        }
    }
}
