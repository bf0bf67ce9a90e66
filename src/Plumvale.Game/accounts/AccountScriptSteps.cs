/*
 * Registers script commands that drive the account, support and purchase-help screens and print
 * one outcome for a test script to read. AddTo pairs an argument check with a routine, and Flat
 * unrolls that routine so its nested waits, taps and typing run in order, frame by frame. An
 * account step usually goes OpenAccount, Form, Type, Submit; Submit then watches the AccountForm's
 * GotResponse, SuccessContent and TxtResult and the top of the screen stack. The class holds no
 * changing state of its own: what is open or signed in lives in StackManager, UserProfile and
 * DataBaseManager, so steps depend on what earlier ones left behind. Refusals by a form are
 * printed as results, while a missing screen, field or mail throws through ctx.Fail.
 */
using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Plumvale.Services.Cloud;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the e-mail account, each through the screens as a player goes: the save-your-progress prompt,
/// its e-mail button, the account screens, their fields and buttons. "account signup EMAIL PASSWORD", "account
/// login EMAIL PASSWORD", "account logout"; "account verify EMAIL" opens the link of the last verification mail to
/// EMAIL in the local stack's outbox (beside its settings file), "account reset EMAIL NEWPASSWORD" asks for the
/// new-password mail on the forgot-password screen and sets NEWPASSWORD on its link's page; "account switch
/// load|keep" answers the load-another-player popup; "dump outbox" lists the mails.
/// </summary>
public sealed class AccountScriptSteps : IScriptSteps
{
    /// <summary>Seconds between two taps, past the input lock of the first.</summary>
    private const float BetweenTaps = 0.7f;

    /// <summary>Seconds a screen or an answer is waited for; past the forms' own limit.</summary>
    private const float AnswerWait = AccountForm.TimeLimit + 3f;

    public void AddTo(ScriptCommands commands)
    {
        // The third argument of a command only reads or tests the script's arguments, and the
        // fourth builds the routine. Indexes count from 0, so Text(1) here touches PASSWORD, the
        // last argument that SignUp will read.
        commands.Add(new ScriptCommand("account signup", "account signup EMAIL PASSWORD", a => a.Text(1), (c, a) => Flat(SignUp(c, a))));
        commands.Add(new ScriptCommand("account verify", "account verify EMAIL", a => a.Text(0), (c, a) => Flat(Verify(c, a))));
        commands.Add(new ScriptCommand("account login", "account login EMAIL PASSWORD", a => a.Text(1), (c, a) => Flat(LogIn(c, a))));
        commands.Add(new ScriptCommand("account reset", "account reset EMAIL NEWPASSWORD", a => a.Text(1), (c, a) => Flat(Reset(c, a))));
        commands.Add(new ScriptCommand("account logout", "account logout", _ => { }, (c, a) => Flat(LogOut(c, a))));
        // The conditional exists only to give the throw a place in an expression lambda; its 0 is
        // discarded. Switch relies on this check, since it treats whatever is not "load" as
        // "keep".
        commands.Add(new ScriptCommand("account switch", "account switch load|keep", a => _ = a.Text(0) is "load" or "keep" ? 0 : throw new FormatException("account switch takes load or keep"), (c, a) => Flat(Switch(c, a))));
        commands.Add(new ScriptCommand("dump outbox", "dump outbox", _ => { }, (c, a) => Flat(DumpOutbox(c, a))));
        // The help text, the check and the error message all read EntryScreens, so a screen added
        // to that array is accepted and listed without a change here.
        commands.Add(new ScriptCommand("account-screen", "account-screen NAME (as its entry opens it: " + string.Join(", ", EntryScreens) + ")",
            a => _ = EntryScreens.Contains(a.Text(0)) ? 0 : throw new FormatException("account-screen takes one of " + string.Join(", ", EntryScreens)),
            (c, a) => Flat(OpenEntry(c, a.Text(0)))));
        // Rest(2) takes the message from the third argument on, so it may hold several words;
        // SUBJECT is read later as a number with Int(0).
        commands.Add(new ScriptCommand("support", "support SUBJECT(1-3) EMAIL MESSAGE", a => a.Rest(2), (c, a) => Flat(Support(c, a))));
        commands.Add(new ScriptCommand("support-purchase", "support-purchase SKU (the purchase help form, as an unconfirmed purchase opens it)",
            a => a.Text(0), (c, a) => Flat(SupportPurchase(c, a.Text(0)))));
        commands.Add(new ScriptCommand("wait-purchase-help", "wait-purchase-help (real seconds past the cloud's answer limit, until a purchase opens its help form)",
            _ => { }, (c, a) => Flat(WaitPurchaseHelp(c))));
    }

    /// <summary>
    /// Waits in real time, as the purchase's limit runs (a headless clock runs ahead of it), for the purchase help
    /// form, and says what it shows; a purchase the cloud confirmed in time opens none.
    /// </summary>
    private static IEnumerator WaitPurchaseHelp(ScriptContext ctx)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (StackManager.Instance.PeekScreenName() != IAPSupportScreen.ScreenName)
        {
            // Five seconds past the profile's limit, the same length as AccountForm.TimeLimit.
            // Running out is a normal outcome here, printed as "none", and does not fail the
            // script.
            if (watch.Elapsed.TotalSeconds > UserProfile.DefaultThresoldTime + 5)
            {
                ctx.Output.WriteLine("wait-purchase-help: none");
                yield break;
            }

            yield return null;
        }

        // This pause runs on the host's clock, unlike the stopwatch above, because it waits for
        // the window and not for the cloud.
        yield return Wait(ctx, 0.4f);
        var form = Form<IAPSupportScreen>(ctx);
        // Line breaks in the message become spaces so that the result stays on one output line; a
        // form without product or message text prints blanks in their place.
        ctx.Output.WriteLine($"wait-purchase-help: {form.SkuData?.Sku}, \"{form.MessageText?.Text.ReplaceLineEndings(" ")}\"");
    }

    /// <summary>Runs a step whose waits are steps of their own: a nested routine runs to its end before the outer one goes on.</summary>
    public static IEnumerator Flat(IEnumerator root)
    {
        // The stack holds the chain of routines now waiting on each other, the innermost on top.
        // For SignUp inside Submit inside Wait it is three deep, and only Wait is advanced until
        // it ends.
        var stack = new Stack<IEnumerator>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // A finished routine is dropped and its caller resumes in the same pass, so
                // returning from a nested routine costs no extra frame.
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator inner)
            {
                // The inner routine is started here and not handed to the host, which therefore
                // only sees values that are not routines, such as the null that means one frame.
                stack.Push(inner);
                continue;
            }

            yield return top.Current;
        }
    }

    /// <summary>
    /// Sign-up is reached from the login screen, whose button closes login and opens the form. The
    /// one password goes into both fields, so the form's mismatch message cannot come from this
    /// step.
    /// </summary>
    private static IEnumerator SignUp(ScriptContext ctx, ScriptArgs a)
    {
        yield return OpenAccount(ctx, AccountTemplates.Login);
        yield return TapAt(ctx, AccountTemplates.Login, "MainContent/Form/btn-signup");
        yield return WaitScreen(ctx, AccountTemplates.SignUp);
        var form = Form<QXSignupScreen>(ctx);
        yield return Type(ctx, form.EmailText, a.Text(0));
        yield return Type(ctx, form.PasswordText, a.Text(1));
        yield return Type(ctx, form.ConfirmPasswordText, a.Text(1));
        yield return Submit(ctx, form, "account signup");
        // Only a successful sign-up shows this view, and its OK button closes the screen 0.4 s
        // after the tap; the 0.7 s wait lets that happen before the next step. After a refusal the
        // form stays open.
        if (form.SuccessContent is { ActiveSelf: true })
        {
            yield return TapAt(ctx, AccountTemplates.SignUp, "MainContent/Success/btn-ok");
            yield return Wait(ctx, BetweenTaps);
        }
    }

    /// <summary>
    /// No OK tap follows, because the login screen closes itself on success and Submit reports that
    /// as a change of top screen. A refused login stays open, and the next "account login" types
    /// into it again.
    /// </summary>
    private static IEnumerator LogIn(ScriptContext ctx, ScriptArgs a)
    {
        yield return OpenAccount(ctx, AccountTemplates.Login);
        var form = Form<QXLoginScreen>(ctx);
        yield return Type(ctx, form.EmailText, a.Text(0));
        yield return Type(ctx, form.PasswordText, a.Text(1));
        yield return Submit(ctx, form, "account login");
    }

    /// <summary>
    /// Needs the prompt's e-mail button to lead to the profile screen; if another screen opens,
    /// OpenAccount fails after its wait.
    /// </summary>
    private static IEnumerator LogOut(ScriptContext ctx, ScriptArgs a)
    {
        yield return OpenAccount(ctx, AccountTemplates.Profile);
        yield return TapAt(ctx, AccountTemplates.Profile, "MainContent/Form/btn-logout");
        // The question opens 0.4 s after the logout tap, and TapAt checks the top screen at once
        // without waiting, so this pause must come first.
        yield return Wait(ctx, BetweenTaps);
        yield return TapAt(ctx, SignInPrompts.LogoutQuestion, "MainContent/btn-disconnect");
        yield return Wait(ctx, BetweenTaps);
        ctx.Output.WriteLine("account logout: signed in " + UserProfile.UserEmailId);
    }

    private static IEnumerator Reset(ScriptContext ctx, ScriptArgs a)
    {
        var email = a.Text(0);
        yield return OpenAccount(ctx, AccountTemplates.Login);
        yield return TapAt(ctx, AccountTemplates.Login, "MainContent/Form/btn-forgot");
        yield return WaitScreen(ctx, AccountTemplates.Forgot);
        var form = Form<QXForgotPasswordScreen>(ctx);
        yield return Type(ctx, form.EmailText, email);
        yield return Submit(ctx, form, "account reset");
        // Without the success view no new mail was confirmed, and going on could open the link of
        // an older one.
        if (form.SuccessContent is not { ActiveSelf: true })
        {
            yield break;
        }

        yield return TapAt(ctx, AccountTemplates.Forgot, "MainContent/Success/btn-ok");
        yield return Wait(ctx, BetweenTaps);
        yield return OpenLink(ctx, email, "reset", new Dictionary<string, string> { ["password"] = a.Text(1) });
    }

    /// <summary>
    /// With no form fields OpenLink simply fetches the link; no game screen takes part.
    /// </summary>
    private static IEnumerator Verify(ScriptContext ctx, ScriptArgs a) => OpenLink(ctx, a.Text(0), "verify", null);

    private static IEnumerator Switch(ScriptContext ctx, ScriptArgs a)
    {
        // The popup is not opened here but must come from an earlier step, such as a login, within
        // AnswerWait seconds.
        yield return WaitScreen(ctx, AccountSwitch.ScreenName);
        yield return TapAt(ctx, AccountSwitch.ScreenName, "MainContent/" + (a.Text(0) == "load" ? "btn-load" : "btn-keep"));
        yield return Wait(ctx, BetweenTaps);
        ctx.Output.WriteLine("account switch: " + a.Text(0) + ", signed in " + UserProfile.UserEmailId);
    }

    /// <summary>The purchase help form for a product of the catalogue, as the profile opens it when a purchase is not confirmed.</summary>
    private static IEnumerator SupportPurchase(ScriptContext ctx, string sku)
    {
        var product = InAppDataManager.GetSkuDataForKey(sku) ?? throw ctx.Fail("support-purchase: no product " + sku + " in the catalogue");
        IAPSupportScreen.Open(product);
        yield return WaitScreen(ctx, IAPSupportScreen.ScreenName);
        ctx.Output.WriteLine("support-purchase: " + sku);
    }

    /// <summary>The support form as the settings' support entry opens it: a subject chosen, the address and message typed, sent.</summary>
    private static IEnumerator Support(ScriptContext ctx, ScriptArgs a)
    {
        StackManager.Instance.SpawnUIScreen(SupportScreen.ScreenName, false, true);
        yield return WaitScreen(ctx, SupportScreen.ScreenName);
        var form = Form<SupportScreen>(ctx);
        if (form.Dropdown != null)
        {
            yield return ctx.Tap(form.Dropdown.GameObject);
            // The tap goes through the input path, but the choice itself is set directly and the
            // list closed by code. A form without a dropdown skips this and keeps its own subject.
            form.Dropdown.Value = a.Int(0);
            form.Dropdown.Hide();
        }

        yield return Type(ctx, form.EmailText, a.Text(1));
        yield return Type(ctx, form.MessageText, a.Rest(2));
        // Kept to compare by object, so the loop below notices any other screen on top, be it a
        // popup or the one underneath.
        var own = form.GameObject;
        yield return TapAt(ctx, SupportScreen.ScreenName, "MainContent/btn-send");
        var until = ctx.Host.Time.UnscaledElapsed + AnswerWait;
        while (StackManager.Instance.PeekScreen() == own && ctx.Host.Time.UnscaledElapsed < until)
        {
            yield return null;
            // until - AnswerWait is the moment the loop began, so markers count only after 2 s and
            // with no cloud request outstanding. Before that the form may not yet have acted on
            // the tap.
            if (ctx.Host.Time.UnscaledElapsed > until - AnswerWait + 2 && !DataBaseManagerBusy() && MarkersShown(form) is { Length: > 0 } marks)
            {
                ctx.Output.WriteLine("support: refused, " + marks);
                yield break;
            }
        }

        // The result is judged by the top screen alone: the popup means an error, the form itself
        // means the time ran out, and anything else is taken as sent. Unlike Submit, a missing
        // answer is printed and does not fail the script.
        var top = StackManager.Instance.PeekScreenName();
        ctx.Output.WriteLine("support: " + (top == "CommonPopup" ? "error popup" : top == SupportScreen.ScreenName ? "no answer" : "sent"));
    }

    private static bool DataBaseManagerBusy() => DataBaseManager.HasInstance && DataBaseManager.Instance.Outstanding.Count > 0;

    /// <summary>
    /// Gives the names of the failure markers now visible, or an empty string when none is, which
    /// Support reads as not refused. Null markers drop out in the pattern, so the later m! is never
    /// null.
    /// </summary>
    private static string MarkersShown(SupportScreen form) =>
        string.Join(", ", new[] { form.DropDownFailed, form.EmailFailed, form.ContentFailed }.Where(m => m is { ActiveSelf: true }).Select(m => m!.Name));

    /// <summary>The screens a settings or menu entry opens by name, as the entry does.</summary>
    private static readonly string[] EntryScreens =
    [
        AccountTemplates.SaveProgress, AccountTemplates.Login, AccountTemplates.SignUp, SupportScreen.ScreenName, ErasureTemplates.Legal,
        ConsentTemplates.PersonalizedSwitchName, ConsentTemplates.PersonalizedName,
    ];

    private static IEnumerator OpenEntry(ScriptContext ctx, string name)
    {
        StackManager.Instance.SpawnUIScreen(name, false, true);
        yield return WaitScreen(ctx, name);
        ctx.Output.WriteLine("account-screen: " + name);
    }

    private static IEnumerator DumpOutbox(ScriptContext ctx, ScriptArgs a)
    {
        // ToList runs the lazy Outbox to its end, so a missing settings file fails before anything
        // is printed.
        var mails = Outbox(ctx).ToList();
        ctx.Output.WriteLine("outbox " + mails.Count.ToString(CultureInfo.InvariantCulture) + " mails");
        foreach (var m in mails)
        {
            ctx.Output.WriteLine($"  {m.Name}: to {m.To}, {m.Kind}, \"{m.Subject}\"");
        }

        // Makes the method an iterator, as the command needs a routine, though the work takes no
        // frame.
        yield break;
    }

    /// <summary>The account screen a player reaches from the save-your-progress prompt.</summary>
    private static IEnumerator OpenAccount(ScriptContext ctx, string expected)
    {
        if (StackManager.Instance.PeekScreenName() == expected)
        {
            // Still open from the last try: the player types again where they are.
            yield break;
        }

        // The prompt is spawned anew whatever is on top; where its e-mail button leads is decided
        // elsewhere, and expected names the screen the caller can work with.
        StackManager.Instance.SpawnUIScreen(AccountTemplates.SaveProgress, false, true);
        yield return WaitScreen(ctx, AccountTemplates.SaveProgress);
        yield return TapAt(ctx, AccountTemplates.SaveProgress, "MainContent/btn-email");
        yield return WaitScreen(ctx, expected);
    }

    /// <summary>
    /// Looks only at the top screen, so call it after WaitScreen or OpenAccount has seen the right
    /// one there.
    /// </summary>
    private static T Form<T>(ScriptContext ctx)
        where T : Behaviour
    {
        var top = StackManager.Instance.PeekScreen();
        return top?.GetComponent<T>() ?? throw ctx.Fail($"the top screen {top?.Name} has no {typeof(T).Name}");
    }

    /// <summary>Focuses the field with a tap and types <paramref name="text"/> into it.</summary>
    private static IEnumerator Type(ScriptContext ctx, InputField? field, string text)
    {
        if (field == null)
        {
            throw ctx.Fail("the form has no such field");
        }

        yield return ctx.Tap(field.GameObject);
        // Replaces the whole content in one assignment, so text left from an earlier try does not
        // mix with the new.
        field.Text = text;
        yield return null;
    }

    /// <summary>Taps the form's action button and waits for what the screen shows of the answer.</summary>
    private static IEnumerator Submit(ScriptContext ctx, AccountForm form, string step)
    {
        var screen = form.GameObject.Name;
        var own = form.GameObject;
        yield return Wait(ctx, BetweenTaps);
        // The form switches its button off while Ready is false, for instance with a password
        // shorter than MinPasswordLength. That is printed as the outcome, and the script goes on.
        if (form.ActionButton is not { Interactable: true })
        {
            ctx.Output.WriteLine(step + ": the button stays inactive");
            yield break;
        }

        yield return ctx.Tap(form.ActionButton.GameObject);

        // The form acts a moment after the tap; what it showed before is no answer.
        var started = ctx.Host.Time.UnscaledElapsed + 1.5f;
        // GotResponse is true while no request runs and turns false when StartRequest sends one,
        // about 0.4 s after the tap. The loop also ends at the popup, because an offline form
        // shows it without touching GotResponse, and after 1.5 s, in case the form refused without
        // sending.
        while (form.GotResponse && ctx.Host.Time.UnscaledElapsed < started && StackManager.Instance.PeekScreenName() != "CommonPopup")
        {
            yield return null;
        }

        // AnswerWait is 3 s longer than the form's TimeLimit, so the form's own time-out popup
        // should come first and be reported as "error popup" before this loop gives up.
        var until = ctx.Host.Time.UnscaledElapsed + AnswerWait;
        while (ctx.Host.Time.UnscaledElapsed < until)
        {
            var topObject = StackManager.Instance.PeekScreen();
            var top = topObject?.Name ?? string.Empty;
            // Must be tested first: the popup is itself a different top screen, so with
            // GotResponse true the last test would report it as an ordinary change of screen.
            if (top == "CommonPopup")
            {
                ctx.Output.WriteLine(step + ": error popup");
                yield return ClosePopup(ctx);
                yield break;
            }

            if (form.SuccessContent is { ActiveSelf: true })
            {
                ctx.Output.WriteLine(step + ": done");
                yield break;
            }

            // GotResponse is required because the text could otherwise belong to a request still
            // running; StartRequest clears the old text when it sends.
            if (form.GotResponse && form.TxtResult is { Value.Length: > 0 } result)
            {
                ctx.Output.WriteLine(step + ": " + result.Value);
                yield break;
            }

            // Covers answers that move to another screen: a login that closed its form, or one not
            // yet verified that led to the resend screen. The address printed tells these apart,
            // since the screen name alone may not.
            if (form.GotResponse && topObject != own)
            {
                ctx.Output.WriteLine(step + ": " + (top.Length == 0 ? "closed" : top) + ", signed in " + UserProfile.UserEmailId);
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail(step + ": no answer on " + screen);
    }

    /// <summary>
    /// Goes back one screen, which leaves the form on top again so that a later step can retry in
    /// it. The pauses keep the input lock of neighbouring taps out of the way.
    /// </summary>
    private static IEnumerator ClosePopup(ScriptContext ctx)
    {
        yield return Wait(ctx, BetweenTaps);
        StackManager.Instance.OnBackButtonPressed(true);
        yield return Wait(ctx, BetweenTaps);
    }

    /// <summary>Opens the link of the last <paramref name="kind"/> mail to <paramref name="email"/>, as the player's mail program would.</summary>
    private static IEnumerator OpenLink(ScriptContext ctx, string email, string kind, Dictionary<string, string>? form)
    {
        // Outbox yields files in name order, so the last match is the one with the highest file
        // name. The address is turned into its EmailKey form before the exact comparison with the
        // To header.
        var mail = Outbox(ctx).LastOrDefault(m => m.Kind == kind && string.Equals(m.To, DataBaseManager.EmailKey(email), StringComparison.Ordinal))
            ?? throw ctx.Fail($"no {kind} mail to {email} in the outbox");
        var connection = DataBaseManager.Connection ?? throw ctx.Fail("no cloud is set up");
        var link = new Uri(mail.Link);
        Task<string> page;
        if (form == null)
        {
            // The request runs on a pool thread and is polled below, so the game keeps drawing
            // frames while the answer is on its way.
            page = Task.Run(() => connection.GetAddress(link, CancellationToken.None));
        }
        else
        {
            // The token travels in the link's query; it is moved into the posted fields, and
            // GetLeftPart then drops the query from the address. A link without one posts an empty
            // token.
            var token = System.Web.HttpUtility.ParseQueryString(link.Query)["token"] ?? string.Empty;
            // Copies the caller's fields before adding the token, so the dictionary passed in
            // stays unchanged.
            var fields = new Dictionary<string, string>(form) { ["token"] = token };
            page = Task.Run(() => connection.PostAddress(new Uri(link.GetLeftPart(UriPartial.Path)), fields, CancellationToken.None));
        }

        while (!page.IsCompleted)
        {
            yield return null;
        }

        // A failed request does not fail the script: the innermost exception's message is printed
        // where the page's text would stand.
        ctx.Output.WriteLine($"account {(kind == "verify" ? "verify" : "reset")}: {(page.IsCompletedSuccessfully ? page.Result : page.Exception?.GetBaseException().Message)}");
    }

    private sealed record Mail(string Name, string To, string Kind, string Subject, string Link);

    /// <summary>
    /// Reads the files lazily, so the failure for missing settings appears when the result is first
    /// enumerated, not at the call.
    /// </summary>
    private static IEnumerable<Mail> Outbox(ScriptContext ctx)
    {
        var settings = DataBaseManager.Connection?.Settings.File ?? throw ctx.Fail("no cloud settings file: the outbox is beside it");
        var folder = Path.Combine(Path.GetDirectoryName(settings) ?? ".", "outbox");
        // No folder counts as an empty outbox, as before the first mail is written.
        if (!Directory.Exists(folder))
        {
            yield break;
        }

        // Directory.GetFiles promises no order; OpenLink's choice of the last mail depends on this
        // sort.
        foreach (var file in Directory.GetFiles(folder, "*.eml").Order(StringComparer.Ordinal))
        {
            // Reads headers up to the first blank line and splits at the first ": " only, so
            // "Subject: Re: hello" gives "Subject" and "Re: hello". Lines without that separator
            // are skipped, names are case-sensitive, and a header given twice makes ToDictionary
            // throw.
            var head = File.ReadLines(file).TakeWhile(l => l.Length > 0)
                .Select(l => l.Split(": ", 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            yield return new Mail(Path.GetFileName(file), head.GetValueOrDefault("To", ""), head.GetValueOrDefault("Kind", ""), head.GetValueOrDefault("Subject", ""), head.GetValueOrDefault("Link", ""));
        }
    }

    /// <summary>
    /// Checks at once that the named screen is on top, finds the target by its path under that
    /// screen, then waits 0.7 s before tapping. Callers must let the screen open first.
    /// </summary>
    private static IEnumerator TapAt(ScriptContext ctx, string screen, string path)
    {
        var root = StackManager.Instance.PeekScreen();
        if (root == null || root.Name != screen)
        {
            throw ctx.Fail($"{screen} is not on top (top: {StackManager.Instance.PeekScreenName()})");
        }

        var target = root.Transform.Find(path)?.GameObject ?? throw ctx.Fail($"{screen} has no {path}");
        yield return Wait(ctx, BetweenTaps);
        yield return ctx.Tap(target);
    }

    /// <summary>
    /// Polls once a frame until the screen is on top and fails the step after AnswerWait seconds,
    /// naming what is there instead.
    /// </summary>
    private static IEnumerator WaitScreen(ScriptContext ctx, string name)
    {
        var until = ctx.Host.Time.UnscaledElapsed + AnswerWait;
        while (StackManager.Instance.PeekScreenName() != name)
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"{name} did not open (top: {StackManager.Instance.PeekScreenName()})");
            }

            yield return null;
        }

        // Past the window's opening, so its buttons are where they will stay.
        yield return Wait(ctx, 0.4f);
    }

    /// <summary>
    /// Measures unscaled host time, so a changed game speed does not stretch it. It overshoots by
    /// up to a frame, and with zero seconds it ends without yielding.
    /// </summary>
    private static IEnumerator Wait(ScriptContext ctx, float seconds)
    {
        var until = ctx.Host.Time.UnscaledElapsed + seconds;
        while (ctx.Host.Time.UnscaledElapsed < until)
        {
            yield return null;
        }
    }
}
