using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the moves badge. It shows the moves left; over the last three the characters take fright and the
/// badge pulses ("RemainingMove"); at 0 the boosters and the pause button leave; the free-moves video is offered at
/// the counts of its setting; and from 10 moves down one owned booster shows turning rays now and then.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The badge animator's bool that pulses it over the last moves.</summary>
    public const string RemainingMoveParameter = "RemainingMove";

    /// <summary>Above this many moves shown no free-moves offer is looked up.</summary>
    private const int FreeMovesOfferCeiling = 11;

    /// <summary>The count at which the fairy and the cat take fright; the rabbit does from it down to 1.</summary>
    private const int AfraidCount = 3;

    /// <summary>The booster rays run while the badge reads 1 to this.</summary>
    private const int RaysCeiling = 10;

    /// <summary>The rays' rhythm (unscaled): a wait, the rays on one booster, a rest; one full turn takes RaysTurnTime / RaysTurns.</summary>
    private const float RaysFirstWait = 2f;
    private const float RaysShownTime = 3f;
    private const float RaysRestTime = 5f;
    private const float RaysTurnTime = 10f;
    private const int RaysTurns = 5;

    /// <summary>Shows <paramref name="movesCount"/> moves left (0 when negative), as the level reader and the bonus phase set it.</summary>
    public void UpdateMovesCountText(int movesCount, bool doHighLight)
    {
        var shown = Math.Max(0, movesCount);
        ReactToMovesLeft(shown);
        SetMovesText(shown);
    }

    /// <summary>
    /// Shows the count the move in progress leaves (<see cref="MoveCount"/> − 1, not below 0), offers the free-moves
    /// video at its counts, and hides the controls at 0.
    /// </summary>
    public void UpdateMovesCountText(bool doHighLight)
    {
        var shown = Math.Max(0, MoveCount - 1);
        if (shown <= FreeMovesOfferCeiling)
        {
            OfferFreeMoves(shown);
        }

        ReactToMovesLeft(shown);
        SetMovesText(shown);
        if (shown == 0)
        {
            HidePowerPanel(false);
            HidePauseButton();
        }

        if (shown == RaysCeiling)
        {
            StopCoroutine(nameof(CheckForPowerAnimation));
            StartCoroutine(nameof(CheckForPowerAnimation));
        }
    }

    /// <summary>
    /// While 1 to 10 moves are left and no power is in use, one randomly chosen unlocked, owned booster shows turning
    /// rays for a while, then rests, and the cycle starts again.
    /// </summary>
    public IEnumerator CheckForPowerAnimation()
    {
        if (!GameObject.ActiveInHierarchy || !MovesShownWithin(1, RaysCeiling) || IsPowerInUse)
        {
            StopRays();
            yield break;
        }

        yield return new WaitForSecondsRealtime(RaysFirstWait);
        var owned = new List<GameObject>();
        foreach (var id in PowerId)
        {
            var key = "Power_" + id.ToString(CultureInfo.InvariantCulture) + "_Status";
            if (Preferences.GetInt(key, 0) != 0 && UserProfile.GetPowerCount(id) > 0
                && PowerPanel?.Transform.Find("Power-" + id.ToString(CultureInfo.InvariantCulture)) is { } booster)
            {
                booster.Find("Image-rays")?.GameObject.SetActive(false);
                owned.Add(booster.GameObject);
            }
        }

        if (owned.Count == 0)
        {
            yield break;
        }

        GamePlay.ShuffleGenericList(owned);
        if (owned[0].Transform.Find("Image-rays") is { } rays)
        {
            rays.GameObject.SetActive(true);
            rays.TweenRotate(-360f * RaysTurns, RaysTurnTime).SetEase(Ease.Linear).SetLoops(-1).SetIgnoreTimeScale(true);
            CurrRaysAnim = rays.GameObject;
        }

        yield return new WaitForSecondsRealtime(RaysShownTime);
        StopRays();
        yield return new WaitForSecondsRealtime(RaysRestTime);
        StopCoroutine(nameof(CheckForPowerAnimation));
        StartCoroutine(nameof(CheckForPowerAnimation));
    }

    /// <summary>Hides the booster rays and stops their turn.</summary>
    private void StopRays()
    {
        if (CurrRaysAnim == null)
        {
            return;
        }

        TweenEngine.Current.Kill(CurrRaysAnim, false, false);
        CurrRaysAnim.SetActive(false);
    }

    private bool MovesShownWithin(int low, int high) =>
        TxtMoves != null && int.TryParse(TxtMoves.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= low && n <= high;

    /// <summary>Writes the counter, unless a gained-moves token is on its way: the token writes it as it lands.</summary>
    private void SetMovesText(int shown)
    {
        if (TxtMoves != null && GamePlay.Instance is not { MovesArriving: > 0 })
        {
            TxtMoves.Value = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The free-moves video is offered at the first matching count of its setting, once a level, when one is ready.</summary>
    private void OfferFreeMoves(int shown)
    {
        var at = WatchVideoMoves.IndexOf(shown);
        if (at < 0 || at >= WatchVideoMovesToAdd.Count)
        {
            return;
        }

        MovesToAdd = WatchVideoMovesToAdd[at];
        if (HasWatchedFreeMovesVideo || HasWatchedVideoInRescue || !AdMobController.IsAdAvailable(AdPlacement.FreeMoves, AdType.Video) || FreeMovesButton == null)
        {
            return;
        }

        if (FreeMovesButton.Transform.Find("Bg/Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = "+" + MovesToAdd.ToString(CultureInfo.InvariantCulture);
        }

        FreeMovesButton.SetActive(true);
    }

    /// <summary>Over the last three moves the characters take fright and the badge pulses; at 0 the cat calms and the pulse stops.</summary>
    private void ReactToMovesLeft(int shown)
    {
        var play = GamePlay.Instance;
        var running = play == null || (!play.GameOver && !play.GameComplete);
        if (shown is >= 1 and <= AfraidCount)
        {
            if (shown == AfraidCount && running)
            {
                FairyCharacter?.GetComponent<GirlCharacter>()?.StartAfraidAnimation();
                CatCharacter?.GetComponent<CatAnimationController>()?.CatAfraidPose(true);
            }

            if (RabbitCharacter?.GetComponent<RabbitAnimationController>() is { } rabbit
                && !(rabbit.CurrentAnimation.Contains(RabbitAnimationController.AfraidAnimation, StringComparison.Ordinal) && running))
            {
                rabbit.RabbitAfraidPose(true);
            }

            SetRemainingMove(true);
        }
        else if (shown == 0)
        {
            if (running)
            {
                CatCharacter?.GetComponent<CatAnimationController>()?.CatAfraidPose(false);
            }

            SetRemainingMove(false);
        }
    }

    private void SetRemainingMove(bool on)
    {
        if (TxtMoves != null && TxtMoves.GameObject.ActiveInHierarchy)
        {
            TxtMoves.GameObject.GetComponent<Animator>()?.SetBool(RemainingMoveParameter, on);
        }
    }
}
