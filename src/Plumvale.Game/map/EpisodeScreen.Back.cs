using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The episode map screen. This file: its answer to the back key. The event map always lets back lead to the regular
/// map; the regular map closes only onto the main menu (below it, or put away when the map opened), so back never
/// leaves the player with no screen at all.
/// </summary>
public partial class EpisodeScreen : Behaviour, INavigationController
{
    public bool OnBackButton() =>
        UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || StackManager.Instance.GameWindowStack.Count > 1
        || StackManager.Instance.IsRegistered(MainScene.ScreenName);
}
