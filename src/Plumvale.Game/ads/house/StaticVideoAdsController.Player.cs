/*
 * Plays one cached clip over the window and reports through two events whether it was watched to
 * its end. ShowRewardVideoForWSA picks and decodes the clip, builds the player's objects and
 * starts a coroutine that sets the clock going; Update then advances the time, swaps the picture
 * and notices the end. The buttons and the back key pause, resume or close, and a close or an
 * error goes through EndShow, which tears the player down before raising one event.
 * GamePauseEnable marks the span of a show, and within it the playing flag says whether the clip's
 * time moves.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the house video player. It shows one cached clip over the whole window as a rewarded video: the
/// promoted game's icon and name, a progress bar with the seconds left, a close button usable one second in, a
/// question before closing early, a download button to the game's store page, and a pulsing close control once the
/// clip has ended. The game's music and sound are off while it plays and always come back.
/// </summary>
public sealed partial class StaticVideoAdsController
{
    public const string PlayerName = "HouseVideo";

    /// <summary>Above every screen of the game.</summary>
    private const int SortOrder = 30000;

    /// <summary>
    /// Kept per host, so the static events below reach the listeners of the current host only.
    /// </summary>
    private static readonly HostLocal<Listeners> Events = new();

    /// <summary>
    /// Root of the player's objects, built anew for each show and null again once EndShow has
    /// destroyed it.
    /// </summary>
    public GameObject? GoVideoPlayerMain;
    /// <summary>
    /// True from the start of a show until EndShow, paused or not; the close, pause and end
    /// handlers do nothing while it is false.
    /// </summary>
    public bool GamePauseEnable;
    /// <summary>
    /// Set when the clip reaches its last moment, and decides whether closing counts as completed
    /// or failed. It keeps its value after the show until the next one resets it.
    /// </summary>
    public bool IsWatchVideoCompleted;
    /// <summary>
    /// Whether the back key is heard; it turns true together with the close button, one second
    /// after the clip starts.
    /// </summary>
    public bool IsEscapeEnable;
    public bool IsPlayerSetupDone;

    private HouseClip? clip;
    private Image? picture;
    private RectTransform? fill;
    private Text? timerText;
    private GameObject? closeButton;
    private GameObject? askForClose;
    private GameObject? closeAnimation;
    /// <summary>
    /// Seconds from 0 to the clip's length, moved on only by Update while playing is true.
    /// </summary>
    private float playbackTime;
    private bool playing;
    /// <summary>
    /// Real time at which the clip ended, the zero point for the closing control's fade and pulse.
    /// </summary>
    private float endedAt;
    private GameObject? storeQuestion;

    /// <summary>A house video was watched to its end and closed.</summary>
    public static event Action? OnAdVideoCompleted
    {
        add => Heard.Completed += value;
        remove => Heard.Completed -= value;
    }

    /// <summary>A house video could not be shown, failed, or was closed early.</summary>
    public static event Action? OnAdVideoFailed
    {
        add => Heard.Failed += value;
        remove => Heard.Failed -= value;
    }

    /// <summary>How the last show ended, for the driver.</summary>
    public string LastResult { get; private set; } = "none";

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => playbackTime;

    /// <summary>Whether the question before an early close is up.</summary>
    public bool IsAsking => askForClose is { ActiveSelf: true };

    /// <summary>
    /// Created on first use, so subscribing and raising both work whichever comes first.
    /// </summary>
    private static Listeners Heard => Events.Value ??= new Listeners();

    /// <summary>Shows the next cached house video, or fails at once when there is none.</summary>
    public void ShowRewardVideoForWSA()
    {
        // Cleared first, so that a non-null entry after a failure below is the one picked by this
        // call and not one left from an earlier show.
        CurrentActiveVideoDetails = null;
        var path = GetVideoPathForPlay();
        CancelInvoke(nameof(DisplayMessage));
        IsEscapeEnable = false;
        // A path shorter than two characters counts as no clip, and nothing is read for it.
        var bytes = path.Length < 2 ? null : GameHost.Current.Data.ReadBytes(path);
        clip = bytes == null ? null : HouseClip.Load(bytes);
        if (clip == null)
        {
            if (CurrentActiveVideoDetails is { } bad)
            {
                // An entry was picked but its file gave no clip, so the file is dropped and the
                // entry queued for download; otherwise the next show could meet the same bad file.
                RefetchClip(bad);
            }

            // The player tapped Watch: say so, rather than leave the tap unanswered.
            LastResult = "failed: no video";
            if (StackManager.HasInstance)
            {
                StackManager.Instance.ShowMessage("txt_note", "txt_notVideoMsg");
            }

            Heard.Failed?.Invoke();
            return;
        }

        LastResult = "playing " + CurrentActiveVideoDetails!.GameVideoName;

        GamePlayUI.Instance?.GameplayMaskShow(false);
        IsWatchVideoCompleted = false;
        GamePauseEnable = true;
        playbackTime = 0;
        BuildPlayer();
        StaticBannerAdsController.Instance?.TemporaryDisableAds();
        InputController.DisableInput();
        // The clock does not start here: the player shows the first frame until the coroutine sets
        // playing.
        StartCoroutine(PlayVideoAfterClicked());
    }

    /// <summary>
    /// Serves both the early close button and the pulsing control after the end. Unlike the
    /// banner's taps it does not test InputController.CanInput, because the show itself holds that
    /// lock.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        if (!GamePauseEnable)
        {
            return;
        }

        if (IsWatchVideoCompleted)
        {
            OnWatchVideoAfterCloseButton();
            return;
        }

        // Stopping the clock holds the clip at its present frame while the question is up, as
        // Update moves time only while playing.
        playing = false;
        askForClose?.SetActive(true);
    }

    public void OnKeepWatchButtonClicked()
    {
        askForClose?.SetActive(false);
        // Resumes only inside a running show whose clip has not ended, so a late call cannot
        // restart the clock.
        playing = GamePauseEnable && !IsWatchVideoCompleted;
    }

    /// <summary>
    /// The question opens only before the clip's end and holds the clock, so this way out ends the
    /// show as failed.
    /// </summary>
    public void OnAskCloseButtonClicked()
    {
        askForClose?.SetActive(false);
        OnWatchVideoAfterCloseButton();
    }

    /// <summary>
    /// "Get it": the question before the game's store page, over the player. The clip waits while it is open and the
    /// game's lock opens for its buttons; closed, the lock and the clip come back. The desktop links the web store's
    /// page, found from the game's store id among the house banner's games.
    /// </summary>
    public void OnDownloadButtonClicked()
    {
        // One store question at a time: a second tap while the first is still alive is ignored.
        if (CurrentActiveVideoDetails is not { } video || storeQuestion)
        {
            return;
        }

        // An unknown store id leaves the clip running, since nothing has been paused or unlocked
        // yet.
        if (StaticBannerAdsController.PackageOf(video.WindowStoreId) is not { } package)
        {
            Log.Warn("house video: no store page known for " + video.WindowStoreId);
            return;
        }

        if (RedirectionWarningScreen.Ask(package, video.GameIconImage?.Texture) is not { } question)
        {
            return;
        }

        storeQuestion = question.GameObject;
        // The question gets its own canvas on the player's sorting layer, one order higher (30001
        // over 30000); without both it could be drawn beneath the player.
        var canvas = storeQuestion.GetComponent<Canvas>() ?? storeQuestion.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = GoVideoPlayerMain?.GetComponent<Canvas>()?.SortingLayerName ?? SortingLayers.Default;
        canvas.SortingOrder = SortOrder + 1;
        question.Closed = OnStoreQuestionClosed;
        playing = false;
        InputController.EnableInput();
    }

    /// <summary>Whether the store question opened from the player is up.</summary>
    public bool IsAskingStore => storeQuestion;

    private void OnStoreQuestionClosed()
    {
        storeQuestion = null;
        // If the show ended while the question was open, EndShow has already released the input
        // lock, and taking it again here would leave the game locked.
        if (GamePauseEnable)
        {
            InputController.DisableInput();
            // The clip stays still if it has ended or if the early-close question is up
            // underneath.
            playing = !IsWatchVideoCompleted && !IsAsking;
        }
    }

    /// <summary>The player reported an error: the show ends as failed, and the sound the start took away comes back.</summary>
    public void OnVideoErrorReceived()
    {
        // Listeners of the failure run inside this call, before the sound is restored. With no
        // show running EndShow does nothing, yet the sound is still switched on.
        EndShow(false);
        AudioManager.StopSoundWhenPlayVideo(true);
    }

    /// <summary>The warm-up at start: the player's content hidden for three seconds, then ready.</summary>
    public void StartVideoPlayer()
    {
        IsPlayerSetupDone = false;
        Invoke(nameof(WarmUpDone), 3f);
    }

    public void WarmUpDone() => IsPlayerSetupDone = true;

    /// <summary>
    /// Runs ten times a second during a show and only redraws from playbackTime, so a paused clip
    /// keeps its bar and number.
    /// </summary>
    public void DisplayMessage()
    {
        if (clip == null)
        {
            return;
        }

        var length = clip.Length;
        if (fill != null)
        {
            // The bar's width comes from its right anchor alone: 7.5 seconds into a 30 second clip
            // gives 0.25, a quarter of the track.
            fill.AnchorMax = new Vector2(Math.Clamp(playbackTime / length, 0, 1), 1);
        }

        // The cast cuts the fraction off: 22.5 seconds left reads 22, and anything under one
        // second becomes 0 and shows as empty text.
        var remaining = (int)(length - playbackTime);
        if (timerText != null)
        {
            timerText.Value = remaining <= 0 ? string.Empty
                : remaining.ToString(CultureInfo.InvariantCulture) + (LanguageCode() == "EN" ? " seconds remaining" : string.Empty);
        }
    }

    /// <summary>
    /// Nothing happens outside a show. Within one, the key is handled before the clock, so a
    /// question opened by it stops the time in the same frame.
    /// </summary>
    protected override void Update()
    {
        if (!GamePauseEnable || clip == null)
        {
            return;
        }

        // The store question over the player answers the back key through the screen stack.
        if (IsEscapeEnable && !storeQuestion && Input.GetKeyDown(KeyCode.Escape))
        {
            // With the question up, the back key means keep watching; otherwise it acts as the
            // close button, which ends the show directly once the clip is over.
            if (IsAsking)
            {
                OnKeepWatchButtonClicked();
            }
            else
            {
                OnCloseButtonClicked();
            }
        }

        if (playing)
        {
            // Unscaled time keeps the clip moving at any game time scale, and the cap makes the
            // last step land exactly on the length, which the end test below relies on.
            playbackTime = Math.Min(clip.Length, playbackTime + Time.UnscaledDeltaTime);
            if (picture != null)
            {
                picture.Sprite = clip.Frames[clip.Image.FrameAt(playbackTime)];
            }

            if (playbackTime >= clip.Length)
            {
                OnVideoPlayFinished();
            }
        }

        if (IsWatchVideoCompleted && closeAnimation != null)
        {
            // The close control fades in over two seconds, then pulses.
            var t = Time.RealtimeSinceStartup - endedAt;
            var image = closeAnimation.GetComponent<Image>()!;
            image.Color = image.Color with { A = Math.Min(1f, t / 2f) };
            // After the fade, the scale swings between 1 and 0.75 with a two second period: at t =
            // 2 the cosine is 1 and the scale 1, at t = 3 it is -1 and the scale 0.75, at t = 4 it
            // is back at 1.
            var pulse = t < 2f ? 1f : 1f - (0.25f * (0.5f - (0.5f * MathF.Cos((t - 2f) * MathF.PI))));
            closeAnimation.Transform.LocalScale = new Vector3(pulse, pulse, 1);
            if (t >= 2f)
            {
                // The plain close button goes only when the pulsing one is fully visible, so the
                // player has a way out throughout.
                closeButton?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Must stay paired with the removal in OnDisable, or the handler would go on being called for
    /// a disabled controller.
    /// </summary>
    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += GamePauseAndFocusStatusCheck;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= GamePauseAndFocusStatusCheck;

    private void GamePauseAndFocusStatusCheck(bool pause)
    {
        if (IsWatchVideoCompleted || !GamePauseEnable)
        {
            return;
        }

        // Coming back from a pause restarts the clip only when neither question is open; each of
        // them resumes it on its own when answered.
        playing = !pause && !IsAsking && !storeQuestion;
    }

    private System.Collections.IEnumerator PlayVideoAfterClicked()
    {
        // Two frame ends pass before the clock starts, so the long frame that loaded the clip and
        // built the player is not counted as playing time.
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        playing = true;
        timerText!.Value = string.Empty;
        InvokeRepeating(nameof(DisplayMessage), 0.1f, 0.1f);
        AudioManager.StopSoundWhenPlayVideo(false);
        yield return new WaitForSecondsRealtime(1f);
        if (GamePauseEnable)
        {
            closeButton?.SetActive(true);
            IsEscapeEnable = true;
        }
    }

    /// <summary>
    /// Reached once per show, because it clears playing. The reward is not given here: the
    /// completed event waits until the player is closed.
    /// </summary>
    private void OnVideoPlayFinished()
    {
        CancelInvoke(nameof(DisplayMessage));
        playing = false;
        if (fill != null)
        {
            // The repeating redraw can be up to a tenth of a second behind, so the bar is filled
            // by hand.
            fill.AnchorMax = Vector2.One;
        }

        timerText!.Value = string.Empty;
        IsWatchVideoCompleted = true;
        SucessfullyShowVideoCount++;
        endedAt = Time.RealtimeSinceStartup;
        closeAnimation?.SetActive(true);
    }

    private void OnWatchVideoAfterCloseButton()
    {
        EndShow(IsWatchVideoCompleted);
        AudioManager.StopSoundWhenPlayVideo(true);
    }

    /// <summary>
    /// The first call ends the show and later ones return at once, so a close and an error together
    /// raise one event. Everything is torn down before the event, so a listener finds the show
    /// already over.
    /// </summary>
    private void EndShow(bool completed)
    {
        if (!GamePauseEnable)
        {
            return;
        }

        GamePauseEnable = false;
        playing = false;
        IsEscapeEnable = false;
        CancelInvoke(nameof(DisplayMessage));
        // Stops each coroutine started on this controller. A start sequence still waiting would
        // otherwise set the clock going or mute the game after the show.
        StopAllCoroutines();
        if (GoVideoPlayerMain)
        {
            Destroy(GoVideoPlayerMain);
        }

        GoVideoPlayerMain = null;
        InputController.EnableInput();
        StaticBannerAdsController.Instance?.TemporaryEnableAds();
        // Set before the events, so a listener reading it sees this show's result.
        LastResult = completed ? "completed" : "failed";
        if (completed)
        {
            Heard.Completed?.Invoke();
        }
        else
        {
            Heard.Failed?.Invoke();
        }
    }

    /// <summary>
    /// Falls back to English when there is no locale manager, no current locale or no code in it.
    /// </summary>
    private static string LanguageCode() => LocaleManager.HasInstance ? LocaleManager.Instance.CurrentLocale?.LanguageLocale ?? "EN" : "EN";

    /// <summary>
    /// Needs clip and the current entry set beforehand. Objects made later under the same parent
    /// draw over earlier ones, so the order of the blocks matters.
    /// </summary>
    private void BuildPlayer()
    {
        var root = GameObject.CreateRect(PlayerName);
        // The player outlives a scene change, so EndShow has to destroy it explicitly.
        DontDestroyOnLoad(root);
        root.AddComponent<ModalOverlay>();
        GoVideoPlayerMain = root;
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        var layers = RenderSystem.Of(GameHost.Current).SortingLayers;
        // Takes the last sorting layer in the list, the topmost, because the sorting order
        // compares canvases only within one layer.
        canvas.SortingLayerName = layers.Names.Count > 0 ? layers.Names[^1] : SortingLayers.Default;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 1136);
        // Landscape windows scale by height and portrait ones by width.
        scaler.MatchWidthOrHeight = Screen.Width > Screen.Height ? 1f : 0f;
        Fill(root.Transform, "img-black", Color.Black).RectTransform.Stretch();

        var main = GameObject.CreateRect("MainContent", root.Transform).RectTransform!;
        main.Stretch();
        var video = GameObject.CreateRect("VideoScalePart", main).RectTransform!;
        video.AnchorMin = video.AnchorMax = new Vector2(0.5f, 0.58f);
        // The factors 0.8 and 1.25 cancel out, so the picture is 600 units wide and keeps its
        // proportions: a 1280 by 720 clip becomes 600 by 337.5.
        video.SizeDelta = new Vector2(clip!.Image.Width, clip.Image.Height) * (600f / clip.Image.Width) * 0.8f * 1.25f;
        picture = video.GameObject.AddComponent<Image>();
        picture.Sprite = clip.Frames[0];
        picture.RaycastTarget = false;

        var bottom = Fill(main, "videoBottomPanel", Color.FromHex("#1E2430")).RectTransform;
        bottom.AnchorMin = new Vector2(0, 0);
        bottom.AnchorMax = new Vector2(1, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.SizeDelta = new Vector2(0, 200);
        var icon = GameObject.CreateRect("setGameIcon", bottom).AddComponent<Image>();
        icon.Sprite = CurrentActiveVideoDetails?.GameIconImage;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(80, 10);
        icon.RectTransform.SizeDelta = new Vector2(110, 110);
        var name = Label(bottom, "setGameName", CurrentActiveVideoDetails?.GameName ?? string.Empty, 34, new Vector2(0, 40));
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        name.RectTransform.Pivot = new Vector2(0, 0.5f);
        name.RectTransform.AnchoredPosition = new Vector2(150, 40);
        name.RectTransform.SizeDelta = new Vector2(300, 50);
        var download = Button(bottom, "btn-download", "Get it", Color.FromHex("#4CAF50"), OnDownloadButtonClicked);
        download.AnchorMin = download.AnchorMax = new Vector2(1, 0.5f);
        download.AnchoredPosition = new Vector2(-110, 30);

        var track = Fill(bottom, "img-progress-track", Color.FromHex("#3A4250")).RectTransform;
        track.AnchorMin = new Vector2(0.05f, 0);
        track.AnchorMax = new Vector2(0.95f, 0);
        track.SizeDelta = new Vector2(0, 14);
        track.AnchoredPosition = new Vector2(0, 40);
        // Starts with both horizontal anchors at 0 and no size of its own, so it is invisible
        // until DisplayMessage moves the right anchor.
        fill = Fill(track, "VideoFillBar", Color.FromHex("#F2C14E")).RectTransform;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.SizeDelta = Vector2.Zero;
        timerText = Label(bottom, "TimerText", string.Empty, 24, new Vector2(0, -60));
        timerText.RectTransform.AnchorMin = timerText.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        timerText.RectTransform.AnchoredPosition = new Vector2(0, 72);

        var close = Button(main, "ui_CancelButton", "Close", Color.FromHex("#444444"), OnCloseButtonClicked);
        close.AnchorMin = close.AnchorMax = close.Pivot = new Vector2(1, 1);
        close.AnchoredPosition = new Vector2(-24, -24);
        closeButton = close.GameObject;
        // Hidden until PlayVideoAfterClicked turns it on.
        closeButton.SetActive(false);

        var ended = Button(main, "ui_CloseAnimation", "X", Color.FromHex("#E8503A"), OnCloseButtonClicked);
        ended.AnchorMin = ended.AnchorMax = ended.Pivot = new Vector2(1, 1);
        ended.AnchoredPosition = new Vector2(-40, -100);
        ended.SizeDelta = new Vector2(80, 80);
        closeAnimation = ended.GameObject;
        // Starts transparent because Update raises the alpha from 0 once the clip has ended.
        closeAnimation.GetComponent<Image>()!.Color = Color.FromHex("#E8503A") with { A = 0 };
        closeAnimation.SetActive(false);

        // Made last under the main content, so its dark sheet covers the video, the bottom panel
        // and both close controls.
        var ask = Fill(main, "ui_AskForClose", new Color(0, 0, 0, 0.7f)).RectTransform;
        ask.Stretch();
        var panel = Fill(ask, "img-panel", Color.FromHex("#F4EBD9")).RectTransform;
        panel.SizeDelta = new Vector2(520, 300);
        var question = Label(panel, "txt-question", "Close the video? You will lose your reward.", 28, new Vector2(0, 60));
        question.Color = Color.FromHex("#3A2A1A");
        question.RectTransform.SizeDelta = new Vector2(480, 100);
        var keep = Button(panel, "btn-keep-watching", "Keep watching", Color.FromHex("#4CAF50"), OnKeepWatchButtonClicked);
        keep.AnchoredPosition = new Vector2(-120, -70);
        keep.SizeDelta = new Vector2(220, 70);
        var quit = Button(panel, "btn-close", "Close", Color.FromHex("#888888"), OnAskCloseButtonClicked);
        quit.AnchoredPosition = new Vector2(120, -70);
        quit.SizeDelta = new Vector2(220, 70);
        askForClose = ask.GameObject;
        askForClose.SetActive(false);
    }

    private static Image Fill(Transform parent, string name, Color colour)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// The box is 1.6 times the font size high, 41.6 units for size 26; callers that need another
    /// shape overwrite it afterwards.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, int size, Vector2 at)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // Text takes no taps, so a caption lying over a button does not catch the tap meant for
        // it.
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(600, size * 1.6f);
        return text;
    }

    /// <summary>
    /// Returns the rectangle, at a default 150 by 64, for the caller to place and resize; the
    /// stretched caption follows the new size.
    /// </summary>
    private static RectTransform Button(Transform parent, string name, string caption, Color colour, Action onClick)
    {
        var image = Fill(parent, name, colour);
        image.RectTransform.SizeDelta = new Vector2(150, 64);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => onClick());
        var label = Label(image.Transform, "Text", caption, 26, Vector2.Zero);
        label.RectTransform.Stretch();
        return image.RectTransform;
    }

    private sealed class Listeners
    {
        public Action? Completed;
        public Action? Failed;
    }
}
