using Plumvale.Engine;

namespace Quorlex.Controllers;

/// <summary>A screen spawned once and then shown and hidden, registered with the screen stack.</summary>
public partial class PrespawedScreen
{
    public GameObject? ScreenObject;

    /// <summary>A full screen hides the screen below it when shown; a window is only registered to be reused.</summary>
    public bool IsScreen = true;

    public PrespawedScreen()
    {
    }

    public PrespawedScreen(GameObject screenObject, bool isScreen)
    {
        this.ScreenObject = screenObject;
        this.IsScreen = isScreen;
    }

    /// <summary>The screen's name; null once the object is gone. Setting it changes nothing.</summary>
    public string? ScreenName
    {
        get => ScreenObject ? ScreenObject!.Name : null;
        set { }
    }
}
