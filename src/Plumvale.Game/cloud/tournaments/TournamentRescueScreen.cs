using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The in-level prompt before the continue offer ("TournamentRescueScreen", "StarTournamentRescueScreen"): the
/// tournament points at stake in the level being lost. Continue opens the continue offer; closing gives the level up.
/// </summary>
public sealed class TournamentRescueScreen : Behaviour
{
    public Text? txtScore;
    public bool isStar, isContinueButtonClicked;
    public int deductStarCount;

    private string RescueKey => isStar ? TournamentKind.Star.RescueKey : TournamentKind.Blast.RescueKey;

    /// <summary>The star points still to win in the level: 10 for each star beyond the stored ones.</summary>
    public static int StarsAtStake(int multiplier, int starsNow, int storedStars) => multiplier * Math.Max(0, starsNow - storedStars);

    protected override void OnEnable()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.isRescueDone = false;
        }

        InputController.DisableInputForDelay(1f);
        var play = GamePlay.instance;
        if (isStar)
        {
            var stored = UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, string.Empty);
            deductStarCount = stored is { LevelScore: > 0 } ? stored.LevelStar : 0;
            Show(StarsAtStake(StarTournamentController.Instance.ScoreMultiplier, play?.starsInLevel ?? 0, deductStarCount).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Show((play?.TournamentBlastCounter ?? 0f).ToString("0.#", CultureInfo.InvariantCulture));
        }
    }

    private void Show(string text)
    {
        if (txtScore != null)
        {
            txtScore.Value = text;
        }
    }

    public void OnContinue()
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.Green_button_type_1, true);
        isContinueButtonClicked = true;
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnClose()
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.close_button, true);
        Invoke(nameof(Close), 0.5f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The "don't show again" toggle flips even while input is held.</summary>
    public void OnToggle() => Preferences.SetInt(RescueKey, Preferences.GetInt(RescueKey, 0) == 0 ? 1 : 0);

    protected override void OnDisable()
    {
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject) || GamePlayUI.instance is not { } ui)
        {
            return;
        }

        if (isContinueButtonClicked)
        {
            ui.OpenRescueScreen();
        }
        else
        {
            ui.OnGameRescueFinished(false);
        }
    }
}
