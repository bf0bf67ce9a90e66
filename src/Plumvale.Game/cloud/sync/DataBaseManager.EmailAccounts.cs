using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>What an e-mail account operation answers, through <see cref="DataBaseManager.OnQXLoginResponse"/>.</summary>
public enum UserCustomLoginResponse
{
    LoginSuccessfull = 0,
    SignupSuccessfull = 1,
    RequestSuccessfullyDone = 2,
    UserNotExists = 3,
    UserExists = 4,
    VerificationNotDone = 5,
    WrongPassword = 6,
    ConnectionError = 7,
}

/// <summary>One account row of "zq_useremaildata": the address, the stored form of the password, the player it belongs to.</summary>
public sealed class UserEmailData
{
    public UserEmailData()
    {
    }

    public UserEmailData(string emailId, string password, string uniqueId, int verified)
    {
        EmailId = emailId;
        Password = password;
        UniqueId = uniqueId;
        Verified = verified;
    }

    public string EmailId { get; set; } = string.Empty;

    /// <summary>The salted hash (<see cref="PasswordForm"/>), never the password.</summary>
    public string Password { get; set; } = string.Empty;

    public string UniqueId { get; set; } = string.Empty;

    /// <summary>1 once the address was confirmed through the mailed link (the maker's page sets it).</summary>
    public int Verified { get; set; }
}

/// <summary>
/// This file: the maker's e-mail accounts. A sign-up writes the row only if the address is free (one conditional
/// write, so two devices cannot both take it) and asks the maker's page for the verification mail; a login has the
/// maker's server check the password against its salted hash and, once the address is confirmed, restores that
/// account's player on this device. Addresses are keys in lower case, trimmed. No device reads an account row: it
/// holds the hash and the player's id, so the maker's server (<see cref="WritePlayerRow"/>) answers for it and
/// writes it: a new row only as the identity's own, a sign-in or a change only with the account's password, and it
/// limits the tries at one address. A typed password is never stored or logged, and sent only there.
/// </summary>
public partial class DataBaseManager
{
    public const string UserEmailTableName = "zq_useremaildata";

    private static readonly HostLocal<AccountEvents> AccountEventsOfHost = new();

    /// <summary>Set by a first login on the device: a restore that finds the device further on moves the account to the device's id.</summary>
    public bool ShouldUpdateEmailUniqueId;

    /// <summary>A login has joined the device to another row: the next restore that moves ids takes the purchases along.</summary>
    public bool ShouldUpdateInAppData;

    /// <summary>A login has joined the device to another row.</summary>
    private void NoteLoginJoinedRow() => ShouldUpdateInAppData = true;

    /// <summary>The account follows the device's player, once after a first login.</summary>
    private void MoveAccountToDevice()
    {
        ShouldUpdateEmailUniqueId = false;
        UpdateUserEmailId();
    }

    /// <summary>The maker's page that writes account rows.</summary>
    private const string AccountRowPage = "accountrow.php";

    /// <summary>The password of this run's sign-in, in memory only: it proves the account when it follows the device's player.</summary>
    private string? signedInPassword;

    /// <summary>The device's identity before a sign-in made it a device of the account's, until the sign-in is settled.</summary>
    private (string Id, string Secret)? identityBeforeSignIn;

    /// <summary>Every account operation answers here once (operations that were not sent answer nothing).</summary>
    public static event Action<UserCustomLoginResponse>? OnQXLoginResponse
    {
        add => Events.Login += value;
        remove => Events.Login -= value;
    }

    /// <summary>Raised after a resent verification mail, with whether the page took it.</summary>
    public static event Action<bool>? OnEmailSent
    {
        add => Events.Sent += value;
        remove => Events.Sent -= value;
    }

    private static AccountEvents Events => AccountEventsOfHost.Value ??= new AccountEvents();

    /// <summary>The key an address is kept under: trimmed and in lower case, so one mailbox is one account.</summary>
    public static string EmailKey(string emailId) => (emailId ?? string.Empty).Trim().ToLowerInvariant();

    /// <summary>The path of one of the maker's account pages for the player's class.</summary>
    public string AccountPage(string page) => PageFolder + "plumvale/zq_api/" + page;

    /// <summary>Sign-up: a new, unconfirmed row for the address unless one exists, then the verification mail.</summary>
    public void CheckIfEmailExists(string emailId, string password)
    {
        if (!AccountsReachable() || !TesterKnown(() => CheckIfEmailExists(emailId, password)))
        {
            return;
        }

        var key = EmailKey(emailId);
        var row = new UserEmailData(key, PasswordForm.Hash(password.Trim()), UserProfile.UniqueId, 0);
        InsertUserEmail(row);
    }

    /// <summary>Writes a new account row, only where the address is free; then asks for its verification mail.</summary>
    public void InsertUserEmail(UserEmailData emailData)
    {
        if (!AccountsReachable())
        {
            return;
        }

        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "insert", ["email"] = emailData.EmailId, ["password"] = emailData.Password };
        WritePlayerRow("InsertUserEmail SaveAsync", AccountRowPage, body, answer =>
        {
            if (answer.Value == AddressTaken)
            {
                Respond(UserCustomLoginResponse.UserExists);
                return;
            }

            if (!answer.Succeeded || answer.Value != RowWritten)
            {
                LogFailure("InsertUserEmail SaveAsync", answer.Error);
                Respond(UserCustomLoginResponse.ConnectionError);
                return;
            }

            StartCoroutine(SendVerificationLinkEmail(emailData.EmailId, false));
        });
    }

    /// <summary>Asks the maker's page for the verification mail of <paramref name="email"/>.</summary>
    public System.Collections.IEnumerator SendVerificationLinkEmail(string email, bool isCalledFromResendLink)
    {
        var answered = false;
        var sent = false;
        if (!TesterKnown(() => StartCoroutine(SendVerificationLinkEmail(email, isCalledFromResendLink))))
        {
            yield break;
        }

        PostMail("email.php", email, ok =>
        {
            sent = ok;
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }

        if (isCalledFromResendLink)
        {
            Events.Sent?.Invoke(sent);
            Respond(sent ? UserCustomLoginResponse.RequestSuccessfullyDone : UserCustomLoginResponse.ConnectionError);
        }
        else
        {
            Respond(sent ? UserCustomLoginResponse.SignupSuccessfull : UserCustomLoginResponse.ConnectionError);
        }
    }

    /// <summary>
    /// Login: the maker's server checks the password against the row's hash and, once the address is confirmed, makes
    /// the device a device of the identity the account's player is (with a secret of its own for it), so it may read
    /// and write that player's rows; that player is then restored here. The device's former identity is kept in
    /// memory until the sign-in is settled.
    /// </summary>
    public void GetUserDataWithEmail(string emailId, string password)
    {
        var key = EmailKey(emailId);
        if (!AccountsReachable() || key is "na" or "" || !TesterKnown(() => GetUserDataWithEmail(emailId, password)))
        {
            return;
        }

        SignInWithEmail(key, password.Trim(), afresh: false);
    }

    /// <summary>The page's refusal of a device secret that no longer proves its identity (ended by a new password of the account that joined it).</summary>
    private const string SecretEnded = "the secret does not prove the identity";

    private void SignInWithEmail(string key, string typed, bool afresh)
    {
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "signin", ["email"] = key, ["password"] = typed };
        PostPlayerRow("GetUserDataWithEmail", AccountRowPage, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == 403 && !afresh && (string?)ParseAnswer(answer.Value.Text)?["error"] == SecretEnded)
            {
                // The device was joined by the account's old password: it signs in again from an identity of its own.
                FreshIdentityForLogin(ok =>
                {
                    if (ok)
                    {
                        SignInWithEmail(key, typed, afresh: true);
                    }
                    else
                    {
                        Respond(UserCustomLoginResponse.ConnectionError);
                    }
                });
                return;
            }

            if (!answer.Succeeded || answer.Value.Status != RowWritten)
            {
                if (!answer.Succeeded)
                {
                    LogFailure("GetUserDataWithEmail", answer.Error);
                }

                Respond(answer.Succeeded ? Refusal(answer.Value.Status) : UserCustomLoginResponse.ConnectionError);
                return;
            }

            var j = ParseAnswer(answer.Value.Text);
            if ((string?)j?["identity"] is not { Length: > 0 } identity)
            {
                DebugLogs("GetUserDataWithEmail", "the account's identity was not handed over");
                Respond(UserCustomLoginResponse.ConnectionError);
                return;
            }

            void SignInAs()
            {
                signedInPassword = typed;
                CheckIfFirstTimeLoginWithEmail(key, identity);
            }

            if ((string?)j["secret"] is not { Length: > 0 } secret || identity == CachedIdentityId)
            {
                SignInAs();
                return;
            }

            void TakeIdentity()
            {
                identityBeforeSignIn = (CachedIdentityId, IdentitySecret);
                RestoreCachedIdentity(identity, secret);
                SignInAs();
            }

            // A guest joining the account's player brings its purchases and competitions, moved while the device
            // still proves its own id (its new keys reach only the account's rows); another account's player brings nothing.
            if (HoldsAnotherAccount(key, identity))
            {
                TakeIdentity();
            }
            else
            {
                MovePurchasesBeforeJoining(identity, secret, () => HandOverEventRowsBeforeJoining(identity, secret, TakeIdentity));
            }
        });
    }

    /// <summary>Whether the device holds the player of another account than <paramref name="emailId"/>, whose identity is <paramref name="uniqueId"/>.</summary>
    private bool HoldsAnotherAccount(string emailId, string uniqueId)
    {
        var previous = Preferences.GetString("PreviousEmailId", UserProfile.UserEmailId);
        return previous != "NA" && previous != emailId && !string.IsNullOrEmpty(uniqueId) && uniqueId != UserProfile.UniqueId;
    }

    /// <summary>What the account screens show for a refusal of the maker's account page.</summary>
    private static UserCustomLoginResponse Refusal(int status) => status switch
    {
        RowMissing => UserCustomLoginResponse.UserNotExists,
        403 => UserCustomLoginResponse.WrongPassword,
        AddressTaken => UserCustomLoginResponse.VerificationNotDone,
        _ => UserCustomLoginResponse.ConnectionError,
    };

    private static System.Text.Json.Nodes.JsonNode? ParseAnswer(string text)
    {
        try
        {
            return System.Text.Json.Nodes.JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// After a login: the account is signed in on the device and its player's progress comes down. When the device
    /// holds another account's player, the player is asked first (<see cref="AccountSwitch"/>): a yes keeps the
    /// device's progress in a backup and starts over as the account's player, a no signs the account out again.
    /// </summary>
    public void CheckIfFirstTimeLoginWithEmail(string emailId, string uniqueId)
    {
        var previous = Preferences.GetString("PreviousEmailId", UserProfile.UserEmailId);
        var otherPlayer = HoldsAnotherAccount(emailId, uniqueId);

        // With the question to come, the login form closes without its "signed in" banner: only a Load earns it.
        AccountSwitch.Asking = otherPlayer;
        Respond(UserCustomLoginResponse.LoginSuccessfull);
        SignIn(emailId);
        if (otherPlayer)
        {
            AccountSwitch.Offer(uniqueId, emailId, accepted =>
            {
                AccountSwitch.Asking = false;
                if (accepted)
                {
                    SignInPrompts.ShowBanner();
                }
                else
                {
                    LeaveAccountIdentity();
                    QXLogout();
                    Preferences.SetString("PreviousEmailId", previous);
                    Preferences.Save();
                }
            });
            return;
        }

        Preferences.SetInt("IsDefaultLogin", 1);
        ShouldUpdateInAppData = true;
        ShouldUpdateEmailUniqueId = true;
        EnableCommonSync(true, UserProfile.DefaultThresoldTime);
        GetUserProfileData(string.IsNullOrEmpty(uniqueId) ? UserProfile.UniqueId : uniqueId);
    }

    /// <summary>The sign-in was not taken (the player kept the device's player): the device is its former identity again.</summary>
    private void LeaveAccountIdentity()
    {
        if (identityBeforeSignIn is { } before)
        {
            identityBeforeSignIn = null;
            RestoreCachedIdentity(before.Id, before.Secret);
        }
    }

    /// <summary>Signs the account out on the device.</summary>
    public void QXLogout()
    {
        signedInPassword = null;
        UserProfile.UserEmailId = "NA";
        Preferences.SetString("UserEmailId", "NA");
        Preferences.Save();
    }

    /// <summary>Points the signed-in account at the device's player (the device was further on than the account's row).</summary>
    public void UpdateUserEmailId()
    {
        var key = EmailKey(UserProfile.UserEmailId);
        if (!AccountsReachable() || key == "na")
        {
            return;
        }

        if (signedInPassword == null)
        {
            DebugLogs("UpdateUserEmailIdHelper SaveAsync", "the account was not signed in on this run");
            return;
        }

        if (CachedIdentityId.Length > 0 && CachedIdentityId != UserProfile.UniqueId)
        {
            // The device joined the account's identity at sign-in: its player's progress is that identity's from now on.
            identityBeforeSignIn = null;
            KeepIdentity(CachedIdentityId);
            UpdateUserProfileData(false, null, false);
            return;
        }

        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "point", ["email"] = key, ["password"] = signedInPassword };
        WritePlayerRow("UpdateUserEmailIdHelper SaveAsync", AccountRowPage, body, answer =>
        {
            if (!answer.Succeeded)
            {
                DebugLogs("UpdateUserEmailIdHelper SaveAsync", answer.Error?.ToString() ?? "no answer");
            }
        });
    }

    /// <summary>
    /// Forgotten password: a confirmed account gets the new-password mail. The maker's server tells the account's own
    /// player whether it is one; to another device every address is unknown, and the mail page mails only a confirmed account.
    /// </summary>
    public void ForgotUserPassword(string emailId)
    {
        var key = EmailKey(emailId);
        if (!AccountsReachable() || !TesterKnown(() => ForgotUserPassword(emailId)))
        {
            return;
        }

        PostPlayerRow("ForgotUserPassword", AccountRowPage, new System.Text.Json.Nodes.JsonObject { ["op"] = "status", ["email"] = key }, answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("ForgotUserPassword", answer.Error);
                Respond(UserCustomLoginResponse.ConnectionError);
            }
            else if (answer.Value.Status == RowMissing)
            {
                // The server tells only the account's own player about it: on any other device the mail page decides.
                StartCoroutine(SendNewPasswordEmail(key));
            }
            else if (answer.Value.Status != RowWritten || ParseAnswer(answer.Value.Text)?["verified"] is not System.Text.Json.Nodes.JsonValue verified)
            {
                Respond(UserCustomLoginResponse.ConnectionError);
            }
            else if (!verified.TryGetValue<bool>(out var yes) || !yes)
            {
                Respond(UserCustomLoginResponse.VerificationNotDone);
            }
            else
            {
                StartCoroutine(SendNewPasswordEmail(key));
            }
        });
    }

    /// <summary>Asks the maker's page for the new-password mail of <paramref name="email"/>.</summary>
    public System.Collections.IEnumerator SendNewPasswordEmail(string email)
    {
        var answered = false;
        var sent = false;
        PostMail("forgotpsw.php", email, ok =>
        {
            sent = ok;
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }

        Respond(sent ? UserCustomLoginResponse.RequestSuccessfullyDone : UserCustomLoginResponse.ConnectionError);
    }

    /// <summary>Change of password of the signed-in account, once the old one checks.</summary>
    public void UpdateUserPassword(string oldpassword, string newpassword)
    {
        var key = EmailKey(UserProfile.UserEmailId);
        if (!AccountsReachable() || key == "na" || !TesterKnown(() => UpdateUserPassword(oldpassword, newpassword)))
        {
            return;
        }

        // The server checks the old password and changes the hash only if it is still the one checked.
        var body = new System.Text.Json.Nodes.JsonObject
        {
            ["op"] = "password",
            ["email"] = key,
            ["old"] = oldpassword.Trim(),
            ["new"] = PasswordForm.Hash(newpassword.Trim()),
        };
        WritePlayerRow("UpdatePasswordHelper SaveAsync", AccountRowPage, body, answer =>
        {
            if (!answer.Succeeded)
            {
                LogFailure("UpdatePasswordHelper SaveAsync", answer.Error);
            }

            Respond(!answer.Succeeded ? UserCustomLoginResponse.ConnectionError
                : answer.Value == RowWritten ? UserCustomLoginResponse.RequestSuccessfullyDone
                : Refusal(answer.Value));
        });
    }

    /// <summary>Cloud sync on and the device online: otherwise account operations send nothing.</summary>
    private static bool AccountsReachable() => Constants.AWSSync && IsOnline;

    private static void Respond(UserCustomLoginResponse response) => Events.Login?.Invoke(response);

    private static void SignIn(string emailId)
    {
        UserProfile.UserEmailId = emailId;
        Preferences.SetString("UserEmailId", emailId);
        Preferences.SetString("PreviousEmailId", emailId);
        Preferences.Save();
    }

    /// <summary>Posts "mailid" to one of the account mail pages; <paramref name="done"/> hears whether the page took it.</summary>
    private void PostMail(string page, string email, Action<bool> done)
    {
        var connection = Connection;
        var path = AccountPage(page);
        // The device proves its identity, so the account's own player asks on its own share of the address's mails.
        var fields = new Dictionary<string, string>
        {
            ["mailid"] = EmailKey(email), ["uid"] = CachedIdentityId.Length > 0 ? CachedIdentityId : UserProfile.UniqueId, ["secret"] = IdentitySecret,
        };
        Send<bool>(path, async _ =>
        {
            await connection!.PostForm(path, fields, CancellationToken.None).ConfigureAwait(false);
            return true;
        }, answer =>
        {
            if (!answer.Succeeded)
            {
                DebugLogs(page, answer.Error?.ToString() ?? "no answer");
            }

            done(answer.Succeeded);
        }, needsClients: false);
    }

    private sealed class AccountEvents
    {
        public Action<UserCustomLoginResponse>? Login;
        public Action<bool>? Sent;
    }
}
