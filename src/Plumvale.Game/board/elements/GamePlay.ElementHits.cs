using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The element candies' side of the move resolution: the elements that stand in a cell (licorice, molds, bags,
/// machines, mines …) stay where they are until their own rules take the hits.
/// </summary>
public partial class GamePlay
{
    /// <summary>The hit of a line, area or booster on an element standing in a cell, handed to its handler by tag.</summary>
    private IEnumerator HitElement(int tag, BlockManager b, GameObject candy, bool fromInGameBottomPower)
    {
        switch (tag)
        {
            case 8:
                case8(b, candy);
                break;
            case 40:
                case40(b, candy, "0");
                break;
            case 45:
                yield return case45(b, candy);
                break;
            case 47:
                StartCoroutine(case47(b, candy));
                break;
            case 48:
                StartCoroutine(case48(b, false));
                break;
            case 49:
                case49(b, false);
                break;
            case 50:
                yield return case50(b, candy);
                break;
            case 51:
                case51(b, false);
                break;
            case 52:
                case52(b, false);
                break;
            case 53:
                case53(b, candy, false);
                break;
            case 54:
                case54(b, false, fromInGameBottomPower);
                break;
            case 57:
                case57(b, false);
                break;
        }
    }
}
