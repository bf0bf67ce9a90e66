using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The continue offer when the moves run out with objectives left: play on with five more moves for gems (the
/// price rises by 3 with every continue already taken in the level), or give the level up with the close disc or
/// the back key.
/// </summary>
public partial class RescueScreen : Behaviour
{
    /// <summary>Gems the first continue of a level costs.</summary>
    public const int BaseRescuePrice = 15;

    /// <summary>Gems added to the price for every continue already taken in the level.</summary>
    public const int PriceStepPerRescue = 3;

    /// <summary>Moves a bought continue adds.</summary>
    public const int RescueMoves = 5;

    /// <summary>Seconds the offer holds input when it opens, so a tap meant for the board does not answer it.</summary>
    private const float OpenLock = 1.5f;

    public int coinsToRescue = BaseRescuePrice;

    /// <summary>The price text on the play-on button.</summary>
    public Text? txtCoinValue;

    protected override void OnEnable()
    {
        var ui = GamePlayUI.instance;
        if (ui != null)
        {
            ui.isRescueDone = false;
            ui.isGamePaused = true;
        }

        coinsToRescue = BaseRescuePrice + (PriceStepPerRescue * (GamePlay.instance?.RescueUseCountInLevel ?? 0));
        if (txtCoinValue != null)
        {
            txtCoinValue.Value = coinsToRescue.ToString(CultureInfo.InvariantCulture);
        }

        InputController.DisableInputForDelay(OpenLock);
    }

    public void OnPlayOnButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.Green_button_type_1);
        InputController.DisableInputForDelay(2f);
        Invoke(nameof(CheckForGoldValue), 0.4f);
    }

    /// <summary>
    /// Pays the continue when the gems cover it: five more moves and the level goes on. Short of gems the gem
    /// shop opens in its place; where the game has no shop yet, the offer stays for the player to give up.
    /// </summary>
    public void CheckForGoldValue()
    {
        if (!UserProfile.DeductGems(coinsToRescue, false))
        {
            if (StackManager.Instance.GetUIScreen("ShopScreen_Gems_0") is { } probe)
            {
                Destroy(probe);
                Dismiss();
                StackManager.Instance.OpenGemsShopScreen("Rescue");
            }

            return;
        }

        if (GamePlayUI.instance is { } ui)
        {
            ui.moveCount += RescueMoves;
            ui.updateMovesCountText(ui.moveCount, false);
        }

        RescueComplete();
    }

    /// <summary>The continue is paid: the level's end flags clear, the offer closes and play goes on.</summary>
    public void RescueComplete()
    {
        if (GameProcess.instance is { } process)
        {
            process.isRescueUsed = true;
            process.isRescueUsedCount++;
            process.levelResultCalled = false;
        }

        if (GamePlay.instance is { } play)
        {
            play.gameOver = play.gameComplete = play.askedOnce = play.sugerCrushComplete = false;
        }

        Dismiss();
        GamePlayUI.instance?.OnGameRescueFinished(true);
        InputController.EnableInput();
        MatchIndicator.instance?.StartHint();
    }

    /// <summary>Gives the level up: the stack's back path reports the refusal, which fails the level.</summary>
    public void OnCloseButtonPress(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        InputController.DisableInputForDelay(1f);
        StackManager.Instance.OnBackButtonPressed(true);
        GamePlayUI.instance?.OnGameRescueFinished(false);
    }

    /// <summary>Takes the offer off the stack without the back rule, so its closing reports nothing.</summary>
    private void Dismiss()
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreen() == GameObject)
        {
            stack.PopScreeen();
            stack.InvokeScreenStatusEvent(false, GameObject.Name);
        }

        Destroy(GameObject);
    }
}
