/*
 * Checks the shipped texts of two readers. The screens' languages are loaded one after another
 * through LocaleManager and compared with the ids present at the start, while the world text
 * documents are read straight from disk as XML.
 */
namespace Plumvale.Game.Tests;

public sealed class ShippedTextsTests
{
    [Fact]
    public void EveryListedLanguageHasEveryEnglishIdWithAText()
    {
        using var host = CoreHosts.Shipped();
        var manager = LocaleManager.Instance;
        // Copied to a set before the first ChangeLocale, because LoadedIds is read anew after each
        // change and this set is the yardstick for all languages.
        var english = manager.LoadedIds.ToHashSet();
        Assert.Equal(10, manager.Locales.Count);

        foreach (var language in manager.Locales)
        {
            manager.ChangeLocale(language, false);
            var ids = manager.LoadedIds.ToHashSet();
            Assert.True(manager.RepeatedIds.Count == 0, $"{language.LanguageLocale}: an id twice, only its first text shows: {string.Join(", ", manager.RepeatedIds)}");
            Assert.True(english.SetEquals(ids), $"{language.LanguageLocale}: missing {string.Join(", ", english.Except(ids))}; extra {string.Join(", ", ids.Except(english))}");
            Assert.All(ids, id => Assert.False(manager.GetTextFromID(id).Length == 0, $"{language.LanguageLocale}: {id} is empty"));
            // The level text has to keep its ### in each language, or the number would have no
            // place to go.
            Assert.Contains("###", manager.GetTextFromID("txt_level"));
        }
    }

    /// <summary>The world texts' reader also keeps an id's first entry only, so a second one would never show.</summary>
    [Fact]
    public void EveryWorldTextDocumentHoldsEachIdOnce()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Locales", "World"), "Strings-*.xml");
        Assert.Equal(10, files.Length);
        foreach (var file in files)
        {
            // An entry without a name attribute is counted under the empty id, so two nameless
            // entries are reported as a repeat.
            var repeated = System.Xml.Linq.XDocument.Load(file).Descendants("string").GroupBy(e => (string?)e.Attribute("name") ?? "")
                .Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(repeated.Count == 0, $"{Path.GetFileName(file)}: an id twice: {string.Join(", ", repeated)}");
        }
    }
}
