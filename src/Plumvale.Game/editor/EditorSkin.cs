using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>The editor's controls in the game's UI kit: cream panels, the violet header band, pill buttons, tick boxes.</summary>
internal static class EditorSkin
{
    private static readonly HostLocal<Dictionary<string, Sprite?>> Known = new();

    public static GuiSkin Build()
    {
        var skin = new GuiSkin
        {
            Window = Sprite("panel"),
            Header = Sprite("panel-header"),
            Inset = Sprite("panel-inset"),
            Tickbox = Sprite("settings-tickbox"),
            Checkmark = Sprite("settings-checkmark"),
            TextSize = 8.5f,
            Corner = 7f,
        };
        skin.Buttons[GuiTone.Blue] = (Sprite("button-blue"), Sprite("button-blue-pressed"));
        skin.Buttons[GuiTone.Green] = (Sprite("button-green"), Sprite("button-green-pressed"));
        skin.Buttons[GuiTone.Orange] = (Sprite("button-orange"), Sprite("button-orange-pressed"));
        skin.Buttons[GuiTone.Pink] = (Sprite("button-pink"), Sprite("button-pink-pressed"));
        return skin;
    }

    /// <summary>A sprite of the art kit by name, looked up once per run (a missing one logs once and draws nothing).</summary>
    public static Sprite? Sprite(string? name)
    {
        if (name == null)
        {
            return null;
        }

        var known = Known.Value ??= [];
        if (!known.TryGetValue(name, out var sprite))
        {
            sprite = Resources.Load<Sprite>(name);
            known[name] = sprite;
        }

        return sprite;
    }
}
