using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Licorice: a wheel of up to three layers on a candy cell, peeled by every hit beside or on it. The sounds of each
/// layer play at most twice a move, however many wheels peel at once.
/// </summary>
public partial class GamePlay
{
    /// <summary>Licorice layers peeled this move, by layer.</summary>
    public int PopCornCount;
    public int PopCornChocolateCount;
    public int PopCornPlasticCount;

    private void ResetLicoriceSounds() => PopCornCount = PopCornChocolateCount = PopCornPlasticCount = 0;

    /// <summary>Each licorice layer's sound plays for the first two wheels of a move.</summary>
    private const int LicoriceSoundsPerMove = 2;

    /// <summary>Peels one layer off the licorice on <paramref name="b"/>; its last layer takes it off the board.</summary>
    public void HitLicorice(BlockManager b, GameObject candy)
    {
        if (candy.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }

        PulseElement(candy);
        var type = CounterText(candy, "type");
        var sounds = GamePlaySounds.Instance;
        switch (type?.Text)
        {
            case "3":
                AddScore(1500, b.Block.Transform.Position, "-1", 0);
                Sound(++PopCornPlasticCount <= LicoriceSoundsPerMove ? sounds?.Cookieman3Sound : null);
                ElementEffect(b, "wire_candy_popcorn");
                type.Text = "2";
                SetOwnSprite(candy, "Licorice2");
                break;
            case "2":
                AddScore(750, b.Block.Transform.Position, "-1", 0);
                Sound(++PopCornChocolateCount <= LicoriceSoundsPerMove ? sounds?.PopcornChocolatedrops : null);
                ElementEffect(b, "popcon_&_donut_choco_drops");
                type.Text = "1";
                SetOwnSprite(candy, "Licorice");
                break;
            default:
                Sound(++PopCornCount <= LicoriceSoundsPerMove ? sounds?.PopcornBlast : null);
                ElementEffect(b, "popcorn_scal_sprite");
                IncreaseOrderCompleteCount(21, true);
                AddScore(500, b.Block.Transform.Position, "-1", 0);
                UpdateCandyCounter(b, false);
                CutElementName(candy);
                EmptyElementCell(b, candy);
                break;
        }
    }

    /// <summary>The layers a licorice candy has left (0 for any other candy).</summary>
    public static int LicoriceLayers(GameObject? candy) =>
        candy != null && TagOf(candy) == BoardTag.Licorice && int.TryParse(CounterText(candy, "type")?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
