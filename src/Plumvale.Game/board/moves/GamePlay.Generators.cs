/*
 * Converts a candy in place, so the same object stays in its cell with a new name, tag and child
 * look; GenerateGhostCandy differs, emptying the cell instead. Coloured generators go through
 * Settle and several uncoloured ones through Simple, with AttachLook adding the visible child and
 * ElementText or ElementCount the texts. The tag written here later decides how the element
 * behaves, since DestroyThisCandy looks up its kind with ElementKinds.Of. Call order matters for
 * ingredients, which rotate through IndNo, and for moving objects, which use up
 * MovingObjectOnBoardReverse.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The element generators: each turns a candy already standing in its cell into an element. A coloured generator
/// recolours the candy first (colour 0 draws one from the level's colours); then it appends its name suffix, sets
/// the element's board tag, hides the candy's own sprite, attaches its look and counters, and joins its list.
/// This file: the elements without counters.
/// </summary>
public partial class GamePlay
{
    /// <summary>The last ingredient look used (1–4); 0 before the first.</summary>
    public int IndNo;

    public void GenerateObjectBreak(GameObject template, int layer)
    {
        // A layer other than 2 or 3 counts as 1, so 0 and 5 both give the single-layer licorice.
        layer = layer is 2 or 3 ? layer : 1;
        // Replaces an earlier suffix instead of adding to it: "Candy_3,OpenClose" becomes
        // "Candy_3,Licorice".
        template.Name = Stem(template) + ",Licorice";
        template.Tag = "8";
        SetOwnSprite(template, layer == 1 ? "Licorice" : "Licorice" + Digit(layer));
        var type = ElementText(template, "type", Digit(layer));
        if (type != null)
        {
            // Zero alpha hides the number while its object stays active, so the layer can still be
            // read from the text.
            type.Color = new Color(1f, 1f, 1f, 0f);
            type.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// Builds either the every-move variant or the ordinary one; they differ in tag, look and list,
    /// and only the first gets its open state set here.
    /// </summary>
    public void GenerateOpenClose(GameObject template, bool isEveryMoveOpenClose, bool open, bool fromTop)
    {
        if (isEveryMoveOpenClose)
        {
            template.Name += ",EMOpenClose";
        }

        // Added in both cases, so an every-move element ends up as "Candy_3,EMOpenClose,OpenClose"
        // and a search for ",OpenClose" matches either variant.
        template.Name += ",OpenClose";
        template.Tag = isEveryMoveOpenClose ? "54" : "49";
        HideOwnSprite(template);
        var look = isEveryMoveOpenClose
            ? AttachLook(template, "GamePlay/EMOpenClose", "EMOpenClose", new Vector3(0f, 0f, -0.01f))
            : AttachLook(template, "Prefabs/GamePlay/candy_machine", "openClose", new Vector3(0f, 0f, -0.01f));
        var status = ElementText(template, "status", "0");
        status?.GameObject.SetActive(false);
        (isEveryMoveOpenClose ? EMoveOpenCloseObjList : OpenCloseObjList).Add(template);
        if (isEveryMoveOpenClose && look != null)
        {
            // Arriving from the top inverts the requested state: open with fromTop gives false and
            // starts hidden, while open without fromTop gives true.
            var showsOpen = open ^ fromTop;
            ElementSwitch.OfTag(look).On = showsOpen;
            ShowWormAtStart(look);
            if (!showsOpen)
            {
                StartHiding(look);
            }
        }
    }

    /// <summary>
    /// The suffix starts with a comma because DestroyNamedElement cuts the name at the first one,
    /// turning "Candy_3,PineApple" back into "Candy_3".
    /// </summary>
    public void GeneratePineApple(GameObject template)
    {
        template.Name += ",PineApple";
        template.Tag = "56";
        HideOwnSprite(template);
        AttachLook(template, "GamePlay/pineapple", "pineApple", Vector3.Zero);
        PineAppleList.Add(template);
    }

    /// <summary>
    /// No look is attached and no suffix added; the candy's own sprite, set to the settled colour,
    /// is its whole appearance.
    /// </summary>
    public void GenerateBunchOfCandys(GameObject template, int candyNo)
    {
        var colour = Settle(template, candyNo);
        template.Tag = "0";
        SetOwnSprite(template, GameProcess.CandyName(colour));
    }

    public void GenerateStrawberry(GameObject template)
    {
        template.Name += ",Strawberry";
        template.Tag = "35";
        HideOwnSprite(template);
        AttachLook(template, "GamePlay/strawberry", "soda idle", new Vector3(0f, 0f, -1.11f));
    }

    public void GenerateIng(GameObject template, BlockManager? block)
    {
        template.Name += ",Ing";
        template.Tag = "16";
        HideOwnSprite(template);
        // Cycles 1, 2, 3, 4 and back to 1. The field starts at 0, so the first ingredient takes
        // look 1.
        IndNo = IndNo >= 4 ? 1 : IndNo + 1;
        var look = AttachLook(template, "GamePlay/ingredientObj_" + Digit(IndNo), "ingredient", new Vector3(0f, 0f, -0.01f));
        if (look?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }

        IngList.Add(template);
    }

    public void GenerateMysteryObj(GameObject template, int candyNo)
    {
        var colour = Settle(template, candyNo);
        template.Tag = "50";
        HideOwnSprite(template);
        // Spawned directly because AttachLook would overwrite the local position; here the look
        // keeps the one it was spawned with.
        if (Resources.Spawn("Prefabs/GamePlay/mysteryObj" + Digit(colour), template.Transform) is { } look)
        {
            look.Name = "Mystery";
            look.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The second colour selects the form: negative only recolours the candy, 0 makes a one-colour
    /// collectible, and a positive value makes a two-colour one.
    /// </summary>
    public void GenerateCollectible(GameObject template, int candyNo, int candyNo1)
    {
        var colour = Settle(template, candyNo);
        template.Transform.LocalScale = Vector3.One;
        if (candyNo1 < 0)
        {
            return;
        }

        var two = candyNo1 > 0;
        if (two)
        {
            // The second colour follows a semicolon, not a comma, so cutting the name at its first
            // comma does not separate the two colours.
            template.Name += ";Candy_" + Digit(candyNo1);
        }

        template.Tag = two ? "34" : "31";
        HideOwnSprite(template);
        // Colours 2 and 5 give "Collectible_2_5"; colour 2 alone gives "Candy_2_Collectible".
        var sprite = two ? "Collectible_" + Digit(colour) + "_" + Digit(candyNo1) : "Candy_" + Digit(colour) + "_Collectible";
        var look = AttachLook(template, "GamePlay/rock_candy", "soda idle", new Vector3(0f, 0f, -0.01f));
        // The sheet is tried first; a separate sprite of the same name is loaded when the sheet or
        // its entry is missing.
        var crystal = Resources.Load<SpriteSheet>("rock_candy_sprite")?[sprite] ?? Resources.Load<Sprite>(sprite);
        if (look?.Transform.Find("Candy_1_Collectible")?.GameObject.GetComponent<SpriteRenderer>() is { } shown)
        {
            shown.Sprite = crystal;
        }

        // The hidden renderer needs the crystal too: DestroyRockCandy takes the sprite name from
        // it for the flight to the order, and falls back to the candy's name without one.
        if (template.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Sprite = crystal;
        }
    }

    public void GenerateObjB(GameObject template, int candyNo)
    {
        var colour = Settle(template, candyNo);
        template.Tag = "21";
        SetOwnSprite(template, "Candy_" + Digit(colour) + "_ObjB");
        HideOwnSprite(template);
        AttachLook(template, "GamePlay/wobble_" + Digit(colour), "wobble_" + Digit(colour), new Vector3(0f, 0f, -0.01f));
    }

    /// <summary>
    /// Unlike the generators that use Settle, 0 draws no colour here: the candy keeps its own, and
    /// 0 goes on into the basket lookup and the id tag.
    /// </summary>
    public void GenerateFruitBasket(GameObject template, int candyNo)
    {
        if (candyNo != 0)
        {
            ChangeCandyColor(template, candyNo, false);
        }

        template.Name += ",FruitBasket";
        template.Tag = "48";
        HideOwnSprite(template);
        var look = AttachLook(template, "GamePlay/FruitBasket", "fruitBasket", new Vector3(0f, 0f, -1f));
        if (look == null)
        {
            return;
        }

        look.Transform.Find("basket-" + Digit(candyNo))?.GameObject.SetActive(true);
        // The child exists to carry the basket's number in its tag; it is not created when the
        // look fails to spawn.
        var id = new GameObject("iddddd", look.Transform) { Tag = Digit(candyNo) };
        id.Transform.LocalPosition = Vector3.Zero;
    }

    public void GenerateChurro(GameObject template)
    {
        Simple(template, ",Churro", "51", "GamePlay/Churro", "churro", new Vector3(0f, 0f, -0.5f));
        // Simple returns nothing, so the look is found again by the name just given to it; its
        // counter starts at 2.
        if (template.Transform.Find("churro") is { } look)
        {
            ElementCounter.OfTag(look.GameObject, 2);
        }
    }

    public void GeneratePowerBreak(GameObject template)
    {
        Simple(template, ",PowerBreak", "52", "GamePlay/PowerBreak", "PowerBreak", new Vector3(0f, 0f, -0.1f));
        ElementCount(template, "health", 0);
    }

    public void GenerateRainbowGenerator(GameObject template)
    {
        Simple(template, ",RainbowGenerator", "57", "GamePlay/RainbowGenerator", "RainbowGenerator", new Vector3(0f, 0f, -0.1f));
        ElementCount(template, "health", 0);
    }

    /// <summary>
    /// The count starts at 5 in an inactive text named "hide", so the player does not see it.
    /// </summary>
    public void GenerateMines(GameObject template)
    {
        Simple(template, ",Mine", "53", "GamePlay/mine", "Mine", new Vector3(0f, 0f, -0.001f));
        ElementCount(template, "hide", 5);
    }

    public void GenerateFruitSlicer(GameObject template) =>
        Simple(template, ",FruitSlicer", "55", "GamePlay/gumball_machine_new", "fruitSlicer", new Vector3(0f, -0.3f, 0f));

    /// <summary>The gumball machine: its gumballs number the gumball order's count (seven without one).</summary>
    public void GenerateStrawberryCollect(GameObject template)
    {
        Simple(template, ",StrawberryCollect", "36", "GamePlay/gumball_machine", "soda idle", new Vector3(0f, -0.3f, -0.01f));
        var balls = template.Transform.Find("soda idle/gumball_machine");
        var order = OrderDetails.FirstOrDefault(o => o.OrderNo == 52);
        if (balls == null || order == null || order.TotalCount == 7)
        {
            return;
        }

        var total = order.TotalCount;
        if (total < 7)
        {
            // With an order for 4, the first 7 - 4 = 3 balls go. The list is copied first because
            // destroying a ball changes the children being walked.
            foreach (var ball in balls.Children.Take(Math.Min(7 - total, balls.ChildCount)).ToList())
            {
                DestroyImmediate(ball.GameObject);
            }

            return;
        }

        // An order for 10 adds three copies. The child count guard keeps GetChild(6) in range when
        // the look holds fewer than seven balls.
        for (var i = 0; i < total - 7 && balls.ChildCount > 6; i++)
        {
            var model = balls.GetChild(6);
            var copy = Instantiate(model.GameObject, balls);
            copy.Name = model.GameObject.Name;
            copy.Transform.LocalPosition = model.LocalPosition;
            copy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            // Moving each copy to the front shifts the rest by one, so index 6 lands on a
            // different ball each time: first the seventh, then the sixth, then the fifth.
            copy.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>A mold bucket of <paramref name="moldShapeId"/> slots; each slot asks for the listed colour, or a drawn one.</summary>
    public void GenerateMold(GameObject template, int moldShapeId, string candyIds)
    {
        template.Name += ",Mold";
        template.Tag = "40";
        HideOwnSprite(template);
        var look = AttachLook(template, "GamePlay/bucket" + Digit(moldShapeId), "mold", new Vector3(0f, 0f, -0.01f));
        if (look?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }

        var ids = candyIds.Length == 0 ? [] : candyIds.Split(',');
        // The record sits on the look, or on a bare child when the look is missing, so the mold
        // has its slot data either way.
        var record = look?.AddComponent<MoldData>() ?? new GameObject("mold", template.Transform).AddComponent<MoldData>();
        for (var slot = 1; slot <= moldShapeId; slot++)
        {
            // With four slots and "3,0,9", slot 1 asks for 3; slots 2 and 3 are out of range and
            // slot 4 is unlisted, so those three are drawn.
            var colour = slot <= ids.Length && int.TryParse(ids[slot - 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var listed) && listed is >= 1 and <= 7
                ? listed
                : DrawnColour();
            if (look?.Transform.Find("sprite" + Digit(slot))?.GameObject is { } holder)
            {
                holder.SetActive(true);
                if (holder.GetComponent<SpriteRenderer>() is { } shown)
                {
                    shown.Sprite = Resources.Load<Sprite>("bucket" + Digit(moldShapeId) + "_" + Digit(colour));
                }
            }

            // Both lists grow together, even when the slot has no sprite holder, so index slot - 1
            // refers to the same slot in each.
            record.Colors.Add(Digit(colour));
            record.ColorsStatus.Add(false);
        }
    }

    /// <summary>A moving object: it runs up or down the board as the level's list of reversed objects says, in reading order.</summary>
    public void GenerateMovingObj(GameObject template, int candyNo, bool fromExtra, bool reverseDirectionForExtra)
    {
        var colour = Settle(template, candyNo);
        template.Tag = "45";
        HideOwnSprite(template);
        bool up;
        // An extra object takes its direction from the argument and leaves the level's list
        // untouched for the objects placed on the board.
        if (fromExtra)
        {
            up = reverseDirectionForExtra;
        }
        else if (MovingObjectOnBoardReverse.Count == 0)
        {
            up = false;
        }
        else
        {
            // Only 1 means up, and the entry is used up. A list of 1, 0 sends the first object up,
            // the second down, and later ones down because the list is empty.
            up = MovingObjectOnBoardReverse[0] == 1;
            MovingObjectOnBoardReverse.RemoveAt(0);
        }

        if (Resources.Spawn((up ? "Gameplay/jelly_monster_fly_" : "Gameplay/jelly_monster_") + Digit(colour), template.Transform) is { } look)
        {
            look.Name = "MovingObject";
            look.Transform.LocalScale = Vector3.One;
        }

        (up ? MovingUpObjectList : MovingDownObjectList).Add(template);
    }

    /// <summary>
    /// Shares tag "31" with the one-colour collectible, but neither recolours the candy nor
    /// attaches a look.
    /// </summary>
    public void GenerateCollectible1(GameObject template)
    {
        template.Name += ",Collectible";
        template.Tag = "31";
        SetOwnSprite(template, "Collectible");
    }

    /// <summary>The ghost's start: the cell's candy goes, and the ghost stands in its place on the first screen.</summary>
    public void GenerateGhostCandy(BlockManager ghostPosition, BlockManager? block)
    {
        if (ghostPosition.Candy != null)
        {
            // The candy is destroyed, not returned to the pool, and the cell is then cleared so it
            // does not keep pointing at a dead object.
            Destroy(ghostPosition.Candy);
            ghostPosition.ClearCandy();
        }

        var root = GameObject.Transform;
        var candies = root.Find("Board/_CandyRoot");
        if (Resources.Spawn("Prefabs/GamePlay/Ghost", candies ?? root) is { } ghost)
        {
            // Copies a local position between parents, so the ghost stands on the cell only while
            // the candy root and the cell's parent line up.
            ghost.Transform.LocalPosition = ghostPosition.Block.Transform.LocalPosition;
            GhostPlaced(ghost);
        }

        if (root.Find("MaskObject") is { } mask)
        {
            mask.LocalPosition = new Vector3(0f, 2.01f, 0.1f);
        }

        // Recorded even when the ghost could not be spawned, so the ghost's cell is known
        // regardless of its look.
        GetGhost.Ghost = ghostPosition;
    }

    /// <summary>Whether any cell holds a gift box.</summary>
    public bool CheckForGiftOnBoard() => BlockList.Any(row => row.Any(b => b.Candy != null && ElementKinds.Of(b.Candy.Tag).Tag == BoardTag.GiftBox));

    /// <summary>
    /// Maps a 0–255 channel to the 0–1 range that Color is given, for example 127 to about 0.498;
    /// values outside the range are not clamped.
    /// </summary>
    public static float FValue(float f) => f / 255f;

    /// <summary>A colour of the level's set, drawn uniformly.</summary>
    internal static int DrawnColour()
    {
        var colours = GameProcess.Instance?.ColorComb;
        // The upper bound is exclusive, as indexing the list by its count requires, so without a
        // colour set the draw is 1 to 7.
        return colours is { Count: > 0 } ? colours[Rng.Range(0, colours.Count)] : Rng.Range(1, 8);
    }

    /// <summary>
    /// Shared steps for elements without a colour choice: the candy is not recoloured, so its name
    /// keeps the colour it had before the suffix.
    /// </summary>
    private void Simple(GameObject candy, string suffix, string tag, string look, string lookName, Vector3 at)
    {
        candy.Name += suffix;
        candy.Tag = tag;
        HideOwnSprite(candy);
        AttachLook(candy, look, lookName, at);
    }

    /// <summary>Settles a coloured generator's colour (0 draws one) and recolours the candy to it.</summary>
    private int Settle(GameObject candy, int candyNo)
    {
        // Callers must build names and paths from the returned colour, not from candyNo, which may
        // still be 0.
        var colour = candyNo == 0 ? DrawnColour() : candyNo;
        ChangeCandyColor(candy, colour, false);
        return colour;
    }

    /// <summary>A copy of the element's look under the candy, named as the rules find it.</summary>
    private static GameObject? AttachLook(GameObject candy, string path, string name, Vector3 localPosition)
    {
        var look = Resources.Spawn(path, candy.Transform);
        // Without a look the element still keeps its tag and name, so callers must check for null
        // before touching the look's children.
        if (look == null)
        {
            return null;
        }

        look.Name = name;
        look.Transform.LocalScale = Vector3.One;
        look.Transform.LocalPosition = localPosition;
        return look;
    }

    /// <summary>The sour worm starts hidden in its hole: its look plays the hiding state when it has one.</summary>
    private static void StartHiding(GameObject look)
    {
        if (look.GetComponent<Animator>() is { } animator && animator.HasState("hide"))
        {
            animator.Play("hide");
        }
    }

    /// <summary>
    /// Only switches the renderer off; its sprite can still be set and read, and DestroyIngredient
    /// switches it on again as the ingredient leaves.
    /// </summary>
    private static void HideOwnSprite(GameObject candy)
    {
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = false;
        }
    }

    private static void SetOwnSprite(GameObject candy, string sprite)
    {
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Sprite = Resources.Load<Sprite>(sprite);
        }
    }

    /// <summary>The first seven characters of a candy's name: "Candy_" and its colour.</summary>
    private static string Stem(GameObject candy) => candy.Name.Length > 7 ? candy.Name[..7] : candy.Name;

    /// <summary>
    /// Formats a whole number of any length, so 12 gives "12". The invariant culture keeps tags,
    /// names and resource paths the same on every device.
    /// </summary>
    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);
}
