using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One language of the list: its English name (the key kept in the preferences), its own name, and its code.</summary>
public partial class Locale
{
    /// <summary>English name ("English", "German" ...); unique in the list.</summary>
    public string languageName;

    /// <summary>The language's own name, as the language list shows it.</summary>
    public string languageTitle;

    /// <summary>Code ("EN", "DE" ...); names the string document and the per-language pictures. Compared exactly.</summary>
    public string languageLocale;

    public LanguageType languageType = LanguageType.LTR;

    public float languageScaleFactor = 1f;

    public Sprite? languageFlag;

    /// <summary>Offered on the language list and by the language cycler.</summary>
    public bool isAvailable = true;

    public int languageLineSpacing = 100;

    public Locale(string languageName, string languageTitle, string languageLocale, LanguageType languageType, float languageScaleFactor, Sprite? languageFlag, bool isAvailable, int languageLineSpacing)
    {
        this.languageName = languageName;
        this.languageTitle = languageTitle;
        this.languageLocale = languageLocale;
        this.languageType = languageType;
        this.languageScaleFactor = languageScaleFactor;
        this.languageFlag = languageFlag;
        this.isAvailable = isAvailable;
        this.languageLineSpacing = languageLineSpacing;
    }

    public override string ToString() => $"{languageName} ({languageLocale})";
}
