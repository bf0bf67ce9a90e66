using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The picture of the docked marker: the player's picture when one is known, the plain frame otherwise
/// (always, in this build, which has no social picture).</summary>
public partial class MovingFreamEpisodeScreen : Behaviour
{
    protected override void OnEnable()
    {
        if (Constants.isFacebookAvaiable && FacebookManager.isUserLoggedIn)
        {
            OnImageDownloadCompleted(FacebookManager.MeId);
        }
        else
        {
            OnLogoutCompleted(false);
        }
    }

    /// <summary>Only the player's own picture changes the frame, and only once it has arrived.</summary>
    public void OnImageDownloadCompleted(string uid)
    {
        if (uid != FacebookManager.MeId || !FacebookManager.isUserLoggedIn || Find("regular-frame") is not { } plain)
        {
            return;
        }

        plain.SetActive(false);
        Find("Frame")?.SetActive(true);
        Find("user_fb_Image")?.SetActive(true);
    }

    public void OnLogoutCompleted(bool status)
    {
        if (Find("regular-frame") is { } plain && Find("Frame") is { } frame && Find("user_fb_Image") is { } picture)
        {
            plain.SetActive(true);
            frame.SetActive(false);
            picture.SetActive(false);
        }
    }

    private GameObject? Find(string name) => Transform.Find("Content/" + name)?.GameObject;
}
