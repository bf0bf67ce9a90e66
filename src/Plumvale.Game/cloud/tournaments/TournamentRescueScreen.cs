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
    public Text? TxtScore;
    public bool IsStar, IsContinueButtonClicked;
    public int DeductStarCount;

    private string RescueKey => IsStar ? TournamentKind.Star.RescueKey : TournamentKind.Blast.RescueKey;

    /// <summary>The star points still to win in the level: 10 for each star beyond the stored ones.</summary>
    public static int StarsAtStake(int multiplier, int starsNow, int storedStars) => multiplier * Math.Max(0, starsNow - storedStars);

    protected override void OnEnable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsRescueDone = false;
        }

        InputController.DisableInputForDelay(1f);
        var play = GamePlay.Instance;
        if (IsStar)
        {
            var stored = UserProfile.Instance?.GetLevelData(UserProfile.CurrentLevel, string.Empty);
            DeductStarCount = stored is { LevelScore: > 0 } ? stored.LevelStar : 0;
            Show(StarsAtStake(StarTournamentController.Instance.ScoreMultiplier, play?.StarsInLevel ?? 0, DeductStarCount).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Show((play?.TournamentBlastCounter ?? 0f).ToString("0.#", CultureInfo.InvariantCulture));
        }
    }

    private void Show(string text)
    {
        if (TxtScore != null)
        {
            TxtScore.Value = text;
        }
    }

    public void OnContinue()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.GreenButtonType1, true);
        IsContinueButtonClicked = true;
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.CloseButton, true);
        Invoke(nameof(Close), 0.5f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The "don't show again" toggle flips even while input is held.</summary>
    public void OnToggle() => Preferences.SetInt(RescueKey, Preferences.GetInt(RescueKey, 0) == 0 ? 1 : 0);

    protected override void OnDisable()
    {
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject) || GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        if (IsContinueButtonClicked)
        {
            ui.OpenRescueScreen();
        }
        else
        {
            ui.OnGameRescueFinished(false);
        }
    }
}
