using Plumvale.Art.Clips;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The house videos' pictures as the game shows them: a clip's frames as sprites, an icon as one sprite.</summary>
public sealed class HouseClip
{
    private HouseClip(AnimatedImage image, IReadOnlyList<Sprite> frames)
    {
        Image = image;
        Frames = frames;
    }

    public AnimatedImage Image { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Seconds the clip runs.</summary>
    public float Length => Image.Length;

    /// <summary>Decodes a cached clip; null for bytes that are not a whole clip.</summary>
    public static HouseClip? Load(byte[] bytes)
    {
        try
        {
            var image = AnimatedImage.Decode(bytes);
            if (!image.IsWhole || image.Frames.Count < 2)
            {
                return null;
            }

            var sprites = image.Frames.Select((f, i) => Sprite.Whole("house-clip-" + i, new Texture("house-clip-" + i, image.Width, image.Height, f))).ToList();
            return new HouseClip(image, sprites);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Whether bytes are a whole clip the player can show: checked before they are cached and before a cached one is offered.</summary>
    public static bool IsClip(byte[] bytes)
    {
        try
        {
            var image = AnimatedImage.Decode(bytes);
            return image.IsWhole && image.Frames.Count > 1;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>An icon as one sprite of the whole picture, pivot at the centre.</summary>
    public static Sprite Icon(byte[] bytes)
    {
        var image = AnimatedImage.Decode(bytes);
        return Sprite.Whole("house-icon", new Texture("house-icon", image.Width, image.Height, image.Frames[0]));
    }
}
