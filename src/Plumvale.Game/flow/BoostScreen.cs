using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The boost screen before a level: the level's objectives and best stars, the four pre-level powers (chosen from
/// stock, bought with coins, or one won free for a video), and Play, which starts the level for one life. Spawned
/// once and shown again for every level, so everything per level is rebuilt when it opens and cleared when it
/// closes. This file: its state, opening and closing and the back key; the powers, the video offer, the start, the
/// objectives and the story boards are in the other <c>BoostScreen.*.cs</c> files.
/// </summary>
public partial class BoostScreen : Behaviour, INavigationController
{
    public const string ScreenName = "BoostScreen";

    /// <summary>Seconds after opening before the content is built.</summary>
    private const float ContentDelay = 0.1f;

    /// <summary>The particle that marks a hard level, hidden when the screen closes.</summary>
    public GameObject? HardLevelParticle;

    /// <summary>The friends' panel of the social network, closed with the screen.</summary>
    public GameObject? SocialPanel;

    /// <summary>The panel whose "MainContent" holds the powers and the bottom row.</summary>
    public GameObject? Maincontent;

    /// <summary>The play button, dimmed while the unlock hint points at a power.</summary>
    public GameObject? PlayButton;

    /// <summary>The map's picture behind the screen, shown while there is no map under it.</summary>
    public GameObject? MapBackground;

    /// <summary>"Level n" in the title band.</summary>
    public Text? TxtTitle;

    /// <summary>The screen's name in the analytics; none for a screen that reports no view.</summary>
    protected virtual string? ScreenView => "boost_screen";

    /// <summary>Shows the screen for <paramref name="level"/>: the level is made current first, as a level button does.</summary>
    public static GameObject? Open(int level)
    {
        UserProfile.SetCurrentLevel(level);
        return StackManager.Instance.SpawnUIScreen(ScreenName, false, true);
    }

    protected override void Awake()
    {
        AdMobController.RewardedPlacements.Add(AdPlacement.BoostScreen);
        var phone = GameUIController.Instance?.IsPhone() ?? true;
        foreach (var slot in PowerSlots())
        {
            slot.Find("particle_power/boost_tap_phone")?.GameObject.SetActive(!phone);
            slot.Find("particle_power/boost_tap_tablet")?.GameObject.SetActive(phone);
        }
    }

    protected override void Start()
    {
        SetPlayButtonAlpha(1f);
        var stack = StackManager.Instance;
        if (stack.GetPrespawnedScreenData(GameObject) == null)
        {
            stack.PrespawedScreens.Add(new PrespawedScreen(GameObject, isScreen: false));
        }
    }

    protected override void OnEnable()
    {
        if (ScreenView is { } view)
        {
            FirebaseController.Analytics.LogScreenName(view);
        }

        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.ClearLevelPending();
        }

        var noMap = EpisodeScreenManager.Instance is not { GameObject.ActiveInHierarchy: true };
        if (noMap)
        {
            GameUIController.Instance?.BoostBG?.GameObject.SetActive(true);
        }

        MapBackground?.SetActive(noMap);
        if (MapBackground?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = ScreenKit.Sprite(EpisodeBackground.NameForCurrentLevel());
        }

        TxtTitle?.SetFormattedTextWithID("txt_level", new TextFormation(TextFormation.NumberKey, UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        InputController.DisableInput();
        Preferences.SetString("PowerPurchasePowerId", string.Empty);
        ResetObjectives();
        Invoke(nameof(ReadLevelObjective), ContentDelay);
        AdMobController.OnAdVideoCompleted += SupersonicAdsOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed += SupersonicAdsOnAdVideoFailed;
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ReadLevelObjective));
        if (GameUIController.Instance?.BoostBG is { } veil && veil.GameObject.ActiveSelf)
        {
            veil.GameObject.SetActive(false);
        }

        RemoveHand();
        SetPlayButtonAlpha(1f);
        Preferences.SetString("PowerPurchasePowerId", string.Empty);
        ShowBoostHelpNo = 0;
        OnHideBoostHelp();
        foreach (var slot in PowerSlots())
        {
            slot.Find("particle_power")?.GameObject.SetActive(false);
        }

        ResetObjectives();
        HideObjectiveSlots();
        Maincontent?.SetActive(false);
        AdMobController.OnAdVideoCompleted -= SupersonicAdsOnAdVideoCompleted;
        AdMobController.OnAdVideoFailed -= SupersonicAdsOnAdVideoFailed;
    }

    /// <summary>Builds the content: the objectives and stars, then the powers.</summary>
    public void ReadLevelObjective()
    {
        Maincontent?.SetActive(true);
        DisplayObjectives();
        DisplayStars();
        GetPowerData();
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        OnClose();
    }

    /// <summary>Goes back the way the screen came: the map comes back.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    public bool OnBackButton()
    {
        HardLevelParticle?.SetActive(false);
        SocialPanel?.SetActive(false);
        return true;
    }

    private void SetPlayButtonAlpha(float alpha)
    {
        if (PlayButton == null)
        {
            return;
        }

        foreach (var image in (Image?[])[PlayButton.GetComponent<Image>(), PlayButton.Transform.Find("Image")?.GameObject.GetComponent<Image>()])
        {
            if (image != null)
            {
                image.Color = Color.White with { A = alpha };
            }
        }
    }
}
