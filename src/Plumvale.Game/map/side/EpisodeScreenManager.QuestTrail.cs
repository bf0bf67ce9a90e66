using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the quest trail. When a quest completes, a glowing coin flies from the player's level along a bent
/// path to the quest box's coin, and a second later it lands there in a burst of glints with a chime.
/// </summary>
public partial class EpisodeScreenManager
{
    public const string QuestCoinPath = "Right-Side-Panel/Quest_button/button/page_belt/page_coin";

    /// <summary>The trail never starts further along a page than its 40th button.</summary>
    private const int QuestTrailLastButton = 40;

    /// <summary>Seconds from the trail's start to its landing.</summary>
    private const float QuestCollectDelay = 1f;

    /// <summary>How far above its level button the trail starts, in the map's units.</summary>
    private const float QuestTrailLift = 50f;

    /// <summary>One unit of the trail's bend, in the map's units.</summary>
    private const float QuestTrailBendUnit = 100f;

    public AudioClip? LifeIncrease;

    /// <summary>
    /// The trail from the last unlocked level (the argument is not used) to the quest box. A missing button or quest
    /// box skips it.
    /// </summary>
    public void CallQuestModeAnimation(int levelNumber)
    {
        var page = EpisodeData.CurrentEpisodeNumber;
        var n = page == 1 ? UserProfile.LastUnlockedLevel : UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1);
        n = Math.Min(n, QuestTrailLastButton);
        if (LevelButton(n) is not { } button || Transform.Find(QuestCoinPath) is not { } coin)
        {
            return;
        }

        var from = Transform.TransformPoint(Transform.InverseTransformPoint(button.Transform.Position) + new Vector3(0f, QuestTrailLift, 0f));
        if (ParticleSpawner.ParticlePool.Spawn(QuestTrailTemplates.Trail, from, parent: Transform, lifetime: QuestCollectDelay + 0.2f) is { } trail
            && trail.GetComponent<SlerpTest14>() is { } flight)
        {
            trail.Transform.SetAsLastSibling();
            trail.Transform.LocalScale = Vector3.One;
            flight.BendScale = (Transform.TransformPoint(new Vector3(QuestTrailBendUnit, 0f, 0f)) - Transform.TransformPoint(Vector3.Zero)).Length();
            flight.StartAnimation(from, coin.Position);
        }

        Invoke(nameof(QuestCollectAnim), QuestCollectDelay);
    }

    /// <summary>The trail lands on the quest box's coin.</summary>
    public void QuestCollectAnim()
    {
        if (!EpisodeData.CallBoostScreen)
        {
            PlayGateSounds(LifeIncrease ??= Resources.Load<AudioClip>("lifeIncrease"));
        }

        if (Transform.Find(QuestCoinPath) is { } coin
            && ParticleSpawner.ParticlePool.Spawn(QuestTrailTemplates.Collect, coin.Position, parent: Transform, lifetime: 1.2f) is { } burst)
        {
            burst.Transform.SetAsLastSibling();
            burst.Transform.LocalScale = Vector3.One;
            burst.GetComponent<MapGlints>()?.Play();
        }
    }
}
