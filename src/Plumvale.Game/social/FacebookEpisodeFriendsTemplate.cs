using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map's two friend frames, kept hidden under "FriendFrames" of the map screen: a gold pin round the friend's
/// picture ("user_fb_Image", the default face showing until the picture arrives), the several-friends one with the
/// badge of the player's marker. <see cref="Pin"/> makes such a frame for any screen.
/// </summary>
public static class FacebookEpisodeFriendsTemplate
{
    /// <summary>The frame's size on the map: a little smaller than the player's own pin.</summary>
    private static readonly Vector2 FrameSize = new(76f, 91f);

    /// <summary>The pin's disc as the art draws it: its side to the frame's width, its centre's lift to the frame's height.</summary>
    private const float DiscSide = 0.72f;
    private const float DiscLift = 0.1f;

    /// <summary>Adds the friends' frames to the map screen <paramref name="root"/>.</summary>
    public static FacebookEpisodeFriendsData Attach(GameObject root)
    {
        var holder = GameObject.CreateRect("FriendFrames", root.Transform);
        holder.SetActive(false);
        var friends = root.AddComponent<FacebookEpisodeFriendsData>();
        friends.SingleFriendFrame = Pin(holder.Transform, "SingleFriendFrame", FrameSize, "marker-ring", "user_fb_Image").GameObject;
        friends.MultipleFriendsFrame = Pin(holder.Transform, "MultipleFriendsFrame", FrameSize, "marker-ring-multi", "user_fb_Image").GameObject;
        return friends;
    }

    /// <summary>
    /// A gold pin of <paramref name="size"/>: the default face, the picture <paramref name="picture"/> over it
    /// (clear until a loader fills it), and the ring <paramref name="ring"/> on top.
    /// </summary>
    public static RectTransform Pin(Transform parent, string name, Vector2 size, string ring, string picture)
    {
        var frame = GameObject.CreateRect(name, parent).RectTransform!;
        frame.SizeDelta = size;
        Layer(frame.Transform, "face", "marker-frame").RectTransform.Stretch();
        var photo = Layer(frame.Transform, picture, null);
        photo.Color = Color.White.WithAlpha(0f);
        photo.PreserveAspect = true;
        photo.RectTransform.SizeDelta = new Vector2(size.X * DiscSide, size.X * DiscSide);
        photo.RectTransform.AnchoredPosition = new Vector2(0f, size.Y * DiscLift);
        Layer(frame.Transform, "ring", ring).RectTransform.Stretch();
        return frame;
    }

    private static Image Layer(Transform parent, string name, string? sprite)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = sprite == null ? null : ScreenKit.Sprite(sprite);
        image.RaycastTarget = false;
        return image;
    }
}
