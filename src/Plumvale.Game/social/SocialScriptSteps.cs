using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the social network. "social login NAME" waits for the network's start after consent, opens the
/// connection popup as the connect button does (or goes on in the one already open), signs in on the network's sheet as NAME (with the password its player set) and waits until the login
/// is linked to the cloud profile; "social logout" confirms the logout popup; "social on|off" switches the local
/// network; "social started" waits for the network's start and this run's launch count; "social request KIND FROM" has the account FROM send the player a request; "social share TITLE" shares
/// the game's link as the reward screens do; "social-screen NAME" opens a social or review screen as its entry
/// does; "dump social" prints the id, name, picture, the friends held (their levels and pictures), the friends to
/// invite, the friends' frames on the map and what the network holds: the requests for the player, the requests
/// sent and the shares.
/// </summary>
public sealed class SocialScriptSteps : IScriptSteps
{
    /// <summary>Real seconds a step may wait for the network and the cloud.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("social login", "social login NAME", a => a.Text(0), Login));
        commands.Add(new ScriptCommand("social logout", "social logout", a => Nothing(a, "social logout"), Logout));
        commands.Add(new ScriptCommand("social on", "social on|off", a => Nothing(a, "social on"), (c, a) => Switch(c, true)));
        commands.Add(new ScriptCommand("social off", "social on|off", a => Nothing(a, "social off"), (c, a) => Switch(c, false)));
        commands.Add(new ScriptCommand("social request", "social request KIND FROM", a =>
        {
            if (a.Count != 2 || a.Text(0) is not (FacebookManager.SendLife or FacebookManager.AskLife or FacebookManager.Invite))
            {
                throw new FormatException("social request takes send_life, ask_life or invite and the sender's account name");
            }
        }, Request));
        commands.Add(new ScriptCommand("social share", "social share TITLE", a => a.Rest(0), Share));
        commands.Add(new ScriptCommand("social started", "social started", a => Nothing(a, "social started"), Started));
        commands.Add(new ScriptCommand("dump social", "dump social", a => Nothing(a, "dump social"), Dump));
        commands.Add(new ScriptCommand("social-screen", "social-screen NAME", a =>
        {
            if (a.Count != 1 || !Screens.ContainsKey(a.Text(0)))
            {
                throw new FormatException("social-screen takes one of " + string.Join(", ", Screens.Keys));
            }
        }, OpenScreen));
    }

    /// <summary>The screens "social-screen" opens, each as its entry opens it.</summary>
    private static readonly Dictionary<string, Action> Screens = new()
    {
        ["invitation"] = () => StackManager.Instance.SpawnUIScreen(FacebookLogin.TemplateName, false, true),
        ["connection"] = () => LoginToFacebook.Open(),
        ["logout"] = () => StackManager.Instance.SpawnUIScreen(FacebookLogoutMessage.TemplateName, false, true),
        ["permission"] = () => StackManager.Instance.SpawnUIScreen(FacebookPermission.TemplateName, false, true),
        ["ask-lives"] = () => StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.AskLivesName, false, true),
        ["send-lives"] = () => StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.SendLivesName, false, true),
        ["invite"] = () => StackManager.Instance.SpawnUIScreen(FacebookFriendPicker.InviteName, false, true),
        ["rate-us"] = () => StackManager.Instance.SpawnUIScreen(ReviewScreen.TemplateName, false, true),
        ["feedback"] = () => StackManager.Instance.SpawnUIScreen(ReviewFeedbackScreen.TemplateName, false, true),
    };

    private static IEnumerator OpenScreen(ScriptContext ctx, ScriptArgs a)
    {
        Screens[a.Text(0)]();
        yield return null;
        ctx.Output.WriteLine("social: " + a.Text(0) + " open, screens " + string.Join(", ", StackManager.Instance.Names()));
    }

    /// <summary>The password the driver's player set for the account <paramref name="name"/> (names are the same in any case).</summary>
    public static string PasswordOf(string name) => "own password of " + name.ToLowerInvariant();

    private static void Nothing(ScriptArgs a, string step)
    {
        if (a.Count != 0)
        {
            throw new FormatException(step + " takes nothing");
        }
    }

    private static LocalSocialNetwork Local(ScriptContext ctx) =>
        Social.Current as LocalSocialNetwork ?? throw ctx.Fail("the social network is not the local one");

    /// <summary>Until the network has started and this run's launch is counted, then the count.</summary>
    private static IEnumerator Started(ScriptContext ctx, ScriptArgs a)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!(FacebookManager.IsFBInitialized && FrequencyManager.Instance.IsFacebookAppLunch) && clock.Elapsed < Limit)
        {
            yield return null;
        }

        ctx.Output.WriteLine(FrequencyManager.Instance.IsFacebookAppLunch
            ? "social: started, launch " + Preferences.GetInt("appLaunchCount", 0).ToString(CultureInfo.InvariantCulture)
            : "social: not started");
    }

    private static IEnumerator Login(ScriptContext ctx, ScriptArgs a)
    {
        var local = Local(ctx);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var unfinished = DataBaseManager.Instance.LoginLookUpsUnfinished;
        while (!FacebookManager.IsFBInitialized && local.IsReachable && Constants.IsFacebookAvailable && clock.Elapsed < Limit)
        {
            yield return null;
        }

        // A share or a connect button may have opened the connection popup already: the login goes on there.
        if (LoginToFacebook.Instance is not { GameObject.ActiveInHierarchy: true })
        {
            LoginToFacebook.Open();
        }

        while (local.OpenSheet == null && LoginToFacebook.Instance?.State != "failure" && clock.Elapsed < Limit)
        {
            yield return null;
        }

        if (local.OpenSheet is { } sheet)
        {
            sheet.NameField!.Text = a.Rest(0);
            sheet.PasswordField!.Text = PasswordOf(a.Rest(0));
            sheet.SignIn();
        }

        while (LoginToFacebook.Instance?.State == "loading" && clock.Elapsed < Limit)
        {
            yield return null;
        }

        var state = LoginToFacebook.Instance?.State ?? "closed";
        // A look-up the cloud failed ends the wait too: the player plays on, and the next look-up finishes the login.
        while (state == "success" && Constants.AWSSync && DataBaseManager.HasConnection
            && ((Preferences.GetInt("FacebookProcessCompleted", 0) == 0 && DataBaseManager.Instance.LoginLookUpsUnfinished == unfinished) || !CloudScriptSteps.IsSettled())
            && clock.Elapsed < Limit)
        {
            yield return null;
        }

        ctx.Output.WriteLine(state == "success"
            ? $"social: logged in as {FacebookManager.MeName} (id {FacebookManager.MeId}), gems {UserProfile.GemsBalance.ToString(CultureInfo.InvariantCulture)}"
            : "social: login " + state);
        // Closed only while on top: the screen that asked for the login may have closed it already.
        if (LoginToFacebook.Instance is { } popup && popup.State != "loading" && StackManager.Instance.PeekScreen() == popup.GameObject)
        {
            popup.Close();
        }
    }

    private static IEnumerator Logout(ScriptContext ctx, ScriptArgs a)
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            throw ctx.Fail("nobody is logged in");
        }

        var confirm = StackManager.Instance.SpawnUIScreen(FacebookLogoutMessage.TemplateName, false, true)?.GetComponent<FacebookLogoutMessage>()
            ?? throw ctx.Fail("the logout confirmation did not open");
        yield return null;
        confirm.Disconnect();
        ctx.Output.WriteLine(FacebookManager.IsUserLoggedIn ? "social: still logged in" : "social: logged out, id " + FacebookManager.MeId + " kept");
    }

    private static IEnumerator Switch(ScriptContext ctx, bool on)
    {
        Local(ctx).Enabled = on;
        ctx.Output.WriteLine("social network " + (on ? "on" : "off"));
        yield break;
    }

    private static IEnumerator Request(ScriptContext ctx, ScriptArgs a)
    {
        if (FacebookManager.MeId == FacebookManager.LoggedOutId)
        {
            throw ctx.Fail("the player has no social id yet");
        }

        SentRequest? sent = null;
        var answered = false;
        Local(ctx).SendAsAccount(a.Rest(1), PasswordOf(a.Rest(1)), new SocialRequestDraft([FacebookManager.MeId], a.Text(0), a.Rest(1) + " sent a request", "Request"), s =>
        {
            sent = s;
            answered = true;
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!answered && clock.Elapsed < Limit)
        {
            yield return null;
        }

        ctx.Output.WriteLine(sent == null ? "social: the request did not go out" : $"social: {a.Text(0)} from {a.Rest(1)} for {FacebookManager.MeId}");
    }

    private static IEnumerator Share(ScriptContext ctx, ScriptArgs a)
    {
        bool? done = null;
        FacebookManager.ShareMessage(a.Rest(0), "Passed level " + UserProfile.LastUnlockedLevel.ToString(CultureInfo.InvariantCulture), FacebookManager.FBStoreLink,
            FacebookManager.BannerPicture(), ok => done = ok);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (done == null && clock.Elapsed < Limit)
        {
            yield return null;
        }

        ctx.Output.WriteLine("social: share " + (done == true ? "went out" : "did not go out"));
    }

    private static string Size(Sprite? picture) => picture == null ? "none"
        : picture.Texture.Width.ToString(CultureInfo.InvariantCulture) + "x" + picture.Texture.Height.ToString(CultureInfo.InvariantCulture);

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        var local = Local(ctx);
        var settle = System.Diagnostics.Stopwatch.StartNew();
        while (local.Pending > 0 && settle.Elapsed < Limit)
        {
            yield return null;
        }

        IReadOnlyList<ReceivedRequest>? received = null;
        SocialLedger? ledger = null;
        var asked = 0;
        if (FacebookManager.IsUserLoggedIn)
        {
            asked = 2;
            local.Requests(r => (received, asked) = (r, asked - 1));
            local.ReadBack(l => (ledger, asked) = (l, asked - 1));
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (asked > 0 && clock.Elapsed < Limit)
        {
            yield return null;
        }

        var picture = FacebookManager.PictureOf(FacebookManager.MeId);
        ctx.Output.WriteLine($"social: {(local.IsReachable ? "on" : "off")}, {(FacebookManager.IsUserLoggedIn ? "logged in" : "logged out")}, id {FacebookManager.MeId}, name {FacebookManager.MeName}, {(FacebookManager.IsFBInitialized ? "started" : "not started")}");
        ctx.Output.WriteLine("picture: " + Size(picture));
        ctx.Output.WriteLine("friends held: " + (FacebookManager.LstPlayingFriendsData.Count == 0 ? "none"
            : string.Join(", ", FacebookManager.LstPlayingFriendsData.Select(f => $"{f.Id} {f.Name} level {f.LastUnlockedLevel.ToString(CultureInfo.InvariantCulture)} picture {Size(f.Sprite)}"))));
        ctx.Output.WriteLine("to invite: " + (FacebookManager.LstInvitableFriendsData.Count == 0 ? "none"
            : string.Join(", ", FacebookManager.LstInvitableFriendsData.Select(f => $"{f.Id} {f.Name} picture {Size(f.Sprite)}"))));
        var frames = EpisodeScreenManager.Instance?.GetComponent<FacebookEpisodeFriendsData>()?.FbDisplay.Where(f => f) ?? [];
        var panel = GameObject.FindObjectsOfType<FacebookPanel>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);
        var scores = FacebookManager.LstFriendsLevelData.Where(r => r.LevelNo == UserProfile.CurrentLevel).Select(r => r.FBId + " " + r.LevelScore.ToString(CultureInfo.InvariantCulture));
        ctx.Output.WriteLine($"scores of level {UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture)}: {(scores.Any() ? string.Join(", ", scores) : "none")}");
        ctx.Output.WriteLine("friends panel: " + (panel == null ? "not shown" : panel.RowTexts.Any() ? string.Join(" | ", panel.RowTexts) : "no rows"));
        ctx.Output.WriteLine("map frames: " + (frames.Any() ? string.Join(", ", frames.Select(f => f.Name + " on " + f.Transform.Parent?.Name)) : "none"));
        ctx.Output.WriteLine("requests: " + (received is not { Count: > 0 } ? "none" : string.Join(", ", received.Select(r => $"{r.Data} from {r.SenderName}"))));
        ctx.Output.WriteLine("sent: " + (ledger is not { Sent.Count: > 0 } ? "none" : string.Join(", ", ledger.Sent.Select(r => $"{r.Data} to {r.SenderId}"))));
        ctx.Output.WriteLine("shares: " + (ledger is not { Shares.Count: > 0 } ? "none" : string.Join(", ", ledger.Shares.Select(s => $"\"{s.Title}\" {s.Link}"))));
    }
}
