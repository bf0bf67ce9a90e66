namespace Plumvale.Game;

/// <summary>
/// This file: the player's own level scores beside the friends'. Before the profile is fetched each local level
/// result is stamped with the player's cloud and social ids, and a score entry of the player's is added for every
/// level the social manager's list does not hold yet. It runs at every sync: a record that has the ids already is
/// left as it is, and the level document is saved only when one was stamped, so a long-time player's thousands of
/// records are not written again each time.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The local level results the level sync starts from.</summary>
    public List<LevelData> LstUserLocalLevelsData = [];

    /// <summary>The level sync starts from <paramref name="records"/>.</summary>
    private void HoldLocalLevels(List<LevelData> records) => LstUserLocalLevelsData = records;

    public void FillListOnStartUp()
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        LstUserLocalLevelsData = UserProfile.LevelDetails ?? [];
        var stamped = false;
        foreach (var record in LstUserLocalLevelsData)
        {
            if (record.UniqueId == UserProfile.UniqueId && record.FBId == FacebookManager.MeId)
            {
                continue;
            }

            record.SetPlayer(UserProfile.UniqueId, FacebookManager.MeId);
            profile.UpdateXmlData(record, false, "");
            stamped = true;
        }

        var scores = FacebookManager.LstFriendsLevelData;
        var own = scores.Where(e => e.FBId == FacebookManager.MeId).Select(e => e.LevelNo).ToHashSet();
        foreach (var record in LstUserLocalLevelsData)
        {
            if (own.Add(record.LevelNo))
            {
                scores.Add(new FriendsLevelData(FacebookManager.MeId, record.LevelNo, record.LevelScore, UserProfile.UniqueId));
            }
        }

        if (stamped)
        {
            profile.SaveAllXML(UserProfile.XmlToSave.LevelXml);
        }
    }
}
