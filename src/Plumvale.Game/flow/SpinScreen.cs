using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The rescue wheel, the third way on from the continue offer: eight slots of extra moves. The slot is drawn by
/// weight when the wheel opens; the wheel winds up, turns at a steady speed until the player presses stop, then
/// slows onto the drawn slot, whose moves go to the level. The first spin is free and starts a paid period in
/// which each spin costs coins, taken together with the moves when they are granted. Closing the wheel before a
/// spin brings the continue offer back. This file: opening, the buttons and closing; the draw and the turn are in
/// <c>SpinScreen.Draw.cs</c> and <c>SpinScreen.Turn.cs</c>.
/// </summary>
public partial class SpinScreen : Behaviour, INavigationController
{
    public const string ScreenName = "SpinScreen";

    /// <summary>Seconds from opening to the wind-up.</summary>
    private const float SpinStartDelay = 1f;

    /// <summary>Seconds the close press waits before the wheel leaves.</summary>
    private const float CloseDelay = 0.3f;

    /// <summary>
    /// Where the wheel and its buttons stand, in design units from the screen's centre. Portrait: the title's top under
    /// the level's top bar, the stop button's bottom above the on-fire and combo buttons. Landscape: the wheel clear
    /// of the level's column, the buttons clear of the right-hand controls.
    /// </summary>
    private static readonly System.Numerics.Vector2 WheelPortrait = new(0, 42), WheelLandscape = new(-140, -20);
    private const float WheelPortraitScale = 0.75f;
    private static readonly System.Numerics.Vector2 ButtonsPortrait = new(0, -34), ButtonsPortraitSize = new(600, 750);
    private static readonly System.Numerics.Vector2 ButtonsLandscape = new(310, 0);
    private const float ButtonsLandscapeWidth = 440f, ButtonsLandscapeHeight = 760f;

    public GameObject? MainSpin, ActiveSpin, StopBtn, CloseBtn;

    public bool IsFreeSpin;

    public int CoinsforSpin = 10;

    public bool IsSpinStop, IsSpinStart, IsSpinRewardClamed, IsOpenShopScreen;

    /// <summary>A paid spin whose coins are owed: they are taken when its moves are granted.</summary>
    public bool IsPaidSpinOwed;

    /// <summary>The reward popup this wheel opened; its moves are granted before the level goes on.</summary>
    [NotCloned]
    private SpinRewardPopup? rewardPopup;

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("spin_screen");
        CoinsforSpin = FirebaseController.RemoteConfig.SpinPurchaseCoin;
        IsFreeSpin = RescueScreen.PaidSpinSecondsLeft() <= 0;
        var free = MainSpin?.Transform.Find("FreeSpin")?.GameObject;
        var paid = MainSpin?.Transform.Find("PaidSpin")?.GameObject;
        free?.SetActive(IsFreeSpin);
        paid?.SetActive(!IsFreeSpin);
        ActiveSpin = IsFreeSpin ? free : paid;
        var freeStop = Transform.Find("Content/btn-FreeStop")?.GameObject;
        var paidStop = Transform.Find("Content/btn-PaidStop")?.GameObject;
        freeStop?.SetActive(IsFreeSpin);
        paidStop?.SetActive(!IsFreeSpin);
        StopBtn = IsFreeSpin ? freeStop : paidStop;
        Transform.Find("Content/btn-coins")?.GameObject.SetActive(!IsFreeSpin);
        if (!IsFreeSpin && paidStop != null)
        {
            foreach (var path in new[] { "Gray_Stop/Reward-Panel/Text", "Green-Stop/Reward-Panel/Text" })
            {
                paidStop.Transform.Find(path)?.GameObject.GetComponent<Text>()?.SetText(CoinsforSpin.ToString(CultureInfo.InvariantCulture));
            }
        }

        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        SetPosition(OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation : ScreenOrientation.Portrait);
        ReadDailySpinData(IsFreeSpin ? FreeWeights : PaidWeights);
        SetBoardShown(false);
        SetStopButtonStatus(false);
        Invoke(nameof(StartSpin), SpinStartDelay);
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        SetBoardShown(true);
        if (IsSpinRewardClamed)
        {
            // The moves come before the level's end check can run again.
            rewardPopup?.Grant();
            if (GamePlayUI.Instance is { } ui)
            {
                ui.HasWatchedVideoInRescue = true;
                ui.DoShowTournamentRescue = true;
            }

            if (GameProcess.Instance is { } process)
            {
                process.IsRescueUsed = true;
                process.IsRescueUsedCount++;
            }

            // The wheel is already leaving: no back press.
            RescueScreen.ResumeLevel(pressBack: false);
        }
        else if (!IsOpenShopScreen && GamePlayUI.Instance is { } ui && GamePlay.Instance != null)
        {
            InputController.DisableInputForDelay(0.5f);
            ui.OpenRescueScreen();
        }

        Destroy(GameObject);
    }

    /// <summary>The layout follows a turn, and again a frame later, once the canvas has its new size.</summary>
    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        SetPosition(orientation);
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(LayoutNextFrame(orientation));
        }
    }

    private System.Collections.IEnumerator LayoutNextFrame(ScreenOrientation orientation)
    {
        yield return null;
        SetPosition(orientation);
    }

    /// <summary>
    /// Portrait stacks the title, the wheel and the buttons between the level's top bar and its bottom controls, the
    /// wheel a little smaller to make the room; landscape puts the buttons beside the wheel, between the level's
    /// column on the left and the boosters and the on-fire button on the right. The level's controls stay visible
    /// under the veil, so nothing of the wheel may lie over them.
    /// </summary>
    public void SetPosition(ScreenOrientation orientation)
    {
        var landscape = orientation == ScreenOrientation.LandscapeLeft;
        if (MainSpin?.RectTransform is { } wheel)
        {
            wheel.AnchoredPosition = landscape ? WheelLandscape : WheelPortrait;
            var scale = landscape ? 1f : WheelPortraitScale;
            wheel.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }

        if (Transform.Find("Content")?.RectTransform is { } buttons)
        {
            buttons.AnchoredPosition = landscape ? ButtonsLandscape : ButtonsPortrait;
            buttons.SizeDelta = landscape
                ? new System.Numerics.Vector2(ButtonsLandscapeWidth, Math.Min(ButtonsLandscapeHeight, RescueScreen.CanvasHeight() - 40f))
                : ButtonsPortraitSize;
        }
    }

    /// <summary>The back key closes the wheel only while no spin is under way.</summary>
    public bool OnBackButton() => !IsSpinStart;

    public void OnCloseButtunPressed()
    {
        if (!InputController.CanInput || IsSpinStart)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        turning = TurnPhase.None;
        Invoke(nameof(OnClose), CloseDelay);
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>
    /// A paid stop: the coins must cover the spin, else the coin shop takes the wheel's place and brings a new wheel
    /// back. Nothing is taken here: the coins go when the moves are granted, in the same step.
    /// </summary>
    public void CheckCoinOnServer() => DataBaseManager.Instance.GetUserGold(_ => CheckForCoinValue());

    public void CheckForCoinValue()
    {
        if (UserProfile.CurrencyBalance < CoinsforSpin)
        {
            var stack = StackManager.Instance;
            if (stack.PeekScreen() == GameObject)
            {
                stack.PopScreen();
                stack.InvokeScreenStatusEvent(false, GameObject.Name);
            }

            IsOpenShopScreen = true;
            turning = TurnPhase.None;
            stack.OpenCoinShopScreen(ScreenName);
            GameObject.SetActive(false);
            return;
        }

        IsSpinStop = IsSpinStart = true;
        IsPaidSpinOwed = true;
        GreyOutButtons();
    }

    /// <summary>
    /// Grants a drawn reward: a paid spin's coins are taken and its moves given in one step, and the coins are saved
    /// with a mark of the spin that goes once the moves are on the board, so a run killed between the two gets the
    /// coins back at its next start. Returns whether the moves were given.
    /// </summary>
    public static bool GrantReward(int moves, bool paid, int price)
    {
        if (paid)
        {
            if (!UserProfile.PaySpin(price))
            {
                Log.Warn($"SpinScreen: the paid spin's {price} coins are no longer there; its moves are not given");
                return false;
            }

            UserProfile.UpdateCurrencyBalance();
            RescueScreen.LogSpent(VirtualCurrency.Coin, VirtualItem.Spin, price);
        }

        // The reward's own flight from its popup brings the moves to the counter.
        RescueScreen.AddMoves(moves, ownFlight: true);
        if (paid)
        {
            UserProfile.SpinMovesGiven();
        }

        return true;
    }

    /// <summary>The grey stop button until the wheel has turned once, then the green one.</summary>
    public void SetStopButtonStatus(bool active)
    {
        StopBtn?.Transform.Find("Gray_Stop")?.GameObject.SetActive(!active);
        StopBtn?.Transform.Find("Green-Stop")?.GameObject.SetActive(active);
    }

    private void GreyOutButtons()
    {
        if (CloseBtn != null)
        {
            if (CloseBtn.GetComponent<Image>() is { } image)
            {
                image.Enabled = false;
            }

            CloseBtn.Transform.Find("Gray_Close")?.GameObject.SetActive(true);
        }

        SetStopButtonStatus(false);
    }

    /// <summary>The board hides while the wheel stands over it.</summary>
    private static void SetBoardShown(bool shown)
    {
        if (GameProcess.Instance?.BlockRoot?.Parent is { } board)
        {
            board.GameObject.SetActive(shown);
        }
    }
}
