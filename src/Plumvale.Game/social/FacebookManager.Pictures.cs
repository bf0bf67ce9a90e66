using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: profile pictures. Each arrives decoded and checked by the network's client; a missing or bad one
/// leaves the default face. The player's own picture is fetched at each login, so the map and the panels can show it.
/// </summary>
public partial class FacebookManager
{
    /// <summary>The downloaded picture of a social id, if any.</summary>
    public static Sprite? PictureOf(string id) =>
        S.Pictures.TryGetValue(id, out var own) ? own : S.Playing.Find(f => f.id == id && f.isImageDownloaded)?.sprite;

    /// <summary>Downloads, one after another, the pictures queued for playing friends.</summary>
    public static void FetchImageFromUserId()
    {
        if (S.PlayingImages.Count == 0 || !isUserLoggedIn)
        {
            return;
        }

        var uid = S.PlayingImages[0].uid;
        Net.Picture(uid, picture =>
        {
            if (picture != null)
            {
                Keep(uid, picture);
            }

            if (S.PlayingImages.Count > 0)
            {
                S.PlayingImages.RemoveAt(0);
            }

            FetchImageFromUserId();
        });
    }

    /// <summary>Queues every playing friend without a picture and downloads them.</summary>
    public static void fetchServerImageAtUrl()
    {
        S.PlayingImages.Clear();
        foreach (var friend in S.Playing.Where(f => !f.isImageDownloaded))
        {
            S.PlayingImages.Add(new ImageUrlDownload(friend.id, friend.url));
        }

        FetchImageFromUserId();
    }

    /// <summary>The network lists no invitable friends, so there are none to fetch.</summary>
    public static void fetchInviteImageAtUrl() => S.InvitableImages.Clear();

    private static void FetchOwnPicture()
    {
        var me = MeId;
        Net.Picture(me, picture =>
        {
            if (picture != null && me == MeId)
            {
                Keep(me, picture);
            }
        });
    }

    private static void Keep(string uid, Plumvale.Services.SocialPicture picture)
    {
        var texture = new Texture("social-" + uid, picture.Width, picture.Height, picture.Rgba);
        var sprite = Sprite.Whole("social-" + uid, texture);
        S.Pictures[uid] = sprite;
        foreach (var friend in S.Playing.Where(f => f.id == uid))
        {
            friend.sprite = sprite;
            friend.isImageDownloaded = true;
        }

        S.Raised.Image?.Invoke(uid);
    }
}
