namespace Plumvale.Game;

/// <summary>A screen that has its say when the back key would close it.</summary>
public interface INavigationController
{
    /// <summary>True when the back key may close the screen now; false when the screen handled or refused it.</summary>
    bool OnBackButton();
}
