using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the score caption, the coins a win pays and the buttons shown. Coins are paid only when the level now
/// has more stars than before this play: a draw from the range of the star count ("Star_n_Reward_Range", two whole
/// numbers joined by "_"), less what the level has already paid.
/// </summary>
public partial class LevelComplete
{
    /// <summary>The win's coin ranges the cloud sets.</summary>
    private static readonly Keeps RewardsKept = Keeps.OfComputer("Star_1_Reward_Range", "Star_2_Reward_Range", "Star_3_Reward_Range");

    /// <summary>The coin ranges of one, two and three stars when nothing else is set.</summary>
    private static readonly (string Key, string Text, int Low, int High)[] RewardRanges =
    [
        ("Star_1_Reward_Range", "5_6", 5, 6),
        ("Star_2_Reward_Range", "10_11", 10, 11),
        ("Star_3_Reward_Range", "15_16", 15, 16),
    ];

    /// <summary>Where the score block stands with its reward row, and lower, centred, without it.</summary>
    private static readonly Vector2 TextContentAt = new(0, -70);
    private static readonly Vector2 TextContentWithoutRewardAt = new(0, -105);

    /// <summary>The buttons' row, above the panel's lower edge.</summary>
    private static readonly Vector2 BottomPanelAt = new(0, 30);

    /// <summary>
    /// The range of a reward preference, low inclusive and high exclusive. A part that is not a whole number takes
    /// the default of that end; a text without "_" is the default low and one more. A high end below the low end is
    /// read in order, so a range set the wrong way round still pays within it. An end outside what a win may pay
    /// gives the default range.
    /// </summary>
    public static (int Low, int High) RewardRange(string? text, int defaultLow, int defaultHigh)
    {
        if (text is null || !text.Contains('_', StringComparison.Ordinal))
        {
            return (defaultLow, defaultLow + 1);
        }

        var parts = text.Split('_');
        var low = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : defaultLow;
        var high = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) ? h : defaultHigh;

        // A range no win may pay (a stored value from before the constants were checked) pays the packaged one.
        if (!DataBaseManager.WinCoins.Holds(low) || !DataBaseManager.WinCoins.Holds(high))
        {
            return (defaultLow, defaultHigh);
        }

        return high < low ? (high, low) : (low, high);
    }

    /// <summary>
    /// The coins a win with <paramref name="stars"/> stars earns on a level that has paid <paramref name="paid"/>
    /// so far and held <paramref name="starsBefore"/> stars before this play: 0 unless the stars rose and the draw
    /// beats what was paid. <paramref name="draw"/> is the drawn total, for the record.
    /// </summary>
    public static int CoinsEarned(int stars, int starsBefore, int paid, out int draw)
    {
        draw = paid;
        if (starsBefore >= stars)
        {
            return 0;
        }

        var (key, text, low, high) = RewardRanges[Math.Clamp(stars, 1, 3) - 1];
        var range = RewardRange(Preferences.GetString(key, text), low, high);
        draw = Rng.Range(range.Low, range.High);
        return Math.Max(0, draw - paid);
    }

    /// <summary>The caption, the reward and the buttons of this win.</summary>
    public void SetTitleText()
    {
        var process = GameProcess.Instance;
        var highScore = process?.IsHighScore ?? false;
        ScoreTitleText?.SetTextWithID(highScore ? "txt_newbest" : "txt_score");
        if (TxtReward != null)
        {
            TxtReward.Value = "0";
        }

        ShowRewardRow(false);
        Place("LevelComplete-Content/MainContent/Text-Content", TextContentAt);
        Place("LevelComplete-Content/MainContent/Bottom-Panel", BottomPanelAt);

        var reward = PayForNewStars();
        if (TxtReward != null)
        {
            TxtReward.Value = NumberText.Format(reward);
        }

        if (reward == 0)
        {
            Place("LevelComplete-Content/MainContent/Text-Content", TextContentWithoutRewardAt);
        }
        else
        {
            ShowRewardRow(true);
            UserProfile.AddCurrency(reward, false, UserProfile.Free);
        }

        SetButtons();
    }

    /// <summary>Pays nothing unless the stars rose; a rise is saved on the level's record even when the draw pays nothing.</summary>
    private static int PayForNewStars()
    {
        if (LevData is not { } record || UserProfile.Instance is not { } profile)
        {
            return 0;
        }

        if (!Constants.AWSSync)
        {
            foreach (var (key, text, _, _) in RewardRanges)
            {
                Preferences.SetString(key, text);
            }
        }

        var before = GamePlayUI.Instance?.InitialLevelStar ?? 0;
        if (before >= record.LevelStar)
        {
            return 0;
        }

        if (record.LevelNo == 40)
        {
            profile.UpdateCurrentUserType();
        }

        var reward = CoinsEarned(record.LevelStar, before, record.CoinRewards, out var draw);
        if (reward >= 1)
        {
            profile.UpdateLevelCompleteRewards(record, draw);
        }

        profile.UpdateLevelData(record, true, string.Empty);
        return reward;
    }

    /// <summary>Next on every level but the last, where share takes its place; rate stands in for share on its levels.</summary>
    private void SetButtons()
    {
        const string bottom = "LevelComplete-Content/MainContent/Bottom-Panel/";
        var next = Transform.Find(bottom + "btn-next")?.GameObject;
        var rate = Transform.Find(bottom + "btn-rate")?.GameObject;
        var share = Transform.Find(bottom + "btn-share")?.GameObject;
        if (GetCurrentLevel == UserProfile.TotalLevels)
        {
            Preferences.SetInt("gameComplete", UserProfile.TotalLevels);
            if (EpisodeScreenManager.Instance is { } map)
            {
                map.IsFromLevelComplete = true;
            }

            next?.SetActive(false);
            rate?.SetActive(false);
            share?.SetActive(true);
        }
        else
        {
            next?.SetActive(true);
            if (Constants.IsAgeAbove16 && RateUsButtonFrequency.Contains(GetCurrentLevel) && !Rated)
            {
                var swap = GetCurrentLevel != 7 || (LevData?.EasyLevelRetry == 0 && UserProfile.LastUnlockedLevel == 8);
                if (swap)
                {
                    share?.SetActive(false);
                    rate?.SetActive(true);
                }
            }
            else
            {
                rate?.SetActive(false);
                share?.SetActive(true);
            }
        }

        if (!Constants.IsFacebookAvailable)
        {
            share?.SetActive(false);
        }
    }

    private void ShowRewardRow(bool shown)
    {
        foreach (var name in (string[])["Text-Reward", "Text-RewardTitle", "Image"])
        {
            Transform.Find("LevelComplete-Content/MainContent/Text-Content/" + name)?.GameObject.SetActive(shown);
        }
    }

    private void Place(string path, Vector2 at)
    {
        if (Transform.Find(path)?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }
}
