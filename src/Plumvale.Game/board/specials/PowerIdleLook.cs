using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A stripe's idle look: the striped sprite of its candy's colour. The look belongs to the stripe's kind, not its
/// colour, so it reads the colour from the candy's name and follows it when the candy is recoloured.
/// </summary>
public partial class PowerIdleLook : Behaviour
{
    /// <summary>The stripe's kind: 1 vertical, 2 horizontal, 37 and 38 the diagonals.</summary>
    public int StripeTag = 1;

    private int shownColour;

    /// <summary>The sprite suffix of a stripe kind.</summary>
    public static string Suffix(int tag) => tag switch
    {
        BoardTag.HorizontalStripe => "_H",
        BoardTag.DiagonalStripeDown => "_D37",
        BoardTag.DiagonalStripeUp => "_D38",
        _ => "_V",
    };

    protected override void OnEnable()
    {
        shownColour = 0;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var candy = Transform.Parent?.Parent?.GameObject;
        var colour = GamePlay.ColourOf(candy);
        if (colour == shownColour || colour == 0 || GetComponent<SpriteRenderer>() is not { } look)
        {
            return;
        }

        shownColour = colour;
        look.Sprite = Resources.Load<Sprite>("Candy_" + colour.ToString(CultureInfo.InvariantCulture) + Suffix(StripeTag));
    }
}
