using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level statistics screen: what the stored level records add up to (special candies made, power
/// combinations, two rainbows combined and rainbows fired by a tap, apart for the help levels and the others), the
/// total time played, and one row per unlocked level. It reads the profile and writes nothing. It lives on the UI
/// canvas as "DataViewScreen", shown by activating it; each showing builds its rows anew, and hiding it takes
/// them away again.
/// </summary>
public partial class DataViewScreen : Behaviour
{
    public const string ScreenName = "DataViewScreen";

    public Text? GeneratePower;
    public Text? PowerComb;
    public Text? TwoRainbow;
    public Text? RainbowTapCounts;
    public Text? HelpGeneratePower;
    public Text? HelpPowerComb;
    public Text? HelpTwoRainbow;
    public Text? HelpRainbowTapCounts;
    public Text? PlayingTime;

    /// <summary>The row template: inactive, copied once per unlocked level under its own parent.</summary>
    public GameObject? LevelContainer;

    /// <summary>The help levels, whose figures are added up apart.</summary>
    public List<int> HelpLevelNo = [1, 2, 4, 5, 7, 9, 13, 17, 20, 23, 28, 36];

    /// <summary>Shows the screen on the UI canvas, making it from its template the first time; null without a UI root.</summary>
    public static DataViewScreen? Show()
    {
        if (GameUIController.Instance?.UICanvas is not { } canvas)
        {
            return null;
        }

        var screen = canvas.Transform.Find(ScreenName)?.GameObject;
        if (screen == null)
        {
            DataViewScreenTemplate.Register(GameHost.Current.Resources);
            screen = Resources.Spawn(ScreenName, canvas.Transform);
            if (screen == null)
            {
                return null;
            }

            screen.Name = ScreenName;
        }

        screen.Transform.SetAsLastSibling();
        screen.SetActive(true);
        return screen.GetComponent<DataViewScreen>();
    }

    /// <summary>The close button: hides the screen on the UI canvas.</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (GameUIController.Instance?.UICanvas?.Transform.Find(ScreenName) is { } screen)
        {
            screen.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        var records = UserProfile.LevelDetails ?? [];
        var help = records.Where(r => HelpLevelNo.Contains(r.LevelNo)).ToList();
        var other = records.Where(r => !HelpLevelNo.Contains(r.LevelNo)).ToList();
        Fill(other, GeneratePower, PowerComb, TwoRainbow, RainbowTapCounts);
        Fill(help, HelpGeneratePower, HelpPowerComb, HelpTwoRainbow, HelpRainbowTapCounts);
        SetText(PlayingTime, UserProfile.Instance?.GetTotalSessionDuration(1, false) ?? UserProfile.DurationText(TimeSpan.Zero));
        BuildRows();
    }

    /// <summary>Power combinations with and without a rainbow candy.</summary>
    private static int Combinations(LevelData r) => r.PowerCombinationsWithRainbow + r.PowerCombinationsWithoutRainbow;

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Fill(List<LevelData> records, Text? made, Text? combined, Text? rainbows, Text? taps)
    {
        SetText(made, Whole(records.Sum(r => r.PowersCreated)));
        SetText(combined, Whole(records.Sum(Combinations)));
        SetText(rainbows, Whole(records.Sum(r => r.TwoRainbowCombined)));
        SetText(taps, Whole(records.Sum(r => r.RainbowTapCounts)));
    }

    private void BuildRows()
    {
        if (LevelContainer == null || UserProfile.Instance is not { } profile)
        {
            return;
        }

        var parent = LevelContainer.Transform.Parent;
        for (var n = 1; n <= UserProfile.LastUnlockedLevel; n++)
        {
            var row = Instantiate(LevelContainer, parent);
            row.Name = "Levels-" + Whole(n);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            var record = profile.GetLevelData(n, string.Empty);

            // A level unlocked but never finished has no figures yet.
            string Figure(Func<LevelData, int> of) => record == null ? "-" : Whole(of(record));
            SetText(row.Transform.Find("LevelNo")?.GameObject.GetComponent<Text>(), Whole(n));
            SetText(row.Transform.Find("powerGenerat")?.GameObject.GetComponent<Text>(), Figure(r => r.PowersCreated));
            SetText(row.Transform.Find("RemainingMoves")?.GameObject.GetComponent<Text>(), Figure(r => r.RemainingMoves));
            SetText(row.Transform.Find("LevelRetry")?.GameObject.GetComponent<Text>(), Figure(r => r.TotalLevelRetry));
            SetText(row.Transform.Find("PowerComb")?.GameObject.GetComponent<Text>(), Figure(Combinations));
            row.SetActive(true);
        }
    }
}

/// <summary>On a row of the statistics screen: the row goes when the screen is hidden, so the next showing starts clean.</summary>
public partial class DataViewScreenDestroy : Behaviour
{
    protected override void OnDisable() => Destroy(GameObject);
}
