using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's cloud identity. The identity id a pool gave this device is kept beside the preferences
/// (per pool, as the identity credentials keep it on a handset) and mirrored in "UserUniqueId", which keys every
/// row of the player's tables. Beside each id stands the device's secret that proves it: the id shows on
/// leaderboards, so it never buys keys or a token alone.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Who the player is: the change of player writes it for the new one.</summary>
    private static readonly Keeps IdentityKept = Keeps.OfPlayerCarried("UserUniqueId", "CloudIdentityId_*", "CloudIdentitySecret_*");

    /// <summary>The preference that holds the identity id the pool <paramref name="pool"/> gave this device.</summary>
    public static string IdentityCacheKey(string pool) => "CloudIdentityId_" + pool;

    /// <summary>The preference that holds the device's secret of the identity the pool <paramref name="pool"/> gave it.</summary>
    public static string IdentitySecretKey(string pool) => "CloudIdentitySecret_" + pool;

    private readonly Dictionary<string, Plumvale.Services.Cloud.IdentitySlot> identitySlots = [];

    /// <summary>
    /// The pool's identity on this device, read from its preference; an identity the pool gives later, to whichever
    /// request needed it first, is written back on the main thread.
    /// </summary>
    private Plumvale.Services.Cloud.IdentitySlot SlotOf(string pool)
    {
        if (!identitySlots.TryGetValue(pool, out var slot))
        {
            slot = new Plumvale.Services.Cloud.IdentitySlot(pool, Preferences.GetString(IdentityCacheKey(pool), ""), Preferences.GetString(IdentitySecretKey(pool), ""));
            if (!Preferences.HasKey(IdentitySecretKey(pool)) && slot.Id.Length > 0)
            {
                // An identity kept from before secrets: the first secret it is asked with binds it, so keep this one.
                Preferences.SetString(IdentitySecretKey(pool), slot.Secret);
                Preferences.Save();
            }

            var host = GameHost.Current;
            slot.Minted += (id, secret) => host.MainThread.Post(() =>
            {
                // A login or a restore may have handed the device the player's identity since the pool answered:
                // keeping the minted one then would make every later start act for an identity that owns no row.
                if (slot.Id != id || slot.Secret != secret)
                {
                    return;
                }

                Preferences.SetString(IdentityCacheKey(pool), id);
                Preferences.SetString(IdentitySecretKey(pool), secret);
                Preferences.Save();
            });
            identitySlots[pool] = slot;
        }

        return slot;
    }

    /// <summary>The identity id the credentials of the current pool hold on this device; empty when none.</summary>
    public string CachedIdentityId => Credentials?.IdentityId ?? "";

    /// <summary>
    /// Makes sure <see cref="UserProfile.UniqueId"/> holds the player's identity id and reports the outcome once:
    /// nothing with cloud sync off; after the tester check when the type is undecided; <see cref="RequestStatus.Exception"/>
    /// without a connection or when the pool refuses; <see cref="RequestStatus.Success"/> at once when an id is known.
    /// </summary>
    public void FetchUserCognitoId(Action<RequestStatus>? callback)
    {
        if (!Constants.AWSSync)
        {
            return;
        }

        if (!TesterKnown(() => FetchUserCognitoId(callback)))
        {
            return;
        }

        if (!HasConnection || Credentials is not { } credentials)
        {
            callback?.Invoke(RequestStatus.Exception);
            return;
        }

        if (!string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            callback?.Invoke(RequestStatus.Success);
            return;
        }

        if (credentials.IdentityId.Length > 0)
        {
            KeepIdentity(credentials.IdentityId);
            callback?.Invoke(RequestStatus.Success);
            return;
        }

        Run("GetIdentityIdAsync", (c, t) => c.Credentials.EnsureIdentity(t), answer =>
        {
            if (!answer.Succeeded)
            {
                if (IpAddressManager.GameUserType != GameUser.Live)
                {
                    DebugLogs("GetIdentityIdAsync", answer.Error?.Message ?? "no identity");
                }

                callback?.Invoke(RequestStatus.Exception);
                return;
            }

            KeepIdentity(answer.Value!);
            callback?.Invoke(RequestStatus.Success);
        });
    }

    /// <summary>Forgets the identity the current pool gave this device: the next fetch asks the pool for a new one.</summary>
    public void RemoveCognitoId()
    {
        if (!Constants.AWSSync || Credentials is not { } credentials)
        {
            return;
        }

        credentials.Forget();
        Preferences.DeleteKey(IdentityCacheKey(credentials.Pool));
        Preferences.DeleteKey(IdentitySecretKey(credentials.Pool));
        Preferences.Save();
    }

    /// <summary>
    /// The identity the device offers a social login of another player than the last: a new one, never the last
    /// player's, so an account new to the cloud is linked to an identity of its own (an account linked before gets
    /// its own back from the network). The player's id on the device stays the last player's until the look-up
    /// switches player, so the backup of their documents goes under their id. <paramref name="done"/> hears whether
    /// the pool gave one.
    /// </summary>
    public void FreshIdentityForLogin(Action<bool> done)
    {
        if (Credentials is not { } credentials || !HasConnection)
        {
            done(false);
            return;
        }

        RemoveCognitoId();
        Run("GetIdentityIdAsync", (c, t) => c.Credentials.EnsureIdentity(t), answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("GetIdentityIdAsync", answer.Error);
            }

            identityOfLogin = answer.Succeeded ? credentials.IdentityId : null;
            done(answer.Succeeded);
        });
    }

    /// <summary>The identity a social login of another player was given or linked to; the look-up keeps it rather than minting another.</summary>
    private string? identityOfLogin;

    /// <summary>After the link of a login that was given a fresh identity: the identity it now plays as.</summary>
    public void NoteLoginIdentity()
    {
        if (identityOfLogin != null)
        {
            identityOfLogin = CachedIdentityId;
        }
    }

    /// <summary>The device's secret of the current pool's identity; empty without cloud settings.</summary>
    public string IdentitySecret => Credentials?.Secret ?? "";

    /// <summary>Takes an identity id and its secret as a device restored from a backup would find them in its credentials cache.</summary>
    public void RestoreCachedIdentity(string identityId, string secret)
    {
        if (Credentials is { } credentials)
        {
            credentials.Take(identityId, secret);
            Preferences.SetString(IdentityCacheKey(credentials.Pool), identityId);
            Preferences.SetString(IdentitySecretKey(credentials.Pool), credentials.Secret);
            Preferences.Save();
        }
    }

    /// <summary>Attempts of the identity fetch through the maker's gateway, in this run.</summary>
    public int FetchUserCognitoIdForWindowsCounter;

    /// <summary>Attempts the gateway's identity fetch makes at most.</summary>
    public const int GatewayIdentityAttempts = 3;

    /// <summary>
    /// The identity through the maker's gateway instead of the identity pool: its credential set-up gives a new
    /// device an id bound to a secret of the device's own (kept as the pool's identity is), or a token for the id it
    /// has. Tried again while the id is still empty, three attempts in all; without a connection it ends at once.
    /// </summary>
    public System.Collections.IEnumerator FetchUserCognitoIdForWindows()
    {
        FetchUserCognitoIdForWindowsCounter++;
        if (FetchUserCognitoIdForWindowsCounter > GatewayIdentityAttempts || !HasConnection)
        {
            yield break;
        }

        yield return AwsPhp.Instance.SetUpAWSCredentials();
        if (string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            yield return FetchUserCognitoIdForWindows();
        }
    }

    private void KeepIdentity(string id)
    {
        UserProfile.UniqueId = id;
        Preferences.SetString("UserUniqueId", id);
        if (Credentials is { } credentials)
        {
            credentials.IdentityId = id;
            Preferences.SetString(IdentityCacheKey(credentials.Pool), id);
        }

        // The identity keys every row the player writes: it must survive a crash.
        Preferences.Save();
    }
}
