using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The quest's help popup. This file: its answer to the back key, which never closes it (its own button does).</summary>
public partial class QuestHelp : Behaviour, INavigationController
{
    public bool OnBackButton() => false;
}
