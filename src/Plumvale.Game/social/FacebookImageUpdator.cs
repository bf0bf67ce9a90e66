using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The picture loader every screen adds to a picture that shall show a player's profile picture: it fills the
/// picture as soon as the manager holds it, also when it arrived before the loader was shown. With
/// <see cref="FollowsPlayer"/> it shows the player's own picture, whichever social id they log in with.
/// </summary>
public partial class FacebookImageUpdator : Behaviour
{
    /// <summary>The social id whose picture this picture shows.</summary>
    public string FbId = string.Empty;

    /// <summary>Set by the map's progress view: the placeholder frame beside the picture hides once it arrives.</summary>
    public bool IsMapProgress;

    /// <summary>Shows the player's own picture, whatever their id.</summary>
    public bool FollowsPlayer;

    [NotCloned]
    private Sprite? placeholder;

    [NotCloned]
    private bool placeholderKept;

    /// <summary>Adds a loader for <paramref name="id"/> to <paramref name="picture"/> (or retargets the one it has).</summary>
    public static FacebookImageUpdator For(GameObject picture, string id)
    {
        var loader = picture.GetComponent<FacebookImageUpdator>() ?? picture.AddComponent<FacebookImageUpdator>();
        loader.FbId = id;
        loader.OnImageDownloadCompleted(id);
        return loader;
    }

    protected override void OnEnable()
    {
        FacebookManager.OnImageDownloadCompleted += OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted += OnLogoutCompleted;
        OnImageDownloadCompleted(Id);
    }

    protected override void OnDisable()
    {
        FacebookManager.OnImageDownloadCompleted -= OnImageDownloadCompleted;
        FacebookManager.OnLogoutCompleted -= OnLogoutCompleted;
    }

    /// <summary>A picture arrived: only this loader's own id changes the picture.</summary>
    public void OnImageDownloadCompleted(string uid)
    {
        if (uid.Length == 0 || uid != Id || FacebookManager.PictureOf(uid) is not { } sprite || GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (!placeholderKept)
        {
            placeholder = image.Sprite;
            placeholderKept = true;
        }

        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = Color.White;
        if (IsMapProgress)
        {
            Transform.Parent?.Find("frame/image")?.GameObject.SetActive(false);
        }
    }

    /// <summary>A logout takes the pictures away: the placeholder shows again.</summary>
    public void OnLogoutCompleted(bool done)
    {
        if (placeholderKept && GetComponent<Image>() is { } image)
        {
            image.Sprite = placeholder;
        }
    }

    private string Id => FollowsPlayer ? FacebookManager.MeId : FbId;
}
