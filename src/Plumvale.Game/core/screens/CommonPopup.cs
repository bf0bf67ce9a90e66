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

    public Text? TxtTitle;
    public Text? TxtContent;
    public Button? BtnPositive;
    public Button? BtnNegative;
    public Button? BtnClose;

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnPositionPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType2))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    public void OnNegativePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    /// <summary>The popup is on top, so the back decision pops and closes it.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void Start() => StartCoroutine(PlaceInFront());

    protected override void OnEnable()
    {
        if (GamePlayUI.Instance is { } level)
        {
            level.IsGamePaused = true;
        }
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is not { } level)
        {
            return;
        }

        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        var keepsPaused = top.Length > 0 && (Array.IndexOf(PausingScreens, top) >= 0 || top.Contains("Rescue", StringComparison.Ordinal) || top.Contains("PowerPurchase", StringComparison.Ordinal));
        if (!keepsPaused)
        {
            level.IsGamePaused = false;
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
