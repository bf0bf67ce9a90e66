using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A story board: a full-screen picture story ("StoryBoard2" to "StoryBoard4") before the level that opens a new
/// part of the tale. Its skip button (and the back key) answers after a second; closing it starts the level with
/// the powers the boost screen handed over, for one life.
/// </summary>
public partial class StoryBoard : Behaviour, INavigationController
{
    public const string TemplatePrefix = "StoryBoard";

    /// <summary>Seconds before the skip button shows and answers.</summary>
    private const float SkipDelay = 1f;

    /// <summary>Input stays locked this long after a close begins.</summary>
    private const float CloseLockSeconds = 1f;

    /// <summary>Seconds between the skip tap and the closing.</summary>
    private const float CloseDelay = 0.4f;

    /// <summary>1 is a story over the main menu; the others stand before a level of the map.</summary>
    public int StoryBoardId = 1;

    /// <summary>The level the story leads into.</summary>
    public int Level;

    /// <summary>The powers chosen on the boost screen, handed to the level.</summary>
    public List<PowerDetails> PowerDetails = [];

    /// <summary>The skip button is live.</summary>
    public bool PlaybuttonPressed;

    /// <summary>Closing has begun.</summary>
    public bool CalledGameplay;

    public GameObject? SkipButton;

    protected override void Start()
    {
        Preferences.SetInt(BoostScreen.StoryKey(StoryBoardId), 1);
        InputController.DisableInputForDelay(SkipDelay);
        SkipButton?.SetActive(false);
        Invoke(nameof(ActiveBackButton), SkipDelay);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.DisableBGSoundForUI();
        }
    }

    public void ActiveBackButton()
    {
        SkipButton?.SetActive(true);
        PlaybuttonPressed = true;
    }

    /// <summary>The skip button.</summary>
    public void PressedStoryBoardPlay(GameObject clickedButton)
    {
        if (!PlaybuttonPressed || CalledGameplay || !InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseLockSeconds);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        Invoke(nameof(ClosePopup), CloseDelay);
    }

    public void ClosePopup()
    {
        if (!CalledGameplay)
        {
            CalledGameplay = true;
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>Back closes the story only once its skip button shows, and only once.</summary>
    public bool OnBackButton()
    {
        if (PlaybuttonPressed && !CalledGameplay)
        {
            CalledGameplay = true;
            InputController.DisableInputForDelay(CloseLockSeconds);
        }

        return CalledGameplay;
    }

    /// <summary>The story closed: the level starts, one life spent first.</summary>
    protected override void OnDisable()
    {
        if (!CalledGameplay)
        {
            return;
        }

        LifeController.Instance.ReduceLife(1);
        if (StoryBoardId == 1)
        {
            InputController.DisableInputForDelay(0.5f);
            GameObject.Find("MainMenu").OnWindowDepawned();
            BoostScreen.StartLevel(null, BoostScreen.LifeSpent.None, putMapAway: false);
        }
        else if (GameObject.Find(BoostScreen.ScreenName)?.GetComponent<BoostScreen>() is { } boost)
        {
            boost.Close();
            BoostScreen.StartLevel(PowerDetails, BoostScreen.LifeSpent.None, putMapAway: true);
        }
        else
        {
            StackManager.Instance.OnBackButtonPressed(true);
            InputController.DisableInputForDelay(1f);
            BoostScreen.StartLevel(null, BoostScreen.LifeSpent.None, putMapAway: true);
        }
    }
}
