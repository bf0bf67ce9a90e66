/*
 * Lets a script work the personalised-ads switch and the erasure of the player's data through the
 * same screens a player taps. AddTo registers each command with an argument check and a coroutine.
 * The coroutines share no fields: they read the screen stack and the stored preferences as they
 * go. A step pairs Tap, which presses a button on the top screen, with Until, which waits for the
 * tap's result and fails the script when it does not come. Due taps nothing and rewrites a
 * preference instead.
 */
using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "erase-data request": the legal screen (as the settings' legal entry opens it), its erase button, the request
/// and its confirmation, closed again; "erase-data cancel": the notice the menu shows while a request is pending,
/// and its cancel button; "erase-data due" moves a pending erasure's moment to now, as a player who waited the
/// seven days (the next start, or the running countdown, carries it out). Each prints the stored state afterwards.
/// </summary>
public sealed class ErasureScriptSteps : IScriptSteps
{
    private const float BetweenTaps = 0.7f;
    /// <summary>
    /// Seconds of real time. At normal game speed this outlasts the 0.3 + 15 seconds after which
    /// the erasure notice gives up on the cloud, so a timed-out cancellation is still seen on
    /// screen.
    /// </summary>
    private const float AnswerWait = 20f;

    public void AddTo(ScriptCommands commands)
    {
        // The check throws FormatException for a wrong word; its 0 is discarded and is there
        // because a throw expression needs a conditional around it.
        commands.Add(new ScriptCommand("ads-consent", "ads-consent on|off",
            a => _ = a.Text(0) is "on" or "off" ? 0 : throw new FormatException("ads-consent takes on or off"),
            (c, a) => AccountScriptSteps.Flat(AdsConsent(c, a.Text(0) == "on"))));
        // The last arm of the switch takes whatever is neither "request" nor "cancel", so a new
        // word needs its own arm as well as a place in the check.
        commands.Add(new ScriptCommand("erase-data", "erase-data request|cancel|due",
            a => _ = a.Text(0) is "request" or "cancel" or "due" ? 0 : throw new FormatException("erase-data takes request, cancel or due"),
            (c, a) => AccountScriptSteps.Flat(a.Text(0) switch { "request" => Request(c), "cancel" => Cancel(c), _ => Due(c) })));
    }

    /// <summary>The settings' personalised-ads switch, turned on, or off and confirmed.</summary>
    private static IEnumerator AdsConsent(ScriptContext ctx, bool on)
    {
        StackManager.Instance.SpawnUIScreen(ConsentTemplates.PersonalizedSwitchName, false, true);
        yield return Until(ctx, () => Top() == ConsentTemplates.PersonalizedSwitchName, "the personalised-ads switch did not open");
        var button = on ? "MainContent/btn-on" : "MainContent/btn-off";
        // The button for the state already in force is expected to be hidden, and one that is not
        // found counts as hidden too. The switch is then closed without a change.
        if (StackManager.Instance.PeekScreen()?.Transform.Find(button) is not { GameObject.ActiveSelf: true })
        {
            ctx.Output.WriteLine("ads-consent: already " + (on ? "on" : "off"));
            StackManager.Instance.OnBackButtonPressed(true);
            yield break;
        }

        yield return Tap(ctx, button);
        if (!on)
        {
            yield return Until(ctx, () => Top() == ConsentTemplates.PersonalizedConfirmName, "no confirmation opened");
            yield return Tap(ctx, "MainContent/btn-yes");
        }

        yield return Wait(ctx, 1f);
        // Shows the live consent beside the stored one; a stored -1 means the key has no value
        // yet.
        ctx.Output.WriteLine($"ads-consent: personalised {(GDPRController.UserGDPRData.AdsPersonalizedStatus ? "on" : "off")}, stored {Preferences.GetInt("ads_personalized_status", -1)}, top {Top()}");
    }

    /// <summary>
    /// Nothing here waits. The closing yield break makes the method an iterator, so the check and
    /// the writes run when the coroutine is first stepped, not when it is created.
    /// </summary>
    private static IEnumerator Due(ScriptContext ctx)
    {
        if (Preferences.GetInt(GDPRController.DeleteStatusKey, 0) != 1)
        {
            throw ctx.Fail("erase-data due: no erasure is pending");
        }

        // One second back, so the moment has already passed when it is next compared with the
        // clock. It goes through the same conversion as a real request, and the status stays 1.
        Preferences.SetString(GDPRController.DeleteTimeKey, GDPRController.GetTimeStampFromDateTime(Time.Wall.UtcNow.AddSeconds(-1)));
        Preferences.Save();
        Print(ctx);
        yield break;
    }

    private static IEnumerator Request(ScriptContext ctx)
    {
        // The settings are behind the quit question: a player answers it with "No" first.
        if (Top() == QuitConfirmTemplate.Name)
        {
            yield return Tap(ctx, "MainContent/btn-keep-playing");
            yield return Until(ctx, () => Top() != QuitConfirmTemplate.Name, "the quit question stayed open");
        }

        StackManager.Instance.SpawnUIScreen(ErasureTemplates.Legal, false, true);
        yield return Until(ctx, () => Top() == ErasureTemplates.Legal, "the legal screen did not open");
        yield return Tap(ctx, "MainContent/btn-delete");
        yield return Until(ctx, () => Top() == ErasureTemplates.Request, "the erasure screen did not open");
        // The confirmation opens as a new screen under the same name, so the name alone cannot
        // show that the request was answered. The instance is kept to tell the two apart.
        var first = StackManager.Instance.PeekScreen();
        yield return Tap(ctx, "MainContent/Content_1/btn-request");
        yield return Until(ctx, () => Top() == "CommonPopup" || (StackManager.Instance.PeekScreen() != first && Top() == ErasureTemplates.Request), "the request was not answered");
        if (Top() == "CommonPopup")
        {
            ctx.Output.WriteLine("erase-data: error popup");
            StackManager.Instance.OnBackButtonPressed(true);
            yield break;
        }

        var shown = StackManager.Instance.PeekScreen()!.Transform.Find("MainContent/Content_2/txtSetDate")?.GameObject.GetComponent<Plumvale.Engine.UI.Text>()?.Value;
        ctx.Output.WriteLine("erase-data: requested; " + shown);
        yield return Tap(ctx, "MainContent/btn-close");
        // Closing starts the walk back to the menu: 0.3 seconds for the button, then pauses of 0.1
        // and 0.5, or 0.1 more by way of the map. Two seconds let it finish before the top screen
        // is printed.
        yield return Wait(ctx, 2f);
        Print(ctx);
    }

    private static IEnumerator Cancel(ScriptContext ctx)
    {
        if (Top() != ErasureTemplates.Notice)
        {
            GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>()?.CheckForErasureData();
        }

        yield return Until(ctx, () => Top() == ErasureTemplates.Notice, "no erasure notice shows");
        var notice = StackManager.Instance.PeekScreen();
        yield return Tap(ctx, "MainContent/btn-cancel");
        // Both outcomes change the top screen: success closes the notice, and an error popup
        // covers it. The next line tells them apart.
        yield return Until(ctx, () => StackManager.Instance.PeekScreen() != notice, "the cancellation was not answered");
        ctx.Output.WriteLine("erase-data: " + (Top() == "CommonPopup" ? "error popup" : "cancelled"));
        Print(ctx);
    }

    private static void Print(ScriptContext ctx) =>
        ctx.Output.WriteLine($"erase-data: status {Preferences.GetInt(GDPRController.DeleteStatusKey, 0)}, moment {Preferences.GetString(GDPRController.DeleteTimeKey, "NULL")}, top {Top()}");

    private static string Top() => StackManager.Instance.PeekScreenName();

    private static IEnumerator Tap(ScriptContext ctx, string path)
    {
        yield return Wait(ctx, BetweenTaps);

        // A finger on a screen that takes no input yet (a sync's overlay after a sign-in) does nothing; a player
        // taps once it answers.
        yield return Until(ctx, () => InputController.CanInput, "the game took no input for " + path);
        // Looked up after the waits, so the path is resolved on the screen that is on top when the
        // tap happens. A missing path fails at once.
        var target = StackManager.Instance.PeekScreen()?.Transform.Find(path)?.GameObject ?? throw ctx.Fail($"{Top()} has no {path}");
        yield return ctx.Tap(target);
    }

    /// <summary>
    /// Tests the condition before the deadline, so one that already holds passes without a frame's
    /// wait. Unscaled time keeps the limit the same when the game is paused or sped up. The 0.4
    /// seconds at the end add up with Tap's own waits: a screen seen here is tapped 0.4 + 0.7 + 0.4
    /// = 1.5 seconds later at the earliest.
    /// </summary>
    private static IEnumerator Until(ScriptContext ctx, Func<bool> done, string failure)
    {
        var until = ctx.Host.Time.UnscaledElapsed + AnswerWait;
        while (!done())
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"erase-data: {failure} (top: {Top()})");
            }

            yield return null;
        }

        yield return Wait(ctx, 0.4f);
    }

    private static IEnumerator Wait(ScriptContext ctx, float seconds)
    {
        var until = ctx.Host.Time.UnscaledElapsed + seconds;
        while (ctx.Host.Time.UnscaledElapsed < until)
        {
            yield return null;
        }
    }
}
