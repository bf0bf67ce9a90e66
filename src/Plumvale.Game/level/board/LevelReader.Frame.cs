/*
 * Builds a board's background tiles and border from which cells are usable. BuildFrame tiles the
 * usable cells of the whole board, collects the rest in FrameState.Hidden, then calls FrameScreen
 * for each screen that has a pattern. FrameScreen works in a fixed order: the four sides' lines,
 * inner corners, then outer corners and narrow ends cell by cell. Each stage reads what earlier
 * ones left: inner corners look up lines in FrameState, outer corners look for inner corners by
 * object name and destroy lines, and narrow ends change the sprite of corners already placed.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board's background and frame, derived from the cell types alone: a chequered tile (and a hidden dark tile)
/// behind every usable cell, a border line on every edge between a usable cell and the outside, an inner corner in
/// a hidden cell wherever the outline turns inwards (the lines beside it hidden or shortened), and an outer corner
/// wherever it turns outwards (taking over the two lines it replaces). Each screen is framed on its own. Every
/// piece becomes a child of its cell, so it moves and hides with it.
/// </summary>
public partial class LevelReader
{
    /// <summary>
    /// The three offsets run from a cell's centre to the piece, in the pattern's local units; the
    /// code applies them with a sign per side.
    /// </summary>
    private const float LineOffset = 0.406f;
    private const float InnerOffset = 0.16f;
    private const float OuterOffset = 0.25f;
    /// <summary>
    /// The two first depths hold only while a piece hangs under the pattern; Piece overwrites them
    /// with the final depth once the piece belongs to its cell.
    /// </summary>
    private const float LineFirstDepth = -4.01f;
    private const float CornerFirstDepth = -4.02f;
    private const float LineDepth = -0.07f;
    private const float InnerDepth = -0.11f;
    private const float DarkTileDepth = -3f;
    /// <summary>
    /// HasInnerCorner compares with this exact name, so it must differ from the outer corners'
    /// names "BorderAngle1" to "BorderAngle4".
    /// </summary>
    private const string InnerCornerName = "BorderAngle(Clone)";

    /// <summary>
    /// This loop must cover the whole board before any screen is framed, because FrameScreen picks
    /// its hidden cells out of the list filled here.
    /// </summary>
    private void BuildFrame(GamePlay play, GamePlayUI ui)
    {
        var frame = new FrameState(play);
        foreach (var cell in play.BlockList.SelectMany(r => r))
        {
            if (!frame.IsUsable(cell))
            {
                frame.Hidden.Add(cell);
                continue;
            }

            if (ui.PrefabBgBox != null)
            {
                var tile = Instantiate(ui.PrefabBgBox, cell.Block.Transform);
                tile.Transform.LocalPosition = Vector3.Zero;
                tile.Transform.LocalScale = Vector3.One;
                tile.SetActive(true);
                // Neighbours differ by one in row or column, so the parity alternates: cell (2, 3)
                // sums to 5 and gets bgBox2, cell (2, 4) sums to 6 and gets bgBox1.
                SetSprite(tile, (cell.RowID + cell.ColumnID) % 2 == 0 ? "bgBox1" : "bgBox2");
            }

            if (ui.PrefabBlackBgBlock != null)
            {
                var dark = Instantiate(ui.PrefabBlackBgBlock, cell.Block.Transform);
                dark.Transform.LocalPosition = new Vector3(0f, 0f, DarkTileDepth);
                dark.Transform.LocalScale = Vector3.One;
                dark.SetActive(false);
            }
        }

        for (var k = 0; k < ui.TotalBoard; k++)
        {
            frame.Screen = k;
            // The first screen's pattern is found under the game board, later ones under their own
            // screen, so k = 1 searches ScreenName(2). If the search finds nothing, BlockRoot
            // stands in; if that is null too, the screen keeps its tiles but gets no border.
            var pattern = (k == 0 ? GameProcess.Instance?.GameBoard?.Transform.Find("pattern") : Transform.Find(ScreenName(k + 1) + "/pattern"))
                ?? GameProcess.Instance?.BlockRoot;
            if (pattern != null && ui.PrefabBorderLine != null && ui.PrefabBorderAngle != null)
            {
                FrameScreen(frame, pattern, ui.PrefabBorderLine, ui.PrefabBorderAngle);
            }
        }
    }

    private static void FrameScreen(FrameState f, Transform pattern, GameObject line, GameObject angle)
    {
        var columns = f.Play.TotalColumnCount;
        for (var c = 0; c < columns; c++)
        {
            for (var r = f.First; r <= f.Last; r++)
            {
                // EmptyAt is also true off the screen, so a cell in the first row gets a top line
                // even when the row above it, on the previous screen, is usable. The other three
                // passes treat their edges the same way.
                if (f.UsableAt(r, c) is { } cell && (r == f.First || f.EmptyAt(r - 1, c)))
                {
                    // Add throws on a repeated key, so a cell can have one line per side. The line
                    // and the set entry are made together: later stages ask the set whether the
                    // side is closed and the dictionary for the object.
                    f.Lines.Add((cell, 'T'), Piece(line, cell, pattern, new Vector2(0f, LineOffset), LineFirstDepth, LineDepth, "BorderLineT", 180f));
                    f.Top.Add(cell);
                }
            }
        }

        for (var c = 0; c < columns; c++)
        {
            for (var r = f.Last; r >= f.First; r--)
            {
                if (f.UsableAt(r, c) is { } cell && (r == f.Last || f.EmptyAt(r + 1, c)))
                {
                    // No rotation is passed, so the template's own rotation serves the bottom
                    // side; the other sides set theirs to 180, -90 and 90.
                    f.Lines.Add((cell, 'B'), Piece(line, cell, pattern, new Vector2(0f, -LineOffset), LineFirstDepth, LineDepth, "BorderLineB", null));
                    f.Bottom.Add(cell);
                }
            }
        }

        for (var r = f.First; r <= f.Last; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (f.UsableAt(r, c) is { } cell && (c == 0 || f.EmptyAt(r, c - 1)))
                {
                    f.Lines.Add((cell, 'L'), Piece(line, cell, pattern, new Vector2(-LineOffset, 0f), LineFirstDepth, LineDepth, "BorderLineL", -90f));
                    f.Left.Add(cell);
                }
            }
        }

        for (var r = f.First; r <= f.Last; r++)
        {
            for (var c = columns - 1; c >= 0; c--)
            {
                if (f.UsableAt(r, c) is { } cell && (c == columns - 1 || f.EmptyAt(r, c + 1)))
                {
                    f.Lines.Add((cell, 'R'), Piece(line, cell, pattern, new Vector2(LineOffset, 0f), LineFirstDepth, LineDepth, "BorderLineR", 90f));
                    f.Right.Add(cell);
                }
            }
        }

        // Hidden spans the whole board, so it is narrowed to this screen's rows; At would return
        // null for neighbours of cells on other screens.
        foreach (var hidden in f.Hidden.Where(h => h.RowID >= f.First && h.RowID <= f.Last))
        {
            InnerCorners(f, hidden, pattern, angle);
        }

        foreach (var row in f.Play.BlockList.Skip(f.First).Take(f.Last - f.First + 1))
        {
            foreach (var cell in row)
            {
                // Inner corners must all exist by now, since the corner sprite depends on those in
                // neighbouring cells. NarrowEnds comes second because it replaces sprites
                // OuterCorners has chosen.
                OuterCorners(f, cell, pattern, angle);
                NarrowEnds(f, cell);
            }
        }
    }

    /// <summary>
    /// Tests the four pairs of adjacent neighbours. A usable neighbour of a hidden cell always has
    /// a line facing it, so each pair with both lines present forms one inward turn. A hidden cell
    /// with usable cells on all four sides gets four corners and loses all four lines around it.
    /// </summary>
    private static void InnerCorners(FrameState f, BlockManager h, Transform pattern, GameObject angle)
    {
        var (r, c) = (h.RowID, h.ColumnID);
        var below = f.At(r + 1, c);
        var above = f.At(r - 1, c);
        var left = f.At(r, c - 1);
        var right = f.At(r, c + 1);
        var sprite = (r + c) % 2 == 1 ? "border-3-1-in" : "border-3-in";
        void Corner(float dx, float dy, bool flipX, bool flipY)
        {
            var corner = Piece(angle, h, pattern, new Vector2(dx, dy), CornerFirstDepth, InnerDepth, null, null);
            corner.Name = InnerCornerName;
            SetSprite(corner, sprite, flipX, flipY);
        }

        if (f.InTop(below) && f.InRight(left))
        {
            // The line above the lower neighbour runs along this cell's bottom edge, and this
            // corner covers its left end. If the right neighbour is usable too, the next case puts
            // a corner at the other end, so nothing of the line is needed; otherwise only one end
            // is cut.
            HideOrShorten(f.Line(below, 'T'), f.IsUsable(right), deactivate: true);
            var line = f.Line(left, 'R');
            HideOrShorten(line, f.IsUsable(above), deactivate: true);
            // A shortened line is mirrored in two of the four cases per axis so that the cut end
            // lies at the corner. Order against HideOrShorten does not matter, because that call
            // leaves the flips as they are.
            Mirror(line);
            Corner(-InnerOffset, -InnerOffset, flipX: false, flipY: true);
        }

        if (f.InTop(below) && f.InLeft(right))
        {
            var line = f.Line(below, 'T');
            HideOrShorten(line, f.IsUsable(left), deactivate: true);
            HideOrShorten(f.Line(right, 'L'), f.IsUsable(above), deactivate: true);
            Mirror(line);
            Corner(InnerOffset, -InnerOffset, flipX: true, flipY: true);
        }

        if (f.InBottom(above) && f.InRight(left))
        {
            var line = f.Line(above, 'B');
            Mirror(line);
            // A line below a cell is hidden by switching off its renderer, so its object stays
            // active, unlike the lines of the other three sides.
            HideOrShorten(line, f.IsUsable(right), deactivate: false);
            HideOrShorten(f.Line(left, 'R'), f.IsUsable(below), deactivate: true);
            Corner(-InnerOffset, InnerOffset, flipX: false, flipY: false);
        }

        if (f.InBottom(above) && f.InLeft(right))
        {
            HideOrShorten(f.Line(above, 'B'), f.IsUsable(left), deactivate: false);
            var line = f.Line(right, 'L');
            HideOrShorten(line, f.IsUsable(below), deactivate: true);
            Mirror(line);
            Corner(InnerOffset, InnerOffset, flipX: true, flipY: false);
        }
    }

    /// <summary>
    /// Tries the four corners of one cell. Hidden cells are in none of the side sets, so they pass
    /// through without effect.
    /// </summary>
    private static void OuterCorners(FrameState f, BlockManager x, Transform pattern, GameObject angle)
    {
        var (r, c) = (x.RowID, x.ColumnID);
        (string Name, HashSet<BlockManager> Vertical, HashSet<BlockManager> Horizontal, int Dc, int Dr, string KeepA, string KeepB, bool FlipX, bool FlipY)[] corners =
        [
            ("BorderAngle1", f.Bottom, f.Right, 1, 1, "BorderLineL", "BorderLineT", true, true),
            ("BorderAngle2", f.Bottom, f.Left, -1, 1, "BorderLineR", "BorderLineT", false, true),
            ("BorderAngle3", f.Top, f.Left, -1, -1, "BorderLineR", "BorderLineB", false, false),
            ("BorderAngle4", f.Top, f.Right, 1, -1, "BorderLineL", "BorderLineB", true, false),
        ];
        foreach (var (name, vertical, horizontal, dc, dr, keepA, keepB, flipX, flipY) in corners)
        {
            // The diagonal is the deciding test, as the sets already imply the two straight
            // neighbours are empty. If the diagonal cell is usable, the two hidden cells between
            // carry inner corners there, and no outer corner is placed.
            if (!vertical.Contains(x) || !horizontal.Contains(x) || !f.EmptyAt(r, c + dc) || !f.EmptyAt(r + dr, c) || !f.EmptyAt(r + dr, c + dc))
            {
                continue;
            }

            // Rows count downwards while Y grows upwards, hence the minus: BorderAngle1 has dc = 1
            // and dr = 1 and lands at (0.25, -0.25), the lower right.
            var corner = Piece(angle, x, pattern, new Vector2(dc * OuterOffset, -dr * OuterOffset), CornerFirstDepth, LineDepth, name, null);
            var look = corner.GetComponent<SpriteRenderer>();
            if (look != null)
            {
                look.FlipX = flipX;
                look.FlipY = flipY;
            }

            var side = f.At(r, c + dc);
            // This is the vertical neighbour, which lies below the cell when dr is 1.
            var up = f.At(r + dr, c);
            var sideHasInner = side != null && HasInnerCorner(side);
            if (sideHasInner)
            {
                SetSprite(corner, "border-4", flipX, flipY);
            }

            // An inner corner in the side neighbour alone gives border-4, in the vertical one
            // alone border-5, in both border-6; with neither, the template's sprite stays.
            if (up != null && HasInnerCorner(up))
            {
                SetSprite(corner, sideHasInner ? "border-6" : "border-5", flipX, flipY);
            }

            // Copied first because destroying a child changes the collection. Each corner removes
            // the lines it does not keep, and the effects add up: a cell closed at top, right and
            // bottom gets corner 1, which spares left and top, then corner 4, which spares left
            // and bottom, so all three lines go.
            foreach (var child in x.Block.Transform.Children.ToList())
            {
                var childName = child.GameObject.Name;
                if (childName.Contains("BorderLine", StringComparison.Ordinal) && childName != keepA && childName != keepB)
                {
                    DestroyImmediate(child.GameObject);
                }
            }
        }
    }

    /// <summary>A cell closed on three or four sides shows the narrow end of the frame on its corners.</summary>
    private static void NarrowEnds(FrameState f, BlockManager x)
    {
        var (r, c) = (x.RowID, x.ColumnID);
        bool T(BlockManager? b) => b != null && f.Top.Contains(b);
        bool B(BlockManager? b) => b != null && f.Bottom.Contains(b);
        bool L(BlockManager? b) => b != null && f.Left.Contains(b);
        bool R(BlockManager? b) => b != null && f.Right.Contains(b);
        string? sprite = null;
        if (T(x) && B(x) && L(x) && R(x))
        {
            sprite = "border-3-2";
        }

        // At most one case can apply. Any two of the three-sided cases together mean four closed
        // sides, and then all neighbours are empty and in no set, so border-3-2 stands. With three
        // closed sides, the neighbour on the open side must itself have a line along the same
        // passage.
        if (T(x) && R(x) && B(x) && (T(f.At(r, c - 1)) || B(f.At(r, c - 1))))
        {
            sprite = "border-4";
        }

        if (R(x) && B(x) && L(x) && (L(f.At(r - 1, c)) || R(f.At(r - 1, c))))
        {
            sprite = "border-5";
        }

        if (B(x) && L(x) && T(x) && (T(f.At(r, c + 1)) || B(f.At(r, c + 1))))
        {
            sprite = "border-4";
        }

        if (L(x) && T(x) && R(x) && (L(f.At(r + 1, c)) || R(f.At(r + 1, c))))
        {
            sprite = "border-5";
        }

        if (sprite == null)
        {
            return;
        }

        foreach (var child in x.Block.Transform.Children)
        {
            if (child.GameObject.Name.Contains("BorderAngle", StringComparison.Ordinal) && child.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                // Only the sprite is replaced, so each corner keeps the flips OuterCorners gave
                // it.
                look.Sprite = BoardSprite(sprite);
            }
        }
    }

    private static bool HasInnerCorner(BlockManager cell) =>
        cell.Block.Transform.Children.Any(t => t.GameObject.Name == InnerCornerName);

    /// <summary>
    /// A frame piece: placed under the screen's pattern at the cell's place plus the offset, then attached to the
    /// cell where it stands, at its final depth in front of the cell.
    /// </summary>
    private static GameObject Piece(GameObject template, BlockManager cell, Transform pattern, Vector2 offset, float firstDepth, float finalDepth, string? name, float? zRotation)
    {
        var piece = Instantiate(template, pattern);
        piece.SetActive(true);
        var at = cell.Block.Transform.LocalPosition;
        // The cell's local position is reused as a position under the pattern, so the piece lands
        // on the cell only if the cell's parent and the pattern share origin and scale.
        piece.Transform.LocalPosition = new Vector3(at.X + offset.X, at.Y + offset.Y, firstDepth);
        piece.Transform.LocalScale = Vector3.One;
        if (zRotation is { } z)
        {
            piece.Transform.LocalEulerAngles = piece.Transform.LocalEulerAngles with { Z = z };
        }

        // Passing true keeps the piece where it stands in the world; the next line then changes
        // depth alone.
        piece.Transform.SetParent(cell.Block.Transform, true);
        piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Z = finalDepth };
        if (name != null)
        {
            piece.Name = name;
        }

        return piece;
    }

    /// <summary>A line beside an inner corner: hidden when the hidden cell's other neighbour is usable, else shortened.</summary>
    private static void HideOrShorten(GameObject? line, bool hide, bool deactivate)
    {
        if (line == null)
        {
            return;
        }

        if (!hide)
        {
            SetSprite(line, "border-2-1");
        }
        else if (deactivate)
        {
            line.SetActive(false);
        }
        else if (line.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = false;
        }
    }

    private static void Mirror(GameObject? line)
    {
        if (line?.GetComponent<SpriteRenderer>() is { } look)
        {
            // Sets the flip rather than toggling it, so mirroring a line twice leaves it mirrored.
            look.FlipX = true;
        }
    }

    private static void SetSprite(GameObject piece, string sprite, bool? flipX = null, bool? flipY = null)
    {
        if (piece.GetComponent<SpriteRenderer>() is not { } look)
        {
            return;
        }

        look.Sprite = BoardSprite(sprite);
        // A null flip means keep the current one, which lets HideOrShorten change a mirrored
        // line's sprite without undoing the mirroring.
        look.FlipX = flipX ?? look.FlipX;
        look.FlipY = flipY ?? look.FlipY;
    }

    /// <summary>The frame's working state: hidden cells, the cells that got each side's line, and the screen framed now.</summary>
    private sealed class FrameState(GamePlay play)
    {
        public GamePlay Play { get; } = play;

        public List<BlockManager> Hidden { get; } = [];

        public HashSet<BlockManager> Top { get; } = [];

        public HashSet<BlockManager> Bottom { get; } = [];

        public HashSet<BlockManager> Left { get; } = [];

        public HashSet<BlockManager> Right { get; } = [];

        public Dictionary<(BlockManager Cell, char Side), GameObject> Lines { get; } = [];

        public int Screen { get; set; }

        public int First => Screen * LevelFile.RowsPerScreen;

        /// <summary>
        /// Inclusive, and cut off at the end of the list. For example, if First is 10,
        /// TotalRowCount 9 and the list has 15 rows, Last is min(19, 15) - 1 = 14.
        /// </summary>
        public int Last => Math.Min(First + Play.TotalRowCount, Play.BlockList.Count) - 1;

        public bool IsUsable(BlockManager? cell) => cell is { BlockType: >= BlockTypes.FirstUsable };

        public bool InTop(BlockManager? cell) => cell != null && Top.Contains(cell);

        public bool InBottom(BlockManager? cell) => cell != null && Bottom.Contains(cell);

        public bool InLeft(BlockManager? cell) => cell != null && Left.Contains(cell);

        public bool InRight(BlockManager? cell) => cell != null && Right.Contains(cell);

        /// <summary>The cell at (row, column) on the screen framed now, or null when it lies off the screen.</summary>
        public BlockManager? At(int row, int column) =>
            row < First || row > Last || column < 0 || column >= Play.TotalColumnCount ? null : CellAt(Play, row, column);

        public BlockManager? UsableAt(int row, int column) => At(row, column) is { } cell && IsUsable(cell) ? cell : null;

        /// <summary>Hidden or absent.</summary>
        public bool EmptyAt(int row, int column) => !IsUsable(At(row, column));

        /// <summary>
        /// The final check on the line turns a destroyed object into null, since OuterCorners
        /// destroys lines without removing their entries.
        /// </summary>
        public GameObject? Line(BlockManager? cell, char side) =>
            cell != null && Lines.TryGetValue((cell, side), out var line) && line ? line : null;
    }
}
