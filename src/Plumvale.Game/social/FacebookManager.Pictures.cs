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
        S.Pictures.TryGetValue(id, out var own) ? own : S.Playing.Find(f => f.Id == id && f.IsImageDownloaded)?.Sprite
            ?? S.Invitable.Find(f => f.Id == id && f.IsImageDownloaded)?.Sprite;

    /// <summary>Downloads, one after another, the pictures queued for playing friends.</summary>
    public static void FetchImageFromUserId()
    {
        // One chain at a time: a second start would fetch the head of the queue twice.
        if (S.PicturesRunning || S.PlayingImages.Count == 0 || !IsUserLoggedIn)
        {
            return;
        }

        S.PicturesRunning = true;
        var uid = S.PlayingImages[0].Uid;
        Net.Picture(uid, picture =>
        {
            S.PicturesRunning = false;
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

    /// <summary>Queues every playing friend without a picture (the player's own comes with the login) and downloads them.</summary>
    public static void FetchServerImageAtUrl()
    {
        foreach (var friend in S.Playing.Where(f => !f.IsImageDownloaded && f.Id != MeId && !S.PlayingImages.Exists(q => q.Uid == f.Id)))
        {
            S.PlayingImages.Add(new ImageUrlDownload(friend.Id, friend.Url));
        }

        FetchImageFromUserId();
    }

    /// <summary>Downloads the pictures of the friends to invite, one after another.</summary>
    public static void FetchInviteImageAtUrl()
    {
        S.InvitableImages.Clear();
        S.InvitableImages.AddRange(S.Invitable.Where(f => !f.IsImageDownloaded).Select(f => new ImageUrlDownload(f.Id, f.Url)));
        NextInvitePicture();
    }

    private static void NextInvitePicture()
    {
        if (S.InvitableImages.Count == 0 || !IsUserLoggedIn)
        {
            S.InvitableImages.Clear();
            return;
        }

        var uid = S.InvitableImages[0].Uid;
        S.InvitableImages.RemoveAt(0);
        Net.Picture(uid, picture =>
        {
            if (picture != null)
            {
                Keep(uid, picture);
            }

            NextInvitePicture();
        });
    }

    /// <summary>The player's own picture again, when a sign-in's fetch of it was lost (the network did not answer).</summary>
    public static void FetchOwnPictureIfMissing()
    {
        if (IsUserLoggedIn && MeId.Length > 0 && PictureOf(MeId) == null)
        {
            FetchOwnPicture();
        }
    }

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
        foreach (var friend in S.Playing.Where(f => f.Id == uid))
        {
            friend.Sprite = sprite;
            friend.IsImageDownloaded = true;
        }

        foreach (var friend in S.Invitable.Where(f => f.Id == uid))
        {
            friend.Sprite = sprite;
            friend.IsImageDownloaded = true;
        }

        S.Raised.Image?.Invoke(uid);
    }
}
