namespace Plumvale.Game;

/// <summary>
/// Shares in percent as level files give them: an item −1 means "not given" and takes an equal part of what the
/// given items leave of 100.
/// </summary>
public static partial class PercentShares
{
    public const float NotGiven = -1f;

    /// <summary>Replaces every −1 of <paramref name="shares"/> by (100 − the sum of the others) / the number of −1 items.</summary>
    public static List<float> Fill(IEnumerable<float> shares)
    {
        var list = shares.ToList();
        var given = 0f;
        var missing = 0;
        foreach (var s in list)
        {
            if (s == NotGiven)
            {
                missing++;
            }
            else
            {
                given += s;
            }
        }

        if (missing > 0)
        {
            var each = (100f - given) / missing;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] == NotGiven)
                {
                    list[i] = each;
                }
            }
        }

        return list;
    }

    /// <summary>
    /// The weights of a positive and a negative mystery outcome from the file's two values (0 when missing): a lone
    /// weight takes all 100; two weights that do not make 100 share the rest, a −1 taking all of it.
    /// </summary>
    public static (float Positive, float Negative) MysteryWeights(float positive, float negative)
    {
        if (positive == 0 && negative == 0)
        {
            return (0, 0);
        }

        if (positive == 0)
        {
            return (0, 100);
        }

        if (negative == 0)
        {
            return (100, 0);
        }

        var sum = (positive == NotGiven ? 0 : positive) + (negative == NotGiven ? 0 : negative);
        if (sum == 100)
        {
            return (positive, negative);
        }

        var rest = 100 - sum;
        if (rest == 100)
        {
            return (50, 50);
        }

        if (positive == NotGiven)
        {
            return (rest, negative);
        }

        if (negative == NotGiven)
        {
            return (positive, rest);
        }

        return (positive + (rest / 2), negative + (rest / 2));
    }
}
