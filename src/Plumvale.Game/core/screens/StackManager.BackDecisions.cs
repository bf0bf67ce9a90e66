using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// This file: whom the back decision asks before it closes a screen. A registered full screen is asked by its exact
/// name, and a name the table does not list refuses; any other screen is asked by the first name fragment its
/// name contains, and a name no row matches is allowed. A screen without the component that would answer is
/// allowed, except the level screen, which never closes on back.
/// </summary>
public partial class StackManager
{
    private static readonly Dictionary<string, Func<GameObject, bool>> FullScreenAnswers = new(StringComparer.Ordinal)
    {
        ["MainMenu"] = s => Ask<MainScene>(s),
        ["EpisodeScreen"] = s => Ask<EpisodeScreen>(s),
        ["GamePlay"] = _ => GamePlayUI.Instance?.OnBackButton() ?? false,
        ["BoostScreen"] = s => Ask<BoostScreen>(s),
        ["WatchVideo_Boost"] = AskWatchVideo,
        ["LevelComplete"] = s => Ask<LevelComplete>(s),
        ["LevelFail"] = s => Ask<LevelFail>(s),
        ["CageModeRewardsPopup"] = s => Ask<EpisodeRewardsCollect>(s),
        ["ShopScreen"] = AskShop,
        ["SpinScreen"] = s => Ask<SpinScreen>(s),
        ["LevelTournament_5_Boost"] = s => Ask<LevelTournamentBoost>(s),
        ["LevelTournament_10_Boost"] = s => Ask<LevelTournamentBoost>(s),
        ["StoryBoard1"] = s => Ask<StoryBoard>(s),
        ["StoryBoard2"] = s => Ask<StoryBoard>(s),
        ["StoryBoard3"] = s => Ask<StoryBoard>(s),
        ["StoryBoard4"] = s => Ask<StoryBoard>(s),
        ["StoryBoard5"] = s => Ask<StoryBoard>(s),
    };

    /// <summary>In order: the first row whose fragment the window's name contains decides.</summary>
    private static readonly (string[] Fragments, Func<GameObject, bool> Answer)[] WindowAnswers =
    [
        (["LevelTournament_5_LevelFailed"], s => Ask<LevelTournamentLevelFailed>(s)),
        (["LevelTournament_5_Boost", "LevelTournament_10_Boost"], s => Ask<LevelTournamentBoost>(s)),
        (["BoostScreen"], s => Ask<BoostScreen>(s)),
        (["LevelGiftEventWinner"], s => s.GetComponent<LevelGiftEventWinner>()?.IsClaimed ?? true),
        (["SamsungReward"], s => s.GetComponent<SamsungReward>()?.IsClaimed ?? true),
        (["LevelComplete"], s => Ask<LevelComplete>(s)),
        (["WatchVideo_Boost"], AskWatchVideo),
        (["LevelFail"], s => Ask<LevelFail>(s)),
        (["CageModeRewardsPopup"], s => Ask<EpisodeRewardsCollect>(s)),
        (["quest_help"], s => Ask<QuestHelp>(s)),
        (["StoryBoard"], s => Ask<StoryBoard>(s)),
        (["SpinScreen"], s => Ask<SpinScreen>(s)),
        (["GamePauseScreen"], s => Ask<GamePaused>(s)),
        (["User-Age"], s => Ask<UserAgePopup>(s)),
        (["Personalize"], s => Ask<PersonalizedExp>(s)),
        (["GDPR_Personalized"], s => Ask<GDPRPersonalizedPopup>(s)),
        (["ErasureNotice"], s => Ask<ErasureNotice>(s)),
        (["ErasureDataRequest"], s => Ask<ErasureDataRequest>(s)),
        (["SwitchPlayer"], s => Ask<SwitchPlayerPopup>(s)),
        (["GameUpdateScreen"], s => Ask<GameUpdateScreen>(s)),
    ];

    /// <summary>Whether the registered full screen <paramref name="screen"/> lets the back key close it.</summary>
    internal static bool AskFullScreen(GameObject screen) =>
        FullScreenAnswers.TryGetValue(screen.Name, out var answer) && answer(screen);

    /// <summary>Whether the window (or unregistered screen) <paramref name="screen"/> lets the back key close it.</summary>
    internal static bool AskWindow(GameObject screen)
    {
        var name = screen.Name;
        foreach (var (fragments, answer) in WindowAnswers)
        {
            foreach (var f in fragments)
            {
                if (name.Contains(f, StringComparison.Ordinal))
                {
                    return answer(screen);
                }
            }
        }

        return true;
    }

    private static bool Ask<T>(GameObject screen)
        where T : class, INavigationController =>
        screen.GetComponent<T>() is not { } controller || controller.OnBackButton();

    private static bool AskWatchVideo(GameObject screen) =>
        screen.GetComponent<BoostScreenWatchVideo>() is not { } w || w.OnBackButton();

    private static bool AskShop(GameObject screen)
    {
        if (screen.GetComponent<ShopScreen>() is { } shop)
        {
            return shop.OnBackButton();
        }

        return screen.GetComponent<NewShopScreen>() is not { } newShop || newShop.OnBackButton();
    }
}
