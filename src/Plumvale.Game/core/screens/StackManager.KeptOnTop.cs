using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// This file: messages that stay in front. A message the player must not miss (that saves are failing, say) can be
/// shown before the menu or the map opens; it stays on top of the stack, shown and drawn above, whatever opens after
/// it, until the player closes it.
/// </summary>
public partial class StackManager
{
    /// <summary>Above every screen and the connection-error popup, so nothing opened later covers the message.</summary>
    private const int KeptOnTopSortOrder = InternetPopupSortOrder + 1;

    private readonly List<GameObject> keptOnTop = [];

    /// <summary>Opens the common popup as <see cref="ShowMessage"/> does and keeps it in front until it is closed.</summary>
    public void ShowMessageOnTop(string titleID, string messageID)
    {
        ShowMessage(titleID, messageID);
        if (PeekScreen() is { Name: CommonPopupTemplate.Name } popup)
        {
            keptOnTop.Add(popup);
            SortAbove(popup, KeptOnTopSortOrder);
        }
    }

    /// <summary>After a push: the kept messages still open go back on top of the stack, shown.</summary>
    private void RaiseKeptOnTop(GameObject pushed)
    {
        keptOnTop.RemoveAll(p => !p || !GameWindowStack.Contains(p));
        if (keptOnTop.Count == 0 || keptOnTop.Contains(pushed))
        {
            return;
        }

        // The stack enumerates top first; rebuilt bottom first, the kept messages last.
        var rest = GameWindowStack.Where(s => !keptOnTop.Contains(s)).Reverse();
        GameWindowStack = new Stack<GameObject>(rest.Concat(keptOnTop));
        foreach (var message in keptOnTop)
        {
            message.SetActive(true);
            message.Transform.SetAsLastSibling();
        }
    }
}
