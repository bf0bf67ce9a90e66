using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The on-fire strike, released by the end-of-move turn when the bar is full (and by the boost and the boss
/// level's video regardless of the bar). On a boss level a bolt runs from the button into the boss; on a level
/// with edge cells two of them, on different sides of the board, are chosen and joined by a line of cells, and the
/// edge blast clears the line and the smaller part of the board it cuts off.
/// </summary>
public partial class GamePlay
{
    /// <summary>Points a strike pays on a boss level, and for joining two edge cells.</summary>
    private const int BossStrikePoints = 2000;

    private const int EdgeStrikePoints = 2500;

    /// <summary>Seconds (× the time factor) of the strike's beats: the charge before the opening, the bar's drain, the
    /// bolts' arrival, the line's build-up, the pause after the blast.</summary>
    private const float StrikeChargeWait = 1.1f;

    private const float BarDrainTime = 0.7f;

    private const float BoltsArriveWait = 0.35f;

    private const float LineBuildWait = 0.7f;

    private const float AfterBlastWait = 0.15f;

    /// <summary>Seconds (unscaled) a bar bolt shows before the pool takes it back.</summary>
    private const float BarBoltLife = 1.2f;

    /// <summary>Health a strike bites out of a boss: a whole number from the first up to (not including) the second.</summary>
    private const int BossBiteMin = 5;

    private const int BossBiteEnd = 8;

    /// <summary>The side codes the end choice records: first row, first column, last row, last column.</summary>
    private const int FirstRowSide = 1;

    private const int FirstColumnSide = 2;

    private const int LastRowSide = 3;

    private const int LastColumnSide = 4;

    /// <summary>The bolt from the button to an end, and the pooled looks of a strike.</summary>
    public const string BarBoltTemplate = "Prefabs/GamePlay/ShockWaveNew";

    /// <summary>The loop of the strike's crackle plays on the board's own source.</summary>
    private AudioSource? strikeSource;

    /// <summary>The board changes screens in this move; the strike and the settled board leave the old board alone.</summary>
    public bool OnfirechangesboardFlag;

    /// <summary>The charge looks on the two ends, and the glows under them.</summary>
    public GameObject? OnfireElectricB;
    public GameObject? OnfireElectricB1;
    public GameObject? OnfirePowerBlue;
    public GameObject? OnfirePowerBlue1;
    public GameObject? Onfirecombined;
    public GameObject? Onfirecombined1;

    /// <summary>A move starts on the board in play.</summary>
    private void ResetBoardChangeFlag() => OnfirechangesboardFlag = false;

    /// <summary>The cat's walk takes the board to the next screen in this move.</summary>
    private void BoardChangesThisMove() => OnfirechangesboardFlag = true;

    /// <summary>Destroys the charge looks on the two ends.</summary>
    private void DestroyChargeLooks()
    {
        DestroyAndClear(ref OnfireElectricB);
        DestroyAndClear(ref OnfireElectricB1);
        DestroyAndClear(ref OnfirePowerBlue);
        DestroyAndClear(ref OnfirePowerBlue1);
    }

    private static void DestroyAndClear(ref GameObject? effect)
    {
        if (effect)
        {
            Destroy(effect);
        }

        effect = null;
    }

    /// <summary>Hands the glows under the two ends back to the pool.</summary>
    private void DespawnEndGlows()
    {
        foreach (var glow in new[] { Onfirecombined, Onfirecombined1 })
        {
            if (glow)
            {
                ParticleSpawner.ParticlePool.Despawn(glow!);
            }
        }

        Onfirecombined = Onfirecombined1 = null;
    }

    public bool OnFireClickFlag;
    public bool OnfireStartForScore;
    public bool OnFireBoostScreenFlag;

    /// <summary>
    /// The on-fire strike. <paramref name="onFireBoostScreen"/> strikes whatever the bar holds (the pre-level boost,
    /// the boss level's video); the end-of-move turn passes false, and a bar that is not full refuses.
    /// </summary>
    public IEnumerator OnFireClick(bool onFireBoostScreen)
    {
        OnfirechangesboardFlag = false;
        if (OnFireClickFlag)
        {
            // A strike is running: its own flag stays, so the bar keeps refusing energy until it ends.
            yield break;
        }

        if ((OnFireCounter < BarFillValue && !onFireBoostScreen) || GameOver || GameComplete)
        {
            OnFireClickFlag = false;
            yield break;
        }

        OnFireClickFlag = true;
        ForgetBonusCandies();

        // The ends are chosen before anything shows: a level whose second end cannot be found keeps its full bar.
        var edgeStrike = TotalBoss <= 0 && EdgeBlocks.Count > 0;
        if (edgeStrike)
        {
            GamePlayUI.Instance?.HidePauseButton();
            ChooseStrikeEnds();
            if (EdgeMatchBlocks.Count < 2)
            {
                GamePlayUI.Instance?.ShowPauseButton(0f);
                OnFireBoostScreenFlag |= onFireBoostScreen;
                EndStrike();
                yield break;
            }
        }

        // Level 7's tutorial outlines the part of the board the strike clears before it goes on.
        yield return HoldStrikeForOnFireTutorial();
        yield return Scaled(StrikeChargeWait);
        OpenStrike(onFireBoostScreen);

        // Level 17's first strike of a full bar against the boss holds while its tutorial says what the bolt does.
        yield return HelpMatchBossOnfire.AtStrike(this, onFireBoostScreen);
        if (TotalBoss > 0)
        {
            yield return StrikeBoss();
        }
        else if (edgeStrike)
        {
            yield return StrikeEdges();
            GamePlayUI.Instance?.ShowPauseButton(0f);
        }

        EndStrike();
    }

    /// <summary>The bar empties into the strike: its voice, its burst at the button and the bar running down.</summary>
    private void OpenStrike(bool onFireBoostScreen)
    {
        OnFireEffectTemplates.Register(GameHost.Current.Resources);
        AllowMoldJellySound();
        PlayClipWithoutDelay(GamePlaySounds.Instance?.BarButtonFullVoice);
        EmptyOnFireBar();
        if (onFireBoostScreen)
        {
            OnFireBoostScreenFlag = true;
        }

        BlackBgStartMainPanel(TotalBoss < 1, false);
        if (SpawnBoardEffect("boss_onfire_blast", FlightTargets.PointOf(OnFireAim(OnFireIconName()), Vector3.Zero) with { Z = -6f }) is { } burst)
        {
            burst.Transform.LocalScale = Vector3.One;
        }

        OnFireBack()?.TweenPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.4f);
        if (OnFireFill() is { } fill)
        {
            Tweening.Kill(fill);
            Tweening.To(() => fill.FillAmount, UpdateOnfireBar, 0f, BarDrainTime * TimeDecreaseFactor, fill).SetEase(Ease.Linear);
        }
    }

    /// <summary>A bolt from the button into the boss: points and a bite out of its health.</summary>
    private IEnumerator StrikeBoss()
    {
        var boss = GamePlayUI.Instance?.BossCharacter;
        var above = boss ? boss!.Transform.Position + new Vector3(0f, 1f, 0f) : Vector3.Zero;
        BarBolt(above);
        AddScore(BossStrikePoints, Vector3.Zero, "", 0);
        PlayClipWithoutDelay(GamePlaySounds.Instance?.OnFireSparkBoss);
        PlayClipWithoutDelay(GamePlaySounds.Instance?.BossShockedSound);
        if (SpawnBoardEffect("boss_onfire_shock", above with { Z = -6f }) is { } shock)
        {
            shock.Transform.LocalScale = Vector3.One;
        }

        StrikeBossHealth(Rng.Range(BossBiteMin, BossBiteEnd));
        yield return Scaled(StrikeChargeWait);
    }

    /// <summary>The bosses take the strike's bite and play their shock; they come with the bosses' own code.</summary>
    partial void StrikeBossHealth(int health);

    /// <summary>Both ends glow, the bolts land, the line is built and the edge blast runs.</summary>
    private IEnumerator StrikeEdges()
    {
        OnfireStartForScore = true;
        var sounds = GamePlaySounds.Instance;
        for (var i = 0; i < EdgeMatchBlocks.Count; i++)
        {
            var end = EdgeMatchBlocks[i];
            PlayClipWithoutDelay(sounds?.OnFireSparkFairy);
            BarBolt(end.Block.Transform.Position);
            var glow = ParticleSpawner.ParticlePool.Spawn("onfirecombined", end.Block.Transform.Position, 0f, end.Block.Transform);
            if (glow != null)
            {
                glow.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
                glow.Transform.LocalScale = new Vector3(1.2f);
            }

            if (i == 0)
            {
                Onfirecombined = glow;
            }
            else
            {
                Onfirecombined1 = glow;
            }
        }

        yield return Scaled(BoltsArriveWait);
        PlayClipWithoutDelay(sounds?.OnBoardMakePower);
        foreach (var end in EdgeMatchBlocks)
        {
            var p = end.Block.Transform.Position;
            SpawnBoardEffect("boss_onfire_blast_Candy", new Vector3(p.X, p.Y, -6f));
        }

        if (!OnfireElectricB)
        {
            OnfireElectricB = ChargeEffect("onfire electric B", EdgeMatchBlocks[0], -2f);
            OnfirePowerBlue = ChargeEffect("onfire power-blue", EdgeMatchBlocks[0], 0.3f);
            OnfireElectricB1 = ChargeEffect("onfire electric B", EdgeMatchBlocks[1], -2f);
            OnfirePowerBlue1 = ChargeEffect("onfire power-blue", EdgeMatchBlocks[1], 0.3f);
        }

        ForgetFirstEdgeEnd();
        AddScore(EdgeStrikePoints, Vector3.Zero, "", 0);
        BuildStrikeLine();
        LastCandyBlocks.Clear();
        IsCandyPowerCaseBlock.Clear();
        yield return Scaled(LineBuildWait);
        yield return StartCoroutine(nameof(OnEdgeMatchBlast));
        foreach (var end in EdgeMatchBlocks)
        {
            if (end.Block && end.Block.Transform.Find("BgBox(Clone)")?.GameObject.GetComponent<SpriteRenderer>() is { } box)
            {
                box.Color = Color.White;
            }
        }

        EdgeMatchBlocks.Clear();
        EdgeMatchBlockPutted.Clear();
        OnfireStartForScore = false;
        yield return Scaled(AfterBlastWait);
    }

    /// <summary>The end steps of every strike: the button's glow goes out and the HUD comes back from over the dark.</summary>
    private void EndStrike()
    {
        if (OnFireBack() is { } back)
        {
            back.Find(OnFireIconName())?.GameObject.SetActive(false);
            back.GameObject.GetComponent<Animator>()?.SetBool("Indication", false);
        }

        BlackBgEndMainPanel();
        if (OnFireBoostScreenFlag && BossNo == 0)
        {
            OnFireBoostScreenFlag = false;
            InputController.EnableInput();
            MatchIndicator.Instance?.StartHint();
        }

        OnFireClickFlag = false;
    }

    /// <summary>A bolt from the button to <paramref name="to"/>; the pool takes it back once it has shown.</summary>
    private void BarBolt(Vector3 to)
    {
        var origin = FlightTargets.PointOf(OnFireAim(OnFireIconName()), to);
        if (ParticleSpawner.ParticlePool.Spawn(BarBoltTemplate, origin, 0f, null, BarBoltLife) is not { } bolt)
        {
            return;
        }

        bolt.Transform.Find("LightningStart")!.Position = origin with { Z = -6f };
        bolt.Transform.Find("LightningEnd")!.Position = to with { Z = -6f };
        bolt.GetComponentInChildren<LightningBolt>()?.Strike();
    }

    /// <summary>A charge look made for one strike on an end; the edge blast destroys it.</summary>
    private GameObject? ChargeEffect(string template, BlockManager end, float depth)
    {
        if (GameHost.Current.Resources.Spawn(template, end.Block.Transform) is not { } effect)
        {
            return null;
        }

        effect.Transform.LocalScale = Transform.LocalScale;
        effect.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        return effect;
    }

    /// <summary>Turns the looping crackle off; any other value leaves it.</summary>
    public void OnFireAreaBlastSound(int a)
    {
        if (a == 1 && strikeSource != null)
        {
            strikeSource.Loop = false;
            strikeSource.Stop();
        }
    }

    /// <summary>Starts the strike's crackle on the board's own source, looping until the blast ends.</summary>
    private void StartStrikeCrackle()
    {
        PlayClipWithoutDelay(GamePlaySounds.Instance?.OnFirePower);
        if (GamePlaySounds.Instance?.SparkLoop is not { } loop || !AudioManager.SoundStatus)
        {
            return;
        }

        strikeSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        strikeSource.Clip = loop;
        strikeSource.Loop = true;
        strikeSource.Play();
    }
}
