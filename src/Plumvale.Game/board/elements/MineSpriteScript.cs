using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The gum mine's picture: it shows the layers the mine has left after each hit.</summary>
public partial class MineSpriteScript : Behaviour
{
    public Sprite? Mine2;
    public Sprite? Mine3;
    public Sprite? Mine4;
    public Sprite? Mine5;

    /// <summary>Where the picture shows.</summary>
    public SpriteRenderer? MineImage;

    /// <summary>Shows the picture of <paramref name="id"/> layers left (1 to 4); any other number leaves it as it is.</summary>
    public void ChangeMineSprite(int id)
    {
        var picture = id switch
        {
            1 => Mine5,
            2 => Mine4,
            3 => Mine3,
            4 => Mine2,
            _ => null,
        };
        if (picture != null && MineImage != null)
        {
            MineImage.Sprite = picture;
        }
    }
}
