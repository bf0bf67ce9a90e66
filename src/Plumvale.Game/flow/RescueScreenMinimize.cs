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
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.instance is { } ui && GamePlay.instance != null)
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
    public Plumvale.Engine.UI.Button? btnPositive, btnNegative, btnClose;

    protected override void OnEnable()
    {
        Pause();
        Invoke(nameof(Pause), 1f);
    }

    protected override void Start() => Pause();

    public void OnClosePressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.close_button, 0f);

    public void OnPositionPressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.green_button_type_2, 0.5f);

    public void OnNegativePressed(GameObject clickedButton) => Press(clickedButton, ButtonTypes.orange_button, 0.5f);

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void OnDisable()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.isGamePaused = false;
            if (GamePlay.instance != null)
            {
                ui.OpenRescueScreen();
            }
        }

        Destroy(GameObject);
    }

    private void Press(GameObject clickedButton, ButtonTypes sound, float delay)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, sound);
        Invoke(nameof(OnClose), delay);
    }

    private void Pause()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.isGamePaused = true;
        }
    }
}
