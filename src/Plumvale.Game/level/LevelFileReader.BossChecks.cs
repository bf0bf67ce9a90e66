using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// The boss's settings checked as the level is read: a boss level names its boss, the colours that hurt it are candy colours, its
/// attack interval is not negative, its attack table holds known attacks with shares that are not negative, and the
/// second and third bosses, which strike several cells, are told how many as a whole number.
/// </summary>
internal sealed partial class LevelFileReader
{
    /// <summary>The highest attack id a boss knows.</summary>
    private const int LastBossAttack = 33;

    private void CheckBoss()
    {
        if (file.BossAttackInterval is < 0)
        {
            throw Fault("BossAttackInterval", $"is {file.BossAttackInterval.Value.ToString(CultureInfo.InvariantCulture)}, below 0");
        }

        if (file.BossAttacksList.Where(id => id is < 0 or > LastBossAttack).Select(id => (int?)id).FirstOrDefault() is { } unknown)
        {
            throw Fault("bossAttacksList", $"holds the attack {unknown.ToString(CultureInfo.InvariantCulture)}, not one of 0 to {LastBossAttack.ToString(CultureInfo.InvariantCulture)}");
        }

        if (file.BossAttacksListProb.Any(s => s < 0f && s != PercentShares.NotGiven))
        {
            throw Fault("bossAttacksListProb", "holds a share below 0");
        }

        if (!file.Objective(8))
        {
            return;
        }

        if (file.BossNo == 0)
        {
            throw Missing("boss1HealthCount");
        }

        if (file.ColorToDisplayForBoss.Where(c => c is < 1 or > 7).Select(c => (int?)c).FirstOrDefault() is { } colour)
        {
            throw Fault("ColorToDisplayForBoss/ColorNoForBoss", $"holds the colour {colour.ToString(CultureInfo.InvariantCulture)}, not one of 1 to 7");
        }

        if (file.BossNo is 2 or 3 && file.BossAttackInterval > 0)
        {
            var count = file.BossAttacksListProb.Count > 0 ? file.BossAttacksListProb[0] : 0f;
            if (count < 1f || count != MathF.Floor(count))
            {
                throw Fault("bossAttacksListProb", $"must start with the number of cells boss {file.BossNo.ToString(CultureInfo.InvariantCulture)} strikes, a whole number of 1 or more");
            }
        }
    }
}
