using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One language of the list: its English name (the key kept in the preferences), its own name, and its code.</summary>
public partial class Locale
{
    /// <summary>English name ("English", "German" ...); unique in the list.</summary>
    public string LanguageName;

    /// <summary>The language's own name, as the language list shows it.</summary>
    public string LanguageTitle;

    /// <summary>Code ("EN", "DE" ...); names the string document and the per-language pictures. Compared exactly.</summary>
    public string LanguageLocale;

    public LanguageType LanguageType = LanguageType.LTR;

    public float LanguageScaleFactor = 1f;

    public Sprite? LanguageFlag;

    /// <summary>Offered on the language list and by the language cycler.</summary>
    public bool IsAvailable = true;

    public int LanguageLineSpacing = 100;

    public Locale(string languageName, string languageTitle, string languageLocale, LanguageType languageType, float languageScaleFactor, Sprite? languageFlag, bool isAvailable, int languageLineSpacing)
    {
        this.LanguageName = languageName;
        this.LanguageTitle = languageTitle;
        this.LanguageLocale = languageLocale;
        this.LanguageType = languageType;
        this.LanguageScaleFactor = languageScaleFactor;
        this.LanguageFlag = languageFlag;
        this.IsAvailable = isAvailable;
        this.LanguageLineSpacing = languageLineSpacing;
    }

    public override string ToString() => $"{LanguageName} ({LanguageLocale})";
}
