using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The look of a freed bird in flight: which bird shape it is, and the whole bird it shows.</summary>
public partial class BirdSpriteId : Behaviour
{
    /// <summary>The bird's shape, as its cells' pieces are tagged.</summary>
    public int BirdId;

    /// <summary>Shows bird <paramref name="id"/> as <paramref name="sprite"/>, with a trail of its own ready under "bird_collect/bird".</summary>
    public void Show(int id, string? sprite)
    {
        BirdId = id;
        if (GameObject.GetComponent<SpriteRenderer>() is { } look && sprite != null)
        {
            look.Sprite = Resources.Load<Sprite>(sprite);
        }

        if (Transform.Find("bird_collect/bird") is { } holder)
        {
            BirdFlightTemplates.AddTrail(holder, id);
        }
    }
}
