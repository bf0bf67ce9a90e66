using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The gum mine's picture: it shows the layers the mine has left after each hit.</summary>
public partial class MineSpriteScript : Behaviour
{
    public Sprite? mine2;
    public Sprite? mine3;
    public Sprite? mine4;
    public Sprite? mine5;

    /// <summary>Where the picture shows.</summary>
    public SpriteRenderer? mineImage;

    /// <summary>Shows the picture of <paramref name="id"/> layers left (1 to 4); any other number leaves it as it is.</summary>
    public void changeMineSprite(int id)
    {
        var picture = id switch
        {
            1 => mine5,
            2 => mine4,
            3 => mine3,
            4 => mine2,
            _ => null,
        };
        if (picture != null && mineImage != null)
        {
            mineImage.Sprite = picture;
        }
    }
}
