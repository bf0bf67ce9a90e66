using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the two decisions the level reader does not ask. <see cref="CheckForLevelDifficulty"/> offers a harder
/// variant after easy progress (few powers and continues over the last levels); <see cref="CheckForAlternateOnRetry"/>
/// weighs a level's retries against average tables, by objective kind below level 41 and per level and player type
/// from it (a default table, made when first needed, until the cloud's figures arrive).
/// </summary>
public partial class LevelAverageRetryController
{
    /// <summary>A balance under this many coins counts as struggling: no harder variant.</summary>
    private const int StrugglingCoins = 16;

    /// <summary>The first level the per-level table covers.</summary>
    private const int TableFromLevel = 41;

    /// <summary>The default table's average retries by player type: Hard, MediumPlus, Medium, EasyMedium.</summary>
    private static readonly (UserProfile.UserType Type, int H, int MP, int M, int EM)[] DefaultAverages =
    [
        (UserProfile.UserType.Poor, 5, 7, 10, 15), (UserProfile.UserType.Average, 7, 10, 14, 18),
        (UserProfile.UserType.Good, 10, 13, 18, 22), (UserProfile.UserType.Expert, 12, 15, 20, 25),
    ];

    /// <summary>Average retries by objective kind and difficulty, for levels below 41; filled on the scene object, else empty.</summary>
    public List<AverageLevelDataByObjective> LstObjectiveModes = [];

    /// <summary>Average retries per level and player type, for levels from 41.</summary>
    public List<AllLevelsAverageData> LstLevelsAverageData = [];

    /// <summary>A harder variant for a player who got through the last levels easily; NotDefined for no change.</summary>
    public LevelDifficulty CheckForLevelDifficulty(LevelData ld, LevelDifficulty currentLevelDifficulty)
    {
        var level = ld.LevelNo;
        if (!(Preferences.GetInt("LoadHighererDifficultyLevel", 0) == 1 && ld.TotalLevelRetry == 0))
        {
            if (Preferences.GetInt("LastCheckedLevelForDifficulty", 44) >= level)
            {
                return LevelDifficulty.NotDefined;
            }

            var looked = GetLevelsCountTocheckDifficulty();
            int powers = 0, rescues = 0;
            for (var n = level - looked; n < level; n++)
            {
                if (UserProfile.Instance?.GetLevelData(n, "") is not { } record)
                {
                    continue;
                }

                rescues += Math.Max(0, record.TotalRescueCount);
                powers += PowersUsed(record);
            }

            if ((powers >= GetMinPowersUsedInLastFewLevels() && rescues >= GetMinRescueUsedInLastFewLevels())
                || UserProfile.CurrencyBalance < StrugglingCoins)
            {
                return LevelDifficulty.NotDefined;
            }

            Preferences.SetInt("LoadHighererDifficultyLevel", 1);
        }

        return CheckIfDifficultLevelExists(level, currentLevelDifficulty);
    }

    /// <summary>The harder variant level <paramref name="levelNo"/> ships (Hard, else MediumPlus), or NotDefined.</summary>
    public LevelDifficulty CheckIfDifficultLevelExists(int levelNo, LevelDifficulty currentLevelDifficulty)
    {
        var next = LevelDifficultiesGetter.DifficultyOf(levelNo + 1);
        if (currentLevelDifficulty == LevelDifficulty.Hard || next is LevelDifficulty.MediumPlus or LevelDifficulty.Hard)
        {
            return LevelDifficulty.NotDefined;
        }

        var chosen = LevelDifficulty.NotDefined;
        if (UserProfile.Instance?.GetLevelData(levelNo - 1, "") is { HardLevelRetry: <= 4 } && Ships(levelNo, "_H"))
        {
            chosen = LevelDifficulty.Hard;
        }
        else if (Ships(levelNo, "_MP"))
        {
            chosen = LevelDifficulty.MediumPlus;
        }

        if (chosen != LevelDifficulty.NotDefined)
        {
            Preferences.SetInt("LoadHighererDifficultyLevel", 0);
            Preferences.SetInt("LastCheckedLevelForDifficulty", levelNo + GetLevelsCountTocheckDifficulty());
        }

        return chosen;
    }

    /// <summary>Whether the retries at <paramref name="difficulty"/> passed the average tables' figure for the level.</summary>
    public bool CheckForAlternateOnRetry(LevelData ld, LevelDifficulty difficulty)
    {
        if (difficulty == LevelDifficulty.Special || ld.LevelScore >= 1)
        {
            return false;
        }

        var retries = RetriesAt(ld, difficulty);
        var level = ld.LevelNo;
        if (level < TableFromLevel)
        {
            var kind = LstObjectiveModes.FirstOrDefault(m => m.ObjectiveMode == ObjectiveModeOf(level));
            if (kind?.LstAvgLevelRetry.Any(e => e.LevelType == difficulty) == true)
            {
                var (key, fallback) = level <= 20 ? ("AvgRetry_LevelUpto_20", 3) : level <= 30 ? ("AvgRetry_LevelUpto_30", 5) : ("AvgRetry_LevelUpto_40", 7);
                var step = Preferences.GetInt(key, fallback);
                if (step > 0 && retries >= step)
                {
                    return true;
                }
            }

            return retries > 6;
        }

        EnsureDefaultAverages();
        var type = UserProfile.Instance?.CurrentUserType.ToString() ?? "";
        if (LstLevelsAverageData.FirstOrDefault(e => e.LevelNo == level && e.UserType == type) is not { } entry)
        {
            return false;
        }

        if (entry.ForDifficulty(difficulty) is { } figures && figures.AverageRetry >= 1 && retries >= figures.CheckAfter
            && retries >= figures.AverageRetry + (int)Math.Ceiling(figures.ObjectivePercentage / 100f * figures.AverageRetry))
        {
            return true;
        }

        // The cloud's averages for the level are not fetched by this build; the default table stands.
        return false;
    }

    private static int RetriesAt(LevelData ld, LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Easy => ld.EasyLevelRetry,
        LevelDifficulty.EasyMedium => ld.EasyMediumLevelRetry,
        LevelDifficulty.Medium => ld.MediumLevelRetry,
        LevelDifficulty.MediumPlus => ld.MediumPlusLevelRetry,
        LevelDifficulty.Hard => ld.HardLevelRetry,
        LevelDifficulty.Special => ld.SpecialLevelRetry,
        _ => 0,
    };

    /// <summary>The powers a record counts as used: the number after the first "_" of each power's "id_count" text.</summary>
    private static int PowersUsed(LevelData record)
    {
        var used = 0;
        foreach (var text in (string?[])[record.HammerPower, record.SwapPower, record.VerticalStripe, record.HorizontalStripe,
                     record.RainbowPower, record.BombPower, record.OnFirePower, record.MovesPlusPower])
        {
            if (!string.IsNullOrEmpty(text) && text != "0" && text.IndexOf('_', StringComparison.Ordinal) is var i and >= 0)
            {
                used += text[(i + 1)..].Split('_')[0].TryParseInt(0);
            }
        }

        return used;
    }

    private static bool Ships(int levelNo, string suffix) =>
        XMLParser.ParseXML($"{LevelReader.PackagedFolder}Level-{levelNo.ToString(CultureInfo.InvariantCulture)}{suffix}", XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory) != null;

    private void EnsureDefaultAverages()
    {
        if (LstLevelsAverageData.Count > 0)
        {
            return;
        }

        for (var level = TableFromLevel; level < UserProfile.TotalLevels; level++)
        {
            foreach (var (type, h, mp, m, em) in DefaultAverages)
            {
                LstLevelsAverageData.Add(new AllLevelsAverageData
                {
                    LevelNo = level, UserType = type.ToString(), HAverageRetry = h, MPAverageRetry = mp, MAverageRetry = m, EMAverageRetry = em,
                });
            }
        }
    }
}
