using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The picture of the docked marker: the player's picture once it has arrived, the plain frame otherwise.
/// </summary>
public partial class MovingFreamEpisodeScreen : Behaviour
{
    protected override void OnEnable()
    {
        FacebookManager.OnImageDownloadCompleted += OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        if (Constants.IsFacebookAvailable && FacebookManager.IsUserLoggedIn)
        {
            OnImageDownloadCompleted(FacebookManager.MeId);
        }
        else
        {
            OnLogoutCompleted(false);
        }
    }

    protected override void OnDisable()
    {
        FacebookManager.OnImageDownloadCompleted -= OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
    }

    /// <summary>Only the player's own picture changes the frame, and only once it has arrived.</summary>
    public void OnImageDownloadCompleted(string uid)
    {
        if (uid != FacebookManager.MeId || !FacebookManager.IsUserLoggedIn || FacebookManager.PictureOf(uid) == null || Find("regular-frame") is not { } plain)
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
