/*
 * Tests the world texts, whose language LocaleManagerThistlecove keeps apart from that of the
 * screens' LocaleManager. A test first builds a host with WorldTextHost, writes any stored
 * preferences, and only then calls Start, because the manager settles its language as it starts.
 * NewText makes a label and Shown reads back the words and size its mesh ended up with. The
 * expected words and scales belong to the worldtext assets.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests;

public sealed class WorldTextLocalisationTests
{
    [Theory]
    [InlineData("de-DE", Locales.DE)]
    [InlineData("zh-TW", Locales.ZHtr)]
    [InlineData("el-GR", Locales.EL)]
    [InlineData("ar-EG", Locales.EN)] // in the list of languages, but the device words do not name it
    [InlineData("he-IL", Locales.EN)]
    [InlineData("", Locales.EN)]
    public void TheFirstRunTakesTheDeviceLanguageOnce(string device, Locales expected)
    {
        using var host = WorldTextHost(device);
        var manager = Start();
        Assert.Equal(expected, manager.CurrentLocale);
        Assert.Equal((int)expected, Preferences.GetInt(LocaleManagerThistlecove.LastSelectedLanguageKey, -1));
        // The default of 0 differs from the expected 1, so a count that was never written fails.
        Assert.Equal(1, Preferences.GetInt(LocaleManagerThistlecove.LaunchCountKey, 0));

        // A later start keeps the stored choice, whatever the device says now.
        manager.ChangeLocale(Locales.PL);
        // The old manager must be gone before Start is called again. The device still reports its
        // first language, so Polish can only come from the stored choice.
        EngineObject.Destroy(manager.GameObject);
        host.Advance(0.02f);
        Assert.Equal(Locales.PL, Start().CurrentLocale);
    }

    [Fact]
    public void SizesComeFromTheBaseSizeTheLanguageAndTheEntry()
    {
        using var host = WorldTextHost("de-DE");
        Start();
        var text = NewText(40);

        text.SetLocaleTextID("txt_moves", 0f);
        Assert.Equal(("Züge", 32), Shown(text)); // 80 % of 40
        text.SetLocaleTextID("txt_big", 0f);
        Assert.Equal(("Groß", 35), Shown(text)); // 1.1 × 32 = 35.2, the first entry of the id
        // Setting the same id again has to start from the base size of 40; scaling the shown 35 by
        // 1.1 would give about 38.
        text.SetLocaleTextID("txt_big", 0f);
        Assert.Equal(35, Shown(text).Size); // never compounds

        text.SetLocaleString("Own words", "txt_big", 0f);
        Assert.Equal(("Own words", 35), Shown(text)); // its own text at the entry's factor
        // With no id, there is no entry factor, so the size returns to the language's 0.8 × 40 =
        // 32.
        text.SetLocaleStringWithWrap("Plain");
        Assert.Equal(("Plain", 32), Shown(text));
    }

    [Fact]
    public void MissingTextsEmptyTheWorldTextAndAMissingDocumentShowsEnglish()
    {
        using var host = WorldTextHost("en-GB");
        var manager = Start();
        var text = NewText(20);
        // Fills the label first, so that the empty results below prove that old words are removed.
        text.SetLocaleTextID("txt_moves", 0f);

        text.SetLocaleTextID("txt_absent", 0f);
        Assert.Equal("", Shown(text).Text);
        text.SetLocaleTextID("txt_blank", 0f);
        Assert.Equal("", Shown(text).Text);
        Assert.Null(manager.GetLocaleString("txt_blank"));
        Assert.Null(manager.GetLocaleString(""));

        // One formation fills both numbers of the result, so the replacement is not limited to the
        // first match.
        text.SetLocaleFormattedTextID("txt_level", [new TextFormationThistlecove("###", "3")], 0f);
        Assert.Equal("Level 3 of 3", Shown(text).Text);

        var log = new List<LogEntry>();
        // The capture spans the language change alone, so the message found below was logged by
        // it.
        using (CoreHosts.CaptureLog(log))
        {
            manager.ChangeLocale(Locales.FI); // no Finnish document in this fixture
        }

        Assert.Equal("Moves", manager.GetLocaleString("txt_moves"));
        Assert.Contains(log, l => l.Message.Contains("no world texts for FI", StringComparison.Ordinal));
        // The manager stays on FI although the words are English, so the 0.8 scale applies: 0.8 ×
        // 20 = 16.
        Assert.Equal(16, Shown(NewText(20, "txt_moves")).Size); // Finnish scale, English words
    }

    [Fact]
    public void WorldTextsFollowTheirOwnLanguageOnly()
    {
        using var host = WorldTextHost("en-GB");
        host.Preferences.SetInt(LocaleManager.DefaultLanguageKey, 1);
        var manager = Start();
        var withId = NewText(20, "txt_moves");
        var withoutId = NewText(20);
        withoutId.GetComponent<TextMesh>()!.Text = "left over";
        // Switching the component off and on runs its enabling step again, which clears the mesh
        // when there is no id.
        withoutId.Enabled = false;
        withoutId.Enabled = true;
        Assert.Equal(("Moves", ""), (Shown(withId).Text, Shown(withoutId).Text));

        var picture = new GameObject("Words").AddComponent<SpriteRenderer>();
        var gate = new GameObject("Gate");
        // The gate stays inactive while its list is filled, so the component first becomes active
        // with the picture already listed.
        gate.SetActive(false);
        gate.AddComponent<DisableForOtherLanguage>().ObjectToDisable.Add(picture.GameObject);
        gate.SetActive(true);
        Assert.True(picture.Enabled);

        manager.ChangeLocale(Locales.DE);
        Assert.Equal("Züge", Shown(withId).Text);
        // The list holds game objects, but it is the renderer on the object that gets switched
        // off.
        Assert.False(picture.Enabled);

        // The screens' language moves on its own.
        Assert.Equal("EN", LocaleManager.Instance.CurrentLocale?.LanguageLocale ?? "EN");
        manager.ChangeToNextLocale();
        Assert.Equal(Locales.IT, manager.CurrentLocale);
        // The languages are numbered from 0, so this many steps lead from Italian past the last
        // one to the first. With 10 languages and Italian at 3, for example, 7 steps visit 4 to 9
        // and then 0.
        for (var i = 0; i < manager.TotalLanguage - (int)Locales.IT; i++)
        {
            manager.ChangeToNextLocale();
        }

        Assert.Equal(Locales.EN, manager.CurrentLocale); // after the last, the first
        Assert.True(picture.Enabled);
    }

    [Fact]
    public void AStoredLanguageOutsideTheListReadsAsEnglish()
    {
        using var host = WorldTextHost("de-DE");
        // A launch count of 1 means that this is not the first run, so the stored 42 is read and
        // the German device language is not consulted.
        host.Preferences.SetInt(LocaleManagerThistlecove.LaunchCountKey, 1);
        host.Preferences.SetInt(LocaleManagerThistlecove.LastSelectedLanguageKey, 42);
        Assert.Equal(Locales.EN, Start().CurrentLocale);
    }

    /// <summary>
    /// Words count from zero, so 1 breaks before "two". Zero, a negative number or one past the
    /// last word leaves the text as it is.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1, "one\ntwo three")]
    [InlineData("one two three", 2, "one two\nthree")]
    [InlineData("one two three", 0, "one two three")]
    [InlineData("one two three", -1, "one two three")]
    [InlineData("one two three", 3, "one two three")]
    public void WrapBySpaceBreaksBeforeTheNamedWord(string text, int at, string expected) =>
        Assert.Equal(expected, LocaleManagerThistlecove.WrapBySpace(text, at));

    [Fact]
    public void WrappingBreaksAtSpacesToTheWidthAsDrawn()
    {
        using var host = WorldTextHost("en-GB");
        Start();
        var text = NewText(20);
        var mesh = text.GetComponent<TextMesh>()!;
        mesh.Text = "one two";
        var twoWords = mesh.Size.X;
        mesh.Text = "one ";
        var oneWord = mesh.Size.X;

        // Halfway between the two measured widths there is room for "one " but not for "one two",
        // so each word gets its own line. The space before a break stays at the end of its line.
        text.SetLocaleTextID("txt_sentence", (oneWord + twoWords) / 2f);
        Assert.Equal("one \ntwo \nthree \nfour ", mesh.Text);

        mesh.Text = "";
        text.SetLocaleTextID("txt_sentence", oneWord / 4f); // every word too wide: none before the first
        Assert.Equal("one \ntwo \nthree \nfour ", mesh.Text);

        // A width of 0 means no wrapping, not a box without room, so the sentence returns to one
        // line.
        text.WrapText(0f, true);
        text.SetLocaleTextID("txt_sentence", 0f);
        Assert.Equal("one two three four", mesh.Text);
    }

    /// <summary>
    /// The bridge has to be in place before Start, since a first run asks it for the device
    /// language.
    /// </summary>
    private static GameHost WorldTextHost(string deviceCulture)
    {
        var host = CoreHosts.WithAssets("worldtext");
        DeviceBridge.Use(host, new DesktopDeviceBridge(host, deviceCulture));
        return host;
    }

    private static LocaleManagerThistlecove Start()
    {
        LocaleManagerThistlecove.Init();
        return LocaleManagerThistlecove.Instance!;
    }

    /// <summary>
    /// The object stays inactive until the font size and the id are set, so the text component
    /// first wakes with both. That font size is the base from which later sizes are worked out, and
    /// a label given an id shows its words without a further call.
    /// </summary>
    private static LocaleTextThistlecove NewText(int size, string id = "")
    {
        var host = new GameObject("Label");
        host.SetActive(false);
        host.AddComponent<TextMesh>().FontSize = size;
        var text = host.AddComponent<LocaleTextThistlecove>();
        text.TxtID = id;
        host.SetActive(true);
        return text;
    }

    private static (string Text, int Size) Shown(LocaleTextThistlecove text)
    {
        var mesh = text.GetComponent<TextMesh>()!;
        return (mesh.Text, mesh.FontSize);
    }
}
