using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The boss's health: the fill of the boss panel's bar (1 is full) with its label in whole percents, rounded up.
/// Boss-colour candies and the on-fire strike take bites out of it; a move that takes 10 % or more makes the boss
/// dizzy; an empty bar defeats the boss, which wins the level and pays the boss's reward once.
/// </summary>
public partial class GamePlay
{
    /// <summary>A move that takes at least this much health (percent) makes the boss dizzy.</summary>
    public const float DizzyingLoss = 10f;

    /// <summary>Quest advanced and points paid by each boss's defeat (index = boss number).</summary>
    private static readonly int[] DefeatQuest = [0, 5, 7, 14];

    private static readonly int[] DefeatScore = [0, 5000, 6000, 7000];

    /// <summary>Where the defeated boss falls to, in its parent's space.</summary>
    private const float DefeatedBossY = -1900f;

    /// <summary>The defeat's shake of the level's UI: its strength and its time before the speed factor.</summary>
    private const float DefeatShake = 0.15f;

    private const float DefeatShakeTime = 0.3f;

    /// <summary>The boss was defeated in this level; its reward has been paid.</summary>
    public bool BossDefeated;

    /// <summary>Health routines still running; the shared flag stays up until the last one ends.</summary>
    private int healthRoutinesRunning;

    /// <summary>The level's bosses and the one in play (1 to 3, 0 without one).</summary>
    public int TotalBoss;
    public int BossNo;

    /// <summary>Boss-colour candies that empty the bar (at least 1 once the boss panel stands).</summary>
    public int BossHealthCount;

    /// <summary>The bar's fill in the boss panel.</summary>
    public GameObject? HealthBar;

    /// <summary>Health (percent) taken in this move; 10 or more makes the boss dizzy.</summary>
    public float TotalReducedMoleHealth;

    /// <summary>This move has already made the boss dizzy.</summary>
    public bool CalledDizzines;

    /// <summary>The defeat's shake is playing; the bonus phase waits for it.</summary>
    public bool BossShakePositionFlag;

    /// <summary>A health routine is running; the settled board waits for it.</summary>
    public bool ReduceMoleHealthBoolFlag;

    /// <summary>The boss's health in percent (0 to 100, exact), or 0 without a panel.</summary>
    public float BossHealthPercent => HealthFill() is { } fill ? fill.FillAmount * 100f : 0f;

    /// <summary>What the panel's label shows for <paramref name="health"/> percent: whole, rounded up, never below 0.</summary>
    public static int ShownHealth(float health) => health <= 0f ? 0 : (int)MathF.Ceiling(health);

    /// <summary>The boss for "dump level": its health, its dizziness and whether it is defeated.</summary>
    public string BossObjectiveLine()
    {
        var state = BossDefeated ? "defeated" : BossDizzinessFlag switch
        {
            1 => "hit hard",
            2 => "dizzy",
            3 => "waking",
            _ => "awake",
        };
        var health = BossDefeated ? 0 : ShownHealth(BossHealthPercent);
        return $"objective boss {BossNo.ToString(CultureInfo.InvariantCulture)} health {health.ToString(CultureInfo.InvariantCulture)} %, {state}" + (Objective(8) ? "" : " (met)");
    }

    /// <summary>Lowers the boss's health by <paramref name="helathCountToReduce"/> percent after <paramref name="delay"/> × the time factor.</summary>
    public IEnumerator ReduceMoleHealth(float helathCountToReduce, float delay)
    {
        healthRoutinesRunning++;
        ReduceMoleHealthBoolFlag = true;
        try
        {
            if (delay > 0f)
            {
                yield return Scaled(delay);
            }

            yield return LowerHealth(helathCountToReduce) ? Defeat() : Scaled(0.5f);
        }
        finally
        {
            // One flag for every routine: the settled board waits on it, so it falls only when the last one ends.
            healthRoutinesRunning = Math.Max(0, healthRoutinesRunning - 1);
            ReduceMoleHealthBoolFlag = healthRoutinesRunning > 0;
        }
    }

    /// <summary>Takes the bite off the bar and its label; true when it empties the bar of a boss not yet defeated.</summary>
    private bool LowerHealth(float bite)
    {
        if (HealthFill() is not { } fill || BossDefeated)
        {
            return false;
        }

        if (HealthBar!.Transform.Parent?.Find("glow-image") is { } glow)
        {
            glow.GameObject.SetActive(true);
        }

        // Rounded to a thousandth of a percent, so a boss of health count 40 falls to its 20th candy exactly and not
        // to float drift one candy later.
        var h = MathF.Round((fill.FillAmount * 100f - bite) * 1000f) / 1000f;
        fill.FillAmount = h / 100f;
        var shown = ShownHealth(h);
        if (HealthBar.Transform.Parent?.Find("HealthBarText")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = shown.ToString(CultureInfo.InvariantCulture) + " %";
        }

        if (shown == 0)
        {
            fill.FillAmount = 0f;
            BossDefeated = true;
            return true;
        }

        if (TotalReducedMoleHealth >= DizzyingLoss && !CalledDizzines)
        {
            CalledDizzines = true;
            BossHitHard();
            BossStage.Present?.Dizziness();
        }

        return false;
    }

    private Image? HealthFill() => HealthBar ? HealthBar!.GetComponent<Image>() : null;

    /// <summary>The boss falls: the level is won, the reward paid, the boss leaves and the board refills.</summary>
    private IEnumerator Defeat()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.LockOrientation(true);
        }

        if (HealthBar!.Transform.Parent is { } panel)
        {
            Destroy(panel.GameObject, 1f);
        }

        if (Objectives.Length > 8)
        {
            Objectives[8] = false;
        }

        // The goal under the boss's picture in the top bar is met: its count gives way to the tick.
        if (TickMarkOf(ObjectiveRootContainer?.Find(LevelReader.BossGoalSlot)) is { } mark)
        {
            StartCoroutine(RightMarkAnim(mark));
        }

        WinLevel();
        InputController.DisableInput();
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = true;
            ui.HidePowerPanel(false);
            ui.HidePauseButton();
        }

        ColorToDisplayForBoss.Clear();
        PayDefeatReward();

        yield return Scaled(0.5f);
        BossStage.Present?.LevelComplete();
        BossShakePositionFlag = true;

        yield return Scaled(0.71f);
        if (GamePlayUI.Instance?.BossCharacter is { } boss && boss)
        {
            boss.Transform.TweenLocalMoveY(DefeatedBossY, TimeDecreaseFactor).SetEase(Ease.InCubic);
        }

        yield return Scaled(1f);
        if (GamePlayUI.Instance is { } shaken && shaken)
        {
            shaken.Transform.TweenShakePosition(new Vector3(DefeatShake, DefeatShake, 0f), DefeatShakeTime * SpeedIncreaseFactor)
                .SetEase(Ease.OutCirc).OnComplete(OnBossShakePositionFlag);
        }

        Invoke(nameof(OnBossShakePositionFlag), 0.5f * TimeDecreaseFactor);
        yield return CheckAllAffectedColumns(true);
        yield return Scaled(0.5f);
    }

    /// <summary>Quest progress (only on the last unlocked level) and the boss's points.</summary>
    private void PayDefeatReward()
    {
        var boss = Math.Clamp(BossNo, 1, 3);
        if (UserProfile.LastUnlockedLevel == UserProfile.CurrentLevel)
        {
            UserProfile.QuestDetailsCompletedCount(DefeatQuest[boss], "");
        }

        AddScore(DefeatScore[boss], Vector3.Zero, "-1", 0);
    }

    /// <summary>The boss's number, count and (on a boss level) health count, from the level's objectives.</summary>
    public void LoadBoss(LevelFile level)
    {
        BossNo = 0;
        TotalBoss = level.TotalBoss;
        if (level.Objective(8))
        {
            BossNo = level.BossNo;
            BossHealthCount = level.BossHealthCount;
        }
    }

    /// <summary>The boss panel stands: its bar is the health bar, and the health count is at least 1.</summary>
    private void BossPanelPlaced(GameObject panel)
    {
        HealthBar = panel.Transform.Find("HealthBar")?.GameObject ?? HealthBar;
        if (BossHealthCount < 1)
        {
            BossHealthCount = 1;
        }
    }

    /// <summary>A move starts with no health taken and no health routine counted as running.</summary>
    private void ResetBossHealthFlags()
    {
        ReduceMoleHealthBoolFlag = false;
        CalledDizzines = false;
        TotalReducedMoleHealth = 0;
    }

    /// <summary>A boss-colour candy's bite, added to the move's total.</summary>
    private void AddBossDamage(float damage) => TotalReducedMoleHealth += damage;

    /// <summary>The defeat's shake is over (or has had its time): the bonus phase may start.</summary>
    public void OnBossShakePositionFlag() => BossShakePositionFlag = false;

    /// <summary>The on-fire strike's bite: the boss plays its shock and loses the health at once.</summary>
    partial void StrikeBossHealth(int health)
    {
        BossStage.Present?.BossThunderShock();
        StartCoroutine(ReduceMoleHealth(health, 0f));
    }
}
