using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// On the map screen beside its controller: while the map is shown, the tournament, gift-event and orientation
/// events reach the controller's reactions; when the map goes, they stop. A video life still in flight when the map
/// is left is granted then, so it is never lost.
/// </summary>
public partial class MapSideEvents : Behaviour
{
    private EpisodeScreenManager? map;

    protected override void OnEnable()
    {
        map = GetComponent<EpisodeScreenManager>();
        if (map == null)
        {
            return;
        }

        TournamentController.Instance.OnTournamentScreenStatus += map.TournamentControllerOnTournamentScreenStatus;
        TournamentController.Instance.OnTournamentUserListFetched += map.TournamentControllerOnTournamentUserListFetched;
        StarTournamentController.Instance.OnTournamentScreenStatus += map.StarTournamentControllerOnTournamentScreenStatus;
        LevelGiftEventController.Instance.OnLevelGiftEventStarted += map.LevelGiftEventControllerOnLevelGiftEventStarted;
        LevelGiftEventController.Instance.OnLevelGiftEventCompleted += map.HandleOnLevelGiftEventCompleted;
        OrientationDetector.OnOrientationChanged += map.OrientationDetectorOnOrientationChanged;

        VideoLifeReward.GrantPending();
    }

    protected override void OnDisable()
    {
        if (map == null)
        {
            return;
        }

        if (TournamentController.HasInstance)
        {
            TournamentController.Instance.OnTournamentScreenStatus -= map.TournamentControllerOnTournamentScreenStatus;
            TournamentController.Instance.OnTournamentUserListFetched -= map.TournamentControllerOnTournamentUserListFetched;
        }

        if (StarTournamentController.HasInstance)
        {
            StarTournamentController.Instance.OnTournamentScreenStatus -= map.StarTournamentControllerOnTournamentScreenStatus;
        }

        if (LevelGiftEventController.HasInstance)
        {
            LevelGiftEventController.Instance.OnLevelGiftEventStarted -= map.LevelGiftEventControllerOnLevelGiftEventStarted;
            LevelGiftEventController.Instance.OnLevelGiftEventCompleted -= map.HandleOnLevelGiftEventCompleted;
        }

        OrientationDetector.OnOrientationChanged -= map.OrientationDetectorOnOrientationChanged;
        VideoLifeReward.GrantPending();
    }
}
