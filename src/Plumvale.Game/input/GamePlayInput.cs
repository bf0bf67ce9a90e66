using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The board's touch input. It turns one press, drag and release of the pointer into a chain of neighbouring
/// candies of one colour (diagonals count), cuts it when the finger goes back, and on release hands the chain to
/// the move routine, fires a tapped special candy or applies an armed booster. This file: its data, its life
/// cycle and the pointer feed.
/// </summary>
public partial class GamePlayInput
{
    /// <summary>Camera whose ray through the pointer starts every pick; the main camera when unset.</summary>
    public Camera? BoardCam;

    public GameObject? SwipeStartObject;

    /// <summary>A touch-down was accepted; the touch-up must be processed.</summary>
    public bool DoCheckMove;

    /// <summary>The link sprites between chain cells, oldest first.</summary>
    public List<Transform> CandyStripesBlocks = [];

    /// <summary>Offset added to the link sprites and the power marks.</summary>
    public Vector3 CandyInAirValue;

    /// <summary>Bomb marks, one per candy colour (index colour − 1).</summary>
    public List<Transform> PowerIndicate = [];

    public Transform? Rainbow;

    public Transform? StripeParticle;

    public Transform? StripeParticle1;

    public Transform? StripeParticle2;

    public Transform? StripeParticle37;

    public Transform? StripeParticle38;

    /// <summary>Parent of the hint objects named "hint_parent_" + cell name.</summary>
    public Transform? ParticleContainer;

    /// <summary>The chain-length counter; its child "noText" carries the text.</summary>
    public Transform? CandySelectText;

    public TextMesh? SelectText;

    /// <summary>The chain, first touched cell first.</summary>
    public List<BlockManager> InLine = [];

    /// <summary>Orthogonal neighbours of the cell joined last.</summary>
    public List<BlockManager> InLineAnim = [];

    /// <summary>The picked cell lies in the playable row band (always true outside quest mode).</summary>
    public bool CheckingForCage;

    /// <summary>Screen position of the last touch-down, in pixels.</summary>
    public Vector2 TouchDownPos;

    public bool CanDragOnBoard;

    /// <summary>Alpha of the candies that cannot join the chain.</summary>
    public float CandyAlpha = 0.2f;

    /// <summary>The two colour keys of a joined two-colour candy.</summary>
    public List<string> ForTwoColorCandyName1 = [];

    /// <summary>A drag event was accepted since the last release; a release without one is a tap.</summary>
    public bool Dragging;

    /// <summary>The second colour key unlocked by a two-colour candy.</summary>
    public string? TwoColorblockInLine;

    public int TwoColorblockInLineCnt;

    /// <summary>The last chain candy that is not a spread-plus element.</summary>
    public GameObject? SpreadPlus;

    /// <summary>Cell types that show no power mark and no power hint.</summary>
    public List<int> BlockNoPowerGenerate = [BlockTypes.Wrapper, BlockTypes.WrapperOverJelly, BlockTypes.WrapperOverDoubleJelly];

    /// <summary>The cell last tested for joining; keeps a blocking stick from shaking on every drag event.</summary>
    public BlockManager? PreMatchBlock;

    public Vector3 PositionToSetParticle;


    public int BombHintAnimCount;

    /// <summary>Drag steps within one frame's movement lie at most this share of a cell pitch apart.</summary>
    private const float DragStepShare = 0.25f;

    /// <summary>A whole board's width in one frame still needs no more steps than this.</summary>
    private const int MaxDragSteps = 64;

    /// <summary>The pointer was held last frame; a press is one touch from its down to its up.</summary>
    private bool pointerHeld;

    private Vector2 lastPointer;

    protected override void OnEnable()
    {
        Dragging = false;
        BoardCam ??= Camera.Main;
        CandySelectText ??= MakeCounter();
        if (CandySelectText && CandySelectText!.Find("noText") is { } noText)
        {
            SelectText = noText.GameObject.GetComponent<TextMesh>();
            if (SelectText != null)
            {
                SelectText.SortingOrder = 3;
            }
        }
    }

    protected override void OnDisable()
    {
        pointerHeld = false;
    }

    protected override void OnDestroy() => EffectPages.DropUndrawn(GameHost.Current);

    /// <summary>
    /// The pointer feed. A mouse press is one touch: its down starts it, every frame it moves while held
    /// gives drag steps along the way it moved, and its up ends it, so a press never arrives as two touches.
    /// </summary>
    protected override void Update()
    {
        var pointer = Input.MousePosition;
        // A press on the immediate-mode tools over the board is theirs alone.
        if (Input.GetMouseButtonDown(0) && !pointerHeld && !EventSystem.Current.IsPointerOverOverlay())
        {
            pointerHeld = true;
            lastPointer = pointer;
            OnTouchDownEvent(pointer);
        }
        else if (pointerHeld && Input.GetMouseButton(0) && pointer != lastPointer)
        {
            DragAlong(lastPointer, pointer);
            lastPointer = pointer;
        }

        if (pointerHeld && (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0)))
        {
            pointerHeld = false;
            OnTouchUpEvent(pointer);
        }
    }

    /// <summary>
    /// One frame's pointer movement as drag steps a fraction of a cell apart. Each step joins at most one cell, so a
    /// finger that crossed several cells within a frame still leaves every one of them in the chain, in order.
    /// </summary>
    private void DragAlong(Vector2 from, Vector2 to)
    {
        var steps = 1;
        if (WorldPoint(from) is { } a && WorldPoint(to) is { } b)
        {
            var pitch = GamePlay.Instance is { ObjectBaseScale: > 0f } play ? play.ObjectBaseScale : LevelStage.CellPitch;
            steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(a, b) / (pitch * DragStepShare)), 1, MaxDragSteps);
        }

        for (var s = 1; s <= steps; s++)
        {
            OnDraggingEvent(s == steps ? to : Vector2.Lerp(from, to, (float)s / steps));
        }
    }

    /// <summary>The counter as the level screen's template holds it: a hidden holder with its text on "noText".</summary>
    private Transform MakeCounter()
    {
        var holder = new GameObject("CandySelectText", Transform);
        var noText = new GameObject("noText", holder.Transform);
        var text = noText.AddComponent<TextMesh>();
        text.FontSize = 56;
        text.CharacterSize = 0.1f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontStyle = FontStyle.Bold;
        text.Text = "0";
        holder.SetActive(false);
        return holder.Transform;
    }

    /// <summary>The cell lies in the quest mode's playable row band.</summary>
    public bool CheckingIsItValidBlock(BlockManager? block) =>
        block != null && GamePlay.Instance is { } play
            && block.RowID >= play.TakeBoundry.HigherBoundry && block.RowID < play.TakeBoundry.LowerBoundry;

    /// <summary>Empties the chain and hides the counter; false does nothing.</summary>
    public void ClearInLine(bool inLineClear)
    {
        if (!inLineClear)
        {
            return;
        }

        InLine.Clear();
        if (CandySelectText)
        {
            CandySelectText!.GameObject.SetActive(false);
            SetCounterText("0");
        }
    }

    /// <summary>Forgets the chain at the start of a board, without destroying the link objects.</summary>
    public void ResetInputData()
    {
        ClearInLine(true);
        InLineAnim.Clear();
        CandyStripesBlocks.Clear();
    }

    /// <summary>The world point under a screen point, through the board camera.</summary>
    private Vector2? WorldPoint(Vector2 screen)
    {
        var cam = BoardCam ? BoardCam : Camera.Main;
        if (cam == null)
        {
            return null;
        }

        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The cell object under a screen point (the release ray), or none; a panel over the board keeps the touch.</summary>
    private GameObject? ReleaseRay(Vector2 screen) =>
        EventSystem.Current.Raycast(screen) == null && WorldPoint(screen) is { } p
            ? BlockManager.CellObjectAt(p)
            : null;

    private void SetCounterText(string text)
    {
        if (SelectText != null)
        {
            SelectText.Text = text;
        }
    }
}
