using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Bosses;

/// <summary>The boss's health bar on its fixture level: bites, the label's rounding, dizziness and the defeat.</summary>
[Collection("moves")]
public sealed class BossHealthTests
{
    /// <summary>Each boss-colour candy takes 200 / health count percent; the label rounds up to whole percents.</summary>
    [Theory]
    [InlineData(40, 1, "95 %", 0.95f)]
    [InlineData(30, 1, "94 %", 0.93333f)]
    [InlineData(30, 2, "87 %", 0.86667f)]
    [InlineData(40, 19, "5 %", 0.05f)]
    [InlineData(40, 20, "0 %", 0f)]
    public void Candies_take_their_share_and_the_label_rounds_up(int healthCount, int candies, string label, float fill)
    {
        using var level = BossLevel.Start(1, healthCount);
        Assert.Equal("100 %", level.Label());
        for (var i = 0; i < candies; i++)
        {
            level.Bite(200f / healthCount);
        }

        Assert.Equal(label, level.Label() ?? "0 %");
        Assert.Equal(fill, level.Play.BossHealthPercent / 100f, 3);
        Assert.Equal(fill == 0f, level.Play.BossDefeated);
        Assert.Equal(fill == 0f, level.Play.GameComplete);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(36.2f, 37)]
    [InlineData(94f, 94)]
    [InlineData(0.01f, 1)]
    public void The_label_shows_whole_percents_rounded_up(float health, int shown) =>
        Assert.Equal(shown, GamePlay.ShownHealth(health));

    /// <summary>A move whose candies took 10 % makes the boss dizzy once; a routine later in the move does not repeat it.</summary>
    [Fact]
    public void A_heavy_move_makes_the_boss_dizzy_once()
    {
        using var level = BossLevel.Start(1, 100);
        level.Play.TotalReducedMoleHealth = 8f;
        level.Bite(2f);
        Assert.Equal(0, level.Play.BossDizzinessFlag);

        level.Play.TotalReducedMoleHealth = 10f;
        level.Bite(2f);
        Assert.Equal(1, level.Play.BossDizzinessFlag);
        Assert.True(level.Play.CalledDizzines);

        level.Play.BossDizzinessFlag = 2;
        level.Bite(2f);
        Assert.Equal(2, level.Play.BossDizzinessFlag);
        Assert.Equal("94 %", level.Label());
    }

    /// <summary>
    /// An emptied bar defeats the boss: the level is won, the boss's points are paid once (a bite that lands after
    /// the defeat pays nothing more), and the panel goes.
    /// </summary>
    [Theory]
    [InlineData(1, 5000)]
    [InlineData(2, 6000)]
    [InlineData(3, 7000)]
    public void An_empty_bar_defeats_the_boss_and_pays_once(int boss, int points)
    {
        using var level = BossLevel.Start(boss, 50);
        level.Bite(96f);
        var before = level.Play.LevelScore;
        var late = level.Play.StartCoroutine(level.Play.ReduceMoleHealth(4f, 0.2f))!;
        level.Bite(6f);
        for (var i = 0; i < 300 && late.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.Equal("0 %", level.Label() ?? "0 %");
        Assert.True(level.Play.BossDefeated);
        Assert.True(level.Play.GameComplete);
        Assert.False(level.Play.Objective(8));
        Assert.Empty(level.Play.ColorToDisplayForBoss);
        Assert.Equal(points, level.Play.LevelScore - before);
        level.Host.Frames(90);
        Assert.Null(level.Session.UI.TopPanel!.Transform.Find("bossObj"));

        // The goal under the boss's picture in the top bar shows its tick, no count.
        var goal = level.Session.UI.ObjectiveRoot!.Transform.Find(LevelReader.BossGoalSlot)!;
        Assert.True(goal.Find(GamePlay.TickMarkPath) is { GameObject.ActiveSelf: true }, "the boss's goal shows no tick");
        Assert.Equal("", goal.Find("txt-Count")!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>The settled board waits on the health flag: it stays up until the last of overlapping routines ends.</summary>
    [Fact]
    public void The_health_flag_stays_up_until_the_last_routine_ends()
    {
        using var level = BossLevel.Start(1, 100);
        var shortOne = level.Play.StartCoroutine(level.Play.ReduceMoleHealth(2f, 0f))!;
        var longOne = level.Play.StartCoroutine(level.Play.ReduceMoleHealth(2f, 1f))!;
        for (var i = 0; i < 600 && shortOne.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.True(longOne.IsRunning);
        Assert.True(level.Play.ReduceMoleHealthBoolFlag);
        for (var i = 0; i < 600 && longOne.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(level.Play.ReduceMoleHealthBoolFlag);
        Assert.Equal("96 %", level.Label());
    }

    /// <summary>The on-fire strike bites 5 to 7 % at once; on a boss at 4 % it empties the bar and defeats it.</summary>
    [Fact]
    public void The_on_fire_strike_bites_and_can_finish_the_boss()
    {
        using var level = BossLevel.Start(2, 100);
        level.Play.OnFireCounter = (int)level.Play.BarFillValue;
        level.Play.StartCoroutine(level.Play.OnFireClick(false));
        level.Host.Frames(120);
        Assert.Contains(level.Label(), new[] { "93 %", "94 %", "95 %" });

        level.Bite(level.Play.BossHealthPercent - 4f);
        Assert.Equal("4 %", level.Label());
        level.Play.OnFireCounter = (int)level.Play.BarFillValue;
        level.Play.StartCoroutine(level.Play.OnFireClick(false));
        level.Host.Frames(60);
        Assert.True(level.Play.BossDefeated);
        Assert.Equal(0f, level.Play.BossHealthPercent);
    }

    /// <summary>A chain of the boss's colours sends its candies into the boss, even on a level that also has orders.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chain_of_boss_colour_candies_hurts_the_boss(bool withOrders)
    {
        using var level = BossLevel.Start(1, 100, d =>
        {
            if (withOrders)
            {
                var objectives = d.Root!.Element("Objectives")!;
                objectives.Value = "False,False,True,False,False,False,False,False,True";
                objectives.AddAfterSelf(new System.Xml.Linq.XElement("Orders", new System.Xml.Linq.XElement("No", "2"), new System.Xml.Linq.XElement("Counts", "30")));
            }
        });
        level.Paint(1, "2_0", "3_0", "4_0");
        level.Chain("2_0", "3_0", "4_0");
        level.LetFlightsLand();
        Assert.Equal("94 %", level.Label());
    }
}
