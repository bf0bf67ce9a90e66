using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>How the language screens leave the stack: each closes itself, never the screen that happens to be on top.</summary>
internal static class LanguagePopups
{
    /// <summary>
    /// On top: the stack's back action closes it with its transition. Anywhere else in the stack (something opened
    /// over it before it could close): it is taken out of the stack and destroyed, and the screens above stay.
    /// </summary>
    public static void Close(GameObject screen)
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreen() == screen)
        {
            stack.OnBackButtonPressed(true);
            return;
        }

        if (stack.GameWindowStack.Contains(screen))
        {
            var kept = stack.GameWindowStack.Where(s => s != screen).Reverse().ToList();
            stack.GameWindowStack.Clear();
            foreach (var s in kept)
            {
                stack.GameWindowStack.Push(s);
            }

            stack.InvokeScreenStatusEvent(false, screen.Name);
        }

        EngineObject.Destroy(screen);
    }
}
