/*
 * Times LevelFile.Read on one synthetic level, once starting from XML text and once from a
 * document already parsed. Setup builds the text with NineScreenLevel and parses it a single time,
 * and both benchmarks then reuse those fields. The gap between the two results is therefore
 * roughly the cost of XDocument.Parse. Each call gets a new GameRandom with the same seed, so
 * repeated reads start from the same random state.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// Reading the largest level a file can hold: nine screens of 9 × 9 cells, every cell and candy code in use, a goal
/// path through every screen, sticks, teleports, edge cells and every element setting. Aim: under 20 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const int Screens = 9;
    private const int Columns = 9;

    private string text = "";
    private XDocument document = null!;

    [GlobalSetup]
    public void Setup()
    {
        text = NineScreenLevel();
        document = XDocument.Parse(text);
    }

    /// <summary>From the text, as a downloaded file arrives: parse, read and validate.</summary>
    [Benchmark]
    public LevelFile ReadNineScreensFromText() => LevelFile.Read(XDocument.Parse(text), "bench", new GameRandom(1));

    /// <summary>From a parsed document, as the file choice hands it over.</summary>
    [Benchmark]
    public LevelFile ReadNineScreensFromDocument() => LevelFile.Read(document, "bench", new GameRandom(1));

    private static string NineScreenLevel()
    {
        // Only codes whose type builds a cell are kept, so known codes that build none do not
        // appear in the grid.
        var cellCodes = CellTypeCodes.KnownCodes.Where(c => CellTypeCodes.Of(c).BuildsCell).ToArray();
        var rows = Screens * LevelFile.RowsPerScreen;
        var sb = new StringBuilder("<Level>");
        // Values are written without XML escaping, so they must not contain characters such as <
        // or &.
        void Add(string name, string value) => sb.Append('<').Append(name).Append('>').Append(value).Append("</").Append(name).Append('>');

        Add("TotalScreens", Screens.ToString(CultureInfo.InvariantCulture));
        Add("NoOfColors", "6");
        Add("Star", "10000,20000,30000");
        Add("Mode", "Moves");
        Add("NoOfMoves", "60");
        Add("Objectives", "True,True,True,True,False,True,False,False,False,False,False");
        Add("TargetScore", "30000");
        Add("Ingredient", "4");
        sb.Append("<Orders><No>0,1,13,16,43</No><Counts>30,30,0,0,10</Counts><Prob>30,-1</Prob></Orders>");
        // One group per screen, joined by '|', runs along the screen's fifth row: screen 0 gives
        // 4_0 to 4_8, screen 1 gives 13_0 to 13_8. Rows count on through the whole level rather
        // than restarting on each screen.
        Add("GoalPath", string.Join('|', Enumerable.Range(0, Screens).Select(s => string.Join(';', Enumerable.Range(0, Columns).Select(c => $"{(s * 9) + 4}_{c}")))));
        Add("MultiGoalEnable", "True");
        Add("JamBlocks", string.Join(';', Enumerable.Range(0, rows).Select(r => $"{r}_0")));
        sb.Append("<FromTop><No>0,12,34</No><Counts>3,2,1</Counts><Interval>6,4/6/8,5</Interval><Counter>-1,4,-1</Counter></FromTop>");
        sb.Append("<ColorToDisplay>");
        // Board numbers start at 1 here, while the row arithmetic elsewhere counts screens from 0.
        for (var s = 1; s <= Screens; s++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<ColorNo board=\"{s}\">1,2,3</ColorNo><ColorProb board=\"{s}\">30,30,-1</ColorProb>");
        }

        sb.Append("</ColorToDisplay>");
        Add("topMovingObj", "0,3");
        Add("topMovingObjCounter", "3,4");
        Add("topMovingObjInterval", "2/6,5");
        Add("ColorBlast", "3,4,5");
        Add("powerChargerCounters", "2");
        Add("countOnTheObjectCount", "7,8,9");
        Add("MultiMatch", "4");
        Add("mold3CandyId", "1,2,3;4,5,6");
        Add("SurprisePowerList", "1,2,3");
        Add("SurprisePowerProb", "50,-1,-1");
        Add("posMysterySurprise", "1,2");
        Add("posMysterySurpriseProb", "-1,-1");
        Add("PosMysteryProb", "30");
        Add("IngredientExitCol", string.Join(';', Enumerable.Range(0, Screens).Select(_ => "1,4,7")));
        Add("MultiIngredientEnable", "true");
        Add("MatchProbForEdgeBlocks", string.Join('|', Enumerable.Range(0, Screens).Select(_ => "2_4,3_5,1_1")));
        Add("EdgeBlocks", string.Join(';', Enumerable.Range(0, rows).Select(r => $"{r}_8")));
        // Pairs the first and last row of each screen in column 2: 0_2;8_2, then 9_2;17_2.
        Add("teleportBlocks", string.Join(';', Enumerable.Range(0, Screens).Select(s => $"{s * 9}_2;{(s * 9) + 8}_2")));

        sb.Append("<Block>");
        for (var r = 0; r < rows; r++)
        {
            // Numbers the cells row by row and wraps round the code list, so row 1, column 0 takes
            // index 9 modulo the list's length. Each code appears as long as the list is no longer
            // than the number of cells.
            Add("BlockTag", string.Join(',', Enumerable.Range(0, Columns).Select(c => cellCodes[((r * Columns) + c) % cellCodes.Length])));
        }

        sb.Append("</Block><Candy>");
        for (var r = 0; r < rows; r++)
        {
            // The added 1 makes LastCode itself part of the cycle, which runs from 0 to LastCode
            // and starts again.
            Add("CandyTag", string.Join(',', Enumerable.Range(0, Columns).Select(c => ((r * Columns) + c) % (CandyCodes.LastCode + 1))));
        }

        sb.Append("</Candy>");
        // Every third row gets a breakable stick between columns 3 and 4.
        for (var r = 0; r < rows; r += 3)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<Stick><Block1Row>{r}</Block1Row><Block1Col>3</Block1Col><Block2Row>{r}</Block2Row><Block2Col>4</Block2Col><IsBreakable>True</IsBreakable><Count>2</Count></Stick>");
        }

        return sb.Append("</Level>").ToString();
    }
}
