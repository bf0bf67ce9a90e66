namespace Plumvale.Game;

/// <summary>
/// This file: what the cloud's gift event lookup hands over. The event's own play (boxes, payments, screens) is
/// built on these; until then a handed event is kept and nothing more happens.
/// </summary>
public partial class LevelGiftEventController
{
    public string GiftEventRewards = string.Empty;
    public string GiftEventCompletionTime = string.Empty;

    /// <summary>The running event's box levels, id and hours left, as the lookup found them.</summary>
    public (string Cap1, string Cap2, string Cap3, int Id, double Hours)? AssignedEvent;

    public void AssignLevelGiftEvent(string cap1, string cap2, string cap3, int id, double hours, bool doAllowGift) =>
        AssignedEvent = (cap1, cap2, cap3, id, hours);

    /// <summary>Resumes the event the preferences say runs.</summary>
    public void InitLevelGiftEvent()
    {
    }
}
