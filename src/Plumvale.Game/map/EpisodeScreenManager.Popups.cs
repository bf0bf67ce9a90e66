using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the popup step that ends a pass. The map opens at most one due popup, or, when the player chose the
/// next level or a replay on a level result, that level's boost screen. Each rule's guard asks the feature that owns
/// the popup; features the game does not run yet have no rule here and so never hold the chain up.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds of the lock every rule of the chain leaves behind, so a popup opening settles first.</summary>
    private const float ChainLock = 1.5f;

    /// <summary>Seconds of the lock when nothing is due.</summary>
    private const float IdleLock = 1f;

    /// <summary>The popups a map pass may open, first that holds wins; event popups of later features join here.</summary>
    /// <remarks>The tournament, gift, daily-reward, sale, offer and quest popups belong to features still to come.</remarks>
    private static IEnumerable<(string Popup, Func<bool> Due, Action Open)> MapPopups() => UpdatePromptRule().Concat(ThemeSalePopupRule()).Concat(EventPopupRules()).Concat(StorePopupRules());

    /// <summary>True when the popup step will open something: a new chest, the boost screen (or the lives screen in its place) or a due popup.</summary>
    private bool SomethingToOpen() => EpisodeData.ShowTreasureAnim || EpisodeData.CallBoostScreen || MapPopups().Any(p => p.Due());

    /// <summary>After the entry animations: the boost screen that is pending, else the popup chain.</summary>
    private void PopupStep()
    {
        if (RevealNewTreasure())
        {
            return;
        }

        if (EpisodeData.CallBoostScreen)
        {
            OnCallBoostEnable();
        }
        else
        {
            OtherPopupCode();
            Resetdata();
        }
    }

    /// <summary>The chain's popups opened since the map last showed: a later sync's run of the chain leaves them closed.</summary>
    private readonly HashSet<string> openedThisVisit = [];

    /// <summary>
    /// A sync that left the player where they were runs the chain for what it made due, but only over a bare map at
    /// rest: a popup up, on its way, or still to come from the map's own pass hands back to the chain as it closes.
    /// A popup the chain opened this visit (shown, or closed by the player) does not open again.
    /// </summary>
    public void PopupsAfterSync()
    {
        if (!GameObject.ActiveInHierarchy || !PassSettled || !IsTopScreen() || PopupOnItsWay() || InputController.IsLoading)
        {
            return;
        }

        OtherPopupCode(afterSync: true);
    }

    /// <summary>The popup chain of a bare map: the first due popup opens, or input comes back after a moment.</summary>
    public void OtherPopupCode() => OtherPopupCode(afterSync: false);

    private void OtherPopupCode(bool afterSync)
    {
        // A popup the chain asked for a moment ago is still on its way: a second run would open it twice.
        if (PopupOnItsWay())
        {
            return;
        }

        if (IsTopScreen())
        {
            if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            {
                LetFrameFollowScroll();
            }

            var opened = false;
            foreach (var (popup, due, open) in MapPopups())
            {
                if ((!afterSync || !openedThisVisit.Contains(popup)) && due())
                {
                    openedThisVisit.Add(popup);
                    open();
                    opened = true;
                    break;
                }
            }

            if (!opened)
            {
                if (afterSync)
                {
                    // The map already took taps: a sync with nothing to show does not lock them.
                    return;
                }

                // Nothing opens: the map takes taps again soon, not after the lock of an opening popup.
                InputController.DisableInputForDelay(IdleLock);
                return;
            }
        }

        InputController.DisableInputForDelay(ChainLock);
    }

    private bool PopupOnItsWay() => IsInvoking(nameof(CallDailyrewardspopup)) || IsInvoking(nameof(CallQuestModeHelp));
}
