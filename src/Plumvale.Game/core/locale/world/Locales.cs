namespace Plumvale.Game;

/// <summary>The languages of the world-text localisation, by code; the number is what "LastSelectedLanguage" stores.</summary>
public enum Locales
{
    EN, DA, NL, FI, FR, DE, IT, JA, KO, NO, PT, RU, ZHsi, ZHtr, ES, SV, AR, CS, TH, IN, VI, HU, RO, SK, PL, EL, TR, HE, MS,
}

/// <summary>Each language's text size in percent, under the same member names as <see cref="Locales"/>.</summary>
/// <remarks>Languages share sizes, so values repeat; a scale is always found by its language's name.</remarks>
#pragma warning disable CA1069
public enum LocaleTextScales
{
    EN = 100, DA = 90, NL = 90, FI = 80, FR = 90, DE = 80, IT = 80, JA = 80, KO = 90, NO = 100, PT = 90, RU = 80,
    ZHsi = 90, ZHtr = 100, ES = 80, SV = 90, AR = 90, CS = 80, TH = 100, IN = 90, VI = 80, HU = 80, RO = 90, SK = 80,
    PL = 80, EL = 80, TR = 80, HE = 100, MS = 80,
}
#pragma warning restore CA1069
