using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The record a used booster or boost is counted in: the current level's record, or in cage mode the record of
/// the server's day. Each power's usage text reads "stock_uses" ("4_1": four left, used once in this level).
/// A level without a record counts nothing.
/// </summary>
public sealed class BoosterUsageRecord
{
    private readonly LevelData? level;
    private readonly CageModeLevelData? cage;
    private readonly string theme;

    private BoosterUsageRecord(LevelData? level, CageModeLevelData? cage, string theme)
    {
        this.level = level;
        this.cage = cage;
        this.theme = theme;
    }

    /// <summary>The record of the level in play, or null when it has none.</summary>
    public static BoosterUsageRecord? Current()
    {
        if (UserProfile.Instance is not { } profile)
        {
            return null;
        }

        if (profile.Levelmode == UserProfile.LevelMode.Cage)
        {
            var day = ServerNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            return profile.GetCageModeLeveldata(day) is { } today ? new BoosterUsageRecord(null, today, "") : null;
        }

        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        return profile.GetLevelData(UserProfile.CurrentLevel, theme) is { } record ? new BoosterUsageRecord(record, null, theme) : null;
    }

    /// <summary>Boosters used in the level.</summary>
    public int InGamePowerUsed => level?.InGamePowerUsed ?? cage!.InGamePowerUsed;

    /// <summary>Pre-level boosts placed in the level.</summary>
    public int BoostPowerUsed => level?.BoostPowerUsed ?? cage!.BoostPowerUsed;

    /// <summary>One more booster used in the level.</summary>
    public void CountInGamePowerUse()
    {
        if (level != null)
        {
            level.CountInGamePowerUse();
        }
        else
        {
            cage!.InGamePowerUsed++;
        }
    }

    /// <summary>One more pre-level boost placed in the level.</summary>
    public void CountBoostPowerUse()
    {
        if (level != null)
        {
            level.CountBoostPowerUse();
        }
        else
        {
            cage!.BoostPowerUsed++;
        }
    }

    /// <summary>
    /// One more use of the power whose usage text is <paramref name="field"/>: the text becomes the stock now and the
    /// uses so far plus one (unreadable uses count 0). A text without "_" is left alone.
    /// </summary>
    public void CountUse(string field, int stockNow)
    {
        var text = Get(field);
        if (text == null)
        {
            return;
        }

        var parts = text.Split('_');
        if (parts.Length < 2)
        {
            return;
        }

        var uses = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        Set(field, stockNow.ToString(CultureInfo.InvariantCulture) + "_" + (uses + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The usage text of one power.</summary>
    public string? Get(string field) => field switch
    {
        nameof(LevelData.HammerPower) => level != null ? level.HammerPower : cage!.HammerPower,
        nameof(LevelData.SwapPower) => level != null ? level.SwapPower : cage!.SwapPower,
        nameof(LevelData.VerticalStripe) => level != null ? level.VerticalStripe : cage!.VerticalStripe,
        nameof(LevelData.HorizontalStripe) => level != null ? level.HorizontalStripe : cage!.HorizontalStripe,
        nameof(LevelData.RainbowPower) => level != null ? level.RainbowPower : cage!.RainbowPower,
        nameof(LevelData.BombPower) => level != null ? level.BombPower : cage!.BombPower,
        nameof(LevelData.OnFirePower) => level != null ? level.OnFirePower : cage!.OnFirePower,
        nameof(LevelData.MovesPlusPower) => level != null ? level.MovesPlusPower : cage!.MovesPlusPower,
        _ => null,
    };

    private void Set(string field, string value)
    {
        if (level != null)
        {
            level.SetPowerUsage(field, value);
            return;
        }

        switch (field)
        {
            case nameof(LevelData.HammerPower): cage!.HammerPower = value; break;
            case nameof(LevelData.SwapPower): cage!.SwapPower = value; break;
            case nameof(LevelData.VerticalStripe): cage!.VerticalStripe = value; break;
            case nameof(LevelData.HorizontalStripe): cage!.HorizontalStripe = value; break;
            case nameof(LevelData.RainbowPower): cage!.RainbowPower = value; break;
            case nameof(LevelData.BombPower): cage!.BombPower = value; break;
            case nameof(LevelData.OnFirePower): cage!.OnFirePower = value; break;
            case nameof(LevelData.MovesPlusPower): cage!.MovesPlusPower = value; break;
        }
    }

    /// <summary>Writes the record to its document at once.</summary>
    public void Save()
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        if (level != null)
        {
            profile.UpdateLevelData(level, true, theme);
        }
        else
        {
            profile.UpdateCageModeLevelData(cage!, true);
        }
    }

    /// <summary>
    /// One applied in-level booster: one more booster used, its usage text brought to the stock now, saved at once.
    /// </summary>
    public static void CountBooster(string field, int id)
    {
        if (Current() is not { } record)
        {
            return;
        }

        record.CountInGamePowerUse();
        record.CountUse(field, UserProfile.GetPowerCount(id));
        record.Save();
    }

    private static DateTime ServerNow() =>
        IpAddressManager.HasInstance && IpAddressManager.Instance.NewServerTime != default ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
}
