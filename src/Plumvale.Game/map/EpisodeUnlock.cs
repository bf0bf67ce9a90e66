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
    public int EpisodeToUnlock;

    /// <summary>The design whose name is shown: the episode wrapped into the ten designs.</summary>
    public int EpisodeNameToUnlock = 1;

    public AudioClip? EpisodeUnlockSound;

    /// <summary>The share buttons of the second and the first social network.</summary>
    public GameObject? TWShare, FBShare;

    /// <summary>0 no share, 1 the share dialog opened, 2 the share completed.</summary>
    public int Facebooksharestatus;

    /// <summary>The message: "txtEpisodeUnlocked" with the episode's name.</summary>
    public Text? TxtMessage;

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
        EpisodeNameToUnlock = DesignOf(EpisodeToUnlock);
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

        if (EpisodeUnlockSound != null && AudioManager.SoundStatus)
        {
            EpisodeScreenManager.Instance?.PlayGateSounds(EpisodeUnlockSound);
            Invoke(nameof(StartBGSound), EpisodeUnlockSound.Length);
        }
        else
        {
            StartBGSound();
        }

        var social = MainScene.SocialAvailable;
        FBShare?.SetActive(social);
        TWShare?.SetActive(false);
        Transform.Find("SafeArea/MainContent/Bottom-Panel/btn-great")?.GameObject.SetActive(!social);
        Facebooksharestatus = 0;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        RecordGivenUpShare();
        CancelInvoke();
        StartBGSound();
        EpisodeScreenManager.Instance?.AfterUnlockAnimation();
    }

    /// <summary>The new episode's name in the message, in every language the game speaks.</summary>
    public void AfterFadeInAlpha()
    {
        EpisodeToUnlock = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        EpisodeNameToUnlock = DesignOf(EpisodeToUnlock);
        if (TxtMessage != null)
        {
            TxtMessage.Value = LocalizationExtension.GetTextFromID("txtEpisodeUnlocked").Replace("###", EpisodeName(EpisodeToUnlock), StringComparison.Ordinal);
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
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ButtonDelay);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.GreenButtonType1, true);
        Invoke(nameof(OnClose), ButtonDelay);
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.None, true);
        InputController.DisableInputForDelay(ButtonDelay);
        OnClose();
    }

    public void OnshareButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.BlueButtonTypeFconnect, true);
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
