using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// An element's fixture level (Fixtures/elements) played as the game plays a level: stored as the downloaded copy of
/// a level without a tutorial and started from the level start, so moves, specials, orders and the end of the level
/// all run. Tests lay out the candies they need around the element, then play a chain or fire a special candy.
/// </summary>
internal sealed class ElementLevel : IDisposable
{
    /// <summary>The level number the fixture stands in for: past the tutorials, before any episode's special rules.</summary>
    private const int Level = 40;

    /// <summary>Frames a move may take to settle and hand the board back.</summary>
    private const int MoveLimit = 3600;

    private ElementLevel(SessionGame session) => Session = session;

    public SessionGame Session { get; }

    public GamePlay Play => Session.Play;

    public GameHost Host => Session.Host;

    public static XDocument Document(string fixture) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "elements", fixture + ".xml"));

    public static ElementLevel Start(string fixture, Action<XDocument>? change = null)
    {
        var document = Document(fixture);
        change?.Invoke(document);
        return Start(document);
    }

    /// <summary>Plays a level document of any fixture folder as level 40.</summary>
    public static ElementLevel Start(XDocument document)
    {
        var game = TestGame.Start();
        XMLParser.SaveXMLToPath(document, DataEncryptor.GetEncryptedString($"Level-{Level}.xml"), "CommonLevels", doEncrypt: true);
        var session = SessionGame.Attach(game);
        session.StartLevel(Level);
        return new ElementLevel(session);
    }

    public BlockManager Cell(string name)
    {
        var parts = name.Split('_');
        return Play.CellAt(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture))!;
    }

    /// <summary>Sets candy codes of a fixture's grid: (row, column, code).</summary>
    public static void Place(XDocument d, params (int Row, int Column, int Code)[] codes)
    {
        var rows = d.Root!.Elements("CandyTag").ToList();
        foreach (var (row, column, code) in codes)
        {
            var cells = rows[row].Value.Split(',');
            cells[column] = code.ToString(CultureInfo.InvariantCulture);
            rows[row].Value = string.Join(',', cells);
        }
    }

    /// <summary>The cell's candy stands on the cell.</summary>
    public void AssertInPlace(string cell)
    {
        var b = Cell(cell);
        var at = b.Candy!.Transform.Position;
        var place = b.Block.Transform.Position;
        Assert.True(MathF.Abs(at.X - place.X) < 0.01f && MathF.Abs(at.Y - place.Y) < 0.01f, $"{cell}: the candy stands at {at}, the cell at {place}");
    }

    /// <summary>Gives the plain candies of these cells colour <paramref name="colour"/>.</summary>
    public void Paint(int colour, params string[] cells)
    {
        foreach (var name in cells)
        {
            var candy = Cell(name).Candy!;
            Assert.Equal("0", candy.Tag);
            Play.ChangeCandyColor(candy, colour, false);
        }
    }

    /// <summary>Plays a chain of these cells as a released drag and waits for the board to hand input back.</summary>
    public void Chain(params string[] cells)
    {
        Play.SetVarBeforeMove();
        Play.LastCandyBlocks.Clear();
        Play.StartCoroutine(Play.CheckMatchingForSwipedBlocks([.. cells.Select(Cell)], true));
        WaitForTurn();
    }

    /// <summary>Plays a chain of these cells and runs frames only until the board gives the player input again.</summary>
    public void ChainUntilInput(params string[] cells)
    {
        Play.SetVarBeforeMove();
        Play.LastCandyBlocks.Clear();
        Play.StartCoroutine(Play.CheckMatchingForSwipedBlocks([.. cells.Select(Cell)], true));
        Host.Frames(1);
        for (var i = 0; i < MoveLimit && !InputController.CanInput; i++)
        {
            Host.Frames(1);
        }

        Assert.True(InputController.CanInput, "the board never gave input back");
    }

    /// <summary>Turns the candy of <paramref name="cell"/> into the special candy <paramref name="tag"/> and taps it.</summary>
    public void Fire(string cell, int tag)
    {
        var b = Cell(cell);
        Play.StartCoroutine(Play.AddPowerEffectToCandy(b, tag, false, false, false, false, GamePlay.ColourOf(b.Candy), "", false, false, false));
        Host.Frames(2);
        Assert.Equal(tag, GamePlay.TagOf(b));
        Tap(b);
        WaitForTurn();
    }

    /// <summary>A rainbow candy on <paramref name="cell"/> swapped with its neighbour <paramref name="partner"/>: every candy of the partner's colour goes.</summary>
    public void Rainbow(string cell, string partner)
    {
        // The rainbow candy takes the partner's colour, so the colour it clears is the partner's.
        var b = Cell(cell);
        var colour = GamePlay.ColourOf(Cell(partner).Candy);
        Play.ChangeCandyColor(b.Candy!, colour, false);
        Play.StartCoroutine(Play.AddPowerEffectToCandy(b, 4, false, false, false, false, colour, "", false, false, false));
        Host.Frames(2);
        Chain(cell, partner);
    }

    /// <summary>
    /// One hit of the kind <paramref name="hit"/> on the element at <paramref name="element"/> (row, column, away from
    /// the left edge): a chain of three down the column to its left ("chain", the middle cell beside it), a
    /// vertical stripe fired at the top of its column, a bomb fired below it, or a rainbow candy swapped with the
    /// candy beside it.
    /// </summary>
    public void Hit(string hit, string element, int colour = 6)
    {
        var (r, c) = (Row(element), Column(element));
        switch (hit)
        {
            case "chain":
                var chain = new[] { Name(r - 1, c - 1), Name(r, c - 1), Name(r + 1, c - 1) };
                Paint(colour, chain);
                Chain(chain);
                break;
            case "stripe":
                Fire(Name(0, c), 1);
                break;
            case "bomb":
                Fire(Name(r + 1, c), 3);
                break;
            case "rainbow":
                Paint(colour, Name(r, c - 1));
                Rainbow(Name(r - 1, c - 1), Name(r, c - 1));
                break;
            default:
                throw new ArgumentException(hit);
        }
    }

    private static int Row(string name) => int.Parse(name.Split('_')[0], CultureInfo.InvariantCulture);

    private static int Column(string name) => int.Parse(name.Split('_')[1], CultureInfo.InvariantCulture);

    private static string Name(int row, int column) => $"{row}_{column}";

    /// <summary>Lets the flights in the air land: a second and a half of frames.</summary>
    public void LetFlightsLand() => Host.Frames(120);

    /// <summary>Runs frames until the move has settled and the level takes input again, or has ended.</summary>
    public void WaitForTurn()
    {
        for (var i = 0; i < MoveLimit; i++)
        {
            Host.Frames(1);
            if (Play.IsBoardStill() && (InputController.CanInput || Ended))
            {
                return;
            }
        }

        throw new Xunit.Sdk.XunitException("the move did not settle");
    }

    public bool Ended => Play.GameOver || Play.GameComplete || Play.SugerCrushRunning || Session.Process.LevelResultCalled;

    /// <summary>
    /// The level's own stand-in player plays move after move, as the driver's "play-bot" does, until the level is won,
    /// lost or the moves are spent; the number of moves it took.
    /// </summary>
    public int PlayBot()
    {
        var moves = 0;
        var idle = 0;
        while (!Ended && Session.UI.MoveCount > 0)
        {
            var bot = new ChainBot(Play, MatchIndicator.Instance);
            var chain = bot.LongestChain();
            if (chain.Count == 0)
            {
                chain = bot.PowerMove();
            }

            if (chain.Count == 0)
            {
                chain = bot.LastResortChain();
            }

            if (chain.Count == 0)
            {
                // The board reshuffles itself when nothing can be played: give it its time, as "play-bot" does.
                Assert.True(++idle < MoveLimit, "no chain to play and no reshuffle:\n" + Dump());
                Host.Frames(1);
                continue;
            }

            idle = 0;
            Play.SetVarBeforeMove();
            Play.LastCandyBlocks.Clear();
            if (chain.Count == 1)
            {
                Tap(chain[0]);
            }
            else
            {
                Play.StartCoroutine(Play.CheckMatchingForSwipedBlocks(chain, true));
            }

            WaitForTurn();
            moves++;
        }

        return moves;
    }

    /// <summary>A tap on the cell, as the board input gives it: through the cell's touch collider.</summary>
    private void Tap(BlockManager b)
    {
        _ = b.TouchCollider;
        Play.StartCoroutine(Session.Process.TriggerThis(b.Block));
    }

    /// <summary>The cell holding <paramref name="candy"/> now (elements fall with the candies), or null once it has left the board.</summary>
    public BlockManager? CellOf(Plumvale.Engine.GameObject candy) =>
        Play.BlockList.SelectMany(r => r).FirstOrDefault(c => ReferenceEquals(c.Candy, candy));

    /// <summary>The board as text: per cell its type, colour and tag, for failure messages.</summary>
    public string Dump() => string.Join('\n', Play.BlockList.Select(row => string.Join(' ', row.Select(c =>
        $"{c.BlockType}:{(c.Candy ? GamePlay.ColourOf(c.Candy) + "/" + c.Candy!.Tag : "-")}"))));

    /// <summary>Whether <paramref name="element"/> still stands on the board as the element of tag <paramref name="tag"/> (a pooled candy comes back as a plain one).</summary>
    public bool OnBoard(Plumvale.Engine.GameObject element, int tag) => CellOf(element) != null && GamePlay.TagOf(element) == tag;

    /// <summary>The element candies of tag <paramref name="tag"/> on the board now.</summary>
    public List<Plumvale.Engine.GameObject> Elements(int tag) =>
        [.. Play.BlockList.SelectMany(r => r).Where(c => c.Candy && GamePlay.TagOf(c.Candy) == tag).Select(c => c.Candy!)];

    public OrderManager Order(int orderNo) => Play.Order(orderNo)!;

    public void Dispose() => Session.Dispose();
}
