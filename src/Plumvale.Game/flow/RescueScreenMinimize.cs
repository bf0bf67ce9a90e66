using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The minimised continue offer: the board shows, with a line saying a tap brings the offer back; a tap anywhere
/// closes this screen and a fresh offer opens, priced and laid out anew.
/// </summary>
public partial class RescueMinimize : Behaviour
{
    public const string ScreenName = "RescueMinimize";

    public void TapOnGamePlayScreen()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is { } ui && GamePlay.Instance != null)
        {
            ui.OpenRescueScreen();
        }

        Destroy(GameObject);
    }
}

/// <summary>
/// The popup the watch button opens without a connection ("CommonPopup_rescue"): it keeps the level paused and,
/// when it closes, a fresh continue offer opens.
/// </summary>
public partial class RescueConnectionError : Behaviour
{
    public Plumvale.Engine.UI.Button? BtnPositive, BtnNegative, BtnClose;

    protected override void OnEnable()
    {
        Pause();
        Invoke(nameof(Pause), 1f);
    }

    protected override void Start() => Pause();

    public void OnClosePressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.CloseButton, 0f);

    public void OnPositionPressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.GreenButtonType2, 0.5f);

    public void OnNegativePressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.OrangeButton, 0.5f);

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = false;
            if (GamePlay.Instance != null)
            {
                ui.OpenRescueScreen();
            }
        }

        Destroy(GameObject);
    }

    private void Press(GameObject clickedButton, ButtonTypes sound, float delay)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, sound);
        Invoke(nameof(OnClose), delay);
    }

    private void Pause()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }
    }
}
