/*
 * Starts the game twice on one data folder, the first time with a stored language the fixture has
 * no texts for, and checks that English replaces it in the preferences and that the second start
 * reads English back without complaint.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>A language whose texts are missing gives way to English, at once and at every later start.</summary>
public sealed class LanguageFallbackTests
{
    [Fact]
    public void AStoredLanguageWithoutTextsStartsInEnglishAndStaysThere()
    {
        var data = Path.Combine(Path.GetTempPath(), "plumvale-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var start = 0; start < 2; start++)
            {
                // Preferences go to disk here, since the second pass has to read what the first
                // one saved.
                using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, AssetsRoot = CoreHosts.Fixture("locale"), DataDir = data, InMemoryPreferences = false });
                host.Preferences.SetInt(LocaleManager.DefaultLanguageKey, 1);
                if (start == 0)
                {
                    host.Preferences.SetString(LocaleManager.CurrentLanguageKey, "NoDocument");
                }

                var log = new List<LogEntry>();
                using (CoreHosts.CaptureLog(log))
                {
                    Assert.Equal("Play", LocaleManager.Instance.GetTextFromID("txt_play"));
                }

                Assert.Equal("English", LocaleManager.Instance.CurrentLocale!.LanguageName);
                Assert.Equal("English", host.Preferences.GetString(LocaleManager.CurrentLanguageKey, ""));
                // The first start logs the missing texts once; the second finds English stored, so
                // the count is 0.
                Assert.Equal(start == 0 ? 1 : 0, log.Count(l => l.Message.Contains("NoDocument has no texts")));
                host.Preferences.Save();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
