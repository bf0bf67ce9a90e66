using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The quest box shows on the map while quests are on and one of them is not yet claimed.</summary>
public partial class QuestButtonDisplay : Behaviour
{
    public GameObject? QuestButton;

    protected override void OnEnable() => Refresh();

    public void Refresh() =>
        QuestButton?.SetActive(Constants.ShowQuest && UserProfile.QuestDetails.Any(q => q.Status != QuestStatus.Claimed));
}
