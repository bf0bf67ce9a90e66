using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level-complete screen: the level's number, the stars won and the score. It gives back the level's life and
/// opens the next level for play; "Next" goes on to it, the close disc (or back) leaves for the map. Back waits
/// until its details show.
/// </summary>
public partial class LevelComplete : Behaviour, INavigationController
{
    /// <summary>Seconds before the details count as shown and the buttons answer.</summary>
    private const float DetailsDelay = 0.6f;

    /// <summary>Seconds between a button press and the screen's closing.</summary>
    private const float CloseDelay = 0.5f;

    /// <summary>From this last unlocked level on, the next level is entered from the map.</summary>
    private const int DirectNextBelowLevel = 7;

    private static readonly HostLocal<LevelData> Record = new();

    /// <summary>Score, stars and rewards are all shown.</summary>
    public bool isAllDetailsLoaded;

    public GameObject? hardLevelParticle;

    public GameObject? socialPanel;

    public Text? txtTitle;

    /// <summary>"Level n" under the title.</summary>
    public Text? txtLevel;

    public Text? txtScore;

    public GameObject? btnNext;

    /// <summary>The three result stars, left to right.</summary>
    public List<Image> stars = [];

    /// <summary>The won level's record, handed over by the level before the screen opens.</summary>
    public static LevelData? levData
    {
        get => Record.Value;
        set => Record.Value = value;
    }

    protected override void OnEnable()
    {
        isAllDetailsLoaded = false;
        var outcome = GameProcess.LastOutcome;
        var level = outcome?.Level ?? UserProfile.CurrentLevel;
        UserProfile.UnlockNextLevel(level);

        // The life the level took at its start comes back with the win.
        LifeController.Instance.AddLife(1, false);
        LifeController.Instance.RefreshTimerData();
        if (txtLevel != null)
        {
            txtLevel.setFormattedTextWithID("txt_level", new TextFormation(TextFormation.NumberKey, level.ToString(CultureInfo.InvariantCulture)));
        }

        var won = outcome?.Stars ?? levData?.LevelStar ?? 1;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Sprite = ScreenKit.Sprite(i < won ? "star-big" : "star-big-empty");
        }

        if (txtScore != null)
        {
            txtScore.Value = NumberText.Format(outcome?.Score ?? levData?.LevelScore ?? 0);
        }

        btnNext?.SetActive(level < UserProfile.TotalLevels);
        Invoke(nameof(DetailsShown), DetailsDelay);
    }

    protected override void OnDisable()
    {
        isAllDetailsLoaded = false;
        if (GameProcess.instance is { } process)
        {
            process.isHighScore = false;
            process.TotalLevelScore = 0;
        }
    }

    /// <summary>Goes on to the next level: straight into it on the first levels, else by the map.</summary>
    public void OnNextButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || !isAllDetailsLoaded)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        var level = UserProfile.CurrentLevel;
        StackManager.Instance.CallBoost = level < UserProfile.TotalLevels && UserProfile.lastUnlokedLevel < DirectNextBelowLevel;
        if (level + 1 <= UserProfile.TotalLevels)
        {
            UserProfile.SetCurrentLevel(level + 1);
        }

        Tap(clickedButton, ButtonTypes.Green_button_type_1);
        Invoke(nameof(OnClose), CloseDelay);
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput || !isAllDetailsLoaded)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        Tap(clickedButton, ButtonTypes.close_button);
        Invoke(nameof(OnClose), CloseDelay);
    }

    /// <summary>Closes through the stack's back path, which leaves the level.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Back closes the screen once its details show; the level it ended is taken down with it.</summary>
    public bool OnBackButton()
    {
        if (!isAllDetailsLoaded)
        {
            return false;
        }

        hardLevelParticle?.SetActive(false);
        socialPanel?.SetActive(false);
        GamePlayUI.instance?.ResetLevel();
        return true;
    }

    /// <summary>The button's tap sound, where the UI sounds run.</summary>
    internal static void Tap(GameObject button, ButtonTypes type)
    {
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(button, type, true);
        }
    }

    private void DetailsShown() => isAllDetailsLoaded = true;
}
