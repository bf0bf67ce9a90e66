using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level controller's play-time duties: the per-frame check for the level's end, a tap that fires a special
/// candy as a one-cell move, and finding a cell by its object's name.
/// </summary>
public partial class GameProcess
{
    /// <summary>Result codes handed to the level result.</summary>
    private const int Won = 1;

    private const int Lost = 0;

    /// <summary>The level's result has been started; the end check stops until a continue clears it.</summary>
    public bool LevelResultCalled;

    /// <summary>A loss outranks a finished bonus phase in the same frame; nothing ends while input is locked.</summary>
    protected override void Update()
    {
        if (GamePlay.Instance is not { } play || !InputController.CanInput || LevelResultCalled)
        {
            return;
        }

        int result;
        if (play.GameOver && !play.AskedOnce)
        {
            result = Lost;
        }
        else if (play.SugerCrushComplete)
        {
            result = Won;
        }
        else
        {
            return;
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        LevelResultCalled = true;
        StartCoroutine(nameof(LevelResult), result);
    }

    /// <summary>The cell of a cell object named "row_column"; null for no object or an untagged one.</summary>
    public BlockManager? GetBlockByIndex(GameObject? block)
    {
        if (!block || block!.Tag == GameObject.Untagged || GamePlay.Instance is not { } play)
        {
            return null;
        }

        var parts = block.Name.Split('_');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var row)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var column)
                ? play.CellAt(row, column)
                : null;
    }

    /// <summary>A colour channel from 0–255 to 0–1.</summary>
    public static float FValue(float f) => f / 255f;

    /// <summary>A tap on a cell: a special candy fires as a one-cell move; the colour-changing candy takes the next colour.</summary>
    public IEnumerator TriggerThis(GameObject? go)
    {
        if (GamePlay.Instance is not { } play || GetBlockByIndex(go) is not { } cell || !GamePlay.IsCandyCell(cell) || !cell.Candy)
        {
            yield break;
        }

        var tag = GamePlay.TagOf(cell);
        if (tag == BoardTag.Unplaced22)
        {
            play.ForgetUserHitHealth();
            NextColour(play, cell.Candy!);
            yield break;
        }

        if (!ElementKinds.Of(tag).Has(ElementFlags.TapFiresAsMove))
        {
            yield break;
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.TapBlasts++;
            ui.UpdateMovesCountText(true);
        }

        play.MoveMade();
        play.ForgetUserHitHealth();
        play.IsCandyPowerCaseBlock.Clear();
        InputController.DisableInput();
        play.SetVarBeforeMove();
        yield return null;

        Preferences.SetInt("stripeTapHint", 1);
        play.MarkColumn(cell.ColumnID);
        play.AddToMatchedBlock([cell], false, 0, tag == BoardTag.Bomb, false);
        play.BeginMoveTurn();
        yield return play.UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return play.CheckAllAffectedColumns(true);
    }

    /// <summary>The colour-changing candy takes the level's next colour; the pool gives it up for the old one.</summary>
    private void NextColour(GamePlay play, GameObject candy)
    {
        if (ColorComb.Count == 0)
        {
            return;
        }

        var colour = GamePlay.ColourOf(candy);
        var at = ColorComb.IndexOf(colour);
        var next = ColorComb[(at + 1) % ColorComb.Count];
        var stem = candy.Name.Length >= 6 ? candy.Name[..6] : candy.Name;
        var oldName = candy.Name.Length >= 7 ? candy.Name[..7] : candy.Name;
        var digit = next.ToString(CultureInfo.InvariantCulture);
        GamePlay.SetCandySprite(candy, stem + digit + "_ObjA");
        candy.Name = stem + digit;
        if (play.GarbageList.Find(c => c && c.Name == candy.Name) is { } pooled)
        {
            pooled.Name = oldName;
            GamePlay.SetCandySprite(pooled, oldName);
        }
    }
}
