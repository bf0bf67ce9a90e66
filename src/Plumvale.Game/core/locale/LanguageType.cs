namespace Plumvale.Game;

/// <summary>Text direction of a language.</summary>
public enum LanguageType
{
    RTL = 0,
    LTR = 1,
}
