using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The quest box shows on the map while quests are on and one of them is not yet claimed.</summary>
public partial class QuestButtonDisplay : Behaviour
{
    public GameObject? questButton;

    protected override void OnEnable() => Refresh();

    public void Refresh() =>
        questButton?.SetActive(Constants.showQuest && UserProfile.QuestDetails.Any(q => q.status != QuestStatus.Claimed));
}
