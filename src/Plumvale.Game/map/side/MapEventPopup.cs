using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// An event popup the map opens (a tournament's start, end or board, the level gifts, the daily reward, the offer,
/// the one-day sale): it says what the event is and closes on its button, its close disc or the back key. As it
/// closes it marks its event's popup as seen and hands back to the map, which opens the next one due, so due popups
/// come one at a time.
/// </summary>
public partial class MapEventPopup : Behaviour
{
    /// <summary>The screen the offer was opened from, and whether the player tapped for it.</summary>
    public string LastScreen = string.Empty;

    public bool IsPopupClicked;

    private bool closed;

    /// <summary>Set when the popup opened the next screen itself, which hands back to the map when it closes.</summary>
    public bool HandedOn;

    /// <summary>The popup's buttons: it closes through the stack, then the map goes on.</summary>
    public void OnClose()
    {
        if (closed || !InputController.CanInput || StackManager.Instance.PeekScreen() != GameObject)
        {
            return;
        }

        closed = true;
        if (GetComponent<QuestHelp>() != null)
        {
            // It refuses the back key, so its button takes it off the stack itself.
            var stack = StackManager.Instance;
            stack.PopScreen();
            stack.InvokeScreenStatusEvent(false, GameObject.Name);
            Destroy(GameObject);
            return;
        }

        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>However it closed (its buttons or the back key), the event's popup has been seen and the map goes on.</summary>
    protected override void OnDisable()
    {
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject) || HandedOn)
        {
            return;
        }

        Seen(GameObject.Name);
        if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.AfterEventPopup(GameObject.Name);
        }
    }

    /// <summary>What the event keeps of a popup once seen: its flag is cleared, the daily reward taken.</summary>
    private static void Seen(string name)
    {
        switch (name)
        {
            case "TournamentStartScreen":
                TournamentController.Instance.DoShowStartScreen = false;
                break;
            case "TournamentClosedScreen":
                TournamentController.Instance.DoShowCloseScreen = false;
                break;
            case "Tournament":
                TournamentController.Instance.DoShowRewardScreen = false;
                break;
            case "StarTournamentStartScreen":
                StarTournamentController.Instance.DoShowStartScreen = false;
                break;
            case "S_TournamentClosedScreen":
                StarTournamentController.Instance.DoShowCloseScreen = false;
                break;
            case "S_Tournament":
                StarTournamentController.Instance.DoShowRewardScreen = false;
                break;
            case "LevelGiftEventClose":
                LevelGiftEventController.Instance.DoShowCloseScreen = false;
                break;
            case "DailyRewards":
                DailyRewardManager.Instance.IsDailyRewardAvailable = false;
                break;
        }
    }
}
