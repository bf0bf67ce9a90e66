using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The in-level boosters' arming: a tap on a booster button arms one the player owns (the stock pays once it acts),
/// a second tap before it acts puts it away again, and with none owned the booster shop opens. At most one booster is armed, and
/// it routes the next tap on the board to its routine. A booster still armed when the level goes is given back.
/// </summary>
public partial class GameProcess
{
    /// <summary>Booster ids: 1 hammer, 2 swap, 3 the column stripe, 4 the row stripe.</summary>
    public const int HammerId = 1;

    public const int SwapId = 2;

    public const int ColumnStripeId = 3;

    public const int RowStripeId = 4;

    /// <summary>Seconds input stays locked around an arming or a cancel (real time).</summary>
    private const float ArmingLock = 0.5f;

    /// <summary>The screen that sells boosters inside a level.</summary>
    public const string BoosterShopScreen = "PowerPurchase_Gameplay";

    /// <summary>The preference each booster sets when its button is tapped with none owned, booster 1 first.</summary>
    public static readonly string[] FreeUsedKeys = ["hammerPowerFreeUsed", "swapPowerFreeUsed", "BombPowerFreeUsed", "HorizontalStripeFreeUsed"];

    /// <summary>The swap booster is armed; its first candy may already be picked.</summary>
    public bool SwapOnce;

    public bool HammerArmed;

    /// <summary>The column booster is armed (its names say bomb; it clears a column).</summary>
    public bool BombPowerOn;

    public bool HorizontalStripeOn;

    /// <summary>The armed swap may still be cancelled from its button; cleared when its first candy is picked.</summary>
    public bool CanRevertSwapPower = true;

    /// <summary>The armed booster came from the player's stock (a tutorial's does not), so leaving gives it back.</summary>
    private bool armedFromStock;


    /// <summary>Any booster is armed.</summary>
    public bool AnyBoosterArmed => SwapOnce || HammerArmed || BombPowerOn || HorizontalStripeOn;

    public void TriggerHammerPower() => Arm(HammerId);

    public void TriggerSwapPower() => Arm(SwapId);

    public void TriggerBombPower() => Arm(ColumnStripeId);

    public void TriggerHorizontalStripe() => Arm(RowStripeId);

    /// <summary>The booster tutorial arms the hammer from no stock, and may cancel it again.</summary>
    public void TriggerHammerPowerHelp()
    {
        var ui = GamePlayUI.Instance;
        if (ui is { IsPowerInUse: false, IsGamePaused: false })
        {
            InputController.DisableInputForDelay(ArmingLock);
            HammerArmed = true;
            armedFromStock = false;
            GamePlay.Instance?.StartTapToGeneratePowerAnim(HammerId);
            AdvanceTutorialFromButton();
        }
        else if (ui is { IsPowerInUse: true } && HammerArmed && InputController.CanInput)
        {
            Disarm(HammerId);
        }
    }

    /// <summary>The booster tutorial arms the swap from no stock; this arming cannot be cancelled.</summary>
    public void TriggerSwapPowerForHelp()
    {
        if (GamePlayUI.Instance is not { IsPowerInUse: false, IsGamePaused: false })
        {
            return;
        }

        InputController.DisableInputForDelay(ArmingLock);
        CanRevertSwapPower = false;
        SwapOnce = true;
        armedFromStock = false;
        GamePlay.Instance?.StartTapToGeneratePowerAnim(SwapId);
        if (GamePlay.Instance is { } play)
        {
            play.SwapPowerBoosterArmed();
        }

        TellSwapTutorial(nameof(HelpSwapPower.Finish1Start2));
    }

    public void TriggerBombPowerForHelp() => ArmStripeForHelp(ColumnStripeId);

    public void TriggerHorizontalStripeForHelp() => ArmStripeForHelp(RowStripeId);

    /// <summary>The normal arming of a booster button: arm from stock, cancel the armed one, or open the shop.</summary>
    private void Arm(int id)
    {
        var ui = GamePlayUI.Instance;
        if (ui == null)
        {
            return;
        }

        if (!ui.IsPowerInUse)
        {
            var owned = UserProfile.GetPowerCount(id);
            if (owned > 0)
            {
                if (ui.IsGamePaused || ui.IsHelpOnScreen)
                {
                    return;
                }

                InputController.DisableInputForDelay(ArmingLock);
                SetArmed(id, true);
                if (id == SwapId)
                {
                    CanRevertSwapPower = true;
                }

                // The stock pays when the booster acts (Spend), so a cancelled one costs nothing and a crash while
                // one is armed loses none; the badge shows it taken meanwhile.
                armedFromStock = true;
                ui.SetGamePowerTextCount(id);
                GamePlay.Instance?.StartTapToGeneratePowerAnim(id);
                return;
            }

            OpenBoosterShop(id);
            return;
        }

        var cancellable = id == SwapId ? SwapOnce && CanRevertSwapPower : IsArmed(id);
        if (cancellable && InputController.CanInput)
        {
            Disarm(id);
        }
    }

    /// <summary>Cancels the armed booster: it goes back to the stock (when it came from there) and the board is idle again.</summary>
    private void Disarm(int id)
    {
        GiveBack(id);
        GamePlay.Instance?.EndTapToGeneratePowerAnim();
        MatchIndicator.Instance?.StartHint();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }

        SetArmed(id, false);
        CanRevertSwapPower = id != SwapId && CanRevertSwapPower;
        if (GamePlay.Instance is { } play)
        {
            play.ResetScoreMultiplier();
        }

        InputController.DisableInputForDelay(ArmingLock);
    }

    /// <summary>
    /// A booster armed but not yet acting goes back to the stock: the level is being left, or the armed one was
    /// cancelled. One that has started acting (its flag cleared, or the swap's first candy picked) stays spent.
    /// </summary>
    public void GiveBackArmedBooster()
    {
        var id = HammerArmed ? HammerId
            : SwapOnce && CanRevertSwapPower ? SwapId
            : BombPowerOn ? ColumnStripeId
            : HorizontalStripeOn ? RowStripeId
            : 0;
        if (id == 0)
        {
            return;
        }

        GiveBack(id);
        SetArmed(id, false);
        SwapOnce = false;
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>The booster panel shows the level's unlocks and the player's counts.</summary>
    private static void ShowBoosterPanelState()
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        ui.SetPowerStatus();
        for (var id = HammerId; id <= RowStripeId; id++)
        {
            ui.SetGamePowerTextCount(id);
        }
    }

    private void GiveBack(int id)
    {
        if (!armedFromStock)
        {
            return;
        }

        armedFromStock = false;
        GamePlayUI.Instance?.SetGamePowerTextCount(id);
    }

    /// <summary>The booster has started acting: one is taken from the stock now, and its use is counted.</summary>
    private void Spend(int id)
    {
        if (!armedFromStock)
        {
            return;
        }

        armedFromStock = false;
        UserProfile.SetPowerCount(id, Math.Max(UserProfile.GetPowerCount(id) - 1, 0), false);
        UserProfile.CountPowerUse(id);
        GamePlayUI.Instance?.SetGamePowerTextCount(id);
    }

    /// <summary>
    /// The one booster of <paramref name="id"/> armed from the stock and not yet paid: its badge already counts it
    /// as taken, as the player expects, though the stock keeps it until it acts.
    /// </summary>
    public bool HoldsFromStock(int id) => armedFromStock && IsArmed(id);

    /// <summary>The stripe boosters' tutorial arming, only while the board holds a plain candy; it has no cancel.</summary>
    private void ArmStripeForHelp(int id)
    {
        var play = GamePlay.Instance;
        var plain = play != null && play.BlockList.SelectMany(r => r).Any(c => c.Block && c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag == BoardTag.Plain);
        if (!plain || GamePlayUI.Instance is not { IsPowerInUse: false, IsGamePaused: false })
        {
            return;
        }

        InputController.DisableInputForDelay(ArmingLock);
        SetArmed(id, true);
        armedFromStock = false;
        play!.StartTapToGeneratePowerAnim(id);
        AdvanceTutorialFromButton();
    }

    private void AdvanceTutorialFromButton()
    {
        if (GamePlay.Instance is { HelpSwapPowerStage: 1 } play)
        {
            play.SwapPowerBoosterArmed();
            TellSwapTutorial(nameof(HelpSwapPower.Finish1Start2));
        }
    }

    /// <summary>With none owned the button marks the free offer as seen and opens the booster shop for this booster.</summary>
    private static void OpenBoosterShop(int id)
    {
        Preferences.SetInt(FreeUsedKeys[id - 1], 1);
        Preferences.Save();
        // The shop opens once the game has it; until then the button's plus sign only marks the offer.
        if (!StackManager.HasInstance || !GameHost.Current.Resources.HasTemplate(BoosterShopScreen)
            || StackManager.Instance.SpawnUIScreen(BoosterShopScreen, false, true) is not { } shop)
        {
            return;
        }

        if (shop.GetComponent<PowerPurchaseGameplay>() is { } offer)
        {
            offer.PowerId = id;
        }
    }

    private bool IsArmed(int id) => id switch
    {
        HammerId => HammerArmed,
        SwapId => SwapOnce,
        ColumnStripeId => BombPowerOn,
        RowStripeId => HorizontalStripeOn,
        _ => false,
    };

    private void SetArmed(int id, bool on)
    {
        switch (id)
        {
            case HammerId:
                HammerArmed = on;
                break;
            case SwapId:
                SwapOnce = on;
                break;
            case ColumnStripeId:
                BombPowerOn = on;
                break;
            case RowStripeId:
                HorizontalStripeOn = on;
                break;
        }
    }

    /// <summary>Tells the booster tutorial beside the level a step happened, when that tutorial is running.</summary>
    private static void TellSwapTutorial(string step)
    {
        // Tutorials live on the level's object, not on the input's.
        if (GamePlay.Instance?.GameObject is { } level
            && level.GetComponents<Behaviour>().Any(b => b.GetType().Name == nameof(HelpSwapPower)))
        {
            level.SendMessage(step);
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
