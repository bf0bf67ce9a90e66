using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A tournament's start or closed notice. The start notice clears its due flag and, as it goes, lets the map open
/// the next start popup due; closing the closed notice is what ends the tournament for a player without a prize,
/// and the gift event's closed screen follows when it is due.
/// </summary>
public sealed class TournamentNotice : Behaviour
{
    public bool IsStar, IsClosed;

    private TournamentKind Kind => IsStar ? TournamentKind.Star : TournamentKind.Blast;

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName(Kind.ScreenViewPrefix + (IsClosed ? "_closed" : "_start"));
        if (IsStar)
        {
            Clear(StarTournamentController.Instance);
        }
        else
        {
            Clear(TournamentController.Instance);
        }

        InputController.DisableInputForDelay(1f);
    }

    private void Clear<T>(TournamentControllerBase<T> c)
        where T : TournamentControllerBase<T>
    {
        if (IsClosed)
        {
            c.DoShowCloseScreen = false;
        }
        else
        {
            c.StartNoticeShown();
        }
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.CloseButton, true);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    protected override void OnDisable()
    {
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject))
        {
            return;
        }

        if (!IsClosed)
        {
            EpisodeScreenManager.Instance?.AfterStartNotice();
            return;
        }

        if (IsStar && StarTournamentController.Instance.LstTournamentPlayersDetails.Count >= 2
            && StackManager.Instance.SpawnUIScreen(StarTournamentClosed.TemplateName, false, true) != null)
        {
            // The final places come next; closing them ends the tournament and lets the map go on.
            return;
        }

        if (IsStar)
        {
            StarTournamentController.Instance.ResetTournamentData();
        }
        else
        {
            TournamentController.Instance.ResetTournamentData();
        }

        AfterClosed(GameObject.Name);
    }

    /// <summary>A tournament's end is closed: the gift event's end when due, else the map's next popup.</summary>
    internal static void AfterClosed(string name)
    {
        if (LevelGiftEventController.Instance.DoShowCloseScreen)
        {
            StackManager.Instance.SpawnUIScreen("LevelGiftEventClose", false, true);
        }
        else if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.AfterEventPopup(name);
        }
    }
}

/// <summary>The star tournament's name popup: a name of at least two letters (blanks aside) is what other players see.</summary>
public sealed class StarTournamentSetName : Behaviour
{
    public const int ShortestName = 2;

    public InputField? MessageText;
    public Button? SendButton;

    protected override void Start()
    {
        CheckSend(MessageText?.Text ?? string.Empty);
        MessageText?.OnValueChanged.AddListener(CheckSend);
    }

    public static bool CanSend(string text) => text.Trim().Length >= ShortestName;

    public void CheckSend(string text)
    {
        if (SendButton == null)
        {
            return;
        }

        var on = CanSend(text);
        SendButton.Interactable = on;
        if (SendButton.GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = new Color(image.Color.R, image.Color.G, image.Color.B, on ? 1f : 0.6f);
        }
    }

    public void OnSend()
    {
        var name = MessageText?.Text ?? string.Empty;
        if (!InputController.CanInput || !CanSend(name))
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.GreenButtonType1, true);
        Preferences.SetString("GameUserName", name);
        StarTournamentController.Instance.UserName = name;
        DataBaseManager.Instance.UpdateStarTournamentUserName(name, Preferences.GetInt(TournamentKind.Star.IdKey, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Invoke(nameof(Close), 0.5f);
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        Invoke(nameof(Close), 0.5f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Asked on the map: its sequence goes on once the popup is gone.</summary>
    protected override void OnDisable()
    {
        if (StackManager.HasInstance && !StackManager.Instance.GameWindowStack.Contains(GameObject)
            && EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.AfterEventPopup(GameObject.Name);
        }
    }
}

/// <summary>The star tournament's help: which of the level's stars are still to win, the won ones shown still.</summary>
public sealed class StarTournamentHelp : Behaviour
{
    public GameObject? StarContent;
    public Text? TxtHelp;
    public LevelData? ThisLevelData;
    public readonly List<GameObject> LstRemainingStars = [];

    public static string HelpTextId(int stars) => stars switch
    {
        3 => "txt_STR_Tournament_Help1",
        2 => "txt_STR_Tournament_Help2",
        _ => "txt_STR_Tournament_Help3",
    };

    /// <summary>The words of <see cref="HelpTextId"/> where the language has none.</summary>
    public static string HelpEnglish(int stars) => stars switch
    {
        3 => "You have all three stars of this level. New levels bring new star points!",
        2 => "One more star in this level brings you star points!",
        _ => "Win more stars in this level to earn star points!",
    };

    /// <summary>
    /// The help of a star screen's help button, about the level the player plays next (the last one open), so it
    /// tells which of that level's stars are still to win.
    /// </summary>
    public static void Open()
    {
        if (!InputController.CanInput || StackManager.Instance.SpawnUIScreen("StarTournament_Help", false, true) is not { } screen)
        {
            return;
        }

        if (screen.GetComponent<StarTournamentHelp>() is { } help)
        {
            help.ThisLevelData = UserProfile.Instance?.GetLevelData(UserProfile.LastUnlockedLevel, string.Empty) ?? new LevelData();
        }
    }

    protected override void Start()
    {
        var stars = ThisLevelData?.LevelStar ?? UserProfile.Instance?.GetLevelData(UserProfile.LastUnlockedLevel, string.Empty)?.LevelStar ?? 0;
        if (TxtHelp != null)
        {
            var id = HelpTextId(stars);
            if (TxtHelp.GameObject.GetComponent<LocaleTextUGUI>() is { } locale)
            {
                locale.TxtID = id;
            }

            TxtHelp.Value = TournamentTemplates.Words(id, HelpEnglish(stars));
        }

        for (var i = 1; i <= 3; i++)
        {
            if (StarContent?.Transform.Find("Star_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } star)
            {
                continue;
            }

            star.GameObject.SetActive(true);
            if (i > stars)
            {
                LstRemainingStars.Add(star.GameObject);
                star.GameObject.GetComponent<TweenAnimation>()?.Restart();
            }
        }
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        Invoke(nameof(Close), 0.5f);
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);
}
