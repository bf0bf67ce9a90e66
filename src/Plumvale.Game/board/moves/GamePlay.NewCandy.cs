using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// New candies: the pool they are taken from, the colour a destroyed candy takes back into the pool (so the level's
/// colour shares act on the pool), and recolouring that keeps the pool's mix.
/// </summary>
public partial class GamePlay
{
    /// <summary>Length of a candy's colour name ("Candy_3").</summary>
    private const int ColourNameLength = 7;

    /// <summary>A candy from the pool for a new arrival; the argument is not read. Null only when the pool is empty.</summary>
    public GameObject? GetNewCandy(GameObject? template)
    {
        var pool = GarbageList;
        if (pool.Count == 0)
        {
            Log.WarnOnce("The candy pool is empty; no new candy can enter the board.");
            return null;
        }

        var index = Rng.Range(0, Math.Max(pool.Count - 1, 1));
        if (!pool[index])
        {
            index = pool.FindIndex(c => c);
            if (index < 0)
            {
                pool.Clear();
                return null;
            }
        }

        var candy = pool[index];
        pool.RemoveAt(index);
        candy.Transform.SetParent(GameProcess.Instance?.CandyRoot, true);
        candy.Transform.LocalScale = System.Numerics.Vector3.One;
        candy.SetActive(true);
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = true;
        }

        return candy;
    }

    /// <summary>The colour a candy takes back into the pool: by the level's shares, else uniform over its colours.</summary>
    public int GetCandyAsPerProb()
    {
        var process = GameProcess.Instance;
        var colours = process?.ColorComb ?? [];
        if (colours.Count == 0)
        {
            return 1;
        }

        var shares = process!.ColorCombProb;
        if (shares.Count > 0)
        {
            var r = Rng.Range(0, 100);
            for (var i = 0; i < shares.Count && i < colours.Count; i++)
            {
                var sum = 0f;
                for (var j = i; j >= 0; j--)
                {
                    sum += shares[j];
                }

                if (sum > r)
                {
                    return colours[i];
                }
            }
        }

        return colours[Rng.Range(0, colours.Count)];
    }

    /// <summary>
    /// Gives a candy colour <paramref name="no"/>; unless the candy itself is going to the pool, one pooled candy of
    /// the new colour takes the old one, so the pool keeps its mix.
    /// </summary>
    public void ChangeCandyColor(GameObject candy, int no, bool forGarbage)
    {
        var oldName = candy.Name.Length >= ColourNameLength ? candy.Name[..ColourNameLength] : candy.Name;
        var stem = candy.Name.Length >= ColourNameLength - 1 ? candy.Name[..(ColourNameLength - 1)] : candy.Name;
        var digit = no.ToString(CultureInfo.InvariantCulture);
        var sprite = ElementKinds.Of(candy.Tag).Tag switch
        {
            BoardTag.Plain or BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp => stem + digit,
            BoardTag.Rainbow => stem + digit + "_Fish_Wrapper",
            BoardTag.Unplaced5 => stem + digit + "_Timer",
            BoardTag.Unplaced6 => stem + digit + "_Fish_Time",
            BoardTag.Unplaced7 => stem + digit + "_Fish_Moves",
            BoardTag.Unplaced24 => "flower-1",
            BoardTag.Unplaced28 => "flower-2",
            BoardTag.Unplaced29 => "water-drop",
            _ => null,
        };
        if (sprite == null)
        {
            return;
        }

        candy.Name = stem + digit;
        SetCandySprite(candy, sprite);
        if (forGarbage)
        {
            return;
        }

        var newName = candy.Name.Length >= ColourNameLength ? candy.Name[..ColourNameLength] : candy.Name;
        if (GarbageList.Find(c => c && c.Name == newName) is { } pooled)
        {
            pooled.Name = oldName;
            SetCandySprite(pooled, oldName);
        }
    }

    /// <summary>Shows the candy sprite of that name, when the candy sheet has it.</summary>
    internal static void SetCandySprite(GameObject candy, string spriteName)
    {
        if (candy.GetComponent<SpriteRenderer>() is { } look && Resources.Load<Sprite>(spriteName) is { } sprite)
        {
            look.Sprite = sprite;
        }
    }
}
