using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the markers along the small maps' paths. Friends are grouped by level, one marker a level; the friends'
/// own records are never changed, their levels are clamped on copies.
/// </summary>
public partial class MapProgress
{
    /// <summary>One friends' marker: its level, how many share it and whose picture it shows.</summary>
    public readonly record struct FriendsMarker(int Level, int Count, PlayingFriendsData Shown);

    /// <summary>Rebuilds the markers; also the answer to the cloud's friends' levels arriving.</summary>
    public void HandleOnFriendsLastUnlockedLevelFetched()
    {
        foreach (var shown in LstDisplayedObjects)
        {
            if (shown)
            {
                Destroy(shown);
            }
        }

        LstDisplayedObjects.Clear();
        if (FacebookManager.IsUserLoggedIn && FacebookManager.LstPlayingFriendsData.Count > 0)
        {
            foreach (var group in FriendsMarkers(FacebookManager.LstPlayingFriendsData, FacebookManager.MeId, UserProfile.TotalLevels, UserProfile.LastUnlockedLevel))
            {
                if (SetMapForLevel(group.Level) is not { } marker)
                {
                    continue;
                }

                // Dressed while hidden; the friend's picture has no source in this build, so the default picture stays.
                marker.SetActive(false);
                marker.Name = "FBLevelFRImg_" + N(group.Count) + "_" + N(group.Level);
                marker.Transform.Find("frame_back")?.GameObject.SetActive(group.Count > 1);
                marker.SetActive(true);
                LstDisplayedObjects.Add(marker);
            }

            return;
        }

        if (SetMapForLevel(UserProfile.LastUnlockedLevel) is { } own)
        {
            own.SetActive(true);
            LstDisplayedObjects.Add(own);
        }
    }

    /// <summary>
    /// The friends' markers, by level ascending: friends past the game's last level are dropped, the rest are held
    /// at the player's newest level at most (on copies: <paramref name="friends"/> is left as it was). The
    /// player's own record gives the picture of a level they share with friends.
    /// </summary>
    public static List<FriendsMarker> FriendsMarkers(IEnumerable<PlayingFriendsData> friends, string meId, int totalLevels, int lastUnlocked)
    {
        var records = friends
            .Where(f => f.LastUnlockedLevel <= totalLevels)
            .Select(f => new PlayingFriendsData(f.Id, f.Name, Math.Min(f.LastUnlockedLevel, lastUnlocked)))
            .OrderBy(r => r.LastUnlockedLevel)
            .ToList();
        var markers = new List<FriendsMarker>();
        var previous = 0;
        foreach (var record in records)
        {
            if (record.LastUnlockedLevel == previous)
            {
                continue;
            }

            previous = record.LastUnlockedLevel;
            var same = records.FindAll(r => r.LastUnlockedLevel == previous);
            var shown = same.Count == 1 || same.Find(r => r.Id == meId) is not { } me ? same[0] : me;
            markers.Add(new FriendsMarker(previous, same.Count, shown));
        }

        return markers;
    }

    /// <summary>A marker at <paramref name="level"/> on its episode's path; null when that episode has no path.</summary>
    public GameObject? SetMapForLevel(int level)
    {
        var episode = UserProfile.GetEpisodeNumberFromLevelNumber(level, string.Empty);
        if (episode < 1 || SplineList.Count < episode || SplineList[episode - 1] is not { } path || Maplevel == null)
        {
            return null;
        }

        var t = PathPosition(level, episode) / (float)PathLevels;
        var marker = Instantiate(Maplevel.GameObject, path.Transform);
        path.Transform.Find("img-path")?.SetAsFirstSibling();
        path.Transform.Find("img-level")?.SetSiblingIndex(1);
        marker.Transform.SetSiblingIndex(2);
        marker.Transform.LocalScale = Vector3.One;
        marker.SetActive(true);
        var at = path.GetLocalPoint(t);
        if (marker.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
        }
        else
        {
            marker.Transform.LocalPosition = at;
        }

        if (t > 0.5f)
        {
            // Past the middle the pin leans the other way; the pictures themselves stay the right way round.
            var mirrored = new Vector3(-1f, 1f, 1f);
            marker.Transform.LocalScale = mirrored;
            foreach (var picture in (string[])["frame/image", "image"])
            {
                if (marker.Transform.Find(picture) is { } p)
                {
                    p.LocalScale = mirrored;
                }
            }
        }

        return marker;
    }

    /// <summary>The level's place along its episode's path: past the first 40, the levels of the episodes before it are taken off.</summary>
    public static int PathPosition(int level, int episode)
    {
        if (level <= PathLevels)
        {
            return level;
        }

        var position = level;
        foreach (var row in UserProfile.AllEpisodeLastLevelDetails)
        {
            if (row.EpisodeNumber < episode)
            {
                position -= row.TotalLevelsInEpisode;
            }
        }

        return position;
    }
}
