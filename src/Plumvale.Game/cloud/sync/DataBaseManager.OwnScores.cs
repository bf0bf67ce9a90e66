namespace Plumvale.Game;

/// <summary>
/// This file: the player's own level scores beside the friends'. Before the profile is fetched each local level
/// result is stamped with the player's cloud and social ids, and a score entry of the player's is added for every
/// level the social manager's list does not hold yet.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The local level results the level sync starts from.</summary>
    public List<LevelData> lstUserLocalLevelsData = [];

    public void FillListOnStartUp()
    {
        if (UserProfile.instance is not { } profile)
        {
            return;
        }

        lstUserLocalLevelsData = UserProfile.LevelDetails ?? [];
        foreach (var record in lstUserLocalLevelsData)
        {
            record.Unique_Id = UserProfile.uniqueId;
            record.FB_Id = FacebookManager.MeId;
            profile.UpdateXmlData(record, false, "");
        }

        var scores = FacebookManager.lstFriendsLevelData;
        foreach (var record in lstUserLocalLevelsData)
        {
            if (!scores.Exists(e => e.FB_Id == FacebookManager.MeId && e.LevelNo == record.LevelNo))
            {
                scores.Add(new FriendsLevelData(FacebookManager.MeId, record.LevelNo, record.LevelScore, UserProfile.uniqueId));
            }
        }

        profile.SaveAllXML(UserProfile.XmlToSave.LevelXml);
    }
}
