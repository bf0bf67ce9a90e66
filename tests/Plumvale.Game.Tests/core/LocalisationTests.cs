/*
 * Checks how text ids, template texts and language changes decide what a label shows, over a small
 * fixture of languages. LocaleHost starts the host and marks the first run as done; the test of
 * the device language takes that mark away again. A language change through LocaleManager raises
 * an event, and active labels with a locale component show the new text, while inactive ones catch
 * up once they are activated. The tables for device language names and for number grouping are
 * checked without a host.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Services;

namespace Plumvale.Game.Tests;

public sealed class LocalisationTests
{
    [Fact]
    public void LookUpsFollowTheFirstEntryAndExactIds()
    {
        using var host = LocaleHost();
        var locale = LocaleManager.Instance;

        Assert.Equal("Play", locale.GetTextFromID("txt_play"));
        Assert.Equal("Case matters", locale.GetTextFromID("Txt_Play"));
        Assert.Equal("first", locale.GetTextFromID("txt_twice"));
        Assert.Equal("", locale.GetTextFromID("txt_hollow")); // an empty first entry hides the second
        Assert.Equal("", locale.GetTextFromID("txt_missing"));
        Assert.Equal("", locale.GetTextFromID(""));
        // The template contains the placeholder twice, and both places are filled.
        Assert.Equal("Level 7 of 7", locale.GetFormattedTextFromID("txt_level", new TextFormation("###", "7")));
        Assert.Equal("", locale.GetFormattedTextFromID("txt_missing", new TextFormation("###", "7")));
        // A search by text ignores case, although a search by id does not.
        Assert.Equal("txt_play", locale.GetIDFromText("PLAY"));
        Assert.Equal("", locale.GetIDFromText("nothing like it"));
    }

    [Fact]
    public void AnAtSignEmptiesUiTextsOnlyAndMissingIdsKeepTheTemplateText()
    {
        using var host = LocaleHost();
        var ui = NewText("Template");
        var mesh = new GameObject("Mesh").AddComponent<TextMesh>();
        mesh.Text = "Template";

        ui.SetTextWithID("txt_blank");
        mesh.SetTextWithID("txt_blank");
        // The entry's text is a lone "@": the UI text turns it into nothing, the mesh shows it as
        // it stands.
        Assert.Equal(("", "@"), (ui.Value, mesh.Text));

        // The formatted call does not treat the sign specially, so even a UI text shows it.
        ui.SetFormattedTextWithID("txt_blank", new TextFormation("###", "1"));
        Assert.Equal("@", ui.Value);

        ui.Value = "Template";
        mesh.Text = "Template";
        // An id that is unknown and one whose text is empty both look up as "", and in either case
        // the label keeps what it had.
        ui.SetTextWithID("txt_missing");
        mesh.SetFormattedTextWithID("txt_hollow", new TextFormation("###", "1"));
        Assert.Equal(("Template", "Template"), (ui.Value, mesh.Text));
    }

    [Fact]
    public void LocalisedTextsFollowLanguageChangesAndCatchUpWhenShownAgain()
    {
        using var host = LocaleHost();
        var byTemplate = NewText("Play"); // no id: found from the template text
        byTemplate.AddComponent<LocaleTextUGUI>();
        var counted = NewText("");
        counted.AddComponent<LocaleTextUGUI>();
        // The locale component is already there when the text is set, so it can keep the id and
        // the count for the next language.
        counted.SetFormattedTextWithID("txt_level", new TextFormation("###", "3"));
        var hidden = NewText("Play");
        hidden.AddComponent<LocaleTextUGUI>();
        // Deactivated after its component was added but before the language changes, so it misses
        // the change.
        hidden.GameObject.SetActive(false);
        var changes = new List<string>();
        LocaleManager.OnLocaleChangedEvent += l => changes.Add(l.LanguageLocale);

        LocaleManager.Instance.ChangeLocale("German");

        Assert.Equal("Spielen", byTemplate.Value);
        Assert.Equal("Level 3 von 3", counted.Value); // the count is kept, not the bare "###"
        Assert.Equal("Play", hidden.Value);
        hidden.GameObject.SetActive(true);
        Assert.Equal("Spielen", hidden.Value);
        // One change raises the event once, and showing the hidden label afterwards does not raise
        // it again. The event carries the code, while the preference below stores the name.
        Assert.Equal(["DE"], changes);
        Assert.Equal("German", host.Preferences.GetString(LocaleManager.CurrentLanguageKey));
    }

    [Fact]
    public void ATemplateTextInAnotherLanguageFindsNoIdAndStays()
    {
        using var host = LocaleHost();
        // The id is searched among the texts of the current language, which is English here, so a
        // German template matches nothing and later changes have no id to go by.
        var text = NewText("Spielen");
        text.AddComponent<LocaleTextUGUI>();
        LocaleManager.Instance.ChangeLocale("German");
        LocaleManager.Instance.ChangeLocale("English");
        Assert.Equal("Spielen", text.Value);
    }

    [Fact]
    public void JapaneseRaisesTheSmallestBestFitSizeAndOtherLanguagesRestoreIt()
    {
        using var host = LocaleHost();
        var text = NewText("Play");
        text.ResizeTextMinSize = 14;
        text.ResizeTextMaxSize = 40;
        text.AddComponent<LocaleTextUGUI>();

        LocaleManager.Instance.ChangeLocale("Japanese");
        // The minimum rises from 14 to 33, which still fits below the maximum of 40.
        Assert.Equal((33, "プレイ"), (text.ResizeTextMinSize, text.Value));
        text.ResizeTextMaxSize = 20;
        LocaleManager.Instance.ChangeLocale("Japanese");
        // The raised minimum may not pass the maximum, so with 20 as the maximum it stops at 20.
        // Choosing the same language again is enough to work it out anew.
        Assert.Equal(20, text.ResizeTextMinSize);
        LocaleManager.Instance.ChangeLocale("English");
        // The size from before the first change comes back, so the second Japanese change must not
        // have taken 33 for the starting value.
        Assert.Equal(14, text.ResizeTextMinSize);
    }

    [Fact]
    public void UnknownLanguagesChangeNothingAndCodesAreUpperCasedForTheDocument()
    {
        using var host = LocaleHost();
        // Creates the manager before the handler is attached, so nothing raised during its start
        // is counted.
        _ = LocaleManager.Instance;
        var raised = 0;
        LocaleManager.OnLocaleChangedEvent += _ => raised++;

        LocaleManager.Instance.ChangeLocale("Klingon");
        Assert.Equal((0, "English"), (raised, LocaleManager.Instance.CurrentLocale?.LanguageName));

        LocaleManager.Instance.ChangeLocale("ChineseTraditional");
        Assert.Equal("開始", LocaleManager.Instance.GetTextFromID("txt_play"));

        LocaleManager.Instance.ChangeLocale("NoDocument"); // listed, but without a document: English instead
        Assert.Equal(("Play", "English"), (LocaleManager.Instance.GetTextFromID("txt_play"), LocaleManager.Instance.CurrentLocale?.LanguageName));
        // The unknown name raised nothing; the other two each raised one event, including the one
        // that ended up in English.
        Assert.Equal(2, raised);
    }

    [Fact]
    public void AnUnknownStoredLanguageFallsBackToEnglishAndSaysSo()
    {
        var log = new List<LogEntry>();
        using var capture = CoreHosts.CaptureLog(log);
        using var host = LocaleHost();
        // Has to be stored before Instance is first read, because the stored language is applied
        // when the manager starts.
        host.Preferences.SetString(LocaleManager.CurrentLanguageKey, "Klingon");

        Assert.Equal("Play", LocaleManager.Instance.GetTextFromID("txt_play"));
        // The unknown name is replaced in the preferences, so the next start does not meet it
        // again.
        Assert.Equal("English", host.Preferences.GetString(LocaleManager.CurrentLanguageKey));
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Klingon\" is not in the language list"));
    }

    [Theory]
    [InlineData("de-DE", "DE")]
    [InlineData("ja-JP", "JA")]
    [InlineData("fr-CA", "EN")] // the list has no French: nothing changes
    [InlineData("", "EN")]
    public void TheFirstRunAppliesTheDeviceLanguageOnce(string culture, string expected)
    {
        using var host = LocaleHost();
        // Undoes the mark set by LocaleHost, which makes this count as a first run.
        host.Preferences.DeleteKey(LocaleManager.DefaultLanguageKey);
        // The bridge supplies the device's culture and has to be in place before the manager is
        // created.
        DeviceBridge.Use(host, new DesktopDeviceBridge(host, culture));
        _ = LocaleManager.Instance;
        host.Frames(2);

        Assert.Equal(expected, LocaleManager.Instance.CurrentLocale?.LanguageLocale);
        // The mark is set even when the culture is empty or not in the list, so the device
        // language is considered only once.
        Assert.Equal(1, host.Preferences.GetInt(LocaleManager.DefaultLanguageKey));

        LocaleManager.Instance.ChangeLocale("English");
        // With the mark set, this call must leave the language alone: in the de-DE row the
        // player's choice of English stands and does not turn back to German.
        LocaleManager.Instance.FlurryEventCall();
        Assert.Equal("EN", LocaleManager.Instance.CurrentLocale?.LanguageLocale);
    }

    /// <summary>
    /// A plain "Chinese" that does not say which script, and an unknown name, both map to English.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "EN")]
    [InlineData("Unknown", "EN")]
    [InlineData("Malay", "MS")]
    [InlineData("ChineseSimplified", "ZHsi")]
    [InlineData("ChineseTraditional", "ZHtr")]
    [InlineData("Portuguese (Brazil)", "PT")]
    [InlineData("Norwegian Bokmål", "NO")]
    public void DeviceLanguageNamesMapToCodes(string name, string code) => Assert.Equal(code, SystemLanguageCodes.CodeOf(name));

    [Fact]
    public void SmallComponentsFillTheirTexts()
    {
        using var host = LocaleHost();
        UserProfile.SetCurrentLevel(12);
        var level = NewText("keep");
        var formatted = level.AddComponent<SetFormattedText>();
        formatted.TextID = "txt_level";
        // Unlike SetTextWithID, this component clears its label when the id is missing: "keep"
        // becomes an empty text.
        var missing = NewText("keep").AddComponent<SetFormattedText>();
        missing.TextID = "txt_missing";
        var power = NewText("");
        var setter = power.AddComponent<TextSetterLocalize>();
        setter.LocalizeId = "txt_level";
        setter.PowerCount = 5;
        var english = NewText("");
        var byEvent = english.AddComponent<SetLocaleByEvent>();
        byEvent.TxtID = "txt_play";
        // While the language is English this text is shown instead of the "Play" found under the
        // id; German uses the id.
        byEvent.SetDefaultEnglishText("Go!");

        host.Frames(1);
        // After one frame the power label is still empty; it fills only once the time below has
        // passed.
        Assert.Equal(("Level 12 of 12", "", "", "Go!"), (level.Value, missing.GetComponent<Text>()!.Value, power.Value, english.Value));
        host.Advance(0.25f);
        Assert.Equal("Level 5 of 5", power.Value);
        LocaleManager.Instance.ChangeLocale("German");
        Assert.Equal(("Level 5 von 5", "Spielen"), (power.Value, english.Value));
    }

    /// <summary>A host over the fixture languages, past its first run so the machine's language plays no part.</summary>
    private static GameHost LocaleHost()
    {
        var host = CoreHosts.WithAssets("locale");
        // Set before anything reads LocaleManager.Instance, since the manager looks at this mark
        // when it starts.
        host.Preferences.SetInt(LocaleManager.DefaultLanguageKey, 1);
        return host;
    }

    /// <summary>
    /// The text is set before the caller adds a locale component, which may need it to find its id.
    /// </summary>
    private static Text NewText(string shown)
    {
        var text = GameObject.CreateRect("Label").AddComponent<Text>();
        text.Value = shown;
        return text;
    }

    /// <summary>
    /// The French and Russian separators are no-break spaces, written as escapes because they look
    /// like ordinary ones. 999 is too short for a separator, and the minus sign does not count as a
    /// digit.
    /// </summary>
    [Theory]
    [InlineData("EN", 456575L, "456,575")]
    [InlineData("DE", 456575L, "456.575")]
    [InlineData("FR", 1234567L, "1\u202F234\u202F567")]
    [InlineData("RU", 1000L, "1\u00A0000")]
    [InlineData("XX", 1000L, "1,000")] // a language the table does not know groups as English does
    [InlineData("EN", 999L, "999")]
    [InlineData("EN", -4500L, "-4,500")]
    public void NumbersAreGroupedAsTheLanguageWritesThem(string code, long value, string shown) =>
        Assert.Equal(shown, NumberText.Format(value, code));
}
