using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The on-fire bar: every special candy that fires on a level with a strike target (a boss or edge cells) charges
/// it with its energy, shown as a spark flying from the candy to the button and the bar filling after it. A full
/// bar is released by the end-of-move turn as the on-fire strike. The same entry point, called with −1 at every
/// end of a move, points the first levels' hand at a stripe or a bomb to teach that a tap fires it.
/// </summary>
public partial class GamePlay
{
    /// <summary>Share of a full bar from which the button's icon glows.</summary>
    private const float NearFullShare = 0.8f;

    /// <summary>The highest level that gives the tap hints and may charge a bar without a strike target.</summary>
    private const int LastTapHintLevel = 7;

    /// <summary>The first level whose bar charges with flights (earlier only while a special theme runs).</summary>
    private const int FirstFlightLevel = 7;

    /// <summary>Seconds the energy spark takes to reach the button (unscaled, as the tweens here).</summary>
    private const float FlightTime = 1f;

    /// <summary>Half the spark's stay: it goes back to the pool twice this after it is shown.</summary>
    private const float FlightLife = 0.6f;

    /// <summary>The bar fills after the spark has arrived: its delay and its own time (unscaled).</summary>
    private const float FillDelay = 1f;

    private const float FillTime = 0.5f;

    /// <summary>Seconds (× the time factor) before the bar's tick sounds.</summary>
    private const float FillSoundDelay = 0.1f;

    /// <summary>Seconds (× the time factor) the fairy's stick waits and then flashes while energy flies.</summary>
    private const float StickFlashTime = 1f;

    public const string StripeTapHintKey = "stripeTapHint";
    public const string BombTapHintKey = "bombTapHint";

    /// <summary>The energy each kind of special candy charges the bar with, for the board in play.</summary>
    public int StripeHEnergy = 5;

    public int StripeVEnergy = 5;

    public int StripeLEnergy = 5;

    public int StripeREnergy = 5;

    public int BombEnergy = 10;

    public int RainbowEnergy = 20;

    public int CombEnergy = 5;

    /// <summary>The level file's energies, one value per screen separated by "|".</summary>
    public string StripeHEnergystring = "";

    public string StripeVEnergystring = "";

    public string StripeLEnergystring = "";

    public string StripeREnergystring = "";

    public string BombEnergystring = "";

    public string RainbowEnergystring = "";

    public string CombEnergystring = "";

    /// <summary>The bar's charge.</summary>
    public int OnFireCounter;

    /// <summary>Energy of a full on-fire bar.</summary>
    public float BarFillValue = 200;

    /// <summary>The boss level's on-fire help is still to show on this attempt.</summary>
    public bool BossOnfireHelpflag = true;

    /// <summary>The second level's bomb tap hint is still to show on this attempt.</summary>
    public bool BombTapHintHelp = true;

    /// <summary>The level file's bar: its full energy and the special candies' energies per screen.</summary>
    public void LoadOnFireBar(LevelFile level)
    {
        BarFillValue = level.BarFillValue;
        StripeHEnergystring = level.StripeHEnergystring;
        StripeVEnergystring = level.StripeVEnergystring;
        StripeLEnergystring = level.StripeLEnergystring;
        StripeREnergystring = level.StripeREnergystring;
        BombEnergystring = level.BombEnergystring;
        RainbowEnergystring = level.RainbowEnergystring;
        CombEnergystring = level.CombEnergystring;
    }

    /// <summary>No special candy charges the bar (the first levels, and a level with nothing to strike).</summary>
    private void ClearEnergies() => StripeHEnergy = StripeVEnergy = StripeLEnergy = StripeREnergy = BombEnergy = RainbowEnergy = CombEnergy = 0;

    /// <summary>The first board's value of an energy text ("7|9" gives 7); null when the text gives none.</summary>
    public static int? FirstBoardEnergy(string energies)
    {
        if (energies.Length == 0)
        {
            return null;
        }

        var first = energies.Split('|')[0];
        return int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    private void TakeFirstBoardEnergies()
    {
        StripeHEnergy = FirstBoardEnergy(StripeHEnergystring) ?? StripeHEnergy;
        StripeVEnergy = FirstBoardEnergy(StripeVEnergystring) ?? StripeVEnergy;
        StripeLEnergy = FirstBoardEnergy(StripeLEnergystring) ?? StripeLEnergy;
        StripeREnergy = FirstBoardEnergy(StripeREnergystring) ?? StripeREnergy;
        BombEnergy = FirstBoardEnergy(BombEnergystring) ?? BombEnergy;
        RainbowEnergy = FirstBoardEnergy(RainbowEnergystring) ?? RainbowEnergy;
        CombEnergy = FirstBoardEnergy(CombEnergystring) ?? CombEnergy;
    }

    /// <summary>
    /// The energy of board <paramref name="board"/> + 1 from a per-board energy text ("5|7|9"): its entry at
    /// index <paramref name="board"/>, or <paramref name="current"/> when the text has no such entry.
    /// </summary>
    public static int NextBoardEnergy(string energies, int board, int current) =>
        energies.Split('|') is var parts && parts.Length > board
        && int.TryParse(parts[board], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : current;

    private void TakeBoardEnergies(int board)
    {
        StripeHEnergy = NextBoardEnergy(StripeHEnergystring, board, StripeHEnergy);
        StripeVEnergy = NextBoardEnergy(StripeVEnergystring, board, StripeVEnergy);
        StripeLEnergy = NextBoardEnergy(StripeLEnergystring, board, StripeLEnergy);
        StripeREnergy = NextBoardEnergy(StripeREnergystring, board, StripeREnergy);
        BombEnergy = NextBoardEnergy(BombEnergystring, board, BombEnergy);
        RainbowEnergy = NextBoardEnergy(RainbowEnergystring, board, RainbowEnergy);
        CombEnergy = NextBoardEnergy(CombEnergystring, board, CombEnergy);
    }

    /// <summary>A level's start: its on-fire hints may show again.</summary>
    private void ResetOnFireHints()
    {
        BossOnfireHelpflag = true;
        BombTapHintHelp = true;
    }

    /// <summary>The boss level's on-fire help has shown; it shows once a level.</summary>
    public void EndBossOnFireHelp() => BossOnfireHelpflag = false;

    /// <summary>The strike takes the whole charge.</summary>
    private void EmptyOnFireBar() => OnFireCounter = 0;

    /// <summary>Charges the bar with <paramref name="energy"/>, a full bar at most.</summary>
    public void ChargeOnFireBarTo(int energy) => OnFireCounter = Math.Min(energy, (int)BarFillValue);

    /// <summary>The energy a special candy of <paramref name="type"/> (its tag; 0 a combination) adds; 0 for any other type.</summary>
    public int EnergyOf(int type) => type switch
    {
        1 => StripeVEnergy,
        2 => StripeHEnergy,
        37 => StripeLEnergy,
        38 => StripeREnergy,
        3 => BombEnergy,
        4 => RainbowEnergy,
        0 => CombEnergy,
        _ => 0,
    };

    /// <summary>The level has something for the strike to hit.</summary>
    public bool HasStrikeTarget => EdgeBlocks.Count > 0 || BossNo >= 1;

    /// <summary>
    /// Charges the bar with the energy of <paramref name="type"/>, fired at <paramref name="bm"/> (none for a
    /// combination's extra). Type −1 adds nothing and checks the tap hints instead.
    /// </summary>
    public void OnFireBarFill(int type, BlockManager? bm)
    {
        if (OnFireClickFlag || GameComplete || GameOver)
        {
            return;
        }

        var level = UserProfile.CurrentLevel;
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        if (!HasStrikeTarget && !(level <= LastTapHintLevel && TapHintDue(level) && GengerateByDragPower))
        {
            return;
        }

        if (bm != null && OnFireCounter < BarFillValue && HasStrikeTarget && (level >= FirstFlightLevel || themed))
        {
            FlyEnergy(bm);
        }

        if (type == -1)
        {
            CheckTapHints();
        }
        else
        {
            OnFireCounter += EnergyOf(type);
        }

        var share = OnFireCounter / BarFillValue;
        var iconDue = share >= NearFullShare;
        if (OnFireCounter > (int)BarFillValue)
        {
            OnFireCounter = (int)BarFillValue;
            iconDue = true;
        }

        if (type == -1)
        {
            return;
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.ProgressBarShortTime, FillSoundDelay, false));
        if (OnFireFill() is { } fill)
        {
            var target = Math.Min(1f, OnFireCounter / BarFillValue);
            Tweening.To(() => fill.FillAmount, v => fill.FillAmount = v, target, FillTime, fill)
                .SetDelay(FillDelay)
                .OnComplete(() => BarFillAnim(iconDue));
        }
        else
        {
            BarFillAnim(iconDue);
        }
    }

    /// <summary>Shows the button's glowing icon once the bar is nearly full (or the boss tutorial asks for it).</summary>
    public void BarFillAnim(bool bossOnfireActive)
    {
        if (!bossOnfireActive && HelpMatchBossStage != 2)
        {
            return;
        }

        if (OnFireBack() is not { } back
            || back.Find("boss_onfire1") is { GameObject.ActiveSelf: true }
            || back.Find("boss_onfire0") is { GameObject.ActiveSelf: true })
        {
            return;
        }

        back.Find(OnFireIconName())?.GameObject.SetActive(true);
        back.GameObject.GetComponent<Animator>()?.SetBool("Indication", true);
    }

    /// <summary>The fairy's stick flashes while energy flies to the bar.</summary>
    public IEnumerator OnfairyStickFlash()
    {
        yield return Scaled(StickFlashTime);
        var flash = GamePlayUI.Instance?.OnFireContainer?.Transform.Find("fairy_stick_flash")?.GameObject;
        flash?.SetActive(true);
        yield return Scaled(StickFlashTime);
        if (flash)
        {
            flash!.SetActive(false);
        }
    }

    /// <summary>Sets the bar's fill at once; the strike drains the bar through it.</summary>
    public void UpdateOnfireBar(float barValue)
    {
        if (OnFireFill() is { } fill)
        {
            fill.FillAmount = barValue;
        }
    }

    /// <summary>The button's back, "img-score-back", which carries the bar, its icons and the glow's animator.</summary>
    private static Transform? OnFireBack() => GamePlayUI.Instance?.OnFireContainer?.Transform.Find("img-score-back");

    private static Image? OnFireFill() => OnFireBack()?.Find("Onfire-Bar/barfill")?.GameObject.GetComponent<Image>();

    /// <summary>The icon of a nearly full bar: "boss_onfire1" on a boss level, "boss_onfire0" otherwise.</summary>
    private string OnFireIconName() => TotalBoss > 0 ? "boss_onfire1" : "boss_onfire0";

    /// <summary>Where sparks and bolts meet the button: the icon <paramref name="name"/> while it shows, else the badge it sits on.</summary>
    private static Transform? OnFireAim(string name) =>
        OnFireBack() is { } back && back.Find(name) is { GameObject.ActiveInHierarchy: true } icon ? icon : OnFireBack();

    /// <summary>A spark of the candy's colour flies from its cell to the button and bursts there.</summary>
    private void FlyEnergy(BlockManager bm)
    {
        OnFireEffectTemplates.Register(GameHost.Current.Resources);
        StartCoroutine(nameof(OnfairyStickFlash));
        var colour = bm.Candy is { } candy && candy.Name.Length > 6 && char.IsDigit(candy.Name[6]) ? candy.Name[6] - '0' : 1;
        var origin = bm.Block.Transform.Position;
        if (SpawnBoardEffect("onfire_collection", origin with { Z = origin.Z - 5f }) is not { } spark)
        {
            return;
        }

        if (spark.GetComponent<DestroyObject>() is { } lifetime)
        {
            lifetime.Delay = FlightLife;
        }

        spark.Transform.LocalPosition = spark.Transform.LocalPosition with { Z = -5f };
        spark.Transform.LocalScale = new Vector3(1.2f);
        OnFireEffectTemplates.TintCollection(spark, colour);
        var target = FlightTargets.PointOf(OnFireAim("boss_onfire1"), origin);
        spark.Transform.TweenMove(new Vector3(target.X, target.Y, -5f), FlightTime).SetEase(Ease.InQuad).OnComplete(() =>
        {
            var burstAt = FlightTargets.PointOf(OnFireAim(OnFireIconName()), target);
            if (SpawnBoardEffect("onfire_collect_blast-new", burstAt) is { } burst)
            {
                burst.Transform.LocalPosition = burst.Transform.LocalPosition with { Z = -3f };
            }
        });
    }

    /// <summary>A tap hint may still be due: one of the two was never shown, or level 2 may show its bomb hint again.</summary>
    private bool TapHintDue(int level) =>
        Preferences.GetInt(StripeTapHintKey, 0) == 0 || Preferences.GetInt(BombTapHintKey, 0) == 0 || (level == 2 && BombTapHintHelp);

    /// <summary>The first levels point a hand at a stripe, later at a bomb, the first time a chain has made one.</summary>
    private void CheckTapHints()
    {
        var level = UserProfile.CurrentLevel;
        if (level > LastTapHintLevel || UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            return;
        }

        BlockManager? First(string tag) => TotalBlockList.Find(c => BlockTypes.IsCandyCell(c.BlockType) && c.Candy && c.Candy!.Tag == tag);
        var stripe = First("1") ?? First("2") ?? First("37") ?? First("38");
        var bomb = First("3");
        if (GamePlayUI.Instance is { IsHelpOnScreen: true } && !(level == 2 && HelpMatch8Stage == 0))
        {
            return;
        }

        var stripeSeen = Preferences.GetInt(StripeTapHintKey, 0) == 1;
        var bombSeen = Preferences.GetInt(BombTapHintKey, 0) == 1;
        var levelTwoAgain = level == 2 && BombTapHintHelp;
        if ((stripeSeen && bombSeen && !levelTwoAgain) || !GengerateByDragPower)
        {
            return;
        }

        // The hand comes with the tutorials' kit; without it the hints wait, unspent, for a level that has it.
        if (GamePlayUI.Instance?.PrefabhandParent is not { } hand)
        {
            return;
        }

        if (!stripeSeen && stripe != null)
        {
            Preferences.SetInt(StripeTapHintKey, 1);
            PointHand(hand, stripe);
        }
        else if (bomb != null && (!bombSeen || levelTwoAgain))
        {
            BombTapHintHelp = false;
            Preferences.SetInt(BombTapHintKey, 1);
            PointHand(hand, bomb);
        }
    }

    /// <summary>How long a tap hint's hand taps (× the time factor).</summary>
    private const float TapHintSeconds = 5f;

    private static void PointHand(GameObject template, BlockManager cell)
    {
        var hand = Instantiate(template, cell.Block.Transform);
        hand.Name = "handParentTapHint";
        hand.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        hand.SetActive(true);

        // A hint that finds another still tapping goes; the one that lives taps here for a few seconds.
        if (HandParentAnim.Instance is { } live)
        {
            live.StartCoroutine(nameof(HandParentAnim.HandAnim), cell.Block);
            live.StartCoroutine(nameof(HandParentAnim.RemoveHandAnim), TapHintSeconds);
        }
    }
}
