using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rescue wheel. This file: its answer to the back key, refused while the wheel turns.</summary>
public partial class SpinScreen : Behaviour, INavigationController
{
    public bool isSpinning;

    public bool OnBackButton() => !isSpinning;
}
