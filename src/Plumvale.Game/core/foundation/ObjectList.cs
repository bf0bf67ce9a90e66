using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A reward object with its bonus objects.</summary>
public partial class ObjectList(GameObject rewardObject, List<GameObject> bonusObjects)
{
    public GameObject RewardObject = rewardObject;

    public List<GameObject> BonusObjects = bonusObjects;
}
