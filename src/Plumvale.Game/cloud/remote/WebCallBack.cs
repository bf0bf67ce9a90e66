using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The web requests' callback manager. This file: the overlay that pauses input while a request is out.</summary>
public partial class WebCallBack : Singleton<WebCallBack>
{
    /// <summary>The loading overlay shown over the screen while a request is out, when the manager has one.</summary>
    public GameObject? loadingPause;

    /// <summary>The game has its focus back: the overlay goes.</summary>
    public void Get_FocusBack()
    {
        if (loadingPause)
        {
            loadingPause!.SetActive(false);
        }
    }
}
