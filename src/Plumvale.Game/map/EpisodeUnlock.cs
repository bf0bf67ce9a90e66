using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The episode-unlock popup "EpisodeUnlockPopup": a fanfare and the new episode's name, with a share button where the
/// social network is available and "Great" where it is not. The name comes from the current language's string
/// table. Its closing (button, back key or a completed share) resumes the map, which turns to the new episode. The
/// share itself is in <c>EpisodeUnlock.Share.cs</c>.
/// </summary>
public partial class EpisodeUnlock : Behaviour, INavigationController
{
    /// <summary>Seconds of the veil's fade in.</summary>
    private const float FadeIn = 0.3f;

    /// <summary>Seconds between a button's tap and the popup's closing or the share.</summary>
    private const float ButtonDelay = 0.5f;

    /// <summary>The episode unlocked, set once the popup has faded in.</summary>
    public int episodeToUnlock;

    /// <summary>The design whose name is shown: the episode wrapped into the ten designs.</summary>
    public int EpisodeNameToUnlock = 1;

    public AudioClip? episodeUnlockSound;

    /// <summary>The share buttons of the second and the first social network.</summary>
    public GameObject? TW_Share, FB_Share;

    /// <summary>0 no share, 1 the share dialog opened, 2 the share completed.</summary>
    public int facebooksharestatus;

    /// <summary>The message: "txtEpisodeUnlocked" with the episode's name.</summary>
    public Text? txtMessage;

    /// <summary>The design number of episode <paramref name="episode"/>: 1 to 10, the ten designs taking turns.</summary>
    public static int DesignOf(int episode)
    {
        var k = episode % UserProfile.DefaultEpisodes;
        return k <= 0 ? UserProfile.DefaultEpisodes : k;
    }

    /// <summary>The current language's name of episode <paramref name="episode"/>.</summary>
    public static string EpisodeName(int episode) =>
        LocalizationExtension.GetTextFromID("txt_Episode_" + DesignOf(episode).ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Name");

    protected override void OnEnable()
    {
        EpisodeNameToUnlock = DesignOf(episodeToUnlock);
        if (Transform.Find("BG")?.GameObject.GetComponent<CanvasGroup>() is { } veil)
        {
            veil.Alpha = 0f;
            veil.TweenAlpha(1f, FadeIn).SetEase(Ease.Linear);
        }

        Invoke(nameof(AfterFadeInAlpha), FadeIn);
        var music = UIAudioController.Instance?.UIBGSound;
        if (music != null)
        {
            music.Volume = 0f;
        }

        if (episodeUnlockSound != null && AudioManager.SoundStatus)
        {
            EpisodeScreenManager.instance?.PlayGateSounds(episodeUnlockSound);
            Invoke(nameof(StartBGSound), episodeUnlockSound.Length);
        }
        else
        {
            StartBGSound();
        }

        var social = MainScene.SocialAvailable;
        FB_Share?.SetActive(social);
        TW_Share?.SetActive(false);
        Transform.Find("SafeArea/MainContent/Bottom-Panel/btn-great")?.GameObject.SetActive(!social);
        facebooksharestatus = 0;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        RecordGivenUpShare();
        CancelInvoke();
        StartBGSound();
        EpisodeScreenManager.instance?.AfterUnlockAnimation();
    }

    /// <summary>The new episode's name in the message, in every language the game speaks.</summary>
    public void AfterFadeInAlpha()
    {
        episodeToUnlock = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        EpisodeNameToUnlock = DesignOf(episodeToUnlock);
        if (txtMessage != null)
        {
            txtMessage.Value = LocalizationExtension.GetTextFromID("txtEpisodeUnlocked").Replace("###", EpisodeName(episodeToUnlock), StringComparison.Ordinal);
        }
    }

    public void StartBGSound()
    {
        if (UIAudioController.Instance?.UIBGSound is { } music)
        {
            music.Volume = 1f;
        }
    }

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonDelay);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.Green_button_type_1, true);
        Invoke(nameof(OnClose), ButtonDelay);
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.None, true);
        InputController.DisableInputForDelay(ButtonDelay);
        OnClose();
    }

    public void OnshareButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.blue_button_type_fconnect, true);
        InputController.DisableInputForDelay(ButtonDelay);
        Invoke(nameof(OnshareButton), ButtonDelay);
    }

    /// <summary>Closes the popup (and a login screen over it) through the back path.</summary>
    public void OnClose()
    {
        var stack = StackManager.Instance;
        if (stack.PeekScreenName().Contains("Facebook-Connection", StringComparison.Ordinal))
        {
            stack.OnBackButtonPressed(true);
        }

        stack.OnBackButtonPressed(true);
    }

    /// <summary>Back closes the popup like its close button.</summary>
    public bool OnBackButton() => true;
}
