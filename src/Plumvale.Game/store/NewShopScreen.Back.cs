using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The newer shop. This file: its answer to the back key.</summary>
public partial class NewShopScreen : Behaviour
{
    public bool OnBackButton()
    {
        CancelInvoke("ThemeSalePopup");
        return true;
    }
}
