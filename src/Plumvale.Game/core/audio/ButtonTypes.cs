namespace Plumvale.Game;

/// <summary>The kind of button a handler reports with its tap; every kind plays the same tap sound.</summary>
public enum ButtonTypes
{
    blue_button_type_1 = 0,
    blue_button_type_fconnect = 1,
    Green_button_type_1 = 2,
    green_button_type_2 = 3,
    next_map_button = 4,
    purple_button = 5,
    close_button = 6,
    Circlebutton_blue = 7,
    Circlebutton_green = 8,
    Circlebutton_orange = 9,
    Pink_button_type_1 = 10,
    orange_button = 11,
    None = 12,
}
