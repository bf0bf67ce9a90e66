using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the bonus phase of a won level. The end-of-move turn starts <see cref="SugerCrush"/> by name once the
/// last objective is met: the moves left pay their bonus, the jelly-time banner comes up and a wave runs over the
/// board, the special candies on it go off, the fairy throws one new special candy per move left from the moves
/// counter onto plain candies while the counter runs down, those go off too, and the victory banner plays over its
/// own music. <see cref="SugerCrushComplete"/> then lets the level controller record the win. A tap skips the rest
/// (<c>GamePlay.BonusSkip.cs</c>); <see cref="SugerCrushState"/> names the step reached.
/// </summary>
public partial class GamePlay
{
    /// <summary>Points per move left, multiplied by the move's rank: m moves left pay 5000 × (1 + 2 + … + m).</summary>
    private const int MoveBonusPoints = 5000;

    /// <summary>Jelly time comes only to a player who has unlocked more than this many levels.</summary>
    private const int JellyTimeAfterLevel = 5;

    /// <summary>Below this level the fairy throws nothing.</summary>
    private const int FirstThrowingLevel = 5;

    /// <summary>The wave's rings, the pause between their starts, and the dim sheet's depth and fade.</summary>
    private const int BonusWaveRings = 8;

    private const float BonusWaveStagger = 0.07f;

    private const float ThrowDimIn = 0.3f;

    private const float ThrowDimOut = 0.2f;

    /// <summary>The masks the fairy's throws fly over, hidden while they fly.</summary>
    private static readonly string[] ThrowMasks = ["MaskObject", "MaskObject (1)", "MaskObject (2)", "MaskObject (3)"];

    public int MoveCounterTemp;

    /// <summary>The moves left and the score when the bonus phase began: what the play itself earned, for the driver.</summary>
    [NotCloned]
    public (int Moves, int Score)? BonusStart;

    /// <summary>The moves the fairy turns into special candies.</summary>
    public int ToatalRemainingMoves;

    public bool SugerCrushComplete;

    public bool SugerCrushRunning;

    public string SugerCrushState = "";

    /// <summary>Set once the phase was cut short by a tap, so a second tap changes nothing.</summary>
    public bool LevelCompleteCalled;

    /// <summary>A level's start: no bonus phase running, none skipped.</summary>
    private void ResetBonusPhase()
    {
        SugerCrushRunning = false;
        LevelCompleteCalled = false;
        SugerCrushState = string.Empty;
    }

    /// <summary>A tap ends the phase here: its coroutine stops and the phase counts as complete.</summary>
    private void StopBonusPhase()
    {
        LevelCompleteCalled = true;
        StopCoroutine("SugerCrush");
        SugerCrushComplete = true;
    }

    /// <summary>A rescued level plays on, so its bonus phase is to come again.</summary>
    private void ReopenBonusPhase() => SugerCrushComplete = false;

    /// <summary>The moves the phase had still to turn into candies; before it counted them, the moves left.</summary>
    private int MovesLeftForBonus()
    {
        if (ToatalRemainingMoves < 1)
        {
            ToatalRemainingMoves = GamePlayUI.Instance?.MoveCount ?? 0;
        }

        return ToatalRemainingMoves;
    }

    /// <summary>The points the moves left pay at the start of the bonus phase.</summary>
    public static int MoveBonus(int movesLeft) => movesLeft < 1 ? 0 : MoveBonusPoints * movesLeft * (movesLeft + 1) / 2;

    /// <summary>Jelly time follows a win past the first levels with moves left or a special candy still on the board.</summary>
    public static bool HasJellyTime(int lastUnlockedLevel, int movesLeft, bool powerOnBoard) =>
        lastUnlockedLevel > JellyTimeAfterLevel && (movesLeft > 0 || powerOnBoard);

    /// <summary>The bonus phase of a won level; it ends by setting <see cref="SugerCrushComplete"/>.</summary>
    public IEnumerator SugerCrush()
    {
        var ui = GamePlayUI.Instance;
        if (ui != null)
        {
            BonusPhaseTemplates.Assign(ui);
            ui.IsGamePaused = true;
            ui.IsPowerInUse = true;
            ui.HidePowerPanel(false);

            // The free moves' offer has nothing left to give, and "Tap to skip" takes its place.
            ui.PowerComboButton?.SetActive(false);
            ui.PowerComboHelpContainer?.SetActive(false);
            MoveCounterTemp = ui.MoveCount;
        }

        PrepareNextLevelRecord();
        ui?.HidePauseButton();
        ResetGarbage();
        EffectPages.StageAhead(GameHost.Current, EffectPages.Bonus);
        yield return Scaled(1f);
        yield return Scaled(0.3f);
        InputController.DisableInputForDelay(0.5f);
        while (TopScreenName() != GamePlayUI.ScreenTemplate)
        {
            yield return null;
        }

        // A tutorial's pointing hand still on show goes first.
        if (HandParentAnim.Instance is { } hand)
        {
            hand.StartCoroutine(nameof(HandParentAnim.RemoveHandAnim), 0f);
        }

        BonusStart = (ui?.MoveCount ?? 0, LevelScore);
        StartCoroutine(nameof(StartLevelCompleteLoop));
        SugerCrushRunning = true;
        ui?.TapToSkip?.SetActive(true);
        SugerCrushState = "startLevelCompleteLoop";
        if (Mode != "Time")
        {
            AddScore(MoveBonus(ui?.MoveCount ?? 0), Vector3.Zero, "-1", 0);
        }

        InputController.DisableInput();
        if (BossNo >= 1)
        {
            SugerCrushState = "bossShakePositionFlag";
            while (BossShakePositionFlag)
            {
                yield return null;
            }
        }

        SugerCrushState = "PrefabJellyTime";
        GirlCharacter.Instance?.OnlevelComplete();
        var jellyTime = HasJellyTime(UserProfile.LastUnlockedLevel, ui?.MoveCount ?? 0, IsPowerFound());
        ui?.HideOnFireButton(false);
        ui?.HidePauseButton();
        if (jellyTime)
        {
            yield return JellyTimeAndWave(ui);
            SugerCrushState = "TriggerAllPower";
            yield return StartCoroutine("TriggerAllPower");
        }

        InputController.DisableInput();
        if (jellyTime)
        {
            if (Mode == "Moves")
            {
                var targets = ThrowTargets(ui);
                yield return Scaled(0.7f);
                yield return FairyThrows(ui, targets);
            }

            yield return Scaled(0.5f);
        }

        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.LockOrientation(true);
        }

        if (jellyTime)
        {
            // The thrown candies go off once every throw has made its candy.
            while (throwsMaking > 0)
            {
                yield return null;
            }

            SugerCrushState = "TriggerAllPower2";
            yield return StartCoroutine("TriggerAllPower");
        }

        CallForUpdateGameplayStarEventScore(true);
        SugerCrushState = "VictoryAnim";
        yield return StartCoroutine("VictoryAnim");
        SugerCrushComplete = true;
        SugerCrushState = "sugerCrushComplete";
        ui?.TapToSkip?.SetActive(false);
    }

    /// <summary>The jelly-time banner over the board, then the slow wave that sweeps it from its first cell.</summary>
    private IEnumerator JellyTimeAndWave(GamePlayUI? ui)
    {
        var sounds = GamePlaySounds.Instance;
        if (ui?.PrefabJellyTime is { } banner)
        {
            banner.Transform.SetParent(ui.Transform, false);
            banner.Transform.LocalPosition = new Vector3(0f, 0f, -7f);
            banner.Transform.LocalScale = Vector3.One;
            banner.Transform.SetAsLastSibling();
            banner.SetActive(true);
            PopIn(banner);
        }

        StartCoroutine(PlayClip(sounds?.CongoPopUpIn, 0f, false));
        yield return Scaled(0.05f);
        StartCoroutine(PlayClip(sounds?.CongoDisplayTime, 0.4f, false));
        yield return Scaled(1.5f);
        StartCoroutine(PlayClip(sounds?.CongoPopUpOut, 0.2f, false));
        Invoke(nameof(JellyTimeDeactivate), TimeDecreaseFactor * 1.3f);
        StartCoroutine(PlayClip(sounds?.WaveOnLevelCompSound, 0f, false));
        if (BlockList.Count > 0 && BlockList[0].Count > 0)
        {
            var first = BlockList[0][0];
            for (var n = 1; n <= BonusWaveRings; n++)
            {
                var delay = (n - 1) * BonusWaveStagger;
                StartCoroutine(RowWaveEffect(first, n, delay, false, true, false));
                StartCoroutine(ColumnWaveEffect(first, n, delay, false, true, false));
            }
        }

        SugerCrushState = "WaveEffect";
        yield return Scaled(0.8f);
    }

    /// <summary>
    /// The plain candies a throw can land on, shuffled; with fewer of them than moves left, the moves left drop to
    /// their number, so every throw has a candy of its own.
    /// </summary>
    private List<BlockManager> ThrowTargets(GamePlayUI? ui)
    {
        var targets = TotalUsebleBlockList.Where(c => c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag == BoardTag.Plain && BlockTypes.IsCandyCell(c.BlockType)).ToList();
        if (ui != null && targets.Count < ui.MoveCount)
        {
            ui.MoveCount = targets.Count;
            ShowMovesLeft(ui, ui.MoveCount);
        }

        ShuffleGenericList(targets);
        return targets;
    }

    /// <summary>The fairy's throws: one star per move left flies from the moves counter while the counter runs down.</summary>
    private IEnumerator FairyThrows(GamePlayUI? ui, List<BlockManager> targets)
    {
        if (ui == null || UserProfile.CurrentLevel < FirstThrowingLevel || !MovesShownAtLeastOne(ui))
        {
            if (ui != null)
            {
                ShowMovesLeft(ui, 0);
            }

            yield break;
        }

        SugerCrushState = "FairyAnim";
        BlackBgStartMainPanel(false, true);
        FadeInSheet(RainbowDimDepth, ThrowDimIn);
        ToatalRemainingMoves = BossNo > 0 ? ui.MoveCount - 1 : ui.MoveCount;
        ShowGoalPaths(ui, false);
        ShowThrowMasks(ui, false);
        SugerCrushState = "StartMovesThrowAnimation";
        if (ToatalRemainingMoves < 1)
        {
            DimSheet()?.FadeOutAlpha(ThrowDimOut, 0f, false);
        }
        else
        {
            SugerCrushState = "MovesThrowAnimation";
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.FairyThrowMoves, 0f, false));
            for (var i = 0; i < ToatalRemainingMoves && i < targets.Count && !SugerCrushComplete; i++)
            {
                StartCoroutine(FinalAnim(ui.MovesPanel, targets, i));
                ShowMovesLeft(ui, ToatalRemainingMoves - i - 1);
                yield return Scaled(0.05f);
            }

            DimSheet()?.FadeOutAlpha(ThrowDimOut, 0.3f, false);
            yield return Scaled(0.3f);
            SugerCrushState = "MovesThrowAnimation2";
        }

        BlackBgEndMainPanel();
        ShowThrowMasks(ui, true);
    }

    /// <summary>The goal paths of the boards after the first (under the level controller) shown or hidden.</summary>
    private static void ShowGoalPaths(GamePlayUI ui, bool shown)
    {
        var root = GameProcess.Instance?.Transform;
        for (var n = 1; n < ui.TotalBoard && root != null; n++)
        {
            root.Find("Path_" + n.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(shown);
        }
    }

    private static void ShowThrowMasks(GamePlayUI ui, bool shown)
    {
        foreach (var mask in ThrowMasks)
        {
            ui.GamePlayRootPanel?.Transform.Find(mask)?.GameObject.SetActive(shown);
        }
    }

    private static void ShowMovesLeft(GamePlayUI ui, int moves)
    {
        if (ui.TxtMoves != null)
        {
            ui.TxtMoves.Value = moves.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static bool MovesShownAtLeastOne(GamePlayUI ui) =>
        ui.TxtMoves != null && int.TryParse(ui.TxtMoves.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) && shown >= 1;

    /// <summary>A banner comes up from small, a little past its size, and settles (on the level's time).</summary>
    private static void PopIn(GameObject banner)
    {
        var node = banner.Transform;
        node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        node.TweenScale(1f, 0.3f * TimeDecreaseFactor).SetEase(Ease.OutBack).SetLink(banner);
    }

    /// <summary>
    /// The next level gets its record now, so the map can show it open as soon as the win is recorded; the friends
    /// list and the cloud hear of it too. The cloud's profile row carries the level reached as the profile holds it:
    /// the level-complete screen unlocks the next level and sends the row again.
    /// </summary>
    private static void PrepareNextLevelRecord()
    {
        var level = UserProfile.CurrentLevel;
        if (UserProfile.Instance is not { } profile || level >= UserProfile.TotalLevels)
        {
            return;
        }

        var next = level + 1;
        profile.CreatenodeWithDefaultValue(next, UserProfile.GetCurrentRunningSpecialTheme());
        if (FacebookManager.LstFriendsLevelData.Exists(r => r.FBId == FacebookManager.MeId && r.LevelNo == next))
        {
            return;
        }

        FacebookManager.LstFriendsLevelData.Add(new FriendsLevelData(FacebookManager.MeId, next, 0, UserProfile.UniqueId));
        if (Constants.AWSSync)
        {
            DataBaseManager.UpdateUserLevelData(NextLevelRow(next));
            DataBaseManager.UpdateUserProfileData(false, null, false);
        }

        if (Constants.IsFacebookAvailable && FacebookManager.IsUserLoggedIn)
        {
            var me = FacebookManager.LstPlayingFriendsData.Find(f => f.Id == FacebookManager.MeId);
            if (me != null)
            {
                me.LastUnlockedLevel = UserProfile.LastUnlockedLevel;
            }
            else
            {
                FacebookManager.LstPlayingFriendsData.Add(new PlayingFriendsData(FacebookManager.MeId, FacebookManager.MeName, Math.Min(next, UserProfile.TotalLevels)));
            }
        }
    }

    /// <summary>The cloud row of the level about to open: its episode, the player, the balances and the powers held.</summary>
    private static LevelData NextLevelRow(int next)
    {
        static string Held(int power) => UserProfile.GetPowerCount(power).ToString(CultureInfo.InvariantCulture) + "_0";
        var row = LevelData.Fresh(
            UserProfile.GetEpisodeNumberFromLevelNumber(next, string.Empty),
            UserProfile.UniqueId,
            FacebookManager.MeId,
            next,
            UserProfile.CurrencyBalance,
            UserProfile.GemsBalance);
        row.HoldPowers(Held(1), Held(2), Held(3), Held(4), Held(7), Held(9), Held(11), Held(12));
        return row;
    }
}
