using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game.Tests.Input;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>
/// A booster fixture board (under Fixtures/boosters) with the touch input, the player's profile, a record for the
/// level and the booster panel, all four boosters unlocked; the test taps buttons and cells as the player would.
/// </summary>
internal sealed class BoosterBoard : IDisposable
{
    public const int Level = 40;

    private BoosterBoard(InputBoard input, UserProfile profile, int level)
    {
        Input = input;
        Profile = profile;
        LevelNo = level;
    }

    public int LevelNo { get; }

    public InputBoard Input { get; }

    public MoveBoard Board => Input.Board;

    public UserProfile Profile { get; }

    public GamePlay Play => Board.Play;

    public GameProcess Process => Board.Process;

    public GamePlayUI UI => Board.UI;

    public static BoosterBoard Open(string fixture, params (int Id, int Count)[] owned) => OnLevel(Level, fixture, owned);

    public static BoosterBoard OnLevel(int level, string fixture, params (int Id, int Count)[] owned)
    {
        var input = InputBoard.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "boosters", fixture + ".board")), level);
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        foreach (var (id, count) in owned)
        {
            UserProfile.SetPowerCount(id, count, false);
        }

        UserProfile.SetCurrentLevel(level);
        profile.CreatenodeWithDefaultValue(level, "");
        GameProcess.SetPowerUnlocks(level, false, 0);
        var ui = input.Board.UI;
        BoosterPanelTemplate.Build(ui.Transform, ui);
        ui.IsGamePlay = true;
        ui.SetPowerStatus();
        ui.SetPowerCounts();
        input.Board.Process.BoardCam = input.Camera;
        return new BoosterBoard(input, profile, level);
    }

    /// <summary>Taps booster button <paramref name="id"/> as the player does, and lets its input lock pass.</summary>
    public void TapButton(int id)
    {
        UI.OnPowerSelected(UI.PowerPanel!.Transform.Find("Power-" + N(id))!);
        Board.Host.Advance(1.1f);
    }

    /// <summary>A finger down and up on a cell.</summary>
    public void TapCell(string cell)
    {
        Input.Input.OnTouchDownEvent(Input.ScreenOf(cell));
        Input.Input.OnTouchUpEvent(Input.ScreenOf(cell));
    }

    /// <summary>Runs the booster until the board is still and the booster is done.</summary>
    public void Settle()
    {
        for (var frame = 0; frame < MoveBoard.SettleLimit; frame++)
        {
            Board.Host.Frames(1);
            if (Play.IsBoardStill() && !UI.IsPowerInUse && Quorlex.Controllers.InputController.CanInput)
            {
                return;
            }
        }

        throw new Xunit.Sdk.XunitException("the booster did not finish");
    }

    /// <summary>The candy objects of the board, cell by cell, to tell afterwards which cells took a new candy.</summary>
    public GameObject?[][] Candies() => [.. Board.Grid.Select(r => r.Select(c => c.Candy).ToArray())];

    /// <summary>One character per cell: '*' where the cell's candy is not the one it held before, '.' where it is.</summary>
    public string Changed(GameObject?[][] before) => string.Join('\n', Board.Grid.Select((row, r) =>
        string.Concat(row.Select((c, col) => c.BlockType is 0 or 1 ? ' ' : c.Candy == before[r][col] ? '.' : '*'))));

    /// <summary>The count a booster button shows.</summary>
    public string Shown(int id)
    {
        var button = UI.PowerPanel!.Transform.Find("Power-" + N(id))!;
        var count = button.Find("power-count-bg/count")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!.Value;
        return button.Find("power-count-plus")!.GameObject.ActiveSelf ? "+" : count;
    }

    public LevelData Record => Profile.GetLevelData(LevelNo, "")!;

    public static int Used(int id) => Preferences.GetInt("TotalPower" + N(id) + "Used", 0);

    /// <summary>The stock of a power as the user document on disk holds it.</summary>
    public static string Saved(int id) =>
        (string)Plumvale.Game.Tests.Profile.ProfileHost.Stored("UserData.xml").Elements("Power").Single(p => (string?)p.Attribute("id") == N(id)).Attribute("value")!;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Input.Dispose();
}
