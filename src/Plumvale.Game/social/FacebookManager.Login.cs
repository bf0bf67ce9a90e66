using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: logging in and out, the player's id and name, and the link of a login to the cloud profile. The
/// link is made in one place, <see cref="LinkCloudProfile"/>: a new social id is looked up in the profile table,
/// which restores the linked player on this device (another device's progress) or switches player.
/// </summary>
public partial class FacebookManager
{
    /// <summary>The social login: the player's, written by the sign-in itself.</summary>
    private static readonly Keeps LoginKept = Keeps.OfPlayerCarried("isFacebookLoginDone", "isFacebookLoginSucessfully", "FacebookId", "FacebookName", Plumvale.Services.LocalSocialNetwork.TokenKey);

    /// <summary>Logs the player in through the network's own sheet; the end is <see cref="OnLoginCompleted"/>.</summary>
    public static void Login()
    {
        S.LoginCancelled = false;
        if (!IsInternetAvailable())
        {
            RaiseLogin(false);
            return;
        }

        if (!IsFBInitialized)
        {
            if (IsInternetAvailable())
            {
                Net.Initialize(() => S.Initialized = Net.IsInitialized);
            }

            RaiseLogin(false);
            return;
        }

        S.FriendsPermission = false;
        if (!Net.IsLoggedIn)
        {
            Net.LogIn(signedIn =>
            {
                if (signedIn && IsUserLoggedIn)
                {
                    Preferences.SetInt("isFacebookLoginDone", 1);
                    Preferences.SetInt("isFacebookLoginSucessfully", 1);
                    Preferences.Save();
                    PermissionStep();
                }
                else
                {
                    S.LoginCancelled = !signedIn && Net.SignInCancelled;
                    RaiseLogin(false);
                }
            });
            return;
        }

        RaiseLogin(true);
        Preferences.SetInt("isFacebookLoginDone", 1);
        Preferences.SetInt("isFacebookLoginSucessfully", 1);
        PermissionStep();
    }

    /// <summary>The permission question's yes: the login is read again.</summary>
    public static void ReAuthorized()
    {
        if (IsInternetAvailable())
        {
            _ = IsUserLoggedIn;
        }
    }

    /// <summary>Logs out; the lists empty, the id and name stay for the next login to compare with.</summary>
    public static void Logout()
    {
        if (!IsUserLoggedIn)
        {
            return;
        }

        Preferences.SetInt("FacebookProcessCompleted", 0);
        Net.LogOut();
        S.FriendsPermission = false;
        ClearUserAllData();
        Preferences.SetInt("isFacebookLoginDone", 0);
        Preferences.Save();
        S.Raised.Logout?.Invoke(true);
    }

    /// <summary>
    /// A restore that takes a row further on than the device: the social id is the row's, so the next upload keeps
    /// the row's link to its social account. A row without one ("NA" or empty) changes nothing.
    /// </summary>
    public static void TakeRowSocialId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id == "NA" || id == MeId)
        {
            return;
        }

        MeId = id;
        Preferences.SetString("FacebookId", id);
        Preferences.Save();
    }

    /// <summary>Called when the cloud profile look-up ends.</summary>
    public static void GetOtherDataAfterVarification()
    {
        if (S.FriendsPermission)
        {
            CurrentTimeStep();
        }
    }

    private static void PermissionStep()
    {
        if (!IsInternetAvailable())
        {
            return;
        }

        if (S.Permissions.Count == 0)
        {
            S.Permissions["public_profile"] = "granted";
        }

        MeRequest();
    }

    private static void MeRequest()
    {
        if (!IsInternetAvailable())
        {
            return;
        }

        Net.Me(me =>
        {
            // A failed answer is dropped: the login popup keeps waiting until its close button shows.
            if (me == null)
            {
                return;
            }

            var previous = MeId;
            MeName = me.Name;
            MeId = me.Id;
            UserProfile.Instance?.SetUserName(MeName);
            RaiseLogin(IsUserLoggedIn);
            Preferences.SetString("FacebookId", MeId);
            Preferences.SetString("FacebookName", MeName);
            Preferences.Save();
            if (Constants.AWSSync)
            {
                LinkCloudProfile(previous);
            }

            FetchImageFromUserId();
            FetchOwnPicture();
            GetPlayingFriendsList();
        });
    }

    /// <summary>
    /// The login's link to the cloud profile. A new social id (or the first after a guest) is looked up by its id:
    /// found, the linked profile is restored here (for another account than the last one, after a switch of
    /// player); not found, a first login earns its gift and the device's profile takes the id. The same id again
    /// after a finished look-up only refreshes the player's own profile. First the device becomes a device of the
    /// identity the account plays as, so it may read and write that player's rows.
    /// </summary>
    private static void LinkCloudProfile(string previous)
    {
        var db = DataBaseManager.Instance;
        if (previous != DefaultId && previous != MeId && db.CachedIdentityId.Length > 0)
        {
            // Another player than the last: the last player's identity is never offered for this login's link.
            db.FreshIdentityForLogin(minted =>
            {
                if (minted)
                {
                    LinkIdentity(previous);
                }
                else
                {
                    LookUpCloudProfile(previous);
                }
            });
            return;
        }

        if (db.CachedIdentityId.Length == 0)
        {
            LookUpCloudProfile(previous);
            return;
        }

        LinkIdentity(previous);
    }

    /// <summary>Links the login to the device's identity, or makes the device a device of the identity the login has.</summary>
    private static void LinkIdentity(string previous)
    {
        var db = DataBaseManager.Instance;
        Net.PlayerIdentity(db.CachedIdentityId, db.IdentitySecret, linked =>
        {
            if (linked is not { Secret: { Length: > 0 } secret } || linked.IdentityId == db.CachedIdentityId)
            {
                db.NoteLoginIdentity();
                LookUpCloudProfile(previous);
                return;
            }

            // A guest joining the account's player brings its purchases and competitions, moved while the device still proves its own id.
            void Join()
            {
                db.RestoreCachedIdentity(linked.IdentityId, secret);
                db.NoteLoginIdentity();
                LookUpCloudProfile(previous);
            }

            if (previous == DefaultId)
            {
                db.MovePurchasesBeforeJoining(linked.IdentityId, secret, () => db.HandOverEventRowsBeforeJoining(linked.IdentityId, secret, Join));
            }
            else
            {
                Join();
            }
        });
    }

    private static void LookUpCloudProfile(string previous)
    {
        var db = DataBaseManager.Instance;
        if (previous == DefaultId || MeId != previous || Preferences.GetInt("FacebookProcessCompleted", 0) == 0)
        {
            db.CheckIfUserProfileExist(MeId, previous);
        }
        else
        {
            GetOtherDataAfterVarification();
            db.GetUserProfileData(UserProfile.UniqueId);
        }
    }
}
