using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A collected quest's reward popup: what the quest paid (the collect itself has paid it), its picture, amount and
/// message, and a moment later the chime and the sparkle of coins or gems. Gems won where the social network can be
/// reached may be shared (<c>QuestRewardSuccess.Share.cs</c>).
/// </summary>
public sealed partial class QuestRewardSuccess : Behaviour
{
    /// <summary>The great button alone, and the gems' row with the share beside it.</summary>
    public const string GreatPanel = "MainContent/Bottom-Panel-great", SharePanel = "MainContent/Bottom-Panel";

    public const string ScreenName = "QuestRewardSuccess";

    /// <summary>Seconds after opening before the chime and the sparkle.</summary>
    private const float SplashDelay = 1f;

    /// <summary>The text id naming each power a quest may pay.</summary>
    private static readonly Dictionary<GameRewardType, string> PowerTitles = new()
    {
        [GameRewardType.Hammer] = "txt_pwrPurchseTitle1", [GameRewardType.Swap] = "txt_pwrPurchseTitle2", [GameRewardType.BombGameplay] = "txt_pwrPurchseTitle9",
        [GameRewardType.Rainbow] = "txt_pwrPurchseTitle7", [GameRewardType.HorizontalStripePower] = "txt_pwrPurchseTitle8", [GameRewardType.VerticalStripePower] = "txt_pwrPurchseTitle8",
        [GameRewardType.Bomb] = "txt_pwrPurchseTitle9", [GameRewardType.OnFire] = "txt_pwrPurchseTitle11", [GameRewardType.MovesPlus] = "txt_pwrPurchseTitle12",
    };

    public List<RewardDetails> Rewards = [];

    public AudioClip? CoinSplashCound;

    public bool DisplayCoins, DisplayGems;

    /// <summary>The gems the first reward gave, which a share tells of.</summary>
    public int GemsToAdd;

    /// <summary>The popup's message for a first reward of <paramref name="reward"/>; null keeps the template's words.</summary>
    public static string? Message(RewardDetails reward)
    {
        var value = reward.Value.ToString(CultureInfo.InvariantCulture);
        return reward.Id switch
        {
            GameRewardType.Coin => EventTexts.Format("txt_freecoins", "You earned ### free coins!", value),
            GameRewardType.Gems => EventTexts.Format("txt_freegems", "You earned ### free gems!", value),
            GameRewardType.InfiniteLife => EventTexts.Format("txt_freelife", "You earned ### hours of unlimited lives!", value),
            _ when PowerTitles.TryGetValue(reward.Id, out var title) =>
                EventTexts.Format("txt_freepower", "You earned ###!", value + " " + EventTexts.Words(title, StoredNames.Text(reward.Id))),
            _ => null,
        };
    }

    protected override void Start()
    {
        Transform.Find(GreatPanel)?.GameObject.SetActive(true);
        if (Rewards is not [var first, ..])
        {
            return;
        }

        if (Transform.Find("MainContent/rewardImage")?.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = TreasureRewardPictures.Of(first.Id);
        }

        if (Transform.Find("MainContent/powerCount")?.GameObject.GetComponent<Text>() is { } count)
        {
            count.Value = first.Value.ToString(CultureInfo.InvariantCulture);
        }

        if (Message(first) is { } words && Transform.Find("MainContent/contenttext")?.GameObject.GetComponent<Text>() is { } message)
        {
            message.Value = words;
        }

        DisplayCoins = first.Id == GameRewardType.Coin;
        DisplayGems = first.Id == GameRewardType.Gems;
        if (DisplayGems)
        {
            GemsToAdd = first.Value;
            SetBottomPanel(MainScene.SocialAvailable);
        }

        Invoke(nameof(Splash), SplashDelay);
    }

    /// <summary>Gems: the share row while the social network can be reached, else the great button alone.</summary>
    public void SetBottomPanel(bool social)
    {
        Transform.Find(SharePanel)?.GameObject.SetActive(social);
        Transform.Find(GreatPanel)?.GameObject.SetActive(!social);
        Transform.Find(GreatPanel + "/btn-great")?.GameObject.SetActive(true);
    }

    /// <summary>Coins or gems given: the chime, and their sparkle.</summary>
    public void Splash()
    {
        if (DisplayCoins || DisplayGems)
        {
            GameObject.AudioPlayOneShot(CoinSplashCound);
        }

        foreach (var (name, shown) in new[] { ("gold_coins", DisplayCoins), ("gold_gems", DisplayGems) })
        {
            if (Transform.Find("MainContent/Content/Gold-Gems_particles/" + name) is { } sparkle)
            {
                sparkle.GameObject.SetActive(shown);
                if (shown)
                {
                    LevelCompleteCandyAnimation.Burst(sparkle, 0.8f);
                }
            }
        }
    }

    public void OnGreatButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            Invoke(LevelEventScreen.Close, 0.5f);
        }
    }
}
