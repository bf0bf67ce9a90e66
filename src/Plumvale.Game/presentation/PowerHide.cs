using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Sits on a tutorial's root (or another help overlay) for as long as it stands: the booster panel and, except on
/// the on-fire levels 7 and 17, the on-fire button step aside, and the objectives and characters are drawn above the
/// overlay's dark layer. When the root goes, the level's display comes back, the boosts chosen before the level are
/// placed (except after the "VideoHelp" overlay, which is not the level's opening) and a waiting combination offer
/// is looked at again.
/// </summary>
public sealed class PowerHide : Behaviour
{
    /// <summary>The overlay after which the chosen boosts are not placed.</summary>
    public const string VideoHelpName = "VideoHelp";

    /// <summary>The chain links' depth while an overlay stands (in front of it) and at rest.</summary>
    public const float RaisedPathDepth = -2.19f;

    public const float RestingPathDepth = -0.19f;

    /// <summary>The levels whose tutorials point at the on-fire button, so it stays.</summary>
    private static readonly HashSet<int> OnFireTutorialLevels = [7, 17];

    /// <summary>The boss level whose tutorial keeps the objectives under its overlay.</summary>
    private const int BossOnFireLevel = 17;

    /// <summary>The overlays standing now (per host): while any does, the booster panel and the on-fire button stay aside.</summary>
    private static readonly HostLocal<HashSet<PowerHide>> Standing = new();

    [NotCloned]
    private Transform? candyPathContainer;

    /// <summary>Whether a tutorial's help (or another help overlay) stands, with the controls it put aside.</summary>
    public static bool Stands => Standing.Value?.Any(p => p && p.IsActiveAndEnabled) == true;

    /// <summary>Whether the on-fire button stays aside too: all but the on-fire tutorials, which point at it.</summary>
    public static bool HidesOnFire => Stands && !OnFireTutorialLevels.Contains(UserProfile.CurrentLevel);

    [NotCloned]
    private Canvas? characterPanel;

    protected override void OnEnable()
    {
        (Standing.Value ??= []).Add(this);
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        var level = UserProfile.CurrentLevel;
        candyPathContainer = GameProcess.Instance?.GameBoard?.Transform.Find("candyPathContainer");
        characterPanel = ui.CharacterPanelCanvas();

        ui.HidePowerPanel(false);
        if (!OnFireTutorialLevels.Contains(level))
        {
            ui.HideOnFireButton(false);
            SetPathDepth(RaisedPathDepth);
        }

        if (level != BossOnFireLevel && ui.ObjectivePanelCanvas() is { } objectives)
        {
            objectives.OverrideSorting = true;
            objectives.SortingOrder = 2;
        }

        if (characterPanel != null)
        {
            characterPanel.OverrideSorting = true;
            characterPanel.SortingOrder = 2;
        }

        ui.RaiseCharacters();
    }

    protected override void OnDisable()
    {
        Standing.Value?.Remove(this);
        if (GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        if (ui.ObjectivePanelCanvas() is { } objectives)
        {
            objectives.SortingOrder = 0;
            objectives.OverrideSorting = false;
        }

        SetPathDepth(RestingPathDepth);

        var level = UserProfile.CurrentLevel;
        if (!ui.HelpLevelNoList.Contains(level))
        {
            ui.ShowPowerPanel(0f, false);
            ui.ShowOnFireButton(0f);
        }
        else if (level != 1)
        {
            ui.ResumeGame();
        }

        if (GameObject.Name != VideoHelpName)
        {
            GamePlay.Instance?.CallPlaceSelectedBoostPowers();
        }

        if (characterPanel != null)
        {
            characterPanel.OverrideSorting = false;
        }

        ui.LowerCharacters();
        ui.CheckForPowerComboFromHelp();
        candyPathContainer = null;
        characterPanel = null;
    }

    private void SetPathDepth(float depth)
    {
        if (candyPathContainer != null)
        {
            var p = candyPathContainer.LocalPosition;
            candyPathContainer.LocalPosition = new Vector3(p.X, p.Y, depth);
        }
    }
}
