using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level's score and its stars: every point goes through <see cref="AddScore"/>, which re-reads the three
/// thresholds, fills the star bar and flies each new star into its slot.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds the star bar takes to reach a new score.</summary>
    private const float StarBarFillTime = 1f;

    /// <summary>Scale the flying star shrinks to on its way into the slot.</summary>
    private const float StarFlightEndScale = 0.7f;

    /// <summary>World width of the flying star's trail at its start.</summary>
    private const float StarTrailWidth = 0.4f;

    /// <summary>Star-tournament points per star beyond the stored best, and their most from moves left.</summary>
    private const int TournamentPointsPerStar = 5;
    private const int TournamentMovePointsCap = 5;

    /// <summary>The template of the star that flies into its slot.</summary>
    public const string StarParticleTemplate = "GamePlay/StarPaticle";

    /// <summary>What every point is multiplied by: a booster's factor from its use until its move's turn ends, else 1.</summary>
    public int PowerMultiplier = 1;

    public int StarsInLevel;

    /// <summary>The stars held on the level before this attempt, for the star tournament's points.</summary>
    public int PreviousLevelStars;

    public void MultiplyScoreBy(int factor) => PowerMultiplier = factor;

    public void ResetScoreMultiplier() => PowerMultiplier = 1;

    /// <summary>The stars the won level records.</summary>
    public void RecordWonStars(int stars) => StarsInLevel = stars;

    private void RememberStoredStars() => PreviousLevelStars = StoredStars(UserProfile.CurrentLevel);

    /// <summary>The stars held on the level before this attempt: from the running event's records, else the map's.</summary>
    private static int StoredStars(int level) =>
        UserProfile.Instance?.GetLevelData(level, UserProfile.GetCurrentRunningSpecialTheme())?.LevelStar ?? 0;

    private Tween? starBarTween;

    public int LevelScore;
    public int StarSet;

    /// <summary>Adds <paramref name="addition"/> × the power multiplier unless scoring has stopped; the other arguments are the caller's and change nothing.</summary>
    public void AddScore(int addition, Vector3 pos, string colorId, int count)
    {
        if (StopAddingScore)
        {
            return;
        }

        LevelScore += addition * PowerMultiplier;
        if (LevelScoreTxt != null)
        {
            LevelScoreTxt.Value = NumberText.Format(LevelScore);
        }

        FillStarBar();
    }

    /// <summary>Stars earned by a score: the highest threshold reached, tested from the third down; below the first, <paramref name="current"/>.</summary>
    public static int StarsFor(int score, int[] thresholds, int current) =>
        score >= thresholds[2] ? 3 : score >= thresholds[1] ? 2 : score >= thresholds[0] ? 1 : current;

    /// <summary>Re-reads the stars from the score, fills the bar towards it and lights every new star.</summary>
    public void FillStarBar()
    {
        if (StarTarget[2] == 0)
        {
            StarTarget[2] = 1;
        }

        StarsInLevel = StarsFor(LevelScore, StarTarget, StarsInLevel);
        FillStarBar((float)LevelScore / TotalStarTarget);

        var fresh = StarsInLevel - StarSet;
        if (fresh <= 0)
        {
            return;
        }

        StarSet = StarsInLevel;
        var s = StarsInLevel;
        var slots = fresh switch
        {
            1 => [s],
            2 => [s - 1, s],
            _ => new[] { s - 1, s - 2, s },
        };
        foreach (var slot in slots)
        {
            if (StarSlot(slot) is { } node && (fresh == 1 || !(node.Find("star-enable")?.GameObject.ActiveSelf ?? false)))
            {
                StartCoroutine(OnStarAnimation(node));
            }
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StarApear, 0, false));
        CreateStarTournamentPrefab(StarSlot(s));
    }

    /// <summary>The star bar's fill; values above 1 show a full bar.</summary>
    public void UpdateStarBar(float barValue)
    {
        if (StarBarFill() is { } fill)
        {
            fill.FillAmount = Math.Clamp(barValue, 0f, 1f);
        }
    }

    /// <summary>Flies a star into <paramref name="starImage"/> and lights it; without the star template it lights at once.</summary>
    public IEnumerator OnStarAnimation(Transform starImage)
    {
        var lit = starImage.Find("star-enable")?.GameObject;
        RegisterStarParticle();
        var particle = StackManager.HasInstance
            ? StackManager.Instance.SpawnPrefabFromResources(StarParticleTemplate, true)
            : Resources.Spawn(StarParticleTemplate);
        if (particle == null || lit == null)
        {
            lit?.SetActive(true);
            yield break;
        }

        particle.Transform.SetParent(Transform, false);
        particle.Transform.Position = StarLaunchPoint();
        var f = TimeDecreaseFactor;
        var start = particle.Transform.Position;
        particle.AddComponent<SlerpTest2>().StartAnimation(start, FlightTargets.PointOf(lit.Transform, start) with { Z = StarFlightDepth });
        var trail = particle.Transform.Find("level_complete_star_trail/trail")?.GameObject.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.SortingOrder = 4;
        }

        var node = particle.Transform;
        var rest = node.LocalScale.X;
        Tweening.Value(1f, StarFlightEndScale, f, v =>
        {
            if (node)
            {
                node.LocalScale = new Vector3(rest * v, rest * v, 1f);
            }

            if (trail)
            {
                trail!.StartWidth = v * StarTrailWidth;
            }
        }).SetEase(Ease.Linear).SetLink(particle);

        yield return new WaitForSeconds(f);
        if (particle)
        {
            // The star bursts where it lands; the burst is the pool's, so the star itself goes at once.
            FlightEffects.Register(GameHost.Current.Resources);
            ParticleSpawner.ParticlePool.Spawn(FlightEffects.TargetSplash, particle.Transform.Position);
            particle.SetActive(false);
            Destroy(particle);
        }

        if (lit)
        {
            lit.SetActive(true);
        }
    }

    /// <summary>Tells the star tournament of a star beyond the stored best for this level.</summary>
    public void CreateStarTournamentPrefab(Transform? gameplayStar)
    {
        if (StarTournamentTimerController.TournamentRemainingTime <= 0 || PreviousLevelStars >= StarsInLevel)
        {
            return;
        }

        if (GamePlayUI.Instance is { } ui && (ui.StarTournamentPrefab ?? Resources.Spawn(StarTournamentGameplay.TemplateName, ui.Transform)) is { } prefab)
        {
            var made = prefab == ui.StarTournamentPrefab ? Instantiate(prefab, ui.Transform) : prefab;
            if (made.GetComponent<StarTournamentGameplay>() is { } flight)
            {
                // From the earned star to the star tournament's board, when the level shows one.
                if (gameplayStar != null)
                {
                    made.Transform.Position = gameplayStar.Position;
                }

                flight.GameplayStar = ui.StarTournamentBoard is { } board ? board.Transform : gameplayStar;
            }
        }

        CallForUpdateGameplayStarEventScore(false);
    }

    /// <summary>Shows this attempt's star-tournament points; with <paramref name="isUpdateForMove"/> the moves left add theirs.</summary>
    public void CallForUpdateGameplayStarEventScore(bool isUpdateForMove)
    {
        if (StarTournamentTimerController.TournamentRemainingTime <= 0 || PreviousLevelStars >= StarsInLevel || GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        ui.UpdateGameStarEventScore(StarTournamentPoints(StarsInLevel, PreviousLevelStars, isUpdateForMove ? MoveCounterTemp : null));
    }

    /// <summary>Points for stars beyond the stored best, plus, when the bonus phase began with <paramref name="movesLeft"/>, a third of them (at most 5).</summary>
    public static int StarTournamentPoints(int stars, int previousStars, int? movesLeft)
    {
        var points = (stars - previousStars) * TournamentPointsPerStar;
        if (movesLeft is { } moves)
        {
            points += moves < 16 ? moves / 3 : TournamentMovePointsCap;
        }

        return points;
    }

    private void FillStarBar(float target)
    {
        if (StarBarFill() is not { } fill)
        {
            return;
        }

        starBarTween?.Kill();
        starBarTween = Tweening.Value(fill.FillAmount, target, StarBarFillTime, UpdateStarBar).SetLink(GameObject);
    }

    private static Image? StarBarFill() => GamePlayUI.Instance?.StarPanel?.Transform.Find("barfill")?.GameObject.GetComponent<Image>();

    private static Transform? StarSlot(int star) =>
        GamePlayUI.Instance?.StarPanel?.Transform.Find("star-panel-" + star.ToString(CultureInfo.InvariantCulture));
}
