using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Sits on the UI root's canvas and fits the canvas scaler to the orientation: portrait matches the height,
/// landscape leans towards the width, extra-tall screens a little less so. Once the game has loaded it also asks
/// the board to fit itself when a level (or its pause or quit screen) is showing. One per game.
/// </summary>
public partial class OrientationChangedTrigger : Behaviour
{
    /// <summary>Width/height match of the scaler, by orientation and screen shape.</summary>
    private const float LandscapeMatch = 0.7f;
    private const float LandscapeMatchExtraTall = 0.77f;
    private const float PortraitMatch = 1f;
    private const float PortraitMatchExtraTall = 0f;

    private static readonly HostLocal<OrientationChangedTrigger> Live = new();

    /// <summary>Screens over which the board must be refitted on a rotation.</summary>
    private static readonly HashSet<string> BoardScreens = ["QuitConfirm-Level", "LevelTournament_5_QuitConfirm", "LevelTournament_10_QuitConfirm", "GamePauseScreen", "GamePlay"];

    protected override void Awake()
    {
        if (Live.Value && !ReferenceEquals(Live.Value, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        OnOrientationChanged(OrientationDetector.Instance.CurrentOrientation);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation value)
    {
        var tall = OrientationDetector.Instance.IsExtraTallResolutionDetected;
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = value == ScreenOrientation.LandscapeLeft
                ? (tall ? LandscapeMatchExtraTall : LandscapeMatch)
                : (tall ? PortraitMatchExtraTall : PortraitMatch);
        }

        if (!MainScene.IsGameLoaded)
        {
            return;
        }

        var level = GameObject.Find("GamePlay");
        var shown = level != null && level.ActiveInHierarchy ? level : StackManager.Instance.PeekScreen();
        if (shown != null && BoardScreens.Contains(shown.Name) && GamePlayInput.Instance != null)
        {
            GamePlayInput.Instance.SetBoardOrientation();
        }
    }
}
