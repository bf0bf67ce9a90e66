using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the complete popup's prize flying into its counters. Coins and gems fly from their reward items, up
/// to ten copies a twentieth of a second apart, each landing counting its counter up by one before the counter
/// shows the whole balance; the heart flies slowly to the lives counter, which then reads "∞". The flights only
/// show what was paid: the prize is paid in full as the popup opens, so a flight cut short loses nothing.
/// </summary>
public sealed partial class LevelTournamentStatus
{
    public const string CoinCounterPath = "SafeArea/btn-coins/Text-coins", CoinPicturePath = "SafeArea/btn-coins/Image-coins";
    public const string GemCounterPath = "SafeArea/btn-gems/Text-coins", GemPicturePath = "SafeArea/btn-gems/Image-coins";
    public const string LifeCounterPath = "SafeArea/life-button-panel/btn-life/Image-heart/Text-LivesCount";
    private const string LifePicturePath = "SafeArea/life-button-panel/btn-life/Image-heart";

    /// <summary>Copies that fly at most, whatever the amount.</summary>
    private const int MostCopies = 10;

    /// <summary>Seconds between copies, of a copy's shrink and of its flight; the wait before the whole balance shows.</summary>
    private const float CopyInterval = 0.05f, ShrinkTime = 0.3f, CopyFlight = 0.5f, SettleWait = 0.5f;

    /// <summary>Seconds before the heart sets off, and of its flight.</summary>
    private const float HeartDelay = 0.15f, HeartFlight = 2f;

    /// <summary>Seconds the flights wait at most for a loading screen to go.</summary>
    private const float MostLoadingWait = 3f;

    /// <summary>Seconds the landing sparkle plays.</summary>
    private const float LandingTime = 0.4f;

    public int CoinsToAdd, TotalCoins, GemsToAdd, TotalGems;

    /// <summary>The landing sparkle and the flying heart, hidden parts of the template copied for each flight.</summary>
    public GameObject? CoinPaticle, LifeAnim;

    public Sprite? ImgCoin, ImgGems;

    public AudioClip? TournamentCompleteSound, CoinCollectSound, LifeCollectSound;

    /// <summary>The balances as they stood before the prize: the counters start from them.</summary>
    private void ShowBalancesBeforePaying()
    {
        Transform.Find("SafeArea")?.GameObject.SetActive(true);
        TotalCoins = UserProfile.CurrencyBalance;
        TotalGems = UserProfile.GemsBalance;
        SetText(CoinCounterPath, CoinText(TotalCoins));
        SetText(GemCounterPath, LevelEventScreen.N(TotalGems));
        var lives = LifeController.HasInstance ? LifeController.Instance : null;
        SetText(LifeCounterPath, lives is { IsInfiniteTimer: true } ? "∞" : LevelEventScreen.N(lives?.LivesCount ?? 0));
    }

    /// <summary>
    /// Once the row is laid out and the map's loading screen has gone (it may still be fading as the popup opens),
    /// each paid reward with a counter flies to it, in the prize's order.
    /// </summary>
    private IEnumerator FlyPrize()
    {
        yield return null;
        var until = Time.UnscaledElapsed + MostLoadingWait;
        yield return new WaitWhile(() => Time.UnscaledElapsed < until && GameUIController.Instance is { } ui
            && (ui.LoadingScreen is { ActiveSelf: true } || ui.LoadingHintScreen is { ActiveSelf: true }));
        var row = Transform.Find("MainContent/rewardsContainer");
        foreach (var reward in Rewards)
        {
            if (row?.Find(StoredNames.Text(reward.Id)) is not { } item)
            {
                continue;
            }

            switch (reward.Id)
            {
                case GameRewardType.Coin:
                    CoinsToAdd = reward.Value;
                    StartCoroutine(StartCoinAnimation(item));
                    break;
                case GameRewardType.Gems:
                    GemsToAdd = reward.Value;
                    StartCoroutine(StartGemsAnimation(item));
                    break;
                case GameRewardType.InfiniteLife:
                    StartCoroutine(StartLifeAnimation(item));
                    break;
            }
        }
    }

    public IEnumerator StartCoinAnimation(Transform item) =>
        FlyCopies(item, ImgCoin, CoinPicturePath, CoinCounterPath, CoinsToAdd, () => (TotalCoins, UserProfile.CurrencyBalance), CoinText);

    public IEnumerator StartGemsAnimation(Transform item) =>
        FlyCopies(item, ImgGems, GemPicturePath, GemCounterPath, GemsToAdd, () => (TotalGems, UserProfile.GemsBalance), LevelEventScreen.N);

    /// <summary>
    /// Copies of the item's picture shrink as they fly to the counter's picture; each landing counts the counter up
    /// by one as far as the balance reaches, and the whole balance shows once the last has had time to land.
    /// </summary>
    private IEnumerator FlyCopies(Transform item, Sprite? sprite, string picturePath, string counterPath, int amount, Func<(int Before, int Now)> balance, Func<int, string> text)
    {
        if (item.Find("Image") is not { } picture || item.Parent?.Parent is not { } holder)
        {
            yield break;
        }

        var target = Transform.Find(picturePath);
        for (var i = 1; i <= Math.Min(amount, MostCopies); i++)
        {
            var copy = Instantiate(picture.GameObject, holder);
            copy.Name = picture.Name;
            copy.Transform.Find("Text")?.GameObject.SetActive(false);
            if (sprite != null && copy.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }

            copy.Transform.Position = picture.Position;
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.TweenScale(0.5f, ShrinkTime).SetLink(copy);
            var step = i;
            copy.Transform.TweenMove(target?.Position ?? picture.Position, CopyFlight).SetLink(copy).OnComplete(() =>
            {
                Land(target);
                var (before, now) = balance();
                if (now >= before + step)
                {
                    SetText(counterPath, text(before + step));
                }

                Play(CoinCollectSound);
                Destroy(copy);
            });
            yield return new WaitForSeconds(CopyInterval);
        }

        yield return new WaitForSeconds(SettleWait);
        SetText(counterPath, text(balance().Now));
    }

    /// <summary>The heart flies from the item's number to the lives counter, which reads "∞" as it lands.</summary>
    public IEnumerator StartLifeAnimation(Transform item)
    {
        yield return new WaitForSeconds(HeartDelay);
        if (LifeAnim == null || item.Find("Image/Text") is not { } from)
        {
            yield break;
        }

        var heart = Instantiate(LifeAnim, Transform);
        heart.Transform.Position = from.Position;
        heart.Transform.LocalScale = Vector3.One;
        heart.SetActive(true);
        var target = Transform.Find(LifePicturePath);
        heart.Transform.TweenMove(target?.Position ?? from.Position, HeartFlight).SetEase(Ease.InOutSine).SetLink(heart).OnComplete(() =>
        {
            Land(target);
            SetText(LifeCounterPath, "∞");
            Play(LifeCollectSound);
            Destroy(heart);
        });
    }

    /// <summary>A sparkle where a flight lands.</summary>
    private void Land(Transform? at)
    {
        if (CoinPaticle == null || at == null)
        {
            return;
        }

        var sparkle = Instantiate(CoinPaticle, Transform);
        sparkle.Transform.Position = at.Position;
        sparkle.SetActive(true);
        LevelCompleteCandyAnimation.Burst(sparkle.Transform, LandingTime);
        Destroy(sparkle, LandingTime);
    }

    private void Play(AudioClip? clip)
    {
        if (AudioManager.SoundStatus && clip != null)
        {
            GameObject.AudioPlayOneShot(clip);
        }
    }

    private void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = value;
        }
    }

    /// <summary>Coins read with the language's grouping, zero as "0".</summary>
    private static string CoinText(int coins) => NumberText.Format(coins);
}
