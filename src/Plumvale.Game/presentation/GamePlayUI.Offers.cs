using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the two rewarded-video offers of the level screen. The free-moves button ("+N") comes up at the moves
/// counts of the offer table, once a level; the power combo beside the booster panel adds moves and fires a power —
/// a combo bomb on a random cell, or the on-fire strike on a boss level — a few times a session, its first use ever
/// free, introduced once by a help bubble. One video pays one offer; a video watched for anything else pays none.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The bomb's picture, the effect where it lands, and the preferences of the combo's help and free use.</summary>
    public const string ComboBombPicture = GamePlay.ComboBombTemplate;
    public const string ComboLandingEffect = BoosterEffectTemplates.BoostLandingEffect;
    public const string ComboHelpKey = "ShownPowerComboHelp";
    public const string ComboBossHelpKey = "ShownPowerComboBoosHelp";
    public const string FreeComboKey = "FreePowerCombo";

    /// <summary>Seconds (unscaled) before the combo is looked at, the help bubble's waits, and an offer tap's delays.</summary>
    private const float ComboCheckWait = 0.5f;
    private const float ComboHelpWaitAfterHelp = 1f;
    private const float ComboHelpWait = 7f;
    private const float OfferTapLock = 0.5f;
    private const float FreeMovesTapDelay = 0.3f;
    private const float ComboTapDelay = 0.5f;
    private const float FailedVideoRelease = 1f;

    /// <summary>The combo's beats after its video (unscaled unless × the time factor).</summary>
    private const float FreeMovesPayWait = 0.5f;
    private const float ComboDimAlpha = 0.7f;
    private const float ComboDimTime = 0.3f;
    private const float ComboDimDepth = -4.8f;
    private const float ComboPanelSlide = 0.3f;
    private const float ComboMovesWait = 2f;
    private const float ComboBombWait = 0.5f;

    /// <summary>The booster panel's portrait x with the combo beside it, and without.</summary>
    private const float PanelBesideCombo = -110f;

    /// <summary>The bubble and the button are drawn above the overlay while the help stands.</summary>
    private const int HelpSortingOrder = 2;

    private static readonly Vector2 FreeLabelWithVideo = new(18, 0);

    /// <summary>Whether the extra moves fly to the counter through the level session's own animation.</summary>
    private static readonly bool MovesFlyToCounter = typeof(GamePlay).GetMethod("MoveIncreaseFromComboPower") != null;

    /// <summary>The free-moves button's tap.</summary>
    public void OnFreeMovesButtonPressed()
    {
        if (!InputController.CanInput || IsHelpOnScreen)
        {
            return;
        }

        InputController.DisableInputForDelay(OfferTapLock);
        PlayTapSound();
        Invoke(nameof(OnFreeMovesButton), FreeMovesTapDelay);
    }

    public void OnFreeMovesButton()
    {
        if (IsPowerInUse)
        {
            return;
        }

        if (!VideoReachable())
        {
            OfferMessage("msg_internet");
            return;
        }

        IsFromFreeMoves = true;
        if (AdMobController.IsAdAvailable(AdPlacement.FreeMoves, AdType.Video))
        {
            AdMobController.ShowRewardedVideo(AdPlacement.FreeMoves);
        }
        else
        {
            IsFromFreeMoves = false;
            OfferMessage("txt_notVideoMsg");
        }
    }

    /// <summary>Whether the combo may be offered now: switched on, under the session's cap, from its level on, with a video ready.</summary>
    public static bool ComboOffered(RemoteConfig remote, int sessionUses, int lastUnlockedLevel, bool videoReady) =>
        remote.PowerComboAvailable == 1 && sessionUses <= remote.PowerComboPerSession
        && lastUnlockedLevel >= remote.PowerComboCapLevel && videoReady;

    /// <summary>Shows or hides the combo button as the offer's rules say; <paramref name="isFromHelp"/> after a help popup closed.</summary>
    public IEnumerator CheckForPowerCombo(bool isFromHelp)
    {
        yield return new WaitForSecondsRealtime(ComboCheckWait);

        // The combo's moves are the level's, known once its file is read.
        while (GameProcess.Instance is { IsLevelLoaded: false })
        {
            yield return null;
        }

        var profile = UserProfile.Instance;
        if (PowerComboButton == null || !ComboOffered(FirebaseController.RemoteConfig, profile?.PowerComboPerSessionCount ?? int.MaxValue,
                UserProfile.LastUnlockedLevel, AdMobController.IsAdAvailable(AdPlacement.ComboPower, AdType.Video)))
        {
            PowerComboButton?.SetActive(false);
            PowerComboHelpContainer?.SetActive(false);
            SetPanelBesideCombo(false);
            SlidePowerPanelHome();
            yield break;
        }

        var moves = "+" + (profile?.ComboPowerRewardedMoves ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetOfferText(PowerComboMovesCount, moves);
        SetOfferText(PowerComboHelpMovesCount, moves);
        PowerComboButton.SetActive(true);
        PlaceComboForBanner();
        ShowVideoBadge(true);
        SetPanelBesideCombo(true);
        if (PowerPanel?.RectTransform is { } panel && !IsLandscape() && panel.LocalScale.X > 0f)
        {
            panel.TweenAnchoredMove(PowerPanelPlace(true), ControlSlideTime);
        }

        var boss = GamePlay.Instance is { TotalBoss: >= 1 } play ? play.BossNo : 0;
        DressComboForLevel(boss);
        var key = boss > 0 ? ComboBossHelpKey : ComboHelpKey;
        if (!Preferences.HasKey(key))
        {
            StartCoroutine(nameof(SetPowerComboHelp), isFromHelp ? ComboHelpWaitAfterHelp : ComboHelpWait);
        }
        else if (!Preferences.HasKey(FreeComboKey))
        {
            ShowVideoBadge(false);
        }
    }

    /// <summary>
    /// Called when a help popup closes: the combo is looked at again, its bubble sooner. A popup that goes down with
    /// the level screen as the level is left has nothing to offer it.
    /// </summary>
    public void CheckForPowerComboFromHelp()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(nameof(CheckForPowerCombo), true);
        }
    }

    /// <summary>The combo's help bubble, once per level kind; put off while another help stands.</summary>
    public IEnumerator SetPowerComboHelp(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (IsHelpOnScreen || PowerComboButton is not { ActiveInHierarchy: true })
        {
            yield break;
        }

        Preferences.SetInt(GamePlay.Instance is { TotalBoss: >= 1 } ? ComboBossHelpKey : ComboHelpKey, 1);
        if (!Preferences.HasKey(FreeComboKey))
        {
            ShowVideoBadge(false);
            ComboHandAnim?.SetActive(true);
        }

        PowerComboHelpContainer?.SetActive(true);
        PlaceComboHelp();
        SetHelpSorting(true);
        IsHelpOnScreen = true;
    }

    /// <summary>The bubble's close button (its parent is the bubble).</summary>
    public void OnPowerComboHelpButtonPressed(GameObject button)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(OfferTapLock);
        PlayTapSound();
        StartCoroutine(nameof(OnPowerComboHelpButton), button.Transform.Parent?.GameObject);
    }

    public IEnumerator OnPowerComboHelpButton(GameObject? helpContainer)
    {
        yield return new WaitForSecondsRealtime(ComboTapDelay);
        (helpContainer ?? PowerComboHelpContainer)?.SetActive(false);
        ComboHandAnim?.SetActive(false);
        SetHelpSorting(false);
        IsHelpOnScreen = false;
    }

    /// <summary>The combo's help bubble stands: a tooltip, which holds nothing.</summary>
    public bool ComboHelpShown => PowerComboHelpContainer is { ActiveInHierarchy: true };

    /// <summary>
    /// The help bubble goes at once when the board is touched: it is a tooltip, and never holds the board. The help
    /// flag is the bubble's unless a tutorial has come up since.
    /// </summary>
    public void PutAwayComboHelp()
    {
        if (PowerComboHelpContainer is not { ActiveSelf: true } bubble)
        {
            return;
        }

        bubble.SetActive(false);
        ComboHandAnim?.SetActive(false);
        SetHelpSorting(false);
        if (InLevelTutorial.Running() == null)
        {
            IsHelpOnScreen = false;
        }
    }

    /// <summary>The combo button's tap: only on the level screen, and only while nothing else holds it (its own bubble may).</summary>
    public void OnPowerComboButtonClicked()
    {
        var bubbleShown = PowerComboHelpContainer is { ActiveInHierarchy: true };
        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : "";
        if (top != ScreenTemplate || !InputController.CanInput || (!bubbleShown && (IsHelpOnScreen || IsPowerInUse)))
        {
            return;
        }

        InputController.DisableInputForDelay(OfferTapLock);
        PlayTapSound();
        Invoke(nameof(OnPowerComboButton), ComboTapDelay);
    }

    public void OnPowerComboButton()
    {
        if (!VideoReachable())
        {
            OfferMessage("msg_internet");
            return;
        }

        // The free first use needs a video to be ready all the same.
        if (!AdMobController.IsAdAvailable(AdPlacement.ComboPower, AdType.Video))
        {
            OfferMessage("txt_notVideoMsg");
            return;
        }

        SetHelpSorting(false);
        PowerComboHelpContainer?.SetActive(false);
        ComboHandAnim?.SetActive(false);
        IsHelpOnScreen = false;
        IsPowerComboClicked = true;
        if (Preferences.HasKey(FreeComboKey))
        {
            AdMobController.ShowRewardedVideo(AdPlacement.ComboPower);
        }
        else
        {
            Preferences.SetInt(FreeComboKey, UserProfile.CurrentLevel);
            AdMobControllerOnAdVideoCompleted();
        }
    }

    /// <summary>A rewarded video was watched: the pending offer is paid, when it is this screen's.</summary>
    public void AdMobControllerOnAdVideoCompleted()
    {
        if (StackManager.HasInstance && StackManager.Instance.PeekScreenName() == ScreenTemplate)
        {
            StartCoroutine(nameof(OnVideoCompleted));
        }
    }

    /// <summary>A rewarded video failed: nothing is pending any more, and the screen is free again a moment later.</summary>
    public void AdMobControllerOnAdVideoFailed()
    {
        IsPowerComboClicked = false;
        IsFromFreeMoves = false;
        Invoke(nameof(ResetVariables), FailedVideoRelease);
    }

    public void ResetVariables()
    {
        IsGamePaused = false;
        IsHelpOnScreen = false;
        if (!AdMobController.IsAdAvailable(AdPlacement.FreeMoves, AdType.Video))
        {
            FreeMovesButton?.SetActive(false);
        }
    }

    /// <summary>Pays the offer the watched video was for: the free moves, or the combo's moves and power.</summary>
    public IEnumerator OnVideoCompleted()
    {
        if (IsFromFreeMoves && !IsPowerComboClicked)
        {
            if (GameProcess.Instance is { } process)
            {
                process.Othervideowatched = true;
            }

            IsFromFreeMoves = false;
            HasWatchedFreeMovesVideo = true;
            FreeMovesButton?.SetActive(false);
            yield return new WaitForSecondsRealtime(FreeMovesPayWait);
            GiveMoves(MovesToAdd);
            yield break;
        }

        if (!IsPowerComboClicked)
        {
            yield break;
        }

        if (GameProcess.Instance is { } game)
        {
            game.Combopowerused = true;
        }

        var profile = UserProfile.Instance;
        if (profile != null)
        {
            profile.PowerComboPerSessionCount++;
        }

        var dim = ShowComboDim();
        IsPowerComboClicked = false;
        IsPowerInUse = true;
        PowerComboButton?.SetActive(false);
        SetPanelBesideCombo(false);
        SlidePowerPanelHome();
        GiveMoves(profile?.ComboPowerRewardedMoves ?? 0);
        yield return new WaitForSecondsRealtime(ComboMovesWait);

        var play = GamePlay.Instance;
        if (play is { TotalBoss: >= 1 })
        {
            dim?.FadeOutAlpha(ComboDimTime, 0f, false);
            yield return new WaitForSecondsRealtime(ComboDimTime);
            yield return play.OnFireClick(true);
            IsPowerInUse = false;
        }
        else if (play != null && play.GetAllBlocks() is { Count: > 0 } cells)
        {
            var target = cells[FlightRandom.Range(0, cells.Count)];
            yield return PlaceComboBomb(play, target, dim);
        }
        else
        {
            dim?.FadeOutAlpha(ComboDimTime, 0f, false);
            IsPowerInUse = false;
        }

        var analytics = FirebaseController.Analytics;
        analytics.LogEventWithoutParameters("combo_power_used_common");
        var reduced = Preferences.GetInt(UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_ReducedMoves", 0) != 0;
        analytics.LogEventWithoutParameters(reduced ? "combo_power_used_with_move_reduce" : "combo_power_used_without_move_reduce");
    }

    /// <summary>The combo bomb lands on <paramref name="target"/>, blasts its square and the board settles, without counting a move.</summary>
    private IEnumerator PlaceComboBomb(GamePlay play, BlockManager target, GameObject? dim)
    {
        var f = GamePlay.TimeDecreaseFactor;
        play.StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.PowerPlacingSoundBoost, 0, false));
        var at = target.Block.Transform.Position;
        BoosterEffectTemplates.Register(GameHost.Current.Resources);
        ParticleSpawner.ParticlePool.Spawn(ComboLandingEffect, at with { Z = at.Z - 6f });
        yield return new WaitForSeconds(0.3f * f);
        var bomb = Resources.Spawn(ComboBombPicture);
        if (bomb != null)
        {
            bomb.Transform.SetParent(play.Transform, false);
            bomb.Transform.Position = at with { Z = at.Z - 3f };
            bomb.SetActive(true);
        }

        yield return new WaitForSecondsRealtime(ComboBombWait);
        dim?.FadeOutAlpha(ComboDimTime, 0f, false);
        yield return new WaitForSecondsRealtime(ComboDimTime);
        yield return play.OnVideoBombBlastPower(target);
        if (bomb)
        {
            Destroy(bomb!);
        }

        yield return new WaitForSeconds(0.2f * f);
        yield return play.UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return play.CheckAllAffectedColumns(true);
        yield return play.AfterMove(false, true);
        yield return new WaitForSeconds(1f * f);
        IsPowerInUse = false;
    }

    /// <summary>The extra moves count at once and fly to the counter (or are written there, where no flight is made).</summary>
    private void GiveMoves(int moves)
    {
        MoveCount += moves;
        if (MovesFlyToCounter && GamePlay.Instance is { } play)
        {
            play.StartCoroutine("MoveIncreaseFromComboPower", moves);
        }
        else
        {
            UpdateMovesCountText(MoveCount, false);
        }
    }

    /// <summary>
    /// The board darkens behind the combo, through the level's own dimming sheet, made now on a level where
    /// nothing has dimmed yet.
    /// </summary>
    private GameObject? ShowComboDim()
    {
        if ((BlackBG ? BlackBG : GamePlay.Instance?.ViewDimSheet()) is not { } sheet)
        {
            return null;
        }

        // A fade-out still counting down to hide the sheet must not hide it under the combo.
        sheet.GetComponent<FadeAlpha>()?.CancelInvoke();
        sheet.Transform.LocalPosition = sheet.Transform.LocalPosition with { Z = ComboDimDepth };
        sheet.FadeInAlpha(ComboDimTime, ComboDimAlpha);
        return sheet;
    }

    /// <summary>
    /// The combo's look for the level: the bomb on ordinary levels, the boss's power on boss levels, drawn at one
    /// height in the disc's upper part, the moves badge at its upper left, so both stand inside the button's square.
    /// </summary>
    private void DressComboForLevel(int boss)
    {
        if (ComboPowerBg?.GetComponent<Engine.UI.Image>() is not { } picture)
        {
            return;
        }

        picture.Sprite = boss switch
        {
            0 => CBomb,
            1 => ComboBoss1,
            2 => ComboBoss2,
            _ => ComboBoss3,
        };
        var rect = picture.RectTransform;
        var aspect = picture.Sprite is { } sprite && sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1f;
        rect.SizeDelta = new Vector2(OfferTemplates.ComboPictureHeight * aspect, OfferTemplates.ComboPictureHeight);
        rect.AnchoredPosition = OfferTemplates.ComboPictureAt;
        rect.LocalScale = Vector3.One;
        if (rect.Parent?.Find("moves-bg")?.RectTransform is { } badge)
        {
            badge.AnchoredPosition = OfferTemplates.ComboBadgeAt;
            badge.LocalScale = new Vector3(OfferTemplates.ComboBadgeScale, OfferTemplates.ComboBadgeScale, 1f);
        }

        SetComboHelpText(boss);
    }

    /// <summary>The bubble's words, read as it shows: what the tap fires on this level, and whether it is free or asks for a video.</summary>
    private void SetComboHelpText(int boss)
    {
        if (PowerComboHelpContainer?.Transform.Find("txt-help")?.GameObject.GetComponent<LocaleTextUGUI>() is not { } words)
        {
            return;
        }

        var free = !Preferences.HasKey(FreeComboKey);
        words.TxtID = (boss > 0, free) switch
        {
            (false, false) => "txt_combo_help",
            (false, true) => "txt_combo_help_free",
            (true, false) => "txt_combo_help_boss",
            (true, true) => "txt_combo_help_boss_free",
        };
    }

    /// <summary>The video icon and the free label: the icon with the label beside it, or the label alone (the next use is free).</summary>
    private void ShowVideoBadge(bool video)
    {
        PowerComboButton?.Transform.Find("BG-2/vid")?.GameObject.SetActive(video);
        if (PowerComboButton?.Transform.Find("BG-2/txtFree")?.RectTransform is { } free)
        {
            free.GameObject.SetActive(!video || !Preferences.HasKey(FreeComboKey));
            free.AnchoredPosition = video ? FreeLabelWithVideo : Vector2.Zero;
        }
    }

    private void SetHelpSorting(bool raised)
    {
        foreach (var part in new[] { PowerComboHelpContainer, PowerComboButton })
        {
            if (part == null)
            {
                continue;
            }

            var canvas = part.GetComponent<Engine.UI.Canvas>() ?? part.AddComponent<Engine.UI.Canvas>();
            canvas.OverrideSorting = raised;
            canvas.SortingOrder = raised ? HelpSortingOrder : 0;
        }
    }

    /// <summary>The booster panel's portrait place leaves room for the combo beside it, or not.</summary>
    private void SetPanelBesideCombo(bool beside)
    {
        if (PowerPanel?.GetComponent<UIPopupPosition>() is { } place)
        {
            place.PortraitPostion = new Vector2(beside ? PanelBesideCombo : BoosterPanelTemplate.PortraitX, 0f);
        }
    }

    private void SlidePowerPanelHome()
    {
        if (PowerPanel?.RectTransform is { } panel && panel.LocalScale.X > 0f)
        {
            panel.TweenAnchoredMove(PowerPanelPlace(true), ComboPanelSlide);
        }
    }

    private static void SetOfferText(GameObject? holder, string value)
    {
        if (holder?.GetComponent<Engine.UI.Text>() is { } text)
        {
            text.Value = value;
        }
    }

    private static void OfferMessage(string messageId)
    {
        InputController.DisableInputForDelay(OfferTapLock);
        if (StackManager.HasInstance)
        {
            StackManager.Instance.ShowMessage("txt_note", messageId, false);
        }
    }

    /// <summary>Whether the videos' service can be reached: the connection an offer's video needs.</summary>
    private static bool VideoReachable() => Plumvale.Services.VideoAds.Current.IsReachable;

    private static void PlayTapSound()
    {
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.PlayButtonTapSound();
        }
    }
}
