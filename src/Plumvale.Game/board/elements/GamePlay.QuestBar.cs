using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The quest bar beside a quest board: it fills by the rows the ghost has climbed, out of the board's rows less one,
/// and the level is won at the moment it is full (or the ghost stands on the top row).
/// </summary>
public partial class GamePlay
{
    /// <summary>How far the bar's marker travels from empty to full, in the bar's canvas units.</summary>
    public const float StickIndicatorTravel = 160f;

    /// <summary>The quest objective's flag.</summary>
    private const int QuestObjective = 10;

    /// <summary>A fill above this counts as full.</summary>
    private const float StickBarFullAt = 0.99f;

    /// <summary>The bar's rise over one climb (× the time factor).</summary>
    private const float StickBarRiseTime = 0.1f;

    public int StickBarFill;
    public int StickBarFillTemp;
    public bool CheckStick = true;

    /// <summary>The bar's fill, 0 to 1, as shown now.</summary>
    public float StickBarFillAmount => StickBarPart("barfill")?.GetComponent<Image>()?.FillAmount ?? 0f;

    /// <summary>
    /// After the ghost's climb: the rows it rose since the last update go to the bar. Nothing while it still stands on
    /// the quest board's bottom row; the first update counts from the board's last row.
    /// </summary>
    public IEnumerator UpdateStickBar(BlockManager ghost)
    {
        if (ghost.RowID + 1 == ActualBoardRow)
        {
            yield break;
        }

        if (CheckStick)
        {
            CheckStick = false;
            StickBarFillTemp = ghost.RowID;
            StickBarFill = TotalRowCount - 1;
        }
        else
        {
            StickBarFill = StickBarFillTemp;
            StickBarFillTemp = ghost.RowID;
        }

        yield return OnStickIndicatorFill(StickBarFill - ghost.RowID);
    }

    /// <summary>Raises the bar by <paramref name="difference"/> rows; a full bar wins the level.</summary>
    public IEnumerator OnStickIndicatorFill(int difference)
    {
        if (difference == 0)
        {
            yield break;
        }

        var from = StickBarFillAmount;
        var target = StickBarTarget(from, difference, TotalRowCount, GetGhost.Ghost?.RowID ?? -1);
        if (StickBarPart("Text")?.GetComponent<Text>() is { } label)
        {
            label.Value = StickBarLabel(target);
        }

        Tweening.Value(from, target, StickBarRiseTime * TimeDecreaseFactor, SetStickBar).SetEase(Ease.Linear);
        yield return Scaled(0.11f);
    }

    /// <summary>
    /// The bar's fill after a climb of <paramref name="difference"/> rows from <paramref name="fill"/>, on a board of
    /// <paramref name="totalRows"/> rows: full above 0.99 or with the ghost on row 0. A board of one row has no rows to
    /// climb, so any climb fills it.
    /// </summary>
    public static float StickBarTarget(float fill, int difference, int totalRows, int ghostRow)
    {
        var target = totalRows > 1 ? fill + ((float)difference / (totalRows - 1)) : 1f;
        return target > StickBarFullAt || ghostRow == 0 ? 1f : target;
    }

    /// <summary>The bar's label: the whole percent of the fill, then " %".</summary>
    public static string StickBarLabel(float fill) =>
        ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    private void SetStickBar(float value)
    {
        if (StickBarPart("barfill")?.GetComponent<Image>() is not { } fill)
        {
            return;
        }

        fill.FillAmount = value;
        if (StickBarPart("StickIndicator")?.RectTransform is { } marker)
        {
            marker.AnchoredPosition = new Vector2(0f, value * StickIndicatorTravel);
        }

        if (fill.FillAmount >= 1f)
        {
            WinLevel();
            if (Objectives.Length > QuestObjective)
            {
                Objectives[QuestObjective] = false;
            }
        }
    }

    private static GameObject? StickBarPart(string name) =>
        GamePlayUI.Instance?.StickBarContainer?.Transform.Find("Stick-Bar/" + name)?.GameObject;
}
