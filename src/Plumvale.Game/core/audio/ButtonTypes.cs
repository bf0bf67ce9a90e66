namespace Plumvale.Game;

/// <summary>The kind of button a handler reports with its tap; every kind plays the same tap sound.</summary>
public enum ButtonTypes
{
    BlueButtonType1 = 0,
    BlueButtonTypeFconnect = 1,
    GreenButtonType1 = 2,
    GreenButtonType2 = 3,
    NextMapButton = 4,
    PurpleButton = 5,
    CloseButton = 6,
    CirclebuttonBlue = 7,
    CirclebuttonGreen = 8,
    CirclebuttonOrange = 9,
    PinkButtonType1 = 10,
    OrangeButton = 11,
    None = 12,
}
