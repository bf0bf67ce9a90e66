namespace Plumvale.Game;

/// <summary>
/// This file: the player's friends. The network lists who plays the game and who may be invited; the cloud then
/// tells each player's newest level and cloud id (their profile rows), which the map's frames and the level
/// screens' scores need. The list of friends who play keeps the player's own entry too, so more than one entry
/// means at least one friend. A friend's record lives on across fetches, so its picture and level are not lost.
/// </summary>
public partial class FacebookManager
{
    /// <summary>Asks the network for the friends who play; the list is announced once their levels are known.</summary>
    public static void GetPlayingFriendsList() => FetchFriends();

    /// <summary>Asks the network for the friends to invite; one request serves both lists.</summary>
    public static void GetInvitableFriendsList() => FetchFriends();

    private static void FetchFriends()
    {
        if (!IsUserLoggedIn || S.FriendsAsked)
        {
            return;
        }

        S.FriendsAsked = true;
        var asking = MeId;
        Net.Friends(friends =>
        {
            S.FriendsAsked = false;
            if (friends == null || asking != MeId || !IsUserLoggedIn)
            {
                return;
            }

            TakeFriends(friends);
            S.Raised.Invitable?.Invoke([.. S.Invitable]);
            FetchServerImageAtUrl();
            FetchInviteImageAtUrl();
            if (Constants.AWSSync)
            {
                // Announced whether or not the cloud answers: a friend without a level still has a name and a picture.
                DataBaseManager.Instance.GetFriendsLastUnlockedLevels(_ => AnnouncePlaying());
            }
            else
            {
                AnnouncePlaying();
            }
        });
    }

    /// <summary>
    /// Puts the network's lists in place: friends kept by id (with what the game learnt of them), new ones added,
    /// those no longer listed dropped; the player's own entry stays or is made at their newest level.
    /// </summary>
    public static void TakeFriends(Plumvale.Services.SocialFriends friends)
    {
        CurrentTimeStep();
        var playing = new List<PlayingFriendsData>();
        if (S.Playing.Find(f => f.Id == MeId) is { } me)
        {
            playing.Add(me);
        }
        else
        {
            playing.Add(new PlayingFriendsData(MeId, MeName, Math.Min(UserProfile.LastUnlockedLevel, Math.Max(UserProfile.TotalLevels, 1))) { UniqueId = UserProfile.UniqueId ?? string.Empty });
        }

        foreach (var f in friends.Playing.Where(f => f.Id != MeId))
        {
            if (S.Playing.Find(k => k.Id == f.Id) is { } known)
            {
                known.Name = f.Name;
                playing.Add(known);
            }
            else
            {
                playing.Add(new PlayingFriendsData(f.Id, f.Name, f.Id));
            }
        }

        S.Playing.Clear();
        S.Playing.AddRange(playing);
        foreach (var known in S.Playing.Where(f => !f.IsImageDownloaded && S.Pictures.ContainsKey(f.Id)))
        {
            known.Sprite = S.Pictures[known.Id];
            known.IsImageDownloaded = true;
        }

        UpdateRequest();

        var invitable = friends.Invitable.Where(f => f.Id != MeId)
            .Select(f => S.Invitable.Find(k => k.Id == f.Id) ?? new InvitableFriendsData(f.Id, f.Name, false, f.Id)).ToList();
        S.Invitable.Clear();
        S.Invitable.AddRange(invitable);
    }

    /// <summary>The player's best score on <paramref name="level"/>, where the friends panel ranks it beside the friends'.</summary>
    public static void NoteOwnScore(int level, int score)
    {
        if (S.Levels.Find(r => r.FBId == MeId && r.LevelNo == level) is { } own)
        {
            own.LevelScore = score;
        }
        else
        {
            S.Levels.Add(new FriendsLevelData(MeId, level, score, UserProfile.UniqueId ?? string.Empty));
        }
    }

    private static void AnnouncePlaying()
    {
        if (IsUserLoggedIn)
        {
            S.Raised.Playing?.Invoke([.. S.Playing]);
        }
    }
}
